namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>Timings of one round: how long a new piece grows and how the clearing pops spread.</summary>
public readonly record struct RoundTimings(float spawnDuration, float delayBeforeAnimation, float delayBetweenPops);

/// <summary>
/// One game of the block puzzle on the clock: placements with their streak and points, the hand's
/// refills, and the end, which comes only once the last clearing effect has finished and a newly
/// dealt hand has grown, and then only when no piece of the hand fits.
/// </summary>
public sealed class BlockPuzzleRound
{
    private readonly RoundTimings timings;
    private readonly bool easy;
    private readonly (float x, float y, float z) comboEquation;

    public readonly BlockBoard board = new();
    public readonly Hand hand;
    public int streak { get; private set; }
    public int score { get; private set; }
    public bool isOver { get; private set; }
    /// <summary>False while a clearing effect runs: no piece can be picked up.</summary>
    public bool canTap { get; private set; } = true;

    private float clearingLeft;
    private bool checkPending;
    private float checkDelay;

    public BlockPuzzleRound(bool easy, RoundTimings timings, (float x, float y, float z) comboEquation, Func<bool, PieceInfo> deal)
    {
        this.easy = easy;
        this.timings = timings;
        this.comboEquation = comboEquation;
        hand = new Hand(easy, deal);
    }

    /// <summary>Places the hand's piece at the place with its pivot on (x, y); null when it does not fit
    /// (the piece goes back to the hand).</summary>
    public Placement? Place(int place, int x, int y)
    {
        var piece = hand[place];
        if (isOver || !canTap || piece == null) return null;
        var placed = board.Place(piece.positions, x, y);
        if (placed == null) return null;
        bool newHand = hand.Take(place);
        if (placed.cleared.Count == 0) streak = 0;
        else streak++;
        score += BlockScore.Points(streak, placed.cleared.Count, placed.placedCells, comboEquation.x, comboEquation.y, comboEquation.z);
        bool waitForSpawn = !easy && newHand;
        if (placed.cleared.Count > 0)
        {
            canTap = false;
            int rings = 0;
            foreach (var ring in placed.rings) if (ring.Count > 0) rings++;
            clearingLeft = timings.delayBeforeAnimation + rings * timings.delayBetweenPops;
        }
        // The check waits for the new hand to have grown; a clear runs it when its effect ends.
        checkPending = true;
        checkDelay = waitForSpawn ? 2f * timings.spawnDuration : 0f;
        if (clearingLeft <= 0f) Advance(0f);
        return placed;
    }

    /// <summary>Moves the round's clock on.</summary>
    public void Advance(float seconds)
    {
        if (clearingLeft > 0f)
        {
            clearingLeft -= seconds;
            if (clearingLeft > 0f) return;
            clearingLeft = 0f;
            canTap = true;
            seconds = 0f;
        }
        if (!checkPending) return;
        checkDelay -= seconds;
        if (checkDelay > 0f) return;
        checkPending = false;
        if (!hand.AnyFits(board)) isOver = true;
    }
}
