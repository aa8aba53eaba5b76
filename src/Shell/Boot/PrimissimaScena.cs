using System.Collections;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The boot scene's one component: a moment after the first frame it replaces the boot scene with the
/// start-up scene, loaded in the background and shown as soon as it is in. The start-up scene then
/// brings in the main scene itself.
/// </summary>
public class PrimissimaScena : Component
{
    /// <summary>Real seconds the boot scene shows before the load begins.</summary>
    public const float ATTESA = 0.1f;

    public string scenaDaCaricare = LoaderScene.NAME;

    protected override void Start() => StartRoutine(CaricaCo());

    private IEnumerator CaricaCo()
    {
        yield return Wait.RealSeconds(ATTESA);
        if (!SceneManager.IsRegistered(scenaDaCaricare))
        {
            Korvelle.Shared.Log.Error("PrimissimaScena: no scene called " + scenaDaCaricare);
            yield break;
        }
        OstrinFramework.CaricaScenaAsync(scenaDaCaricare, this, attivaScenaAlCompletamento: true);
    }
}
