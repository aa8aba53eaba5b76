using static Korvelle.Melquors.DiscoDance.DiscoDanceLooks;

namespace Korvelle.Melquors.DiscoDance;

/// <summary>
/// The lit floor as one opaque picture over the whole view. Each texel is the room's colour (its half,
/// and a lane's ink over it) moved towards its tile's lit colour (the ink over that too) by the shimmer's
/// alpha times the share of the texel the tile covers: a tile laid at that alpha over its half, and a lane's
/// guide over both. Texels that share these three make one entry of a short list, so repainting for a new
/// alpha works out a few hundred colours and copies them into place.
/// A software renderer shades one opaque quad over the view through its fast path for whole tiles of the
/// screen; three hundred small pieces, or a translucent layer over the room, cost it about twice as much.
/// The picture is painted as it is drawn, so a frame that draws nothing (the headless host) pays nothing.
/// </summary>
public sealed class DiscoDanceFloorPicture : ISpriteEffect
{
    /// <summary>The view (10.8 x 19.2) and a little more on every side, so that smoothing at the view's
    /// edge never reaches round to the picture's other side.</summary>
    public static readonly Vector2 SIZE = new(11f, 19.4f);

    // Texels in runs of one entry along the rows, each run its first texel, its length and its entry:
    // a tile's inside or a gap is one run, so the picture is painted by filling a few thousand spans.
    private readonly int[] runStart, runLength;
    private readonly int[] runEntry;
    private readonly Color[] room, lit;
    private readonly float[] cover;
    private readonly Color32[] colours;

    public GeneratedTexture Texture { get; }

    /// <summary>The alpha the picture was last painted at.</summary>
    public float Alpha { get; private set; } = float.NaN;

    /// <summary>The alpha the tiles are to show when the picture is next drawn.</summary>
    public float Wanted { get; set; }

    /// <summary>Entries of the list: texels that differ in their room, tile or cover.</summary>
    public int Entries => room.Length;

    /// <summary>Runs of texels of one entry that the picture is painted in.</summary>
    public int Runs => runStart.Length;

    private DiscoDanceFloorPicture(GeneratedTexture texture, int[] entryOf, Color[] room, Color[] lit, float[] cover)
    {
        Texture = texture;
        var starts = new List<int>();
        var lengths = new List<int>();
        var runEntries = new List<int>();
        int width = texture.Width;
        for (int i = 0; i < entryOf.Length; i++)
        {
            if (i % width != 0 && entryOf[i] == entryOf[i - 1])
            {
                lengths[^1]++;
                continue;
            }
            starts.Add(i);
            lengths.Add(1);
            runEntries.Add(entryOf[i]);
        }
        runStart = starts.ToArray();
        runLength = lengths.ToArray();
        runEntry = runEntries.ToArray();
        this.room = room;
        this.lit = lit;
        this.cover = cover;
        colours = new Color32[room.Length];
    }

    public static DiscoDanceFloorPicture Paint(Color redRoom, Color blueRoom, Color[] tiles, float laneX, float laneReach, float texelsPerUnit)
    {
        int width = (int)MathF.Ceiling(SIZE.X * texelsPerUnit), height = (int)MathF.Ceiling(SIZE.Y * texelsPerUnit);
        const float half = (TILE_PITCH - TILE_GAP) / 2f;
        float laneRadius = LANE_CORNER * LANE_WIDTH, ink = LANE_INK.a;
        var entryOf = new int[width * height];
        var entries = new Dictionary<ulong, int>();
        ulong lastKey = ulong.MaxValue;
        int lastEntry = 0;
        var rooms = new List<Color>();
        var lits = new List<Color>();
        var covers = new List<float>();
        for (int y = 0; y < height; y++)
        {
            // Texture rows run down the world: the first row is the picture's top.
            float wy = SIZE.Y / 2f - (y + 0.5f) / texelsPerUnit;
            var under = wy < 0f ? redRoom : blueRoom;
            int row = (int)MathF.Round(wy / TILE_PITCH);
            float ty = wy - row * TILE_PITCH;
            for (int x = 0; x < width; x++)
            {
                float wx = (x + 0.5f) / texelsPerUnit - SIZE.X / 2f;
                int column = (int)MathF.Round(wx / TILE_PITCH);
                float tile = Cover(RoundedBox(wx - column * TILE_PITCH, ty, half, half, TILE_CORNER), texelsPerUnit);
                float lane = ink * Cover(RoundedBox(MathF.Abs(wx) - laneX, wy, LANE_WIDTH / 2f, laneReach, laneRadius), texelsPerUnit);
                var colour = tile > 0f ? tiles[((row + column) % tiles.Length + tiles.Length) % tiles.Length] : under;
                Color32 shownRoom = Over(under, LANE_INK, lane), shownLit = Over(colour, LANE_INK, lane);
                byte share = (byte)MathF.Round(tile * 255f);
                ulong key = (ulong)shownRoom.r | (ulong)shownRoom.g << 8 | (ulong)shownRoom.b << 16
                    | (ulong)shownLit.r << 24 | (ulong)shownLit.g << 32 | (ulong)shownLit.b << 40 | (ulong)share << 48;
                // Texels along a row mostly repeat the one before.
                if (key != lastKey && !entries.TryGetValue(key, out lastEntry))
                {
                    lastEntry = entries.Count;
                    entries.Add(key, lastEntry);
                    rooms.Add(shownRoom);
                    lits.Add(shownLit);
                    covers.Add(share / 255f);
                }
                lastKey = key;
                int entry = lastEntry;
                entryOf[y * width + x] = entry;
            }
        }
        var texture = new GeneratedTexture(width, height, "PavimentoDisco");
        var picture = new DiscoDanceFloorPicture(texture, entryOf, rooms.ToArray(), lits.ToArray(), covers.ToArray());
        picture.Show(0f);
        return picture;
    }

    public void Draw(IDraw2D draw, SpriteRenderer renderer, Rect localRect, Color color)
    {
        Show(Wanted);
        renderer.DrawPicture(draw, localRect, color);
    }

    /// <summary>Paints the picture for the tiles at <paramref name="alpha"/>; nothing when it already shows that.</summary>
    public void Show(float alpha)
    {
        if (alpha == Alpha) return;
        Alpha = alpha;
        for (int i = 0; i < colours.Length; i++)
        {
            float t = alpha * cover[i];
            var a = room[i];
            var b = lit[i];
            colours[i] = new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);
        }
        var pixels = Texture.Pixels.AsSpan();
        for (int run = 0; run < runStart.Length; run++)
            pixels.Slice(runStart[run], runLength[run]).Fill(colours[runEntry[run]]);
        Texture.Apply();
    }

    /// <summary>How far a point lies outside a box of half sizes (w, h) centred on the origin whose corners
    /// are rounded by <paramref name="radius"/>; negative inside.</summary>
    private static float RoundedBox(float x, float y, float w, float h, float radius)
    {
        float dx = MathF.Abs(x) - (w - radius), dy = MathF.Abs(y) - (h - radius);
        float ox = MathF.Max(dx, 0f), oy = MathF.Max(dy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(dx, dy), 0f) - radius;
    }

    /// <summary>The share of a texel a shape covers, from the distance to its edge.</summary>
    private static float Cover(float distance, float texelsPerUnit) => Math.Clamp(0.5f - distance * texelsPerUnit, 0f, 1f);

    private static Color Over(Color under, Color top, float alpha) => new(
        under.r + (top.r - under.r) * alpha, under.g + (top.g - under.g) * alpha, under.b + (top.b - under.b) * alpha, 1f);
}
