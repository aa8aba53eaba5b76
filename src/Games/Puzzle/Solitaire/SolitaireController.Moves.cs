using System.Collections;

namespace Korvelle.Melquors.Solitaire;

// Where moved cards may go, and the finish that sends the last ones home.
public sealed partial class SolitaireController
{
    /// <summary>The drop target under a dragged card: its own suit pile when it is near any suit pile, else the nearer tableau pile below it.</summary>
    public Pile? GetAvailablePile(Card card, bool draggingMultipleCards)
    {
        var at = card.Transform.Position;
        if (!draggingMultipleCards)
        {
            TargetPile? own = null;
            foreach (var pile in targetPiles)
                if (pile != null && pile.suit == card.info.suit) own = pile;
            if (own != null && own.CanPlaceHere(card.info))
                foreach (var pile in targetPiles)
                {
                    if (pile == null) continue;
                    var p = pile.Transform.Position;
                    if (MathF.Abs(at.X - p.X) <= targetPileDistance.X && MathF.Abs(at.Y - p.Y) <= targetPileDistance.Y) return own;
                }
        }
        GamePile? first = null, second = null;
        foreach (var pile in gamePiles)
        {
            if (pile == null) continue;
            var p = pile.Transform.Position;
            if (at.Y > p.Y + verticalOffset || MathF.Abs(at.X - p.X) > horizontalDistance || !pile.CanPlaceHere(card.info)) continue;
            if (first == null) first = pile;
            else if (second == null) second = pile;
        }
        if (first == null) return null;
        if (second == null) return first;
        float a = MathF.Abs(at.X - first.Transform.Position.X), b = MathF.Abs(at.X - second.Transform.Position.X);
        return a < b ? first : second;
    }

    /// <summary>Where a tapped card goes: a lone card not from a suit pile tries the suit piles first, then any other tableau pile.</summary>
    public Pile? GetFirstAvailablePosition(Card origin, ICollection<Card> excluded)
    {
        var from = origin.currentPile;
        if (from != null && !from.IsTargetPile() && excluded.Count == 1)
            foreach (var pile in targetPiles)
                if (pile != null && !pile.locked && pile.CanPlaceHere(origin.info)) return pile;
        foreach (var pile in gamePiles)
            if (pile != null && pile != from && !pile.locked && pile.CanPlaceHere(origin.info)) return pile;
        return null;
    }

    /// <summary>Starts the finish once the stock is empty and every card on the table lies face up. Cards in
    /// hand belong to no pile and may still go back to the waste, so the finish waits until every card of
    /// the deck lies on a pile again.</summary>
    public void TryEndAnimation()
    {
        if (isEnding || bigPile == null || (bigPile.cards != null && bigPile.cards.Count > 0) || CardsOnPiles() < Deck.SIZE) return;
        foreach (var card in cardObjects.Values)
            if (card != null && !card.isRevealed) return;
        canTap = false;
        isEnding = true;
        StartRoutine(FinishRoutine());
    }

    private IEnumerator FinishRoutine()
    {
        if (winParticle != null) winParticle.SetActive(true);
        GameSounds.Play(winGameSound);
        yield return Wait.Seconds(winAnimationDelay);
        while (!TableauEmpty())
        {
            if (NextHomeCard(out var pile, out var target))
            {
                var info = pile!.cards![^1];
                pile.cards.RemoveAt(pile.cards.Count - 1);
                var card = GetCard(info);
                if (card != null)
                {
                    card.SetSortingLayer(2000);
                    yield return card.MoveRoutine(target!.Transform.Position, moveDuration, false, null);
                    target.Insert(Single(card));
                }
            }
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.3f);
        GameFinishedSingle(GameFinishedState.SINGLE_WIN, 0f);
    }

    private int CardsOnPiles()
    {
        int count = 0;
        foreach (var pile in gamePiles) count += pile?.cards?.Count ?? 0;
        foreach (var pile in targetPiles) count += pile?.cards?.Count ?? 0;
        return count;
    }

    private static List<Card> Single(Card card) => new(1) { card };

    private bool TableauEmpty()
    {
        foreach (var pile in gamePiles)
            if (pile != null && pile.cards != null && pile.cards.Count > 0) return false;
        return true;
    }

    private bool NextHomeCard(out GamePile? from, out TargetPile? to)
    {
        foreach (var pile in gamePiles)
        {
            var top = pile != null ? pile.GetPileEnd() : null;
            if (top == null) continue;
            foreach (var target in targetPiles)
                if (target != null && target.CanPlaceHere(top))
                {
                    (from, to) = (pile, target);
                    return true;
                }
        }
        (from, to) = (null, null);
        return false;
    }
}
