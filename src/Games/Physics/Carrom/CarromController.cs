using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Carrom;

/// <summary>
/// Carrom on the seat-based base: red shoots from the bottom bar, blue from the top, each clearing its own colour
/// from the board and covering the queen on the way. The controller runs the shot cycle (place, aim, shoot, wait
/// for the board to rest, judge, next shot) and hands the judging to <see cref="CarromMatchRules"/>, answering its
/// calls on the scene: scores, pucks put back, warnings, the queen indicators and the end.
/// </summary>
public sealed partial class CarromController : LevelController, ISidePlayerSource
{
    public const float BASELINE = 9.5f;

    /// <summary>The running game; null before it wakes and after it is destroyed.</summary>
    public static CarromController? instance;

    public CarromStriker? _redStriker;
    public CarromStrikerInput? _redStrikerInput;
    public CarromQueenIndicator? _redQueenIndicator;
    public CarromStriker? _blueStriker;
    public CarromStrikerInput? _blueStrikerInput;
    public CarromQueenIndicator? _blueQueenIndicator;
    public Color _redBackgroundColor = new(1f, 0.8f, 0.8f, 1f);
    public Color _blueBackgroundColor = new(0.75f, 0.82f, 1f, 1f);
    public float _victoryScreenDelay = 0.5f;
    public float _puckResetCenterRadius = 2f;
    public Camera? _camera;
    public CarromPhysics? _carromPhysics;
    public CarromAI? _carromAI;
    /// <summary>The same computer for red, lent to tests and the games report; the game never starts it.</summary>
    public CarromAI? _redCarromAI;
    public CarromWarning? _carromWarning;
    public CarromPucksLayout? _carromLayoutDefault;
    public CarromPucksLayout? _carromLayoutForEasy;
    public List<CarromPuck> _carromPucks = new();
    public List<CarromPocket> _carromPockets = new();
    public Transform? _strikerInputTrigger;
    /// <summary>Each side's key cursor; only the side placing or aiming now has its keys.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;
    public CursorBinding? redCursor;
    public CursorBinding? blueCursor;
    /// <summary>How far beside the striker, along its bar, the key cursor is put at each placement.</summary>
    public float cursorBesideStriker = 2.4f;

    [NonSerialized] public CarromStriker? _currentStriker;
    [NonSerialized] public bool _dragStarted;
    [NonSerialized] public bool _playInProgress;
    [NonSerialized] public bool _checkForPuckMovement;
    [NonSerialized] public CarromMatchRules? rules;
    /// <summary>Counts the shots begun, so a stand-in player knows a new placement from the one it played.</summary>
    [NonSerialized] public int playNumber;
    /// <summary>Shots judged, for anyone watching it play.</summary>
    [NonSerialized] public int playsCompleted;
    [NonSerialized] public int redPucksAtStart, bluePucksAtStart;
    [NonSerialized] private bool zoneLayerIgnored;
    [NonSerialized] private int zoneLayer = -1;
    [NonSerialized] private int barLayer = -1;
    [NonSerialized] private bool continuousBefore = true, continuousChanged;

    public bool _isRedTurn => _currentStriker == _redStriker;
    public bool _isBlueTurn => _currentStriker == _blueStriker;
    public Player playerOnTurn => _isRedTurn ? Player.RED : Player.BLUE;
    public Color _currentPlayerColor => _isRedTurn ? _redBackgroundColor : _blueBackgroundColor;
    public Vector3 _strikerInitialPosition => new(0f, _isRedTurn ? -BASELINE : BASELINE, 0f);
    public bool IsComputerTurn => isVsComputer && _isBlueTurn;

    public CarromPuck? _queenPuck
    {
        get
        {
            foreach (var puck in _carromPucks) if (puck.Type == PuckType.QUEEN_PUCK) return puck;
            return null;
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        _camera ??= Camera.Main;
        gameView.PlaceUIScoreAtBottom();
        gameView.PlaceUIExitAtTop();
        gameView.ShowBannerAd();
        ConfigurePucks();
        ConfigurePhysics();
        ConfigureAI();
        ConfigureEvents();
        IgnoreZoneLayer();
        // Nothing here moves more than half a puck a step, and the sweep against the walls would cost some bytes
        // every step for every puck lying against a wall.
        continuousBefore = Physics2D.ContinuousPhysics;
        Physics2D.ContinuousPhysics = false;
        continuousChanged = true;
        bool blueFirst = !isVsComputer && global::Melquors.Engine.Random.Range(0, 2) == 1;
        _currentStriker = blueFirst ? _blueStriker : _redStriker;
        rules = new CarromMatchRules(this, redPucksAtStart, bluePucksAtStart) { currentPlayer = blueFirst ? Player.BLUE : Player.RED };
        rules.StartNewPlay(false);
        GiveKeysTo(null);
        if (_strikerInputTrigger != null) _strikerInputTrigger.SceneObject.SetActive(false);
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (continuousChanged) Physics2D.ContinuousPhysics = continuousBefore;
        if (zoneLayerIgnored)
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(zoneLayer, layer, false);
        if (barLayer >= 0)
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(barLayer, layer, false);
        if (instance == this) instance = null;
    }

    public void ConfigurePucks()
    {
        var layout = isVsComputer && difficultySetting == Difficulty.Easy ? _carromLayoutForEasy : _carromLayoutDefault;
        layout?.ConfigurePucksForLayout(_carromPucks);
        _carromPucks.RemoveAll(puck => !puck.SceneObject.ActiveSelf);
        redPucksAtStart = bluePucksAtStart = 0;
        for (int i = 0; i < _carromPucks.Count; i++)
        {
            var puck = _carromPucks[i];
            puck.index = i;
            if (puck.Type == PuckType.RED_PUCK) redPucksAtStart++;
            else if (puck.Type == PuckType.BLUE_PUCK) bluePucksAtStart++;
        }
    }

    public void ConfigurePhysics()
    {
        _redStrikerInput?._strikerBar?.Watch(_carromPucks);
        _blueStrikerInput?._strikerBar?.Watch(_carromPucks);
        if (_carromPhysics == null) return;
        if (_redStriker != null) _carromPhysics.ConfigureStriker(_redStriker);
        if (_blueStriker != null) _carromPhysics.ConfigureStriker(_blueStriker);
        _carromPhysics.ConfigureBoard();
        foreach (var puck in _carromPucks) _carromPhysics.ConfigurePuck(puck);
    }

    public void ConfigureAI()
    {
        foreach (var (ai, striker, input) in new[] { (_carromAI, _blueStriker, _blueStrikerInput), (_redCarromAI, _redStriker, _redStrikerInput) })
        {
            if (ai == null || striker == null || input == null) continue;
            ai._blueStriker = striker;
            ai._blueStrikerInput = input;
            ai.ConfigurePucksForAI(_carromPucks);
            ai.ConfigurePocketsForAI(_carromPockets);
            ai._difficulty = difficultyCalculatedInverse;
        }
    }

    public void ConfigureEvents()
    {
        foreach (var striker in new[] { _redStriker, _blueStriker })
        {
            if (striker == null) continue;
            striker.OnStoppedMoving += OnStrikerStoppedMoving;
            striker.OnStartedMoving += OnStrikerLaunched;
        }
        foreach (var pocket in _carromPockets)
        {
            pocket.OnPuckPocketed += OnPuckPocketed;
            pocket.OnStrikerPocketed += OnStrikerPocketed;
        }
    }

    // The touch zones are only looked up by point: leaving them out of every pair spares the physics a trigger
    // overlap per puck each step. The bars work out the pucks lying on them themselves and only answer rays.
    private void IgnoreZoneLayer()
    {
        var bar = _redStrikerInput?._strikerBar;
        if (bar != null && bar.SceneObject.Layer != Layers.DEFAULT)
        {
            barLayer = bar.SceneObject.Layer;
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(barLayer, layer, true);
        }
        if (_strikerInputTrigger == null) return;
        zoneLayer = _strikerInputTrigger.SceneObject.Layer;
        if (zoneLayer == Layers.DEFAULT) return;
        for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(zoneLayer, layer, true);
        zoneLayerIgnored = true;
    }

    public override void Initialize()
    {
        base.Initialize();
        if (rules == null || _currentStriker == null) return;
        _redStriker?.PositioningMode(true);
        _blueStriker?.PositioningMode(true);
        _redStrikerInput?.SetInputActive(_isRedTurn);
        _blueStrikerInput?.SetInputActive(_isBlueTurn && !isVsComputer);
        _currentStriker.PositioningMode(false);
        _currentStriker.Activate();
        playNumber++;
        TintBackground();
        GiveKeysTo(IsComputerTurn ? null : playerOnTurn);
        if (IsComputerTurn) _carromAI?.StartTurn();
    }

    protected override void Update()
    {
        if (_strikerInputTrigger == null || _currentStriker == null || !inited) return;
        bool shown = !IsComputerTurn && !gameWon;
        if (_strikerInputTrigger.SceneObject.ActiveSelf != shown) _strikerInputTrigger.SceneObject.SetActive(shown);
        var p = _currentStriker.Transform.Position;
        _strikerInputTrigger.Position = new Vector3(p.X, p.Y, _strikerInputTrigger.Position.Z);
    }

    protected override void FixedUpdate()
    {
        if (!_checkForPuckMovement) return;
        foreach (var puck in _carromPucks) if (puck.IsMoving && !puck.IsPocketed) return;
        CompletedPlay();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new CarromSidePlayer(this, side, strength);

    public CarromStriker? StrikerOf(Player player) => player == Player.RED ? _redStriker : _blueStriker;

    public CarromStrikerInput? InputOf(Player player) => player == Player.RED ? _redStrikerInput : _blueStrikerInput;

    public CarromAI? AIOf(Giocatore side) => side == Giocatore.ROSSO ? _redCarromAI : _carromAI;
}
