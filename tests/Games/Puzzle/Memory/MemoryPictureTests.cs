/*
 * Compares the memory cards' pictures by image distance, both upright and with one of the two
 * turned half a turn. One test demands that different pictures stay at least a fixed distance
 * apart. The other demands that a turned picture stays close to itself and clearly further from
 * all others. Both start from the same list of names and whole textures.
 */
using Korvelle.Melquors.Memory;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;
using Xunit.Abstractions;

namespace Melquors.Games.Memory.Tests;

/// <summary>Half the cards lie turned half a turn, and both players read them from one side: a turned picture
/// must never pass for another picture, and must still look like its own pair.</summary>
public class MemoryPictureTests
{
    /// <summary>Below this two pictures read as the same card.</summary>
    private const float NEARLY_THE_SAME = 0.05f;

    private readonly ITestOutputHelper output;

    public MemoryPictureTests(ITestOutputHelper output) => this.output = output;

    private static List<(string name, PictureDistance.Part part)> Pictures() =>
        MemoryPictures.All().Select(s => (s.Name, PictureDistance.Part.Whole((GeneratedTexture)s.Texture!))).ToList();

    [Fact]
    public void No_picture_turned_half_a_turn_is_nearly_the_same_image_as_another_picture()
    {
        var pictures = Pictures();
        // Names tell the pictures apart below, so two pictures sharing a name would be skipped
        // instead of compared.
        Assert.Equal(pictures.Count, pictures.Select(p => p.name).Distinct().Count());
        // Each two pictures meet in both orders, so each of them is once the turned one.
        foreach (var (name, part) in pictures)
            foreach (var (other, otherPart) in pictures)
            {
                if (other == name) continue;
                float upright = PictureDistance.Between(part, otherPart);
                float turned = PictureDistance.Between(part, otherPart, turnSecond: true);
                Assert.True(upright >= NEARLY_THE_SAME, $"{name} and {other} differ by only {upright:0.000}");
                Assert.True(turned >= NEARLY_THE_SAME, $"{name} and {other} turned differ by only {turned:0.000}");
            }
    }

    [Fact]
    public void Every_picture_turned_half_a_turn_reads_as_itself_and_nearest_its_own_pair()
    {
        var pictures = Pictures();
        string? shots = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        foreach (var (name, part) in pictures)
        {
            if (!string.IsNullOrEmpty(shots))
            {
                var canvas = new CpuCanvas(part.texture.Width, part.texture.Height);
                part.texture.Pixels.CopyTo(canvas.Pixels);
                // A slash in the name would be taken as a folder, so it becomes a dash.
                canvas.SavePng(Path.Combine(shots, name.Replace('/', '-') + ".png"));
            }
            float own = PictureDistance.Between(part, part, turnSecond: true);
            // Only this picture is turned; the others stay upright, as when a turned card lies
            // beside them.
            var nearestOther = pictures.Where(p => p.name != name).Min(p => PictureDistance.Between(p.part, part, turnSecond: true));
            output.WriteLine($"{name}: turned {own:0.000} from itself, {nearestOther:0.000} from the nearest other");
            Assert.True(own < NEARLY_THE_SAME, $"{name} turned is {own:0.000} from itself: it reads as another picture");
            // Being close to itself is not enough: a picture 0.04 from itself needs every other
            // picture to be more than 0.08 away.
            Assert.True(own < nearestOther / 2f, $"{name} turned is {own:0.000} from itself and {nearestOther:0.000} from another picture");
        }
    }
}
