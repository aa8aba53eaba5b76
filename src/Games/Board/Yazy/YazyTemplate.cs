using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Yazy;

/// <summary>
/// The dice scoring screen: one table of eleven rows with a column for red and one for blue, the five
/// dice along the table's edge towards the seat on turn (the table and dice turn half round for blue;
/// their texts stay upright), red's roll button and roll markers at the bottom, blue's at the top. Red
/// steps a cursor over the dice, its cells and its roll button with W A S D and presses with Space;
/// blue with the arrows and Enter.
/// </summary>
public static partial class YazyTemplate
{
    public static readonly string SOUND_ROLL = GameSounds.Name(YazyGame.ID, "Tiro");
    public static readonly string SOUND_HOLD = GameSounds.Name(YazyGame.ID, "Tieni");
    public static readonly string SOUND_RELEASE = GameSounds.Name(YazyGame.ID, "Lascia");
    public static readonly string SOUND_WRITE = GameSounds.Name(YazyGame.ID, "Scrivi");
    public static readonly string SOUND_YAZY = GameSounds.Name(YazyGame.ID, "Yazy");

    public const float ROW_HEIGHT = 0.8f;
    public const float TABLE_TOP = 4.9f;
    public const float LABEL_X = -2.6f;
    public const float LABEL_WIDTH = 3.6f;
    public static readonly float[] CELL_X = { 0.55f, 3.15f };
    public const float CELL_WIDTH = 2.5f;
    public const float DICE_Y = -5.1f;
    public const float DICE_STEP = 1.55f;
    public const float DIE_SIZE = 1.1f;
    public const float RED_BUTTON_Y = -7.6f;
    public const float BLUE_BUTTON_Y = 6.35f;
    /// <summary>The table's middle sits halfway between these two, clear of the roll buttons and the dice.</summary>
    private const float TOP_MARKER_Y = 6.3f;
    private const float BOTTOM_MARKER_Y = -6.9f;
    private const float CANVAS_PIXELS_PER_UNIT = 100f;
    private static readonly Vector2 BUTTON_SIZE = new(340f, 96f);
    public const string ROLL_AIM = "Mirino";
    /// <summary>Canvas units from the roll button's left end to where the key cursor rests: a ring's width in.</summary>
    private const float ROLL_AIM_INSET = 50f;

    private static readonly Color TEXT = new(0.1f, 0.1f, 0.15f, 1f);
    private static readonly Color PANEL = new(0.97f, 0.97f, 0.95f, 1f);
    private static readonly Color STRIPE = new(0.9f, 0.91f, 0.93f, 1f);
    private static readonly Color RED = new(0.9f, 0.2f, 0.22f, 1f);
    private static readonly Color BLUE = new(0.16f, 0.38f, 0.95f, 1f);

    private const int ORDER_PANEL = 0;
    private const int ORDER_STRIPE = 1;
    private const int ORDER_CELL = 2;
    private const int ORDER_TEXT = 6;
    private const int ORDER_DICE = 20;

    private static readonly (Score score, string english, string italian)[] ROW_NAMES =
    {
        (Score.ONES, "Ones", "Uno"), (Score.TWOS, "Twos", "Due"), (Score.THREES, "Threes", "Tre"),
        (Score.FOURS, "Fours", "Quattro"), (Score.FIVES, "Fives", "Cinque"), (Score.SIXES, "Sixes", "Sei"),
        (Score.EQUAL3, "3 of a kind", "Tris"), (Score.EQUAL4, "4 of a kind", "Poker"),
        (Score.FULLHOUSE, "Full house", "Full"), (Score.STRAIGHT, "Straight", "Scala"), (Score.YAZY, "Yazy", "Yazy"),
    };

    public static void RegisterSounds()
    {
        ClipFactory.RegisterNoise(SOUND_ROLL, 0.4f, 0.55f, null, 0.45f, 11);
        ClipFactory.RegisterSweep(SOUND_HOLD, 500f, 760f, 0.08f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_RELEASE, 760f, 500f, 0.08f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterTone(SOUND_WRITE, 880f, 0.09f, Waveform.Square, null, 0.3f);
        ClipFactory.RegisterChord(SOUND_YAZY, new[] { 523f, 659f, 784f, 1047f, 1319f }, 0.7f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(YazyGame.ID);
        var game = root.AddComponent<YazyController>();
        Settings(game);
        var board = Node(root.Transform, "Tavolo", new Vector3(0f, (TOP_MARKER_Y + BOTTOM_MARKER_Y) / 2f, 0f));
        game.board = board;
        game.topRectPosition = Node(root.Transform, "SegnoAlto", new Vector3(0f, TOP_MARKER_Y, 0f));
        game.bottomRectPosition = Node(root.Transform, "SegnoBasso", new Vector3(0f, BOTTOM_MARKER_Y, 0f));
        Table(board, game);
        Dice(board, game);
        RollButtons(root.Transform, game);
        game.redChances = Markers(root.Transform, "TiriRosso", new Vector3(2.6f, RED_BUTTON_Y, 0f), RED, out game.redChancesInactive);
        game.blueChances = Markers(root.Transform, "TiriBlu", new Vector3(-3.8f, BLUE_BUTTON_Y, 0f), BLUE, out game.blueChancesInactive);
        Keys(root.Transform, game);
        return root;
    }

    private static void Settings(YazyController game)
    {
        // Above any reachable total (280), so the game runs until the table is full.
        game.scoreToWin = 1000;
        game.gameRotationSinglePlayer = 0f;
        game.gameRotationMultiplayerPlayer = 0f;
        game.difficultyInvervalOnline = OnlineStrength.DEFAULT;
        game.rotationDuration = 0.5f;
        game.rotationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game.diceRollDuration = 0.6f;
        game.changeColorSpeed = 4f;
        game.columnAnimationDelay = 0.06f;
        // Read at a strength drawn from the difficulty's interval: Easy low in the ranking, Hard near its top.
        game.easyCurve = AnimationCurve.Linear(0f, 0f, 1f, 0.4f);
        game.mediumCurve = AnimationCurve.Linear(0f, 0.1f, 1f, 0.85f);
        game.hardCurve = AnimationCurve.Linear(0f, 0.6f, 1f, 1f);
        game.rollDicesSound = Resources.Load<AudioClip>(SOUND_ROLL);
        game.selectDiceSound = Resources.Load<AudioClip>(SOUND_HOLD);
        game.unselectDiceSound = Resources.Load<AudioClip>(SOUND_RELEASE);
        game.clickOptionSound = Resources.Load<AudioClip>(SOUND_WRITE);
        game.yazySound = Resources.Load<AudioClip>(SOUND_YAZY);
    }

    public static float RowY(int row) => TABLE_TOP - (row + 0.5f) * ROW_HEIGHT;

    /// <summary>The eleven rows in order: a label and a cell per seat, on alternate stripes.</summary>
    private static void Table(Transform board, YazyController game)
    {
        float height = YazyScoring.ROWS * ROW_HEIGHT;
        Rect(board, "Pannello", new Vector3(0f, TABLE_TOP - height / 2f, 0f), new Vector2(9.2f, height + 0.2f), PANEL, ORDER_PANEL, Sprite.RoundedRectangle(0.04f));
        game.rows = new Row[YazyScoring.ROWS];
        for (int i = 0; i < YazyScoring.ROWS; i++)
        {
            var (score, english, italian) = ROW_NAMES[i];
            var node = Node(board, "Riga" + i, new Vector3(0f, RowY(i), 0f));
            if (i % 2 == 0) Rect(node, "Striscia", Vector3.Zero, new Vector2(9f, ROW_HEIGHT), STRIPE, ORDER_STRIPE, Sprite.Rectangle());
            var row = node.SceneObject.AddComponent<Row>();
            row.score = score;
            row.yazyController = game;
            var name = new StringaTradotta("Yazy" + score, english, italian).GetStringaTradotta() ?? english;
            var label = Label(node, "Nome", new Vector3(LABEL_X, 0f, 0f), name, 0.42f, TEXT);
            label.SortingOrder = ORDER_TEXT;
            row.label = label.Transform;
            row.elements = new[] { Cell(node, game, row, Player.RED, RED, 0), Cell(node, game, row, Player.BLUE, BLUE, 1) };
            game.rows[i] = row;
        }
    }

    private static RowElement Cell(Transform rowNode, YazyController game, Row row, Player seat, Color colour, int column)
    {
        var node = Node(rowNode, "Casella" + seat, new Vector3(CELL_X[column], 0f, 0f));
        var element = node.SceneObject.AddComponent<RowElement>();
        var size = new Vector2(CELL_WIDTH - 0.12f, ROW_HEIGHT - 0.14f);
        element.inactive = Rect(node, "Attesa", Vector3.Zero, size, colour with { a = 0.16f }, ORDER_CELL, Sprite.RoundedRectangle(0.2f));
        element.turnActive = Rect(node, "Turno", Vector3.Zero, size, colour with { a = 0.34f }, ORDER_CELL, Sprite.RoundedRectangle(0.2f));
        element.turnActiveFilled = Rect(node, "Scritta", Vector3.Zero, size, colour with { a = 0.55f }, ORDER_CELL, Sprite.RoundedRectangle(0.2f));
        var offer = Rect(node, "Proposta", Vector3.Zero, size, colour, ORDER_CELL, Sprite.RoundedRectangle(0.2f));
        Rect(offer.Transform, "Fondo", Vector3.Zero, size - new Vector2(0.12f, 0.12f), Color.White, ORDER_CELL + 1, Sprite.RoundedRectangle(0.2f));
        element.active = offer;
        element.keyTarget = Node(node, "Mira", Vector3.Zero).SceneObject;
        element.SetElements(false, false, false, true);
        var number = Label(node, "Numero", Vector3.Zero, "", 0.5f, TEXT);
        number.Bold = true;
        number.SortingOrder = ORDER_TEXT;
        element.numberText = number;
        element.row = row;
        element.player = seat;
        element.controller = game;
        element.clickDimension = new Vector2(CELL_WIDTH, ROW_HEIGHT);
        return element;
    }

    /// <summary>The five dice along the table's edge, each with a plate shown while held and a star in
    /// the colour of the seat on turn.</summary>
    private static void Dice(Transform board, YazyController game)
    {
        game.dicePlaces = new DicePlace[YazyScoring.DICE];
        for (int i = 0; i < YazyScoring.DICE; i++)
        {
            var node = Node(board, "Dado" + i, new Vector3((i - 2) * DICE_STEP, DICE_Y, 0f));
            var place = node.SceneObject.AddComponent<DicePlace>();
            place.index = i;
            place.controller = game;
            place.clickDimension = new Vector2(DICE_STEP - 0.1f, DIE_SIZE + 0.3f);
            place.selectedDice = Rect(node, "Tenuto", new Vector3(0f, 0.1f, 0f), new Vector2(DIE_SIZE + 0.24f, DIE_SIZE + 0.42f), new Color(0.1f, 0.1f, 0.16f, 0.75f), ORDER_DICE - 1, Sprite.RoundedRectangle(0.2f));
            place.selectedDice.SetActive(false);
            place.keyTarget = Node(node, "Mira", Vector3.Zero).SceneObject;
            place.dice = DrawnDie.Create(node, "Faccia", Vector3.Zero, DIE_SIZE, YazyController.DICE_ORIENTATIONS, Color.White, new Color(0.12f, 0.12f, 0.16f, 1f), ORDER_DICE);
            place.dice.startValue = 6;
            place.star = Rect(node, "Stella", new Vector3(DIE_SIZE * 0.5f, DIE_SIZE * 0.5f, 0f), new Vector2(0.36f, 0.36f), RED, ORDER_DICE + 5, Sprite.Star(5, 0.45f))
                .GetComponent<SpriteRenderer>();
            game.dicePlaces[i] = place;
        }
    }

    /// <summary>Both roll buttons on one canvas drawn through the shell's camera, so key cursors reach them where they show.</summary>
    private static void RollButtons(Transform root, YazyController game)
    {
        var canvas = UIFactory.Canvas("PulsantiTiro", 5, root);
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.planeDistance = 10f;
        game.rollCanvas = canvas;
        var roll = new StringaTradotta("YazyRoll", "Roll", "Tira").GetStringaTradotta() ?? "Roll";
        game.bottomRollButton = RollButton(canvas.Transform, "TiraRosso", RED_BUTTON_Y, RED, roll, game);
        game.topRollButton = RollButton(canvas.Transform, "TiraBlu", BLUE_BUTTON_Y, BLUE, roll, game);
    }

    private static Button RollButton(Transform parent, string name, float worldY, Color colour, string text, YazyController game)
    {
        var button = UIFactory.Button(name, parent, BUTTON_SIZE, text);
        var image = button.SceneObject.GetComponent<Image>()!;
        image.color = colour;
        var label = button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        label.color = Color.White;
        label.fontStyle = FontStyle.Bold;
        RectTransform.Of(button.SceneObject).anchoredPosition = new Vector2(0f, worldY * CANVAS_PIXELS_PER_UNIT);
        button.onClick.AddListener(game.RollDices);
        // The key cursor's ring rests on the button's left end, inside it, clear of the label in its middle.
        var aim = UIFactory.Rect(ROLL_AIM, button.Transform, Vector2.Zero);
        aim.anchoredPosition = new Vector2(-BUTTON_SIZE.X / 2f + ROLL_AIM_INSET, 0f);
        return button;
    }

    /// <summary>Three markers of the rolls left beside a roll button, each with its used look.</summary>
    private static SceneObject[] Markers(Transform root, string name, Vector3 at, Color colour, out SceneObject[] used)
    {
        var node = Node(root, name, at);
        var left = new SceneObject[YazyDice.ROLLS];
        used = new SceneObject[YazyDice.ROLLS];
        for (int i = 0; i < YazyDice.ROLLS; i++)
        {
            var place = new Vector3(i * 0.6f, 0f, 0f);
            left[i] = Rect(node, "Tiro" + i, place, new Vector2(0.42f, 0.42f), colour, ORDER_TEXT, Sprite.Circle());
            used[i] = Rect(node, "Usato" + i, place, new Vector2(0.42f, 0.42f), colour with { a = 0.5f }, ORDER_TEXT, Sprite.Ring(0.22f));
        }
        return left;
    }

    /// <summary>One snapping cursor per side over the five dice, its own eleven cells and its roll button,
    /// starting on the button; it stops only where something can be done (dice between rolls, cells that
    /// offer a value). Only the side on turn has its keys; against the computer blue's go away.</summary>
    private static void Keys(Transform root, YazyController game)
    {
        var red = Node(PersonControls.ForRed(root), "TastiRosso", Vector3.Zero);
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(Targets(game, 0, game.bottomRollButton!), YazyScoring.DICE + YazyScoring.ROWS);
        Label(red, "Suggerimento", new Vector3(-3.4f, RED_BUTTON_Y + 0.25f, 0f), "W A S D", 0.4f, TEXT);
        Label(red, "Suggerimento2", new Vector3(-3.4f, RED_BUTTON_Y - 0.32f, 0f), "+ Space", 0.4f, TEXT);
        var blue = Node(PersonControls.ForBlue(root, game), "TastiBlu", Vector3.Zero);
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(Targets(game, 1, game.topRollButton!), YazyScoring.DICE + YazyScoring.ROWS);
        Label(blue, "Suggerimento", new Vector3(3.4f, BLUE_BUTTON_Y + 0.25f, 0f), "Arrows", 0.4f, TEXT);
        Label(blue, "Suggerimento2", new Vector3(3.4f, BLUE_BUTTON_Y - 0.32f, 0f), "+ Enter", 0.4f, TEXT);
    }

    private static Transform[] Targets(YazyController game, int column, Button rollButton)
    {
        var targets = new List<Transform>();
        foreach (var place in game.dicePlaces) targets.Add(place.keyTarget!.Transform);
        foreach (var row in game.rows) targets.Add(row.elements[column].keyTarget!.Transform);
        targets.Add(rollButton.Transform.Find(ROLL_AIM)!);
        return targets.ToArray();
    }
}
