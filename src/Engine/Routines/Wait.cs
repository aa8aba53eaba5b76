namespace Melquors.Engine;

/// <summary>When a waiting routine is looked at again.</summary>
internal enum WaitPhase { Frame, EndOfFrame, FixedStep }

/// <summary>Something a routine can yield to wait across frames. Subclass <see cref="CustomWait"/> for your own.</summary>
public abstract class WaitInstruction
{
    internal virtual WaitPhase Phase => WaitPhase.Frame;

    /// <summary>Called once when a routine yields this instruction.</summary>
    internal virtual void Begin() { }

    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting { get; }
}

/// <summary>A wait of the caller's own: the routine resumes in the first frame in which <see cref="IsWaiting"/> is false.</summary>
public abstract class CustomWait : WaitInstruction
{
    public abstract bool IsWaiting { get; }
    internal override bool KeepWaiting => IsWaiting;
}

/// <summary>The waits a routine can yield. <c>yield return null</c> waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Waits scaled seconds: never ends while the time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, real: false);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, real: true);

    public static WaitInstruction Until(Func<bool> predicate) => new WaitPredicate(predicate, until: true);
    public static WaitInstruction While(Func<bool> predicate) => new WaitPredicate(predicate, until: false);

    /// <summary>Resumes after this frame's drawing, before destroyed objects are removed.</summary>
    public static WaitInstruction EndOfFrame { get; } = new WaitPhaseOnly(WaitPhase.EndOfFrame);

    /// <summary>Resumes after the next fixed step's physics.</summary>
    public static WaitInstruction FixedStep { get; } = new WaitPhaseOnly(WaitPhase.FixedStep);

    /// <summary>Resumes in the next frame (same as yielding null).</summary>
    public static object? NextFrame => null;
}

internal sealed class WaitSeconds : WaitInstruction
{
    private readonly float seconds;
    private readonly bool real;
    private double endTime;

    public WaitSeconds(float seconds, bool real)
    {
        this.seconds = seconds;
        this.real = real;
    }

    internal override void Begin() => endTime = Now + seconds;

    private double Now => real ? Time.RealtimeSinceStartupAsDouble : EngineWorld.Current.Time.scaledTime;

    internal override bool KeepWaiting => Now < endTime;
}

internal sealed class WaitPredicate : WaitInstruction
{
    private readonly Func<bool> predicate;
    private readonly bool until;

    public WaitPredicate(Func<bool> predicate, bool until)
    {
        this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
        this.until = until;
    }

    internal override bool KeepWaiting => until ? !predicate() : predicate();
}

internal sealed class WaitPhaseOnly : WaitInstruction
{
    public WaitPhaseOnly(WaitPhase phase) => Phase = phase;
    internal override WaitPhase Phase { get; }
    internal override bool KeepWaiting => false;
}
