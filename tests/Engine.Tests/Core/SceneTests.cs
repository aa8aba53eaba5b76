/*
 * These tests cover how SceneManager loads, activates, unloads and searches scenes. The
 * constructor registers two builders, "Menu" and "Game", each making one root with a labelled
 * Probe, so a test can tell by object name or by Journal entry which scene is present. Synchronous
 * loads are checked right after the call, while asynchronous loads and unloads need host frames
 * before their operation is done.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

public class SceneTests : EngineTest
{
    public SceneTests()
    {
        SceneManager.Register("Menu", _ => new SceneObject("menu-root").AddComponent<Probe>().label = "menu");
        SceneManager.Register("Game", _ => new SceneObject("game-root").AddComponent<Probe>().label = "game");
    }

    [Fact]
    public void Single_load_replaces_the_loaded_scenes_but_keeps_persistent_objects()
    {
        // Created before the first load and marked persistent, so it has to survive two single
        // loads in a row.
        var keeper = new SceneObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var menu = SceneManager.LoadScene("Menu")!;
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        // The persistent object lives in a scene of its own name, yet that scene is not listed
        // here: only "Menu" counts as loaded.
        Assert.Single(SceneManager.LoadedScenes);
        var game = SceneManager.LoadScene("Game")!;
        Assert.False(menu.IsLoaded);
        Assert.True(SceneObject.Find("menu-root") == null);
        Assert.True(keeper != null);
        Assert.Equal("DontDestroyOnLoad", keeper.Scene!.Name);
        Assert.Equal(game, SceneManager.ActiveScene);
    }

    [Fact]
    public void Builder_objects_wake_only_after_the_builder_has_set_their_values()
    {
        string? seen = null;
        SceneManager.Register("Values", _ =>
        {
            var p = new SceneObject("x").AddComponent<Probe>();
            // The callback is attached after AddComponent has returned and still runs, so Awake
            // must be held back until the builder is done. If it ran inside AddComponent, seen
            // would stay null.
            p.onAwake = self => seen = self.label;
            p.label = "configured";
        });
        SceneManager.LoadScene("Values");
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_lists_both()
    {
        SceneManager.LoadScene("Menu");
        var game = SceneManager.LoadScene("Game", LoadSceneMode.Additive)!;
        // The single load of "Menu" replaced whatever was there before, so the count is exactly
        // "Menu" plus "Game".
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.Equal(game, SceneObject.Find("game-root")!.Scene);
        Assert.Equal(1, game.RootCount);
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        SceneManager.LoadScene("Menu");
        var op = SceneManager.LoadSceneAsync("Game", LoadSceneMode.Additive)!;
        // Set before any frame runs; otherwise the load could activate before the hold takes
        // effect.
        op.AllowActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        host.RunFrames(5);
        // While held, progress stays at 0.9 and the scene cannot be found by name. Allowing
        // activation takes effect in the next frame, which also raises Completed.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Null(SceneManager.GetSceneByName("Game"));
        op.AllowActivation = true;
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(SceneManager.GetSceneByName("Game"));
    }

    [Fact]
    public void Unload_destroys_the_scene_objects_and_unknown_scenes_log_an_error()
    {
        SceneManager.LoadScene("Menu");
        SceneManager.LoadScene("Game", LoadSceneMode.Additive);
        var root = SceneObject.Find("game-root")!;
        var op = SceneManager.UnloadSceneAsync("Game")!;
        host.RunFrame();
        Assert.True(op.IsDone);
        // The variable still holds the reference, so this can be true only because the engine's ==
        // treats a destroyed object as null. Assert.Null would look at the bare reference.
        Assert.True(root == null);
        Assert.Contains("game.OnDestroy", Journal);

        Assert.Null(SceneManager.LoadScene("Nowhere"));
        Assert.True(host.Log.Contains("Nowhere", LogType.Error));
    }

    [Fact]
    public void Find_components_by_type_in_scene_root_depth_first_order_with_and_without_inactive()
    {
        SceneManager.LoadScene("Menu");
        var a = new SceneObject("a").AddComponent<Probe>();
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        var bp = b.AddComponent<Probe>();
        // Only b is switched off, so its probe drops out of the default search: menu, a and c make
        // 3. With inactive ones included, bp comes right after its parent a and before the next
        // root, c.
        b.SetActive(false);
        var c = new SceneObject("c").AddComponent<Probe>();
        var menu = EngineObject.FindObjectOfType<Probe>()!;
        Assert.Equal("menu", menu.label);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Probe>().Count);
        var all = EngineObject.FindObjectsOfType<Probe>(includeInactive: true);
        Assert.Equal(new[] { menu, a, bp, c }, all);
    }
}
