using System.Collections;
using Melquors.Engine;

/// <summary>
/// The handle of one background scene load. The scene loads with its activation held back; the
/// caller activates it with <see cref="AttivaScena"/> when it wants it to appear (or asks for it
/// at once when starting the load).
/// </summary>
public class CaricatoreSceneAsync
{
    // A held-back load reports this progress once the scene is loaded and waits for activation.
    private const float PROGRESSO_CARICATA = 0.9f;

    public AsyncOperation? operazioneAsincrona;
    public float progresso;
    public bool scenaCaricata;

    public bool ScenaCaricata => scenaCaricata;

    /// <summary>The load routine, one step per frame on the caller's component.</summary>
    public IEnumerator CoroutineCaricaScenaAsync(string nomeScena, bool attivaScenaAlCompletamento = false, bool additiva = false,
        Action? callbackOnCaricata = null, Action<float>? callbackOnUpdate = null)
    {
        yield return null;
        operazioneAsincrona = SceneManager.LoadSceneAsync(nomeScena, additiva ? LoadSceneMode.Additive : LoadSceneMode.Single);
        if (operazioneAsincrona == null) yield break;
        operazioneAsincrona.AllowActivation = false;
        while (!operazioneAsincrona.IsDone && !scenaCaricata)
        {
            // The callback sees the progress read in the previous pass.
            callbackOnUpdate?.Invoke(progresso);
            progresso = operazioneAsincrona.Progress;
            if (progresso >= PROGRESSO_CARICATA)
            {
                scenaCaricata = true;
                callbackOnCaricata?.Invoke();
                if (attivaScenaAlCompletamento) AttivaScena();
            }
            yield return null;
        }
    }

    /// <summary>Lets a loaded scene activate; before the scene is loaded only <paramref name="callbackFallimento"/> runs.</summary>
    public void AttivaScena(Action? callbackSuccesso = null, Action? callbackFallimento = null)
    {
        if (scenaCaricata && operazioneAsincrona != null)
        {
            operazioneAsincrona.AllowActivation = true;
            callbackSuccesso?.Invoke();
        }
        else
        {
            callbackFallimento?.Invoke();
        }
    }
}
