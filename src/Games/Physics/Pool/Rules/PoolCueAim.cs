namespace Korvelle.Melquors.Pool;

/// <summary>
/// Aiming by drag: a finger pressed while the table is at rest starts an aim, holding it pulls back from the cue
/// ball (the camera widening with the pull), and letting go shoots along cue ball minus finger. Nothing happens
/// while balls move, on the computer's turn or once the match is won.
/// </summary>
public sealed class PoolCueAim
{
    public const float CAMERA_SIZE = 22f, CAMERA_PER_UNIT = 0.5f;

    public bool isCaricando;

    /// <summary>Whether a finger may start an aim now.</summary>
    public static bool MayAim(bool canTap, bool won, bool tableStill, bool computersTurn) =>
        canTap && !won && tableStill && !computersTurn;

    /// <summary>A finger presses; answers whether an aim began.</summary>
    public bool Press(bool canTap, bool won, bool tableStill, bool computersTurn)
    {
        if (isCaricando || !MayAim(canTap, won, tableStill, computersTurn)) return false;
        isCaricando = true;
        return true;
    }

    /// <summary>The camera's size while the finger is <paramref name="pull"/> units from the cue ball.</summary>
    public static float CameraSize(float pull) => CameraSize(pull, CAMERA_SIZE);

    /// <summary>The same widening from a camera that rests at <paramref name="restingSize"/>.</summary>
    public static float CameraSize(float pull, float restingSize) => restingSize + CAMERA_PER_UNIT * pull;

    /// <summary>The shot the finger would give: away from the finger, through the cue ball.</summary>
    public static Vector2 Shot(Vector2 cueBall, Vector2 finger) => cueBall - finger;

    /// <summary>The predicted path's end eases towards its target by a share of the distance left each frame.</summary>
    public static Vector2 EasePathEnd(Vector2 current, Vector2 target, float frameTime) =>
        Vector2.Lerp(current, target, Math.Clamp(frameTime * 30f, 0f, 1f));

    /// <summary>The finger lifts; answers the shot, or null when no aim was running or the match was won meanwhile.</summary>
    public Vector2? Release(Vector2 cueBall, Vector2 finger, bool won)
    {
        if (!isCaricando) return null;
        isCaricando = false;
        return won ? null : Shot(cueBall, finger);
    }
}
