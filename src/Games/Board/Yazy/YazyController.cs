using Melquors.Engine.UI;

namespace Korvelle.ZEvodezu.Yazy;

/// <summary>
/// The dice scoring game on the seat base: five dice rolled up to three times a turn, dice held between
/// rolls, then one of the seat's eleven cells written and the turn passes. One table is shared by both
/// seats and turns half round to face the seat on turn; its texts stay upright for the people before the
/// screen. When all 22 cells are written the higher total wins, equal totals tie.
/// </summary>
public sealed partial class YazyController : LevelController
{
    /// <summary>Euler angles that turn each value 1 to 6 of a die towards the camera.</summary>
    public static readonly Vector3[] DICE_ORIENTATIONS =
    {
        new(0f, 180f, 0f), new(0f, 270f, 0f), new(270f, 0f, 0f), new(90f, 0f, 0f), new(0f, 90f, 0f), new(0f, 0f, 0f),
    };

    [NonSerialized] public static YazyController? instance;

    public DicePlace[] dicePlaces = Array.Empty<DicePlace>();
    public Row[] rows = Array.Empty<Row>();
    public Camera? mainCamera;
    public Transform? board;
    public SceneObject[] redChances = Array.Empty<SceneObject>();
    public SceneObject[] blueChances = Array.Empty<SceneObject>();
    public SceneObject[] redChancesInactive = Array.Empty<SceneObject>();
    public SceneObject[] blueChancesInactive = Array.Empty<SceneObject>();
    /// <summary>Markers the table stays centred between.</summary>
    public Transform? topRectPosition;
    public Transform? bottomRectPosition;
    /// <summary>The roll buttons' canvas, drawn through the shell's camera.</summary>
    public Canvas? rollCanvas;
    public Button? bottomRollButton;
    public Button? topRollButton;
    // Lighter than a written score, yet still 3:1 on the rows' side tints.
    public Color previewScoreColor = new(0.34f, 0.36f, 0.44f, 1f);
    public Color scoreColor = new(0.08f, 0.08f, 0.12f, 1f);
    public float rotationDuration = 0.5f;
    public AnimationCurve rotationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float diceRollDuration = 0.6f;
    public float changeColorSpeed = 4f;
    public float columnAnimationDelay = 0.06f;
    public AnimationCurve easyCurve = AnimationCurve.Linear(0f, 0.1f, 1f, 0.5f);
    public AnimationCurve mediumCurve = AnimationCurve.Linear(0f, 0.4f, 1f, 0.8f);
    public AnimationCurve hardCurve = AnimationCurve.Linear(0f, 0.85f, 1f, 1f);
    public AudioClip? rollDicesSound;
    public AudioClip? selectDiceSound;
    public AudioClip? unselectDiceSound;
    public AudioClip? clickOptionSound;
    public AudioClip? yazySound;
    /// <summary>Each side's key-driven cursor over the dice, its own cells and its roll button; only the side on turn has it.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;

    [NonSerialized] public readonly List<IYazyTouchable> touchables = new();
    [NonSerialized] private readonly YazyDice diceState = new();
    [NonSerialized] private readonly Dictionary<Score, int> rowValues = new();
    [NonSerialized] private readonly int[] rollValues = new int[YazyScoring.DICE];
    [NonSerialized] private Player currentPlayer = Player.RED;
    [NonSerialized] private Transform? topButton;
    [NonSerialized] private Transform? bottomButton;
    [NonSerialized] private bool rotating;
    [NonSerialized] private bool finished;

    public YazyDice Dice => diceState;

    public Player CurrentPlayer => currentPlayer;

    public int turns => diceState.turns;

    public bool rollingDice => diceState.rolling;

    public bool ComputerOnTurn => isVsComputer && currentPlayer == Player.BLUE;

    /// <summary>The seat on turn may press its roll button now.</summary>
    public bool MayRoll => canTap && inited && !finished && diceState.CanRoll && !rotating && !ComputerOnTurn;

    /// <summary>Cells written so far, both seats together.</summary>
    public int WrittenCells
    {
        get
        {
            int n = 0;
            foreach (var row in rows)
                foreach (var element in row.elements) if (element.isUsed) n++;
            return n;
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        if (mainCamera == null) mainCamera = Camera.Main;
        if (rollCanvas != null) rollCanvas!.worldCamera = mainCamera;
        topButton = topRectPosition;
        bottomButton = bottomRectPosition;
        gameView.ShowPlayerStartSelection(StartGame);
        gameView.ShowBannerAd();
        // The roll buttons hold the two edges' middles: the shell's scores and exit go along the top.
        gameView.PlaceUIScoreAtTop();
        gameView.PlaceUIExitAtTop();
        DisableAllButtons();
        DisableAllChances();
        SetDiceStars(true);
    }

    protected override void OnGameDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        base.OnGameDestroyed();
    }

    /// <summary>The first seat is given its turn while the countdown still runs; taps open once it is over and the table has turned.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (rotating) canTap = false;
        UpdateChances();
        UpdateButtons();
    }

    protected override void Update()
    {
        FollowSeatColour();
        CentreBoard();
        bool holdable = diceState.CanHold && !ComputerOnTurn;
        for (int i = 0; i < dicePlaces.Length; i++) dicePlaces[i].SetKeyTarget(holdable);
        if (!canTap || !inited || !Pointers.PrimaryWentDown || !Pointers.TryGetPrimary(out var pointer)) return;
        var world = ToWorld(pointer.position);
        var point = new Vector2(world.X, world.Y);
        for (int i = 0; i < touchables.Count; i++) touchables[i].TryInteract(point);
    }

    private void FollowSeatColour()
    {
        if (mainCamera == null) return;
        var goal = PlayerMethods.GetBackgroundColor(currentPlayer);
        var now = mainCamera!.BackgroundColor;
        if (now != goal) mainCamera!.BackgroundColor = Color.Lerp(now, goal, Math.Clamp(changeColorSpeed * Time.DeltaTime, 0f, 1f));
    }

    private void CentreBoard()
    {
        if (board == null || topButton == null || bottomButton == null) return;
        var centre = new Vector3(0f, (topButton!.Position.Y + bottomButton!.Position.Y) / 2f, 0f);
        if (board!.Position != centre) board!.Position = centre;
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var camera = mainCamera != null ? mainCamera! : Camera.Main;
        return camera == null ? Vector3.Zero : camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
    }

    public void UpdateButtons()
    {
        SetInteractable(bottomRollButton, currentPlayer == Player.RED);
        SetInteractable(topRollButton, currentPlayer != Player.RED);
    }

    public void DisableAllButtons()
    {
        SetInteractable(bottomRollButton, false);
        SetInteractable(topRollButton, false);
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null && button!.interactable != interactable) button!.interactable = interactable;
    }

    private static void ShowButton(Button? button, bool shown)
    {
        if (button != null && button!.SceneObject.ActiveSelf != shown) button!.SceneObject.SetActive(shown);
    }

    public void UpdateChances()
    {
        DisableAllChances();
        bool red = currentPlayer == Player.RED;
        var left = red ? redChances : blueChances;
        var used = red ? redChancesInactive : blueChancesInactive;
        int rollsLeft = Math.Max(diceState.turns, 0);
        for (int i = 0; i < left.Length; i++) Show(left[i], i < rollsLeft);
        for (int i = 0; i < used.Length; i++) Show(used[i], i >= rollsLeft);
    }

    public void DisableAllChances()
    {
        foreach (var marker in redChances) Show(marker, false);
        foreach (var marker in blueChances) Show(marker, false);
        foreach (var marker in redChancesInactive) Show(marker, false);
        foreach (var marker in blueChancesInactive) Show(marker, false);
    }

    public void SetDiceStars(bool shown)
    {
        foreach (var place in dicePlaces) place.SetDiceStar(shown, currentPlayer);
    }

    public bool AllDicesSelected() => diceState.AllHeld;

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj != null && obj!.ActiveSelf != shown) obj!.SetActive(shown);
    }

    public Dictionary<Score, int> GetScores(List<int> dices) => YazyScoring.GetScores(dices, new Dictionary<Score, int>());

    public int GetScoreValueForDices(Score score, List<int> dices) => YazyScoring.GetScoreValueForDices(score, dices);
}
