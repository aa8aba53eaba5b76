using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.ZEvodezu.Mancala;

/// <summary>
/// The sowing game on the seat-based base: red's six pits and store against blue's, the balls real
/// bodies that fly from slot to slot. The rules count each slot's list of balls; the scores count the
/// balls seen lying in each store, so the game is decided by what is on the board.
/// </summary>
public sealed partial class MancalaController : LevelController, ISidePlayerSource
{
    /// <summary>The running game; null before it wakes and after it is destroyed.</summary>
    public static MancalaController? instance;

    public Hole[] holes = Array.Empty<Hole>();
    public Hole? redMancala;
    public Hole? blueMancala;
    public Vector3 coeffs = new(1f, 2f, 10f);
    public AnimationCurve? moveToCenterCurve;
    public float moveToCenterDuration = 0.4f;
    public float delayBetweenBalls = 0.15f;
    public Camera? gameCamera;
    public AnimationCurve? easyCurve;
    public AnimationCurve? mediumCurve;
    public AnimationCurve? hardCurve;
    public int maxDepth = 6;
    public float timeToPlay = 2f;
    public float endDelay = 2f;
    public AudioClip? clickOnHoleSound;
    public AudioClip? ballDropOnHoleSound;
    public AudioClip? ballDropOnMancalaSound;
    public AudioClip? lastBallDropOnMancalaSound;
    public AudioClip? captureSound;
    public int defaultBallLayer;
    public int travellingBallLayer;
    public int slotLayer;
    /// <summary>Each side's key cursor over its own pits; only the side on turn has it.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;

    [NonSerialized] public bool isGameOver;
    [NonSerialized] public float changeBackgroundTimer;
    [NonSerialized] public Player currentPlayer = Player.RED;
    /// <summary>Every finished move with the counts right after its rules (before an end sweep), for the record.</summary>
    [NonSerialized] public List<MoveRecord> history = new();
    [NonSerialized] public int computerMoves;
    /// <summary>How many times the view has been told whose turn it is.</summary>
    [NonSerialized] public int turnsTold;
    [NonSerialized] private Player lastMover;
    [NonSerialized] private int lastPit = -1;
    [NonSerialized] private bool countdownOver;
    [NonSerialized] private Color backgroundBefore;
    [NonSerialized] private bool layersIgnored;

    public readonly record struct MoveRecord(Player player, int pit, int[] counts);

    protected override void Awake() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (gameCamera == null) gameCamera = Camera.Main;
        if (gameCamera != null) backgroundBefore = gameCamera!.BackgroundColor;
        // Travelling balls pass over the balls resting in pits but still meet each other and the stores' balls.
        Physics2D.IgnoreLayerCollision(defaultBallLayer, travellingBallLayer, true);
        // The slots' areas are only looked up by point; leaving them out of the balls' pairs spares the
        // physics a trigger overlap per resting ball every step.
        if (slotLayer != defaultBallLayer && slotLayer != travellingBallLayer)
        {
            Physics2D.IgnoreLayerCollision(slotLayer, defaultBallLayer, true);
            Physics2D.IgnoreLayerCollision(slotLayer, travellingBallLayer, true);
        }
        layersIgnored = true;
        if (GameView.HasInstance) currentPlayer = gameView.GetNextStartingPlayer();
        foreach (var hole in holes) hole.SetUp(this);
        GiveKeysTo(null);
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (layersIgnored)
        {
            Physics2D.IgnoreLayerCollision(defaultBallLayer, travellingBallLayer, false);
            if (slotLayer != defaultBallLayer && slotLayer != travellingBallLayer)
            {
                Physics2D.IgnoreLayerCollision(slotLayer, defaultBallLayer, false);
                Physics2D.IgnoreLayerCollision(slotLayer, travellingBallLayer, false);
            }
        }
        if (gameCamera != null) gameCamera!.BackgroundColor = backgroundBefore;
        if (instance == this) instance = null;
    }

    public override void Initialize()
    {
        base.Initialize();
        TellTurn();
        changeBackgroundTimer = 0f;
        countdownOver = true;
        GiveKeysTo(currentPlayer);
        if (IsComputer(currentPlayer)) BotMove();
    }

    protected override void Update()
    {
        if (!countdownOver || gameCamera == null) return;
        var target = PlayerMethods.GetBackgroundColor(currentPlayer);
        gameCamera!.BackgroundColor = Color.Lerp(gameCamera!.BackgroundColor, target, Math.Clamp(changeBackgroundTimer, 0f, 1f));
        changeBackgroundTimer += Time.DeltaTime;
    }

    private void TellTurn()
    {
        turnsTold++;
        gameView.ChangeTurn(currentPlayer);
    }

    public bool IsComputer(Player player) => isVsComputer && player == Player.BLUE;

    public Hole GetMancala(Player player) => player == Player.RED ? redMancala! : blueMancala!;

    /// <summary>The slots that take <paramref name="count"/> balls sown from <paramref name="startIndex"/> on, the opponent's store left out.</summary>
    public List<Hole> GetNextHoles(int startIndex, int count, Player player)
    {
        var next = new List<Hole>(count);
        for (int k = 0; next.Count < count && k < count * 2 + holes.Length; k++)
        {
            var hole = holes[((startIndex + k) % holes.Length + holes.Length) % holes.Length];
            if (hole.isMancala && hole.player != player) continue;
            next.Add(hole);
        }
        return next;
    }

    /// <summary>A press on a slot: taken only on the mover's own pit with balls while taps are open.</summary>
    public void TapHole(Hole hole)
    {
        if (!canTap || isGameOver || hole.isMancala || hole.player != currentPlayer || hole.balls.Count == 0) return;
        if (IsComputer(currentPlayer)) return;
        Sow(hole);
    }

    private void Sow(Hole hole)
    {
        lastMover = hole.player;
        lastPit = hole.index;
        hole.SelectHole();
    }

    public void ApplyRuleAfterMove(Player player, Hole last)
    {
        if (!last.isMancala && last.player == player && last.balls.Count == 1 && last.oppositeHole != null && last.oppositeHole!.balls.Count >= 1)
        {
            PlaySound(captureSound);
            last.CaptureOppositeHole();
            last.oppositeHole!.CaptureEffect();
            return;
        }
        Record();
        if (CheckGameOver())
        {
            GameOver();
            return;
        }
        if (!(last.isMancala && last.player == player))
        {
            ChangeTurn();
            return;
        }
        // The last ball fell into the mover's store: the same side sows again, and the view is not told.
        PlaySound(lastBallDropOnMancalaSound);
        last.CollectEffect();
        canTap = true;
        if (IsComputer(player)) BotMove();
    }

    public void ApplyRuleAfterCapture()
    {
        Record();
        if (CheckGameOver()) GameOver();
        else ChangeTurn();
    }

    public bool CheckGameOver() => SideEmpty(Player.RED) || SideEmpty(Player.BLUE);

    private bool SideEmpty(Player player)
    {
        foreach (var hole in holes)
            if (!hole.isMancala && hole.player == player && hole.balls.Count > 0) return false;
        return true;
    }

    public void ChangeTurn()
    {
        currentPlayer = PlayerMethods.Invert(currentPlayer);
        TellTurn();
        changeBackgroundTimer = 0f;
        canTap = true;
        GiveKeysTo(currentPlayer);
        if (IsComputer(currentPlayer)) BotMove();
    }

    public void BotMove()
    {
        canTap = false;
        StartRoutine(BotTurnRoutine());
    }

    public void GameOver()
    {
        if (isGameOver) return;
        isGameOver = true;
        canTap = false;
        GiveKeysTo(null);
        foreach (var hole in holes)
        {
            if (hole.isMancala)
            {
                hole.applyingForce = true;
                continue;
            }
            var store = GetMancala(hole.player);
            foreach (var ball in hole.balls)
            {
                ball.SetCurrentHole(store);
                store.AddBall(ball);
            }
            hole.ClearBalls();
            hole.applyingForce = false;
        }
        StartRoutine(FinishRoutine());
    }

    /// <summary>The counts of the fourteen slots' lists, in slot order.</summary>
    public int[] Counts()
    {
        var counts = new int[holes.Length];
        for (int i = 0; i < holes.Length; i++) counts[i] = holes[i].balls.Count;
        return counts;
    }

    public void PlaySound(AudioClip? clip)
    {
        if (clip != null && AudioManager.IsCreato) AudioManager.Instance!.Play(clip);
    }

    private void Record() => history.Add(new MoveRecord(lastMover, lastPit, Counts()));

    private void GiveKeysTo(Player? player)
    {
        if (redKeys != null) redKeys!.Enabled = player == Player.RED;
        if (blueKeys != null) blueKeys!.Enabled = player == Player.BLUE;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new MancalaSidePlayer(this, side, strength);
}
