using System.Numerics;
using Korvelle.Melquors.CrabbyVolley;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.CrabbyVolley.Tests.Window;

/// <summary>The beach in the real window under Xvfb: two people on the X server's one keyboard, then one
/// person holding the mouse on red's half against the computer.</summary>
public class CrabbyVolleyWindowTests : WindowConformance
{
    protected override string GameId => CrabbyVolleyGame.ID;

    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Both_crabs_move_by_their_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(CrabbyVolleyGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerCrabbyVolley>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, MAX_FRAMES), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-crabbyvolley-start.png"));
        var red = game.granchioRosso!;
        var blue = game.granchioBlu!;
        float redX = red.Transform.Position.X, blueX = blue.Transform.Position.X;
        // Red's crab serves as play opens and the serve lands in 0.7 s, closing play until the next serve:
        // the keys are held from the opening, well inside that flight.
        app.Input.Key(Key.D, true);
        app.Input.Key(Key.LeftArrow, true);
        app.Host.RunFrames(30);
        Assert.True(game.canTap, "play stayed open while the keys were held");
        app.Input.Key(Key.D, false);
        app.Input.Key(Key.LeftArrow, false);
        app.Host.RunFrames(5);
        Assert.True(red.Transform.Position.X > redX + 1f, "D moved red right: " + red.Transform.Position);
        Assert.True(blue.Transform.Position.X < blueX - 1f, "the left arrow moved blue left: " + blue.Transform.Position);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-crabbyvolley-keys.png"));
    }

    [SkippableFact]
    public void One_person_holding_the_mouse_on_reds_half_plays_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        bool down = false;
        var match = app.PlayToVictory<ControllerCrabbyVolley>(CrabbyVolleyGame.ID, PlayMode.Computer, game => () =>
        {
            // The mouse held where the other side's ball will land, on red's half: the crab follows it.
            var target = game.scriptPalla!.ultimoGiocatoreCheHaColpito == Giocatore.BLU ? game.posizioneArrivo!.Position : game.granchioRosso!.Transform.Position;
            var screen = new Vector2(540f + target.X * 100f, 960f + Math.Min(target.Y, -0.8f) * 100f);
            var (x, y) = WindowSession.OnDisplay(app.Host, screen);
            app.Input.MoveTo(x, y);
            if (!down) { app.Input.Button(FakeXInput.LEFT_BUTTON, true); down = true; }
        }, maxFrames: 60 * 60 * 5);
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        Assert.True(match.game.granchioRosso!.passi > 10, "the mouse moved red's crab");
        Assert.Equal(match.game.punteggioPerVincere, Math.Max(match.game.punteggioRosso, match.game.punteggioBlu));
        Assert.Equal(CrabbyVolleyGame.ID, match.finished.levelName);
    }
}
