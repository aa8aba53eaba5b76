/*
 * Follows whole matches through the shell, from choosing the game and mode, through countdown and
 * play, to the victory screen and the return to the menu. StartedShell boots the harness with a
 * toy game, and the tests drive it by taps or by calling Vittoria and ChiudiScena directly.
 * Results are read from the recorded LevelBegin, LevelFinished and LevelQuit events and from the
 * controller's win counts. A finish event comes after the victory screen has had its time, so
 * tests run on to the menu before reading it.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

public class MatchFlowTests
{
    /// <summary>
    /// Screen points, one for each player's side: y = 400 scores for red and y = 1500 for blue.
    /// </summary>
    private static readonly Vector2 RED_HALF = new(540f, 400f);
    private static readonly Vector2 BLUE_HALF = new(540f, 1500f);

    /// <summary>
    /// The cases sit on both sides of each limit. Medium includes both its ends: 0.329 is Easy and
    /// 0.33 Medium, 0.66 is Medium and 0.661 Hard.
    /// </summary>
    [Theory]
    [InlineData(0f, Difficolta.Easy)]
    [InlineData(0.2f, Difficolta.Easy)]
    [InlineData(0.329f, Difficolta.Easy)]
    [InlineData(0.33f, Difficolta.Medium)]
    [InlineData(0.5f, Difficolta.Medium)]
    [InlineData(0.66f, Difficolta.Medium)]
    [InlineData(0.661f, Difficolta.Hard)]
    [InlineData(1f, Difficolta.Hard)]
    public void TheSliderPositionGivesTheGameItsDifficulty(float slider, Difficolta expected)
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsComputer(slider);
        shell.WaitForCountdownEnd();
        var game = shell.GameComponent<ToyTapGame>()!;
        Assert.True(game.CPU);
        Assert.Equal(expected, game.impostazioneDifficolta);
        var begin = Assert.Single(shell.LevelBegin);
        Assert.Equal((ToyGameModule.ID, "SinglePlayer", expected.ToString()), (begin.levelName, begin.playType, begin.difficulty));
    }

    // The first collection in play would otherwise copy everything the game was built from: a long frame.
    [Fact]
    public void TheGameIsAlreadyOldForTheCollectorWhenItComesIn()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        // Waits for the game to exist and no longer, so that its age is read on arrival and not
        // after the countdown, when collections in between could have aged it.
        Assert.True(shell.RunUntil(() => shell.Game != null, 600));
        var game = shell.GameComponent<ToyTapGame>()!;
        // A small object reaches the highest generation by surviving collections, so this shows
        // that they ran before the game came in. Both the component and its scene object are
        // checked.
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(game));
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(shell.Game!));
    }

    [Fact]
    public void APlayerVersusPlayerGameCountsTapsAndRedWins()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.Tap(RED_HALF);
        shell.Tap(BLUE_HALF);
        Assert.Equal("1", shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal("1", shell.ScoreShown(Giocatore.BLU));
        // Red stands at 1 and gets two more taps, which makes 3 to 1 and ends the game.
        shell.Tap(RED_HALF);
        shell.Tap(RED_HALF);
        Assert.Equal("3", shell.ScoreShown(Giocatore.ROSSO));
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 120));
        Assert.Equal(Giocatore.ROSSO, shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        var finished = Assert.Single(shell.LevelFinished);
        // A game between two people has no difficulty, so the event carries an empty string there.
        Assert.Equal(("MultiPlayer", "", "player_win"), (finished.playType, finished.difficulty, finished.winner));
        Assert.Null(shell.Game);
        Assert.Equal(1, shell.Controller.redWinsCount);
    }

    /// <summary>
    /// A null winner means a tie. Blue is the computer's side, so a blue win reads bot_win against
    /// the computer and player_win between two people; a red win reads player_win in both modes.
    /// </summary>
    public static TheoryData<bool, Giocatore?, string> Endings => new()
    {
        { false, Giocatore.ROSSO, "player_win" },
        { false, Giocatore.BLU, "player_win" },
        { false, null, "tie" },
        { true, Giocatore.ROSSO, "player_win" },
        { true, Giocatore.BLU, "bot_win" },
        { true, null, "tie" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheEndOfAGameSendsItsFinishStateInLowerCase(bool againstComputer, Giocatore? winner, string expected)
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        if (againstComputer) shell.PlayVsComputer(Difficolta.Medium);
        else shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        // Ends the game directly, so each outcome, ties included, can be produced without playing
        // for it.
        shell.GameComponent<ToyTapGame>()!.Vittoria(winner);
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 120));
        Assert.Equal(winner, shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        Assert.Equal(expected, Assert.Single(shell.LevelFinished).winner);
        // The tallies go by colour and not by who played it: a computer win still adds one to
        // blue, and a tie adds to neither.
        Assert.Equal(winner == Giocatore.ROSSO ? 1 : 0, shell.Controller.redWinsCount);
        Assert.Equal(winner == Giocatore.BLU ? 1 : 0, shell.Controller.blueWinsCount);
    }

    [Fact]
    public void TheVictoryScreenHoldsItsTimeBeforeTheGameCloses()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.GameComponent<ToyTapGame>()!.Vittoria(Giocatore.BLU);
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 10));
        // 1.9 seconds in, the screen still holds and nothing has been reported; at 2.1 seconds the
        // finish event is there. The hold therefore ends between the two.
        shell.RunSeconds(1.9f);
        Assert.Empty(shell.LevelFinished);
        Assert.NotNull(shell.Game);
        shell.RunSeconds(0.2f);
        Assert.Single(shell.LevelFinished);
    }

    [Fact]
    public void ASecondVictoryOfTheSameGameIsLoggedAndIgnored()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.ExpectLogged("Duplicate Vittoria(BLU) from game ToyTaps");
        shell.Controller.Vittoria(Giocatore.ROSSO);
        // The second call names the other side, so a shell that accepted it would have two results
        // for one game. It is logged as an error and a single finish event is sent.
        shell.Controller.Vittoria(Giocatore.BLU);
        Assert.True(shell.Log.Contains("Duplicate Vittoria(BLU) from game ToyTaps", LogType.Error));
        shell.RunUntilBackInMenu();
        Assert.Single(shell.LevelFinished);
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndTheMenuReturnsWithoutAnAd()
    {
        // The game can still be selected without its template; the failure comes when it is
        // loaded.
        using var shell = new ShellHarness(new ToyGameModule { registerTemplate = false });
        shell.ExpectLogged("Game cannot be loaded: " + ToyGameModule.ID);
        // The other conditions for an ad are all met here: the prompt is counted, 200 seconds have
        // passed and an ad is ready. The zero count below is therefore due to the failed load.
        Preferences.SetInt("RateApp.askedCount", 1);
        shell.BootToMenu();
        shell.Host.AdvanceRealTime(200);
        shell.Interstitial.ready = true;
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.RunUntil(() => shell.Log.Contains("Closing scene finished"), 600);
        Assert.True(shell.Log.Contains("Game cannot be loaded: " + ToyGameModule.ID, LogType.Error));
        shell.RunUntilBackInMenu();
        Assert.Equal(0, shell.Interstitial.shownCount);
        Assert.Null(shell.Game);
    }

    [Fact]
    public void APlayRequestWhileAGameLoadsIsIgnored()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        // Sent before the first request has brought its game in. The game that arrives is still
        // the two-player one, and one begin event is recorded.
        shell.Controller.GiocoPlayerVSCPU(Difficolta.Hard);
        shell.WaitForCountdownEnd();
        Assert.False(shell.GameComponent<ToyTapGame>()!.CPU);
        Assert.Single(shell.LevelBegin);
    }

    [Fact]
    public void LeavingAGameByTheHomeButtonSendsLevelQuitAndReturnsToTheMenu()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsComputer(Difficolta.Hard);
        shell.WaitForCountdownEnd();
        shell.RunSeconds(3f);
        shell.Controller.ChiudiScena();
        shell.RunUntilBackInMenu();
        var quit = Assert.Single(shell.LevelQuit);
        Assert.Equal(("SinglePlayer", "Hard"), (quit.playType, quit.difficulty));
        // At least the three seconds run above must be counted; the upper bound leaves room for
        // time spent around them.
        Assert.InRange(quit.seconds, 3f, 8f);
        Assert.Empty(shell.LevelFinished);
    }

    [Fact]
    public void TheHomeButtonDuringAVictoryDoesNothing()
    {
        using var shell = StartedShell();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        shell.GameComponent<ToyTapGame>()!.Vittoria(Giocatore.ROSSO, 1f);
        // Called in the same frame as the win, before any victory screen has had time to close.
        // The win stands: one finish event and no quit.
        shell.Controller.ChiudiScena();
        shell.RunUntilBackInMenu();
        Assert.Empty(shell.LevelQuit);
        Assert.Single(shell.LevelFinished);
    }

    [Fact]
    public void TheComputerPlaysTheBlueSideAtItsStrength()
    {
        // Red never taps in this test, so the two points needed can come from the computer alone.
        using var shell = new ShellHarness(new ToyGameModule { botInterval = 0.5f, punteggioPerVincere = 2 });
        shell.BootToMenu();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsComputer(Difficolta.Hard);
        shell.WaitForCountdownEnd();
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 600));
        Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        Assert.Equal("bot_win", Assert.Single(shell.LevelFinished).winner);
    }

    private static ShellHarness StartedShell()
    {
        var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        return shell;
    }
}
