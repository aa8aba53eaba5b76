/*
 * Plays the bird-stack game inside a shell harness and checks what its lanes do with running
 * birds, bricks and cameras. Most tests take a shell and game from BirdStackPlay.Started, hold the
 * game's own spawns, wait for a standing bird and send chosen bricks through SpawnForEveryone, so
 * that the brick under test is the one that decides the result. The run loops then wait on the
 * lane's own counters and flags, such as scoringLandings, offCentreLandings, bricksSpawned and
 * isDead. The shell owns the running game, so it has to stay undisposed until the last assertion.
 */
using System.Numerics;
using Korvelle.ZEvodezu.StackJump;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BirdStack;

/// <summary>The lanes' rules on the real bodies: landings, doubles, knock-offs and the shared spawns.</summary>
public class LaneSceneTests
{
    private static void RunUntilLanded(ShellHarness shell, StackJump lane, int landingsBefore) =>
        Assert.True(shell.RunUntil(() => lane.scoringLandings + lane.offCentreLandings > landingsBefore || lane.isDead, 300), "a landing");

    [Theory]
    [InlineData(PlayMode.TwoPeople)]
    [InlineData(PlayMode.Computer)]
    public void Each_lanes_bird_wears_its_sides_colour_in_every_look(PlayMode mode)
    {
        var (shell, game) = BirdStackPlay.Started(mode);
        using var _ = shell;
        var colours = new List<Color>();
        foreach (var player in new[] { Player.RED, Player.BLUE })
        {
            var bird = game.LaneOf(player)!.bird!;
            var side = PlayerMethods.GetColor(player);
            int bodies = 0;
            foreach (var r in bird.SceneObject.GetComponentsInChildren<Melquors.Engine.Rendering.SpriteRenderer>(true))
            {
                if (r.SceneObject.Name != "Corpo") continue;
                Assert.Equal(side, r.Color);
                bodies++;
            }
            // One "Corpo" sprite for each entry of states shows that every look was compared.
            // Without this count the loop would also pass if it found no such sprite at all.
            Assert.Equal(bird.states.Length, bodies);
            colours.Add(side);
        }
        // The comparison inside the loop would accept two sides that share a colour, so the
        // difference is checked on its own.
        Assert.NotEqual(colours[0], colours[1]);
    }

    [Fact]
    public void A_double_brick_landed_on_near_the_middle_gives_2_points_at_once()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        BirdStackPlay.HoldSpawns(game);
        var red = game.LaneOf(Player.RED)!;
        BirdStackPlay.UntilStanding(shell, red);
        game.SpawnForEveryone(new BrickSpawn(fromRight: false, isDouble: true, travelTime: 1.0f));
        // A double arrives as two bricks in the list: index 0 is the lower one, and index 1
        // carries the double flag and points down to it through brickUnder.
        Assert.Equal(2, red.bricks.Count);
        Assert.True(red.bricks[1].isDoubleBrick);
        Assert.Same(red.bricks[0], red.bricks[1].brickUnder);
        var jumper = new BirdStackPlay.KeyJumper(shell, red, Key.Space, 1.9f);
        int scoreShownBefore = 0;
        // The jumper acts from inside the wait condition, so it gets its turn each time the
        // condition is evaluated. A knock-off ends the wait too, and the assertion after it then
        // reports the dead bird rather than a timeout.
        Assert.True(shell.RunUntil(() =>
        {
            jumper.Act();
            return red.scoringLandings > 0 || red.isDead;
        }, 300), "the landing");
        Assert.False(red.isDead);
        Assert.Equal(2, game.GetPlayerScore(Player.RED));
        Assert.Equal(scoreShownBefore + 2, game.GetPlayerScore(Player.RED));
        // Both halves are marked as scored, because a landing on a brick already scored pays
        // nothing.
        Assert.True(red.bricks[0].scoreCalculated && red.bricks[1].scoreCalculated);
        // The bird only has to land near the middle, yet the upper brick ends level with the
        // lane's camera to three decimals.
        Assert.Equal(game.LaneOf(Player.RED)!.gameCamera!.Transform.Position.X, red.bricks[1].Transform.Position.X, 3);
    }

    [Fact]
    public void A_landing_away_from_the_middle_stays_off_centre_scores_nothing_and_resets_the_pitch()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        BirdStackPlay.HoldSpawns(game);
        var red = game.LaneOf(Player.RED)!;
        BirdStackPlay.UntilStanding(shell, red);
        // The multiplier is raised by hand first; from 0 a reset to 0 would show nothing.
        red.scorePitchMiltiplier = 4;
        // A slow brick, jumped just before it arrives: the bird comes down on it long before the middle.
        game.SpawnForEveryone(new BrickSpawn(fromRight: true, isDouble: false, travelTime: 4f));
        var jumper = new BirdStackPlay.KeyJumper(shell, red, Key.Space, 0.6f);
        Assert.True(shell.RunUntil(() =>
        {
            jumper.Act();
            return red.offCentreLandings + red.scoringLandings > 0 || red.isDead;
        }, 600), "the landing");
        Assert.False(red.isDead);
        Assert.Equal(1, red.offCentreLandings);
        Assert.Equal(0, game.GetPlayerScore(Player.RED));
        Assert.Equal(0, red.scorePitchMiltiplier);
        var brick = red.bricks[0];
        float stoppedAt = brick.Transform.Position.X;
        // With a travel time of 4 seconds an unstopped brick would still be sliding, so two
        // seconds without movement prove that the landing stopped it.
        shell.RunSeconds(2f);
        Assert.Equal(stoppedAt, brick.Transform.Position.X, 4);
        // perfectScoreDistance is the border between the two kinds of landing: a brick stopped
        // this far from the middle or farther pays no point.
        Assert.True(MathF.Abs(stoppedAt - red.gameCamera!.Transform.Position.X) >= game.perfectScoreDistance);
    }

    [Fact]
    public void Consecutive_scoring_landings_climb_the_score_pitch_two_steps_each()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        BirdStackPlay.HoldSpawns(game);
        var red = game.LaneOf(Player.RED)!;
        // One jumper serves both landings, while the bricks come from the right first and then
        // from the left, so the climb is shown not to depend on the side.
        var jumper = new BirdStackPlay.KeyJumper(shell, red, Key.Space, 1.6f);
        for (int landing = 1; landing <= 2; landing++)
        {
            BirdStackPlay.UntilStanding(shell, red);
            game.SpawnForEveryone(new BrickSpawn(fromRight: landing == 1, isDouble: false, travelTime: 1.2f));
            Assert.True(shell.RunUntil(() =>
            {
                jumper.Act();
                return red.scoringLandings == landing || red.isDead;
            }, 300), "landing " + landing);
            // The multiplier is 2 after the first landing and 4 after the second, as nothing
            // off-centre comes between them to reset it. Each single brick pays one point, which
            // makes the final score 2.
            Assert.Equal(2 * landing, red.scorePitchMiltiplier);
        }
        Assert.Equal(2, game.GetPlayerScore(Player.RED));
    }

    [Fact]
    public void A_knocked_off_lane_gets_no_bricks_until_it_flies_back_while_the_other_goes_on()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.Computer);
        using var _ = shell;
        BirdStackPlay.HoldSpawns(game);
        var red = game.LaneOf(Player.RED)!;
        var blue = game.LaneOf(Player.BLUE)!;
        // The computer's blue jumps at every brick in reach.
        blue.difficulty = Vector2.One;
        BirdStackPlay.UntilStanding(shell, red);
        System.Action blueJumper = () => { };
        game.SpawnForEveryone(new BrickSpawn(false, false, 1.2f));
        // Nobody presses red's key, so the brick meets a standing bird and knocks it off.
        Assert.True(shell.RunUntil(() => { blueJumper(); return red.isDead; }, 300), "red knocked off");
        Assert.Equal(1, red.knockOffs);
        Assert.Equal(0, red.bricksSpawned - 1);
        shell.RunUntil(() => { blueJumper(); return blue.scoringLandings > 0; }, 300);

        // This brick goes to blue alone: red's count stays at 1 while it is dead, and blue's rises
        // to 2.
        game.SpawnForEveryone(new BrickSpawn(true, false, 1.2f));
        Assert.True(red.isDead);
        Assert.Equal(1, red.bricksSpawned);
        Assert.Equal(2, blue.bricksSpawned);

        BirdStackPlay.UntilStanding(shell, red);
        Assert.False(red.isDead);
        // Back on the newest brick, at the lane's middle.
        Assert.Equal(red.gameCamera!.Transform.Position.X, red.character!.Transform.Position.X, 3);
        // Red takes part again as soon as it is back. The brick it missed is not made up, so the
        // counts stay one apart, at 2 and 3.
        game.SpawnForEveryone(new BrickSpawn(false, false, 1.2f));
        Assert.Equal(2, red.bricksSpawned);
        Assert.Equal(3, blue.bricksSpawned);
    }

    [Fact]
    public void Every_lane_gets_the_same_side_time_and_double_decision()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        BirdStackPlay.HoldSpawns(game);
        game.doubleSpawnChance = 50f;
        for (int i = 0; i < 6; i++) game.SpawnBricksForEveryone();
        var red = game.LaneOf(Player.RED)!;
        var blue = game.LaneOf(Player.BLUE)!;
        Assert.Equal(red.bricks.Count, blue.bricks.Count);
        // A single adds one brick to the list and a double adds two, so more than six bricks after
        // six spawns means that at least one double was among them.
        Assert.True(red.bricks.Count > 6, "a double came in six spawns at 50 %");
        for (int i = 0; i < red.bricks.Count; i++)
        {
            var a = red.bricks[i];
            var b = blue.bricks[i];
            Assert.Equal(a.speed, b.speed);
            Assert.Equal(a.isDoubleBrick, b.isDoubleBrick);
            // Local positions are compared because the lanes stand 50 units apart in the world, so
            // world positions would differ even for equal bricks.
            Assert.True(Vector3.Distance(a.Transform.LocalPosition, b.Transform.LocalPosition) < 1e-3f, a.Transform.LocalPosition + " against " + b.Transform.LocalPosition);
        }
    }

    [Fact]
    public void A_tap_during_the_countdown_makes_the_bird_jump_and_bricks_come_only_after_it()
    {
        using var shell = GameSteps.BootAndSelect(BirdStackGame.ID);
        shell.Play(PlayMode.TwoPeople);
        // Waits only until both lanes exist, so that the tap below still falls within the
        // countdown; inited is checked to be false before it.
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerStackJump>() is { } started && started.gameInstances.Count == 2, 600));
        var game = shell.GameComponent<ControllerStackJump>()!;
        var red = game.LaneOf(Player.RED)!;
        Assert.True(shell.RunUntil(() => red.bird!.canJump, 120), "the bird on its plinth");
        Assert.False(game.inited);
        shell.TapKey(Key.Space, 2);
        Assert.Equal(1, red.jumps);
        // The tap spans two frames, so the bird may be seen either still rising or already above
        // its standing height. Either one proves the jump.
        Assert.True(red.character!.Velocity.Y > 0f || red.character.Transform.Position.Y > BirdStackTemplate.BIRD_SIZE);
        Assert.True(shell.RunUntil(() => game.inited, 600));
        // The end of the countdown brings no brick by itself; the first must then follow within
        // 240 frames, four seconds at 60 a second.
        Assert.Equal(0, red.bricksSpawned);
        Assert.True(shell.RunUntil(() => red.bricksSpawned > 0, 60 * 4), "the first brick, one drawn delay after the countdown");
    }

    [Fact]
    public void Blues_lane_is_the_top_half_turned_and_red_the_bottom_half()
    {
        var (shell, game) = BirdStackPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.LaneOf(Player.RED)!;
        var blue = game.LaneOf(Player.BLUE)!;
        Assert.Equal(new Vector2(10f, 0f), new Vector2(red.Transform.Position.X, red.Transform.Position.Y));
        Assert.Equal(new Vector2(60f, 0f), new Vector2(blue.Transform.Position.X, blue.Transform.Position.Y));
        // The rectangles are fractions of the screen with y counted from the bottom, so y 0 is the
        // lower half and y 0.5 the upper one. Only the upper lane's camera is turned by 180
        // degrees.
        Assert.Equal(new Melquors.Engine.Rendering.Rect(0f, 0f, 1f, 0.5f), red.gameCamera!.Rect);
        Assert.Equal(new Melquors.Engine.Rendering.Rect(0f, 0.5f, 1f, 0.5f), blue.gameCamera!.Rect);
        Assert.Equal(180f, blue.gameCamera.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, red.gameCamera.Transform.LocalEulerAngles.Z, 2);
        // Turned with the camera and negated, the respawn points stay on their side of the lane.
        Assert.True(blue.rightBirdRespawnPos!.Position.X > blue.Transform.Position.X);
        Assert.True(blue.leftBirdRespawnPos!.Position.X < blue.Transform.Position.X);
        Assert.Equal(PlayerMethods.GetBackgroundColor(Player.BLUE), blue.gameCamera.BackgroundColor);
        Assert.Equal(PlayerMethods.GetBackgroundColor(Player.RED), red.gameCamera.BackgroundColor);
    }
}
