using System.Collections;
using Melquors.Engine;

/// <summary>
/// Counts an installation once: after the first start with a working connection it calls the
/// counting script and marks the installation at once, without waiting for the answer, so a failed
/// script call is not retried.
/// </summary>
public class DownloadCounter : Component
{
    public const string CHIAVE_REGISTRATO = "DownloadCounter_Registrato";

    public string urlFilePHP = "/Games/OstrinFramework/DownloadCounter/DownloadCounter.php";
    public float delay = 4f;
    [NonSerialized] public NetworkManager? networkManager;

    protected override void Start() => StartRoutine(ContaCo());

    private IEnumerator ContaCo()
    {
        yield return Wait.RealSeconds(delay);
        if (Preferences.HasKey(CHIAVE_REGISTRATO)) yield break;
        networkManager = new NetworkManager(this);
        networkManager.CheckConnection(NuovoUtente, null, NetworkManager.TIMEOUT_PREDEFINITO, ScaricaValoreInternet.URL_TEST_CONNESSIONE);
    }

    public void NuovoUtente()
    {
        networkManager ??= new NetworkManager(this);
        networkManager.ScaricaValore(urlFilePHP);
        Preferences.SetInt(CHIAVE_REGISTRATO, 1);
    }
}
