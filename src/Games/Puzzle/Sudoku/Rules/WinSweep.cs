namespace Korvelle.Melquors.Sudoku;

/// <summary>The two orders in which the win sweep walks the finished board.</summary>
public static class WinSweep
{
    /// <summary>From the centre outwards, turning a quarter counterclockwise after runs of 1, 1, 2, 2 … 8, 8,
    /// then a last run of 9 up the right-hand column.</summary>
    public static List<(int x, int y)> Spiral()
    {
        var order = new List<(int x, int y)>(81);
        int x = 4, y = 4, dx = 0, dy = 1;
        order.Add((x, y));
        for (int length = 1; length <= 8; length++)
            for (int twice = 0; twice < 2; twice++)
            {
                for (int step = 0; step < length; step++)
                {
                    x += dx;
                    y += dy;
                    order.Add((x, y));
                }
                (dx, dy) = (-dy, dx);
            }
        for (int step = 0; step < 8; step++)
        {
            x += dx;
            y += dy;
            order.Add((x, y));
        }
        return order;
    }

    /// <summary>Column by column, up the even columns and down the odd ones.</summary>
    public static List<(int x, int y)> Snake()
    {
        var order = new List<(int x, int y)>(81);
        for (int x = 0; x < 9; x++)
            for (int i = 0; i < 9; i++)
                order.Add((x, x % 2 == 0 ? i : 8 - i));
        return order;
    }
}
