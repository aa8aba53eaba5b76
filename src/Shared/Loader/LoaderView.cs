using System.Collections;
using Korvelle.Shared.Models;
using Korvelle.Shared.Utils;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Loader;

/// <summary>
/// The component of the app's first scene that brings the app up: the app registers its services,
/// logging and the main-thread queue start, frame rate, screen sleep and culture are fixed, and one
/// routine walks the start stages (scene loader, first-start consent, service start stages, scenes,
/// main screen) before the cover fades away. Every stage is logged at Info with "LoaderView: ".
/// No failure stops the sequence: each stage ends, times out, or logs its exception, and the next runs.
/// </summary>
public abstract partial class LoaderView : Component
{
    public const string LOG_PREFIX = "LoaderView: ";

    /// <summary>Real seconds the sequence waits for a scene loader to exist.</summary>
    public const float SCENE_LOADER_TIMEOUT = 10f;

    /// <summary>Real seconds the sequence waits for the main screen to report ready.</summary>
    public const float MAIN_VIEW_TIMEOUT = 30f;

    public static LoaderView? instance;

    /// <summary>The full-screen cover shown while the app starts (set in the scene).</summary>
    public SceneObject? loaderCover;

    /// <summary>The cover's group: it blocks input while the cover fades in (set in the scene).</summary>
    public CanvasGroup? loaderCoverCanvasGroup;

    public float fadeDuration = 1f;

    /// <summary>Runs the cover fades one after another (set in the scene).</summary>
    public CoroutineQueueComponent? coroutineQueueComponent;

    /// <summary>The consent stage's verdict whether ads may be requested.</summary>
    [NonSerialized] public bool canRequestAds;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Step(() => RegisterSingletons(Container.instance));
        Step(Log.Initialize);
        LogTime("Start");
        Step(() => FirebaseWrapper.instance.EarlyInitializeLog());
        Step(ThreadUtil.Initialize);
        Step(InitializePopupManager);
        Step(() => Application.TargetFrameRate = Screen.RefreshRate);
        Step(() => Application.SleepTimeout = SleepTimeout.NEVER_SLEEP);
        // The platform's runtime debug panel does not exist on the desktop build: nothing to switch off.
        Step(ApplyLanguage);
        StartRoutine(LoadCo());
    }

    public void LogTime(string checkpoint) => Log.Info(LOG_PREFIX + checkpoint);

    public void FadeInCover() => QueueFade(FadeInCoverCo());

    public void FadeOutCover() => QueueFade(FadeOutCoverCo());

    /// <summary>The cover is up, fading in or out: nothing under it can be seen yet.</summary>
    public bool CoverShowing => loaderCover != null && loaderCover!.ActiveSelf;

    public void ShowCover(bool visible)
    {
        if (loaderCover != null) loaderCover!.SetActive(visible);
    }

    /// <summary>Whether the cover's pictures are drawn. Undrawn, the cover still comes and goes on its
    /// fades' timing and holds input while it is up, so what waits for it waits as long as before,
    /// but nothing of it shows.</summary>
    /// <summary>The cover is up and something of it is drawn.</summary>
    public bool CoverDrawn
    {
        get
        {
            if (!CoverShowing) return false;
            foreach (var graphic in loaderCover!.GetComponentsInChildren<Graphic>(true))
                if (graphic.IsActiveAndEnabled) return true;
            return false;
        }
    }

    public void SetCoverDrawn(bool drawn)
    {
        if (loaderCover == null) return;
        foreach (var graphic in loaderCover!.GetComponentsInChildren<Graphic>(true)) graphic.Enabled = drawn;
    }

    // The hooks the app's loader fills.
    protected virtual void RegisterSingletons(Container container) { }

    /// <summary>Shows the first-start consent screen and ends when the user has closed it; the screen
    /// records <c>targetedAds</c> and <c>startConsentGivenAt</c> in the user model.</summary>
    protected abstract IEnumerator OpenAndWaitForConsentPopupCo();

    /// <summary>Starts the app's trackers through <c>SharedTracking.Initialize</c>.</summary>
    protected abstract void InitializeTracking();

    /// <summary>Once the ad network has started: fills the ad units and starts the ads manager.</summary>
    protected abstract void InitializeAdsManager();

    /// <summary>Ends when the app's main screen exists and has run its own initialisation.</summary>
    protected abstract IEnumerator WaitForMainViewCo();

    protected virtual void ApplyLanguage() => CultureInfoUtil.ApplyLanguage(Application.SystemLanguage);

    protected virtual IEnumerator InitializeBeforeConsentCo()
    {
        yield break;
    }

    private IEnumerator LoadCo()
    {
        var loader = (SceneLoader?)null;
        yield return WaitForSceneLoaderCo(found => loader = found);
        if (loader != null)
        {
            Step(loader.Initialize); // a set-up error is logged; the scenes still load
            LogTime("SceneLoader initialized");
        }
        yield return CoroutineUtil.Try(InitializeBeforeConsentCo());

        bool consentShown = false;
        yield return FirstStartConsentCo(shown => consentShown = shown);

        yield return CoroutineUtil.Try(ServiceStartStagesCo(consentShown));

        if (loader != null)
        {
            Step(loader.Load);
            while (loader.isLoading) yield return null;
            LogTime("Initial scenes loaded");
        }
        Step(InitializePopupManager);

        yield return MainViewCo();

        StartRoutine(CoroutineUtil.Try(FadeOutCoverCo()));
    }

    private static IEnumerator WaitForSceneLoaderCo(Action<SceneLoader> found)
    {
        var wait = new WaitUntilWithTimeout(SCENE_LOADER_TIMEOUT, () => SceneLoader.instance != null);
        yield return wait;
        if (wait.timedOut) Log.Error(LOG_PREFIX + "no SceneLoader after " + SCENE_LOADER_TIMEOUT + " s - going on without loading scenes");
        else found(SceneLoader.instance!);
    }

    private IEnumerator FirstStartConsentCo(Action<bool> shown)
    {
        User? user = null;
        Step(() => user = User.instance);
        if (user == null || user.startConsentGiven) yield break;
        shown(true);
        yield return CoroutineUtil.Try(OpenAndWaitForConsentPopupCo());
        Step(user.AppInstalled);
    }

    private IEnumerator MainViewCo()
    {
        var waiting = StartRoutine(CoroutineUtil.Try(WaitForMainViewCo()));
        var wait = new WaitUntilWithTimeout(MAIN_VIEW_TIMEOUT, () => !waiting.IsRunning);
        yield return wait;
        if (wait.timedOut) Log.Error(LOG_PREFIX + "MainView not ready after " + MAIN_VIEW_TIMEOUT + " s - going on");
        else LogTime("MainView ready");
    }

    private void QueueFade(IEnumerator fade)
    {
        if (coroutineQueueComponent == null)
        {
            Log.Warning(LOG_PREFIX + "no coroutineQueueComponent: the cover fade runs on its own");
            StartRoutine(CoroutineUtil.Try(fade));
            return;
        }
        coroutineQueueComponent!.QueueCoroutine(fade);
    }

    /// <summary>Runs one start step; its failure is logged and the start goes on.</summary>
    private static void Step(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
