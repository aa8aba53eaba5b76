using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Cornhole;

/// <summary>The game's sounds, one clip each.</summary>
[Serializable]
public sealed class CornholeAudioClips
{
    public AudioClip? GrabBag, ThrowBag, CancelDrag, BagMoveToCenter, BagLandInBoard, BagLandOutside, Score;
}

/// <summary>The game's effects: a puff where a bag lands on the board and a burst per seat's colour at the hole.</summary>
[Serializable]
public sealed class CornholeParticles
{
    public ParticleSystem? LandParticle, RedScoreParticle, BlueScoreParticle, GreenScoreParticle, YellowScoreParticle;
}

/// <summary>
/// Cornhole: seats take turns throwing bean bags from one launch point at a slanted board. A bag resting
/// on the board scores 1, one that slides into the hole 3, and one knocked off the board costs its owner
/// the point it had. Once every seat has thrown all its bags the base declares the result from the
/// scores. The camera follows each flight and turns half a turn for the seats at the far side.
/// </summary>
public sealed partial class ControllerCornhole : LevelController, ISidePlayerSource
{
    public static ControllerCornhole? instance;

    public int numberOfBags = 4, numberOfBags3Players = 3, numberOfBags4Players = 2, numberOfBags2v2 = 2;
    public int scoreInBoard = 1, scoreInHole = 3;
    public float delayAfterThrow = 0.5f;
    public float throwPower = 0.5f;
    public float maxBagSpeed = 15f, maxBagHeight = 25f, bagStopSpeed = 0.1f;
    /// <summary>Indexed by difficulty, Online last.</summary>
    public List<float> maxSpeedToEnterHole = new() { 0f, 2f, 2f, 2f };
    public float speedToTriggerThrow = 10f, gravityMultiplier = 1f, bagAirborneDrag = 0f, bagLandedDrag = 3f;
    public float bagScale = 0.8f, bagFoldIntensity = 0.5f, bagMaxDragHeight = 10f;
    public int bagSortingOrder = 50;
    public Vector3 bagHeldOffset = new(0f, 2f, 0f);
    public Vector3 standbyBagCameraOffset = new(1f, 2f, 0f);
    public float standbyBagScale = 0.5f, spaceBetweenStandbyBags = 0.5f;
    public float bagShadowOpacity = 0.35f;
    public Vector3 bagShadowOffset = new(0.2f, -0.2f, 0f), bagShadowMaxHeightOffset = new(15f, -7f, 0f);
    public float zoomOutCameraSize = 25f, zoomInCameraSize = 15f;
    /// <summary>Where the camera looks in the widest view, on the table (both seats' views turn about it).</summary>
    public Vector2 wideViewCentre = Vector2.Zero;
    public Vector3 aiThrowPosition = new(0f, 6f, 0f);
    public Vector2 aiHorizontalVariance = new(-2f, 2f), aiVerticalVariance = new(-3f, 1f);
    public List<float> magnetStrength = new() { 4f, 1f, 0.5f, 0.75f };
    public List<float> holeSize = new() { 1.5f, 1f, 1f, 1f };
    public List<float> holeColliderSize = new() { 1.2f, 0.95f, 0.95f, 0.95f };
    public List<Color> playerColors = new();
    public List<Color> trailColors = new();
    public AnimationCurve cameraAnimationCurve = CurvaAnimazione.Smooth();
    public SceneObject? bagPrefab;
    public SceneObject? draggableArea;
    public Transform? bagSpawnPoint;
    public Transform? redBagSpawnPoint, blueBagSpawnPoint, greenBagSpawnPoint, yellowBagSpawnPoint;
    public Camera? _camera;
    public Board? _board;
    public PostProcessCamera? _postProcessCamera;
    public CornholeAudioClips _audios = new();
    public CornholeParticles _particles = new();
    public CircleCollider2D? _magnetArea;

    /// <summary>Where each seat's standby point stands on the screen, in world units of the widest view
    /// from the camera's centre (seat order: red, blue, green, yellow); it turns and zooms with the camera.</summary>
    public Vector2[] standbyScreenOffsets = { new(-10f, -25f), new(10f, 25f), new(-10f, 25f), new(10f, -25f) };

    /// <summary>Seconds a person's bag may wait at the launch point before it is put away unthrown; 0 waits for ever.</summary>
    public float idleThrowSeconds = 20f;

    /// <summary>Each side's key cursor; only the thrower's is on.</summary>
    public KeyFingerBindings? redKeys, blueKeys;
    public CursorBinding? redCursor, blueCursor;

    [NonSerialized] public int _thrownBags;
    [NonSerialized] public Player _currentPlayer = Player.RED;
    [NonSerialized] public CornBag? _bagBeingHeld, _lastThrownBag;
    /// <summary>The bag standing at the launch point for its thrower, until it is thrown.</summary>
    [NonSerialized] public CornBag? readyBag;
    [NonSerialized] public readonly Dictionary<Player, Stack<CornBag>> _bags = new();

    /// <summary>Every bag made this match, and what became of the throws, for anyone watching the match.</summary>
    [NonSerialized] public readonly List<CornBag> allBags = new();
    [NonSerialized] public int bagsInHole, bagsKnockedOff, drops, idleThrows;

    private Camera? shellCamera;
    private float shellSize;
    private Quaternion shellRotation;
    private Vector3 shellPosition;
    private Color shellBackground;
    private int shellCullingMask;
    private int seatsWithBags;

    public SceneObject? DraggableArea => draggableArea;
    public Transform? BagLaunchPoint => bagSpawnPoint;
    public RenderTarget? PostProcessRenderTexture => _postProcessCamera?.RenderTexture;
    public CircleCollider2D? MagnetArea => _magnetArea;

    /// <summary>The value of a list by difficulty at <paramref name="difficulty"/>; a list without Online reads Hard.</summary>
    public static float ByDifficulty(List<float> values, int difficulty) =>
        values.Count == 0 ? 0f : values[CornholeRules.DifficultyIndex(difficulty, values.Count)];

    public float ByDifficulty(List<float> values) => ByDifficulty(values, (int)difficultySetting);

    public int NumberOfBags
    {
        get
        {
            int seats = GameView.HasInstance ? gameView.playersCount : 2;
            bool team = GameView.HasInstance && gameView.playingTeamMatch;
            return CornholeRules.NumberOfBags(seats, team, numberOfBags, numberOfBags3Players, numberOfBags4Players, numberOfBags2v2);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        if (_camera == null) _camera = Camera.Main;
        KeepShellCamera();
        if (_postProcessCamera != null)
        {
            _postProcessCamera._baseCamera = _camera;
            _postProcessCamera.CreateRenderTexture();
            // The height layers are for the height map only: the main camera never shows them.
            if (_camera != null) _camera.CullingMask &= ~_postProcessCamera._layerMask;
        }
        _board?.Init(this);
        seatsWithBags = 0;
        foreach (var seat in SEATS) InitBagsForPlayer(seat);
        CameraZoom(zoomOutCameraSize, wideViewCentre);
        if (_camera != null) _camera.BackgroundColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        GiveKeysTo(null);
        gameView.ShowPlayerStartSelection(FirstThrower);
    }

    private static readonly Player[] SEATS = { Player.RED, Player.BLUE, Player.GREEN, Player.YELLOW, Player.RED2, Player.BLUE2 };

    private void FirstThrower(Player seat)
    {
        _currentPlayer = seat;
        ChangePlayer();
    }

    private void KeepShellCamera()
    {
        shellCamera = _camera;
        if (shellCamera == null) return;
        shellSize = shellCamera.OrthographicSize;
        shellRotation = shellCamera.Transform.Rotation;
        shellPosition = shellCamera.Transform.Position;
        shellBackground = shellCamera.BackgroundColor;
        shellCullingMask = shellCamera.CullingMask;
    }

    public void InitBagsForPlayer(Player seat)
    {
        if (!GameView.HasInstance || !gameView.IsPlayerPlaying(seat)) return;
        var point = StandbyPointOf(seat);
        if (point == null) return;
        point.SceneObject.SetActive(true);
        var stack = new Stack<CornBag>(NumberOfBags);
        _bags[seat] = stack;
        seatsWithBags++;
        bool ai = gameView.IsPlayerBot(seat);
        for (int bagId = 0; bagId < NumberOfBags; bagId++) SpawnBag(seat, bagId, ai);
    }

    /// <summary>Red's bags stand by the red point, blue's by the blue one; the third and fourth seats and the second
    /// red and blue share the green and yellow points, which a table may lack.</summary>
    public Transform? StandbyPointOf(Player seat) => seat switch
    {
        Player.RED => redBagSpawnPoint,
        Player.BLUE => blueBagSpawnPoint,
        Player.YELLOW or Player.RED2 => yellowBagSpawnPoint,
        _ => greenBagSpawnPoint,
    };

    public void SpawnBag(Player seat, int bagId, bool ai)
    {
        var point = StandbyPointOf(seat);
        if (bagPrefab == null || point == null) return;
        var obj = Instantiate(bagPrefab, Transform);
        obj.Name = "Bag" + (int)seat + "_" + bagId;
        obj.SetActive(true);
        var bag = obj.GetComponent<CornBag>()!;
        float sx = seat is Player.RED or Player.GREEN or Player.BLUE2 ? -1f : 1f;
        float sy = seat is Player.RED or Player.BLUE ? -1f : 1f;
        var p = point.Position;
        var o = standbyBagCameraOffset;
        float s = spaceBetweenStandbyBags;
        obj.Transform.Position = new Vector3(p.X + o.X * sx + s * bagId * sx * sy, p.Y + o.Y * sx * sy, p.Z + o.Z);
        obj.Transform.SetParent(point, true);
        var stack = _bags[seat];
        stack.Push(bag);
        allBags.Add(bag);
        bag.Initialize(this, (int)seat - 1, stack.Count - 1, ai);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new CornholeSidePlayer(this, side, strength);

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
        OstrinTween.Cancella(SceneObject);
        if (shellCamera != null)
        {
            OstrinTween.Cancella(shellCamera.SceneObject);
            shellCamera.OrthographicSize = shellSize;
            shellCamera.Transform.Rotation = shellRotation;
            shellCamera.Transform.Position = shellPosition;
            shellCamera.BackgroundColor = shellBackground;
            shellCamera.CullingMask = shellCullingMask;
        }
    }
}
