/*
 * Plays whole matches of the broken tiles game through the shell, from the menu to the victory
 * and, in most tests, back again. StartedShell selects the game, the test picks a mode,
 * WaitForPlay waits until the match accepts play, and PlayToVictory lets PenguinPilot objects
 * steer until a winner appears. FinishOnMenu then checks the winner and the one result the shell
 * reported.
 */
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BreakingTiles;

public class BreakingTilesEndToEndTests
{
    /// <summary>
    /// 36,000 frames, ten minutes at 60 a second, so that a match that never ends fails the test
    /// and does not hang it.
    /// </summary>
    private const int MAX_FRAMES = 60 * 600;

    private static ShellHarness StartedShell()
    {
        var shell = new ShellHarness();
        shell.BootToMenu();
        shell.SelectGame(BrokenTilesDescriptor.ID);
        return shell;
    }

    /// <summary>
    /// The order matters: the game component is fetched only after the countdown, and its inited
    /// flag may still need up to 600 more frames.
    /// </summary>
    private static BrokenTilesController WaitForPlay(ShellHarness shell)
    {
        shell.WaitForCountdownEnd(MAX_FRAMES);
        var game = shell.GameComponent<BrokenTilesController>()!;
        Assert.True(shell.RunUntil(() => game.inited, 600));
        return game;
    }

    private static void PlayToVictory(ShellHarness shell, params PenguinPilot[] pilots)
    {
        for (int i = 0; i < MAX_FRAMES && !shell.VictorySeen; i++)
        {
            // Pilots act before the frame runs, so their input is already there when the game
            // updates.
            foreach (var pilot in pilots) pilot.Tick();
            shell.RunFrame();
        }
        Assert.True(shell.VictorySeen);
    }

    private static void FinishOnMenu(ShellHarness shell, Giocatore expected, string state, string playType, string difficulty)
    {
        Assert.Equal(expected, shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        // Single fails on no report as well as on two, so a match must be reported exactly once by
        // the time the menu is back.
        var finished = Assert.Single(shell.LevelFinished);
        Assert.Equal((BrokenTilesDescriptor.ID, playType, difficulty, state), (finished.levelName, finished.playType, finished.difficulty, finished.winner));
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void ACarefulRedOutlastsTheComputer(Difficolta difficolta)
    {
        using var shell = StartedShell();
        shell.PlayVsComputer(difficolta);
        var game = WaitForPlay(shell);
        Assert.True(game.isVsComputer);
        var bot = game.bot!;
        Assert.True(bot.Enabled);
        Assert.Contains(bot, game.players);
        PlayToVictory(shell, new PenguinPilot(shell, Player.RED, careful: true, keys: false));
        // A bot that never planned a move could also lose, so this shows that red beat a working
        // opponent.
        Assert.True(bot.plans > 0);
        Assert.Equal(BrokenTilesTemplate.SCORE_TO_WIN, game.GetPlayerScore(Player.RED));
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "SinglePlayer", difficolta.ToString());
    }

    [Fact]
    public void AtHardTheComputerBeatsARedWhoStandsStill()
    {
        using var shell = StartedShell();
        shell.PlayVsComputer(Difficolta.Hard);
        var game = WaitForPlay(shell);
        var bot = game.bot!;
        PlayToVictory(shell, new PenguinPilot(shell, Player.RED, careful: false, keys: false));
        Assert.True(bot.plans > 0);
        // Blue has to win without falling once, so the result does not hang on a lucky order of
        // falls.
        Assert.Equal(0, bot.falls);
        FinishOnMenu(shell, Giocatore.BLU, "bot_win", "SinglePlayer", "Hard");
    }

    [Fact]
    public void OnlineTheRivalWalksTheFloorByItself()
    {
        using var shell = StartedShell();
        shell.PlayOnline();
        var game = WaitForPlay(shell);
        Assert.Equal(Difficulty.Online, game.difficultySetting);
        var bot = game.bot!;
        // Online play must use the Z part of the bot's chance vector.
        Assert.Equal(bot.brokenTileChance.Z, bot.currentBrokenTileChance);
        PlayToVictory(shell, new PenguinPilot(shell, Player.RED, careful: false, keys: false));
        Assert.True(bot.plans > 0);
        Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
    }

    [Fact]
    public void TwoPeopleSteerWithTheirKeysOnOneKeyboard()
    {
        using var shell = StartedShell();
        shell.PlayVsPlayer();
        var game = WaitForPlay(shell);
        Assert.False(game.isVsComputer);
        Assert.Null(game.bot);
        var red = new PenguinPilot(shell, Player.RED, careful: true, keys: true);
        // Only red is careful, which is what makes red the expected winner. With two people the
        // reported difficulty is an empty string.
        var blue = new PenguinPilot(shell, Player.BLUE, careful: false, keys: true);
        PlayToVictory(shell, red, blue);
        Assert.True(red.framesSteering > 0);
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "MultiPlayer", "");
    }
}
