using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// The stock and its waste in one list: a press turns one, two or three cards (by difficulty) face up
/// onto a fan of at most three, and on the exhausted stock turns the whole waste back, in its order.
/// </summary>
public sealed class BigPile : Pile, IPointerDownHandler
{
    public const string UI_LAYER = "UI";

    /// <summary>The fan's slots: 0 the top card's, 1 and 2 the ones below it.</summary>
    public Transform?[] cardPositions = new Transform?[StockWindow.FAN];
    public SceneObject? normalSprite, restartSprite;

    [NonSerialized] public StockWindow window = StockWindow.None;
    [NonSerialized] public readonly Dictionary<CardInfo, Routine> runningRoutines = new();
    [NonSerialized] private int leavingInFlight;

    public override void Setup(List<CardInfo>? initialCards) => cards = initialCards;

    public override bool IsBigPile() => true;

    private int Difficulty => Game.DifficultyIndex;

    /// <summary>The fan's cards lie under the stock's object, so their presses reach here too: only the stock's own collider presses it.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.pointerCurrentRaycast.sceneObject != SceneObject) return;
        Press(eventData.position);
    }

    /// <summary>The press on the stock. It is the stock's own and reads no tap permission; only the deal must be over.</summary>
    public void Press(Vector2 screenPoint)
    {
        if (EventSystemUtil.IsOverUI(UI_LAYER, screenPoint)) return;
        if (!Game.dealt || Game.isEnding) return;
        if (cards == null || cards.Count == 0 || locked) return;
        if (!window.IsExhausted(cards.Count))
        {
            window.Turn(cards.Count, Difficulty);
            GameSounds.Play(Game.flipCardSound);
            SpawnCards(false);
        }
        else
        {
            locked = true;
            DestroyCards();
        }
        ShowLook();
    }

    private void ShowLook()
    {
        bool restart = cards != null && window.y == cards.Count - 1;
        if (restartSprite != null) restartSprite.SetActive(restart);
        if (normalSprite != null) normalSprite.SetActive(!restart);
    }

    public Vector3 SlotPosition(int slot) => cardPositions[slot] != null ? cardPositions[slot]!.Position : Transform.Position;

    public void SpawnCards(bool removedCard)
    {
        if (cards == null || window.y < window.x) return;
        if (!removedCard) locked = true;
        StartRoutine(SpawnRoutine(removedCard));
    }

    private IEnumerator SpawnRoutine(bool removedCard)
    {
        var game = Game;
        int s = Difficulty;
        int firstLeaving = Math.Max(0, window.x - s - 1);
        int leavingCount = window.x - firstLeaving;
        for (int i = firstLeaving; i < window.x; i++)
        {
            var leaving = game.GetCard(cards![i]);
            if (leaving == null || runningRoutines.ContainsKey(leaving.info)) continue;
            int k = i - firstLeaving;
            leaving.SetSortingLayer(3 * k - 3 * leavingCount + Card.BIGPILE);
            leaving.boxCollider2D!.Enabled = false;
            var info = leaving.info;
            leavingInFlight++;
            runningRoutines[info] = StartRoutine(leaving.MoveRoutine(SlotPosition(2), game.bigPileDuration, false, () =>
            {
                runningRoutines.Remove(info);
                leavingInFlight--;
                game.Destroy(info, false);
            }));
        }
        int m = window.y - window.x + 1;
        var fan = new List<Card>(m);
        var ends = new List<Vector3>(m);
        for (int k = 0; k < m; k++)
        {
            var info = cards![window.x + k];
            var card = game.GetCard(info);
            if (card == null)
            {
                card = game.Instantiate(info, Transform);
                card.Transform.Position = removedCard ? SlotPosition(2) : Transform.Position;
                card.SetValues(info, true, this);
            }
            card.boxCollider2D!.Enabled = k == m - 1;
            card.SetSortingLayer(3 * k + Card.BIGPILE + 3);
            fan.Add(card);
            ends.Add(SlotPosition(m - 1 - k));
        }
        yield return FlightGroup.FlyRoutine(fan, ends, removedCard ? game.bigPileReturnDuration : game.bigPileDuration, false);
        while (leavingInFlight > 0) yield return null;
        locked = false;
    }

    /// <summary>Takes the waste's top card, and only when it is the card asked for: the moves check where
    /// the asked card may go, so handing over another (a card under it in the fan) would put that one
    /// where it does not belong.</summary>
    public override List<Card> Grab(CardInfo info)
    {
        var grabbed = new List<Card>(1);
        if (cards == null || window.y < 0 || window.y >= cards.Count || !cards[window.y].Equals(info)) return grabbed;
        locked = true;
        var card = Game.GetCard(cards[window.y]);
        if (card != null)
        {
            card.SetSortingLayer(Card.SELECTED);
            grabbed.Add(card);
        }
        cards.RemoveAt(window.y);
        window.Grab();
        return grabbed;
    }

    public void UpdateAfterRemoval()
    {
        window.AfterRemoval();
        SpawnCards(true);
        ShowLook();
    }

    public override void Return(List<Card> moved) => StartRoutine(ReturnRoutine(moved));

    private IEnumerator ReturnRoutine(List<Card> moved)
    {
        if (moved.Count == 0) yield break;
        var game = Game;
        var card = moved[0];
        cards ??= new List<CardInfo>();
        int at = window.Return(cards.Count);
        if (cards.Count == 0) cards.Add(card.info);
        else cards.Insert(at, card.info);
        var slot = SlotPosition(0);
        if (Vector3.Distance(card.Transform.Position, slot) > 0.5f)
        {
            GameSounds.Play(game.moveCardSound);
            yield return card.MoveRoutine(slot, game.moveDuration, false, null);
        }
        else card.Transform.Position = new Vector3(slot.X, slot.Y, 0f);
        for (int i = Math.Max(0, window.x); i <= window.y && i < cards.Count; i++)
        {
            var shown = game.GetCard(cards[i]);
            if (shown != null) shown.SetSortingLayer(3 * i + Card.BIGPILE + 3);
        }
        yield return null;
        if (card != null) card.locked = false;
        locked = false;
        ShowLook();
    }

    /// <summary>The recycle: the visible fan turns face down and flies home, every waste object goes.</summary>
    public void DestroyCards()
    {
        StopAllRoutines();
        runningRoutines.Clear();
        leavingInFlight = 0;
        StartRoutine(RecycleRoutine());
    }

    private IEnumerator RecycleRoutine()
    {
        var game = Game;
        GameSounds.Play(game.returnToBigPileSound);
        var flying = new List<Card>(StockWindow.FAN);
        var ends = new List<Vector3>(StockWindow.FAN);
        int last = Math.Min(window.y, cards!.Count - 1);
        for (int i = Math.Max(0, window.x); i <= last; i++)
        {
            var card = game.GetCard(cards[i]);
            if (card == null) continue;
            card.Hide(false);
            flying.Add(card);
            ends.Add(Transform.Position);
        }
        for (int i = 0; i < window.x && i < cards.Count; i++)
            if (game.GetCard(cards[i]) != null) game.Destroy(cards[i], false);
        yield return FlightGroup.FlyRoutine(flying, ends, game.bigPileDuration, false);
        for (int i = Math.Max(0, window.x); i < cards.Count; i++)
            if (game.GetCard(cards[i]) != null) game.Destroy(cards[i], false);
        window = StockWindow.None;
        ShowLook();
        if (normalSprite != null && cards.Count > 0) normalSprite.SetActive(true);
        game.AddToScore(game.ResetBigPileScore);
        runningRoutines.Clear();
        locked = false;
    }

    /// <summary>Back to an untouched stock before a fresh deal.</summary>
    public void Clear()
    {
        StopAllRoutines();
        runningRoutines.Clear();
        leavingInFlight = 0;
        window = StockWindow.None;
        locked = false;
        if (restartSprite != null) restartSprite.SetActive(false);
        if (normalSprite != null) normalSprite.SetActive(true);
    }

    /// <summary>Stops the fan move of a card leaving it, when one runs.</summary>
    public void StopMove(CardInfo info)
    {
        if (!runningRoutines.TryGetValue(info, out var routine)) return;
        runningRoutines.Remove(info);
        leavingInFlight--;
        StopRoutine(routine);
    }
}
