using Melquors.Engine.Effects;

namespace Korvelle.Melquors.PullTheRope;

/// <summary>
/// Tug of war: every tap of a side pulls the rope a step its way (blue up, red down); the flag passing a
/// side's line wins that side the round, the rope goes back and, after the countdown, the next round
/// starts, until a side has won <see cref="maxScore"/> rounds.
/// </summary>
public sealed partial class ControllerPullTheRope : LevelController, ISidePlayerSource
{
    public static ControllerPullTheRope? instance;

    public float yMovePerTap = 0.3f;
    public int increaseYForHowManyTaps = 8;
    public AnimationCurve yMovementIncreaseRatio = AnimationCurve.Linear(0f, 0.3f, 1f, 1f);
    public float lerpDelay = 0.15f;
    public int maxScore = 3;
    public float delayAfterRoundWin = 1.5f;
    public float maxDistanceBetweenHeadAndLegs = 0.9f;
    public float legMovementValue = 0.5f;
    public float legMovementAnimationLength = 0.08f;

    public SceneObject?[] Players = new SceneObject?[2];
    public SceneObject?[] RedLegs = new SceneObject?[2];
    public SceneObject?[] BlueLegs = new SceneObject?[2];
    public SceneObject? BlueInput;
    public SceneObject? MovingParts;
    public SceneObject? RopeFlag, RedWinThreshhold, BlueWinThreshhold;
    public Transizione? Flash;
    public AudioClip? winningSoundEffect;
    public AudioClip?[] playerTapSoundEffect = new AudioClip?[2];
    public ParticleSystem?[] SweatEffect = new ParticleSystem?[2];
    public ParticleSystem?[] WinEffect = new ParticleSystem?[2];

    [NonSerialized] public Vector2 movingPartStartingPos;
    [NonSerialized] public Vector2[] redLegsStartingPos = new Vector2[2];
    [NonSerialized] public Vector2[] blueLegsStartingPos = new Vector2[2];
    [NonSerialized] public Vector3 ropeTargetPos;
    [NonSerialized] public int[] tapCounter = new int[2];
    [NonSerialized] public bool[] isPlayerMovingLeg = new bool[2];
    [NonSerialized] public bool isGameRunning;
    /// <summary>Rounds won by each side, red first.</summary>
    [NonSerialized] public int[] roundsWon = new int[2];
    /// <summary>Taps that moved the rope, red first: what the tests and the report count.</summary>
    [NonSerialized] public int[] tapsTaken = new int[2];

    /// <summary>The computer's tapping clock; its fields carry the rest's timing.</summary>
    public RopeComputer computer = new();

    public float playDurationBeforeFatigue { get => computer.playDurationBeforeFatigue; set => computer.playDurationBeforeFatigue = value; }
    public float fatigueDuration { get => computer.fatigueDuration; set => computer.fatigueDuration = value; }
    public float fatigueTimer => computer.fatigueTimer;
    public float lastTimeBotTapped => computer.lastTimeBotTapped;
    public float delayUntilNextTap => computer.delayUntilNextTap;

    private Func<float, float>? ramp;

    protected override void Awake()
    {
        instance = this;
        MakeCallbacks();
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        scoreToWin = maxScore;
        base.OnStart();
        ramp = yMovementIncreaseRatio.Evaluate;
        if (MovingParts != null)
        {
            var at = MovingParts.Transform.Position;
            movingPartStartingPos = new Vector2(at.X, at.Y);
        }
        Record(RedLegs, redLegsStartingPos);
        Record(BlueLegs, blueLegsStartingPos);
        canTap = false;
    }

    private static void Record(SceneObject?[] legs, Vector2[] into)
    {
        for (int i = 0; i < legs.Length && i < into.Length; i++)
            if (legs[i] != null)
            {
                var at = legs[i]!.Transform.Position;
                into[i] = new Vector2(at.X, at.Y);
            }
    }

    public override void Initialize()
    {
        base.Initialize();
        isGameRunning = true;
        if (BlueInput != null) BlueInput.SetActive(!isVsComputer);
        computer.RoundStarted(Time.ScaledTime);
        ropeTargetPos = MovingParts != null ? MovingParts.Transform.Position : Vector3.Zero;
        tapCounter[0] = tapCounter[1] = 0;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PullTheRopeSidePlayer(this, side, strength);

    /// <summary>One tap of a side: 1 red, 2 blue. Nothing between a round's win and the next start.</summary>
    public void PullRope(int player)
    {
        if (!isGameRunning || player < 1 || player > 2) return;
        int index = player - 1;
        var seat = (Player)player;
        if (AudioManager.Instance != null) AudioManager.Instance.Play(playerTapSoundEffect[index], 1f, 0.08f, 1f, 1, false, true);
        float factor = RopeStep.Factor(tapCounter[index], increaseYForHowManyTaps, ramp ??= yMovementIncreaseRatio.Evaluate, playingOnlineMode);
        ropeTargetPos += Vector3.UnitY * RopeStep.Move(seat, yMovePerTap, factor);
        var sweat = SweatEffect[index];
        if (sweat != null)
        {
            sweat.Stop();
            sweat.Play();
        }
        tapCounter[index]++;
        tapsTaken[index]++;
    }

    protected override void Update()
    {
        if (!isGameRunning || MovingParts == null) return;
        computer.Played(Time.DeltaTime);
        var parts = MovingParts.Transform;
        parts.Position = Vector3.Lerp(parts.Position, ropeTargetPos, Math.Clamp(lerpDelay, 0f, 1f));
        if (CheckLines()) return;
        if (isVsComputer && computer.TryTap(Time.ScaledTime, difficultyCalculated, global::Melquors.Engine.Random.Range(-RopeComputer.NOISE, RopeComputer.NOISE)))
            PullRope((int)Player.BLUE);
        StepIfStretched(0, RedLegs);
        StepIfStretched(1, BlueLegs);
    }

    /// <summary>Blue's line is looked at first, so a flag past both in one frame gives blue the round.</summary>
    private bool CheckLines()
    {
        if (RopeFlag == null) return false;
        float flag = RopeFlag.Transform.Position.Y;
        if (BlueWinThreshhold != null && flag > BlueWinThreshhold.Transform.Position.Y)
        {
            RoundWon(Player.BLUE);
            return true;
        }
        if (RedWinThreshhold != null && flag < RedWinThreshhold.Transform.Position.Y)
        {
            RoundWon(Player.RED);
            return true;
        }
        return false;
    }
}
