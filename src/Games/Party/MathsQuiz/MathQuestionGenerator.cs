namespace Korvelle.Melquors.MathGame;

/// <summary>
/// Builds the quiz's questions: half sums or differences (never 0 or below), half products or
/// quotients (the first operand always a whole multiple of the second, so a quotient is exact),
/// and three distinct choices around the result.
/// </summary>
public sealed class MathQuestionGenerator
{
    private readonly System.Random random;
    private readonly QuizRange range;

    /// <summary>Spread of the wrong choices above 10, as a fraction of the result.</summary>
    private readonly double answerRange;

    /// <summary>Chance, 0 to 1, that a product-or-quotient question is a division.</summary>
    private readonly double divisionChance;

    public MathQuestionGenerator(QuizRange range, double answerRangeFraction, double divisionChanceFraction, System.Random random)
    {
        if (!range.IsPlayable) throw new ArgumentException("A quiz range needs positive operands and a division range above 0.", nameof(range));
        this.range = range;
        answerRange = answerRangeFraction;
        divisionChance = divisionChanceFraction;
        this.random = random;
    }

    public void Next(MathQuestion question)
    {
        if (random.NextDouble() <= 0.5) SumOrDifference(question);
        else ProductOrQuotient(question);
        Choices(question);
    }

    private void SumOrDifference(MathQuestion q)
    {
        do
        {
            q.firstValue = Task();
            q.operators = random.NextDouble() <= 0.5 ? MathOperators.addition : MathOperators.subtraction;
            q.secondValue = Task();
            bool sum = q.operators == MathOperators.addition;
            q.correctAnswer = sum ? q.firstValue + q.secondValue : q.firstValue - q.secondValue;
            q.mathQuestion = string.Format(sum ? "{0} + {1}" : "{0} - {1}", q.firstValue, q.secondValue);
        }
        while (q.correctAnswer <= 0);
    }

    private void ProductOrQuotient(MathQuestion q)
    {
        do
        {
            q.operators = random.NextDouble() <= divisionChance ? MathOperators.division : MathOperators.multiplication;
            bool division = q.operators == MathOperators.division;
            do
            {
                q.firstValue = division ? Division() : Task();
                q.secondValue = division ? Division() : Task();
            }
            while (q.firstValue % q.secondValue != 0);
            q.correctAnswer = division ? q.firstValue / q.secondValue : q.firstValue * q.secondValue;
            q.mathQuestion = string.Format(division ? "{0} / {1}" : "{0} * {1}", q.firstValue, q.secondValue);
        }
        while (q.correctAnswer <= 0);
    }

    private int Task() => random.Next(range.taskMin, range.taskMax + 1);

    private int Division() => random.Next(range.divisionMin, range.divisionMax);

    private void Choices(MathQuestion q)
    {
        var list = q.answersList;
        list.Clear();
        int a = q.correctAnswer;
        list.Add(a);
        double min, max;
        if (a <= 10) { min = a - 1; max = a + 2; }
        else
        {
            // Rounded before the ceiling so a spread of exactly 10 % of 20 gives 18, not 19.
            min = Math.Ceiling(Math.Round(a - answerRange * a, 6));
            max = Math.Ceiling(Math.Round(a + answerRange * a, 6));
            if (max - min < 2) { min = a - 1; max = a + 2; } // too narrow a spread: keep three distinct choices possible
        }
        while (list.Count < 3)
        {
            int candidate = (int)(min + random.NextDouble() * (max - min + 1e-9));
            if (candidate > max) candidate = (int)max;
            if (!list.Contains(candidate)) list.Add(candidate);
        }
        Shuffle(list);
        for (int i = 0; i < 3; i++) q.blueAnswers[i] = list[i];
        for (int i = 0; i < 3; i++) q.redAnswers[i] = a <= 10 ? list[i] : list[2 - i];
    }

    private void Shuffle(List<int> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
