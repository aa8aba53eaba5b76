namespace Korvelle.Melquors.Cornhole;

/// <summary>
/// The arithmetic of cornhole, free of scene objects: bags per seat, what a bag coming to rest earns,
/// when a bag drops into the hole, the height of a throw and of a held bag, and the camera's follow.
/// Seats are <c>playerId</c>s, seat − 1 (0 red .. 5 second blue).
/// </summary>
public static class CornholeRules
{
    /// <summary>Bags per seat: fewer bags with more seats, so a match stays short.</summary>
    public static int NumberOfBags(int seats, bool teamMatch, int bags, int bags3Players, int bags4Players, int bags2v2)
    {
        if (seats == 3) return bags3Players;
        if (seats >= 4) return teamMatch ? bags2v2 : bags4Players;
        return bags;
    }

    /// <summary>
    /// What a bag earns when it comes to rest: a thrown bag resting on the board earns the board's point
    /// (none when it fell into the hole, which paid on its own); a resting bag knocked off the board loses
    /// the point it had; a thrown bag that ends off the board earns nothing.
    /// </summary>
    public static int PointsAtRest(bool onBoard, bool isBagJustThrown, bool fellIntoHole, int scoreInBoard)
    {
        if (!onBoard) return isBagJustThrown ? 0 : -scoreInBoard;
        return isBagJustThrown && !fellIntoHole ? scoreInBoard : 0;
    }

    /// <summary>A score after a change: never below 0.</summary>
    public static long ScoreAfter(long score, int points) => Math.Max(0L, score + points);

    /// <summary>A landed bag with its collider on drops into the hole once it lies over it slowly enough;
    /// a limit of 0 asks for a bag at rest.</summary>
    public static bool EntersHole(bool landed, bool colliderOn, bool overHole, float speed, float maxSpeedToEnterHole) =>
        landed && colliderOn && overHole && speed <= maxSpeedToEnterHole;

    /// <summary>Height units per physics step a throw starts rising with: full power at the bag's top speed.</summary>
    public static float LaunchHeightSpeed(float speed, float maxBagSpeed, float throwPower) =>
        maxBagSpeed <= 0f ? 0f : Math.Min(speed, maxBagSpeed) / maxBagSpeed * throwPower;

    /// <summary>Where along the push a held bag is: 0 at the launch point, 1 at the computer's release line.</summary>
    public static float DragProgress(float y, float launchY, float releaseY) => Remap(y, launchY, releaseY, 0f, 1f);

    /// <summary>A held bag's height for the drag curve's value: it rises from just above the table as it is pushed forward.</summary>
    public static float DragHeight(float curveValue, float bagMaxDragHeight) =>
        0.1f + (bagMaxDragHeight - 0.1f) * Math.Clamp(curveValue, 0f, 1f);

    /// <summary>How far the camera still stands from the board while a bag flies: 1 at the thrower's end, 0 over the board.</summary>
    public static float FollowProgress(float boardY, float bagY) =>
        boardY == 0f ? 0f : Math.Clamp((boardY - bagY) / boardY, 0f, 1f);

    /// <summary>The camera size for a follow progress: close on the board, wide at the thrower's end.</summary>
    public static float FollowSize(float progress, float zoomInSize, float zoomOutSize) => zoomInSize + (zoomOutSize - zoomInSize) * progress;

    /// <summary>The standby points' scale for a camera size, so waiting bags keep their size on the screen.</summary>
    public static float StandbyScale(float cameraSize, float standbyBagScale, float zoomInSize, float zoomOutSize)
    {
        float u = zoomOutSize == zoomInSize ? 0f : Math.Clamp((cameraSize - zoomInSize) / (zoomOutSize - zoomInSize), 0f, 1f);
        return standbyBagScale * (1f + (zoomOutSize / zoomInSize - 1f) * u);
    }

    /// <summary>Red and the second seats of a side throw from the near end; blue, green and yellow from the far end.</summary>
    public static bool IsNearBag(int playerId) => playerId is 0 or 4 or 5;

    /// <summary>The camera's angle for a seat's throws: 0 for red, yellow and the second red, 180 for the others.</summary>
    public static float CameraAngle(int seat) => seat is 1 or 4 or 5 ? 0f : 180f;

    /// <summary>The match ends once every seat with bags has thrown them all.</summary>
    public static bool AllThrown(int thrownBags, int bagsPerSeat, int seatsWithBags) => thrownBags >= bagsPerSeat * seatsWithBags;

    /// <summary>
    /// The computer's throw error: a draw in each variance range, shrunk by the weakness (1 − strength),
    /// so a stronger computer throws truer.
    /// </summary>
    public static (float x, float y) AIOffset(float drawX, float drawY, float minX, float maxX, float minY, float maxY, float weakness) =>
        ((minX + (maxX - minX) * drawX) * weakness, (minY + (maxY - minY) * drawY) * weakness);

    /// <summary>An index into a list by difficulty, kept inside the list (a list without Online reads Hard).</summary>
    public static int DifficultyIndex(int difficulty, int count) => Math.Clamp(difficulty, 0, Math.Max(0, count - 1));

    /// <summary>A linear remap, not clamped.</summary>
    public static float Remap(float value, float from0, float from1, float to0, float to1) =>
        from1 == from0 ? to0 : to0 + (value - from0) / (from1 - from0) * (to1 - to0);

    /// <summary>
    /// Where a thrown bag ended off the board, along the table from the launch point (which lies below the board):
    /// short of its near end, past its far end, or beside it.
    /// </summary>
    public static Miss MissOf(float x, float y, float boardCentreY, float boardLength)
    {
        if (y < boardCentreY - boardLength / 2f) return Miss.Short;
        if (y > boardCentreY + boardLength / 2f) return Miss.Past;
        return Miss.Wide;
    }
}

/// <summary>Which way a thrown bag missed the board.</summary>
public enum Miss { Short, Past, Wide }
