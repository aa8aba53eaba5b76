/*
 * Holds the rules of a tournament series, without booting a shell. Draw drops the games that may
 * not be played, orders the rest by a key drawn for each, and goes round that order until the
 * series is long enough. A series built from the result takes one winner per slot through Record
 * until it is complete, and WinnerOf judges a finished list of winners. The source of keys is
 * passed in as a delegate, so the tests fix the order themselves.
 */
using Melquors.Shell;

namespace Melquors.Shell.Tests.Tournaments;

public class TournamentSeriesTests
{
    private static Gioco Game(string id, bool exclude = false, bool single = false, bool release = true) =>
        new() { id = id, excludeFromTournament = exclude, isSingle = single, includeInRelease = release };

    /// <summary>
    /// Hands out the given keys in turn. One call more than there are keys throws, so a test using
    /// it also limits how many keys Draw may ask for.
    /// </summary>
    private static Func<float> Keys(params float[] keys)
    {
        int next = 0;
        return () => keys[next++];
    }

    private static string Ids(IEnumerable<Gioco> games) => string.Join(",", games.Select(g => g.id));

    [Fact]
    public void TheGamesAreTakenInTheOrderOfTheirDrawnKeys()
    {
        var games = new[] { Game("A"), Game("B"), Game("C"), Game("D") };
        // A gets 0.7, B 0.1, C 0.9 and D 0.4. In ascending order that is B, D, A, C, and the
        // series of three leaves C out.
        var drawn = TournamentSeries.Draw(games, 3, Keys(0.7f, 0.1f, 0.9f, 0.4f));
        Assert.Equal("B,D,A", Ids(drawn));
    }

    [Theory]
    [InlineData(3, "B,A,B")]
    [InlineData(5, "B,A,B,A,B")]
    [InlineData(2, "B,A")]
    [InlineData(1, "B")]
    [InlineData(0, "")]
    public void FewerEligibleGamesThanTheSeriesIsLongGoRoundTheListAgain(int numberOfGames, string expected)
    {
        var games = new[] { Game("A"), Game("B") };
        // Only two keys exist, even for a series of five, so the second round must repeat the
        // first order, B then A, without drawing new keys.
        Assert.Equal(expected, Ids(TournamentSeries.Draw(games, numberOfGames, Keys(0.8f, 0.2f))));
    }

    [Fact]
    public void ExcludedSinglePlayerAndUnreleasedGamesAreNeverDrawn()
    {
        var games = new[] { Game("A"), Game("Excluded", exclude: true), Game("Single", single: true), Game("Unreleased", release: false), Game("B") };
        // With equal keys the games must keep the order they were given in, which makes the
        // expected A,B,A,B predictable.
        var drawn = TournamentSeries.Draw(games, 4, () => 0.5f);
        Assert.Equal("A,B,A,B", Ids(drawn));
    }

    [Fact]
    public void NoEligibleGameGivesAnEmptySeries()
    {
        var drawn = TournamentSeries.Draw(new[] { Game("Excluded", exclude: true) }, 5, () => 0.5f);
        Assert.Empty(drawn);
        var series = new TournamentSeries(drawn);
        Assert.True(series.IsComplete);
        Assert.Null(series.NextGame);
        Assert.False(series.Record(Giocatore.ROSSO));
    }

    [Fact]
    public void ARepeatedGameIsPlayedAndCountedInEachOfItsSlots()
    {
        var a = Game("A");
        var series = new TournamentSeries(new[] { a, a, a });
        Assert.True(series.Record(Giocatore.ROSSO));
        Assert.Equal(1, series.GameIndex);
        Assert.Same(a, series.NextGame);
        Assert.True(series.Record(Giocatore.BLU));
        Assert.Equal(new[] { Giocatore.ROSSO, Giocatore.BLU }, series.RealScore);
        Assert.Equal(1, series.Wins(Giocatore.ROSSO));
        Assert.Equal(1, series.Wins(Giocatore.BLU));
        Assert.False(series.IsComplete);
        Assert.True(series.Record(Giocatore.BLU));
        Assert.True(series.IsComplete);
        // A complete series refuses a further result: Record returns false and the score keeps its
        // three entries.
        Assert.False(series.Record(Giocatore.ROSSO));
        Assert.Equal(3, series.RealScore.Count);
    }

    [Theory]
    [InlineData("RRRBB", Giocatore.ROSSO)]
    [InlineData("RRBB", Giocatore.BLU)]
    [InlineData("RB", Giocatore.BLU)]
    [InlineData("RRRB", Giocatore.ROSSO)]
    [InlineData("RBBBR", Giocatore.BLU)]
    [InlineData("R", Giocatore.ROSSO)]
    [InlineData("B", Giocatore.BLU)]
    [InlineData("", Giocatore.BLU)]
    public void RedTakesTheTournamentOnlyWithMoreThanHalfTheGames(string results, Giocatore expected)
    {
        var score = results.Select(c => c == 'R' ? Giocatore.ROSSO : Giocatore.BLU).ToList();
        // Three wins out of five are more than half and give red the tournament; two out of four
        // are not, so a tie goes to blue, as does an empty score.
        Assert.Equal(expected, TournamentSeries.WinnerOf(score));
    }

    [Fact]
    public void TheNamesAndTheScoreReadAsTheLogsWriteThem()
    {
        var series = new TournamentSeries(new[] { Game("Tris"), Game("KnifeDuel") });
        series.Record(Giocatore.BLU);
        Assert.Equal("Tris, KnifeDuel", series.GameNames);
        // The log text puts a space after each winner, the last one included.
        Assert.Equal("BLU ", series.ScoreForLog);
        Assert.Equal("", TournamentSeries.Empty().GameNames);
    }
}
