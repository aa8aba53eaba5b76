namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// Where a disc taken out of a goal mouth is put: a random spot of the goal's area that nothing
/// occupies. The draws are bounded so a crowded area cannot hold the turn up: after
/// <see cref="MAX_DRAWS"/> it scans the area on a grid of the disc's diameter for the first free spot,
/// and with none it takes the area's centre.
/// </summary>
public static class SoccerFreeSpot
{
    public const int MAX_DRAWS = 100;

    /// <summary>The spot found, and how: drawn, scanned or the centre.</summary>
    public enum Found { Drawn, Scanned, Centre }

    public static Vector2 Find(Vector2 areaBottomLeft, Vector2 areaTopRight, float radius, Func<Vector2, bool> free,
        ISoccerDice dice, out Found how)
    {
        for (int i = 0; i < MAX_DRAWS; i++)
        {
            var spot = new Vector2(dice.Range(areaBottomLeft.X, areaTopRight.X), dice.Range(areaBottomLeft.Y, areaTopRight.Y));
            if (!free(spot)) continue;
            how = Found.Drawn;
            return spot;
        }
        float step = MathF.Max(2f * radius, 0.01f);
        for (float y = areaBottomLeft.Y; y <= areaTopRight.Y + 1e-4f; y += step)
        {
            for (float x = areaBottomLeft.X; x <= areaTopRight.X + 1e-4f; x += step)
            {
                var spot = new Vector2(x, y);
                if (!free(spot)) continue;
                how = Found.Scanned;
                return spot;
            }
        }
        how = Found.Centre;
        return (areaBottomLeft + areaTopRight) / 2f;
    }
}
