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
        return KeyFingerProjection.TryWorldToScreen(target.Position + offset, target.SceneObject.Layer, out screen);
    }
}

/// <summary>
/// Turns a world point into logical screen pixels for key-driven fingers that follow objects.
/// Unless a game (or a test) installs its own projection, the object is looked for through the
/// cameras that draw its layer, main camera first, and the first one whose viewport shows it wins,
/// so on a split screen a finger lands on the object in the half where the player sees it.
/// </summary>
public static class KeyFingerProjection
{
    public static Func<Vector3, Vector2>? WorldToScreen { get; set; }

    public static bool TryWorldToScreen(Vector3 world, out Vector2 screen) => TryWorldToScreen(world, -1, out screen);

    /// <summary>As above, only through cameras that draw <paramref name="layer"/> (-1: any camera).</summary>
    public static bool TryWorldToScreen(Vector3 world, int layer, out Vector2 screen)
    {
        var project = WorldToScreen;
        if (project != null)
        {
            screen = project(world);
            return float.IsFinite(screen.X) && float.IsFinite(screen.Y);
        }
        screen = default;
        if (!EngineWorld.HasCurrent) return false;
        var main = Camera.Main;
        if (main != null && TryThrough(main, world, layer, out screen)) return true;
        var cameras = RenderSystem.For(EngineWorld.Current).CamerasInDepthOrder();
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (camera != main && TryThrough(camera, world, layer, out screen)) return true;
        }
        // Seen by no camera: fall back to where the main camera would put it, off screen or not.
        if (main == null) return false;
        var point = main.WorldToScreenPoint(world);
        screen = new Vector2(point.X, point.Y);
        return float.IsFinite(screen.X) && float.IsFinite(screen.Y);
    }

    private static bool TryThrough(Camera camera, Vector3 world, int layer, out Vector2 screen)
    {
        screen = default;
        if (camera == null || !camera.IsActiveAndEnabled || camera.TargetTexture != null) return false;
        if (layer >= 0 && !camera.SeesLayer(layer)) return false;
        var viewport = camera.WorldToViewportPoint(world);
        if (viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f || (!camera.Orthographic && viewport.Z <= 0f)) return false;
        var point = camera.WorldToScreenPoint(world);
        screen = new Vector2(point.X, point.Y);
        return float.IsFinite(screen.X) && float.IsFinite(screen.Y);
    }
}
