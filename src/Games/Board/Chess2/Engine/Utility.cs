using System.Security.Cryptography;

namespace Korvelle.Melquors.Chess2.Engine;

public static class Utility
{
    /// <summary>Eight bytes of the process's cryptographic source as a little-endian number; safe from any thread.</summary>
    public static ulong GetPseudoRandomNumber()
    {
        Span<byte> bytes = stackalloc byte[8];
        RandomNumberGenerator.Fill(bytes);
        return BitConverter.ToUInt64(bytes);
    }

    /// <summary>A seeded key source that several search threads may draw from at once.</summary>
    public static Func<ulong> SeededKeySource(int seed)
    {
        var generator = new System.Random(seed);
        var gate = new object();
        var bytes = new byte[8];
        return () =>
        {
            lock (gate)
            {
                generator.NextBytes(bytes);
                return BitConverter.ToUInt64(bytes);
            }
        };
    }

    /// <summary>The degree of parallelism the search uses unless told otherwise: leave two cores to the app.</summary>
    public static int DefaultParallelism => Math.Max(Environment.ProcessorCount - 2, 2);
}
