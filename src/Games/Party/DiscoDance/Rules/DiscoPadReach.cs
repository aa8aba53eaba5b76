namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// Which note a pad takes when pressed. Only the vertical distance counts: a pad reaches every moving
/// note of its lane within its radius above or below it. Of several, it takes the one furthest along its
/// path (lowest for red, whose notes fall; highest for blue, whose notes rise), the first in order on a tie.
/// </summary>
public static class DiscoPadReach
{
    public const int NONE = -1;

    public static bool InRange(float padY, float noteY, float radius) => MathF.Abs(padY - noteY) <= radius;

    public static int Pick(ReadOnlySpan<float> noteY, ReadOnlySpan<bool> moving, float padY, float radius, bool notesFall)
    {
        int chosen = NONE;
        for (int i = 0; i < noteY.Length; i++)
        {
            if (!moving[i] || !InRange(padY, noteY[i], radius)) continue;
            if (chosen == NONE || (notesFall ? noteY[i] < noteY[chosen] : noteY[i] > noteY[chosen])) chosen = i;
        }
        return chosen;
    }
}
