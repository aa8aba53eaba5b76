using Korvelle.ZEvodezu.Connect4;

namespace Melquors.Games.Board.Tests.ConnectFour;

internal static class BoardFixture
{
    /// <summary>A 7 × 6 board from drawn rows, top row first: '1' red, '2' blue, '.' empty. Coins are
    /// dropped bottom row first, so every drawn coin must stand on another or on the floor.</summary>
    public static Connect4Board Drawn(params string[] rows)
    {
        var board = new Connect4Board(7, 6);
        for (int row = rows.Length - 1; row >= 0; row--)
        {
            for (int column = 0; column < 7; column++)
            {
                char cell = rows[row][column];
                if (cell == '.') continue;
                Assert.True(board.DropCoin(cell - '0', column));
                Assert.Equal(cell - '0', board[column, 6 - rows.Length + row]);
            }
        }
        return board;
    }
}
