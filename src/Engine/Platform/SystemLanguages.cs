using System.Globalization;

namespace Melquors.Engine;

/// <summary>
/// Maps a culture to the device language. Works on the culture's name (language, then script or
/// region) rather than on culture data, so it answers the same with or without ICU data installed.
/// </summary>
public static class SystemLanguages
{
    private static readonly Dictionary<string, SystemLanguage> byLanguageCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew, // the code older systems still report
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, // the code older systems still report
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["hi"] = SystemLanguage.Hindi,
    };

    public static SystemLanguage FromCulture(CultureInfo? culture) => FromCultureName(culture?.Name);

    /// <summary>
    /// Maps a culture name such as "pt-BR", "zh-Hant-TW" or "sr_Latn". Chinese is told apart by
    /// script first (Hans, Hant), then by region (CN and SG simplified; TW, HK and MO traditional);
    /// bare "zh" stays <see cref="SystemLanguage.Chinese"/>. The invariant culture and unknown
    /// languages answer <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromCultureName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SystemLanguage.Unknown;
        string[] parts = name.Trim().Split('-', '_', '.', '@');
        string language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase)) return ChineseVariant(parts);
        return byLanguageCode.TryGetValue(language, out SystemLanguage found) ? found : SystemLanguage.Unknown;
    }

    private static SystemLanguage ChineseVariant(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            string part = parts[i].ToUpperInvariant();
            switch (part)
            {
                case "HANS" or "CHS": return SystemLanguage.ChineseSimplified;
                case "HANT" or "CHT": return SystemLanguage.ChineseTraditional;
            }
        }
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "CN" or "SG": return SystemLanguage.ChineseSimplified;
                case "TW" or "HK" or "MO": return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }
}
