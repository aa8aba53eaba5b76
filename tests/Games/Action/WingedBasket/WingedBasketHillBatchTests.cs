/*
 * Starts a race between two people and examines how the hill strips are drawn. The first test
 * swaps the screen for a recorder, draws a frame through the RenderSystem and searches the
 * resulting list of calls, one half at a time. The second needs no drawing: it compares the bounds
 * of the strips' sprites in the scene.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using Korvelle.Melquors.FlappyDunk;

namespace Melquors.Games.WingedBasket.Tests;

/// <summary>Both strips' hills are cut from one picture and drawn one after another in each half, so the window
/// draws them in one batch; the order that allows it changes nothing on screen, since the far hills lie clear of
/// the near strip's base.</summary>
public class WingedBasketHillBatchTests
{
    /// <summary>
    /// Stands in for the screen: the renderer draws into a RecordingDraw2D, and the calls stay
    /// readable after End.
    /// </summary>
    private sealed class Recorded : IScreenFrame
    {
        public RecordingDraw2D Calls { get; } = new();
        public IDraw2D Begin()
        {
            // Emptied at each Begin, so the list holds one frame's calls and their indices give
            // the order within it.
            Calls.Clear();
            return Calls;
        }
        public void End() { }
    }

    /// <summary>
    /// Recognises the hills by their texture's name, so renaming the picture leaves the first test
    /// with nothing to find.
    /// </summary>
    private static bool Hills(DrawCall call) => call.Kind == DrawCallKind.Texture && call.Texture is GeneratedTexture { Name: "WingedBasketColline" };

    [Fact]
    public void In_each_half_the_hills_of_both_strips_come_one_after_another_from_one_picture()
    {
        using var shell = GameSteps.BootAndSelect(WingedBasketGame.ID);
        shell.StartGame<ControllerFlappyDunk>(PlayMode.TwoPeople);
        shell.WaitForCountdownEnd();
        for (int look = 0; look < 3; look++)
        {
            // Lets the strips slide on between looks, so the order is checked at three different
            // positions.
            shell.RunFrames(53);
            var frame = new Recorded();
            RenderSystem.For(EngineWorld.Current!).DrawFrame(frame);
            var calls = frame.Calls.Calls;
            foreach (float halfTop in new[] { 0f, 960f })
            {
                // A call belongs to a half by its clip rectangle; calls with no clip, or another
                // one, are passed over.
                bool InHalf(DrawCall c) => c.Clip is Rect clip && clip.Y == halfTop && clip.Height == 960f;
                int first = -1, last = -1, count = 0;
                ITexture? picture = null;
                for (int i = 0; i < calls.Count; i++)
                {
                    if (!InHalf(calls[i]) || !Hills(calls[i])) continue;
                    if (first < 0) first = i;
                    last = i;
                    count++;
                    picture ??= calls[i].Texture;
                    // Compares the object itself: two equal pictures under the same name would
                    // still be two textures and break the batch.
                    Assert.Same(picture, calls[i].Texture);
                }
                // A far and a near copy at least are always in sight (copies out of sight are not drawn).
                Assert.True(count >= 2, $"{count} copies of hills in the half from {halfTop}, look {look}");
                // Holds only without gaps: hills at 10 to 13 give 13 - 10 + 1 = 4 for 4 copies,
                // but one foreign call among them moves the last to 14 and gives 5.
                Assert.True(last - first + 1 == count, $"the half from {halfTop} draws other calls among its hills, look {look}");
                var colours = new HashSet<Color32>();
                for (int i = first; i <= last; i++) colours.Add(calls[i].Color);
                // One tint for each strip: two copies of the same strip would satisfy the count
                // above but not this.
                Assert.Equal(2, colours.Count);
            }
        }
    }

    [Fact]
    public void The_far_hills_lie_clear_of_the_near_base_in_both_halves()
    {
        using var shell = GameSteps.BootAndSelect(WingedBasketGame.ID);
        shell.StartGame<ControllerFlappyDunk>(PlayMode.TwoPeople);
        shell.WaitForCountdownEnd();
        // Start at the opposite extremes, so the first sprite found replaces them.
        float farHillsLowest = float.MaxValue, nearBaseHighest = float.MinValue;
        int seen = 0;
        foreach (var r in EngineObject.FindObjectsOfType<SpriteRenderer>())
        {
            // Climbs from the sprite to the ancestor directly under the FlappyDunkBackground,
            // whose name tells which strip it belongs to.
            var strip = r.Transform.Parent!;
            while (strip.Parent!.GetComponent<FlappyDunkBackground>() != null) strip = strip.Parent;
            if (r.SceneObject.Name == "Gobbe" && strip.Name == "Colline") { farHillsLowest = MathF.Min(farHillsLowest, r.Bounds.Min.Y); seen++; }
            if (r.SceneObject.Name == "Base" && strip.Name == "Prato") { nearBaseHighest = MathF.Max(nearBaseHighest, r.Bounds.Max.Y); seen++; }
        }
        // Guards the comparison below, which the starting extremes would pass if no sprite
        // matched.
        Assert.Equal(12, seen);
        // Asks for half a unit of clearance, more than mere absence of overlap.
        Assert.True(farHillsLowest > nearBaseHighest + 0.5f, $"the far hills reach down to {farHillsLowest}, the near base up to {nearBaseHighest}");
    }
}
