/*
 * Casts a ray against 3D colliders into a buffer the caller supplies, and turns each hit that has
 * a collider into a RaycastResult for the event system to sort.
 */
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>Lets pointers reach the 3D colliders a camera sees (see <see cref="WorldPointerRaycaster{THit}"/>).</summary>
public sealed class Physics3DRaycaster : WorldPointerRaycaster<RaycastHit>
{
    protected override int Cast(Ray ray, RaycastHit[] into, float range, int layerMask) =>
        Physics.RaycastNonAlloc(ray.Origin, ray.Direction, into, range, layerMask);

    protected override bool TryResult(in RaycastHit hit, PointerEventData eventData, out RaycastResult result)
    {
        result = default;
        if (hit.Collider == null) return false;
        // Sorting layer and order are left at their defaults, so among 3D hits WorldOrder decides
        // by raycaster order and then distance.
        result = new RaycastResult
        {
            sceneObject = hit.Collider.SceneObject, module = this, distance = hit.Distance,
            screenPosition = eventData.position, worldPosition = hit.Point, worldNormal = hit.Normal,
        };
        return true;
    }
}
