using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>The walk behind <see cref="GraphicRaycaster"/>: one sorting-root canvas, one screen point.</summary>
internal sealed class GraphicRaycastWalk
{
    private Vector2 point;
    private Camera? camera;
    // One ray for the whole walk: the camera's ray through the point is the same at every graphic.
    private Vector3 rayOrigin, rayDirection;
    private int depth;
    private Canvas root = null!;
    private List<RaycastResult> results = null!;

    /// <summary>Appends the graphics under <paramref name="screenPoint"/>, topmost first.</summary>
    public void Raycast(Canvas canvas, Vector2 screenPoint, List<RaycastResult> into)
    {
        root = canvas;
        point = screenPoint;
        camera = canvas.EventCamera;
        RectTransformUtility.ScreenRay(screenPoint, camera, out rayOrigin, out rayDirection);
        depth = 0;
        results = into;
        int start = into.Count;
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
        try { Walk(canvas.Transform, parentWorld, blocks, raycaster, false); }
        finally { results = null!; }
        if (into.Count - start > 1) StableSort.Sort(into, start, into.Count - start, TopmostFirst.Instance);
    }

    private void Walk(Transform t, in Matrix4x4 parentWorld, bool blocks, GraphicRaycaster? raycaster, bool clipped)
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
        var world = t.WorldMatrixUnder(parentWorld);
        // Only a graphic that could take the ray, or a mask that clips what lies below, needs the
        // point in its own space: most graphics of a board are pictures that take no pointer.
        bool candidate = graphic is not null && blocks && raycaster is not null && graphic.raycastTarget;
        RectTransform? rect = (candidate || mask) && !clipped ? so.GetComponent<RectTransform>() : null;
        bool inside = false;
        Vector2 local = default;
        if (rect is not null)
            inside = RectTransformUtility.RayToLocal(world, rayOrigin, rayDirection, out local) && rect.rect.Contains(local);
        if (graphic is not null)
        {
            depth++;
            if (inside && candidate && graphic!.IsRaycastLocationValid(local))
                results.Add(new RaycastResult
                {
                    sceneObject = so, module = raycaster, depth = depth,
                    sortingLayer = root.EffectiveSortingLayer, sortingOrder = root.EffectiveSortingOrder, layerRank = UISystem.ModeRank(root) + 1,
                    screenPosition = point, worldPosition = world.Translation, worldNormal = Vector3.Normalize(-new Vector3(world.M31, world.M32, world.M33)),
                    distance = camera is null ? 0f : Vector3.Distance(camera.Transform.Position, world.Translation),
                });
        }
        if (mask && !inside) clipped = true;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), world, blocks, raycaster, clipped);
    }

    private sealed class TopmostFirst : IComparer<RaycastResult>
    {
        public static readonly TopmostFirst Instance = new();
        public int Compare(RaycastResult a, RaycastResult b) => b.depth.CompareTo(a.depth);
    }
}
