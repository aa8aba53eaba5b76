using Raylib_cs;

namespace Melquors.Engine.Rendering;

// A texture changed in a few rows at a time (a canvas painted stroke by stroke) sends only those rows to
// the GPU: a handful of row bands is kept, the nearest two merged when there are more.
public sealed partial class GeneratedTexture
{
    private const int MAX_BANDS = 4;
    private readonly int[] bandFirst = new int[MAX_BANDS];
    private readonly int[] bandEnd = new int[MAX_BANDS];
    private int bands;
    private bool wholeChanged;

    /// <summary>Marks rows <paramref name="first"/> .. <paramref name="first"/> + <paramref name="count"/> - 1
    /// changed: only they are sent to the GPU before the next draw (unless <see cref="Apply"/> is called too).</summary>
    public void ApplyRows(int first, int count)
    {
        int end = Math.Min(Height, first + count);
        first = Math.Max(0, first);
        if (end <= first) return;
        version++;
        AddBand(first, end);
    }

    /// <summary>The row bands waiting for the GPU, for checks; empty after an upload or a whole change.</summary>
    public int PendingRowBands => wholeChanged ? 0 : bands;

    private void AddBand(int first, int end)
    {
        for (int i = 0; i < bands; i++)
        {
            if (first > bandEnd[i] || end < bandFirst[i]) continue;
            first = Math.Min(first, bandFirst[i]);
            end = Math.Max(end, bandEnd[i]);
            RemoveBand(i);
            AddBand(first, end);
            return;
        }
        if (bands == MAX_BANDS) MergeNearestBands();
        bandFirst[bands] = first;
        bandEnd[bands] = end;
        bands++;
    }

    private void RemoveBand(int i)
    {
        bands--;
        bandFirst[i] = bandFirst[bands];
        bandEnd[i] = bandEnd[bands];
    }

    private void MergeNearestBands()
    {
        int bestA = 0, bestB = 1, bestGap = int.MaxValue;
        for (int a = 0; a < bands; a++)
            for (int b = 0; b < bands; b++)
            {
                if (a == b || bandFirst[b] < bandFirst[a]) continue;
                int gap = bandFirst[b] - bandEnd[a];
                if (gap < bestGap) (bestA, bestB, bestGap) = (a, b, gap);
            }
        int first = Math.Min(bandFirst[bestA], bandFirst[bestB]), end = Math.Max(bandEnd[bestA], bandEnd[bestB]);
        RemoveBand(Math.Max(bestA, bestB));
        RemoveBand(Math.Min(bestA, bestB));
        bandFirst[bands] = first;
        bandEnd[bands] = end;
        bands++;
    }

    private unsafe void UploadChanged()
    {
        if (wholeChanged || bands == 0) Raylib.UpdateTexture<Color32>(gpu, pixels);
        else
        {
            fixed (Color32* data = pixels)
                for (int i = 0; i < bands; i++)
                {
                    var rows = new Rectangle(0, bandFirst[i], Width, bandEnd[i] - bandFirst[i]);
                    Raylib.UpdateTextureRec(gpu, rows, data + bandFirst[i] * Width);
                }
        }
        ForgetChangedRows();
    }

    private void ForgetChangedRows()
    {
        bands = 0;
        wholeChanged = false;
    }
}
