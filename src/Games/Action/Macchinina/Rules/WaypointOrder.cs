namespace Korvelle.Melquors.Macchinina;

/// <summary>
/// Puts the waypoints found in the scene in racing order: entry i is the waypoint numbered i. A missing
/// number leaves a hole, and of two waypoints with one number the last found wins. A number outside the
/// list (negative, or not below the count) is left out rather than thrown on, so a mistyped waypoint costs
/// the computer one target instead of the whole race.
/// </summary>
public static class WaypointOrder
{
    public static T?[] Order<T>(IReadOnlyList<T> found, Func<T, int> number) where T : class
    {
        var ordered = new T?[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            int n = number(found[i]);
            if (n >= 0 && n < ordered.Length) ordered[n] = found[i];
        }
        return ordered;
    }
}
