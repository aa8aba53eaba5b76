/*
 * Runs one ring member's share of the potato's round trip. A trigger contact leads to CatchBall,
 * which takes the ball out of the physics and hangs it on this character; Update then turns the
 * holder until a tap, the computer's angle or the rotation limit calls ThrowBall, which hands the
 * ball back to the physics with a velocity. Members meet only through the controller, which keeps
 * the holder, the turn and the last thrower.
 */
namespace Korvelle.Melquors.HotPotato;

/// <summary>One of the ring: it catches the potato with its trigger, turns while it holds it and throws it
/// along its front (its local down direction) at a tap, at the computer's chosen facing, or by itself.</summary>
public sealed class Character : Component
{
    public HotPotatoController? controller;
    [NonSerialized] public Transform? myTransform;
    public Giocatore color;
    public Transform? ballPivot;
    public CircleCollider2D? circleCollider;
    [NonSerialized] public float initialEulerAngle;
    /// <summary>
    /// A world angle, since SetFacing writes EulerAngles, whereas initialEulerAngle is local to the
    /// parent.
    /// </summary>
    public float aimingEulerAngle;
    [NonSerialized] public float botThrowAngle;
    public SceneObject? armsActive, armsInactive;
    [NonSerialized] public float totalRotated;
    [NonSerialized] public float maxRotation;
    /// <summary>
    /// Read from the controller once per catch, so a new speed takes effect at the next catch, not
    /// during a hold.
    /// </summary>
    [NonSerialized] public float rotationSpeed;
    [NonSerialized] public bool hasBall;
    [NonSerialized] public bool isFirst;

    /// <summary>Throws made by this character, and how many the next one caught: for tests and the report.</summary>
    [NonSerialized] public int throws, throwsCaught;

    protected override void Awake()
    {
        myTransform = Transform;
        initialEulerAngle = Transform.LocalEulerAngles.Z;
    }

    protected override void Start()
    {
        if (controller != null) maxRotation = controller.GetMaxAngle();
    }

    public Giocatore GetColor() => color;

    public float Facing => Transform.EulerAngles.Z;

    public Vector2 Front => PotatoAim.Front(Facing);

    public Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The holder ignores further contacts, and a disabled collider refuses the catch here as
        // well.
        if (hasBall || controller == null || circleCollider == null || !circleCollider.Enabled) return;
        if (other.GetComponent<Ball>() == null) return;
        CatchBall(other.Transform, false);
    }

    public void CatchBall(Transform ball, bool first)
    {
        var game = controller!;
        isFirst = first;
        hasBall = true;
        rotationSpeed = game.GetRotationSpeed();
        game.UpdateColliders(this);
        var body = game.GetBallRigidbody2D();
        if (body != null)
        {
            // With its speed cleared and simulation off, the body cannot drift away from the hand
            // that carries it.
            body.Velocity = Vector2.Zero;
            body.Simulated = false;
        }
        game.SetBallParent(ballPivot ?? Transform);
        // The zero is relative to the new parent, so the parent must be set first.
        ball.LocalPosition = Vector3.Zero;
        totalRotated = 0f;
        maxRotation = game.GetMaxAngle();
        game.holder = game.turn = color;
        game.SetLastThrowPosition(Position2D);
        // The first holder starts at its aiming angle; a later one keeps the facing it had while
        // following the ball.
        if (first) SetFacing(aimingEulerAngle);
        else game.PlayCatchSound();
        if (!first)
        {
            var last = game.lastThrower;
            // Only a catch by the thrower's next character counts for the thrower; a stray throw
            // caught by another does not.
            if (last != null && game.GetNextCharacter(last) == this) last.throwsCaught++;
        }
        if (color == Giocatore.BLU && game.CPU)
        {
            // Needs the rotationSpeed set above, because the score chance depends on it.
            float offset = PotatoAim.BotOffset(game.GetBotScoreChance(rotationSpeed), HotPotatoController.DRAW);
            botThrowAngle = aimingEulerAngle + offset;
        }
    }

    private void SetFacing(float angle) => Transform.EulerAngles = new Vector3(0f, 0f, angle);

    protected override void Update()
    {
        var game = controller;
        if (game == null) return;
        RefreshArms();
        if (!hasBall)
        {
            var ball = game.GetBallPosition();
            var away = Position2D - ball;
            // Within 0.001 units of the ball there is no usable direction, so the old facing
            // stays.
            if (away.LengthSquared() > 1e-6f) SetFacing(PotatoAim.FacingAwayFrom(away));
            return;
        }
        // The first holder neither turns nor runs into the rotation limit.
        if (!isFirst)
        {
            float step = rotationSpeed * Time.DeltaTime;
            // Checked before turning: with a limit of 360, 357 turned and a step of 4, the ball
            // goes at the present facing and the last step is never made.
            if (totalRotated + step >= maxRotation)
            {
                totalRotated = 0f;
                ThrowBall();
                return;
            }
            totalRotated += step;
            SetFacing(Facing - step);
        }
        if (color == Giocatore.BLU && game.CPU)
        {
            // The window is under 3 degrees either side: clamped angles of 42 and 40 throw, 43 and
            // 40 wait. The return keeps taps from throwing for the computer.
            if (MathF.Abs(ClampAngle(Facing) - ClampAngle(botThrowAngle)) < 3f) ThrowBall();
            return;
        }
        if (game.canTap && game.PressedInHalf(color)) ThrowBall();
    }

    public static float ClampAngle(float angle) => PotatoAim.ClampAngle(angle);

    private void RefreshArms()
    {
        // Open arms show who holds the ball or could catch it. SetActive is called only when the
        // state changes.
        bool open = hasBall || (circleCollider != null && circleCollider.Enabled);
        if (armsActive != null && armsActive.ActiveSelf != open) armsActive.SetActive(open);
        if (armsInactive != null && armsInactive.ActiveSelf == open) armsInactive.SetActive(!open);
    }

    /// <summary>Lets the potato go along the front; a person's throw snaps onto the next character when close enough.</summary>
    public void ThrowBall()
    {
        var game = controller!;
        if (!hasBall) return;
        game.PlayThrowSound();
        game.SetBallParent(null);
        // Must come before isFirst is cleared below, or the opening throw would not reset the
        // round time.
        if (isFirst) game.ResetRoundTime();
        var front = Front;
        var velocity = front * game.GetThrowSpeed();
        bool person = color == Giocatore.ROSSO || !game.CPU;
        if (person)
        {
            var next = game.GetNextCharacter(this);
            var d = next.Position2D - game.GetBallPosition();
            if (d.LengthSquared() > 1e-6f)
            {
                d = Vector2.Normalize(d);
                // Snapping changes the direction only: d has length one, so the speed stays
                // GetThrowSpeed. Outside the snap angle the throw follows the front and may miss.
                if (PotatoAim.Between(front, d) <= game.GetAngleSnap()) velocity = d * game.GetThrowSpeed();
            }
        }
        var body = game.GetBallRigidbody2D();
        if (body != null)
        {
            body.Simulated = true;
            body.Velocity = velocity;
        }
        game.SetLastThrowPosition(Position2D);
        game.lastThrower = this;
        throws++;
        hasBall = false;
        isFirst = false;
    }

    /// <summary>The turned angle starts again and the potato goes.</summary>
    public void LoseBall()
    {
        // Without the ball only this counter changes, as ThrowBall returns at its hasBall check.
        totalRotated = 0f;
        ThrowBall();
    }

    /// <summary>
    /// Switching it off stops catches at once, while the arms follow at the next Update.
    /// </summary>
    public void SetColliderState(bool on)
    {
        if (circleCollider != null) circleCollider.Enabled = on;
    }
}
