using System.Collections;
using Melquors.Engine.UI;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// Klondike for one player: the deal, the taps on the table, the drop and auto-move searches, the score
/// and the finish that flies the last cards home. The piles keep the records; card objects exist only
/// where a card can be seen, and <see cref="cardObjects"/> links each such record to its object.
/// </summary>
public sealed partial class SolitaireController : LevelController, ISidePlayerSource
{
    public static SolitaireController? instance;

    public Camera? myCamera;
    public SceneObject? cardTemplate;
    public BigPile? bigPile;
    public GamePile?[] gamePiles = new GamePile?[Deck.PILES];
    public TargetPile?[] targetPiles = new TargetPile?[4];
    /// <summary>The rank glyphs by number (index 0 unused) and the four suits followed by the Jack, Queen and King pictures.</summary>
    public Sprite?[] numberSprites = new Sprite?[14];
    public Sprite?[] suitSprites = new Sprite?[7];
    public SceneObject? winParticle;
    public float verticalDistance = 0.42f;
    public float hiddenDistance = 0.2f;
    public Vector2 targetPileDistance = new(0.7f, 0.9f);
    public float verticalOffset = 0.6f;
    public float horizontalDistance = 0.6f;
    public Color redColor = new(0.8f, 0.1f, 0.14f, 1f);
    public Color blackColor = new(0.1f, 0.1f, 0.14f, 1f);
    public float moveDuration = 0.22f;
    public float bigPileDuration = 0.18f;
    public float bigPileReturnDuration = 0.12f;
    public AnimationCurve accelerationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float winAnimationDelay = 0.8f;
    public int reachGamePile = 5;
    public int reachTargetPile = 10;
    public int revealCard = 5;
    /// <summary>Added when the waste goes back to the stock, by difficulty: Easy, Medium, Hard, Online.</summary>
    public int[] resetBigPile = { -100, -50, -20, -50 };
    public AudioClip? moveCardSound, flipCardSound, moveToTargetSound, returnToBigPileSound, winGameSound;
    public float[] pitches = new float[13];

    [NonSerialized] public int score;
    [NonSerialized] public readonly Dictionary<CardInfo, Card> cardObjects = new();
    [NonSerialized] public bool isEnding;
    /// <summary>The deal has created the last tableau card: until then the table takes no taps.</summary>
    [NonSerialized] public bool dealt;
    [NonSerialized] private readonly Collider2D?[] under = new Collider2D?[32];
    /// <summary>The camera's pointer caster for the stock's press, when this game had to add it.</summary>
    [NonSerialized] private Physics2DRaycaster? addedRaycaster;

    protected override void Awake()
    {
        instance = this;
    }

    protected override void OnStart()
    {
        base.OnStart();
        canTap = false;
        if (!GameView.HasInstance) return;
        gameView.ShowUIScore(true);
        gameView.PlaceUIScoreAtBottom();
        gameView.PlaceUIExitAtBottom();
        gameView.ShowBannerAd();
        gameView.UpdateScoreSingle(0L);
        var camera = myCamera != null ? myCamera : Camera.Main;
        // The stock takes its press through the event system, which reaches world colliders only through a caster on the camera.
        if (camera != null && camera!.GetComponent<Physics2DRaycaster>() == null) addedRaycaster = camera.SceneObject.AddComponent<Physics2DRaycaster>();
    }

    public override void Initialize()
    {
        base.Initialize();
        StartRoutine(DealRoutine(null));
    }

    /// <summary>Deals afresh (nothing in the game calls it): the table is cleared first, so a second deal
    /// never leaves the first one's cards behind.</summary>
    public void InitCards() => InitCards(null);

    /// <summary>Deals the cards in the given order (the 52 records of a deck) instead of a shuffled one.</summary>
    internal void InitCards(IReadOnlyList<CardInfo>? order)
    {
        StopAllRoutines();
        foreach (var card in cardObjects.Values) if (card != null) Destroy(card.SceneObject);
        cardObjects.Clear();
        foreach (var pile in gamePiles) if (pile != null) { pile.StopAllRoutines(); pile.locked = false; pile.Setup(null); }
        foreach (var pile in targetPiles) if (pile != null) { pile.StopAllRoutines(); pile.locked = false; pile.Setup(null); }
        if (bigPile != null) bigPile.Clear();
        isEnding = false;
        score = 0;
        if (GameView.HasInstance) gameView.UpdateScoreSingle(0L);
        StartRoutine(DealRoutine(order));
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (addedRaycaster != null) Destroy(addedRaycaster);
        addedRaycaster = null;
        if (instance == this) instance = null;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new SolitaireSidePlayer(this, side);

    public int DifficultyIndex => Math.Min((int)difficultySetting, 2);

    public int ResetBigPileScore => resetBigPile.Length == 0 ? 0 : resetBigPile[Math.Clamp((int)difficultySetting, 0, resetBigPile.Length - 1)];

    private IEnumerator DealRoutine(IReadOnlyList<CardInfo>? order)
    {
        dealt = false;
        var shuffled = order != null ? new List<CardInfo>(order) : Deck.Shuffled(() => global::Melquors.Engine.Random.Value);
        var (piles, stock) = Deck.Deal(shuffled);
        for (int j = 0; j < Deck.PILES; j++) gamePiles[j]!.Setup(piles[j]);
        bigPile!.Setup(stock);
        for (int j = 0; j < Deck.PILES; j++) yield return gamePiles[j]!.AnimateRoutine(0f);
        dealt = true;
    }

    protected override void Update()
    {
        if (!canTap || !dealt || isEnding) return;
        if (!Pointers.TryGetPrimary(out var pointer) || pointer.phase != TouchPhase.Began) return;
        if (global::Korvelle.Shared.Utils.EventSystemUtil.IsOverUI(BigPile.UI_LAYER, pointer.position)) return;
        var world = PointerWorld(pointer.position);
        int n = Physics2D.OverlapPointNonAlloc(new Vector2(world.X, world.Y), under!);
        Card? best = null;
        for (int i = 0; i < n; i++)
        {
            var collider = under[i];
            if (collider == null) continue;
            if (bigPile != null && collider.SceneObject == bigPile.SceneObject) return;
            var card = collider.GetComponent<Card>();
            if (card != null && (best == null || card.SortingOrder > best.SortingOrder)) best = card;
        }
        if (best != null) best.OnClick();
    }

    /// <summary>The pointer in the world, at the depth of the camera's own z.</summary>
    public Vector3 PointerWorld(Vector2 screen)
    {
        var camera = myCamera != null ? myCamera : Camera.Main;
        if (camera == null) return Vector3.Zero;
        var at = camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, camera.Transform.LocalPosition.Z));
        return new Vector3(at.X, at.Y, 0f);
    }

    public Card? GetCard(CardInfo info) => cardObjects.TryGetValue(info, out var card) && card != null ? card : null;

    public Card Instantiate(CardInfo info, Transform parent)
    {
        var obj = Instantiate(cardTemplate!, parent);
        obj.SetActive(true);
        var card = obj.GetComponent<Card>()!;
        card.info = info;
        cardObjects[info] = card;
        return card;
    }

    public void Destroy(CardInfo info, bool onlyReference)
    {
        if (!cardObjects.TryGetValue(info, out var card)) return;
        if (bigPile != null && bigPile.cards != null && bigPile.cards.Contains(info)) bigPile.StopMove(info);
        cardObjects.Remove(info);
        if (!onlyReference && card != null) Destroy(card.SceneObject);
    }

    public void AddToScore(int value)
    {
        if (value == 0) return;
        score = Math.Max(0, score + value);
        if (GameView.HasInstance) gameView.UpdateScoreSingle(score);
    }

    public void ResetHighlight()
    {
        foreach (var pile in gamePiles) if (pile != null) pile.Highlight(false);
        foreach (var pile in targetPiles) if (pile != null) pile.Highlight(false);
    }

    public void UpdateUnrevealedCards()
    {
        foreach (var pile in gamePiles) if (pile != null) pile.TryRevealPileEnd();
    }

    public void UpdateBigPile()
    {
        if (bigPile != null) bigPile.UpdateAfterRemoval();
    }

    public TargetPile? GetPossibleTargetPile(CardInfo info)
    {
        foreach (var pile in targetPiles)
            if (pile != null && pile.CanPlaceHere(info)) return pile;
        return null;
    }
}
