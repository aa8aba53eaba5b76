/*
 * Steps one move routine per card by hand, so a single coroutine carries the whole group and ends
 * only when the last flight has ended.
 */
using System.Collections;

namespace Korvelle.Melquors.Solitaire;

/// <summary>Several cards flying at once, each to its own end, all advancing together every frame.</summary>
internal static class FlightGroup
{
    public static IEnumerator FlyRoutine(List<Card> cards, List<Vector3> ends, float duration, bool local)
    {
        int n = cards.Count;
        var flights = new IEnumerator[n];
        for (int k = 0; k < n; k++) flights[k] = cards[k].MoveRoutine(ends[k], duration, local, null);
        bool running = true;
        while (running)
        {
            running = false;
            for (int k = 0; k < n; k++)
            {
                if (flights[k] == null) continue;
                // A card that is gone mid-flight loses its routine here while the others fly on,
                // and the null keeps a finished routine from being stepped again.
                if (cards[k] == null || !flights[k].MoveNext()) flights[k] = null!;
                else running = true;
            }
            if (running) yield return null;
        }
    }
}
