using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Korvelle.Melquors.FlappyDunk;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>One player's half of the drawn frame as its camera shows it: 32 pixels a unit, the camera at the
/// middle of its half, and only the layers its culling mask lets through. The hill and cloud picture tests
/// read the frame through it.</summary>
internal readonly struct HalfView
{
    public const float PIXELS_PER_UNIT = 32f;

    private HalfView(Camera camera)
    {
        Camera = camera;
        Eye = camera.Transform.Position;
    }

    public Camera Camera { get; }
    public Vector3 Eye { get; }
    public bool Top => Camera.Rect.Y > 0f;
    public float MiddleY => Top ? 240f : 720f;

    /// <summary>Both halves' views as the scene stands now.</summary>
    public static IEnumerable<HalfView> All() => EngineObject.FindObjectsOfType<Camera>().Select(c => new HalfView(c));

    /// <summary>A race under way between two people, the countdown over.</summary>
    public static ShellHarness Racing(int framesAfterCountdown = 0)
    {
        var shell = GameSteps.BootAndSelect(WingedBasketGame.ID);
        shell.StartGame<ControllerFlappyDunk>(PlayMode.TwoPeople);
        shell.WaitForCountdownEnd();
        if (framesAfterCountdown > 0) shell.RunFrames(framesAfterCountdown);
        return shell;
    }

    public (int x, int y) Pixel(Vector2 at) => ((int)MathF.Floor(270f + (at.X - Eye.X) * PIXELS_PER_UNIT), PixelY(at.Y));

    public int PixelY(float worldY) => (int)MathF.Floor(MiddleY - (worldY - Eye.Y) * PIXELS_PER_UNIT);

    /// <summary>The world's x at the middle of a column of pixels.</summary>
    public float WorldX(int x) => Eye.X + (x + 0.5f - 270f) / PIXELS_PER_UNIT;

    public bool Sees(SceneObject obj) => (Camera.CullingMask & (1 << obj.Layer)) != 0;

    /// <summary>Whether a renderer this half shows, drawn above <paramref name="sortedAbove"/> and not left out by
    /// <paramref name="except"/>, lies over the point (a tenth of a unit round its box).</summary>
    public bool Covered(IEnumerable<Renderer> renderers, Vector2 at, int sortedAbove, Func<Renderer, bool>? except = null)
    {
        foreach (var r in renderers)
        {
            if (!r.Enabled || !r.SceneObject.ActiveInHierarchy || !Sees(r.SceneObject) || r.SortingOrder <= sortedAbove) continue;
            if (except != null && except(r)) continue;
            var b = r.Bounds;
            if (at.X > b.Min.X - 0.1f && at.X < b.Max.X + 0.1f && at.Y > b.Min.Y - 0.1f && at.Y < b.Max.Y + 0.1f) return true;
        }
        return false;
    }
}
