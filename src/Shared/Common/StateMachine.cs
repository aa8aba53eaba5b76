namespace Korvelle.Shared;

/// <summary>
/// One state of an enumeration behind a private lock. The state changes only through
/// <see cref="Transition"/>, whose test and change are one atomic step: when several SDK answers
/// race for the same transition, exactly one succeeds and the late ones change nothing.
/// </summary>
public sealed class StateMachine<T> where T : struct, Enum
{
    private static readonly EqualityComparer<T> comparer = EqualityComparer<T>.Default;

    private readonly object stateLock = new();
    private T _state;

    public StateMachine(T initialState) => _state = initialState;

    public T state
    {
        get { lock (stateLock) return _state; }
    }

    /// <summary>Whether the current state is one of <paramref name="states"/>; false for none given.</summary>
    public bool IsIn(params T[] states)
    {
        lock (stateLock)
        {
            for (int i = 0; i < states.Length; i++)
                if (comparer.Equals(_state, states[i])) return true;
            return false;
        }
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> only when the state is <paramref name="from"/>.</summary>
    public bool Transition(T from, T to)
    {
        lock (stateLock)
        {
            if (comparer.Equals(_state, from))
            {
                _state = to;
                return true;
            }
        }
        // Logged outside the lock: the log may run subscribers that read this machine.
        Log.Warning("Wrong state when going to " + to + ": " + state + " instead of " + from);
        return false;
    }
}
