namespace Korvelle.Melquors.Pinball;

/// <summary>
/// The pinball duel: a two-ended table, red's flippers at the bottom end and blue's at the top. The ball is
/// pulled away from the middle line towards the nearer end; past a goal line it is a point for the other
/// side and goes back to the middle. A bumper comes onto the table a while after the start. The computer
/// plays blue's flippers.
/// </summary>
public sealed class ControllerPinball : LevelController, ISidePlayerSource
{
    public const float TRAIL_BACK_AFTER = 0.1f;

    public static ControllerPinball? instance { get; private set; }

    /// <summary>Red's left and right, then blue's left (x at most 0) and right.</summary>
    public BraccioPinball[] bracciPinball = Array.Empty<BraccioPinball>();
    public Rigidbody2D? pallina;
    public Transform? ombraPallina;
    /// <summary>Its y is the top goal line; the bottom one is its mirror.</summary>
    public Transform? limitePorta;
    public SceneObject? bumper;
    public float sogliaTimerBumper = 5f;
    public AudioClip? suonoPerso;
    /// <summary>Its y is the line past which the computer flips.</summary>
    public Transform? limiteCPU;
    public TrailRenderer? scia;
    public float timerBumper;

    /// <summary>How long the ball may lie still before it is served again, without a point: a ball come to rest
    /// where no flipper reaches it (against a flipper's pivot) would otherwise hold the match for ever.</summary>
    public float secondiFermaPrimaDelServizio = 4f;

    /// <summary>Below this speed the ball counts as lying still.</summary>
    public const float VELOCITA_FERMA = 0.2f;

    [NonSerialized] public Vector2 posizionePallina;
    [NonSerialized] private float secondiFerma;

    /// <summary>Points scored, serves made and serves of a ball found lying still, for anyone watching the match.</summary>
    [NonSerialized] public int points, serves, stillServes;

    private Action? showBumper, trailBack;

    protected override void Awake()
    {
        instance = this;
        showBumper = ShowBumper;
        trailBack = TrailBack;
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        AppariBumper();
    }

    /// <summary>The countdown is over: the ball, held still until now, starts to roll.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (pallina != null) pallina.BodyType = RigidbodyType2D.Dynamic;
    }

    public float GoalLine => limitePorta != null ? limitePorta.Position.Y : float.PositiveInfinity;

    public float ComputerLine => limiteCPU != null ? limiteCPU.Position.Y : float.PositiveInfinity;

    protected override void Update()
    {
        if (pallina == null) return;
        posizionePallina = pallina.Position;
        pallina.GravityScale = PinballRules.GravityScale(posizionePallina.Y);
        if (ombraPallina != null)
            ombraPallina.LocalPosition = OstrinFramework.ModificaY(ombraPallina.LocalPosition, PinballRules.ShadowLocalY(posizionePallina.Y));
        if (!canTap) return;
        var scorer = PinballRules.Scorer(posizionePallina.Y, GoalLine);
        if (scorer != null)
        {
            Punto(scorer.Value);
            return;
        }
        secondiFerma = pallina.Velocity.Length() < VELOCITA_FERMA ? secondiFerma + Time.DeltaTime : 0f;
        if (secondiFerma < secondiFermaPrimaDelServizio) return;
        stillServes++;
        ResettaPallina();
    }

    protected override void FixedUpdate()
    {
        if (!canTap || !isVsComputer || pallina == null) return;
        ComputerStep(Giocatore.BLU, difficultyCalculated);
    }

    /// <summary>One physics step of the computer's flippers for <paramref name="side"/>, at <paramref name="strength"/>.</summary>
    public void ComputerStep(Giocatore side, float strength)
    {
        if (pallina == null) return;
        var decision = PinballComputer.Decide(side, pallina.Position, ComputerLine, strength, Random.Value);
        if (decision.move == FlipperMove.Raise) PremiBraccio(decision.flipper);
        else if (decision.move == FlipperMove.LowerBoth)
        {
            var (left, right) = PinballComputer.FlippersOf(side);
            LasciaBraccio(left);
            LasciaBraccio(right);
        }
    }

    public void PremiBraccio(int numeroBraccio)
    {
        if (numeroBraccio >= 0 && numeroBraccio < bracciPinball.Length) bracciPinball[numeroBraccio].AlzaBraccio();
    }

    public void LasciaBraccio(int numeroBraccio)
    {
        if (numeroBraccio >= 0 && numeroBraccio < bracciPinball.Length) bracciPinball[numeroBraccio].AbbassaBraccio();
    }

    /// <summary>The bumper comes onto the table <see cref="sogliaTimerBumper"/> seconds from now.</summary>
    public void AppariBumper() => OstrinTween.DelayedCall(SceneObject, showBumper ??= ShowBumper, sogliaTimerBumper);

    private void ShowBumper()
    {
        if (bumper != null) bumper.Appari();
    }

    /// <summary>A point for <paramref name="giocatore"/>; unless it won the match, the ball is served again.</summary>
    public void Punto(Giocatore giocatore)
    {
        points++;
        bool won = IncreasePlayerScore(giocatore.ToPlayer(), 1L, true, null, 0f, DifficultyCalculationType.Variable);
        if (!won) ResettaPallina();
    }

    /// <summary>The lost-ball sound, and the ball back on the middle of the table rolling off along a diagonal.</summary>
    public void ResettaPallina()
    {
        serves++;
        secondiFerma = 0f;
        GameSounds.Play(suonoPerso);
        if (scia != null)
        {
            scia.Emitting = false;
            OstrinTween.DelayedCall(SceneObject, trailBack ??= TrailBack, TRAIL_BACK_AFTER);
        }
        if (pallina == null) return;
        pallina.Velocity = PinballRules.ServeVelocity(Random.Value, Random.Value);
        pallina.Position = Vector2.Zero;
    }

    /// <summary>The trail starts afresh from the middle rather than streaking across from the goal.</summary>
    private void TrailBack()
    {
        if (scia == null) return;
        scia.Clear();
        scia.Emitting = true;
    }

    public BraccioPinball? Braccio(int numeroBraccio) =>
        numeroBraccio >= 0 && numeroBraccio < bracciPinball.Length ? bracciPinball[numeroBraccio] : null;

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new PinballSidePlayer(this, side, strength);
}
