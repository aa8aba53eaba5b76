/*
 * Builds the sudoku's object tree in code and hands each part to the controller. Build loads the
 * puzzle list and the sounds, then makes the board with its cells, the hearts, the pad, the action
 * buttons and the game-over panel, and last the keyboard bindings, which need the transforms of
 * all the others. RegisterSounds registers the clips under the names that Build loads, so it has
 * to run first. The cells get only their coordinates and size here; the controller's BuildCells
 * moves them to their places when the game starts.
 */
using Melquors.Engine.Effects;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Sudoku;

/// <summary>
/// The sudoku screen on one canvas in the world (1080 by 1920 units over the camera's 10.8 by 19.2):
/// the board across the width in the upper part, the three hearts under it, the pad of digits 1 to 9,
/// then the hint, notes, undo and clear buttons; the game-over panel covers the board. Played with
/// the mouse or a finger only.
/// </summary>
public static class SudokuTemplate
{
    /// <summary>
    /// The board is 1020 wide, which leaves 30 units on each side of the 1080 canvas.
    /// </summary>
    public const float BOARD_HALF = 510f;
    /// <summary>
    /// Heights count upwards from the canvas centre. The board runs from -320 to 700, which leaves
    /// 260 units above it for the shell's score and exit.
    /// </summary>
    public const float BOARD_BOTTOM = -320f;
    /// <summary>
    /// Hearts are 80 high, so they span -352 to -432, clear of the board's lower edge at -320.
    /// </summary>
    public const float HEARTS_Y = -392f;
    /// <summary>
    /// Keys are 140 high and span -460 to -600, between the hearts above and the action buttons
    /// below.
    /// </summary>
    public const float PAD_Y = -530f;
    /// <summary>
    /// Plates are 180 high and span -635 to -815.
    /// </summary>
    public const float BUTTONS_Y = -725f;
    /// <summary>
    /// Centre to centre: nine steps make 1044 of the 1080 units, and each key is 10 narrower than
    /// its step.
    /// </summary>
    private const float PAD_STEP = 116f;
    private const float BUTTON_STEP = 250f;

    public static readonly string PUZZLES = "Sudoku/Puzzles/SudokuList";

    /// <summary>
    /// Seen only in the gaps between the box plates and along the edge, where it draws the thick
    /// lines of the grid.
    /// </summary>
    private static readonly Color BOARD = new(0.14f, 0.18f, 0.3f, 1f);
    private static readonly Color INK = new(0.12f, 0.14f, 0.2f, 1f);
    private static readonly Color GIVEN_INK = new(0.12f, 0.14f, 0.2f, 1f);
    private static readonly Color ENTERED_INK = new(0.15f, 0.38f, 0.85f, 1f);
    private static readonly Color WRONG_INK = new(0.86f, 0.2f, 0.22f, 1f);
    private static readonly Color PLAIN = new(0.99f, 0.99f, 1f, 1f);
    private static readonly Color SELECTED = new(0.62f, 0.78f, 1f, 1f);
    private static readonly Color HIGHLIGHTED = new(0.89f, 0.92f, 0.98f, 1f);
    private static readonly Color FOCUSED = new(0.76f, 0.85f, 1f, 1f);
    private static readonly Color WRONG_BACK = new(1f, 0.86f, 0.86f, 1f);
    private static readonly Color HEART = new(0.92f, 0.25f, 0.33f, 1f);

    /// <summary>
    /// These names are used both to register and to load, so the two sides cannot drift apart.
    /// </summary>
    public static readonly string SOUND_BUTTON = GameSounds.Name(SudokuGame.ID, "Button");
    public static readonly string SOUND_VALUE = GameSounds.Name(SudokuGame.ID, "Value");
    public static readonly string SOUND_WRONG = GameSounds.Name(SudokuGame.ID, "Wrong");
    public static readonly string SOUND_NOTES = GameSounds.Name(SudokuGame.ID, "Notes");
    public static readonly string SOUND_ANIMATION = GameSounds.Name(SudokuGame.ID, "Animation");
    public static readonly string SOUND_LOSE = GameSounds.Name(SudokuGame.ID, "Lose");
    public static readonly string SOUND_WIN = GameSounds.Name(SudokuGame.ID, "Win");

    /// <summary>
    /// An entered value rises in pitch (520 to 780) and a wrong one falls (220 to 140), so the ear
    /// can tell them apart without looking.
    /// </summary>
    public static void RegisterSounds()
    {
        ClipFactory.RegisterTone(SOUND_BUTTON, 660f, 0.05f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_VALUE, 520f, 780f, 0.08f, Waveform.Sine, null, 0.7f);
        ClipFactory.RegisterSweep(SOUND_WRONG, 220f, 140f, 0.2f, Waveform.Square, null, 0.4f);
        ClipFactory.RegisterTone(SOUND_NOTES, 990f, 0.04f, Waveform.Sine, null, 0.4f);
        ClipFactory.RegisterChord(SOUND_ANIMATION, new[] { 659f, 880f, 1175f }, 0.3f, Waveform.Triangle, null, 0.5f);
        ClipFactory.RegisterSweep(SOUND_LOSE, 400f, 110f, 0.6f, Waveform.Triangle, null, 0.6f);
        ClipFactory.RegisterChord(SOUND_WIN, new[] { 523f, 659f, 784f, 1047f }, 0.6f, Waveform.Triangle, null, 0.6f);
    }

    public static SceneObject Build()
    {
        // Must come before the load of PUZZLES, whose path begins with the same prefix.
        EmbeddedTexts.Register(typeof(SudokuTemplate).Assembly, "Sudoku/");
        var root = new SceneObject(SudokuGame.ID);
        var game = root.AddComponent<SudokuController>();
        // A missing list stops the build here, rather than later in the controller's Setup.
        game.sudokuList = SudokuList.Parse(Resources.Load<TextAsset>(PUZZLES)?.Text ?? throw new InvalidOperationException("The sudoku puzzle list is missing."));
        game.buttonSound = Resources.Load<AudioClip>(SOUND_BUTTON);
        game.setValueSound = Resources.Load<AudioClip>(SOUND_VALUE);
        game.setWrongValueSound = Resources.Load<AudioClip>(SOUND_WRONG);
        game.setNotesSound = Resources.Load<AudioClip>(SOUND_NOTES);
        game.animationSound = Resources.Load<AudioClip>(SOUND_ANIMATION);
        game.loseSound = Resources.Load<AudioClip>(SOUND_LOSE);
        game.winSound = Resources.Load<AudioClip>(SOUND_WIN);
        game.colorSchemes = CellSchemes();

        var canvas = GameCanvas(root.Transform);
        var board = UIFactory.Image("Tavola", canvas.Transform, new Vector2(2f * BOARD_HALF, 2f * BOARD_HALF), BOARD, Sprite.RoundedRectangle(0.02f));
        board.raycastTarget = false;
        // The image is placed by its centre: -320 + 510 = 190.
        board.rectTransform.anchoredPosition = new Vector2(0f, BOARD_BOTTOM + BOARD_HALF);
        game.frame = board.rectTransform;
        // The frame's own coordinates: its centre is the board's centre.
        game.originLeft = new Vector2(-BOARD_HALF, -BOARD_HALF);
        game.originRight = new Vector2(BOARD_HALF, -BOARD_HALF);
        game.cellsPercentage = 0.94f;
        // The same formula as in the controller's BuildCells, about 106.5. It has to match:
        // BuildCells resizes only the cell itself, while the digit and notes inside keep the size
        // they get here.
        float size = 2f * BOARD_HALF * game.cellsPercentage / 9f;
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                var cell = CellTemplate(board.Transform, size);
                // Both Keys and BuildCells find cells by these coordinates, so they are set before
                // either runs.
                cell.x = x;
                cell.y = y;
            }

        Hearts(canvas.Transform, game);
        game.numbers = Pad(canvas.Transform, game);
        game.buttons = ActionButtons(canvas.Transform, game);
        // Added to the canvas after the board, hearts, pad and buttons, so that it draws over
        // them.
        GameOverPanel(canvas.Transform, game);
        // Needs the pad, the action buttons and the panel's two buttons in place, as it reads them
        // from the controller without a null check.
        Keys(root.Transform, board.Transform, game);

        game.sparkle = Bursts.Impact(root.Transform, "Scintilla", new Color(1f, 0.86f, 0.35f, 1f), 10, 12);
        // Possible only once Pad has filled game.numbers.
        game.numbers.completeBurst = Bursts.Impact(root.Transform, "Completo", new Color(0.45f, 0.7f, 1f, 1f), 16, 12);
        var win = new SceneObject("Vittoria");
        win.Transform.SetParent(root.Transform, false);
        game.winAnimation = win.AddComponent<WinAnimation>();
        game.winAnimation.delay = 0.02f;
        return root;
    }

    /// <summary>Every reachable cell state with its colours: the background marks the selection and its
    /// lines, the ink tells given digits from entered and wrong ones.</summary>
    public static List<ColorScheme> CellSchemes()
    {
        var list = new List<ColorScheme>();
        foreach (var state in CellState.Reachable())
        {
            // The strongest mark wins: selected, then focused, then highlighted, then plain.
            var back = state.isSelected ? SELECTED : state.isFocused ? FOCUSED : state.isHighlighted ? HIGHLIGHTED : PLAIN;
            // Wrong beats focused and highlighted but not selected: a wrong digit under the cursor
            // keeps the blue background and shows the mistake by its red ink alone.
            if (state.isWrong && !state.isSelected) back = WRONG_BACK;
            // Given is tested first, so a given cell keeps its dark ink whatever else its state
            // says.
            var ink = state.isGiven ? GIVEN_INK : state.isWrong ? WRONG_INK : ENTERED_INK;
            list.Add(new ColorScheme { state = state, backgroundColor = back, numberColor = ink });
        }
        return list;
    }

    // A digit that cannot be entered now is greyed, yet still reads (3:1 on its key): the player plans with it.
    public static List<PadColorScheme> PadSchemes() => new()
    {
        new PadColorScheme { isAvailable = true, isInNotesMode = false, backgroundColor = new Color(0.9f, 0.93f, 1f, 1f), numberColor = ENTERED_INK },
        new PadColorScheme { isAvailable = false, isInNotesMode = false, backgroundColor = new Color(0.94f, 0.95f, 0.96f, 1f), numberColor = new Color(0.48f, 0.5f, 0.55f, 1f) },
        new PadColorScheme { isAvailable = true, isInNotesMode = true, backgroundColor = new Color(1f, 0.95f, 0.82f, 1f), numberColor = new Color(0.55f, 0.4f, 0.1f, 1f) },
        new PadColorScheme { isAvailable = false, isInNotesMode = true, backgroundColor = new Color(0.96f, 0.95f, 0.92f, 1f), numberColor = new Color(0.52f, 0.5f, 0.46f, 1f) },
    };

    private static Canvas GameCanvas(Transform root)
    {
        var canvas = WorldCanvases.FullScreen(root, "Canvas", 1);
        var obj = canvas.SceneObject;
        // Lets the graphics on this canvas be hit by taps; without it the cells and buttons would
        // not react.
        obj.AddComponent<GraphicRaycaster>();
        // Deep blue behind everything, so the shell's light score and exit read at the top.
        var back = UIFactory.Image("Sfondo", obj.Transform, new Vector2(1080f, 1920f), SudokuGame.BACKGROUND);
        // The backdrop fills the canvas, so it must not catch taps itself.
        back.raycastTarget = false;
        return canvas;
    }

    /// <summary>A cell: its background takes the tap; the digit above it, or nine small notes in a 3 x 3.</summary>
    private static Cell CellTemplate(Transform frame, float size)
    {
        var background = UIFactory.Image("Cella", frame, new Vector2(size, size), PLAIN);
        var cell = background.SceneObject.AddComponent<Cell>();
        cell.background = background;
        var button = background.SceneObject.AddComponent<Button>();
        // The background's colour comes from the cell's scheme, so the button must not tint it on
        // press or when disabled. The pad's keys do the same.
        button.transition = SelectableTransition.None;
        button.targetGraphic = background;
        button.onClick.AddListener(cell.Click);
        // Empty until the cell is drawn from the board.
        var digit = UIFactory.Label("Cifra", background.Transform, new Vector2(size, size), "", size * 0.72f);
        digit.color = GIVEN_INK;
        cell.valueText = digit;
        float third = size / 3f;
        // The notes sit in a grid of their own, hidden while the cell has none: the interface's walks
        // then pass one hidden object a cell each frame instead of nine.
        var grid = UIFactory.Rect("Note", background.Transform, new Vector2(size, size));
        grid.SceneObject.SetActive(false);
        cell.noteGrid = grid.SceneObject;
        for (int i = 0; i < 9; i++)
        {
            var note = UIFactory.Label("Nota" + (i + 1), grid.Transform, new Vector2(third, third), (i + 1).ToString(), third * 0.95f);
            note.color = cell.noteNormal;
            // Notes fill the grid from the top left, row by row. Digit 6 has i = 5: column 5 % 3 -
            // 1 = 1 and row 1 - 5 / 3 = 0, so it sits at the right of the middle row.
            note.rectTransform.anchoredPosition = new Vector2((i % 3 - 1) * third, (1 - i / 3) * third);
            // Each note also has its own switch, so it shows only when both it and the grid are
            // active.
            note.SceneObject.SetActive(false);
            cell.notes[i] = note.SceneObject;
            cell.notesText[i] = note;
        }
        return cell;
    }

    private static void Hearts(Transform canvas, SudokuController game)
    {
        for (int i = 0; i < 3; i++)
        {
            var heart = UIFactory.Rect("Cuore" + i, canvas, new Vector2(80f, 80f));
            // Centres at -100, 0 and 100. UpdateLives hides the highest index first, so hearts are
            // lost from the right.
            heart.anchoredPosition = new Vector2((i - 1) * 100f, HEARTS_Y);
            DrawHeart(heart.Transform, 76f, HEART);
            game.livesObject[i] = heart.SceneObject;
            // Hangs from the game and not from the heart, because the heart is deactivated as the
            // burst starts and would hide it.
            game.liveParticles[i] = Bursts.Impact(game.Transform, "Cuore" + i + "Scoppio", HEART, 14, 12);
        }
    }

    /// <summary>A heart from two discs and a diamond.</summary>
    private static void DrawHeart(Transform parent, float size, Color colour)
    {
        // For a size of 76 the radius is 21.28 and the lobes stand 19.58 to each side, so the two
        // discs overlap in the middle and leave no slit.
        float r = size * 0.28f;
        foreach (float side in new[] { -1f, 1f })
        {
            var lobe = UIFactory.Image("Lobo", parent, new Vector2(2f * r, 2f * r), colour, Sprite.Circle());
            lobe.raycastTarget = false;
            lobe.rectTransform.anchoredPosition = new Vector2(side * r * 0.92f, size * 0.16f);
        }
        // Sprite points run from the middle, y down: the base on top, the tip below.
        var point = UIFactory.Image("Punta", parent, new Vector2(size * 0.96f, size * 0.6f), colour,
            Sprite.Polygon(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f) }));
        point.raycastTarget = false;
        // The triangle is 0.6 of the size high, so its upper edge lies at -0.14 + 0.3 = 0.16 of
        // the size, on the line through the centres of the lobes. Changing one of these numbers
        // alone opens a gap.
        point.rectTransform.anchoredPosition = new Vector2(0f, -size * 0.14f);
    }

    private static SudokuNumbers Pad(Transform canvas, SudokuController game)
    {
        var pad = UIFactory.Rect("Tastierino", canvas, new Vector2(PAD_STEP * 9f, 150f));
        pad.anchoredPosition = new Vector2(0f, PAD_Y);
        var numbers = pad.SceneObject.AddComponent<SudokuNumbers>();
        numbers.colorSchemes = PadSchemes();
        for (int i = 0; i < 9; i++)
        {
            int digit = i + 1;
            var back = UIFactory.Image("Numero" + digit, pad.Transform, new Vector2(PAD_STEP - 10f, 140f), new Color(0.9f, 0.93f, 1f, 1f), Sprite.RoundedRectangle(0.18f));
            // Digit 5 (i = 4) stands in the middle, digit 1 at -464 and digit 9 at 464.
            back.rectTransform.anchoredPosition = new Vector2((i - 4) * PAD_STEP, 0f);
            var button = back.SceneObject.AddComponent<Button>();
            button.transition = SelectableTransition.None;
            button.targetGraphic = back;
            // Each key carries its digit in its own component, so the press knows which value to
            // enter.
            var key = back.SceneObject.AddComponent<PadDigit>();
            key.digit = digit;
            button.onClick.AddListener(key.Press);
            var label = UIFactory.Label("Cifra", back.Transform, new Vector2(PAD_STEP - 10f, 140f), digit.ToString(), 92f);
            label.color = ENTERED_INK;
            // The three arrays share the index digit - 1, which SudokuNumbers counts on when it
            // paints a key.
            numbers.numberBackgrounds[i] = back;
            numbers.numberTexts[i] = label;
            numbers.numberButtons[i] = button;
        }
        return numbers;
    }

    /// <summary>
    /// Red's keys: W A S D step a cursor over the cells (the board's top-left first, row by row), the pad,
    /// the action buttons and the game-over panel's buttons while it shows; Space presses where it rests.
    /// The digit keys 1 to 9 press the pad's digits, so they type into the selected cell.
    /// </summary>
    private static void Keys(Transform root, Transform board, SudokuController game)
    {
        var cells = board.SceneObject.GetComponentsInChildren<Cell>(true);
        var targets = new List<Transform>();
        // y grows upwards, so row 8 is the top one and the first target is the cell (0, 8).
        // Counting nine a row from there, target 4 * 9 + 4 = 40 is the cell (4, 4).
        for (int y = 8; y >= 0; y--)
            for (int x = 0; x < 9; x++)
                foreach (var cell in cells)
                    if (cell.x == x && cell.y == y) targets.Add(cell.Transform);
        // The order of adding is the order of the targets: 81 cells, nine digits, four actions and
        // the two panel buttons.
        foreach (var button in game.numbers!.numberButtons) targets.Add(button!.Transform);
        var actions = game.buttons!;
        foreach (var button in new[] { actions.hint, actions.notes, actions.undo, actions.clear }) targets.Add(button!.Transform);
        targets.Add(game.continueButton!.Transform);
        targets.Add(game.leaveButton!.Transform);
        var keys = PersonControls.ForRed(root).SceneObject.AddComponent<KeyFingerBindings>().For(KeySide.Red);
        // The cursor starts on the board's middle cell.
        keys.SnapCursor(targets, 4 * 9 + 4);
        // Relies on the digit keys following each other in the Key enum: Alpha0 + 3 is the key for
        // 3.
        for (int digit = 1; digit <= 9; digit++)
            keys.Press(game.numbers.numberButtons[digit - 1]!.Transform, Key.Alpha0 + digit);
    }

    private static SudokuButtons ActionButtons(Transform canvas, SudokuController game)
    {
        var bar = UIFactory.Rect("Azioni", canvas, new Vector2(BUTTON_STEP * 4f, 190f));
        bar.anchoredPosition = new Vector2(0f, BUTTONS_Y);
        var buttons = bar.SceneObject.AddComponent<SudokuButtons>();
        (buttons.hint, buttons.hintBackground, buttons.hintIcon) = ActionButton(bar.Transform, 0, Say("Hint", "Aiuto"), game.Hint, HintIcon);
        (buttons.notes, buttons.notesBackground, buttons.notesIcon) = ActionButton(bar.Transform, 1, Say("Notes", "Note"), game.SetNotes, PencilIcon);
        (buttons.undo, buttons.undoBackground, buttons.undoIcon) = ActionButton(bar.Transform, 2, Say("Undo", "Annulla"), game.Undo, UndoIcon);
        (buttons.clear, buttons.clearBackground, buttons.clearIcon) = ActionButton(bar.Transform, 3, Say("Clear", "Cancella"), game.Erase, ClearIcon);

        // The badges hang from the plate and not from its face, so they keep their size while the
        // face shrinks under a press.
        var hint = buttons.hint!.Transform;
        var loading = UIFactory.Image("InCaricamento", hint, new Vector2(44f, 44f), new Color(0.6f, 0.62f, 0.68f, 1f), Sprite.Ring(0.3f));
        loading.raycastTarget = false;
        // Near the upper right corner: the plate reaches 110 to the side and 90 up from its
        // centre.
        loading.rectTransform.anchoredPosition = new Vector2(76f, 60f);
        buttons.hintLoading = loading.SceneObject;
        var loaded = UIFactory.Image("Pronto", hint, new Vector2(64f, 44f), new Color(0.98f, 0.74f, 0.2f, 1f), Sprite.RoundedRectangle(0.4f));
        loaded.raycastTarget = false;
        loaded.rectTransform.anchoredPosition = new Vector2(70f, 60f);
        var ad = UIFactory.Label("Pubblicita", loaded.Transform, new Vector2(64f, 44f), "AD", 30f);
        ad.color = Color.White;
        ad.fontStyle = FontStyle.Bold;
        buttons.hintLoaded = loaded.SceneObject;
        // Starts hidden, so the ring and the AD badge never show together; from then on SetHint
        // switches them.
        loaded.SceneObject.SetActive(false);

        // Tells that notes mode is on, which is apart from whether the button can be pressed;
        // ActivateNotes switches it.
        var marker = UIFactory.Image("NoteAttive", buttons.notes!.Transform, new Vector2(64f, 44f), new Color(0.2f, 0.55f, 0.3f, 1f), Sprite.RoundedRectangle(0.4f));
        marker.raycastTarget = false;
        marker.rectTransform.anchoredPosition = new Vector2(70f, 60f);
        var on = UIFactory.Label("Acceso", marker.Transform, new Vector2(64f, 44f), "ON", 30f);
        on.color = Color.White;
        on.fontStyle = FontStyle.Bold;
        buttons.notesActive = marker.SceneObject;
        marker.SceneObject.SetActive(false);
        return buttons;
    }

    /// <summary>
    /// Returns the button, its plate and its icon in that order; the plate and the icon are what
    /// SudokuButtons recolours. The icon is drawn by the function passed in, so the four buttons
    /// share the rest.
    /// </summary>
    private static (Bottone, Image, Graphic) ActionButton(Transform bar, int index, string caption, Action press, Func<Transform, Graphic> icon)
    {
        var plate = UIFactory.Image("Azione" + index, bar, new Vector2(BUTTON_STEP - 30f, 180f), new Color(0.93f, 0.94f, 0.95f, 1f), Sprite.RoundedRectangle(0.22f));
        // Four plates around the centre: -375, -125, 125 and 375.
        plate.rectTransform.anchoredPosition = new Vector2((index - 1.5f) * BUTTON_STEP, 0f);
        // Icon and caption share this parent so that they can be squeezed together.
        var face = UIFactory.Rect("Faccia", plate.Transform, new Vector2(BUTTON_STEP - 30f, 180f));
        var drawn = icon(face.Transform);
        var label = UIFactory.Label("Scritta", face.Transform, new Vector2(BUTTON_STEP - 30f, 50f), caption, 38f);
        label.color = INK;
        label.rectTransform.anchoredPosition = new Vector2(0f, -58f);
        var button = plate.SceneObject.AddComponent<Bottone>();
        // Only the face scales to 0.92 while pressed; the plate, which takes the tap, keeps its
        // full size.
        var squeeze = new Bottone.Elemento(face.SceneObject) { SCALA = true };
        squeeze.scala.valorePremuto = new Vector3(0.92f, 0.92f, 1f);
        button.elementi.Add(squeeze);
        button.callback.onTap.evento.AddPersistentListener(press);
        return (button, plate, drawn);
    }

    private static Graphic HintIcon(Transform face) => Icon(face, "Lampo", new Vector2(86f, 86f), Sprite.Star(5, 0.45f));

    private static Graphic PencilIcon(Transform face)
    {
        var body = Icon(face, "Matita", new Vector2(26f, 96f), Sprite.Capsule());
        // An eighth of a turn clockwise, so the upright capsule leans to the right.
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 4f);
        return body;
    }

    private static Graphic UndoIcon(Transform face) => Icon(face, "Freccia", new Vector2(84f, 84f), Sprite.Ring(0.22f));

    private static Graphic ClearIcon(Transform face)
    {
        var bar = Icon(face, "Croce", new Vector2(22f, 96f), Sprite.RoundedRectangle(0.5f));
        // The second stroke is a child of this one and adds its own quarter turn: 45 and 135
        // degrees make the cross.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // The second stroke of the cross takes the first one's colour each frame it changes.
        var other = UIFactory.Image("Croce2", bar.Transform, new Vector2(22f, 96f), Color.White, Sprite.RoundedRectangle(0.5f));
        other.raycastTarget = false;
        other.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        other.SceneObject.AddComponent<MatchColour>().source = bar;
        // Only the first stroke is returned, since a button has room for one icon graphic to
        // recolour.
        return bar;
    }

    private static Image Icon(Transform face, string name, Vector2 size, Sprite sprite)
    {
        var image = UIFactory.Image(name, face, size, INK, sprite);
        // Icons let taps through to the plate below, which holds the button.
        image.raycastTarget = false;
        // Raised by 18 to leave room for the caption, centred at -58.
        image.rectTransform.anchoredPosition = new Vector2(0f, 18f);
        return image;
    }

    /// <summary>The panel over the board when the hearts run out: continue after a rewarded ad, or leave.</summary>
    private static void GameOverPanel(Transform canvas, SudokuController game)
    {
        // Reaches 10 units past the board on each side. Unlike the other backdrops it stays a
        // raycast target, so taps do not fall through to the cells it covers.
        var panel = UIFactory.Image("FinePartita", canvas, new Vector2(2f * BOARD_HALF + 20f, 2f * BOARD_HALF + 20f), new Color(0.12f, 0.14f, 0.22f, 0.94f), Sprite.RoundedRectangle(0.04f));
        panel.rectTransform.anchoredPosition = new Vector2(0f, BOARD_BOTTOM + BOARD_HALF);
        var title = UIFactory.Label("Titolo", panel.Transform, new Vector2(900f, 120f), Say("Out of hearts", "Cuori finiti"), 84f);
        title.color = Color.White;
        title.fontStyle = FontStyle.Bold;
        title.rectTransform.anchoredPosition = new Vector2(0f, 260f);
        var line = UIFactory.Label("Spiegazione", panel.Transform, new Vector2(900f, 140f),
            Say("Watch an ad to get a heart back and go on", "Guarda una pubblicità per riavere un cuore e continuare"), 44f);
        line.color = new Color(0.85f, 0.88f, 0.95f, 1f);
        line.rectTransform.anchoredPosition = new Vector2(0f, 110f);
        // Heights count from the panel's centre. At 140 high, this button spans 10 to -130 and the
        // next -170 to -310.
        game.continueButton = PanelButton(panel.Transform, "Continua", Say("Continue", "Continua"), -60f, new Color(0.22f, 0.62f, 0.35f, 1f), game.ContinueAfterAd);
        game.leaveButton = PanelButton(panel.Transform, "Esci", Say("Leave", "Esci"), -240f, new Color(0.78f, 0.26f, 0.28f, 1f), game.Leave);
        game.gameOver = panel.SceneObject;
        // Hidden until the controller's UpdateLives finds the game over.
        panel.SceneObject.SetActive(false);
    }

    private static Button PanelButton(Transform panel, string name, string caption, float y, Color colour, Action press)
    {
        var plate = UIFactory.Image(name, panel, new Vector2(560f, 140f), colour, Sprite.RoundedRectangle(0.4f));
        plate.rectTransform.anchoredPosition = new Vector2(0f, y);
        var button = plate.SceneObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.onClick.AddListener(press);
        var label = UIFactory.Label("Scritta", plate.Transform, new Vector2(560f, 140f), caption, 60f);
        label.color = Color.White;
        label.fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>
    /// Picks the text in the current language, with English when there is none. Labels get the
    /// plain string as they are built, so a later change of language does not reach them.
    /// </summary>
    private static string Say(string english, string italian) => new StringaTradotta("", english, italian).GetStringaTradotta() ?? english;
}
