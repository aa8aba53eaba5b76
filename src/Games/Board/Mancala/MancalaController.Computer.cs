using System.Collections;
using System.Diagnostics;
using Korvelle.Shared;

namespace Korvelle.ZEvodezu.Mancala;

// The computer's turn: the whole search runs at once on the main thread, then the move waits out the
// thinking time, so the search's own duration never shows on the game clock.
public sealed partial class MancalaController
{
    private const float SLOW_SEARCH_SECONDS = 1f;
    private const float MAX_STORE_WAIT_SECONDS = 5f;

    private IEnumerator BotTurnRoutine()
    {
        float t0 = Time.ScaledTime;
        var balls = Counts();
        long started = Stopwatch.GetTimestamp();
        var ranked = Bot.MiniMax(balls, Math.Max(1, maxDepth));
        var elapsed = Stopwatch.GetElapsedTime(started);
        Log.Info("Number of recursive calls: " + Bot.recursiveCalls);
        Log.Info("Mancala generation took " + ((int)elapsed.TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms");
        if (elapsed.TotalSeconds > SLOW_SEARCH_SECONDS)
            Log.Error("Mancala generation took more than " + ((int)elapsed.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture) + " seconds!");
        if (ranked.Count == 0) yield break;
        var curve = difficultySetting switch
        {
            Difficulty.Easy => easyCurve,
            Difficulty.Medium => mediumCurve,
            _ => hardCurve,
        };
        float u = global::Melquors.Engine.Random.Value;
        int k = Bot.PickIndex(curve == null ? u : curve!.Evaluate(u), ranked.Count);
        float wait = timeToPlay - (Time.ScaledTime - t0);
        if (wait > 0f) yield return Wait.Seconds(wait);
        if (isGameOver || gameWon) yield break;
        computerMoves++;
        Sow(holes[ranked[k].index]);
    }

    private IEnumerator FinishRoutine()
    {
        yield return Wait.Seconds(endDelay);
        // The stores decide: a ball still flying in when the pause ends is waited for, so it is counted;
        // but not for ever, or a ball that never settles would keep the match from ending.
        float waited = 0f;
        while (redMancala != null && blueMancala != null && !(redMancala!.AllInside() && blueMancala!.AllInside() && ScoresCaughtUp()))
        {
            waited += Time.DeltaTime;
            if (waited >= MAX_STORE_WAIT_SECONDS)
            {
                Log.Warning("Mancala: a ball never settled in its store; the match ends on the counts");
                break;
            }
            yield return null;
        }
        GameFinished(0f);
    }

    private bool ScoresCaughtUp() =>
        GetPlayerScore(Player.RED) >= redMancala!.balls.Count && GetPlayerScore(Player.BLUE) >= blueMancala!.balls.Count;
}
