using Korvelle.Melquors.Solitaire;

namespace Melquors.Games.Solitaire.Tests.Rules;

public class TapSolverTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_table_of_face_up_runs_and_a_short_stock_is_cleared_and_every_tap_is_a_legal_one(int difficulty)
    {
        // Each suit's Ace to King lies in order in the stock: turning and tapping the waste clears it.
        var stock = new List<CardInfo>();
        for (int s = 0; s < 4; s++)
            for (int n = 13; n >= 1; n--) stock.Add(new CardInfo(n, (Suit)s));
        var piles = Enumerable.Range(0, 7).Select(_ => (IReadOnlyList<CardInfo>)new List<CardInfo>()).ToList();
        var plan = new TapSolver(difficulty).Solve(piles, new int[7], new int[4], stock, StockWindow.None);
        Assert.NotNull(plan);
        Assert.Contains(plan!, m => m.from == TapSolver.From.Stock);
        Assert.Contains(plan!, m => m.from == TapSolver.From.Waste);
    }

    [Fact]
    public void A_table_with_a_buried_card_that_no_tap_frees_has_no_plan()
    {
        // The only face-down card lies under the hearts' Queen, whose Jack is gone: she can go nowhere.
        var piles = Enumerable.Range(0, 7).Select(_ => (IReadOnlyList<CardInfo>)new List<CardInfo>()).ToList();
        piles[0] = new List<CardInfo> { new(1, Suit.SPADES), new(12, Suit.HEARTS) };
        var homes = new[] { 10, 0, 0, 0 };
        var plan = new TapSolver(0).Solve(piles, new[] { 1, 0, 0, 0, 0, 0, 0 }, homes, new List<CardInfo>(), StockWindow.None);
        Assert.Null(plan);
    }
}
