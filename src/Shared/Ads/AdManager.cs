using System.Collections;
using Melquors.Engine;

/// <summary>
/// The shell's older ad component, kept in the main scene as a singleton. Advertising runs through
/// <c>AdsManager</c>; what is left here is a short step of the controller's initialisation that lets
/// scene objects prepare before the menus start.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    /// <summary>Fired by <see cref="InitializeCo"/> (wired in the scene; may be none).</summary>
    public Evento? eventoPreInizializzazione;

    /// <summary>Game seconds waited before the event.</summary>
    public float delayInizializzazione = 0.1f;

    public IEnumerator InitializeCo()
    {
        yield return Wait.Seconds(delayInizializzazione);
        if (eventoPreInizializzazione != null) eventoPreInizializzazione.Invoke();
    }

    /// <summary>A message of the former ad network: written to the console.</summary>
    public void OnFormerNetworkMessage(string message) => PlatformLog.LogWarning("FORMER AD NETWORK: " + message);

    /// <summary>The former ad network's initialisation report: nothing listens to it any more.</summary>
    public void OnFormerNetworkInitialized() { }
}
