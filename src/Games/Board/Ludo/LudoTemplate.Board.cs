using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Ludo;

// The board drawn from the slot graph: one square per slot, the four yards in the corners, the middle
// square cut into four triangles, stars on the safe squares and a padlock on each home entry.
public static partial class LudoTemplate
{
    public static readonly Color RED = new(0.9f, 0.2f, 0.22f, 1f);
    public static readonly Color RED_DARK = new(0.55f, 0.08f, 0.1f, 1f);
    public static readonly Color BLUE = new(0.16f, 0.38f, 0.95f, 1f);
    public static readonly Color BLUE_DARK = new(0.06f, 0.18f, 0.55f, 1f);
    // The two arms nobody plays keep their colours, paler, so the cross reads as a ludo board.
    private static readonly Color GREEN_PALE = new(0.62f, 0.85f, 0.65f, 1f);
    private static readonly Color YELLOW_PALE = new(0.97f, 0.9f, 0.55f, 1f);
    private static readonly Color PANEL = new(0.2f, 0.2f, 0.26f, 1f);
    private static readonly Color SQUARE = new(0.97f, 0.97f, 0.95f, 1f);
    private static readonly Color STAR = new(0.35f, 0.35f, 0.42f, 1f);
    private static readonly Color PADLOCK = new(0.2f, 0.2f, 0.24f, 1f);

    private const int ORDER_PANEL = 0;
    private const int ORDER_YARD = 1;
    private const int ORDER_SQUARE = 2;
    private const int ORDER_MARK = 3;
    private const int ORDER_PADLOCK = 5;
    private const int ORDER_PIECE = 10;
    private const int ORDER_GLOW = 9;

    /// <summary>Where each seat's four pieces wait, in grid squares from the bottom left.</summary>
    public static Vector2[] YardSpots(Player seat)
    {
        var (c, r) = YardCorner(seat);
        return new[] { new Vector2(c + 1.5f, r + 1.5f), new Vector2(c + 3.5f, r + 1.5f), new Vector2(c + 1.5f, r + 3.5f), new Vector2(c + 3.5f, r + 3.5f) };
    }

    private static (int column, int row) YardCorner(Player seat) => seat switch
    {
        Player.RED => (0, 0),
        Player.GREEN => (0, 9),
        Player.BLUE => (9, 9),
        _ => (9, 0),
    };

    private static Color ColourOf(Player seat) => seat switch
    {
        Player.RED => RED,
        Player.BLUE => BLUE,
        Player.GREEN => GREEN_PALE,
        _ => YELLOW_PALE,
    };

    private static Vector3 GridToWorld(float column, float row) => new((column - 7f) * CELL, (row - 7f) * CELL, 0f);

    private static void BuildBoard(Transform root, LudoController game)
    {
        var board = Node(root, "Tabellone", Vector3.Zero);
        Rect(board, "Pannello", Vector3.Zero, new Vector2(LudoBoard.GRID * CELL + 0.2f, LudoBoard.GRID * CELL + 0.2f), PANEL, ORDER_PANEL, Sprite.RoundedRectangle(0.04f));
        foreach (var seat in LudoBoard.ARMS) Yard(board, seat);
        Middle(board);
        // The layout only: a board for all four seats, so every square of the cross is drawn.
        var graph = LudoBoard.Standard(LudoBoard.ARMS);
        foreach (var slot in graph.Slots)
        {
            if (slot.isFinal) continue;
            var at = GridToWorld(slot.column, slot.row);
            var colour = slot.isColored ? ColourOf(slot.player) : SQUARE;
            Rect(board, "Casella" + slot.id, at, new Vector2(CELL * 0.92f, CELL * 0.92f), colour, ORDER_SQUARE, Sprite.RoundedRectangle(0.12f));
            if (slot.isSafePlace) Rect(board, "Stella" + slot.id, at, new Vector2(CELL * 0.62f, CELL * 0.62f), slot.isColored ? Color.White : STAR, ORDER_MARK, Sprite.Star(5, 0.45f));
        }
        game.redPadlock = Padlock(board, graph.PadlockOf(Player.RED));
        game.bluePadlock = Padlock(board, graph.PadlockOf(Player.BLUE));
        foreach (var seat in new[] { Player.GREEN, Player.YELLOW }) Padlock(board, graph.PadlockOf(seat));
    }

    /// <summary>A corner square in the seat's colour with a pale inner square and four waiting spots.</summary>
    private static void Yard(Transform board, Player seat)
    {
        var (c, r) = YardCorner(seat);
        var centre = GridToWorld(c + 2.5f, r + 2.5f);
        var colour = ColourOf(seat);
        Rect(board, "Recinto" + seat, centre, new Vector2(6f * CELL - 0.08f, 6f * CELL - 0.08f), colour, ORDER_YARD, Sprite.RoundedRectangle(0.06f));
        Rect(board, "Prato" + seat, centre, new Vector2(4.4f * CELL, 4.4f * CELL), SQUARE, ORDER_SQUARE, Sprite.RoundedRectangle(0.1f));
        foreach (var spot in YardSpots(seat))
            Rect(board, "Posto" + seat, GridToWorld(spot.X, spot.Y), new Vector2(CELL * 1.1f, CELL * 1.1f), colour with { a = 0.45f }, ORDER_MARK, Sprite.Circle());
    }

    /// <summary>The middle square as four triangles, each pointing at its seat's final slot from its arm.</summary>
    private static void Middle(Transform board)
    {
        var size = new Vector2(3f * CELL, 3f * CELL);
        var bottom = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0f) };
        var top = new[] { new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0f, 0f) };
        var left = new[] { new Vector2(-0.5f, 0.5f), new Vector2(-0.5f, -0.5f), new Vector2(0f, 0f) };
        var right = new[] { new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f) };
        Rect(board, "CentroRosso", Vector3.Zero, size, RED, ORDER_SQUARE, Sprite.Polygon(bottom));
        Rect(board, "CentroBlu", Vector3.Zero, size, BLUE, ORDER_SQUARE, Sprite.Polygon(top));
        Rect(board, "CentroVerde", Vector3.Zero, size, GREEN_PALE, ORDER_SQUARE, Sprite.Polygon(left));
        Rect(board, "CentroGiallo", Vector3.Zero, size, YELLOW_PALE, ORDER_SQUARE, Sprite.Polygon(right));
        Rect(board, "Traguardo", Vector3.Zero, new Vector2(0.5f * CELL, 0.5f * CELL), Color.White, ORDER_MARK, Sprite.Star(6, 0.5f));
    }

    /// <summary>A padlock drawn on a home entry: a shackle over a body with a keyhole.</summary>
    private static SceneObject Padlock(Transform board, LudoSlot slot)
    {
        var node = Node(board, "Lucchetto" + slot.player, GridToWorld(slot.column, slot.row));
        Rect(node, "Arco", new Vector3(0f, 0.1f, 0f), new Vector2(0.34f, 0.34f), PADLOCK, ORDER_PADLOCK, Sprite.Ring(0.3f));
        Rect(node, "Corpo", new Vector3(0f, -0.06f, 0f), new Vector2(0.44f, 0.32f), PADLOCK, ORDER_PADLOCK + 1, Sprite.RoundedRectangle(0.15f));
        Rect(node, "Serratura", new Vector3(0f, -0.06f, 0f), new Vector2(0.09f, 0.09f), SQUARE, ORDER_PADLOCK + 2, Sprite.Circle());
        return node.SceneObject;
    }

    /// <summary>The layout groups pieces share: group k holds the k places used when k pieces stand on
    /// one slot, smaller as the slot fills; group 0 is the fall-back. Later pieces draw over earlier ones.</summary>
    private static Transform Layouts(Transform root)
    {
        var groups = Node(root, "Disposizioni", new Vector3(0f, 0f, 0f));
        float d = 0.17f;
        var places = new[]
        {
            new[] { Vector2.Zero },
            new[] { Vector2.Zero },
            new[] { new Vector2(-d, 0f), new Vector2(d, 0f) },
            new[] { new Vector2(-d, -0.1f), new Vector2(d, -0.1f), new Vector2(0f, d) },
            new[] { new Vector2(-d, -d), new Vector2(d, -d), new Vector2(-d, d), new Vector2(d, d) },
        };
        float[] scales = { 1f, 1f, 0.75f, 0.66f, 0.6f };
        for (int k = 0; k < places.Length; k++)
        {
            var group = Node(groups, "Gruppo" + k, Vector3.Zero);
            for (int i = 0; i < places[k].Length; i++)
            {
                var marker = Node(group, "Posto" + i, new Vector3(places[k][i].X, places[k][i].Y, 0f));
                marker.LocalScale = new Vector3(scales[k], scales[k], 1f);
                marker.SceneObject.AddComponent<LudoLayoutMarker>().order = ORDER_PIECE + 4 * i;
            }
        }
        return groups;
    }

    /// <summary>The seat's four pieces in its yard: a dark rim, the seat's colour and a white dot, with a
    /// pulsing ring shown while the piece may move.</summary>
    private static LudoPieceView[] Pieces(Transform root, LudoController game, Player seat, Color colour, Color rim, Transform layout)
    {
        var spots = YardSpots(seat);
        var views = new LudoPieceView[LudoBoard.PIECES_PER_SEAT];
        for (int i = 0; i < views.Length; i++)
        {
            var piece = Node(root, "Pedina" + seat + i, GridToWorld(spots[i].X, spots[i].Y));
            var view = piece.SceneObject.AddComponent<LudoPieceView>();
            var visual = Rect(piece, "Aspetto", Vector3.Zero, new Vector2(0.62f, 0.62f), rim, ORDER_PIECE, Sprite.Circle());
            Rect(visual.Transform, "Colore", Vector3.Zero, new Vector2(0.48f, 0.48f), colour, ORDER_PIECE + 1, Sprite.Circle());
            Rect(visual.Transform, "Punto", Vector3.Zero, new Vector2(0.16f, 0.16f), Color.White, ORDER_PIECE + 2, Sprite.Circle());
            var glow = Rect(piece, "Bagliore", Vector3.Zero, new Vector2(0.86f, 0.86f), Color.White, ORDER_GLOW, Sprite.Ring(0.22f));
            glow.SetActive(false);
            view.visual = visual.Transform;
            view.spriteRenderer = visual.GetComponent<SpriteRenderer>();
            view.piecePositions = layout;
            view.interactEffect = glow;
            var aim = Node(visual.Transform, "Mira", Vector3.Zero).SceneObject;
            aim.SetActive(false);
            view.keyTarget = aim;
            view.radius = 0.5f;
            view.moveDuration = 0.11f;
            view.transitionSpeed = 12f;
            view.seatIndex = (int)seat;
            view.pieceIndex = i;
            views[i] = view;
        }
        return views;
    }
}
