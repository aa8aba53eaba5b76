/*
 * Checks the draughts rules directly on the board class, with no shell, screen or frames. Most
 * tests empty a board, place a few pieces with Put, then either list a piece's targets or make a
 * move and inspect the returned EsitoDama. Coordinates run from 0 to 7, with red starting on the
 * low rows and moving up, blue on the high rows and moving down. The board is changed in place, so
 * the later assertions in a test depend on the moves and placements before them.
 */
using Korvelle.Melquors.Dama;
using Melquors.Shell;

namespace Melquors.Games.Dama.Tests;

public class DamieraDamaTests
{
    private static DamieraDama Empty()
    {
        var d = new DamieraDama();
        d.Svuota();
        return d;
    }

    /// <summary>
    /// Recounts after each placement, so that numeroPezziRossi and numeroPezziBlu match the board
    /// when a test reads them or asks for the winner.
    /// </summary>
    private static PedinaDama Put(DamieraDama d, int x, int y, Player p, bool king = false)
    {
        var piece = d.Metti(x, y, p, king);
        d.RicontaPezzi();
        return piece;
    }

    /// <summary>
    /// Keeps the order in which the board lists the squares, which several tests compare exactly.
    /// </summary>
    private static List<(int, int)> Targets(DamieraDama d, PedinaDama piece)
    {
        var list = new List<CasellaDama>();
        d.PrendiCaselleInCuiPuoMuoversi(piece, list);
        return list.Select(c => c.coordinate).ToList();
    }

    /// <summary>
    /// Fails the test if the board refuses the move. The offered list is filled by Muovi with the
    /// squares for the next jump of a chain, so a caller passes its own list only when it wants to
    /// read them.
    /// </summary>
    private static EsitoDama Move(DamieraDama d, PedinaDama piece, int x, int y, List<CasellaDama>? offered = null)
    {
        Assert.True(d.Muovi(piece, d.scacchiera[x, y], offered ?? new List<CasellaDama>(), out var esito), $"{piece} to ({x}, {y})");
        return esito;
    }

    [Fact]
    public void Twelve_men_a_side_stand_on_the_even_squares_red_below()
    {
        var d = new DamieraDama();
        d.GeneraPezzi();
        Assert.Equal((12, 12), (d.numeroPezziRossi, d.numeroPezziBlu));
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++)
            {
                // Pieces stand only where x + y is even, four squares a row, so three rows give
                // each side its twelve.
                var c = d.scacchiera[x, y];
                bool expected = (x + y) % 2 == 0 && (y <= 2 || y >= 5);
                Assert.Equal(expected, c.IsOccupata);
                if (expected) Assert.Equal(y <= 2, c.IsRossa);
                if (expected) Assert.Equal(y >= 5, c.IsBlu);
            }
        Assert.All(d.pezzi, p => Assert.False(p.isKing));
    }

    [Fact]
    public void At_the_start_red_has_seven_steps_from_its_front_row()
    {
        var d = new DamieraDama();
        d.GeneraPezzi();
        var eligible = new List<PedinaDama>();
        d.IniziaTurno(Player.RED, eligible);
        Assert.Equal(4, eligible.Count);
        Assert.All(eligible, p => Assert.Equal(2, p.casella!.coordinate.y));
        // The front men stand at x = 0, 2, 4 and 6. The one on the edge can only step to x = 1,
        // the others have two steps each: 1 + 2 + 2 + 2 = 7.
        Assert.Equal(7, eligible.Sum(p => Targets(d, p).Count));
    }

    /// <summary>
    /// The order counts, because the lists are compared element by element: x + 1 comes before x -
    /// 1, and for kings the upward pair before the downward one.
    /// </summary>
    public static TheoryData<Player, bool, (int, int)[]> Steps => new()
    {
        { Player.RED, false, new[] { (4, 4), (2, 4) } },
        { Player.BLUE, false, new[] { (4, 2), (2, 2) } },
        { Player.RED, true, new[] { (4, 4), (2, 4), (4, 2), (2, 2) } },
        { Player.BLUE, true, new[] { (4, 4), (2, 4), (4, 2), (2, 2) } },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Men_step_forward_and_kings_one_step_along_all_four_diagonals(Player side, bool king, (int, int)[] expected)
    {
        var d = Empty();
        var piece = Put(d, 3, 3, side, king);
        Assert.Equal(expected, Targets(d, piece));
        Assert.True(piece.puoMuoversi);
        Assert.False(piece.puoMangiare);
    }

    [Fact]
    public void Men_capture_forward_only_and_kings_in_every_direction()
    {
        var d = Empty();
        var man = Put(d, 3, 3, Player.RED);
        Put(d, 4, 4, Player.BLUE);
        Put(d, 2, 2, Player.BLUE);
        // The step to (2, 4) is free but not listed, because a capture replaces the simple moves.
        // The blue man on (2, 2) is ignored until the piece is a king and may jump back to (1, 1).
        Assert.Equal(new[] { (5, 5) }, Targets(d, man));
        Assert.True(man.puoMangiare && man.puoMuoversi);
        man.isKing = true;
        Assert.Equal(new[] { (5, 5), (1, 1) }, Targets(d, man));
    }

    [Fact]
    public void A_capture_anywhere_forbids_simple_moves_and_only_capturing_pieces_are_eligible()
    {
        var d = Empty();
        var capturer = Put(d, 0, 0, Player.RED);
        var free = Put(d, 6, 2, Player.RED);
        Put(d, 1, 1, Player.BLUE);
        Put(d, 7, 7, Player.BLUE);
        var eligible = new List<PedinaDama>();
        // The capturer can jump (1, 1) and land on (2, 2), which rules out the other man's free
        // steps.
        d.IniziaTurno(Player.RED, eligible);
        Assert.Equal(new[] { capturer }, eligible);
        // The flag tells what the piece could do by itself, not what the turn allows: it stays
        // true though the piece is left out of the eligible list.
        Assert.True(free.puoMuoversi);
        Assert.False(free.puoMangiare);
    }

    [Fact]
    public void A_capture_that_can_go_on_waits_for_the_next_jump_and_takes_each_piece_it_jumps()
    {
        var d = Empty();
        var man = Put(d, 0, 0, Player.RED);
        var first = Put(d, 1, 1, Player.BLUE);
        var second = Put(d, 3, 3, Player.BLUE);
        var offered = new List<CasellaDama>();
        // Jumps from (0, 0) over (1, 1) to (2, 2). The blue man on (3, 3) with (4, 4) free behind
        // it keeps the chain open, so that landing square is offered.
        var esito = Move(d, man, 2, 2, offered);
        Assert.Same(first, esito.catturato);
        Assert.True(esito.catena);
        Assert.Equal(new[] { (4, 4) }, offered.Select(c => c.coordinate));
        Assert.True(d.scacchiera[1, 1].IsLibera);
        Assert.Equal(1, d.numeroPezziBlu);
        esito = Move(d, man, 4, 4, offered);
        Assert.Same(second, esito.catturato);
        Assert.False(esito.catena);
        // The same list is reused for both jumps, so this also proves that the square offered
        // after the first one has been removed.
        Assert.Empty(offered);
        Assert.Equal(0, d.numeroPezziBlu);
        Assert.Equal(Player.RED, d.Vincitore(Player.RED));
    }

    [Fact]
    public void A_man_reaching_the_last_row_by_a_capture_goes_on_as_a_man_and_is_crowned_where_the_chain_ends()
    {
        var d = Empty();
        var man = Put(d, 2, 5, Player.RED);
        Put(d, 3, 6, Player.BLUE);
        // A king on (4, 7) could jump this one backwards; a man cannot.
        var behind = Put(d, 5, 6, Player.BLUE);
        Put(d, 0, 0, Player.BLUE);
        // Lands on (4, 7). From there a king could jump (5, 6) to (6, 5), so crowning before the
        // chain check would wrongly keep the chain open.
        var esito = Move(d, man, 4, 7);
        Assert.False(esito.catena);
        Assert.True(esito.promosso);
        Assert.True(man.isKing);
        Assert.True(behind.IsVivo);
    }

    [Fact]
    public void A_man_crowned_mid_chain_would_only_be_crowned_after_its_last_jump()
    {
        // Blue men capture towards row 0: a chain through row 0 is impossible, so the crown waits for the end of a chain that ends there.
        var d = Empty();
        var man = Put(d, 6, 4, Player.BLUE);
        Put(d, 5, 3, Player.RED);
        Put(d, 3, 1, Player.RED);
        Put(d, 7, 7, Player.RED);
        var offered = new List<CasellaDama>();
        // The chain goes from (6, 4) over (5, 3) to (4, 2), then over (3, 1) to (2, 0), and only
        // the second landing is on blue's last row.
        var esito = Move(d, man, 4, 2, offered);
        Assert.True(esito.catena);
        Assert.False(man.isKing);
        esito = Move(d, man, 2, 0, offered);
        Assert.False(esito.catena);
        Assert.True(esito.promosso);
        Assert.True(man.isKing);
    }

    [Fact]
    public void A_side_with_pieces_but_no_legal_move_loses_at_once()
    {
        var d = Empty();
        // Red men block blue's only man on (1, 1) from stepping down, and the board's edge leaves no jump.
        Put(d, 1, 1, Player.BLUE);
        Put(d, 0, 0, Player.RED);
        Put(d, 2, 0, Player.RED);
        Assert.False(d.HaMosse(Player.BLUE));
        Assert.Equal(Player.RED, d.Vincitore(Player.RED));
        // A second man with free steps to (4, 4) and (6, 4) is enough to undo the loss, even
        // though the first is still blocked.
        Put(d, 5, 5, Player.BLUE);
        Assert.True(d.HaMosse(Player.BLUE));
        Assert.Null(d.Vincitore(Player.RED));
    }

    [Fact]
    public void A_side_left_without_pieces_loses()
    {
        var d = Empty();
        Put(d, 1, 1, Player.RED);
        Assert.Equal(Player.RED, d.Vincitore(Player.RED));
        // With blue out of pieces red wins whichever side is passed in, unlike the case of a
        // blocked side, which is tested for the side that has just moved.
        Assert.Equal(Player.RED, d.Vincitore(Player.BLUE));
    }

    [Fact]
    public void A_square_that_is_not_a_target_changes_nothing()
    {
        var d = new DamieraDama();
        d.GeneraPezzi();
        var man = d.scacchiera[0, 2].pezzoSopra!;
        // Straight up is no diagonal, and (2, 4) is two squares away with nobody on (1, 3) to
        // jump.
        Assert.False(d.Muovi(man, d.scacchiera[0, 3], new List<CasellaDama>(), out _));
        Assert.False(d.Muovi(man, d.scacchiera[2, 4], new List<CasellaDama>(), out _));
        Assert.Same(man, d.scacchiera[0, 2].pezzoSopra);
    }

    [Fact]
    public void A_square_covers_its_unit_cell_and_answers_its_centre()
    {
        var d = Empty();
        // The centre is the square's coordinates plus one half on each axis. Looking up x = 8 or y
        // = -1, just past the edges, gives null instead of throwing.
        Assert.Equal(new System.Numerics.Vector3(3.5f, 6.5f, 0f), d.scacchiera[3, 6].GetPosition());
        Assert.Null(d.TrovaCasella(8, 0));
        Assert.Null(d.TrovaCasella(0, -1));
    }
}
