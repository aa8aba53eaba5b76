/*
 * Runs its download through a NetworkManager that uses this component as the routine owner.
 * OnStart and OnEnable obey their flags, while a direct call to ScaricaValore ignores them; the
 * body or the error text then reaches the matching event.
 */
using Melquors.Engine;

/// <summary>Downloads one text when enabled (or when the scene calls <see cref="OnStart"/>) and hands it to scene-wired events.</summary>
public class ScaricaValoreInternet : Component
{
    public const string URL_TEST_CONNESSIONE = "/Games/ConnectionTest.txt";

    public string urlValoreDaScaricare = URL_TEST_CONNESSIONE;
    public bool onStart;
    public bool onEnable;
    public EventoWrappedStringa callbackSuccesso = new();
    public EventoWrappedStringa callbackFallimento = new();
    [NonSerialized] public NetworkManager? networkManager;

    public void OnStart()
    {
        if (onStart) ScaricaValore();
    }

    protected override void OnEnable()
    {
        if (onEnable) ScaricaValore();
    }

    public void ScaricaValore()
    {
        // Kept between calls because the manager holds the busy state checked below.
        networkManager ??= new NetworkManager(this);
        if (networkManager.isScaricandoValore) return;
        networkManager.ScaricaValore(urlValoreDaScaricare, callbackSuccesso, callbackFallimento, NetworkManager.TIMEOUT_PREDEFINITO);
    }
}
