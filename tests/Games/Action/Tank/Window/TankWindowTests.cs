/*
 * Drives the tank duel through a real window, with key and mouse events sent to the display
 * instead of calls into the game. The first test goes through the menus to a match for two, then
 * checks that keys move both tanks and fire both turrets. The second plays a match against the
 * computer to its victory, working out a new mouse position from the tanks' places at each step.
 * Game state is read directly, but apart from the computer's shortened life the play is changed
 * through input alone.
 */
using System.Numerics;
using Korvelle.Melquors.Tank;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Tank.Window;

/// <summary>The tank duel in the real window under Xvfb: two people on the X server's one keyboard, then a
/// person against the computer with the mouse on the turret stick and keys on the hull's.</summary>
public class TankWindowTests : WindowConformance
{
    protected override string GameId => TankGame.ID;

    [SkippableFact]
    public void Each_side_drives_its_tank_and_fires_by_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(TankGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerTank>()!;
        Assert.False(game.CPU);
        // Waits out the countdown, for at most 900 frames, since the tanks are to be driven once
        // canTap is true.
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-tank-start.png"));
        var red = game.tankRosso!;
        var blue = game.tankBlu!;
        var redStart = red.Position;
        var blueStart = blue.Position;
        try
        {
            // Both keys are down together, so the two sides must be able to drive at the same time
            // from one keyboard.
            app.Input.Key(Key.W, true);
            app.Input.Key(Key.DownArrow, true);
            Assert.True(app.Host.RunUntil(() => red.Position.Y > redStart.Y + 0.8f && blue.Position.Y < blueStart.Y - 0.8f, 240),
                $"W and the down arrow drive both tanks forward: red {red.Position}, blue {blue.Position}");
            app.Input.Key(Key.W, false);
            app.Input.Key(Key.DownArrow, false);
            app.Input.Key(Key.H, true);
            app.Input.Key(Key.J, true);
            Assert.True(app.Host.RunUntil(() => red.colpiSparati > 0 && blue.colpiSparati > 0, 240), "H and J turn the turrets and fire");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-tank-keys.png"));
        }
        finally
        {
            // Runs after a failed check too, so no key stays down on the display.
            app.Input.ReleaseKeys();
        }
    }

    [SkippableFact]
    public void One_person_with_the_mouse_on_the_turret_and_keys_on_the_hull_plays_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        // Declared outside the callback so that both values last from one step to the next.
        bool held = false;
        int frames = 0;
        var match = app.PlayToVictory<ControllerTank>(TankGame.ID, PlayMode.Computer, game =>
        {
            // With 2 life left to the computer's tank, the match ends soon.
            game.tankBlu!.vita = 2;
            return () =>
            {
                // The mouse hand holds the turret stick leaning towards the blue tank; the other hand taps A and D.
                var red = game.tankRosso!;
                // The direction to blue is cut to length 1 and then scaled to 0.9. With blue 6
                // units straight above red it is (0, 0.9), whatever the distance. It is worked out
                // afresh each time because both tanks move.
                var aim = Vector2.Normalize(game.tankBlu.Position - red.Position) * 0.9f;
                var centre = red.joystickSparo!.Transform.Position;
                var point = Melquors.Engine.Rendering.Camera.Main!.WorldToScreenPoint(centre + new Vector3(aim, 0f));
                // The camera gives a point on the game's screen, while the mouse moves in display
                // coordinates, so the point is converted before it is used.
                var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, new Vector2(point.X, point.Y));
                app.Input.MoveTo(x, y);
                // Pressed once, after the first move, so the button goes down on the stick; from
                // then on the moves drag it.
                if (!held)
                {
                    app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
                    held = true;
                }
                frames++;
                // A is held for 20 steps, from the 30th to the 50th, while the mouse button stays
                // down, so hull and turret are worked together.
                if (frames == 30) app.Input.Key(Key.A, true);
                if (frames == 50) app.Input.Key(Key.A, false);
            };
        }, maxFrames: 60 * 60 * 2);
        // The button is still down when the match ends, as the callback never lets it go.
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        app.Input.ReleaseKeys();
        Assert.True(match.game.tankRosso!.colpiSparati > 0, "the mouse fired red's turret");
        Assert.Equal(TankGame.ID, match.finished.levelName);
    }
}
