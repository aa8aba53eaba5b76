using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Melquors.Memory;

/// <summary>
/// The card pictures, painted once per opening from shapes in their own colours. A picture's sprite
/// name is what makes two cards a pair, so every name is different.
/// </summary>
public static class MemoryPictures
{
    private const int PIXELS = 160;

    private static readonly Color RED = new(0.9f, 0.2f, 0.25f, 1f);
    private static readonly Color ORANGE = new(0.97f, 0.55f, 0.12f, 1f);
    private static readonly Color YELLOW = new(0.98f, 0.8f, 0.15f, 1f);
    private static readonly Color GREEN = new(0.2f, 0.66f, 0.3f, 1f);
    private static readonly Color BLUE = new(0.2f, 0.45f, 0.92f, 1f);
    private static readonly Color CYAN = new(0.2f, 0.78f, 0.85f, 1f);
    private static readonly Color PURPLE = new(0.6f, 0.3f, 0.8f, 1f);
    private static readonly Color PINK = new(0.95f, 0.45f, 0.7f, 1f);
    private static readonly Color BROWN = new(0.52f, 0.33f, 0.18f, 1f);
    private static readonly Color DARK = new(0.2f, 0.2f, 0.26f, 1f);
    private static readonly Color WHITE = Color.White;

    public static List<Sprite> All() => new()
    {
        Paint("Sun", Sun),
        Paint("Heart", Heart),
        Paint("Tree", Tree),
        Paint("Drop", Drop),
        Paint("Moon", Moon),
        Paint("Flower", Flower),
        Paint("House", House),
        Paint("Fish", Fish),
        Paint("Mushroom", Mushroom),
        Paint("Gem", Gem),
        Paint("Apple", Apple),
        Paint("Ball", Ball),
    };

    private static Sprite Paint(string name, Action<CpuCanvas> paint)
    {
        string full = "Memory/" + name;
        var texture = GeneratedTexture.Paint(PIXELS, PIXELS, canvas =>
        {
            canvas.PushTransform(Matrix3x2.CreateScale(PIXELS));
            paint(canvas);
        }, full);
        return Sprite.FromTexture(texture, pixelsPerUnit: PIXELS, name: full);
    }

    private static void Sun(CpuCanvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Line(new Vector2(0.5f, 0.5f) + d * 0.28f, new Vector2(0.5f, 0.5f) + d * 0.45f, 0.06f, ORANGE);
        }
        c.FillCircle(new Vector2(0.5f, 0.5f), 0.24f, YELLOW);
    }

    private static void Heart(CpuCanvas c)
    {
        c.FillCircle(new Vector2(0.32f, 0.36f), 0.2f, RED);
        c.FillCircle(new Vector2(0.68f, 0.36f), 0.2f, RED);
        c.FillTriangle(new Vector2(0.13f, 0.43f), new Vector2(0.87f, 0.43f), new Vector2(0.5f, 0.88f), RED);
    }

    private static void Tree(CpuCanvas c)
    {
        c.FillRect(new Rect(0.43f, 0.66f, 0.14f, 0.26f), BROWN);
        c.FillTriangle(new Vector2(0.5f, 0.06f), new Vector2(0.2f, 0.46f), new Vector2(0.8f, 0.46f), GREEN);
        c.FillTriangle(new Vector2(0.5f, 0.26f), new Vector2(0.14f, 0.72f), new Vector2(0.86f, 0.72f), GREEN);
    }

    private static void Drop(CpuCanvas c)
    {
        c.FillCircle(new Vector2(0.5f, 0.62f), 0.27f, BLUE);
        c.FillTriangle(new Vector2(0.5f, 0.06f), new Vector2(0.25f, 0.55f), new Vector2(0.75f, 0.55f), BLUE);
        c.FillCircle(new Vector2(0.42f, 0.64f), 0.07f, WHITE);
    }

    private static void Moon(CpuCanvas c)
    {
        c.FillRing(new Vector2(0.5f, 0.5f), 0.24f, 0.4f, 110f, 330f, PURPLE);
        c.FillCircle(new Vector2(0.72f, 0.26f), 0.05f, YELLOW);
    }

    private static void Flower(CpuCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            c.FillCircle(new Vector2(0.5f, 0.5f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.22f, 0.15f, PINK);
        }
        c.FillCircle(new Vector2(0.5f, 0.5f), 0.13f, YELLOW);
    }

    private static void House(CpuCanvas c)
    {
        c.FillRect(new Rect(0.2f, 0.46f, 0.6f, 0.44f), ORANGE);
        c.FillTriangle(new Vector2(0.5f, 0.1f), new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.5f), RED);
        c.FillRect(new Rect(0.42f, 0.64f, 0.16f, 0.26f), BROWN);
    }

    private static void Fish(CpuCanvas c)
    {
        c.FillCircle(new Vector2(0.44f, 0.5f), 0.26f, CYAN);
        c.FillTriangle(new Vector2(0.64f, 0.5f), new Vector2(0.92f, 0.26f), new Vector2(0.92f, 0.74f), CYAN);
        c.FillCircle(new Vector2(0.32f, 0.44f), 0.05f, DARK);
    }

    private static void Mushroom(CpuCanvas c)
    {
        c.FillRoundedRect(new Rect(0.38f, 0.46f, 0.24f, 0.42f), 0.06f, new Color(0.95f, 0.9f, 0.8f, 1f));
        c.FillRing(new Vector2(0.5f, 0.52f), 0f, 0.4f, 180f, 360f, RED);
        c.FillCircle(new Vector2(0.36f, 0.36f), 0.06f, WHITE);
        c.FillCircle(new Vector2(0.6f, 0.28f), 0.06f, WHITE);
    }

    private static void Gem(CpuCanvas c)
    {
        Span<Vector2> top = stackalloc Vector2[] { new(0.28f, 0.2f), new(0.72f, 0.2f), new(0.9f, 0.4f), new(0.1f, 0.4f) };
        c.FillPolygon(top, new Color(0.5f, 0.9f, 0.95f, 1f));
        c.FillTriangle(new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.4f), new Vector2(0.5f, 0.88f), new Color(0.15f, 0.6f, 0.8f, 1f));
    }

    private static void Apple(CpuCanvas c)
    {
        c.FillCircle(new Vector2(0.38f, 0.58f), 0.26f, GREEN);
        c.FillCircle(new Vector2(0.62f, 0.58f), 0.26f, GREEN);
        c.Line(new Vector2(0.5f, 0.34f), new Vector2(0.56f, 0.12f), 0.06f, BROWN);
        c.FillCircle(new Vector2(0.66f, 0.18f), 0.07f, new Color(0.45f, 0.8f, 0.35f, 1f));
    }

    private static void Ball(CpuCanvas c)
    {
        c.FillCircle(new Vector2(0.5f, 0.5f), 0.38f, BLUE);
        c.FillRing(new Vector2(0.5f, 0.5f), 0.1f, 0.2f, 0f, 360f, YELLOW);
        c.Line(new Vector2(0.14f, 0.5f), new Vector2(0.86f, 0.5f), 0.07f, WHITE);
    }
}
