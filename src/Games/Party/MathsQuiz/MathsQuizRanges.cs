namespace Korvelle.Melquors.MathGame;

/// <summary>
/// The operands of each difficulty. The online rival sits between Medium and Hard: harder sums
/// than a friendly game, yet answerable in the few seconds a match leaves.
/// </summary>
public static class MathsQuizRanges
{
    public static QuizRange Easy() => new(1, 10, 1, 11);
    public static QuizRange Medium() => new(2, 20, 2, 21);
    public static QuizRange Online() => new(3, 30, 2, 31);
    public static QuizRange Hard() => new(4, 40, 2, 41);
}
