namespace Korvelle.Melquors.PullTheRope;

/// <summary>How far one tap pulls: a side's first taps of a round pull less, growing along the template's
/// curve over its first taps; the online rival's taps, and every tap past the ramp, pull the full step.</summary>
public static class RopeStep
{
    /// <param name="tapsSoFar">the side's taps in this round before this one.</param>
    /// <param name="ramp">the curve of the step's factor against the share of the ramp done, 0 to 1.</param>
    public static float Factor(int tapsSoFar, int rampTaps, Func<float, float> ramp, bool online)
    {
        if (online || rampTaps <= 0 || tapsSoFar > rampTaps) return 1f;
        return ramp(tapsSoFar / (float)rampTaps);
    }

    /// <summary>The signed move of one tap along the vertical: blue pulls up, red down.</summary>
    public static float Move(Player player, float yMovePerTap, float factor) =>
        yMovePerTap * factor * (player == Player.BLUE ? 1f : -1f);
}
