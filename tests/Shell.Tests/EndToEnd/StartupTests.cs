/*
 * Boots the shell through ShellHarness with small test catalogues and checks what start-up leaves
 * behind: the game buttons, the launch counter, the stop on an expired version, the starting sides
 * and the score band. Tests that need the menu call BootToMenu first. The expired-version test
 * drives the frames itself, because its start-up ends at the update menu instead.
 */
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
        // An absent key would read as the default 0, so 1 shows that this start-up wrote the
        // counter.
        Assert.Equal(1, Melquors.Engine.Preferences.GetInt(Controller.LAUNCH_COUNTER_PREF, 0));
    }

    [Fact]
    public void AGameWhoseDescriptorIsNotInTheReleaseHasNoVisibleButton()
    {
        var module = new HiddenGameModule();
        using var shell = new ShellHarness(module);
        shell.BootToMenu();
        // The button exists even for a game outside the release; only its active state hides it,
        // so the lookup has to return inactive buttons too.
        Assert.False(shell.FindGameButton(HiddenGameModule.ID)!.ActiveInHierarchy);
    }

    private sealed class HiddenGameModule : IGameModule
    {
        public const string ID = "NotYet";

        /// <summary>
        /// A descriptor without a template builder is enough here, as the game is never opened.
        /// </summary>
        public void Register(GameCatalogue catalogue) => catalogue.AddDescriptor(new Gioco { id = ID, includeInRelease = false });
    }
}

public class StartupRulesTests
{
    [Fact]
    public void AnExpiredVersionStopsStartUpAtTheUpdateRequiredMenuWhichTheBackKeyCannotClose()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.ExpectLogged("App version expired: ");
        // Set before any start-up frame is asked for. The range takes in every version below
        // 999.0.0, whatever the app's own is.
        Melquors.Engine.Preferences.SetString(RemoteConfigKey("expiredVersions"), "<999.0.0");
        Assert.True(shell.RunUntil(() => Controller.IsCreato && shell.Log.Contains("App version expired: "), 2400));
        shell.RunFrames(5);
        var menu = shell.Menus.menuUpdateRequired!;
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.False(shell.Log.Contains("Controller: hasChess2=True"));
        shell.PressBack();
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        menu.StorePressed();
        Assert.True(shell.Log.Contains(Controller.PACKAGE_ID));
    }

    [Fact]
    public void StartingSidesAlternate()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        var first = shell.Controller.GetNextStartingPlayer();
        // If the first call gives ROSSO, the three calls give ROSSO, BLU, ROSSO.
        Assert.Equal(MetodiStaticiMelquorGames.Inverso(first), shell.Controller.GetNextStartingPlayer());
        Assert.Equal(first, shell.Controller.GetNextStartingPlayer());
    }

    [Fact]
    public void TheMenusScoreBandCountsEachSidesWins()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        // The win is declared directly for blue, so the band must read 0 for red and 1 for blue.
        shell.GameComponent<ToyTapGame>()!.Vittoria(Giocatore.BLU);
        shell.RunUntilBackInMenu();
        var band = Melquors.Engine.EngineObject.FindObjectsOfType<FasciaPunteggi>(true).Single();
        Assert.Equal(("0", "1"), (band.scrittaPuntiRosso!.text, band.scrittaPuntiBlu!.text));
    }

    private static string RemoteConfigKey(string field) => "RemoteConfigModel." + field;
}
