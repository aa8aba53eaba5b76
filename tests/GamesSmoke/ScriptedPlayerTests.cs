/*
 * Checks that the seed decides a scripted match, by playing one seed twice and another once.
 */
using Melquors.TestSupport.Shell;

namespace Melquors.GamesSmoke.Tests;

public class ScriptedPlayerTests
{
    private static readonly GameInfo TRIS = new("Tris", IsSingle: false, SkipDifficulty: false, SupportsOnline: true);

    [Fact]
    public void In_a_fresh_app_the_same_seed_plays_the_same_match_and_another_seed_another()
    {
        using var runner = new MatchRunner(new MatchSettings { CountFailures = false, FreshAppPerMatch = true });
        var first = runner.Play(TRIS, MatchMode.TwoPeople, 5);
        var again = runner.Play(TRIS, MatchMode.TwoPeople, 5);
        var other = runner.Play(TRIS, MatchMode.TwoPeople, 6);
        Assert.True(first.Ended && again.Ended && other.Ended);
        Assert.Equal((first.Winner, first.GameSeconds), (again.Winner, again.GameSeconds));
        // Only the times are compared here, since two different matches can have the same winner.
        Assert.NotEqual(first.GameSeconds, other.GameSeconds);
        // Three boots for three matches show that no app, with its leftover state, was used again.
        Assert.Equal(3, runner.Boots);
    }
}
