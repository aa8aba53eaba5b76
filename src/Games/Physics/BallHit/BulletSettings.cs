using System.Collections;
using Korvelle.Shared;

namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// One shot: it bounces off the walls with a splash, and on the ball it leaves its seat as the ball's
/// last toucher and is gone. It also goes when its time is up or when it leaves the screen.
/// </summary>
public sealed class BulletSettings : Component
{
    public const string TAG = "Proiettile";

    public float bulletLifeTime = 3f;
    public Player bulletColor = Player.RED;
    public SceneObject? splashFX;
    public SceneObject? redBulletFX, blueBulletFX, yellowBulletFX, greenBulletFX;

    [NonSerialized] public Vector2 contactPoint;
    [NonSerialized] public Vector2 oldDir;
    [NonSerialized] public int bounceCount;
    [NonSerialized] private bool inShield;
    [NonSerialized] private bool spent;
    [NonSerialized] private float bodyRadius = 0.16f;

    protected override void Awake()
    {
        var circle = GetComponent<CircleCollider2D>();
        if (circle != null) bodyRadius = circle.Radius;
    }

    /// <summary>Before each physics step: has this bullet come into the ball's shield?</summary>
    protected override void FixedUpdate()
    {
        var game = BallHitController.Instance;
        if (spent || game == null || game.shield == null) return;
        bool inside = game.shield.Holds(Transform.Position, bodyRadius);
        if (inside && !inShield) game.shield.OnBulletEntered(this);
        inShield = inside;
    }

    protected override void OnEnable()
    {
        StartRoutine(KillBulletAfterTime(bulletLifeTime));
        var up = Transform.Up;
        oldDir = new Vector2(up.X, up.Y);
    }

    public IEnumerator KillBulletAfterTime(float time)
    {
        yield return Wait.Seconds(time);
        Destroy(SceneObject);
    }

    protected override void OnBecameInvisible() => Destroy(SceneObject);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.ContactCount > 0) contactPoint = collision.GetContact(0).Point;
        var game = BallHitController.Instance;
        if (collision.Tag == BallHitController.TAG_WALL)
        {
            if (game != null) game.PlayBulletEffects(true);
            Spawn(splashFX, contactPoint);
            bounceCount++;
            return;
        }
        if (collision.Tag != BeachBallHandler.TAG) return;
        var ball = collision.SceneObject.GetComponent<BeachBallHandler>();
        if ((int)bulletColor < 1 || (int)bulletColor > 6)
        {
            Log.Error("Player Not Found");
            return;
        }
        Spawn(EffectOf(bulletColor), contactPoint);
        if (ball != null) ball.Touched(bulletColor);
        if (game != null) game.PlayBulletEffects(false);
        spent = true;
        Destroy(SceneObject);
    }

    private SceneObject? EffectOf(Player player) => player switch
    {
        Player.BLUE or Player.BLUE2 => blueBulletFX,
        Player.GREEN => greenBulletFX,
        Player.YELLOW => yellowBulletFX,
        _ => redBulletFX,
    };

    /// <summary>The ball's shield caught this bullet: a red splash where it was, and it is gone without touching the ball.</summary>
    public void BulletHitSoftPadding(Vector2 point)
    {
        Spawn(redBulletFX, point);
        var game = BallHitController.Instance;
        if (game != null) game.PlayBulletEffects(false);
        spent = true;
        // Gone from the physics at once, so it cannot reach the ball in a step before the frame ends.
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Simulated = false;
        Destroy(SceneObject);
    }

    private void Spawn(SceneObject? effect, Vector2 at)
    {
        var game = BallHitController.Instance;
        if (effect == null || game == null) return;
        var copy = Instantiate(effect!, new Vector3(at.X, at.Y, 0f), Quaternion.Identity, game.Transform);
        copy.SetActive(true);
    }
}
