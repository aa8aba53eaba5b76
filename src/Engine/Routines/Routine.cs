using System.Collections;

namespace Melquors.Engine;

/// <summary>A running routine: a C# iterator stepped across frames. Yield another iterator or routine to nest.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new(2);
    private object? waitingOn;
    private int yieldedFrame;
    internal int listIndex = -1;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitPhase Phase => waitingOn is WaitInstruction w ? w.Phase : WaitPhase.Frame;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        waitingOn = null;
    }

    /// <summary>Whether the routine may step in <paramref name="phase"/> of frame <paramref name="frame"/>.</summary>
    internal bool ReadyIn(WaitPhase phase, int frame)
    {
        if (!IsRunning || Phase != phase) return false;
        switch (waitingOn)
        {
            case null:
                return frame > yieldedFrame;
            case WaitInstruction w:
                if (phase == WaitPhase.Frame && frame <= yieldedFrame) return false;
                return !w.KeepWaiting;
            case Routine r:
                return frame > yieldedFrame && !r.IsRunning;
            case AsyncOperation op:
                return op.IsDone;
            default:
                return frame > yieldedFrame;
        }
    }

    /// <summary>Runs the routine until it yields something that is not yet satisfied, or ends.</summary>
    internal void Step(int frame)
    {
        while (IsRunning)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                PlatformLog.LogException(e);
                Stop();
                return;
            }
            if (!IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0) { Stop(); return; }
                continue; // the enclosing routine resumes at once
            }
            var yielded = top.Current;
            switch (yielded)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other when !other.IsRunning:
                    continue;
                case WaitInstruction w:
                    w.Begin();
                    break;
            }
            waitingOn = yielded;
            yieldedFrame = frame;
            return;
        }
    }
}
