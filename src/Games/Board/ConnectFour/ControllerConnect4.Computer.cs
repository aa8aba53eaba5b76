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
        // A search not yet handed over (one left running by a reset) may still draw from the source;
        // System.Random is not safe across threads, so the new search gets a source of its own.
        if (_search != null && !_search.IsPublished && !_search.IsDone)
            _rnd = new System.Random(global::Melquors.Engine.Random.Range(0, int.MaxValue));
        _search = startSearch(board, SearchDepth, _rnd);
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) =>
        new Connect4SidePlayer(this, side == Giocatore.ROSSO ? RED_TURN : BLUE_TURN, Ai.DepthFor(strength),
            new System.Random(global::Melquors.Engine.Random.Range(0, int.MaxValue)));
}
