/*
 * Fades the cover's alpha over fadeDuration and switches input blocking along with it, even when
 * there is no cover to fade.
 */
using System.Collections;
using Korvelle.Shared.Utils;

namespace Korvelle.Shared.Loader;

// The base fades of the cover; the brand's loader replaces them by its transition.
public abstract partial class LoaderView
{
    protected virtual IEnumerator FadeInCoverCo()
    {
        SetInputBlocking(true);
        if (loaderCover == null) yield break;
        // Made transparent before it is activated, so it does not flash at its old opacity.
        GameObjectUtil.SetAlpha(loaderCover!.Transform, 0f);
        ShowCover(true);
        yield return GameObjectUtil.CrossFadeAlphaCo(loaderCover.Transform, 0f, 1f, fadeDuration);
    }

    protected virtual IEnumerator FadeOutCoverCo()
    {
        // Released before the fade, so input gets through while the cover is still disappearing.
        SetInputBlocking(false);
        if (loaderCover == null) yield break;
        yield return GameObjectUtil.CrossFadeAlphaCo(loaderCover!.Transform, 1f, 0f, fadeDuration);
        ShowCover(false);
    }

    protected void SetInputBlocking(bool blocking)
    {
        if (loaderCoverCanvasGroup != null) loaderCoverCanvasGroup!.blocksRaycasts = blocking;
    }
}
