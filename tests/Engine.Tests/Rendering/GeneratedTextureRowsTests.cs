using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>A painted texture changed a little at a time sends only the changed areas to the GPU.</summary>
public class GeneratedTextureRowsTests
{
    [Theory]
    // areas marked (x, y, width, height), then the areas waiting
    [InlineData(new[] { 0, 2, 16, 3 }, 1)]
    [InlineData(new[] { 0, 2, 16, 3, 0, 4, 16, 2 }, 1)]             // overlapping areas join
    [InlineData(new[] { 0, 2, 16, 3, 0, 5, 16, 2 }, 1)]             // touching areas join
    [InlineData(new[] { 0, 0, 4, 4, 8, 0, 4, 4 }, 2)]               // side by side, apart
    [InlineData(new[] { 0, 0, 1, 1, 0, 4, 1, 1, 0, 8, 1, 1, 0, 12, 1, 1 }, 4)]
    [InlineData(new[] { 0, 0, 1, 1, 0, 4, 1, 1, 0, 8, 1, 1, 0, 12, 1, 1, 0, 30, 1, 1 }, 4)]   // a fifth joins the cheapest two
    [InlineData(new[] { 10, 60, 10, 10 }, 1)]                       // clipped to the texture
    [InlineData(new[] { 0, 64, 16, 3, 0, -5, 16, 2, 16, 0, 4, 4 }, 0)]   // wholly outside: nothing
    public void Marked_areas_gather_into_a_few(int[] marks, int areas)
    {
        var texture = new GeneratedTexture(16, 64, "areas");
        for (int i = 0; i < marks.Length; i += 4) texture.ApplyRect(marks[i], marks[i + 1], marks[i + 2], marks[i + 3]);
        Assert.Equal(areas, texture.PendingAreas);
        texture.Apply();
        Assert.Equal(0, texture.PendingAreas);
    }

    [SkippableFact]
    public void Only_the_marked_areas_reach_the_gpu_until_the_whole_texture_is_applied()
    {
        TestDisplay.Require();
        using var window = TestWindow.Open();
        var texture = new GeneratedTexture(4, 8, "areas") { Smooth = false };
        texture.Fill(new Color32(255, 0, 0, 255));
        var target = new RenderTarget(4, 8) { Filter = FilterMode.Point };
        Color32 Shown(int x, int y)
        {
            target.BeginDraw(Color.Black).Texture(texture, null, new Rect(0, 0, 4, 8), Color.White);
            target.EndDraw();
            return target.ReadBack().GetPixel(x, y);
        }
        Assert.Equal(255, Shown(1, 2).r);

        var blue = new Color32(0, 0, 255, 255);
        for (int x = 0; x < 4; x++)
            for (int y = 2; y < 7; y++)
                texture.SetPixel(x, y, blue);
        texture.ApplyRows(2, 2);
        texture.ApplyRect(1, 5, 2, 1);
        Assert.Equal(255, Shown(3, 3).b);
        Assert.Equal(255, Shown(2, 5).b);
        Assert.Equal(255, Shown(0, 5).r);   // changed but not marked: the GPU still has the old pixel
        Assert.Equal(255, Shown(3, 5).r);
        Assert.Equal(255, Shown(1, 6).r);
        Assert.Equal(255, Shown(1, 4).r);
        texture.Apply();
        Assert.Equal(255, Shown(0, 5).b);
        Assert.Equal(255, Shown(1, 6).b);
    }
}
