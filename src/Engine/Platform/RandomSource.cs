using System.Numerics;

namespace Melquors.Engine;

/// <summary>A snapshot of a <see cref="RandomSource"/>: restore it to replay the same draws.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);

/// <summary>
/// Seedable pseudo-random numbers (xoshiro128**). Our own generator rather than System.Random so a
/// seed gives the same sequence on every runtime version and the state can be saved and restored.
/// Not thread-safe: a worker thread takes its own source from <see cref="Fork"/>.
/// </summary>
public sealed class RandomSource
{
    // 2^24: a float has 24 bits of mantissa, so k / 2^24 for k in 0..2^24 are all exact.
    private const uint UNIT_STEPS = 1u << 24;
    private const float UNIT_SCALE = 1f / UNIT_STEPS;
    private const double TWO_PI = Math.PI * 2.0;

    private uint s0, s1, s2, s3;

    public RandomSource(int seed) => InitState(seed);

    public RandomSource(RandomState state) => State = state;

    /// <summary>Restarts the sequence from a seed; the same seed always gives the same draws.</summary>
    public void InitState(int seed)
    {
        ulong mix = (uint)seed;
        s0 = NextSplitMix(ref mix);
        s1 = NextSplitMix(ref mix);
        s2 = NextSplitMix(ref mix);
        s3 = NextSplitMix(ref mix);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public RandomState State
    {
        get => new(s0, s1, s2, s3);
        set
        {
            (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
            if ((s0 | s1 | s2 | s3) == 0) s0 = 1; // the all-zero state would repeat zero for ever
        }
    }

    /// <summary>A new source seeded from this one, so a derived sequence stays reproducible.</summary>
    public RandomSource Fork() => new((int)NextUInt());

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public float Value => UnitFromStep(NextBelow(UNIT_STEPS + 1));

    /// <summary>A uniform float in [min, max], both ends included (the order of the ends does not matter).</summary>
    public float Range(float min, float max) => RangeAt(min, max, Value);

    /// <summary>Step k of the 2^24 + 1 evenly spaced values from 0 to 1 (step 2^24 is exactly 1).</summary>
    internal static float UnitFromStep(uint step) => Math.Min(step, UNIT_STEPS) * UNIT_SCALE;

    /// <summary>The point at t in [0, 1] between min and max; t = 0 and t = 1 give the ends exactly.</summary>
    internal static float RangeAt(float min, float max, float t)
    {
        if (t <= 0f) return min;
        if (t >= 1f) return max;
        double value = (1.0 - t) * min + (double)t * max;
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        return Math.Clamp((float)value, lo, hi);
    }

    /// <summary>
    /// A uniform int from min included to max excluded. When max is below min the range runs the
    /// other way: (max, min], min still included. Equal ends answer min.
    /// </summary>
    public int Range(int min, int max)
    {
        long span = (long)max - min;
        if (span == 0) return min;
        if (span > 0) return (int)(min + NextBelow((uint)span));
        return (int)(min - NextBelow((uint)(-span)));
    }

    /// <summary>A uniform point inside the unit disc (the rim included).</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            double angle = NextUnitExclusive() * TWO_PI;
            double radius = Math.Sqrt(Value);
            return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
        }
    }

    /// <summary>A uniform point on the unit circle.</summary>
    public Vector2 OnUnitCircle
    {
        get
        {
            double angle = NextUnitExclusive() * TWO_PI;
            return new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
        }
    }

    /// <summary>A uniform point inside the unit ball (the surface included).</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * (float)Math.Cbrt(Value);

    /// <summary>A uniform point on the unit sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            // Archimedes: height uniform in [-1, 1] and a uniform angle give a uniform surface point.
            double z = NextUnitExclusive() * 2.0 - 1.0;
            double angle = NextUnitExclusive() * TWO_PI;
            double ring = Math.Sqrt(Math.Max(0.0, 1.0 - z * z));
            return new Vector3((float)(ring * Math.Cos(angle)), (float)(ring * Math.Sin(angle)), (float)z);
        }
    }

    /// <summary>A uniformly distributed rotation (unit quaternion).</summary>
    public Quaternion Rotation
    {
        get
        {
            // Shoemake's method: three uniform numbers give a uniform point on the 4D unit sphere.
            double u1 = NextUnitExclusive(), u2 = NextUnitExclusive() * TWO_PI, u3 = NextUnitExclusive() * TWO_PI;
            double a = Math.Sqrt(1.0 - u1), b = Math.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(
                (float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)), (float)(b * Math.Sin(u3)), (float)(b * Math.Cos(u3))));
        }
    }

    /// <summary>Raw 32 random bits.</summary>
    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A uniform integer in [0, bound); 0 when bound is 0. Unbiased (Lemire's method).</summary>
    public uint NextBelow(uint bound)
    {
        if (bound == 0) return 0;
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (uint)(-(int)bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    /// <summary>A uniform double in [0, 1), for angles where 1 and 0 would be the same point.</summary>
    private double NextUnitExclusive() => NextUInt() * (1.0 / 4294967296.0);

    private static uint NextSplitMix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 32);
    }
}
