/*
 * Owns the current question and supplies both sides' labels with it. Start picks the operand
 * range, creates the generator, sends the panels away and starts a coroutine that shows the first
 * question once the controller is initialised. Later questions come from ButtonAnswerHandler,
 * which calls DefineNextOperation while the panels are away. The correctAnswer set here is what
 * presses are judged against and what the computer's choice is based on, so it must change
 * together with the labels.
 */
using System.Collections;

namespace Korvelle.Melquors.MathGame;

/// <summary>
/// Builds each question with the difficulty's operands (Medium between two people) and writes it
/// and its choices on both halves.
/// </summary>
public sealed class MathGameLogic : Component
{
    public MathController? mathController;
    public AnimationController? animationController;
    public List<TextMesh> mathQuestionText = new();
    public List<TextMesh> bluePlayerAnswersText = new();
    public List<TextMesh> redPlayerAnswersText = new();

    public QuizRange easyRange = MathsQuizRanges.Easy();
    public QuizRange mediumRange = MathsQuizRanges.Medium();
    public QuizRange onlineRange = MathsQuizRanges.Online();
    public QuizRange hardRange = MathsQuizRanges.Hard();

    /// <summary>Per cent: the spread of the wrong choices for results above 10.</summary>
    public float answerRangePercentage = 10f;

    /// <summary>Per cent: the chance that a product-or-quotient question is a division.</summary>
    public float divisionChance = 50f;

    [NonSerialized] public QuizRange? definedRange;
    [NonSerialized] public MathOperators operators;
    [NonSerialized] public int firstValue, secondValue, correctAnswer;
    [NonSerialized] public string mathQuestion = "";
    [NonSerialized] public List<int> answersList = new();

    /// <summary>
    /// One instance refilled by each Next call, which is why DefineNextOperation copies its list
    /// instead of keeping a reference.
    /// </summary>
    private readonly MathQuestion question = new();
    private MathQuestionGenerator? generator;

    protected override void Start()
    {
        definedRange = ChooseRange();
        // Percentages become fractions here: 10 turns into 0.1, so a result of 20 draws its wrong
        // choices from 18 to 22. The constructor throws if the range is not playable.
        generator = new MathQuestionGenerator(definedRange, answerRangePercentage / 100.0, divisionChance / 100.0,
            new System.Random(Random.Range(0, int.MaxValue)));
        if (animationController != null) animationController!.PlaceAway();
        StartRoutine(FirstQuestionRoutine());
    }

    private QuizRange ChooseRange()
    {
        if (mathController == null || !mathController!.CPU) return mediumRange;
        return DifficultyPick.Of(mathController.impostazioneDifficolta, easyRange, mediumRange, hardRange, onlineRange);
    }

    private IEnumerator FirstQuestionRoutine()
    {
        while (mathController != null && !mathController!.inizializzato) yield return null;
        DefineNextOperation();
        if (animationController != null) animationController!.ReturnToGameAreaAnimation();
    }

    /// <summary>
    /// Needs the generator made in Start. For results above 10 the halves differ in order: blue's
    /// 18, 20, 21 appears as 21, 20, 18 on red's buttons.
    /// </summary>
    public void DefineNextOperation()
    {
        generator!.Next(question);
        operators = question.operators;
        firstValue = question.firstValue;
        secondValue = question.secondValue;
        correctAnswer = question.correctAnswer;
        mathQuestion = question.mathQuestion;
        answersList.Clear();
        answersList.AddRange(question.answersList);
        for (int i = 0; i < mathQuestionText.Count; i++) mathQuestionText[i].Text = mathQuestion;
        Write(bluePlayerAnswersText, question.blueAnswers);
        Write(redPlayerAnswersText, question.redAnswers);
    }

    /// <summary>
    /// Stops at the shorter of the two, so labels beyond the three choices keep their old text.
    /// </summary>
    private static void Write(List<TextMesh> labels, int[] values)
    {
        for (int i = 0; i < labels.Count && i < values.Length; i++) labels[i].Text = values[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
