namespace Korvelle.Melquors.Lumberjack;

/// <summary>What a chop on one side does, from the branches of the lowest piece and the one above it.</summary>
public enum ChopOutcome
{
    /// <summary>The lowest piece is chopped and the side scores.</summary>
    Clean,
    /// <summary>A branch hangs at the lumberjack's height on his side: nothing is chopped.</summary>
    KnockedOutUnderBranch,
    /// <summary>The lowest piece is chopped and the branch above it comes down on the lumberjack.</summary>
    KnockedOutByFall,
}

public static class ChopRules
{
    public static ChopOutcome Judge(int current, int next, bool left)
    {
        int chosen = left ? BranchSequence.LEFT : BranchSequence.RIGHT;
        if (current != BranchSequence.NONE) return current == chosen ? ChopOutcome.KnockedOutUnderBranch : ChopOutcome.Clean;
        if (next != BranchSequence.NONE) return next == chosen ? ChopOutcome.KnockedOutByFall : ChopOutcome.Clean;
        return ChopOutcome.Clean;
    }

    public static bool Chops(ChopOutcome outcome) => outcome != ChopOutcome.KnockedOutUnderBranch;

    public static bool KnocksOut(ChopOutcome outcome) => outcome != ChopOutcome.Clean;
}

/// <summary>The computer's choices: its pace, how often it reads the tree right, and the side it picks.</summary>
public static class LumberjackBot
{
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The chance of a right choice: <paramref name="minMaxSuccessRate"/>.x at difficulty 0, .y at 1.</summary>
    public static float SuccessChance(System.Numerics.Vector2 minMaxSuccessRate, float difficulty) =>
        Lerp(minMaxSuccessRate.X, minMaxSuccessRate.Y, Math.Clamp(difficulty, 0f, 1f));

    /// <summary>The pause before a chop: <paramref name="minMaxDelay"/>.y at difficulty 0, .x at 1, scaled by
    /// <paramref name="jitter"/> (a real number from [0.8, 1.2]).</summary>
    public static float Delay(System.Numerics.Vector2 minMaxDelay, float difficulty, float jitter) =>
        jitter * Lerp(minMaxDelay.Y, minMaxDelay.X, Math.Clamp(difficulty, 0f, 1f));

    /// <summary>The side to chop from: away from the nearest branch when <paramref name="right"/>, under it
    /// when not; with no branch in the two lowest pieces, where the lumberjack stands.</summary>
    public static bool ChooseLeft(int current, int next, bool right, bool standsLeft)
    {
        int branch = current != BranchSequence.NONE ? current : next;
        if (branch == BranchSequence.NONE) return standsLeft;
        bool branchLeft = BranchSequence.IsLeft(branch);
        return right ? !branchLeft : branchLeft;
    }
}
