/*
 * Plays the archery duel through real key and mouse events sent to the game's window, and checks
 * that shots come out and that the declared winner matches the scores. PlayToVictory calls the
 * action given for each side once per frame, so each hand is a small script driven by a frame
 * counter: -1 means idle, and a new shot starts only when an arrow is on the string. The base
 * class supplies the conformance tests for the game id, and the two tests here add a keyboard
 * match and a mouse match.
 */
using Korvelle.Melquors.Archery;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Window;

/// <summary>The archery duel in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class ArcheryWindowTests : WindowConformance
{
    protected override string GameId => ArcheryGame.ID;

    /// <summary>One side's hand on the keys: hold, pull back towards its own edge and a little sideways
    /// (a different amount each shot), wait for the bow to come round, let go.</summary>
    private sealed class KeyHand
    {
        /// <summary>
        /// The size is the number of frames the sideways key is held and the sign picks the
        /// direction: 3 holds it from frame 3 to frame 6, and -9 holds the opposite key from 3 to
        /// 12. Varying it spreads the shots, as a straight line alone may miss every target left.
        /// </summary>
        private static readonly int[] SIDEWAYS = { 0, 3, -3, 6, -6, 1, -1, 9, -9 };
        private readonly WindowShell app;
        private readonly ArcoArchery bow;
        private readonly bool red;
        private int frame = -1, shot, arrowsBefore, shotsBefore;
        public int shotsSeen;

        public KeyHand(WindowShell app, ControllerArchery game, bool red) =>
            (this.app, bow, this.red) = (app, red ? game.arcoRosso! : game.arcoBlu!, red);

        private Key Hold => red ? Key.LeftShift : Key.RightShift;
        private Key Back => red ? Key.S : Key.UpArrow;
        private Key Sideways(int amount) => red ? (amount > 0 ? Key.D : Key.A) : (amount > 0 ? Key.RightArrow : Key.LeftArrow);

        /// <summary>
        /// Runs one frame of the shot. Hold goes down at frame 0, Back is held from 2 to 12, the
        /// bow has until 45 to come round, and letting go of Hold then shoots.
        /// </summary>
        public void Act()
        {
            if (frame < 0)
            {
                if (bow.frecciaIncoccata == null || bow.munizioni <= 0) return;
                frame = 0;
                arrowsBefore = bow.munizioni;
                shotsBefore = bow.frecceLanciate;
            }
            int sideways = SIDEWAYS[shot % SIDEWAYS.Length];
            if (frame == 0) app.Input.Key(Hold, true);
            if (frame == 2) app.Input.Key(Back, true);
            if (frame == 12) app.Input.Key(Back, false);
            if (sideways != 0 && frame == 3) app.Input.Key(Sideways(sideways), true);
            if (sideways != 0 && frame == 3 + Math.Abs(sideways)) app.Input.Key(Sideways(sideways), false);
            if (frame == 45) app.Input.Key(Hold, false);
            if (frame == 48)
            {
                // Checked three frames after the release, to give the key event time to reach the
                // game. Exactly one arrow must have been launched and one used, so a release that
                // shot nothing is not counted.
                if (bow.frecceLanciate == shotsBefore + 1 && bow.munizioni == arrowsBefore - 1) shotsSeen++;
                shot++;
            }
            // Frames 49 and 50 pass idle before the script goes back to waiting for an arrow.
            frame = frame >= 50 ? -1 : frame + 1;
        }
    }

    private const int SHORT_MATCH = 2;

    [SkippableFact]
    public void TwoPeopleDrawAndShootWithTheirKeysUntilOneWins()
    {
        using var app = WindowShell.StartForAMatch();
        KeyHand? red = null, blue = null;
        var match = app.PlayToVictory<ControllerArchery>(ArcheryGame.ID, PlayMode.TwoPeople,
            red: game =>
            {
                // a short match: the keys' part is what this shows
                game.scoreToWin = SHORT_MATCH;
                return (red = new KeyHand(app, game, true)).Act;
            },
            blue: game => (blue = new KeyHand(app, game, false)).Act, maxFrames: 60 * 240);
        Assert.True(red!.shotsSeen > 0, "Left Shift and S shot no arrow.");
        Assert.True(blue!.shotsSeen > 0, "Right Shift and Up shot no arrow.");
        var winner = match.game.GetPlayerScore(Player.RED) > match.game.GetPlayerScore(Player.BLUE) ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, match.winner);
        Assert.Equal(ArcheryGame.ID, match.finished.Outcome.Item1);
    }

    /// <summary>One person against the computer with the mouse: press behind the bow, pull back and aside, let go.</summary>
    [SkippableFact]
    public void OnePersonShootsWithTheMouseAgainstTheComputer()
    {
        using var app = WindowShell.Start();
        int frame = -1, shots = 0, aim = 0, before = 0;
        float[] sideways = { 0f, 0.6f, -0.6f, 0.3f, -0.3f, 1f, -1f };
        var match = app.PlayToVictory<ControllerArchery>(ArcheryGame.ID, PlayMode.Computer, red: game =>
        {
            game.scoreToWin = SHORT_MATCH;
            var bow = game.arcoRosso!;
            return () =>
            {
                void MouseAt(float x, float y)
                {
                    // World zero lies at (540, 960) on the shell's screen, as in the fixture's
                    // Pixel; OnDisplay then maps that point to where the window sits on the
                    // display.
                    var (px, py) = WindowSession.OnDisplay(app.Host, new System.Numerics.Vector2(540f + x * ArcheryTemplate.PIXELS_PER_UNIT, 960f + y * ArcheryTemplate.PIXELS_PER_UNIT));
                    app.Input.MoveTo(px, py);
                }
                var centre = bow.centro!.Position;
                if (!game.canTap && frame >= 2)
                {
                    // the match ended with the button down: let go, so the X server is left as found
                    app.Input.Button(FakeXInput.LEFT_BUTTON, false);
                    frame = -1;
                    return;
                }
                if (frame < 0)
                {
                    if (bow.frecciaIncoccata == null || bow.munizioni <= 0) return;
                    frame = 0;
                }
                // Moves on after every attempt, hit or miss, so the hand does not repeat a line
                // that has no target left on it.
                float dx = sideways[aim % sideways.Length];
                // The pointer is placed two frames before the button goes down, so that the press
                // lands behind the bow and not where the last shot ended.
                if (frame == 0) MouseAt(centre.X, centre.Y - 0.8f);
                if (frame == 2) app.Input.Button(FakeXInput.LEFT_BUTTON, true);
                // Pulls back in ten equal steps to 2 units behind the centre. With dx 0.6, frame 9
                // is halfway: 0.3 to the left and 1.4 behind.
                if (frame >= 4 && frame <= 14) MouseAt(centre.X - dx * (frame - 4) / 10f, centre.Y - 0.8f - 1.2f * (frame - 4) / 10f);
                if (frame == 50)
                {
                    // Read just before the button is let go, then compared four frames later, once
                    // the release has had time to arrive.
                    before = bow.frecceLanciate;
                    app.Input.Button(FakeXInput.LEFT_BUTTON, false);
                }
                if (frame == 54)
                {
                    if (bow.frecceLanciate == before + 1) shots++;
                    aim++;
                }
                frame = frame >= 54 ? -1 : frame + 1;
            };
        }, maxFrames: 60 * 120);
        Assert.True(shots > 0, "The mouse shot no arrow.");
        var winner = match.game.GetPlayerScore(Player.RED) > match.game.GetPlayerScore(Player.BLUE) ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal(winner, match.winner);
    }
}
