using Xunit;
using Melquors.Engine;
using Melquors.Shell;

namespace Melquors.TestSupport.Shell;

/// <summary>Whom red plays against, as the play-mode menu offers it.</summary>
public enum PlayMode { TwoPeople, Computer, Online }

/// <summary>
/// The steps every game's end-to-end test walks through the shell, so a game's test only says what is
/// its own:
/// <code>
/// using var shell = GameSteps.BootAndSelect(MyGame.ID);
/// var game = shell.StartGame&lt;MyController&gt;(PlayMode.Computer, Difficolta.Hard);
/// shell.PlayUntilVictory(MAX_FRAMES, redPlayer.Tick);
/// Assert.Equal((MyGame.ID, "SinglePlayer", "Hard", "player_win"), shell.EndsInMenu(Giocatore.ROSSO).Outcome);
/// </code>
/// </summary>
public static class GameSteps
{
    /// <summary>A fresh app booted to the menu, with the game's play-mode menu open.</summary>
    public static ShellHarness BootAndSelect(string id, params IGameModule[] testModules)
    {
        var shell = new ShellHarness(testModules);
        try
        {
            shell.OpenGame(id);
            return shell;
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    /// <summary>Boots to the menu and opens the game's play-mode menu.</summary>
    public static void OpenGame(this ShellHarness shell, string id)
    {
        shell.BootToMenu();
        shell.SelectGame(id);
    }

    /// <summary>Presses the play-mode menu's button for the mode (against the computer at the difficulty).</summary>
    public static void Play(this ShellHarness shell, PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        if (mode == PlayMode.TwoPeople) shell.PlayVsPlayer();
        else if (mode == PlayMode.Computer) shell.PlayVsComputer(difficolta);
        else shell.PlayOnline();
    }

    /// <summary>Plays the selected game in the mode and waits for its countdown to end; returns its controller.</summary>
    public static T StartGame<T>(this ShellHarness shell, PlayMode mode, Difficolta difficolta = Difficolta.Medium, int maxFrames = 600) where T : Component
    {
        shell.Play(mode, difficolta);
        shell.WaitForCountdownEnd(maxFrames);
        return shell.GameComponent<T>() ?? throw new InvalidOperationException("The running game has no " + typeof(T).Name + ".");
    }

    /// <summary>Runs frames, letting each player act before every one, until a victory screen shows.</summary>
    public static void PlayUntilVictory(this ShellHarness shell, int maxFrames, params Action[] players)
    {
        for (int i = 0; i < maxFrames && !shell.VictorySeen; i++)
        {
            foreach (var act in players) act();
            shell.RunFrame();
        }
        Assert.True(shell.VictorySeen, "No victory screen within " + maxFrames + " frames.");
    }

    /// <summary>Waits for the victory screen, checks whom it names (null: a tie), waits for the menu and
    /// gives the one "level_finished" the game sent.</summary>
    public static LevelEvent EndsInMenu(this ShellHarness shell, Giocatore? winner, int maxFrames = 600)
    {
        Assert.True(shell.RunUntil(() => shell.VictorySeen, maxFrames), "No victory screen within " + maxFrames + " frames.");
        Assert.Equal(winner, shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        return Assert.Single(shell.LevelFinished);
    }
}
