using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// The floating beach ball: bullets turn its picture and leave their seat as its last toucher; a goal
/// area decides a point by that touch, a "Porta" area sends it back without one.
/// </summary>
public sealed class BeachBallHandler : Component
{
    public const string TAG = "Palla";

    public Transform? spawnPos;
    public Transform? ballIcon;
    public Rigidbody2D? beachBallRigidbody;
    public Collider2D? beachBallCollider;
    public float timeToScaleDown = 0.3f;
    public float timeToScaleBack = 0.4f;
    public float spinDuration = 1f;
    public float spinValue = 30f;
    public float rotationFriction = 1.5f;
    public float rotationSmooth;
    public TipoCurvaAnimazione smoothSetUp = TipoCurvaAnimazione.Logaritmica;

    [NonSerialized] public Player lastPlayerTouch = GoalRule.NOBODY;
    [NonSerialized] public float deltaTime;
    [NonSerialized] public ParticleSystem? trailParticle;
    [NonSerialized] public float timerThreshold;
    [NonSerialized] public float targetRotationValue;
    /// <summary>The goal area the ball lies in now, if any.</summary>
    [NonSerialized] public GoalBehaviour? inGoal;

    protected override void Start()
    {
        var game = BallHitController.Instance;
        if (game != null) timerThreshold = game.timeToReArmCannon;
        trailParticle = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>() : null;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Tag != BulletSettings.TAG || collision.ContactCount == 0) return;
        var normal = collision.GetContact(0).Normal;
        float step = spinValue * rotationFriction;
        if (BallSpin.TurnsForth(normal.X, normal.Y)) Spin(targetRotationValue + step);
        if (BallSpin.TurnsBack(normal.X, normal.Y)) Spin(targetRotationValue - step);
        if (trailParticle != null && !trailParticle.IsPlaying) trailParticle.Play();
    }

    private void Spin(float target)
    {
        targetRotationValue = target;
        if (ballIcon != null) OstrinTween.RuotaZ(ballIcon.SceneObject, targetRotationValue, spinDuration).SetCurvaAnimazione(smoothSetUp);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var game = BallHitController.Instance;
        if (game == null) return;
        if (other.SceneObject.Tag == BallHitController.TAG_BACK)
        {
            RestartMatch();
            return;
        }
        var goal = other.GetComponent<GoalBehaviour>();
        if (goal == null) return;
        inGoal = goal;
        game.OnBallInGoal(this, goal.isRed);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (inGoal != null && other.SceneObject == inGoal.SceneObject) inGoal = null;
    }

    /// <summary>
    /// A bullet's touch. A ball already lying in a goal area that the attacking side touches scores as
    /// if it had just come in: otherwise a ball come to rest in a goal's corner, out of the defender's
    /// window, could be pushed by the attacker for ever without a point and the match would never end.
    /// </summary>
    public void Touched(Player seat)
    {
        lastPlayerTouch = seat;
        var game = BallHitController.Instance;
        if (inGoal != null && game != null && beachBallCollider != null && beachBallCollider.Enabled) game.OnBallInGoal(this, inGoal.isRed);
    }

    public void RestartMatch()
    {
        if (beachBallRigidbody != null)
        {
            beachBallRigidbody.Velocity = Vector2.Zero;
            beachBallRigidbody.AngularVelocity = 0f;
        }
        StartRoutine(RestartCoolDown());
    }

    private IEnumerator RestartCoolDown()
    {
        yield return Wait.Seconds(timerThreshold);
        if (spawnPos != null)
        {
            Transform.Position = spawnPos.Position;
            if (beachBallRigidbody != null)
            {
                beachBallRigidbody.Velocity = Vector2.Zero;
                beachBallRigidbody.AngularVelocity = 0f;
            }
        }
        OstrinTween.Scala(SceneObject, 0.9f, timeToScaleBack);
        if (beachBallCollider != null) beachBallCollider.Enabled = true;
    }
}
