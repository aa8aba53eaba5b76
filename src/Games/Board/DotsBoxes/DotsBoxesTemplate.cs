using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>
/// The dots and boxes screen: a square of five by five boxes between dots across the width, faint guides
/// where lines may go. A finger, the mouse or a key cursor lifted on a guide draws that line in the
/// colour of the side on turn; a closed box fills with its owner's colour. Red steps its cursor over the
/// lines with W A S D and draws with Space, blue with the arrows and Enter.
/// </summary>
public static class DotsBoxesTemplate
{
    public const int SIZE = 5;
    public const float SPACING = 1.9f;
    public const float LINE_THICKNESS = 0.2f;
    public const string LINE_LAYER = "DotsBoxesLine";
    public const string SOUND_LINE = "DotsBoxes/Linea";
    public const string SOUND_BOX = "DotsBoxes/Quadrato";
    /// <summary>The cursors start on the line in the middle of the top edge's row of horizontals.</summary>
    private const int START_LINE = 2;

    private static readonly Color DOT = new(0.12f, 0.12f, 0.16f, 1f);
    private static readonly Color GUIDE = new(0.12f, 0.12f, 0.16f, 0.18f);
    private static readonly Color PAPER = new(0.98f, 0.97f, 0.93f, 1f);

    private const int ORDER_PAPER = 0;
    private const int ORDER_BOX = 1;
    private const int ORDER_GUIDE = 2;
    private const int ORDER_LINE = 3;
    private const int ORDER_DOT = 5;

    public static readonly DotsGrid Grid = new(SIZE);

    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_LINE, 520f, 0.08f, Waveform.Triangle);
        ClipFactory.RegisterChord(SOUND_BOX, new[] { 523f, 659f, 784f }, 0.3f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(DotsBoxesGame.ID);
        var game = root.AddComponent<DotsBoxesController>();
        Settings(game);
        int layer = Layers.Define(LINE_LAYER);
        if (layer < 0) layer = Layers.DEFAULT;
        game._gameInput = root.AddComponent<DotsBoxesInput>();
        game._gameInput._layerMask = 1 << layer;
        game._gameAutoplay = root.AddComponent<DotsBoxesAutoplay>();
        game._gameAutoplay._delayBetweenPlays = 0.25f;
        game._gameAudio = Audio(root);
        game._gameCPU = Computer(root);

        var board = Node(root.Transform, "Tavola", Vector3.Zero);
        float side = SIZE * SPACING;
        Rect(board, "Foglio", Vector3.Zero, new Vector2(side + 0.8f, side + 0.8f), PAPER, ORDER_PAPER, Sprite.RoundedRectangle(0.15f));
        game._boxesContainer = Node(board, "Quadrati", Vector3.Zero);
        game._linesRowContainer = Node(board, "LineeOrizzontali", Vector3.Zero);
        game._linesColumnContainer = Node(board, "LineeVerticali", Vector3.Zero);
        var boxes = new BoardBox[Grid.BoxCount];
        for (int box = 0; box < Grid.BoxCount; box++) boxes[box] = Box(game._boxesContainer, game, box);
        var lines = new BoardLine[Grid.LineCount];
        for (int line = 0; line < Grid.LineCount; line++)
            lines[line] = Line(Grid.IsHorizontal(line) ? game._linesRowContainer : game._linesColumnContainer, line, layer);
        // The authored links: each box to its four lines (and back), each line to its boxes' other lines.
        for (int box = 0; box < Grid.BoxCount; box++)
            foreach (int line in Grid.BoxLines(box)) boxes[box].AddLineConnection(lines[line]);
        for (int line = 0; line < Grid.LineCount; line++)
            foreach (int other in Grid.ConnectedLines(line)) lines[line].AddLineConnection(lines[other]);
        var dots = Node(board, "Punti", Vector3.Zero);
        for (int row = 0; row <= SIZE; row++)
            for (int column = 0; column <= SIZE; column++)
                Rect(dots, "Punto" + row + "_" + column, new Vector3((column - SIZE / 2f) * SPACING, (SIZE / 2f - row) * SPACING, 0f),
                    new Vector2(0.36f, 0.36f), DOT, ORDER_DOT, Sprite.Circle());
        Keys(root.Transform, game, lines);
        return root;
    }

    private static void Settings(DotsBoxesController game)
    {
        game.scoreToWin = 26;
        game.turnDuration = 15f;
        game.difficultyInvervalOnline = new Vector2(0.6f, 0.85f);
        game._turnChangeDelay = 0.15f;
        game._turnEnableInputDelay = 0.15f;
        game._victoryScreenDelay = 1f;
        game._numberOfBoxesToEndgame = Grid.BoxCount;
        game._lineStaticColor = new Color(0.25f, 0.25f, 0.3f, 1f);
        game._redLineColor = new Color(0.9f, 0.15f, 0.2f, 1f);
        game._redBoxColor = new Color(0.96f, 0.6f, 0.6f, 1f);
        game._blueLineColor = new Color(0.15f, 0.32f, 0.95f, 1f);
        game._blueBoxColor = new Color(0.6f, 0.7f, 0.98f, 1f);
    }

    private static DotsBoxesAudio Audio(SceneObject root)
    {
        var audio = root.AddComponent<DotsBoxesAudio>();
        audio._lineCompletedSFX = Resources.Load<AudioClip>(SOUND_LINE);
        audio._boxCompletedSFX = Resources.Load<AudioClip>(SOUND_BOX);
        audio._redLineSoundPitch = 1f;
        audio._redBoxSoundPitch = 1f;
        audio._blueLineSoundPitch = 1.25f;
        audio._blueBoxSoundPitch = 1.25f;
        return audio;
    }

    /// <summary>The computer's chances and pauses. Easy seldom takes a box on offer and often offers one;
    /// Hard nearly always takes and nearly never offers. Online runs from Medium's values to Hard's.</summary>
    private static DotsBoxesCPU Computer(SceneObject root)
    {
        var cpu = root.AddComponent<DotsBoxesCPU>();
        cpu._findThreeLinerPercentageOnEasy = 0.1f;
        cpu._findThreeLinerPercentageOnNormal = 0.7f;
        cpu._findThreeLinerPercentageOnHard = 0.98f;
        cpu._findThreeLinerPercentageOnOnline = new Vector2(0.7f, 0.98f);
        cpu._avoidTwoLinerPercentageOnEasy = 0.05f;
        cpu._avoidTwoLinerPercentageOnNormal = 0.65f;
        cpu._avoidTwoLinerPercentageOnHard = 0.98f;
        cpu._avoidTwoLinerPercentageOnOnline = new Vector2(0.65f, 0.98f);
        cpu._delayToStartTurnOnEasy = 0.9f;
        cpu._delayToStartTurnOnNormal = 0.7f;
        cpu._delayToStartTurnOnHard = 0.5f;
        cpu._delayToStartTurnOnOnline = new Vector2(0.6f, 2.5f);
        return cpu;
    }

    public static Vector3 BoxCentre(int box)
    {
        int row = box / SIZE, column = box % SIZE;
        return new Vector3((column - (SIZE - 1) / 2f) * SPACING, ((SIZE - 1) / 2f - row) * SPACING, 0f);
    }

    public static Vector3 LineMidpoint(int line)
    {
        var (row, column) = Grid.LinePlace(line);
        return Grid.IsHorizontal(line)
            ? new Vector3((column - (SIZE - 1) / 2f) * SPACING, (SIZE / 2f - row) * SPACING, 0f)
            : new Vector3((column - SIZE / 2f) * SPACING, ((SIZE - 1) / 2f - row) * SPACING, 0f);
    }

    private static BoardBox Box(Transform container, DotsBoxesController game, int index)
    {
        var node = Node(container, "Quadrato" + index, BoxCentre(index));
        var box = node.SceneObject.AddComponent<BoardBox>();
        box.SetBoardID(index / SIZE, index % SIZE);
        var fill = Rect(node, "Riempimento", Vector3.Zero, new Vector2(SPACING - 0.12f, SPACING - 0.12f), game._redBoxColor, ORDER_BOX, Sprite.Rectangle());
        box._componentSprite = fill.GetComponent<SpriteRenderer>();
        box._spriteAnimation = Appearing(fill);
        fill.SetActive(false);
        return box;
    }

    private static BoardLine Line(Transform container, int index, int layer)
    {
        bool horizontal = Grid.IsHorizontal(index);
        var node = Node(container, (horizontal ? "Orizzontale" : "Verticale") + index, LineMidpoint(index));
        var line = node.SceneObject.AddComponent<BoardLine>();
        var (row, column) = Grid.LinePlace(index);
        line.SetBoardID(row, column);
        var size = horizontal ? new Vector2(SPACING, LINE_THICKNESS) : new Vector2(LINE_THICKNESS, SPACING);
        Rect(node, "Guida", Vector3.Zero, size, GUIDE, ORDER_GUIDE, Sprite.Rectangle());
        var stroke = Rect(node, "Tratto", Vector3.Zero, size, Color.White, ORDER_LINE, Sprite.RoundedRectangle(0.5f));
        line._componentSprite = stroke.GetComponent<SpriteRenderer>();
        line._spriteAnimation = Appearing(stroke);
        stroke.SetActive(false);
        // A diamond around the midpoint: the diamonds of all lines tile the board, so every point belongs to its nearest line.
        var touch = Node(node, "Tocco", Vector3.Zero);
        touch.SceneObject.Layer = layer;
        var area = touch.SceneObject.AddComponent<PolygonCollider2D>();
        float h = SPACING / 2f;
        area.Points = new[] { new Vector2(h, 0f), new Vector2(0f, h), new Vector2(-h, 0f), new Vector2(0f, -h) };
        // Not a trigger: nothing moves on this board, and a still trigger would be probed for overlaps every step.
        area.IsTrigger = false;
        line._lineTrigger = touch.SceneObject.AddComponent<BoardLineTrigger>();
        return line;
    }

    /// <summary>Grows the sprite from nothing to its size when shown, on the game's clock.</summary>
    private static Transizione Appearing(SceneObject sprite)
    {
        return Pops.Played(sprite).GrowIn(Vector3.Zero, 0.18f, CurvaAnimazione.BackOut());
    }

    /// <summary>One snapping cursor per side over the sixty lines' midpoints; blue's goes away against the computer.</summary>
    private static void Keys(Transform root, DotsBoxesController game, BoardLine[] lines)
    {
        var targets = new Transform[lines.Length];
        for (int i = 0; i < lines.Length; i++) targets[i] = lines[i].Transform;
        var red = Node(root, "TastiRosso", Vector3.Zero);
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(targets, Grid.Horizontal(SIZE, START_LINE));
        var blue = Node(root, "TastiBlu", Vector3.Zero);
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(targets, Grid.Horizontal(0, START_LINE));
        game.playerControlsOpponent = blue.SceneObject;
    }
}
