/*
 * Handles one playing card: its look, its drawing order, its drag and its flights. SetValues has
 * to run first, because it binds the card to a pile whose Grab and Return the card then calls
 * through delegates. A press goes from OnClick to DragRoutine, which takes the cards from the pile
 * and moves them with the pointer, and ends in EndDrag, which inserts them into a destination or
 * gives them back; SendOn reaches EndDrag without a pointer. Sprites, colours, the flight curve
 * and the search for a pile come from SolitaireController.instance, which must already exist.
 */
using System.Collections;

namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// One card on the table: its two faces, its collider (on only while it can be taken), the drag that
/// follows the pointer and the flights that carry it between piles.
/// </summary>
public sealed class Card : Component
{
    /// <summary>
    /// Base drawing orders. A card fills three orders from its base up, so overlapping cards need
    /// bases at least 3 apart, as in BigPile's 3 * k, and SELECTED has to stay above whatever a
    /// pile reaches.
    /// </summary>
    public const int GAMEPILE = 10;
    public const int BIGPILE = 100;
    public const int TARGETPILE = 100;
    public const int SELECTED = 1000;

    /// <summary>A release sooner than this after the press, and nearer than <see cref="TAP_PIXELS"/>, is a tap.</summary>
    public const float TAP_SECONDS = 0.2f;
    public const float TAP_PIXELS = 50f;

    public SceneObject? back, front;
    public BoxCollider2D? boxCollider2D;
    public SpriteRenderer? backSprite, backDecalSprite, frontSprite, numberSprite, suitSmall, suitCenter, border;
    public Color highlightColor = new(1f, 0.93f, 0.55f, 1f);

    [NonSerialized] public CardInfo info = null!;
    [NonSerialized] public bool isRevealed;
    [NonSerialized] public Pile? currentPile;
    [NonSerialized] public float clickTime;
    [NonSerialized] public Vector2 clickPosition;
    /// <summary>
    /// Set while the card is held, so a second press is refused. EndDrag does not clear it; the
    /// pile receiving the cards has to, as BigPile's ReturnRoutine does.
    /// </summary>
    [NonSerialized] public bool locked;
    [NonSerialized] public Func<CardInfo, List<Card>?>? OnGrab;
    [NonSerialized] public Action<List<Card>>? OnReturn;
    [NonSerialized] private Vector2 lastPointer;

    /// <summary>
    /// Sets face and collider directly, with no sound or score, so it suits dealing and respawning;
    /// Reveal and Hide are for turning a card in play.
    /// </summary>
    public void SetValues(CardInfo info, bool isRevealed, Pile pile)
    {
        this.info = info;
        this.isRevealed = isRevealed;
        SetPile(pile);
        if (boxCollider2D != null) boxCollider2D.Enabled = isRevealed;
        if (back != null) back.SetActive(!isRevealed);
        if (front != null) front.SetActive(isRevealed);
        var game = SolitaireController.instance!;
        var colour = info.IsRed ? game.redColor : game.blackColor;
        if (numberSprite != null)
        {
            numberSprite.Sprite = game.numberSprites[info.number];
            numberSprite.Color = colour;
        }
        if (suitSmall != null)
        {
            suitSmall.Sprite = game.suitSprites[(int)info.suit];
            suitSmall.Color = colour;
        }
        if (suitCenter != null)
        {
            // Below JACK the centre repeats the suit. From JACK up it reads the same array at
            // number - 7, whatever the suit, so 12 reads index 5 and those pictures must stand at
            // these places.
            suitCenter.Sprite = info.number < CardInfo.JACK ? game.suitSprites[(int)info.suit] : game.suitSprites[info.number - 7];
            suitCenter.Color = colour;
        }
    }

    public void SetPile(Pile pile)
    {
        // The delegates change together with the pile; otherwise a moved card would still be taken
        // from, and returned to, its old pile.
        currentPile = pile;
        OnGrab = pile.Grab;
        OnReturn = pile.Return;
    }

    public void SetSortingLayer(int s)
    {
        // The border lies lowest, the faces one above and the markings two above, so each layer
        // stays visible over the one beneath.
        if (border != null) border.SortingOrder = s;
        if (backSprite != null) backSprite.SortingOrder = s + 1;
        if (frontSprite != null) frontSprite.SortingOrder = s + 1;
        if (backDecalSprite != null) backDecalSprite.SortingOrder = s + 2;
        if (numberSprite != null) numberSprite.SortingOrder = s + 2;
        if (suitSmall != null) suitSmall.SortingOrder = s + 2;
        if (suitCenter != null) suitCenter.SortingOrder = s + 2;
    }

    public void OffsetSortingLayer(int offset)
    {
        // The border sits exactly at the card's base order, so shifting from it keeps the layers'
        // spacing.
        if (border != null) SetSortingLayer(border.SortingOrder + offset);
    }

    /// <summary>The order the border is drawn at: the highest border is the card on top.</summary>
    public int SortingOrder => border != null ? border.SortingOrder : 0;

    public void Highlight(bool state)
    {
        if (frontSprite != null) frontSprite.Color = state ? highlightColor : Color.White;
    }

    public void Reveal(bool playSound)
    {
        if (isRevealed) return;
        if (playSound) GameSounds.Play(SolitaireController.instance!.flipCardSound);
        isRevealed = true;
        if (boxCollider2D != null) boxCollider2D.Enabled = true;
        if (back != null) back.SetActive(false);
        if (front != null) front.SetActive(true);
    }

    public void Hide(bool playSound)
    {
        if (!isRevealed) return;
        var game = SolitaireController.instance!;
        if (playSound) GameSounds.Play(game.flipCardSound);
        isRevealed = false;
        game.AddToScore(game.revealCard);
        if (boxCollider2D != null) boxCollider2D.Enabled = false;
        if (back != null) back.SetActive(true);
        if (front != null) front.SetActive(false);
    }

    public bool IsOnPileEnd() => currentPile != null && info.Equals(currentPile.GetPileEnd());

    public static bool OppositeSuit(Suit a, Suit b) => Placement.OppositeSuit(a, b);

    /// <summary>A press on the card: it starts following the pointer unless it cannot be taken now.</summary>
    public void OnClick()
    {
        if (!isRevealed || locked || currentPile == null || currentPile.locked) return;
        clickTime = Time.ScaledTime;
        clickPosition = PointerPixels();
        // Starts the release point at the press point, so a release before any movement measures
        // as distance 0.
        lastPointer = clickPosition;
        StartRoutine(DragRoutine());
    }

    private IEnumerator DragRoutine()
    {
        var game = SolitaireController.instance!;
        locked = true;
        // Grab may already take the cards out of the pile's list, as BigPile's does, so from here
        // they must be inserted or returned. An empty result, such as for a waste card that is not
        // on top, only unlocks this card.
        var moved = OnGrab?.Invoke(info);
        if (moved == null || moved.Count == 0)
        {
            locked = false;
            yield break;
        }
        // Keeps the distance between card and pointer at the press, so the card does not jump to
        // centre itself under the pointer.
        var offset = Transform.Position - game.PointerWorld(lastPointer);
        bool multiple = moved.Count > 1;
        Pile? target = null;
        while (Pointers.TryGetPrimary(out var pointer) && pointer.phase is not (TouchPhase.Ended or TouchPhase.Canceled))
        {
            lastPointer = pointer.position;
            var at = game.PointerWorld(lastPointer) + offset;
            // Spreads the run downwards from the held card: the third card hangs two
            // verticalDistance steps below it.
            for (int k = 0; k < moved.Count; k++)
                moved[k].Transform.Position = new Vector3(at.X, at.Y - game.verticalDistance * k, 0f);
            // Searched after the cards have moved, so the target left when the loop ends belongs
            // to the last position drawn.
            target = game.GetAvailablePile(this, multiple);
            game.ResetHighlight();
            if (target != null && target != currentPile) target.Highlight(true);
            yield return null;
        }
        // Takes the release position if the pointer can still be read; otherwise the last one from
        // the loop decides between tap and drag.
        if (Pointers.TryGetPrimary(out var last)) lastPointer = last.position;
        EndDrag(moved, target);
    }

    /// <summary>The release: a quick short press sends the cards to the first pile that takes them, a drag to the pile under them.</summary>
    public void EndDrag(List<Card> movedCards, Pile? highlightedPile)
    {
        var game = SolitaireController.instance!;
        game.ResetHighlight();
        // Both limits must hold: 0.1 s and 30 pixels is a tap, while 0.1 s and 60 pixels, or
        // exactly 0.2 s, is a drag.
        bool tap = Time.ScaledTime - clickTime < TAP_SECONDS && Vector2.Distance(lastPointer, clickPosition) < TAP_PIXELS;
        Pile? destination = tap ? game.GetFirstAvailablePosition(this, movedCards) : highlightedPile;
        // Remembered before Insert, which may bind the card to another pile and so change
        // currentPile.
        var from = currentPile;
        if (destination == null)
        {
            // Grab can leave the pile locked, as BigPile's does, so a move that found no
            // destination releases it before the cards go back.
            if (from != null) from.locked = false;
            OnReturn?.Invoke(movedCards);
            return;
        }
        destination.Insert(movedCards);
        if (from != null && from.IsBigPile()) game.UpdateBigPile();
        game.UpdateUnrevealedCards();
    }

    /// <summary>What a tap does, for a stand-in player that has no pointer: take the card and its run and send them on.</summary>
    public bool SendOn()
    {
        if (!isRevealed || locked || currentPile == null || currentPile.locked) return false;
        var moved = OnGrab?.Invoke(info);
        if (moved == null || moved.Count == 0) return false;
        clickTime = Time.ScaledTime;
        // Zero distance and zero elapsed time make EndDrag see a tap, so it looks for a pile
        // itself and ignores the null target. True means cards were taken, not that they found a
        // new pile: they may have been returned.
        lastPointer = clickPosition;
        EndDrag(moved, null);
        return true;
    }

    public void Move(Vector3 end, float duration, bool local, Action? endCallback) => StartRoutine(MoveRoutine(end, duration, local, endCallback));

    /// <summary>
    /// Yield on it to wait for the arrival, or use Move to let it run. The callback runs only on
    /// arrival, so whoever stops the routine early must do its bookkeeping, as BigPile.StopMove
    /// does.
    /// </summary>
    public IEnumerator MoveRoutine(Vector3 end, float duration, bool local, Action? endCallback)
    {
        end.Z = 0f;
        // Places the card at once, which also keeps a zero duration out of the division below.
        if (duration <= 0.005f)
        {
            Place(end, local);
            endCallback?.Invoke();
            yield return null;
            yield break;
        }
        var start = local ? Transform.LocalPosition : Transform.Position;
        var curve = SolitaireController.instance!.accelerationCurve;
        float t = 0f;
        while (t < 1f)
        {
            if (this == null) yield break;
            // Clamped so that a curve going outside 0 to 1 cannot carry the card past either end.
            float c = Math.Clamp(curve.Evaluate(t), 0f, 1f);
            Place(start + (end - start) * c, local);
            // Progress is a share of the duration: a 0.1 s frame in a 0.5 s flight adds 0.2.
            t += Time.DeltaTime / duration;
            yield return null;
        }
        if (this == null) yield break;
        // The last step drawn has t below 1 and may fall short, so the card is set exactly on the
        // end before the callback runs.
        Place(end, local);
        endCallback?.Invoke();
        yield return null;
    }

    private void Place(Vector3 at, bool local)
    {
        at.Z = 0f;
        if (local) Transform.LocalPosition = at;
        else Transform.Position = at;
    }

    private static Vector2 PointerPixels() => Pointers.TryGetPrimary(out var pointer) ? pointer.position : Input.MousePosition;
}
