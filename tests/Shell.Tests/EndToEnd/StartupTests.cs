using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

public class StartupTests
{
    [Fact]
    public void StartUpThroughTheLoaderReachesTheMenuWithTheCatalogue()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        Assert.True(shell.Log.Contains("LoaderView: MainView ready"));
        var button = shell.FindGameButton(ToyGameModule.ID);
        Assert.NotNull(button);
        Assert.True(button!.ActiveInHierarchy);
        Assert.Equal(1, Melquors.Engine.Preferences.GetInt(Controller.LAUNCH_COUNTER_PREF, 0));
    }

    [Fact]
    public void AGameWhoseDescriptorIsNotInTheReleaseHasNoVisibleButton()
    {
        var module = new HiddenGameModule();
        using var shell = new ShellHarness(module);
        shell.BootToMenu();
        Assert.False(shell.FindGameButton(HiddenGameModule.ID)!.ActiveInHierarchy);
    }

    private sealed class HiddenGameModule : IGameModule
    {
        public const string ID = "NotYet";

        public void Register(GameCatalogue catalogue) => catalogue.AddDescriptor(new Gioco { id = ID, includeInRelease = false });
    }
}
