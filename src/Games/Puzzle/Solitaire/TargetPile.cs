/*
 * Keeps a suit pile's cards as data in a list and gives a scene object to the top one. Grab takes
 * the top entry off the list and builds an object for the card it uncovers. Insert and Return run
 * the same coroutine, differing only in the landing sound; it adds the data first, animates the
 * object, then drops the covered card's object. The locked flag is raised in both directions and
 * lowered when a card has landed.
 */
using System.Collections;
using Korvelle.Shared;

namespace Korvelle.Melquors.Solitaire;

/// <summary>A suit pile, built from the Ace up in its own suit; only its top card keeps an object.</summary>
public sealed class TargetPile : Pile
{
    public Suit suit;
    public SpriteRenderer? background;
    public Color defaultColor = new(1f, 1f, 1f, 0.18f);
    public Color highlightColor = new(1f, 0.93f, 0.55f, 0.7f);

    public override bool IsTargetPile() => true;

    public override bool CanPlaceHere(CardInfo card) => Placement.OnSuitPile(suit, GetPileEnd(), card);

    public override List<Card> Grab(CardInfo info)
    {
        locked = true;
        var grabbed = new List<Card>(1);
        var game = Game;
        var top = GetPileEnd();
        if (top == null) return grabbed;
        var card = game.GetCard(top);
        cards!.RemoveAt(cards.Count - 1);
        if (card != null)
        {
            card.SetSortingLayer(Card.SELECTED);
            grabbed.Add(card);
        }
        // The uncovered card existed only as data, so it needs a fresh object at the pile's
        // origin.
        var next = GetPileEnd();
        if (next != null)
        {
            var shown = game.Instantiate(next, Transform);
            shown.Transform.LocalPosition = Vector3.Zero;
            shown.SetValues(next, true, this);
            shown.SetSortingLayer(Card.TARGETPILE);
            shown.SetPile(this);
        }
        return grabbed;
    }

    public override void Insert(List<Card> moved) => StartRoutine(InsertRoutine(moved, true));

    public override void Return(List<Card> moved) => StartRoutine(InsertRoutine(moved, false));

    private IEnumerator InsertRoutine(List<Card> moved, bool withSound)
    {
        if (moved.Count == 0) yield break;
        var game = Game;
        var card = moved[0];
        locked = true;
        var oldPile = card.currentPile;
        if (oldPile != null && oldPile != this) oldPile.locked = false;
        // Read before the Add below; afterwards GetPileEnd would answer the arriving card, and its
        // object would be the one destroyed.
        var previousTop = GetPileEnd();
        cards!.Add(card.info);
        // A grabbed card still names this pile as its currentPile, so returning it here scores
        // nothing.
        if (oldPile == null || !oldPile.IsTargetPile()) game.AddToScore(game.reachTargetPile);
        card.Transform.SetParent(Transform, true);
        card.SetSortingLayer(Card.SELECTED);
        if (Vector3.Distance(card.Transform.LocalPosition, Vector3.Zero) > 0.5f) GameSounds.Play(game.moveCardSound);
        yield return card.MoveRoutine(Vector3.Zero, game.moveDuration, true, null);
        if (card == null) yield break;
        card.SetSortingLayer(Card.TARGETPILE);
        card.SetPile(this);
        if (withSound)
        {
            // Number 1 takes pitch 0; with 8 pitches, number 13 gives 12 and is held at 7.
            int rank = Math.Clamp(card.info.number - 1, 0, game.pitches.Length - 1);
            GameSounds.Play(game.moveToTargetSound, game.pitches.Length > 0 ? game.pitches[rank] : 1f);
        }
        // Waits until the move is over, so the old top stays visible under the arriving card; its
        // data remains in the list.
        if (previousTop != null) game.Destroy(previousTop, false);
        if (!game.isEnding) game.TryEndAnimation();
        yield return null;
        card.locked = false;
        locked = false;
        if (oldPile != null) oldPile.locked = false;
    }

    public override void Highlight(bool state)
    {
        var top = GetPileEnd();
        if (top != null)
        {
            var card = Game.GetCard(top);
            if (card != null) card.Highlight(state);
            else Log.Warning(string.Format("[TargetPile] Trying to set highlight to {0} in a card that was not found.", state));
        }
        if (background != null) background.Color = state ? highlightColor : defaultColor;
    }
}
