using System.Globalization;
using Melquors.Engine;

namespace Korvelle.Shared.Utils;

/// <summary>
/// Turns the device's language into one of the five cultures the app supports and makes it the
/// process culture. The culture only changes how numbers, dates and case read to the player:
/// whatever the app stores or compares is written in the invariant culture.
/// </summary>
public static class CultureInfoUtil
{
    private const string FALLBACK_CULTURE = "en-US";

    private static readonly Dictionary<SystemLanguage, CultureInfo> cultureInfosBySystemLanguage = new();

    /// <summary>The culture for a language, cached per language; never null.</summary>
    public static CultureInfo GetCultureInfo(SystemLanguage language)
    {
        if (cultureInfosBySystemLanguage.TryGetValue(language, out var cached)) return cached;
        var culture = CreateCulture(CultureName(language));
        cultureInfosBySystemLanguage[language] = culture;
        return culture;
    }

    /// <summary>Makes the language's culture the current culture and the default of new threads.</summary>
    public static void ApplyLanguage(SystemLanguage language)
    {
        var culture = GetCultureInfo(language);
        var current = CultureInfo.CurrentCulture;
        if (current != null && current.IetfLanguageTag == culture.IetfLanguageTag) return;
        string previousName = current?.EnglishName ?? "";
        // A thread that never set its own interface culture follows the default: pin it so only new threads change.
        var interfaceCulture = CultureInfo.CurrentUICulture;
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = interfaceCulture;
        Log.Info("Applied CultureInfo " + culture.EnglishName + " (was: " + previousName + ")");
    }

    private static string CultureName(SystemLanguage language)
    {
        switch (language)
        {
            case SystemLanguage.French: return "fr-FR";
            case SystemLanguage.German: return "de-DE";
            case SystemLanguage.Italian: return "it";
            case SystemLanguage.Spanish: return "es-ES";
            case SystemLanguage.English: return FALLBACK_CULTURE;
            default:
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Unsupported language: {0} - falling back to {1}", language, FALLBACK_CULTURE));
                return FALLBACK_CULTURE;
        }
    }

    private static CultureInfo CreateCulture(string name)
    {
        try
        {
            return new CultureInfo(name);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return CultureInfo.InvariantCulture;
        }
    }

    internal static void ClearCache() => cultureInfosBySystemLanguage.Clear();
}
