using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.UI;

/// <summary>
/// Screen points (logical pixels, origin bottom-left, y up) against rectangles. The camera is the
/// one the rectangle's canvas is seen through; pass null for an overlay canvas, whose world
/// positions are screen pixels.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>Where the ray through a screen point meets the rectangle's plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (!EngineObject.IsAlive(rect)) return false;
        Vector3 origin, direction;
        if (EngineObject.IsAlive(camera))
        {
            var ray = camera!.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
        }
        else
        {
            origin = new Vector3(screenPoint.X, screenPoint.Y, -1000f);
            direction = Vector3.UnitZ;
        }
        var t = rect.Transform;
        var normal = Vector3.Transform(-Vector3.UnitZ, t.Rotation);
        float denominator = Vector3.Dot(direction, normal);
        if (MathF.Abs(denominator) < 1e-6f) return false;
        float distance = Vector3.Dot(t.Position - origin, normal) / denominator;
        worldPoint = origin + direction * distance;
        return true;
    }

    /// <summary>
    /// The screen point in the space whose local-to-world matrix is <paramref name="localToWorld"/>,
    /// where the ray through it meets that space's z = 0 plane (for walks that already hold the matrix).
    /// </summary>
    internal static bool ScreenPointToLocal(in Matrix4x4 localToWorld, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ScreenRay(screenPoint, camera, out var origin, out var direction);
        return RayToLocal(localToWorld, origin, direction, out localPoint);
    }

    /// <summary>The world ray through a screen point: the camera's, or straight into the screen for an overlay.</summary>
    internal static void ScreenRay(Vector2 screenPoint, Camera? camera, out Vector3 origin, out Vector3 direction)
    {
        if (camera is not null)
        {
            var ray = camera.ScreenPointToRay(screenPoint);
            origin = ray.Origin;
            direction = ray.Direction;
        }
        else
        {
            origin = new Vector3(screenPoint.X, screenPoint.Y, -1000f);
            direction = Vector3.UnitZ;
        }
    }

    /// <summary>Where a world ray meets the plane of a rectangle (z = 0 in its own space), in that space.</summary>
    internal static bool RayToLocal(in Matrix4x4 localToWorld, Vector3 origin, Vector3 direction, out Vector2 localPoint)
    {
        localPoint = default;
        return Matrix4x4.Invert(localToWorld, out var toLocal) && RayToLocalThroughInverse(toLocal, origin, direction, out localPoint);
    }

    /// <summary>As <see cref="RayToLocal"/>, given the rectangle's world-to-local matrix (inverted once for several rays).</summary>
    internal static bool RayToLocalThroughInverse(in Matrix4x4 toLocal, Vector3 origin, Vector3 direction, out Vector2 localPoint)
    {
        localPoint = default;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -o.Z / d.Z;
        localPoint = new Vector2(o.X + d.X * t, o.Y + d.Y * t);
        return true;
    }

    /// <summary>The screen point in the rectangle's own space (origin at the pivot, y up).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.rect.Contains(local);

    /// <summary>A world point seen on the screen.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        if (!EngineObject.IsAlive(camera)) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera!.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The axis-aligned screen rectangle around a rectangle's corners.</summary>
    public static Rect ScreenRect(RectTransform rect, Camera? camera)
    {
        var corners = cornerScratch ??= new Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = WorldToScreenPoint(camera, corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    [ThreadStatic] private static Vector3[]? cornerScratch;
}
