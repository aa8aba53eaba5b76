namespace Melquors.Engine.UI;

/// <summary>
/// Finds world objects (2D or 3D colliders) under a pointer for the event system, after the user
/// interface has had its turn. Register one with <see cref="EventSystem.RegisterWorldRaycaster"/>;
/// components that implement it register themselves while enabled.
/// </summary>
public interface IWorldPointerRaycaster
{
    /// <summary>Among world raycasters, higher goes first (a camera's depth, say); ties go by distance.</summary>
    int SortOrder { get; }

    /// <summary>Appends every hit under <see cref="PointerEventData.position"/>, each with its distance and object.</summary>
    void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList);
}
