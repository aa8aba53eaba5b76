namespace Korvelle.Melquors.MathGame;

/// <summary>
/// The operands one difficulty draws: sums, differences and products take both operands from
/// <see cref="taskMin"/>..<see cref="taskMax"/> (both included), divisions from
/// <see cref="divisionMin"/> up to but not including <see cref="divisionMax"/>.
/// </summary>
[Serializable]
public sealed class QuizRange
{
    public int taskMin = 1;
    public int taskMax = 10;
    public int divisionMin = 1;
    public int divisionMax = 11;

    public QuizRange() { }

    public QuizRange(int taskMin, int taskMax, int divisionMin, int divisionMax)
    {
        this.taskMin = taskMin;
        this.taskMax = taskMax;
        this.divisionMin = divisionMin;
        this.divisionMax = divisionMax;
    }

    /// <summary>Positive operands, and a division range that can draw at least one divisor above 0.</summary>
    public bool IsPlayable => taskMin > 0 && taskMax >= taskMin && divisionMin > 0 && divisionMax > divisionMin;
}
