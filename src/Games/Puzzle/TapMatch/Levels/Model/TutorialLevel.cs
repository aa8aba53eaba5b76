namespace Korvelle.Melquors.TapMatch.Levels.Model;

/// <summary>The levels at which a tutorial runs; a power unlocks at the level named after it.</summary>
public enum TutorialLevel
{
    SolveTriple = 1,
    BackPower = 5,
    CompletePower = 9,
    ReshufflePower = 12,
}
