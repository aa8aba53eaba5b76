/*
 * Checks the chess rules on the board alone, with no shell running: start position, move patterns,
 * attacks, castling, en passant, promotion and refused moves. The tests build positions with
 * Posizione, list squares with Targets and play with its Move, which fails the test if the board
 * refuses. A king may step into attack and be captured like another piece, so check does not limit
 * its ordinary steps. Moves leave marks that later rules read, such as maiMosso and
 * avanzatoDiDueCase, so the order of moves within a test matters.
 */
using Korvelle.Melquors.Scacchi;
using Figure = Melquors.Shell.Templates.BoardPieces.Figure;

namespace Melquors.Games.Scacchi.Tests;

public class ScacchieraScacchiTests
{
    [Fact]
    public void The_sets_stand_on_their_home_rows_with_queens_on_d_and_kings_on_e()
    {
        var t = Posizione.Iniziale();
        Assert.Equal(32, t.pezzi.Count);
        // Iniziale calls nothing but GeneraPezzi, so these totals must come from the setup itself,
        // without a separate recount.
        Assert.Equal((16, 16), (t.numeroPezziRossi, t.numeroPezziBlu));
        Assert.Equal(Figure.King, t.Sq("e1").pezzoSopra!.tipoPezzo);
        Assert.Equal(Figure.Queen, t.Sq("d1").pezzoSopra!.tipoPezzo);
        Assert.Equal(Figure.King, t.Sq("e8").pezzoSopra!.tipoPezzo);
        Assert.Equal(Giocatore.BLU, t.Sq("e8").pezzoSopra!.giocatore);
        Assert.Equal(Figure.Rook, t.Sq("h8").pezzoSopra!.tipoPezzo);
        for (int x = 0; x < 8; x++)
        {
            Assert.Equal((Figure.Pawn, Giocatore.ROSSO), (t.scacchiera[x, 1].pezzoSopra!.tipoPezzo, t.scacchiera[x, 1].pezzoSopra!.giocatore));
            Assert.Equal((Figure.Pawn, Giocatore.BLU), (t.scacchiera[x, 6].pezzoSopra!.tipoPezzo, t.scacchiera[x, 6].pezzoSopra!.giocatore));
            for (int y = 2; y < 6; y++) Assert.True(t.scacchiera[x, y].IsLibera);
        }
    }

    [Fact]
    public void At_the_start_each_side_has_the_twenty_opening_moves()
    {
        var t = Posizione.Iniziale();
        foreach (var side in new[] { Giocatore.ROSSO, Giocatore.BLU })
        {
            var pezzi = new List<PezzoScacchi>();
            t.PrendiPezziViviGiocatore(side, pezzi);
            // Eight pawns with two steps each give 16, and two knights with two jumps each give 4.
            Assert.Equal(20, pezzi.Sum(p => t.Targets(p).Count));
        }
    }

    /// <summary>
    /// The lists are compared in sequence, so a change in the order in which the board reports
    /// squares fails these cases even if the set of squares is the same. The king in the corner
    /// keeps 3 of its 8 neighbours.
    /// </summary>
    public static TheoryData<Figure, string, string[]> Patterns => new()
    {
        // Rays in the order north, east, south, west (rook) and the bishop's four diagonals, stopping at the edge.
        { Figure.Rook, "a1", new[] { "a2", "a3", "a4", "a5", "a6", "a7", "a8", "b1", "c1", "d1", "e1", "f1", "g1", "h1" } },
        { Figure.Bishop, "c1", new[] { "d2", "e3", "f4", "g5", "h6", "b2", "a3" } },
        { Figure.Knight, "d4", new[] { "e6", "c6", "f5", "f3", "c2", "e2", "b3", "b5" } },
        { Figure.King, "h8", new[] { "h7", "g7", "g8" } },
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Pieces_reach_their_patterns_on_an_open_board(Figure tipo, string at, string[] expected)
    {
        var t = Posizione.Vuota();
        var pezzo = t.Red(at, tipo);
        Assert.Equal(expected, t.Targets(pezzo));
    }

    [Fact]
    public void A_ray_takes_the_first_enemy_and_stops_before_an_own_piece()
    {
        var t = Posizione.Vuota();
        var regina = t.Red("d4", Figure.Queen);
        t.Blue("d6", Figure.Pawn);
        t.Red("f4", Figure.Pawn);
        var targets = t.Targets(regina);
        // Going north the queen may take on d6 but not pass it. Going east it ends on e4, because
        // f4 holds its own pawn, and g4 behind it is out of reach too.
        Assert.Contains("d6", targets);
        Assert.DoesNotContain("d7", targets);
        Assert.Contains("e4", targets);
        Assert.DoesNotContain("f4", targets);
        Assert.DoesNotContain("g4", targets);
    }

    [Fact]
    public void A_king_may_step_onto_an_attacked_square_and_its_capture_takes_it_off_the_board()
    {
        var t = Posizione.Vuota();
        var re = t.Red("e1", Figure.King);
        var torre = t.Blue("d8", Figure.Rook);
        Assert.True(t.IsCasellaSottoAttacco(t.Sq("d1"), Giocatore.BLU));
        Assert.Contains("d1", t.Targets(re));
        t.Move(re, "d1");
        // The same question is asked again now that the king stands on d1. The call leaves the
        // attacker it found in pezzoCheAttacca, which the next assert reads.
        Assert.True(t.IsCasellaSottoAttacco(t.Sq("d1"), Giocatore.BLU));
        Assert.Same(torre, t.pezzoCheAttacca);
        var esito = t.Move(torre, "d1");
        Assert.Same(re, esito.catturato);
        Assert.False(t.IsReVivo(Giocatore.ROSSO));
        // No blue king was placed, so IsReVivo is false for blue from the start. Red had only its
        // king, so its count falls to 0.
        Assert.True(t.IsReVivo(Giocatore.BLU) == false && t.numeroPezziRossi == 0);
    }

    [Theory]
    // What stands in the way of castling queen-side: nothing, a piece on b1, c1 or d1, an attack on b1, c1 or d1, an attack on the king.
    [InlineData(null, null, true)]
    [InlineData("b1", null, false)]
    [InlineData("c1", null, false)]
    [InlineData("d1", null, false)]
    [InlineData(null, "b8", false)]
    [InlineData(null, "c8", false)]
    [InlineData(null, "d8", false)]
    [InlineData(null, "e8", false)]
    [InlineData(null, "a8", true)]
    public void Queen_side_castling_needs_b_to_d_free_and_unattacked_and_the_king_unattacked(string? blocker, string? attackedFile, bool allowed)
    {
        // An attack on b1 also forbids castling, although only the rook crosses that square;
        // standard chess would allow it. In the a8 case the attacked piece is the rook on a1, and
        // that does not matter.
        var t = Posizione.Vuota();
        var re = t.Red("e1", Figure.King);
        var torre = t.Red("a1", Figure.Rook);
        t.Blue("h8", Figure.King);
        if (blocker != null) t.Red(blocker, Figure.Knight);
        // A rook on the eighth row attacks its whole file down to the first row.
        if (attackedFile != null) t.Blue(attackedFile, Figure.Rook);
        Assert.Equal(allowed, t.Targets(re).Contains("c1"));
        // The forbidden cases end here, because Move would fail its own assert on a square that is
        // not a target.
        if (!allowed) return;
        Assert.True(t.Sq("c1").arrocco);
        var esito = t.Move(re, "c1");
        // The king's single move also carries the rook from a1 to d1, and the outcome names that
        // rook.
        Assert.Same(torre, esito.torre);
        Assert.Same(torre, t.Sq("d1").pezzoSopra);
        Assert.True(t.Sq("a1").IsLibera);
        Assert.Same(re, t.Sq("c1").pezzoSopra);
    }

    [Fact]
    public void King_side_castling_brings_the_rook_to_f_and_not_after_either_has_moved()
    {
        var t = Posizione.Vuota();
        var re = t.Blue("e8", Figure.King);
        var torre = t.Blue("h8", Figure.Rook);
        t.Red("a1", Figure.King);
        Assert.Contains("g8", t.Targets(re));
        t.Move(re, "g8");
        Assert.Same(torre, t.Sq("f8").pezzoSopra);
        // The rook counts as moved although the move was asked of the king.
        Assert.False(torre.maiMosso);

        var u = Posizione.Vuota();
        var re2 = u.Red("e1", Figure.King);
        var torre2 = u.Red("h1", Figure.Rook);
        u.Blue("a8", Figure.King);
        u.Move(torre2, "h2");
        // The rook is back on h1 and the squares look ready for castling, so only its lost
        // maiMosso can keep g1 out of the list.
        u.Move(torre2, "h1");
        Assert.DoesNotContain("g1", u.Targets(re2));
    }

    [Fact]
    public void A_pawns_forward_step_onto_a_free_square_counts_as_an_attack_and_its_empty_diagonals_do_not()
    {
        var t = Posizione.Vuota();
        t.Blue("f3", Figure.Pawn);
        // Blue pawns go towards row 0, so the pawn on f3 steps to f2. Its diagonals e2 and g2 hold
        // nothing to take, so they do not count as attacked.
        Assert.True(t.IsCasellaSottoAttacco(t.Sq("f2"), Giocatore.BLU));
        Assert.False(t.IsCasellaSottoAttacco(t.Sq("e2"), Giocatore.BLU));
        Assert.False(t.IsCasellaSottoAttacco(t.Sq("g2"), Giocatore.BLU));
        // So a pawn in front of f1 keeps the king from castling short.
        var re = t.Red("e1", Figure.King);
        t.Red("h1", Figure.Rook);
        t.Blue("f2", Figure.Pawn);
        Assert.DoesNotContain("g1", t.Targets(re));
    }

    [Fact]
    public void A_pawn_steps_one_or_two_squares_first_and_one_after_and_is_blocked_by_any_piece()
    {
        var t = Posizione.Vuota();
        var pedone = t.Red("c2", Figure.Pawn);
        Assert.Equal(new[] { "c3", "c4" }, t.Targets(pedone));
        t.Move(pedone, "c4");
        Assert.True(pedone.avanzatoDiDueCase);
        Assert.Equal(new[] { "c5" }, t.Targets(pedone));
        t.Move(pedone, "c5");
        // The flag describes the pawn's latest move only: the single step to c5 clears what the
        // step to c4 had set.
        Assert.False(pedone.avanzatoDiDueCase);
        t.Blue("c6", Figure.Knight);
        Assert.Empty(t.Targets(pedone));
        // The knight on c6 stops the step forward, while this one stands on the pawn's diagonal
        // and gives it a capture.
        t.Blue("d6", Figure.Knight);
        Assert.Equal(new[] { "d6" }, t.Targets(pedone));
    }

    [Fact]
    public void En_passant_takes_the_pawn_that_stepped_two_rows_on_the_very_next_move_only()
    {
        var t = Posizione.Vuota();
        var rosso = t.Red("e5", Figure.Pawn);
        var blu = t.Blue("d7", Figure.Pawn);
        t.Red("a1", Figure.King);
        t.Blue("h8", Figure.King);
        t.Move(blu, "d5");
        Assert.Contains("d6", t.Targets(rosso));
        var esito = t.Move(rosso, "d6");
        Assert.Same(blu, esito.catturato);
        // The taken pawn stood on d5, not on the landing square d6, so d5 has to be emptied
        // separately.
        Assert.True(t.Sq("d5").IsLibera);
        Assert.False(blu.IsVivo);
        Assert.Equal(1, t.numeroPezziBlu);

        var u = Posizione.Vuota();
        var rosso2 = u.Red("e5", Figure.Pawn);
        var blu2 = u.Blue("d7", Figure.Pawn);
        var reRosso = u.Red("a1", Figure.King);
        var reBlu = u.Blue("h8", Figure.King);
        u.Move(blu2, "d5");
        // Red lets the chance go and blue moves its king. The pawn on d5 still stands beside e5,
        // but the right to take it has lapsed.
        u.Move(reRosso, "a2");
        u.Move(reBlu, "h7");
        Assert.DoesNotContain("d6", u.Targets(rosso2));
    }

    [Fact]
    public void A_rook_that_moves_two_rows_beside_a_pawn_cannot_be_taken_en_passant()
    {
        var t = Posizione.Vuota();
        var pedone = t.Red("e5", Figure.Pawn);
        var torre = t.Blue("d7", Figure.Rook);
        t.Move(torre, "d5");
        // The rook makes the same d7 to d5 move as a pawn would, but only a pawn's double step may
        // set this flag.
        Assert.False(torre.avanzatoDiDueCase);
        Assert.DoesNotContain("d6", t.Targets(pedone));
        Assert.False(t.Muovi(pedone, t.Sq("d6"), out _));
        Assert.True(torre.IsVivo);
    }

    [Fact]
    public void Only_a_pawn_takes_en_passant()
    {
        var t = Posizione.Vuota();
        t.Red("e5", Figure.Pawn);
        var cavallo = t.Red("e4", Figure.Knight);
        var blu = t.Blue("d7", Figure.Pawn);
        t.Move(blu, "d5");
        // The knight can land on d6, the pawn's landing; it takes nothing there.
        var esito = t.Move(cavallo, "d6");
        Assert.Null(esito.catturato);
        Assert.True(blu.IsVivo);
    }

    [Theory]
    [InlineData(Giocatore.ROSSO, "b7", "b8")]
    [InlineData(Giocatore.BLU, "g2", "g1")]
    public void A_pawn_on_the_far_row_becomes_a_queen_at_once(Giocatore side, string from, string to)
    {
        var t = Posizione.Vuota();
        var pedone = t.Put(from, Figure.Pawn, side);
        var esito = t.Move(pedone, to);
        Assert.True(esito.promosso);
        // Promotion changes the same piece object in place, so references held before the move now
        // see a queen.
        Assert.Equal(Figure.Queen, pedone.tipoPezzo);
        // Both squares lie at the far end of a long diagonal, b8 to h2 and g1 to a7, which shows
        // that the new queen moves as one right away.
        Assert.Contains(side == Giocatore.ROSSO ? "h2" : "a7", t.Targets(pedone));
    }

    [Fact]
    public void A_square_that_is_not_a_target_changes_nothing()
    {
        var t = Posizione.Iniziale();
        var cavallo = t.Sq("b1").pezzoSopra!;
        // b3 is free but not a knight's jump from b1; d2 is a jump away but holds red's own pawn.
        Assert.False(t.Muovi(cavallo, t.Sq("b3"), out _));
        Assert.False(t.Muovi(cavallo, t.Sq("d2"), out _));
        Assert.Same(cavallo, t.Sq("b1").pezzoSopra);
        // A refusal must leave the bookkeeping alone too: the piece still counts as unmoved, the
        // turn number stays and no last mover is recorded.
        Assert.True(cavallo.maiMosso);
        Assert.Equal(0, t.numeroTurno);
        Assert.Null(t.ultimoPezzoMossoRosso);
    }

    [Fact]
    public void Squares_and_distances_answer_none_and_zero_off_the_board()
    {
        var t = Posizione.Vuota();
        Assert.Null(t.TrovaCasella(-1, 3));
        Assert.Null(t.TrovaCasella(3, 8));
        Assert.True(ScacchieraScacchi.IsCoordinataFuoriDallaScacchiera((8, 0)));
        Assert.Equal((0, 7), ScacchieraScacchi.ClampaCoordinate((-3, 12)));
        Assert.Null(t.TrovaCasellaAdiacente(t.Sq("h4"), Direzione2D.Est));
        // A missing square gives distance 0, the same answer as a square measured against itself,
        // so callers cannot tell the two apart by the number.
        Assert.Equal(0f, ScacchieraScacchi.PrendiDistanza(t.Sq("a1"), null));
        // a1 to d5 is 3 columns and 4 rows, a straight line of 5; along X alone it is 3.
        Assert.Equal(5f, ScacchieraScacchi.PrendiDistanza(t.Sq("a1"), t.Sq("d5")));
        Assert.Equal(3, ScacchieraScacchi.GetDistanzaCaselle(t.Sq("a1"), t.Sq("d5"), Asse.X));
        Assert.Equal(0, ScacchieraScacchi.GetDistanzaCaselle(t.Sq("a1"), null, Asse.Y));
    }

    [Fact]
    public void A_side_whose_every_piece_is_blocked_has_no_move()
    {
        var t = Posizione.Vuota();
        t.Red("a2", Figure.Pawn);
        t.Blue("a3", Figure.Pawn);
        t.Blue("h8", Figure.King);
        Assert.False(t.HaMosse(Giocatore.ROSSO));
        Assert.True(t.HaMosse(Giocatore.BLU));
        // The pawn on a2 is still blocked by a3, but the knight on b3 stands on its diagonal, so
        // red gains a capture and has a move again.
        t.Blue("b3", Figure.Knight);
        Assert.True(t.HaMosse(Giocatore.ROSSO));
    }
}
