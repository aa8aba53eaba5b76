/*
 * Checks the cover fades of VarnholtLoaderView by way of a nested subclass that makes the
 * protected routines callable and stubs out the rest of the start-up work. The constructor builds
 * cover and loader by hand inside a services host. Each test then starts a routine on the loader
 * and either asserts at once or steps frames until the routine ends.
 */
using System.Collections;
using Korvelle.Shared.Varnholt;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Varnholt;

public class VarnholtLoaderViewTests : IDisposable
{
    private readonly ServicesHost services = new();
    private readonly TestLoader loader;
    private readonly SceneObject cover;
    private readonly CanvasGroup group;

    public VarnholtLoaderViewTests()
    {
        cover = new SceneObject("Cover");
        group = cover.AddComponent<CanvasGroup>();
        var transition = cover.AddComponent<Transizione>();
        transition.animazioneEntrata.OPACITA = true;
        transition.animazioneEntrata.opacita.parametri.durata = 1f;
        transition.animazioneUscita.OPACITA = true;
        transition.animazioneUscita.opacita.parametri.durata = 1f;
        cover.SetActive(false);

        var holder = new SceneObject("Loader");
        // Switched off before the component is added, so that the cover fields are filled in by
        // the time the holder becomes active.
        holder.SetActive(false);
        loader = holder.AddComponent<TestLoader>();
        loader.Enabled = false; // the start-up sequence itself is not under test here
        loader.loaderCover = cover;
        loader.loaderCoverCanvasGroup = group;
        loader.loaderCoverTransizione = transition;
        holder.SetActive(true);
        services.RunFrame();
    }

    public void Dispose() => services.Dispose();

    /// <summary>
    /// Waits on the routine from an outer one that sets a flag after it, so the flag also proves
    /// that the routine ran to its end within maxFrames.
    /// </summary>
    private bool Run(IEnumerator routine, int maxFrames)
    {
        bool done = false;
        IEnumerator Wrapped() { yield return routine; done = true; }
        loader.StartRoutine(Wrapped());
        return services.RunUntil(() => done, maxFrames);
    }

    [Fact]
    public void The_cover_blocks_input_from_the_first_frame_of_its_fade_in()
    {
        // Cleared by hand so that only FadeIn can set it. No frame is run before the assertions,
        // so the routine must do this ahead of its first yield.
        group.blocksRaycasts = false;
        loader.StartRoutine(loader.FadeIn());
        Assert.True(group.blocksRaycasts);
        Assert.True(cover.ActiveSelf);
    }

    [Fact]
    public void A_fade_out_ends_with_the_transition_and_leaves_the_cover_off()
    {
        Assert.True(Run(loader.FadeIn(), 200));
        double started = services.Host.RealTime;
        Assert.True(Run(loader.FadeOut(), 200));
        // The exit animation is set to 1 s, and the range leaves room for whole frames around it.
        Assert.InRange(services.Host.RealTime - started, 0.95, 1.2);
        Assert.False(cover.ActiveSelf);
        Assert.False(group.blocksRaycasts);
        Assert.False(OstrinTween.IsTweening(cover));
    }

    private sealed class TestLoader : VarnholtLoaderView
    {
        public IEnumerator FadeIn() => FadeInCoverCo();
        public IEnumerator FadeOut() => FadeOutCoverCo();
        protected override IEnumerator OpenAndWaitForConsentPopupCo() { yield break; }
        protected override void InitializeTracking() { }
        protected override void InitializeAdsManager() { }
        protected override IEnumerator WaitForMainViewCo() { yield break; }
    }
}
