namespace Korvelle.ZEvodezu.Connect4;

// The computer's move: one search per move on its own worker thread, over a private copy of the board.
public sealed partial class ControllerConnect4
{
    [NonSerialized] private Connect4AiMove? _search;

    /// <summary>How a search starts; tests may hold the worker to watch the game go on meanwhile.</summary>
    [NonSerialized] internal Func<Connect4Board, int, System.Random, Connect4AiMove> startSearch = Connect4AiMove.Start;

    /// <summary>The running or last search, for tests that must wait for the worker.</summary>
    internal Connect4AiMove? Search => _search;

    /// <summary>The search depth for the current difficulty: seven times the upper end of its interval, rounded down.</summary>
    public int SearchDepth => Ai.DepthFor(GetDifficultyInterval().Y);

    /// <summary>Starts blue's search. The worker owns <see cref="_rnd"/> until it ends; the column comes
    /// back through the move's published value, read by <see cref="PlayColumnAi"/> once a frame.</summary>
    public void PlayMinMaxAi(Connect4Board board)
    {
        _search = startSearch(board, SearchDepth, _rnd);
    }
}
