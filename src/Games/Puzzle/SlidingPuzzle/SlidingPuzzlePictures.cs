using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Melquors.SlidingPuzzle;

/// <summary>The pictures to cut, painted once per opening from gradients and shapes, each one unit square.</summary>
public static class SlidingPuzzlePictures
{
    private const int PIXELS = 300;

    public static Sprite Sunset() => Paint("Sunset", c =>
    {
        Gradient(c, new Color(0.98f, 0.55f, 0.3f, 1f), new Color(0.45f, 0.2f, 0.55f, 1f), 0f, 0.62f);
        c.FillCircle(new Vector2(0.5f, 0.58f), 0.2f, new Color(1f, 0.85f, 0.35f, 1f));
        Gradient(c, new Color(0.15f, 0.3f, 0.55f, 1f), new Color(0.05f, 0.12f, 0.3f, 1f), 0.62f, 1f);
        for (int i = 0; i < 5; i++) c.FillRect(new Rect(0.3f + i * 0.03f, 0.66f + i * 0.06f, 0.4f - i * 0.06f, 0.015f), new Color(1f, 0.8f, 0.4f, 0.8f));
        c.FillTriangle(new Vector2(0f, 0.62f), new Vector2(0.25f, 0.38f), new Vector2(0.45f, 0.62f), new Color(0.2f, 0.1f, 0.25f, 1f));
    });

    public static Sprite Meadow() => Paint("Meadow", c =>
    {
        Gradient(c, new Color(0.45f, 0.75f, 0.98f, 1f), new Color(0.8f, 0.92f, 1f, 1f), 0f, 0.6f);
        c.FillCircle(new Vector2(0.8f, 0.18f), 0.1f, new Color(1f, 0.9f, 0.3f, 1f));
        c.FillCircle(new Vector2(0.25f, 0.75f), 0.45f, new Color(0.35f, 0.7f, 0.3f, 1f));
        c.FillCircle(new Vector2(0.85f, 0.85f), 0.45f, new Color(0.25f, 0.58f, 0.25f, 1f));
        c.FillRect(new Rect(0.58f, 0.38f, 0.05f, 0.22f), new Color(0.45f, 0.3f, 0.15f, 1f));
        c.FillCircle(new Vector2(0.605f, 0.34f), 0.1f, new Color(0.15f, 0.5f, 0.2f, 1f));
        for (int i = 0; i < 6; i++) c.FillCircle(new Vector2(0.1f + i * 0.14f, 0.9f - (i % 2) * 0.05f), 0.025f, i % 2 == 0 ? Color.White : new Color(1f, 0.4f, 0.6f, 1f));
        c.FillCircle(new Vector2(0.3f, 0.2f), 0.06f, Color.White);
        c.FillCircle(new Vector2(0.37f, 0.18f), 0.08f, Color.White);
    });

    public static Sprite Sea() => Paint("Sea", c =>
    {
        Gradient(c, new Color(0.2f, 0.75f, 0.9f, 1f), new Color(0.05f, 0.25f, 0.55f, 1f), 0f, 1f);
        for (int i = 0; i < 4; i++) c.FillRing(new Vector2(0.2f + i * 0.22f, 0.25f), 0.05f, 0.08f, 180f, 360f, new Color(1f, 1f, 1f, 0.6f));
        c.FillCircle(new Vector2(0.45f, 0.6f), 0.14f, new Color(1f, 0.55f, 0.15f, 1f));
        c.FillTriangle(new Vector2(0.58f, 0.6f), new Vector2(0.75f, 0.48f), new Vector2(0.75f, 0.72f), new Color(1f, 0.55f, 0.15f, 1f));
        c.FillCircle(new Vector2(0.4f, 0.56f), 0.025f, new Color(0.1f, 0.1f, 0.15f, 1f));
        Gradient(c, new Color(0.95f, 0.85f, 0.55f, 1f), new Color(0.85f, 0.7f, 0.4f, 1f), 0.85f, 1f);
        c.FillTriangle(new Vector2(0.1f, 0.86f), new Vector2(0.14f, 0.6f), new Vector2(0.18f, 0.86f), new Color(0.2f, 0.6f, 0.35f, 1f));
    });

    public static Sprite Night() => Paint("Night", c =>
    {
        Gradient(c, new Color(0.05f, 0.05f, 0.2f, 1f), new Color(0.25f, 0.15f, 0.45f, 1f), 0f, 1f);
        c.FillCircle(new Vector2(0.72f, 0.25f), 0.14f, new Color(0.95f, 0.95f, 0.8f, 1f));
        c.FillCircle(new Vector2(0.78f, 0.22f), 0.12f, new Color(0.08f, 0.07f, 0.24f, 1f));
        for (int i = 0; i < 12; i++) c.FillCircle(new Vector2((i * 0.37f) % 1f, 0.05f + (i * 0.23f) % 0.5f), 0.012f, Color.White);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.05f + i * 0.24f, h = 0.3f + (i % 2) * 0.15f;
            c.FillRect(new Rect(x, 1f - h, 0.18f, h), new Color(0.12f, 0.1f, 0.2f, 1f));
            c.FillRect(new Rect(x + 0.04f, 1f - h + 0.05f, 0.04f, 0.04f), new Color(1f, 0.85f, 0.4f, 1f));
        }
    });

    private static void Gradient(CpuCanvas c, Color top, Color bottom, float from, float to)
    {
        const int BANDS = 40;
        float step = (to - from) / BANDS;
        for (int i = 0; i < BANDS; i++) c.FillRect(new Rect(0f, from + i * step, 1f, step + 0.002f), Color.Lerp(top, bottom, i / (float)(BANDS - 1)));
    }

    private static Sprite Paint(string name, Action<CpuCanvas> paint)
    {
        string full = "SlidingPuzzle/" + name;
        var texture = GeneratedTexture.Paint(PIXELS, PIXELS, canvas =>
        {
            canvas.PushTransform(Matrix3x2.CreateScale(PIXELS));
            paint(canvas);
        }, full);
        return Sprite.FromTexture(texture, pixelsPerUnit: PIXELS, name: full);
    }
}
