namespace Korvelle.Melquors.Pool;

/// <summary>
/// Where things lie on the table, in world units sized for a camera that shows 22 units above and below the
/// centre: the cloth's inner edges, the six pockets, the six cushions between them, the cue ball's spot and the
/// rack. The table stands upright on the portrait screen, red's end at the bottom and blue's at the top. The rack
/// lies at the end away from the breaker with its apex towards the cue ball, which starts (and returns) at the
/// centre, so turning the rack half a turn about the centre serves either breaker.
/// </summary>
public static class PoolLayout
{
    public const float HALF_WIDTH = 10f, HALF_HEIGHT = 19f;
    public const float BALL_RADIUS = 0.85f;
    /// <summary>Balls in the rack sit this far apart beyond touching, so the break does not start with overlaps.</summary>
    public const float RACK_GAP = 0.04f;
    /// <summary>How far the rack's apex lies from the centre, towards the far end.</summary>
    public const float APEX_DISTANCE = 8f;
    public const float POCKET_RADIUS = 1.5f;
    /// <summary>How much of each edge a corner pocket's mouth takes, and how much each side of the middle pocket.</summary>
    public const float CORNER_MOUTH = 2.2f, MIDDLE_MOUTH = 1.5f;
    public const int ROWS = 5;

    public static Vector2 CueSpot => Vector2.Zero;

    /// <summary>Row by row from the apex. One of each colour at the back corners and the black in the middle of the
    /// third row, as players expect.</summary>
    private static readonly TipoPallaBiliardo[] RACK_KINDS =
    {
        TipoPallaBiliardo.ROSSA,
        TipoPallaBiliardo.BLU, TipoPallaBiliardo.ROSSA,
        TipoPallaBiliardo.ROSSA, TipoPallaBiliardo.NERA, TipoPallaBiliardo.BLU,
        TipoPallaBiliardo.BLU, TipoPallaBiliardo.ROSSA, TipoPallaBiliardo.BLU, TipoPallaBiliardo.ROSSA,
        TipoPallaBiliardo.ROSSA, TipoPallaBiliardo.BLU, TipoPallaBiliardo.BLU, TipoPallaBiliardo.ROSSA, TipoPallaBiliardo.BLU,
    };

    public static int RackCount => RACK_KINDS.Length;

    public static TipoPallaBiliardo RackKind(int index) => RACK_KINDS[index];

    /// <summary>The rack's ball at <paramref name="index"/> for red's break (rack at the top, apex pointing down);
    /// for blue's break the whole rack is turned half a turn about the centre.</summary>
    public static Vector2 RackPosition(int index, bool blueBreaks = false)
    {
        if ((uint)index >= (uint)RACK_KINDS.Length) throw new ArgumentOutOfRangeException(nameof(index));
        int row = 0, first = 0;
        while (index >= first + row + 1)
        {
            first += row + 1;
            row++;
        }
        float spacing = 2f * BALL_RADIUS + RACK_GAP;
        float x = (index - first - row / 2f) * spacing;
        float y = APEX_DISTANCE + row * spacing * MathF.Sqrt(3f) / 2f;
        var at = new Vector2(x, y);
        return blueBreaks ? -at : at;
    }

    /// <summary>The six pockets: the four corners, then the middle of the left and right edges.</summary>
    public static readonly Vector2[] POCKETS =
    {
        new(-HALF_WIDTH, HALF_HEIGHT), new(HALF_WIDTH, HALF_HEIGHT),
        new(-HALF_WIDTH, -HALF_HEIGHT), new(HALF_WIDTH, -HALF_HEIGHT),
        new(-HALF_WIDTH, 0f), new(HALF_WIDTH, 0f),
    };

    /// <summary>The cushions' playing faces as segments along the cloth's edges, each stopping short of the pockets
    /// at its ends so a ball can run into the mouth.</summary>
    public static (Vector2 From, Vector2 To)[] Cushions()
    {
        float w = HALF_WIDTH, h = HALF_HEIGHT, c = CORNER_MOUTH, m = MIDDLE_MOUTH;
        return new[]
        {
            (new Vector2(-w + c, h), new Vector2(w - c, h)),
            (new Vector2(-w + c, -h), new Vector2(w - c, -h)),
            (new Vector2(-w, h - c), new Vector2(-w, m)),
            (new Vector2(-w, -m), new Vector2(-w, -h + c)),
            (new Vector2(w, h - c), new Vector2(w, m)),
            (new Vector2(w, -m), new Vector2(w, -h + c)),
        };
    }

    /// <summary>Whether a ball centred at <paramref name="at"/> lies wholly on the cloth.</summary>
    public static bool OnCloth(Vector2 at) =>
        MathF.Abs(at.X) <= HALF_WIDTH - BALL_RADIUS && MathF.Abs(at.Y) <= HALF_HEIGHT - BALL_RADIUS;
}
