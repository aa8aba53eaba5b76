using Melquors.TestSupport.Shell;

namespace Melquors.GamesSmoke.Tests;

/// <summary>
/// Every game the family modules register, played through the whole shell by scripted players: one
/// seeded match against the computer at its hardest with the random player (single-player games:
/// their hardest level) and, for two-sided games, one match between two random players; after two
/// minutes of game time the game's own computer joins the scripted sides. Each must
/// reach its end (the victory screen or the single-player end) with one "level_finished" (or, for a
/// single-player game with no losing end that the game's own stand-in gave up, one "level_quit") within the
/// game-time cap, log no error or exception (the harness's log guard fails the row at the frame that
/// logs one), leave as many scene objects after its close as there were before it opened, and leave
/// nothing holding its root object once memory is collected.
/// A game registered later gets its row without a change here.
/// </summary>
public class GamesSmokeTests
{
    private const int SEED = 20;

    // Random input seldom makes a move some turn games need (a drag to a legal square), so after two
    // minutes of game time the game's own computer joins the scripted sides and plays on to the end.
    private const double TAKEOVER_SECONDS = 120;

    private static readonly Lazy<IReadOnlyList<GameInfo>> games = new(GameInfo.Registered);

    /// <summary>This shard's games: every <see cref="SmokeShard.COUNT"/>th game of the menu from its
    /// <see cref="SmokeShard.INDEX"/>, so the shards' processes share the games as they are added.</summary>
    public static TheoryData<string> RegisteredGames()
    {
        var data = new TheoryData<string>();
        for (int i = SmokeShard.INDEX; i < games.Value.Count; i += SmokeShard.COUNT) data.Add(games.Value[i].Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(RegisteredGames))]
    public void The_game_plays_to_its_end_logs_no_error_and_leaves_nothing_behind(string id)
    {
        var game = games.Value.Single(g => g.Id == id);
        using var runner = new MatchRunner(new MatchSettings { CountFailures = false, FreshAppPerMatch = false, ComputerTakesOverAfterSeconds = TAKEOVER_SECONDS });
        AssertSound(runner.Play(game, MatchMode.Hardest(game), SEED));
        if (!game.IsSingle) AssertSound(runner.Play(game, MatchMode.TwoPeople, SEED + 1));
    }

    private static void AssertSound(MatchResult match)
    {
        string what = match.ToString();
        Assert.True(match.Started, "The game never started: " + what);
        Assert.False(match.Hung, "No end within the game-time cap (a hang): " + what);
        Assert.True(match.Ended, "The match did not reach its end screen: " + what);
        if (match.GaveUp) Assert.Equal(1, match.LevelQuitCount);
        else Assert.Equal(1, match.LevelFinishedCount);
        Assert.True(match.Exceptions == 0 && match.Errors == 0, "Errors were logged: " + what);
        Assert.True(match.ObjectsMeasured, "The scene objects were not counted: " + what);
        Assert.True(match.ObjectsLeft == 0, $"The game left {match.ObjectsLeft} scene objects behind ({match.ObjectsBefore} before it opened, {match.ObjectsAfter} after its close): " + what);
        Assert.True(match.RootCollected == true, "Something still holds the closed game's root object: " + what);
    }
}
