using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Ludo;

/// <summary>
/// The ludo screen: the cross-shaped board across the whole width in the middle, red's yard, start and
/// home column in its bottom half and blue's in its top half, the die below the board for red and above
/// it for blue, with a ring round it for the seat on turn. Red steps a cursor over its die and four
/// pieces with W A S D and presses with Space; blue with the arrows and Enter.
/// </summary>
public static partial class LudoTemplate
{
    public static readonly string SOUND_MOVE = GameSounds.Name(LudoGame.ID, "Passo");
    public static readonly string SOUND_DICE = GameSounds.Name(LudoGame.ID, "Dado");
    public static readonly string SOUND_SIX = GameSounds.Name(LudoGame.ID, "Sei");
    public static readonly string SOUND_ENTER = GameSounds.Name(LudoGame.ID, "Entra");
    public static readonly string SOUND_PADLOCK = GameSounds.Name(LudoGame.ID, "Lucchetto");
    public static readonly string SOUND_WIN = GameSounds.Name(LudoGame.ID, "Vittoria");
    public static readonly string SOUND_KILL = GameSounds.Name(LudoGame.ID, "Cattura");

    public const float CELL = 0.7f;
    /// <summary>Each die sits to one side of its half, turned half round from the other's, so blue's
    /// stays clear of the shell's scores along the top edge.</summary>
    public const float DICE_Y = 6.75f;
    public const float DICE_X = 3.4f;
    public const float DICE_SIZE = 1.3f;
    private const float HINT_X = 3.2f;
    private const int ORDER_DICE = 300;

    private static readonly Color TEXT = new(0.1f, 0.1f, 0.15f, 1f);

    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_MOVE, 660f, 0.06f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterNoise(SOUND_DICE, 0.35f, 0.6f, null, 0.45f, 7);
        ClipFactory.RegisterChord(SOUND_SIX, new[] { 784f, 988f, 1175f }, 0.3f, Waveform.Sine, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_ENTER, 330f, 880f, 0.2f, Waveform.Triangle, null, 0.55f);
        ClipFactory.RegisterChord(SOUND_PADLOCK, new[] { 440f, 554f, 659f, 880f }, 0.45f, Waveform.Triangle, null, 0.55f);
        ClipFactory.RegisterChord(SOUND_WIN, new[] { 523f, 659f, 784f, 1047f }, 0.8f);
        ClipFactory.RegisterSweep(SOUND_KILL, 700f, 140f, 0.28f, Waveform.Square, null, 0.4f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(LudoGame.ID);
        var game = root.AddComponent<LudoController>();
        Settings(game);
        var layout = Layouts(root.Transform);
        BuildBoard(root.Transform, game);
        game.redPieces = Pieces(root.Transform, game, LudoBoard.ARMS[0], RED, RED_DARK, layout);
        game.bluePieces = Pieces(root.Transform, game, LudoBoard.ARMS[2], BLUE, BLUE_DARK, layout);
        game.redDice = DiceAnchor(root.Transform, "DadoRosso", new Vector3(DICE_X, -DICE_Y, 0f), RED, out game.redDiceEffect, out game.redRing);
        game.blueDice = DiceAnchor(root.Transform, "DadoBlu", new Vector3(-DICE_X, DICE_Y, 0f), BLUE, out game.blueDiceEffect, out game.blueRing);
        game.redDiceTarget = Node(game.redDice, "Mira", Vector3.Zero).SceneObject;
        game.blueDiceTarget = Node(game.blueDice, "Mira", Vector3.Zero).SceneObject;
        game.dice = DrawnDie.Create(root.Transform, "Dado", new Vector3(DICE_X, -DICE_Y, 0f), DICE_SIZE, LudoController.DICE_ORIENTATIONS,
            Color.White, new Color(0.12f, 0.12f, 0.16f, 1f), ORDER_DICE);
        Keys(root.Transform, game);
        return root;
    }

    private static void Settings(LudoController game)
    {
        // A race has no points: the winner's piece ends it, so one point decides.
        game.scoreToWin = 1;
        game.gameRotationSinglePlayer = 0f;
        game.gameRotationMultiplayerPlayer = 0f;
        game.boardCentre = Vector3.Zero;
        game.cellSize = CELL;
        game.changeColorSpeed = 4f;
        game.moveToTableDuration = 0.3f;
        game.moveToTableCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        game.diceRollDuration = 0.5f;
        game.delayBetweenDiceAndMove = 0.2f;
        game.diceRadius = 0.95f;
        // Pieces come out often enough that the two seats meet, capture and open their padlocks.
        game.chanceOf6WithAllLocked = 0.45f;
        // Easy mostly takes the poorer rolls, Medium sits in the middle, Hard nearly always the best.
        game.botEasyCurve = AnimationCurve.Linear(0f, 0f, 1f, 0.45f);
        game.botMediumCurve = AnimationCurve.Linear(0f, 0.55f, 1f, 0.95f);
        game.botHardCurve = AnimationCurve.Linear(0f, 0.95f, 1f, 1f);
        game.moveSound = Sound(SOUND_MOVE);
        game.diceSound = Sound(SOUND_DICE);
        game.diceSixSound = Sound(SOUND_SIX);
        game.unlockPieceSound = Sound(SOUND_ENTER);
        game.unlockPadlockSound = Sound(SOUND_PADLOCK);
        game.winSound = Sound(SOUND_WIN);
        game.killSound = Sound(SOUND_KILL);
    }

    /// <summary>The die's place for a seat, with the glow behind it and the ring round it shown on its turn.</summary>
    private static Transform DiceAnchor(Transform root, string name, Vector3 at, Color colour, out SceneObject? effect, out SceneObject? ring)
    {
        var anchor = Node(root, name, at);
        effect = Rect(anchor, "Bagliore", Vector3.Zero, new Vector2(2.1f, 2.1f), colour with { a = 0.28f }, ORDER_DICE - 2, Sprite.Circle());
        ring = Rect(anchor, "Anello", Vector3.Zero, new Vector2(1.85f, 1.85f), colour, ORDER_DICE - 1, Sprite.Ring(0.1f));
        effect.SetActive(false);
        ring.SetActive(false);
        return anchor;
    }

    /// <summary>One snapping cursor per side over its die and its four pieces (following them as they
    /// move), starting on the die. Only the side on turn has its keys; against the computer blue's go away.</summary>
    private static void Keys(Transform root, LudoController game)
    {
        var red = Node(root, "TastiRosso", Vector3.Zero);
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(Targets(game.redDiceTarget!.Transform, game.redPieces), 0);
        Label(red, "Suggerimento", new Vector3(-HINT_X, -DICE_Y + 0.25f, 0f), "W A S D", 0.42f, TEXT);
        Label(red, "Suggerimento2", new Vector3(-HINT_X, -DICE_Y - 0.35f, 0f), "+ Space", 0.42f, TEXT);
        var blue = Node(PersonControls.ForBlue(root, game), "TastiBlu", Vector3.Zero);
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(Targets(game.blueDiceTarget!.Transform, game.bluePieces), 0);
        Label(blue, "Suggerimento", new Vector3(HINT_X, DICE_Y + 0.25f, 0f), "Arrows", 0.42f, TEXT);
        Label(blue, "Suggerimento2", new Vector3(HINT_X, DICE_Y - 0.35f, 0f), "+ Enter", 0.42f, TEXT);
    }

    private static AudioClip? Sound(string name) => Resources.Load<AudioClip>(name);

    private static Transform[] Targets(Transform dice, LudoPieceView[] pieces)
    {
        var targets = new Transform[1 + pieces.Length];
        targets[0] = dice;
        for (int i = 0; i < pieces.Length; i++) targets[i + 1] = pieces[i].keyTarget!.Transform;
        return targets;
    }
}
