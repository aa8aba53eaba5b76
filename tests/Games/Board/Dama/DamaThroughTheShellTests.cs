/*
 * Plays whole games of draughts through the shell, against the computer, online and between two
 * people, up to the victory screen and back to the menu. Each test starts a DamaShell and gives
 * PlayUntilVictory a callback that checks the state and makes the next tap or key press. The
 * winner is then worked out from the pieces on the board and handed to EndsInMenu, whose recorded
 * outcome must agree with it.
 */
using Korvelle.Melquors.Dama;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Dama.Tests;

public class DamaThroughTheShellTests
{
    /// <summary>
    /// 54,000 frames, which is fifteen minutes of play at 60 frames a second.
    /// </summary>
    private const int MATCH_FRAMES = 60 * 60 * 15;

    /// <summary>The winner by the rules once the game is decided: the side with pieces and a move left.</summary>
    private static Giocatore WinnerOnTheBoard(DamaShell f)
    {
        var d = f.game.damiera;
        // An empty side has lost whoever is on turn, so the turn matters only when both sides
        // still have pieces.
        if (d.numeroPezziRossi == 0) return Giocatore.BLU;
        if (d.numeroPezziBlu == 0) return Giocatore.ROSSO;
        // Decided with pieces on both sides: the side on turn moved last and the other could not answer.
        Assert.False(d.HaMosse(PlayerMethods.Invert(f.game.turno)));
        return f.game.turno == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;
    }

    /// <summary>Red plays at random; every blue turn the computer moves, jump by jump through its chains.</summary>
    private static Giocatore PlayAgainstTheComputer(DamaShell f)
    {
        // The callback sees only the current state, so wasBlue keeps the previous answer and a
        // change from false to true marks a new blue turn. The move count saved there must have
        // grown when the turn goes back to red, unless the game was won meanwhile.
        int blueTurns = 0, movesAtTurnStart = 0;
        bool wasBlue = false;
        f.shell.PlayUntilVictory(MATCH_FRAMES, () =>
        {
            bool blue = f.game.IsCpuTurno && !f.game.gameWon;
            if (blue && !wasBlue) { blueTurns++; movesAtTurnStart = f.game.mosseCPU; }
            if (!blue && wasBlue && !f.game.gameWon) Assert.True(f.game.mosseCPU > movesAtTurnStart, "the computer moved on its turn");
            if (blue && f.game.statoDelGioco == StatoDelGioco.SceltaCatena) Assert.Fail("a person's chain state on the computer's turn");
            wasBlue = blue;
            f.RedPlaysAtRandom();
        });
        Assert.True(blueTurns > 0);
        // The game's own count may stand one above the turns seen by the callback: after 20 seen,
        // 20 or 21 passes.
        Assert.InRange(f.game.turniCPU, blueTurns, blueTurns + 1);
        Assert.True(f.game.mosseCPU >= f.game.turniCPU - 1);
        return WinnerOnTheBoard(f);
    }

    [Theory]
    [InlineData(Difficolta.Easy, "Easy")]
    [InlineData(Difficolta.Hard, "Hard")]
    public void Against_the_computer_red_opens_and_the_game_ends_on_the_victory_screen(Difficolta difficolta, string name)
    {
        using var f = DamaShell.Start(PlayMode.Computer, difficolta);
        Assert.True(f.game.isVsComputer);
        Assert.Equal(Player.RED, f.game.turno);
        Assert.Equal("12", f.shell.ScoreShown(Giocatore.ROSSO));
        Assert.Equal("12", f.shell.ScoreShown(Giocatore.BLU));
        var winner = PlayAgainstTheComputer(f);
        Assert.Equal((DamaGame.ID, "SinglePlayer", name, winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            f.shell.EndsInMenu(winner).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_to_a_finish()
    {
        using var f = DamaShell.Start(PlayMode.Online);
        Assert.True(f.game.playingOnlineMode);
        // Online the strength is a computed number, not a chosen level, so the outcome below is
        // compared without a difficulty name.
        Assert.InRange(f.game.difficultyCalculated, 0.6f, 0.85f);
        var winner = PlayAgainstTheComputer(f);
        var outcome = f.shell.EndsInMenu(winner).Outcome;
        Assert.Equal((DamaGame.ID, "OnlineMode", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            (outcome.levelName, outcome.playType, outcome.winner));
    }

    [Fact]
    public void Two_people_play_a_whole_game_on_one_keyboard()
    {
        using var f = DamaShell.Start(PlayMode.TwoPeople);
        Assert.False(f.game.isVsComputer);
        int keyMoves = 0;
        f.shell.PlayUntilVictory(MATCH_FRAMES, () =>
        {
            var side = f.game.turno;
            if (!f.MayMove(side)) return;
            Assert.True(f.game.tastiRosso!.Enabled == (side == Player.RED) && f.game.tastiBlu!.Enabled == (side == Player.BLUE));
            Assert.Equal((f.game.numeroPezziRossi.ToString(), f.game.numeroPezziBlu.ToString()),
                (f.shell.ScoreShown(Giocatore.ROSSO), f.shell.ScoreShown(Giocatore.BLU)));
            // One call keys one square: the first picks a piece, a later one its target. So
            // keyMoves counts squares keyed, and a plain move adds two.
            f.KeySquare(side == Player.RED ? KeySide.Red : KeySide.Blue, f.RandomTap());
            keyMoves++;
        });
        Assert.True(keyMoves > 20);
        var winner = WinnerOnTheBoard(f);
        var outcome = f.shell.EndsInMenu(winner).Outcome;
        Assert.Equal((DamaGame.ID, "MultiPlayer", "player_win"), (outcome.levelName, outcome.playType, outcome.winner));
    }
}
