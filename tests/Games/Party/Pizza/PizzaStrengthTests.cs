/*
 * Plays matches without a window and compares the Hard computer with the Easy one on the same
 * seeds. Play starts a match, runs red's action before each frame and stops at the victory or at
 * the cap. One test leaves red idle and compares the average frames to victory; another gives red
 * a SteadyCook and compares the rounds blue won. The last reads the computer's finger speed
 * straight after the start.
 */
using System.Numerics;
using Korvelle.Melquors.Pizza;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Party.Tests.PizzaMemory.PizzaFixture;

namespace Melquors.Games.Party.Tests.PizzaMemory;

/// <summary>Seeded headless matches, capped in frames: the Hard computer against the Easy one.</summary>
public class PizzaStrengthTests
{
    private static readonly int[] SEEDS = { 3, 17 };

    /// <summary>A red who rebuilds the order with a finger at a fixed pace, one slot each
    /// <paramref name="pace"/> frames, and rings once the pizza is full.</summary>
    private sealed class SteadyCook
    {
        private readonly ShellHarness shell;
        private readonly ControllerPizza game;
        private readonly int pace;
        private int frame;

        public SteadyCook(ShellHarness shell, ControllerPizza game, int pace) => (this.shell, this.game, this.pace) = (shell, game, pace);

        public void Act()
        {
            // The wait starts again whenever play is closed, so each round opens with a full pace
            // before red's first move.
            if (!game.canTap || game.isCampanelloSuonato) { frame = 0; return; }
            if (++frame < pace) return;
            frame = 0;
            var pizza = game.pizzaRossa!;
            // A negative slot means that the pizza is full, and only the bell is left to press.
            int slot = PizzaRules.PrimoSlotVuoto(pizza.Tipi());
            if (slot < 0)
            {
                shell.Input.FingerDown(9, Pixel(pizza.campanello!.Position));
                // The frame between down and up lets the game see the press before the finger is
                // gone.
                shell.RunFrame();
                shell.Input.FingerUp(9);
                return;
            }
            // The ingredient comes from the remembered order at the same index, so red never
            // places a wrong kind.
            var from = Bowl(game, game.ingredientiMemory[slot]);
            var to = Slot(pizza, slot);
            // The drag runs three frames of its own, which Play's count leaves out: at a pace of
            // 80, a slot takes 83 frames.
            shell.Input.FingerDown(9, Pixel(from));
            shell.RunFrame();
            shell.Input.FingerMove(9, Pixel(Vector3.Lerp(from, to, 0.5f)));
            shell.RunFrame();
            shell.Input.FingerMove(9, Pixel(to));
            shell.RunFrame();
            shell.Input.FingerUp(9);
        }
    }

    /// <summary>
    /// The shell comes back still open, so the caller must dispose of it. Reaching the cap throws
    /// nothing: the caller has to look at VictorySeen if it needs a finished match.
    /// </summary>
    private static (int frames, ControllerPizza game, ShellHarness shell) Play(Difficolta difficolta, int seed, int cap, Func<ShellHarness, ControllerPizza, System.Action?> red)
    {
        var shell = Boot();
        var game = shell.StartGame<ControllerPizza>(PlayMode.Computer, difficolta);
        // Seeding after the start means that only the draws made from here on follow the seed.
        Random.InitState(seed);
        var act = red(shell, game);
        int frames = 0;
        while (!shell.VictorySeen && frames < cap)
        {
            act?.Invoke();
            shell.RunFrame();
            frames++;
        }
        return (frames, game, shell);
    }

    [Fact]
    public void AgainstARedWhoDoesNothingTheHardComputerReachesTheTargetSooner()
    {
        double Average(Difficolta difficolta)
        {
            int total = 0;
            foreach (int seed in SEEDS)
            {
                var (frames, game, shell) = Play(difficolta, seed, 60 * 600, (_, _) => null);
                using (shell)
                {
                    Assert.True(shell.VictorySeen, difficolta + " never won against an idle red.");
                    Assert.Equal(PizzaTemplate.SCORE_TO_WIN, game.punteggioBlu);
                }
                total += frames;
            }
            // The cast keeps the half that an integer division of an odd total by two seeds would
            // drop.
            return total / (double)SEEDS.Length;
        }
        double easy = Average(Difficolta.Easy), hard = Average(Difficolta.Hard);
        Assert.True(hard < easy, "Hard took " + hard + " frames on average, Easy " + easy + ".");
    }

    [Fact]
    public void AgainstARedWhoBuildsTheRightPizzaAtAFixedPaceTheHardComputerWinsMoreRounds()
    {
        int BlueRounds(Difficolta difficolta)
        {
            int won = 0;
            foreach (int seed in SEEDS)
            {
                // The cap is 9000 turns of the loop. A match cut off there still counts, since
                // only its finished rounds are read.
                var (_, game, shell) = Play(difficolta, seed, 60 * 150, (s, g) => new SteadyCook(s, g, 80).Act);
                // A drawn round counts for neither side.
                using (shell) won += game.esitiRound.Count(r => r.blu > r.rosso);
            }
            return won;
        }
        int easy = BlueRounds(Difficolta.Easy), hard = BlueRounds(Difficolta.Hard);
        Assert.True(hard > easy, "Hard won " + hard + " rounds, Easy " + easy + ".");
    }

    [Fact]
    public void The_computers_finger_starts_from_six_a_second_scaled_by_its_strength()
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerPizza>(PlayMode.Computer, Difficolta.Hard);
        Assert.Equal(6f, game.velocitaToccoCPUIniziale);
        Assert.Equal(6f * game.difficoltaCalcolata, game.velocitaToccoCPU, 4);
    }
}
