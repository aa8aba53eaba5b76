/*
 * Draws thousands of questions from MathQuestionGenerator for each difficulty and checks the
 * arithmetic, the operand ranges, the three choices and the order in which red and blue see them.
 * RangeOf turns a theory's difficulty name into a QuizRange, and Questions feeds that range to a
 * generator and streams the results to the test loops. The last theory covers ranges that the
 * generator must refuse to be built with.
 */
using Korvelle.Melquors.MathGame;

namespace Melquors.Games.Party.Tests.MathsQuiz;

public class MathQuestionGeneratorTests
{
    private const int QUESTIONS = 10_000;

    public static TheoryData<string> Difficulties => new() { "Easy", "Medium", "Online", "Hard" };

    /// <summary>
    /// The last arm catches every other name, so a difficulty added to the theory data needs its
    /// own arm here or it will run against the Hard ranges.
    /// </summary>
    private static QuizRange RangeOf(string difficulty) => difficulty switch
    {
        "Easy" => MathsQuizRanges.Easy(),
        "Medium" => MathsQuizRanges.Medium(),
        "Online" => MathsQuizRanges.Online(),
        _ => MathsQuizRanges.Hard(),
    };

    /// <summary>
    /// One MathQuestion is refilled and yielded again on every step, so a caller must check it
    /// before moving on. Collecting the sequence into a list would give 10,000 references to the
    /// last question.
    /// </summary>
    private static IEnumerable<MathQuestion> Questions(QuizRange range, int seed, double divisionChance = 0.5)
    {
        var generator = new MathQuestionGenerator(range, 0.1, divisionChance, new System.Random(seed));
        var question = new MathQuestion();
        for (int i = 0; i < QUESTIONS; i++)
        {
            generator.Next(question);
            yield return question;
        }
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void EveryQuestionHasItsRightResultAmongThreeDistinctChoices(string difficulty)
    {
        var range = RangeOf(difficulty);
        Assert.True(range.IsPlayable);
        foreach (var q in Questions(range, difficulty.GetHashCode()))
        {
            int expected = q.operators switch
            {
                MathOperators.addition => q.firstValue + q.secondValue,
                MathOperators.subtraction => q.firstValue - q.secondValue,
                MathOperators.multiplication => q.firstValue * q.secondValue,
                _ => q.firstValue / q.secondValue,
            };
            Assert.Equal(expected, q.correctAnswer);
            Assert.True(q.correctAnswer > 0, q.mathQuestion);
            Assert.Equal(3, q.answersList.Distinct().Count());
            Assert.Contains(q.correctAnswer, q.blueAnswers);
            // Sorting both lists ignores the shuffle: blue must hold exactly the generated
            // choices, in whatever order.
            Assert.Equal(q.answersList.OrderBy(v => v), q.blueAnswers.OrderBy(v => v));
            string symbol = q.operators switch { MathOperators.addition => "+", MathOperators.subtraction => "-", MathOperators.multiplication => "*", _ => "/" };
            Assert.Equal($"{q.firstValue} {symbol} {q.secondValue}", q.mathQuestion);
        }
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void OperandsStayInsideTheDifficultysRanges(string difficulty)
    {
        var range = RangeOf(difficulty);
        foreach (var q in Questions(range, 7))
        {
            // Division draws from its own range, whose upper bound is exclusive, while taskMax is
            // inclusive. A divisionMax of 2 therefore allows only operands up to 1.
            bool division = q.operators == MathOperators.division;
            int low = division ? range.divisionMin : range.taskMin;
            int high = division ? range.divisionMax - 1 : range.taskMax;
            Assert.InRange(q.firstValue, low, high);
            Assert.InRange(q.secondValue, low, high);
            // Multiplication is held to the same rule as division: the first operand must be a
            // multiple of the second, so 6 * 3 passes and 6 * 4 fails.
            if (division || q.operators == MathOperators.multiplication) Assert.Equal(0, q.firstValue % q.secondValue);
            if (q.operators == MathOperators.subtraction) Assert.True(q.firstValue > q.secondValue, q.mathQuestion);
        }
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void WrongChoicesStayNearTheResultAndRedSeesBluesOrderReversedAboveTen(string difficulty)
    {
        foreach (var q in Questions(RangeOf(difficulty), 11))
        {
            int a = q.correctAnswer;
            // Up to ten the window is fixed, so a result of 10 allows 9 to 12. Above ten it is a
            // tenth either way, rounded up, so 11 allows 10 to 13. Rounding to six places first
            // removes floating-point dust: 100 * 1.1 comes out slightly above 110, and the ceiling
            // alone would give 111.
            int min = a <= 10 ? a - 1 : (int)Math.Ceiling(Math.Round(a * 0.9, 6));
            int max = a <= 10 ? a + 2 : (int)Math.Ceiling(Math.Round(a * 1.1, 6));
            foreach (int choice in q.blueAnswers) Assert.InRange(choice, min, max);
            // Above ten, blue's 18, 20, 21 must reach red as 21, 20, 18; up to ten both sides
            // share one order.
            for (int i = 0; i < 3; i++) Assert.Equal(q.blueAnswers[a <= 10 ? i : 2 - i], q.redAnswers[i]);
        }
    }

    [Fact]
    public void EveryOperationTurnsUp()
    {
        var seen = new HashSet<MathOperators>();
        foreach (var q in Questions(MathsQuizRanges.Medium(), 3)) seen.Add(q.operators);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void AResultOfOneOffersZeroOneAndTwoAlmostAlways()
    {
        var range = new QuizRange(1, 1, 1, 2); // 1 + 1, 1 * 1 and 1 / 1: results 2 and 1 only
        int ones = 0, usual = 0;
        foreach (var q in Questions(range, 5))
        {
            if (q.correctAnswer != 1) continue;
            ones++;
            if (q.answersList.OrderBy(v => v).SequenceEqual(new[] { 0, 1, 2 })) usual++;
        }
        // Enough results of one must turn up, or the share checked next would prove little.
        Assert.True(ones > 1000);
        Assert.True(usual > ones * 0.9, $"{usual} of {ones}");
    }

    /// <summary>
    /// The rows break one rule each: a task range starting at zero, a division range starting at
    /// zero, and a division range of 3 to 3, which is empty because its upper bound is exclusive.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1, 11)]
    [InlineData(1, 10, 0, 11)]
    [InlineData(1, 10, 3, 3)]
    public void ARangeThatCouldDrawZeroOrNothingIsRefused(int taskMin, int taskMax, int divisionMin, int divisionMax)
    {
        var range = new QuizRange(taskMin, taskMax, divisionMin, divisionMax);
        Assert.False(range.IsPlayable);
        Assert.Throws<ArgumentException>(() => new MathQuestionGenerator(range, 0.1, 0.5, new System.Random(1)));
    }
}
