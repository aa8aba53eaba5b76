/*
 * Boots the whole shell, starts the penguin game in it and checks the rules through the live
 * scene, so physics, input, the computer player and the fish thrower take part together. A test
 * gets its shell and controller from Started, forces a situation by moving penguins or fish or by
 * setting fields, then steps frames until the expected state shows. The waits have a frame limit,
 * so a rule that stops working fails an assertion instead of hanging the run. The shell is held in
 * a using variable and disposed when the test ends.
 */
using System.Numerics;
using Korvelle.Melquors.Pinguini;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinguini.Tests;

/// <summary>The penguins' rules played in the running game.</summary>
public class PinguiniRulesInPlayTests
{
    /// <summary>
    /// Limit for waits whose moment is not fixed, such as the countdown or the computer's choice:
    /// 3600 frames, a minute at the 60 frames a second that the timing checks below count on.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    /// <summary>
    /// Returns once red accepts input, which means the countdown is over; tests that count seconds
    /// or fish start from that moment. The caller owns the shell and must dispose it.
    /// </summary>
    private static (ShellHarness shell, ControllerPinguini game) Started(PlayMode mode, Difficolta difficolta = Difficolta.Hard)
    {
        var shell = GameSteps.BootAndSelect(PinguiniGame.ID);
        var game = shell.StartGame<ControllerPinguini>(mode, difficolta);
        Assert.True(shell.RunUntil(() => game.giocatoreRosso!.canTap, MAX_FRAMES));
        return (shell, game);
    }

    /// <summary>
    /// Clears the velocity as well as setting the position, so that motion from before the jump
    /// cannot carry the penguin away from the chosen spot on the next step.
    /// </summary>
    private static void Teleport(Pinguino penguin, Vector2 at)
    {
        penguin.Transform.Position = new Vector3(at.X, at.Y, 0f);
        penguin.body!.Velocity = Vector2.Zero;
    }

    [Fact]
    public void Letting_go_of_the_stick_while_standing_starts_no_slide()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.giocatoreRosso!;
        // The stick is pressed but never pushed in a direction, so the penguin is still standing
        // when it is let go three frames later.
        red.OnJoystickPress();
        shell.RunFrames(3);
        red.OnJoystickRelease();
        shell.RunFrames(3);
        Assert.Equal(PinguinoStato.Camminata, red.stato);
        Assert.Equal(0, red.scivolate);
        Assert.True(red.Velocita.Length() < 0.01f);
    }

    [Fact]
    public void A_fall_into_the_hole_takes_about_1_2_s_and_the_walk_back_4_s_with_input_off()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.giocatoreRosso!;
        var start = red.Transform.Position;
        // A point about 0.22 units from the centre lies inside the hole, so the fall must begin
        // within five frames without any walking.
        Teleport(red, new Vector2(0.2f, 0.1f));
        Assert.True(shell.RunUntil(() => red.isCadendo, 5));
        Assert.False(red.canTap);
        int falling = 0;
        // Counts the frames of the fall; the limit of 200 ends the loop if the penguin never stops
        // falling. At 60 frames a second 1.2 s is 72 frames, and the check allows 6 either way.
        while (red.isCadendo && falling < 200) { shell.RunFrame(); falling++; }
        Assert.InRange(falling, 66, 78);
        Assert.True(red.isRinascendo);
        Assert.Equal(1, red.cadute);
        // Keys do nothing while it walks back in.
        shell.Input.PressKey(Key.D);
        // The key stays down for the whole return, so input that leaked through would push the
        // penguin off its path and the start position checked below would not match. 4 s is 240
        // frames, again with 6 either way.
        int back = 0;
        while (!red.canTap && back < 400) { shell.RunFrame(); back++; }
        shell.Input.ReleaseKey(Key.D);
        Assert.InRange(back, 234, 246);
        Assert.False(red.isRinascendo);
        Assert.Equal(start.X, red.Transform.Position.X, 2);
        Assert.Equal(start.Y, red.Transform.Position.Y, 2);
        Assert.Equal(1, red.cadute);
    }

    [Fact]
    public void A_fish_eaten_by_red_also_clears_the_computers_target_and_stops_it()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var blue = game.giocatoreBlu!;
        // Blue must already be moving faster than 0.5, otherwise the later check that it is slower
        // than 0.5 would pass without anything having stopped it.
        Assert.True(shell.RunUntil(() => blue.bersaglioCPU != null && blue.Velocita.Length() > 0.5f, MAX_FRAMES), "the computer goes for a fish");
        // Keep the fish in a local variable: blue's target becomes null once it is eaten, and the
        // test still has to watch this same fish.
        var fish = blue.bersaglioCPU!;
        Teleport(game.giocatoreRosso!, new Vector2(fish.Transform.Position.X, fish.Transform.Position.Y));
        Assert.True(shell.RunUntil(() => !fish.isEdibile, 5), "red eats the fish");
        Assert.Equal(1, game.punteggioRosso);
        // One more frame lets the news of the eaten fish reach blue before its target and speed
        // are read.
        shell.RunFrame();
        Assert.Null(blue.bersaglioCPU);
        Assert.True(blue.Velocita.Length() < 0.5f, $"blue still moves at {blue.Velocita}");
    }

    [Fact]
    public void A_bounce_off_a_fast_body_is_silent_and_one_off_an_edge_is_heard()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        var red = game.giocatoreRosso!;
        var blue = game.giocatoreBlu!;
        Teleport(red, new Vector2(-2f, -2f));
        Teleport(blue, new Vector2(0f, -2f));
        // Both penguins run at each other along y = -2 at speed 8. That is above the limit of 2
        // units a second for a loud bounce, so the hit counts as silent.
        red.SetStato(PinguinoStato.Scivolata);
        red.body!.Velocity = new Vector2(8f, 0f);
        blue.body!.Velocity = new Vector2(-8f, 0f);
        Assert.True(shell.RunUntil(() => red.rimbalziMuti + red.rimbalziRumorosi > 0, 60));
        Assert.Equal((1, 0), (red.rimbalziMuti, red.rimbalziRumorosi));

        // Blue is moved out of the way so that red can meet nothing but the right edge. The loud
        // count is still 0 from the check above, so any rise comes from this second slide.
        Teleport(blue, new Vector2(0f, 3f));
        Teleport(red, new Vector2(2.5f, -3f));
        red.SetStato(PinguinoStato.Scivolata);
        red.body.Velocity = new Vector2(8f, 0f);
        Assert.True(shell.RunUntil(() => red.rimbalziRumorosi > 0, 60));
        Assert.True(red.Velocita.X < 0f, "the slide bounces back off the edge");
    }

    [Fact]
    public void With_no_landing_point_far_enough_from_the_hole_the_fish_lands_at_the_last_one_drawn_inside_the_ice()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        // With a radius of 100 no point on the ice is far enough from the hole, so all the draws
        // are refused and the last one has to be used.
        game.raggioBuco = 100f;
        int before = game.pesciLanciati;
        Assert.True(shell.RunUntil(() => game.pesciLanciati > before, MAX_FRAMES));
        // Long enough for the throw to finish. Single then also proves that exactly one fish is
        // edible at this moment.
        shell.RunSeconds(1.2f);
        var landed = game.listaPesci.Single(f => f.isEdibile);
        var at = landed.Transform.Position;
        Assert.InRange(at.X, game.areaDiGioco.xMinima, game.areaDiGioco.xMassima);
        Assert.InRange(at.Y, game.areaDiGioco.yMinima, game.areaDiGioco.yMassima);
        Assert.Equal(0f, at.Z);
    }

    [Fact]
    public void A_computer_whose_slide_misses_its_fish_moves_again()
    {
        var (shell, game) = Started(PlayMode.Computer);
        using var _ = shell;
        var blue = game.giocatoreBlu!;
        // Waits for a real slide at a fish: a walk round the hole also moves blue, but there it
        // keeps its target even when slow, so it would not show a miss.
        Assert.True(shell.RunUntil(() => blue.bersaglioCPU != null && blue.Velocita.Length() > 1f && !blue.isAggiustandoPosizione, MAX_FRAMES),
            "the computer slides at a fish");
        var fish = blue.bersaglioCPU!;
        int slides = blue.scivolate;
        // The fish is moved out of the slide's way: the slide misses it.
        var v = blue.Velocita;
        // Puts the fish on the side opposite to the motion on both axes: a velocity of (3, -2)
        // sends it to (-2.6, 4.5), behind the slide.
        var away = new Vector3(-MathF.Sign(v.X) * 2.6f, -MathF.Sign(v.Y) * 4.5f, 0f);
        fish.Transform.Position = away;
        Assert.True(shell.RunUntil(() => blue.Velocita.Length() < blue.sogliaFermo, 60 * 8), "the slide comes to rest");
        // Going again may be a new slide or a walk round the hole, depending on where blue
        // stopped, so either one counts.
        Assert.True(shell.RunUntil(() => blue.scivolate > slides || blue.isAggiustandoPosizione, 60 * 6), "the computer goes again");
        Assert.True(shell.RunUntil(() => blue.Velocita.Length() > 0.5f, 60 * 2), "and moves");
    }

    [Fact]
    public void The_first_fish_comes_3_s_after_the_countdown_and_lands_on_the_ice()
    {
        var (shell, game) = Started(PlayMode.TwoPeople);
        using var _ = shell;
        Assert.Equal(0, game.pesciLanciati);
        // 2.8 s and then 3.2 s after the countdown lie on both sides of the 3 s pause, which pins
        // the first throw without depending on the exact frame.
        shell.RunSeconds(2.8f);
        Assert.Equal(0, game.pesciLanciati);
        shell.RunSeconds(0.4f);
        Assert.Equal(1, game.pesciLanciati);
        var fish = game.listaPesci.Single(f => f.SceneObject.ActiveSelf);
        Assert.True(fish.isLanciando);
        shell.RunSeconds(1.1f);
        // Landed: on the ice, or already eaten by a penguin it landed on.
        Assert.True(fish.isEdibile || game.punteggioRosso + game.punteggioBlu == 1, $"{fish.stato.Fase} at {fish.Transform.Position}");
        var at = fish.Transform.Position;
        // The distance is measured from the origin, where the hole is centred, so a fish must not
        // come down inside it.
        Assert.True(new Vector2(at.X, at.Y).Length() >= game.raggioBuco, $"landed at {at}");
    }
}
