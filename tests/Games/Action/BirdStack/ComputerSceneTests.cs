/*
 * Watches the computer's blue lane meet bricks that the test sends itself. ComputerLane starts a
 * match, stops the spawn clock, sets the jump chance and waits until the bird stands; the test
 * then spawns one brick for both lanes and runs frames. The lane's own counters of tries, jumps
 * and scoring landings, with isDead, tell what the computer did.
 */
using System.Numerics;
using Korvelle.ZEvodezu.StackJump;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BirdStack;

/// <summary>The computer's lane against the bricks: when it jumps, how often it tries, and what it leaves.</summary>
public class ComputerSceneTests
{
    /// <summary>
    /// The clock is held before the wait, so no timed brick joins the test's own. The tests pass
    /// equal components, both 0 or both 1, which leaves no luck in the outcome.
    /// </summary>
    private static (ShellHarness shell, ControllerStackJump game, StackJump blue) ComputerLane(Vector2 chance)
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.Computer, Difficolta.Medium);
        BirdStackPlay.HoldSpawns(game);
        var blue = game.LaneOf(Player.BLUE)!;
        blue.difficulty = chance;
        BirdStackPlay.UntilStanding(shell, blue);
        return (shell, game, blue);
    }

    /// <summary>
    /// Needs a brick already spawned, since lastBrick is read without a null check.
    /// </summary>
    private static bool InReach(StackJump lane) =>
        BirdStackPlay.EdgeDistance(lane, lane.lastBrick!) < StackJumpRules.ComputerReach(lane.cpuJumpDistance, lane.lastBrick!.speed);

    [Fact]
    public void At_chance_0_it_never_jumps_and_is_knocked_off()
    {
        var (shell, game, blue) = ComputerLane(Vector2.Zero);
        using var _ = shell;
        game.SpawnForEveryone(new BrickSpawn(false, false, 1.2f));
        Assert.True(shell.RunUntil(() => blue.isDead, 300));
        // The tries prove that the computer noticed the brick and refused, so the zero jumps below
        // come from the chance and not from a brick out of reach.
        Assert.True(blue.cpuTries > 0);
        Assert.Equal(0, blue.jumps);
    }

    [Fact]
    public void At_chance_1_it_jumps_on_the_first_frame_a_brick_is_within_reach()
    {
        var (shell, game, blue) = ComputerLane(Vector2.One);
        using var _ = shell;
        game.SpawnForEveryone(new BrickSpawn(true, false, 1.6f));
        int frames = 0;
        // Each frame out of reach must leave the jump count at 0. If no brick comes near in 300
        // frames the loop gives up, and the count of 1 expected below fails.
        while (!InReach(blue) && frames++ < 300)
        {
            Assert.Equal(0, blue.jumps);
            shell.RunFrame();
        }
        // The frame that brought the brick within reach, or the next (the lane may look before the brick moves).
        if (blue.jumps == 0) shell.RunFrame();
        Assert.Equal(1, blue.jumps);
        Assert.Equal(1, blue.cpuTries);
        Assert.True(shell.RunUntil(() => blue.scoringLandings > 0 || blue.isDead, 300));
        Assert.Equal(1, blue.scoringLandings);
    }

    [Fact]
    public void A_refused_jump_is_tried_again_only_after_its_wait()
    {
        var (shell, game, blue) = ComputerLane(Vector2.Zero);
        using var _ = shell;
        game.SpawnForEveryone(new BrickSpawn(false, false, 2f));
        var triesAt = new List<int>();
        for (int frame = 0; frame < 300 && !blue.isDead; frame++)
        {
            int before = blue.cpuTries;
            shell.RunFrame();
            if (blue.cpuTries > before) triesAt.Add(frame);
        }
        // With fewer than two tries there would be no gap to measure, and the loop below would
        // pass without checking anything.
        Assert.True(triesAt.Count >= 2, "tries: " + triesAt.Count);
        // Turns seconds into whole frames at 60 a second: 0.5 would give 30, and gaps of 30 to 32
        // would pass.
        int wait = (int)MathF.Floor(game.cpuSpamProtectTime * 60f);
        for (int i = 1; i < triesAt.Count; i++) Assert.InRange(triesAt[i] - triesAt[i - 1], wait, wait + 2);
    }

    [Fact]
    public void A_passed_brick_starts_no_jump()
    {
        var (shell, game, blue) = ComputerLane(Vector2.One);
        using var _ = shell;
        game.SpawnForEveryone(new BrickSpawn(false, false, 2f));
        // The flag is set by hand while the brick is still on its way. It comes within reach all
        // the same, so at chance 1 only the flag can hold the computer back.
        blue.lastBrick!.isBrickPassed = true;
        Assert.True(shell.RunUntil(() => InReach(blue), 300));
        shell.RunFrames(10);
        Assert.Equal(0, blue.jumps);
        Assert.Equal(0, blue.cpuTries);
    }
}
