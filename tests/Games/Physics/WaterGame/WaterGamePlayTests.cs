/*
 * Checks the rules inside a match by putting balls at exact spots and then pressing pumps, calling
 * the basket triggers or letting frames run. Start gives a seeded match in play together with its
 * shell, which the caller must dispose; Place and PumpOf set up the positions. Some checks follow
 * a press at once with no frame between, so fading and physics cannot blur the numbers. Others
 * wait for a ball to pass a ring, with a limit on the frames.
 */
using System.Numerics;
using Korvelle.Melquors.WaterGame;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.Shell.Templates;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.WaterGame.Tests;

/// <summary>The tanks' own rules in a running match: presses, kicks, the baskets' two triggers and what
/// the difficulty sets up.</summary>
public class WaterGamePlayTests
{
    /// <summary>
    /// The seed is set before the match starts, so its random choices repeat. The shell comes back
    /// in a tuple, which is why callers hold it again in a using variable to have it disposed.
    /// </summary>
    private static (ShellHarness shell, ControllerWaterGame game) Start(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        Melquors.Engine.Random.InitState(7);
        return (shell, shell.StartGame<ControllerWaterGame>(mode, difficolta, maxFrames: 60 * 60));
    }

    /// <summary>Puts a ball at rest at a world point, its anchor beside it.</summary>
    private static void Place(BallWaterGame ball, Vector2 at)
    {
        // Body and Transform are both written, so code that reads either one sees the new place at
        // once; several tests press a pump before another frame runs.
        ball.Body!.Position = at;
        ball.Body.Velocity = Vector2.Zero;
        ball.Transform.Position = new Vector3(at, 0f);
        // The anchor is moved along and stopped too, 0.35 to the ball's right, so it does not stay
        // behind at its earlier place.
        var anchor = ball.gravitionalObject!.AttachedRigidbody!;
        anchor.Position = at + new Vector2(0.35f, 0f);
        anchor.Velocity = Vector2.Zero;
        ball.gravitionalObject.Transform.Position = new Vector3(anchor.Position, 0f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// A point 0.3 above the pump, in the plane of the balls. The tests put a ball there to have a
    /// press kick it.
    /// </summary>
    private static Vector2 PumpOf(WaterContainer tank, bool left) => Flat((left ? tank.leftPumpPos : tank.rightPumpPos)!.Position) + new Vector2(0f, 0.3f);

    /// <summary>
    /// A press does two things: it moves the anchor of a ball over the pump, and it adds to the
    /// flow on the side's own balls. While timeLeftToReset is above zero only the second happens
    /// again.
    /// </summary>
    [Fact]
    public void A_second_quick_press_moves_no_anchor_still_waiting_but_adds_to_every_own_balls_push()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        var ball = game.redBallsPublic[0];
        Place(ball, PumpOf(game.redWaterContainer!, true));
        game.PressLeftButton(1);
        Assert.True(ball.timeLeftToReset > 0f);
        var anchor = ball.gravitionalObject!.Transform;
        // A left press puts the anchor to the right of the ball, at the drag radius.
        Assert.Equal(Flat(ball.Transform.Position).X + game.gravitationalDragRadius, anchor.Position.X, 3);
        // Taken after the first press, so the second must add exactly one more step to each ball.
        var before = game.redBallsPublic.Select(b => b.leftFlowMultiplier).ToArray();
        // A spot well away from the ball: if the second press moved the anchor, it could not still
        // be here.
        var marker = new Vector3(-3.3f, -5.5f, 0f);
        anchor.Position = marker;
        game.PressLeftButton(1);
        Assert.Equal(marker, anchor.Position);
        for (int i = 0; i < before.Length; i++)
            Assert.Equal(before[i] + game.waterFlowIncreaseAmountPerPress, game.redBallsPublic[i].leftFlowMultiplier, 3);
        Assert.All(game.blueBallsPublic, b => Assert.Equal(0f, b.leftFlowMultiplier));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void A_press_puts_the_anchor_on_the_balls_side_away_from_its_pump(int player, bool left)
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        var tank = player == 1 ? game.redWaterContainer! : game.blueWaterContainer!;
        var ball = (player == 1 ? game.redBallsPublic : game.blueBallsPublic)[2];
        var pump = PumpOf(tank, left);
        // PumpOf lies 0.3 above the pump, so taking 0.6 off puts blue's ball 0.3 below it, blue's
        // tank being worked the other way up.
        Place(ball, pump + new Vector2(0f, player == 1 ? 0f : -0.6f));
        if (left) game.PressLeftButton(player);
        else game.PressRightButton(player);
        float ballX = ball.Transform.Position.X;
        float anchorX = ball.gravitionalObject!.Transform.Position.X;
        Assert.Equal(game.gravitationalDragRadius, Math.Abs(anchorX - ballX), 3);
        // A pump at a negative X must send the anchor towards positive X, and the other way round.
        // This holds for both players.
        Assert.True(Math.Sign(anchorX - ballX) == -Math.Sign(pump.X), "the anchor is on the middle's side of the ball");
        // Only the flow of the pressed side grows; the other stays at 0.
        Assert.Equal(left ? game.waterFlowIncreaseAmountPerPress : 0f, ball.leftFlowMultiplier, 3);
        Assert.Equal(left ? 0f : game.waterFlowIncreaseAmountPerPress, ball.rightFlowMultiplier, 3);
    }

    /// <summary>
    /// The kick goes by where a ball lies, the swirl by whose ball it is. So blue's stray is kicked
    /// but gets no flow, while red's far ball gets flow but no kick.
    /// </summary>
    [Fact]
    public void A_red_press_kicks_blue_balls_lying_over_the_red_pump_too()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        var stray = game.blueBallsPublic[0];
        var far = game.redBallsPublic[4];
        Place(stray, PumpOf(game.redWaterContainer!, true) + new Vector2(0.4f, 0f));
        Place(far, new Vector2(3.5f, -2f));
        shell.RunFrame();
        game.PressLeftButton(1);
        Assert.True(stray.timeLeftToReset > 0f, "the blue ball over red's pump is kicked");
        Assert.Equal(0f, stray.leftFlowMultiplier);
        Assert.True(far.timeLeftToReset <= 0f, "a red ball away from the pump is not");
        Assert.True(far.leftFlowMultiplier > 0f, "yet it feels red's swirl");
    }

    [Fact]
    public void A_ball_without_a_delay_is_reported_and_kicked_all_the_same()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        // The error is announced before the press that logs it.
        shell.ExpectLogged(BallWaterGame.NO_DELAY_ERROR);
        var ball = game.redBallsPublic[1];
        ball.delayBetweenEachReset = 0f;
        Place(ball, PumpOf(game.redWaterContainer!, false));
        game.PressRightButton(1);
        Assert.True(shell.Log.Contains(BallWaterGame.NO_DELAY_ERROR));
        // The right pump mirrors the left: the anchor lands one drag radius to the ball's left.
        Assert.Equal(ball.Transform.Position.X - game.gravitationalDragRadius, ball.gravitionalObject!.Transform.Position.X, 3);
    }

    [Fact]
    public void Only_a_ball_still_in_a_top_opening_scores_as_it_comes_out_at_the_bottom()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        // The colliders are handed straight to the trigger methods, so the order of events is set
        // by the test and not by physics.
        var red = game.redBallsPublic[0].GetComponent<Collider2D>()!;
        var blue = game.blueBallsPublic[0].GetComponent<Collider2D>()!;

        // Reaching the bottom without having entered the top scores nothing.
        game.OnTriggerEnterBottom(red);
        Assert.Equal(0, game.punteggioRosso);
        // Entering and leaving the top clears the ball again, so the bottom that follows does not
        // score either.
        game.OnTriggerEnterTop(red);
        game.OnTriggerExitTop(red);
        game.OnTriggerEnterBottom(red);
        Assert.Equal(0, game.punteggioRosso);

        // Still inside the top when it reaches the bottom: this order scores, once for each
        // colour.
        game.OnTriggerEnterTop(red);
        game.OnTriggerEnterBottom(red);
        Assert.Equal(1, game.punteggioRosso);
        game.OnTriggerEnterTop(blue);
        game.OnTriggerEnterBottom(blue);
        Assert.Equal((1, 1), (game.punteggioRosso, game.punteggioBlu));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_sinking_through_the_middle_ring_scores_for_its_colour(bool red)
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        var ball = red ? game.redBallsPublic[2] : game.blueBallsPublic[2];
        // With no flow left on the ball, only its own sinking or rising carries it through the
        // ring.
        ball.leftFlowMultiplier = ball.rightFlowMultiplier = 0f;
        var ring = game.mediumBaskets[red ? 0 : 1].Transform.Position;
        // Above the ring as its side sees it: red's balls sink down, blue's up.
        Place(ball, new Vector2(ring.X, ring.Y + (red ? 1.2f : -1.2f)));
        // The ball has 240 frames, four seconds, to pass the ring.
        Assert.True(shell.RunUntil(() => game.punteggioRosso + game.punteggioBlu > 0, 240), "the ball went through");
        Assert.Equal(red ? (1, 0) : (0, 1), (game.punteggioRosso, game.punteggioBlu));
    }

    [Fact]
    public void A_ball_pushed_up_through_a_ring_from_below_scores_nothing()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        var ball = game.redBallsPublic[2];
        var ring = game.mediumBaskets[0].Transform.Position;
        Place(ball, new Vector2(ring.X, ring.Y - 0.9f));
        // Gravity is off so that the speed set below is what carries the ball. It meets the bottom
        // trigger before the top one, the reverse of a scoring pass.
        ball.Body!.GravityScale = 0f;
        ball.leftFlowMultiplier = ball.rightFlowMultiplier = 0f;
        Assert.True(shell.RunUntil(() =>
        {
            // Set again at each check, so nothing met on the way can stop the climb. From 0.9
            // below to 0.7 above is 1.6 units, or 0.8 seconds at speed 2.
            ball.Body.Velocity = new Vector2(0f, 2f);
            return ball.Transform.Position.Y > ring.Y + 0.7f;
        }, 240), "the ball rose through the ring");
        Assert.Equal(0, game.punteggioRosso);
    }

    /// <summary>
    /// The match is entered step by step instead of through Start, because the test needs it while
    /// gameStarted is still false.
    /// </summary>
    [Fact]
    public void A_pump_pressed_during_the_countdown_moves_nothing()
    {
        using var shell = GameSteps.BootAndSelect(WaterGameDescriptor.ID);
        shell.PlayVsComputer(Difficolta.Hard);
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerWaterGame>() != null, 120));
        var game = shell.GameComponent<ControllerWaterGame>()!;
        shell.RunFrames(5);
        Assert.False(game.gameStarted);
        var ball = game.redBallsPublic[0];
        Place(ball, PumpOf(game.redWaterContainer!, true));
        var anchor = ball.gravitionalObject!.Transform.Position;
        // Both routes are tried in the countdown: a real key for red, then direct calls for each
        // player.
        shell.Input.PressKey(Key.Q);
        shell.RunFrames(3);
        shell.Input.ReleaseKey(Key.Q);
        game.PressRightButton(1);
        game.PressLeftButton(2);
        Assert.Equal(0, game.presses[0] + game.presses[1]);
        Assert.All(game.ballsPublic, b => Assert.Equal((0f, 0f), (b.leftFlowMultiplier, b.rightFlowMultiplier)));
        Assert.True(ball.timeLeftToReset <= 0f);
        // Two decimals are enough here, as frames have run and the anchor may have drifted
        // slightly.
        Assert.Equal(anchor.X, ball.gravitionalObject.Transform.Position.X, 2);
        shell.WaitForCountdownEnd(600);
        Assert.True(game.gameStarted);
        // The same key counts once the countdown is over, so the zeros above came from the
        // countdown and not from a dead key.
        shell.TapKey(Key.Q, 3);
        Assert.Equal(1, game.presses[0]);
    }

    [Fact]
    public void Between_two_people_the_medium_rings_stand_and_nothing_pulls()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        Assert.All(game.mediumBaskets, b => Assert.True(b.ActiveSelf));
        Assert.All(game.easyBaskets.Concat(game.hardBaskets), b => Assert.False(b.ActiveSelf));
        Assert.False(game.redCountainerMagnet!.SceneObject.ActiveSelf);
        Assert.False(game.blueCountainerMagnet!.SceneObject.ActiveSelf);
        Assert.All(game.blueBallsPublic, b => Assert.False(b.CPU));
    }

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy)]
    [InlineData(PlayMode.Computer, Difficolta.Medium)]
    [InlineData(PlayMode.Computer, Difficolta.Hard)]
    [InlineData(PlayMode.Online, Difficolta.Online)]
    public void Against_the_computer_the_difficulty_picks_the_rings_and_both_tanks_pull(PlayMode mode, Difficolta difficolta)
    {
        var (shell, game) = Start(mode, difficolta);
        using var _ = shell;
        // Online falls to the default arm and shows the hard baskets.
        var shown = difficolta switch { Difficolta.Easy => game.easyBaskets, Difficolta.Medium => game.mediumBaskets, _ => game.hardBaskets };
        Assert.All(shown, b => Assert.True(b.ActiveSelf));
        // All of the chosen set is active, so an equal count means that no basket of another set
        // is.
        Assert.Equal(shown.Length, game.easyBaskets.Concat(game.mediumBaskets).Concat(game.hardBaskets).Count(b => b.ActiveSelf));
        var interval = game.PrendiIntervalloDifficolta();
        Assert.True(interval.X > 0f, "every difficulty, Online too, gives the pull areas a strength");
        // The interval's low end splits the power: at 0.75 red's tank would get a quarter of
        // maxMagnetPower and blue's three quarters.
        Assert.Equal(game.maxMagnetPower * (1f - interval.X), game.redCountainerMagnet!.ForceMagnitude, 4);
        Assert.Equal(game.maxMagnetPower * interval.X, game.blueCountainerMagnet!.ForceMagnitude, 4);
        Assert.True(game.redCountainerMagnet.SceneObject.ActiveSelf && game.blueCountainerMagnet.SceneObject.ActiveSelf);
        Assert.True(game.blueInputBlocker!.ActiveSelf, "blue's pumps are covered");
        Assert.All(game.blueBallsPublic, b => Assert.True(b.CPU));
    }

    [Fact]
    public void Against_the_computer_reds_pull_is_stronger_at_easy_than_at_hard()
    {
        // Each call boots a match of its own and reads the force before its shell is disposed.
        float Red(Difficolta d)
        {
            var (shell, game) = Start(PlayMode.Computer, d);
            using var _ = shell;
            return game.redCountainerMagnet!.ForceMagnitude;
        }
        Assert.True(Red(Difficolta.Easy) > Red(Difficolta.Hard));
    }

    [Fact]
    public void Online_a_blue_ball_through_a_hard_ring_scores()
    {
        var (shell, game) = Start(PlayMode.Online, Difficolta.Online);
        using var _ = shell;
        Assert.Equal(BasketSet.Hard, game.basketsShown);
        // Compared with the score so far, as the computer may have scored already.
        int before = game.punteggioBlu;
        // Holds off the computer's next press for far longer than the 240 frames below, so that
        // its pumps do not disturb the ball.
        game.timeLeftToPressButtonAi = 1000f;
        var ball = game.blueBallsPublic[2];
        ball.leftFlowMultiplier = ball.rightFlowMultiplier = 0f;
        var ring = game.hardBaskets[1].Transform.Position;
        // Blue's balls rise, so this one starts below the ring.
        Place(ball, new Vector2(ring.X, ring.Y - 1.2f));
        Assert.True(shell.RunUntil(() => game.punteggioBlu > before, 240), "a blue ball through the ring scored");
    }

    [Fact]
    public void The_computers_pressed_buttons_pulse_and_come_back_to_their_size()
    {
        var (shell, game) = Start(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var buttons = new[] { game.blueLeftButton!.GetComponent<PumpButton>()!.face!, game.blueRightButton!.GetComponent<PumpButton>()!.face! };
        // The largest size over 120 frames is kept, because a button is swollen only briefly and a
        // single look could miss it.
        float largest = 1f;
        for (int f = 0; f < 120; f++)
        {
            shell.RunFrame();
            foreach (var b in buttons) largest = Math.Max(largest, b.LocalScale.X);
        }
        Assert.True(largest > 1.2f, "a pressed button swelled to " + largest);
        shell.RunFrames(30);
        // No further press can start a pulse after this, and 30 more frames let a running one
        // finish before the size is checked.
        game.timeLeftToPressButtonAi = 100f;
        shell.RunFrames(30);
        Assert.All(buttons, b => Assert.Equal(1f, b.LocalScale.X, 2));
    }
}
