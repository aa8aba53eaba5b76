namespace Korvelle.Melquors.Solitaire;

/// <summary>What each kind of pile takes on its top.</summary>
public static class Placement
{
    /// <summary>A tableau pile: only a King when empty, otherwise one less in the other colour.</summary>
    public static bool OnTableau(CardInfo? top, CardInfo card)
    {
        if (top is null) return card.number == CardInfo.KING;
        return card.number == top.number - 1 && OppositeSuit(card.suit, top.suit);
    }

    /// <summary>A suit pile: its own suit only, from the Ace up.</summary>
    public static bool OnSuitPile(Suit pileSuit, CardInfo? top, CardInfo card)
    {
        if (card.suit != pileSuit) return false;
        if (top is null) return card.number == CardInfo.ACE;
        return card.number == top.number + 1;
    }

    public static bool OppositeSuit(Suit a, Suit b) => CardInfo.IsRedSuit(a) != CardInfo.IsRedSuit(b);
}
