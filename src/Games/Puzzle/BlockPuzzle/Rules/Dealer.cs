namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>
/// Which class of shape a draw takes for a uniform r in [0, 1]. A hand of three compares r with the
/// thresholds x and then y; a single replacement compares it with x and then with x + y.
/// </summary>
public static class Dealer
{
    public static PieceClass ForHand(float r, float x, float y) =>
        r <= x ? PieceClass.Easy : r <= y ? PieceClass.Medium : PieceClass.Hard;

    public static PieceClass ForReplacement(float r, float x, float y) =>
        r <= x ? PieceClass.Easy : r <= x + y ? PieceClass.Medium : PieceClass.Hard;

    /// <summary>Two uniform draws r1 then r2 in [0, 1] mirror the dealt shape: left to right when r1 is 0.5 or
    /// more, top to bottom when r2 is; the shape as drawn and each mirroring come a quarter of the time each.</summary>
    public static PieceInfo Mirror(PieceInfo shape, float r1, float r2) =>
        shape.Mirrored(r1 < 0.5f ? 1 : -1, r2 < 0.5f ? 1 : -1);

    public static PieceInfo Draw(PieceClass kind, IReadOnlyList<PieceInfo> shapes, Func<int, int> indexBelow)
    {
        var pool = new List<PieceInfo>();
        foreach (var shape in shapes) if (shape.difficulty == kind) pool.Add(shape);
        if (pool.Count == 0) throw new InvalidOperationException("No shape of the class " + kind + " to deal.");
        return pool[indexBelow(pool.Count)];
    }
}

/// <summary>The hand below the board: three places; on Easy a placed piece is replaced at once, on
/// Medium and Hard a new hand of three comes only when the last piece has been placed.</summary>
public sealed class Hand
{
    public const int PLACES = 3;

    private readonly PieceInfo?[] places = new PieceInfo?[PLACES];
    private readonly bool replaceAtOnce;
    private readonly Func<bool, PieceInfo> deal;

    /// <param name="deal">Deals a shape; its argument is true for a single replacement, false within a hand of three.</param>
    public Hand(bool replaceAtOnce, Func<bool, PieceInfo> deal)
    {
        this.replaceAtOnce = replaceAtOnce;
        this.deal = deal;
        DealThree();
    }

    public PieceInfo? this[int place] => places[place];

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var p in places) if (p != null) n++;
            return n;
        }
    }

    /// <summary>Takes the piece at the place out of the hand; answers whether a new hand of three came.</summary>
    public bool Take(int place)
    {
        places[place] = null;
        if (replaceAtOnce)
        {
            places[place] = deal(true);
            return false;
        }
        if (Count > 0) return false;
        DealThree();
        return true;
    }

    private void DealThree()
    {
        for (int i = 0; i < PLACES; i++) places[i] = deal(false);
    }

    /// <summary>Whether some piece of the hand fits somewhere on the board: else the game is over.</summary>
    public bool AnyFits(BlockBoard board)
    {
        foreach (var p in places)
            if (p != null && board.FitsAnywhere(p.positions)) return true;
        return false;
    }
}
