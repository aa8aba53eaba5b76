/*
 * Loads and unloads scenes by name and runs short routines on a component the caller lends.
 * CaricaScenaAsync only starts a load: it creates a CaricatoreSceneAsync, runs its routine on
 * chiamante and returns the handle, through which the scene can be activated later.
 */
using System.Collections;
using Melquors.Engine;

/// <summary>Scene loading, layer lookup and one-frame deferral.</summary>
public static partial class OstrinFramework
{
    /// <summary>
    /// Layer 0 is a valid index, so only a negative answer means the name is unknown.
    /// </summary>
    public static bool LayerEsiste(string nomeLayer) => Layers.NameToLayer(nomeLayer) >= 0;

    public static void CaricaScena(string nomeScena, bool additiva = false) =>
        SceneManager.LoadScene(nomeScena, additiva ? LoadSceneMode.Additive : LoadSceneMode.Single);

    public static void UnloadScena(string nomeScena)
    {
        var scene = SceneManager.GetSceneByName(nomeScena);
        if (scene != null && scene.IsLoaded) SceneManager.UnloadSceneAsync(scene);
        else PlatformLog.LogWarning("SceneManager: non posso eliminare una scena non caricata!");
    }

    /// <summary>Starts a background load whose routine runs on <paramref name="chiamante"/> and answers its handle.</summary>
    public static CaricatoreSceneAsync? CaricaScenaAsync(string nomeScena, Component chiamante, bool attivaScenaAlCompletamento = false,
        bool additiva = false, Action? callbackOnCaricata = null, Action<float>? callbackOnUpdate = null)
    {
        // Outside play mode nothing starts and neither callback runs, so callers must expect a
        // null handle.
        if (!Application.IsPlaying)
        {
            PlatformLog.LogWarning("Carica scena async: Vai in Play mode!");
            return null;
        }
        var caricatore = new CaricatoreSceneAsync();
        // The routine yields once before it asks for the scene, so AttivaScena called on the
        // handle straight away takes its failure branch.
        chiamante.StartRoutine(caricatore.CoroutineCaricaScenaAsync(nomeScena, attivaScenaAlCompletamento, additiva, callbackOnCaricata, callbackOnUpdate));
        return caricatore;
    }

    public static void InvokeNextFrame(Component chiamante, Action funzione) => chiamante.StartRoutine(NextFrameCo(funzione));

    private static IEnumerator NextFrameCo(Action funzione)
    {
        yield return null;
        funzione();
    }
}
