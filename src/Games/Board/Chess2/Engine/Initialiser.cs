/*
 * Walks from each square in eight directions and gathers the squares passed into bit masks with a1
 * as bit 0. Steps sets the meaning of a direction index and RayDirection names the same order, so
 * the two must change together. The shared tables are built when the class is initialised, while
 * FlatRayAttacks copies the rays into a new array at each call.
 */
namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>The ray tables: for each direction and square, the squares from it (exclusive) to the board's edge.</summary>
public static class Initialiser
{
    /// <summary>
    /// Must stay above RayAttacks, whose initialiser reads it and runs in textual order.
    /// </summary>
    private static readonly (int file, int rank)[] Steps =
    {
        (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1),
    };

    // The tables never change, so every board shares one copy.
    public static readonly ulong[][] RayAttacks = GenerateRayAttacks();
    public static readonly ulong[] RankMasks = GenerateRankMasks();

    public static ulong[][] GenerateRayAttacks()
    {
        var rays = new ulong[8][];
        for (int direction = 0; direction < 8; direction++)
        {
            rays[direction] = new ulong[64];
            for (int square = 0; square < 64; square++)
            {
                int file = square % 8 + Steps[direction].file;
                int rank = square / 8 + Steps[direction].rank;
                ulong ray = 0;
                // Both coordinates are tested, since a bit index alone would let a step east from
                // h1 wrap to a2. North from a1 sets bits 8, 16 and so on up to 56.
                while (file >= 0 && file < 8 && rank >= 0 && rank < 8)
                {
                    ray |= 1UL << (rank * 8 + file);
                    file += Steps[direction].file;
                    rank += Steps[direction].rank;
                }
                rays[direction][square] = ray;
            }
        }
        return rays;
    }

    /// <summary>The same rays laid out as direction times 64 plus square.</summary>
    public static ulong[] FlatRayAttacks()
    {
        var flat = new ulong[8 * 64];
        for (int direction = 0; direction < 8; direction++) RayAttacks[direction].CopyTo(flat, direction * 64);
        return flat;
    }

    public static ulong[] GenerateRankMasks()
    {
        var masks = new ulong[8];
        for (int rank = 0; rank < 8; rank++) masks[rank] = 0xFFUL << (8 * rank);
        return masks;
    }
}

/// <summary>
/// Opposite directions lie 4 apart, such as East 0 and West 4.
/// </summary>
public static class RayDirection
{
    public const int East = 0;
    public const int NorthEast = 1;
    public const int North = 2;
    public const int NorthWest = 3;
    public const int West = 4;
    public const int SouthWest = 5;
    public const int South = 6;
    public const int SouthEast = 7;
}
