using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>A painted texture changed a few rows at a time sends only those rows to the GPU.</summary>
public class GeneratedTextureRowsTests
{
    [Theory]
    // bands marked (first, count), then the bands waiting
    [InlineData(new[] { 2, 3 }, 1)]
    [InlineData(new[] { 2, 3, 4, 2 }, 1)]              // overlapping bands merge
    [InlineData(new[] { 2, 3, 5, 2 }, 1)]              // touching bands merge
    [InlineData(new[] { 0, 1, 4, 1, 8, 1, 12, 1 }, 4)]
    [InlineData(new[] { 0, 1, 4, 1, 8, 1, 12, 1, 30, 1 }, 4)]   // a fifth merges the nearest two
    [InlineData(new[] { 60, 10 }, 1)]                  // clipped to the texture
    [InlineData(new[] { 64, 3, -5, 2 }, 0)]            // wholly outside: nothing
    public void Marked_rows_gather_into_a_few_bands(int[] marks, int bands)
    {
        var texture = new GeneratedTexture(4, 64, "rows");
        for (int i = 0; i < marks.Length; i += 2) texture.ApplyRows(marks[i], marks[i + 1]);
        Assert.Equal(bands, texture.PendingRowBands);
        texture.Apply();
        Assert.Equal(0, texture.PendingRowBands);
    }

    [SkippableFact]
    public void Only_the_marked_rows_reach_the_gpu_until_the_whole_texture_is_applied()
    {
        TestDisplay.Require();
        using var window = TestWindow.Open();
        var texture = new GeneratedTexture(4, 8, "rows") { Smooth = false };
        texture.Fill(new Color32(255, 0, 0, 255));
        var target = new RenderTarget(4, 8) { Filter = FilterMode.Point };
        Color32 Shown(int row)
        {
            target.BeginDraw(Color.Black).Texture(texture, null, new Rect(0, 0, 4, 8), Color.White);
            target.EndDraw();
            return target.ReadBack().GetPixel(1, row);
        }
        Assert.Equal(255, Shown(2).r);

        var blue = new Color32(0, 0, 255, 255);
        for (int x = 0; x < 4; x++)
        {
            texture.SetPixel(x, 2, blue);
            texture.SetPixel(x, 3, blue);
            texture.SetPixel(x, 6, blue);
        }
        texture.ApplyRows(2, 2);
        Assert.Equal(255, Shown(3).b);
        Assert.Equal(255, Shown(6).r);   // changed but not marked: the GPU still has the old row
        Assert.Equal(255, Shown(5).r);
        texture.Apply();
        Assert.Equal(255, Shown(6).b);
    }
}
