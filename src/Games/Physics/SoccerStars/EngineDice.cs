namespace Korvelle.Quorvex.SoccerStars;

/// <summary>The engine's random source behind the game's draws, so a fixed seed fixes them all.</summary>
public sealed class EngineDice : ISoccerDice
{
    public static readonly EngineDice Instance = new();

    public float Range(float min, float max) => global::Melquors.Engine.Random.Range(min, max);

    public int Range(int min, int maxExclusive) => global::Melquors.Engine.Random.Range(min, maxExclusive);
}
