namespace Melquors.Shell;

/// <summary>The difficulty chosen in the shell; <see cref="Online"/> is the simulated online rival.</summary>
public enum Difficolta
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
    Online = 3,
}
