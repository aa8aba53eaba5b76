namespace Melquors.GamesSmoke.Tests;

/// <summary>The registered games are shared among four smoke projects, each its own process in a test run.</summary>
internal static class SmokeShard
{
    public const int COUNT = 4;
    public const int INDEX = 0;
}
