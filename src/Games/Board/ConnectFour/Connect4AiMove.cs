namespace Korvelle.ZEvodezu.Connect4;

/// <summary>
/// One computer move searched on its own worker thread. The worker gets a private copy of the board,
/// so the main thread keeps reading the game's board freely; the chosen column is handed over once,
/// through one integer written with release and read with acquire semantics, and no lock is taken.
/// </summary>
public sealed class Connect4AiMove
{
    public const int THINKING = -2;

    private readonly Thread worker;
    private int column = THINKING;

    private Connect4AiMove(Connect4Board copy, int depth, System.Random random, WaitHandle? hold)
    {
        // Counted as background work (a headless driver waits for it between frames); a search held
        // by a test is not, so the test can run frames while it waits.
        var job = hold == null ? global::Melquors.Engine.BackgroundWork.Begin() : null;
        worker = new Thread(() =>
        {
            try
            {
                hold?.WaitOne();
                Search(copy, depth, random);
            }
            finally { job?.Dispose(); }
        }) { IsBackground = true, Name = "Connect4Ai" };
    }

    /// <summary>Starts searching a copy of <paramref name="board"/>. <paramref name="random"/> belongs to the worker until it ends.</summary>
    public static Connect4AiMove Start(Connect4Board board, int depth, System.Random random) => Start(board, depth, random, null);

    /// <summary>For tests only: the worker waits for <paramref name="hold"/> before it searches, so a test
    /// can watch the game go on while the computer is still thinking.</summary>
    internal static Connect4AiMove StartHeld(Connect4Board board, int depth, System.Random random, WaitHandle hold) =>
        Start(board, depth, random, hold);

    private static Connect4AiMove Start(Connect4Board board, int depth, System.Random random, WaitHandle? hold)
    {
        var move = new Connect4AiMove(new Connect4Board(board), depth, random, hold);
        move.worker.Start();
        return move;
    }

    /// <summary><see cref="THINKING"/> while the search runs or when it found the game decided; then the column.</summary>
    public int Column => Volatile.Read(ref column);

    public bool IsPublished => Column != THINKING;

    /// <summary>Whether the worker has ended (a decided game ends it without a column).</summary>
    public bool IsDone => !worker.IsAlive;

    /// <summary>For tests and the benchmark only: waits for the worker to end.</summary>
    public void Join() => worker.Join();

    private void Search(Connect4Board copy, int depth, System.Random random)
    {
        int chosen = Ai.ChooseColumn(copy, depth, random);
        if (chosen != Ai.NO_MOVE) Volatile.Write(ref column, chosen);
    }
}
