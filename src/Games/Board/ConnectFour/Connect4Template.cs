using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.ZEvodezu.Connect4;

/// <summary>
/// The connect four screen. The board stands upright in the world (columns at x = 1 to 7, the floor
/// at y = 0) and the camera turns it a quarter turn, so on the portrait screen it lies sideways:
/// column 0 nearest red at the bottom edge, column 6 nearest blue at the top, coins falling towards
/// the right edge. The background takes the colour of the side on turn. Anywhere on the screen a finger
/// aims the coin over the nearest column and drops it when it lets go. On the keys, red steps its
/// cursor over the columns with W and S and drops with Space; blue with the Up and Down arrows and
/// Enter. Both sides' keys follow the screen, as both players sit in front of it: W and Up move the
/// aim up the screen, towards blue's edge; S and Down towards red's.
/// </summary>
public static partial class Connect4Template
{
    public const string SOUND_LANDING = "Connect4/Moneta";
    public const string SOUND_COLUMN = "Connect4/Colonna";
    public const string SOUND_LINE = "Connect4/Linea";
    public const string INPUT_LAYER = "Connect4Input";

    /// <summary>Where coins appear: above the columns' walls, so a new coin never starts inside one, and
    /// low enough that the waiting coin stays whole on screen with the board in the middle.</summary>
    public const float PIECE_START_Y = 6.95f;
    private const float GRAVITY = 25f;
    private const float BOUNCINESS = 0.15f;
    private const int START_COLUMN = 3;

    private static readonly Color TEXT = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>Registered by the descriptor, before the template loads them.</summary>
    public static void RegisterSounds()
    {
        ClipFactory.RegisterSweep(SOUND_LANDING, 320f, 140f, 0.12f, Waveform.Triangle);
        ClipFactory.RegisterTone(SOUND_COLUMN, 880f, 0.05f, Waveform.Square, null, 0.35f);
        ClipFactory.RegisterChord(SOUND_LINE, new[] { 523f, 659f, 784f, 1047f }, 0.6f);
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(Connect4Game.ID);
        var game = root.AddComponent<ControllerConnect4>();
        Settings(game);
        var board = BuildBoard(root.Transform, game);
        game._BoardBackgroudHighlights = board.highlights;
        game.InputBoard = InputSurface(root.Transform);
        game._rPiece = Coin(root.Transform, "MonetaRossa", RED_COIN, RED_RIM);
        game._bPiece = Coin(root.Transform, "MonetaBlu", BLUE_COIN, BLUE_RIM);
        game._floatingPiece = FloatingCoin(root.Transform);
        game._winnerLine = WinnerLine(root.Transform);
        Keys(root.Transform, game, board.aims);
        return root;
    }

    private static void Settings(ControllerConnect4 game)
    {
        game.scoreToWin = 1;
        game.turnDuration = 12f;
        // Online stands for a person: a search of six plies, between Medium's five and Hard's seven.
        game.difficultyInvervalOnline = new Vector2(0.6f, 0.9f);
        game.gameRotationSinglePlayer = 0f;
        game.gameRotationMultiplayerPlayer = 0f;
        game._pieceStartPosition = PIECE_START_Y;
        game._cameraSize = 8f;
        // The camera looks at the board's middle, so the board sits in the middle of the screen.
        game._cameraPosition = new Vector3(4f, BOARD_CENTRE_Y, -10f);
        game._pinSpeed = GRAVITY;
        game._pinBounciness = BOUNCINESS;
        game._highlightTime = 0.5f;
        game._changeTurnAnimationDuration = 0.3f;
        game._pinHitEffectSize = 1f;
        game._waitAfterPinHitsTheBottom = 1f;
        game._delayBeforeWinnerAnimation = 1f;
        game._delayForEnablingInputAfterTurnAnimation = 0.3f;
        game._delayToStartTurnForAI = new Vector2(0.5f, 1.8f);
        game._pinHittingBottomSoundEffect = Resources.Load<AudioClip>(SOUND_LANDING);
        game._highlightingColumnSoundEffect = Resources.Load<AudioClip>(SOUND_COLUMN);
        game._winnerLineSoundEffect = Resources.Load<AudioClip>(SOUND_LINE);
    }

    /// <summary>One snapping cursor per side over the seven columns. Only the side on turn has its keys;
    /// against the computer blue's keys and hint go away.</summary>
    private static void Keys(Transform root, ControllerConnect4 game, Transform[] aims)
    {
        var red = Node(root, "TastiRosso", Vector3.Zero);
        game.redKeys = red.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red).SnapCursor(aims, START_COLUMN);
        Hint(red, new Vector3(-2.3f, BOARD_CENTRE_Y, 0f), -90f, "W / S  +  Space");
        var blue = PersonControls.ForBlue(root, game, "TastiBlu");
        game.blueKeys = blue.SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Blue).SnapCursor(aims, START_COLUMN);
        Hint(blue, new Vector3(10.3f, BOARD_CENTRE_Y, 0f), -90f, "Up / Down  +  Enter");
    }

    /// <summary>Turned so it reads from its player's edge: the camera's quarter turn is taken back.</summary>
    private static void Hint(Transform parent, Vector3 at, float angle, string text) =>
        Label(parent, "Suggerimento", at, text, 0.55f, TEXT, angle);
}
