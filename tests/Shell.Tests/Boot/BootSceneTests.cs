/*
 * Runs a simulated shell frame by frame to check the hand-over from the boot scene to start-up and
 * on to the menu, then runs a lone PrimissimaScena aimed at a scene that does not exist.
 */
using Korvelle.Shared.Loader;
using Melquors.Engine;
using Melquors.TestSupport.Services;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Boot;

public class BootSceneTests
{
    private static bool Loaded(string scene) => SceneManager.GetSceneByName(scene) is { IsLoaded: true };

    [Fact]
    public void The_boot_scene_comes_first_then_gives_way_to_start_up_which_reaches_the_menu()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        Assert.True(Loaded(BootScene.NAME));
        shell.RunFrames(5); // 0.08 s: still the boot scene's moment
        Assert.Null(LoaderView.instance);
        // A LoaderView instance is the sign that start-up has loaded, so the wait is on that and
        // not on a frame count, with 30 frames as its limit.
        Assert.True(shell.RunUntil(() => LoaderView.instance != null, 30), "the start-up scene");
        Assert.False(Loaded(BootScene.NAME));
        shell.BootToMenu();
        Assert.True(Loaded(LoaderScene.NAME));
        Assert.True(Loaded(GiocoScene.NAME));
        Assert.False(Loaded(BootScene.NAME));
        Assert.Single(EngineObject.FindObjectsOfType<Controller>(true));
    }

    [Fact]
    public void A_boot_scene_aimed_at_a_scene_that_does_not_exist_logs_an_error_and_stays()
    {
        using var services = new ServicesHost();
        services.ExpectLogged("PrimissimaScena: no scene called Nessuna");
        var boot = new SceneObject("Boot").AddComponent<PrimissimaScena>();
        boot.scenaDaCaricare = "Nessuna";
        // Twenty frames go well past the five in which the other test still finds the boot scene
        // waiting.
        services.RunFrames(20);
        Assert.True(services.Log.Contains("PrimissimaScena: no scene called Nessuna", LogType.Error));
        Assert.True(boot.SceneObject.ActiveInHierarchy);
    }
}
