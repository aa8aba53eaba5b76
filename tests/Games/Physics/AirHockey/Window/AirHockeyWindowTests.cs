/*
 * Plays air hockey through the real window, feeding input at the display and reading the result
 * from the ControllerHockey behind it. One test starts a two-person match from the menu and holds
 * keys of both sides together; the other plays a short match against the computer with a per-frame
 * mouse routine. Both wait on game state with a frame limit, so a stalled game fails instead of
 * hanging.
 */
using System.Numerics;
using Korvelle.Melquors.AirHockey;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.AirHockey.Tests.Window;

/// <summary>Air hockey in the real window under Xvfb: two people on the X server's one keyboard, then a person
/// with the mouse against the computer.</summary>
public class AirHockeyWindowTests : WindowConformance
{
    protected override string GameId => AirHockeyDescriptor.ID;

    private const int MAX_FRAMES = 60 * 60;

    [SkippableFact]
    public void Each_side_runs_its_paddle_with_its_own_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(AirHockeyDescriptor.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerHockey>()!;
        Assert.False(game.CPU);
        // Waits for canTap before the start positions are read, so the distances below are
        // measured from where play begins.
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-airhockey-start.png"));
        var red = game.paddleRosso!.Position;
        var blue = game.paddleBlu!.Position;
        try
        {
            // One key of each side goes down together, and the wait needs both paddles past 1.5
            // units at once, so a keyboard path that serves one side at a time would fail.
            app.Input.Key(Key.A, true);
            app.Input.Key(Key.RightArrow, true);
            Assert.True(app.Host.RunUntil(() => game.paddleRosso.Position.X < red.X - 1.5f && game.paddleBlu.Position.X > blue.X + 1.5f, 120),
                $"A and the right arrow run the paddles apart: red {game.paddleRosso.Position}, blue {game.paddleBlu.Position}");
            app.Input.Key(Key.A, false);
            app.Input.Key(Key.RightArrow, false);
            app.Input.Key(Key.W, true);
            app.Input.Key(Key.DownArrow, true);
            Assert.True(app.Host.RunUntil(() => game.paddleRosso.Position.Y > red.Y + 1.5f && game.paddleBlu.Position.Y < blue.Y - 1.5f, 120),
                "W and the down arrow run the paddles towards the centre line");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-airhockey-keys.png"));
        }
        finally
        {
            // Runs even when an assertion above throws, so no key stays pressed on the display's
            // keyboard.
            app.Input.ReleaseKeys();
        }
        // Five frames let the release reach the game; after that the position must stay exactly
        // equal for twenty more, so a paddle that glides on fails.
        app.Host.RunFrames(5);
        var stopped = game.paddleRosso.Position;
        app.Host.RunFrames(20);
        Assert.Equal(stopped, game.paddleRosso.Position);
    }

    [SkippableFact]
    public void One_person_with_the_mouse_plays_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        bool held = false;
        var match = app.PlayToVictory<ControllerHockey>(AirHockeyDescriptor.ID, PlayMode.Computer, game =>
        {
            // The outer callback gets the game once and shortens the match to two goals; the
            // function it returns is what moves the mouse as the match runs.
            game.punteggioPerVincere = 2;
            return () =>
            {
                // The mouse hand chases the puck in red's half from below and waits before its goal otherwise.
                var puck = game.puck!.Position;
                // A puck at (1, -3) gives the aim (1, -3.3), below it, so the paddle drives it
                // upwards. A puck exactly on the centre line counts as away.
                var aim = puck.Y < 0f ? puck - new Vector2(0f, 0.3f) : new Vector2(0f, -6.5f);
                var point = Camera.Main!.WorldToScreenPoint(new Vector3(aim, 0f));
                // Two conversions are needed: the camera maps the table point to the game's
                // screen, and OnDisplay maps that to the display where the pointer lives.
                var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, new Vector2(point.X, point.Y));
                app.Input.MoveTo(x, y);
                // The button goes down once, after the first move, so the press lands on the aim
                // point; it then stays held as one long drag until the match is over.
                if (!held)
                {
                    app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
                    held = true;
                }
            };
        }, maxFrames: 60 * 60 * 4);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        // Either side may win, so the higher score is checked, and the moves count shows
        // separately that the mouse had an effect.
        Assert.Equal(2, Math.Max(match.game.punteggioRosso, match.game.punteggioBlu));
        Assert.True(match.game.paddleRosso!.moves > 0, "the mouse moved red's paddle");
        Assert.Equal(AirHockeyDescriptor.ID, match.finished.levelName);
    }
}
