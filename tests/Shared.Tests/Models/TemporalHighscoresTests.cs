/*
 * Checks the best scores of a day, week, month and all time for one game and level, kept as a list
 * of daily bests with the newest first. Tests move a manual clock by whole days and track scores
 * between the jumps, since the windows are counted back from the current day. Each host works on a
 * temporary folder, so a second host on it shows what was stored.
 */
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Models;

public class TemporalHighscoresTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "melquors-highscores-" + Guid.NewGuid().ToString("N"));
    private ServicesHost services;

    public TemporalHighscoresTests()
    {
        Directory.CreateDirectory(folder);
        services = new ServicesHost(folder);
    }

    public void Dispose()
    {
        services.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private static void NextDays(int days) => PlatformServices.Current!.ManualClock!.Jump(TimeSpan.FromDays(days));

    /// <summary>
    /// Looked up anew at each use, so after a restart it belongs to the new host; "Sudoku" and 2
    /// become part of its preference keys.
    /// </summary>
    private static TemporalHighscores Record => TemporalHighscores.FindOrInitialize("Sudoku", 2);

    [Fact]
    public void Day_week_month_and_all_time_bests_over_thirty_days()
    {
        Record.TrackScore(150L);
        NextDays(3);
        Record.TrackScore(120L);
        Assert.Equal((120L, 150L, 150L, 150L), (Record.GetToday(), Record.GetWeek(), Record.GetMonth(), Record.GetAllTime()));
        NextDays(5); // the 150 is now eight days old
        Record.TrackScore(90L);
        // Now day 8: the 150 of day 0 has left the week, while the 120 of day 3 is five days old
        // and still leads it.
        Assert.Equal((90L, 120L, 150L), (Record.GetToday(), Record.GetWeek(), Record.GetMonth()));
        NextDays(23); // 31 days after the 150: the month forgets it, the all-time best keeps it
        Assert.Equal(120L, Record.GetMonth());
        NextDays(31);
        // Day 62: the last score is 54 days old, so the daily list is empty and the all-time best
        // alone remains.
        Assert.Equal((0L, 0L, 150L), (Record.GetToday(), Record.GetMonth(), Record.GetAllTime()));
        Assert.Empty(Record.dailyScores);
    }

    [Fact]
    public void Days_without_play_put_zeros_in_front_and_at_most_thirty_entries_are_kept()
    {
        Record.TrackScore(10L);
        NextDays(2);
        Record.TrackScore(5L);
        // Day 2 comes first, then a zero for the day without play, then day 0.
        Assert.Equal(new[] { 5.0, 0.0, 10.0 }, Record.dailyScores);
        for (int i = 0; i < 40; i++) { NextDays(1); Record.TrackScore(1L); }
        Assert.Equal(30, Record.dailyScores.Count);
    }

    [Fact]
    public void The_first_score_counts_even_when_zero_and_an_equal_score_saves_nothing()
    {
        Record.TrackScore(0L);
        Assert.Equal(new[] { 0.0 }, Record.dailyScores);
        Record.TrackScore(7L);
        // Deleting the key makes a write visible: if the equal score were saved, the key would be
        // back.
        Preferences.DeleteKey(Record.GetPrefKey(TemporalHighscores.DAILY_SCORES_PREF));
        Record.TrackScore(7L);
        Assert.False(Preferences.HasKey(Record.GetPrefKey(TemporalHighscores.DAILY_SCORES_PREF)));
    }

    [Fact]
    public void Records_survive_a_restart_under_their_keys_with_invariant_numbers()
    {
        // Italian writes decimals with a comma, which also separates the stored daily scores;
        // 1234.5 written as "1234,5" would read back as two entries.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("it-IT");
        Record.TrackScore(1234.5);
        Assert.Equal("1234.5", Preferences.GetString("TemporalHighscores.Sudoku.2.dailyScores", ""));
        services.Dispose();
        services = new ServicesHost(folder);
        Assert.Equal(1234.5, Record.GetAllTimeAsDouble());
        // The long getter drops the fraction.
        Assert.Equal(1234L, Record.GetToday());
    }

    [Fact]
    public void A_fresh_start_loads_a_zero_best_without_a_warning()
    {
        Assert.Equal(0L, Record.GetAllTime());
        services.RunFrame();
        Assert.False(services.Log.Contains("GetPrefLongWithIntFallback", LogType.Warning));
    }

    [Fact]
    public void A_broken_daily_list_loads_empty_and_is_logged()
    {
        services.ExpectLogged("The input string 'abc' was not in a correct format.");
        // Stored before the record is first looked up. One bad entry empties the whole list: 12
        // and 3 are not kept.
        Preferences.SetString("TemporalHighscores.Sudoku.2.dailyScores", "12,abc,3");
        Assert.Empty(Record.dailyScores);
        services.RunFrame();
        Assert.True(services.Log.Contains("abc", LogType.Exception) || services.Log.Contains("FormatException", LogType.Exception));
    }
}
