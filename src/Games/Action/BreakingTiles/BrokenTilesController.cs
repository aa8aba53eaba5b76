using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// Breaking tiles: penguins on a floor of ice tiles that crack under every step and break after a few.
/// A penguin with no unbroken tile under it falls into the water; the last one standing scores, the
/// floor is laid again and the next round starts after a countdown, until someone reaches the target.
/// </summary>
public sealed partial class BrokenTilesController : LevelController, ISidePlayerSource
{
    public static BrokenTilesController? instance;

    /// <summary>Raised when a round is decided, with its winner.</summary>
    public static event Action<Player>? OnRoundWon;

    /// <summary>x columns, y rows.</summary>
    public Vector2I gridSize = new(7, 9);
    public Transform? gridParent;
    public SceneObject? tilePrefab;
    public List<BrokenTilesEntity> players = new();
    public List<BrokenTilesPlayer> playersPenguins = new();
    public SceneObject? redPlayer;
    public SceneObject? bluePlayer;
    public JoystickMobile? redJoystick;
    public JoystickMobile? blueJoystick;
    /// <summary>Footprint ratio against the computer at Easy (x), Medium (y), Hard (z).</summary>
    public System.Numerics.Vector3 difficultyRadiusRatio;
    public float defaultRadiusRatio;
    public float radiusRatio;
    public List<ParticleSystem> onWinParticles = new();
    public Transform? onWinParticlesPosition;
    public AudioClip? onTileStepSound, onTileBreakSound, onFallStartSound, onFallEndSound, startSpawnSound, endSpawnSound;

    [NonSerialized] public BrokenTilesTile[,] grid = new BrokenTilesTile[0, 0];
    [NonSerialized] public List<BrokenTilesEntity> alivePlayers = new();
    [NonSerialized] public List<IBrokenTilesResettable> resettables = new();
    [NonSerialized] public BrokenTilesBot? bot;
    [NonSerialized] public bool roundHasWinner;
    /// <summary>Footprint margin in world units, the same for every penguin.</summary>
    [NonSerialized] public float radiusGroundValue;
    /// <summary>Set once the start step has laid the first floor.</summary>
    [NonSerialized] public bool floorReady;
    /// <summary>Rounds ended so far, a draw included.</summary>
    [NonSerialized] public int roundsPlayed;
    [NonSerialized] public int draws;

    // The first floor is laid while the game loads: cloning its tiles made the first frame of play 10 to
    // 19 ms. Later rounds make the same tiles whole again (RenewGrid).
    protected override void Awake()
    {
        instance = this;
        if (GameView.HasInstance) GenerateGrid();
    }

    protected override void OnEnable() => OnRoundWon += FreezeRound;

    protected override void OnDisable() => OnRoundWon -= FreezeRound;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        if (grid.Length == 0) GenerateGrid();
        floorReady = true;
        SetPlayers();
        SetFootprint();
        SetJoysticks();
        ResetAll();
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
    }

    public override void Initialize()
    {
        base.Initialize();
        roundHasWinner = false;
        ResetAll();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BrokenTilesSidePlayer(this, side.ToPlayer(), strength);

    private void ResetAll()
    {
        foreach (var resettable in resettables) resettable.Reset();
    }

    public void RegisterPlayers(IBrokenTilesResettable resettable)
    {
        if (!resettables.Contains(resettable)) resettables.Add(resettable);
    }

    public void AddAlivePlayer(BrokenTilesEntity player)
    {
        if (!alivePlayers.Contains(player)) alivePlayers.Add(player);
    }

    /// <summary>Every standing penguin cracks the tiles it stands on; one standing on none falls.</summary>
    protected override void Update()
    {
        if (!canTap || players.Count == 0 || players[0] == null || players[0].isSpawning) return;
        for (int i = 0; i < players.Count; i++)
        {
            var penguin = players[i];
            if (penguin == null || penguin.isDead) continue;
            var tiles = FindPlayerTile(penguin.Transform.Position);
            if (tiles.Count == 0)
            {
                penguin.Fall();
                continue;
            }
            foreach (var tile in tiles) tile.ReceivePlayerStep();
        }
    }
}
