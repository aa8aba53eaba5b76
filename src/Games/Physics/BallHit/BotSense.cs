using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// The computer's eyes on its cannon: three rays along the barrel. Each time the middle one sights the
/// marker it rolls a mood from the difficulty asset; by that mood it fires straight when both side rays
/// see the ball, a little off when one of them does, or late enough to miss.
/// </summary>
public sealed class BotSense : Component
{
    public BallHitController? gameController;
    public Transform? beachBall;
    public Collider2D? ballCollider;
    public Transform? offsetObjectLeft, offsetObjectRight, validatorObject;
    public Transform? nextActionObject;
    public DifficultyScriptableObject difficultyScriptableObject = new();
    public bool isAimingOffset, isMissing;

    [NonSerialized] public RaycastHit2D hitLeft, hitRight, hitValidator;
    [NonSerialized] public (Vector2 origin, Vector2 direction) rayOffsetLeft, rayOffsetRight, rayValidatorOffset;
    [NonSerialized] public DifficultySetting? currentDifficulty;
    [NonSerialized] public float _delay;
    [NonSerialized] public string? rolledState;
    [NonSerialized] public bool canStraightShot, canSwitchStates;
    /// <summary>How many times the marker was sighted (a mood rolled or kept).</summary>
    [NonSerialized] public int sightings;

    private static readonly string[] STATE_NAMES = { "ShootOffAngle", "Missing", "ShootStraight" };

    protected override void Start()
    {
        if (gameController != null && difficultyScriptableObject.difficultyList.Count > 0)
            currentDifficulty = difficultyScriptableObject.GetDifficulty(gameController.difficultySetting);
    }

    protected override void Update() => BotAimRay();

    public void BotAimRay()
    {
        var game = gameController;
        if (game == null || !GameView.HasInstance || game.gameWon) return;
        rayOffsetLeft = RayOf(offsetObjectLeft);
        rayOffsetRight = RayOf(offsetObjectRight);
        rayValidatorOffset = RayOf(validatorObject);
        hitLeft = Physics2D.Raycast(rayOffsetLeft.origin, rayOffsetLeft.direction);
        hitRight = Physics2D.Raycast(rayOffsetRight.origin, rayOffsetRight.direction);
        hitValidator = Physics2D.Raycast(rayValidatorOffset.origin, rayValidatorOffset.direction);
        if (hitValidator && hitValidator.Transform == nextActionObject)
        {
            sightings++;
            EnemyState();
        }
        if (!hitLeft || !hitRight) return;
        var cannon = game.cpuPlayer;
        if (cannon == null) return;
        switch (rolledState)
        {
            case "ShootStraight":
                if (cannon.canShoot && game.canTap && IsBall(hitRight) && IsBall(hitLeft)) game.CpuConfig(false, false, 0f);
                break;
            case "ShootOffAngle":
                if (cannon.canShoot && game.canTap && (IsBall(hitRight) != IsBall(hitValidator))) game.CpuConfig(true, false, 0f);
                break;
            case "Missing":
                game.CpuConfig(true, true, 0f);
                break;
        }
    }

    private static (Vector2, Vector2) RayOf(Transform? origin)
    {
        if (origin == null) return (Vector2.Zero, Vector2.UnitY);
        var at = origin.Position;
        var up = origin.Up;
        return (new Vector2(at.X, at.Y), new Vector2(up.X, up.Y));
    }

    /// <summary>The ball by the body a hit belongs to: on Easy the ball's shield, its child, is met first.</summary>
    private bool IsBall(RaycastHit2D hit)
    {
        if (!hit || beachBall == null) return false;
        var body = hit.Rigidbody;
        return body != null && body.Transform == beachBall;
    }

    public void EnemyState()
    {
        if (canStraightShot || isAimingOffset || isMissing || currentDifficulty == null || gameController == null) return;
        float v = MoodRoll.Value(gameController.difficultyCalculated, (a, b) => global::Melquors.Engine.Random.Range(a, b));
        rolledState = STATE_NAMES[(int)currentDifficulty.GetState(v)];
    }
}
