namespace Korvelle.Melquors.FlappyDunk;

/// <summary>
/// A race of winged basketballs on a split screen: each press makes its side's ball jump forward and up,
/// and each ball scores through its own hoops, laid identically for both; the first to the target wins.
/// Against the computer the blue ball flies itself.
/// </summary>
public class ControllerFlappyDunk : LevelController, ISidePlayerSource
{
    public BallController? _ballPrefab;
    [NonSerialized] public BallController? _player1, _player2;
    public BallData _ballConfigs = new();
    public AIData _aiConfigs = new();
    public List<float> _hoopsSize = new() { 1.2f, 1f, 0.9f };
    public HoopsManager? _hoopsManager;
    public CamerasManager? _camerasManager;
    public FlappyDunkParticlesManager? _particlesManager;
    public GameAudio _audio = new();
    public List<Color> _playerColors = new();
    public List<Color> _ringColors = new();

    public event Action? OnGameStart, OnGameEnd;

    /// <summary>Set at the end and never cleared: a ball still gliding through a hoop after the victory
    /// must not finish the game a second time, whatever the view does with its own finished flag.</summary>
    [NonSerialized] public bool finita;

    /// <summary>The race is over: by the view's flag or by this game's own.</summary>
    public bool Finita => finita || gameWon;

    private Camera? telecameraShell;
    private Rect rettangoloShell;
    private int mascheraShell;
    private Vector3 posizioneShell;
    private Color coloreShell;
    private float dimensioneShell;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        SetupGame();
    }

    private void SetupGame()
    {
        WingedBasketTemplate.SetCollisions();
        if (!isVsComputer)
        {
            SetDifficulty(0.5f);
            difficultySetting = Difficulty.Medium;
        }
        if (_ballPrefab != null)
        {
            _player1 = EngineObject.Instantiate(_ballPrefab.SceneObject, Vector3.Zero, Quaternion.Identity, Transform).GetComponent<BallController>();
            _player2 = EngineObject.Instantiate(_ballPrefab.SceneObject, Vector3.Zero, Quaternion.Identity, Transform).GetComponent<BallController>();
            _player1!.SceneObject.Name = "Palla1";
            _player2!.SceneObject.Name = "Palla2";
            _player1.SceneObject.SetActive(true);
            _player2.SceneObject.SetActive(true);
            _player1.Init(this, 0);
            _player2.Init(this, 1);
        }
        if (_hoopsManager != null) _hoopsManager.Init(this);
        if (_camerasManager != null) _camerasManager.Init(this);
        if (isVsComputer && _player2 != null) _player2.SceneObject.AddComponent<AIController>().Init(this, 1);
        if (_hoopsManager != null) _hoopsManager.SpawnHoopBatch();
    }

    public override void Initialize()
    {
        base.Initialize();
        OnGameStart?.Invoke();
    }

    public override void GameFinished(float victoryScreenDelay = 0f)
    {
        if (finita) return;
        finita = true;
        base.GameFinished(victoryScreenDelay);
        OnGameEnd?.Invoke();
    }

    /// <summary>Red's camera is the shell's: the game takes its viewport, layers, place and colour and gives them back.</summary>
    public void PrendiTelecameraShell(Camera camera)
    {
        telecameraShell = camera;
        rettangoloShell = camera.Rect;
        mascheraShell = camera.CullingMask;
        posizioneShell = camera.Transform.Position;
        coloreShell = camera.BackgroundColor;
        dimensioneShell = camera.OrthographicSize;
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (telecameraShell == null) return;
        var script = telecameraShell.SceneObject.GetComponent<CameraController>();
        if (script != null) Destroy(script);
        telecameraShell.Rect = rettangoloShell;
        telecameraShell.CullingMask = mascheraShell;
        telecameraShell.Transform.Position = posizioneShell;
        telecameraShell.BackgroundColor = coloreShell;
        telecameraShell.OrthographicSize = dimensioneShell;
        telecameraShell = null;
    }

    public void InputJump(int playerId)
    {
        if (playerId == 0)
        {
            if (_player1 != null) _player1.Jump();
        }
        else if (!isVsComputer && _player2 != null) _player2.Jump();
    }

    public int GetCurrentDifficulty() => FlappyDunkRules.DifficultyLevel(difficultyCalculated, difficultyInvervalEasy.Y, difficultyInvervalHard.X);

    public Vector2 GetBallSpeed() => _ballConfigs.Speed[Math.Clamp(GetCurrentDifficulty(), 0, _ballConfigs.Speed.Count - 1)];

    public float HoopsSize => _hoopsSize.Count == 0 ? 1f : _hoopsSize[Math.Clamp(GetCurrentDifficulty(), 0, _hoopsSize.Count - 1)];

    public void PlayAudio(AudioClip? sound, int channel)
    {
        if (sound == null || !AudioManager.IsCreato) return;
        AudioManager.Instance!.Play(sound, 1f, 0f, 1f, channel, false, false);
    }

    public float GetRandomDelay() => GetRandomDelay(GetCurrentDifficulty());

    public float GetRandomDelay(int level)
    {
        var d = _aiConfigs.DelayBetweenJumps[Math.Clamp(level, 0, _aiConfigs.DelayBetweenJumps.Count - 1)];
        return Random.Range(d.X, d.Y);
    }

    public float GetHeightOffset() => GetHeightOffset(GetCurrentDifficulty());

    public float GetHeightOffset(int level)
    {
        var h = _aiConfigs.HeightOffset[Math.Clamp(level, 0, _aiConfigs.HeightOffset.Count - 1)];
        return Random.Range(h.X, h.Y);
    }

    public float GetDistanceToStopJumping() => GetDistanceToStopJumping(GetCurrentDifficulty());

    public float GetDistanceToStopJumping(int level) =>
        _aiConfigs.DistanceToStopJumping[Math.Clamp(level, 0, _aiConfigs.DistanceToStopJumping.Count - 1)];

    public void AddPoint(int playerId, int points)
    {
        if (Finita) return;
        IncreasePlayerScore(playerId == 0 ? Player.RED : Player.BLUE, (long)points, true, null, 0f, DifficultyCalculationType.Variable);
    }

    public void StartGame() => OnGameStart?.Invoke();

    public void EndGame() => OnGameEnd?.Invoke();

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new FlappyDunkSidePlayer(this, side, strength);
}

/// <summary>
/// The computer on either ball at a chosen strength, for tests and the games report: it gives that ball
/// the computer's own controller, at the level and setting the strength stands for.
/// </summary>
public sealed class FlappyDunkSidePlayer : ISidePlayer
{
    private readonly ControllerFlappyDunk game;
    private readonly float strength;
    private AIController? pilot;

    public FlappyDunkSidePlayer(ControllerFlappyDunk game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (pilot != null) return;
        var ball = side == Giocatore.ROSSO ? game._player1 : game._player2;
        if (ball == null || ball.GetComponent<AIController>() != null) return;
        pilot = ball.SceneObject.AddComponent<AIController>();
        pilot.levelOverride = FlappyDunkRules.DifficultyLevel(strength, game.difficultyInvervalEasy.Y, game.difficultyInvervalHard.X);
        pilot.settingOverride = pilot.levelOverride;
        pilot.Init(game, ball.Id);
    }
}
