namespace Melquors.Shell;

/// <summary>The same setting as <see cref="Difficolta"/>, for the games written against the game view.</summary>
public enum Difficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    Online = 3,
}
