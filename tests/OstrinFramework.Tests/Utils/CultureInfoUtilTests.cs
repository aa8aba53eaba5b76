/*
 * Checks how CultureInfoUtil maps a SystemLanguage to a culture and applies it to the running
 * program. Each test creates a ToolkitHost and runs one frame before calling the utility, and log
 * lines are read from the host's console. The culture settings are static state of the runtime, so
 * tests that depend on a starting culture assign it themselves just before the call. The last test
 * ties this to the date helpers, whose text must not vary with the applied culture.
 */
using System.Globalization;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using OF = global::OstrinFramework;

namespace Melquors.Toolkit.Tests.Utils;

public class CultureInfoUtilTests
{
    /// <summary>
    /// Italian maps to the neutral culture "it", without a region, unlike the other supported
    /// languages. Japanese stands for a language without a mapping and gets en-US.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, "fr-FR")]
    [InlineData(SystemLanguage.German, "de-DE")]
    [InlineData(SystemLanguage.Italian, "it")]
    [InlineData(SystemLanguage.Spanish, "es-ES")]
    [InlineData(SystemLanguage.English, "en-US")]
    [InlineData(SystemLanguage.Japanese, "en-US")]
    public void Each_language_gets_its_culture(SystemLanguage language, string expected)
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        var culture = CultureInfoUtil.GetCultureInfo(language);
        Assert.Equal(expected, culture.Name);
        Assert.Equal(expected, culture.IetfLanguageTag);
        // A second request must return the same instance, so callers share one object per
        // language.
        Assert.Same(culture, CultureInfoUtil.GetCultureInfo(language));
    }

    [Fact]
    public void An_unsupported_language_logs_its_fallback_once()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        CultureInfoUtil.GetCultureInfo(SystemLanguage.Portuguese);
        CultureInfoUtil.GetCultureInfo(SystemLanguage.Portuguese);
        Assert.Equal([(LogType.Log, "Unsupported language: Portuguese - falling back to en-US")], host.Console.Lines);
    }

    [Fact]
    public void Applying_the_current_culture_changes_nothing_and_logs_nothing()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        // Cleared first, so that any write by ApplyLanguage would show up as a non-null value.
        CultureInfo.DefaultThreadCurrentCulture = null;
        CultureInfoUtil.ApplyLanguage(SystemLanguage.English);
        Assert.Empty(host.Console.Lines);
        Assert.Null(CultureInfo.DefaultThreadCurrentCulture);
    }

    [Fact]
    public void Applying_german_on_an_english_device()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        // Kept to show that the calling thread's UI culture stays the same instance, although the
        // default UI culture for threads becomes German.
        var uiBefore = CultureInfo.CurrentUICulture;
        CultureInfoUtil.ApplyLanguage(SystemLanguage.German);
        Assert.Equal([(LogType.Log, "Applied CultureInfo German (Germany) (was: English (United States))")], host.Console.Lines);
        Assert.Equal("de-DE", CultureInfo.CurrentCulture.Name);
        Assert.Equal("de-DE", CultureInfo.DefaultThreadCurrentCulture!.Name);
        Assert.Equal("de-DE", CultureInfo.DefaultThreadCurrentUICulture!.Name);
        Assert.Same(uiBefore, CultureInfo.CurrentUICulture);
    }

    [Theory]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.French)]
    [InlineData(SystemLanguage.Italian)]
    public void Switching_culture_does_not_change_what_is_stored(SystemLanguage language)
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        var date = new DateTime(2024, 3, 5, 14, 7, 9);
        // The reference text is made under the invariant culture, then formatted again and parsed
        // back under the applied one. Saved dates therefore stay readable after the player changes
        // language.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string before = OF.ConvertiDateTimeInStringa(date);
        CultureInfoUtil.ApplyLanguage(language);
        Assert.Equal(before, OF.ConvertiDateTimeInStringa(date));
        Assert.Equal(date, OF.ConvertiStringaInDateTime(before));
    }
}
