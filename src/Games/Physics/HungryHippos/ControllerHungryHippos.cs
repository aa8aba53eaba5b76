using Melquors.Engine.Effects;
using Melquors.Engine.UI;

namespace Korvelle.Melquors.HungryHippos;

/// <summary>
/// Hungry hippos: red and blue balls are flung into the arena between red's hippo at the bottom and blue's
/// at the top; a press makes a hippo lunge with its mouth open, and what it swallows scores for its own
/// colour and costs for the other. The first to <see cref="maxScore"/> wins; the computer plays blue.
/// Balls and score effects come from pools filled by the template, so a match creates nothing while it runs.
/// </summary>
public sealed partial class ControllerHungryHippos : ControllerLivello, ISidePlayerSource
{
    public const string TAG_ROSSO = "Rosso";
    public const string TAG_BLU = "Blu";

    // ---- Tuning, hippos ----
    public float reachingAnimationLength = 0.5f;
    public float hipposYMoveAmount = 2f;
    public AnimationCurve? handAttackForwardMoveCurve;

    // ---- Tuning, balls ----
    public float spawnABallEverySeconds = 0.7f;
    public int maxBallCount = 12;
    public int maxBallDifference = 2;
    public Vector2 initializeSpeed = new(250f, 400f);
    public float ballsBounciness = 0.8f;
    public int minimumBallCountNeededForRandomSpeedsToStart = 3;
    public float randomSpeedAddToBalls = 60f;
    public float randomSpeedAddTempo = 2f;
    public float speedLimit = 4f;

    // ---- Tuning, scoring and end ----
    public int scoreForEatingRightBall = 1;
    public int punishmentForEatingWrongBall = -1;
    public int maxScore = 10;

    // ---- Tuning, computer ----
    public float cpuMinimumDelayBetweenEachAttemptEasy = 1.2f;
    public float cpuMinimumDelayBetweenEachAttemptMedium = 0.7f;
    public float cpuMinimumDelayBetweenEachAttemptHard = 0.3f;
    public Vector2 overlapPostion = new(0f, 2.8f);
    public Vector2 overlapSpace = new(3f, 2.4f);
    public int ballsLayermask = -1;

    // ---- Tuning, score effect ----
    public Color textColorForGainingScoreForRed = new(1f, 0.45f, 0.4f, 1f);
    public Color textColorForGainingScoreForBlue = new(0.45f, 0.65f, 1f, 1f);
    public Color textColorForLosingScore = new(0.2f, 0.2f, 0.2f, 1f);
    public bool onlyShowSignsOnScoreEffect;
    public AnimationCurve? scoreScaleCurve;
    public float scoreAnimationLength = 0.6f;
    public bool hasFadeScoreAnimationEffect = true;
    public AnimationCurve? scoreAnimationFadeCurve;
    public bool hasYMoveScoreAnimationEffect = true;
    public AnimationCurve? scoreAnimationYMoveCurve;
    public float YMoveScoreAnimationEffectValue = 1f;

    // ---- Scene references ----
    public Transform?[] hipppoIdealPoses = new Transform?[2];
    public Transform?[] hippos = new Transform?[2];
    public Transform[] ballsSpawnLocations = Array.Empty<Transform>();
    /// <summary>The two ball templates, red's then blue's; the template's pools hold their copies.</summary>
    public SceneObject?[] ballPrefab = new SceneObject?[2];
    public Collider2D?[] defaultColliders = new Collider2D?[2];
    /// <summary>Each hippo's mouth trigger: it feels balls only while its hippo lunges.</summary>
    public Collider2D?[] mouthTriggers = new Collider2D?[2];
    public SceneObject?[] headCloseMouth = new SceneObject?[2];
    public SceneObject?[] headOpenMouth = new SceneObject?[2];
    public Transform?[] waterPoses = new Transform?[2];
    /// <summary>One held water burst per hippo.</summary>
    public ParticleSystem?[] waterEffect = new ParticleSystem?[2];
    /// <summary>Held splash bursts, played in turn.</summary>
    public ParticleSystem[] splashEffect = Array.Empty<ParticleSystem>();
    /// <summary>The score effects on the game canvas, hidden until used.</summary>
    public Text[] pointEffect = Array.Empty<Text>();
    public AudioClip? splashSoundEffect, scoringPointsSoundEffect, losingPointsSoundEffect;
    public Canvas? gameCanvas;
    public SceneObject? blueInput;
    public Transform? arenaColliders;
    public Camera? gameCamera;

    // ---- Run-time state ----
    /// <summary>Live balls in spawn order.</summary>
    [NonSerialized] public readonly List<SceneObject> balls = new(32);
    [NonSerialized] public readonly int[] eachBallColorCount = new int[2];
    [NonSerialized] public readonly bool[] canReach = { true, true };
    [NonSerialized] public float lastTimeBallDropped, lastTimeForceAddedToBalls, lastTimeHippoAteCpu;
    [NonSerialized] public bool isGameRunning;

    /// <summary>What the match did, for anyone watching it: lunges per side, balls eaten per side and
    /// colour ([side, 0] own colour, [side, 1] the other), losing sounds played.</summary>
    [NonSerialized] public readonly int[] lunges = new int[2];
    [NonSerialized] public readonly int[,] eaten = new int[2, 2];
    [NonSerialized] public int losingSounds;

    /// <summary>Copies of each template, built by the template; a spawn takes the first one at rest.</summary>
    public List<SceneObject> redBallPool = new(16), blueBallPool = new(16);

    public List<SceneObject> BallPool(int template) => template == HippoRules.RED_TEMPLATE ? redBallPool : blueBallPool;

    private readonly float[] effectHideAt = new float[16];
    private int nextSplash;
    private PhysicsMaterial2D? material;

    protected override void Start()
    {
        base.Start();
        material = new PhysicsMaterial2D("PalleIppopotami", 0f, ballsBounciness);
        for (int side = 0; side < 2; side++)
        {
            foreach (var ball in BallPool(side))
            {
                var body = ball.GetComponent<Rigidbody2D>();
                if (body != null) body.SharedMaterial = material;
                var circle = ball.GetComponent<Collider2D>();
                if (circle != null) circle.SharedMaterial = material;
            }
            if (defaultColliders[side] != null) defaultColliders[side]!.SharedMaterial = material;
            if (mouthTriggers[side] != null) mouthTriggers[side]!.Enabled = false;
        }
        if (arenaColliders != null)
            foreach (var wall in arenaColliders.SceneObject.GetComponentsInChildren<Collider2D>()) wall.SharedMaterial = material;
        if (gameCamera == null) gameCamera = Camera.Main;
        lastTimeBallDropped = Time.ScaledTime;
        eachBallColorCount[0] = eachBallColorCount[1] = 0;
        isGameRunning = false;
    }

    public override void Inizializza()
    {
        base.Inizializza();
        isGameRunning = true;
        if (CPU && blueInput != null) blueInput.SetActive(false);
    }

    protected override void Update()
    {
        float now = Time.ScaledTime;
        if (now > lastTimeBallDropped + spawnABallEverySeconds) SpawnBall();
        KickABall(now);
        if (CPU && isGameRunning) ThinkCpu(now);
        HideFinishedEffects(now);
    }

    /// <summary>Balls that have slowed down get a nudge now and then, so the arena never stands still;
    /// the more balls, the more often.</summary>
    private void KickABall(float now)
    {
        int n = balls.Count;
        if (n < minimumBallCountNeededForRandomSpeedsToStart || n == 0) return;
        if (now <= lastTimeForceAddedToBalls + randomSpeedAddTempo / n) return;
        var body = balls[Random.Range(0, n)].GetComponent<Rigidbody2D>();
        if (body != null)
        {
            var velocity = body.Velocity;
            float speed = velocity.Length();
            if (speed < speedLimit)
            {
                var push = speed > 0.1f
                    ? velocity / speed * randomSpeedAddToBalls
                    : new Vector2(Random.Range(-randomSpeedAddToBalls, randomSpeedAddToBalls), Random.Range(-randomSpeedAddToBalls, randomSpeedAddToBalls));
                body.AddForce(push, ForceMode2D.Force);
            }
        }
        lastTimeForceAddedToBalls = now;
    }

    public void SpawnBall()
    {
        if (balls.Count >= maxBallCount || ballsSpawnLocations.Length == 0) return;
        int template = HippoRules.SpawnTemplate(eachBallColorCount[0], eachBallColorCount[1], maxBallDifference, Random.Range(0, 2));
        var ball = TakeFromPool(template);
        if (ball == null) return;
        var at = ballsSpawnLocations[Random.Range(0, ballsSpawnLocations.Length)].Position;
        ball.Transform.Position = at;
        ball.Transform.Rotation = Quaternion.Identity;
        ball.SetActive(true);
        var body = ball.GetComponent<Rigidbody2D>();
        balls.Add(ball);
        lastTimeBallDropped = Time.ScaledTime;
        eachBallColorCount[ball.Tag == TAG_ROSSO ? 0 : 1]++;
        if (body == null) return;
        body.Position = new Vector2(at.X, at.Y);
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        var camera = gameCamera != null ? gameCamera.Transform.Position : Vector3.Zero;
        var target = new Vector2(camera.X, camera.Y + Random.Range(-5f, 5f));
        var towards = target - new Vector2(at.X, at.Y);
        float distance = towards.Length();
        var direction = distance > 0.00001f ? towards / distance : Vector2.Zero;
        body.AddForce(direction * Random.Range(initializeSpeed.X, initializeSpeed.Y), ForceMode2D.Force);
    }

    private SceneObject? TakeFromPool(int template)
    {
        var pool = BallPool(template);
        for (int i = 0; i < pool.Count; i++)
            if (!pool[i].ActiveSelf) return pool[i];
        return null;
    }

    /// <summary>A ball leaves the table: back to its pool, at rest.</summary>
    public void DestroyBall(Collider2D collision)
    {
        var ball = collision.SceneObject;
        if (!balls.Remove(ball)) return;
        eachBallColorCount[ball.Tag == TAG_ROSSO ? 0 : 1]--;
        var body = ball.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = Vector2.Zero;
        ball.SetActive(false);
    }

    public void EndGame(Giocatore winner)
    {
        Vittoria(winner, 0f);
        isGameRunning = false;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new HungryHipposSidePlayer(this, side, strength);
}
