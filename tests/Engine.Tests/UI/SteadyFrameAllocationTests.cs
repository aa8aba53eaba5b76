/*
 * Measures the managed memory that frames allocate while a finger drags a long list, and requires
 * exactly zero bytes for each. The same gesture runs twice unmeasured before the measured pass, so
 * that one-time costs such as compiling methods are already paid.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class SteadyFrameAllocationTests : UITest
{
    /// <summary>
    /// Plays 60 frames: press in frame 0, moves of 30 pixels in frames 1 to 19, release in frame
    /// 20, then free coasting. Only the 19 moving frames are recorded, and a null list makes it a
    /// warm-up.
    /// </summary>
    private void DragOnce(List<long>? perFrame)
    {
        for (int f = 0; f < 60; f++)
        {
            if (f == 0) host.Input.FingerDown(1, new Vector2(540, 600));
            else if (f < 20) host.Input.FingerMove(1, new Vector2(540, 600 + f * 30));
            else if (f == 20) host.Input.FingerUp(1);
            // Read after the input calls, so only what RunFrame allocates on this thread is
            // counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            if (perFrame is not null && f > 0 && f < 20) perFrame.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Fact]
    public void Dragging_a_long_list_under_a_second_canvas_allocates_nothing_per_frame()
    {
        var menu = UIFactory.Canvas("Menu");
        var scroll = UIFactory.ScrollView("Games", menu.Transform, new Vector2(1000, 1600));
        for (int i = 0; i < 80; i++) UIFactory.Button("Game" + i, scroll.content!.Transform, new Vector2(0, 160), "Gioco " + i);
        var bar = UIFactory.Canvas("Bar", sortingOrder: 3);
        UIFactory.Image("Banner", bar.Transform, new Vector2(1080, 150), Color.Gray).raycastTarget = false;
        Frame(5);
        DragOnce(null);
        DragOnce(null);
        var perFrame = new List<long>(32);
        DragOnce(perFrame);
        Assert.All(perFrame, bytes => Assert.Equal(0, bytes));
        // Guards against an empty success: zero bytes would prove nothing if the drag had never
        // reached the list.
        Assert.True(scroll.content!.anchoredPosition.Y > 0f, "the list moved");
    }
}
