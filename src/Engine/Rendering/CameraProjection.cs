using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// The arithmetic of one camera at one moment, free of scene objects so it can be tested alone.
/// Screen points are target pixels with the origin at the bottom-left and y up; viewport points
/// run 0 to 1 across the camera's own rectangle; z is the distance in front of the camera.
/// Drawing uses target pixels with the origin at the top-left and y down (see <see cref="IDraw2D"/>).
/// </summary>
public readonly struct CameraProjection
{
    public readonly float ScreenWidth, ScreenHeight;
    public readonly Rect Viewport;
    public readonly bool Orthographic;
    public readonly float OrthographicSize, FieldOfView, Near, Far;
    public readonly Vector3 Position;
    public readonly Quaternion Rotation;

    public CameraProjection(float screenWidth, float screenHeight, Rect viewport, bool orthographic, float orthographicSize,
        float fieldOfView, float near, float far, Vector3 position, Quaternion rotation)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Viewport = ClampViewport(viewport);
        Orthographic = orthographic;
        OrthographicSize = orthographicSize;
        FieldOfView = fieldOfView;
        Near = near;
        Far = far;
        Position = position;
        Rotation = rotation;
    }

    /// <summary>The camera's rectangle in screen pixels (origin bottom-left).</summary>
    public Rect PixelRect => new(Viewport.X * ScreenWidth, Viewport.Y * ScreenHeight, Viewport.Width * ScreenWidth, Viewport.Height * ScreenHeight);

    public float Aspect => PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);

    public Vector3 WorldToViewport(Vector3 world)
    {
        var local = ToLocal(world);
        if (Orthographic)
            return new Vector3(0.5f + local.X / (2f * OrthographicSize * Aspect), 0.5f + local.Y / (2f * OrthographicSize), local.Z);
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float t = TanHalfFov;
        return new Vector3(0.5f + 0.5f * local.X / (depth * t * Aspect), 0.5f + 0.5f * local.Y / (depth * t), local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        float x = viewport.X - 0.5f, y = viewport.Y - 0.5f, z = viewport.Z;
        Vector3 local = Orthographic
            ? new Vector3(x * 2f * OrthographicSize * Aspect, y * 2f * OrthographicSize, z)
            : new Vector3(x * 2f * z * TanHalfFov * Aspect, y * 2f * z * TanHalfFov, z);
        return ToWorld(local);
    }

    public Vector3 ViewportToScreen(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 ScreenToViewport(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width > 0f ? (screen.X - r.X) / r.Width : 0f, r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    public Vector3 WorldToScreen(Vector3 world) => ViewportToScreen(WorldToViewport(world));

    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(ScreenToViewport(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
        if (Orthographic) return new Ray(ViewportToWorld(new Vector3(viewport.X, viewport.Y, Near)), forward);
        var through = ViewportToWorld(new Vector3(viewport.X, viewport.Y, 1f));
        return new Ray(ViewportToWorld(new Vector3(viewport.X, viewport.Y, Near)), through - Position);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    /// <summary>World units to target pixels at a depth in front of the camera (the same at every depth when orthographic).</summary>
    public float PixelsPerUnit(float depth)
    {
        float visibleHeight = Orthographic ? 2f * OrthographicSize : 2f * MathF.Max(depth, 1e-4f) * TanHalfFov;
        return visibleHeight > 0f ? PixelRect.Height / visibleHeight : 0f;
    }

    /// <summary>
    /// The drawing transform from world x/y, for things lying at <paramref name="worldZ"/> facing the
    /// camera, into target pixels with the origin at the top-left and y down.
    /// </summary>
    public Matrix3x2 WorldToDrawing(float worldZ)
    {
        var inverse = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));
        float dz = worldZ - Position.Z;
        var offset = new Vector2(dz * inverse.M31, dz * inverse.M32);
        float depth = dz * inverse.M33;
        float s = PixelsPerUnit(depth);
        var r = PixelRect;
        float centreX = r.X + r.Width * 0.5f;
        float centreYDown = ScreenHeight - (r.Y + r.Height * 0.5f);
        var rotate = new Matrix3x2(inverse.M11, inverse.M12, inverse.M21, inverse.M22, offset.X, offset.Y);
        return Matrix3x2.CreateTranslation(-Position.X, -Position.Y) * rotate * Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(centreX, centreYDown);
    }

    /// <summary>The world area an orthographic camera shows (an axis-aligned box around its rotated view), for culling.</summary>
    public Bounds ViewBounds()
    {
        var a = ViewportToWorld(new Vector3(0, 0, Near));
        var b = ViewportToWorld(new Vector3(1, 0, Near));
        var c = ViewportToWorld(new Vector3(0, 1, Near));
        var d = ViewportToWorld(new Vector3(1, 1, Near));
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation);
        // Depth along the view is unbounded for 2D culling; only x and y decide.
        min.Z = MathF.Min(min.Z, min.Z + forward.Z * Far) - Far;
        max.Z = MathF.Max(max.Z, max.Z + forward.Z * Far) + Far;
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The camera's rectangle in target drawing pixels (origin top-left, y down).</summary>
    public Rect DrawingRect
    {
        get
        {
            var r = PixelRect;
            return new Rect(r.X, ScreenHeight - r.YMax, r.Width, r.Height);
        }
    }

    private static Rect ClampViewport(Rect v)
    {
        float x0 = Math.Clamp(v.X, 0f, 1f), y0 = Math.Clamp(v.Y, 0f, 1f);
        float x1 = Math.Clamp(v.XMax, 0f, 1f), y1 = Math.Clamp(v.YMax, 0f, 1f);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
