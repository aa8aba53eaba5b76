using System.Numerics;
using Korvelle.Melquors.Fishing;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Melquors.TestSupport.Drawing;

namespace Melquors.Games.Fishing.Tests;

/// <summary>The sea's swell as it is drawn: the crest rows step a screen pixel at a time, so most frames draw the
/// same sea as the one before, and over a swell they still spread and rise all the way.</summary>
public class FishingSwellTests
{
    /// <summary>The middles of the drawn crest rows, in screen pixels (1080 by 1920), in drawing order.</summary>
    private static List<Vector2> DrawnRows()
    {
        var rows = new List<Vector2>();
        foreach (var call in RecordedFrame.Of(EngineWorld.Current!).OfKind(DrawCallKind.Texture))
            if (call.Texture is GeneratedTexture { Name: "FishingCreste" }) rows.Add(call.ToTarget(call.Rect.Center));
        return rows;
    }

    [Fact]
    public void The_rows_are_drawn_the_same_between_pixel_steps_and_still_swell_all_the_way()
    {
        using var shell = GameSteps.BootAndSelect(FishingDescriptor.ID);
        var game = shell.StartGame<ControllerFishing>(PlayMode.TwoPeople);
        var mare = game.Transform.Find("Mare")!.SceneObject.GetComponent<Mare>()!;
        // A whole rise and fall of the swell and a little more.
        int frames = (int)(2f * mare.velocitaMare * 60f) + 30;
        var last = DrawnRows();
        Assert.Equal(9, last.Count);
        var lowest = new List<Vector2>(last);
        var highest = new List<Vector2>(last);
        int changed = 0;
        for (int f = 0; f < frames; f++)
        {
            shell.RunFrame();
            var rows = DrawnRows();
            Assert.Equal(last.Count, rows.Count);
            bool moved = false;
            for (int i = 0; i < rows.Count; i++)
            {
                var step = rows[i] - last[i];
                if (step == Vector2.Zero) continue;
                moved = true;
                // At most a screen pixel (a hundredth of a unit) a step, sideways and up.
                Assert.True(MathF.Abs(step.X) <= 1.05f && MathF.Abs(step.Y) <= 1.05f, $"row {i} stepped by {step} in frame {f}");
                lowest[i] = Vector2.Min(lowest[i], rows[i]);
                highest[i] = Vector2.Max(highest[i], rows[i]);
            }
            if (moved) changed++;
            last = rows;
        }
        Assert.True(changed <= 2 * Mare.SWELL_STEPS + 4, $"the sea was drawn anew in {changed} of {frames} frames");
        for (int i = 0; i < last.Count; i++)
        {
            var reach = highest[i] - lowest[i];
            // 0.3 units sideways and 0.25 up at 100 pixels a unit, less a step at either end.
            Assert.True(reach.X >= 28f && reach.Y >= 23f, $"row {i} swelled only {reach} pixels");
        }
    }
}
