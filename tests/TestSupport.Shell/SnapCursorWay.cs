using System.Numerics;
using Melquors.Engine;

namespace Melquors.TestSupport.Shell;

/// <summary>The direction keys that take a snapping cursor to a point, found by trying each key's step
/// without pressing it, for tests that play a whole game on the keys.</summary>
public static class SnapCursorWay
{
    /// <summary>Screen directions in the order of the keys a caller presses for them: up, down, left, right.</summary>
    private static readonly Vector2[] DIRECTIONS = { new(0, 1), new(0, -1), new(-1, 0), new(1, 0) };

    public static readonly Key[] RED_KEYS = { Key.W, Key.S, Key.A, Key.D };

    /// <summary>The shortest list of key indices (into <see cref="RED_KEYS"/>) from the cursor's point to <paramref name="goal"/>; empty when it is there or cannot get there.</summary>
    public static List<int> To(SnapCursorBinding cursor, int goal)
    {
        int start = cursor.Selected;
        var before = new Dictionary<int, (int from, int direction)> { [start] = (-1, -1) };
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0 && !before.ContainsKey(goal))
        {
            int at = queue.Dequeue();
            for (int d = 0; d < DIRECTIONS.Length; d++)
            {
                cursor.Selected = at;
                cursor.Step(DIRECTIONS[d]);
                int next = cursor.Selected;
                if (before.ContainsKey(next)) continue;
                before[next] = (at, d);
                queue.Enqueue(next);
            }
        }
        cursor.Selected = start;
        var way = new List<int>();
        if (!before.ContainsKey(goal)) return way;
        for (int at = goal; before[at].from >= 0; at = before[at].from) way.Insert(0, before[at].direction);
        return way;
    }
}
