namespace Korvelle.Melquors.AirHockey;

/// <summary>The table's edges as world coordinates: top, right, bottom and left edge, and the centre line; and
/// how much of each side the cut corners take (0: square corners).</summary>
public readonly record struct HockeyTable(float top, float right, float bottom, float left, float centre, float corner = 0f);

/// <summary>
/// The rules of air hockey that need no scene: where each paddle may stand, where the computer's paddle
/// heads, how far a paddle moves in one step, who a goal scores for, and how the computer weakens over a rally.
/// </summary>
public static class HockeyRules
{
    /// <summary>A paddle keeps this many radii clear of the centre line, so it never reaches into the other half.</summary>
    public const float CENTRE_CLEARANCE = 1.5f;

    /// <summary>Where the computer's paddle waits while the puck is in the other half.</summary>
    public const float COMPUTER_WAIT_Y = 8.5f;

    /// <summary>Clamps a paddle's centre to its side's box: inside the side edges by its radius, clear of the
    /// centre line by 1.5 radii and inside its own end by its radius.</summary>
    public static Vector2 ClampToHalf(Giocatore side, Vector2 point, float radius, HockeyTable table)
    {
        float x = Math.Clamp(point.X, table.left + radius, table.right - radius);
        float y = side == Giocatore.BLU
            ? Math.Clamp(point.Y, table.centre + CENTRE_CLEARANCE * radius, table.top - radius)
            : Math.Clamp(point.Y, table.bottom + radius, table.centre - CENTRE_CLEARANCE * radius);
        if (table.corner <= 0f) return new Vector2(x, y);
        // Kept off the cut corners too: a paddle over a corner would squeeze the puck out through it.
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1f : 1f, sy = i < 2 ? 1f : -1f;
            float limit = sx * (sx > 0f ? table.right : table.left) + sy * (sy > 0f ? table.top : table.bottom) - table.corner - radius * MathF.Sqrt(2f);
            float excess = sx * x + sy * y - limit;
            if (excess <= 0f) continue;
            x -= sx * excess / 2f;
            y -= sy * excess / 2f;
        }
        return new Vector2(x, y);
    }

    /// <summary>Whether a point lies well off the table (beyond its rails and goals by <paramref name="margin"/>).</summary>
    public static bool OffTable(Vector2 point, HockeyTable table, float margin) =>
        point.X < table.left - margin || point.X > table.right + margin || point.Y < table.bottom - margin || point.Y > table.top + margin;

    /// <summary>One move: the fraction <paramref name="lerp"/> (clamped to [0, 1]) of the way to the target, kept in the side's box.</summary>
    public static Vector2 Step(Giocatore side, Vector2 current, Vector2 target, float lerp, float radius, HockeyTable table) =>
        ClampToHalf(side, Vector2.Lerp(current, target, Math.Clamp(lerp, 0f, 1f)), radius, table);

    /// <summary>
    /// The computer's target: above the puck by its paddle's radius less 0.1 while the puck is in its half, so
    /// it comes down onto the puck towards the other goal; back in front of its goal otherwise. Given for
    /// blue; red's is the same turned about the centre line.
    /// </summary>
    public static Vector2 ComputerTarget(Giocatore side, Vector2 puck, float radius, float centre = 0f)
    {
        if (side == Giocatore.BLU)
            return new Vector2(puck.X, puck.Y > centre ? puck.Y + radius - 0.1f : centre + COMPUTER_WAIT_Y);
        return new Vector2(puck.X, puck.Y < centre ? puck.Y - radius + 0.1f : centre - COMPUTER_WAIT_Y);
    }

    /// <summary>The computer's fraction of the way per physics step at a strength.</summary>
    public static float ComputerLerp(float strength, float modifier) => strength * modifier;

    /// <summary>A goal above the centre line is the top goal, blue's: the point is red's.</summary>
    public static Giocatore ScorerOf(float puckY, float centre = 0f) => puckY > centre ? Giocatore.ROSSO : Giocatore.BLU;

    /// <summary>The serve alternates after every goal, whoever scored.</summary>
    public static Giocatore NextServe(Giocatore served) => served == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;

    /// <summary>One more fast paddle hit, held below the count at which the computer would reach its weakest.</summary>
    public static int CountHit(int hits, int hitsForWeakest) => Math.Max(0, Math.Min(hits + 1, hitsForWeakest - 1));

    /// <summary>From the top of the interval (no hit) towards its bottom (x, never quite reached) as hits mount.</summary>
    public static float Strength(Vector2 interval, int hits, int hitsForWeakest)
    {
        float share = hitsForWeakest > 0 ? Math.Clamp(hits / (float)hitsForWeakest, 0f, 1f) : 0f;
        return interval.Y + (interval.X - interval.Y) * share;
    }
}
