/*
 * Runs one sudoku on the screen. Setup unpacks a random puzzle, hands it to the board with some
 * extra given cells, then sizes and draws the cells already built under the frame. From then on a
 * tap follows one path: check canTap, ask the board for the move, play a sound, and let Refresh
 * redraw cells, pad and buttons from the board. The canTap flag is the shared gate, closed while a
 * hint plays out and after a win. Rewarded ads answer later through callbacks, which check that
 * this game is still the current one.
 */
using System.Collections;
using Korvelle.Shared;
using Melquors.Engine.Effects;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.Sudoku;

/// <summary>
/// The sudoku game: draws a puzzle from the list, gives extra cells by difficulty, and turns taps on
/// cells, the pad and the action buttons into board moves, with hearts, sparkles and the win sweep.
/// The board's rules live in <see cref="SudokuBoard"/>; this draws them and reports the end to the shell.
/// </summary>
public sealed class SudokuController : LevelController, ISidePlayerSource
{
    /// <summary>
    /// Set in Awake and cleared on destruction. The ad callbacks compare it with their own game to
    /// drop a reward that arrives too late.
    /// </summary>
    public static SudokuController? instance;

    public RectTransform? frame;
    public Vector2 originLeft = new(-500f, -500f);
    public Vector2 originRight = new(500f, -500f);
    public SudokuNumbers? numbers;
    public SudokuButtons? buttons;
    public SceneObject? gameOver;
    public Button? continueButton;
    public Button? leaveButton;
    public WinAnimation? winAnimation;
    public SudokuList? sudokuList;
    /// <summary>
    /// The share of the board's width taken by the nine cells; the rest is split into ten equal
    /// gaps.
    /// </summary>
    public float cellsPercentage = 0.94f;
    public Color boxColor = new(0.84f, 0.87f, 0.93f, 1f);
    public List<ColorScheme> colorSchemes = new();
    /// <summary>
    /// X and Y are the lowest and highest number of extra cells, both included: (8, 12) can give 8,
    /// 9, 10, 11 or 12.
    /// </summary>
    public Vector2 extraGivenEasy = new(8, 12);
    public Vector2 extraGivenMedium = new(3, 6);
    public Vector2 extraGivenHard = new(0, 0);
    public bool focusedNoteShouldBeBold = true;
    public ParticleSystem? sparkle;
    public float delayBetweenLayers = 0.06f;
    public float delayHint = 0.4f;
    public SceneObject?[] livesObject = new SceneObject?[3];
    public ParticleSystem?[] liveParticles = new ParticleSystem?[3];
    public AudioClip? buttonSound, setValueSound, setWrongValueSound, setNotesSound, animationSound, loseSound, winSound;

    [NonSerialized] public readonly SudokuBoard board = new();
    [NonSerialized] public readonly Cell[,] cells = new Cell[9, 9];
    [NonSerialized] private readonly List<Image> boxes = new();
    /// <summary>
    /// Turned on by the first selection and left on, so the board is first drawn without the
    /// selection colours.
    /// </summary>
    [NonSerialized] private bool coloursShown;
    [NonSerialized] private bool hintRunning;

    public Cell? selectedCell => board.selectedCell is { } s ? cells[s.x, s.y] : null;

    protected override void Awake()
    {
        instance = this;
        // The deal shuffles cells by sorting them on random keys; the platform compiles its sorter for
        // these two types at the first sort, 1.5-2 ms of the first frame of play. A row of cells sorted
        // here, while the game loads, compiles it then (more than 16, so the sort partitions as a deal's does).
        var keys = new float[20];
        var cells = new (int x, int y)[keys.Length];
        // 7 and 20 share no factor, so the keys are 0 to 19 once each, out of order: 0, 7, 14, 1,
        // 8 and so on.
        for (int i = 0; i < keys.Length; i++) keys[i] = (i * 7) % keys.Length;
        Array.Sort(keys, cells);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Without the shell's view there is no Setup, so the board stays undealt and the cells
        // unplaced.
        if (!GameView.HasInstance) return;
        gameView.PlaceUIScoreAtTop();
        // The cells still to get right, on the shell's single score.
        gameView.ShowUIScore(true);
        gameView.PlaceUIExitAtTop();
        gameView.ShowBannerAd();
        Setup();
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        // Another game may have taken the field in its own Awake before this one is destroyed; its
        // reference must survive.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The setter stores only the base flag and the getter masks it at game over. When GetLife ends
    /// the game over, taps come back by themselves, with nothing to restore.
    /// </summary>
    public override bool canTap
    {
        // Taps stop while the game-over panel covers the board.
        get => base.canTap && !board.IsGameOver;
        set => base.canTap = value;
    }

    /// <summary>
    /// The order matters: the board is filled before BuildCells draws from it, and the pad and
    /// buttons end up greyed until the first selection brings a Refresh.
    /// </summary>
    public void Setup()
    {
        double started = Time.RealtimeSinceStartupAsDouble;
        if (sudokuList == null) throw new InvalidOperationException("The sudoku has no puzzle list.");
        var puzzle = sudokuList.GetRandomPuzzle(n => global::Melquors.Engine.Random.Range(0, n));
        var solution = SudokuList.BitsToGrid(puzzle.solution);
        // The hard range is passed twice, so the last two choices share it.
        var range = DifficultyPick.Of(difficultySetting, extraGivenEasy, extraGivenMedium, extraGivenHard, extraGivenHard);
        // The upper end of Range is left out, hence the + 1: the hard range (0, 0) becomes
        // Range(0, 1), which gives 0.
        int extra = global::Melquors.Engine.Random.Range((int)range.X, (int)range.Y + 1);
        board.Setup(solution, puzzle.given, extra, () => global::Melquors.Engine.Random.Value);
        BuildCells();
        if (gameOver != null) gameOver.SetActive(false);
        // No animation here, so a heart hidden at the start would not burst.
        UpdateLives(false);
        if (buttons != null) buttons.DisableAll();
        if (numbers != null) numbers.DisableAll();
        gameView.UpdateScoreSingle(board.GetIncorrectCellCount());
        double elapsed = Time.RealtimeSinceStartupAsDouble - started;
        Log.Info("Sudoku generation took " + string.Format("{0} ms", (long)(elapsed * 1000.0)));
        if (elapsed > 1.0) Log.Error(string.Format("Sudoku generation took more than {0} seconds!", (long)elapsed));
    }

    /// <summary>
    /// Puts the cells in the array by their own x and y, then places them. The builder must have
    /// made all 81 with distinct coordinates, since the last loop uses each entry unchecked. The
    /// box plates are made once: when the list already holds nine, a second Setup adds none.
    /// </summary>
    private void BuildCells()
    {
        if (frame == null) return;
        foreach (var built in frame.SceneObject.GetComponentsInChildren<Cell>(true)) cells[built.x, built.y] = built;
        float span = originRight.X - originLeft.X;
        // Ten gaps: eight between the nine cells and one at each edge. A span of 1020 with a share
        // of 0.94 gives gaps of 6.12 and cells of about 106.5.
        float gap = span * (1f - cellsPercentage) / 10f;
        float size = span * cellsPercentage / 9f;
        // Each box's plate fills its cells and the gaps inside it, so the board shows through only
        // between boxes.
        for (int b = 0; b < 9 && boxes.Count < 9; b++)
        {
            var plate = UIFactory.Image("Riquadro" + b, frame.Transform, new Vector2(3f * size + 2f * gap, 3f * size + 2f * gap), boxColor);
            plate.raycastTarget = false;
            // Before the cells, so they draw over it.
            plate.Transform.SetSiblingIndex(b);
            // The middle cell of box b, whose centre is also the plate's centre. For b = 5: bx = 5
            // / 3 * 3 + 1 = 4 and by = 5 % 3 * 3 + 1 = 7.
            int bx = b / 3 * 3 + 1, by = b % 3 * 3 + 1;
            plate.rectTransform.anchoredPosition = CellCentre(bx, by, gap, size);
            boxes.Add(plate);
        }
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                var rect = RectTransform.Of(cells[x, y].SceneObject);
                rect.sizeDelta = new Vector2(size, size);
                RectTransform.Of(cells[x, y].SceneObject).anchoredPosition = CellCentre(x, y, gap, size);
                cells[x, y].Draw(board, false, focusedNoteShouldBeBold);
            }
    }

    /// <summary>
    /// Cell x has x + 1 gaps and x + 0.5 cells before its centre. With the origin at -510, gap 6.12
    /// and size 106.53, x = 4 gives -510 + 30.6 + 479.4 = 0, the middle of the frame. y grows
    /// upwards from the bottom edge.
    /// </summary>
    private Vector2 CellCentre(int x, int y, float gap, float size) =>
        new(originLeft.X + gap * (x + 1) + size * (x + 0.5f), originLeft.Y + gap * (y + 1) + size * (y + 0.5f));

    /// <summary>
    /// The first match in list order wins; null means that no scheme covers the state.
    /// </summary>
    public ColorScheme? GetColorScheme(CellState state)
    {
        foreach (var scheme in colorSchemes)
            if (scheme.state.Compare(state)) return scheme;
        return null;
    }

    /// <summary>
    /// The flag lets a caller move the selection while taps are closed; a plain tap passes false
    /// and is dropped then.
    /// </summary>
    public void SelectCell(Cell cell, bool doEvenIfCantTap)
    {
        if (!canTap && !doEvenIfCantTap) return;
        board.SelectCell(cell.x, cell.y);
        // The notes marker is set here because UpdateButtons, reached through Refresh, does not
        // touch it.
        if (buttons != null) buttons.ActivateNotes(board.isInNotesMode);
        coloursShown = true;
        Refresh();
    }

    public void SetValue(int value)
    {
        if (!canTap || board.selectedCell == null) return;
        // Read before the move, so the sound, score and animation follow the mode in which the
        // digit was entered.
        bool notesMode = board.isInNotesMode;
        var change = board.SetValue(value);
        // A refused digit leaves no trace: no sound, no heart and no redraw.
        if (!change.applied) return;
        if (notesMode) GameSounds.Play(setNotesSound);
        else
        {
            gameView.UpdateScoreSingle(board.GetIncorrectCellCount());
            GameSounds.Play(change.correct ? setValueSound : setWrongValueSound);
            // Hearts come before Refresh: if this was the last one, UpdateLives greys the pad and
            // buttons, and Refresh then stops after the cells.
            if (change.heartLost) UpdateLives(true);
        }
        // A finishing move skips the small animation, as Win below brings its own sound and sweep.
        if (change.correct && !change.finished) TryAnimate(change, notesMode);
        // Zero means that no digit was completed; otherwise the digit is turned into the pad's
        // index, 9 into 8.
        if (change.completedDigit > 0 && numbers != null) numbers.PlayCompleteParticle(change.completedDigit - 1);
        // Must run before Win, which greys the pad and buttons; a Refresh after it would light
        // them again.
        Refresh();
        if (!notesMode && change.finished) Win();
    }

    public void SetNotes()
    {
        if (!canTap) return;
        board.SetNotes();
        GameSounds.Play(buttonSound);
        if (buttons != null) buttons.ActivateNotes(board.isInNotesMode);
        Refresh();
    }

    public void Erase()
    {
        // The board is asked only when taps are open, and a false answer ends here without sound
        // or redraw.
        if (!canTap || !board.Erase()) return;
        GameSounds.Play(buttonSound);
        Refresh();
    }

    public void Undo()
    {
        if (!canTap || !board.Undo()) return;
        Refresh();
        // Undo can bring back a wrong or empty value, so the count of cells still to get right is
        // read again.
        gameView.UpdateScoreSingle(board.GetIncorrectCellCount());
    }

    public void Hint()
    {
        // Refused while another hint is playing, with nothing selected, or on a given cell. These
        // checks come before the ad, so that nobody watches one for nothing.
        if (!canTap || hintRunning || board.selectedCell is not { } s || board.IsGiven(s.x, s.y)) return;
        if (!gameView.IsRewardedAdReady()) return;
        gameView.ShowRewardedAd((rewarded, _) =>
        {
            // The ad may end after this game was destroyed or replaced; the routine would then run
            // on dead objects.
            if (rewarded && instance == this) StartRoutine(HintRoutine());
        });
    }

    private IEnumerator HintRoutine()
    {
        hintRunning = true;
        // Taps close for the delay, so that a tap cannot move the selection between the sparkle on
        // this cell and board.Hint(), which acts on the selected one.
        canTap = false;
        var cell = selectedCell!;
        CreateParticle(cell.Transform.Position);
        yield return Wait.Seconds(delayHint);
        var change = board.Hint();
        GameSounds.Play(setValueSound);
        if (change.completedDigit > 0 && numbers != null) numbers.PlayCompleteParticle(change.completedDigit - 1);
        Refresh();
        gameView.UpdateScoreSingle(board.GetIncorrectCellCount());
        hintRunning = false;
        if (change.finished)
        {
            Win();
            // Leaves with canTap still false, as Win wants it; only an unfinished board gets its
            // taps back below.
            yield break;
        }
        TryAnimate(change, false);
        canTap = true;
    }

    /// <summary>The game-over panel's continue, after its rewarded ad: one heart back and taps again.</summary>
    public void GetLife()
    {
        // The heart comes first because the next calls read the board: were it still game over,
        // UpdateLives would reopen the panel and Refresh would leave the pad and buttons grey.
        board.GetLife();
        UpdateLives(true);
        if (gameOver != null) gameOver.SetActive(false);
        Refresh();
    }

    /// <summary>Continue on the game-over panel: only a rewarded ad watched to its reward gives the heart.</summary>
    public void ContinueAfterAd()
    {
        if (!board.IsGameOver || gameWon || !gameView.IsRewardedAdReady()) return;
        gameView.ShowRewardedAd((rewarded, _) =>
        {
            // Game over is checked again because time passed during the ad; a second reward must
            // not add a heart to a game already going on.
            if (rewarded && instance == this && board.IsGameOver) GetLife();
        });
    }

    /// <summary>Leave on the game-over panel: the game ends as lost.</summary>
    public void Leave()
    {
        if (gameWon) return;
        GameSounds.Play(buttonSound);
        GameFinishedSingle(GameFinishedState.SINGLE_LOSE, 0f);
    }

    public void Exit() => gameView.Exit();

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SudokuSidePlayer(this, side, strength);

    public void EndGame()
    {
        GameSounds.Play(winSound);
        GameFinishedSingle(GameFinishedState.SINGLE_WIN, 0f);
    }

    public void CreateParticle(System.Numerics.Vector3 position)
    {
        if (sparkle != null) sparkle.PlayAt(position + new System.Numerics.Vector3(0f, 0f, -0.5f));
    }

    protected override void Update()
    {
        // Polled only while the panel shows, since an ad can become ready, or stop being so, while
        // the player is deciding.
        if (continueButton != null && gameOver != null && gameOver.ActiveSelf)
            continueButton.interactable = GameView.HasInstance && gameView.IsRewardedAdReady();
    }

    /// <summary>
    /// Closes taps and greys the controls before the sweep starts, so the finished board cannot be
    /// changed under it. Without a WinAnimation the win is reported at once.
    /// </summary>
    private void Win()
    {
        canTap = false;
        gameView.UpdateScoreSingle(0L);
        GameSounds.Play(winSound);
        if (buttons != null) buttons.DisableAll();
        if (numbers != null) numbers.DisableAll();
        if (winAnimation != null) winAnimation.Animate(cells);
        else EndGame();
    }

    /// <summary>
    /// Rings replace the single sparkle. A note that brings no ring gets no sparkle either.
    /// </summary>
    private void TryAnimate(BoardChange change, bool notesMode)
    {
        if (change.rings.Count > 0)
        {
            GameSounds.Play(animationSound);
            StartRoutine(Rings(change.rings));
        }
        else if (!notesMode && selectedCell != null) CreateParticle(selectedCell.Transform.Position);
    }

    /// <summary>
    /// One ring of cells after another, with a pause after each: nine rings at 0.06 s take about
    /// 0.54 s. Taps stay open meanwhile.
    /// </summary>
    private IEnumerator Rings(List<List<(int x, int y)>> rings)
    {
        foreach (var ring in rings)
        {
            foreach (var (x, y) in ring) CreateParticle(cells[x, y].Transform.Position);
            yield return Wait.Seconds(delayBetweenLayers);
        }
    }

    private void UpdateLives(bool animate)
    {
        for (int i = 0; i < 3; i++)
        {
            var heart = livesObject[i];
            if (heart == null) continue;
            // Heart i shows while lives is at least i: 2 shows all three, 0 only the first, and a
            // value below 0 none.
            bool show = i <= board.lives;
            // Tested before SetActive below, while the heart is still active, so it bursts once,
            // at the moment it is lost.
            if (animate && !show && heart.ActiveSelf && liveParticles[i] != null)
                liveParticles[i]!.PlayAt(heart.Transform.Position + new System.Numerics.Vector3(0f, 0f, -0.5f));
            if (heart.ActiveSelf != show) heart.SetActive(show);
        }
        if (board.IsGameOver)
        {
            if (gameOver != null) gameOver.SetActive(true);
            GameSounds.Play(loseSound);
            if (buttons != null) buttons.DisableAll();
            if (numbers != null) numbers.DisableAll();
        }
    }

    /// <summary>Redraws every cell, the pad and the action buttons from the board.</summary>
    private void Refresh()
    {
        foreach (var cell in cells)
            if (cell != null) cell.Draw(board, coloursShown, focusedNoteShouldBeBold);
        // At game over UpdateLives has greyed the pad and buttons; updating them here would light
        // them under the panel.
        if (board.IsGameOver) return;
        if (numbers != null) numbers.UpdateNumbers(board, board.SelectedCandidates());
        if (buttons != null) buttons.UpdateButtons(board);
    }
}
