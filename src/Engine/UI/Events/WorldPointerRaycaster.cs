using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// Put beside a camera, lets pointers reach the colliders of one physics world that it sees: the ray
/// through the pointer's pixel, on the layers of <see cref="eventMask"/> that the camera also draws,
/// nearest first. Pointers outside the camera's viewport (the other half of a split screen) find
/// nothing here. Subclasses cast into their world and turn its hits into results.
/// </summary>
public abstract class WorldPointerRaycaster<THit> : Component, IWorldPointerRaycaster
{
    public int eventMask = ~0;
    /// <summary>Hits reported per pointer, nearest first.</summary>
    public int maxRayIntersections = 8;

    [NonSerialized] private THit[] hits = new THit[8];

    public Camera? eventCamera => GetComponent<Camera>();

    public int SortOrder
    {
        get
        {
            var camera = eventCamera;
            return camera is null ? 0 : (int)camera.Depth;
        }
    }

    protected override void OnEnable() => EventSystem.RegisterWorldRaycaster(this);

    protected override void OnDisable() => EventSystem.UnregisterWorldRaycaster(this);

    public void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var camera = eventCamera;
        if (camera is null || !camera.IsActiveAndEnabled || !camera.PixelRect.Contains(eventData.position)) return;
        var ray = camera.ScreenPointToRay(eventData.position);
        int budget = Math.Max(1, maxRayIntersections);
        if (hits.Length < budget) hits = new THit[budget];
        float range = MathF.Max(0f, camera.FarClipPlane - camera.NearClipPlane);
        // The buffer only grows, so a smaller budget than it holds is kept by counting.
        int n = Math.Min(budget, Cast(ray, hits, range, eventMask & camera.CullingMask));
        for (int i = 0; i < n; i++)
            if (TryResult(hits[i], eventData, out var result)) resultAppendList.Add(result);
    }

    /// <summary>Fills <paramref name="into"/> nearest first; answers how many.</summary>
    protected abstract int Cast(Ray ray, THit[] into, float range, int layerMask);

    /// <summary>The event system's record of one hit; false for an empty hit.</summary>
    protected abstract bool TryResult(in THit hit, PointerEventData eventData, out RaycastResult result);
}
