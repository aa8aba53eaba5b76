using System.Collections;
using Korvelle.Shared.Loader;
using Melquors.Engine;

namespace Korvelle.Shared.Varnholt;

/// <summary>
/// The publisher brand's loader: the cover appears and disappears through its transition instead of
/// the plain opacity fades, at start-up and at every later fade the shell asks for. Each fade ends
/// when the transition's tweens on the cover have ended.
/// </summary>
public abstract class VarnholtLoaderView : LoaderView
{
    /// <summary>The cover's appear and disappear transition, set in the first scene.</summary>
    public Transizione? loaderCoverTransizione;

    protected VarnholtLoaderView() => fadeDuration = 1f;

    protected override IEnumerator FadeInCoverCo()
    {
        SetInputBlocking(true);
        if (loaderCoverTransizione == null) yield break;
        loaderCoverTransizione!.Appari();
        yield return WaitWhileTweeningCo(loaderCoverTransizione.SceneObject);
    }

    protected override IEnumerator FadeOutCoverCo()
    {
        SetInputBlocking(false);
        if (loaderCoverTransizione == null) yield break;
        loaderCoverTransizione!.Scompari(true, null);
        yield return WaitWhileTweeningCo(loaderCoverTransizione.SceneObject);
    }

    private static IEnumerator WaitWhileTweeningCo(SceneObject cover)
    {
        while (EngineObject.IsAlive(cover) && OstrinTween.IsTweening(cover)) yield return null;
    }
}
