/*
 * Follows a solo game through the screens that differ from those of a two-sided game. One test
 * stops at the play-mode menu and compares its buttons with those of the duel menu. The other
 * plays on, reports an ending to the controller and checks which result screen is up, then that it
 * is gone once the list is back.
 */
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.Shell.Tests.Harness;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

/// <summary>A single-player game opens the single-player play-mode menu and ends on the player's own result.</summary>
public class SinglePlayerScreensTests
{
    /// <summary>
    /// Includes inactive children, because the duel menu's captions are read while that menu is
    /// closed.
    /// </summary>
    private static string ButtonText(SceneObject button) => button.GetComponentInChildren<Text>(true)!.text;

    [Fact]
    public void A_single_player_game_offers_one_play_button_and_no_opponent_to_choose()
    {
        using var shell = new ShellHarness(new ManyGamesModule { duels = 1, solos = 1 });
        shell.BootToMenu();
        shell.SelectGame(ManyGamesModule.Solo(0));
        var single = shell.Menus.menuGiocoSingle!;
        // Waits for interaction as well as visibility, so the checks below see the menu once it
        // has finished opening.
        Assert.True(shell.RunUntil(() => single.SceneObject.ActiveSelf && shell.Menus.interazioneAttiva, 120));
        Assert.False(shell.Menus.menuGiocoSelezionato!.SceneObject.ActiveSelf);
        Assert.Equal("Play", ButtonText(single.Transform.Find("VsCpu")!.SceneObject));
        // The opponent buttons must be absent from the solo menu, not just hidden: Find has to
        // return null.
        Assert.Null(single.Transform.Find("VsHuman"));
        Assert.Null(single.Transform.Find("VsOnline"));
        // A two-sided game keeps naming its opponents.
        var duel = shell.Menus.menuGiocoSelezionato!;
        Assert.Equal("Player vs Computer", ButtonText(duel.Transform.Find("VsCpu")!.SceneObject));
        Assert.Equal("Player vs Player", ButtonText(duel.Transform.Find("VsHuman")!.SceneObject));
    }

    [Theory]
    [InlineData(GameFinishedState.SINGLE_WIN, "SingleWin", "Well done!")]
    [InlineData(GameFinishedState.SINGLE_LOSE, "SingleLose", "You lose")]
    [InlineData(GameFinishedState.SINGLE_GAME_OVER, "SingleGameOver", "Game over")]
    public void A_single_player_result_shows_its_own_screen_and_no_side_s_win(GameFinishedState state, string screenName, string text)
    {
        using var shell = new ShellHarness(new ManyGamesModule { duels = 1, solos = 1 });
        shell.BootToMenu();
        shell.SelectGame(ManyGamesModule.Solo(0));
        shell.PlayVsComputer(Difficolta.Medium);
        shell.WaitForCountdownEnd();
        shell.Controller.GameFinishedSingle(state);
        var screen = shell.Controller.victoryScreen!;
        // The result screen is checked as soon as it shows, well before the shell goes back to the
        // list.
        Assert.True(shell.RunUntil(() => screen.isShowing, 30));
        Assert.Equal(state, screen.singleStateShown);
        var shown = screen.Transform.Find(screenName)!.SceneObject;
        Assert.True(shown.ActiveSelf);
        Assert.Equal(text, shown.Transform.Find("Testo")!.SceneObject.GetComponent<Text>()!.text);
        foreach (var side in new[] { screen._victoryScreenRed, screen._victoryScreenBlue, screen._tieScreen })
            Assert.False(side!.ActiveSelf);
        // Expects the one matching screen on and its siblings off: for SINGLE_LOSE,
        // _singleLoseScreen must be active while the win and game-over screens are not.
        foreach (var other in new[] { screen._singleWinScreen, screen._singleLoseScreen, screen._singleGameOverScreen })
            Assert.Equal(other == shown, other!.ActiveSelf);
        shell.RunUntilBackInMenu();
        Assert.False(shown.ActiveSelf);
        // The remembered state must be cleared along with the screen, or the next game would start
        // with an old result.
        Assert.Null(screen.singleStateShown);
    }
}
