using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>
/// The mode's ball: kept moving once it has touched the floor, held within its speed limits, bouncing
/// less the faster it falls, pushed off every player it touches, and aimed at the far goal off a person's foot.
/// </summary>
public sealed class SoccerPhysicsBall : Component
{
    public const float ballMassAfterBasket = 2f;

    [NonSerialized] public Rigidbody2D? myRigidbody2D;
    [NonSerialized] public Collider2D? myCollider2D;
    [NonSerialized] public SoccerPhysicsController? soccerPhysicsController;
    public int groundLayer;
    [NonSerialized] public bool hasTouchedTheFloor, nextToFoot, hasEnteredNet;
    public SceneObject? myTrailRenderer;
    public PhysicsMaterial2D? myPhysicsMaterial;
    public float ballMinimumXSpeed = 1f, ballMinimumYSpeed = 2f, ballXMaxVelocity = 14f, ballYMaxVelocity = 16f;
    public float playerBounceCoef = 250f, playerFootBounceCoef = 450f;
    public Vector2 fallVelocityRange = new(2f, 12f), bouncinessRange = new(0.35f, 0.75f);

    private readonly List<SoccerPhysicsEntity> found = new(4);

    /// <summary>Touches by players, and those of them that took the aim assist, for tests and the games report.</summary>
    [NonSerialized] public int playerTouches, assistedTouches;

    protected override void Start()
    {
        myCollider2D = GetComponent<Collider2D>();
        myRigidbody2D = GetComponent<Rigidbody2D>();
        soccerPhysicsController = SoccerPhysicsController.instance;
    }

    protected override void FixedUpdate()
    {
        if (myRigidbody2D == null || soccerPhysicsController == null) return;
        if (hasTouchedTheFloor && !hasEnteredNet) KeepBallMoving();
        EvaluateBounciness();
    }

    public void KeepBallMoving()
    {
        if (myRigidbody2D == null || soccerPhysicsController == null) return;
        float groundY = soccerPhysicsController.groundLimit != null ? soccerPhysicsController.groundLimit.Position.Y : float.NegativeInfinity;
        myRigidbody2D.Velocity = SoccerRules.KeepMoving(myRigidbody2D.Velocity, soccerPhysicsController.canTap, Transform.Position.Y < groundY,
            ballMinimumXSpeed, ballMinimumYSpeed, ballXMaxVelocity, ballYMaxVelocity);
    }

    public void EvaluateBounciness()
    {
        if (myRigidbody2D == null || myPhysicsMaterial == null) return;
        float b = SoccerRules.Bounciness(myRigidbody2D.Velocity.Y, fallVelocityRange, bouncinessRange);
        // The colliders pick a changed material up at the next step by themselves; switching the
        // collider off and on would also end and restart its contacts.
        if (b != myPhysicsMaterial.Bounciness) myPhysicsMaterial.Bounciness = b;
    }

    public void EnterNet()
    {
        hasEnteredNet = true;
        if (myRigidbody2D == null) return;
        myRigidbody2D.Velocity = new Vector2(0f, -1f);
        myRigidbody2D.Mass = ballMassAfterBasket;
    }

    public void AimAssistedKick(bool isLeftPlayerKicking)
    {
        if (myRigidbody2D == null || soccerPhysicsController == null) return;
        var target = isLeftPlayerKicking ? soccerPhysicsController.rightGoalPivot : soccerPhysicsController.leftGoalPivot;
        var p = Transform.Position;
        if (SoccerRules.AimAssist(target, new Vector2(p.X, p.Y), myRigidbody2D.Velocity, Physics2D.Gravity.Y,
                soccerPhysicsController.GetAimAssistRatio(), out var velocity))
            myRigidbody2D.Velocity = velocity;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (soccerPhysicsController == null) return;
        var player = EntityOf(collision);
        if (player != null)
        {
            playerTouches++;
            if (nextToFoot && !player.isBot)
            {
                assistedTouches++;
                AimAssistedKick(player.isLeft);
            }
            else if (myRigidbody2D != null && collision.ContactCount > 0)
            {
                float coef = nextToFoot ? playerFootBounceCoef : playerBounceCoef;
                // A force held for one physics step, given as the impulse it amounts to.
                myRigidbody2D.AddForce(collision.GetContact(0).Normal * (coef * Time.FixedDeltaTime), ForceMode2D.Impulse);
            }
            soccerPhysicsController.PlayAudio(soccerPhysicsController.ballHitPlayerSound);
            soccerPhysicsController.ChangeGoalColor(player.isLeft, player.myPlayer);
            hasTouchedTheFloor = true;
            return;
        }
        if (collision.Layer == groundLayer)
        {
            soccerPhysicsController.PlayAudio(soccerPhysicsController.ballHitFloorSound);
            if (!hasTouchedTheFloor && myRigidbody2D != null)
            {
                var v = myRigidbody2D.Velocity;
                myRigidbody2D.Velocity = new Vector2(Random.Value < 0.5f ? ballMinimumXSpeed : -ballMinimumXSpeed, v.Y);
            }
        }
        else soccerPhysicsController.PlayAudio(soccerPhysicsController.ballHitPostSound);
        hasTouchedTheFloor = true;
    }

    /// <summary>Of the player's components the last enabled one, or the first when none is.</summary>
    private SoccerPhysicsEntity? EntityOf(Collision2D collision)
    {
        var owner = collision.Rigidbody != null ? collision.Rigidbody.SceneObject : collision.SceneObject;
        owner.GetComponents(found);
        if (found.Count == 0) return null;
        for (int i = found.Count - 1; i >= 0; i--) if (found[i].Enabled) return found[i];
        return found[0];
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<SoccerPhysicsFoot>() != null) nextToFoot = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<SoccerPhysicsFoot>() != null) nextToFoot = false;
    }
}

/// <summary>Marks a player's foot trigger: a ball inside it is next to the foot.</summary>
public sealed class SoccerPhysicsFoot : Component
{
}
