using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// Spike attacks: two figures in a square arena, and one wall after another flashing and then shooting its
/// spikes across. Obstacles stop the spikes, so a figure lives by standing behind one. Lives are the scores;
/// the first figure out of lives ends the game, and the one with more left wins. Attacks speed up as the
/// game goes on.
/// </summary>
public sealed partial class ControllerSpikeAttacks : LevelController, ISidePlayerSource
{
    public const float SHAKE_INTENSITY = 0.5f;
    public const float SHAKE_SECONDS = 0.15f;
    public const int OBSTACLE_SOUND_CHANNEL = 0;
    public static readonly float[] LAYOUT_TURNS = { 0f, 90f, 270f };

    public SpikeTimings timingsEasy = SpikeTuning.EASY, timingsMedium = SpikeTuning.MEDIUM, timingsHard = SpikeTuning.HARD;
    public float delayBeforeGameEndsMelquor = SpikeTuning.DELAY_BEFORE_GAME_ENDS;
    public int livesPerPlayer = SpikeTuning.LIVES_PER_PLAYER;
    public AudioClip? spikeHitObstacleSoundEffect, playerGettingHitSoundEffect, spikesAttackSoundEffect, spikesRetreatingSoundEffect;
    public List<SpikesController> spikes = new();
    public GridManager? gridManager;
    public List<SceneObject> obstaclesAndPlayersParents = new();
    public List<SceneObject> obstacles = new();
    public List<PlayerSpikeAttacks> playerList = new();
    public SceneObject? cameraShaker;
    public Vector3 shakeAxes = new(0.4f, 0.4f, 0f);
    /// <summary>Layer names the start step keeps apart: spikes pass each other and the arena's border.</summary>
    public string spikeLayer = "", borderLayer = "", nodeLayer = "";

    [NonSerialized] public SpikesController? attackingSpike;
    [NonSerialized] public float timeTillNextAttack;
    [NonSerialized] public SpikeTempo tempo = new(SpikeTuning.MEDIUM);
    [NonSerialized] public int chosenLayout = -1;
    [NonSerialized] public float chosenTurn;
    [NonSerialized] public int attacksChosen;
    [NonSerialized] public Shaker? shaker;
    [NonSerialized] private Vector3 cameraRest;

    public float maximumTempoIncreaseCurrent => tempo.maximumTempoIncreaseCurrent;

    /// <summary>The index of the wall attacking, −1 when none is.</summary>
    public int AttackingWallIndex => attackingSpike == null ? -1 : spikes.IndexOf(attackingSpike!);

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        KeepLayersApart();
        AddShaker();
        ChooseLayout();
        PlacePlayers();
        if (gridManager != null) gridManager!.SpawnHexagonGrid();
        // Online leaves the timings open: it plays Medium's, a rival between the computer's middle and top.
        tempo.Copy(SpikeTempo.For(difficultySetting, timingsEasy, timingsMedium, timingsHard));
        SetComputer();
    }

    private void KeepLayersApart()
    {
        int spike = Layers.NameToLayer(spikeLayer), border = Layers.NameToLayer(borderLayer), node = Layers.NameToLayer(nodeLayer);
        if (spike >= 0)
        {
            global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(spike, spike);
            if (border >= 0) global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(spike, border);
        }
        // Nodes only need to meet each other and the obstacles.
        if (node >= 0)
            for (int layer = 0; layer < 32; layer++)
                if (layer != node && layer != Layers.NameToLayer(PathFinderNode.OBSTACLE_LAYER))
                    global::Melquors.Engine.Physics2D.Physics2D.IgnoreLayerCollision(node, layer);
    }

    private void AddShaker()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        shaker = camera!.SceneObject.AddComponent<Shaker>();
        shaker.modificatoreIntensita = shakeAxes;
        shaker.Disattiva();
        cameraShaker = camera.SceneObject;
        cameraRest = camera.Transform.LocalPosition;
    }

    private void ChooseLayout()
    {
        if (obstaclesAndPlayersParents.Count == 0) return;
        chosenTurn = LAYOUT_TURNS[global::Melquors.Engine.Random.Range(0, LAYOUT_TURNS.Length)];
        foreach (var layout in obstaclesAndPlayersParents) layout.SetActive(false);
        chosenLayout = global::Melquors.Engine.Random.Range(0, obstaclesAndPlayersParents.Count);
        var chosen = obstaclesAndPlayersParents[chosenLayout];
        chosen.SetActive(true);
        chosen.Transform.LocalRotation = EulerMath.FromAngleZ(chosenTurn);
        foreach (var obstacle in obstacles)
            if (obstacle != null) obstacle.Transform.Rotation = Quaternion.Identity;
        // The start points keep their halves too: red below, blue above, whichever way the layout turned.
        var poses = chosen.GetComponentInChildren<PlayerPoses>(true);
        if (poses != null) poses!.Transform.Rotation = Quaternion.Identity;
    }

    private void PlacePlayers()
    {
        var poses = chosenLayout >= 0 ? obstaclesAndPlayersParents[chosenLayout].GetComponentInChildren<PlayerPoses>(true) : null;
        for (int i = 0; i < playerList.Count; i++)
        {
            var figure = playerList[i];
            if (figure == null) continue;
            if (poses != null && i < poses!.playerPoses.Count)
            {
                var at = poses.playerPoses[i].Position;
                figure.Transform.Position = new Vector3(at.X, at.Y, figure.Transform.Position.Z);
            }
            figure.delayBeforeGameEnds = delayBeforeGameEndsMelquor;
            figure.Init();
        }
    }

    /// <summary>Against the computer, blue walks the grid.</summary>
    private void SetComputer()
    {
        if (!isVsComputer || gridManager == null) return;
        var blue = Figure(Player.BLUE);
        if (blue == null || blue.pathFinding == null) return;
        blue.PlayByComputer(NewComputer(blue.pathFinding!.search));
    }

    private static readonly Func<int, int> DRAW_INDEX = n => global::Melquors.Engine.Random.Range(0, n);
    private static readonly Func<float> DRAW_UNIT = () => global::Melquors.Engine.Random.Value;

    /// <summary>A computer's step over this game's grid, for either side.</summary>
    public SpikeComputer NewComputer(NodeSearch search) => new(gridManager!.grid, search, DRAW_INDEX, DRAW_UNIT);

    public PlayerSpikeAttacks? Figure(Player player)
    {
        foreach (var figure in playerList)
            if (figure != null && figure.player == player) return figure;
        return null;
    }

    public override void Initialize()
    {
        base.Initialize();
        foreach (var figure in playerList)
            if (figure != null && gameView.IsPlayerPlaying(figure.player))
                IncreasePlayerScore(figure.player, (long)livesPerPlayer, false, null, 0f, DifficultyCalculationType.Variable);
        UpdateCrownsAndSweats();
    }

    protected override void Update()
    {
        if (!inited || gameWon) return;
        timeTillNextAttack -= Time.DeltaTime;
        if (timeTillNextAttack > 0f) return;
        ChooseSpike();
        timeTillNextAttack = tempo.Cycle;
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        // The camera is the shell's: the shaker leaves with the game and the camera stands where it stood.
        if (shaker != null)
        {
            shaker!.attivo = false;
            Destroy(shaker);
        }
        shaker = null;
        if (cameraShaker != null) cameraShaker!.Transform.LocalPosition = cameraRest;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SpikeAttacksSidePlayer(this, side.ToPlayer(), strength);
}
