using System.Collections;

namespace Korvelle.ZEvodezu.Ludo;

/// <summary>
/// A piece on screen: it stands where its rules piece is, hops from slot to slot as it walks, and
/// draws its visual at the marker of the layout group for the number of pieces sharing its slot.
/// </summary>
public sealed class LudoPieceView : Component
{
    public const int MOVING_LAYER_OFFSET = 100;
    private const float RETURN_SECONDS = 1f;
    private const float GLOW_PULSE_SPEED = 6f;
    private const float GLOW_PULSE = 0.12f;

    public float radius = 0.45f;
    public float moveDuration = 0.15f;
    public AnimationCurve moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>The hop of a step, in world units over the step's time.</summary>
    public AnimationCurve jumpCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.25f), new Keyframe(1f, 0f));
    public float transitionSpeed = 12f;
    public Transform? visual;
    public SpriteRenderer? spriteRenderer;
    /// <summary>Layout groups: child k holds the k markers used when k pieces share a slot; child 0's first is the fall-back.</summary>
    public Transform? piecePositions;
    public SceneObject? interactEffect;
    /// <summary>Where a key cursor stops on the piece; shown only while the piece may move, so the
    /// cursor steps only between pieces that can be chosen.</summary>
    public SceneObject? keyTarget;
    public int seatIndex;
    public int pieceIndex;

    [NonSerialized] public LudoPiece? piece;
    [NonSerialized] public Vector2 origin;
    [NonSerialized] private int restingOrder;
    [NonSerialized] private int lift;

    public Vector3 VisualPosition => visual != null ? visual!.Position : Transform.Position;

    protected override void Start()
    {
        var at = Transform.Position;
        origin = new Vector2(at.X, at.Y);
    }

    protected override void Update()
    {
        bool glow = piece != null && piece.canInteract;
        if (keyTarget != null && keyTarget!.ActiveSelf != glow) keyTarget!.SetActive(glow);
        if (interactEffect != null)
        {
            if (interactEffect!.ActiveSelf != glow) interactEffect!.SetActive(glow);
            if (glow)
            {
                float pulse = 1f + GLOW_PULSE * MathF.Sin(Time.ScaledTime * GLOW_PULSE_SPEED);
                interactEffect!.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
            }
        }
        FollowMarker();
    }

    /// <summary>Re-sorts the pieces on a slot: piece i of n takes the order of marker i of group n.</summary>
    public void SetRestingOrder(int index)
    {
        restingOrder = index;
        ApplyOrder();
    }

    public IEnumerator EnterRoutine(Vector3 slot, float duration, AnimationCurve curve)
    {
        Lift(true);
        var from = Transform.Position;
        float t = 0f;
        while (t < 1f)
        {
            t += duration > 0f ? Time.DeltaTime / duration : 1f;
            float blend = Math.Clamp(curve.Evaluate(t), 0f, 1f);
            Transform.Position = new Vector3(from.X + (slot.X - from.X) * blend, from.Y + (slot.Y - from.Y) * blend, 0f);
            if (t < 1f) yield return null;
        }
        Transform.Position = new Vector3(slot.X, slot.Y, 0f);
        Lift(false);
    }

    /// <summary>One step of a walk: the flight to the slot with a hop to the screen's left.</summary>
    public IEnumerator StepRoutine(Vector3 slot)
    {
        Lift(true);
        var from = Transform.Position;
        float t = 0f;
        while (t < 1f)
        {
            t += moveDuration > 0f ? Time.DeltaTime / moveDuration : 1f;
            float blend = Math.Clamp(moveCurve.Evaluate(t), 0f, 1f);
            float hop = jumpCurve.Evaluate(Math.Min(t, 1f));
            Transform.Position = new Vector3(from.X + (slot.X - from.X) * blend - hop, from.Y + (slot.Y - from.Y) * blend, 0f);
            if (t < 1f) yield return null;
        }
        Transform.Position = new Vector3(slot.X, slot.Y, 0f);
        Lift(false);
    }

    /// <summary>Back to the yard in a straight line, in exactly one second.</summary>
    public IEnumerator ReturnRoutine()
    {
        Lift(true);
        var from = Transform.Position;
        float elapsed = 0f;
        while (elapsed < RETURN_SECONDS)
        {
            elapsed += Time.DeltaTime;
            float blend = Math.Clamp(elapsed / RETURN_SECONDS, 0f, 1f);
            Transform.Position = new Vector3(from.X + (origin.X - from.X) * blend, from.Y + (origin.Y - from.Y) * blend, 0f);
            if (elapsed < RETURN_SECONDS) yield return null;
        }
        Transform.Position = new Vector3(origin.X, origin.Y, 0f);
        Lift(false);
    }

    private void Lift(bool up)
    {
        lift = up ? MOVING_LAYER_OFFSET : 0;
        ApplyOrder();
    }

    private void ApplyOrder()
    {
        var marker = Marker();
        var layout = marker != null ? marker.SceneObject.GetComponent<LudoLayoutMarker>() : null;
        int baseOrder = layout != null ? layout!.order : 0;
        if (spriteRenderer != null) spriteRenderer!.SortingOrder = baseOrder + lift;
        if (visual == null) return;
        for (int i = 0; i < visual!.ChildCount; i++)
        {
            var child = visual!.GetChild(i).SceneObject.GetComponent<SpriteRenderer>();
            if (child != null) child!.SortingOrder = baseOrder + lift + 1 + i;
        }
    }

    private void FollowMarker()
    {
        if (visual == null) return;
        var marker = Marker();
        if (marker == null) return;
        float k = Math.Clamp(transitionSpeed * Time.DeltaTime, 0f, 1f);
        var local = visual!.LocalPosition;
        var goal = marker.LocalPosition;
        var next = new Vector3(local.X + (goal.X - local.X) * k, local.Y + (goal.Y - local.Y) * k, 0f);
        if (next != local) visual!.LocalPosition = next;
        var scale = visual!.LocalScale;
        var goalScale = marker.LocalScale;
        var nextScale = new Vector3(scale.X + (goalScale.X - scale.X) * k, scale.Y + (goalScale.Y - scale.Y) * k, 1f);
        if (nextScale != scale) visual!.LocalScale = nextScale;
    }

    /// <summary>Marker (index on the slot) of group (pieces on the slot); in the yard marker 0 of group 1;
    /// outside the group marker 0 of group 0.</summary>
    private Transform? Marker()
    {
        if (piecePositions == null) return null;
        int group = 1, index = 0;
        if (piece != null && !piece.isLocked && piece.currentSlot != null)
        {
            group = piece.currentSlot.currentPieces.Count;
            index = piece.currentSlot.currentPieces.IndexOf(piece);
        }
        var groups = piecePositions!;
        if (group < groups.ChildCount && index >= 0 && index < groups.GetChild(group).ChildCount)
            return groups.GetChild(group).GetChild(index);
        return groups.ChildCount > 0 && groups.GetChild(0).ChildCount > 0 ? groups.GetChild(0).GetChild(0) : null;
    }
}

/// <summary>A layout marker's draw order: pieces later on a slot draw over the ones before.</summary>
public sealed class LudoLayoutMarker : Component
{
    public int order;
}
