using Melquors.Engine.Effects;

namespace Korvelle.Melquors.HotPotato;

/// <summary>
/// Hot potato: a ring of red and blue characters passes a potato, each to the next; the holder spins
/// faster as the round goes on and its player taps their own half to throw. A potato that misses the
/// next character falls, and the side that did not throw it scores.
/// </summary>
public sealed class HotPotatoController : ControllerLivello, ISidePlayerSource
{
    public static HotPotatoController? instance;

    public static readonly Func<float> DRAW = static () => global::Melquors.Engine.Random.Value;

    public Transform? ball;
    public Ball? ballCode;
    public SpriteRenderer? ballSpriteRenderer;
    public Color ballOriginalColor = Color.White;
    public Character[] characters = Array.Empty<Character>();
    public ParticleSystem? potatoFallEffect;
    public float maxAngle = 720f;
    public float throwSpeed = 9f;
    public float maxThrowDistance = 5f;
    public float easyAngleSnap = 25f, mediumAngleSnap = 15f, hardAngleSnap = 8f;
    public AnimationCurve easyCurve = AnimationCurve.Linear(0f, 120f, 30f, 300f);
    public AnimationCurve mediumCurve = AnimationCurve.Linear(0f, 180f, 30f, 420f);
    public AnimationCurve hardCurve = AnimationCurve.Linear(0f, 240f, 30f, 600f);
    public Vector2 speedEasyMinMax = new(120f, 300f), speedMediumMinMax = new(180f, 420f), speedHardMinMax = new(240f, 600f);
    public AudioClip? throwingClip, catchClip, potatoFallClip;
    /// <summary>The wait between a fall and the next round.</summary>
    public float roundDelay = 1f;

    [NonSerialized] public Rigidbody2D? ballRigidbody2D;
    [NonSerialized] public Vector2 lastThrowPosition;
    [NonSerialized] public Giocatore holder, turn;
    [NonSerialized] public float roundStartTime;
    [NonSerialized] public Character? lastThrower;
    [NonSerialized] public int rounds;
    /// <summary>The colour that started each round, in order: what the tests read.</summary>
    [NonSerialized] public readonly List<Giocatore> startingColours = new();

    private Transform? ballHome;
    private int pressFrame = -1;
    private bool pressLow, pressHigh;
    private Action? nextRound;

    protected override void Awake()
    {
        instance = this;
        nextRound = NextRound;
        var shell = Controller.Instance;
        if (shell != null)
        {
            shell.MettiUIEsciInAlto();
            shell.MettiUIPunteggioInBasso();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (ball != null) Destroy(ball.SceneObject);
    }

    protected override void Start()
    {
        base.Start();
        if (ball != null)
        {
            ballRigidbody2D = ball.SceneObject.GetComponent<Rigidbody2D>();
            ballHome = ball.Parent;
        }
        BeginGame(false);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new HotPotatoSidePlayer(this, side, strength);

    /// <summary>A new round: a character of the starting colour, drawn at random, holds the potato and waits.</summary>
    public void BeginGame(bool canTap)
    {
        var colour = CPU || controller == null ? Giocatore.ROSSO : controller.GetNextStartingPlayer();
        startingColours.Add(colour);
        rounds++;
        int count = 0;
        foreach (var c in characters) if (c.color == colour) count++;
        int pick = count > 0 ? global::Melquors.Engine.Random.Range(0, count) : 0;
        lastThrower = null;
        foreach (var c in characters)
        {
            if (c.color != colour) continue;
            if (pick-- == 0)
            {
                if (ball != null) c.CatchBall(ball, true);
                break;
            }
        }
        this.canTap = canTap;
    }

    public Character GetNextCharacter(Character character)
    {
        int i = Array.IndexOf(characters, character);
        return characters[(i + 1) % characters.Length];
    }

    /// <summary>Only the next character in the ring may catch.</summary>
    public void UpdateColliders(Character holding)
    {
        var next = GetNextCharacter(holding);
        foreach (var c in characters) c.SetColliderState(c == next);
    }

    private AnimationCurve Curve() => !CPU ? hardCurve : impostazioneDifficolta switch
    {
        Difficolta.Easy => easyCurve,
        Difficolta.Medium => mediumCurve,
        _ => hardCurve,
    };

    public float GetRotationSpeed() => Curve().Evaluate(Time.ScaledTime - roundStartTime);

    /// <summary>The computer's chance of aiming true at a turning speed. Online plays on Hard's speeds with
    /// the base's Online interval, which the game sets between Medium's and Hard's.</summary>
    public float GetBotScoreChance(float rotationSpeed)
    {
        var range = impostazioneDifficolta switch
        {
            Difficolta.Easy => speedEasyMinMax,
            Difficolta.Medium => speedMediumMinMax,
            _ => speedHardMinMax,
        };
        return PotatoAim.ScoreChance(rotationSpeed, range, PrendiIntervalloDifficolta());
    }

    public float GetAngleSnap() => !CPU ? hardAngleSnap : impostazioneDifficolta switch
    {
        Difficolta.Easy => easyAngleSnap,
        Difficolta.Medium => mediumAngleSnap,
        _ => hardAngleSnap,
    };

    public Vector2 GetBallPosition()
    {
        if (ball == null) return Vector2.Zero;
        var p = ball.Position;
        return new Vector2(p.X, p.Y);
    }

    public Rigidbody2D? GetBallRigidbody2D() => ballRigidbody2D;
    public float GetMaxAngle() => maxAngle;
    public float GetThrowSpeed() => throwSpeed;

    /// <summary>Null puts the potato back on the field.</summary>
    public void SetBallParent(Transform? parent)
    {
        if (ball != null) ball.SetParent(parent ?? ballHome, true);
    }

    public void SetLastThrowPosition(Vector2 at) => lastThrowPosition = at;
    public void ResetRoundTime() => roundStartTime = Time.ScaledTime;
    public void PlayCatchSound() => Sound(catchClip);
    public void PlayFallSound() => Sound(potatoFallClip);

    public void PlayThrowSound()
    {
        if (AudioManager.Instance != null) AudioManager.Instance.Play(throwingClip, global::Melquors.Engine.Random.Range(0.8f, 1.2f), 0f, 1f, 0, false, true);
    }

    private static void Sound(AudioClip? clip)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.Play(clip);
    }

    /// <summary>Whether a new press came down in the side's half this frame: red the lower half, blue the upper.</summary>
    public bool PressedInHalf(Giocatore side)
    {
        if (pressFrame != Time.FrameCount)
        {
            pressFrame = Time.FrameCount;
            pressLow = pressHigh = false;
            float half = Screen.Height / 2f;
            var pointers = Pointers.All;
            for (int i = 0; i < pointers.Count; i++)
            {
                var p = pointers[i];
                if (p.phase != TouchPhase.Began) continue;
                if (p.position.Y <= half) pressLow = true;
                if (p.position.Y >= half) pressHigh = true;
            }
        }
        return side == Giocatore.ROSSO ? pressLow : pressHigh;
    }

    protected override void Update()
    {
        if (!canTap || ball == null) return;
        if (Vector2.Distance(GetBallPosition(), lastThrowPosition) > maxThrowDistance) EndRound();
    }

    /// <summary>The potato fell: the side that did not throw it last scores.</summary>
    public void EndRound()
    {
        canTap = false;
        PlayFallSound();
        if (potatoFallEffect != null && ball != null)
        {
            potatoFallEffect.Transform.Position = ball.Position;
            potatoFallEffect.Play();
        }
        if (ballSpriteRenderer != null) ballSpriteRenderer.Color = new Color(ballOriginalColor.r, ballOriginalColor.g, ballOriginalColor.b, 0f);
        if (ballCode != null) ballCode.SetShadowScale(0f);
        if (ballRigidbody2D != null) ballRigidbody2D.Velocity = Vector2.Zero;
        var scorer = holder == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
        AumentaPunteggioGiocatore(scorer, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
        OstrinTween.DelayedCall(SceneObject, nextRound!, roundDelay);
    }

    private void NextRound()
    {
        if (vinto || punteggioRosso >= punteggioPerVincere || punteggioBlu >= punteggioPerVincere) return;
        if (ballSpriteRenderer != null) ballSpriteRenderer.Color = ballOriginalColor;
        if (ballCode != null) ballCode.SetShadowScale(1f);
        BeginGame(true);
    }
}
