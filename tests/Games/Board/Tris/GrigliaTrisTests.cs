/*
 * Checks the tic-tac-toe board's rules without starting the shell: its eight lines, wins, ties and
 * the cell the computer picks. Board builds a position from a nine-character string. The
 * computer's choice takes its randomness as functions, so a test can script the cells with Draws,
 * or pass NO_DRAW to prove that no random cell is asked for.
 */
using Korvelle.ZEvodezu.Tris;
using Melquors.Shell;

namespace Melquors.Games.Board.Tests.Tris;

public class GrigliaTrisTests
{
    private static GrigliaTris Board(string marks)
    {
        // Nine characters in reading order: X, O or '.' for an empty cell.
        var board = new GrigliaTris();
        // A character other than X or O counts as empty, and a string shorter than nine throws.
        for (int i = 0; i < GrigliaTris.CELLE; i++)
            board[i] = marks[i] switch { 'X' => TipoTris.X, 'O' => TipoTris.O, _ => TipoTris.VUOTO };
        return board;
    }

    /// <summary>A draw source that must never be consulted.</summary>
    private static readonly Func<int, int, int> NO_DRAW = (_, _) => throw new InvalidOperationException("no random cell expected");

    /// <summary>
    /// Hands out the given cells in order and ignores the requested range. Asking for more cells
    /// than were listed throws, which also limits how often the board may draw.
    /// </summary>
    private static Func<int, int, int> Draws(params int[] cells)
    {
        int next = 0;
        return (_, _) => cells[next++];
    }

    /// <summary>
    /// Each entry is a line's index and its three cells: 0 to 2 are rows, 3 to 5 columns, 6 and 7
    /// diagonals. The order matters because the first matching line is the one reported.
    /// </summary>
    public static TheoryData<int, int, int, int> Lines => new()
    {
        { 0, 0, 1, 2 }, { 1, 3, 4, 5 }, { 2, 6, 7, 8 }, { 3, 0, 3, 6 },
        { 4, 1, 4, 7 }, { 5, 2, 5, 8 }, { 6, 0, 4, 8 }, { 7, 2, 4, 6 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_holds_its_cells_in_table_order_and_wins_for_the_mark_that_fills_it(int indice, int a, int b, int c)
    {
        var board = new GrigliaTris();
        var line = board.tripletteDaControllare[indice];
        Assert.Equal(indice, line.indice);
        Assert.Equal(new[] { a, b, c }, line.celle.Select(cell => cell.indiceCella));
        // The line shares the board's cells, so it sees marks placed after it was built.
        Assert.Same(board.griglia[b], line.celle[1]);
        board[a] = board[b] = board[c] = TipoTris.O;
        // The result is the index of the winning line, or -1 for none. Only this line is filled,
        // so no other can answer.
        Assert.Equal(indice, board.ControllaSeVinto(Player.BLUE));
        Assert.Equal(-1, board.ControllaSeVinto(Player.RED));
    }

    [Fact]
    public void A_cross_completing_two_lines_at_once_names_the_first_in_table_order()
    {
        var board = Board("XXX" + "XO." + "XO.");
        Assert.Equal(0, board.ControllaSeVinto(Player.RED));
    }

    [Fact]
    public void Every_seat_other_than_red_plays_noughts()
    {
        var board = Board("OOO" + "......");
        Assert.Equal(0, board.ControllaSeVinto(Player.GREEN));
        Assert.Equal(TipoTris.O, Tripletta.SegnoDi(Player.BLUE2));
        Assert.Equal(TipoTris.X, Tripletta.SegnoAvversario(Player.YELLOW));
    }

    [Theory]
    [InlineData(".........", 0f)]
    [InlineData(".........", 1f)]
    [InlineData("X........", 1f)]
    [InlineData(".X.......", 0f)]
    [InlineData("........X", 1f)]
    [InlineData("...X.....", 0.5f)]
    public void The_computer_opens_in_the_centre_whatever_its_strength(string marks, float strength)
    {
        // The positions are an empty board or a single cross off the centre. Both random sources
        // throw, so the centre must be chosen before the strength is weighed, even at strength 0.
        var board = Board(marks);
        Assert.True(board.BotCanPlayOnCenterAtTheStart());
        Assert.Equal(GrigliaTris.CENTRO, board.SceltaCPU(strength, () => throw new InvalidOperationException("no draw at the opening"), NO_DRAW));
    }

    /// <summary>
    /// The last case leaves the centre empty: two marks are enough to end the opening rule.
    /// </summary>
    [Theory]
    [InlineData("....X....")]
    [InlineData("X...O....")]
    [InlineData("X.X......")]
    public void After_a_centre_cross_or_two_marks_the_opening_rule_no_longer_holds(string marks) =>
        Assert.False(Board(marks).BotCanPlayOnCenterAtTheStart());

    [Fact]
    public void After_a_centre_cross_a_weak_draw_plays_any_empty_cell()
    {
        // The draw of 0.9 is not below the strength of 0.3, so the computer plays at random
        // instead of tactically.
        var board = Board("....X....");
        // Drawn cells: the centre is taken, so the next draw is used.
        Assert.Equal(7, board.SceltaCPU(0.3f, () => 0.9f, Draws(4, 7)));
    }

    [Fact]
    public void The_tactical_branch_completes_its_own_line_before_blocking()
    {
        // Crosses open in line 0 (cell 2), noughts open in line 1 (cell 5).
        var board = Board("XX." + "OO." + "X..");
        // Both methods return the cell to play, not the line's index.
        Assert.Equal(2, board.ControllaSePuoiBloccare());
        Assert.Equal(5, board.ControllaSePuoiVincereCPU());
        // The draw of 0.99 is below the strength of 1, so the tactical branch runs. Cell 2 would
        // block and cell 5 would win, and winning comes first.
        Assert.Equal(5, board.SceltaCPU(1f, () => 0.99f, NO_DRAW));
    }

    [Fact]
    public void Without_its_own_pair_the_tactical_branch_blocks_the_first_open_line_in_table_order()
    {
        // Crosses threaten line 3 (cell 6) and line 6 (cell 8).
        var board = Board("X.." + ".X." + "X.O");
        Assert.Equal(-1, board.ControllaSePuoiVincereCPU());
        Assert.Equal(3, board.ControllaSePuoiBloccare());
        Assert.Equal(3, board.SceltaCPU(0.8f, () => 0.1f, NO_DRAW));
    }

    [Fact]
    public void A_draw_at_or_above_the_strength_ignores_a_winning_cell()
    {
        // Noughts could win at cell 2, but a draw equal to the strength does not count as below
        // it. The random branch then skips the taken cell 0 and plays 8.
        var board = Board("OO." + "XX." + "X..");
        Assert.Equal(8, board.SceltaCPU(0.5f, () => 0.5f, Draws(0, 8)));
    }

    [Fact]
    public void With_no_pair_anywhere_the_tactical_branch_falls_back_to_any_empty_cell()
    {
        // Two marks rule out the opening move, and no line holds a pair. The fallback draws 0 and
        // 4, both taken, then 2.
        var board = Board("X...O....");
        Assert.Equal(2, board.SceltaCPU(1f, () => 0f, Draws(0, 4, 2)));
    }

    [Theory]
    [InlineData("XXO......", 0)]
    [InlineData("OOX......", 0)]
    [InlineData("XOX......", 0)]
    public void A_line_with_both_marks_gives_neither_a_completing_nor_a_blocking_cell(string marks, int line)
    {
        var board = Board(marks);
        Assert.Equal(-1, board.tripletteDaControllare[line].PuoVincere(Player.BLUE));
        Assert.Equal(-1, board.tripletteDaControllare[line].PuoBloccare(Player.BLUE));
        Assert.Equal(-1, board.tripletteDaControllare[line].PuoVincere(Player.RED));
        Assert.Equal(-1, board.tripletteDaControllare[line].PuoBloccare(Player.RED));
    }

    [Fact]
    public void Completing_and_blocking_name_the_empty_cell_from_either_player_s_view()
    {
        var board = Board("X.X......");
        var line = board.tripletteDaControllare[0];
        // Cell 1 completes the line for red and blocks it for blue. The opposite questions give
        // -1, as blue has no pair here and red faces none.
        Assert.Equal(1, line.PuoVincere(Player.RED));
        Assert.Equal(1, line.PuoBloccare(Player.BLUE));
        Assert.Equal(-1, line.PuoVincere(Player.BLUE));
        Assert.Equal(-1, line.PuoBloccare(Player.RED));
    }

    [Fact]
    public void A_full_board_is_a_draw_and_gives_no_random_cell()
    {
        var board = Board("XOX" + "XOO" + "OXX");
        Assert.Equal(-1, board.ControllaSeVinto(Player.RED));
        Assert.Equal(-1, board.ControllaSeVinto(Player.BLUE));
        Assert.True(board.ControllaSePareggio());
        Assert.True(board.IsGrigliaPiena());
        // A full board must be noticed before drawing, since redrawing until a cell is empty could
        // never end.
        Assert.Equal(-1, board.MettilaDoveVuoi(NO_DRAW));
        board.Svuota();
        Assert.False(board.IsGrigliaPiena());
        Assert.True(board.BotCanPlayOnCenterAtTheStart());
    }

    [Fact]
    public void A_random_cell_is_drawn_again_until_it_is_empty()
    {
        // Only cell 4 is empty, so the draws of 0, 1 and 8 are rejected in turn.
        var board = Board("XOX" + "O.X" + "OXO");
        Assert.Equal(4, board.MettilaDoveVuoi(Draws(0, 1, 8, 4)));
    }
}
