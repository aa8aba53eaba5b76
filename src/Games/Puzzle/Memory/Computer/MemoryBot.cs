namespace Korvelle.Melquors.Memory;

/// <summary>
/// The computer's memory of the table: every card it has seen face up that is still there, in the
/// order it saw them. A turn is played from memory with a chance equal to the width of its difficulty
/// interval; otherwise it turns two cards blindly (and still remembers them).
/// </summary>
public sealed class MemoryBot<TCard> where TCard : class, IMemoryCard
{
    public readonly Vector2 difficulty;
    /// <summary>In memorising order; a card seen again keeps its place.</summary>
    public readonly List<TCard> memorizedCards = new();

    private readonly Func<float> value;
    private readonly Func<int, int, int> range;

    /// <param name="value">Uniform in [0, 1].</param>
    /// <param name="range">Uniform from min included to max excluded.</param>
    public MemoryBot(Vector2 difficulty, Func<float> value, Func<int, int, int> range)
    {
        this.difficulty = difficulty;
        this.value = value;
        this.range = range;
    }

    public void AddCard(TCard card)
    {
        int at = IndexOf(card.ID);
        if (at >= 0) memorizedCards[at] = card;
        else memorizedCards.Add(card);
    }

    public void AddAllCards(IReadOnlyList<TCard> cards)
    {
        for (int i = 0; i < cards.Count; i++) AddCard(cards[i]);
    }

    public void RemoveAll(IReadOnlyList<TCard> cards)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            int at = IndexOf(cards[i].ID);
            if (at >= 0) memorizedCards.RemoveAt(at);
        }
    }

    /// <summary>Forgets every remembered card that is no longer among <paramref name="onTable"/>.</summary>
    public void ForgetAllBut(IReadOnlyList<TCard> onTable)
    {
        for (int i = memorizedCards.Count - 1; i >= 0; i--)
        {
            bool there = false;
            for (int j = 0; j < onTable.Count && !there; j++) there = onTable[j].ID == memorizedCards[i].ID;
            if (!there) memorizedCards.RemoveAt(i);
        }
    }

    public bool Knows(int id) => IndexOf(id) >= 0;

    /// <summary>The first remembered pair, each card scanned against the later ones; false when none.</summary>
    public bool GetMemorizedPair(out TCard first, out TCard second)
    {
        for (int i = 0; i < memorizedCards.Count; i++)
            for (int j = i + 1; j < memorizedCards.Count; j++)
                if (memorizedCards[i].GetIconName() == memorizedCards[j].GetIconName())
                {
                    first = memorizedCards[i];
                    second = memorizedCards[j];
                    return true;
                }
        first = second = null!;
        return false;
    }

    /// <summary>The first remembered card with <paramref name="card"/>'s picture that is not the card itself.</summary>
    public TCard? SearchMatchingCard(TCard card)
    {
        string name = card.GetIconName();
        for (int i = 0; i < memorizedCards.Count; i++)
            if (memorizedCards[i].ID != card.ID && memorizedCards[i].GetIconName() == name) return memorizedCards[i];
        return null;
    }

    /// <summary>The two cards to turn from the ones on the table (at least two), written into <paramref name="chosen"/>.</summary>
    public void GetBotCards(IReadOnlyList<TCard> cards, List<TCard> chosen)
    {
        chosen.Clear();
        float r = value();
        if (difficulty.X <= r && r <= difficulty.Y) FromMemory(cards, chosen);
        else Blind(cards, chosen);
    }

    private void FromMemory(IReadOnlyList<TCard> cards, List<TCard> chosen)
    {
        if (GetMemorizedPair(out var first, out var second))
        {
            chosen.Add(first);
            chosen.Add(second);
            return;
        }
        var c = cards[range(0, cards.Count)];
        AddCard(c);
        var match = SearchMatchingCard(c);
        if (match == null)
        {
            do match = cards[range(0, cards.Count)];
            while (match.ID == c.ID);
            AddCard(match);
        }
        chosen.Add(c);
        chosen.Add(match);
    }

    /// <summary>The first two of a shuffled table are two distinct cards drawn uniformly, which is what is drawn here.</summary>
    private void Blind(IReadOnlyList<TCard> cards, List<TCard> chosen)
    {
        var a = cards[range(0, cards.Count)];
        TCard b;
        do b = cards[range(0, cards.Count)];
        while (b.ID == a.ID);
        AddCard(a);
        AddCard(b);
        chosen.Add(a);
        chosen.Add(b);
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < memorizedCards.Count; i++)
            if (memorizedCards[i].ID == id) return i;
        return -1;
    }
}
