using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// Put beside a camera, lets pointers reach 2D colliders it sees: the ray through the pointer's
/// pixel against the 2D world, on the layers of <see cref="eventMask"/> that the camera also draws,
/// nearest first. Pointers outside the camera's viewport find nothing here.
/// </summary>
public sealed class Physics2DRaycaster : Component, IWorldPointerRaycaster
{
    public int eventMask = ~0;
    /// <summary>Hits reported per pointer, nearest first.</summary>
    public int maxRayIntersections = 8;

    [NonSerialized] private RaycastHit2D[] hits = new RaycastHit2D[8];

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
        if (hits.Length < Math.Max(1, maxRayIntersections)) hits = new RaycastHit2D[Math.Max(1, maxRayIntersections)];
        float range = MathF.Max(0f, camera.FarClipPlane - camera.NearClipPlane);
        int n = Physics2D.Physics2D.GetRayIntersectionNonAlloc(ray.Origin, ray.Direction, hits, range, eventMask & camera.CullingMask);
        for (int i = 0; i < n; i++)
        {
            var hit = hits[i];
            if (!hit) continue;
            var renderer = hit.Collider!.SceneObject.GetComponent<Renderer>();
            resultAppendList.Add(new RaycastResult
            {
                sceneObject = hit.Collider.SceneObject, module = this, distance = hit.Distance,
                sortingLayer = renderer is null ? 0 : SortingLayers.ValueOf(renderer.SortingLayerName),
                sortingOrder = renderer is null ? 0 : renderer.SortingOrder,
                screenPosition = eventData.position,
                worldPosition = new System.Numerics.Vector3(hit.Point.X, hit.Point.Y, hit.Collider.Transform.Position.Z),
                worldNormal = -System.Numerics.Vector3.UnitZ,
            });
        }
    }
}
