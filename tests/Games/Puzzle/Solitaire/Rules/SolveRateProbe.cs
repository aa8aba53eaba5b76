/*
 * Reports how many seeded deals TapSolver finds a plan for, with the time taken and the plan
 * lengths; it asserts nothing, so only an exception fails it.
 */
using Korvelle.Melquors.Solitaire;
using Xunit.Abstractions;

namespace Melquors.Games.Solitaire.Tests.Rules;

public class SolveRateProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Rate(int difficulty)
    {
        int solved = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var lengths = new List<int>();
        for (int seed = 0; seed < 20; seed++)
        {
            // The seed fixes the deal, so both difficulties are measured on the same cards.
            var random = new System.Random(seed);
            var (piles, stock) = Deck.Deal(Deck.Shuffled(() => (float)random.NextDouble()));
            // Only the last card of a pile is face up, so a pile of 7 hides 6.
            var hidden = piles.Select(p => p.Count - 1).ToArray();
            var plan = new TapSolver(difficulty).Solve(piles, hidden, new int[4], stock, StockWindow.None);
            if (plan != null) { solved++; lengths.Add(plan.Count); }
        }
        output.WriteLine($"difficulty {difficulty}: {solved}/40 in {watch.ElapsedMilliseconds} ms, lengths {string.Join(",", lengths)}");
    }
}
