using System.Numerics;

namespace Melquors.Engine.UI;

/// <summary>One thing under a pointer: a user-interface graphic or a world object.</summary>
public struct RaycastResult
{
    /// <summary>The object hit, null for an empty result.</summary>
    public SceneObject? sceneObject;
    /// <summary>The graphic raycaster or world raycaster that found it.</summary>
    public object? module;
    /// <summary>Distance from the camera (0 for overlay graphics).</summary>
    public float distance;
    /// <summary>Position in the raycaster's sorted list.</summary>
    public int index;
    /// <summary>Draw order inside its canvas: higher is drawn later, on top.</summary>
    public int depth;
    /// <summary>The rank of the sorting layer the hit is drawn on (its canvas's, or its renderer's).</summary>
    public int sortingLayer;
    /// <summary>The order within that layer (its canvas's, or its renderer's): among equally near world hits, higher is on top.</summary>
    public int sortingOrder;
    /// <summary>The world raycaster's own order (a camera's depth); higher goes first.</summary>
    internal int raycasterOrder;
    /// <summary>Overlay canvases above camera canvases above world canvases above world objects.</summary>
    internal int layerRank;
    public Vector2 screenPosition;
    public Vector3 worldPosition;
    public Vector3 worldNormal;

    public readonly bool isValid => EngineObject.IsAlive(sceneObject);

    /// <summary>True when the hit is a user-interface graphic rather than a world object.</summary>
    public readonly bool isUI => module is GraphicRaycaster;

    public void Clear() => this = default;

    public override readonly string ToString() => isValid ? $"{sceneObject!.Name} (depth {depth}, order {sortingOrder}, distance {distance})" : "none";
}
