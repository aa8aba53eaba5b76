using Korvelle.Shared.Utils;
using Melquors.Engine;

/// <summary>
/// Writes the entry of the current language into its own object's text components when it starts:
/// from a shared <see cref="StringaTradotta"/> or from its own entries, the first entry when none
/// matches. A debug switch pins the language for previews.
/// </summary>
public class Traduzione_UI : Component
{
    [Serializable]
    public class ListaTraduzioni
    {
        public Traduzione[] listaElementi = Array.Empty<Traduzione>();
    }

    public bool toUpperCase;
    public bool debug;
    public SystemLanguage lingua = SystemLanguage.English;
    public bool usaStringaGlobale = true;
    public StringaTradotta? assetTraduzione;
    public ListaTraduzioni listaTraduzioni = new();
    [NonSerialized] public Scritta? scritta;

    protected override void Start()
    {
        if (!debug) lingua = Application.SystemLanguage;
        Traduci();
    }

    public void Traduci()
    {
        PrendiReferences();
        if (usaStringaGlobale) CaricalistaTraduzioniDaAsset();
        var elementi = listaTraduzioni.listaElementi;
        // An empty list shows nothing: there is no text to fall back on.
        if (elementi == null || elementi.Length == 0) return;
        foreach (var voce in elementi)
        {
            if (voce == null || voce.lingua != lingua) continue;
            SetText(voce.lingua, voce.testo ?? "", voce.resize);
            return;
        }
        var prima = elementi[0];
        if (prima != null) SetText(prima.lingua, prima.testo ?? "", prima.resize);
    }

    public void PrendiReferences() => scritta = new Scritta(SceneObject);

    public void CaricalistaTraduzioniDaAsset()
    {
        if (assetTraduzione == null)
        {
            PlatformLog.LogWarning("TRADUZIONE " + SceneObject.Name + " non hai impostato l'asset di traduzione!");
            return;
        }
        listaTraduzioni.listaElementi = assetTraduzione.listaTraduzioni;
    }

    public void SetText(SystemLanguage language, string text, int resize)
    {
        scritta ??= new Scritta(SceneObject);
        if (toUpperCase) text = text.ToUpper(CultureInfoUtil.GetCultureInfo(language));
        scritta.SetText(text);
        if (resize != 0) scritta.SetSize(resize);
    }

    public void PopolaLista()
    {
        if (listaTraduzioni.listaElementi != null && listaTraduzioni.listaElementi.Length > 0) return;
        listaTraduzioni.listaElementi = new[] { new Traduzione(SystemLanguage.English), new Traduzione(SystemLanguage.Italian) };
    }

    public void Reset()
    {
        PrendiReferences();
        lingua = SystemLanguage.English;
        PopolaLista();
    }

    public void CambiaValoreDebug() => lingua = debug ? SystemLanguage.English : Application.SystemLanguage;
}
