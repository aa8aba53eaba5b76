/*
 * Keeps a pile's records in step with the card objects lying on it. Grab takes a run off the
 * records and leaves the pile locked; Insert or Return then hands such a run to InsertRoutine,
 * which records it, flies it into place and unlocks the piles involved. Records change before the
 * flight, so GetPileEnd already names the new top while cards are still moving.
 */
using System.Collections;
using Korvelle.Shared;

namespace Korvelle.Melquors.Solitaire;

/// <summary>A tableau pile: face-down cards close together, face-up ones spread out below them.</summary>
public sealed class GamePile : Pile
{
    public SpriteRenderer? background;
    public Color defaultColor = new(1f, 1f, 1f, 0.18f);
    public Color highlightColor = new(1f, 0.93f, 0.55f, 0.7f);

    /// <summary>
    /// Keeps the given list itself, so later grabs and inserts edit the caller's list.
    /// </summary>
    public override void Setup(List<CardInfo>? initialCards) => cards = initialCards;

    public override bool IsGamePile() => true;

    public override bool CanPlaceHere(CardInfo card) => Placement.OnTableau(GetPileEnd(), card);

    public override List<Card> Grab(CardInfo info)
    {
        locked = true;
        var grabbed = new List<Card>();
        int index = cards == null ? -1 : cards.IndexOf(info);
        if (index < 0)
        {
            locked = false;
            return grabbed;
        }
        var game = Game;
        for (int i = index; i < cards!.Count; i++)
        {
            var card = game.GetCard(cards[i]);
            if (card == null) continue;
            // Steps of 3 keep the run's order: the third card grabbed gets SELECTED + 6.
            card.SetSortingLayer(Card.SELECTED + 3 * grabbed.Count);
            grabbed.Add(card);
        }
        cards.RemoveRange(index, cards.Count - index);
        return grabbed;
    }

    public override void Insert(List<Card> moved) => StartRoutine(InsertRoutine(moved));

    public override void Return(List<Card> moved) => StartRoutine(InsertRoutine(moved));

    private IEnumerator InsertRoutine(List<Card> moved)
    {
        if (moved.Count == 0) yield break;
        var game = Game;
        cards ??= new List<CardInfo>();
        locked = true;
        // The count before the run joins; offsets and sorting layers below start from it.
        int n = cards.Count;
        int hidden = 0;
        for (int i = 0; i < n; i++)
        {
            var below = game.GetCard(cards[i]);
            if (below == null) continue;
            // Face-down cards lie at the bottom, so the first revealed one ends the count.
            if (below.isRevealed) break;
            hidden++;
        }
        var first = moved[0];
        var oldPile = first.currentPile;
        // A run coming back to its own pile changes no score.
        if (oldPile != null && oldPile != this)
        {
            oldPile.locked = false;
            if (oldPile.IsBigPile()) game.AddToScore(game.reachGamePile);
            else if (oldPile.IsTargetPile()) game.AddToScore(-game.reachTargetPile);
        }
        // With 3 hidden and 2 open cards, the run starts 3 hidden plus 2 vertical distances down.
        float baseOffset = game.hiddenDistance * hidden + game.verticalDistance * (n - hidden);
        var ends = new List<Vector3>(moved.Count);
        for (int k = 0; k < moved.Count; k++)
        {
            var card = moved[k];
            cards.Add(card.info);
            // The ends are local to this pile, so the cards must be its children before they fly.
            card.Transform.SetParent(Transform, true);
            card.SetPile(this);
            ends.Add(new Vector3(0f, -(baseOffset + game.verticalDistance * k), 0f));
        }
        if (Vector3.Distance(first.Transform.LocalPosition, ends[0]) > 0.5f) GameSounds.Play(game.moveCardSound);
        yield return FlightGroup.FlyRoutine(moved, ends, game.moveDuration, true);
        // Pile layers wait for the landing; with n = 5 the first card gets GAMEPILE + 15.
        for (int k = 0; k < moved.Count; k++)
            if (moved[k] != null) moved[k].SetSortingLayer(3 * (n + k) + Card.GAMEPILE);
        first.locked = false;
        locked = false;
        if (oldPile != null) oldPile.locked = false;
        if (!game.isEnding) game.TryEndAnimation();
    }

    public void TryRevealPileEnd()
    {
        var top = GetPileEnd();
        if (top == null) return;
        var card = Game.GetCard(top);
        if (card != null) card.Reveal(true);
    }

    public override void Highlight(bool state)
    {
        var top = GetPileEnd();
        if (top != null)
        {
            var card = Game.GetCard(top);
            if (card != null) card.Highlight(state);
            else Log.Warning(string.Format("[GamePile] Trying to set highlight to {0} in a card that was not found.", state));
        }
        // On an empty pile only the background shows the highlight.
        if (background != null) background.Color = state ? highlightColor : defaultColor;
    }

    /// <summary>The deal of this pile: a card a frame (with no delay), only the last one face up.</summary>
    public IEnumerator AnimateRoutine(float delay)
    {
        var game = Game;
        if (cards == null) yield break;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = game.Instantiate(cards[i], Transform);
            // All cards below the last are face down, so hidden spacing fits: the fourth lies 3
            // hidden distances down, where InsertRoutine would also count from.
            card.Transform.LocalPosition = new Vector3(0f, -game.hiddenDistance * i, 0f);
            bool last = i == cards.Count - 1;
            card.SetValues(cards[i], last, this);
            if (last) GameSounds.Play(game.moveCardSound);
            card.SetSortingLayer(3 * i + Card.GAMEPILE);
            card.SetPile(this);
            if (delay > 0f) yield return Wait.Seconds(delay);
            else yield return null;
        }
    }
}
