/*
 * Checks that the harness's SelectGame opens a game only by a tap that lands, wherever the game
 * stands in the list, and throws when something lies over the button.
 */
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Harness;

public class ShellHarnessTests
{
    /// <summary>
    /// By default 14 games are registered: Duel0 is the first, Duel7 the eighth and Solo5 the last.
    /// </summary>
    [Theory]
    [InlineData("Duel0")]
    [InlineData("Duel7")]
    [InlineData("Solo5")]
    public void A_game_anywhere_in_the_list_is_scrolled_to_and_tapped_open(string id)
    {
        using var shell = new ShellHarness(new ManyGamesModule());
        shell.BootToMenu();
        shell.SelectGame(id);
        Assert.Equal(id, shell.Controller.giocoSelezionato!.id);
        var menu = shell.Menus.GetMenuGiocoSelezionato(shell.Controller.giocoSelezionato)!;
        Assert.Same(menu, shell.Menus.menuAperto);
    }

    [Fact]
    public void A_covered_button_is_not_selected_behind_the_players_back()
    {
        using var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        shell.Menus.SetInterazioneAttiva(false); // the full-screen catcher takes every touch
        var error = Assert.Throws<InvalidOperationException>(() => shell.SelectGame(ToyGameModule.ID));
        Assert.Contains("did not reach it", error.Message);
        // A tap that missed must leave nothing half done: no selected game and no open menu.
        Assert.Null(shell.Controller.giocoSelezionato);
        Assert.Null(shell.Menus.menuAperto);
    }
}
