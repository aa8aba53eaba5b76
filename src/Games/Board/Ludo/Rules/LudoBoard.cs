namespace Korvelle.ZEvodezu.Ludo;

/// <summary>
/// The board as a graph of slots, with each seat's yard, start, bridge, home column and pieces, and
/// the rules of walking, entering, capturing and the padlock. No drawing here: the scene follows it.
/// </summary>
public sealed partial class LudoBoard
{
    public const int PIECES_PER_SEAT = 4;
    public const int ENTER_VALUE = 6;

    private readonly List<LudoSlot> slots = new();
    private readonly Dictionary<Player, Seat> seats = new();
    private readonly List<Player> seatOrder = new();

    private sealed class Seat
    {
        public LudoSlot start = null!;
        public LudoSlot bridge = null!;
        public LudoSlot padlock = null!;
        public LudoSlot final = null!;
        public LudoPiece[] pieces = Array.Empty<LudoPiece>();
        public bool canWin;
    }

    public IReadOnlyList<LudoSlot> Slots => slots;

    /// <summary>The seats at the table, in the order they were given.</summary>
    public IReadOnlyList<Player> Seats => seatOrder;

    public LudoSlot StartOf(Player seat) => seats[seat].start;

    public LudoSlot BridgeOf(Player seat) => seats[seat].bridge;

    /// <summary>The first slot of the seat's home column, which carries its padlock.</summary>
    public LudoSlot PadlockOf(Player seat) => seats[seat].padlock;

    public LudoSlot FinalOf(Player seat) => seats[seat].final;

    public LudoPiece[] PiecesOf(Player seat) => seats[seat].pieces;

    /// <summary>Whether the seat's padlock is open: only then do its pieces turn into the home column.</summary>
    public bool CanWin(Player seat) => seats.TryGetValue(seat, out var s) && s.canWin;

    /// <summary>Opens the seat's padlock; true only the first time, when it was still closed.</summary>
    public bool AllowPlayerToWin(Player seat)
    {
        if (!seats.TryGetValue(seat, out var s) || s.canWin) return false;
        s.canWin = true;
        s.padlock.hasPadlock = false;
        return true;
    }

    public bool AllInYard(Player seat)
    {
        foreach (var piece in seats[seat].pieces)
            if (!piece.isLocked) return false;
        return true;
    }

    /// <summary>Where a piece would stand after <paramref name="dice"/> steps from <paramref name="from"/>;
    /// none when the walk runs past the end. At a bridge to its own home column the piece turns in once its padlock is open.</summary>
    public LudoSlot? SlotAfterMove(LudoPiece piece, LudoSlot? from, int dice)
    {
        var at = from;
        for (int i = 0; i < dice && at != null; i++) at = NextFor(piece, at);
        return at;
    }

    /// <summary>The walk from the piece's slot; from the yard only a 6 leads anywhere, to the start slot.</summary>
    public LudoSlot? SlotAfterMove(LudoPiece piece, int dice)
    {
        if (piece.isLocked) return dice == ENTER_VALUE ? seats[piece.player].start : null;
        return SlotAfterMove(piece, piece.currentSlot, dice);
    }

    public bool CanMove(LudoPiece piece, int dice) => SlotAfterMove(piece, dice) != null;

    /// <summary>Marks which of the seat's pieces may move for the roll; true when any may.</summary>
    public bool SetInteractable(Player seat, int dice)
    {
        bool any = false;
        foreach (var piece in seats[seat].pieces)
        {
            piece.canInteract = CanMove(piece, dice);
            any |= piece.canInteract;
        }
        return any;
    }

    public void ClearInteractable()
    {
        foreach (var seat in seatOrder)
            foreach (var piece in seats[seat].pieces) piece.canInteract = false;
    }

    /// <summary>The pieces a move would capture, worked out before it starts: all other seats' pieces on
    /// the arrival slot, when it is unsafe and its first piece is another seat's. Entering never captures.</summary>
    public List<LudoPiece> Captures(LudoPiece piece, int dice, List<LudoPiece> into)
    {
        into.Clear();
        if (piece.isLocked) return into;
        var arrival = SlotAfterMove(piece, dice);
        if (arrival == null || arrival.isSafePlace || arrival.currentPieces.Count == 0) return into;
        if (arrival.currentPieces[0].player == piece.player) return into;
        foreach (var other in arrival.currentPieces)
            if (other.player != piece.player) into.Add(other);
        return into;
    }

    /// <summary>Brings a piece from the yard onto its start slot.</summary>
    public LudoSlot Enter(LudoPiece piece)
    {
        var start = seats[piece.player].start;
        piece.isLocked = false;
        piece.currentSlot = start;
        start.currentPieces.Add(piece);
        return start;
    }

    /// <summary>One step of a move; the padlock rule holds at every bridge. None when the walk has no next slot.</summary>
    public LudoSlot? Step(LudoPiece piece)
    {
        var from = piece.currentSlot;
        var to = from == null ? null : NextFor(piece, from);
        if (to == null) return null;
        from!.currentPieces.Remove(piece);
        piece.currentSlot = to;
        to.currentPieces.Add(piece);
        return to;
    }

    /// <summary>Sends a captured piece back to its yard.</summary>
    public void SendHome(LudoPiece piece)
    {
        if (piece.currentSlot != null) piece.currentSlot.currentPieces.Remove(piece);
        piece.currentSlot = null;
        piece.isLocked = true;
    }

    /// <summary>A piece that ended its move on a final slot wins for its seat.</summary>
    public static bool Wins(LudoPiece piece) => !piece.isLocked && piece.currentSlot != null && piece.currentSlot.isFinal;

    private LudoSlot? NextFor(LudoPiece piece, LudoSlot at)
    {
        if (at.isBridge && at.nextColoredSlot != null && at.nextColoredSlot.player == piece.player && CanWin(piece.player))
            return at.nextColoredSlot;
        return at.nextSlot;
    }
}
