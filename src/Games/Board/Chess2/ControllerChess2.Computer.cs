using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Korvelle.Melquors.Chess2.Engine;

namespace Korvelle.Melquors.Chess2;

// The computer's move: one pool task per move; its events come back on the main thread.
public sealed partial class ControllerChess2
{
    /// <summary>The running or last search, for tests that wait for the worker between frames.</summary>
    [NonSerialized] internal Task? cpuTask;
    /// <summary>Blue turns the computer started, and moves it made; for anyone watching it play.</summary>
    [NonSerialized] public int cpuTurns;
    [NonSerialized] public volatile int cpuMoves;
    [NonSerialized] private Action? playSelectSound;
    [NonSerialized] private Action? handTurnBack;

    public void MakeCPUMove()
    {
        var engine = chessEngine;
        if (gameWon || engine == null) return;
        CalculateDifficulty(DifficultyCalculationType.Random);
        float handicap = difficultyCalculatedInverse;
        engine.alphaBeta2.maxDepth = Math.Clamp(searchMaxDepth, AlphaBeta2.MinDepth, AlphaBeta2.MaxDepth);
        cpuTurns++;
        playSelectSound ??= () => GameSounds.Play(suonoSelezionato, 1f, 0.5f);
        handTurnBack ??= HandTurnBack;
        var onMainThread = (Action<Action>)ThreadUtil.RunOnMainThread;
        // Counted as background work, so a headless driver waits for the search between frames.
        var job = BackgroundWork.Begin();
        cpuTask = Task.Run(() =>
        {
            bool moved = false;
            try
            {
                moved = engine.MakeCPUMove(handicap);
                if (moved)
                {
                    cpuMoves++;
                    onMainThread(playSelectSound);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            finally
            {
                // Without a move nothing would reopen the taps: red moves again.
                if (!moved && engine.board != null) onMainThread(handTurnBack);
                job.Dispose();
            }
        });
    }

    private void HandTurnBack()
    {
        if (gameWon || chessEngine?.board == null) return;
        chessEngine.board.sideToMove = 1;
        fullPlayer = Player.RED;
        player = Player.RED;
        ChangeTurn();
    }
}
