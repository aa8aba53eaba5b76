/*
 * Holds the duel's state and decides who may act, who scores and when it ends. Start gathers the
 * parts and the starting side, and Inizializza sets the difficulty and lets the arrows run.
 * GameAction treats a press by the side on turn as a slap and one by the other side as a dodge,
 * and starts it if its wait has passed. Update then lets the computer flinch, judges a finished
 * exchange in ActionsReview and refreshes the arrows. Arrays with one entry per side use 0 for red
 * and 1 for blue, and SetTurnIndices keeps _turn and _counterTurn in step with the two Giocatore
 * fields.
 */
namespace Korvelle.Melquors.RedHands;

/// <summary>
/// The hand-slapping duel: one side attacks and slaps at the other's hand, the other pulls away.
/// A landed slap, or a defender who pulls away with no slap coming, is a point for the attacker; a slap
/// that meets an empty spot swaps the roles. Every press, from a finger, a key or the computer, goes
/// through <see cref="GameAction"/>; the touch canvas is what gates people.
/// </summary>
public sealed partial class ControllerRedHands : ControllerLivello, ISidePlayerSource
{
    [NonSerialized] public Giocatore GiacatoreTurn;
    [NonSerialized] public Giocatore GiacatoreCounterTurn;
    [NonSerialized] public int _turn, _counterTurn;
    /// <summary>
    /// Negative infinity places the last slap and dodge endlessly far back, so no earlier action
    /// holds up the first one.
    /// </summary>
    [NonSerialized] public float _lastTimeHit = float.NegativeInfinity, _lastTimeDodge = float.NegativeInfinity;

    /// <summary>
    /// In a game against the computer StartHit replaces this and the dodge length by values from
    /// the difficulty, so what is set here holds only between two people.
    /// </summary>
    public float _hitAnimationLength = 0.5f;
    public float _dodgeAnimationLength = 0.3f;
    public float _disableInputAfterDodgeForSeconds;
    public float _waitForSecondsAfterSuccessfulDodge;
    public float _inputEnableDelayAfterChangeTurn;
    public float _xDistanceRequiredForDodging;
    public AudioClip? _hitAudio, _dodgeAudio;
    public int _finishScore = 5;
    public Vector2 _redSpotsStartSize, _redSpotsMaxSize;
    public float _hitEffectSize;
    public int _redSpotShowAfterHowManyHits = 2;
    public Color _arrowColorWhenDisabled, _arrowColorWhenTurn, _arrowColorWhenTurnAndEnabled;
    public Vector2 _attackerPosOffset;
    public float _scaleSize = 1f;
    public Vector2 _attackAttemptDelay;
    public AnimationCurve? _handAttackForwardMoveCurve, _handAttackReturnMoveCurve;
    public AnimationCurve? _handAttackScaleForwardScaleUpCurve, _handAttackScaleForwardScaleDownCurve;
    public AnimationCurve? _handAttackScaleReturnScaleUpCurve, _handAttackScaleReturnScaleDownCurve;
    public AnimationCurve? _shadowRotationForwardCurve, _shadowRotationReturnCurve, _handDodgeCurve;
    /// <summary>
    /// One range of waiting times per difficulty: 0 for easy, 1 for medium and 2 for hard, with the
    /// lower bound in X and the upper in Y.
    /// </summary>
    public Vector2[] _randomDodgeTimeRange = new Vector2[3];

    [NonSerialized] public int[] _scores = new int[2];
    [NonSerialized] public int[] _timesGotHit = new int[2];

    public Transform?[] _handPoses = new Transform?[2];
    public Transform?[] _handOutsideScreenPoses = new Transform?[2];
    public SceneObject?[] _hands = new SceneObject?[2];
    public SceneObject?[] _handShadows = new SceneObject?[2];
    public SceneObject?[] _handRedSpots = new SceneObject?[2];
    public SceneObject? _touchCanvas;
    public SceneObject?[] _touchInputs = new SceneObject?[2];
    public Camera? _gameCamera;
    public SceneObject?[] _turnIndicators = new SceneObject?[2];
    public SceneObject? _hitPrefab;

    [NonSerialized] public Vector2 _easyDifficulty, _mediumDifficulty, _hardDifficulty;
    [NonSerialized] public bool _isHitDone, _isHitStarted, _isDodging;
    [NonSerialized] public float _dodgeSuccessPercentage = 50f;
    [NonSerialized] public Tween? _dodgeTween;
    [NonSerialized] public float _randomDodgeTime;
    /// <summary>
    /// A single flinch held ready for the computer: SetRandomDodgeTimer grants it and
    /// ComputerFlinch spends it.
    /// </summary>
    [NonSerialized] public bool _cpuHasDodgeCharged;
    [NonSerialized] public bool _turnChanging;
    [NonSerialized] public bool _initalized;
    /// <summary>
    /// These four describe the exchange now open. _actionStarted marks it as open; the others
    /// collect what happened until ActionsReview judges it.
    /// </summary>
    [NonSerialized] public bool _actionStarted, _wrongDodge, _hit, _miss;
    /// <summary>
    /// The time at which the last movement of the open exchange ends. It only moves forward,
    /// through the MathF.Max in StartHit and StartDodge.
    /// </summary>
    [NonSerialized] public float reviewActionTime;
    [NonSerialized] public bool[] _isTheArrowUpdated = new bool[2];
    public float _changeTurnAnimationDuration = 0.1f;

    /// <summary>Slaps started, slaps landed and dodges started per side, for anyone watching the duel.</summary>
    [NonSerialized] public int[] slapsStarted = new int[2], slapsLanded = new int[2], dodgesStarted = new int[2];

    [NonSerialized] private Vector3 cameraPositionBefore;
    /// <summary>
    /// True only once a position was really saved, so OnDestroy cannot move a camera to an unset
    /// one.
    /// </summary>
    [NonSerialized] private bool cameraTaken;
    [NonSerialized] private readonly SpriteRenderer[][] arrowSprites = { Array.Empty<SpriteRenderer>(), Array.Empty<SpriteRenderer>() };
    [NonSerialized] private readonly SortingGroup?[] handGroups = new SortingGroup?[2];
    [NonSerialized] private readonly Vector3[] redSpotFirstScale = new Vector3[2];

    protected override void Start()
    {
        base.Start();
        _isHitDone = _isDodging = _turnChanging = _actionStarted = _wrongDodge = _hit = _miss = false;
        _scores = new int[2];
        for (int i = 0; i < 2; i++)
        {
            if (_handRedSpots[i] != null)
            {
                // Saved before any hit can enlarge the spot, because UpdateRedSpotSize starts from
                // this scale when the spot first appears.
                redSpotFirstScale[i] = _handRedSpots[i]!.Transform.LocalScale;
                _handRedSpots[i]!.SetActive(false);
            }
            // The true argument includes inactive children, so hidden parts of an arrow are
            // coloured as well.
            arrowSprites[i] = _turnIndicators[i] != null ? _turnIndicators[i]!.GetComponentsInChildren<SpriteRenderer>(true) : Array.Empty<SpriteRenderer>();
            handGroups[i] = _hands[i] != null ? _hands[i]!.GetComponent<SortingGroup>() : null;
        }
        if (_gameCamera == null) _gameCamera = Camera.Main;
        if (_gameCamera != null)
        {
            // Has to be read before Init, whose MoveCameraToAttacker starts moving the camera.
            cameraPositionBefore = _gameCamera!.Transform.Position;
            cameraTaken = true;
        }
        if (controller != null)
        {
            controller!.MettiUIEsciInCentro();
            controller.MettiUIPunteggioInCentro();
        }
        // With no outer controller red begins.
        GiacatoreTurn = controller != null ? controller!.GetNextStartingPlayer() : Giocatore.ROSSO;
        GiacatoreCounterTurn = MetodiStaticiMelquorGames.Inverso(GiacatoreTurn);
        // Must follow the choice of sides and come before the arrows and the sorting, which pick
        // their entries by these indices.
        SetTurnIndices();
        TweenArrow(_turn, _arrowColorWhenTurn);
        TweenArrow(_counterTurn, _arrowColorWhenDisabled);
        // Blue is the computer's side, so its zone is closed to fingers. The computer calls
        // GameAction directly and is not affected.
        if (CPU) SetTouchInput(1, false);
        UpdateHandSortingLayer();
    }

    public override void Inizializza()
    {
        base.Inizializza();
        Init();
    }

    private void Init()
    {
        _dodgeSuccessPercentage = SlapRules.DodgePercentage(PrendiIntervalloDifficolta());
        MoveCameraToAttacker();
        // When blue starts, its first slap is arranged only after the camera's move. When red
        // starts, the computer answers slaps through GameAction, and its flinch waits for
        // SetRandomDodgeTimer, called in SwapRoles.
        if (GiacatoreTurn == Giocatore.BLU && CPU) OstrinTween.DelayedCall(SceneObject, HitCpu, _changeTurnAnimationDuration);
        // Until this is set Update leaves the arrows alone, and the colours given in Start stand.
        _initalized = true;
    }

    /// <summary>The shell's camera goes back where it was: the game moves and shakes it.</summary>
    protected override void OnDestroy()
    {
        // The camera is not the game's own and may be gone before it, so it is moved only while
        // still alive.
        if (cameraTaken && _gameCamera != null && EngineObject.IsAlive(_gameCamera)) _gameCamera!.Transform.Position = cameraPositionBefore;
        base.OnDestroy();
    }

    /// <summary>Bound to the touch zones: 0 red, 1 blue; any other number is ignored.</summary>
    public void Hit(int player)
    {
        if (player == 0) GameAction(Giocatore.ROSSO);
        else if (player == 1) GameAction(Giocatore.BLU);
    }

    /// <summary>The one entry of every action. It checks neither the countdown nor <c>canTap</c>: the touch canvas gates people.</summary>
    public void GameAction(Giocatore player)
    {
        SetTurnIndices();
        float now = Time.ScaledTime;
        if (player == GiacatoreTurn)
        {
            // A slap that comes too soon is dropped and not kept for later.
            if (!SlapRules.SlapAllowed(now, _lastTimeHit, _hitAnimationLength)) return;
            // Comes before the dodge is planned, because against the computer StartHit sets a new
            // slap length and the delay below is a quarter of it.
            StartHit(_turn);
            if (CPU && GiacatoreTurn == Giocatore.ROSSO)
            {
                int draw = Random.Range(0, 101);
                if (SlapRules.ComputerDodges(_dodgeSuccessPercentage, draw) && !_isDodging)
                {
                    // Copied now, so the delayed call moves this defender's hand even if
                    // _counterTurn has changed by then.
                    int defender = _counterTurn;
                    OstrinTween.DelayedCall(SceneObject, () => StartDodge(defender), 0.25f * _hitAnimationLength);
                }
            }
            return;
        }
        // Here player is the defender. The dodge is allowed whether or not a slap is on its way;
        // StartDodge notes a wrong one.
        if (!SlapRules.DodgeAllowed(now, _lastTimeDodge, _disableInputAfterDodgeForSeconds)) return;
        StartDodge(player == Giocatore.ROSSO ? 0 : 1);
    }

    protected override void Update()
    {
        ComputerFlinch();
        ActionsReview();
        if (_initalized) UpdateArrows();
    }

    /// <summary>
    /// Makes the computer sometimes pull away with no slap coming, which gives red a point unless a
    /// slap then misses. While a condition fails the charge is kept, so the flinch is put off and
    /// not lost.
    /// </summary>
    private void ComputerFlinch()
    {
        if (!CPU || !_cpuHasDodgeCharged || _isHitStarted || _turnChanging) return;
        if (Time.ScaledTime <= _randomDodgeTime || GiacatoreTurn != Giocatore.ROSSO) return;
        if (!SlapRules.FlinchAllowed(_scores[0], _finishScore)) return;
        // Spent before the press, so one charge gives at most one flinch, even if GameAction drops
        // it.
        _cpuHasDodgeCharged = false;
        GameAction(GiacatoreCounterTurn);
    }

    private void ActionsReview()
    {
        // Waits for the end of the longest movement, so a dodge is judged together with a slap
        // that began during it.
        if (!_actionStarted || Time.ScaledTime < reviewActionTime) return;
        // If the defender left too early but the slap then met an empty spot, the dodge counts as
        // good: without this line both flags would reach Judge.
        if (_miss) _wrongDodge = false;
        var outcome = SlapRules.Judge(_hit, _wrongDodge, _miss);
        if (outcome == ExchangeOutcome.PointToAttacker)
        {
            // The own tally is kept beside the base's score. It is this one that CheckGameEnd,
            // GameOver and FlinchAllowed read, so the two have to be raised together.
            _scores[_turn]++;
            AumentaPunteggioGiocatore(GiacatoreTurn, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico);
        }
        else if (outcome == ExchangeOutcome.SwapRoles) ChangeTurn();
        // Closes the exchange, so the next slap or dodge clears the flags in OpenExchange. The
        // score is already up to date when the end is checked.
        _actionStarted = false;
        CheckGameEnd();
    }

    private void CheckGameEnd()
    {
        // Both zones are closed before the win is announced, so no further press by finger reaches
        // the game.
        if (_scores[0] >= _finishScore)
        {
            SetTouchInput(0, false);
            SetTouchInput(1, false);
            Vittoria(Giocatore.ROSSO, 1f);
        }
        if (_scores[1] >= _finishScore)
        {
            SetTouchInput(0, false);
            SetTouchInput(1, false);
            Vittoria(Giocatore.BLU, 1f);
        }
    }

    /// <summary>After a random wait the computer slaps; like any press it is dropped when it comes too soon.</summary>
    private void HitCpu()
    {
        float wait = Random.Range(_attackAttemptDelay.X, _attackAttemptDelay.Y);
        // The side on turn is read when the wait is over and not when it is set, so the call acts
        // as a slap for whoever attacks then.
        OstrinTween.DelayedCall(SceneObject, () => GameAction(GiacatoreTurn), wait);
    }

    private void SetRandomDodgeTimer()
    {
        int i = impostazioneDifficolta switch { Difficolta.Hard => 2, Difficolta.Medium => 1, _ => 0 };
        // A difficulty without an entry gets a zero range, which makes the flinch due at once.
        var range = i < _randomDodgeTimeRange.Length ? _randomDodgeTimeRange[i] : Vector2.Zero;
        _randomDodgeTime = Time.ScaledTime + Random.Range(range.X, range.Y);
        _cpuHasDodgeCharged = true;
    }

    private void SetTurnIndices()
    {
        // Anything but ROSSO counts as 1. GameAction calls this before each action, so the indices
        // are right even if the turn fields were changed elsewhere.
        _turn = GiacatoreTurn == Giocatore.ROSSO ? 0 : 1;
        _counterTurn = 1 - _turn;
    }

    private void SetTouchInput(int side, bool on)
    {
        if (_touchInputs[side] != null) _touchInputs[side]!.SetActive(on);
    }

    private void SetTouchCanvas(bool on)
    {
        if (_touchCanvas != null) _touchCanvas!.SetActive(on);
    }

    /// <summary>Whether a person's press on this side's zone would reach the game now.</summary>
    public bool TouchZoneOpen(Giocatore side)
    {
        int i = side == Giocatore.ROSSO ? 0 : 1;
        // Both levels count: the canvas closes for the two sides during a change of turn, while a
        // single zone is closed for the computer's side. A missing canvas or zone reads as closed.
        return _touchCanvas != null && _touchCanvas!.ActiveInHierarchy && _touchInputs[i] != null && _touchInputs[i]!.ActiveInHierarchy;
    }

    /// <summary>
    /// Reads the tally raised in ActionsReview, so a deciding slap makes this true only when its
    /// exchange is judged, not when the hand lands.
    /// </summary>
    public bool GameOver => _scores[0] >= _finishScore || _scores[1] >= _finishScore;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new HandSlapSidePlayer(this, side, strength);
}
