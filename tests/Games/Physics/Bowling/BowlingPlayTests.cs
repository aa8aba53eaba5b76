/*
 * Takes bowling through single throws and checks the pins, the ball, the change of bowler and the
 * computer's aim. Start opens a game and Ready waits until the ball can be thrown, which has to
 * come before a throw made by the test. Throws are made either by calling the game directly or by
 * moving the mouse as a person would, and frames are then run until the game's flags show how far
 * the throw has got. Each test owns the shell it gets from Start and disposes it at its end.
 */
using System.Numerics;
using Korvelle.Melquors.Bowling;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Bowling.Tests;

public class BowlingPlayTests
{
    /// <summary>A flick that sends the ball into the left gutter well before the pins.</summary>
    private static readonly Vector3 TO_THE_GUTTER = new(-1f, 0f, 0.2f);

    /// <summary>
    /// Returns as soon as the game has started, when the ball may not be ready yet. In a game for
    /// two the tests read turno instead of assuming who bowls first.
    /// </summary>
    private static (ShellHarness shell, ControllerBowling game) Start(PlayMode mode, Difficolta difficolta = Difficolta.Hard)
    {
        var shell = GameSteps.BootAndSelect(BowlingGame.ID);
        var game = shell.StartGame<ControllerBowling>(mode, difficolta);
        return (shell, game);
    }

    /// <summary>
    /// Adds up the differences in red, green and blue and allows less than 0.001 in all, enough for
    /// float rounding; alpha is not compared.
    /// </summary>
    private static void SameColour(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b) < 1e-3f, $"{expected} {actual}");

    private static void Ready(ShellHarness shell, ControllerBowling game) =>
        Assert.True(shell.RunUntil(() => game.PuoLanciare, 60 * 10), "the ball waits at its place");

    /// <summary>The bowler throws into the gutter and the throw runs its course up to the next ready ball.</summary>
    private static void GutterBall(ShellHarness shell, ControllerBowling game)
    {
        Ready(shell, game);
        game.Lancia(TO_THE_GUTTER);
        Assert.True(game.pallaLanciata);
        // The && binds tighter than the ||: the wait ends when the ball is back and input is open,
        // or at once when the match is won, since no further ball comes then.
        Assert.True(shell.RunUntil(() => !game.pallaLanciata && game.canTap || game.vinto, 60 * 15), "the throw ended");
    }

    [Fact]
    public void A_pin_pushed_upright_beyond_its_reach_counts_as_down_and_stays_on_the_lane()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        Ready(shell, game);
        var bowler = game.turno;
        var head = game.birilli[0];
        // Throws go towards +Z, so this moves the head pin 1.6 units towards the bowler. Only the
        // position is changed, which leaves the pin upright.
        var moved = game.posizioniInizialiBirilli[0] - Vector3.UnitZ * 1.6f;
        game.birilliRigid[0].Position = moved;
        // The pin's state is read after a frame has run with the new position.
        shell.RunFrame();
        Assert.Equal(StatoBirillo.Spostato, game.Stato(head));
        Assert.Equal(9, game.NumeroBirilliInPiedi());
        GutterBall(shell, game);
        // The first gutter ball is spent and the same frame goes on with its second throw.
        Assert.Equal(1, game.tiro);
        Assert.True(head.SceneObject.ActiveSelf, "the pushed pin is not taken off before the second throw");
        Assert.Equal(StatoBirillo.Spostato, game.Stato(head));
        GutterBall(shell, game);
        // The pushed pin is worth one point for the whole frame, although it was down through both
        // throws. The bowler was noted at the start because the turn may have passed on by now.
        Assert.Equal(1, game.GetPunteggioGiocatore(bowler));
    }

    [Fact]
    public void A_ball_in_a_gutter_runs_straight_along_it_and_leaves_the_pins_standing()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        Ready(shell, game);
        game.Lancia(TO_THE_GUTTER);
        var ball = game.pallaRigid!;
        // The left gutter's X; the ball counts as inside once its own X is smaller.
        float edge = game.fugaSinistra!.Position.X;
        Assert.True(shell.RunUntil(() => ball.Position.X < edge, 120), "the ball reached the gutter");
        // Three frames let the ball settle before its X is noted as the line it must keep.
        shell.RunFrames(3);
        float x = ball.Position.X;
        for (int f = 0; f < 30; f++)
        {
            shell.RunFrame();
            Assert.InRange(ball.Velocity.X, -0.01f, 0.01f);
        }
        Assert.Equal(x, ball.Position.X, 2);
        // Input closing marks the end of the throw, and the pins are counted at that moment.
        Assert.True(shell.RunUntil(() => !game.canTap, 60 * 10), "the throw ended");
        Assert.Equal(10, game.NumeroBirilliInPiedi());
    }

    /// <summary>
    /// A flick of length 1 gives a speed of 10. One of 0.1 or about 0.3 would fall short and is
    /// raised to 6, and one of 3 is cut to 13.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 6f)]     // a weak flick is raised to the least speed
    [InlineData(0.05f, 0.3f, 6f)]
    [InlineData(0f, 1.0f, 10f)]    // within the speeds: as flicked
    [InlineData(0f, 3f, 13f)]      // a strong one lowered to the most
    public void A_flick_is_kept_within_the_throw_speeds(float x, float z, float speed)
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        Ready(shell, game);
        // The expected speeds in the cases rest on these two limits, so a change of the range
        // fails here with a clear reason.
        Assert.Equal(new Vector2(6f, 13f), game.intervalloPotenzaLancio);
        game.Lancia(new Vector3(x, 0f, z));
        Assert.Equal(speed, game.ultimoLancio.Length(), 3);
        shell.RunFrames(2);
        // More room is left above than below, because the ball is also pushed down the lane as it
        // rolls.
        Assert.InRange(game.pallaRigid!.Velocity.Length(), speed - 0.1f, speed + 0.2f);
    }

    [Fact]
    public void A_zero_flick_rolls_under_the_constant_push_only()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        Ready(shell, game);
        game.Lancia(Vector3.Zero);
        var ball = game.pallaRigid!;
        // A zero flick has no direction and stays zero; unlike a weak one, it is not raised to the
        // least speed of 6.
        Assert.Equal(Vector3.Zero, game.ultimoLancio);
        shell.RunFrames(30);
        // After half a second the push alone has the ball moving down the lane, and the next line
        // shows that it adds nothing sideways.
        Assert.True(ball.Velocity.Z > 0.5f, "pushed down the lane: " + ball.Velocity);
        Assert.Equal(0f, ball.Velocity.X, 3);
        Assert.True(shell.RunUntil(() => !game.canTap, 60 * 12), "the pushed ball still ends the throw");
    }

    [Fact]
    public void The_pivot_turns_to_the_next_bowler_and_the_stripe_takes_their_colour()
    {
        var (shell, game) = Start(PlayMode.TwoPeople);
        using var _ = shell;
        Ready(shell, game);
        var first = game.turno;
        var next = MetodiStaticiMelquorGames.Inverso(first);
        SameColour(game.ColoreDi(first), game.materialeStrisciaBirilli!.Color);
        // The camera is upright for red and turned over for blue, so the sign of its up vector
        // tells whose view is shown.
        Assert.Equal(first == Giocatore.ROSSO, Camera.Main!.Transform.Up.Y > 0f);
        Assert.True(first == Giocatore.ROSSO ? game.tastiRosso!.Enabled && !game.tastiBlu!.Enabled : game.tastiBlu!.Enabled && !game.tastiRosso!.Enabled);
        // Two gutter balls use up the frame and hand the turn to the other side.
        GutterBall(shell, game);
        GutterBall(shell, game);
        Ready(shell, game);
        Assert.Equal(next, game.turno);
        var placement = next == Giocatore.ROSSO ? game.rotazioneRossa! : game.rotazioneBlu!;
        // A dot product near 1 means the two rotations agree; 0.9999 allows about 1.6 degrees
        // between them.
        Assert.True(Quaternion.Dot(placement.Rotation, game.pernoRotazione!.Rotation) > 0.9999f, "the pivot stands at the bowler's placement");
        Assert.Equal(next == Giocatore.ROSSO, Camera.Main!.Transform.Up.Y > 0f);
        SameColour(game.ColoreDi(next), game.materialeStrisciaBirilli.Color);
        var keys = next == Giocatore.ROSSO ? game.tastiRosso! : game.tastiBlu!;
        var idle = next == Giocatore.ROSSO ? game.tastiBlu! : game.tastiRosso!;
        Assert.True(keys.Enabled && !idle.Enabled, "only the bowler's keys are on");
        var cursor = (next == Giocatore.ROSSO ? game.cursoreRosso! : game.cursoreBlu!).Cursor;
        // The ball's starting place is taken at lane height, Y = 0, and projected to the screen,
        // where the cursor must lie within two pixels of it.
        var ball = Camera.Main.WorldToScreenPoint(game.posizionePallaIniziale!.Position with { Y = 0f });
        Assert.True(Vector2.Distance(cursor, new Vector2(ball.X, ball.Y)) < 2f, $"the cursor starts on the ball: {cursor} {ball}");
    }

    [Fact]
    public void Against_the_computer_the_input_area_hides_while_the_computer_bowls_its_frame()
    {
        var (shell, game) = Start(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        Assert.Equal(Giocatore.ROSSO, game.turno);
        Assert.True(game.trigger!.ActiveSelf);
        GutterBall(shell, game);
        GutterBall(shell, game);
        // Input is open in blue's turn as well, so canTap alone does not tell that a person may
        // throw; the hidden trigger and the disabled keys do.
        Assert.True(shell.RunUntil(() => game.turno == Giocatore.BLU && game.canTap, 60 * 5));
        Assert.False(game.trigger.ActiveSelf);
        Assert.False(game.tastiRosso!.Enabled);
        // The computer has 90 frames, a second and a half, to make its first throw.
        Assert.True(shell.RunUntil(() => game.lanciCPU == 1, 90), "the computer threw after its wait");
        // Blue's frame may take one throw or two, so the wait is long and the check below asks
        // only for at least one.
        Assert.True(shell.RunUntil(() => game.turno == Giocatore.ROSSO && game.PuoLanciare, 60 * 30), "back to red");
        Assert.True(game.lanciCPU >= 1 && game.frameBlu == 1);
        Assert.True(game.trigger.ActiveSelf);
        Assert.True(game.tastiRosso.Enabled);
    }

    [Fact]
    public void At_its_strongest_the_computers_throw_heads_for_its_target()
    {
        var (shell, game) = Start(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        Ready(shell, game);
        var target = game.miraCorrettaCPU!.Position;
        // Uses a curve made from 0, which yields no aim error, so the ball must go straight for
        // the target.
        game.LanciaCon(target, BowlingCurves.Curva(0f));
        Assert.Equal(0f, game.ultimoErroreCPU);
        var v = game.ultimoLancio;
        // Height is dropped from the wanted direction, as the throw runs along the lane. Both
        // vectors are brought to length 1 so that only the direction is compared, not the speed.
        var wanted = Vector3.Normalize((target - game.posizionePallaIniziale!.Position) with { Y = 0f });
        Assert.Equal(wanted.X, Vector3.Normalize(v).X, 3);
        Assert.True(v.Z > 5f);
    }

    /// <summary>Red's lead fed through the points: far behind, the Hard computer bowls at the top of its range
    /// (1) and throws with no error; far ahead, at the bottom (0.75), its error is a quarter of the curve's.</summary>
    [Theory]
    [InlineData(20, 1f)]
    [InlineData(-20, 0.75f)]
    public void The_elastic_difficulty_the_points_feed_scales_the_computers_aim_error(int redLead, float difficulty)
    {
        var (shell, game) = Start(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        Ready(shell, game);
        // The sign picks who gets the points: 20 puts red ahead by 20, and -20 puts blue ahead by
        // 20.
        game.AumentaPunteggioGiocatore(redLead > 0 ? Giocatore.ROSSO : Giocatore.BLU, Math.Abs(redLead), false);
        Assert.Equal(difficulty, game.difficoltaCalcolata, 4);
        float w = game.miraSbagliataCPU!.Position.X;
        var errors = new List<float>();
        for (int seed = 1; seed <= 6; seed++)
        {
            Melquors.Engine.Random.InitState(seed);
            float u = Melquors.Engine.Random.Value;
            float full = BowlingCurves.Errore(game.curvaHard!, w, u);
            // Seeding again with the same number makes the throw draw the value u that the test
            // has just read, so its full error can be worked out beforehand. This holds only while
            // the error uses the first draw of the throw.
            Melquors.Engine.Random.InitState(seed);
            // No frames run between the throws, so the flag is cleared by hand before the next
            // one.
            game.pallaLanciata = false;
            game.LanciaCPU(game.miraCorrettaCPU!.Position);
            // At difficulty 0.75 a full error of 0.4 would leave 0.4 × 0.25 = 0.1; at 1 nothing is
            // left.
            Assert.Equal(full * (1f - difficulty), game.ultimoErroreCPU, 4);
            errors.Add(game.ultimoErroreCPU);
        }
        // Without an error that differs from zero, the comparison above would also pass for a
        // computer that never misses.
        if (difficulty < 1f) Assert.Contains(errors, e => MathF.Abs(e) > 1e-3f);
    }

    [Fact]
    public void Online_the_computers_aim_error_varies_from_throw_to_throw()
    {
        var (shell, game) = Start(PlayMode.Online, Difficolta.Online);
        using var _ = shell;
        Melquors.Engine.Random.InitState(11);
        var red = game.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        var errors = new List<float>();
        int seen = 0;
        // The condition also plays the game: it runs red on each check and notes the computer's
        // error once for every rise in lanciCPU. It stops after four throws or at the victory, and
        // gives up after three minutes.
        shell.RunUntil(() =>
        {
            red.Act();
            if (game.lanciCPU > seen)
            {
                seen = game.lanciCPU;
                errors.Add(game.ultimoErroreCPU);
            }
            return errors.Count >= 4 || shell.VictorySeen;
        }, 60 * 60 * 3);
        Assert.True(errors.Count >= 4, "the computer threw " + errors.Count);
        Assert.True(errors.Distinct().Count() >= 3, "the error varies: " + string.Join(", ", errors));
        float w = game.miraSbagliataCPU!.Position.X;
        float widest = 0f;
        // Samples the curve at 101 points from 0 to 1 to find its largest error to either side,
        // which then bounds the errors seen in play.
        for (int u = 0; u <= 100; u++) widest = MathF.Max(widest, MathF.Abs(BowlingCurves.Errore(game.curvaOnline, w, u / 100f)));
        foreach (float e in errors) Assert.InRange(e, -widest, widest);
        // The online curve must stay inside the full width w, so a miss never uses the whole
        // range.
        Assert.True(widest < w, "narrower than the whole range");
    }

    /// <summary>
    /// Projects a point of the lane to the screen and drops the depth, giving a place to put the
    /// mouse.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_person_with_the_mouse_slides_the_ball_throws_it_over_the_line_and_curves_it()
    {
        var (shell, game) = Start(PlayMode.Computer, Difficolta.Easy);
        using var _ = shell;
        Ready(shell, game);
        var ball = game.pallaRigid!;
        var at = Screen(game.posizionePallaIniziale!.Position with { Y = 0f });
        shell.Input.MouseDown(0, at);
        shell.RunFrames(2);
        Assert.True(game.pallaPresa, "the press behind the line holds the ball");
        // Sideways behind the line: the ball follows the finger across, still held.
        var aside = Screen(new Vector3(0.6f, 0f, 0.3f));
        // The mouse glides over in 30 frames; dividing by 29 makes the last one land exactly on
        // the target.
        for (int f = 0; f < 30; f++)
        {
            shell.Input.MoveMouse(Vector2.Lerp(at, aside, f / 29f));
            shell.RunFrame();
        }
        Assert.False(game.pallaLanciata);
        // The ball may trail the finger, so anything from 0.4 to 0.65 is accepted for a target of
        // 0.6.
        Assert.InRange(ball.Position.X, 0.4f, 0.65f);
        // Up over the line: the throw goes.
        var over = Screen(new Vector3(0.6f, 0f, BowlingTemplate.THROW_LINE_Z + 0.3f));
        // The mouse is set beyond the line again on every check, because the throw may take some
        // frames to go.
        Assert.True(shell.RunUntil(() => { shell.Input.MoveMouse(over); return game.pallaLanciata; }, 30), "pushed over the line");
        Assert.True(game.ultimoLancio.Z > 5f);
        shell.RunFrames(3);
        // Still holding, the mouse swept left curves the rolling ball left.
        float vx = ball.Velocity.X;
        var left = Screen(new Vector3(-0.8f, 0f, BowlingTemplate.THROW_LINE_Z + 0.3f));
        for (int f = 0; f < 12; f++)
        {
            shell.Input.MoveMouse(Vector2.Lerp(over, left, f / 11f));
            shell.RunFrame();
        }
        // The speed must drop by more than 0.2, so a small drift does not pass for a curve.
        Assert.True(ball.Velocity.X < vx - 0.2f, $"curved left: {vx} to {ball.Velocity.X}");
        shell.Input.MouseUp(0, left);
        shell.RunFrame();
        // The hold lasts through the throw and the curve, and ends only when the button comes up.
        Assert.False(game.pallaPresa);
    }
}
