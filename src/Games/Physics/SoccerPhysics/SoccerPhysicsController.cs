/*
 * Runs soccer rounds from kick-off to reset. OnStart and Reset both go through StartGameMode,
 * which picks a mode, announces it through the static onModeSelected, makes a new ball and
 * switches on that mode's goals; Initialize then sets ball and resettables moving. Update turns
 * touches into button events and watches for the ball leaving the field, while a goal's trigger
 * calls HandleGoal. Both endings schedule Reset, unless the goal won the game. The flags
 * resetCooldown, ballWentOut and changeGameMode carry the outcome of one round into the next.
 */
using System.Collections;
using Korvelle.Shared;
using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>An event without arguments, one per seat and button edge.</summary>
public sealed class SoccerButtonEvent
{
    public event Action? raised;
    public void Invoke() => raised?.Invoke();
}

/// <summary>
/// One-button soccer: each side's button makes both its players jump and kick. The controller owns
/// the modes, the touches, the goals and scores, the slow motion after a goal, the reset cycle, the
/// aim assist's strength and the throttled sounds.
/// </summary>
public sealed partial class SoccerPhysicsController : LevelController, ISidePlayerSource
{
    [Serializable]
    public sealed class GameMode
    {
        public SceneObject? ball;
        public SceneObject? leftGoal, rightGoal;
        public Transform? rightGoalPivot, leftGoalPivot;
        public SoccerPhysicsMode mode;
    }

    [Serializable]
    public sealed class BotSetting
    {
        public Difficulty difficulty;
        public TriggerParameters[] parameters = Array.Empty<TriggerParameters>();
        public float jumpCooldown;
        public Color gizmosColor = Color.White;
    }

    [Serializable]
    public sealed class TriggerParameters
    {
        public float triggerRadius;
        public Vector2 radiusCenterOffset;
    }

    public static SoccerPhysicsController? instance;
    /// <summary>
    /// Being static, it outlives a controller unless cleared, so OnGameDestroyed sets it to null.
    /// Listeners join in their Awake in order to hear the first mode, which OnStart announces.
    /// </summary>
    public static event Action<SoccerPhysicsMode>? onModeSelected;

    [NonSerialized] public float startFixedDeltaTime;
    public readonly ModeCycle modes = new();
    public List<int> gameModesIndex => modes.gameModesIndex;
    [NonSerialized] public Vector2 rightGoalPivot, leftGoalPivot;
    [NonSerialized] public Collider2D? ballCollider;
    public Vector3 aimAssistRatio = new(0.8f, 0.55f, 0.3f);
    public float defaultAimAssistRatio = 0.5f;
    public BotSetting[] botSettings = Array.Empty<BotSetting>();
    public bool isUsingButtons;
    public float audioRepeatDelay = 0.1f, slowMotionTimeScale = 0.25f, resetDuration = 1.5f;
    public float ballXAxisSpawnOffset = 1.5f, ballXLimit = 10.5f, ballStartDirectionVelocity = 1.5f;
    public Vector2 ballStartPosition = new(0f, 2f);
    public GameMode[] gameModes = Array.Empty<GameMode>();
    public readonly List<ISoccerPhysicsResettable> resettables = new();
    public SoccerPhysicsKicker? leftSidePlayer1, leftSidePlayer2, rightSidePlayer1, rightSidePlayer2;
    public SoccerPhysicsBot? kickerBot, goalKeeperBot;
    public SceneObject? trailRenderer;
    public Transform? groundLimit;
    public SceneObject? closeButton;
    public AudioClip? goalSound, ballHitPlayerSound, ballHitFloorSound, ballHitPostSound, ballOutSound, playerJumpSound;
    [NonSerialized] public Rigidbody2D? ballRigidbody2D;
    [NonSerialized] public SoccerPhysicsGoal? currentLeftGoal, currentRightGoal;
    [NonSerialized] public SceneObject? ball;
    /// <summary>
    /// Each names the seat on that side, which is paid when the ball enters the opposite goal: with
    /// these starting values, a ball in the right goal scores for RED.
    /// </summary>
    [NonSerialized] public Player currentLeftGoalPlayer = Player.RED, currentRightGoalPlayer = Player.BLUE;
    /// <summary>
    /// resetCooldown lasts from a goal to Reset and ballWentOut from an out ball to Reset; each
    /// stops its event from being handled again in between. changeGameMode says whether the next
    /// round asks for another mode and shifts the spawn point.
    /// </summary>
    [NonSerialized] public bool resetCooldown, ballWentOut, wasLastGoalInLeft, changeGameMode;
    public readonly SoundGate<AudioClip> audioRecord = new();
    public readonly Dictionary<Player, SoccerButtonEvent> OnButtonPress = new(), OnButtonRelease = new();
    /// <summary>The camera turns a quarter turn so red's end lies at the bottom of the screen.</summary>
    public float cameraAngle = -90f;

    /// <summary>Goals per seat and modes played, for tests and the games report.</summary>
    [NonSerialized] public readonly int[] goals = new int[8];
    [NonSerialized] public readonly List<SoccerPhysicsMode> modesPlayed = new();
    [NonSerialized] public int soundsPlayed;
    [NonSerialized] public AudioClip? lastSoundPlayed;

    private Func<int, int>? pickIndex;
    private Action? reset;
    private Camera? shellCamera;
    private Vector3 shellCameraAngles;

    protected override void Awake()
    {
        instance = this;
        // Every seat gets its pair of events here, since touches, buttons and kickers index the
        // dictionaries without checking for a missing key.
        foreach (Player p in Enum.GetValues<Player>())
        {
            OnButtonPress[p] = new SoccerButtonEvent();
            OnButtonRelease[p] = new SoccerButtonEvent();
        }
        pickIndex = count => Random.Range(0, count);
        reset = Reset;
    }

    protected override void OnStart()
    {
        base.OnStart();
        shellCamera = Camera.Main;
        if (shellCamera != null)
        {
            shellCameraAngles = shellCamera.Transform.EulerAngles;
            shellCamera.Transform.EulerAngles = new Vector3(0f, 0f, cameraAngle);
        }
        // Has to be read while time runs at its normal rate, because HandleSlowMotion derives both
        // the slow and the restored step from it.
        startFixedDeltaTime = Time.FixedDeltaTime;
        changeGameMode = true;
        modes.Fill(gameModes.Length);
        StartGameMode(true);
        SetInitialGoalColor();
        if (isVsComputer)
        {
            if (rightSidePlayer1 != null) rightSidePlayer1.Enabled = false;
            if (rightSidePlayer2 != null) rightSidePlayer2.Enabled = false;
            if (kickerBot != null) { kickerBot.Enabled = true; kickerBot.SetBotSettings(botSettings, gameView.difficulty); }
            if (goalKeeperBot != null) { goalKeeperBot.Enabled = true; goalKeeperBot.SetBotSettings(botSettings, gameView.difficulty); }
        }
        if (Seats != 4)
        {
            currentLeftGoalPlayer = Player.RED;
            currentRightGoalPlayer = Player.BLUE;
        }
        if (trailRenderer != null)
        {
            trailRenderer.Transform.Position = new Vector3(ballStartPosition, 0f);
            var own = ball != null ? ball.GetComponent<SoccerPhysicsBall>()?.myTrailRenderer : null;
            // The ball's trail is moved under a separate object, so it survives when Reset
            // destroys the ball; Update makes that object follow whichever ball is in play.
            if (own != null) own.Transform.SetParent(trailRenderer.Transform, false);
        }
    }

    private int Seats => GameView.HasInstance ? gameView.playersCount : 2;

    /// <summary>
    /// Starts a round in the mode that modes.Next picks. A mode without a goal object leaves that
    /// current goal null, but one without a pivot keeps the position of the pivot before it.
    /// </summary>
    public void StartGameMode(bool start)
    {
        int m = modes.Next(start, changeGameMode, pickIndex!);
        // After a ball in the left goal the offset is -1.5, so the next one appears at x = 0 +
        // -1.5 = -1.5; after one in the right goal, at 1.5. After an out ball, or a goal that paid
        // nobody, changeGameMode is false and it appears at 0. The sign is dropped again at the
        // end of this method.
        float g = changeGameMode ? ballXAxisSpawnOffset : 0f;
        var mode = gameModes[m];
        modesPlayed.Add(mode.mode);
        onModeSelected?.Invoke(mode.mode);
        currentRightGoal = mode.rightGoal != null ? mode.rightGoal.GetComponent<SoccerPhysicsGoal>() : null;
        currentLeftGoal = mode.leftGoal != null ? mode.leftGoal.GetComponent<SoccerPhysicsGoal>() : null;
        if (mode.rightGoalPivot != null) rightGoalPivot = Flat(mode.rightGoalPivot.Position);
        if (mode.leftGoalPivot != null) leftGoalPivot = Flat(mode.leftGoalPivot.Position);
        if (mode.ball != null)
        {
            var at = new Vector3(start ? ballStartPosition.X : ballStartPosition.X + g, ballStartPosition.Y, 0f);
            ball = Instantiate(mode.ball, Transform);
            ball.Name = mode.ball.Name;
            ball.Transform.Position = at;
            ball.Transform.Rotation = Quaternion.Identity;
            ball.SetActive(true);
            ballCollider = ball.GetComponent<Collider2D>();
            ballRigidbody2D = ball.GetComponent<Rigidbody2D>();
            if (ballRigidbody2D != null) ballRigidbody2D.Position = new Vector2(at.X, at.Y);
        }
        if (currentRightGoal != null) currentRightGoal.SceneObject.SetActive(true);
        if (currentLeftGoal != null) currentLeftGoal.SceneObject.SetActive(true);
        ballXAxisSpawnOffset = MathF.Abs(ballXAxisSpawnOffset);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Has to follow StartGameMode, which replaces the current goals. With two seats the right goal
    /// is red because red scores in it; with four, both start white, which HandleGoal reads as a
    /// goal that pays nobody.
    /// </summary>
    public void SetInitialGoalColor()
    {
        if (Seats == 4)
        {
            currentRightGoal?.ChangeGoalColor(Color.White);
            currentLeftGoal?.ChangeGoalColor(Color.White);
            return;
        }
        currentRightGoal?.ChangeGoalColor(PlayerMethods.GetColor(Player.RED));
        currentLeftGoal?.ChangeGoalColor(PlayerMethods.GetColor(Player.BLUE));
    }

    /// <summary>
    /// Handed to the countdown by Reset, it sets the round moving: the ball stops being kinematic
    /// and gets a push of 1.5 to the left or right with equal chance, then each resettable starts.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        ShowTrail(true);
        if (ballRigidbody2D != null)
        {
            ballRigidbody2D.IsKinematic = false;
            float sign = Random.Value < 0.5f ? -1f : 1f;
            ballRigidbody2D.Velocity += new Vector2(sign * ballStartDirectionVelocity, 0f);
        }
        for (int i = 0; i < resettables.Count; i++) resettables[i].Initialize();
    }

    private void ShowTrail(bool shown)
    {
        if (trailRenderer == null || trailRenderer.Transform.ChildCount == 0) return;
        var child = trailRenderer.Transform.GetChild(0).SceneObject;
        var trail = child.GetComponent<TrailRenderer>();
        // Old points are dropped, otherwise the trail could draw a streak from the last ball's
        // position to the new one.
        if (trail != null) trail.Clear();
        child.SetActive(shown);
    }

    protected override void Update()
    {
        if (ball == null) return;
        if (!isUsingButtons) CheckForScreenTouch();
        var p = ball.Transform.Position;
        // ballWentOut keeps this from scheduling a reset on each frame the ball stays out, and
        // resetCooldown leaves a ball that crosses the limit after a goal to the reset already
        // due.
        if (MathF.Abs(p.X) > ballXLimit && !ballWentOut && !resetCooldown)
        {
            ballWentOut = true;
            changeGameMode = false;
            PlayAudio(ballOutSound);
            OstrinTween.DelayedCall(SceneObject, reset!, Time.TimeScale);
        }
        if (trailRenderer != null) trailRenderer.Transform.Position = p;
        if (isUsingButtons && closeButton != null) closeButton.SetActive(Time.TimeScale == 1f);
    }

    /// <summary>
    /// Against the computer every touch is red's and only the first one counts; between two people
    /// the upper half of the screen is blue's. Cancelled touches raise nothing.
    /// </summary>
    public void CheckForScreenTouch()
    {
        var touches = Pointers.All;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var seat = isVsComputer ? Player.RED : SoccerRules.IsBlueTouch(touch.position.Y, Screen.Height) ? Player.BLUE : Player.RED;
            if (touch.phase == TouchPhase.Began) OnButtonPress[seat].Invoke();
            else if (touch.phase == TouchPhase.Ended) OnButtonRelease[seat].Invoke();
            // Leaves after the first touch whatever its phase, so a second finger can't press
            // red's button again.
            if (isVsComputer) break;
        }
    }

    public void OnRedPress() => OnButtonPress[Player.RED].Invoke();
    public void OnYellowPress() => OnButtonPress[Player.YELLOW].Invoke();
    public void OnBluePress() => OnButtonPress[Player.BLUE].Invoke();
    public void OnGreenPress() => OnButtonPress[Player.GREEN].Invoke();
    public void OnRedRelease() => OnButtonRelease[Player.RED].Invoke();
    public void OnYellowRelease() => OnButtonRelease[Player.YELLOW].Invoke();
    public void OnBlueRelease() => OnButtonRelease[Player.BLUE].Invoke();
    public void OnGreenRelease() => OnButtonRelease[Player.GREEN].Invoke();

    /// <summary>
    /// With four seats a goal's colour and the seat it pays change together: a player on the left
    /// tints the right goal and becomes currentLeftGoalPlayer, the seat HandleGoal credits for a
    /// ball there. With two seats the colours stay fixed.
    /// </summary>
    public void ChangeGoalColor(bool isLeft, Player player)
    {
        if (Seats == 4)
        {
            var other = isLeft ? currentRightGoal : currentLeftGoal;
            other?.ChangeGoalColor(PlayerMethods.GetColor(player));
        }
        if (isLeft) currentLeftGoalPlayer = player;
        else currentRightGoalPlayer = player;
    }

    public void HandleGoal(bool isLeftGoal, ParticleSystem[] particles, Color colour)
    {
        // Later trigger hits are ignored until Reset clears the flag; a winning goal schedules no
        // reset, so there it stays set.
        if (resetCooldown) return;
        resetCooldown = true;
        var white = Color.White;
        float d = (colour.r - white.r) * (colour.r - white.r) + (colour.g - white.g) * (colour.g - white.g)
            + (colour.b - white.b) * (colour.b - white.b) + (colour.a - white.a) * (colour.a - white.a);
        bool isWhite = d < 1e-10f;
        // A white goal with four seats pays nobody: score and bursts are skipped and the mode
        // isn't changed, yet sound, slow motion and reset still follow.
        changeGameMode = !(isWhite && Seats == 4);
        var scorer = isLeftGoal ? currentRightGoalPlayer : currentLeftGoalPlayer;
        wasLastGoalInLeft = isLeftGoal;
        if (isLeftGoal) ballXAxisSpawnOffset = -ballXAxisSpawnOffset;
        if (!isWhite)
        {
            goals[(int)scorer]++;
            IncreasePlayerScore(scorer, 1L, true, null, 0f, DifficultyCalculationType.Variable);
            var tint = PlayerMethods.GetColor(scorer);
            foreach (var burst in particles)
            {
                if (burst == null) continue;
                burst.startColor = tint;
                burst.Play();
            }
        }
        PlayDirect(goalSound);
        // Must come before the reset's delay is worked out, because that reads the scale set here:
        // 1.5 * 0.25 = 0.375.
        HandleSlowMotion(true);
        // Read after the score goes in, so that a winning goal is seen here. The ball and goals
        // then stay in place, tapping is turned off and a routine ends the slow motion.
        if (gameWon)
        {
            StartRoutine(StopSlowMotionRoutine());
            canTap = false;
        }
        else OstrinTween.DelayedCall(SceneObject, reset!, resetDuration * Time.TimeScale);
    }

    /// <summary>
    /// The physics step shrinks with the time scale, so the number of steps per real second is
    /// unchanged: a step of 0.02 becomes 0.02 * 0.25 = 0.005.
    /// </summary>
    public void HandleSlowMotion(bool state)
    {
        Time.TimeScale = state ? slowMotionTimeScale : 1f;
        Time.FixedDeltaTime = state ? startFixedDeltaTime * slowMotionTimeScale : startFixedDeltaTime;
    }

    public IEnumerator StopSlowMotionRoutine()
    {
        // Waits in real seconds, as scaled ones would stretch to 1.5 / 0.25 = 6.
        yield return Wait.RealSeconds(resetDuration);
        HandleSlowMotion(false);
    }

    /// <summary>
    /// The old ball and goals have to be put away before StartGameMode runs, because it overwrites
    /// the fields that point to them.
    /// </summary>
    public void Reset()
    {
        // A delayed call may arrive when another controller has taken over or this one was
        // destroyed.
        if (instance != this) return;
        gameView.ShowCountdown(gameRotation, Initialize);
        canTap = false;
        resetCooldown = false;
        ballWentOut = false;
        ShowTrail(false);
        if (ball != null) Destroy(ball);
        ball = null;
        if (currentLeftGoal != null) currentLeftGoal.SceneObject.SetActive(false);
        if (currentRightGoal != null) currentRightGoal.SceneObject.SetActive(false);
        StartGameMode(false);
        SetInitialGoalColor();
        HandleSlowMotion(false);
        for (int i = 0; i < resettables.Count; i++) resettables[i].Reset();
        if (Seats == 4)
        {
            // The side that scored last swaps the seats of its two players: a ball in the left
            // goal was the right side's point.
            if (wasLastGoalInLeft) ChangeRightPlayerPosition();
            else ChangeLeftPlayerPosition();
        }
    }

    public void ChangeLeftPlayerPosition() => Swap(leftSidePlayer1, leftSidePlayer2);

    public void ChangeRightPlayerPosition() => Swap(rightSidePlayer1, rightSidePlayer2);

    private static void Swap(SoccerPhysicsKicker? first, SoccerPhysicsKicker? second)
    {
        if (first == null || second == null) return;
        // The first seat is kept because ChangePosition overwrites it. Seats and colours are
        // exchanged; the players don't move.
        var old = first.myPlayer;
        first.ChangePosition(second.myPlayer);
        second.ChangePosition(old);
    }

    /// <summary>Throttled: a sound asked again within the repeat delay, or while tapping is off, is skipped.</summary>
    public void PlayAudio(AudioClip? clip)
    {
        if (clip == null) return;
        if (!audioRecord.TryPlay(clip, Time.ScaledTime, canTap, audioRepeatDelay)) return;
        PlayDirect(clip);
    }

    public void PlayDirect(AudioClip? clip)
    {
        if (clip == null) return;
        soundsPlayed++;
        lastSoundPlayed = clip;
        GameSounds.Play(clip);
    }

    public float GetAimAssistRatio()
    {
        // Between people 0.5 applies; against the computer the ratio falls with difficulty, from
        // 0.8 through 0.55 to 0.3.
        if (!isVsComputer) return defaultAimAssistRatio;
        return gameView.difficulty switch
        {
            Difficulty.Easy => aimAssistRatio.X,
            Difficulty.Medium => aimAssistRatio.Y,
            _ => aimAssistRatio.Z,
        };
    }

    public Difficulty GetDifficulty() => gameView.difficulty;

    public Transform? GetBallTransform() => ball != null ? ball.Transform : null;

    public void StartBotsJump()
    {
        kickerBot?.Jump();
        goalKeeperBot?.Jump();
    }

    public void AddResettable(ISoccerPhysicsResettable resettable) => resettables.Add(resettable);

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SoccerPhysicsSidePlayer(this, side, strength);

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
        onModeSelected = null;
        OstrinTween.Cancella(SceneObject);
        // The game can be closed in slow motion, so the scale goes back to 1. A stored step of
        // zero means OnStart never ran, and writing it would leave physics without a valid step.
        Time.TimeScale = 1f;
        if (startFixedDeltaTime > 0f) Time.FixedDeltaTime = startFixedDeltaTime;
        if (shellCamera != null) shellCamera.Transform.EulerAngles = shellCameraAngles;
    }
}
