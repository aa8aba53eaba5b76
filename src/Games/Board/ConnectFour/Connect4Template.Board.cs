using Melquors.Engine.Physics3D;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Connect4;

// The board in world units: cells of 1, column c centred at x = c + 1, row r (0 the top) at y = 5.5 − r.
public static partial class Connect4Template
{
    public const float COIN_RADIUS = 0.42f;
    /// <summary>The coin's body: as tall as a cell, so coins stack one row apart, and narrower than a column.</summary>
    public static readonly Vector2 COIN_BODY = new(2f * COIN_RADIUS, 1f);
    /// <summary>The walls between columns: thin enough to leave a coin room, tall enough to keep it in its column.</summary>
    public const float WALL_THICKNESS = 0.08f;
    public const float WALL_HEIGHT = 6.4f;
    public const float BOARD_CENTRE_Y = 3f;
    private const float AIM_Y = 3.65f;

    public static readonly Color RED_COIN = new(0.9f, 0.18f, 0.2f, 1f);
    public static readonly Color RED_RIM = new(0.68f, 0.1f, 0.13f, 1f);
    public static readonly Color BLUE_COIN = new(0.15f, 0.35f, 0.95f, 1f);
    public static readonly Color BLUE_RIM = new(0.08f, 0.2f, 0.66f, 1f);
    private static readonly Color PANEL = new(0.13f, 0.14f, 0.2f, 1f);
    private static readonly Color SLOT = new(0.9f, 0.91f, 0.95f, 1f);
    private static readonly Color NO_HIGHLIGHT = new(0f, 0f, 0f, 0f);

    // Sorting: the panel and its empty slots, the column highlight over them, then the coins.
    private const int ORDER_PANEL = 0;
    private const int ORDER_SLOT = 1;
    private const int ORDER_HIGHLIGHT = 2;
    private const int ORDER_COIN = 3;
    private const int ORDER_FLOATING = 4;
    private const int ORDER_LINE = 6;

    public static float RowY(int row) => ControllerConnect4.ROWS - 0.5f - row;

    private static (SpriteRenderer[] highlights, Transform[] aims) BuildBoard(Transform root, ControllerConnect4 game)
    {
        var board = Node(root, "Tabellone", Vector3.Zero);
        Rect(board, "Pannello", new Vector3(4f, BOARD_CENTRE_Y, 0f), new Vector2(7.4f, 6.4f), PANEL, ORDER_PANEL, Sprite.RoundedRectangle(0.25f));
        var highlights = new SpriteRenderer[ControllerConnect4.COLUMNS];
        var aims = new Transform[ControllerConnect4.COLUMNS];
        for (int column = 0; column < ControllerConnect4.COLUMNS; column++)
        {
            float x = column + 1f;
            for (int row = 0; row < ControllerConnect4.ROWS; row++)
                Rect(board, "Buco" + column + "_" + row, new Vector3(x, RowY(row), 0f), new Vector2(0.8f, 0.8f), SLOT, ORDER_SLOT, Sprite.Circle());
            highlights[column] = Rect(board, "Evidenzia" + column, new Vector3(x, BOARD_CENTRE_Y, 0f), new Vector2(0.96f, 6.3f), NO_HIGHLIGHT, ORDER_HIGHLIGHT, Sprite.Rectangle())
                .GetComponent<SpriteRenderer>()!;
            // The key cursors stop here: on the input surface, over the column's middle.
            aims[column] = Node(root, "Mira" + column, new Vector3(x, AIM_Y, 0f));
        }
        Walls(board);
        return (highlights, aims);
    }

    /// <summary>One floor under all seven columns, tagged "Muro": a coin lands on it or on the coin below
    /// (coins carry the tag too). The walls between the columns only guide and are not landings.</summary>
    private static void Walls(Transform board)
    {
        var floor = Node(board, "Fondo", new Vector3(4f, -0.5f, 0f));
        floor.SceneObject.Tag = Connect4Pin.LANDING_TAG;
        floor.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(7.5f, 1f);
        for (int wall = 0; wall <= ControllerConnect4.COLUMNS; wall++)
        {
            var side = Node(board, "Parete" + wall, new Vector3(wall + 0.5f, WALL_HEIGHT / 2f, 0f));
            side.SceneObject.AddComponent<BoxCollider2D>().Size = new Vector2(WALL_THICKNESS, WALL_HEIGHT);
        }
    }

    /// <summary>A coin: a 2D body under the game's gravity, tagged "Muro" so the next coin lands on it.
    /// Its body is a box a cell tall, not the drawn disc: discs would stack at their diameter and miss
    /// the board's rows. Continuous collision, so even a fast coin never passes through the one below.</summary>
    private static Connect4Pin Coin(Transform root, string name, Color face, Color rim)
    {
        var coin = Rect(root, name, Vector3.Zero, new Vector2(2f * COIN_RADIUS, 2f * COIN_RADIUS), rim, ORDER_COIN, Sprite.Circle());
        coin.Tag = Connect4Pin.LANDING_TAG;
        Rect(coin.Transform, "Faccia", Vector3.Zero, new Vector2(1.5f * COIN_RADIUS, 1.5f * COIN_RADIUS), face, ORDER_COIN, Sprite.Circle());
        var body = coin.AddComponent<Rigidbody2D>();
        body.FreezeRotation = true;
        body.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        coin.AddComponent<BoxCollider2D>().Size = COIN_BODY;
        var pin = coin.AddComponent<Connect4Pin>();
        pin.hitPosition = Node(coin.Transform, "Impatto", new Vector3(0f, -COIN_BODY.Y / 2f, 0f));
        coin.SetActive(false);
        return pin;
    }

    /// <summary>The coin over the board while aiming: child 0 is red's look, child 1 blue's.</summary>
    private static SceneObject FloatingCoin(Transform root)
    {
        var holder = Node(root, "MonetaInMano", new Vector3(4f, PIECE_START_Y, 0f));
        var size = new Vector2(2f * COIN_RADIUS, 2f * COIN_RADIUS);
        Rect(holder, "Rossa", Vector3.Zero, size, RED_COIN, ORDER_FLOATING, Sprite.Circle());
        var blue = Rect(holder, "Blu", Vector3.Zero, size, BLUE_COIN, ORDER_FLOATING, Sprite.Circle());
        blue.SetActive(false);
        holder.SceneObject.SetActive(false);
        return holder.SceneObject;
    }

    /// <summary>A white bar of one unit; the game scales it along the winning run.</summary>
    private static SceneObject WinnerLine(Transform root)
    {
        var line = Rect(root, "LineaVincente", new Vector3(4f, BOARD_CENTRE_Y, 0f), Vector2.One, Color.White, ORDER_LINE, Sprite.RoundedRectangle(0.5f));
        line.SetActive(false);
        return line;
    }

    /// <summary>The touch surface: a 3D box in the board's plane covering the whole screen around it, on
    /// its own layer; the game casts a ray from the camera through the finger at it.</summary>
    private static SceneObject InputSurface(Transform root)
    {
        var input = Node(root, "InputBoard", Vector3.Zero);
        var surface = Node(input, "Superficie", new Vector3(4f, BOARD_CENTRE_Y, 0f));
        int layer = Layers.Define(INPUT_LAYER);
        surface.SceneObject.Layer = layer >= 0 ? layer : Layers.NameToLayer("Due");
        surface.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(16f, 9.6f, 0.2f);
        // Closed until the countdown ends: a finger down during the countdown drops nothing.
        input.SceneObject.SetActive(false);
        return input.SceneObject;
    }
}
