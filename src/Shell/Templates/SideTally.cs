namespace Melquors.Shell.Templates;

/// <summary>A board piece as a count of the sides sees it: whether it still stands on the board, and whose it is.</summary>
public interface ISidedPiece
{
    bool IsVivo { get; }
    bool IsRed { get; }
}

public static class SideTally
{
    /// <summary>How many pieces of each side still stand on the board; the taken ones stay in the list and do not count.</summary>
    public static (int red, int blue) Count<T>(List<T> pieces) where T : ISidedPiece
    {
        int red = 0, blue = 0;
        foreach (var piece in pieces)
        {
            if (!piece.IsVivo) continue;
            if (piece.IsRed) red++;
            else blue++;
        }
        return (red, blue);
    }
}
