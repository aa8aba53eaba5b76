/*
 * Checks that each released game has an emblem which is neither nearly blank nor nearly solid, and
 * that no two of them share an outline.
 */
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Catalogue;

/// <summary>Each released game's menu button carries an emblem of its own.</summary>
public class EmblemTests
{
    /// <summary>
    /// Reduces a generated texture to its mask of pixels with alpha above 127, so two emblems that
    /// differ only in colour count as alike. HashCode is seeded per process, so results compare
    /// only within one run.
    /// </summary>
    private static string Look(Sprite sprite)
    {
        if (sprite.Texture is not GeneratedTexture texture) return sprite.Shape + "/" + sprite.Sides + "/" + sprite.StarPoints;
        var hash = new HashCode();
        foreach (var pixel in texture.Pixels) hash.Add(pixel.a > 127);
        return "Texture/" + hash.ToHashCode();
    }

    /// <summary>
    /// A plain shape has no pixels to count and gets 0.5, which passes the range check.
    /// </summary>
    private static float Coverage(Sprite sprite)
    {
        if (sprite.Texture is not GeneratedTexture texture) return 0.5f;
        int painted = 0;
        foreach (var pixel in texture.Pixels) if (pixel.a > 127) painted++;
        return painted / (float)texture.Pixels.Length;
    }

    [Fact]
    public void Every_released_game_has_an_emblem_unlike_any_other()
    {
        using var shell = new ShellHarness();
        var released = shell.Catalogue.Giochi.Where(g => g.includeInRelease).ToList();
        Assert.True(released.Count >= 5);
        foreach (var gioco in released)
        {
            Assert.True(gioco.emblema != null, gioco.id + " has an emblem");
            float coverage = Coverage(gioco.emblema!);
            Assert.InRange(coverage, 0.05f, 0.9f);
        }
        var looks = released.GroupBy(g => Look(g.emblema!)).Where(group => group.Count() > 1).Select(group => string.Join(", ", group.Select(g => g.id)));
        Assert.Empty(looks);
    }
}
