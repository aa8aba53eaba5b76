/*
 * Tests the menu that follows a solo game, driving a whole shell through its harness.
 * FinishedSoloGame boots the shell, stores a level, plays the solo game against the computer and
 * reports the given ending, and each test then follows the menus from there. A win must open the
 * next-level menu, while a loss or game over must lead back to the list. The last test skips play
 * and hands the menu a two-player game directly, which it must refuse.
 */
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Tests.Harness;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

public class NextLevelMenuTests
{
    /// <summary>
    /// Returns the shell just after the ending is reported, with the end animation still to run, so
    /// callers wait for the menu they expect. The caller owns the shell and must dispose it.
    /// </summary>
    private static ShellHarness FinishedSoloGame(GameFinishedState state, int storedLevel = 0)
    {
        var shell = new ShellHarness(new ManyGamesModule { duels = 1, solos = 1 });
        shell.BootToMenu();
        // The level goes into the user's record before the game is selected, so it is in place for
        // the whole run.
        GameUser.FindOrInitialize(ManyGamesModule.Solo(0)).levelNumber = storedLevel;
        shell.SelectGame(ManyGamesModule.Solo(0));
        shell.PlayVsComputer(Difficolta.Hard);
        shell.WaitForCountdownEnd();
        shell.Controller.GameFinishedSingle(state);
        return shell;
    }

    private static MenuSingleGameNextLevel Menu(ShellHarness shell) => shell.Menus.menuSingleGameNextLevel!;

    [Fact]
    public void A_single_player_win_ends_on_the_next_level_menu_which_plays_on_at_the_same_difficulty()
    {
        using var shell = FinishedSoloGame(GameFinishedState.SINGLE_WIN, storedLevel: 3);
        var menu = Menu(shell);
        // Joins three conditions, so the tap below waits until the menu is up, interaction is on
        // and the end animation is over.
        Assert.True(shell.RunUntil(() => menu.SceneObject.ActiveSelf && shell.Menus.interazioneAttiva && !shell.Controller.animatingGameFinished, 900));
        Assert.Same(menu, shell.Menus.menuAperto);
        Assert.Equal(ManyGamesModule.Solo(0), menu.scrittaTitolo!.text);
        Assert.True(menu.levelNumber!.ActiveSelf);
        // The space before the 3 matters: a level of 13 would end in "3" but not in " 3".
        Assert.EndsWith(" 3", menu.levelNumberText!.text);

        shell.Tap(ShellScreen.CentreOf(menu.Transform.Find("Gioca")!.SceneObject));
        Assert.True(shell.RunUntil(() => shell.Game != null, 120), "the next game");
        // The first begin belongs to the game played in FinishedSoloGame, the second to the tap,
        // so index 1 is the replay.
        Assert.Equal(2, shell.LevelBegin.Count);
        Assert.Equal("Hard", shell.LevelBegin[1].difficulty);
        Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveSelf, 60));
    }

    [Theory]
    [InlineData(GameFinishedState.SINGLE_LOSE)]
    [InlineData(GameFinishedState.SINGLE_GAME_OVER)]
    public void Other_endings_return_to_the_list(GameFinishedState state)
    {
        using var shell = FinishedSoloGame(state);
        shell.RunUntilBackInMenu();
        // Half a second more gives a menu that opens late the chance to be caught.
        shell.RunSeconds(0.5f);
        Assert.False(Menu(shell).SceneObject.ActiveSelf);
        Assert.Null(shell.Menus.menuAperto);
    }

    [Fact]
    public void The_level_is_hidden_until_it_is_above_zero_and_closing_goes_back_to_the_list()
    {
        using var shell = FinishedSoloGame(GameFinishedState.SINGLE_WIN);
        var menu = Menu(shell);
        Assert.True(shell.RunUntil(() => menu.SceneObject.ActiveSelf && shell.Menus.interazioneAttiva && !shell.Controller.animatingGameFinished, 900));
        Assert.False(menu.levelNumber!.ActiveSelf);
        shell.PressBack();
        Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveSelf, 60));
        Assert.Null(shell.Menus.menuAperto);
        Assert.True(shell.Menus.canvasScrollView!.ActiveSelf);
        // The one begin is that of the finished game, so closing the menu started no other.
        Assert.Single(shell.LevelBegin);
    }

    [Fact]
    public void A_two_player_game_cannot_go_on_to_a_next_level()
    {
        using var shell = new ShellHarness(new ManyGamesModule { duels = 1, solos = 0 });
        shell.BootToMenu();
        var menu = Menu(shell);
        menu.Initialize(shell.Catalogue.Giochi.Single(g => g.id == ManyGamesModule.Duel(0)));
        // PlayPressed is passed as a delegate, so it runs inside Assert.Throws; the empty
        // LevelBegin below shows that it threw before a level began.
        var error = Assert.Throws<InvalidOperationException>(menu.PlayPressed);
        Assert.Equal("Unsupported game mode!", error.Message);
        Assert.Empty(shell.LevelBegin);
    }
}
