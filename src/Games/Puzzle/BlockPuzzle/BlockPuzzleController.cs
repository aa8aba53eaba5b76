using Korvelle.Shared;
using Korvelle.Shared.Models;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>
/// The block puzzle on screen: the 9 x 9 board, the hand of three pieces below it, a piece picked up
/// with the primary pointer (or chosen and moved with keys) and held above it with its preview on the
/// board, the clears popping ring by ring, the streak message, the target panel and the game-over
/// panel with the bests. The rules live in <see cref="BlockPuzzleRound"/>; this draws them.
/// </summary>
public sealed class BlockPuzzleController : LevelController, ISidePlayerSource
{
    public const int MAX_CELLS = 9;

    public static BlockPuzzleController? instance;

    /// <summary>The board's slot size and its centre, in canvas units.</summary>
    public float slotSize = 112f;
    public Vector2 boardCentre;
    public Vector2[] placeCentres = new Vector2[Hand.PLACES];
    public float scaleReduction = 0.5f;
    public float touchRadius = 170f;
    /// <summary>How far above the pointer a held piece floats, so the finger does not hide it.</summary>
    public float touchOffset = 220f;
    public RoundTimings timings = new(0.25f, 0.1f, 0.05f);
    public (float x, float y, float z) comboEquation = (0.5f, 1f, 5f);
    /// <summary>The draw thresholds (Easy, then Medium, classes) per difficulty.</summary>
    public Vector2 dealEasy = new(0.7f, 0.95f), dealMedium = new(0.5f, 0.85f), dealHard = new(0.35f, 0.7f);
    public int[] streakSizes = { 0, 1, 2, 3, 5, 8 };
    public Color[] streakColors =
    {
        new(1f, 1f, 1f, 1f), new(1f, 0.9f, 0.4f, 1f), new(1f, 0.72f, 0.3f, 1f),
        new(1f, 0.5f, 0.3f, 1f), new(1f, 0.35f, 0.55f, 1f), new(0.75f, 0.45f, 1f, 1f),
    };
    public Color boxLight = new(0.86f, 0.89f, 0.96f, 1f);
    public Color boxDark = new(0.74f, 0.79f, 0.9f, 1f);
    public Color occupiedColor = new(0.98f, 0.62f, 0.2f, 1f);
    public Color blockedColor = new(0.25f, 0.27f, 0.34f, 1f);
    public Color previewColor = new(0.98f, 0.62f, 0.2f, 0.55f);
    public Color clearColor = new(1f, 0.93f, 0.5f, 1f);
    public Color pieceColor = new(0.98f, 0.62f, 0.2f, 1f);
    public Color unavailableColor = new(0.6f, 0.62f, 0.68f, 1f);

    public RectTransform? boardRect;
    /// <summary>The slots' images, x + 9 y (flat, so the template's copy keeps them).</summary>
    public Image?[] slots = new Image?[BlockBoard.SIZE * BlockBoard.SIZE];
    public RectTransform?[] pieces = new RectTransform?[Hand.PLACES];
    /// <summary>Each hand place's cell images, place * MAX_CELLS + cell.</summary>
    public Image?[] pieceCells = new Image?[Hand.PLACES * MAX_CELLS];
    public Text? streakText;
    public Text? targetTitle;
    public Text? targetValue;
    public RectTransform? targetPanel;
    public SceneObject? gameOver;
    public Text? gameOverTitle;
    public Text?[] bestLines = new Text?[BestTargets.PERIODS];
    public Text? finalScore;
    public Button? finishButton;
    public AudioClip? pickSound, placeSound, clearSound, comboSound, loseSound, winSound, targetSound;
    public StringaTradotta[] scoreTexts = Array.Empty<StringaTradotta>();

    [NonSerialized] public BlockPuzzleRound? round;
    [NonSerialized] public BestTargets? targets;
    [NonSerialized] public TemporalHighscores? highscores;
    /// <summary>The hand place being dragged, or -1.</summary>
    [NonSerialized] public int held = -1;
    [NonSerialized] public Vector2 heldAt;
    [NonSerialized] public (int x, int y)? previewAt;
    [NonSerialized] public bool finished;
    [NonSerialized] public bool recordMade;
    [NonSerialized] private readonly bool[,] shownOccupied = new bool[BlockBoard.SIZE, BlockBoard.SIZE];
    [NonSerialized] private readonly float[,] popIn = new float[BlockBoard.SIZE, BlockBoard.SIZE];
    [NonSerialized] private readonly PieceInfo?[] drawnPieces = new PieceInfo?[Hand.PLACES];
    [NonSerialized] private readonly float[] growth = new float[Hand.PLACES];
    [NonSerialized] private float streakLeft;
    [NonSerialized] private float targetTurn;
    [NonSerialized] private float endLeft = -1f;
    [NonSerialized] private bool pointerWasDown;
    [NonSerialized] private (int x, int y) keyCursor = (4, 4);

    protected override void Awake()
    {
        instance = this;
        // The shapes' table is built at its first use, 1-2 ms of compiling and filling it; here that is
        // while the game loads, not in the first deal of the first frame of play.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(PieceShapes).TypeHandle);
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        // By the top edge, above the target panel: a little lower, a point's pulse laid it over the panel's title.
        gameView.PlaceUIScoreAtTopCenter();
        gameView.ShowUIScore(true);
        gameView.PlaceUIExitAtTop();
        gameView.ShowBannerAd();
        Setup();
    }

    public bool IsEasy => difficultySetting == Difficulty.Easy;

    /// <summary>One shape for the hand (a single replacement when <paramref name="replacement"/>): its class by
    /// the difficulty's thresholds, a shape of that class, then its mirroring.</summary>
    public PieceInfo DealShape(bool replacement)
    {
        var thresholds = difficultySetting switch { Difficulty.Easy => dealEasy, Difficulty.Medium => dealMedium, _ => dealHard };
        float r = global::Melquors.Engine.Random.Value;
        var kind = replacement ? Dealer.ForReplacement(r, thresholds.X, thresholds.Y - thresholds.X) : Dealer.ForHand(r, thresholds.X, thresholds.Y);
        var shape = Dealer.Draw(kind, PieceShapes.ALL, n => global::Melquors.Engine.Random.Range(0, n));
        float r1 = global::Melquors.Engine.Random.Value;
        return Dealer.Mirror(shape, r1, global::Melquors.Engine.Random.Value);
    }

    public void Setup()
    {
        OldHighscoreKeys.Migrate(new PreferencesKeyStore(), e => Log.Warning("Old block puzzle bests could not be moved: " + e.Message));
        highscores = TemporalHighscores.FindOrInitialize(BlockPuzzleGame.ID, (int)difficultySetting);
        targets = new BestTargets((int)highscores.GetToday(), (int)highscores.GetWeek(), (int)highscores.GetMonth(), (int)highscores.GetAllTime());
        round = new BlockPuzzleRound(IsEasy, timings, comboEquation, DealShape);
        if (difficultySetting == Difficulty.Hard)
            round.board.Block(BlockedGrids.ALL[global::Melquors.Engine.Random.Range(0, BlockedGrids.ALL.Length)]);
        for (int x = 0; x < BlockBoard.SIZE; x++)
            for (int y = 0; y < BlockBoard.SIZE; y++)
                shownOccupied[x, y] = false;
        if (gameOver != null) gameOver.SetActive(false);
        if (streakText != null) streakText.SceneObject.SetActive(false);
        ShowTarget(false);
        gameView.UpdateScoreSingle(0L);
        DrawHand();
        DrawBoard();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BlockPuzzleSidePlayer(this, side, strength);

    /// <summary>Whether the hand's piece at the place can be picked up now.</summary>
    public bool CanPick(int place) =>
        round != null && !finished && canTap && round.canTap && !round.isOver && round.hand[place] != null;

    /// <summary>Puts the hand's piece with its pivot on the slot; false when it does not fit (it goes back).</summary>
    public bool PlaceFromHand(int place, int x, int y)
    {
        if (!CanPick(place)) return false;
        var r = round!;
        int before = r.score;
        var placed = r.Place(place, x, y);
        if (placed == null) return false;
        // A piece put down by other means while a finger or the keys held it leaves the hold: on Easy
        // its place is dealt again at once, and the old preview would stand for a piece no longer there.
        if (held == place)
        {
            held = -1;
            previewAt = null;
        }
        foreach (var (cx, cy) in placed.covered) shownOccupied[cx, cy] = true;
        if (placed.cleared.Count > 0)
        {
            for (int i = 0; i < placed.rings.Count; i++)
                foreach (var (cx, cy) in placed.rings[i])
                    popIn[cx, cy] = timings.delayBeforeAnimation + i * timings.delayBetweenPops;
            bool combo = BlockScore.IsCombo(placed.cleared.Count);
            var message = BlockScore.Message(r.streak, combo, streakSizes.Length);
            GameSounds.Play(combo || r.streak > 1 ? comboSound : clearSound);
            if (message.hasText) ShowStreak(message.combo ? Say("Combo!", "Combo!") : r.streak + "x", message.colorIndex);
        }
        else GameSounds.Play(placeSound);
        if (r.score != before)
        {
            gameView.UpdateScoreSingle(r.score);
            var was = targets!.Target;
            if (targets.Next(r.score) != was) { ShowTarget(true); GameSounds.Play(targetSound); }
            // Past every best the panel counts the new record up with the score.
            else if (targets.Target == ScoreType.NEWRECORD && targetValue != null) targetValue.text = r.score.ToString();
        }
        for (int i = 0; i < Hand.PLACES; i++)
            if (r.hand[i] != drawnPieces[i]) growth[i] = 0f;
        DrawHand();
        DrawBoard();
        return true;
    }

    protected override void Update()
    {
        if (round == null || !GameView.HasInstance) return;
        float dt = Time.DeltaTime;
        round.Advance(dt);
        bool popping = false;
        for (int x = 0; x < BlockBoard.SIZE; x++)
            for (int y = 0; y < BlockBoard.SIZE; y++)
            {
                if (popIn[x, y] <= 0f) continue;
                popIn[x, y] -= dt;
                popping = true;
                if (popIn[x, y] <= 0f) shownOccupied[x, y] = round.board.IsOccupied(x, y);
            }
        for (int i = 0; i < Hand.PLACES; i++)
            if (growth[i] < 1f) growth[i] = MathF.Min(1f, growth[i] + dt / MathF.Max(0.01f, timings.spawnDuration));
        if (streakLeft > 0f)
        {
            streakLeft -= dt;
            if (streakLeft <= 0f && streakText != null) streakText.SceneObject.SetActive(false);
        }
        if (targetTurn < 1f && targetPanel != null)
        {
            targetTurn = MathF.Min(1f, targetTurn + dt * 3f);
            // The panel turns about its horizontal axis: flat at the start, open at the end.
            targetPanel.Transform.LocalScale = new Vector3(1f, MathF.Max(0.01f, MathF.Sin(targetTurn * MathF.PI / 2f)), 1f);
        }
        if (!finished && canTap) ReadPointer();
        if (!finished && canTap) ReadKeys();
        if (popping || held >= 0 || !finished) DrawBoard();
        DrawHand();
        if (!finished && round.isOver && !popping) ShowGameOver();
        if (endLeft > 0f)
        {
            endLeft -= dt;
            if (endLeft <= 0f) Finish();
        }
    }

    /// <summary>The first finger, or the mouse's left button when no finger is down.</summary>
    private bool PrimaryPointer(out Vector2 screen)
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase == TouchPhase.Ended || touches[i].phase == TouchPhase.Canceled) continue;
            screen = touches[i].position;
            return true;
        }
        screen = Input.MousePosition;
        return Input.GetMouseButton(0);
    }

    private void ReadPointer()
    {
        bool down = PrimaryPointer(out var screen);
        var at = ScreenToCanvas(screen);
        if (down && !pointerWasDown)
        {
            held = -1;
            for (int i = 0; i < Hand.PLACES; i++)
                if (CanPick(i) && Vector2.Distance(at, placeCentres[i]) < touchRadius)
                {
                    held = i;
                    GameSounds.Play(pickSound);
                    break;
                }
        }
        // The keys share the held place with the pointer: a piece they placed has left the hand.
        if (held >= 0 && round!.hand[held] == null)
        {
            held = -1;
            previewAt = null;
        }
        if (down && held >= 0)
        {
            heldAt = at + new Vector2(0f, touchOffset);
            previewAt = SlotUnder(heldAt, round!.hand[held]!);
        }
        if (!down && pointerWasDown && held >= 0)
        {
            int place = held;
            var target = previewAt;
            held = -1;
            previewAt = null;
            if (target is { } t) PlaceFromHand(place, t.x, t.y);
        }
        pointerWasDown = down;
    }

    /// <summary>Keys for one person at the keyboard: Q and E (or 1 to 3) pick a piece, W A S D or the
    /// arrows move it on the board, Space or Enter puts it down, Left Shift puts it back.</summary>
    private void ReadKeys()
    {
        int pick = Input.GetKeyDown(Key.Alpha1) ? 0 : Input.GetKeyDown(Key.Alpha2) ? 1 : Input.GetKeyDown(Key.Alpha3) ? 2 : -1;
        if (Input.GetKeyDown(Key.Q) || Input.GetKeyDown(Key.E))
        {
            int step = Input.GetKeyDown(Key.Q) ? Hand.PLACES - 1 : 1;
            int from = held >= 0 ? held : Input.GetKeyDown(Key.Q) ? 0 : Hand.PLACES - 1;
            for (int k = 1; k <= Hand.PLACES && pick < 0; k++)
            {
                int i = (from + step * k) % Hand.PLACES;
                if (CanPick(i)) pick = i;
            }
        }
        if (pick >= 0 && CanPick(pick))
        {
            held = pick;
            pointerWasDown = false;
            GameSounds.Play(pickSound);
        }
        if (held < 0 || round!.hand[held] is not { } piece) return;
        int dx = (Input.GetKeyDown(Key.D) || Input.GetKeyDown(Key.RightArrow) ? 1 : 0) - (Input.GetKeyDown(Key.A) || Input.GetKeyDown(Key.LeftArrow) ? 1 : 0);
        int dy = (Input.GetKeyDown(Key.W) || Input.GetKeyDown(Key.UpArrow) ? 1 : 0) - (Input.GetKeyDown(Key.S) || Input.GetKeyDown(Key.DownArrow) ? 1 : 0);
        bool keyHeld = !pointerWasDown;
        if (!keyHeld) return;
        if (dx != 0 || dy != 0 || pick >= 0)
        {
            keyCursor = (Math.Clamp(keyCursor.x + dx, 0, BlockBoard.SIZE - 1), Math.Clamp(keyCursor.y + dy, 0, BlockBoard.SIZE - 1));
            heldAt = SlotCentre(keyCursor.x, keyCursor.y);
            previewAt = round.board.Fits(piece.positions, keyCursor.x, keyCursor.y) ? keyCursor : null;
        }
        if (Input.GetKeyDown(Key.LeftShift))
        {
            held = -1;
            previewAt = null;
        }
        else if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter))
        {
            int place = held;
            var target = previewAt;
            held = -1;
            previewAt = null;
            if (target is { } t) PlaceFromHand(place, t.x, t.y);
        }
    }

    /// <summary>The slot under the held piece's pivot when the whole piece fits there.</summary>
    public (int x, int y)? SlotUnder(Vector2 canvasPoint, PieceInfo piece)
    {
        var local = (canvasPoint - boardCentre) / slotSize + new Vector2(BlockBoard.SIZE / 2f, BlockBoard.SIZE / 2f);
        int x = (int)MathF.Floor(local.X), y = (int)MathF.Floor(local.Y);
        if (x < 0 || y < 0 || x >= BlockBoard.SIZE || y >= BlockBoard.SIZE) return null;
        return round!.board.Fits(piece.positions, x, y) ? (x, y) : null;
    }

    public Image? Slot(int x, int y) => slots[x + BlockBoard.SIZE * y];

    public Vector2 SlotCentre(int x, int y) =>
        boardCentre + new Vector2((x - (BlockBoard.SIZE - 1) / 2f) * slotSize, (y - (BlockBoard.SIZE - 1) / 2f) * slotSize);

    private Vector2 ScreenToCanvas(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        // The canvas is 100 units to a world unit, centred on the world's origin.
        return new Vector2(world.X, world.Y) * 100f;
    }

    private void DrawBoard()
    {
        var r = round!;
        HashSet<(int x, int y)>? clearing = null;
        PieceInfo? piece = held >= 0 ? r.hand[held] : null;
        if (previewAt is { } p && piece != null) clearing = r.board.CompletedBy(piece.positions, p.x, p.y);
        for (int x = 0; x < BlockBoard.SIZE; x++)
            for (int y = 0; y < BlockBoard.SIZE; y++)
            {
                var slot = slots[x + BlockBoard.SIZE * y];
                if (slot == null) continue;
                Color colour;
                if (r.board.IsBlocked(x, y)) colour = blockedColor;
                else if (shownOccupied[x, y]) colour = popIn[x, y] > 0f ? clearColor : occupiedColor;
                else colour = (x / 3 + y / 3) % 2 == 0 ? boxLight : boxDark;
                if (clearing != null && clearing.Contains((x, y)) && !r.board.IsBlocked(x, y)) colour = clearColor;
                if (slot.color != colour) slot.color = colour;
                float scale = popIn[x, y] > 0f && popIn[x, y] < 0.2f ? 0.5f + 2.5f * popIn[x, y] : 1f;
                var s = new Vector3(scale, scale, 1f);
                if (slot.Transform.LocalScale != s) slot.Transform.LocalScale = s;
            }
        if (previewAt is { } at && piece != null && clearing != null)
            foreach (var (dx, dy) in piece.positions)
            {
                var slot = slots[at.x + dx + BlockBoard.SIZE * (at.y + dy)];
                if (slot != null && !clearing.Contains((at.x + dx, at.y + dy))) slot.color = previewColor;
            }
    }

    private void DrawHand()
    {
        var r = round!;
        for (int i = 0; i < Hand.PLACES; i++)
        {
            var holder = pieces[i];
            if (holder == null) continue;
            var piece = r.hand[i];
            if (piece != drawnPieces[i])
            {
                drawnPieces[i] = piece;
                Shape(i, piece);
            }
            if (piece == null)
            {
                if (holder.SceneObject.ActiveSelf) holder.SceneObject.SetActive(false);
                continue;
            }
            if (!holder.SceneObject.ActiveSelf) holder.SceneObject.SetActive(true);
            bool isHeld = held == i;
            float scale = isHeld ? 1f : scaleReduction * growth[i];
            var s = new Vector3(scale, scale, 1f);
            if (holder.Transform.LocalScale != s) holder.Transform.LocalScale = s;
            var position = isHeld ? heldAt - PivotOffset(piece) : placeCentres[i];
            if (holder.anchoredPosition != position) holder.anchoredPosition = position;
            bool available = isHeld || r.board.FitsAnywhere(piece.positions);
            var tint = available ? pieceColor : unavailableColor;
            for (int c = 0; c < piece.positions.Length; c++)
            {
                var cell = pieceCells[i * MAX_CELLS + c];
                if (cell != null && cell.color != tint) cell.color = tint;
            }
        }
    }

    /// <summary>Lays the holder's cells out as the shape, centred on the holder.</summary>
    private void Shape(int place, PieceInfo? piece)
    {
        if (piece == null) return;
        float minX = 0, maxX = 0, minY = 0, maxY = 0;
        foreach (var (x, y) in piece.positions)
        {
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        for (int c = 0; c < MAX_CELLS; c++)
        {
            var cell = pieceCells[place * MAX_CELLS + c];
            if (cell == null) continue;
            bool used = c < piece.positions.Length;
            cell.SceneObject.SetActive(used);
            if (!used) continue;
            var (x, y) = piece.positions[c];
            cell.rectTransform.anchoredPosition = new Vector2((x - (minX + maxX) / 2f) * slotSize, (y - (minY + maxY) / 2f) * slotSize);
        }
    }

    /// <summary>The held piece's pivot cell on the canvas: where its (0, 0) is drawn.</summary>
    public Vector2 PivotOffset(PieceInfo piece)
    {
        float minX = 0, maxX = 0, minY = 0, maxY = 0;
        foreach (var (x, y) in piece.positions)
        {
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        return new Vector2(-(minX + maxX) / 2f * slotSize, -(minY + maxY) / 2f * slotSize);
    }

    private void ShowStreak(string text, int colorIndex)
    {
        if (streakText == null) return;
        streakText.text = text;
        streakText.color = colorIndex >= 0 && colorIndex < streakColors.Length ? streakColors[colorIndex] : streakColors[0];
        streakText.SceneObject.SetActive(true);
        streakLeft = 1.2f;
    }

    private void ShowTarget(bool animate)
    {
        if (targets == null) return;
        int index = (int)targets.Target;
        if (targetTitle != null && index < scoreTexts.Length) targetTitle.text = scoreTexts[index].GetStringaTradotta() ?? "";
        if (targetValue != null)
            targetValue.text = targets.Target == ScoreType.NEWRECORD ? (round?.score ?? 0).ToString() : targets.highscore[index].ToString();
        targetTurn = animate ? 0f : 1f;
        if (!animate && targetPanel != null) targetPanel.Transform.LocalScale = Vector3.One;
    }

    private void ShowGameOver()
    {
        finished = true;
        if (streakText != null) streakText.SceneObject.SetActive(false);
        held = -1;
        previewAt = null;
        var r = round!;
        var result = targets!.HasNewRecord(r.score);
        recordMade = BestTargets.EndsAsWin(result);
        highscores?.TrackScore(r.score);
        highscores?.Save();
        if (gameOverTitle != null)
            gameOverTitle.text = recordMade ? Say("New record!", "Nuovo record!") : Say("No more room", "Non c'è più spazio");
        if (finalScore != null) finalScore.text = r.score.ToString();
        for (int i = 0; i < BestTargets.PERIODS; i++)
        {
            var line = bestLines[i];
            if (line == null) continue;
            int best = Math.Max(targets.beginHighscores[i], r.score);
            string name = i < scoreTexts.Length ? scoreTexts[i].GetStringaTradotta() ?? "" : "";
            line.text = name + "  " + best;
            line.color = result.record && i <= (int)result.period ? new Color(1f, 0.85f, 0.35f, 1f) : Color.White;
        }
        if (gameOver != null) gameOver.SetActive(true);
        // The panel shows the final score itself; the shell's, over the panel's title, would hide part of it.
        if (GameView.HasInstance) gameView.ShowUIScore(false);
        GameSounds.Play(recordMade ? winSound : loseSound);
    }

    /// <summary>The game-over panel's button, or the games report's stand-in: the end goes to the shell.</summary>
    public void Finish()
    {
        if (!finished || gameWon) return;
        endLeft = -1f;
        GameFinishedSingle(recordMade ? GameFinishedState.SINGLE_WIN : GameFinishedState.SINGLE_GAME_OVER, 0f);
    }

    public static string Say(string english, string italian) => new StringaTradotta("", english, italian).GetStringaTradotta() ?? english;
}

/// <summary>The preferences as the move of old keys sees them.</summary>
public sealed class PreferencesKeyStore : IKeyStore
{
    public bool HasKey(string key) => Preferences.HasKey(key);
    public string GetString(string key, string fallback) => Preferences.GetString(key, fallback);
    public void SetString(string key, string value) => Preferences.SetString(key, value);
    public int GetInt(string key, int fallback) => Preferences.GetInt(key, fallback);
    public void SetInt(string key, int value) => Preferences.SetInt(key, value);
    public void DeleteKey(string key) => Preferences.DeleteKey(key);
    public void Save() => Preferences.Save();
}
