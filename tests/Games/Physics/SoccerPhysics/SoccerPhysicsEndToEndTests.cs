/*
 * Runs the soccer game through the shell harness, from starting a mode to the recorded outcome in
 * the menu. Some tests let simulated players finish a match, while others set the ball, a player's
 * cooldown or a goal directly and then step a few frames to see one rule at work. Each starts from
 * a fixed seed and reads the controller's public state. Frame counts stand for time at 60 frames a
 * second, so the waits around the slow motion and restarts matter.
 */
using Korvelle.ZEvodezu.SoccerPhysics;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SoccerPhysics.Tests;

/// <summary>Whole matches and the game's own flow, from the menu.</summary>
public class SoccerPhysicsEndToEndTests
{
    /// <summary>
    /// Twelve minutes at 60 frames a second, as an upper bound on a whole match.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 12;

    /// <summary>
    /// A tie would be given to blue, so this is called only after a victory, when one side leads.
    /// </summary>
    private static Giocatore Leader(SoccerPhysicsController game) =>
        game.scores.Get(Player.RED) > game.scores.Get(Player.BLUE) ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, "SinglePlayer", "Easy")]
    [InlineData(PlayMode.Computer, Difficolta.Hard, "SinglePlayer", "Hard")]
    [InlineData(PlayMode.Online, Difficolta.Online, "OnlineMode", "Online")]
    public void Against_the_computer_its_players_jump_and_the_match_ends_on_its_result(PlayMode mode, Difficolta difficulty, string playType, string level)
    {
        using var f = SoccerPhysicsShell.Start(mode, difficulty, seed: 3);
        Assert.True(f.game.isVsComputer);
        // Blue's controls are switched off against the computer and on for two people, which the
        // two-person test below checks the other way round.
        Assert.False(f.game.playerControlsOpponent!.ActiveSelf);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        f.shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        // Both of the computer's players are checked separately, as a sum would hide one that
        // stands still.
        Assert.True(f.game.kickerBot!.jumps > 0 && f.game.goalKeeperBot!.jumps > 0, "the computer's players jumped");
        var winner = Leader(f.game);
        Assert.Equal(SoccerPhysicsTemplate.TARGET_SCORE, f.game.scores.Get(winner == Giocatore.ROSSO ? Player.RED : Player.BLUE));
        var outcome = f.shell.EndsInMenu(winner, 900).Outcome;
        // Only a match against the computer can record "bot_win". Between two people the result is
        // "player_win" whoever leads, with an empty level.
        Assert.Equal((SoccerPhysicsGame.ID, playType, level, winner == Giocatore.ROSSO ? "player_win" : "bot_win"), outcome);
    }

    [Fact]
    public void Two_people_on_keys_each_make_their_own_players_jump()
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        Assert.True(f.game.playerControlsOpponent!.ActiveSelf);
        f.shell.RunFrames(30);
        f.shell.TapKey(Key.Space);
        f.shell.RunFrames(10);
        // The count is the sum over both of red's players, so one jump each gives 2.
        Assert.True(f.Jumps(left: true) >= 2, "Space makes both of red's players jump");
        // Blue's count covers its people's players and the computer's, so this also shows that
        // red's key reaches none of them.
        Assert.Equal(0, f.Jumps(left: false));
        f.shell.RunFrames(40);
        f.shell.TapKey(Key.Enter);
        f.shell.RunFrames(10);
        Assert.True(f.Jumps(left: false) >= 2, "Enter makes both of blue's players jump");
    }

    [Fact]
    public void Two_people_play_a_match_to_its_winner()
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.9f);
        var blue = f.shell.ComputerPlayer(Giocatore.BLU, 0.3f);
        f.shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        var winner = Leader(f.game);
        var outcome = f.shell.EndsInMenu(winner, 900).Outcome;
        Assert.Equal((SoccerPhysicsGame.ID, "MultiPlayer", "", "player_win"), outcome);
    }

    [Fact]
    public void A_press_in_the_air_or_within_the_cooldown_swings_the_leg_but_jumps_nothing()
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        var kicker = f.game.leftSidePlayer1!;
        f.shell.RunFrames(30);
        // A cooldown of 5 cannot run out in the few frames that follow, so the press finds the
        // player still waiting.
        kicker.jumpCooldownCount = 5f;
        f.game.OnRedPress();
        f.shell.RunFrames(6);
        Assert.Equal(0, kicker.jumps);
        // The resting angle is 0 and the leg swings towards negative angles, so below 0 means it
        // has moved although the jump was refused.
        Assert.True(kicker.legAngle < 0f, "the leg swings out");
        // The cooldown is now over, which leaves being off the ground as the only reason to refuse
        // the jump.
        kicker.jumpCooldownCount = -1f;
        kicker.isGrounded = false;
        kicker.PressButton();
        Assert.False(kicker.isJumping);
    }

    [Fact]
    public void Against_the_computer_every_touch_is_reds()
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.Computer, Difficolta.Medium, seed: 4);
        f.shell.RunFrames(30);
        // The count is taken before the tap and compared afterwards, so the test does not depend
        // on it being zero.
        int before = f.game.rightSidePlayer1!.jumps + f.game.rightSidePlayer2!.jumps;
        f.shell.Tap(SoccerPhysicsTemplate.BLUE_PRESS_POINT);
        f.shell.RunFrames(5);
        Assert.True(f.game.leftSidePlayer1!.jumps > 0, "a touch on blue's half is red's");
        Assert.Equal(before, f.game.rightSidePlayer1!.jumps + f.game.rightSidePlayer2!.jumps);
    }

    [Fact]
    public void A_ball_out_keeps_the_mode_and_restarts_from_the_start_point_without_offset()
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        // The last entry of modesPlayed is the mode in play, and each restart adds one, even when
        // the mode stays the same.
        var mode = f.game.modesPlayed[^1];
        f.game.ballRigidbody2D!.Position = new System.Numerics.Vector2(f.game.ballXLimit + 1f, 0f);
        // Made kinematic so that physics does not carry the ball away from where it was put, one
        // unit beyond the limit, before the game looks at it.
        f.game.ballRigidbody2D.IsKinematic = true;
        f.shell.RunFrames(3);
        Assert.True(f.game.ballWentOut);
        f.shell.RunFrames(90);
        Assert.Equal(mode, f.game.modesPlayed[^1]);
        // After a ball out the start X is used as it is, whereas after a goal it is shifted by
        // ballXAxisSpawnOffset.
        Assert.Equal(f.game.ballStartPosition.X, f.game.ball!.Transform.Position.X, 3);
    }

    /// <summary>A shot over the far goal carries the ball past the end of the field by itself: the out sound,
    /// then the same mode again from the start spot.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(1)]
    public void A_ball_shot_over_the_far_goal_goes_out_with_its_sound_and_the_mode_restarts_from_the_start_spot(int seed)
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: seed);
        var mode = f.game.modesPlayed[^1];
        int modes = f.game.modesPlayed.Count;
        // Goals differ from mode to mode, so the highest collider edge of the current right goal
        // is measured and the shot is placed relative to it.
        float top = float.MinValue;
        foreach (var collider in f.game.currentRightGoal!.SceneObject.GetComponentsInChildren<Melquors.Engine.Physics2D.Collider2D>())
            top = MathF.Max(top, collider.Bounds.Max.Y);
        // The shot starts 0.9 above the goal and still rises, so a taller goal would leave it too
        // little room; failing here names the cause instead of a puzzling timeout later.
        Assert.True(top < 4.4f, $"{mode}'s goal reaches {top}, too near the lid for a shot over it");
        var body = f.game.ballRigidbody2D!;
        body.Position = new System.Numerics.Vector2(5f, top + 0.9f);
        body.Velocity = new System.Numerics.Vector2(12f, 3f);
        Assert.True(f.shell.RunUntil(() => f.game.ballWentOut, 120), "the ball left the field, at " + body.Position);
        Assert.Same(f.game.ballOutSound, f.game.lastSoundPlayed);
        Assert.Equal(0, f.game.GetPlayerScore(Player.RED) + f.game.GetPlayerScore(Player.BLUE));
        // The same mode is expected again, so only the growing count can show that play has
        // restarted.
        Assert.True(f.shell.RunUntil(() => f.game.modesPlayed.Count > modes, 120), "play started again");
        Assert.Equal(mode, f.game.modesPlayed[^1]);
        Assert.Equal(f.game.ballStartPosition.X, f.game.ball!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_goal_changes_the_mode_moves_the_throw_in_towards_it_and_a_second_trigger_does_nothing()
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        var mode = f.game.modesPlayed[^1];
        var goal = f.game.currentLeftGoal!;
        f.game.HandleGoal(true, goal.particles, goal.currentColor);
        f.game.HandleGoal(true, goal.particles, goal.currentColor);
        // After the first goal further triggers must be ignored, for the other side too, otherwise
        // red would have a point below.
        f.game.HandleGoal(false, goal.particles, goal.currentColor);
        Assert.Equal(1, f.game.scores.Get(Player.BLUE));
        Assert.Equal(0, f.game.scores.Get(Player.RED));
        // The slow motion lasts the reset duration in real time, whatever its scale.
        int frames = (int)(f.game.resetDuration * 60f);
        // The two checks close in on the end of the slow motion from both sides, three frames
        // before and three after. A duration of 2 s, for example, would be checked at frames 117
        // and 123.
        f.shell.RunFrames(frames - 3);
        Assert.Equal(f.game.slowMotionTimeScale, Time.TimeScale);
        f.shell.RunFrames(6);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotEqual(mode, f.game.modesPlayed[^1]);
        // The goal was in the left net, so the throw-in moves left from the start point by the
        // offset.
        Assert.Equal(f.game.ballStartPosition.X - f.game.ballXAxisSpawnOffset, f.game.ball!.Transform.Position.X, 3);
    }

    [Fact]
    public void Closing_during_the_slow_motion_gives_back_the_time_scale_and_the_physics_step()
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        // Read before the goal, because the goal changes Time.FixedDeltaTime.
        float step = f.game.startFixedDeltaTime;
        var goal = f.game.currentRightGoal!;
        f.game.HandleGoal(false, goal.particles, goal.currentColor);
        Assert.NotEqual(step, Time.FixedDeltaTime);
        f.shell.RunFrames(10);
        var exit = f.shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject;
        f.shell.Tap(ShellScreen.CentreOf(exit));
        f.shell.RunUntilBackInMenu();
        // Time's values are static and outlive the game, so leaving early has to restore them or
        // the menu and the next game would run slowed.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(step, Time.FixedDeltaTime);
    }

    [Fact]
    public void A_mouse_click_on_reds_half_makes_reds_players_jump()
    {
        using var f = SoccerPhysicsShell.Start(PlayMode.TwoPeople, Difficolta.Medium, seed: 4);
        f.shell.RunFrames(30);
        // Held for three frames before release, so that the game sees the button down in a frame
        // of its own.
        f.shell.Input.MouseDown(0, SoccerPhysicsTemplate.RED_PRESS_POINT);
        f.shell.RunFrames(3);
        f.shell.Input.MouseUp(0, SoccerPhysicsTemplate.RED_PRESS_POINT);
        f.shell.RunFrames(5);
        Assert.True(f.Jumps(left: true) >= 2, "both of red's players jump");
        Assert.Equal(0, f.Jumps(left: false));
    }
}
