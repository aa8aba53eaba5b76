using Korvelle.Melquors.Scacchi;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Scacchi.Tests;

/// <summary>A game that could go on for ever ends as a tie: the third standing of a position, or fifty
/// moves of each side with no capture and no pawn move.</summary>
public class ScacchiTieTests
{
    /// <summary>The queen's knight goes out and back: with both sides doing it the start stands again after every fourth ply.</summary>
    private static ((int, int) from, (int, int) to) KnightShuffle(Giocatore side, int round)
    {
        int home = side == Giocatore.ROSSO ? 0 : 7, dir = side == Giocatore.ROSSO ? 1 : -1;
        (int, int) stable = (1, home), outpost = (2, home + 2 * dir);
        return round % 2 == 0 ? (stable, outpost) : (outpost, stable);
    }

    private static void PlayPly(ScacchiShell f, Giocatore mover, (int, int) from, (int, int) to)
    {
        Assert.True(f.shell.RunUntil(() => f.MayMove(mover), 300), "the turn of " + mover);
        f.TapMove(from, to);
        Assert.True(f.shell.RunUntil(() => f.game.vinto || f.MayMove(ScacchieraScacchi.Avversario(mover)), 300), $"{mover} {from} to {to}");
    }

    [Fact]
    public void Two_people_who_bring_the_start_back_a_third_time_end_in_a_tie()
    {
        using var f = ScacchiShell.Start(PlayMode.TwoPeople);
        var first = f.game.turno;
        // Out, out, back, back: the start stands for the second time after the fourth ply, the third after the eighth.
        int[] standings = { 1, 1, 1, 2, 2, 2, 2, 3 };
        for (int ply = 0; ply < standings.Length; ply++)
        {
            var mover = ply % 2 == 0 ? first : ScacchieraScacchi.Avversario(first);
            var (from, to) = KnightShuffle(mover, ply / 2);
            PlayPly(f, mover, from, to);
            Assert.Equal(standings[ply], f.game.pareggio.Repetitions);
            Assert.Equal(ply == standings.Length - 1, f.game.vinto);
        }
        Assert.Null(f.KingTaken);
        var outcome = f.shell.EndsInMenu(null).Outcome;
        Assert.Equal((ScacchiGame.ID, "MultiPlayer"), (outcome.levelName, outcome.playType));
    }

    [Fact]
    public void A_pawn_move_clears_the_record_so_the_shuffle_starts_counting_again()
    {
        using var f = ScacchiShell.Start(PlayMode.TwoPeople);
        var first = f.game.turno;
        var second = ScacchieraScacchi.Avversario(first);
        for (int ply = 0; ply < 4; ply++)
        {
            var mover = ply % 2 == 0 ? first : second;
            var (from, to) = KnightShuffle(mover, ply / 2);
            PlayPly(f, mover, from, to);
        }
        Assert.Equal((2, 4), (f.game.pareggio.Repetitions, f.game.pareggio.QuietPlies));
        int home = first == Giocatore.ROSSO ? 0 : 7, dir = first == Giocatore.ROSSO ? 1 : -1;
        PlayPly(f, first, (0, home + dir), (0, home + 2 * dir));
        Assert.Equal((1, 0), (f.game.pareggio.Repetitions, f.game.pareggio.QuietPlies));
        // Both knights out and back again: the position after the pawn's step stands for the second time only.
        for (int ply = 0; ply < 4; ply++)
        {
            var mover = ply % 2 == 0 ? second : first;
            var (from, to) = KnightShuffle(mover, ply / 2);
            PlayPly(f, mover, from, to);
        }
        Assert.False(f.game.vinto);
        Assert.Equal((2, 4), (f.game.pareggio.Repetitions, f.game.pareggio.QuietPlies));
    }

    [Fact]
    public void The_position_key_tells_the_side_to_move_castling_rights_and_en_passant_apart()
    {
        var start = new ScacchieraScacchi();
        start.GeneraPezzi();
        var same = new ScacchieraScacchi();
        same.GeneraPezzi();
        Assert.Equal(start.ChiavePosizione(Giocatore.ROSSO), same.ChiavePosizione(Giocatore.ROSSO));
        Assert.NotEqual(start.ChiavePosizione(Giocatore.ROSSO), start.ChiavePosizione(Giocatore.BLU));
        ulong before = same.ChiavePosizione(Giocatore.ROSSO);
        same.scacchiera[4, 0].pezzoSopra!.maiMosso = false;
        Assert.NotEqual(before, same.ChiavePosizione(Giocatore.ROSSO));
        same.scacchiera[4, 0].pezzoSopra!.maiMosso = true;
        same.scacchiera[4, 1].pezzoSopra!.avanzatoDiDueCase = true;
        Assert.NotEqual(before, same.ChiavePosizione(Giocatore.ROSSO));
    }
}
