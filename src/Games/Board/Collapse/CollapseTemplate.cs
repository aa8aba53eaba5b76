using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// The chain-reaction screen: a grid of four columns by five rows of dark spaces filling the width, pieces as pale
/// discs ringed in their owner's colour with pips of that colour, and the mover's pieces lit from
/// behind. The background takes the colour of the side on turn. Red steps a cursor over the spaces
/// with W A S D and taps with Space; blue with the arrows and Enter. Both hints read upright: both
/// players sit before the one monitor.
/// </summary>
public static class CollapseTemplate
{
    /// <summary>Four by five: the edges, where bursts lose pieces, stay close enough to every space that
    /// matches end even between careless players, and inner spaces are always left for blue's first piece.</summary>
    public const int ROWS = 5;
    public const int COLUMNS = 4;
    /// <summary>Half the step between spaces: four spaces of 2.5 fill the 10.8 wide screen but for a margin.</summary>
    public const float SPACING = 1.25f;
    private const float SPACE_SIDE = 2.3f;
    private const float PIECE_DIAMETER = 1.9f;
    private const float PIP_DIAMETER = 0.38f;
    private const float PIP_OFFSET = 0.32f;
    private const float HINT_Y = 7.35f;

    private static readonly Color SPACE = new(0.16f, 0.17f, 0.24f, 1f);
    private static readonly Color PIECE_FACE = new(0.98f, 0.97f, 0.94f, 1f);
    private static readonly Color TEXT = new(0.1f, 0.1f, 0.15f, 1f);

    public static readonly string SOUND_CREATE = GameSounds.Name(CollapseGame.ID, "Create");
    public static readonly string SOUND_UPGRADE = GameSounds.Name(CollapseGame.ID, "Upgrade");
    public static readonly string SOUND_EXPAND = GameSounds.Name(CollapseGame.ID, "Expand");
    public static readonly string SOUND_STEAL = GameSounds.Name(CollapseGame.ID, "Steal");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterChord(SOUND_CREATE, new[] { 392f, 587f }, 0.16f, Waveform.Triangle);
        ClipFactory.RegisterTone(SOUND_UPGRADE, 660f, 0.07f, Waveform.Triangle, null, 0.6f);
        ClipFactory.RegisterSweep(SOUND_EXPAND, 900f, 180f, 0.22f, Waveform.Square, null, 0.45f);
        ClipFactory.RegisterSweep(SOUND_STEAL, 300f, 720f, 0.12f, Waveform.Sawtooth, null, 0.4f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(CollapseGame.ID);
        var game = root.AddComponent<CollapseController>();
        game._gameCPU = root.AddComponent<CollapseCPU>();
        game._gameInput = root.AddComponent<CollapseInput>();
        game.scoreToWin = 1;
        // Online plays the Hard rules; its strength is kept in Hard's range too.
        game.difficultyInvervalOnline = new Vector2(0.75f, 1f);
        game._delayToStartTurnCPU = new Vector2(0.5f, 1.1f);
        game.backgroundLightening = 0.35f;
        game._createPieceAudio = Resources.Load<AudioClip>(SOUND_CREATE);
        game._upgradePieceAudio = Resources.Load<AudioClip>(SOUND_UPGRADE);
        game._expandPieceAudio = Resources.Load<AudioClip>(SOUND_EXPAND);
        game._stealPieceAudio = Resources.Load<AudioClip>(SOUND_STEAL);

        var spaceTemplate = SpaceTemplate(root.Transform);
        game._boardLayoutForMelquors = Layout(root.Transform, "LayoutDueGiocatori", ROWS, COLUMNS, SPACING, spaceTemplate);
        game._boardLayoutForThreePlayers = Layout(root.Transform, "LayoutTreGiocatori", 6, 6, 0.85f, spaceTemplate);
        game._boardLayoutForQuorvex = Layout(root.Transform, "LayoutQuattroGiocatori", 7, 7, 0.73f, spaceTemplate);
        game._boardPiecePrefab = PieceTemplate(root.Transform);
        game._boardPieceContainer = Node(root.Transform, "Pezzi", Vector3.Zero);

        var red = PersonControls.ForRed(root.Transform);
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(Array.Empty<Transform>());
        Label(red, "Suggerimento", new Vector3(0f, -HINT_Y, 0f), "W A S D  +  Space", 0.5f, TEXT);
        // Against the computer the base hides blue's keys and hint: blue is not a person then.
        var blue = PersonControls.ForBlue(root.Transform, game);
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(Array.Empty<Transform>());
        Label(blue, "Suggerimento", new Vector3(0f, HINT_Y, 0f), "Arrows  +  Enter", 0.5f, TEXT);
        return root;
    }

    private static CollapseBoardLayout Layout(Transform root, string name, int rows, int columns, float spacing, SceneObject spaceTemplate)
    {
        var layout = Node(root, name, Vector3.Zero).SceneObject.AddComponent<CollapseBoardLayout>();
        layout._boardNumberOfRows = rows;
        layout._boardNumberOfColumns = columns;
        layout._boardSpacingValue = spacing;
        layout._boardSpacePrefab = spaceTemplate;
        return layout;
    }

    /// <summary>A dark rounded square that takes taps, with the owner's glow behind the piece.</summary>
    private static SceneObject SpaceTemplate(Transform root)
    {
        var space = Node(root, "BoardSpace", Vector3.Zero).SceneObject;
        space.AddComponent<BoxCollider2D>().Size = new Vector2(SPACING * 2f, SPACING * 2f);
        Rect(space.Transform, "Fondo", Vector3.Zero, new Vector2(SPACE_SIDE, SPACE_SIDE), SPACE, 0, Sprite.RoundedRectangle(0.22f));
        var highlight = Rect(space.Transform, "Luce", Vector3.Zero, new Vector2(SPACE_SIDE, SPACE_SIDE), Color.White, 1, Sprite.RoundedRectangle(0.22f));
        var component = space.AddComponent<CollapseBoardSpace>();
        component._boardHighlight = highlight.GetComponent<SpriteRenderer>();
        component._boardHighlightRedColor = new Color(0.95f, 0.35f, 0.35f, 0.75f);
        component._boardHighlightBlueColor = new Color(0.35f, 0.55f, 1f, 0.75f);
        space.SetActive(false);
        return space;
    }

    /// <summary>A pale disc in a ring of the owner's colour; one group of pips per number, each the same seen from either edge.</summary>
    private static SceneObject PieceTemplate(Transform root)
    {
        var obj = Node(root, "Pezzo", Vector3.Zero).SceneObject;
        var piece = obj.AddComponent<CollapseBoardPiece>();
        piece._expandAnimationDuration = 0.35f;
        piece._expandAnimationEase = TipoCurvaAnimazione.Smooth;
        piece._pieceSprite = Rect(obj.Transform, "Anello", Vector3.Zero, new Vector2(PIECE_DIAMETER, PIECE_DIAMETER), Color.White, 3, Sprite.Circle()).GetComponent<SpriteRenderer>();
        Rect(obj.Transform, "Faccia", Vector3.Zero, new Vector2(PIECE_DIAMETER * 0.8f, PIECE_DIAMETER * 0.8f), PIECE_FACE, 4, Sprite.Circle());
        const float o = PIP_OFFSET;
        piece._pieceNumber1 = Pips(obj.Transform, "Uno", new Vector2(0f, 0f));
        piece._pieceNumber2 = Pips(obj.Transform, "Due", new Vector2(-o, o), new Vector2(o, -o));
        piece._pieceNumber3 = Pips(obj.Transform, "Tre", new Vector2(-o, o), Vector2.Zero, new Vector2(o, -o));
        piece._pieceNumber4 = Pips(obj.Transform, "Quattro", new Vector2(-o, o), new Vector2(o, o), new Vector2(-o, -o), new Vector2(o, -o));
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Pips(Transform piece, string name, params Vector2[] at)
    {
        var group = Node(piece, name, Vector3.Zero).SceneObject;
        for (int i = 0; i < at.Length; i++)
            Rect(group.Transform, "Punto" + i, new Vector3(at[i], 0f), new Vector2(PIP_DIAMETER, PIP_DIAMETER), Color.White, 5, Sprite.Circle());
        group.SetActive(false);
        return group;
    }
}
