/*
 * Checks the sudoku board's rules without any screen: entering digits, hearts, undo, notes, hints,
 * highlighting and the order of the winning sweep. Most tests take a board from Grids, which is
 * the known full grid with the listed cells left empty, select a cell and then act on it, because
 * SetValue, Erase and Hint work on the selected cell. Results are read from the returned change
 * and from the board's own state.
 */
using Korvelle.Melquors.Sudoku;

namespace Melquors.Games.Sudoku.Tests.Rules;

/// <summary>
/// Cells are (x, y) from 0 to 8, while digits run from 1 to 9. Notes and availableNumbers are
/// indexed by digit - 1.
/// </summary>
public class BoardTests
{
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 2, 2)]
    [InlineData(5, 9, 5)]
    [InlineData(9, 12, 10)]
    [InlineData(40, 40, 10)]
    public void Extra_givens_fill_holes_up_to_their_number(int min, int max, int expectedAtMost)
    {
        // Ten different holes: (0, 0) to (8, 0) for i from 0 to 8, then (0, 4) for i = 9. That
        // leaves 71 givens before extras are added.
        var holes = Enumerable.Range(0, 10).Select(i => (i % 9, i / 9 * 4)).ToArray();
        for (int n = min; n <= max; n++)
        {
            var board = new SudokuBoard();
            board.Setup(Grids.Full(), Grids.MaskWithHoles(holes), n, new System.Random(n).NextSingle);
            int added = board.GivenCount() - (81 - holes.Length);
            // Asking for more extras than there are holes fills them all and stops: n = 12 still
            // adds 10.
            Assert.Equal(Math.Min(n, holes.Length), added);
            Assert.True(added <= expectedAtMost || added <= holes.Length);
        }
    }

    [Fact]
    public void A_wrong_digit_leaves_the_count_costs_a_heart_and_a_correct_one_lowers_it()
    {
        var board = Grids.Board((0, 0), (4, 4));
        Assert.Equal(2, board.GetIncorrectCellCount());
        board.SelectCell(0, 0);
        var wrong = board.SetValue(Grids.Wrong(board, 0, 0));
        Assert.True(wrong.applied && wrong.heartLost && !wrong.correct);
        // The wrong digit fills the cell, but the cell still counts as incorrect, so the number
        // stays at 2.
        Assert.Equal(2, board.GetIncorrectCellCount());
        Assert.Equal(1, board.lives);
        Assert.True(board.StateOf(0, 0).isWrong);
        // A wrong digit can be overwritten directly, without erasing it first. The lost heart does
        // not come back.
        var right = board.SetValue(board.CorrectValue(0, 0));
        Assert.True(right.correct);
        Assert.Equal(1, board.GetIncorrectCellCount());
        Assert.Equal(1, board.lives);
    }

    [Fact]
    public void A_digit_into_a_given_or_a_solved_cell_is_ignored()
    {
        var board = Grids.Board((0, 0));
        board.SelectCell(3, 3);
        Assert.False(board.SetValue(Grids.Wrong(board, 3, 3)).applied);
        board.SelectCell(0, 0);
        // This was the only hole, so the right digit finishes the board and the cell becomes as
        // fixed as a given.
        Assert.True(board.SetValue(board.CorrectValue(0, 0)).finished);
        Assert.False(board.SetValue(Grids.Wrong(board, 0, 0)).applied);
        Assert.Equal(2, board.lives);
    }

    [Fact]
    public void Three_wrong_digits_end_the_game_and_a_life_brings_it_back()
    {
        var board = Grids.Board((0, 0));
        board.SelectCell(0, 0);
        // The correct digit at (0, 0) is 1, so the wrong one is 1 % 9 + 1 = 2.
        int wrong = Grids.Wrong(board, 0, 0);
        board.SetValue(wrong);
        board.Erase();
        board.SetValue(wrong);
        // A board starts with 2 lives, and two mistakes bring it to 0, which still allows play.
        // Only the third ends the game, and GetLife then returns it to 0 lives rather than 1.
        Assert.False(board.IsGameOver);
        board.Erase();
        Assert.True(board.SetValue(wrong).gameOver);
        Assert.True(board.IsGameOver);
        board.GetLife();
        Assert.False(board.IsGameOver);
        Assert.Equal(0, board.lives);
    }

    [Fact]
    public void Undo_after_a_wrong_digit_restores_the_notes_but_not_the_heart()
    {
        var board = Grids.Board((0, 0), (1, 1));
        board.SelectCell(0, 0);
        board.SetNotes();
        // In notes mode SetValue marks a note instead of writing the digit, so 3 and 5 become note
        // indexes 2 and 4.
        board.SetValue(3);
        board.SetValue(5);
        board.SetNotes();
        board.SetValue(Grids.Wrong(board, 0, 0));
        Assert.False(board.HasActiveNotes(0, 0));
        Assert.Equal(1, board.lives);
        Assert.True(board.Undo());
        Assert.Equal(0, board.Value(0, 0));
        Assert.True(board.HasNote(0, 0, 2) && board.HasNote(0, 0, 4));
        Assert.Equal(1, board.lives);
    }

    [Fact]
    public void Undo_with_nothing_to_undo_does_nothing_and_is_disabled()
    {
        var board = Grids.Board((0, 0));
        board.SelectCell(0, 0);
        Assert.False(board.UndoEnabled);
        Assert.False(board.Undo());
    }

    [Fact]
    public void Another_cell_leaves_notes_mode_and_the_selected_one_keeps_it()
    {
        var board = Grids.Board((0, 0), (5, 5));
        board.SelectCell(0, 0);
        board.SetNotes();
        // SelectCell returns whether the selection changed, and only a change leaves notes mode.
        Assert.False(board.SelectCell(0, 0));
        Assert.True(board.isInNotesMode);
        Assert.True(board.SelectCell(5, 5));
        Assert.False(board.isInNotesMode);
    }

    [Fact]
    public void Completing_a_row_a_column_and_a_box_sparkles_their_union_once_per_cell_in_rings()
    {
        // The second hole at (0, 0) lies outside the row, column and box of (4, 4), so all three
        // are completed while the board stays unfinished.
        var board = Grids.Board((4, 4), (0, 0));
        board.SelectCell(4, 4);
        var change = board.SetValue(board.CorrectValue(4, 4));
        var cells = change.rings.SelectMany(r => r).ToList();
        Assert.Equal(21, cells.Count); // 27 cells of three units, less the overlaps of row, column and box
        Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.Equal(new[] { (4, 4) }, change.rings[0]);
        // Ring d holds the cells d steps from the placed one, counted along x plus y. Here the
        // rings have 1, 4, 8, 4 and 4 cells, which makes 21.
        for (int d = 0; d < change.rings.Count; d++)
            foreach (var (x, y) in change.rings[d]) Assert.Equal(d, Math.Abs(x - 4) + Math.Abs(y - 4));
    }

    [Fact]
    public void A_cell_in_no_complete_unit_gives_no_rings()
    {
        // Each further hole keeps one unit open: (4, 0) and (0, 4) the two lines, (3, 3) the box.
        var board = Grids.Board((4, 4), (4, 0), (0, 4), (3, 3));
        board.SelectCell(4, 4);
        Assert.Empty(board.SetValue(board.CorrectValue(4, 4)).rings);
    }

    [Fact]
    public void A_correct_digit_removes_its_notes_from_row_column_and_box()
    {
        // The first three further holes each share one unit with (0, 0); (8, 8) shares none and is
        // the control. Its note is accepted even though the digit, 1, already stands at (8, 1) in
        // its line.
        var board = Grids.Board((0, 0), (0, 5), (5, 0), (1, 1), (8, 8));
        int digit = board.CorrectValue(0, 0);
        foreach (var (x, y) in new[] { (0, 5), (5, 0), (1, 1), (8, 8) })
        {
            board.SelectCell(x, y);
            board.SetNotes();
            board.SetValue(digit);
            board.SetNotes();
        }
        board.SelectCell(0, 0);
        board.SetValue(digit);
        Assert.False(board.HasNote(0, 5, digit - 1));
        Assert.False(board.HasNote(5, 0, digit - 1));
        Assert.False(board.HasNote(1, 1, digit - 1));
        Assert.True(board.HasNote(8, 8, digit - 1));
    }

    [Fact]
    public void Selecting_a_given_focuses_equal_digits_and_highlights_its_lines()
    {
        var board = Grids.Board((0, 0));
        board.SelectCell(4, 4);
        int digit = board.Value(4, 4);
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                var state = board.StateOf(x, y);
                // The selected cell must be tested first, since it also holds the focused digit.
                // Equal digits are never related to it in a valid grid, so focus and highlight do
                // not compete.
                if ((x, y) == (4, 4)) Assert.True(state.isSelected);
                else if (board.Value(x, y) == digit) Assert.True(state.isFocused && !state.isHighlighted);
                else Assert.Equal(SudokuBoard.IsRelated(x, y, 4, 4), state.isHighlighted);
            }
        Assert.Equal(digit, board.focusedValue);
    }

    [Fact]
    public void A_wrong_digit_counts_as_used_for_the_neighbours_candidates()
    {
        var board = Grids.Board((0, 0), (0, 1), (0, 2));
        var before = board.GetAvailableNotesValues(0, 1);
        board.SelectCell(0, 0);
        // Only 2 fits (0, 1) under the rules of sudoku, and (0, 0) needs 1, so the wrong digit is
        // 2. It then vanishes from the candidates of the very cell it belongs in.
        int wrong = before.First(d => d != board.CorrectValue(0, 0));
        board.SetValue(wrong);
        Assert.DoesNotContain(wrong, board.GetAvailableNotesValues(0, 1));
    }

    [Fact]
    public void A_digit_placed_nine_times_is_no_longer_available_and_shows_no_pad_background()
    {
        var board = Grids.Board((0, 0), (1, 1));
        // The digit is 1, given eight times; filling (0, 0) places the ninth.
        int digit = board.CorrectValue(0, 0);
        Assert.True(board.availableNumbers[digit - 1]);
        board.SelectCell(0, 0);
        var change = board.SetValue(digit);
        Assert.Equal(digit, change.completedDigit);
        Assert.False(board.availableNumbers[digit - 1]);
        board.SelectCell(1, 1);
        var (available, background) = board.PadDigit(digit, board.SelectedCandidates());
        Assert.False(available);
        Assert.False(background);
    }

    [Fact]
    public void Clear_is_off_on_an_empty_cell_and_erase_leaves_a_given_as_it_is()
    {
        var board = Grids.Board((0, 0));
        board.SelectCell(0, 0);
        Assert.False(board.ClearEnabled);
        board.SelectCell(2, 2);
        int digit = board.Value(2, 2);
        board.Erase();
        Assert.Equal(digit, board.Value(2, 2));
    }

    [Fact]
    public void A_hint_writes_the_correct_value_and_costs_no_heart_even_in_notes_mode()
    {
        var board = Grids.Board((0, 0), (8, 8));
        board.SelectCell(0, 0);
        board.SetNotes();
        var change = board.Hint();
        Assert.True(change.applied && !change.finished);
        Assert.Equal(board.CorrectValue(0, 0), board.Value(0, 0));
        Assert.Equal(2, board.lives);
        // With one hole left, the second hint also completes the board.
        board.SelectCell(8, 8);
        Assert.True(board.Hint().finished);
    }

    [Fact]
    public void Every_reachable_state_is_one_of_twelve()
    {
        var states = CellState.Reachable().ToList();
        Assert.Equal(12, states.Distinct().Count());
        Assert.DoesNotContain(states, s => s.isGiven && s.isWrong);
    }

    [Fact]
    public void The_spiral_and_the_snake_visit_all_81_cells_once()
    {
        foreach (var order in new[] { WinSweep.Spiral(), WinSweep.Snake() })
        {
            Assert.Equal(81, order.Count);
            Assert.Equal(81, order.Distinct().Count());
            Assert.All(order, c => Assert.True(c.x is >= 0 and < 9 && c.y is >= 0 and < 9));
        }
        var spiral = WinSweep.Spiral();
        Assert.Equal(new[] { (4, 4), (4, 5), (3, 5), (3, 4), (3, 3), (4, 3), (5, 3) }, spiral.Take(7));
        // The last nine cells of the spiral are the edge x = 8, from y = 0 to 8.
        Assert.Equal(Enumerable.Range(0, 9).Select(y => (8, y)), spiral.Skip(72));
        // The tenth cell starts the second line at y = 8, so the snake turns back there instead of
        // starting again at 0.
        Assert.Equal((1, 8), WinSweep.Snake()[9]);
    }
}
