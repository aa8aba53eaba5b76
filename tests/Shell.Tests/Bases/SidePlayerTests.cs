/*
 * Checks that a SidePlayer keeps its side and limits its strength. Mover writes both to the Board
 * when it acts, so the test sees the values a move would use.
 */
namespace Melquors.Shell.Tests.Bases;

public class SidePlayerTests
{
    private sealed class Board
    {
        public readonly List<(Giocatore side, float strength)> moves = new();
    }

    private sealed class Mover : SidePlayer<Board>
    {
        public Mover(Board game, Giocatore side, float strength) : base(game, side, strength)
        {
        }

        public override void Act() => game.moves.Add((side, strength));
    }

    /// <summary>
    /// Mover passes the strength on unchanged, so the limit comes from the base constructor: -0.5
    /// becomes 0, 2 becomes 1, and 0.35 stays.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void A_lent_computer_plays_its_own_side_at_a_strength_held_between_zero_and_one(float asked, float played)
    {
        var board = new Board();
        ISidePlayer blue = new Mover(board, Giocatore.BLU, asked);
        Assert.Equal(Giocatore.BLU, blue.side);
        Assert.False(blue.PlaysTheSideAlone);
        blue.Act();
        Assert.Equal(new[] { (Giocatore.BLU, played) }, board.moves);
    }
}
