using Raylib_cs;

namespace Melquors.Engine.Rendering;

// A texture changed a little at a time (a canvas painted stroke by stroke) sends only the changed areas to
// the GPU: a handful of rectangles is kept, overlapping ones joined, and the two whose joining adds the
// least area joined when there are more.
public sealed partial class GeneratedTexture
{
    private const int MAX_AREAS = 4;
    private readonly (int x0, int y0, int x1, int y1)[] areas = new (int, int, int, int)[MAX_AREAS];
    private int areaCount;
    private bool wholeChanged;
    private Color32[] uploadRows = Array.Empty<Color32>();

    /// <summary>Marks rows <paramref name="first"/> .. <paramref name="first"/> + <paramref name="count"/> - 1
    /// changed: only they are sent to the GPU before the next draw (unless <see cref="Apply"/> is called too).</summary>
    public void ApplyRows(int first, int count) => ApplyRect(0, first, Width, count);

    /// <summary>Marks a rectangle of pixels changed (clipped to the texture): only the changed rectangles are
    /// sent to the GPU before the next draw (unless <see cref="Apply"/> is called too).</summary>
    public void ApplyRect(int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + width), y1 = Math.Min(Height, y + height);
        if (x1 <= x0 || y1 <= y0) return;
        version++;
        NoteOpaqueChange(x0, y0, x1, y1, version);
        if (!wholeChanged) AddArea((x0, y0, x1, y1));
    }

    /// <summary>The changed areas waiting for the GPU, for checks; none after an upload or a whole change.</summary>
    public int PendingAreas => wholeChanged ? 0 : areaCount;

    private void AddArea((int x0, int y0, int x1, int y1) a)
    {
        for (int i = 0; i < areaCount; i++)
        {
            var b = areas[i];
            if (a.x0 > b.x1 || b.x0 > a.x1 || a.y0 > b.y1 || b.y0 > a.y1) continue;
            RemoveArea(i);
            AddArea(Join(a, b));
            return;
        }
        if (areaCount == MAX_AREAS) JoinCheapestPair();
        areas[areaCount++] = a;
    }

    private static (int, int, int, int) Join((int x0, int y0, int x1, int y1) a, (int x0, int y0, int x1, int y1) b) =>
        (Math.Min(a.x0, b.x0), Math.Min(a.y0, b.y0), Math.Max(a.x1, b.x1), Math.Max(a.y1, b.y1));

    private static long Area((int x0, int y0, int x1, int y1) a) => (long)(a.x1 - a.x0) * (a.y1 - a.y0);

    private void RemoveArea(int i) => areas[i] = areas[--areaCount];

    private void JoinCheapestPair()
    {
        int bestA = 0, bestB = 1;
        long bestCost = long.MaxValue;
        for (int a = 0; a < areaCount; a++)
            for (int b = a + 1; b < areaCount; b++)
            {
                long cost = Area(Join(areas[a], areas[b])) - Area(areas[a]) - Area(areas[b]);
                if (cost < bestCost) (bestA, bestB, bestCost) = (a, b, cost);
            }
        var joined = Join(areas[bestA], areas[bestB]);
        RemoveArea(bestB);
        RemoveArea(bestA);
        AddArea(joined);
    }

    private unsafe void UploadChanged()
    {
        if (wholeChanged || areaCount == 0)
        {
            Raylib.UpdateTexture<Color32>(gpu, pixels);
            ForgetChangedAreas();
            return;
        }
        for (int i = 0; i < areaCount; i++)
        {
            var (x0, y0, x1, y1) = areas[i];
            int w = x1 - x0, h = y1 - y0;
            var rect = new Rectangle(x0, y0, w, h);
            if (w == Width)
            {
                fixed (Color32* data = pixels) Raylib.UpdateTextureRec(gpu, rect, data + y0 * Width);
                continue;
            }
            // The GPU takes a rectangle's rows packed together: they are gathered first.
            if (uploadRows.Length < w * h) uploadRows = new Color32[Math.Max(w * h, uploadRows.Length * 2)];
            for (int y = 0; y < h; y++) pixels.AsSpan((y0 + y) * Width + x0, w).CopyTo(uploadRows.AsSpan(y * w, w));
            fixed (Color32* rows = uploadRows) Raylib.UpdateTextureRec(gpu, rect, rows);
        }
        ForgetChangedAreas();
    }

    private void ForgetChangedAreas()
    {
        areaCount = 0;
        wholeChanged = false;
    }
}
