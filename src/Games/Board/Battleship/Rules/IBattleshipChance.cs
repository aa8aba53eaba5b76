namespace Korvelle.ZEvodezu.Battleship;

/// <summary>The chance the rules draw from: the engine's seeded source in the game, a seeded one in tests.</summary>
public interface IBattleshipChance
{
    /// <summary>An integer in [0, count).</summary>
    int Next(int count);

    /// <summary>A value in [0, 1].</summary>
    float Value();
}

/// <summary>A chance over <see cref="System.Random"/>, for tests and replays.</summary>
public sealed class SeededChance : IBattleshipChance
{
    private readonly System.Random random;

    public SeededChance(int seed) => random = new System.Random(seed);

    public int Next(int count) => random.Next(count);

    public float Value() => (float)random.NextDouble();
}
