using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.KnifeHit;

/// <summary>
/// The knife duel: both sides throw the same number of knives per round at the turning trunk; a
/// knife that sticks scores, one that touches a knife already there bounces off and scores nothing.
/// A new trunk with new pre-stuck knives comes each round, until a side reaches the target score.
/// </summary>
public sealed partial class KnifeHitController : ControllerLivello, ISidePlayerSource
{
    public static KnifeHitController? instance;

    public SceneObject? redKnife, blueKnife;
    public Transform? redKnifePreSpawnPoint, redKnifeSpawnPoint, redKnifeDestinyPoint;
    public Transform? blueKnifePreSpawnPoint, blueKnifeSpawnPoint, blueKnifeDestinyPoint;
    public float spawnTime = 0.15f;
    public float flyTime = 0.1f;
    public KnifeHitBot? bot;
    public Trunk? trunk;
    public Vector2 knifeBounceMinMaxVelocity = new(6f, 9f);
    public Vector2 knifeBounceMinMaxRotation = new(200f, 400f);
    public float respawnCooldown = 0.15f;
    public float resetCooldown = 0.4f;
    public Rotator easyRotation = new(), mediumRotation = new(), hardRotation = new();
    public List<SceneObject> redDots = new(), blueDots = new();
    public List<SceneObject> acceptReds = new(), missReds = new(), acceptBlues = new(), missBlues = new();
    public int throwCount = 6;
    public List<SceneObject> defaultKnives = new(), placeholderKnives = new();
    public KnifeChoice knivesEasy = new(), knivesMedium = new(), knivesHard = new(), knivesPVP = new();
    public AudioClip? throwSound, scoreSound, missSound, trunkFlySound;
    public ParticleSystem? redScoreEffect, blueScoreEffect, redMissEffect, blueMissEffect, trunkFullEffect;

    [NonSerialized] public Rotator? currentRotator;
    [NonSerialized] public KnifeChoice? currentKnives;
    [NonSerialized] public int redThrows, blueThrows, redScore, blueScore, round;
    [NonSerialized] public SceneObject? redKnifeInstance, blueKnifeInstance;
    [NonSerialized] public int midScreenHeight;
    [NonSerialized] public bool redCanThrow, blueCanThrow;
    [NonSerialized] public int redIndex, blueIndex;

    protected override void Awake()
    {
        instance = this;
        midScreenHeight = Screen.Height / 2;
    }

    protected override void OnDestroy()
    {
        Knife.ClearKnifeList();
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        (currentRotator, currentKnives) = !CPU ? (mediumRotation, knivesPVP)
            : DifficultyPick.Of(impostazioneDifficolta, (easyRotation, knivesEasy), (mediumRotation, knivesMedium), (hardRotation, knivesHard), online: (hardRotation, knivesHard));
        SetupDefaultKnives(currentKnives.GetKnives(round));
        canTap = false;
    }

    public override void Inizializza()
    {
        if (trunk != null) trunk!.Setup();
        StartRoutine(InitialSpawn());
    }

    public override void Vittoria(Giocatore? vincitore, float tempoAttesa = 0f)
    {
        canTap = false;
        base.Vittoria(vincitore, tempoAttesa);
    }

    protected override void Update()
    {
        if (!inizializzato || !canTap) return;
        // A finger that comes down on the interface is the interface's alone, so it is not among these;
        // the mouse's button counts as one more finger, so a click throws as a tap does.
        var pointers = Pointers.All;
        for (int i = 0; i < pointers.Count; i++)
        {
            var touch = pointers[i];
            if (touch.phase != TouchPhase.Began) continue;
            if (touch.position.Y < midScreenHeight || CPU) ThrowRed();
            else ThrowBlue();
        }
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new KnifeDuelSidePlayer(this, side, strength);

    public void ThrowRed()
    {
        if (!redCanThrow || redThrows <= 0) return;
        redThrows--;
        Play(throwSound);
        StartRoutine(ThrowRedRoutine());
    }

    public void ThrowBlue()
    {
        if (!blueCanThrow || blueThrows <= 0) return;
        blueThrows--;
        Play(throwSound);
        StartRoutine(ThrowBlueRoutine());
    }

    public void PlayMiss(Giocatore side)
    {
        PlayEffect(side == Giocatore.ROSSO ? redMissEffect : blueMissEffect);
        Play(missSound);
    }

    private static void PlayEffect(ParticleSystem? effect)
    {
        if (effect != null) effect!.Play();
    }

    public void PlayTrunkFly() => Play(trunkFlySound);

    private static void Play(AudioClip? clip) => GameSounds.Play(clip);
}
