/*
 * Supplies the loader scene and "Gioco" for the start-up tests, with settings that vary their
 * content and counters that show which hooks ran. Register only hands the builders to the
 * SceneManager; they read the static settings later, when a scene loads, so a test must set these
 * before loading. TestLoaderView overrides the loader's hooks, counts its calls in Seen and waits
 * for the PlaceholderMainView to report ready. Because the state is static, Reset has to be called
 * between tests.
 */
using System.Collections;
using Korvelle.Melquors.Models;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Loader;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shared.Tests.Loader;

/// <summary>
/// The app's first scenes built in code, with test doubles where the shell will stand: a loader
/// that records its hooks, and a placeholder main view in "Gioco" that reports ready after a few frames.
/// </summary>
public static class StartupScenes
{
    public const string LOADER = "Loader";
    public const string GIOCO = "Gioco";

    /// <summary>What the hooks saw; static because the scene builders create the components.</summary>
    public static class Seen
    {
        public static int consentScreens;
        public static int trackingStarts;
        public static int adsManagerStarts;
        /// <summary>
        /// Filled by RecordingTracker, one entry each time the start consent event is raised, in
        /// the order of the events.
        /// </summary>
        public static readonly List<(bool targetedAds, bool attAuthorized)> startConsents = new();

        public static void Clear()
        {
            consentScreens = 0;
            trackingStarts = 0;
            adsManagerStarts = 0;
            startConsents.Clear();
        }
    }

    /// <summary>Frames the placeholder main view takes to get ready; negative: never.</summary>
    public static int mainViewFrames = 3;

    /// <summary>
    /// When false, no TestSceneLoader is added and the main view is built into the loader scene,
    /// since nothing would load "Gioco".
    /// </summary>
    public static bool withSceneLoader = true;

    /// <summary>A set-up error of the first scene: an event system authored in it.</summary>
    public static bool eventSystemInLoader;

    /// <summary>The scene that holds the popup manager, or null for none.</summary>
    public static string? popupManagerScene;

    public static void Register()
    {
        SceneManager.Register(LOADER, _ => BuildLoaderScene());
        SceneManager.Register(GIOCO, _ => BuildGiocoScene());
    }

    /// <summary>
    /// Puts the settings back to the same values as their initializers. A default changed in one
    /// place has to be changed here too.
    /// </summary>
    public static void Reset()
    {
        Seen.Clear();
        mainViewFrames = 3;
        withSceneLoader = true;
        eventSystemInLoader = false;
        popupManagerScene = null;
    }

    private static void AddPopupManager(string scene)
    {
        // Both builders call this with their own name, so the manager lands in the one scene that
        // matches. With null it matches neither.
        if (popupManagerScene != scene) return;
        var popups = new SceneObject("Popups");
        popups.AddComponent<CoroutineQueueComponent>();
        popups.AddComponent<PopupManager>();
    }

    private static void BuildLoaderScene()
    {
        var root = new SceneObject("LoaderView");
        var cover = new SceneObject("Cover");
        cover.Transform.SetParent(root.Transform, false);
        var group = cover.AddComponent<CanvasGroup>();
        cover.AddComponent<SpriteRenderer>();
        var queue = root.AddComponent<CoroutineQueueComponent>();
        var loader = root.AddComponent<TestLoaderView>();
        // The references and the fade time are assigned in code, as there is no stored scene to
        // supply them.
        loader.loaderCover = cover;
        loader.coroutineQueueComponent = queue;
        loader.loaderCoverCanvasGroup = group;
        loader.fadeDuration = 0.5f;
        // SceneLoader refuses an event system that is already in its scene, so this one makes the
        // set-up fail on purpose.
        if (eventSystemInLoader) new SceneObject("Authored").AddComponent<EventSystem>();
        if (withSceneLoader) new SceneObject("SceneLoader").AddComponent<TestSceneLoader>();
        if (!withSceneLoader) new SceneObject("MainView").AddComponent<PlaceholderMainView>();
        AddPopupManager(LOADER);
        var marked = new SceneObject("MarkedInLoader");
        marked.AddComponent<ActivateOnStart>();
        // Left inactive, so that a later active state can only come from the loader's handling of
        // ActivateOnStart.
        marked.SetActive(false);
    }

    private static void BuildGiocoScene()
    {
        new SceneObject("MainView").AddComponent<PlaceholderMainView>();
        AddPopupManager(GIOCO);
        var marked = new SceneObject("MarkedInGioco");
        marked.AddComponent<ActivateOnStart>();
        marked.SetActive(false);
    }

    public sealed class TestSceneLoader : SceneLoader
    {
        /// <summary>
        /// Naming the loader scene in the lists is harmless because scenes already present are not
        /// loaded again.
        /// </summary>
        public TestSceneLoader() : base(new[] { LOADER, GIOCO }, new[] { LOADER, GIOCO }) { }
    }

    /// <summary>Stands in for the shell's main controller until the shell exists.</summary>
    public sealed class PlaceholderMainView : Component
    {
        private int frames;

        public bool ready { get; private set; }

        protected override void Update()
        {
            // A negative setting stops the test before the count, so the view never gets ready.
            // With 3 it is ready in its third Update, and with 0 in its first.
            if (mainViewFrames >= 0 && ++frames >= mainViewFrames) ready = true;
        }
    }

    public sealed class RecordingTracker : ITracking
    {
        public bool trackIfSandboxBroken => true;

        /// <summary>
        /// Only subscribes here. The entries arrive when SharedTracking raises the event, so an
        /// empty list means that it has not been raised since the tracker was set up.
        /// </summary>
        public void Initialize() => SharedTracking.OnStartConsent += (targeted, att) => Seen.startConsents.Add((targeted, att));
    }

    public sealed class TestLoaderView : LoaderView
    {
        protected override void RegisterSingletons(Container container)
        {
            container.RegisterSingleton<User, MelquorsUser>();
            // The configuration is registered under its base type and its own type, so callers can
            // ask the container for either.
            container.RegisterSingleton<RemoteConfigBase, RemoteConfigModel>();
            container.RegisterSingleton<RemoteConfigModel, RemoteConfigModel>();
        }

        protected override IEnumerator OpenAndWaitForConsentPopupCo()
        {
            // Counted before the wait, so the screen is recorded as opened even if the start-up
            // stops before the answer is given.
            Seen.consentScreens++;
            yield return null; // the player reads, then taps
            var user = User.instance;
            // Plays a player who accepts: targeted ads are allowed and the time of consent is
            // noted one frame after opening.
            user.targetedAds = true;
            user.startConsentGivenAt = Calendar.UtcNow;
        }

        protected override void InitializeTracking()
        {
            Seen.trackingStarts++;
            SharedTracking.Initialize(new[] { typeof(RecordingTracker) });
        }

        protected override void InitializeAdsManager()
        {
            Seen.adsManagerStarts++;
            // The ad unit for "MENU" has to be known before the manager initializes, as the tests
            // then wait for an interstitial at that placement.
            AdMobInterstitial.adUnitsByPlacement = new() { ["MENU"] = "interstitial/MENU" };
            AdsManager.instance.Initialize(AdsManager.Provider.AdMob);
        }

        protected override IEnumerator WaitForMainViewCo()
        {
            while (true)
            {
                // The search is repeated each frame because the view does not exist until its
                // scene has loaded. There is no time limit here, so a view that never gets ready
                // keeps this routine waiting.
                var view = EngineObject.FindObjectOfType<PlaceholderMainView>();
                if (view != null && view.ready) yield break;
                yield return null;
            }
        }
    }
}
