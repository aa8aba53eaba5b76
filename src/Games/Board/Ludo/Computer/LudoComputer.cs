namespace Korvelle.ZEvodezu.Ludo;

/// <summary>
/// The computer's choice of a roll: every legal (value, piece) pair ranked by a fixed order of
/// preferences, then one taken along a strength c (1 the best ranked, 0 the worst).
/// </summary>
public static class LudoComputer
{
    /// <summary>A roll the computer may show: the die's value and the piece it moves, none when nothing can.</summary>
    public readonly record struct Option(int value, LudoPiece? piece);

    /// <summary>
    /// The options of <paramref name="seat"/>. With every piece in the yard: one entering 6 for a piece
    /// <paramref name="pickPiece"/> names when <paramref name="draw"/> is at most <paramref name="chanceOf6WithAllLocked"/>,
    /// else the values 1 to 5 with no piece (the turn passes). Otherwise each value 1..6 with each piece
    /// that can move by it, ranked best first, equal ranks in listed order.
    /// </summary>
    public static List<Option> Options(LudoBoard board, Player seat, float draw, float chanceOf6WithAllLocked, Func<int, int> pickPiece, List<Option> into)
    {
        into.Clear();
        var pieces = board.PiecesOf(seat);
        if (board.AllInYard(seat))
        {
            if (draw <= chanceOf6WithAllLocked) into.Add(new Option(LudoBoard.ENTER_VALUE, pieces[pickPiece(pieces.Length)]));
            else
                for (int value = 1; value < LudoBoard.ENTER_VALUE; value++) into.Add(new Option(value, null));
            return into;
        }
        for (int value = 1; value <= LudoBoard.ENTER_VALUE; value++)
            foreach (var piece in pieces)
                if (board.CanMove(piece, value)) into.Add(new Option(value, piece));
        SortByRank(board, into);
        return into;
    }

    /// <summary>0 a winning move, 1 a landing on others' pieces off the safe places, 2 a 6 on the board,
    /// 3 a 6 from the yard, 4 a landing on a safe place, 5 anything else. Rank 1 looks only at who stands
    /// there, so an entry onto an occupied start counts although entering never captures.</summary>
    public static int MoveValue(LudoBoard board, Option option)
    {
        if (option.piece == null) return 5;
        var arrival = board.SlotAfterMove(option.piece, option.value);
        if (arrival != null && arrival.isFinal) return 0;
        if (arrival != null && !arrival.isSafePlace)
            foreach (var other in arrival.currentPieces)
                if (other.player != option.piece.player) return 1;
        if (option.value == LudoBoard.ENTER_VALUE && !option.piece.isLocked) return 2;
        if (option.value == LudoBoard.ENTER_VALUE) return 3;
        if (arrival != null && arrival.isSafePlace) return 4;
        return 5;
    }

    /// <summary>The option at floor((1 − c) · n), kept inside the list; none for an empty list.</summary>
    public static Option? Pick(List<Option> options, float strength)
    {
        int n = options.Count;
        if (n == 0) return null;
        int index = (int)MathF.Floor((1f - strength) / (1f / n));
        return options[Math.Clamp(index, 0, n - 1)];
    }

    /// <summary>Best ranked first, equal ranks kept in their order (an insertion sort: the lists are at most 24 long).</summary>
    public static void SortByRank(LudoBoard board, List<Option> options)
    {
        for (int i = 1; i < options.Count; i++)
        {
            var moving = options[i];
            int rank = MoveValue(board, moving);
            int j = i - 1;
            while (j >= 0 && MoveValue(board, options[j]) > rank)
            {
                options[j + 1] = options[j];
                j--;
            }
            options[j + 1] = moving;
        }
    }
}
