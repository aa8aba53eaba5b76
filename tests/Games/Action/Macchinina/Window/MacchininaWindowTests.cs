/*
 * Plays the car race through real window input and checks what the cars and the score do. The
 * first test holds keys for both cars at once and watches position and heading. The second runs a
 * per-frame callback that steers red by dragging its on-screen stick from one racing line point to
 * the next until someone wins.
 */
using System.Numerics;
using Korvelle.Melquors.Macchinina;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Macchinina.Window;

/// <summary>The car race in the real window under Xvfb: two people on the X server's one keyboard, then a
/// person with the mouse against the computer.</summary>
public class MacchininaWindowTests : WindowConformance
{
    protected override string GameId => MacchininaGame.ID;

    [SkippableFact]
    public void Red_and_blue_each_drive_their_car_off_the_grid_by_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(MacchininaGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerMacchinine>()!;
        Assert.False(game.CPU);
        // The countdown has to finish before the start positions are read and the keys go down, as
        // canTap marks when play opens.
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-macchinina-start.png"));
        var red = game.macchininaRossa!.Position;
        var blue = game.macchininaBlu!.Position;
        try
        {
            app.Input.Key(Key.W, true);
            app.Input.Key(Key.UpArrow, true);
            // Both cars must pass the mark while both keys are held, so a keyboard path that
            // serves only one player at a time fails here.
            Assert.True(app.Host.RunUntil(() => game.macchininaRossa.Position.Y > red.Y + 2f && game.macchininaBlu.Position.Y > blue.Y + 2f, 240),
                $"W and the up arrow drive both cars up the straight: red {game.macchininaRossa.Position}, blue {game.macchininaBlu.Position}");
            app.Input.Key(Key.W, false);
            app.Input.Key(Key.UpArrow, false);
            app.Input.Key(Key.D, true);
            app.Input.Key(Key.RightArrow, true);
            // An Up.X above 0.9 puts the nose within about 26 degrees of straight right.
            Assert.True(app.Host.RunUntil(() => game.macchininaRossa.Up.X > 0.9f && game.macchininaBlu.Up.X > 0.9f, 120),
                "D and the right arrow turn both cars to the right");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-macchinina-keys.png"));
        }
        finally
        {
            // Runs even when an assertion fails, so no key stays held down.
            app.Input.ReleaseKeys();
        }
    }

    [SkippableFact]
    public void One_person_with_the_mouse_races_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        bool held = false;
        var line = MacchininaTemplate.RacingLine();
        // Index of the racing line point being steered for; it starts at 1, the point after the
        // line's first.
        int target = 1;
        float farthest = 0f;
        var grid = new Vector2(-MacchininaTemplate.LINE_X - 0.42f, MacchininaTemplate.GRID_Y);
        // The outer lambda runs once with the started game, and the one it returns runs during
        // play. The cap of 7200 frames is two minutes at 60 frames a second.
        var match = app.PlayToVictory<ControllerMacchinine>(MacchininaGame.ID, PlayMode.Computer, game =>
        {
            // One lap wins, so the match ends with the first completed lap.
            game.punteggioPerVincere = 1;
            return () =>
            {
                // The mouse hand holds red's stick and leans it towards the next bend of the track.
                var car = game.macchininaRossa!;
                farthest = MathF.Max(farthest, Vector2.Distance(car.Position, grid));
                // Coming within 1.3 units is enough to move on, and the modulo leads from the last
                // point back to the first.
                if (Vector2.Distance(car.Position, line[target].at) < 1.3f) target = (target + 1) % line.Length;
                var centre = car.joystick!.Transform.Position;
                // The offset always has length 0.9, so the stick is pulled equally far whatever
                // the distance to the bend. It is then converted from world to screen to display
                // coordinates for the pointer.
                var aim = Vector2.Normalize(line[target].at - car.Position) * 0.9f;
                var point = Camera.Main!.WorldToScreenPoint(centre + new Vector3(aim, 0f));
                var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, new Vector2(point.X, point.Y));
                app.Input.MoveTo(x, y);
                // The button goes down once, after the pointer has reached the stick, and stays
                // down so that later moves drag it.
                if (!held)
                {
                    app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
                    held = true;
                }
            };
        }, maxFrames: 60 * 60 * 2);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        // Either side may win; the test only asks that the winner has exactly one lap.
        Assert.Equal(1, Math.Max(match.game.punteggioRosso, match.game.punteggioBlu));
        // Uses the greatest distance reached, because a completed lap brings the car back near the
        // grid.
        Assert.True(farthest > 3f, "the mouse drove red's car away from the grid: " + farthest + ", ended at " + match.game.macchininaRossa!.Position);
        Assert.Equal(MacchininaGame.ID, match.finished.levelName);
    }
}
