/*
 * Builds the block puzzle's scene in code and wires it to a BlockPuzzleController. RegisterSounds
 * registers generated clips under the SOUND names, and Build asks Resources for clips by those
 * same names, so registration has to come first. Build creates the root and controller, gives the
 * controller its clips, texts and layout numbers, then creates the canvas and its pieces from back
 * to front. Each image or label the controller will change is stored in one of its fields or
 * arrays. The rules live in the board, hand and round classes; here only sizes, positions and
 * references are settled.
 */
using Melquors.Engine.UI;

namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>
/// The block puzzle screen on one canvas in the world (1080 by 1920 units over the camera's 10.8 by
/// 19.2): the target panel under the shell's score, the board across the width, the hand of three
/// below it; the streak message over the board and the game-over panel covering it.
/// </summary>
public static class BlockPuzzleTemplate
{
    /// <summary>
    /// One board slot in canvas units; nine make 1008 of the 1080 width, and the plates and piece
    /// holders are sized from it too.
    /// </summary>
    public const float SLOT = 112f;
    /// <summary>
    /// With the plate 1032 high, the board spans -456 to 576, which leaves room for the target
    /// panel above, from 605 to 735.
    /// </summary>
    public const float BOARD_Y = 60f;
    /// <summary>
    /// A holder is five slots (560) high, so centred here its lower edge lies at -960, exactly the
    /// bottom of the 1920-high canvas.
    /// </summary>
    public const float HAND_Y = -680f;
    public const float TARGET_Y = 670f;
    private const float PLACE_STEP = 340f;

    private static readonly Color BOARD = new(0.12f, 0.15f, 0.27f, 1f);

    public static readonly string SOUND_PICK = GameSounds.Name(BlockPuzzleGame.ID, "Pick");
    public static readonly string SOUND_PLACE = GameSounds.Name(BlockPuzzleGame.ID, "Place");
    public static readonly string SOUND_CLEAR = GameSounds.Name(BlockPuzzleGame.ID, "Clear");
    public static readonly string SOUND_COMBO = GameSounds.Name(BlockPuzzleGame.ID, "Combo");
    public static readonly string SOUND_TARGET = GameSounds.Name(BlockPuzzleGame.ID, "Target");
    public static readonly string SOUND_LOSE = GameSounds.Name(BlockPuzzleGame.ID, "Lose");
    public static readonly string SOUND_WIN = GameSounds.Name(BlockPuzzleGame.ID, "Win");

    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_PICK, 740f, 0.04f, Waveform.Triangle, null, 0.4f);
        ClipFactory.RegisterSweep(SOUND_PLACE, 330f, 260f, 0.07f, Waveform.Triangle, null, 0.6f);
        ClipFactory.RegisterSweep(SOUND_CLEAR, 520f, 1040f, 0.25f, Waveform.Sine, null, 0.6f);
        ClipFactory.RegisterChord(SOUND_COMBO, new[] { 659f, 880f, 1319f }, 0.35f, Waveform.Triangle, null, 0.6f);
        ClipFactory.RegisterChord(SOUND_TARGET, new[] { 784f, 1175f }, 0.2f, Waveform.Sine, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_LOSE, 392f, 98f, 0.7f, Waveform.Triangle, null, 0.6f);
        ClipFactory.RegisterChord(SOUND_WIN, new[] { 523f, 659f, 784f, 1047f }, 0.7f, Waveform.Triangle, null, 0.6f);
    }

    /// <summary>The target panel's texts, in the order of the bests and then the new record.</summary>
    public static StringaTradotta[] ScoreTexts() => new[]
    {
        new StringaTradotta("BlockPuzzleDaily", "Today's best", "Record di oggi"),
        new StringaTradotta("BlockPuzzleWeekly", "Week's best", "Record della settimana"),
        new StringaTradotta("BlockPuzzleMonthly", "Month's best", "Record del mese"),
        new StringaTradotta("BlockPuzzleAllTime", "All-time best", "Record assoluto"),
        new StringaTradotta("BlockPuzzleNewRecord", "New record!", "Nuovo record!"),
    };

    /// <summary>
    /// Returns the root with the game-over panel hidden and the target, streak and result texts
    /// empty, for the controller to fill.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(BlockPuzzleGame.ID);
        // Added before anything visual because the steps below both read from it (colours, slot
        // centres) and write their references into it.
        var game = root.AddComponent<BlockPuzzleController>();
        // The controller reads these keys itself (one person at the keyboard): How to play names them.
        root.AddComponent<KeyHelp>().Red("Q / E", "1 2 3", "W A S D / ARROWS", "SPACE / ENTER", "L-SHIFT");
        game.pickSound = Resources.Load<AudioClip>(SOUND_PICK);
        game.placeSound = Resources.Load<AudioClip>(SOUND_PLACE);
        game.clearSound = Resources.Load<AudioClip>(SOUND_CLEAR);
        game.comboSound = Resources.Load<AudioClip>(SOUND_COMBO);
        game.targetSound = Resources.Load<AudioClip>(SOUND_TARGET);
        game.loseSound = Resources.Load<AudioClip>(SOUND_LOSE);
        game.winSound = Resources.Load<AudioClip>(SOUND_WIN);
        // The order matches the values of ScoreType, 0 for the day up to 4 for the new record, so
        // a target can serve as an index.
        game.scoreTexts = ScoreTexts();
        // The slot size and board centre are set before the loop below asks SlotCentre for
        // positions.
        game.slotSize = SLOT;
        game.boardCentre = new Vector2(0f, BOARD_Y);
        // The middle place sits at x 0: places 0, 1 and 2 land at -340, 0 and 340.
        for (int i = 0; i < Hand.PLACES; i++) game.placeCentres[i] = new Vector2((i - 1) * PLACE_STEP, HAND_Y);

        var canvas = GameCanvas(root.Transform);
        // The 24 extra units leave a rim of 12 around the 1008-unit grid.
        var board = UIFactory.Image("Tavola", canvas, new Vector2(SLOT * 9f + 24f, SLOT * 9f + 24f), BOARD, Sprite.RoundedRectangle(0.02f));
        board.raycastTarget = false;
        board.rectTransform.anchoredPosition = game.boardCentre;
        game.boardRect = board.rectTransform;
        for (int x = 0; x < BlockBoard.SIZE; x++)
            for (int y = 0; y < BlockBoard.SIZE; y++)
            {
                // Eight units less than the slot pitch, so the plate shows through as grid lines
                // between neighbours.
                var slot = UIFactory.Image("Casella" + x + "_" + y, canvas, new Vector2(SLOT - 8f, SLOT - 8f), game.boxLight, Sprite.RoundedRectangle(0.16f));
                slot.raycastTarget = false;
                slot.rectTransform.anchoredPosition = game.SlotCentre(x, y);
                // Row by row from the bottom left: slot (2, 1) is stored at 2 + 9 * 1 = 11. Code
                // reading the array must use the same formula.
                game.slots[x + BlockBoard.SIZE * y] = slot;
            }

        for (int i = 0; i < Hand.PLACES; i++)
        {
            // Five slots a side, the length of the longest bars in PieceShapes.
            var holder = UIFactory.Rect("Pezzo" + i, canvas, new Vector2(SLOT * 5f, SLOT * 5f));
            holder.anchoredPosition = game.placeCentres[i];
            // The images are made once for the largest count, whatever shape is dealt later; their
            // places inside the holder are not set here.
            for (int c = 0; c < BlockPuzzleController.MAX_CELLS; c++)
            {
                var cell = UIFactory.Image("Blocco" + c, holder.Transform, new Vector2(SLOT - 8f, SLOT - 8f), game.pieceColor, Sprite.RoundedRectangle(0.16f));
                cell.raycastTarget = false;
                // One flat array for the whole hand: cell c of place i is at i * MAX_CELLS + c, so
                // each place owns a run of MAX_CELLS entries.
                game.pieceCells[i * BlockPuzzleController.MAX_CELLS + c] = cell;
            }
            game.pieces[i] = holder;
        }

        TargetPanel(canvas, game);
        var streak = UIFactory.Label("Serie", canvas, new Vector2(900f, 200f), "", 150f);
        streak.fontStyle = FontStyle.Bold;
        streak.raycastTarget = false;
        streak.rectTransform.anchoredPosition = game.boardCentre;
        // The streak's bright colours flash over the pale board: they read on a dark plate.
        TextPlate.Under(streak);
        game.streakText = streak;
        // Created last so that it draws over the board, the pieces and the streak message.
        GameOverPanel(canvas, game);
        return root;
    }

    private static Transform GameCanvas(Transform root)
    {
        var canvas = WorldCanvases.FullScreen(root, "Canvas", 1);
        var obj = canvas.SceneObject;
        // Lets the canvas receive pointer hits, which the Continue button needs.
        obj.AddComponent<GraphicRaycaster>();
        // The first child of the canvas, so everything added later draws in front of it.
        var back = UIFactory.Image("Sfondo", obj.Transform, new Vector2(1080f, 1920f), BlockPuzzleGame.BACKGROUND);
        back.raycastTarget = false;
        return obj.Transform;
    }

    private static void TargetPanel(Transform canvas, BlockPuzzleController game)
    {
        var panel = UIFactory.Image("Obiettivo", canvas, new Vector2(640f, 130f), new Color(0.1f, 0.12f, 0.22f, 0.9f), Sprite.RoundedRectangle(0.3f));
        panel.raycastTarget = false;
        panel.rectTransform.anchoredPosition = new Vector2(0f, TARGET_Y);
        var title = UIFactory.Label("Titolo", panel.Transform, new Vector2(620f, 56f), "", 42f);
        title.color = new Color(0.8f, 0.85f, 1f, 1f);
        // Offsets are from the panel's centre: the title takes the upper half and the value the
        // lower, both within its 65-unit half height.
        title.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        var value = UIFactory.Label("Valore", panel.Transform, new Vector2(620f, 64f), "", 56f);
        value.color = Color.White;
        value.fontStyle = FontStyle.Bold;
        value.rectTransform.anchoredPosition = new Vector2(0f, -28f);
        game.targetPanel = panel.rectTransform;
        game.targetTitle = title;
        game.targetValue = value;
    }

    private static void GameOverPanel(Transform canvas, BlockPuzzleController game)
    {
        // At 1048 units it reaches 8 beyond the board's plate on each side. Unlike the board's
        // images it keeps its raycast setting.
        var panel = UIFactory.Image("FinePartita", canvas, new Vector2(SLOT * 9f + 40f, SLOT * 9f + 40f), new Color(0.1f, 0.12f, 0.2f, 0.95f), Sprite.RoundedRectangle(0.04f));
        panel.rectTransform.anchoredPosition = game.boardCentre;
        var title = UIFactory.Label("Titolo", panel.Transform, new Vector2(940f, 120f), "", 84f);
        title.color = Color.White;
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.anchoredPosition = new Vector2(0f, 390f);
        var score = UIFactory.Label("Punti", panel.Transform, new Vector2(940f, 130f), "", 110f);
        score.color = new Color(1f, 0.85f, 0.35f, 1f);
        score.fontStyle = FontStyle.Bold;
        score.rectTransform.anchoredPosition = new Vector2(0f, 250f);
        for (int i = 0; i < BestTargets.PERIODS; i++)
        {
            var line = UIFactory.Label("Record" + i, panel.Transform, new Vector2(900f, 70f), "", 50f);
            line.color = Color.White;
            // The four lines stand at 110, 30, -50 and -130, below the score and clear of the
            // button, whose top is at -290. A fifth period would need a new layout.
            line.rectTransform.anchoredPosition = new Vector2(0f, 110f - i * 80f);
            game.bestLines[i] = line;
        }
        var plate = UIFactory.Image("Continua", panel.Transform, new Vector2(560f, 140f), new Color(0.22f, 0.62f, 0.35f, 1f), Sprite.RoundedRectangle(0.4f));
        plate.rectTransform.anchoredPosition = new Vector2(0f, -360f);
        var button = plate.SceneObject.AddComponent<Button>();
        button.targetGraphic = plate;
        // The same call BlockPuzzleSidePlayer makes at game over, so a click and the simulated
        // player leave by one path.
        button.onClick.AddListener(game.Finish);
        var label = UIFactory.Label("Scritta", plate.Transform, new Vector2(560f, 140f), BlockPuzzleController.Say("Continue", "Continua"), 60f);
        label.color = Color.White;
        label.fontStyle = FontStyle.Bold;
        game.finishButton = button;
        game.gameOver = panel.SceneObject;
        game.gameOverTitle = title;
        game.finalScore = score;
        // Hiding the panel hides its texts and button with it; the controller holds the reference
        // needed to show it.
        panel.SceneObject.SetActive(false);
    }
}
