using Melquors.Engine.UI;

namespace Korvelle.Melquors.Memory;

/// <summary>
/// Pairs on a shared table: the deal runs during the countdown, then the side on turn turns two cards;
/// a pair scores and keeps the turn, two different cards turn back and pass it. The computer plays
/// blue from what it has seen (<see cref="MemoryBot{TCard}"/>). The camera's background shows whose turn it is.
/// </summary>
public sealed partial class MemoryController : LevelController, ISidePlayerSource
{
    public static MemoryController? instance;

    internal static readonly Func<float> VALUE = static () => global::Melquors.Engine.Random.Value;
    internal static readonly Func<int, int, int> RANGE = static (min, max) => global::Melquors.Engine.Random.Range(min, max);

    public List<MemoryCard> cards = new();
    public List<Sprite> pictures = new();
    public int numCardsEasy = 12, numCardsMedium = 16, numCardsHard = 20;
    public Vector2[] easyPositions = Array.Empty<Vector2>();
    public Vector2[] mediumPositions = Array.Empty<Vector2>();
    public Camera? cam;
    public Transform? redLeavePoint, blueLeavePoint, leftPoint, rightPoint;

    public float cardTripTime = 0.5f;
    public float cardFlipTime = 0.4f;
    public float timeBetweenCards = 0.08f;
    public float timeLookingFlippedCards = 1f;
    public float timeToAllowTapAfterYourTurn = 0.4f;
    public float timeBetweenFlipAndFly = 0.5f;
    public float delayForBotToFlipCards = 0.6f;
    public float backgroundChangeColorTime = 0.4f;
    public float timeToGoMiddle = 0.4f;
    public float timeToLeaveScreen = 0.5f;

    public float cardFlipScale = 1.2f;
    public float maxCardAngle = 6f;
    public float scaleAfterMatch = 0.6f;
    public Vector2 shadowOffset = new(0.08f, -0.1f);
    public Vector2 shadowOffsetAtFlipLimit = new(0.3f, -0.4f);
    public bool cardsStartInMiddle;

    public AnimationCurve cardEnterCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve curveToGoMiddle = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve curveToLeaveScreen = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AudioClip? cardFlyAudio, cardFlipAudio, scoreAudio, cardFlyAfterScoreAudio;

    [NonSerialized] public Player turn = Player.RED;
    /// <summary>Each side's keys, on only on its own turn.</summary>
    public KeyFingerBindings? redKeys, blueKeys;
    [NonSerialized] public List<MemoryCard> chosenCards = new();
    [NonSerialized] public MemoryBot<MemoryCard>? bot;
    /// <summary>Set once the turn loop has taken its first turn: the deal and the countdown are over.</summary>
    [NonSerialized] public bool playing;
    [NonSerialized] public int pairsTaken;
    [NonSerialized] private Color keptBackground;
    [NonSerialized] private bool keptCamera;
    [NonSerialized] private Physics2DRaycaster? addedRaycaster;

    protected override void Awake()
    {
        instance = this;
        MemoryCard.shadowOffset = shadowOffset;
        MemoryCard.shadowOffsetAtFlipLimit = shadowOffsetAtFlipLimit;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        if (cam == null) cam = Camera.Main;
        if (cam != null)
        {
            keptBackground = cam.BackgroundColor;
            keptCamera = true;
            // Until the first turn tints it, the board shows on a light ground, not on the shell's dark one.
            GameView.ShowNeutralTurnBackground(cam);
            // Presses reach the cards' colliders through the event system, which needs a caster on the camera.
            if (cam.GetComponent<Physics2DRaycaster>() == null) addedRaycaster = cam.SceneObject.AddComponent<Physics2DRaycaster>();
        }
        StartRoutine(StartGameRoutine());
        canTap = false;
        if (isVsComputer) bot = new MemoryBot<MemoryCard>(GetDifficultyInterval(), VALUE, RANGE);
    }

    /// <summary>Called after the countdown; the turn loop opens the taps itself.</summary>
    public override void Initialize()
    {
        inited = true;
        // The base would also show the exit; its tap opening is left to the turn loop.
        gameView.ShowCloseButton(true);
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (keptCamera && cam != null) cam.BackgroundColor = keptBackground;
        if (addedRaycaster != null) Destroy(addedRaycaster);
        addedRaycaster = null;
        if (instance == this) instance = null;
    }

    public void AddCard(MemoryCard card) => chosenCards.Add(card);

    public void RemoveCard(MemoryCard card) => cards.Remove(card);

    public void PlayCardFlipAudio() => GameSounds.Play(cardFlipAudio);

    public int CardsInPlay => difficultySetting switch
    {
        Difficulty.Easy => numCardsEasy,
        Difficulty.Medium => numCardsMedium,
        _ => numCardsHard,
    };

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new MemorySidePlayer(this, side.ToPlayer(), strength);
}
