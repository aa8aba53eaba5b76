/*
 * Measures the computer archer over whole matches instead of single shots. Patterns plays one
 * seeded match against StraightShooter and returns the history of concluded patterns, from which
 * one test checks how patterns end and the other compares hits per pattern between Easy and Hard.
 * A match stops at victory or at the frame cap, so the history may come from an unfinished match.
 */
using Korvelle.Melquors.Archery;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Action.Tests.Archery.ArcheryFixture;

namespace Melquors.Games.Action.Tests.Archery;

/// <summary>Seeded headless matches, capped in frames, against a weak red who shoots straight ahead at a fixed pace.</summary>
public class ArcheryStrengthTests
{
    /// <summary>
    /// 5400 frames, or 90 seconds at 60 frames a second.
    /// </summary>
    private const int FRAME_CAP = 60 * 90;
    private static readonly int[] SEEDS = { 5, 11, 23 };

    private static List<ControllerArchery.SchemaConcluso> Patterns(Difficolta difficolta, int seed)
    {
        using var shell = Boot();
        var game = shell.StartGame<ControllerArchery>(PlayMode.Computer, difficolta);
        // Seeded after the start, so that whatever the boot and start drew does not shift the
        // sequence used in play.
        Random.InitState(seed);
        var red = new StraightShooter(shell, game);
        for (int i = 0; i < FRAME_CAP && !shell.VictorySeen; i++)
        {
            red.Act();
            shell.RunFrame();
        }
        // Copied while the shell is still alive, since it is disposed on return.
        return game.storicoSchemi.ToList();
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void TheComputerShootsEveryArrowOfAPatternUnlessItsTargetsRunOut(Difficolta difficolta)
    {
        foreach (int seed in SEEDS)
        {
            var patterns = Patterns(difficolta, seed);
            Assert.True(patterns.Count >= 2, difficolta + " seed " + seed + " changed pattern " + patterns.Count + " times.");
            Assert.All(patterns, p => Assert.True(p.bersagliRimasti == 0 || (p.munizioniBlu == 0 && p.munizioniRosso == 0),
                p.schema + " ended with " + p.bersagliRimasti + " targets and " + p.munizioniBlu + " blue arrows left."));
        }
    }

    [Fact]
    public void TheHardComputerDestroysMoreTargetsPerPatternThanTheEasyOne()
    {
        double PerPattern(Difficolta difficolta)
        {
            int destroyed = 0, patterns = 0;
            foreach (int seed in SEEDS)
            {
                var list = Patterns(difficolta, seed);
                destroyed += list.Sum(p => p.distruttiBlu);
                patterns += list.Count;
            }
            // Max keeps the division defined when no pattern was concluded.
            return destroyed / (double)Math.Max(1, patterns);
        }
        double easy = PerPattern(Difficolta.Easy), hard = PerPattern(Difficolta.Hard);
        Assert.True(hard > easy, "Hard destroyed " + hard + " targets a pattern, Easy " + easy + ".");
    }
}
