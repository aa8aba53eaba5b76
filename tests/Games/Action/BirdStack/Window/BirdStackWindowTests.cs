/*
 * Plays the bird-stack game in a real window and checks that keys and clicks reach the right bird
 * and that both lanes are drawn the right way up for their side. Each test goes through the menus
 * to the game, waits until inited shows that the countdown is over, and only then sends input.
 * Results are read from the lanes' jump counters and, for the drawing, from pixels of a captured
 * frame.
 */
using System.Numerics;
using Korvelle.ZEvodezu.StackJump;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BirdStack.Window;

/// <summary>The stack jump in the real window under Xvfb, two people on the X server's one keyboard.</summary>
public class BirdStackWindowTests : WindowConformance
{
    protected override string GameId => BirdStackGame.ID;

    /// <summary>
    /// Thirty seconds at 60 frames a second, the limit for each wait.
    /// </summary>
    private const int MAX_FRAMES = 60 * 30;

    /// <summary>Taps the key until the lane's jumps move (a tap the window never saw is tapped again).</summary>
    private static void Jump(WindowShell app, Key key, StackJump lane)
    {
        int before = lane.jumps;
        // Tapping stops as soon as the counter moves, so a repeated tap cannot add a second jump.
        // The final assertion fails both when three taps did nothing and when one tap counted
        // twice.
        for (int tap = 0; tap < 3 && lane.jumps == before; tap++)
        {
            app.TapKey(key, 2);
            app.Host.RunFrames(2);
        }
        Assert.Equal(before + 1, lane.jumps);
    }

    private static bool IsPlinth(Color32 seen)
    {
        var plinth = (Color32)BirdStackTemplate.PLINTH;
        // Each channel may differ by up to 15 steps, so small differences in the drawn colour do
        // not matter.
        return Math.Abs(seen.r - plinth.r) < 16 && Math.Abs(seen.g - plinth.g) < 16 && Math.Abs(seen.b - plinth.b) < 16;
    }

    [SkippableFact]
    public void Space_and_Enter_each_make_their_own_bird_jump_and_blues_lane_is_drawn_turned()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BirdStackGame.ID);
        app.ClickPlayMode("VsHuman");
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerStackJump>()!;
        Assert.True(app.Host.RunUntil(() => game.inited, MAX_FRAMES), "the countdown's end");
        var red = game.LaneOf(Player.RED)!;
        var blue = game.LaneOf(Player.BLUE)!;
        app.Host.RunFrames(20);
        // The pixel checks below read this capture. Their heights, counted from the bottom, mirror
        // each other about 960: 60 with 1860, and 860 with 1060.
        var frame = app.Host.CaptureFrame();
        frame.SavePng(Path.Combine(Path.GetTempPath(), "melquors-birdstack-start.png"));
        // Red's stack shows below its bird; blue's lane is turned, so its stack shows above its bird.
        Assert.True(IsPlinth(app.Host.CapturedAt(new Vector2(540f, 60f))), "red's plinth below its bird");
        Assert.False(IsPlinth(app.Host.CapturedAt(new Vector2(540f, 860f))), "open sky above red's bird");
        Assert.True(IsPlinth(app.Host.CapturedAt(new Vector2(540f, 1860f))), "blue's plinth above its bird");
        Assert.False(IsPlinth(app.Host.CapturedAt(new Vector2(540f, 1060f))), "open sky below blue's bird");

        Jump(app, Key.Space, red);
        Assert.Equal(0, blue.jumps);
        app.Host.RunFrames(60);
        Jump(app, Key.Enter, blue);
        // Red's count is still 1 after Enter, so blue's key moved blue's bird alone.
        Assert.Equal(1, red.jumps);
        app.Host.RunFrames(6);
        app.Host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-birdstack-jump.png"));
    }

    [SkippableFact]
    public void One_person_clicks_against_the_computer_and_reds_bird_jumps()
    {
        using var app = WindowShell.Start();
        app.AcceptConsentToMenu();
        app.OpenPlayModes(BirdStackGame.ID);
        app.PlayAgainstTheComputerAsOffered();
        var root = app.WaitForGame();
        var game = root.GetComponent<ControllerStackJump>()!;
        Assert.True(app.Host.RunUntil(() => game.inited, MAX_FRAMES), "the countdown's end");
        var red = game.LaneOf(Player.RED)!;
        Assert.True(game.LaneOf(Player.BLUE)!.isCpu);
        // The countdown's end does not promise a bird that can jump, so this is awaited before
        // clicking.
        Assert.True(app.Host.RunUntil(() => red.bird!.canJump, MAX_FRAMES), "red's bird standing");
        // Same pattern as in Jump: up to three clicks in red's lower half, ending with the first
        // that counts.
        for (int click = 0; click < 3 && red.jumps == 0; click++)
        {
            app.Window.Click(new Vector2(760f, 560f));
            app.Host.RunFrames(3);
        }
        Assert.Equal(1, red.jumps);
    }
}
