using Melquors.Engine;

/// <summary>
/// A localised text asset shared by whoever references it: a list of entries, the one of the device's
/// language shown, else the first. Registered by name in the resources like any other asset.
/// </summary>
[Serializable]
public class StringaTradotta
{
    /// <summary>Look up <see cref="lingua"/> instead of the system language (previews).</summary>
    public bool debug;
    public SystemLanguage lingua = SystemLanguage.English;
    public Traduzione[] listaTraduzioni = { new(SystemLanguage.English), new(SystemLanguage.Italian) };

    /// <summary>The asset's name in the resources, which some readers match (reminders are named "Notification_" + hours).</summary>
    public string name = "";

    public StringaTradotta() { }

    /// <summary>An English and an Italian text, the usual pair.</summary>
    public StringaTradotta(string name, string english, string italian)
    {
        this.name = name;
        listaTraduzioni = new[] { new Traduzione(SystemLanguage.English, english), new Traduzione(SystemLanguage.Italian, italian) };
    }

    /// <summary>The text of the wanted language's first entry; the first entry's text without a match; null for no entries.</summary>
    public string? GetStringaTradotta() => Entry()?.testo;

    /// <summary>The font size of the same entry; 0 for no entries.</summary>
    public int GetResize() => Entry()?.resize ?? 0;

    private Traduzione? Entry()
    {
        if (listaTraduzioni == null || listaTraduzioni.Length == 0) return null;
        var wanted = debug ? lingua : Application.SystemLanguage;
        foreach (var entry in listaTraduzioni)
            if (entry != null && entry.lingua == wanted) return entry;
        return listaTraduzioni[0];
    }
}
