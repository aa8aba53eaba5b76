/*
 * Checks the static OstrinFramework helpers for arrays, lists, text, Base64, dates and opposite
 * directions. Most tests call a helper on small literals and compare the result, while those
 * involving engine objects or log output first create a ToolkitHost or ConsoleRecorder. Several
 * helpers change their argument in place or through ref, so later asserts in a test depend on the
 * earlier calls. The OF alias is rooted at global:: so that the lookup starts outside the test
 * namespaces.
 */
using System.Globalization;
using Melquors.Engine;
using OF = global::OstrinFramework;

using Melquors.Toolkit.Tests;
namespace Melquors.Toolkit.Tests.Utils;

public class CollezioniTests
{
    /// <summary>
    /// Forwards, each element moves one index up and the freed first slot gets 0, or the old last
    /// element when looping. Backwards mirrors this: [1, 2, 3] becomes [2, 3, 0], or [2, 3, 1] with
    /// loop.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 0, 1, 2 })]
    [InlineData(true, false, new[] { 3, 1, 2 })]
    [InlineData(false, true, new[] { 2, 3, 0 })]
    [InlineData(true, true, new[] { 2, 3, 1 })]
    public void Shift_moves_every_element_one_place(bool loop, bool backwards, int[] expected)
    {
        int[] array = [1, 2, 3];
        OF.Shift(array, loop, backwards);
        Assert.Equal(expected, array);
        var list = new List<int> { 1, 2, 3 };
        OF.Shift(list, loop, backwards);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Array_growth_and_copy()
    {
        int[] array = [1];
        OF.AggiungiAllArray(ref array, 2);
        OF.ConcatenaArray(ref array, [3, 4]);
        OF.ConcatenaArray(ref array, []);
        Assert.Equal([1, 2, 3, 4], array);

        int[] same = new int[4];
        // A target of equal length must be filled in place, so the reference is kept to prove that
        // no new array was assigned.
        var sameBefore = same;
        OF.CopiaArray(array, ref same);
        Assert.Same(sameBefore, same);
        Assert.Equal(array, same);

        // An array cannot change its length, so a target of the wrong size has to be replaced
        // through the ref parameter.
        int[] shorter = new int[1];
        OF.CopiaArray(array, ref shorter);
        Assert.Equal(array, shorter);

        Assert.True(OF.ComparaArray(array, [1, 2, 3, 4]));
        Assert.False(OF.ComparaArray(array, [1, 2, 3]));
        Assert.False(OF.ComparaArray(array, [1, 2, 3, 5]));
    }

    [Fact]
    public void Contains_never_finds_null()
    {
        string?[] words = ["a", null, "b"];
        Assert.True(OF.Contains(words, "b"));
        // The array does hold a null, yet searching for null answers false.
        Assert.False(OF.Contains(words, null));
        Assert.False(OF.Contains(words, "c"));
        Assert.Equal(new string?[] { "a", "b" }, OF.EliminaValoriNullDaArray(words));
    }

    [Fact]
    public void Destroyed_engine_objects_count_as_null()
    {
        using var host = new ToolkitHost();
        var kept = new SceneObject("Kept");
        var gone = new SceneObject("Gone");
        EngineObject.Destroy(gone);
        // The frame lets the destruction take effect. The variable still holds a reference
        // afterwards, so the helpers must use the engine's notion of null and not a plain
        // reference check.
        host.RunFrame();
        Assert.Equal([kept], OF.EliminaValoriNullDaArray(new[] { kept, gone }));
        Assert.False(OF.Contains(new[] { kept, gone }, gone));
        Assert.True(OF.Contains(new[] { kept, gone }, kept));
    }

    [Fact]
    public void Ordina_sorts_in_place()
    {
        int[] array = [3, 1, 2];
        OF.Ordina(array, (a, b) => a.CompareTo(b));
        Assert.Equal([1, 2, 3], array);
        var list = new List<int> { 3, 1, 2 };
        // The swapped operands reverse the comparison and give descending order.
        OF.Ordina(list, (a, b) => b.CompareTo(a));
        Assert.Equal([3, 2, 1], list);
    }

    [Fact]
    public void StampaArray_writes_each_element_as_a_plain_line()
    {
        using var console = new ConsoleRecorder();
        OF.StampaArray(new[] { 4, 5 });
        Assert.Equal([(LogType.Log, "4"), (LogType.Log, "5")], console.Lines);
    }

    [Theory]
    [InlineData("a,,b,", ",", "-", "a-b")]
    [InlineData(",,x y,,z", ", ", "+", "x+y+z")]
    public void Replace_collapses_separator_runs(string text, string separators, string joiner, string expected)
    {
        // Each character of the separator text counts on its own, so comma and space both split in
        // the second case. Leading and trailing runs leave no joiner behind.
        Assert.Equal(expected, OF.Replace(text, separators.ToCharArray(), joiner));
    }

    [Fact]
    public void Text_contains_with_a_comparison()
    {
        Assert.False(OF.Contains(null, "a", StringComparison.Ordinal));
        Assert.True(OF.Contains("Ciao Mondo", "mondo", StringComparison.OrdinalIgnoreCase));
        Assert.False(OF.Contains("Ciao Mondo", "mondo", StringComparison.Ordinal));
    }

    /// <summary>
    /// Safe mode writes - for + and _ for /, and keeps the = padding. The accented letter takes two
    /// bytes, which pins the encoding to UTF-8.
    /// </summary>
    [Theory]
    [InlineData("subjects?_d", "c3ViamVjdHM/X2Q=", "c3ViamVjdHM_X2Q=")]
    [InlineData("è>>?", "w6g+Pj8=", "w6g-Pj8=")]
    public void Base64_safe_mode_swaps_the_two_symbols(string text, string standard, string safe)
    {
        Assert.Equal(standard, OF.ToBase64(text));
        Assert.Equal(safe, OF.ToBase64(text, safeMode: true));
        Assert.Equal(text, OF.FromBase64(safe, safeMode: true));
        Assert.Equal(text, OF.FromBase64(standard));
    }

    [Fact]
    public void Dates_use_fixed_patterns_in_every_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // This culture does not use the Gregorian calendar by default, so a helper that
            // formatted with the current culture would print another year.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            var date = new DateTime(2024, 3, 5, 14, 7, 9);
            Assert.Equal("05/03/2024 14:07:09", OF.ConvertiDateTimeInStringa(date));
            Assert.Equal("05/03/2024", OF.ToStringa(date, orario: false));
            Assert.Equal(new DateTime(2024, 3, 5), OF.ConvertiStringaInDateTime("05/03/2024"));
            Assert.Equal(date, OF.ToDateTime("05/03/2024 14:07:09"));
            // Day and month need two digits; the pattern is matched strictly.
            Assert.Throws<FormatException>(() => OF.ConvertiStringaInDateTime("5/3/2024"));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void JsonDateTime_round_trips_as_utc_file_time()
    {
        var instant = new DateTime(2025, 12, 31, 23, 59, 58, DateTimeKind.Utc);
        // Both directions are implicit conversions through the stored file time, and the way back
        // must yield a UTC value, not a local one.
        OF.JsonDateTime stored = instant;
        Assert.Equal(instant.ToFileTimeUtc(), stored.value);
        DateTime back = stored;
        Assert.Equal(instant, back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Theory]
    [InlineData(Direzione.Left, Direzione.Right)]
    [InlineData(Direzione.Up, Direzione.Down)]
    [InlineData(Direzione.Front, Direzione.Back)]
    [InlineData((Direzione)11, Direzione.Up)]
    public void Inverso_swaps_opposites(Direzione direction, Direzione expected)
    {
        Assert.Equal(expected, OF.Inverso(direction));
    }
}
