using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.TestSupport.Shell;

/// <summary>
/// Whether a running game still gets anywhere: it is sampled every so often, each sample a fingerprint
/// of what the game shows (which of its objects are active, where each one stands, every text on it:
/// scores, pieces, bodies, whose turn). A match is stalled when no sample of the last
/// <see cref="STALL_SECONDS"/> showed a state the game had not been in before, so a blinking marker or
/// a piece that keeps coming back to the same squares does not count as going on.
/// </summary>
public sealed class GameProgress
{
    /// <summary>Game time with nothing new after which a match that has not ended is stalled.</summary>
    public const double STALL_SECONDS = 60;

    /// <summary>Game time between two samples.</summary>
    public const double SAMPLE_SECONDS = 0.5;

    // Positions are compared at this resolution, so the last bits of a body at rest do not count as motion.
    private const float POSITION_STEPS = 64f;

    private readonly HashSet<long> seen = new();

    /// <summary>Game seconds of the last sample that showed a state not seen before (0 before any).</summary>
    public double LastNewAt { get; private set; }

    /// <summary>How many different states the samples showed.</summary>
    public int States => seen.Count;

    public void Sample(double gameSeconds, long fingerprint)
    {
        if (seen.Add(fingerprint)) LastNewAt = gameSeconds;
    }

    /// <summary>Nothing new for <see cref="STALL_SECONDS"/> up to <paramref name="gameSeconds"/>.</summary>
    public bool StalledAt(double gameSeconds) => gameSeconds - LastNewAt >= STALL_SECONDS;

    /// <summary>The game's state as it shows: its active objects in order, their positions and their texts.</summary>
    public static long Fingerprint(SceneObject game)
    {
        ulong hash = 14695981039346656037UL;
        Walk(game.Transform, ref hash);
        return unchecked((long)hash);
    }

    private static void Walk(Transform transform, ref ulong hash)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveSelf)
        {
            Mix(ref hash, 1);
            return;
        }
        Mix(ref hash, 2);
        Mix(ref hash, transform.LocalPosition);
        foreach (var component in obj.Components)
        {
            if (component is ITextual textual && textual.Text is { } text) Mix(ref hash, (ulong)(uint)string.GetHashCode(text.AsSpan()));
        }
        for (int i = 0; i < transform.ChildCount; i++) Walk(transform.GetChild(i), ref hash);
        Mix(ref hash, 3);
    }

    private static void Mix(ref ulong hash, Vector3 position)
    {
        Mix(ref hash, (ulong)(long)MathF.Round(position.X * POSITION_STEPS));
        Mix(ref hash, (ulong)(long)MathF.Round(position.Y * POSITION_STEPS));
        Mix(ref hash, (ulong)(long)MathF.Round(position.Z * POSITION_STEPS));
    }

    private static void Mix(ref ulong hash, ulong value)
    {
        unchecked
        {
            hash ^= value;
            hash *= 1099511628211UL;
            hash ^= hash >> 29;
        }
    }
}
