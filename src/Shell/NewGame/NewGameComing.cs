using System.Globalization;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The panel that counts the collection's downloads towards the next game: once the connection test
/// passes it fetches the current count (and, through its download component, the needed count) from
/// the maker's web host and shows a bar, or the game-in-development notice once the count is reached.
/// While the panel is in view it refreshes itself every few seconds. Counts that are not numbers are
/// ignored; with no connection both blocks stay hidden.
/// </summary>
public class NewGameComing : Component
{
    public const string URL_NUMERO_DOWNLOAD = "/Games/MelquorGames/NumeroDownload.txt";
    public const string URL_NUMERO_DOWNLOAD_NECESSARI = "/Games/MelquorGames/NumeroDownloadNecessari.txt";
    public const int TIMEOUT = 20;

    public string urlNumeroDownload = URL_NUMERO_DOWNLOAD;
    public string urlNumeroDownloadNecessari = URL_NUMERO_DOWNLOAD_NECESSARI;
    public int downloadNecessari = 2_000_000;
    public bool refreshAutomatico;
    public float tempoRefreshAutomatico = 4f;
    public SceneObject? blocco_barraDownload;
    public SceneObject? blocco_gameInDevelopment;
    public Transform? pivotOggetto;
    public Transform? limiteCoordinataSotto;
    public Text? scrittaDownloadAttuali;
    public Text? scrittaDownloadNecessari;
    public Slider? sliderBarraDownload;
    public ScaricaValoreInternet? scriptScaricaValore;

    [NonSerialized] public int downloadAttuali;
    [NonSerialized] public bool downloadAttualiNoti;
    [NonSerialized] public NetworkManager? networkManager;
    [NonSerialized] public float timerRefreshAutomatico;

    protected override void OnEnable() => PrendiDownload(true);

    public void PrendiDownload(bool disattivaBarre)
    {
        networkManager ??= new NetworkManager(this);
        networkManager.CheckConnection(ScaricaDownload, null, TIMEOUT, ScaricaValoreInternet.URL_TEST_CONNESSIONE);
        if (disattivaBarre) NascondiBlocchi();
    }

    public void ScaricaDownload()
    {
        networkManager ??= new NetworkManager(this);
        networkManager.ScaricaValore(urlNumeroDownload, CalcolaDownload, null, TIMEOUT);
        if (scriptScaricaValore != null) scriptScaricaValore!.ScaricaValore();
    }

    public void CalcolaDownload(string testo)
    {
        if (!ProvaNumero(testo, out int valore)) return;
        downloadAttuali = valore;
        downloadAttualiNoti = true;
        Mostra();
    }

    public void ValoreDownloadNecessariScaricato(string testo)
    {
        // A goal of zero or less would divide the bar by nothing: such a value is not taken.
        if (!ProvaNumero(testo, out int valore) || valore <= 0) return;
        downloadNecessari = valore;
        if (scrittaDownloadNecessari != null) scrittaDownloadNecessari!.text = "/" + valore.ToString("N0", CultureInfo.CurrentCulture);
        // The two counts arrive in either order: the blocks follow whichever came last.
        if (downloadAttualiNoti) Mostra();
        else AggiornaBarra();
    }

    protected override void Update()
    {
        if (!refreshAutomatico || !InVista() || networkManager == null) return;
        if (networkManager.isScaricandoValore || networkManager.isCheckingConnection) return;
        timerRefreshAutomatico += Time.DeltaTime;
        if (timerRefreshAutomatico < tempoRefreshAutomatico) return;
        PrendiDownload(false);
        timerRefreshAutomatico = 0f;
    }

    private bool InVista() =>
        pivotOggetto != null && limiteCoordinataSotto != null && pivotOggetto!.SceneObject.ActiveInHierarchy
        && pivotOggetto.Position.Y > limiteCoordinataSotto!.Position.Y;

    private void Mostra()
    {
        NascondiBlocchi();
        if (downloadAttuali >= downloadNecessari)
        {
            if (blocco_gameInDevelopment != null) blocco_gameInDevelopment!.SetActive(true);
            return;
        }
        if (scrittaDownloadAttuali != null) scrittaDownloadAttuali!.text = downloadAttuali.ToString("N0", CultureInfo.CurrentCulture);
        if (blocco_barraDownload != null) blocco_barraDownload!.SetActive(true);
        AggiornaBarra();
    }

    private void AggiornaBarra()
    {
        if (sliderBarraDownload != null) sliderBarraDownload!.value = Math.Clamp((float)downloadAttuali / downloadNecessari, 0f, 1f);
    }

    private void NascondiBlocchi()
    {
        if (blocco_barraDownload != null) blocco_barraDownload!.SetActive(false);
        if (blocco_gameInDevelopment != null) blocco_gameInDevelopment!.SetActive(false);
    }

    private static bool ProvaNumero(string? testo, out int valore) =>
        int.TryParse((testo ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out valore);
}
