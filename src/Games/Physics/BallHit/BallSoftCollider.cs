namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// The shield round the ball on Easy against the computer: the computer's (blue's) bullets pass to the
/// ball, any other bullet is caught and gives the ball a soft push instead, without touching it. The
/// push still counts as that seat's touch: were it not, the person could never score on Easy.
/// A bullet is caught as it comes within <see cref="radius"/> of the ball's centre (each bullet looks
/// before every physics step): a trigger riding on the moving ball would cost memory every frame.
/// </summary>
public sealed class BallSoftCollider : Component
{
    public Rigidbody2D? ballRigidbody;
    public float shootForce = 10f;
    public float radius = 1.6f;

    [NonSerialized] public BulletSettings? bulletSettings;
    [NonSerialized] public Vector2 contactPoint;
    [NonSerialized] public Transform? beachBall;
    /// <summary>Bullets caught so far.</summary>
    [NonSerialized] public int caught;

    protected override void Awake() => beachBall = Transform.Parent;

    protected override void Start()
    {
        beachBall = Transform.Parent;
        var game = BallHitController.Instance;
        bool shielded = game != null && game.isVsComputer && game.difficultySetting == Difficulty.Easy;
        SceneObject.SetActive(shielded);
    }

    /// <summary>Whether the bullet has come into the shield now.</summary>
    public bool Holds(Vector3 bulletPosition, float bulletRadius)
    {
        if (!SceneObject.ActiveInHierarchy || beachBall == null) return false;
        var centre = beachBall.Position;
        float dx = bulletPosition.X - centre.X, dy = bulletPosition.Y - centre.Y;
        float reach = radius + bulletRadius;
        return dx * dx + dy * dy <= reach * reach;
    }

    /// <summary>A bullet came in: blue's passes on to the ball, any other is caught with a soft push.</summary>
    public void OnBulletEntered(BulletSettings bullet)
    {
        bulletSettings = bullet;
        if (bullet.bulletColor == Player.BLUE) return;
        var up = bullet.Transform.Up;
        if (ballRigidbody != null) ballRigidbody.AddForce(new Vector2(-up.X * shootForce, 0.5f * shootForce), ForceMode2D.Impulse);
        var at = bullet.Transform.Position;
        caught++;
        var ball = beachBall != null ? beachBall.SceneObject.GetComponent<BeachBallHandler>() : null;
        bullet.BulletHitSoftPadding(new Vector2(at.X, at.Y));
        if (ball != null) ball.Touched(bullet.bulletColor);
    }
}
