using Melquors.Engine.Physics3D;

namespace Korvelle.Melquors.AirHockey;

/// <summary>
/// Drags a 3D body with the mouse through the camera on its own object: the body picked by a press is driven
/// by velocity so it keeps the offset it had from the pointer, at the depth where it was picked.
/// </summary>
public sealed class NewDragRigidbody : Component
{
    public float forceAmount = 500f;

    [NonSerialized] private Camera? ownCamera;
    [NonSerialized] private Rigidbody? selected;
    [NonSerialized] private float selectionDistance;
    [NonSerialized] private Vector3 originalScreenTargetPosition;
    [NonSerialized] private Vector3 originalRigidbodyPosition;

    public Rigidbody? Selected => selected;

    protected override void Awake()
    {
        ownCamera = GetComponent<Camera>();
    }

    protected override void Update()
    {
        if (ownCamera == null) return;
        if (Input.GetMouseButtonDown(0))
        {
            var ray = ownCamera!.ScreenPointToRay(Input.MousePosition);
            if (Physics.Raycast(ray, out var hit) && hit.Rigidbody != null)
            {
                selected = hit.Rigidbody;
                selectionDistance = hit.Distance;
                originalScreenTargetPosition = ray.GetPoint(selectionDistance);
                originalRigidbodyPosition = selected!.Position;
            }
        }
        if (Input.GetMouseButtonUp(0)) selected = null;
    }

    protected override void FixedUpdate()
    {
        if (selected == null || ownCamera == null) return;
        var pointer = ownCamera!.ScreenPointToRay(Input.MousePosition).GetPoint(selectionDistance);
        selected!.Velocity = (pointer - originalScreenTargetPosition + originalRigidbodyPosition - selected.Position) * forceAmount * Time.FixedDeltaTime;
    }
}
