/*
 * Exercises single moments of the sushi game in the running app: pinches, misses, refills, the
 * computer's attempts, the exit button's place and the blur. Most tests call Started for a filled
 * plate, then Still to stop it and PutUnder to lay a known piece at a pick point, so that a pinch
 * has a known result. A frame is run after a piece is moved and before the pinch. Scores arrive
 * later than catches, because a piece must first fly to the mouth, so tests wait with RunUntil and
 * a frame limit.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Sushi;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Sushi.Tests;

/// <summary>The pinch, the scores and the refill through the whole app, with the plate held still where a test needs it.</summary>
public class SushiPlayTests
{
    /// <summary>
    /// Returns as soon as each slot of the plate holds a piece, which does not mean the countdown
    /// is over. The caller owns the shell and must dispose of it.
    /// </summary>
    private static (ShellHarness shell, ControllerSushi game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var shell = GameSteps.BootAndSelect(SushiDescriptor.ID);
        var game = shell.StartGame<ControllerSushi>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.pezziInCampo.All(p => p != null), 120), "the plate is filled");
        return (shell, game);
    }

    /// <summary>Stops the plate and puts every piece far from both pick points but <paramref name="under"/>'s.</summary>
    private static void Still(ControllerSushi game)
    {
        game.PlateSpeed = 0f;
        for (int i = 0; i < game.pezziInCampo.Length; i++)
        {
            var piece = game.pezziInCampo[i];
            // A slot is null once its piece has been taken.
            if (piece == null) continue;
            // Slots 0 to 3 land at 10, 50, 90 and 130 degrees on a flat ellipse: slot 0 at about
            // (2.95, 0.21), slot 2 at (0, 1.2).
            float a = (i * 40f + 10f) * MathF.PI / 180f;
            piece.Transform.Position = new Vector3(3f * MathF.Cos(a), 1.2f * MathF.Sin(a), piece.Transform.Position.Z);
        }
    }

    /// <summary>
    /// Needs a filled slot. Only x and y change, so the piece keeps its depth, and its kind is
    /// overwritten because the spawned one is not known to the test.
    /// </summary>
    private static Sashimi PutUnder(ControllerSushi game, BacchetteSushi sticks, int index, bool onigiri)
    {
        var piece = game.pezziInCampo[index]!;
        var at = sticks.posizioneSushi!.Position;
        piece.Transform.Position = new Vector3(at.X, at.Y, piece.Transform.Position.Z);
        var sashimi = piece.GetComponent<Sashimi>()!;
        sashimi.isOnigiri = onigiri;
        return sashimi;
    }

    [Theory]
    [InlineData(true, 3L)]
    [InlineData(false, 1L)]
    public void A_caught_piece_flies_to_the_mouth_and_scores_by_its_kind(bool onigiri, long points)
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Still(game);
        var red = game.giocatoreRosso!;
        PutUnder(game, red, 0, onigiri);
        shell.RunFrame();
        red.Pizzica();
        shell.RunSeconds(0.3f);
        Assert.Equal(1, red.catches);
        // The catch is counted at the sticks, but the points wait until the piece arrives.
        Assert.Equal(0L, game.scores.Get(Player.RED));
        Assert.True(shell.RunUntil(() => game.scores.Get(Player.RED) == points, 90), "the piece reached red's mouth");
        // One of the four pieces is gone.
        Assert.Equal(3, game.numeroPezziInGioco);
        Assert.Equal(points.ToString(), shell.ScoreShown(Giocatore.ROSSO));
    }

    [Fact]
    public void An_empty_pinch_costs_two_points_and_leaves_a_score_of_one_at_zero()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Still(game);
        var blue = game.giocatoreBlu!;
        // A score of 1 is below the penalty of 2, so the miss must stop at 0 and not reach -1.
        game.IncreasePlayerScore(Player.BLUE, 1L, false);
        shell.RunFrame();
        blue.Pizzica();
        shell.RunSeconds(0.3f);
        Assert.Equal((1, 0), (blue.empty, blue.catches));
        Assert.Equal(0L, game.scores.Get(Player.BLUE));
        Assert.Equal(1, game.missed);
        Assert.True(blue.visualizzazioneDanno!.SceneObject.ActiveSelf, "the half flashes red");
        Assert.True(shell.RunUntil(() => !blue.visualizzazioneDanno.SceneObject.ActiveSelf, 60), "and the flash goes");
        game.IncreasePlayerScore(Player.BLUE, 5L, false);
        // A pinch asked for during another is ignored, so the first one gets time to finish.
        shell.RunSeconds(0.6f);
        blue.Pizzica();
        shell.RunSeconds(0.3f);
        // 5 - 2 = 3: above the floor the full penalty is taken.
        Assert.Equal(3L, game.scores.Get(Player.BLUE));
    }

    /// <summary>
    /// Tries both ways in, OnPress after three frames and Pizzica after a further 0.3 s. Neither
    /// may be counted or queued, and a new pinch works only once isPizzicando has dropped.
    /// </summary>
    [Fact]
    public void A_tap_during_a_pinch_is_ignored()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Still(game);
        var red = game.giocatoreRosso!;
        red.Pizzica();
        shell.RunFrames(3);
        red.OnPress();
        shell.RunSeconds(0.3f);
        red.Pizzica();
        Assert.Equal(1, red.pinches);
        Assert.True(shell.RunUntil(() => !red.isPizzicando, 60));
        red.Pizzica();
        Assert.Equal(2, red.pinches);
    }

    [Fact]
    public void The_plate_is_refilled_only_once_the_fourth_piece_has_been_eaten_and_pieces_in_flight_still_count()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Still(game);
        var red = game.giocatoreRosso!;
        // A copy, because the game puts new pieces into the same array and the old ones are needed
        // for the comparison at the end.
        var first = game.pezziInCampo.ToArray();
        for (int i = 0; i < 4; i++)
        {
            PutUnder(game, red, i, false);
            shell.RunFrame();
            red.Pizzica();
            // Waits for the sticks, not for the points: the next pinch would be dropped while this
            // one runs, but the piece may still be flying.
            Assert.True(shell.RunUntil(() => !red.isPizzicando, 60));
        }
        // The fourth piece is still on its way to the mouth.
        Assert.Equal(0, game.refills);
        Assert.False(game.isCreatingPezzi);
        Assert.True(shell.RunUntil(() => game.refills == 1, 90), "the refill began when the fourth arrived");
        // Four sashimi at one point each.
        Assert.Equal(4L, game.scores.Get(Player.RED));
        Assert.True(game.isCreatingPezzi);
        Assert.True(shell.RunUntil(() => !game.isCreatingPezzi, 120), "the plate was refilled");
        Assert.Equal(SushiRules.PIECES, game.numeroPezziInGioco);
        Assert.All(game.pezziInCampo, p => Assert.NotNull(p));
        Assert.DoesNotContain(game.pezziInCampo, p => first.Contains(p));
        // Still had set the speed to 0, so this shows that the plate is turning again by the time
        // the refill ends.
        Assert.InRange(game.PlateSpeed, game.velocitaRotazione - 1f, game.velocitaRotazione + 1f);
    }

    [Theory]
    [InlineData(PlayMode.TwoPeople)]
    [InlineData(PlayMode.Computer)]
    public void The_plate_spins_up_to_full_speed_by_the_end_of_the_countdown_and_carries_its_pieces_round(PlayMode mode)
    {
        var (shell, game) = Started(mode, Difficolta.Hard);
        using var _ = shell;
        Assert.True(shell.RunUntil(() => game.canTap, 600), "the end of the countdown");
        Assert.InRange(game.PlateSpeed, game.velocitaRotazione - 0.01f, game.velocitaRotazione + 0.01f);
        var piece = game.pezziInCampo[0]!;
        var before = piece.Transform.Position;
        // Three frames at 10 degrees turn a piece by 30 degrees, and the straight line between the
        // two places is about 0.52 of the ring's radius. That is why the range below is lower than
        // three times the travel of one frame.
        shell.RunFrames(3);
        // 600 degrees a second: a piece on the ring travels about half a unit a frame.
        Assert.InRange(Vector3.Distance(before, piece.Transform.Position), 0.8f, 2f);
    }

    [Fact]
    public void The_computers_attempt_pinches_only_at_full_plate_speed()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var blue = game.giocatoreBlu!;
        Assert.True(blue.CPU);
        // With a chance of 1 the draw no longer decides, which leaves the plate's speed as the
        // condition under test.
        game.difficoltaCPU = 1f;
        // The timer counts up to a threshold, and minus infinity plus any frame time stays minus
        // infinity, so no blind pinch can mix in.
        game.timerErroreCPU = float.NegativeInfinity;
        // Half of -6 is -3, far outside the margin allowed below full speed.
        game.PlateSpeed = game.velocitaRotazione * 0.5f;
        blue.PizzicoCPU();
        Assert.False(blue.isPizzicando);
        game.PlateSpeed = game.velocitaRotazione;
        blue.PizzicoCPU();
        Assert.True(blue.isPizzicando);
        // Red's chopsticks never take the computer's attempts.
        game.giocatoreRosso!.PizzicoCPU();
        Assert.False(game.giocatoreRosso.isPizzicando);
    }

    [Fact]
    public void The_computers_chance_stays_the_value_drawn_at_the_start_whatever_the_score()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        float chance = game.difficoltaCPU;
        Assert.InRange(chance, game.difficultyInvervalHard.X, game.difficultyInvervalHard.Y);
        // A lead of 6 for red moves difficultyCalculated, while the chance used for the attempts
        // has to stay as drawn.
        game.IncreasePlayerScore(Player.RED, 6L, false);
        game.PlateSpeed = game.velocitaRotazione;
        game.giocatoreBlu!.PizzicoCPU();
        Assert.NotEqual(chance, game.difficultyCalculated);
        Assert.Equal(chance, game.difficoltaCPU);
    }

    [Fact]
    public void A_blind_pinch_of_the_computer_catches_a_piece_or_costs_points_like_any_pinch()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        Still(game);
        var blue = game.giocatoreBlu!;
        // No draw is below 0, so the timer is the only thing that can make the computer pinch
        // here.
        game.difficoltaCPU = 0f;
        game.sogliaErroreCPURicavata = 0.5f;
        // Starting from 0, the first blind pinch comes after about half a second.
        game.timerErroreCPU = 0f;
        PutUnder(game, blue, 1, true);
        Assert.True(shell.RunUntil(() => game.blindPinches == 1, 60));
        Assert.True(shell.RunUntil(() => game.scores.Get(Player.BLUE) == 3L, 90), "the blind pinch caught the onigiri");
        Assert.True(shell.RunUntil(() => game.blindPinches == 2, 60));
        shell.RunSeconds(0.3f);
        Assert.Equal(1, blue.empty);
        // The onigiri gave 3 and the second pinch found nothing: 3 - 2 = 1.
        Assert.Equal(1L, game.scores.Get(Player.BLUE));
    }

    /// <summary>
    /// Covers both sides of lending: the lent seat must stop obeying its key, and the other seat
    /// must keep obeying its own.
    /// </summary>
    [Fact]
    public void A_computer_lent_to_a_seat_plays_it_alone_while_the_other_seat_stays_on_its_key()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Still(game);
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;
        var lent = game.ComputerPlayer(Giocatore.ROSSO, 1f);
        // No piece lies under red's sticks, so the computer must hold back rather than pinch at
        // nothing.
        lent.Act();
        Assert.False(red.isPizzicando);
        shell.Input.PressKey(Key.Space);
        shell.Input.PressKey(Key.Enter);
        shell.RunFrame();
        shell.Input.ReleaseKey(Key.Space);
        shell.Input.ReleaseKey(Key.Enter);
        shell.RunSeconds(0.3f);
        // Space was pressed too, but red neither pinched nor lost points.
        Assert.Equal((0, 0L), (red.pinches, game.scores.Get(Player.RED)));
        Assert.Equal(1, blue.pinches);
        PutUnder(game, red, 0, false);
        shell.RunFrame();
        lent.Act();
        Assert.True(red.isPizzicando);
        Assert.True(shell.RunUntil(() => game.scores.Get(Player.RED) == 1L, 90), "the computer's pinch caught the piece");
    }

    [Fact]
    public void The_plate_spins_at_six_hundred_degrees_a_second_and_the_sticks_pick_within_one_unit()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        // Speeds are in hundreds of degrees a second, with the sign giving the direction: -6 is
        // 600 degrees a second.
        Assert.Equal(-6f, game.velocitaRotazione);
        Assert.Equal(1f, game.giocatoreRosso!.raggioCerchioSushi);
        Assert.Equal(1f, game.giocatoreBlu!.raggioCerchioSushi);
    }

    [Fact]
    public void The_exit_button_stands_off_the_plate_and_its_rim()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var exit = shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject;
        var rect = Melquors.Engine.UI.RectTransformUtility.ScreenRect(exit.GetComponent<Melquors.Engine.UI.RectTransform>()!, null);
        var camera = Melquors.Engine.Rendering.Camera.Main!;
        var centre = camera.WorldToScreenPoint(game.Transform.Position);
        // Projects a point on the rim, so the plate's radius is measured in the same screen pixels
        // as the button's rectangle.
        var edge = camera.WorldToScreenPoint(game.Transform.Position + new Vector3(SushiTemplate.PLATE_RADIUS, 0f, 0f));
        float radius = MathF.Abs(edge.X - centre.X);
        // The rectangle's point nearest the plate's centre lies outside the plate.
        float nx = Math.Clamp(centre.X, rect.X, rect.X + rect.Width), ny = Math.Clamp(centre.Y, rect.Y, rect.Y + rect.Height);
        // If the centre lay inside the rectangle, the nearest point would be the centre itself and
        // the gap 0, which fails below.
        float gap = MathF.Sqrt((nx - centre.X) * (nx - centre.X) + (ny - centre.Y) * (ny - centre.Y));
        Assert.True(gap > radius, $"the exit is {gap} px from the plate's centre, the rim {radius} px");
    }

    /// <summary>Under a speed blur so clear that no player could tell them from it, the rim's marks are not drawn (so
    /// the window redraws nothing round them as they turn), and they come back as the blur clears: drawn or not
    /// under such a blur, the picture differs by at most two levels of 255, where under a thinner one they show.</summary>
    [Fact]
    public void The_rims_marks_are_left_undrawn_only_under_a_blur_that_hides_them()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        // Lets the spin-up finish before the test sets speeds of its own.
        Assert.True(shell.RunUntil(() => game.PlateSpeed == game.velocitaRotazione, 300), "the plate at full speed");
        var blur = EngineObject.FindObjectOfType<BlurRadialeSushi>()!;
        Assert.Equal(12, blur.segni.Length);
        float low = blur.rotazioneMinimaPerEffetto, high = blur.rotazioneMassimaPerEffetto;
        // The values alternate between shown and hidden, so the marks are seen to switch in both
        // directions. The limit itself already hides them.
        foreach (var (alpha, shown) in new[] { (0.5f, true), (1f, false), (0.98f, true), (SushiRules.MARKS_UNSEEN_ALPHA, false), (0.2f, true) })
        {
            // Runs the blur's formula backwards to get the speed for a wanted alpha: with a range
            // of 0.5 to 2.5, an alpha of 0.5 needs a speed of -1.5.
            game.PlateSpeed = -(low + alpha * (high - low));
            shell.RunFrame();
            Assert.Equal(alpha, blur.spriteEffettoVelocita!.Color.a, 3);
            Assert.All(blur.segni, mark => Assert.Equal(shown, mark.Enabled));
        }
        // 255 is the largest difference possible, so the second row sets no upper limit and is
        // judged by the pixel count alone.
        foreach (var (alpha, levels) in new[] { (SushiRules.MARKS_UNSEEN_ALPHA, 2), (0.5f, 255) })
        {
            game.PlateSpeed = -(low + alpha * (high - low));
            shell.RunFrame();
            var undrawn = MarksPicture(blur, false);
            // No frame is run between the two pictures, so the plate has not turned and only the
            // marks can differ.
            var drawn = MarksPicture(blur, true);
            int widest = 0, differing = 0;
            for (int i = 0; i < drawn.Length; i++)
            {
                // The pixel's difference is that of its worst colour channel: changes of 1, 4 and
                // 2 count as 4.
                int d = Math.Max(Math.Abs(drawn[i].r - undrawn[i].r), Math.Max(Math.Abs(drawn[i].g - undrawn[i].g), Math.Abs(drawn[i].b - undrawn[i].b)));
                widest = Math.Max(widest, d);
                if (d > 2) differing++;
            }
            Assert.InRange(widest, 0, levels);
            // Guards the first row: if switching the marks changed nothing at all, two equal
            // pictures would pass there without proving anything.
            if (levels > 2) Assert.True(differing > 100, $"the marks show under a blur {alpha} clear: {differing} pixels");
        }
    }

    private static Color32[] MarksPicture(BlurRadialeSushi blur, bool drawn)
    {
        // Sets the marks by hand in place of the blur's own choice.
        foreach (var mark in blur.segni) mark.Enabled = drawn;
        // Copied out, so that drawing the second picture cannot change the first.
        return ViewPicture.Draw().Canvas.Pixels.ToArray();
    }
}
