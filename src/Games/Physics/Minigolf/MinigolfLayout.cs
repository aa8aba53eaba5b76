namespace Korvelle.Melquors.Minigolf;

/// <summary>One obstacle of a track: a block (a turned rectangle) or a round post.</summary>
public readonly record struct OstacoloMinigolf(bool rotondo, Vector2 centro, Vector2 dimensione, float angolo = 0f)
{
    public static OstacoloMinigolf Blocco(float x, float y, float larghezza, float altezza, float angolo = 0f) =>
        new(false, new Vector2(x, y), new Vector2(larghezza, altezza), angolo);

    public static OstacoloMinigolf Paletto(float x, float y, float raggio) => new(true, new Vector2(x, y), new Vector2(raggio * 2f, raggio * 2f));
}

/// <summary>A wind area of a track: a band that pushes the ball along <see cref="angolo"/> (degrees from +x).</summary>
public readonly record struct VentoArea(Vector2 centro, Vector2 dimensione, float angolo, float forza);

/// <summary>One track as authored: its obstacles, its winds and where the computer lets go for a perfect shot.</summary>
public sealed record PistaDati(string nome, OstacoloMinigolf[] ostacoli, VentoArea[] venti, Vector2 posizioneLancioCpuPerfetto);

/// <summary>
/// The table and its tracks. The table stands upright on the screen: red shoots from the bottom end towards a hole
/// at the top, blue from the top towards a hole at the bottom. Every track is the same seen from either end (its
/// obstacles and winds are mirrored about the table's width line), so both sides face the same shot; the perfect
/// release points are blue's, and red's is the same point mirrored.
/// </summary>
public static class MinigolfLayout
{
    /// <summary>Half the inside of the table, in world units.</summary>
    public const float HALF_WIDTH = 3.8f, HALF_HEIGHT = 8f;
    public const float WALL = 0.4f;
    public const float BALL_RADIUS = 0.22f;
    public const float HOLE_RADIUS = 0.55f;
    /// <summary>The hole's trigger: the ball drops once its edge passes over this circle.</summary>
    public const float HOLE_TRIGGER_RADIUS = 0.5f;
    /// <summary>The two ends: red's start and blue's hole, and the other way round.</summary>
    public const float END_Y = 6.3f;

    public static readonly Vector2 POSIZIONE_ROSSO = new(0f, -END_Y);
    public static readonly Vector2 POSIZIONE_BLU = new(0f, END_Y);

    /// <summary>The tracks, index 0 first (the first two turns are always played on it).</summary>
    public static readonly PistaDati[] PISTE =
    {
        new("Rettilineo",
            new[]
            {
                OstacoloMinigolf.Paletto(-2.2f, 3.2f, 0.45f), OstacoloMinigolf.Paletto(2.2f, 3.2f, 0.45f),
                OstacoloMinigolf.Paletto(-2.2f, -3.2f, 0.45f), OstacoloMinigolf.Paletto(2.2f, -3.2f, 0.45f),
                OstacoloMinigolf.Blocco(-3f, 0f, 1.6f, 0.5f), OstacoloMinigolf.Blocco(3f, 0f, 1.6f, 0.5f),
            },
            Array.Empty<VentoArea>(),
            new Vector2(0f, END_Y + 3.9f)),
        new("Muro",
            new[]
            {
                OstacoloMinigolf.Blocco(-0.8f, 0f, 6f, 0.5f),
                OstacoloMinigolf.Paletto(-2.4f, 3.6f, 0.4f), OstacoloMinigolf.Paletto(-2.4f, -3.6f, 0.4f),
            },
            Array.Empty<VentoArea>(),
            new Vector2(-2.038f, END_Y + 3.325f)),
        new("Vento",
            new[]
            {
                OstacoloMinigolf.Paletto(-1.6f, 4.4f, 0.4f), OstacoloMinigolf.Paletto(1.6f, 4.4f, 0.4f),
                OstacoloMinigolf.Paletto(-1.6f, -4.4f, 0.4f), OstacoloMinigolf.Paletto(1.6f, -4.4f, 0.4f),
            },
            new[] { new VentoArea(Vector2.Zero, new Vector2(HALF_WIDTH * 2f, 4.4f), 0f, 0.35f) },
            new Vector2(0.204f, END_Y + 3.895f)),
        new("Funghi",
            new[]
            {
                OstacoloMinigolf.Paletto(0f, 0f, 0.8f),
                OstacoloMinigolf.Paletto(-2.3f, 2.2f, 0.5f), OstacoloMinigolf.Paletto(-2.3f, -2.2f, 0.5f),
                OstacoloMinigolf.Paletto(2.7f, 3.6f, 0.4f), OstacoloMinigolf.Paletto(2.7f, -3.6f, 0.4f),
            },
            Array.Empty<VentoArea>(),
            new Vector2(-2.067f, END_Y + 3.307f)),
        new("Corridoio",
            new[]
            {
                OstacoloMinigolf.Blocco(-2.45f, 0f, 2.7f, 3.6f), OstacoloMinigolf.Blocco(2.45f, 0f, 2.7f, 3.6f),
            },
            new[]
            {
                new VentoArea(new Vector2(0f, 4.2f), new Vector2(HALF_WIDTH * 2f, 2f), 180f, 0.25f),
                new VentoArea(new Vector2(0f, -4.2f), new Vector2(HALF_WIDTH * 2f, 2f), 180f, 0.25f),
            },
            new Vector2(-0.136f, END_Y + 3.898f)),
        new("Cancello",
            new[]
            {
                OstacoloMinigolf.Blocco(-2.25f, 0f, 3.1f, 0.5f), OstacoloMinigolf.Blocco(2.25f, 0f, 3.1f, 0.5f),
                OstacoloMinigolf.Paletto(-1.8f, 3.6f, 0.4f), OstacoloMinigolf.Paletto(1.8f, 3.6f, 0.4f),
                OstacoloMinigolf.Paletto(-1.8f, -3.6f, 0.4f), OstacoloMinigolf.Paletto(1.8f, -3.6f, 0.4f),
            },
            Array.Empty<VentoArea>(),
            new Vector2(0f, END_Y + 3.9f)),
    };

    /// <summary>The release point that holes a perfect shot on track <paramref name="pista"/> for
    /// <paramref name="rosso"/>'s end: blue's as authored, red's mirrored about the width line.</summary>
    public static Vector2 Perfetto(int pista, bool rosso)
    {
        var p = PISTE[pista].posizioneLancioCpuPerfetto;
        return rosso ? new Vector2(p.X, -p.Y) : p;
    }
}
