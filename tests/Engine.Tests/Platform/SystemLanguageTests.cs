/*
 * Checks the mapping from culture names to the SystemLanguage enum, and the numbers behind that
 * enum. The name table runs through FromCultureName, the invariant culture through FromCulture,
 * and the remaining tests fix the numeric values and show that they form an unbroken run.
 */
using System.Globalization;

namespace Melquors.Engine.Tests.Platform;

public sealed class SystemLanguageTests
{
    /// <summary>
    /// The region is ignored for most languages, and the underscore form with an encoding suffix is
    /// accepted too. Several codes can share a value: nb and nn, sr and hr, he and the older iw.
    /// For Chinese a script outranks the region, so zh-Hans-HK is simplified although zh-HK is
    /// traditional, and bare zh stays the general Chinese. Null, empty and unlisted names give
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("it-IT", SystemLanguage.Italian)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("pt_PT.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("nn-NO", SystemLanguage.Norwegian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("iw", SystemLanguage.Hebrew)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("hi-IN", SystemLanguage.Hindi)]
    [InlineData("eu-ES", SystemLanguage.Basque)]
    [InlineData("fo-FO", SystemLanguage.Faroese)]
    [InlineData("uk-UA", SystemLanguage.Ukrainian)]
    [InlineData("vi-VN", SystemLanguage.Vietnamese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CHT", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("tlh", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    public void Culture_names_map_to_the_device_language(string? name, SystemLanguage expected)
    {
        Assert.Equal(expected, SystemLanguages.FromCultureName(name));
    }

    [Fact]
    public void The_invariant_culture_is_an_unknown_language()
    {
        // .NET associates this culture with English conventions, yet it must not be reported as
        // English.
        Assert.Equal(SystemLanguage.Unknown, SystemLanguages.FromCulture(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Adding a member in the middle without an explicit number would shift those after it. Unknown
    /// is not the last value: Hindi follows it at 43.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Afrikaans, 0)]
    [InlineData(SystemLanguage.Chinese, 6)]
    [InlineData(SystemLanguage.English, 10)]
    [InlineData(SystemLanguage.Italian, 21)]
    [InlineData(SystemLanguage.SerboCroatian, 31)]
    [InlineData(SystemLanguage.Vietnamese, 39)]
    [InlineData(SystemLanguage.ChineseSimplified, 40)]
    [InlineData(SystemLanguage.ChineseTraditional, 41)]
    [InlineData(SystemLanguage.Unknown, 42)]
    [InlineData(SystemLanguage.Hindi, 43)]
    public void Languages_keep_the_platform_numbers(SystemLanguage language, int number)
    {
        Assert.Equal(number, (int)language);
    }

    [Fact]
    public void Every_number_from_zero_to_forty_three_is_a_language()
    {
        // GetValues repeats a number that two names share, so this comparison fails on duplicates
        // as well as on gaps.
        int[] numbers = Enum.GetValues<SystemLanguage>().Select(l => (int)l).OrderBy(n => n).ToArray();

        Assert.Equal(Enumerable.Range(0, 44).ToArray(), numbers);
    }
}
