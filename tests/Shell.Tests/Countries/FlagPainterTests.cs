/*
 * Checks FlagPainter.ColorAt at single pixels of hand-made designs, then goes through the authored
 * countries and the global entry to check their textures, codes and names. X counts from the hoist
 * and y from the top.
 */
using Korvelle.Packages.Countries;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Countries;

public class FlagPainterTests
{
    [Fact]
    public void Vertical_stripes_run_from_the_hoist()
    {
        var italy = new FlagDesign(FlagLayout.VerticalStripes, Color.Green, Color.White, Color.Red);
        Assert.Equal((Color32)Color.Green, FlagPainter.ColorAt(italy, 0, 20));
        // X 0, 30 and 59 fall in the first, middle and last of the three stripes.
        Assert.Equal((Color32)Color.White, FlagPainter.ColorAt(italy, 30, 20));
        Assert.Equal((Color32)Color.Red, FlagPainter.ColorAt(italy, 59, 20));
    }

    [Fact]
    public void Horizontal_stripes_run_from_the_top_and_an_emblem_sits_in_the_centre()
    {
        var design = new FlagDesign(FlagLayout.HorizontalStripes, Color.Black, Color.Red, Color.Yellow).WithEmblem(Color.White);
        Assert.Equal((Color32)Color.Black, FlagPainter.ColorAt(design, 5, 0));
        Assert.Equal((Color32)Color.Yellow, FlagPainter.ColorAt(design, 5, 39));
        // Row 20 lies in the red middle stripe, so white here can only come from the emblem. The
        // samples above use x 5 to stay clear of it.
        Assert.Equal((Color32)Color.White, FlagPainter.ColorAt(design, 30, 20));
    }

    [Fact]
    public void Every_authored_flag_is_drawn_and_no_two_look_the_same()
    {
        var countries = CountryList.Countries();
        countries.Add(CountryList.Global());
        var seen = new HashSet<string>();
        foreach (var country in countries)
        {
            var texture = Assert.IsType<GeneratedTexture>(country.Flag!.Texture);
            Assert.Equal((FlagPainter.WIDTH, FlagPainter.HEIGHT), (texture.Width, texture.Height));
            // Only each seventh pixel goes into the signature, so two flags that differ solely in
            // skipped pixels would count as the same. Add returns false for a repeated signature.
            string signature = string.Join(",", texture.Pixels.Where((_, i) => i % 7 == 0).Select(p => p.ToString()));
            Assert.True(seen.Add(signature), country.Code + " looks like another flag");
            Assert.Equal(2, country.Code.Length);
            Assert.False(string.IsNullOrEmpty(country.LocalizedName.GetStringaTradotta()));
        }
    }
}
