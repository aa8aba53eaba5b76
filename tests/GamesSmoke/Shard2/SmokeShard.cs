/*
 * Gives this process the registered games at positions 2, 6, 10 and so on.
 */
namespace Melquors.GamesSmoke.Tests;

internal static class SmokeShard
{
    public const int COUNT = 4;
    public const int INDEX = 2;
}
