using System.Collections;
using Melquors.Engine;

/// <summary>
/// The toolkit's small web client: a connection test, a text download and a form upload, each kind
/// one at a time, run as routines on the owner's component. A call while the same kind runs is ignored.
/// A kind whose routine was stopped (its owner destroyed or deactivated) is free again, so a manager
/// never stays busy for ever.
/// </summary>
public class NetworkManager
{
    public const int TIMEOUT_PREDEFINITO = 20;
    public const string CAMPO_VALORE = "ValoreCaricato";

    /// <summary>The setting with the maker's web host, which relative addresses are sent to.</summary>
    public const string WEB_HOST_SETTING = RichiestaWeb.WEB_HOST_SETTING;

    public Component scriptPadre;
    public bool connesso;
    private bool checkingConnection;
    private bool scaricandoValore;
    private bool caricandoValore;

    private Routine? routineTest, routineScarica, routineCarica;

    public NetworkManager(Component scriptPadre) => this.scriptPadre = scriptPadre;

    /// <summary>Whether a request to <paramref name="url"/> can leave: an absolute address, or a relative one with the web host set.</summary>
    public static bool HaIndirizzo(string url) => RichiestaWeb.Indirizzo(url).Length > 0;

    public bool isCheckingConnection => checkingConnection && Vivo(routineTest);

    public bool isScaricandoValore => scaricandoValore && Vivo(routineScarica);

    public bool isCaricandoValore => caricandoValore && Vivo(routineCarica);

    private static bool Vivo(Routine? routine) => routine != null && routine.IsRunning;

    public void CheckConnection(Action? callbackSuccesso, Action? callbackFallimento, int tempoTimeOut, string urlDaTestare, bool debug = false)
    {
        if (isCheckingConnection || !Pronto()) return;
        checkingConnection = true;
        routineTest = scriptPadre.StartRoutine(TestCo(callbackSuccesso, callbackFallimento, tempoTimeOut, urlDaTestare));
    }

    public void ScaricaValore(string urlFileTXT, Action<string>? callbackSuccesso, Action<string>? callbackFallimento, int tempoTimeOut)
    {
        if (isScaricandoValore || !Pronto()) return;
        scaricandoValore = true;
        routineScarica = scriptPadre.StartRoutine(ScaricaCo(urlFileTXT, callbackSuccesso, callbackFallimento, tempoTimeOut));
    }

    public void ScaricaValore(string urlFileTXT, EventoWrappedStringa? callbackSuccesso, EventoWrappedStringa? callbackFallimento, int tempoTimeOut) =>
        ScaricaValore(urlFileTXT, Invocatore(callbackSuccesso), Invocatore(callbackFallimento), tempoTimeOut);

    public void ScaricaValore(string urlFileTXT) => ScaricaValore(urlFileTXT, (Action<string>?)null, null, TIMEOUT_PREDEFINITO);

    public void CaricaValore(string urlDoveCaricare, ModuloWeb formDaCaricare, Action<string>? callbackSuccesso, Action<string>? callbackFallimento, int tempoTimeOut)
    {
        if (isCaricandoValore || !Pronto()) return;
        caricandoValore = true;
        routineCarica = scriptPadre.StartRoutine(CaricaCo(urlDoveCaricare, formDaCaricare, callbackSuccesso, callbackFallimento, tempoTimeOut));
    }

    public void CaricaValore(string urlDoveCaricare, ModuloWeb formDaCaricare, EventoWrappedStringa? callbackSuccesso, EventoWrappedStringa? callbackFallimento, int tempoTimeOut) =>
        CaricaValore(urlDoveCaricare, formDaCaricare, Invocatore(callbackSuccesso), Invocatore(callbackFallimento), tempoTimeOut);

    public void CaricaValore(string urlDoveCaricare, string valoreDaCaricare, Action<string>? callbackSuccesso, Action<string>? callbackFallimento, int tempoTimeOut) =>
        CaricaValore(urlDoveCaricare, ModuloDi(valoreDaCaricare), callbackSuccesso, callbackFallimento, tempoTimeOut);

    public void CaricaValore(string urlDoveCaricare, string valoreDaCaricare, EventoWrappedStringa? callbackSuccesso, EventoWrappedStringa? callbackFallimento, int tempoTimeOut) =>
        CaricaValore(urlDoveCaricare, ModuloDi(valoreDaCaricare), callbackSuccesso, callbackFallimento, tempoTimeOut);

    public void CaricaValore(string urlDoveCaricare, string valoreDaCaricare) =>
        CaricaValore(urlDoveCaricare, ModuloDi(valoreDaCaricare), (Action<string>?)null, null, TIMEOUT_PREDEFINITO);

    private static ModuloWeb ModuloDi(string valore)
    {
        var modulo = new ModuloWeb();
        modulo.AddField(CAMPO_VALORE, valore);
        return modulo;
    }

    private static Action<string>? Invocatore(EventoWrappedStringa? evento) => evento == null ? null : evento.Invoke;

    // An owner already gone or switched off cannot run routines: the request is not sent.
    private bool Pronto() => scriptPadre != null && scriptPadre.SceneObject.ActiveInHierarchy;

    private IEnumerator TestCo(Action? successo, Action? fallimento, int tempoTimeOut, string url)
    {
        var richiesta = RichiestaWeb.Get(url, tempoTimeOut);
        while (!richiesta.IsDone) yield return null;
        checkingConnection = false;
        connesso = richiesta.Successo;
        if (connesso) successo?.Invoke();
        else fallimento?.Invoke();
    }

    private IEnumerator ScaricaCo(string url, Action<string>? successo, Action<string>? fallimento, int tempoTimeOut)
    {
        var richiesta = RichiestaWeb.Get(url, tempoTimeOut);
        while (!richiesta.IsDone) yield return null;
        scaricandoValore = false;
        Riporta(richiesta, successo, fallimento);
    }

    private IEnumerator CaricaCo(string url, ModuloWeb modulo, Action<string>? successo, Action<string>? fallimento, int tempoTimeOut)
    {
        var richiesta = RichiestaWeb.Post(url, modulo, tempoTimeOut);
        while (!richiesta.IsDone) yield return null;
        caricandoValore = false;
        Riporta(richiesta, successo, fallimento);
    }

    private static void Riporta(RichiestaWeb richiesta, Action<string>? successo, Action<string>? fallimento)
    {
        if (richiesta.Successo) successo?.Invoke(richiesta.Testo);
        else fallimento?.Invoke(richiesta.Testo);
    }
}
