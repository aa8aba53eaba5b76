using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// The walk behind <see cref="GraphicRaycaster"/>: one sorting-root canvas, one or several screen points.
/// Several points share one walk: a board of many cells held by several fingers (or keys that hold
/// fingers) would otherwise visit every cell once per finger each frame.
/// </summary>
internal sealed class GraphicRaycastWalk
{
    /// <summary>The most points one walk carries (one bit each for the points a mask has not clipped).</summary>
    public const int MAX_POINTS = 64;

    private Vector2[] points = new Vector2[4];
    private Vector3[] rayOrigins = new Vector3[4];
    private Vector3[] rayDirections = new Vector3[4];
    private List<RaycastResult>[] results = new List<RaycastResult>[4];
    private int[] starts = new int[4];
    // Each point's place in the rectangle last tested; read before the walk goes on to the children.
    private readonly Vector2[] locals = new Vector2[MAX_POINTS];
    private int count;
    private Camera? camera;
    private int depth;
    private Canvas root = null!;
    private readonly List<RaycastResult>[] one = new List<RaycastResult>[1];

    /// <summary>Appends the graphics under <paramref name="screenPoint"/>, topmost first.</summary>
    public void Raycast(Canvas canvas, Vector2 screenPoint, List<RaycastResult> into)
    {
        one[0] = into;
        try { Raycast(canvas, new ReadOnlySpan<Vector2>(in screenPoint), one); }
        finally { one[0] = null!; }
    }

    /// <summary>Appends to <c>into[k]</c> the graphics under <c>screenPoints[k]</c>, topmost first, for
    /// each of at most <see cref="MAX_POINTS"/> points: the same as one walk per point.</summary>
    public void Raycast(Canvas canvas, ReadOnlySpan<Vector2> screenPoints, List<RaycastResult>[] into)
    {
        if (screenPoints.Length > MAX_POINTS) throw new ArgumentOutOfRangeException(nameof(screenPoints), "at most " + MAX_POINTS + " points a walk");
        count = screenPoints.Length;
        if (count == 0) return;
        Reserve(count);
        root = canvas;
        camera = canvas.EventCamera;
        for (int k = 0; k < count; k++)
        {
            points[k] = screenPoints[k];
            RectTransformUtility.ScreenRay(points[k], camera, out rayOrigins[k], out rayDirections[k]);
            results[k] = into[k];
            starts[k] = into[k].Count;
        }
        depth = 0;
        bool blocks = true;
        GraphicRaycaster? raycaster = null;
        var parent = canvas.Transform.Parent;
        if (parent is not null)
        {
            // A nested canvas with its own order still sits under its parents' groups and raycaster.
            CanvasGroup.Evaluate(parent, out _, out _, out blocks);
            raycaster = parent.SceneObject.GetComponentInParent<GraphicRaycaster>();
            if (raycaster is not null && !raycaster.IsActiveAndEnabled) raycaster = null;
        }
        var parentWorld = parent is null ? Matrix4x4.Identity : parent.LocalToWorld;
        ulong open = count == 64 ? ulong.MaxValue : (1UL << count) - 1;
        try { Walk(canvas.Transform, parentWorld, blocks, raycaster, open); }
        finally
        {
            for (int k = 0; k < count; k++) results[k] = null!;
        }
        for (int k = 0; k < count; k++)
        {
            var list = into[k];
            if (list.Count - starts[k] > 1) StableSort.Sort(list, starts[k], list.Count - starts[k], TopmostFirst.Instance);
        }
    }

    private void Reserve(int n)
    {
        if (points.Length >= n) return;
        int size = Math.Max(n, points.Length * 2);
        Array.Resize(ref points, size);
        Array.Resize(ref rayOrigins, size);
        Array.Resize(ref rayDirections, size);
        Array.Resize(ref results, size);
        Array.Resize(ref starts, size);
    }

    // open: one bit per point that no mask above has clipped away.
    private void Walk(Transform t, in Matrix4x4 parentWorld, bool blocks, GraphicRaycaster? raycaster, ulong open)
    {
        var so = t.SceneObject;
        if (!so.ActiveSelf) return;
        var components = so.Components;
        Graphic? graphic = null;
        bool mask = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    blocks = (g.ignoreParentGroups || blocks) && g.blocksRaycasts;
                    break;
                case Canvas nested when !ReferenceEquals(nested, root):
                    if (!nested.Enabled || nested.IsSortingRoot) return;
                    break;
                case GraphicRaycaster r when r.IsActiveAndEnabled:
                    raycaster = r;
                    break;
                case Graphic gr when graphic is null && gr.IsActiveAndEnabled:
                    graphic = gr;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    mask = true;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    mask = true;
                    break;
            }
        }
        // Only a graphic that could take the ray, or a mask that clips what lies below, needs the
        // points in its own space: most graphics of a board are pictures that take no pointer.
        bool candidate = graphic is not null && blocks && raycaster is not null && graphic.raycastTarget;
        RectTransform? rect = (candidate || mask) && open != 0 ? so.RectTransformOrNull : null;
        if (rect is null && t.ChildCount == 0)
        {
            // A picture with nothing below it: only its place in the drawing order counts.
            if (graphic is not null) depth++;
            return;
        }
        var world = t.WorldMatrixUnder(parentWorld);
        ulong inside = 0;
        if (rect is not null && Matrix4x4.Invert(world, out var toLocal))
        {
            var area = rect.rect;
            for (int k = 0; k < count; k++)
            {
                if ((open & (1UL << k)) == 0) continue;
                if (!RectTransformUtility.RayToLocalThroughInverse(toLocal, rayOrigins[k], rayDirections[k], out var local) || !area.Contains(local)) continue;
                inside |= 1UL << k;
                locals[k] = local;
            }
        }
        if (graphic is not null)
        {
            depth++;
            if (candidate && inside != 0)
            {
                for (int k = 0; k < count; k++)
                {
                    if ((inside & (1UL << k)) == 0 || !graphic!.IsRaycastLocationValid(locals[k])) continue;
                    results[k].Add(new RaycastResult
                    {
                        sceneObject = so, module = raycaster, depth = depth,
                        sortingLayer = root.EffectiveSortingLayer, sortingOrder = root.EffectiveSortingOrder, layerRank = UISystem.ModeRank(root) + 1,
                        screenPosition = points[k], worldPosition = world.Translation, worldNormal = Vector3.Normalize(-new Vector3(world.M31, world.M32, world.M33)),
                        distance = camera is null ? 0f : Vector3.Distance(camera.Transform.Position, world.Translation),
                    });
                }
            }
        }
        if (mask) open &= inside;
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.activeSelf) Walk(children[i], world, blocks, raycaster, open);
    }

    private sealed class TopmostFirst : IComparer<RaycastResult>
    {
        public static readonly TopmostFirst Instance = new();
        public int Compare(RaycastResult a, RaycastResult b) => b.depth.CompareTo(a.depth);
    }
}
