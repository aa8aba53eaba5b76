using System.Numerics;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Toolkit.Tests.Window;

/// <summary>
/// Squares moved, scaled, turned, faded and punched on each easing curve in the real window under
/// Xvfb, driven by the fixed clock; the drawn frame is measured at a quarter, half and three
/// quarters of the one-second tweens.
/// </summary>
public class EasingWindowTests
{
    // An orthographic camera of size 5 shows 10 world units over the 1920 logical pixels of the screen.
    private const float PIXELS_PER_UNIT = 192f;
    private const float CENTRE_X = 540f, CENTRE_Y = 960f;
    private const float MOVE_ROW = 4f, SCALE_ROW = 2f, TURN_ROW = 0f, FADE_ROW = -2f, PUNCH_ROW = -4f;
    private const float BAR_LENGTH = 2f, BAR_THICKNESS = 0.3f;
    // Half a window pixel of edge blur on each side, plus the tween step's rounding.
    private const float EXTENT_TOLERANCE = 0.04f;

    public static TheoryData<TipoCurvaAnimazione> Curves => new(Enum.GetValues<TipoCurvaAnimazione>());

    [SkippableTheory]
    [MemberData(nameof(Curves))]
    public void Every_curve_moves_scales_turns_fades_and_punches_a_square(TipoCurvaAnimazione kind)
    {
        TestDisplay.Require();
        ThreadUtil.ResetForNewWorld();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        var curve = CurvaAnimazione.TipoCurva(kind);
        Camera();
        var mover = Square("Mover", new Vector3(-1.5f, MOVE_ROW, 0), new Vector2(0.4f, 0.4f));
        var scaler = Square("Scaler", new Vector3(0, SCALE_ROW, 0), Vector2.One);
        var turner = Square("Turner", new Vector3(0, TURN_ROW, 0), new Vector2(BAR_LENGTH, BAR_THICKNESS));
        var fader = Square("Fader", new Vector3(0, FADE_ROW, 0), Vector2.One);
        var puncher = Square("Puncher", new Vector3(0, PUNCH_ROW, 0), Vector2.One);
        scaler.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        OstrinTween.Muovi(mover.SceneObject, new Vector3(1.5f, MOVE_ROW, 0), 1f).SetCurvaAnimazione(curve);
        OstrinTween.Scala(scaler.SceneObject, new Vector3(1.5f, 1.5f, 1f), 1f).SetCurvaAnimazione(curve);
        OstrinTween.RuotaZ(turner.SceneObject, 90f, 1f).SetCurvaAnimazione(curve);
        OstrinTween.Alpha(fader, 0f, 1f).SetCurvaAnimazione(curve);
        OstrinTween.Punch(puncher.SceneObject, 1.6f, 1f, 1f, curve);

        int frame = 0;
        foreach (int sample in new[] { 15, 30, 45 })
        {
            host.RunFrames(sample - frame - 1);
            host.CaptureFrame();
            frame = sample;
            float v = curve.Evaluate(sample / 60f);
            var (left, right) = Extent(host, MOVE_ROW);
            Near(-1.5f + 3f * v, (left + right) / 2f, EXTENT_TOLERANCE, $"move at frame {sample}");
            Near(0.5f + v, Width(host, SCALE_ROW), EXTENT_TOLERANCE * 2, $"scale at frame {sample}");
            Near(ChordThroughCentre(90f * v), Width(host, TURN_ROW), 0.08f, $"turn at frame {sample}");
            float alpha = 1f - Math.Clamp(v, 0f, 1f);
            Assert.InRange(host.CapturedAt(ToScreen(0, FADE_ROW)).r, alpha * 255f - 8f, alpha * 255f + 8f);
            Near(1f + 0.6f * v, Width(host, PUNCH_ROW), EXTENT_TOLERANCE * 2, $"punch at frame {sample}");
        }
    }

    private static void Near(float expected, float actual, float tolerance, string what) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what}: expected {expected:F3}, drawn {actual:F3}");

    private static void Camera()
    {
        var go = new SceneObject("Main Camera") { Tag = Melquors.Engine.Rendering.Camera.MAIN_CAMERA_TAG };
        go.Transform.Position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Melquors.Engine.Rendering.Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.Black;
    }

    private static SpriteRenderer Square(string name, Vector3 position, Vector2 size)
    {
        var go = new SceneObject(name);
        go.Transform.Position = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Rectangle();
        sprite.Size = size;
        sprite.Color = Color.White;
        return sprite;
    }

    /// <summary>The length of the horizontal line through the centre of the turned bar.</summary>
    private static float ChordThroughCentre(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float cos = MathF.Abs(MathF.Cos(a)), sin = MathF.Abs(MathF.Sin(a));
        float along = cos > 1e-4f ? BAR_LENGTH / cos : float.MaxValue;
        float across = sin > 1e-4f ? BAR_THICKNESS / sin : float.MaxValue;
        return Math.Min(along, across);
    }

    private static Vector2 ToScreen(float x, float y) => new(CENTRE_X + x * PIXELS_PER_UNIT, CENTRE_Y + y * PIXELS_PER_UNIT);

    private static float Width(WindowHost host, float row)
    {
        var (left, right) = Extent(host, row);
        return right - left;
    }

    /// <summary>The world x of the first and last lit pixels of a row, scanning one window pixel (two logical pixels) at a time.</summary>
    private static (float Left, float Right) Extent(WindowHost host, float row)
    {
        float y = CENTRE_Y + row * PIXELS_PER_UNIT;
        float left = float.NaN, right = float.NaN;
        for (float x = 1f; x < 1080f; x += 2f)
        {
            if (host.CapturedAt(new Vector2(x, y)).r < 128) continue;
            if (float.IsNaN(left)) left = x;
            right = x;
        }
        Assert.False(float.IsNaN(left), $"nothing drawn on the row at y = {row}");
        return ((left - 1f - CENTRE_X) / PIXELS_PER_UNIT, (right + 1f - CENTRE_X) / PIXELS_PER_UNIT);
    }
}
