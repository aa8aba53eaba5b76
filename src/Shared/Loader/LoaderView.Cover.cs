using System.Collections;

namespace Korvelle.Shared.Loader;

// The base fades of the cover; the brand's loader replaces them by its transition.
public abstract partial class LoaderView
{
    protected virtual IEnumerator FadeInCoverCo()
    {
        ShowCover(true);
        yield break;
    }

    protected virtual IEnumerator FadeOutCoverCo()
    {
        ShowCover(false);
        yield break;
    }
}
