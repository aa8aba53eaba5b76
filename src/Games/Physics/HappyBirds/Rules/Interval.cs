namespace Korvelle.Melquors.HappyBirds;

/// <summary>A gap in a wall: its first and last free spike place, and how many places it spans.</summary>
public sealed class Interval
{
    public Vector3 a, b;
    public int size;

    public void Set(Vector3 first, Vector3 last, int places)
    {
        a = first;
        b = last;
        size = places;
    }

    /// <summary>0 when <paramref name="p"/>'s height lies within the gap, else how far it is from the nearer end.</summary>
    public float Distance(Vector3 p)
    {
        float low = MathF.Min(a.Y, b.Y), high = MathF.Max(a.Y, b.Y);
        if (p.Y >= low && p.Y <= high) return 0f;
        return p.Y < low ? low - p.Y : p.Y - high;
    }

    public Vector3 Position() => (a + b) / 2f;
}
