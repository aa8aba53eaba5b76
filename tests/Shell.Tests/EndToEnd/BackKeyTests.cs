/*
 * Presses the back key in the menu, in a running game and with menus open, and checks what
 * follows: a toast, a quit, a left game or a closed menu. Each test boots through StartedShell,
 * then reads the toast from Menus and the outcome from Application.IsQuitRequested or the recorded
 * level events. With no menu open, the first press shows the exit toast, and a second confirms
 * while that toast is still up.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

public class BackKeyTests
{
    private static ShellHarness StartedShell()
    {
        var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        return shell;
    }

    [Fact]
    public void TheFirstPressInTheMenuShowsTheExitToastTheSecondQuits()
    {
        using var shell = StartedShell();
        shell.PressBack();
        Assert.True(shell.Menus.IsToastUscitaAttivo());
        Assert.False(Application.IsQuitRequested);
        shell.PressBack();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void TheExitToastGoesAfterTwoSecondsAndThenABackPressShowsItAgainInsteadOfQuitting()
    {
        using var shell = StartedShell();
        shell.PressBack();
        Assert.True(shell.Menus.IsToastUscitaAttivo());
        // The two checks bracket the toast's life: still up after 1.5 seconds, gone after 2.5.
        shell.RunSeconds(1.5f);
        Assert.True(shell.Menus.IsToastUscitaAttivo());
        shell.RunSeconds(1f);
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        shell.PressBack();
        // Once the toast has gone the confirmation has lapsed with it, so this press counts as a
        // first one again.
        Assert.False(Application.IsQuitRequested);
        Assert.True(shell.Menus.IsToastUscitaAttivo());
    }

    [Fact]
    public void AnExitToastShownInAGameGoesWhenTheGameCloses()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.PressBack();
        Assert.True(shell.Menus.IsToastUscitaAttivo());
        shell.Controller.LeaveCurrentGame();
        // Stops at whichever comes first, the toast going or the menu returning, so the next check
        // fails if the toast outlives the close.
        shell.RunUntil(() => !shell.Menus.IsToastUscitaAttivo() || shell.InMenu, 600);
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        shell.RunUntilBackInMenu();
        shell.PressBack();
        // The press made in the game must not carry over as half of the menu's quit, so this one
        // is a first press.
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void DuringAGameTheFirstPressShowsTheExitToast()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.PressBack();
        Assert.True(shell.Menus.IsToastUscitaAttivo());
        Assert.NotNull(shell.Game);
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void DuringAGameASecondPressLeavesTheGameForTheMenuWithOneLevelQuit()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.PressBack();
        // The reference is kept because the same toast is read again in the menu, where its words
        // differ.
        var words = shell.Menus.toastUscita!.GetComponentInChildren<Melquors.Engine.UI.Text>(true)!;
        Assert.Equal("Press Escape again to leave the game", words.text);
        // Stays well inside the toast's two seconds, so the next press still confirms.
        shell.RunSeconds(0.4f);
        shell.PressBack();
        shell.RunUntilBackInMenu();
        Assert.False(Application.IsQuitRequested);
        // Leaving this way is reported as a quit level and not as a finished one, and the
        // application itself keeps running.
        Assert.Single(shell.LevelQuit);
        Assert.Empty(shell.LevelFinished);
        Assert.False(shell.Menus.IsToastUscitaAttivo());

        shell.PressBack(); // back in the menu the two presses quit again, with the menu's words
        Assert.Equal("Press Escape again to exit", words.text);
        shell.PressBack();
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void WithAMenuOpenTheBackKeyClosesItAndShowsNoToast()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        var menu = shell.Menus.menuGiocoSelezionato!;
        Assert.Same(menu, shell.Menus.menuAperto);
        shell.PressBack();
        // The menu stays active while it moves out, so its state has to be awaited and can't be
        // read straight after the press.
        Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveSelf, 60), "the menu leaves with its transition");
        Assert.Null(shell.Menus.menuAperto);
        Assert.Equal(TipoMenu.ScrollView, shell.Menus.tipoMenuAperto);
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        Assert.True(shell.Controller.menu!.ActiveInHierarchy);
    }

    [Fact]
    public void TheBackKeyFromTheDifficultySelectorReturnsToThePlayModeMenu()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.Menus.menuGiocoSelezionato!.PremiPulsanteVSCPU();
        shell.RunFrames(2);
        Assert.Same(shell.Menus.menuSelettoreDifficolta, shell.Menus.menuAperto);
        // A back press is ignored while interaction is off, so pressing before the selector has
        // finished its entry would do nothing.
        Assert.True(shell.RunUntil(() => shell.Menus.interazioneAttiva, 60), "the selector's entry to end");
        shell.PressBack();
        // The play mode menu is the open one as soon as the key is handled, while the selector
        // stays active until its own exit ends; hence the separate wait below.
        Assert.Same(shell.Menus.menuGiocoSelezionato, shell.Menus.menuAperto);
        Assert.True(shell.Menus.menuGiocoSelezionato!.SceneObject.ActiveSelf);
        Assert.True(shell.RunUntil(() => !shell.Menus.menuSelettoreDifficolta!.SceneObject.ActiveSelf, 60), "the selector leaves");
    }

    [Fact]
    public void AMenuThatRefusesTheBackKeyStaysOpen()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        var menu = shell.Menus.menuGiocoSelezionato!;
        menu.canUseBackButton = false;
        // Two presses, because a key that slipped past the menu would show the toast on the first
        // and quit on the second.
        shell.PressBack();
        shell.PressBack();
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void TheBackKeyIsIgnoredWhileInteractionIsOff()
    {
        using var shell = StartedShell();
        shell.Menus.SetInterazioneAttiva(false);
        shell.PressBack();
        Assert.False(shell.Menus.IsToastUscitaAttivo());
        // The interceptor object is active while interaction is off.
        Assert.True(shell.Menus.intercettatore!.ActiveSelf);
    }
}
