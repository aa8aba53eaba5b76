/*
 * Checks how a model's values are turned into preference entries and read back, including formats
 * left by older versions. The tests go through ProbeModel, whose default storage name gives keys
 * such as "Probe.on", and look at the raw entry in Preferences where the stored form matters.
 * Unreadable text yields the caller's default and a log line, which is announced first if it is an
 * error and looked for after a frame has run.
 */
using System.Globalization;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Models;

public sealed class ModelBaseTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly ProbeModel model = new();

    public ModelBaseTests() => host.RunFrame();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A null id leaves its part out altogether, while an empty one keeps its place and gives two
    /// dots in a row.
    /// </summary>
    [Theory]
    [InlineData("RateApp", null, "rated", "RateApp.rated")]
    [InlineData("GameUser", "Chess", "levelNumber", "GameUser.Chess.levelNumber")]
    [InlineData("TemporalHighscores", "", "best", "TemporalHighscores..best")]
    public void Keys_are_storage_name_optional_id_and_field_joined_by_dots(string name, string? id, string field, string key) =>
        Assert.Equal(key, new ProbeModel(name, id).GetPrefKey(field));

    /// <summary>
    /// Just 1 means true, so 2 and -1 read as false. The default passed is true, which shows that
    /// the false comes from the stored number.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_bool_is_true_only_for_a_stored_one(int stored, bool expected)
    {
        model.SetInt("flag", stored);
        Assert.Equal(expected, model.GetBool("flag", true));
    }

    [Fact]
    public void Bools_round_trip_and_an_absent_key_reads_the_default()
    {
        model.SetBool("on", true);
        Assert.True(model.GetBool("on", false));
        Assert.Equal(1, Preferences.GetInt("Probe.on"));
        Assert.True(model.GetBool("absent", true));
        Assert.False(model.GetBool("absent", false));
    }

    [Fact]
    public void A_long_is_stored_as_digits_and_bad_text_gives_the_default_with_an_error()
    {
        host.ExpectLogged("GetPrefLong(bad, 5) - Error parsing string 'twelve' to long");
        // Larger than an int can hold (2,147,483,647), which is why a long is kept as text.
        model.SetLong("big", 9_000_000_000L);
        Assert.Equal("9000000000", Preferences.GetString("Probe.big"));
        Assert.Equal(9_000_000_000L, model.GetLong("big", 0));

        model.SetString("bad", "twelve");
        // "twelve" is not a number, so the default 5 comes back and the error names key, default
        // and text.
        Assert.Equal(5, model.GetLong("bad", 5));
        host.RunFrame();
        Assert.True(host.Log.Contains("GetPrefLong(bad, 5) - Error parsing string 'twelve' to long, so returning defaultValue:5", LogType.Error));
    }

    [Fact]
    public void A_long_stored_as_an_older_integer_or_absent_is_read_through_the_fallback_without_a_warning()
    {
        // Stored as an int, so there is no text to parse and the value comes from the int
        // fallback.
        model.SetInt("count", 7);
        Assert.Equal(7, model.GetLongOrInt("count", 3));
        Assert.Equal(3, model.GetLongOrInt("missing", 3));
        host.RunFrame();
        // Absent text is a normal case and stays silent; only text that is there and broken warns.
        Assert.False(host.Log.Contains("GetPrefLongWithIntFallback", LogType.Warning));
    }

    /// <summary>
    /// Empty text counts as present, so it warns just like a word or a fraction. With no int under
    /// the key either, the default 3 is returned.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("twelve")]
    [InlineData("1.5")]
    public void Long_text_that_is_there_and_broken_warns_and_falls_back(string stored)
    {
        model.SetString("count", stored);
        Assert.Equal(3, model.GetLongOrInt("count", 3));
        host.RunFrame();
        Assert.True(host.Log.Contains($"GetPrefLongWithIntFallback(count, 3) - Error parsing string '{stored}' to long (or got defaultValue), so fell-back to fetching as an int, and got: 3", LogType.Warning));
    }

    [Fact]
    public void Double_text_that_is_there_and_broken_warns_and_an_absent_one_does_not()
    {
        // The default passes through the int fallback and loses its fraction: 2.9 becomes 2.
        Assert.Equal(2.0, model.GetDoubleOrInt("absent", 2.9));
        host.RunFrame();
        Assert.False(host.Log.Contains("GetPrefLongWithIntFallback", LogType.Warning));
        model.SetString("ratio", "half");
        Assert.Equal(2.0, model.GetDoubleOrInt("ratio", 2.9));
        host.RunFrame();
        Assert.True(host.Log.Contains("GetPrefLongWithIntFallback(ratio, 2.9) - Error parsing string 'half'", LogType.Warning));
    }

    /// <summary>
    /// German and Italian write 1.5 with a comma, so formatting by the current culture would store
    /// "1,5".
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("it")]
    [InlineData("en-US")]
    public void Doubles_are_stored_invariant_whatever_the_culture(string cultureName)
    {
        CultureInfo.CurrentCulture = new CultureInfo(cultureName);
        model.SetDouble("ratio", 1.5);
        Assert.Equal("1.5", Preferences.GetString("Probe.ratio"));

        // French also uses a decimal comma, so reading must not depend on the current culture
        // either.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        Assert.Equal(1.5, model.GetDoubleOrInt("ratio", 0));
    }

    [Fact]
    public void Older_current_culture_text_of_a_double_is_still_read()
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        model.SetString("ratio", 0.25.ToString(CultureInfo.CurrentCulture)); // "0,25" as an older version wrote it
        // The comma has to be taken as a decimal sign; an invariant parse that allows group
        // separators would read 25.
        Assert.Equal(0.25, model.GetDoubleOrInt("ratio", 0));
    }

    [Fact]
    public void A_double_stored_as_an_integer_falls_back_to_it()
    {
        model.SetInt("ratio", 4);
        // The stored 4 wins over the default, which appears only for the absent key below, cut to
        // 2.
        Assert.Equal(4.0, model.GetDoubleOrInt("ratio", 2.9));
        Assert.Equal(2.0, model.GetDoubleOrInt("absent", 2.9));
    }

    [Fact]
    public void Dates_keep_their_clock_digits_in_the_universal_pattern()
    {
        var local = new DateTime(2026, 3, 4, 22, 5, 6, DateTimeKind.Local);
        // The value is local, yet its digits are written unshifted; the Z comes from the pattern
        // and marks no conversion to universal time.
        model.SetDate("at", local);
        Assert.Equal("2026-03-04 22:05:06Z", Preferences.GetString("Probe.at"));
        var read = model.GetDate("at", default);
        // Compares the clock fields one by one, so the test leaves the kind of the returned date
        // open.
        Assert.Equal((2026, 3, 4, 22, 5, 6), (read.Year, read.Month, read.Day, read.Hour, read.Minute, read.Second));
    }

    [Fact]
    public void Older_day_month_year_dates_are_read_and_other_text_gives_the_default_with_an_error()
    {
        host.ExpectLogged("Couldn't parse yesterday");
        // Day first: 31 cannot be a month, so a month-first reading would fail.
        model.SetString("old", "31/12/2024 23:59:58");
        Assert.Equal(new DateTime(2024, 12, 31, 23, 59, 58), model.GetDate("old", default));

        var fallback = new DateTime(2000, 1, 1);
        model.SetString("junk", "yesterday");
        // Unreadable text and an absent key both give back the caller's date.
        Assert.Equal(fallback, model.GetDate("junk", fallback));
        Assert.Equal(fallback, model.GetDate("absent", fallback));
        host.RunFrame();
        Assert.True(host.Log.Contains("Couldn't parse yesterday", LogType.Error));
    }
}
