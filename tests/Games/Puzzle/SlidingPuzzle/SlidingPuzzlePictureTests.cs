/*
 * Cuts each generated picture into n by n tiles and measures the distance between every pair of
 * them with PictureDistance. PicturesAndSizes supplies the twelve name and size cases, Picture
 * turns a name into its sprite, and the theory keeps the closest pair, logs it and fails when it
 * falls under the threshold.
 */
using Korvelle.Melquors.SlidingPuzzle;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;
using Xunit.Abstractions;

namespace Melquors.Games.SlidingPuzzle.Tests;

/// <summary>Every tile of every picture, at every board size, looks unlike every other tile of it, so the
/// picture looks whole only when it is.</summary>
public class SlidingPuzzlePictureTests
{
    /// <summary>Below this the two tiles read as the same patch of picture.</summary>
    private const float NEARLY_THE_SAME = 0.05f;

    private readonly ITestOutputHelper output;

    public SlidingPuzzlePictureTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string, int> PicturesAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in new[] { "Sunset", "Meadow", "Sea", "Night" })
            foreach (int n in new[] { 3, 4, 5 })
                data.Add(name, n);
        return data;
    }

    /// <summary>
    /// Names other than the first three fall through to Night, so a new name in PicturesAndSizes
    /// needs its own arm here or Night is measured twice.
    /// </summary>
    private static Sprite Picture(string name) => name switch
    {
        "Sunset" => SlidingPuzzlePictures.Sunset(),
        "Meadow" => SlidingPuzzlePictures.Meadow(),
        "Sea" => SlidingPuzzlePictures.Sea(),
        _ => SlidingPuzzlePictures.Night(),
    };

    [Theory]
    [MemberData(nameof(PicturesAndSizes))]
    public void No_two_tiles_of_a_picture_are_nearly_the_same_image(string name, int n)
    {
        var texture = (GeneratedTexture)Picture(name).Texture!;
        // Integer division leaves out the spare pixels at the far edges when a side is not a
        // multiple of n.
        int w = texture.Width / n, h = texture.Height / n;
        float closest = float.MaxValue;
        (int, int) pair = default;
        // Starting b after a compares each pair once, 36 pairs at n = 3. Tile 5 there is column 5
        // % 3 = 2, row 5 / 3 = 1.
        for (int a = 0; a < n * n; a++)
            for (int b = a + 1; b < n * n; b++)
            {
                float d = PictureDistance.Between(
                    new PictureDistance.Part(texture, a % n * w, a / n * h, w, h),
                    new PictureDistance.Part(texture, b % n * w, b / n * h, w, h));
                if (d < closest) (closest, pair) = (d, (a, b));
            }
        output.WriteLine($"{name} {n}x{n}: closest tiles {pair} at {closest:0.000}");
        string? shots = Environment.GetEnvironmentVariable("MELQUORS_SCREENSHOT_DIR");
        if (!string.IsNullOrEmpty(shots) && n == 3)
        {
            var canvas = new CpuCanvas(texture.Width, texture.Height);
            texture.Pixels.CopyTo(canvas.Pixels);
            canvas.SavePng(Path.Combine(shots, "sliding-" + name + ".png"));
        }
        Assert.True(closest >= NEARLY_THE_SAME, $"{name} {n}x{n}: tiles {pair} differ by only {closest:0.000}");
    }
}
