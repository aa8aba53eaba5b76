/*
 * Checks scene loading, unloading and two small helpers of the toolkit. Scenes are first
 * registered under a name with a function that builds their content, then loaded directly or
 * through a loader tied to a calling component. An asynchronous load advances only while the host
 * runs frames, and it either activates its scene by itself or waits for AttivaScena.
 */
using Melquors.Engine;
using OF = global::OstrinFramework;

namespace Melquors.Toolkit.Tests.Scene;

public class SceneLoadingTests
{
    /// <summary>
    /// An empty component that serves as the caller which CaricaScenaAsync and InvokeNextFrame ask
    /// for.
    /// </summary>
    private sealed class Caller : Component { }

    [Fact]
    public void A_held_back_load_reports_progress_a_frame_late_and_waits_for_activation()
    {
        using var host = new ToolkitHost();
        SceneManager.Register("Gioco", scene => new SceneObject("Board"));
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        var seen = new List<float>();
        int loadedCalls = 0;
        var loader = OF.CaricaScenaAsync("Gioco", caller, additiva: true, callbackOnCaricata: () => loadedCalls++, callbackOnUpdate: seen.Add)!;
        Assert.True(host.Host.RunUntil(() => loader.ScenaCaricata, 300));
        // The extra frames show that the loaded callback does not fire again and that the scene
        // stays inactive while nobody asks for it.
        host.RunFrames(5);
        Assert.Equal(1, loadedCalls);
        Assert.Equal(0f, seen[0]);
        // The callback hears of progress one frame late, so the closing 0.9 never reaches it. The
        // loader's own progresso does hold it.
        Assert.DoesNotContain(0.9f, seen);
        Assert.Equal(0.9f, loader.progresso, 4);
        // The pattern also fails on null, so this holds whether the scene is unknown or merely not
        // loaded.
        Assert.False(SceneManager.GetSceneByName("Gioco") is { IsLoaded: true });

        bool failed = false, succeeded = false;
        loader.AttivaScena(() => succeeded = true, () => failed = true);
        host.RunFrames(3);
        Assert.True(succeeded);
        Assert.False(failed);
        Assert.True(SceneManager.GetSceneByName("Gioco") is { IsLoaded: true });
    }

    [Fact]
    public void Activation_asked_at_the_start_needs_no_second_call()
    {
        using var host = new ToolkitHost();
        SceneManager.Register("Gioco", scene => new SceneObject("Board"));
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        OF.CaricaScenaAsync("Gioco", caller, attivaScenaAlCompletamento: true, additiva: true);
        Assert.True(host.Host.RunUntil(() => SceneManager.GetSceneByName("Gioco") is { IsLoaded: true }, 300));
    }

    [Fact]
    public void Activation_before_the_scene_is_loaded_only_reports_failure()
    {
        // This loader was never started, so AttivaScena calls the failure callback at once,
        // without a frame or a host.
        var loader = new CaricatoreSceneAsync();
        bool failed = false, succeeded = false;
        loader.AttivaScena(() => succeeded = true, () => failed = true);
        Assert.True(failed);
        Assert.False(succeeded);
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_warns()
    {
        using var host = new ToolkitHost();
        OF.UnloadScena("Nessuna");
        Assert.Contains((LogType.Warning, "SceneManager: non posso eliminare una scena non caricata!"), host.Console.Lines);
    }

    [Fact]
    public void CaricaScena_loads_additively_or_in_place()
    {
        using var host = new ToolkitHost();
        SceneManager.Register("A", _ => new SceneObject("InA"));
        SceneManager.Register("B", _ => new SceneObject("InB"));
        OF.CaricaScena("A");
        // The additive load keeps A in place beside B. Unloading B then takes effect over the
        // following frames, not within the call.
        OF.CaricaScena("B", additiva: true);
        Assert.True(SceneManager.GetSceneByName("A") is { IsLoaded: true });
        Assert.True(SceneManager.GetSceneByName("B") is { IsLoaded: true });
        OF.UnloadScena("B");
        host.RunFrames(3);
        Assert.False(SceneManager.GetSceneByName("B") is { IsLoaded: true });
    }

    [Fact]
    public void InvokeNextFrame_defers_by_one_frame()
    {
        using var host = new ToolkitHost();
        var caller = new SceneObject("Caller").AddComponent<Caller>();
        host.RunFrame();
        // The value -1 means not run yet. The action must wait out the current frame and run in
        // the very next one.
        int start = Time.FrameCount, ranAt = -1;
        OF.InvokeNextFrame(caller, () => ranAt = Time.FrameCount);
        Assert.Equal(-1, ranAt);
        host.RunFrame();
        Assert.Equal(start + 1, ranAt);
    }

    [Theory]
    [InlineData("Default", true)]
    [InlineData("UI", true)]
    [InlineData("Nope", false)]
    public void LayerEsiste_by_name(string layer, bool expected)
    {
        Assert.Equal(expected, OF.LayerEsiste(layer));
    }
}
