/*
 * Checks the fireworks duel on the running scene, mostly with both wheels held still so that a
 * test can choose each rocket's direction. StillWheels starts a match for two and calls HoldStill;
 * LaunchAt then waits for a loaded rocket, turns the wheel and fires. From there a test runs
 * frames until the wheel's cycle reaches Exploding, or another event occurs, and reads lives,
 * dragon counters and power-up state. Starting lives are one a side, so a test that needs play to
 * go on after a wall hit must raise them first.
 */
using System.Numerics;
using Korvelle.Melquors.Fireworks;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.Fireworks;

/// <summary>The duel's rules on the real scene: taps, flights, walls, the power-up and the dragons.</summary>
public class DuelSceneTests
{
    /// <summary>Two people with both wheels held still, so a test aims a rocket itself.</summary>
    private static (ShellHarness shell, ControllerFireworks game) StillWheels()
    {
        var (shell, game) = FireworksPlay.Started(PlayMode.TwoPeople);
        HoldStill(game);
        return (shell, game);
    }

    /// <summary>Both wheels still with their rockets pointing forward, and no power-up.</summary>
    private static void HoldStill(ControllerFireworks game)
    {
        // Running tweens on the game's object are cancelled before the values are set, so that
        // none goes on changing them. The list of random speeds is emptied along with the speed
        // itself, and the largest float as the power-up threshold keeps power-ups from appearing
        // unless a test calls one.
        OstrinTween.Cancella(game.SceneObject);
        game.velocitaCasualiGirandole.Clear();
        game.velocitaGirandole = 0f;
        game.sogliaPowerUp = float.MaxValue;
        game.girandolaRossa!.girandola!.LocalEulerAngles = Vector3.Zero;
        game.girandolaBlu!.girandola!.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Turns the wheel so its loaded rocket points <paramref name="degrees"/> from the pinwheel's forward, and launches it.</summary>
    private static void LaunchAt(ShellHarness shell, GirandolaRazzi wheel, float degrees)
    {
        // The wheel must be standing still, since a frame runs between the aiming and the launch
        // and a turning wheel would spoil the angle. The angle is set only once a rocket is
        // loaded.
        Assert.True(shell.RunUntil(() => wheel.isRazzoDisponibile, 300), "a loaded rocket");
        wheel.girandola!.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        shell.RunFrame();
        int before = wheel.launches;
        wheel.Premi();
        // Confirms that the press was accepted, so that a later failure is not due to a rocket
        // that never left.
        Assert.Equal(before + 1, wheel.launches);
    }

    /// <summary>
    /// The dot product of the two up directions: 1 when the rocket points forward, 0 sideways and
    /// -1 backwards. A launch at 90 degrees starts near 0, and one at -120 near -0.5.
    /// </summary>
    private static float Forwardness(GirandolaRazzi wheel) => Vector3.Dot(wheel.razzo!.Transform.Up, wheel.Transform.Up);

    [Fact]
    public void Taps_do_nothing_during_the_countdown_nor_while_the_rocket_flies_explodes_or_reloads()
    {
        using var shell = GameSteps.BootAndSelect(FireworksGame.ID);
        shell.Play(PlayMode.TwoPeople);
        // Waits only for red's loaded rocket and not for the end of the countdown, so the first
        // tap is refused because of the countdown and not for want of a rocket.
        Assert.True(shell.RunUntil(() => shell.GameComponent<ControllerFireworks>() is { } started && started.girandolaRossa!.isRazzoDisponibile, 600));
        var game = shell.GameComponent<ControllerFireworks>()!;
        var red = game.girandolaRossa!;
        Assert.False(game.inizializzato);
        shell.TapKey(Key.Space, 2);
        Assert.Equal(0, red.launches);
        Assert.True(shell.RunUntil(() => game.inizializzato, 600));
        HoldStill(game);
        // Lives to spare: with one the first wall hit ends the duel and no reload follows.
        game.punteggioRosso = game.punteggioBlu = 3;

        shell.TapKey(Key.Space, 2);
        Assert.Equal(1, red.launches);
        Assert.Equal(RocketState.Flying, red.ciclo.State);
        // From here a tap is sent in each state of the cycle, Flying, Exploding and Loading, and
        // the count must stay at 1 until the next rocket is available.
        shell.TapKey(Key.Space, 2);
        Assert.True(shell.RunUntil(() => red.ciclo.State == RocketState.Exploding, 600));
        shell.TapKey(Key.Space, 2);
        Assert.True(shell.RunUntil(() => red.ciclo.State == RocketState.Loading, 60));
        shell.TapKey(Key.Space, 1);
        Assert.Equal(1, red.launches);
        Assert.True(shell.RunUntil(() => red.isRazzoDisponibile, 60));
        shell.TapKey(Key.Space, 2);
        Assert.Equal(2, red.launches);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-120f)]
    public void A_rocket_launched_away_from_the_opponent_turns_back_towards_forward(float degrees)
    {
        var (shell, game) = StillWheels();
        using var _ = shell;
        var blue = game.girandolaBlu!;
        LaunchAt(shell, blue, degrees);
        float first = Forwardness(blue), last = first;
        // The flight is followed until the rocket explodes or 240 frames have passed, since its
        // direction means nothing for this rule after that.
        for (int frame = 0; frame < 240 && blue.razzo!.isPartito && !blue.razzo.isEsplodendo; frame++)
        {
            shell.RunFrame();
            float now = Forwardness(blue);
            // The rocket may never turn further away from forward; the small tolerance only
            // absorbs floating-point rounding.
            Assert.True(now >= last - 1e-4f, $"frame {frame}: {now} after {last}");
            last = now;
        }
        // A gain of more than 0.5 shows a real turn: from 90 degrees the value must rise from
        // about 0 to above 0.5.
        Assert.True(last > first + 0.5f, $"from {first} to {last}");
    }

    /// <summary>A rocket launched backwards swings round at the template's rate and reaches the opponent's
    /// wall; one that does not turn (<paramref name="turns"/> false) flies on into its own side's wall.</summary>
    [Theory]
    [InlineData(true, 0f, true, false)]
    [InlineData(true, 172f, true, false)]
    [InlineData(true, 172f, false, true)]
    [InlineData(false, 0f, true, true)]
    [InlineData(false, 172f, true, true)]
    [InlineData(false, 172f, false, false)]
    public void A_rocket_at_either_wall_costs_that_walls_side_a_life_whoever_fired_it(bool redFires, float degrees, bool turns, bool redWallHit)
    {
        var (shell, game) = StillWheels();
        using var _ = shell;
        var wheel = redFires ? game.girandolaRossa! : game.girandolaBlu!;
        // The template's rate is checked before it may be set to 0, so the turning rows are known
        // to run at the normal rate.
        Assert.Equal(FireworksTemplate.ROCKET_CORRECTION, wheel.razzo!.velocitaCorrezione);
        if (!turns) wheel.razzo.velocitaCorrezione = 0f;
        int redLives = game.punteggioRosso, blueLives = game.punteggioBlu;
        LaunchAt(shell, wheel, degrees);
        Assert.True(shell.RunUntil(() => wheel.ciclo.State == RocketState.Exploding, 600), "the rocket's end");
        // The wall that was struck decides who pays, not the side that fired: that side loses one
        // life and the other keeps its own. Starting from one life, the struck side shows 0.
        Assert.Equal(redWallHit ? redLives - 1 : redLives, game.punteggioRosso);
        Assert.Equal(redWallHit ? blueLives : blueLives - 1, game.punteggioBlu);
        Assert.Equal(game.punteggioRosso.ToString(), shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal(game.punteggioBlu.ToString(), shell.ScoreShown(Giocatore.BLU));
    }

    [Fact]
    public void With_one_life_the_first_wall_hit_ends_the_game_and_later_hits_change_nothing()
    {
        var (shell, game) = StillWheels();
        using var _ = shell;
        game.punteggioRosso = game.punteggioBlu = 1;
        LaunchAt(shell, game.girandolaRossa!, 0f);
        Assert.True(shell.RunUntil(() => game.vinto, 600));
        Assert.Equal(0, game.punteggioBlu);
        // Reports one more wall hit on red's side after the end; red must keep its life.
        game.girandolaRossa!.MuroColpito();
        Assert.Equal(1, game.punteggioRosso);
        // Turns the reported winner into a side: "player_win" becomes red and anything else blue,
        // so the test passes only when red is reported as the winner.
        Assert.Equal(Giocatore.ROSSO, shell.EndsInMenu(Giocatore.ROSSO).Outcome.winner == "player_win" ? Giocatore.ROSSO : Giocatore.BLU);
    }

    [Fact]
    public void A_power_up_taken_while_the_sides_dragon_crosses_is_used_up_and_starts_no_second_dragon()
    {
        var (shell, game) = StillWheels();
        using var _ = shell;
        var red = game.girandolaRossa!;
        var powerUp = game.powerUp!;
        // Placed in red's own column, the power-up lies in the path of a rocket launched straight
        // ahead.
        powerUp.Transform.Position = new Vector3(red.Transform.Position.X, 0f, 0f);
        game.SpawnaPowerUp();
        Assert.True(shell.RunUntil(() => powerUp.isAttivo, 60));
        // The dragon is called before the launch, so it is already crossing when the rocket
        // reaches the power-up.
        red.SpawnaDrago();
        Assert.True(red.isDragoAttivo);
        LaunchAt(shell, red, 0f);
        Assert.True(shell.RunUntil(() => red.razzo!.powerUpsTaken > 0, 300), "the rocket took the power-up");
        Assert.True(red.razzo!.isPartito && !red.razzo.isEsplodendo, "the rocket flies on, and through its own dragon");
        Assert.True(shell.RunUntil(() => !powerUp.isAttivo && !powerUp.SceneObject.ActiveSelf, 60), "used up");
        // Still one crossing: the power-up is spent without calling the dragon again.
        Assert.Equal(1, red.drago!.crossings);
        Assert.True(shell.RunUntil(() => red.ciclo.State == RocketState.Exploding, 600));
        // The side's own dragon does not stop its rocket.
        Assert.Equal(0, red.razzo.dragonStops);
    }

    [Fact]
    public void A_power_up_taken_calls_the_sides_dragon_which_crosses_once_and_stops_the_other_sides_rocket()
    {
        var (shell, game) = StillWheels();
        using var _ = shell;
        var red = game.girandolaRossa!;
        var blue = game.girandolaBlu!;
        var powerUp = game.powerUp!;
        powerUp.Transform.Position = new Vector3(blue.Transform.Position.X, 0f, 0f);
        game.SpawnaPowerUp();
        Assert.True(shell.RunUntil(() => powerUp.isAttivo, 60));
        // Blue's rocket takes the power-up, and this alone must call blue's dragon, which the test
        // does not start itself.
        LaunchAt(shell, blue, 0f);
        Assert.True(shell.RunUntil(() => blue.isDragoAttivo, 300), "blue's dragon called");
        Assert.Equal(1, blue.drago!.crossings);
        // Held across red's rocket's path, the head stops it and the dragon laughs.
        OstrinTween.Cancella(blue.drago.SceneObject);
        blue.drago.Transform.Position = new Vector3(red.Transform.Position.X, blue.posizioneDragoSpawn!.Position.Y, 0f);
        // Without its vertical movement the dragon's head stays at the height set above and cannot
        // wave out of the rocket's path.
        blue.drago.movimentoVerticale = 0f;
        int blueLives = game.punteggioBlu;
        LaunchAt(shell, red, 0f);
        Assert.True(shell.RunUntil(() => red.ciclo.State == RocketState.Exploding, 600));
        Assert.Equal(1, red.razzo!.dragonStops);
        Assert.Equal(1, blue.drago.laughs);
        // The rocket ended at the dragon and never reached blue's wall, so blue loses no life.
        Assert.Equal(blueLives, game.punteggioBlu);
    }

    [Fact]
    public void Both_pinwheels_always_turn_at_the_same_speed()
    {
        var (shell, game) = FireworksPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        // A low threshold for changing speed makes several changes fall within the 240 frames
        // watched.
        game.sogliaCambioVelocita = 0.5f;
        var speeds = new HashSet<float>();
        for (int frame = 0; frame < 240; frame++)
        {
            shell.RunFrame();
            // Compared exactly and on each frame, so the wheels must share one speed even while it
            // is changing.
            Assert.Equal(game.girandolaRossa!.velocitaGirandola, game.girandolaBlu!.velocitaGirandola);
            speeds.Add(game.girandolaRossa.velocitaGirandola);
        }
        Assert.True(speeds.Count > 2, "the speed changed");
    }

    [Fact]
    public void The_duel_plays_with_its_own_default_lives_turn_rate_and_dragon_wave()
    {
        var (shell, game) = FireworksPlay.Started(PlayMode.TwoPeople);
        using var _ = shell;
        // Both sides start with the initial number of lives, which is one, so a single wall hit
        // decides a match at the default settings.
        Assert.Equal(1, game.viteIniziali);
        Assert.Equal(1, game.punteggioRosso);
        Assert.Equal(1, game.punteggioBlu);
        // Both wheels are checked, as each has its own rocket and dragon whose values could
        // differ.
        foreach (var wheel in new[] { game.girandolaRossa!, game.girandolaBlu! })
        {
            Assert.Equal(10f, wheel.razzo!.velocitaCorrezione);
            Assert.Equal((10f, 1f, 0.2f), (wheel.drago!.velocitaVerticale, wheel.drago.movimentoVerticale, wheel.drago.differenzaTempoSegmento));
        }
    }
}
