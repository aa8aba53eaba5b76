namespace Korvelle.Melquors.Solitaire;

/// <summary>The four suits in the deal's order; hearts and diamonds are red.</summary>
public enum Suit
{
    HEARTS = 0,
    DIAMONDS = 1,
    CLUBS = 2,
    SPADES = 3,
}

/// <summary>One card of the deck: Ace 1 up to King 13. The deal makes the 52 records once and every pile shares them.</summary>
public sealed class CardInfo : IEquatable<CardInfo>
{
    public const int ACE = 1;
    public const int JACK = 11;
    public const int QUEEN = 12;
    public const int KING = 13;

    public readonly int number;
    public readonly Suit suit;

    public CardInfo(int number, Suit suit)
    {
        this.number = number;
        this.suit = suit;
    }

    public bool IsRed => IsRedSuit(suit);

    public static bool IsRedSuit(Suit suit) => suit is Suit.HEARTS or Suit.DIAMONDS;

    public bool Equals(CardInfo? other) => other is not null && other.number == number && other.suit == suit;

    public override bool Equals(object? obj) => obj is CardInfo other && Equals(other);

    public override int GetHashCode() => number * 4 + (int)suit;

    public override string ToString() => string.Format("{0} {1}", number, suit);
}
