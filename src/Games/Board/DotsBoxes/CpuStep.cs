namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>Which kind of box the computer plays into, by how many of its lines are drawn.</summary>
public enum CpuStep
{
    /// <summary>A box with three lines: closing it scores.</summary>
    CloseThreeLiner,
    /// <summary>A box with two lines: its third line hands the opponent a box.</summary>
    GiveTwoLiner,
    OneLiner,
    EmptyBox,
    /// <summary>Any box not yet closed.</summary>
    AnyOpenBox,
}

/// <summary>
/// The computer's choice in dots and boxes without a search: three draws against its find and avoid
/// chances, tried in order, the first that finds such a box plays.
/// </summary>
public static class CpuChoice
{
    /// <summary><paramref name="boxesWithLines"/>(n) tells whether an open box with exactly n lines exists.</summary>
    public static CpuStep Choose(float r1, float r2, float r3, float find, float avoid, Func<int, bool> boxesWithLines)
    {
        if (r1 <= find && boxesWithLines(3)) return CpuStep.CloseThreeLiner;
        if (r2 > avoid && boxesWithLines(2)) return CpuStep.GiveTwoLiner;
        if (r3 <= 0.5f && boxesWithLines(1)) return CpuStep.OneLiner;
        if (boxesWithLines(0)) return CpuStep.EmptyBox;
        return CpuStep.AnyOpenBox;
    }

    /// <summary>The lines a box of the step must have drawn; −1 for any open box.</summary>
    public static int LinesOf(CpuStep step) => step switch
    {
        CpuStep.CloseThreeLiner => 3,
        CpuStep.GiveTwoLiner => 2,
        CpuStep.OneLiner => 1,
        CpuStep.EmptyBox => 0,
        _ => -1,
    };

    /// <summary>The online chance inside its range: the rival's strength <paramref name="strength"/> from 0 (x) to 1 (y).</summary>
    public static float Within(System.Numerics.Vector2 range, float strength)
    {
        float c = Math.Clamp(strength, 0f, 1f);
        return range.X + (range.Y - range.X) * c;
    }
}
