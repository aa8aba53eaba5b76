namespace Korvelle.ZEvodezu.StackJump;

/// <summary>
/// The stack jump: every seat has a lane of its own, far from the others and seen through its own
/// camera, where a bird stands on a stack of bricks. Bricks come to every lane at the same moments, from
/// the same side and at the same speed; the first to the target score wins. The computer plays blue.
/// </summary>
public sealed class ControllerStackJump : LevelController, ISidePlayerSource
{
    public static ControllerStackJump? instance;

    private static readonly Player[] SEATS = { Player.RED, Player.BLUE, Player.GREEN, Player.YELLOW, Player.RED2, Player.BLUE2 };
    private static readonly Func<int, int, int> RANGE_INT = static (min, max) => Random.Range(min, max);
    private static readonly Func<float, float, float> RANGE_FLOAT = static (min, max) => Random.Range(min, max);

    public SceneObject? stackJumpGamePrefab;
    public SceneObject? brick;
    public Vector3[] brickSizes = Array.Empty<Vector3>();
    public Vector2[] brickMovementTimes = Array.Empty<Vector2>();
    public Vector2[] brickSpawnDelays = Array.Empty<Vector2>();
    public float[] jumpPowers = Array.Empty<float>();
    public float[] fallSpeeds = Array.Empty<float>();
    public float doubleSpawnChance;
    public float cameraMovementTempo;
    public float scorepitchIncreaseRatio;
    public float respawnTime;
    public float perfectScoreDistance;
    public Vector2 cpuJumpDistance;
    public float cpuSpamProtectTime;
    public float cameraZoomOutAmountInMoreThanMelquor;
    public SceneObject? verticalLine;
    public AudioClip? jumpSound, scoreSound, deathSound;
    /// <summary>The tap areas' layer, which touches nothing, and the pass areas' layer, which touches only the birds'.</summary>
    public int tapLayer = -1, passLayer = -1, birdLayer;

    /// <summary>The values in use; the template's stand at Online, where the setting picks only the brick size.</summary>
    public Vector2 brickMovementTime;
    public Vector2 delayBetweenEachSpawn;
    public float jumpPower;
    public float fallSpeed;
    public Vector3 brickSize;

    [NonSerialized] public List<StackJump> gameInstances = new();
    [NonSerialized] public float timeLeftTillNextSpawn;
    /// <summary>Spawns handed out since the countdown, for every lane at once.</summary>
    [NonSerialized] public int spawns;

    protected override void Awake() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        SetLayerRules();
        SpawnGames();
        SetViewports();
        SetValues();
        foreach (var lane in gameInstances)
        {
            CopyValues(lane);
            lane.Init();
        }
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
    }

    public override void Initialize()
    {
        base.Initialize();
        var row = StackJumpRules.TuningRow(isVsComputer, (int)difficultySetting);
        if (row is { } index && index < brickSpawnDelays.Length) delayBetweenEachSpawn = brickSpawnDelays[index];
        timeLeftTillNextSpawn = Random.Range(delayBetweenEachSpawn.X, delayBetweenEachSpawn.Y);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new BirdStackSidePlayer(this, side.ToPlayer(), strength);

    protected override void Update()
    {
        if (!inited || gameWon) return;
        if (timeLeftTillNextSpawn <= 0f)
        {
            SpawnBricksForEveryone();
            timeLeftTillNextSpawn = Random.Range(delayBetweenEachSpawn.X, delayBetweenEachSpawn.Y);
        }
        timeLeftTillNextSpawn -= Time.DeltaTime;
    }

    /// <summary>Bound to the lanes' tap areas: the lane of that seat jumps, until the game is won.</summary>
    public void Jump(Player player)
    {
        if (gameWon) return;
        var lane = LaneOf(player);
        if (lane != null) lane.Jump();
    }

    public void Score(Player player) => IncreasePlayerScore(player, 1L, true, null, 0f, DifficultyCalculationType.Variable);

    public StackJump? LaneOf(Player player)
    {
        for (int i = 0; i < gameInstances.Count; i++)
            if (gameInstances[i].player == player) return gameInstances[i];
        return null;
    }

    /// <summary>
    /// A tap area is only for fingers, and a pass area only for the birds: with nothing else to meet they
    /// cost the physics nothing per step. The shell puts the layer rules back when the game closes.
    /// </summary>
    private void SetLayerRules()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            if (tapLayer >= 0) global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(tapLayer, layer);
            if (passLayer >= 0 && layer != birdLayer) global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(passLayer, layer);
        }
    }

    /// <summary>One lane per seat in play, each far from the others so its camera sees only its own.</summary>
    public void SpawnGames()
    {
        if (stackJumpGamePrefab == null) return;
        int k = 0;
        foreach (var seat in SEATS)
        {
            if (!gameView.IsPlayerPlaying(seat)) continue;
            var at = StackJumpRules.LanePosition(k++);
            var copy = Instantiate(stackJumpGamePrefab!, new Vector3(at.X, at.Y, 0f), Quaternion.Identity, Transform);
            copy.Name = "Corsia" + seat;
            copy.SetActive(true);
            var lane = copy.GetComponent<StackJump>()!;
            lane.player = seat;
            lane.isCpu = isVsComputer && seat == Player.BLUE;
            gameInstances.Add(lane);
        }
    }

    /// <summary>Bottom and top halves for two lanes, quarters beyond; a lane in the top half faces the far side.</summary>
    private void SetViewports()
    {
        var seats = new int[gameInstances.Count];
        for (int i = 0; i < seats.Length; i++) seats[i] = (int)gameInstances[i].player;
        var views = StackJumpRules.Viewports(seats);
        bool zoomedOut = false;
        for (int i = 0; i < views.Length; i++)
        {
            var lane = gameInstances[i];
            var view = views[i];
            var camera = lane.gameCamera!;
            camera.Rect = new global::Melquors.Engine.Rendering.Rect(view.x, view.y, view.width, view.height);
            if (view.zoomedOut)
            {
                camera.OrthographicSize += cameraZoomOutAmountInMoreThanMelquor;
                zoomedOut = true;
            }
            if (view.turned)
            {
                camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
                // The respawn points ride on the camera: turned with it they would land on the wrong side.
                Negate(lane.leftBirdRespawnPos);
                Negate(lane.rightBirdRespawnPos);
            }
        }
        if (verticalLine != null) verticalLine!.SetActive(zoomedOut);
    }

    private static void Negate(Transform? point)
    {
        if (point == null) return;
        var p = point!.LocalPosition;
        point.LocalPosition = new Vector3(-p.X, -p.Y, p.Z);
    }

    /// <summary>The setting's row against the computer, row 1 between two people; Online sets only the brick size.</summary>
    private void SetValues()
    {
        var row = StackJumpRules.TuningRow(isVsComputer, (int)difficultySetting);
        if (row is { } index)
        {
            if (index < brickSizes.Length) brickSize = brickSizes[index];
            if (index < brickMovementTimes.Length) brickMovementTime = brickMovementTimes[index];
            if (index < jumpPowers.Length) jumpPower = jumpPowers[index];
            if (index < fallSpeeds.Length) fallSpeed = fallSpeeds[index];
        }
        else if (brickSizes.Length > 1) brickSize = brickSizes[1];
        if (brick != null) brick!.Transform.LocalScale = brickSize;
    }

    private void CopyValues(StackJump lane)
    {
        lane.brick = brick;
        lane.stackJumpController = this;
        lane.brickSize = brickSize;
        lane.cameraMovementTempo = cameraMovementTempo;
        lane.jumpPower = jumpPower;
        lane.fallSpeed = fallSpeed;
        lane.respawnTime = respawnTime;
        lane.perfectScoreDistance = perfectScoreDistance;
        lane.scorepitchIncreaseRatio = scorepitchIncreaseRatio;
        lane.jumpSound = jumpSound;
        lane.scoreSound = scoreSound;
        lane.deathSound = deathSound;
        lane.cpuJumpDistance = cpuJumpDistance;
        lane.difficulty = GetDifficultyInterval();
        lane.cpuSpamProtectTime = cpuSpamProtectTime;
    }

    /// <summary>One draw for every lane: the side, the double and the travel time are the same everywhere.</summary>
    public void SpawnBricksForEveryone()
    {
        var spawn = StackJumpRules.DrawSpawn(RANGE_INT, RANGE_FLOAT, doubleSpawnChance, brickMovementTime);
        SpawnForEveryone(spawn);
    }

    /// <summary>Hands one drawn spawn to every lane: the brick, and for a double a second right after it.</summary>
    public void SpawnForEveryone(BrickSpawn spawn)
    {
        spawns++;
        for (int i = 0; i < gameInstances.Count; i++)
        {
            var lane = gameInstances[i];
            lane.SpawnNewBrick(spawn.travelTime, spawn.fromRight, false);
            if (spawn.isDouble) lane.SpawnNewBrick(spawn.travelTime, spawn.fromRight, true);
        }
    }
}
