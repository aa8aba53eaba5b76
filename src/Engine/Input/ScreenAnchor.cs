using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine;

/// <summary>
/// Where a key-driven finger goes: a fixed point in logical screen pixels (origin bottom-left),
/// or a scene object at a world offset, followed as it moves.
/// </summary>
[Serializable]
public sealed class ScreenAnchor
{
    public Vector2 point;
    public Transform? target;
    public Vector3 offset;

    public ScreenAnchor() { }

    public static ScreenAnchor At(Vector2 screenPoint) => new() { point = screenPoint };

    public static ScreenAnchor On(Transform target, Vector3 offset = default) => new() { target = target, offset = offset };

    /// <summary>False when the followed object is gone or inactive (its finger then lifts).</summary>
    public bool TryResolve(out Vector2 screen)
    {
        if (ReferenceEquals(target, null)) { screen = point; return true; }
        if (!EngineObject.IsAlive(target) || !target.SceneObject.ActiveInHierarchy) { screen = default; return false; }
        return KeyFingerProjection.TryWorldToScreen(target.Position + offset, out screen);
    }
}

/// <summary>
/// Turns a world point into logical screen pixels for key-driven fingers that follow objects:
/// the main camera's projection unless a game (or a test) installs its own.
/// </summary>
public static class KeyFingerProjection
{
    public static Func<Vector3, Vector2>? WorldToScreen { get; set; }

    public static bool TryWorldToScreen(Vector3 world, out Vector2 screen)
    {
        var project = WorldToScreen;
        if (project != null) screen = project(world);
        else
        {
            var camera = Camera.Main;
            if (camera == null) { screen = default; return false; }
            var point = camera.WorldToScreenPoint(world);
            screen = new Vector2(point.X, point.Y);
        }
        return float.IsFinite(screen.X) && float.IsFinite(screen.Y);
    }
}
