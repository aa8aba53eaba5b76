/*
 * Checks how sudoku grids and their given masks are packed into integers and read back. A grid
 * takes four bits a cell, eight cells to an integer, and a mask takes one bit a cell; both number
 * the cells 9 * x + y. The tests also cover arrays that are too short, an empty list and the text
 * dump of a grid.
 */
using Korvelle.Melquors.Sudoku;

namespace Melquors.Games.Sudoku.Tests.Rules;

public class PackingTests
{
    [Fact]
    public void A_column_of_1_to_9_packs_1_to_8_into_the_first_integer_making_it_negative_and_9_into_the_next()
    {
        var grid = new int[9, 9];
        for (int y = 0; y < 9; y++) grid[0, y] = y + 1;
        var bits = SudokuList.GridToBits(grid);
        // 81 cells at eight to an integer fill ten and leave one over, hence 11.
        Assert.Equal(11, bits.Length);
        // The digit at y sits in bits 4 * y to 4 * y + 3, so the 8 at y = 7 reaches the top bit
        // and sets the sign.
        Assert.Equal(unchecked((int)0x87654321), bits[0]);
        Assert.True(bits[0] < 0);
        Assert.Equal(9, bits[1]);
        for (int i = 2; i < 11; i++) Assert.Equal(0, bits[i]);
    }

    [Fact]
    public void Packing_and_unpacking_give_the_grid_back()
    {
        var grid = Grids.Full();
        Assert.Equal(grid, SudokuList.BitsToGrid(SudokuList.GridToBits(grid)));
        // Cell (8, 8) is number 80 and sits alone in integer 10, which therefore equals the digit
        // itself.
        Assert.Equal(grid[8, 8], SudokuList.GridToBits(grid)[10]);
    }

    [Fact]
    public void The_full_mask_is_minus_one_minus_one_and_17_low_bits()
    {
        var list = new SudokuList();
        var puzzle = new SudokuPuzzle();
        list.BinarizeGivens(puzzle, Grids.Full());
        // 81 bits are 32 + 32 + 17, and 17 low bits set make 131071.
        Assert.Equal(new[] { -1, -1, 131071 }, puzzle.given);
    }

    [Fact]
    public void Applying_a_mask_keeps_givens_zeroes_holes_and_consumes_the_mask()
    {
        var grid = Grids.Full();
        var mask = Grids.MaskWithHoles((0, 0), (3, 5), (8, 8));
        // ApplyGivens changes the mask it reads, so it works on a copy and the original stays for
        // the comparison.
        var copy = (int[])mask.Clone();
        SudokuList.ApplyGivens(grid, copy);
        Assert.Equal(0, grid[0, 0]);
        Assert.Equal(0, grid[3, 5]);
        Assert.Equal(0, grid[8, 8]);
        Assert.Equal(Grids.Full()[4, 4], grid[4, 4]);
        Assert.NotEqual(mask, copy);

        var empty = Grids.Full();
        SudokuList.ApplyGivens(empty, new int[3]);
        foreach (int v in empty) Assert.Equal(0, v);
    }

    [Fact]
    public void Binarize_marks_exactly_the_filled_cells()
    {
        var dug = Grids.Full();
        dug[2, 7] = 0;
        dug[6, 1] = 0;
        var puzzle = new SudokuPuzzle();
        new SudokuList().BinarizeGivens(puzzle, dug);
        var grid = Grids.Full();
        SudokuList.ApplyGivens(grid, (int[])puzzle.given.Clone());
        Assert.Equal(dug, grid);
    }

    [Fact]
    public void Short_arrays_are_a_broken_list()
    {
        // Ten integers hold 80 cells, one too few; two mask integers hold 64 bits of the 81
        // needed.
        Assert.Throws<InvalidDataException>(() => SudokuList.BitsToGrid(new int[10]));
        Assert.Throws<InvalidDataException>(() => SudokuList.ApplyGivens(new int[9, 9], new int[2]));
        Assert.Throws<InvalidOperationException>(() => new SudokuList().GetRandomPuzzle(n => 0));
    }

    [Fact]
    public void The_grid_dump_has_nine_lines_of_tabs_and_two_separators()
    {
        var lines = SudokuList.LogGrid(Grids.Full()).Split('\n');
        Assert.Equal(11, lines.Length);
        // The first line is x = 0 with y running across, which in this grid reads 1 to 9.
        // Separators follow the third and sixth rows, so index 3 is the first of them.
        Assert.Equal("1\t2\t3\t|\t4\t5\t6\t|\t7\t8\t9", lines[0]);
        Assert.Equal(new string('-', 23) + "\t|" + new string('-', 30) + "\t|" + new string('-', 25), lines[3]);
    }
}
