/*
 * Plays a turn-based game inside the shell and checks that its Player seats, scores and endings
 * come out as the shell's Giocatore winners, score texts and finish states. StartedGame returns
 * the shell and the game together, once the game is ready for a first turn, and Play turns the
 * wish to score or pass into a tap on one half. The tests don't assume who starts: those that
 * depend on it read onTurn first and derive the expected winner from it.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.EndToEnd;

public class SeatGameThroughTheShellTests
{
    private static readonly Vector2 RED_HALF = new(540f, 400f);
    private static readonly Vector2 BLUE_HALF = new(540f, 1500f);

    private static (ShellHarness shell, ToySeatGame game) StartedGame(bool againstComputer = false)
    {
        var shell = new ShellHarness(new ToySeatGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToySeatGameModule.ID);
        if (againstComputer) shell.PlayVsComputer(Difficolta.Hard);
        else shell.PlayVsPlayer();
        shell.WaitForCountdownEnd();
        var game = shell.GameComponent<ToySeatGame>()!;
        // The end of the countdown is not enough: the game must also have set inited. A game that
        // never does so stops the test here with a clear message, not later on a wrong score.
        if (!shell.RunUntil(() => game.inited, 600)) throw new TimeoutException("The toy game never started.");
        return (shell, game);
    }

    /// <summary>A tap that scores for the seat on turn, or one that passes.</summary>
    private static void Play(ShellHarness shell, ToySeatGame game, bool score)
    {
        bool redOnTurn = game.onTurn == Player.RED;
        // Scoring means tapping one's own half, passing means tapping the other. Red scoring gives
        // true == true and taps red; blue scoring gives false == true and taps blue; blue passing
        // gives false == false and taps red.
        shell.Tap(redOnTurn == score ? RED_HALF : BLUE_HALF);
    }

    [Fact]
    public void The_seat_that_reaches_the_target_wins_on_the_shell()
    {
        var (shell, game) = StartedGame();
        // A deconstruction can't carry a using, so this second variable is what disposes the shell
        // at the end of the test.
        using var _ = shell;
        var first = game.onTurn;
        // Turns alternate, so the starting seat scores on turns 0, 2 and 4 and reaches 3, while
        // the other seat passes on turns 1 and 3.
        for (int turn = 0; turn < 5; turn++) Play(shell, game, score: game.onTurn == first);
        Assert.True(game.gameWon);
        Assert.Equal(3L, game.GetPlayerScore(first));
        Assert.Equal("3", shell.ScoreShown(first.ToGiocatore()));
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 120));
        Assert.Equal(first.ToGiocatore(), shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        Assert.Equal("player_win", Assert.Single(shell.LevelFinished).winner);
    }

    [Fact]
    public void Equal_scores_at_the_last_turn_are_a_tie()
    {
        var (shell, game) = StartedGame();
        using var _ = shell;
        // Both score twice, and the fifth turn passes.
        for (int turn = 0; turn < 4; turn++) Play(shell, game, score: true);
        // The score is 2 to 2 with one turn left, so the game must still be open here.
        Assert.False(game.gameWon);
        Play(shell, game, score: false);
        Assert.True(game.gameWon);
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 120));
        Assert.Null(shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        Assert.Equal("tie", Assert.Single(shell.LevelFinished).winner);
    }

    [Fact]
    public void A_turn_left_to_run_out_loses_for_the_seat_on_turn()
    {
        var (shell, game) = StartedGame(againstComputer: true);
        using var _ = shell;
        var late = game.onTurn;
        var timer = shell.Controller.turnTimer!;
        Assert.True(timer.SceneObject.ActiveSelf);
        Assert.True(timer.isRunning);
        // Nobody taps. The turn is still open after 3.9 seconds and must run out shortly after,
        // within the limit of the wait below.
        shell.RunSeconds(3.9f);
        Assert.False(game.gameWon);
        Assert.True(shell.RunUntil(() => game.gameWon, 30));
        // The seat that waited gets one point, and that point decides the match.
        Assert.Equal(1L, game.GetPlayerScore(PlayerMethods.Invert(late)));
        Assert.Equal(0L, game.GetPlayerScore(late));
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 120));
        Assert.Equal(PlayerMethods.Invert(late).ToGiocatore(), shell.VictoryWinner);
        shell.RunUntilBackInMenu();
        // Blue is the computer, so a late red hands it the win; a late blue gives the win to the
        // person.
        Assert.Equal(late == Player.RED ? "bot_win" : "player_win", Assert.Single(shell.LevelFinished).winner);
    }

    [Fact]
    public void The_view_reports_the_shells_play_mode()
    {
        var (shell, game) = StartedGame(againstComputer: true);
        using var _ = shell;
        var view = GameView.instance;
        Assert.IsType<DivazazeDidaDoza>(view);
        // Counts people and not seats: against the computer it is 1, although blue is also
        // reported as playing.
        Assert.Equal(1, view.playersCount);
        Assert.True(view.IsPlayerBot(Player.BLUE));
        Assert.False(view.IsPlayerBot(Player.RED));
        Assert.True(view.IsPlayerPlaying(Player.BLUE));
        Assert.False(view.IsPlayerPlaying(Player.GREEN));
        Assert.Equal(Difficulty.Hard, view.difficulty);
        Assert.Equal(Difficulty.Hard, game.difficultySetting);
        Assert.True(game.isVsComputer);
        Assert.Equal(ToySeatGameModule.ID, view.gameId);
        // The mode belongs to the shell, so a game that tries to set the number of players gets an
        // exception.
        var error = Assert.Throws<InvalidOperationException>(() => view.playersCount = 3);
        Assert.Equal("Setting playersCount is not allowed!", error.Message);
    }

    [Fact]
    public void A_fractional_score_is_kept_and_shown_whole()
    {
        var (shell, game) = StartedGame();
        using var _ = shell;
        GameView.instance.UpdateScore(Player.RED, 2.9);
        Assert.Equal(2.9, GameView.instance.scores.GetAsDouble(Player.RED));
        // The shown score drops the fraction and does not round: 2.9 is shown as 2, while the
        // stored value keeps it.
        Assert.Equal("2", shell.ScoreShown(Giocatore.ROSSO));
    }

    [Fact]
    public void The_close_button_shows_in_play_and_hides_at_the_end()
    {
        var (shell, game) = StartedGame();
        using var _ = shell;
        var exit = shell.Controller.UI_gruppoUscita!;
        Assert.True(exit.ActiveSelf);
        game.GameFinished(Player.BLUE);
        // No frame has run since GameFinished, so the button must be hidden within that call and
        // not when the victory screen appears.
        Assert.False(exit.ActiveSelf);
        Assert.True(shell.RunUntil(() => shell.VictorySeen, 120));
        Assert.Equal(Giocatore.BLU, shell.VictoryWinner);
    }
}
