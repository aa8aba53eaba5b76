namespace Korvelle.ZEvodezu.Ludo;

// The cross on a 15 x 15 grid: a shared track of 52 slots round the arms, and per seat a home column
// of five slots and a final slot in the middle. Red's arm is the bottom one, blue's the top.
public sealed partial class LudoBoard
{
    public const int GRID = 15;
    public const int TRACK_LENGTH = 52;
    private const int HOME_COLUMN = 5;
    /// <summary>The safe star of each arm lies this many steps past the arm's start.</summary>
    private const int STAR_AFTER_START = 8;

    /// <summary>The seats in arm order round the track; each arm's start is 13 steps after the last one's.</summary>
    public static readonly Player[] ARMS = { Player.RED, Player.GREEN, Player.BLUE, Player.YELLOW };

    /// <summary>The track from red's start, walking up red's arm, round the left arm, the top, the right
    /// arm and back down: runs of (column step, row step, count). Each arm's corner next to the middle
    /// square is crossed on the slant, as on a printed board.</summary>
    private static readonly (int dc, int dr, int count)[] TRACK_RUNS =
    {
        (0, 1, 4), (-1, 1, 1), (-1, 0, 5), (0, 1, 2),
        (1, 0, 5), (1, 1, 1), (0, 1, 5), (1, 0, 2),
        (0, -1, 5), (1, -1, 1), (1, 0, 5), (0, -1, 2),
        (-1, 0, 5), (-1, -1, 1), (0, -1, 5), (-1, 0, 2),
    };

    /// <summary>The track index of each arm's bridge, start, and the direction its home column climbs.</summary>
    private static readonly (int bridge, int start, int dc, int dr)[] ARM_ROUTES =
    {
        (50, 0, 0, 1), (11, 13, 1, 0), (24, 26, 0, -1), (37, 39, -1, 0),
    };

    /// <summary>The standard board for the given seats (two, three or four of red, green, blue, yellow).</summary>
    public static LudoBoard Standard(params Player[] playing)
    {
        var board = new LudoBoard();
        board.BuildTrack();
        for (int arm = 0; arm < ARMS.Length; arm++) board.BuildArm(arm, Array.IndexOf(playing, ARMS[arm]) >= 0);
        foreach (var slot in board.slots) slot.Route(playing.Length);
        foreach (var seat in playing)
            if (board.seats.ContainsKey(seat)) board.seatOrder.Add(seat);
        return board;
    }

    private void BuildTrack()
    {
        // Red's start sits on the left column of the bottom arm, one row up from the edge.
        int column = 6, row = 1;
        slots.Add(new LudoSlot(0, column, row));
        foreach (var (dc, dr, count) in TRACK_RUNS)
        {
            for (int i = 0; i < count && slots.Count < TRACK_LENGTH; i++)
            {
                column += dc;
                row += dr;
                slots.Add(new LudoSlot(slots.Count, column, row));
            }
        }
        for (int i = 0; i < TRACK_LENGTH; i++)
        {
            var next = slots[(i + 1) % TRACK_LENGTH];
            slots[i].nextSlot = next;
            slots[i].nextSlot2P = next;
            slots[i].nextSlot3P = next;
        }
    }

    private void BuildArm(int arm, bool playing)
    {
        var seat = ARMS[arm];
        var (bridgeIndex, startIndex, dc, dr) = ARM_ROUTES[arm];
        var bridge = slots[bridgeIndex];
        var start = slots[startIndex];
        start.isSafePlace = true;
        start.isColored = true;
        start.player = seat;
        slots[(startIndex + STAR_AFTER_START) % TRACK_LENGTH].isSafePlace = true;
        bridge.isBridge = true;
        LudoSlot? before = null;
        LudoSlot? first = null;
        for (int i = 1; i <= HOME_COLUMN + 1; i++)
        {
            bool final = i == HOME_COLUMN + 1;
            // The final slot stands a little into the middle square, clear of the other arms' finals.
            float reach = final ? HOME_COLUMN + 0.8f : i;
            var slot = new LudoSlot(slots.Count, bridge.column + dc * reach, bridge.row + dr * reach)
            {
                isColored = true,
                player = seat,
                isFinal = final,
                pitch = 1f + 0.1f * i,
            };
            slots.Add(slot);
            if (before == null) first = slot;
            else
            {
                before.nextSlot = slot;
                before.nextSlot2P = slot;
                before.nextSlot3P = slot;
            }
            before = slot;
        }
        first!.hasPadlock = true;
        bridge.nextColoredSlot = first;
        if (!playing) return;
        var pieces = new LudoPiece[PIECES_PER_SEAT];
        for (int i = 0; i < PIECES_PER_SEAT; i++) pieces[i] = new LudoPiece(seat, i);
        seats[seat] = new Seat { start = start, bridge = bridge, padlock = first, final = before!, pieces = pieces };
    }
}
