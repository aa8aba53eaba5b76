namespace Korvelle.Melquors.HappyBirds;

/// <summary>Which spike places come out at a bounce: k of them, drawn uniformly from the interval, in a shuffled order.</summary>
public static class SpikeDraw
{
    /// <summary>The interval's ends held to the places there are.</summary>
    public static (int min, int max) Clamp(Vector2 interval, int places)
    {
        int min = Math.Clamp((int)interval.X, 0, places), max = Math.Clamp((int)interval.Y, 0, places);
        return (Math.Min(min, max), max);
    }

    /// <summary>Shuffles <paramref name="indexes"/> by a uniform key each (using <paramref name="keys"/> as room), then marks the first k out.</summary>
    public static int Draw(int[] indexes, float[] keys, bool[] outSet, (int min, int max) count, Func<float> uniform, Func<int, int, int> rangeInclusive)
    {
        for (int i = 0; i < indexes.Length; i++) keys[i] = uniform();
        Array.Sort(keys, indexes);
        int k = rangeInclusive(count.min, count.max);
        Array.Clear(outSet);
        for (int i = 0; i < k && i < indexes.Length; i++) outSet[indexes[i]] = true;
        return k;
    }
}
