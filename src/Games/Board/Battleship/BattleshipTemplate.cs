using Korvelle.ZEvodezu.Battleship.Placement;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// The battleship screen, every text upright as both players sit before one monitor. Red's 9 x 7 grid
/// fills the lower half around y −2.75, blue's the upper half around y 2.75, cells of 0.6. While laying
/// out, each player's panel lies beyond their grid: the tray of five ships, then the random, clear and
/// OK buttons. While firing, the cannons stand beside the line between the grids, each side's ship
/// icons and turn banner beyond its grid.
/// Keys: red moves a cursor over the whole screen with W A S D and holds Left Shift to drag, drop, turn
/// or fire; Q lays the rest at random and E confirms. Blue does the same with the arrows and Right
/// Shift; Enter lays at random and Right Ctrl confirms.
/// </summary>
public static partial class BattleshipTemplate
{
    public const float CELL = 0.6f;
    public const float RED_GRID_Y = -2.75f;
    public const float BLUE_GRID_Y = 2.75f;
    public const float TIME_TO_PLACE_SHIPS = 60f;

    public static readonly Color RED_SHIPS = new(0.9f, 0.32f, 0.3f, 1f);
    public static readonly Color BLUE_SHIPS = new(0.28f, 0.5f, 0.95f, 1f);
    public static readonly Color TILE = new(0.93f, 0.96f, 1f, 1f);
    public static readonly Color INK = new(0.1f, 0.12f, 0.2f, 1f);
    public static readonly Color PAPER = new(0.98f, 0.98f, 1f, 1f);
    public static readonly Color SUNK_SHIP = new(0.25f, 0.27f, 0.32f, 1f);
    public static readonly Color SUNK_ICON = new(0.55f, 0.56f, 0.6f, 1f);

    public static void RegisterSounds() => BattleshipAudio.Register();

    public static SceneObject Build()
    {
        var root = new SceneObject(BattleshipGame.ID);
        var game = root.AddComponent<ControllerBattleship>();
        Settings(game);
        var world = Node(root.Transform, "Mondo", Vector3.Zero);
        game._boardsParent = world;
        var shaker = world.SceneObject.AddComponent<Shaker>();
        game._cameraShaker = shaker;

        var templates = Node(root.Transform, "Modelli", new Vector3(0f, 0f, 0f));
        templates.SceneObject.SetActive(false);
        game._cellPrefab = Cell(templates);
        var ships = new List<BattleshipShip>();
        for (int i = 0; i < BattleshipFleet.SIZES.Length; i++) ships.Add(ReferenceShip(templates, i, BattleshipFleet.SIZES[i]));
        for (int i = 0; i < ships.Count; i++) game._placementShips.Add(Piece(templates, ships[i]));
        game._missParticle = MissSplash(templates);
        game._hitParticle = HitBlast(templates);

        game._placementShipsContainers.Add(Node(world, "NaviRosse", Vector3.Zero));
        game._placementShipsContainers.Add(Node(world, "NaviBlu", Vector3.Zero));
        var placement = PlacementPanels(root.Transform);
        game._placementUI = placement.ui;
        game._gameUI = GameDisplay(root.Transform);
        game._canons.Add(Canon(world, "CannoneRosso", Player.RED, new Vector3(-4.25f, -1.2f, -1f), RED_SHIPS));
        game._canons.Add(Canon(world, "CannoneBlu", Player.BLUE, new Vector3(4.25f, 1.2f, -1f), BLUE_SHIPS));
        Keys(root.Transform, game, placement.red, placement.blue);
        return root;
    }

    private static void Settings(ControllerBattleship game)
    {
        // Scores never end the match on their own: sinking the fleet does.
        game.scoreToWin = int.MaxValue;
        game.gameRotationSinglePlayer = 0f;
        game.gameRotationMultiplayerPlayer = 0f;
        // The chance of aiming at a ship cell. Easy aims at one less than every other shot and never
        // follows up a hit, Hard nearly always aims; below 0.3 Easy misses so often that a match drags on.
        game.difficultyInvervalEasy = new Vector2(0.3f, 0.5f);
        game.difficultyInvervalMedium = new Vector2(0.5f, 0.75f);
        game.difficultyInvervalHard = new Vector2(0.75f, 1f);
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game._placeByTap = true;
        game._gapBetweenShips = true;
        game._usePlacementTimer = true;
        game._timeToPlaceShips = TIME_TO_PLACE_SHIPS;
        game._cellColor = TILE;
        game._hitCellColor = new Color(0.42f, 0.42f, 0.48f, 1f);
        game._playerShipColors = new List<Color> { RED_SHIPS, BLUE_SHIPS, Color.White, Color.White };
        game._uiShipColors = new List<Color> { RED_SHIPS, BLUE_SHIPS };
        game._uiShipDestroyedColors = new List<Color> { SUNK_SHIP, SUNK_SHIP };
        game._validCellColor = new Color(0.55f, 0.92f, 0.55f, 1f);
        game._invalidCellColor = new Color(0.98f, 0.5f, 0.5f, 1f);
        game._unavailableCellColor = new Color(0.72f, 0.75f, 0.8f, 1f);
        game._overlappingShipColor = new Color(0.55f, 0.55f, 0.58f, 0.6f);
        game._overlappingShipElementColor = new Color(1f, 1f, 1f, 0.35f);
        game._delayBetweenShipsAppearing = 0.08f;
        game._autoPlacementAnimationCurve = CurvaAnimazione.TipoCurva(TipoCurvaAnimazione.Smooth);
        game._1v1DifficultySettings = new BattleshipDifficultySettings
        {
            BoardSize = new Vector2(BattleshipFleet.COLUMNS, BattleshipFleet.ROWS),
            Offset = new List<Vector2> { new(0f, RED_GRID_Y), new(0f, BLUE_GRID_Y) },
            CellSize = CELL,
        };
        game._audio = BattleshipAudio.Load();
    }

    /// <summary>One cursor per side over the whole screen (the grid to fire at lies in the other half), and
    /// each side's random and OK keys on its own panel's buttons. Blue's keys belong to a person: the base
    /// hides them while the computer plays blue.</summary>
    private static void Keys(Transform root, ControllerBattleship game, BattleshipPlayerContainer red, BattleshipPlayerContainer blue)
    {
        var everywhere = new Rect(0f, 0f, 1080f, 1920f);
        var redNode = Node(root, "TastiRosso", Vector3.Zero);
        game.redKeys = redNode.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red)
            .Cursor(new Vector2(540f, 420f), everywhere)
            .Press(red._randomButton!.Transform, Key.Q, default, "Q")
            .Press(red._okButton!.Transform, Key.E, default, "E");
        var blueNode = Node(PersonControls.ForBlue(root, game), "TastiBlu", Vector3.Zero);
        // Right Shift holds blue's cursor, so blue's random key is Enter.
        game.blueKeys = blueNode.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue)
            .Cursor(new Vector2(540f, 1500f), everywhere)
            .Press(blue._randomButton!.Transform, Key.Enter, default, "ENTER")
            .Press(blue._okButton!.Transform, Key.RightControl, default, "R-CTRL");
    }

    internal static TextMesh Text(Transform parent, string name, Vector3 at, string text, float size, Color colour, int order, bool bold = true)
    {
        var mesh = Label(parent, name, at, text, size, colour);
        mesh.SortingOrder = order;
        mesh.Bold = bold;
        return mesh;
    }

    internal static string Say(string english, string italian) => new StringaTradotta("", english, italian).GetStringaTradotta() ?? english;
}
