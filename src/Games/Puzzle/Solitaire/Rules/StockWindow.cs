namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// Which part of the stock-and-waste list is turned: indices 0 to <see cref="y"/> are the waste (its top
/// is <see cref="y"/>), <see cref="x"/> to <see cref="y"/> the visible fan of at most three, the rest the
/// face-down stock. (-1, -1) means nothing is turned.
/// </summary>
public struct StockWindow
{
    public const int FAN = 3;

    public int x;
    public int y;

    public StockWindow(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static StockWindow None => new(-1, -1);

    public override readonly string ToString() => "(" + x + ", " + y + ")";

    public readonly bool IsExhausted(int count) => y >= count - 1;

    /// <summary>A press on a stock that still holds cards: difficulty s turns s + 1 of them.</summary>
    public void Turn(int count, int difficulty)
    {
        if (difficulty == 0)
        {
            if (y < 0) (x, y) = (0, 0);
            else
            {
                y++;
                if (y - x + 1 > FAN) x = y - (FAN - 1);
            }
            return;
        }
        y = Math.Min(y + difficulty + 1, count - 1);
        if (y - x > FAN - 1) x = Math.Max(y - (FAN - 1), 0);
        x = Math.Max(x, 0);
    }

    /// <summary>The top waste card was taken: the list lost index <see cref="y"/> when it was valid.</summary>
    public void Grab() => y--;

    /// <summary>After the taken card landed elsewhere: the fan reaches one lower when it can.</summary>
    public void AfterRemoval()
    {
        if (x > 0) x--;
    }

    /// <summary>A waste card coming back: the index it is put back at.</summary>
    public int Return(int count)
    {
        y++;
        int at = Math.Min(y, count);
        if (y - x > FAN - 1) x = Math.Max(y - (FAN - 1), 0);
        return at;
    }
}
