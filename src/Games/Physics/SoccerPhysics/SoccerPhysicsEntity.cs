/*
 * Gives a soccer player its body behaviour, shared by the button's kicker and the computer's
 * player. Awake listens for the mode, which sets the jump range; StartStep then finds the
 * controller, takes a seat and registers so that the controller can reset and restart it each
 * round. The physics step rights a grounded body, and collisions with the ground layer keep
 * isGrounded and isJumping up to date. Subclasses extend the virtual steps and call JumpImpulse,
 * which does nothing without a body and a controller.
 */
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>Everything put back between points.</summary>
public interface ISoccerPhysicsResettable
{
    void Initialize();
    void Register();
    void Reset();
}

/// <summary>
/// A wobbly player: it rights itself while it stands on the ground, takes its mode's jump range and
/// swings its arms; the button's kicker and the computer's player build on it.
/// </summary>
public abstract class SoccerPhysicsEntity : Component, ISoccerPhysicsResettable
{
    [NonSerialized] public Transform? myTransform;
    [NonSerialized] public Rigidbody2D? myRigidbody;
    [NonSerialized] public SoccerPhysicsController? soccerPhysicsController;
    public Vector3 forward = new(0f, 0f, 1f);
    [NonSerialized] public Vector3 startArmAngle;
    [NonSerialized] public Vector2 jumpForceRange;
    [NonSerialized] public float armRotationSpeedValue;
    [NonSerialized] public Player myPlayer;
    public bool isBot, isLeft;
    public Player player2P = Player.RED, player4P = Player.RED;
    [NonSerialized] public Vector2 startPosition;
    public Vector2 armRotationSpeed = new(3f, 5f);
    public float armRotationAngle = 35f;
    public int groundLayer;
    public Vector2 soccerJump = new(6f, 8f), volleyJump = new(6f, 8f), footballJump = new(6f, 8f), basketballJump = new(6f, 8f), squareJump = new(6f, 8f);
    public float initialAngularSpeed = 60f, jumpCooldown = 0.5f, alignForce = 40f, jumpAngularForce = 0.2f;
    [NonSerialized] public bool isGrounded, isJumping;
    [NonSerialized] public float legAngle;
    public Collider2D? bodyCollider, kickLegCollider, kickFootCollider, normalLegCollider, normalFootCollider;
    public Transform? legPivot, rightArmPivot, leftArmPivot;
    public SpriteRenderer[] spriteRenderers = Array.Empty<SpriteRenderer>();

    /// <summary>Jumps made (for tests and the games report).</summary>
    [NonSerialized] public int jumps;

    private Action<SoccerPhysicsMode>? loadMode;

    protected override void Awake()
    {
        loadMode = LoadMode;
        // Joined in Awake because the controller announces the first mode in OnStart; joining
        // later would leave jumpForceRange at zero until the next round.
        SoccerPhysicsController.onModeSelected += loadMode;
        myRigidbody = GetComponent<Rigidbody2D>();
    }

    protected override void Start() => StartStep();

    protected virtual void StartStep()
    {
        soccerPhysicsController = SoccerPhysicsController.instance;
        myTransform = Transform;
        var p = myTransform.Position;
        startPosition = new Vector2(p.X, p.Y);
        if (leftArmPivot != null) startArmAngle = leftArmPivot.EulerAngles;
        armRotationSpeedValue = Random.Range(armRotationSpeed.X, armRotationSpeed.Y);
        // These pairs belong to one body; left to collide, they could push each other and shake
        // the player.
        Ignore(kickLegCollider, bodyCollider);
        Ignore(normalLegCollider, bodyCollider);
        Ignore(kickFootCollider, kickLegCollider);
        Ignore(normalFootCollider, normalLegCollider);
        Ignore(kickFootCollider, normalFootCollider);
        int seats = GameView.HasInstance ? GameView.instance.playersCount : 2;
        // The seat depends on the number of people, so each player carries one setting for two
        // seats and one for four; a bot is BLUE in either case.
        myPlayer = isBot ? Player.BLUE : seats == 4 ? player4P : player2P;
        // Comes after the controller is stored, since Register does nothing without it.
        Register();
    }

    private static void Ignore(Collider2D? a, Collider2D? b)
    {
        if (a != null && b != null) Physics2D.IgnoreCollision(a, b);
    }

    protected override void FixedUpdate() => PhysicsStep();

    protected virtual void PhysicsStep()
    {
        if (!isGrounded || myRigidbody == null || myTransform == null) return;
        var up = myTransform.Up;
        // The correction opposes the tilt and grows with it: a Tilt of 45 gives -45 / 180 * 40 =
        // -10, added to the spin in this step. In the air nothing rights the body.
        float theta = SoccerRules.Tilt(new Vector2(up.X, up.Y));
        myRigidbody.AngularVelocity += -theta / 180f * alignForce;
    }

    public void LoadMode(SoccerPhysicsMode mode)
    {
        switch (mode)
        {
            case SoccerPhysicsMode.BASKET: jumpForceRange = basketballJump; break;
            case SoccerPhysicsMode.FOOTBALL: jumpForceRange = footballJump; break;
            case SoccerPhysicsMode.SOCCER: jumpForceRange = soccerJump; break;
            case SoccerPhysicsMode.VOLLEY: jumpForceRange = volleyJump; break;
            case SoccerPhysicsMode.SQUARE: jumpForceRange = squareJump; break;
        }
    }

    public virtual void Initialize()
    {
        if (myRigidbody != null) myRigidbody.AngularVelocity = Random.Range(-initialAngularSpeed, initialAngularSpeed);
    }

    public virtual void Register()
    {
        if (soccerPhysicsController != null) soccerPhysicsController.AddResettable(this);
    }

    /// <summary>
    /// Puts the body back where StartStep found it, in both transform and rigidbody, and stops its
    /// motion. Before Start has run it does no more than stop routines. myPlayer is left alone, so
    /// a seat swapped by the controller lasts into later rounds.
    /// </summary>
    public virtual void Reset()
    {
        StopAllRoutines();
        if (myTransform == null) return;
        myTransform.Position = new Vector3(startPosition, 0f);
        myTransform.LocalRotation = Quaternion.Identity;
        if (myRigidbody != null)
        {
            myRigidbody.Position = startPosition;
            myRigidbody.Velocity = Vector2.Zero;
            myRigidbody.AngularVelocity = 0f;
            myRigidbody.Rotation = 0f;
        }
        if (legPivot != null) legPivot.LocalRotation = Quaternion.Identity;
        legAngle = 0f;
        if (leftArmPivot != null) leftArmPivot.LocalEulerAngles = startArmAngle;
        if (rightArmPivot != null) rightArmPivot.LocalEulerAngles = startArmAngle;
    }

    public void RotateArms()
    {
        // The sine runs from -1 to 1, so the arms swing up to 35 either way and mirror each other;
        // the speed drawn at start, between 3 and 5, tends to keep players out of step.
        float a = MathF.Sin(Time.ScaledTime * armRotationSpeedValue) * armRotationAngle;
        if (leftArmPivot != null) leftArmPivot.LocalEulerAngles = new Vector3(0f, 0f, a);
        if (rightArmPivot != null) rightArmPivot.LocalEulerAngles = new Vector3(0f, 0f, -a);
    }

    public void SetPlayer(Player player) => myPlayer = player;

    /// <summary>The jump shared by the kicker and the computer: along the body's up, weaker when tilted, with a random spin.</summary>
    protected void JumpImpulse()
    {
        if (myRigidbody == null || myTransform == null || soccerPhysicsController == null) return;
        soccerPhysicsController.PlayDirect(soccerPhysicsController.playerJumpSound);
        var up3 = myTransform.Up;
        var up = new Vector2(up3.X, up3.Y);
        // With a draw of 7 and a JumpScale of 0.5 the impulse is 3.5 along the body's up, so a
        // leaning player also travels sideways.
        float r = Random.Range(jumpForceRange.X, jumpForceRange.Y);
        myRigidbody.AddForce(up * (r * SoccerRules.JumpScale(up)), ForceMode2D.Impulse);
        myRigidbody.AddTorque(Random.Range(-jumpAngularForce, jumpAngularForce), ForceMode2D.Impulse);
        jumps++;
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.Layer != groundLayer) return;
        // Ground contact also ends a pending jump, so one press doesn't become a jump on each
        // step, nor a second one on landing.
        isGrounded = true;
        isJumping = false;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        // If another part still touches the ground, the next stay event sets the flag again.
        if (collision.Layer == groundLayer && isGrounded) isGrounded = false;
    }

    protected override void OnDestroy()
    {
        // The event is static and would keep a destroyed player listening.
        if (loadMode != null) SoccerPhysicsController.onModeSelected -= loadMode;
    }
}
