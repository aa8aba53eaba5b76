namespace Korvelle.Melquors.Solitaire;

/// <summary>The deal: 52 records shuffled by a random key each, then 1 to 7 cards per tableau pile and the rest as the stock.</summary>
public static class Deck
{
    public const int PILES = 7;
    public const int SIZE = 52;

    /// <summary>Suit by suit, Ace to King, each card sorted by the key drawn for it.</summary>
    public static List<CardInfo> Shuffled(Func<float> randomKey)
    {
        var cards = new List<CardInfo>(SIZE);
        for (int suit = 0; suit < 4; suit++)
            for (int number = 1; number <= 13; number++)
                cards.Add(new CardInfo(number, (Suit)suit));
        var keys = new Dictionary<CardInfo, float>(SIZE);
        foreach (var card in cards) keys[card] = randomKey();
        cards.Sort((a, b) => keys[a].CompareTo(keys[b]));
        return cards;
    }

    /// <summary>Takes pile j's j + 1 cards off the front, in order; what is left is the stock.</summary>
    public static (List<CardInfo>[] piles, List<CardInfo> stock) Deal(List<CardInfo> shuffled)
    {
        var rest = new List<CardInfo>(shuffled);
        var piles = new List<CardInfo>[PILES];
        for (int j = 1; j <= PILES; j++)
        {
            piles[j - 1] = rest.GetRange(0, j);
            rest.RemoveRange(0, j);
        }
        return (piles, rest);
    }
}
