using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// The rectangle of a user-interface object, beside its <see cref="Transform"/>: anchors on the
/// parent's rectangle (0 to 1 per axis), a pivot inside its own rectangle, the pivot's offset from
/// the anchors (<see cref="anchoredPosition"/>) and the size beyond the anchor span
/// (<see cref="sizeDelta"/>). Units are canvas units, y up. The rectangle writes the transform's
/// local x and y; when something else moves the transform (a tween, a world-space SetParent), the
/// anchored position follows it, so both ways of moving an element agree.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    [EditorValue] private Vector2 anchorMinValue = new(0.5f, 0.5f);
    [EditorValue] private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [EditorValue] private Vector2 pivotValue = new(0.5f, 0.5f);
    [EditorValue] private Vector2 sizeDeltaValue = new(100f, 100f);
    [EditorValue] private Vector2 anchoredPositionValue;
    // The local x and y this rectangle last wrote; a different value means someone else moved the transform.
    [EditorValue] private Vector2 writtenLocal;

    /// <summary>The rectangle of <paramref name="obj"/>, added when missing.</summary>
    public static RectTransform Of(SceneObject obj)
    {
        var rt = obj.GetComponent<RectTransform>();
        return rt is not null ? rt : obj.AddComponent<RectTransform>();
    }

    public Vector2 anchorMin { get => anchorMinValue; set { Adopt(); anchorMinValue = value; Changed(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { Adopt(); anchorMaxValue = value; Changed(); } }
    public Vector2 pivot { get => pivotValue; set { Adopt(); pivotValue = value; Changed(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { Adopt(); sizeDeltaValue = value; Changed(); } }

    public Vector2 anchoredPosition
    {
        get { Adopt(); return anchoredPositionValue; }
        set { Adopt(); anchoredPositionValue = value; Changed(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { var p = anchoredPosition; return new Vector3(p.X, p.Y, Transform.LocalPosition.Z); }
        set
        {
            var lp = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
            anchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    public Vector2 offsetMin
    {
        get => RectLayoutMath.OffsetMin(anchoredPosition, sizeDeltaValue, pivotValue);
        set { RectLayoutMath.FromOffsets(value, offsetMax, pivotValue, out anchoredPositionValue, out sizeDeltaValue); Changed(); }
    }

    public Vector2 offsetMax
    {
        get => RectLayoutMath.OffsetMax(anchoredPosition, sizeDeltaValue, pivotValue);
        set { RectLayoutMath.FromOffsets(offsetMin, value, pivotValue, out anchoredPositionValue, out sizeDeltaValue); Changed(); }
    }

    /// <summary>The rectangle in its own space (origin at the pivot).</summary>
    public Rect rect => RectLayoutMath.LocalRect(Size, pivotValue);

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            // A size depends on every rectangle above it, so working it out walks to the root; the
            // layout pass and the raycasts ask for it at every node of every frame, and it seldom
            // changes, so it is kept until anything that could change a size happens anywhere.
            int epoch = sizeEpoch;
            if (sizeEpochSeen == epoch) return sizeSeen;
            var size = RectLayoutMath.Size(ParentRect.Size, anchorMinValue, anchorMaxValue, sizeDeltaValue);
            sizeSeen = size;
            sizeEpochSeen = epoch;
            return size;
        }
    }

    // Moves on at every change of a rectangle's values, of a parent, or of which objects have a rectangle.
    private static int sizeEpoch = 1;
    [NonSerialized] private int sizeEpochSeen;
    [NonSerialized] private Vector2 sizeSeen;

    /// <summary>Forgets every rectangle's kept size: something a size depends on has changed.</summary>
    internal static void SizesChanged()
    {
        if (Interlocked.Increment(ref sizeEpoch) == 0) Interlocked.Increment(ref sizeEpoch);
    }

    public RectTransform() => SizesChanged();

    protected override void OnDestroy() => SizesChanged();

    /// <summary>The parent's rectangle, or an empty one at the origin for a rectangle with no rectangle above it.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            var p = Transform.Parent;
            if (p is null) return null;
            // Asked on every layout step up the hierarchy: remember the answer for the current parent.
            if (!ReferenceEquals(p, parentSeen) || (parentRectSeen is not null && !IsAlive(parentRectSeen)) || (parentRectSeen is null && parentVersionSeen != p.SceneObject.Components.Count))
            {
                parentSeen = p;
                parentRectSeen = p.SceneObject.GetComponent<RectTransform>();
                parentVersionSeen = p.SceneObject.Components.Count;
            }
            return parentRectSeen;
        }
    }

    [NonSerialized] private Transform? parentSeen;
    [NonSerialized] private RectTransform? parentRectSeen;
    [NonSerialized] private int parentVersionSeen;

    internal Rect ParentRect
    {
        get
        {
            var parent = ParentRectTransform;
            return parent is null ? default : parent.rect;
        }
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("GetWorldCorners needs an array of at least four.");
        Refresh();
        GetLocalCorners(corners);
        var m = Transform.LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Corners in the rectangle's own space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) throw new ArgumentException("GetLocalCorners needs an array of at least four.");
        var r = rect;
        corners[0] = new Vector3(r.X, r.Y, 0);
        corners[1] = new Vector3(r.X, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.Y, 0);
    }

    /// <summary>Makes the size on one axis <paramref name="size"/> whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Adopt();
        int i = (int)axis;
        float span = (anchorMaxValue - anchorMinValue)[i] * ParentRect.Size[i];
        var d = sizeDeltaValue;
        d[i] = size - span;
        sizeDeltaValue = d;
        Changed();
    }

    /// <summary>Anchors to one edge of the parent, <paramref name="inset"/> in from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Adopt();
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromEnd = edge is Edge.Top or Edge.Right;
        float anchor = fromEnd ? 1f : 0f;
        var min = anchorMinValue; var max = anchorMaxValue; var d = sizeDeltaValue; var p = anchoredPositionValue;
        min[axis] = anchor; max[axis] = anchor;
        d[axis] = size;
        p[axis] = fromEnd ? -inset - size * (1f - pivotValue[axis]) : inset + size * pivotValue[axis];
        anchorMinValue = min; anchorMaxValue = max; sizeDeltaValue = d; anchoredPositionValue = p;
        Changed();
    }

    /// <summary>Brings this rectangle and everything below it up to date with their parents' rectangles now.</summary>
    public void ForceUpdateRectTransforms() => ApplyTree(this);

    /// <summary>Re-reads a transform moved by someone else, then writes the local position the anchors give.</summary>
    internal void Refresh()
    {
        // The place written last is still right when no rectangle changed anywhere since and nobody
        // moved this transform: the layout pass asks every rectangle every frame.
        var lp = Transform.LocalPosition;
        if (refreshEpochSeen == sizeEpoch && lp.X == writtenLocal.X && lp.Y == writtenLocal.Y) return;
        int epoch = sizeEpoch;
        Adopt();
        Apply();
        refreshEpochSeen = epoch;
    }

    [NonSerialized] private int refreshEpochSeen;

    internal static void ApplyTree(RectTransform root)
    {
        root.Refresh();
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject.RectTransformOrNull;
            if (child is not null) ApplyTree(child);
        }
    }

    private void Adopt()
    {
        var lp = Transform.LocalPosition;
        if (lp.X == writtenLocal.X && lp.Y == writtenLocal.Y) return;
        anchoredPositionValue = RectLayoutMath.AnchoredPositionFor(ParentRect, anchorMinValue, anchorMaxValue, pivotValue, new Vector2(lp.X, lp.Y));
        writtenLocal = new Vector2(lp.X, lp.Y);
    }

    private void Apply()
    {
        var local = RectLayoutMath.LocalPosition(ParentRect, anchorMinValue, anchorMaxValue, pivotValue, anchoredPositionValue);
        var lp = Transform.LocalPosition;
        writtenLocal = local;
        if (lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local.X, local.Y, lp.Z);
    }

    private void Changed()
    {
        SizesChanged();
        if (destroyedOrDetached) return;
        ApplyTree(this);
    }

    private bool destroyedOrDetached => !IsAlive(this) || SceneObject is null;
}
