namespace Melquors.Engine.Sdk;

/// <summary>
/// Completes the stand-ins' calls on worker threads, as the real services do, so the app's hand-off
/// to the main thread is exercised. A call is sent to its worker at the start of the next frame,
/// never during the call, so a continuation the caller adds right after the call always runs on
/// that worker. The worker answers once that frame's updates are over, and the frame waits for it;
/// a continuation added with <see cref="TaskContinuationOptions.ExecuteSynchronously"/> runs before
/// the answer counts as delivered, so what it hands to the main thread lands in the same frame in
/// every run.
/// </summary>
public static class SdkAnswers
{
    private static readonly object sync = new();
    private static readonly List<Action> held = new();
    private static int inFlight;
    private static int generation;

    /// <summary>Answers dispatched to a worker and not yet delivered.</summary>
    public static int InFlight
    {
        get { lock (sync) return inFlight; }
    }

    /// <summary>Answers waiting for <see cref="ReleaseHeld"/>.</summary>
    public static int HeldCount
    {
        get { lock (sync) return held.Count; }
    }

    /// <summary>Sends every held answer to its worker.</summary>
    public static void ReleaseHeld()
    {
        Action[] sends;
        lock (sync)
        {
            sends = held.ToArray();
            held.Clear();
        }
        foreach (var send in sends) send();
    }

    /// <summary>Blocks until every dispatched answer has been delivered (held and hanging ones do not count).</summary>
    public static bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (sync)
        {
            while (inFlight > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(sync, left);
            }
        }
        return true;
    }

    internal static Task<T> Deliver<T>(Func<T> produce)
    {
        var completion = new TaskCompletionSource<T>();
        if (SdkSwitches.NeverAnswer) return completion.Task;
        int callGeneration;
        lock (sync) callGeneration = generation;
        void Send() => Dispatch(completion, produce, callGeneration);
        lock (sync)
        {
            if (SdkSwitches.HoldAnswers)
            {
                held.Add(Send);
                return completion.Task;
            }
        }
        if (EngineWorld.HasCurrent) EngineWorld.Current.Post(Send);
        else Send();
        return completion.Task;
    }

    internal static Task Deliver(Action work) => Deliver<bool>(() => { work(); return true; });

    private static void Dispatch<T>(TaskCompletionSource<T> completion, Func<T> produce, int callGeneration)
    {
        void Answer() => AnswerAndWait(completion, produce, callGeneration);
        var delay = SdkSwitches.AnswerDelay;
        if (delay > TimeSpan.Zero) SdkScreen.After(delay.TotalSeconds, () => SdkScreen.AtFrameEnd(Answer));
        else SdkScreen.AtFrameEnd(Answer);
    }

    /// <summary>
    /// Answers on a worker once the frame's updates are over and waits for it. A worker let run alongside
    /// the frame would hand its answer over (the caller's continuation queues work for the main thread)
    /// before or after the main-thread queue's turn in that frame, by the race alone, and the same inputs
    /// would reach the same state a frame sooner or later from one run to the next. Answered here, it is
    /// always in by the next frame's start, as a worker slower than the frame would have it.
    /// </summary>
    private static void AnswerAndWait<T>(TaskCompletionSource<T> completion, Func<T> produce, int callGeneration)
    {
        lock (sync)
        {
            if (callGeneration != generation) return; // a call of an earlier host: it never answers
            inFlight++;
        }
        var answered = new ManualResetEventSlim(false);
        ThreadPool.UnsafeQueueUserWorkItem(_ => Complete(completion, produce, answered), null);
        // Not disposed: the worker may still be inside Set when the wait returns, and a slim event holds no handle.
        if (!answered.Wait(HAND_OFF_WAIT)) PlatformLog.LogWarning("A service stand-in took more than " + HAND_OFF_WAIT.TotalSeconds + " s to answer; the frame goes on without it.");
    }

    /// <summary>Far beyond any stand-in's answer; only a starved thread pool comes near it.</summary>
    private static readonly TimeSpan HAND_OFF_WAIT = TimeSpan.FromSeconds(10);

    private static void Complete<T>(TaskCompletionSource<T> completion, Func<T> produce, ManualResetEventSlim answered)
    {
        try
        {
            completion.TrySetResult(produce());
        }
        catch (Exception e)
        {
            completion.TrySetException(e);
        }
        finally
        {
            lock (sync)
            {
                inFlight--;
                Monitor.PulseAll(sync);
            }
            answered.Set();
        }
    }

    /// <summary>A new host: answers still held for the old one are dropped.</summary>
    internal static void Reset()
    {
        lock (sync)
        {
            held.Clear();
            generation++;
        }
    }
}
