/*
 * Casts a ray against 2D colliders into a buffer the caller supplies, and turns each valid hit
 * into a RaycastResult that the event system sorts among the other world hits.
 */
using System.Numerics;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>Lets pointers reach the 2D colliders a camera sees (see <see cref="WorldPointerRaycaster{THit}"/>).</summary>
public sealed class Physics2DRaycaster : WorldPointerRaycaster<RaycastHit2D>
{
    protected override int Cast(Ray ray, RaycastHit2D[] into, float range, int layerMask) =>
        Physics2D.Physics2D.GetRayIntersectionNonAlloc(ray.Origin, ray.Direction, into, range, layerMask);

    protected override bool TryResult(in RaycastHit2D hit, PointerEventData eventData, out RaycastResult result)
    {
        result = default;
        if (!hit) return false;
        var renderer = hit.Collider!.SceneObject.GetComponent<Renderer>();
        // Flat objects often tie on distance, so WorldOrder then compares these sorting values:
        // within one layer, order 5 is hit before order 2. Without a renderer both are 0. Z comes
        // from the collider's transform.
        result = new RaycastResult
        {
            sceneObject = hit.Collider.SceneObject, module = this, distance = hit.Distance,
            sortingLayer = renderer is null ? 0 : SortingLayers.ValueOf(renderer.SortingLayerName),
            sortingOrder = renderer is null ? 0 : renderer.SortingOrder,
            screenPosition = eventData.position,
            worldPosition = new Vector3(hit.Point.X, hit.Point.Y, hit.Collider.Transform.Position.Z),
            worldNormal = -Vector3.UnitZ,
        };
        return true;
    }
}
