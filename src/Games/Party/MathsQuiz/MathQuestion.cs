namespace Korvelle.Melquors.MathGame;

/// <summary>One question with its three choices: the right result among two near misses, in the
/// order each side's buttons show them (red sees blue's order reversed above 10).</summary>
public sealed class MathQuestion
{
    public MathOperators operators;
    public int firstValue;
    public int secondValue;
    public int correctAnswer;
    public string mathQuestion = "";
    public readonly List<int> answersList = new(3);
    public readonly int[] blueAnswers = new int[3];
    public readonly int[] redAnswers = new int[3];
}
