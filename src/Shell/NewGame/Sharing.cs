using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Melquors.Shell;

/// <summary>
/// The share button. A phone opens its share sheet with the subject and the text; the desktop has no
/// share sheet, so the text goes to the clipboard and a toast says so.
/// </summary>
public class Sharing : Component
{
    public const string EVENTO_SHARE = "PulsanteSharePremuto";
    public const string OGGETTO = "Melquor Games";
    public const string TESTO = "More downloads = More games! ";

    /// <summary>The setting with the address of the app's web page, added after the text.</summary>
    public const string WEB_PAGE_SETTING = "appWebPageUrl";

    /// <summary>Shows a short notice to the player (the shell's toast).</summary>
    [NonSerialized] public Action<string>? mostraToast;

    [NonSerialized] public string? ultimoTesto;

    public static string Testo()
    {
        string pagina = AppSettings.GetString(WEB_PAGE_SETTING);
        return pagina.Length == 0 ? TESTO.TrimEnd() : TESTO + pagina;
    }

    public void Share()
    {
        EngineAnalytics.CustomEvent(EVENTO_SHARE);
        ultimoTesto = Testo();
        Clipboard.SetText(ultimoTesto);
        mostraToast?.Invoke(ShellTexts.Of(ShareTexts.COPIED));
    }
}
