/*
 * Plays the winged basket race in the running game, with balls put at chosen points and speeds so
 * that one rule at a time decides the result. FlappyDunkCourse starts the race and gives access to
 * the balls, hoops and scores; a test places a ball, runs frames until the physics reports the
 * contact and then reads the score or the hoop lists. Index 0 is red and index 1 is blue
 * throughout. Many tests switch gravity off, so that a ball keeps the speed it was given. The
 * second class applies the same method to the computer's driver on the blue ball.
 */
using System.Numerics;
using Korvelle.Melquors.FlappyDunk;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>The race's rules played in the running game, balls placed by hand.</summary>
public class FlappyDunkInPlayTests
{
    private static Vector2 At(Hoop hoop) => new(hoop.Transform.Position.X, hoop.Transform.Position.Y);

    [Fact]
    public void Falling_through_its_own_hoop_scores_and_the_hoop_swells_and_fades()
    {
        using var course = new FlappyDunkCourse();
        var hoop = course.Hoops.HoopsOf(0)[0];
        var scale = hoop.Transform.LocalScale;
        // The condition places the ball and returns true at once, so this runs as a single
        // placement. The offset works out to 1.2 above the hoop, and the ball falls at 6 a second.
        Assert.True(course.shell.RunUntil(() =>
        {
            course.Place(course.Red, At(hoop) + new Vector2(0f, Math.Max(1.2f - 0f, 1.2f) - 0f), new Vector2(0f, -6f));
            return true;
        }, 1));
        Assert.True(course.shell.RunUntil(() => course.Score(Player.RED) == 1, 60));
        Assert.True(hoop.despawning);
        // A scored hoop leaves the list immediately, while its object lives on to play the
        // swelling and fading checked after 0.3 s.
        Assert.DoesNotContain(hoop, course.Hoops.HoopsOf(0));
        course.shell.RunSeconds(0.3f);
        Assert.True(hoop.Transform.LocalScale.X > scale.X);
        Assert.True(hoop._spriteFront!.Color.a < 1f);
        Assert.Equal(0, course.Score(Player.BLUE));
    }

    [Fact]
    public void Rising_through_it_scores_while_scoring_from_below_is_allowed()
    {
        using var course = new FlappyDunkCourse();
        var hoop = course.Hoops.HoopsOf(0)[0];
        // Gravity would slow the rising ball, so it is switched off and the ball crosses the hoop
        // at a steady 6 a second.
        course.Red.Rigidbody.GravityScale = 0f;
        course.Place(course.Red, At(hoop) - new Vector2(0f, 1.2f), new Vector2(0f, 6f));
        Assert.True(course.shell.RunUntil(() => course.Score(Player.RED) == 1, 60));
    }

    [Fact]
    public void Touching_the_score_area_and_backing_out_scores_nothing()
    {
        using var course = new FlappyDunkCourse();
        var hoop = course.Hoops.HoopsOf(0)[0];
        var red = course.Red;
        red.Rigidbody.GravityScale = 0f;
        course.Place(red, At(hoop) + new Vector2(0f, 0.9f), new Vector2(0f, -3f));
        // The turn has to come after the ball has entered the area and before it has crossed it,
        // so the test waits for the recorded entry instead of counting frames.
        Assert.True(course.shell.RunUntil(() => red._triggerCollisions.Count == 1, 30), "the ball touches the area");
        red.Rigidbody.Velocity = new Vector2(0f, 3f);
        // Leaving on the side it came from clears the entry without a score, and the hoop stays in
        // the list for another try.
        Assert.True(course.shell.RunUntil(() => red._triggerCollisions.Count == 0 && red.Transform.Position.Y > At(hoop).Y + 1f, 60));
        course.shell.RunFrames(10);
        Assert.Equal(0, course.Score(Player.RED));
        Assert.Contains(hoop, course.Hoops.HoopsOf(0));
    }

    [Fact]
    public void Without_scoring_from_below_a_ball_leaving_upwards_keeps_its_entry_and_scores_nothing()
    {
        using var course = new FlappyDunkCourse();
        course.game._ballConfigs.AllowScoreFromBelow = false;
        var hoop = course.Hoops.HoopsOf(0)[0];
        course.Red.Rigidbody.GravityScale = 0f;
        course.Place(course.Red, At(hoop) - new Vector2(0f, 1.2f), new Vector2(0f, 6f));
        // At 6 a second, forty frames cover 4 units, so a ball starting 1.2 below the hoop ends
        // well above it.
        course.shell.RunFrames(40);
        Assert.Equal(0, course.Score(Player.RED));
        // The entry is kept although the ball has left, unlike in the backing-out case, where
        // leaving upwards after entering from above removes it.
        Assert.Single(course.Red._triggerCollisions);
    }

    [Fact]
    public void A_hoop_passed_by_its_miss_offset_can_no_longer_score()
    {
        using var course = new FlappyDunkCourse();
        var hoop = course.Hoops.HoopsOf(0)[0];
        var red = course.Red;
        red.Rigidbody.GravityScale = 0f;
        // The ball is put 0.2 beyond the miss offset and 3 above the hoop, so it passes the hoop
        // without touching its score area.
        course.Place(red, At(hoop) + new Vector2(hoop._missOffset + 0.2f, 3f), Vector2.Zero);
        course.shell.RunFrame();
        // A miss is made final by switching the score area off, which is why the clean drop below
        // finds nothing to enter.
        Assert.False(hoop._scoreArea!.SceneObject.ActiveSelf);
        // Brought back above it and dropped through, it no longer counts.
        course.Place(red, At(hoop) + new Vector2(0f, 1.2f), new Vector2(0f, -6f));
        course.shell.RunFrames(30);
        Assert.Equal(0, course.Score(Player.RED));
    }

    [Fact]
    public void Both_balls_get_the_same_heights_and_tilts_and_sizes_follow_the_level()
    {
        using var course = new FlappyDunkCourse(PlayMode.Computer, Difficolta.Hard);
        var red = course.Hoops.HoopsOf(0);
        var blue = course.Hoops.HoopsOf(1);
        Assert.Equal(3, red.Count);
        Assert.Equal(red.Count, blue.Count);
        for (int i = 0; i < red.Count; i++)
        {
            // The two sets of hoops lie on top of each other in the world; only their layers tell
            // them apart.
            Assert.Equal(red[i].Transform.Position, blue[i].Transform.Position);
            Assert.Equal(red[i].Transform.LocalEulerAngles.Z, blue[i].Transform.LocalEulerAngles.Z, 3);
            Assert.Equal(Layers.NameToLayer("Due"), red[i].SceneObject.Layer);
            Assert.Equal(Layers.NameToLayer("NonCollideConDue"), blue[i].SceneObject.Layer);
        }
        Assert.Equal(2, course.game.GetCurrentDifficulty());
        Assert.Equal(course.game._hoopsSize[2], red[0].Transform.LocalScale.X, 4);
        course.game.SetDifficulty(0.1f);
        // A batch size of 2.5 gives three hoops, so each list grows from 3 to 6.
        course.Hoops._hoopBatchSize = 2.5f;
        course.Hoops.SpawnHoopBatch();
        Assert.Equal(6, course.Hoops.HoopsOf(0).Count);
        Assert.Equal(6, course.Hoops.HoopsOf(1).Count);
        Assert.Equal(course.game._hoopsSize[0], course.Hoops.HoopsOf(0)[5].Transform.LocalScale.X, 4);
        // A new level applies only to hoops spawned after it; those already placed keep the size
        // they were made with.
        Assert.Equal(course.game._hoopsSize[2], red[0].Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Between_two_people_the_spacing_is_Mediums_whatever_the_shell_chose()
    {
        using var course = new FlappyDunkCourse(PlayMode.TwoPeople, Difficolta.Hard);
        // The Hard chosen in the shell is replaced by Medium between two people, with a strength
        // of 0.5 and the spacing at index 1.
        Assert.Equal(Difficulty.Medium, course.game.difficultySetting);
        Assert.Equal(0.5f, course.game.difficultyCalculated);
        var red = course.Hoops.HoopsOf(0);
        for (int i = 1; i < red.Count; i++)
            Assert.Equal(course.Hoops._distanceBetweenHoops[1], red[i].Transform.Position.X - red[i - 1].Transform.Position.X, 3);
    }

    [Fact]
    public void A_ball_above_the_highest_jump_height_cannot_jump_and_a_jump_sets_the_spin_rule()
    {
        using var course = new FlappyDunkCourse();
        var red = course.Red;
        // Just 0.3 above the limit, the refused jump must leave both the jump count and the
        // falling speed untouched.
        course.Place(red, new Vector2(red.Transform.Position.X, course.game._ballConfigs.MaxBallHeight + 0.3f), new Vector2(0f, -0.5f));
        int jumps = red.jumps;
        red.Jump();
        Assert.Equal(jumps, red.jumps);
        Assert.Equal(-0.5f, red.Rigidbody.Velocity.Y, 3);
        course.Place(red, new Vector2(red.Transform.Position.X, 0f), Vector2.Zero);
        red.Rigidbody.AngularVelocity = 30f;
        red.Jump();
        // A spin of 30 turns the wrong way and is replaced by one between -90 and -45, while the
        // spin of -10 further down already turns the right way and is kept.
        Assert.InRange(red.Rigidbody.AngularVelocity, -90f, -45f);
        // A jump sets the speed outright and does not add to it, so the result does not depend on
        // how fast the ball was falling.
        Assert.Equal(course.game.GetBallSpeed(), red.Rigidbody.Velocity);
        red.Rigidbody.AngularVelocity = -10f;
        red.Jump();
        Assert.Equal(-10f, red.Rigidbody.AngularVelocity, 2);
    }

    [Fact]
    public void Against_the_computer_a_press_on_the_blue_half_does_nothing()
    {
        using var course = new FlappyDunkCourse(PlayMode.Computer, Difficolta.Easy);
        // The driver is switched off, so a blue jump could come only from the press or from the
        // direct call.
        course.Blue.GetComponent<AIController>()!.Enabled = false;
        int jumps = course.Blue.jumps;
        course.shell.Tap(WingedBasketTemplate.BLUE_PRESS);
        course.shell.RunFrames(3);
        course.game.InputJump(1);
        Assert.Equal(jumps, course.Blue.jumps);
        int red = course.Red.jumps;
        course.shell.Tap(WingedBasketTemplate.RED_PRESS);
        course.shell.RunFrames(3);
        // The same kind of press on red's half gives exactly one jump, which shows that presses do
        // get through.
        Assert.Equal(red + 1, course.Red.jumps);
    }

    [Fact]
    public void The_cameras_follow_their_balls_sideways_and_hold_their_height_and_depth()
    {
        using var course = new FlappyDunkCourse();
        var redCamera = course.game._camerasManager!._player1Camera!;
        var blueCamera = course.game._camerasManager._player2Camera!;
        Assert.Same(Camera.Main, redCamera.GetComponent<Camera>());
        // Twenty jumps, eight frames apart, carry red far enough sideways for a camera that stood
        // still to be noticed.
        for (int i = 0; i < 20; i++)
        {
            course.shell.TapKey(Key.Space);
            course.shell.RunFrames(8);
        }
        Assert.True(course.Red.Transform.Position.X > 5f);
        foreach (var (camera, ball) in new[] { (redCamera, course.Red), (blueCamera, course.Blue) })
        {
            var p = camera.Transform.Position;
            // The camera keeps 4 units ahead of its ball, leaving more of the coming hoops in view
            // than of the passed ones.
            Assert.Equal(ball.Transform.Position.X + 4f, p.X, 3);
            Assert.Equal(0f, p.Y, 4);
            Assert.Equal(-10f, p.Z, 4);
        }
        // Red has the lower half of the screen and blue the upper. Since the hoops overlap in the
        // world, the layer checks below are what keep a player's view free of the other's hoops.
        Assert.Equal(new Rect(0f, 0f, 1f, 0.5f), redCamera.GetComponent<Camera>()!.Rect);
        Assert.Equal(new Rect(0f, 0.5f, 1f, 0.5f), blueCamera.GetComponent<Camera>()!.Rect);
        Assert.True(redCamera.GetComponent<Camera>()!.SeesLayer(Layers.NameToLayer("Due")));
        Assert.False(redCamera.GetComponent<Camera>()!.SeesLayer(Layers.NameToLayer("NonCollideConDue")));
        Assert.True(blueCamera.GetComponent<Camera>()!.SeesLayer(Layers.NameToLayer("NonCollideConDue")));
        Assert.False(blueCamera.GetComponent<Camera>()!.SeesLayer(Layers.NameToLayer("Due")));
    }
}

/// <summary>The computer's own rules, on the blue ball.</summary>
public class FlappyDunkComputerTests
{
    [Fact]
    public void Before_the_countdown_ends_its_jumps_are_refused_but_still_start_pauses()
    {
        using var course = new FlappyDunkCourse(PlayMode.Computer, Difficolta.Medium, waitForPlay: false);
        var ai = course.Blue.GetComponent<AIController>()!;
        bool paused = false;
        // The pause is sampled after each frame because it can run out again before the loop ends.
        // The loop stops early if play opens, and the check after it then fails, as jumps would no
        // longer be refused.
        for (int f = 0; f < 60 && !course.game.canTap; f++)
        {
            course.shell.RunFrame();
            paused |= ai._jumpDelay > 0f;
        }
        Assert.False(course.game.canTap);
        // The driver did ask to jump, so a count of 0 jumps means the game refused them, not that
        // the driver was idle.
        Assert.True(ai.requests > 0);
        Assert.True(paused);
        Assert.Equal(0, course.Blue.jumps);
    }

    [Fact]
    public void Its_list_holds_only_its_own_hoops_and_a_missed_hoop_leaves_it_for_the_next()
    {
        using var course = new FlappyDunkCourse(PlayMode.Computer, Difficolta.Hard);
        var ai = course.Blue.GetComponent<AIController>()!;
        // The lists are compared item by item and in order, and the driver aims at the first
        // entry, so the order matters as much as the content.
        Assert.Equal(course.Hoops.HoopsOf(1), ai._hoops);
        Assert.All(ai._hoops, h => Assert.Equal(1, h._target!.Id));
        var first = ai._hoops[0];
        var second = ai._hoops[1];
        course.Blue.Rigidbody.GravityScale = 0f;
        // Putting blue 0.3 beyond the first hoop's miss offset, at a height of 5, makes it miss
        // that hoop without scoring.
        course.Place(course.Blue, new Vector2(first.Transform.Position.X + first._missOffset + 0.3f, 5f), Vector2.Zero);
        course.shell.RunFrame();
        Assert.DoesNotContain(first, ai._hoops);
        Assert.Same(second, ai._hoops[0]);
        course.Hoops.SpawnHoopBatch();
        Assert.All(ai._hoops, h => Assert.Equal(1, h._target!.Id));
    }

    [Fact]
    public void With_no_chance_to_jump_out_it_never_jumps_within_its_stopping_distance_of_the_hoop()
    {
        using var course = new FlappyDunkCourse(PlayMode.Computer, Difficolta.Hard);
        // The test holds only while the chance at Hard's index is 0; with any other value the
        // driver could jump here by luck.
        Assert.Equal(0f, course.game._aiConfigs.ChanceToJumpOut[2]);
        var ai = course.Blue.GetComponent<AIController>()!;
        var hoop = ai._hoops[0];
        course.Blue.Rigidbody.GravityScale = 0f;
        int jumps = course.Blue.jumps;
        int waits = 0;
        for (int f = 0; f < 120; f++)
        {
            // Below the hoop and level with it sideways, where it would otherwise jump.
            course.Place(course.Blue, new Vector2(hoop.Transform.Position.X - 1f, hoop.Transform.Position.Y - 2f), Vector2.Zero);
            // The ball is put back before each frame, so neither the driver nor any drift can
            // change its distance to the hoop.
            course.shell.RunFrame();
            if (ai._jumpDelay > 0f) waits++;
        }
        Assert.Equal(jumps, course.Blue.jumps);
        // Pauses were started, so the driver was making decisions in these frames and chose not to
        // jump.
        Assert.True(waits > 0);
        // Out of that distance, below the hoop, it jumps.
        course.Place(course.Blue, new Vector2(hoop.Transform.Position.X - 3f, hoop.Transform.Position.Y - 2f), Vector2.Zero);
        // At 3 to the left the ball is outside the stopping distance, while at 1 it was inside,
        // with the same height below the hoop in both cases.
        Assert.True(course.shell.RunUntil(() => course.Blue.jumps > jumps, 60));
    }
}
