
/*
 * Counts the leaf positions reached by legal play to a fixed depth and compares them with known
 * totals, which exposes mistakes in generating, making or taking back moves. Positions.Perft does
 * the walking.
 */
namespace Korvelle.Melquors.Chess2.Engine.Tests;

public class PerftTests
{
    [Theory]
    [InlineData(Positions.Start, 1, 20L)]
    [InlineData(Positions.Start, 2, 400L)]
    [InlineData(Positions.Start, 3, 8902L)]
    [InlineData(Positions.Start, 4, 197281L)]
    [InlineData(Positions.Kiwipete, 1, 48L)]
    [InlineData(Positions.Kiwipete, 2, 2039L)]
    [InlineData(Positions.Kiwipete, 3, 97862L)]
    [InlineData(Positions.RookEnding, 1, 14L)]
    [InlineData(Positions.RookEnding, 2, 191L)]
    [InlineData(Positions.RookEnding, 3, 2812L)]
    [InlineData(Positions.RookEnding, 4, 43238L)]
    public void Counts_the_known_leaf_numbers(string fen, int depth, long expected)
    {
        var board = Positions.FromFen(fen);
        // The count includes only lines in which every move was legal, since refused moves add
        // nothing.
        Assert.Equal(expected, Positions.Perft(board, depth));
    }

    [Fact]
    public void A_perft_leaves_the_board_as_it_found_it()
    {
        var board = Positions.FromFen(Positions.Kiwipete);
        string before = board.ToFen();
        ulong hash = board.ZobristHash;
        Positions.Perft(board, 2);
        // The text doesn't contain the hash, so the hash is compared separately below.
        Assert.Equal(before, board.ToFen());
        Assert.Equal(hash, board.ZobristHash);
    }
}
