namespace Korvelle.Melquors.WhackAMole;

/// <summary>
/// The duel's arithmetic with no scene behind it: how far the game has sped up, the pause and lifetime
/// ranges that follow, which hole a tap lands in, and how wide and late the computer aims.
/// </summary>
public static class WhackAMoleRules
{
    /// <summary>Progress from 0 to 1: the blue moles that came out against the count at which the game is at full pace.</summary>
    public static float Progress(int blueMolesOut, int fullPaceCount) =>
        fullPaceCount <= 0 ? 1f : Math.Clamp(blueMolesOut / (float)fullPaceCount, 0f, 1f);

    /// <summary>The pause range between emergences at a progress, from the easy range to the hard one.</summary>
    public static Vector2 PauseRange(Vector2 easy, Vector2 hard, float progress) => easy + (hard - easy) * progress;

    /// <summary>How long a mole stays out, from a uniform draw <paramref name="u"/>: shorter as the game speeds up.</summary>
    public static float Lifetime(float progress, float u)
    {
        float x = 1f - progress;
        return x + 0.35f + (0.55f * Math.Clamp(u, 0f, 1f));
    }

    /// <summary>The first hole whose centre lies within <paramref name="reach"/> of the point, or −1.
    /// Only that hole counts: a later one in reach is never tried.</summary>
    public static int FirstHoleInReach(IReadOnlyList<Vector2> centres, Vector2 point, float reach)
    {
        for (int i = 0; i < centres.Count; i++)
            if (Vector2.Distance(centres[i], point) <= reach) return i;
        return -1;
    }

    /// <summary>The computer's chance of also going for a red mole, falling as it grows stronger.</summary>
    public static float WrongHitChance(Vector2 byStrength, float strength) =>
        byStrength.X + (byStrength.Y - byStrength.X) * Math.Clamp(strength, 0f, 1f);

    /// <summary>The computer's spread: its aim error in hole radii and, plus 0.2, its delay in seconds.</summary>
    public static float Spread(float strength) => (1f - strength) * 1.5f;

    /// <summary>The delay from a mole coming out to the computer's tap on it.</summary>
    public static float TapDelay(float strength) => Spread(strength) + 0.2f;

    /// <summary>Where the computer's finger goes for a hole: its centre moved by a point of the unit disc scaled by the spread.</summary>
    public static Vector2 Aim(Vector2 hole, Vector2 unitDisc, float holeRadius, float strength) =>
        hole + unitDisc * holeRadius * Spread(strength);

    /// <summary>Whether the computer goes for a mole: every blue one, and a red one when the draw falls within its wrong-hit chance.</summary>
    public static bool GoesFor(bool blueMole, float draw, Vector2 wrongHitByStrength, float strength) =>
        blueMole || draw <= WrongHitChance(wrongHitByStrength, strength);
}
