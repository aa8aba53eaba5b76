using Korvelle.Shared;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The suggestion form: the player writes an idea, sends it to the maker's web host and gets a
/// thank-you at once; the answer is never waited for. A text of fewer than three characters (not
/// counting blanks around it) cannot be sent. With no web host set, nothing is sent and a warning
/// says so; the player still gets the thank-you.
/// </summary>
public class MenuSuggestion : MenuInterfaccia
{
    public const string URL_SUGGERIMENTI = "/Games/MelquorGames/SuggerimentiMelquors.php";
    public const int CARATTERI_MINIMI = 3;

    public InputField? inputField;
    public Button? bottoneInvia;
    public StringaTradotta? stringaRingraziamento;
    public SceneObject? ringraziamento;
    public string urlSuggerimenti = URL_SUGGERIMENTI;

    [NonSerialized] private NetworkManager? networkManager;

    public MenuSuggestion() => tipoMenu = TipoMenu.Suggerimento;

    protected override void OnEnable()
    {
        if (bottoneInvia != null) bottoneInvia!.interactable = false;
        if (inputField != null) inputField!.text = "";
    }

    public static bool IsInviabile(string? testo) => testo != null && testo.Trim().Length >= CARATTERI_MINIMI;

    /// <summary>Called on every change of the text.</summary>
    public void ValidaInputField(string? testo = null)
    {
        if (bottoneInvia == null) return;
        bottoneInvia!.interactable = IsInviabile(testo ?? (inputField != null ? inputField!.text : ""));
    }

    public void Invia()
    {
        string testo = inputField != null ? inputField!.text : "";
        if (!IsInviabile(testo)) return;
        Carica(testo.Trim());
        if (bottoneInvia != null) bottoneInvia!.interactable = false;
        Chiudi();
        if (ringraziamento != null) ringraziamento!.Appari();
    }

    public override void Chiudi()
    {
        Esci();
        var menus = controllerMenu;
        if (menus != null) menus.ImpostaMenuAperto(null);
    }

    private void Carica(string testo)
    {
        if (!NetworkManager.HaIndirizzo(urlSuggerimenti))
        {
            Log.Warning("MenuSuggestion: no web host is set, the suggestion is not sent");
            return;
        }
        // The form goes away at once; the upload runs on the menus' controller, which stays.
        var menus = controllerMenu;
        networkManager ??= new NetworkManager(menus != null ? menus : this);
        networkManager.CaricaValore(urlSuggerimenti, testo);
    }
}
