/*
 * Tests SceneLoader with small scenes built in code: which scenes it loads and unloads, what
 * Initialize sets up, and how it treats a second loader. The constructor registers the scene
 * builders and loads "Loader", so every test begins with that scene present. Each builder notes
 * its name in the built list, which thereby shows what was loaded and in which order. AddLoader
 * creates the loader under test, and Load or autoLoad starts the chain that the host's frames
 * carry on until isLoading is false.
 */
using Korvelle.Shared.Loader;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Loader;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly List<string> built = new();

    public SceneLoaderTests()
    {
        SceneManager.Register("Loader", _ => { built.Add("Loader"); new SceneObject("Loader root"); });
        // The marked object is left inactive, so a test that finds it active knows that the loader
        // switched it on.
        SceneManager.Register("Gioco", _ =>
        {
            built.Add("Gioco");
            var marked = new SceneObject("MarkedInGioco");
            marked.AddComponent<ActivateOnStart>();
            marked.SetActive(false);
        });
        SceneManager.Register("Extra", _ => built.Add("Extra"));
        SceneManager.LoadScene("Loader", LoadSceneMode.Single);
        // Loading the first scene has just added "Loader" to the list. Clearing it leaves only the
        // scenes that the loader under test brings in.
        built.Clear();
    }

    public void Dispose() => host.Dispose();

    public sealed class AppSceneLoader : SceneLoader
    {
        public AppSceneLoader() : base(new[] { "Loader", "Gioco" }, new[] { "Loader", "Gioco" }) { }
    }

    private static AppSceneLoader AddLoader(bool autoLoad = false)
    {
        var holder = new SceneObject("SceneLoader");
        holder.SetActive(false); // so autoLoad is set before the loader wakes, as in a scene
        var loader = holder.AddComponent<AppSceneLoader>();
        loader.autoLoad = autoLoad;
        holder.SetActive(true);
        return loader;
    }

    [Fact]
    public void Only_the_scenes_not_yet_loaded_are_loaded_one_after_another()
    {
        var loader = AddLoader();
        Assert.True(loader.isLoading); // from its wake, with a non-empty initial list

        loader.Load();
        Assert.True(host.RunUntil(() => !loader.isLoading, 60));

        // "Loader" is in the initial list as well, but it was loaded by the constructor and is
        // therefore not built a second time.
        Assert.Equal(new[] { "Gioco" }, built);
        Assert.False(loader.Enabled); // nothing left to load
        Assert.Same(loader, SceneLoader.instance);
    }

    [Fact]
    public void Marked_objects_are_switched_on_once_their_scene_is_in()
    {
        var inLoader = new SceneObject("MarkedInLoader");
        inLoader.AddComponent<ActivateOnStart>();
        inLoader.SetActive(false);
        var loader = AddLoader();

        // Initialize deals with the marked objects of the scene already present. Those in "Gioco"
        // can only follow after Load has brought that scene in.
        loader.Initialize();
        Assert.True(inLoader.ActiveSelf);

        loader.Load();
        host.RunUntil(() => !loader.isLoading, 60);
        Assert.True(SceneObject.Find("MarkedInGioco")!.ActiveSelf);
    }

    [Fact]
    public void Auto_load_starts_at_wake_and_set_up_adds_one_audio_listener()
    {
        var loader = AddLoader(autoLoad: true);
        host.RunUntil(() => !loader.isLoading, 60);

        Assert.Equal(new[] { "Gioco" }, built);
        Assert.NotNull(loader.GetComponent<AudioListener>());
        // A further Initialize must not add a second listener.
        loader.Initialize();
        Assert.Single(loader.GetComponents<AudioListener>());
    }

    [Fact]
    public void Set_up_adds_one_event_system_with_the_threshold_scaled_to_the_screen()
    {
        PlatformServices.Current!.Screen.Dpi = 320f;
        var loader = AddLoader();
        loader.Initialize();
        // The repeated call must neither add another event system nor scale again: 10 becomes 20
        // at 320 dpi, and scaling twice would give 40.
        loader.Initialize();

        var eventSystem = Assert.Single(loader.GetComponents<EventSystem>());
        Assert.Equal(20, eventSystem.pixelDragThreshold);
    }

    [Fact]
    public void An_authored_event_system_in_the_loaders_scene_is_refused_and_nothing_is_set_up()
    {
        // The event system sits on a child so that the message has to give the whole path,
        // UI/Events, and not just the object's name.
        var authored = new SceneObject("UI");
        var child = new SceneObject("Events");
        child.Transform.SetParent(authored.Transform, false);
        child.AddComponent<EventSystem>();
        var marked = new SceneObject("Marked");
        marked.AddComponent<ActivateOnStart>();
        marked.SetActive(false);
        var loader = AddLoader();

        var error = Assert.Throws<InvalidOperationException>(loader.Initialize);
        Assert.Equal("Event system found in scene Loader at UI/Events - please remove. It will be added dynamically.", error.Message);
        // The check for an authored event system comes before the other steps, so neither the
        // listener nor the marked object has been touched when it throws.
        Assert.Null(loader.GetComponent<AudioListener>());
        Assert.False(marked.ActiveSelf);
        loader.Initialize(); // not retried
        Assert.Null(loader.GetComponent<EventSystem>());
    }

    [Fact]
    public void A_second_loader_switches_itself_off_and_leaves_the_first_in_charge()
    {
        var first = AddLoader();
        var second = AddLoader();

        Assert.Same(first, SceneLoader.instance);
        Assert.False(second.Enabled);
    }

    [Fact]
    public void LoadSceneCo_adds_a_scene_after_the_initial_ones()
    {
        var loader = AddLoader();
        loader.Load();
        host.RunUntil(() => !loader.isLoading, 60);

        var routine = loader.StartRoutine(loader.LoadSceneCo("Extra"));
        // Both conditions are awaited, since the routine and the loader's own loading state are
        // separate things.
        host.RunUntil(() => !routine.IsRunning && !loader.isLoading, 60);

        Assert.Equal(new[] { "Gioco", "Extra" }, built);
        Assert.NotNull(SceneManager.GetSceneByName("Extra"));
    }

    [Fact]
    public void Unloading_removes_a_scene_but_never_the_loaders_own()
    {
        var loader = AddLoader();
        loader.Load();
        host.RunUntil(() => !loader.isLoading, 60);

        // Both requests are made before a frame runs, but only "Gioco" is waited for. The refused
        // request must have ended by then as well, instead of hanging.
        var own = loader.StartRoutine(loader.UnloadSceneCo("Loader"));
        var gioco = loader.StartRoutine(loader.UnloadSceneCo("Gioco"));
        host.RunUntil(() => !gioco.IsRunning, 60);

        Assert.False(own.IsRunning);
        Assert.NotNull(SceneManager.GetSceneByName("Loader"));
        Assert.Null(SceneManager.GetSceneByName("Gioco"));
    }

    [Fact]
    public void A_scene_the_platform_cannot_load_does_not_stall_the_chain()
    {
        host.ExpectLogged("Scene 'Missing' couldn't be loaded because it has not been registered.");
        SceneManager.Register("Gioco", _ => built.Add("Gioco"));
        var loader = AddLoader();
        // The scene that cannot load is requested ahead of the initial ones. If its failure were
        // not treated as an end, isLoading would stay true and "Gioco" would not be built.
        var routine = loader.StartRoutine(loader.LoadSceneCo("Missing"));
        loader.Load();

        Assert.True(host.RunUntil(() => !loader.isLoading && !routine.IsRunning, 60));
        Assert.Equal(new[] { "Gioco" }, built);
    }

    /// <summary>
    /// The threshold grows with dpi / 160, is cut to a whole number and does not sink below its
    /// starting value. So 250 dpi gives 15.6 and then 15, while 120 dpi would give 7.5 and stays at
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(10, 320f, 20)]
    [InlineData(10, 120f, 10)]
    [InlineData(10, 160f, 10)]
    [InlineData(10, 250f, 15)]
    public void The_drag_threshold_follows_the_screen_density(int threshold, float dpi, int expected) =>
        Assert.Equal(expected, SceneLoader.ScaleDragThreshold(threshold, dpi));
}
