using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;

namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// The shield round the ball on Easy against the computer: the computer's (blue's) bullets pass to the
/// ball, any other bullet is caught and gives the ball a soft push instead, without touching it. The
/// push still counts as that seat's touch: were it not, the person could never score on Easy.
/// </summary>
public sealed class BallSoftCollider : Component
{
    public Rigidbody2D? ballRigidbody;
    public float shootForce = 10f;

    [NonSerialized] public BulletSettings? bulletSettings;
    [NonSerialized] public Vector2 contactPoint;
    [NonSerialized] public Transform? beachBall;
    /// <summary>Bullets caught so far.</summary>
    [NonSerialized] public int caught;

    protected override void Start()
    {
        beachBall = Transform.Parent;
        var game = BallHitController.Instance;
        bool shielded = game != null && game.isVsComputer && game.difficultySetting == Difficulty.Easy;
        SceneObject.SetActive(shielded);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.Tag != BulletSettings.TAG) return;
        bulletSettings = other.GetComponent<BulletSettings>();
        if (bulletSettings == null || bulletSettings.bulletColor == Player.BLUE) return;
        var up = other.Transform.Up;
        if (ballRigidbody != null) ballRigidbody.AddForce(new Vector2(-up.X * shootForce, 0.5f * shootForce), ForceMode2D.Impulse);
        var at = other.Transform.Position;
        caught++;
        var ball = beachBall != null ? beachBall.SceneObject.GetComponent<BeachBallHandler>() : null;
        bulletSettings.BulletHitSoftPadding(new Vector2(at.X, at.Y));
        if (ball != null) ball.Touched(bulletSettings.bulletColor);
    }
}
