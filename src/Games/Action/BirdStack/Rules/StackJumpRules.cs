namespace Korvelle.ZEvodezu.StackJump;

/// <summary>One spawn for every lane at once: the side, the travel time and whether a second brick follows.</summary>
public readonly record struct BrickSpawn(bool fromRight, bool isDouble, float travelTime);

/// <summary>What one landing on a passed brick does.</summary>
public readonly record struct Landing(bool stopsBrick, int points, int pitchMultiplier, float? scorePitch)
{
    public bool Scores => points > 0;
}

/// <summary>A lane camera's share of the screen in viewport units, and whether its picture is turned half a turn.</summary>
public readonly record struct LaneViewport(float x, float y, float width, float height, bool turned, bool zoomedOut);

/// <summary>
/// The stack jump's arithmetic, free of the scene: which tuning row a match uses, the shared spawn draw,
/// the judgement of a landing, the lanes' places and viewports, and the computer's jump decision.
/// Seats are the base's player numbers (red 1, blue 2, green 3, yellow 4, second red 5, second blue 6).
/// </summary>
public static class StackJumpRules
{
    public const int RED = 1, BLUE = 2, GREEN = 3, YELLOW = 4, RED2 = 5, BLUE2 = 6;

    /// <summary>The row of the per-difficulty arrays: the setting's against the computer (0 Easy, 1 Medium,
    /// 2 Hard), 1 between two people; null at Online (3), where only the brick size takes row 1.</summary>
    public static int? TuningRow(bool againstComputer, int difficulty)
    {
        if (!againstComputer) return 1;
        return difficulty is >= 0 and <= 2 ? difficulty : null;
    }

    /// <summary>The k-th lane's place, far from the others so each camera sees its own lane only.</summary>
    public static Vector2 LanePosition(int k) => new(10f + 50f * k, 0f);

    /// <summary>
    /// The draw every lane shares, in its order: the side (an integer in [0, 2), 1 is right), the double's
    /// chance (an integer in [0, 100) below <paramref name="doubleSpawnChance"/>), then the travel time.
    /// </summary>
    public static BrickSpawn DrawSpawn(Func<int, int, int> rangeInt, Func<float, float, float> rangeFloat, float doubleSpawnChance, Vector2 movementTime)
    {
        bool right = rangeInt(0, 2) == 1;
        int r = rangeInt(0, 100);
        float t = rangeFloat(movementTime.X, movementTime.Y);
        return new BrickSpawn(right, doubleSpawnChance > r, t);
    }

    /// <summary>
    /// A landing on a passed brick. The brick stops under a bird that stands on it. Near the middle a
    /// brick not yet scored gives 1 point, 2 for a double, and the score sound's pitch climbs two steps;
    /// away from the middle nothing scores and the pitch starts again from the bottom.
    /// </summary>
    public static Landing JudgeLanding(float birdX, float brickX, float middleX, float brickWidth, float perfectScoreDistance,
        bool alreadyScored, bool isDouble, int pitchMultiplier, float pitchIncreaseRatio)
    {
        bool onBrick = MathF.Abs(birdX - brickX) < brickWidth;
        if (MathF.Abs(brickX - middleX) >= perfectScoreDistance) return new Landing(onBrick, 0, 0, null);
        if (!onBrick || alreadyScored) return new Landing(onBrick, 0, pitchMultiplier, null);
        int multiplier = pitchMultiplier + 1;
        float pitch = pitchIncreaseRatio * multiplier + 1f;
        return new Landing(true, isDouble ? 2 : 1, multiplier + 1, pitch);
    }

    /// <summary>
    /// The lanes' viewports for the seats in play, in seat order. One or two lanes: the first the bottom
    /// half, the second the top half. Three or more: quarters, each zoomed out. A lane in the top half of
    /// the screen is turned half a turn, to face the player on the far side.
    /// </summary>
    public static LaneViewport[] Viewports(IReadOnlyList<int> seats)
    {
        var result = new LaneViewport[seats.Count];
        bool quarters = seats.Count >= 3;
        for (int k = 0; k < seats.Count; k++)
        {
            float x, y, w, h;
            if (!quarters)
            {
                (x, y, w, h) = (0f, 0.5f * k, 1f, 0.5f);
            }
            else
            {
                (x, y) = seats[k] switch
                {
                    RED => (0.5f, 0f),
                    BLUE => (0f, 0.5f),
                    YELLOW or RED2 => (0f, 0f),
                    _ => (0.5f, 0.5f),
                };
                (w, h) = (0.5f, 0.5f);
            }
            result[k] = new LaneViewport(x, y, w, h, y >= 0.5f, quarters);
        }
        return result;
    }

    /// <summary>How near a brick's edge must come before the computer thinks of jumping: from the fast bricks'
    /// distance to the slow ones', by the brick's travel time (clamped to 0..1).</summary>
    public static float ComputerReach(Vector2 cpuJumpDistance, float brickTravelTime) =>
        cpuJumpDistance.X + (cpuJumpDistance.Y - cpuJumpDistance.X) * Math.Clamp(brickTravelTime, 0f, 1f);

    /// <summary>Whether the computer weighs a jump this frame (after its refusal timer has counted down).</summary>
    public static bool ComputerConsiders(float leftEdgeDistance, float rightEdgeDistance, float reach, bool brickPassed, float spamTimeLeft, bool knockedOff) =>
        (leftEdgeDistance < reach || rightEdgeDistance < reach) && !brickPassed && spamTimeLeft <= 0f && !knockedOff;

    /// <summary>The computer's jump chance from the setting's interval and its strength.</summary>
    public static float ComputerChance(Vector2 difficultyInterval, float difficultyCalculated) =>
        difficultyInterval.X + (difficultyInterval.Y - difficultyInterval.X) * Math.Clamp(difficultyCalculated, 0f, 1f);

    /// <summary>The computer jumps when its draw (an integer in [0, 100)) is below its chance in whole percent.</summary>
    public static bool ComputerJumps(float chance, int draw) => draw < (int)(chance * 100f);
}
