using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// Flick soccer: each side flicks one of its five discs a turn, slingshot-style, to drive the ball into
/// the other side's goal. The turn passes once every disc and then the ball are at rest and discs left
/// in a goal mouth are put back on the field; a goal resets the field and the side that conceded kicks
/// off, an own goal scores for the other side. Red plays from the bottom, blue (or the computer) from the top.
/// </summary>
public sealed partial class SoccerController : LevelController, ISidePlayerSource
{
    /// <summary>The bounce threshold while the game runs: slow contacts bounce too.</summary>
    public const float BOUNCE_THRESHOLD = 0.0001f;

    public static SoccerController? instance;

    [NonSerialized] public bool isHandlingGoal;
    public bool isWhiteGoal;
    public float delayBetweenGoalAndReset = 1f;
    public float slowSpeedLimit = 0.3f;
    public float slowSpeedReduction = 0.9f;
    public float movePlayerDuration = 0.5f;
    public float changePlayerColorDuration = 0.3f;
    public float changeColorSpeed = 3f;
    public int goalsToWin = 3;
    public float delayBetweenLastGoalAndVictoryScreen = 1.5f;
    public Camera? mainCamera;
    public Transform? leftWall, rightWall, floor, ceiling;
    /// <summary>The ten discs: 0-4 take the formation's points, 5-9 their mirror images.</summary>
    public List<SoccerPlayer> players = new();
    public SoccerBall? ball;
    public List<Rigidbody2D> rigidbodies = new();
    public SoccerGoal? goalTop, goalBottom;
    public SoccerBot? bot;
    public SceneObject? playerHitBallParticle;
    public Transform? formations;
    [NonSerialized] public Player currentPlayer = Player.RED;
    [NonSerialized] public bool isResetting;
    public AudioClip? playerHitPlayerSound, playerHitBallSound, ballHitWallSound, playerHitWallSound, goalSound, ownGoalSound;
    [NonSerialized] public float originalVelocityThreshold;

    /// <summary>Each side's key cursor; only the side on turn has its keys.</summary>
    public KeyFingerBindings? redKeys, blueKeys;
    public CursorBinding? redCursor, blueCursor;

    /// <summary>The formation drawn when the game was created.</summary>
    [NonSerialized] public int formation = -1;

    /// <summary>Shots flicked so far per side, for anyone watching it play.</summary>
    [NonSerialized] public int redShots, blueShots;

    protected override void Awake()
    {
        instance = this;
        originalVelocityThreshold = Physics2D.BounceThreshold;
        Physics2D.BounceThreshold = BOUNCE_THRESHOLD;
        PlaceFormation();
    }

    private void PlaceFormation()
    {
        if (formations == null || formations!.ChildCount == 0) return;
        formation = global::Melquors.Engine.Random.Range(0, formations!.ChildCount);
        var points = formations.GetChild(formation);
        for (int i = 0; i < 5 && i < points.ChildCount; i++)
        {
            var at = points.GetChild(i).Position;
            if (i < players.Count) players[i].PlaceAt(new Vector3(at.X, at.Y, at.Z));
            if (i + 5 < players.Count) players[i + 5].PlaceAt(new Vector3(at.X, -at.Y, at.Z));
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        if (mainCamera == null) mainCamera = Camera.Main;
        if (isVsComputer) gameView.ShowBannerAd();
        // The scores side by side beyond the top end line, beside the goal, and the exit in the corner there:
        // no disc ever covers them and the key cursors stop short of them.
        gameView.PlaceUIScoreAtTopCenter();
        gameView.PlaceUIExitAtTop();
        gameView.ShowPlayerStartSelection(StartGame);
    }

    /// <summary>The countdown's end opens tapping; while the computer is on turn it stays shut, so a person
    /// cannot flick blue's discs before the computer's first shot.</summary>
    public override void Initialize()
    {
        base.Initialize();
        bool computerOnTurn = ComputerOnTurn;
        canTap = !computerOnTurn;
        GiveKeysTo(currentPlayer);
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
        Physics2D.BounceThreshold = originalVelocityThreshold;
    }

    public SoccerTable Table => GameView.HasInstance
        ? new SoccerTable(gameView.playersCount, gameView.playingTeamMatch)
        : new SoccerTable(2, false);

    public bool IsBottom(Player player) => SoccerSeats.IsBottom(player);

    /// <summary>The computer plays blue's turn.</summary>
    public bool ComputerOnTurn => currentPlayer == Player.BLUE && GameView.HasInstance && gameView.playingAgainstBot;

    protected override void Update()
    {
        FollowBackground();
        if (!canTap || gameWon) return;
        SnapCursorOnStop();
        var pointers = Pointers.All;
        for (int i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (pointer.phase != TouchPhase.Began) continue;
            var world = WorldPoint(pointer.position);
            TryLockAt(world, pointer.fingerId);
        }
    }

    /// <summary>A press on a disc of the side on turn locks it for the finger that pressed; one disc at a time.</summary>
    public bool TryLockAt(Vector2 world, int fingerId)
    {
        if (!canTap || AnyLocked) return false;
        var table = Table;
        for (int d = 0; d < players.Count; d++)
        {
            var disc = players[d];
            if (disc.CheckTurn(currentPlayer, table) && disc.TryLock(world, fingerId)) return true;
        }
        return false;
    }

    public bool AnyLocked
    {
        get
        {
            for (int i = 0; i < players.Count; i++)
                if (players[i].isLocked) return true;
            return false;
        }
    }

    public Vector2 WorldPoint(Vector2 screen)
    {
        var camera = mainCamera ?? Camera.Main;
        if (camera == null) return screen;
        var world = camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, -camera.Transform.Position.Z));
        return new Vector2(world.X, world.Y);
    }

    public Vector2 ScreenPoint(Vector2 world)
    {
        var camera = mainCamera ?? Camera.Main;
        if (camera == null) return world;
        var screen = camera!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private void FollowBackground()
    {
        if (mainCamera == null || !GameView.HasInstance) return;
        var target = PlayerMethods.GetBackgroundColor(currentPlayer);
        var now = mainCamera!.BackgroundColor;
        float k = Math.Clamp(changeColorSpeed * Time.DeltaTime, 0f, 1f);
        mainCamera.BackgroundColor = new Color(now.r + (target.r - now.r) * k, now.g + (target.g - now.g) * k,
            now.b + (target.b - now.b) * k, now.a + (target.a - now.a) * k);
    }

    /// <summary>Slow bodies are damped every physics step, so each comes to rest under the turn's rest test.</summary>
    protected override void FixedUpdate()
    {
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            var body = rigidbodies[i];
            if (body == null) continue;
            var velocity = body.Velocity;
            if (velocity.LengthSquared() < slowSpeedLimit) body.Velocity = velocity * slowSpeedReduction;
        }
    }

    /// <summary>Shows the hit effect where a flicked disc first meets the ball.</summary>
    public void PlayHitBallParticle(Vector2 position)
    {
        if (playerHitBallParticle == null) return;
        var copy = Instantiate(playerHitBallParticle!, new Vector3(position, 0f), Quaternion.Identity, Transform);
        copy.SetActive(true);
        Destroy(copy, 2f);
    }

    /// <summary>Puts the walls just outside the screen's edges (for scene wiring; the template places them itself).</summary>
    public void SetLimits()
    {
        var camera = mainCamera ?? Camera.Main;
        if (camera == null) return;
        var corner = camera!.ScreenToWorldPoint(new Vector3(0f, 0f, -camera.Transform.Position.Z));
        if (leftWall != null) leftWall!.Position = new Vector3(corner.X - 0.5f, 0f, 0f);
        if (rightWall != null && leftWall != null) rightWall!.Position = new Vector3(-leftWall!.Position.X, 0f, 0f);
        if (floor != null) floor!.Position = new Vector3(0f, corner.Y - 0.5f, 0f);
        if (ceiling != null && floor != null) ceiling!.Position = new Vector3(0f, -floor!.Position.Y, 0f);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SoccerSidePlayer(this, side, strength);
}
