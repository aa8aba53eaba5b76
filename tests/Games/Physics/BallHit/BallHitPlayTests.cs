/*
 * Sets up single situations in a running match and checks how the cannons, ball, goals and shield
 * respond. Tests usually place the ball's rigid body and set lastPlayerTouch by hand, then run
 * frames so that the physics and the game's own handlers produce the result. Red's goal is at the
 * bottom and blue's at the top, so a ball entering at negative Y is a chance for blue. Rounds
 * mostly start after the countdown; the countdown tests pass waitForInput: false.
 */
using System.Numerics;
using Korvelle.ZEvodezu.BallHit;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.BallHit.Tests;

/// <summary>The cannons, the ball and the goals through the running game.</summary>
public class BallHitPlayTests
{
    /// <summary>
    /// Inactive bullets are left out, so a spent bullet that is merely switched off does not count
    /// as in flight.
    /// </summary>
    private static int Bullets(BallHitShell f) => f.shell.Game!.GetComponentsInChildren<BulletSettings>().Count(b => b.SceneObject.ActiveInHierarchy);

    private static void HoldStill(CannonSettings seat, float degrees)
    {
        // Rotation is stopped before the angle is set; otherwise the swinging barrel would move on
        // from it in the next frame.
        seat.cannonObj!.GetComponent<InputValidation>()!.canRotate = false;
        seat.cannonObj.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    /// <summary>
    /// The window reaches 45 degrees to either side of straight and includes its edges: 315 is -45
    /// and fires, 314 is -46 and does not.
    /// </summary>
    [Theory]
    [InlineData(45f, 1)]
    [InlineData(46f, 0)]
    [InlineData(315f, 1)]
    [InlineData(314f, 0)]
    public void A_shot_fires_only_inside_the_window(float degrees, int shots)
    {
        using var f = BallHitShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        HoldStill(f.red, degrees);
        f.red.Shoot();
        Assert.Equal(shots, f.game.shotsFired[(int)Player.RED]);
        f.shell.RunFrame();
        Assert.Equal(shots, Bullets(f));
    }

    [Fact]
    public void No_bullet_leaves_during_the_countdown()
    {
        using var f = BallHitShell.Start(PlayMode.TwoPeople, Difficolta.Medium, waitForInput: false);
        int frames = 0;
        while (!f.game.canTap && frames++ < 400)
        {
            // Both seats try just when their angle is right, red by key and blue by tap, so a
            // refused shot can be put down to the countdown and not to the barrel.
            if (f.red.IsCorrectAngle()) f.shell.Input.PressKey(Key.Space);
            else f.shell.Input.ReleaseKey(Key.Space);
            if (f.blue.IsCorrectAngle()) f.shell.Tap(BallHitTemplate.BLUE_SHOOT_POINT);
            f.shell.RunFrame();
            // Checked after the frame has run, so the frame in which canTap turns true is covered
            // as well.
            Assert.Equal(0, f.game.shotsFired[(int)Player.RED] + f.game.shotsFired[(int)Player.BLUE]);
        }
        Assert.True(f.game.canTap);
        Assert.True(f.game.inited);
    }

    [Fact]
    public void Against_the_computer_it_also_holds_its_fire_through_the_countdown()
    {
        using var f = BallHitShell.Start(PlayMode.Computer, Difficolta.Hard, waitForInput: false);
        Assert.True(f.shell.RunUntil(() => f.game.canTap, 400));
        Assert.Equal(0, f.game.shotsFired[(int)Player.BLUE]);
        Assert.True(f.shell.RunUntil(() => f.game.shotsFired[(int)Player.BLUE] > 0, 60 * 20), "the computer fires once play begins");
    }

    [Fact]
    public void Red_pushing_the_ball_into_its_own_goal_scores_nothing_and_the_ball_plays_on()
    {
        using var f = BallHitShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        // Red is the last toucher and the ball heads into red's own goal at the bottom, so no side
        // may score.
        f.ball.lastPlayerTouch = Player.RED;
        var body = f.ball.beachBallRigidbody!;
        body.Position = new Vector2(-3f, -7.8f);
        body.Velocity = new Vector2(0f, -6f);
        f.shell.RunFrames(60);
        Assert.Equal(0L, f.game.scores.Get(Player.RED) + f.game.scores.Get(Player.BLUE));
        // A collider still enabled, a ball still far from the middle and a speed that isn't zero
        // together show that no return to the spawn point has begun.
        Assert.True(f.ball.beachBallCollider!.Enabled);
        Assert.Equal(Player.RED, f.ball.lastPlayerTouch);
        Assert.True(f.ball.Transform.Position.Length() > 3f, "the ball was not sent back");
        Assert.NotEqual(Vector2.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(Player.BLUE, true, Player.BLUE)]
    [InlineData(Player.RED, false, Player.RED)]
    public void A_ball_in_the_far_goal_scores_for_the_last_toucher_and_comes_back(Player toucher, bool bottom, Player scorer)
    {
        using var f = BallHitShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        f.ball.lastPlayerTouch = toucher;
        var body = f.ball.beachBallRigidbody!;
        body.Position = new Vector2(bottom ? -3f : 3f, bottom ? -7.8f : 7.8f);
        body.Velocity = new Vector2(0f, bottom ? -6f : 6f);
        f.shell.RunFrames(30);
        Assert.Equal(1L, f.game.scores.Get(scorer));
        // The toucher is cleared with the goal, and the collider stays off while the ball is on
        // its way back, so the same ball cannot score again.
        Assert.Equal(GoalRule.NOBODY, f.ball.lastPlayerTouch);
        Assert.False(f.ball.beachBallCollider!.Enabled);
        // The return is timed by timeToReArmCannon; the extra 0.6 s leaves room for it to
        // complete.
        f.shell.RunSeconds(f.game.timeToReArmCannon + 0.6f);
        Assert.True(f.ball.beachBallCollider.Enabled);
        Assert.True(f.ball.Transform.Position.Length() < 0.5f, "back at its spawn point");
    }

    [Fact]
    public void A_ball_lying_in_a_goal_scores_when_the_attacking_side_touches_it_there()
    {
        using var f = BallHitShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        f.ball.lastPlayerTouch = Player.BLUE;
        var body = f.ball.beachBallRigidbody!;
        // The ball rests in the top goal with blue as last toucher, so entering it gives no point,
        // but inGoal remembers where it lies.
        body.Position = new Vector2(3.5f, 8.3f);
        body.Velocity = Vector2.Zero;
        f.shell.RunFrames(10);
        Assert.NotNull(f.ball.inGoal);
        Assert.Equal(0L, f.game.scores.Get(Player.RED));
        f.ball.Touched(Player.BLUE);
        Assert.Equal(0L, f.game.scores.Get(Player.RED) + f.game.scores.Get(Player.BLUE));
        // Red attacks this goal, so its touch scores at once, inside the call: no frame runs
        // before the check.
        f.ball.Touched(Player.RED);
        Assert.Equal(1L, f.game.scores.Get(Player.RED));
    }

    [Fact]
    public void A_ball_at_a_side_wall_halfway_mark_goes_back_to_the_middle_without_a_point()
    {
        using var f = BallHitShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        f.ball.lastPlayerTouch = Player.BLUE;
        var body = f.ball.beachBallRigidbody!;
        body.Position = new Vector2(-2.5f, 0.2f);
        body.Velocity = new Vector2(-6f, 0f);
        // The zero velocity is the sign that the side area has caught the ball; the wait to return
        // is counted from there.
        Assert.True(f.shell.RunUntil(() => body.Velocity == Vector2.Zero, 60), "the ball stops in the area");
        f.shell.RunSeconds(f.game.timeToReArmCannon + 0.2f);
        Assert.True(f.ball.Transform.Position.Length() < 0.5f);
        Assert.Equal(0L, f.game.scores.Get(Player.RED) + f.game.scores.Get(Player.BLUE));
        Assert.True(f.ball.beachBallCollider!.Enabled);
    }

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, true)]
    [InlineData(PlayMode.Computer, Difficolta.Hard, false)]
    [InlineData(PlayMode.TwoPeople, Difficolta.Medium, false)]
    public void The_shield_shows_only_on_easy_against_the_computer(PlayMode mode, Difficolta difficulty, bool shown)
    {
        using var f = BallHitShell.Start(mode, difficulty);
        // The argument true includes inactive objects; without it the lookup would find nothing in
        // the cases where the shield is hidden.
        Assert.Equal(shown, f.ball.GetComponentInChildren<BallSoftCollider>(true)!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Player.BLUE)]
    [InlineData(Player.RED)]
    public void On_easy_against_the_computer_the_shield_lets_blue_through_and_catches_red_with_a_soft_push(Player seat)
    {
        using var f = BallHitShell.Start(PlayMode.Computer, Difficolta.Easy);
        // The computer's eyes are shut here, and any shot it had decided on has left.
        f.blue.botSense!.Enabled = false;
        f.shell.RunSeconds(1.5f);
        // Taken after the pause, since the computer may have fired during it; the shot below is
        // counted against this number.
        int firedBefore = f.game.shotsFired[(int)seat];
        var shooter = seat == Player.RED ? f.red : f.blue;
        var other = seat == Player.RED ? f.blue : f.red;
        other.canShoot = false;
        HoldStill(shooter, 0f);
        var body = f.ball.beachBallRigidbody!;
        float towards = seat == Player.RED ? -1f : 1f;
        // The ball is put straight in front of the shooter, at its X and 3.5 units into its half,
        // so a barrel at 0 degrees hits it.
        body.Position = new Vector2(shooter.Transform.Position.X, towards * 3.5f);
        // With nobody as last toucher, the seat found there afterwards must come from this bullet.
        f.ball.lastPlayerTouch = GoalRule.NOBODY;
        var before = body.Position;
        f.game.canTap = true;
        // Fires for either seat without key or tap, and the shot is counted before the call
        // returns.
        shooter.BotShootingCall();
        Assert.Equal(firedBefore + 1, f.game.shotsFired[(int)seat]);
        var shield = f.ball.GetComponentInChildren<BallSoftCollider>()!;
        int caught = shield.caught;
        Assert.True(f.shell.RunUntil(() => Bullets(f) == 0, 120), "the bullet is gone");
        // Blue's bullet reaches the ball itself; red's is caught before it and pushes the ball up, softly, as red's touch.
        Assert.Equal(seat == Player.BLUE ? caught : caught + 1, shield.caught);
        Assert.Equal(seat, f.ball.lastPlayerTouch);
        if (seat == Player.RED) Assert.True(body.Velocity.Y > 0f, "the shield pushes the ball up");
        Assert.NotEqual(before, body.Position);
    }

    [Fact]
    public void After_the_winning_goal_the_time_runs_at_0_8_until_the_game_closes()
    {
        using var f = BallHitShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        // One goal wins, so red's ball into the top goal ends the match directly.
        f.game.scoreToWin = 1;
        f.ball.lastPlayerTouch = Player.RED;
        var body = f.ball.beachBallRigidbody!;
        body.Position = new Vector2(3f, 7.8f);
        body.Velocity = new Vector2(0f, 6f);
        f.shell.RunFrames(30);
        Assert.True(f.game.gameWon);
        Assert.Equal(BallHitController.WON_TIME_SCALE, Time.TimeScale);
        Assert.False(f.red.canShoot);
        Assert.False(f.blue.canShoot);
        var outcome = f.shell.EndsInMenu(Giocatore.ROSSO, 900).Outcome;
        Assert.Equal((BallHitGame.ID, "MultiPlayer", "", "player_win"), outcome);
        // The time scale is global, so it has to be back at 1 when the game closes or the menu
        // would run slow too.
        Assert.Equal(1f, Time.TimeScale);
    }
}
