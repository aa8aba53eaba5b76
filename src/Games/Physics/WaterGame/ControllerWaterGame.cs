using Melquors.Engine.Effects;

namespace Korvelle.Melquors.WaterGame;

/// <summary>
/// Water jets: two tanks of floating balls, red's at the bottom and blue's at the top. A pump press swirls
/// the side's balls round its half of the tank and kicks the balls over the pump; a ball that sinks
/// through a basket, from its top opening out of its bottom, scores for its colour. The first to
/// <see cref="maxScore"/> wins. Against the computer the difficulty picks the baskets and how strongly
/// each tank's pull area helps its side; the computer plays blue.
/// </summary>
public sealed partial class ControllerWaterGame : ControllerLivello, ISidePlayerSource
{
    public const string TAG_ROSSO = "Rosso";
    public const string TAG_BLU = "Blu";

    // ---- Tuning ----
    public float waterFlowDecreaseRatio = 0.04f;
    public AnimationCurve? aiButtonPressAnimationCurve;
    public float waterFlowIncreaseAmountPerPress = 400f;
    public float gravitationalDragRadius = 0.4f;
    public float gravitationalDragMaximumWeight = 1f;
    public float gravitationalDragMaximumSpeed = 8f;
    public AnimationCurve? gravitationalDragWeightPerSpeedCurve;
    public int maxScore = 10;
    public float maxMagnetPower = 10f;
    public Vector2 aiButtonPressDelay = new(0.3f, 0.8f);
    public float aiChangeBallTimeDelay = 1f;
    public Vector2 aiTargetBoxPosition, aiTargetBoxSize = new(4f, 2f);
    public Color aiTargetBoxColor = new(0f, 1f, 0f, 0.3f);

    // ---- Scene references ----
    public SceneObject[] easyBaskets = Array.Empty<SceneObject>();
    public SceneObject[] mediumBaskets = Array.Empty<SceneObject>();
    public SceneObject[] hardBaskets = Array.Empty<SceneObject>();
    public WaterContainer? blueWaterContainer, redWaterContainer;
    public List<BallWaterGame> ballsPublic = new();
    [NonSerialized] public List<BallWaterGame> redBallsPublic = new(), blueBallsPublic = new();
    /// <summary>The anchor template: a body with a distance joint, copied once per ball at the start.</summary>
    public SceneObject? gravitationalDragObject;
    public Vector2 redBallsAboveBasketAreaPosition, redBallsAboveBasketAreaSize = new(4f, 2f);
    public Color redBallsAboveAreaColor = new(1f, 0f, 0f, 0.3f);
    public int blueBallLayer, redBallLayer;
    public Transform? blueBasket, redBasket;
    public AreaEffector2D? redCountainerMagnet, blueCountainerMagnet;
    public SceneObject? blueInputBlocker;
    public Bottone? blueLeftButton, blueRightButton;
    public AudioClip? scoringAudio, pressingAudio;
    public ParticleSystem? blueLeftButtonParticleSystem, blueRightButtonParticleSystem, redLeftButtonParticleSystem, redRightButtonParticleSystem;
    public ParticleSystem? redScoreEffect, blueScoreEffect;

    // ---- Run-time state ----
    [NonSerialized] public List<Collider2D> ballsInsideTopCollider = new(16);
    [NonSerialized] public SceneObject? redirectingBall;
    [NonSerialized] public float timeLeftToPressButtonAi, timeLeftToChangeBall;
    [NonSerialized] public bool gameStarted;
    [NonSerialized] public List<DistanceJoint2D> gravitationalRadiuses = new();

    /// <summary>What the match did, for anyone watching it: pump presses per side (0 red, 1 blue), the
    /// computer's among blue's, and balls through a basket per colour.</summary>
    [NonSerialized] public readonly int[] presses = new int[2];
    [NonSerialized] public int computerPresses;
    [NonSerialized] public readonly int[] baskets = new int[2];

    /// <summary>The set of baskets this match shows.</summary>
    [NonSerialized] public BasketSet basketsShown;

    protected override void Start()
    {
        base.Start();
        punteggioPerVincere = maxScore;
        ShowMagnets(false);
        AttachBalls();
        ShowBaskets();
    }

    public override void Inizializza()
    {
        base.Inizializza();
        if (CPU && blueInputBlocker != null) blueInputBlocker.SetActive(true);
        gameStarted = true;
    }

    protected override void Update()
    {
        if (CPU && gameStarted && !vinto) PlayAi();
    }

    private void ShowMagnets(bool shown)
    {
        if (redCountainerMagnet != null) redCountainerMagnet.SceneObject.SetActive(shown);
        if (blueCountainerMagnet != null) blueCountainerMagnet.SceneObject.SetActive(shown);
    }

    /// <summary>Each ball gets its anchor beside it and, by its tag, its tank's centres, pumps and pull area.</summary>
    private void AttachBalls()
    {
        redBallsPublic.Clear();
        blueBallsPublic.Clear();
        gravitationalRadiuses.Clear();
        foreach (var ball in ballsPublic)
        {
            if (ball == null || gravitationalDragObject == null) continue;
            var at = ball.Transform.Position;
            var anchor = Instantiate(gravitationalDragObject, new Vector3(at.X + gravitationalDragRadius, at.Y, 0f), Quaternion.Identity, Transform);
            anchor.SetActive(true);
            var joint = anchor.GetComponent<DistanceJoint2D>();
            if (joint == null) continue;
            joint.ConnectedBody = ball.Body;
            gravitationalRadiuses.Add(joint);
            if (ball.SceneObject.Tag == TAG_ROSSO)
            {
                ball.Attach(joint, redWaterContainer, redCountainerMagnet?.Transform, this);
                redBallsPublic.Add(ball);
            }
            else if (ball.SceneObject.Tag == TAG_BLU)
            {
                ball.Attach(joint, blueWaterContainer, blueCountainerMagnet?.Transform, this);
                ball.CPU = CPU;
                blueBallsPublic.Add(ball);
            }
            else ball.gravitionalObject = joint;
        }
    }

    /// <summary>Only the difficulty's baskets stand; against the computer the pull areas help by its strength.</summary>
    private void ShowBaskets()
    {
        SetShown(easyBaskets, false);
        SetShown(mediumBaskets, false);
        SetShown(hardBaskets, false);
        basketsShown = WaterFlow.BasketsFor(CPU, impostazioneDifficolta);
        SetShown(basketsShown switch
        {
            BasketSet.Easy => easyBaskets,
            BasketSet.Medium => mediumBaskets,
            _ => hardBaskets,
        }, true);
        if (!CPU) return;
        var (red, blue) = WaterFlow.MagnetPowers(maxMagnetPower, PrendiIntervalloDifficolta());
        if (redCountainerMagnet != null) redCountainerMagnet.ForceMagnitude = red;
        if (blueCountainerMagnet != null) blueCountainerMagnet.ForceMagnitude = blue;
        ShowMagnets(true);
    }

    private static void SetShown(SceneObject[] set, bool shown)
    {
        foreach (var basket in set)
            if (basket != null) basket.SetActive(shown);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new WaterGameSidePlayer(this, side, strength);
}
