/*
 * Plays whole matches of the breaking tiles game through the shell, from the menu to a winner,
 * once per play mode and difficulty under test. WaitForPlay starts the match, PenguinPilot ticks
 * steer the people during PlayUntilVictory, and FinishOnMenu compares the outcome reported back in
 * the menu. The shell is disposed by the test that started it.
 */
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BreakingTiles;

public class BreakingTilesEndToEndTests
{
    /// <summary>
    /// A whole match must end within 36000 frames, ten minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 600;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(BrokenTilesDescriptor.ID);

    private static BrokenTilesController WaitForPlay(ShellHarness shell, PlayMode mode, Difficolta difficolta = Difficolta.Medium)
    {
        var game = shell.StartGame<BrokenTilesController>(mode, difficolta, MAX_FRAMES);
        // The controller exists before it is set up; the tests read its bot and settings straight
        // away, so they must wait for inited.
        Assert.True(shell.RunUntil(() => game.inited, 600));
        return game;
    }

    /// <summary>
    /// Outcome lists play type, difficulty and then state, while the parameters here put the state
    /// first.
    /// </summary>
    private static void FinishOnMenu(ShellHarness shell, Giocatore expected, string state, string playType, string difficulty) =>
        Assert.Equal((BrokenTilesDescriptor.ID, playType, difficulty, state), shell.EndsInMenu(expected).Outcome);

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void ACarefulRedOutlastsTheComputer(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = WaitForPlay(shell, PlayMode.Computer, difficolta);
        Assert.True(game.isVsComputer);
        var bot = game.bot!;
        Assert.True(bot.Enabled);
        Assert.Contains(bot, game.players);
        shell.PlayUntilVictory(MAX_FRAMES, new PenguinPilot(shell, Player.RED, careful: true, keys: false).Tick);
        Assert.True(bot.plans > 0);
        // Read before FinishOnMenu, which takes the shell out of the match.
        Assert.Equal(BrokenTilesTemplate.SCORE_TO_WIN, game.GetPlayerScore(Player.RED));
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "SinglePlayer", difficolta.ToString());
    }

    [Fact]
    public void AtHardTheComputerBeatsARedWhoStandsStill()
    {
        using var shell = StartedShell();
        var game = WaitForPlay(shell, PlayMode.Computer, Difficolta.Hard);
        var bot = game.bot!;
        shell.PlayUntilVictory(MAX_FRAMES, new PenguinPilot(shell, Player.RED, careful: false, keys: false).Tick);
        Assert.True(bot.plans > 0);
        // The computer must win without a single fall of its own, not merely score more than red.
        Assert.Equal(0, bot.falls);
        FinishOnMenu(shell, Giocatore.BLU, "bot_win", "SinglePlayer", "Hard");
    }

    /// <summary>
    /// WaitForPlay still passes its default Medium here; the online mode must override it with its
    /// own difficulty setting, which takes the Z component of brokenTileChance.
    /// </summary>
    [Fact]
    public void OnlineTheRivalWalksTheFloorByItself()
    {
        using var shell = StartedShell();
        var game = WaitForPlay(shell, PlayMode.Online);
        Assert.Equal(Difficulty.Online, game.difficultySetting);
        var bot = game.bot!;
        Assert.Equal(bot.brokenTileChance.Z, bot.currentBrokenTileChance);
        shell.PlayUntilVictory(MAX_FRAMES, new PenguinPilot(shell, Player.RED, careful: false, keys: false).Tick);
        Assert.True(bot.plans > 0);
        Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
    }

    /// <summary>
    /// With two people there is no bot, and the outcome carries an empty difficulty.
    /// </summary>
    [Fact]
    public void TwoPeopleSteerWithTheirKeysOnOneKeyboard()
    {
        using var shell = StartedShell();
        var game = WaitForPlay(shell, PlayMode.TwoPeople);
        Assert.False(game.isVsComputer);
        Assert.Null(game.bot);
        var red = new PenguinPilot(shell, Player.RED, careful: true, keys: true);
        var blue = new PenguinPilot(shell, Player.BLUE, careful: false, keys: true);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        // Guards against a win red got only because blue fell, with the keys never steering
        // anything.
        Assert.True(red.framesSteering > 0);
        FinishOnMenu(shell, Giocatore.ROSSO, "player_win", "MultiPlayer", "");
    }
}
