/*
 * Checks the carrom board's physics and input on a running match: when a puck comes to rest, when
 * a pocket takes a puck or the striker, how the red bar and the pull respond, and where the key
 * cursors can go. Each test gets its shell and controller from Started, sets pucks or the striker
 * by hand, runs frames so that the game's own steps react, then reads the controller's state.
 * Tests that touch red's bar first wait in UntilRedMayPlay, because input counts only once the bar
 * is ready. The shell is disposed when the test ends.
 */
using System.Numerics;
using Korvelle.Melquors.Carrom;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Carrom.Tests.CarromFixture;

namespace Melquors.Games.Carrom.Tests;

/// <summary>The board's bodies, pockets, bars and the pull, on the running game.</summary>
public class CarromBoardTests
{
    /// <summary>
    /// Drives one puck through fast, slow, fast and slow again by writing its velocity. At 0.1 the
    /// stop timer grows, at 1 it holds its value, so slow spells add up even when they are not
    /// consecutive.
    /// </summary>
    [Fact]
    public void A_slow_puck_stops_only_after_a_tenth_of_a_second_slow_in_all()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var puck = Puck(game, PuckType.RED_PUCK);
        puck.PlaceAt(new Vector2(-6f, -4f));
        puck._puckRigidbody!.Velocity = new Vector2(1f, 0f);
        shell.RunFrames(2);
        Assert.True(puck._startedMoving);
        puck._puckRigidbody.Velocity = new Vector2(0.1f, 0f);
        shell.RunFrames(3);
        float kept = puck._stoppedTimer;
        Assert.True(kept > 0f && puck._startedMoving);
        // Speeding up again in between keeps the slow time gathered so far.
        puck._puckRigidbody.Velocity = new Vector2(1f, 0f);
        shell.RunFrame();
        Assert.Equal(kept, puck._stoppedTimer);
        puck._puckRigidbody.Velocity = new Vector2(0.1f, 0f);
        float lastSlow = kept;
        for (int i = 0; i < 30 && puck._startedMoving; i++)
        {
            // The timer is read before the frame runs, because the frame that stops the puck also
            // sets it back to zero. The value kept is therefore the last one before the stop, and
            // up to two fixed steps are added to it below.
            lastSlow = puck._stoppedTimer;
            Assert.NotEqual(Vector2.Zero, puck._puckRigidbody.Velocity);
            shell.RunFrame();
        }
        Assert.False(puck._startedMoving);
        // It came to rest on the step that made a tenth of a second slow in all, counting the time before the speed-up.
        Assert.InRange(lastSlow + Time.FixedDeltaTime * 2f, 0.1f - 1e-4f, 0.1f + Time.FixedDeltaTime * 2f);
        Assert.Equal(Vector2.Zero, puck._puckRigidbody.Velocity);
        Assert.Equal(0f, puck._stoppedTimer);
    }

    [Fact]
    public void A_puck_grazing_a_pocket_stays_in_play_until_its_centre_is_inside()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var pocket = game._carromPockets.First(p => p.IsBottomPocket && p.Position.X < 0f);
        var puck = Puck(game, PuckType.BLUE_PUCK, 1);
        int before = game.rules!.OnBoard(PuckType.BLUE_PUCK);
        // Its edge overlaps the pocket's trigger, its centre lies outside the pocket's bounds.
        puck.PlaceAt(pocket.Position + new Vector2(CarromTemplate.POCKET_RADIUS + 0.3f, 0f));
        shell.RunFrames(10);
        Assert.False(puck.IsPocketed);
        // The centre now lies 0.2 inside the pocket's radius, so the puck must drop within five
        // frames, taking one blue puck off the board and giving blue one point.
        puck.PlaceAt(pocket.Position + new Vector2(CarromTemplate.POCKET_RADIUS - 0.2f, 0f));
        Assert.True(shell.RunUntil(() => puck.IsPocketed, 5));
        Assert.Equal(before - 1, game.rules.OnBoard(PuckType.BLUE_PUCK));
        Assert.Equal(1, game.GetPlayerScore(Player.BLUE));
    }

    /// <summary>
    /// Leaves the striker in the top right pocket for 20 frames, where a report on each frame of
    /// contact would count far more than one. Activate and leaving positioning mode begin a new
    /// visit, which brings the total to two.
    /// </summary>
    [Fact]
    public void The_striker_is_reported_once_per_visit_to_a_pocket()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        UntilRedMayPlay(shell, game);
        var pocket = game._carromPockets.First(p => !p.IsBottomPocket && p.Position.X > 0f);
        int reports = 0;
        pocket.OnStrikerPocketed += _ => reports++;
        var striker = game._redStriker!;
        striker.PlaceAt(new Vector3(pocket.Position, 0f));
        shell.RunFrames(20);
        Assert.Equal(1, reports);
        Assert.True(game.rules!._redPocketedStriker);
        // Back at its start and in play again, a new visit counts again.
        striker.Activate();
        striker.PositioningMode(false);
        shell.RunFrames(2);
        striker.PlaceAt(new Vector3(pocket.Position, 0f));
        shell.RunFrames(20);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void A_finger_on_the_bar_while_it_slides_into_view_is_ignored()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        UntilRedMayPlay(shell, game);
        var input = game._redStrikerInput!;
        input.SetInputActive(false);
        shell.RunSeconds(0.5f);
        input.SetInputActive(true);
        // Only 0.3 seconds of the slide have passed, so the tap 4 units away must leave the
        // striker where it was. After 10 more frames and another 0.2 seconds the bar is active,
        // and the same tap moves the striker.
        shell.RunSeconds(0.3f);
        var striker = game._redStriker!;
        float x = striker.Position.X;
        shell.Tap(Screen(new Vector2(x + 4f, -CarromController.BASELINE)));
        shell.RunFrames(10);
        Assert.Equal(x, striker.Position.X, 3);
        shell.RunSeconds(0.2f);
        Assert.True(input._inputIsActive);
        shell.Tap(Screen(new Vector2(x + 4f, -CarromController.BASELINE)));
        shell.RunFrames(10);
        Assert.Equal(x + 4f, striker.Position.X, 1);
    }

    /// <summary>
    /// The striker must end 1.3 from the puck's centre, on the side where the finger let go:
    /// released at 2.5 beside a puck at 3 it goes to 1.7, released at 3.4 it goes to 4.3. Near the
    /// bar's end the side flips: released at 7.3 beside a puck at 6.8 it goes to 5.5, not to 8.1.
    /// </summary>
    [Theory]
    [InlineData(3f, 2.5f, 1.7f)]
    [InlineData(3f, 3.4f, 4.3f)]
    [InlineData(6.8f, 7.3f, 5.5f)]
    public void A_release_on_a_puck_on_the_bar_moves_the_striker_clear_of_it(float puckX, float releasedX, float expected)
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        UntilRedMayPlay(shell, game);
        var puck = Puck(game, PuckType.RED_PUCK, 2);
        puck.PlaceAt(new Vector2(puckX, -CarromController.BASELINE));
        shell.RunFrames(2);
        Assert.Contains(puck, game._redStrikerInput!._strikerBar!._pucksOnBar);
        var finger = Screen(new Vector2(releasedX, -CarromController.BASELINE));
        shell.Input.FingerDown(5, finger);
        shell.RunFrames(3);
        Assert.Equal(releasedX, game._redStriker!.Position.X, 1);
        shell.Input.FingerUp(5);
        shell.RunSeconds(0.3f);
        Assert.Equal(expected, game._redStriker.Position.X, 2);
        Assert.False(game._redStriker.InPlacementMode);
    }

    /// <summary>
    /// Drags a finger from the striker straight down the board in ten equal moves, one a frame,
    /// then lifts it. The last frame lets the game handle the release, so callers can read the
    /// launch at once.
    /// </summary>
    private static void Pull(ShellHarness shell, CarromController game, float length)
    {
        var striker = game._redStriker!.Position;
        shell.Input.FingerDown(6, Screen(striker));
        shell.RunFrame();
        for (int step = 1; step <= 10; step++)
        {
            shell.Input.FingerMove(6, Screen(striker - new Vector2(0f, length * step / 10f)));
            shell.RunFrame();
        }
        shell.Input.FingerUp(6);
        shell.RunFrame();
    }

    /// <summary>
    /// Uses pulls just outside both ends of the range, 0.95 and 9 against limits of 1 and 8. The
    /// short pull must leave the turn open, since the second pull is made in the same turn.
    /// </summary>
    [Fact]
    public void A_pull_of_one_or_less_shoots_nothing_and_eight_or_more_shoots_at_full_power()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        UntilRedMayPlay(shell, game);
        var striker = game._redStriker!;
        Pull(shell, game, 0.95f);
        Assert.Equal(0, striker.launches);
        Assert.False(game._playInProgress);
        Assert.True(game.ReadyToAim, "the player may pull again");
        Pull(shell, game, 9f);
        Assert.Equal(1, striker.launches);
        Assert.True(game._playInProgress);
        var velocity = striker._strikerRigidbody!.Velocity;
        Assert.True(velocity.Length() > striker._velocityMaxValue * 0.97f, "full power: " + velocity);
        Assert.True(velocity.Y > 0f && MathF.Abs(velocity.X) < 0.5f, "the shot goes opposite the pull: " + velocity);
        // The board comes to rest and the turn is judged within a few seconds.
        Assert.True(shell.RunUntil(() => game.playsCompleted == 1, 60 * 12), "the shot was judged");
    }

    [Fact]
    public void Neither_key_cursor_reaches_the_shells_exit_button()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        foreach (var cursor in new[] { game.redCursor!, game.blueCursor! })
        {
            for (float x = 0f; x <= 1080f; x += 20f)
            {
                for (float y = 0f; y <= 1920f; y += 20f)
                {
                    // The grid covers the 1080 by 1920 screen in steps of 20. The check reads the
                    // position back from the cursor instead of using the requested point, so it
                    // tests where the cursor really ended up.
                    cursor.MoveCursorTo(new Vector2(x, y));
                    Assert.False(ShellControls.Contain(cursor.Cursor), "the cursor reaches the shell's controls at " + cursor.Cursor);
                }
            }
        }
    }
}
