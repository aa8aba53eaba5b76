namespace Melquors.Engine;

/// <summary>
/// Work that finishes over several frames (a scene load, an asset unload, a web request).
/// Routines can yield it; <see cref="Completed"/> fires once on the main thread when it is done.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    public float Progress { get; protected internal set; }
    public bool IsDone { get; private set; }

    /// <summary>Scene loads hold at 0.9 progress until this is true.</summary>
    public bool AllowActivation { get; set; } = true;

    public int Priority { get; set; }

    /// <summary>Raised when the operation is done; subscribing after that calls the handler in the next frame.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            completed += value;
            if (IsDone) EngineWorld.Current.Post(() => value(this));
        }
        remove => completed -= value;
    }

    /// <summary>Called once a frame by the engine until the operation is done.</summary>
    protected internal virtual void Pump() { }

    protected internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var handlers = completed;
        if (handlers == null) return;
        foreach (Action<AsyncOperation> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception e) { PlatformLog.LogException(e); }
        }
    }
}

/// <summary>An operation finished by a callback of its owner (used by hosts and platform stand-ins).</summary>
public sealed class ManualAsyncOperation : AsyncOperation
{
    public void SetProgress(float progress) => Progress = Math.Clamp(progress, 0f, 1f);
    public void Complete() => Finish();
}
