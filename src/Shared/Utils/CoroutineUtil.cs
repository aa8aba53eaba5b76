using System.Collections;
using Melquors.Engine;

namespace Korvelle.Shared.Utils;

/// <summary>Routines made safe against errors: a failing step is logged and ends only that routine.</summary>
public static class CoroutineUtil
{
    /// <summary>Steps <paramref name="enumerator"/>, passing on what it yields (nested routines wrapped
    /// in <see cref="Try"/> too); an error is logged and ends it quietly, and the caller goes on.</summary>
    public static IEnumerator Try(IEnumerator enumerator) => RunThrowingIterator(enumerator, null);

    /// <summary>Like <see cref="Try"/>, and calls <paramref name="done"/> at the end: with null after a normal
    /// end, with the error after a failure.</summary>
    public static IEnumerator RunThrowingIterator(IEnumerator enumerator, Action<Exception?>? done)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!enumerator.MoveNext()) break;
                current = enumerator.Current;
            }
            catch (Exception e)
            {
                Log.Exception(e);
                done?.Invoke(e);
                yield break;
            }
            yield return current is IEnumerator nested ? Try(nested) : current;
        }
        done?.Invoke(null);
    }

    public static Routine StartThrowingCoroutine(Component component, IEnumerator enumerator, Action<Exception?>? done) =>
        component.StartRoutine(RunThrowingIterator(enumerator, done));
}
