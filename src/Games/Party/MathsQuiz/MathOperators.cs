namespace Korvelle.Melquors.MathGame;

/// <summary>The operation of a quiz question.</summary>
public enum MathOperators
{
    subtraction = 0,
    addition = 1,
    division = 2,
    multiplication = 3,
}
