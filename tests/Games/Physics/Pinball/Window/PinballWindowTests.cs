/*
 * Drives real key and mouse events through the window and reads the result from the game's own
 * component. The first test walks the menus to a two-person game, checks each key against each
 * flipper and waits for the bumper. The second plays a whole match with a mouse callback that
 * carries its held state from one call to the next. Pictures of the first test's stages are saved
 * along the way.
 */
using System.Numerics;
using Korvelle.Melquors.Pinball;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinball.Tests.Window;

/// <summary>The pinball duel in the real window under Xvfb: two people on the X server's one keyboard, then a
/// person with the mouse against the computer.</summary>
public class PinballWindowTests : WindowConformance
{
    protected override string GameId => PinballGame.ID;

    /// <summary>
    /// The path is the same on every run, so "start" always means melquors-pinball-start.png in the
    /// temporary folder.
    /// </summary>
    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), "melquors-pinball-" + name + ".png");

    [SkippableFact]
    public void Each_sides_keys_hold_up_its_own_flippers_between_two_people()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(PinballGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerPinball>()!;
        Assert.False(game.isVsComputer);
        // The keys are tried only after canTap turns true, since the countdown comes first.
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Shot("start"));
        // Flippers 0 and 1 are red's left and right, 2 and 3 are blue's, so Q and E must move
        // red's pair and the arrows blue's.
        var cases = new (Key key, int flipper)[] { (Key.Q, 0), (Key.E, 1), (Key.LeftArrow, 2), (Key.RightArrow, 3) };
        try
        {
            foreach (var (key, flipper) in cases)
            {
                app.Input.Key(key, true);
                Assert.True(app.Host.RunUntil(() => game.bracciPinball[flipper].alzato, 30), key + " raises flipper " + flipper);
                for (int other = 0; other < 4; other++)
                    if (other != flipper) Assert.False(game.bracciPinball[other].alzato, key + " leaves flipper " + other + " down");
                app.Host.RunFrames(10);
                Assert.True(game.bracciPinball[flipper].alzato, key + " held keeps flipper " + flipper + " up");
                app.Input.Key(key, false);
                // Waiting for the flipper to drop also leaves the table at rest for the next key,
                // whose check demands that the other three are down.
                Assert.True(app.Host.RunUntil(() => !game.bracciPinball[flipper].alzato, 30), "letting go of " + key + " lowers flipper " + flipper);
            }
            app.Input.Key(Key.Q, true);
            app.Input.Key(Key.RightArrow, true);
            Assert.True(app.Host.RunUntil(() => game.bracciPinball[0].alzato && game.bracciPinball[3].alzato, 30), "both people at once");
            app.Host.RunFrames(8);
            app.Host.CaptureFrame().SavePng(Shot("flippers-up"));
        }
        finally
        {
            // This runs after a failed assertion too, so held keys are let go before the app is
            // disposed.
            app.Input.ReleaseKeys();
        }
        // The wait for the bumper may last 600 frames, and a low target could end the match first.
        game.scoreToWin = 1000;
        Assert.True(app.Host.RunUntil(() => game.bumper!.ActiveSelf, 60 * 10), "the bumper comes onto the table");
        app.Host.RunFrames(30);
        app.Host.CaptureFrame().SavePng(Shot("bumper"));
    }

    [SkippableFact]
    public void One_person_with_the_mouse_plays_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        bool held = false;
        int pressed = 0;
        var match = app.PlayToVictory<ControllerPinball>(PinballGame.ID, PlayMode.Computer, game =>
        {
            game.scoreToWin = 2;
            return () =>
            {
                // The mouse holds down the flipper on the ball's side while the ball comes into red's end.
                var ball = game.pallina!.Position;
                // Both conditions matter: the ball must be beyond the mirror image of the
                // computer's line and still heading for red's end. Once it rebounds, its Y
                // velocity is no longer negative, so flip turns false and the button is let go.
                bool flip = ball.Y < -game.ComputerLine && game.pallina.Velocity.Y < 0f;
                // The held flag turns a lasting condition into one press per approach, and the
                // side is chosen at that moment and not followed afterwards.
                if (flip && !held)
                {
                    // A ball at X 0 counts as left and gives -2.7. The point is then taken from
                    // world to screen to display coordinates, which the fake mouse needs.
                    var zone = new Vector3(ball.X > 0f ? 2.7f : -2.7f, -4.8f, 0f);
                    var point = Camera.Main!.WorldToScreenPoint(zone);
                    var (x, y) = WindowSession.OnDisplay(app.Host, new Vector2(point.X, point.Y));
                    app.Input.MoveTo(x, y);
                    app.Input.Button(FakeXInput.LEFT_BUTTON, true);
                    held = true;
                    pressed++;
                }
                else if (!flip && held)
                {
                    app.Input.Button(FakeXInput.LEFT_BUTTON, false);
                    held = false;
                }
            };
        }, maxFrames: 60 * 60 * 4);
        // The match can end while the button is still down, so it is let go here whatever the last
        // callback did.
        app.Input.Button(FakeXInput.LEFT_BUTTON, false);
        Assert.True(pressed > 0);
        Assert.True(match.game.bracciPinball[0].raises + match.game.bracciPinball[1].raises > 0, "the mouse raised red's flippers");
        Assert.True(match.game.bracciPinball[2].raises + match.game.bracciPinball[3].raises > 0, "the computer raised blue's");
        // The higher score must equal the target exactly, so a point counted after the victory
        // would fail here.
        Assert.Equal(2, Math.Max(match.game.GetPlayerScore(Player.RED), match.game.GetPlayerScore(Player.BLUE)));
        Assert.Equal(PinballGame.ID, match.finished.levelName);
    }
}
