using System.Collections;

namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// The computer's side (blue, the top discs, attacking the bottom goal). On its turn it waits two
/// seconds and takes the best direct shot, else a bank shot of its first disc, else a forward push,
/// else its fall-back; the chosen way is spoiled by an aim error that shrinks from Easy to Hard, and is
/// exact online.
/// </summary>
public sealed class SoccerBot : Component
{
    public const float THINK_SECONDS = 2f;

    public SoccerBall? ball;
    public Transform? goalLeft, goalMiddle, goalRight;
    public int rayMask;
    public Transform? leftWall, rightWall;
    public List<SoccerPlayer> players = new();
    public float wallKickUpCorrection = 0.4f;
    public float minimumScore = 0.3f;
    public float easyAngleRange = 14f, mediumAngleRange = 7f, hardAngleRange = 1.5f;

    [NonSerialized] private SoccerKicks? kicks;
    [NonSerialized] private SoccerRayProbe? probe;

    /// <summary>The last shot taken and its aim error, for anyone watching it play.</summary>
    [NonSerialized] public BotShot lastShot;
    [NonSerialized] public float lastError;
    [NonSerialized] public int shotsTaken;

    public SoccerKicks Kicks
    {
        get
        {
            if (kicks == null)
            {
                probe = new SoccerRayProbe(rayMask, false);
                kicks = new SoccerKicks(new SoccerPitchView(), probe);
            }
            probe!.rayMask = rayMask;
            Look(kicks.view);
            return kicks;
        }
    }

    /// <summary>Rays cast by the decisions so far.</summary>
    public int RayCasts => probe?.casts ?? 0;

    /// <summary>Fills the computer's view from the field as it stands.</summary>
    private void Look(SoccerPitchView view)
    {
        view.Resize(players.Count);
        for (int i = 0; i < players.Count; i++)
        {
            view.players[i] = players[i].position;
            view.playerRadii[i] = players[i].radius;
            view.maxThrowForces[i] = players[i].maxThrowForce;
        }
        if (ball != null)
        {
            view.ball = ball!.position;
            view.ballRadius = ball.radius;
        }
        view.goalLeft = Flat(goalLeft);
        view.goalMiddle = Flat(goalMiddle);
        view.goalRight = Flat(goalRight);
        view.leftWallX = leftWall != null ? leftWall!.Position.X : -5f;
        view.rightWallX = rightWall != null ? rightWall!.Position.X : 5f;
        view.wallKickUpCorrection = wallKickUpCorrection;
        view.minimumScore = minimumScore;
    }

    private static Vector2 Flat(Transform? point) => point != null ? new Vector2(point!.Position.X, point.Position.Y) : Vector2.Zero;

    public void Play() => StartRoutine(PlayRoutine());

    public IEnumerator PlayRoutine()
    {
        var controller = SoccerController.instance;
        // The first shot waits for the countdown too.
        while (controller != null && !controller!.inited) yield return null;
        yield return Wait.Seconds(THINK_SECONDS);
        if (controller != null && (controller!.gameWon || controller.isHandlingGoal)) yield break;
        var shot = Kicks.Decide(EngineDice.Instance);
        lastShot = shot;
        if (shot.player < 0 || shot.player >= players.Count) yield break;
        BotKick(players[shot.player], shot.direction, shot.force);
    }

    public List<Kick> GetDirectKickList() => Kicks.GetDirectKickList();
    public List<Kick> GetWallKickList() => Kicks.GetWallKickList();
    public List<Kick> GetForwardKickList() => Kicks.GetForwardKickList();

    /// <summary>The aim error's largest angle at the controller's difficulty.</summary>
    public float AngleRange
    {
        get
        {
            var controller = SoccerController.instance;
            var difficulty = controller != null ? controller!.difficultySetting : Difficulty.Medium;
            return SoccerKicks.AngleRange(difficulty, easyAngleRange, mediumAngleRange, hardAngleRange);
        }
    }

    /// <summary>Spoils the direction by the difficulty's aim error and flicks the disc.</summary>
    public void BotKick(SoccerPlayer disc, Vector2 direction, float force)
    {
        float range = AngleRange;
        lastError = range > 0f ? global::Melquors.Engine.Random.Range(-range, range) : 0f;
        shotsTaken++;
        disc.Throw(SoccerKicks.Rotate(direction, lastError), force);
    }

    public static Vector2 Rotate(Vector2 v, float degrees) => SoccerKicks.Rotate(v, degrees);
}
