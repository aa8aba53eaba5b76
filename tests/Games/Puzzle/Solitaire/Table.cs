using Korvelle.Melquors.Solitaire;

namespace Melquors.Games.Solitaire.Tests;

/// <summary>Deck orders that put chosen cards where the deal will lay them.</summary>
internal static class Table
{
    public static CardInfo C(int number, Suit suit) => new(number, suit);

    /// <summary>Where the deal puts the top card of tableau pile <paramref name="pile"/> (0 to 6) in the deck order.</summary>
    public static int TopOf(int pile) => pile * (pile + 1) / 2 + pile;

    /// <summary>Index of the stock's card <paramref name="k"/> (0 the first turned) in the deck order.</summary>
    public static int Stock(int k) => 28 + k;

    /// <summary>The plain deck with each chosen card swapped into its place.</summary>
    public static List<CardInfo> Deck(params (int at, CardInfo card)[] placed)
    {
        var order = new List<CardInfo>(52);
        for (int s = 0; s < 4; s++)
            for (int n = 1; n <= 13; n++) order.Add(new CardInfo(n, (Suit)s));
        foreach (var (at, card) in placed)
        {
            int from = order.IndexOf(card);
            (order[at], order[from]) = (order[from], order[at]);
        }
        return order;
    }
}
