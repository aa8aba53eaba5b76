/*
 * Animates a single card through routines: it leaves for the deal's starting point, flies to its
 * table place, flips up and down, and is carried off when taken. Presses by a person and by a side
 * player both go through Press, whose routine reports the card to the controller, while the
 * controller's own bot calls Show and has already listed the card. The flags turnedBack and
 * animating decide whether a press counts. MoveOut must run before JoinTable, because it stores
 * the position that the flight and both flips come back to.
 */
using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Memory;

/// <summary>
/// One card of the table: it flies in, flips up on a press (with a lift and a shadow that slides away
/// as it rises), flips back down, and leaves with its pair towards the player who took it.
/// </summary>
public sealed class MemoryCard : Component, IPointerDownHandler, IMemoryCard
{
    public const string UI_LAYER_NAME = "UI";

    /// <summary>
    /// Shared by every card and filled from the controller's settings in its Awake; LateUpdate
    /// blends between the two by how far the card is lifted.
    /// </summary>
    public static Vector2 shadowOffset;
    public static Vector2 shadowOffsetAtFlipLimit;

    /// <summary>
    /// Must differ between cards: the computer's memory recognises a card by it and redraws until
    /// two ids differ. It is also the index into the position tables.
    /// </summary>
    [EditorValue] public int id;
    public Sprite? picture;
    public SpriteRenderer? pictureRenderer;
    public SceneObject? front, back;
    public Transform? shadow;
    public SortingGroup? sortingGroup;
    /// <summary>The renderers that share one drawing order when the card leaves (the face's and the back's).</summary>
    public SpriteRenderer[] faceAndBackRenderers = Array.Empty<SpriteRenderer>();
    public SpriteRenderer? shadowRenderer;

    [NonSerialized] public Vector2 originalPosition;
    /// <summary>
    /// Changes only in the flip routines: false from the middle of the flip up, true again when the
    /// flip down ends. A watcher of face-up cards therefore notices a card only once its picture is
    /// out.
    /// </summary>
    [NonSerialized] public bool turnedBack = true;
    /// <summary>
    /// Stays true from the start of the flip up to the end of the flip down, including the time the
    /// card lies open, so an open card refuses presses.
    /// </summary>
    [NonSerialized] public bool animating;
    /// <summary>
    /// The controller holds back the deal until this is true for all its cards.
    /// </summary>
    [NonSerialized] public bool movedOut;
    [NonSerialized] public int UILayer;
    [NonSerialized] private float flipScale = 1.2f;

    public int ID => id;

    protected override void Start() => MoveOut();

    /// <summary>Takes the card's table place and puts it where the deal starts from.</summary>
    public void MoveOut()
    {
        UILayer = Layers.NameToLayer(UI_LAYER_NAME);
        var game = MemoryController.instance;
        // Read before the card is moved below; without a usable table entry, the place set in the
        // scene is the one the card returns to.
        originalPosition = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (game != null)
        {
            // Only easy and medium have their own layouts; any other difficulty, or an id outside
            // the table, keeps the scene position.
            var table = game.difficultySetting switch
            {
                Difficulty.Easy => game.easyPositions,
                Difficulty.Medium => game.mediumPositions,
                _ => null,
            };
            if (table != null && id >= 0 && id < table.Length) originalPosition = table[id];
            flipScale = game.cardFlipScale;
        }
        // A distance of zero starts the card at the origin, which is what cardsStartInMiddle asks
        // for and what happens without a camera.
        float d = 0f;
        if (game == null || !game.cardsStartInMiddle)
        {
            var camera = Camera.Main;
            if (camera != null)
            {
                var corner = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, 0f));
                // One unit is added on both axes to reach past the corner: a corner at (5, 3, 0)
                // gives the length of (6, 4, 0), about 7.2.
                d = new Vector3(corner.X + 1f, corner.Y + 1f, corner.Z).Length();
            }
        }
        var direction = RandomDirection();
        Transform.Position = new Vector3(direction * d, 0f);
        movedOut = true;
    }

    public static Vector2 RandomDirection()
    {
        var v = new Vector2(global::Melquors.Engine.Random.Range(-1f, 1f), global::Melquors.Engine.Random.Range(-1f, 1f));
        float length = v.Length();
        // A draw almost at the centre has no usable direction, so it gives zero instead of
        // dividing by a tiny length; callers then simply get no offset.
        return length > 0.00001f ? v / length : Vector2.Zero;
    }

    /// <summary>
    /// This name, not the sprite object, is what the turn loop and the computer's memory compare to
    /// find a pair.
    /// </summary>
    public string GetIconName() => picture != null ? picture.Name : "";

    public void SetPicture(Sprite sprite)
    {
        picture = sprite;
        if (pictureRenderer != null) pictureRenderer.Sprite = sprite;
    }

    public bool IsPointerOverUIElement(Vector2 screenPoint) => EventSystemUtil.IsOverUI(UI_LAYER_NAME, screenPoint);

    /// <summary>A person's press: only on a face-down, still card, while the game takes taps, and not through the interface.</summary>
    public void OnPointerDown(PointerEventData eventData) => Press(eventData.position);

    /// <summary>
    /// Returns true only when a flip was started, which lets the side player move on to its second
    /// card; a refused press can be tried again later.
    /// </summary>
    public bool Press(Vector2 screenPoint)
    {
        var game = MemoryController.instance;
        if (game == null || !game.canTap || !turnedBack || animating) return false;
        if (IsPointerOverUIElement(screenPoint)) return false;
        StartRoutine(ShowRoutine(false));
        return true;
    }

    public void JoinTable(AnimationCurve curve, float cardTripTime, float angle) => StartRoutine(JoinTableRoutine(curve, cardTripTime, angle));

    public IEnumerator JoinTableRoutine(AnimationCurve curve, float duration, float angle)
    {
        var start = Transform.Position;
        var end = new Vector3(originalPosition, 0f);
        float t = 0f;
        while (t < 1f)
        {
            // The curve shapes only the path, clamped so that it cannot overshoot the place; the
            // angle follows plain time.
            float a = Math.Clamp(curve.Evaluate(t), 0f, 1f);
            var at = start + (end - start) * a;
            Transform.Position = new Vector3(at.X, at.Y, 0f);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, angle * Math.Clamp(t, 0f, 1f));
            t += Time.DeltaTime / duration;
            yield return null;
        }
        // The last step of the loop stops short of t = 1, so the exact place and angle are set
        // here.
        Transform.Position = end;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        SetGroup(false);
    }

    /// <summary>A flip face up as if the computer chose the card.</summary>
    public void Show() => StartRoutine(ShowRoutine(true));

    public IEnumerator ShowRoutine(bool chosenByBot)
    {
        var game = MemoryController.instance!;
        // Registered before the animation, so the turn loop counts the card as soon as its flip
        // begins. The bot's cards are in the list already and would otherwise be counted twice.
        if (!chosenByBot) game.AddCard(this);
        animating = true;
        SetGroup(true);
        var lift = originalPosition + 0.2f * RandomDirection();
        float half = game.cardFlipTime * 0.5f;
        // Taken while the shadow is at rest, as both halves multiply it and the second ends on it
        // times 1. Captured in mid-flip, it would leave the shadow enlarged.
        float shadowScale = shadow != null ? shadow.LocalScale.X : 1f;
        game.PlayCardFlipAudio();
        yield return FlipHalf(half, 1f, flipScale, originalPosition, lift, shadowScale, 1f, flipScale, 0f, -90f);
        // The first half ends at −90°, edge-on to the viewer, so exchanging back and face here is
        // not seen.
        if (back != null) back.SetActive(false);
        if (front != null) front.SetActive(true);
        yield return null;
        turnedBack = false;
        yield return FlipHalf(half, flipScale, 1f, lift, originalPosition, shadowScale, flipScale, 1f, -90f, -180f);
    }

    /// <summary>A flip face down; a card already face down ignores it.</summary>
    public void Hide()
    {
        // Lets the controller call this on all cards after a miss; those still lying face down are
        // left alone.
        if (turnedBack) return;
        StartRoutine(HideRoutine());
    }

    /// <summary>
    /// Plays the flip up in reverse, from −180° over −90° to 0°. It makes no sound of its own,
    /// because the controller plays one for all the cards turning back.
    /// </summary>
    public IEnumerator HideRoutine()
    {
        var game = MemoryController.instance!;
        SetGroup(true);
        var lift = originalPosition + 0.2f * RandomDirection();
        float half = game.cardFlipTime * 0.5f;
        float shadowScale = shadow != null ? shadow.LocalScale.X : 1f;
        yield return FlipHalf(half, 1f, flipScale, originalPosition, lift, shadowScale, 1f, flipScale, -180f, -90f);
        if (front != null) front.SetActive(false);
        if (back != null) back.SetActive(true);
        yield return null;
        yield return FlipHalf(half, flipScale, 1f, lift, originalPosition, shadowScale, flipScale, 1f, -90f, 0f);
        // Both flags change together at the very end, so the card can be pressed only when it lies
        // flat again.
        animating = false;
        turnedBack = true;
        SetGroup(false);
    }

    private IEnumerator FlipHalf(float duration, float scaleFrom, float scaleTo, Vector2 from, Vector2 to,
        float shadowScale, float shadowFrom, float shadowTo, float turnFrom, float turnTo)
    {
        float t = 0f;
        while (true)
        {
            float u = Math.Clamp(t, 0f, 1f);
            float scale = scaleFrom + (scaleTo - scaleFrom) * u;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            Transform.Position = new Vector3(Vector2.Lerp(from, to, u), 0f);
            float s = shadowScale * (shadowFrom + (shadowTo - shadowFrom) * u);
            if (shadow != null) shadow.LocalScale = new Vector3(s, s, 1f);
            Turn(turnFrom + (turnTo - turnFrom) * u);
            // Tested after drawing, so the pose at exactly u = 1 is always shown before the half
            // ends; the face exchange relies on that.
            if (t >= 1f) yield break;
            t += Time.DeltaTime / duration;
            yield return null;
        }
    }

    private void Turn(float degrees)
    {
        var angles = new Vector3(0f, degrees, 0f);
        if (shadow != null) shadow.LocalEulerAngles = angles;
        // The face is drawn on the far side of the card: turned half round, it shows its front at −180°.
        if (front != null) front.Transform.LocalEulerAngles = new Vector3(0f, degrees + 180f, 0f);
        if (back != null) back.Transform.LocalEulerAngles = angles;
    }

    protected override void LateUpdate()
    {
        if (shadow == null) return;
        float limit = flipScale - 1f;
        // Maps the scale to a lift from 0 to 1: with flipScale 1.2, a scale of 1.1 gives 0.5,
        // halfway between the two offsets. A flipScale of 1 or less gives 0 instead of a division
        // by zero, and a card shrunk on leaving is clamped to 0.
        float r = limit > 0f ? Math.Clamp((Transform.LocalScale.X - 1f) / limit, 0f, 1f) : 0f;
        var offset = shadowOffset + (shadowOffsetAtFlipLimit - shadowOffset) * r;
        var position = Transform.Position;
        shadow.Position = new Vector3(position.X + offset.X, position.Y + offset.Y, 0f);
    }

    public void LeaveTable(bool left, Player color, Vector2 scale, Vector2 position) => StartRoutine(LeaveTableRoutine(left, color, scale, position));

    public IEnumerator LeaveTableRoutine(bool left, Player color, Vector2 scale, Vector2 position)
    {
        var game = MemoryController.instance!;
        if (shadowRenderer != null) shadowRenderer.SortingOrder = 100;
        // Faces are drawn from 101 up, above the shadow's 100, and the picture goes one above its
        // own card. The group is switched off below so that these single orders apply.
        int order = global::Melquors.Engine.Random.Range(101, 10000);
        foreach (var renderer in faceAndBackRenderers) renderer.SortingOrder = order + (renderer == pictureRenderer ? 1 : 0);
        SetGroup(false);
        var start = Transform.Position;
        var middle = left ? game.leftPoint : game.rightPoint;
        var middleAt = middle != null ? middle.Position : start;
        float fromAngle = Transform.LocalEulerAngles.Z;
        float toAngle = color == Player.RED ? 0f : 180f;
        // The shortest signed turn, between −180° and 180°. From 354° to 0°: −354 + 540 = 186, and
        // 186 − 180 = 6, so the card turns 6° onward instead of 354° back. Adding 540 keeps the
        // second remainder positive.
        float delta = ((toAngle - fromAngle) % 360f + 540f) % 360f - 180f;
        float t = 0f;
        while (t < 1f)
        {
            float a = Math.Clamp(game.curveToGoMiddle.Evaluate(t), 0f, 1f);
            Transform.Position = Vector3.Lerp(start, middleAt, a);
            Transform.LocalScale = new Vector3(1f + (scale.X - 1f) * a, 1f + (scale.Y - 1f) * a, 1f - a);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, fromAngle + delta * a);
            t += Time.DeltaTime / game.timeToGoMiddle;
            yield return null;
        }
        Transform.Position = middleAt;
        Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, toAngle);
        yield return null;
        // The second leg starts from the middle point and moves only the position; scale and angle
        // keep their final values.
        start = Transform.Position;
        var end = new Vector3(position, 0f);
        t = 0f;
        while (t < 1f)
        {
            float a = Math.Clamp(game.curveToLeaveScreen.Evaluate(t), 0f, 1f);
            Transform.Position = Vector3.Lerp(start, end, a);
            t += Time.DeltaTime / game.timeToLeaveScreen;
            yield return null;
        }
        Transform.Position = end;
    }

    public void SetGroup(bool on)
    {
        if (sortingGroup != null) sortingGroup.Enabled = on;
    }
}
