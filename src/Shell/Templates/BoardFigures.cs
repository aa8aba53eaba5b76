using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// The chequered board, the six chess silhouettes with their shadows and the two move markers, drawn
/// from shapes for every board game that needs them. Square (x, y) of a board lies on the board's
/// local [x, x + 1) x [y, y + 1), square (0, 0) dark. The silhouettes are painted white with a dark
/// outline, so a renderer's colour tints the body and the outline keeps it readable on either square.
/// </summary>
public static class BoardPieces
{
    /// <summary>The figures in the order the silhouettes are indexed.</summary>
    public enum Figure
    {
        Pawn = 0,
        Rook = 1,
        Knight = 2,
        Bishop = 3,
        Queen = 4,
        King = 5,
    }

    public const int SIDE = 8;
    public const float PIECE_SIZE = 0.88f;
    public const string SHADOW = "Ombra";
    private const int PIXELS = 128;
    private const float OUTLINE = 0.035f;
    private static readonly Color OUTLINE_COLOUR = new(0.08f, 0.08f, 0.1f, 1f);
    private static readonly Color SHADOW_COLOUR = new(0f, 0f, 0f, 0.35f);
    private static readonly Vector2 SHADOW_OFFSET = new(-0.1f, -0.06f);
    private static readonly Sprite[] silhouettes = new Sprite[6];
    private static readonly object paintLock = new();

    /// <summary>The figure's painted sprite, one unit across; made once and shared.</summary>
    public static Sprite Silhouette(Figure figure)
    {
        int i = Math.Clamp((int)figure, 0, silhouettes.Length - 1);
        lock (paintLock)
        {
            return silhouettes[i] ??= Sprite.FromTexture(
                GeneratedTexture.Paint(PIXELS, PIXELS, canvas => PaintOutlined(canvas, (Figure)i), "BoardPieces/" + (Figure)i),
                pixelsPerUnit: PIXELS, name: "BoardPieces/" + (Figure)i);
        }
    }

    /// <summary>Paints the six silhouettes not painted yet. A game that makes one piece shows the others
    /// within its first moves (chess sets its whole army up as play begins): painting all six when the
    /// first piece is made, while the game loads, keeps 10 ms of painting out of that frame.</summary>
    public static void PaintAll()
    {
        foreach (Figure figure in Enum.GetValues<Figure>()) Silhouette(figure);
    }

    internal static bool IsPainted(Figure figure)
    {
        lock (paintLock) return silhouettes[(int)figure] != null;
    }

    // Tests only: the next piece made paints the silhouettes again.
    internal static void ForgetPainted()
    {
        lock (paintLock) Array.Clear(silhouettes);
    }

    /// <summary>The figure in one flat colour on a unit square (y down), for emblems and icons.</summary>
    public static void Paint(IDraw2D canvas, Figure figure, Color colour)
    {
        switch (figure)
        {
            case Figure.Pawn: Pawn(canvas, colour); break;
            case Figure.Rook: Rook(canvas, colour); break;
            case Figure.Knight: Knight(canvas, colour); break;
            case Figure.Bishop: Bishop(canvas, colour); break;
            case Figure.Queen: Queen(canvas, colour); break;
            default: King(canvas, colour); break;
        }
    }

    /// <summary>
    /// A board of 64 squares under <paramref name="parent"/> at its local origin, with a frame around it.
    /// The squares are named "Casella{x}_{y}".
    /// </summary>
    public static Transform Board(Transform parent, string name, Color light, Color dark, Color frame, int order)
    {
        var board = TemplateParts.Node(parent, name, Vector3.Zero);
        TemplateParts.Rect(board, "Cornice", new Vector3(SIDE / 2f, SIDE / 2f, 0f), new Vector2(SIDE + 0.24f, SIDE + 0.24f), frame, order - 1, Sprite.Rectangle());
        for (int x = 0; x < SIDE; x++)
            for (int y = 0; y < SIDE; y++)
                TemplateParts.Rect(board, $"Casella{x}_{y}", new Vector3(x + 0.5f, y + 0.5f, 0f), Vector2.One,
                    (x + y) % 2 == 0 ? dark : light, order, Sprite.Rectangle());
        return board;
    }

    /// <summary>A piece: its silhouette in <paramref name="colour"/> and, as the child "Ombra", the same
    /// silhouette as a soft shadow one order below. The first piece made paints all six figures.</summary>
    public static SceneObject Piece(Transform parent, string name, Figure figure, Color colour, int order)
    {
        PaintAll();
        var piece = TemplateParts.Node(parent, name, Vector3.Zero).SceneObject;
        var body = piece.AddComponent<SpriteRenderer>();
        body.Sprite = Silhouette(figure);
        body.Size = new Vector2(PIECE_SIZE, PIECE_SIZE);
        body.Color = colour;
        body.SortingOrder = order;
        var shadow = TemplateParts.Rect(piece.Transform, SHADOW, new Vector3(SHADOW_OFFSET, 0f), new Vector2(PIECE_SIZE, PIECE_SIZE),
            SHADOW_COLOUR, order - 1, Silhouette(figure));
        shadow.Transform.LocalPosition = new Vector3(SHADOW_OFFSET, 0.01f);
        return piece;
    }

    /// <summary>Changes a piece made by <see cref="Piece"/> to another figure, shadow included.</summary>
    public static void SetFigure(SceneObject piece, Figure figure)
    {
        var body = piece.GetComponent<SpriteRenderer>();
        if (body != null) body.Sprite = Silhouette(figure);
        var shadow = piece.Transform.Find(SHADOW);
        var shadowSprite = shadow == null ? null : shadow.SceneObject.GetComponent<SpriteRenderer>();
        if (shadowSprite != null) shadowSprite.Sprite = Silhouette(figure);
    }

    /// <summary>The dot on a square a selected piece may move to.</summary>
    public static SceneObject MoveMarker(Transform parent, string name, Color colour, int order) =>
        TemplateParts.Rect(parent, name, Vector3.Zero, new Vector2(0.34f, 0.34f), colour, order, Sprite.Circle());

    /// <summary>The ring around a square where something is taken, or a piece that must take.</summary>
    public static SceneObject CaptureMarker(Transform parent, string name, Color colour, int order) =>
        TemplateParts.Rect(parent, name, Vector3.Zero, new Vector2(0.96f, 0.96f), colour, order, Sprite.Ring(0.12f));

    /// <summary>The figure's outline first (the shape repeated around its place), then its white body.</summary>
    private static void PaintOutlined(CpuCanvas canvas, Figure figure)
    {
        canvas.PushTransform(Matrix3x2.CreateScale(PIXELS));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            canvas.PushTransform(Matrix3x2.CreateTranslation(MathF.Cos(angle) * OUTLINE, MathF.Sin(angle) * OUTLINE));
            Paint(canvas, figure, OUTLINE_COLOUR);
            canvas.PopTransform();
        }
        Paint(canvas, figure, Color.White);
        if (figure == Figure.Bishop) canvas.Line(new Vector2(0.45f, 0.3f), new Vector2(0.57f, 0.42f), 0.035f, OUTLINE_COLOUR);
        canvas.PopTransform();
    }

    private static void Base(IDraw2D c, Color colour, float halfWidth = 0.3f)
    {
        c.FillRoundedRect(new Rect(0.5f - halfWidth, 0.8f, 2f * halfWidth, 0.11f), 0.03f, colour);
    }

    private static void Trapezoid(IDraw2D c, float top, float topHalf, float bottom, float bottomHalf, Color colour)
    {
        Span<Vector2> points = stackalloc Vector2[4];
        points[0] = new Vector2(0.5f - topHalf, top);
        points[1] = new Vector2(0.5f + topHalf, top);
        points[2] = new Vector2(0.5f + bottomHalf, bottom);
        points[3] = new Vector2(0.5f - bottomHalf, bottom);
        c.FillPolygon(points, colour);
    }

    private static void Pawn(IDraw2D c, Color colour)
    {
        Base(c, colour, 0.26f);
        Trapezoid(c, 0.46f, 0.1f, 0.82f, 0.2f, colour);
        c.FillRoundedRect(new Rect(0.34f, 0.44f, 0.32f, 0.07f), 0.03f, colour);
        c.FillCircle(new Vector2(0.5f, 0.33f), 0.13f, colour);
    }

    private static void Rook(IDraw2D c, Color colour)
    {
        Base(c, colour);
        c.FillRect(new Rect(0.33f, 0.36f, 0.34f, 0.46f), colour);
        c.FillRect(new Rect(0.26f, 0.25f, 0.48f, 0.13f), colour);
        for (int i = 0; i < 3; i++) c.FillRect(new Rect(0.26f + i * 0.18f, 0.13f, 0.12f, 0.14f), colour);
    }

    private static void Knight(IDraw2D c, Color colour)
    {
        Base(c, colour);
        Trapezoid(c, 0.56f, 0.14f, 0.82f, 0.22f, colour);
        // The neck rises to the left of the base, the head points to the right, as a horse's profile.
        c.FillTriangle(new Vector2(0.3f, 0.82f), new Vector2(0.66f, 0.82f), new Vector2(0.38f, 0.3f), colour);
        c.FillTriangle(new Vector2(0.38f, 0.3f), new Vector2(0.66f, 0.82f), new Vector2(0.66f, 0.4f), colour);
        c.FillTriangle(new Vector2(0.36f, 0.2f), new Vector2(0.62f, 0.2f), new Vector2(0.38f, 0.5f), colour);
        c.FillTriangle(new Vector2(0.5f, 0.2f), new Vector2(0.8f, 0.45f), new Vector2(0.58f, 0.5f), colour);
        c.FillCircle(new Vector2(0.74f, 0.46f), 0.07f, colour);
        c.FillTriangle(new Vector2(0.4f, 0.24f), new Vector2(0.46f, 0.06f), new Vector2(0.54f, 0.22f), colour);
    }

    private static void Bishop(IDraw2D c, Color colour)
    {
        Base(c, colour);
        Trapezoid(c, 0.56f, 0.09f, 0.82f, 0.2f, colour);
        c.FillRoundedRect(new Rect(0.34f, 0.53f, 0.32f, 0.07f), 0.03f, colour);
        c.FillCircle(new Vector2(0.5f, 0.4f), 0.15f, colour);
        c.FillTriangle(new Vector2(0.37f, 0.34f), new Vector2(0.63f, 0.34f), new Vector2(0.5f, 0.14f), colour);
        c.FillCircle(new Vector2(0.5f, 0.12f), 0.05f, colour);
    }

    private static void Queen(IDraw2D c, Color colour)
    {
        Base(c, colour);
        Trapezoid(c, 0.5f, 0.19f, 0.82f, 0.24f, colour);
        for (int i = 0; i < 5; i++)
        {
            float x = 0.22f + i * 0.14f;
            float top = i == 2 ? 0.14f : 0.2f;
            c.FillTriangle(new Vector2(x - 0.08f, 0.54f), new Vector2(x + 0.08f, 0.54f), new Vector2(x, top), colour);
            c.FillCircle(new Vector2(x, top), 0.045f, colour);
        }
    }

    private static void King(IDraw2D c, Color colour)
    {
        Base(c, colour);
        Trapezoid(c, 0.48f, 0.2f, 0.82f, 0.24f, colour);
        c.FillRing(new Vector2(0.5f, 0.5f), 0f, 0.2f, 180f, 360f, colour);
        c.FillRoundedRect(new Rect(0.28f, 0.44f, 0.44f, 0.08f), 0.03f, colour);
        c.FillRect(new Rect(0.46f, 0.08f, 0.08f, 0.26f), colour);
        c.FillRect(new Rect(0.38f, 0.15f, 0.24f, 0.07f), colour);
    }
}
