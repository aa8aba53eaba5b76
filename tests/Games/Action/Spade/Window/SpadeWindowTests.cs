using Korvelle.Melquors.Spade;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Window;

/// <summary>The sword duel in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class SpadeWindowTests : WindowConformance
{
    protected override string GameId => SpadeGame.ID;

    /// <summary>One side's hand on the keys: hold, steer sideways, wait for the sword to come under the
    /// cursor, push ahead and let go of the hold key while still pushing.</summary>
    private sealed class KeyHand
    {
        private readonly WindowShell app;
        private readonly ControllerSpade game;
        private readonly bool red;
        private int frame = -1;
        private Spada? sword;
        public int flung;
        public bool leftItsRest;

        public KeyHand(WindowShell app, ControllerSpade game, bool red) => (this.app, this.game, this.red) = (app, game, red);

        private Key Hold => red ? Key.LeftShift : Key.RightShift;
        private Key Sideways => red ? Key.D : Key.LeftArrow;
        private Key Ahead => red ? Key.W : Key.DownArrow;

        public void Act()
        {
            var current = red ? game.spadaRossa : game.spadaBlu;
            if (frame < 0)
            {
                if (current == null || !current.interactable || current.presa) return;
                sword = current;
                frame = 0;
            }
            switch (frame)
            {
                case 0: app.Input.Key(Hold, true); break;
                case 2: app.Input.Key(Sideways, true); break;
                case 6: app.Input.Key(Sideways, false); break;
                case 50: app.Input.Key(Ahead, true); break;
                case 60: app.Input.Key(Hold, false); break;
                case 62: app.Input.Key(Ahead, false); break;
            }
            frame++;
            if (frame == 80 && sword != null)
            {
                if (sword.lanciata) flung++;
                // the blade flew off towards the other half, leaving the rest point behind
                if (sword.lanciata && (red ? sword.mesh!.Position.Y > 0f : sword.mesh!.Position.Y < 0f)) leftItsRest = true;
            }
            if (frame >= 100) frame = -1;
        }
    }

    [SkippableFact]
    public void TwoPeopleFlingWithShiftAndTheirDirectionKeysUntilOneWins()
    {
        using var app = WindowShell.Start();
        KeyHand? red = null, blue = null;
        var match = app.PlayToVictory<ControllerSpade>(SpadeGame.ID, PlayMode.TwoPeople,
            red: game => (red = new KeyHand(app, game, true)).Act,
            blue: game => (blue = new KeyHand(app, game, false)).Act, maxFrames: 60 * 90);
        Assert.True(red!.flung > 0 && red.leftItsRest, "Left Shift and W flung no sword out of its rest.");
        Assert.True(blue!.flung > 0 && blue.leftItsRest, "Right Shift and Down flung no sword out of its rest.");
        var winner = match.game.punteggioRosso >= SpadeTemplate.TARGET_SCORE ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, match.winner);
        Assert.Equal(SpadeGame.ID, match.finished.Outcome.Item1);
    }

    /// <summary>One person against the computer with the mouse: press on the sword, drag it aside, flick it ahead.</summary>
    [SkippableFact]
    public void OnePersonFlingsWithTheMouseAgainstTheComputer()
    {
        using var app = WindowShell.Start();
        int frame = -1, flung = 0;
        Spada? sword = null;
        var match = app.PlayToVictory<ControllerSpade>(SpadeGame.ID, PlayMode.Computer, red: game => () =>
        {
            void MouseAt(float x, float y)
            {
                var (px, py) = WindowSession.OnDisplay(app.Host, new System.Numerics.Vector2(540f + x * SpadeTemplate.PIXELS_PER_UNIT, 960f + y * SpadeTemplate.PIXELS_PER_UNIT));
                app.Input.MoveTo(px, py);
            }
            if (frame < 0)
            {
                if (game.spadaRossa == null || !game.spadaRossa.interactable || game.spadaRossa.presa) return;
                sword = game.spadaRossa;
                frame = 0;
            }
            if (frame == 0) MouseAt(0f, -13f);
            if (frame == 2) app.Input.Button(FakeXInput.LEFT_BUTTON, true);
            if (frame >= 4 && frame <= 14) MouseAt(0.1f * (frame - 4), -13f);
            if (frame >= 40 && frame <= 46) MouseAt(1f, -13f + 0.5f * (frame - 39));
            if (frame == 46) app.Input.Button(FakeXInput.LEFT_BUTTON, false);
            if (frame == 60 && sword != null && sword.lanciata) flung++;
            frame = frame >= 70 ? -1 : frame + 1;
        }, maxFrames: 60 * 120);
        Assert.True(flung > 0, "The mouse flung no sword.");
        var winner = match.game.punteggioRosso >= SpadeTemplate.TARGET_SCORE ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, match.winner);
    }

    /// <summary>A quick flick with the mouse, pressed on the sword and flung straight ahead at two units a frame, let
    /// go while moving: it leaves the grab area that rides on the lagging sword at once, and still throws as a
    /// finger's or the keys' fling does, the blade flying on past the middle line.</summary>
    [SkippableFact]
    public void A_quick_mouse_flick_throws_the_sword_across_the_field()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(SpadeGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var game = app.WaitForGame().GetComponent<ControllerSpade>()!;
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        void MouseAt(float x, float y)
        {
            var (px, py) = WindowSession.OnDisplay(app.Host, new System.Numerics.Vector2(540f + x * SpadeTemplate.PIXELS_PER_UNIT, 960f + y * SpadeTemplate.PIXELS_PER_UNIT));
            app.Input.MoveTo(px, py);
        }
        for (int flick = 0; flick < 2; flick++)
        {
            Assert.True(app.Host.RunUntil(() => game.spadaRossa != null && game.spadaRossa.interactable && !game.spadaRossa.presa, 600), "red's sword");
            var sword = game.spadaRossa!;
            MouseAt(0f, -13f);
            app.Host.RunFrames(2);
            app.Input.Button(FakeXInput.LEFT_BUTTON, true);
            app.Host.RunFrames(2);
            for (int i = 1; i <= 5; i++)
            {
                MouseAt(0f, -13f + 2f * i);
                if (i == 5) app.Input.Button(FakeXInput.LEFT_BUTTON, false);
                app.Host.RunFrames(1);
            }
            app.Host.RunFrames(22);
            Assert.True(sword.lanciata, $"flick {flick}: the sword was dropped, not thrown");
            Assert.True(sword.mesh!.Position.Y > 0f, $"flick {flick}: the sword stopped at {sword.mesh.Position}");
            app.Host.RunFrames(40);
        }
    }
}
