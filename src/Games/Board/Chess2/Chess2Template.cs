using Melquors.Engine.Effects;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.Chess2;

/// <summary>
/// The chess screen: the 8 x 8 board across the width in the middle, red's (white's) pieces on the two
/// bottom rows and blue's (black's) on the top two; a dot on every square the selected piece may reach
/// and a red cross where the move would leave the king in check; an orange burst on a king in check.
/// A tap anywhere on the board goes to the square under it. On the keys red steps a cursor over the
/// squares with W A S D and taps with Space from e1; blue with the arrows and Enter from e8. Only the
/// side on turn has its cursor; against the computer blue's keys and hint go away. The game-over panel
/// shows the winner over the board and waits for its button (Space or Enter press it too).
/// </summary>
public static class Chess2Template
{
    public static readonly string SUONO_MANGIATO = GameSounds.Name(Chess2Game.ID, "Capture");
    public static readonly string SUONO_MOSSO = GameSounds.Name(Chess2Game.ID, "Move");
    public static readonly string SUONO_SELEZIONATO = GameSounds.Name(Chess2Game.ID, "Select");
    public static readonly string SUONO_PROMOSSO = GameSounds.Name(Chess2Game.ID, "Promotion");
    public static readonly string SUONO_TREMOLO = GameSounds.Name(Chess2Game.ID, "Tremolo");
    private const int MOVE_SOUNDS = 4;

    public static readonly Color LIGHT_SQUARE = new(0.93f, 0.87f, 0.74f, 1f);
    public static readonly Color DARK_SQUARE = new(0.55f, 0.4f, 0.3f, 1f);
    private static readonly Color FRAME = new(0.2f, 0.15f, 0.12f, 1f);
    private static readonly Color VALID_MARKER = new(0.1f, 0.12f, 0.15f, 0.5f);
    private static readonly Color INVALID_MARKER = new(0.85f, 0.1f, 0.1f, 0.85f);
    private static readonly Color CHECK = new(1f, 0.55f, 0.1f, 1f);
    private static readonly Color TEXT = new(0.1f, 0.1f, 0.15f, 1f);
    private static readonly Color PANEL = new(0.98f, 0.96f, 0.9f, 1f);
    private static readonly Color BUTTON = new(0.24f, 0.62f, 0.32f, 1f);
    private const int RED_KING_SQUARE = 4;
    private const int BLUE_KING_SQUARE = 7 * 8 + 4;
    private const int PANEL_ORDER = 60;

    public static void RegisterSounds()
    {
        ClipFactory.RegisterNoise(SUONO_MANGIATO, 0.2f, 0.65f, Envelope.Pluck);
        for (int i = 0; i < MOVE_SOUNDS; i++)
            ClipFactory.RegisterTone(SUONO_MOSSO + i, 170f + 35f * i, 0.09f, Waveform.Triangle, Envelope.Pluck);
        ClipFactory.RegisterTone(SUONO_SELEZIONATO, 700f, 0.07f, Waveform.Sine, Envelope.Blip);
        ClipFactory.RegisterChord(SUONO_PROMOSSO, new[] { 523f, 659f, 784f, 1047f }, 0.55f, Waveform.Triangle);
        // A low note that wobbles six times a second.
        ClipFactory.Register(SUONO_TREMOLO, () => GameSounds.Tremolo(196f, 6f, 0.5f, 0.5f, 0.55f));
    }

    public static string GameOverText(bool redWon) => redWon
        ? Say("Checkmate! Red wins", "Scacco matto! Vince il rosso")
        : Say("Checkmate! Blue wins", "Scacco matto! Vince il blu");

    public static string NoMoveText(bool redWon) => redWon
        ? Say("Blue cannot move: red wins", "Il blu non può muovere: vince il rosso")
        : Say("Red cannot move: blue wins", "Il rosso non può muovere: vince il blu");

    private static string Say(string english, string italian) => new StringaTradotta("", english, italian).GetStringaTradotta() ?? english;

    public static SceneObject Build()
    {
        var root = new SceneObject(Chess2Game.ID);
        var controller = root.AddComponent<ControllerChess2>();
        controller.scoreToWin = 1;
        // Hard plays the search's best move (a handicap of at most 5 keeps it on the top-ranked move of
        // any position with fewer than 52 moves), so it finishes what it wins instead of drifting.
        controller.difficultyInvervalHard = new Vector2(0.98f, 1f);
        // The online rival stands for a person: between Medium and Hard.
        controller.difficultyInvervalOnline = new Vector2(0.6f, 0.85f);
        controller.cpuDelay = 1f;
        controller.gameOverDelay = 1f;
        controller.cameraPosition = BoardSetUp.CAMERA_POSITION;
        controller.cameraSize = BoardSetUp.CAMERA_SIZE;
        controller.suonoMangiato = Resources.Load<AudioClip>(SUONO_MANGIATO);
        controller.suonoMosso = GameSounds.Series(SUONO_MOSSO, MOVE_SOUNDS);
        controller.suonoSelezionato = Resources.Load<AudioClip>(SUONO_SELEZIONATO);
        controller.suonoPromosso = Resources.Load<AudioClip>(SUONO_PROMOSSO);

        var board = BoardPieces.Board(root.Transform, "Board", LIGHT_SQUARE, DARK_SQUARE, FRAME, 1);
        BoardSetUp.TouchArea(board, "TouchArea", controller.OnTap);
        controller.squares = BoardSetUp.Squares(board);
        controller.piecesParent = Node(root.Transform, "Pieces", Vector3.Zero);
        controller.markersParent = Node(root.Transform, "Markers", Vector3.Zero);
        controller.prefabPiece = PiecePrefab(root.Transform);
        controller.prefabValidMove = BoardSetUp.Hidden(BoardPieces.MoveMarker(root.Transform, "ValidMove", VALID_MARKER, ControllerChess2.ORDER_MARKER));
        controller.prefabInvalidMove = BoardSetUp.Hidden(InvalidMarker(root.Transform));
        controller.avvertimentoScacco = BoardSetUp.CheckBurst(root.Transform, "CheckWarning", CHECK);
        controller.audioTremolo = GameSounds.SilentLoop(root.Transform, "Tremolo", SUONO_TREMOLO);
        Keys(root.Transform, controller);
        GameOverPanel(root.Transform, controller);
        return root;
    }

    private static SceneObject PiecePrefab(Transform parent)
    {
        var piece = BoardPieces.Piece(parent, "PiecePrefab", BoardPieces.Figure.Pawn, Color.White, Chess2Piece.ORDER);
        var view = piece.AddComponent<Chess2Piece>();
        view.spriteRenderer = piece.GetComponent<SpriteRenderer>();
        view.spriteRendererOmbra = piece.Transform.Find(BoardPieces.SHADOW)!.SceneObject.GetComponent<SpriteRenderer>();
        return BoardSetUp.Hidden(piece);
    }

    /// <summary>A red cross: the move is there, but it would leave the king in check.</summary>
    private static SceneObject InvalidMarker(Transform parent)
    {
        var marker = Node(parent, "InvalidMove", Vector3.Zero).SceneObject;
        for (int i = 0; i < 2; i++)
        {
            var bar = Rect(marker.Transform, "Bar" + i, Vector3.Zero, new Vector2(0.5f, 0.09f), INVALID_MARKER, ControllerChess2.ORDER_MARKER, Sprite.Rectangle());
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, i == 0 ? 45f : -45f);
        }
        return marker;
    }

    private static void Keys(Transform root, ControllerChess2 controller) =>
        (controller.redKeys, controller.blueKeys) = BoardSetUp.SquareCursors(PersonControls.ForRed(root), PersonControls.ForBlue(root, controller),
            controller.squares, RED_KING_SQUARE, BLUE_KING_SQUARE, "Hint", TEXT);

    /// <summary>A card over the board's middle with the result and one button; both sides read it upright.</summary>
    private static void GameOverPanel(Transform root, ControllerChess2 controller)
    {
        var panel = Node(root, "GameOver", new Vector3(4f, 4f, -2f)).SceneObject;
        Rect(panel.Transform, "Shade", Vector3.Zero, new Vector2(8.4f, 8.4f), new Color(0f, 0f, 0f, 0.35f), PANEL_ORDER - 1, Sprite.Rectangle());
        Rect(panel.Transform, "Card", Vector3.Zero, new Vector2(6.6f, 3.4f), PANEL, PANEL_ORDER, Sprite.RoundedRectangle(0.3f));
        controller.gameOverText = Label(panel.Transform, "Result", new Vector3(0f, 0.7f, 0f), GameOverText(true), 0.36f, TEXT);
        controller.gameOverText.SortingOrder = PANEL_ORDER + 2;
        var button = Node(panel.Transform, "Button", new Vector3(0f, -0.7f, 0f)).SceneObject;
        Rect(button.Transform, "Face", Vector3.Zero, new Vector2(3.2f, 1.1f), BUTTON, PANEL_ORDER + 1, Sprite.RoundedRectangle(0.3f));
        Label(button.Transform, "Label", Vector3.Zero, Say("Continue", "Continua"), 0.4f, Color.White).SortingOrder = PANEL_ORDER + 2;
        button.AddComponent<BoxCollider2D>().Size = new Vector2(3.2f, 1.1f);
        var bottone = button.AddComponent<Bottone>();
        var squeeze = new Bottone.Elemento(button) { SCALA = true };
        squeeze.scala.valorePremuto = new Vector3(0.92f, 0.92f, 1f);
        bottone.elementi.Add(squeeze);
        bottone.callback.onPress.evento.AddPersistentListener(controller.GameOverHomePressed);
        var zone = button.AddComponent<Touchable>();
        zone.layerMask = -1;
        zone.eventiTocco.onPress.AddPersistentListener(bottone.OnPointerDown);
        zone.eventiTocco.onRelease.AddPersistentListener(bottone.OnPointerUp);
        zone.eventiTocco.onExit.AddPersistentListener(bottone.OnPointerExit);
        bottone.touchable = zone;
        // Keys press the button only while the panel shows: the bindings go away with it.
        panel.AddComponent<KeyFingerBindings>()
            .For(KeySide.Red).Press(button.Transform, Key.Space, label: "Space")
            .For(KeySide.Blue).Press(button.Transform, Key.Enter, label: "Enter");
        controller.gameOverPopup = panel;
        panel.SetActive(false);
    }
}
