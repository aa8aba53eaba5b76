using System.Numerics;
using Korvelle.Melquors.Traffico;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Traffico.Window;

/// <summary>The traffic dodge in the real window under Xvfb: two people on the X server's one keyboard, then a
/// person with the mouse against the computer.</summary>
public class TrafficoWindowTests : WindowConformance
{
    protected override string GameId => TrafficoGame.ID;

    [SkippableFact]
    public void Red_and_blue_each_push_their_car_by_keys()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(TrafficoGame.ID);
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ControllerTraffico>()!;
        Assert.False(game.CPU);
        Assert.True(app.Host.RunUntil(() => game.canTap, 900), "the end of the countdown");
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-traffico-start.png"));
        var red = game.macchinine[0];
        var blue = game.macchinine[1];
        var redStart = red.Position;
        var blueStart = blue.Position;
        try
        {
            app.Input.Key(Key.A, true);
            app.Input.Key(Key.RightArrow, true);
            Assert.True(app.Host.RunUntil(() => red.Position.X < redStart.X - 0.4f && blue.Position.X > blueStart.X + 0.4f, 240),
                $"A and the right arrow push the cars apart along the road: red {red.Position}, blue {blue.Position}");
            app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-traffico-keys.png"));
        }
        finally
        {
            app.Input.ReleaseKeys();
        }
    }

    [SkippableFact]
    public void One_person_with_the_mouse_plays_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        bool held = false;
        float lowest = 0f;
        var match = app.PlayToVictory<ControllerTraffico>(TrafficoGame.ID, PlayMode.Computer, game =>
        {
            // The road is cleared, so the mouse alone takes red's car to the water: a vehicle that happens to be
            // in its lane when play opens would ram it and shove it along the road and off its end instead.
            ClearTheRoad(game);
            return () =>
            {
                // The mouse hand holds red's stick and pulls it down, off the road.
                var centre = TrafficoTemplate.RED_STICK + new Vector2(0f, -80f);
                var (x, y) = Melquors.TestSupport.Display.WindowSession.OnDisplay(app.Host, centre);
                app.Input.MoveTo(x, y);
                if (!held)
                {
                    app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, true);
                    held = true;
                }
                lowest = MathF.Min(lowest, game.macchinine[0].Position.Y);
            };
        }, maxFrames: 60 * 60);
        app.Input.Button(Melquors.TestSupport.Display.FakeXInput.LEFT_BUTTON, false);
        Assert.True(lowest < -TrafficoTemplate.ROAD_HALF + 0.5f, "the mouse pushed red's car to the edge: " + lowest);
        Assert.Equal(TrafficoGame.ID, match.finished.levelName);
        Assert.Equal(Giocatore.BLU, match.winner);
    }

    /// <summary>Sends every vehicle far off to the left and keeps it there.</summary>
    private static void ClearTheRoad(ControllerTraffico game)
    {
        foreach (var vehicle in game.ostacoli)
        {
            vehicle.attivo = false;
            vehicle.Transform.Position = new Vector3(-40f, vehicle.Transform.Position.Y, 0f);
        }
    }
}
