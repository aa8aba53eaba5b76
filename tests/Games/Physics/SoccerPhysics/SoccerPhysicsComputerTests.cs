using System.Numerics;
using Korvelle.ZEvodezu.SoccerPhysics;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerPhysics.Tests;

/// <summary>What the computer's players do, and what they never get.</summary>
public class SoccerPhysicsComputerTests
{
    // A match's goals are few and chancy: over nine 90 s matches Hard let in more than Easy (9 to 5), while over
    // forty-eight 45 s ones it lets in half as many (27 to 53). Many short matches tell the strengths apart
    // better than a few long ones for the same frames, so the sample is wide and each match short.
    private const int SEED_COUNT = 36;
    private const int CAP_FRAMES = 60 * 45;

    /// <summary>The goals the computer lets in within the cap over the fixed seeds, against a red that presses
    /// its button for a sixth of a second once a second, as a person tapping along would.</summary>
    private static int GoalsLetInToATappingRed(Difficolta difficulty)
    {
        int goals = 0;
        for (int seed = 1; seed <= SEED_COUNT; seed++)
        {
            using var f = SoccerPhysicsShell.Start(PlayMode.Computer, difficulty, seed);
            for (int i = 0; i < CAP_FRAMES && !f.game.gameWon; i++)
            {
                if (i % 60 == 0) f.shell.Input.PressKey(Key.Space);
                if (i % 60 == 10) f.shell.Input.ReleaseKey(Key.Space);
                f.shell.RunFrame();
            }
            f.shell.Input.ReleaseKey(Key.Space);
            Assert.True(f.game.kickerBot!.jumps > 0, "the computer's players jump");
            goals += f.game.goals[(int)Player.RED];
        }
        return goals;
    }

    [Fact]
    public void Against_the_same_tapping_red_the_hard_computer_lets_in_fewer_goals_than_the_easy_one()
    {
        int easy = GoalsLetInToATappingRed(Difficolta.Easy);
        int hard = GoalsLetInToATappingRed(Difficolta.Hard);
        Assert.True(hard < easy, $"Hard let in {hard}, Easy {easy}");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_persons_foot_aims_the_ball_at_the_far_goal_and_a_computers_never_does(bool redsStriker, int assisted)
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.Computer, Difficolta.Medium, seed: 4);
        // Full assist, so an assisted touch could not be told from a push by its size.
        f.game.aimAssistRatio = new Vector3(1f, 1f, 1f);
        SoccerPhysicsEntity player = redsStriker ? f.game.leftSidePlayer1! : f.game.kickerBot!;
        var ball = f.game.ball!.GetComponent<SoccerPhysicsBall>()!;
        var body = f.game.ballRigidbody2D!;
        var foot = player.kickFootCollider!.Transform.Position;
        float side = redsStriker ? 1f : -1f;
        body.Position = new Vector2(foot.X + 0.45f * side, foot.Y + 0.35f);
        body.Velocity = new Vector2(-2f * side, 0f);
        for (int i = 0; i < 60 && ball.playerTouches == 0; i++)
        {
            // The computer's players stay on the ground: only the touch is under test.
            f.game.kickerBot!.jumpCooldownCount = 10f;
            f.game.goalKeeperBot!.jumpCooldownCount = 10f;
            f.shell.RunFrame();
        }
        Assert.True(ball.playerTouches > 0, "the ball touched the player");
        Assert.True(ball.nextToFoot, "next to its foot");
        Assert.Equal(assisted, ball.assistedTouches);
    }
}
