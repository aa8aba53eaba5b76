/*
 * Drives the real controller through the shell to check the shot cycle: press, drag, throw, wait
 * for rest, clear the goals, pass the turn. Started gives a running match for two people, and
 * input is sent in screen coordinates converted from field positions. Either side may begin, so
 * the tests read the side on turn and mirror their directions to suit. Input takes effect when a
 * frame runs, which is why presses, moves and releases are separated by frames. Some tests throw a
 * disc or roll the ball directly to reach a state without aiming.
 */
using System.Numerics;
using Korvelle.Quorvex.SoccerStars;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.SoccerStars.Tests.SoccerStarsShell;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Melquors.Games.SoccerStars.Tests;

/// <summary>The shot cycle, goals and the turn through the whole app, between two people.</summary>
public class SoccerStarsPlayTests
{
    [Fact]
    public void A_drag_at_or_below_the_ignored_length_throws_nothing_keeps_the_turn_and_shows_the_highlights_again()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        // The shell arrives inside a tuple, so this declaration is what disposes it when the test
        // ends, even after a failed assertion.
        using var _ = shell;
        var seat = game.currentPlayer;
        var disc = FirstOf(game, seat);
        var start = disc.position;
        shell.Input.FingerDown(FINGER, Screen(game, start));
        shell.RunFrame();
        Assert.True(disc.isLocked);
        // Highlights vanish for both sides while a disc is held, and the check after the release
        // shows that a cancelled drag restores them.
        Assert.All(game.players, p => Assert.False(p.HighlightShown));
        // Nine tenths of the ignored length, so the release must be counted as cancelled and not
        // as a throw.
        shell.Input.FingerMove(FINGER, Screen(game, start + new Vector2(0f, -disc.distanceIgnore * 0.9f)));
        shell.RunFrame();
        shell.Input.FingerUp(FINGER);
        shell.RunFrames(10);
        Assert.False(disc.isLocked);
        Assert.Equal((1, 0), (disc.cancelled, disc.throws));
        Assert.Equal(seat, game.currentPlayer);
        Assert.True(game.canTap);
        Assert.All(game.players, p => Assert.Equal(p.player == seat, p.HighlightShown));
        Assert.Equal(start, disc.position);
    }

    [Fact]
    public void A_drag_beyond_the_longest_throws_the_full_impulse_and_the_drag_line_still_follows_the_finger()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var disc = FirstOf(game, game.currentPlayer);
        var start = disc.position;
        // Red pulls down to shoot up and blue pulls up to shoot down.
        float back = game.currentPlayer == Player.RED ? -1f : 1f;
        // Two units past the longest drag plus a sideways part, so a line cut at the limit would
        // miss the finger clearly.
        var finger = start + new Vector2(0.4f, back * (disc.maxDragDistance + 2f));
        shell.Input.FingerDown(FINGER, Screen(game, start));
        shell.RunFrame();
        shell.Input.FingerMove(FINGER, Screen(game, finger));
        shell.RunFrame();
        // Point 1 is the finger's end of the line. It is not cut at the longest drag, while the
        // impulse checked below is.
        var end = disc.back!.GetPosition(1);
        Assert.Equal(finger.X, end.X, 2);
        Assert.Equal(finger.Y, end.Y, 2);
        Assert.Equal(disc.maxCircleScale, disc.circle!.Transform.LocalScale.X, 3);
        Assert.True(SoccerPlayer.SameColour(disc.strongColor, disc.circle.Color), "the circle at the strong colour");
        shell.Input.FingerUp(FINGER);
        shell.RunFrame();
        Assert.Equal(1, disc.throws);
        Assert.Equal(disc.maxThrowForce, disc.lastImpulse.Length(), 3);
        Assert.True(Vector2.Dot(disc.lastImpulse, finger - start) < 0f, "away from the finger");
        // The throw closes input until the shot has been played out.
        Assert.False(game.canTap);
    }

    [Fact]
    public void A_press_outside_every_disc_of_the_side_on_turn_locks_nothing()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var other = FirstOf(game, PlayerMethods.Invert(game.currentPlayer));
        // Three ways to miss: open field, the centre of an opposing disc, and a point 0.6 to the
        // side of an own disc.
        foreach (var point in new[] { new Vector2(4f, 0.5f), other.position, FirstOf(game, game.currentPlayer).position + new Vector2(0.6f, 0f) })
        {
            shell.Input.FingerDown(FINGER, Screen(game, point));
            shell.RunFrame();
            Assert.False(game.AnyLocked, "nothing locked at " + point);
            // The finger is lifted after each point so that the next one is a new press and not a
            // drag of the same finger.
            shell.Input.FingerUp(FINGER);
            shell.RunFrame();
        }
    }

    [Fact]
    public void The_turn_waits_for_every_disc_and_then_for_the_ball_to_come_to_rest()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var seat = game.currentPlayer;
        var disc = game.players.Last(p => p.player == seat);
        disc.Throw(new Vector2(1f, 0f), 4f);
        // rolling counts frames in which the disc rests and only the ball moves. The cap of 900
        // ends the loop if that never happens.
        int frames = 0, rolling = 0;
        // The disc slides on with the ball at rest; as it nears rest the ball starts to roll, and rolls on after it.
        while (rolling < 120 && frames++ < 900)
        {
            // The squared speed 0.2 lies well above the rest limit of 0.02, so the ball is moving
            // before the disc stops. Without this overlap there could be a frame with every body
            // at rest, and the turn would pass early.
            if (disc.Velocity.LengthSquared() < 0.2f)
            {
                // The speed is set again each frame because drag would slow the ball. Its square,
                // 0.09, stays above the rest limit.
                game.ball!.myRigidbody2D!.Velocity = new Vector2(0.3f, 0f);
                if (SoccerShot.AtRest(disc.Velocity)) rolling++;
            }
            shell.RunFrame();
            Assert.Equal(seat, game.currentPlayer);
        }
        // Tells a full run of 120 frames from a loop that ran out of frames.
        Assert.Equal(120, rolling);
        Assert.True(shell.RunUntil(() => game.currentPlayer != seat, 600), "the turn passed once the ball rested");
        // Being below the rest limit is not enough here: the velocities must be exactly zero once
        // the turn has passed.
        Assert.True(game.ball!.Velocity == Vector2.Zero && game.players.All(p => p.Velocity == Vector2.Zero), "every body stopped");
    }

    [Fact]
    public void Discs_beyond_a_goal_s_line_are_moved_to_free_spots_one_after_another_before_the_turn_passes()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var seat = game.currentPlayer;
        var goal = game.goalTop!;
        var inside = new[] { game.players[5], game.players[6] };
        // Both discs lie 0.45 past the top line and 1.4 apart, so they start clear of each other.
        inside[0].PlaceAt(new Vector2(-0.7f, SoccerStarsTemplate.HALF_HEIGHT + 0.45f));
        inside[1].PlaceAt(new Vector2(0.7f, SoccerStarsTemplate.HALF_HEIGHT + 0.45f));
        shell.RunFrame();
        Assert.Equal(inside, goal.GetPlayersBehindEdge());
        // A weak flick is enough, because the goals are cleared at the end of a shot.
        game.players.Last(p => p.player == seat).Throw(new Vector2(1f, 0f), 0.5f);
        int mostMovingAtOnce = 0;
        Assert.True(shell.RunUntil(() =>
        {
            // A disc being moved has its collider switched off, so the number of disabled
            // colliders is the number of discs in transit on that frame.
            mostMovingAtOnce = Math.Max(mostMovingAtOnce, game.players.Count(p => !p.myCollider2D!.Enabled));
            return game.currentPlayer != seat;
        }, 60 * 20), "the turn passed");
        // Two would mean they moved together, and zero that no move was seen at all.
        Assert.Equal(1, mostMovingAtOnce);
        Assert.Empty(goal.GetPlayersBehindEdge());
        var min = goal.areaBottomLeft!.Position;
        var max = goal.areaTopRight!.Position;
        foreach (var disc in inside)
        {
            Assert.InRange(disc.position.X, min.X, max.X);
            Assert.InRange(disc.position.Y, min.Y, max.Y);
            Assert.True(disc.myCollider2D!.Enabled);
        }
        // Centres at least two radii apart do not overlap, so the search for the second disc took
        // account of where the first had landed.
        Assert.True(Vector2.Distance(inside[0].position, inside[1].position) >= 2f * inside[0].radius, "the second found a spot clear of the first");
    }

    [Fact]
    public void A_goal_area_with_no_free_spot_still_ends_the_turn_with_the_disc_on_the_area_s_centre()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var seat = game.currentPlayer;
        var goal = game.goalBottom!;
        // The whole area lies inside the right wall: every spot is taken.
        goal.layerMask = -1;
        // The mask of -1 has every bit set, so the search sees every layer, the wall's included.
        // These corners put the centre at ((5.3 + 5.7) / 2, (-3 - 2) / 2) = (5.5, -2.5), the spot
        // checked at the end.
        goal.areaBottomLeft!.Position = new Vector3(5.3f, -3f, 0f);
        goal.areaTopRight!.Position = new Vector3(5.7f, -2f, 0f);
        var disc = game.players[4];
        disc.PlaceAt(new Vector2(0f, -SoccerStarsTemplate.HALF_HEIGHT - 0.45f));
        game.players.First(p => p.player == seat).Throw(new Vector2(1f, 0f), 0.5f);
        Assert.True(shell.RunUntil(() => game.currentPlayer != seat, 60 * 20), "the turn passed");
        // Shows that the disc reached the centre as the fallback and not because the search found
        // it free.
        Assert.Equal(SoccerFreeSpot.Found.Centre, goal.lastFound);
        Assert.Equal(5.5f, disc.position.X, 3);
        Assert.Equal(-2.5f, disc.position.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goal_passes_the_turn_to_the_side_that_conceded_and_an_own_goal_scores_for_the_other_side_and_keeps_it(bool ownGoal)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var seat = game.currentPlayer;
        var other = PlayerMethods.Invert(seat);
        // Red attacks the top goal, blue the bottom one.
        bool intoTop = (seat == Player.RED) != ownGoal;
        // Red shoots into the top for a goal and into the bottom for an own goal, and blue the
        // reverse. The ball starts one unit short of the chosen line.
        float y = intoTop ? SoccerStarsTemplate.HALF_HEIGHT - 1f : -SoccerStarsTemplate.HALF_HEIGHT + 1f;
        // The side's own shot has to be under way before the ball is rolled, so that the goal
        // falls within its turn.
        game.players.First(p => p.player == seat).Throw(new Vector2(1f, 0f), 0.2f);
        Roll(game, new Vector2(0f, y), new Vector2(0f, intoTop ? 10f : -10f));
        Assert.True(shell.RunUntil(() => game.isHandlingGoal, 120), "the ball went in");
        var scorer = ownGoal ? other : seat;
        Assert.Equal(1L, game.scores.Get(scorer));
        Assert.Equal(0L, game.scores.Get(PlayerMethods.Invert(scorer)));
        // Own goals have their own counter, so a correct score reached by the wrong path is still
        // caught.
        Assert.Equal(ownGoal ? 1 : 0, game.ownGoalsHandled);
        Assert.True(shell.RunUntil(() => !game.isHandlingGoal, 60 * 5), "the field was reset");
        // After an own goal the side that shot is also the side that conceded, so it keeps the
        // turn.
        Assert.Equal(ownGoal ? seat : other, game.currentPlayer);
        Assert.True(game.canTap);
        Assert.Equal(Vector2.Zero, game.ball!.position);
        // The reset puts back every disc, including the one thrown at the start, to where it first
        // stood.
        Assert.All(game.players, p => Assert.True(Vector2.Distance(p.position, p.initialPosition) < 1e-3f));
        Assert.Equal(ownGoal ? "1" : "1", shell.ScoreShown(scorer == Player.RED ? Giocatore.ROSSO : Giocatore.BLU));
    }

    [Fact]
    public void A_goal_while_another_is_handled_is_ignored_and_so_is_a_second_trigger_of_the_same_goal()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        float top = SoccerStarsTemplate.HALF_HEIGHT - 1f;
        Roll(game, new Vector2(0f, top), new Vector2(0f, 10f));
        Assert.True(shell.RunUntil(() => game.isHandlingGoal, 120));
        // Which side scored does not matter here. Both scores are kept so that a later change to
        // either one shows.
        long red = game.scores.Get(Player.RED), blue = game.scores.Get(Player.BLUE);
        Assert.Equal(1L, red + blue);
        // Out and in again through the same mouth, then into the other goal, before the reset.
        Roll(game, new Vector2(0f, top), new Vector2(0f, 10f));
        shell.RunFrames(20);
        Roll(game, new Vector2(0f, -top), new Vector2(0f, -10f));
        shell.RunFrames(20);
        // The first goal must still be in progress, otherwise the later rolls would not have been
        // tested during its handling.
        Assert.True(game.isHandlingGoal);
        Assert.Equal((red, blue), (game.scores.Get(Player.RED), game.scores.Get(Player.BLUE)));
        // The counters are checked as well as the scores, since a second handling could run
        // without adding a point.
        Assert.Equal(1, game.goalsHandled + game.ownGoalsHandled);
    }

    [Fact]
    public void The_ball_inside_a_goal_loses_fifteen_percent_of_its_speed_every_physics_step()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var ball = game.ball!;
        // Makes the same roll with and without the goal flag and returns the final speed. The roll
        // starts in the open field and the flag is set by hand, so the flag is the only difference
        // between the two runs.
        float Speed(bool inside, out int steps)
        {
            Roll(game, new Vector2(-3f, 2f), new Vector2(0.5f, 0f));
            ball.isInsideGoal = inside;
            // Frames and physics steps need not match one to one, so the steps actually made are
            // counted.
            int before = ball.physicsSteps;
            shell.RunFrames(3);
            steps = ball.physicsSteps - before;
            return ball.Velocity.Length();
        }
        float outside = Speed(false, out int stepsOut);
        float inside = Speed(true, out int stepsIn);
        ball.isInsideGoal = false;
        // The step counts serve as a divisor and an exponent below, and with zero steps the
        // comparison would prove nothing.
        Assert.True(stepsIn > 0 && stepsOut > 0);
        // The field's own drag per step, read from the run outside, and on top of it the goal's brake.
        float drag = MathF.Pow(outside / 0.5f, 1f / stepsOut);
        // Each step multiplies the speed by both the drag and 0.85, so the brake alone would leave
        // about 0.614 of it after three steps.
        Assert.Equal(0.5f * MathF.Pow(0.85f * drag, stepsIn), inside, 3);
    }

    [Fact]
    public void With_two_seats_the_turn_alternates_red_and_blue()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var seen = new List<Player> { game.currentPlayer };
        for (int i = 0; i < 4; i++)
        {
            // A sideways flick this weak ends quickly and stays away from the goals, which would
            // change who plays next.
            game.players.Last(p => p.player == game.currentPlayer).Throw(new Vector2(1f, 0f), 0.3f);
            var before = game.currentPlayer;
            Assert.True(shell.RunUntil(() => game.currentPlayer != before, 60 * 10));
            seen.Add(game.currentPlayer);
        }
        for (int i = 1; i < seen.Count; i++) Assert.Equal(PlayerMethods.Invert(seen[i - 1]), seen[i]);
    }

    [Fact]
    public void A_mouse_press_on_a_disc_dragged_and_released_flicks_it_as_a_finger_does()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var seat = game.currentPlayer;
        var disc = FirstOf(game, seat);
        var start = disc.position;
        float back = seat == Player.RED ? -1f : 1f;
        shell.Input.MouseDown(0, Screen(game, start));
        shell.RunFrame();
        Assert.True(disc.isLocked, "the mouse's press locks the disc");
        // Six moves of 0.3 bring the pull to 1.8, in steps of one frame like a real drag. The
        // release below repeats the last position, so it adds no length.
        for (int i = 1; i <= 6; i++)
        {
            shell.Input.MoveMouse(Screen(game, start + new Vector2(0f, back * 0.3f * i)));
            shell.RunFrame();
        }
        shell.Input.MouseUp(0, Screen(game, start + new Vector2(0f, back * 1.8f)));
        shell.RunFrame();
        Assert.Equal(1, disc.throws);
        Assert.True(disc.lastImpulse.Y * back < 0f, "flicked forward");
        // The length of 1.8 is under the longest drag, so a range is checked instead of the full
        // force.
        Assert.InRange(disc.lastImpulse.Length(), 0.5f * disc.maxThrowForce, disc.maxThrowForce);
        shell.RunFrames(10);
        // back points towards the pull, so a negative product means travel the other way, by more
        // than 0.3.
        Assert.True((disc.position.Y - start.Y) * back < -0.3f, "the disc flew forward");
    }

    [Fact]
    public void Closing_the_game_mid_match_gives_back_the_bounce_threshold_it_found()
    {
        using var shell = GameSteps.BootAndSelect(SoccerStarsGame.ID);
        // The threshold is static and outlives the match. An unusual value set before the start
        // shows whether closing restores what was found or only some default.
        Physics2D.BounceThreshold = 0.7f;
        var game = shell.StartGame<SoccerController>(PlayMode.TwoPeople);
        Assert.Equal(SoccerController.BOUNCE_THRESHOLD, Physics2D.BounceThreshold);
        Assert.Equal(0.7f, game.originalVelocityThreshold);
        shell.RunSeconds(1f);
        shell.Tap(ShellScreen.CentreOf(shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject));
        shell.RunUntilBackInMenu();
        Assert.Equal(0.7f, Physics2D.BounceThreshold);
        // Puts the shared value to 1 so that 0.7 does not leak into later tests.
        Physics2D.BounceThreshold = 1f;
    }
    /// <summary>The side on turn steers its key cursor to a stop beside one of its discs: the cursor settles on the
    /// disc's centre, so the hold key then presses on it. Stopped far from every disc it stays where it is.</summary>
    [Fact]
    public void A_key_cursor_let_go_near_a_disc_of_the_side_on_turn_settles_on_it()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var seat = game.currentPlayer;
        var cursor = seat == Player.RED ? game.redCursor! : game.blueCursor!;
        var disc = FirstOf(game, seat);
        var centre = Screen(game, disc.position);
        // Starts 90 pixels to the left of the disc, and the short press below moves the cursor
        // towards it without reaching it.
        cursor.MoveCursorTo(centre + new Vector2(-90f, 0f));
        var right = seat == Player.RED ? Key.D : Key.RightArrow;
        shell.Input.PressKey(right);
        shell.RunFrames(2);
        shell.Input.ReleaseKey(right);
        shell.RunFrames(2);
        Assert.False(Vector2.Distance(centre, cursor.Cursor) < 1f, "not at once: a key changed for another leaves a frame's gap");
        // The cursor settles only after the pause has passed with no key down, and the extra 0.05
        // seconds gives it time to do so.
        shell.RunSeconds(SoccerController.CURSOR_SNAP_PAUSE + 0.05f);
        Assert.True(Vector2.Distance(centre, cursor.Cursor) < 1f, $"the cursor at {cursor.Cursor}, the disc at {centre}");

        var far = new Vector2(540f, 960f);
        // Checks the premise first: each disc of the side on turn must be out of reach of the far
        // point, with 20 pixels to spare for the movement of the key press. Opposing discs are
        // exempt.
        foreach (var p in game.players) Assert.True(Vector2.Distance(Screen(game, p.position), far) > SoccerController.CURSOR_SNAP_REACH + 20f || p.player != seat);
        cursor.MoveCursorTo(far);
        shell.Input.PressKey(right);
        shell.RunFrame();
        shell.Input.ReleaseKey(right);
        shell.RunSeconds(SoccerController.CURSOR_SNAP_PAUSE + 0.05f);
        // The key moves the cursor a little during its one frame, so a small distance is allowed
        // where a settled cursor would need an exact match.
        Assert.True(Vector2.Distance(far, cursor.Cursor) < 30f, "left where it stopped: " + cursor.Cursor);
    }

    /// <summary>
    /// Taps step the cursor from disc to disc: from each disc of the side on turn, a short tap of each direction key
    /// lands on the side's disc nearest the start among those lying that way (within 45 degrees), or leaves it on the
    /// start when none does. A tap moves the cursor a fraction of the space between discs, so a cursor that only
    /// settled on the nearest disc fell back onto the one it left.
    /// </summary>
    [Fact]
    public void A_tap_of_a_direction_key_steps_the_cursor_onto_the_next_disc_of_the_side_that_way()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var seat = game.currentPlayer;
        bool red = seat == Player.RED;
        var cursor = red ? game.redCursor! : game.blueCursor!;
        // Nothing is thrown in this test, so the discs stay still and these screen positions hold
        // to the end.
        var discs = game.players.Where(p => p.player == seat).Select(p => Screen(game, p.position)).ToList();
        var ways = new (Key key, Vector2 way)[]
        {
            (red ? Key.D : Key.RightArrow, new Vector2(1f, 0f)),
            (red ? Key.A : Key.LeftArrow, new Vector2(-1f, 0f)),
            (red ? Key.W : Key.UpArrow, new Vector2(0f, 1f)),
            (red ? Key.S : Key.DownArrow, new Vector2(0f, -1f)),
        };
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // below this one lies outside the cone. At 45 degrees the limit is about 0.707.
        float cone = MathF.Cos(SoccerController.CURSOR_STEP_CONE_DEGREES * MathF.PI / 180f);
        int stepped = 0;
        foreach (var start in discs)
            foreach (var (key, way) in ways)
            {
                // The start stays the expected answer unless a disc is found in the cone.
                var expected = start;
                float nearest = float.MaxValue;
                foreach (var other in discs)
                {
                    var towards = other - start;
                    // The length test skips the starting disc itself, and comes first so that a
                    // zero vector is never normalised.
                    if (towards.Length() < 1f || Vector2.Dot(Vector2.Normalize(towards), way) < cone) continue;
                    if (towards.Length() < nearest) { nearest = towards.Length(); expected = other; }
                }
                // Each case begins from the exact centre of a disc, so an earlier case that landed
                // elsewhere does not affect it.
                cursor.MoveCursorTo(start);
                shell.RunFrame();
                shell.Input.PressKey(key);
                shell.RunSeconds(0.12f);
                shell.Input.ReleaseKey(key);
                shell.RunSeconds(SoccerController.CURSOR_SNAP_PAUSE + 0.1f);
                Assert.True(Vector2.Distance(expected, cursor.Cursor) < 1f, $"{key} from {start}: the cursor at {cursor.Cursor}, expected {expected}");
                if (expected != start) stepped++;
            }
        // Cases that expect no movement would pass even with stepping broken, so on average at
        // least two of the four directions per disc must lead to another disc.
        Assert.True(stepped >= discs.Count * 2, "few steps to check: " + stepped);

        // A long push runs past the next disc and lands on one of the side's discs that way, never back on the start.
        var first = discs[0];
        var up = red ? Key.W : Key.UpArrow;
        var down = red ? Key.S : Key.DownArrow;
        // Pushes up if some disc lies more than 100 pixels above the first, and down otherwise, so
        // that there should be a disc to land on.
        var (push, pushWay) = discs.Any(d => d.Y > first.Y + 100f) ? (up, new Vector2(0f, 1f)) : (down, new Vector2(0f, -1f));
        cursor.MoveCursorTo(first);
        shell.RunFrame();
        shell.Input.PressKey(push);
        shell.RunSeconds(0.5f);
        shell.Input.ReleaseKey(push);
        shell.RunSeconds(SoccerController.CURSOR_SNAP_PAUSE + 0.1f);
        // The fallback of (-1, -1) marks that the cursor is on none of the discs. The default
        // vector would be (0, 0), which is itself a valid screen position.
        var landed = discs.FirstOrDefault(d => Vector2.Distance(d, cursor.Cursor) < 1f, new Vector2(-1f, -1f));
        Assert.True(landed != new Vector2(-1f, -1f) && landed != first, "the cursor at " + cursor.Cursor);
        // Only the forward half is required here, not the cone, because a long push may end
        // nearest to a disc well off to the side.
        Assert.True(Vector2.Dot(landed - first, pushWay) > 0f, "landed the way it was pushed: " + landed);
    }
}
