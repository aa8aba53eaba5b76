using Melquors.Engine;

/// <summary>One entry of a localised text: its language, its text and the font size to apply with it (0 keeps the size).</summary>
[Serializable]
public class Traduzione
{
    public SystemLanguage lingua = SystemLanguage.English;
    public string? testo;
    public int resize;

    public Traduzione() { }

    public Traduzione(SystemLanguage _lingua) => lingua = _lingua;

    public Traduzione(SystemLanguage _lingua, string testo, int resize = 0)
    {
        lingua = _lingua;
        this.testo = testo;
        this.resize = resize;
    }
}
