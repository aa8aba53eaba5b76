/*
 * Checks rectangles as components in a live scene: canvas scaling, stretching, hierarchy changes,
 * direct moves, screen point conversion and copying. The tests build a canvas and child rectangles
 * with helpers inherited from UITest and run Frame where the layout or the canvas scale has to
 * catch up. The expected numbers rest on a 1080 x 1920 screen whose origin is the bottom-left
 * corner, so under an unscaled overlay canvas world units equal pixels.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class RectTransformTests : UITest
{
    [Fact]
    public void Overlay_canvas_covers_the_screen_so_world_positions_are_pixels()
    {
        var canvas = NewCanvas("Canvas");
        Frame();
        Assert.Equal(new Vector2(1080, 1920), canvas.rectTransform.Size);
        // The canvas position is its pivot in the middle of the screen, not its corner.
        Assert.Equal(new Vector3(540, 960, 0), canvas.Transform.Position);
        var box = NewRect(canvas, "Box", 100, 200, 50, 60);
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);
        // The corners run clockwise from the bottom left: bottom left, top left, top right, bottom
        // right.
        Assert.Equal(new Vector3(100, 200, 0), corners[0]);
        Assert.Equal(new Vector3(100, 260, 0), corners[1]);
        Assert.Equal(new Vector3(150, 260, 0), corners[2]);
        Assert.Equal(new Vector3(150, 200, 0), corners[3]);
    }

    [Fact]
    public void Canvas_scaler_matches_width_or_height_on_other_screens()
    {
        // The screen size is static and outlives the test, so it is kept here and put back in the
        // finally block even when an assertion fails.
        int width = Screen.Info.Width;
        Screen.Info.Width = 540;
        try
        {
            var canvas = NewCanvas("Canvas");
            var scaler = canvas.GetComponent<CanvasScaler>()!;
            scaler.matchWidthOrHeight = 0f;
            Frame();
            // Matching the width gives 540 / 1080 = 0.5. The canvas is measured in scaled units,
            // so it becomes 540 / 0.5 = 1080 wide and 1920 / 0.5 = 3840 high.
            Assert.Equal(0.5f, canvas.scaleFactor, 4);
            Assert.Equal(new Vector2(1080, 3840), canvas.rectTransform.Size);
            scaler.matchWidthOrHeight = 1f;
            Frame();
            // Matching the height ignores the halved width: 1920 / 1920 = 1.
            Assert.Equal(1f, canvas.scaleFactor, 4);
            var box = NewRect(canvas, "Box", 0, 0, 100, 100);
            Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(50, 50)));
        }
        finally { Screen.Info.Width = width; }
    }

    [Fact]
    public void Stretched_children_follow_their_parent_when_it_resizes()
    {
        var canvas = NewCanvas("Canvas");
        var panel = NewRect(canvas, "Panel", 0, 0, 400, 200);
        var fill = new SceneObject("Fill").AddComponent<RectTransform>();
        fill.Transform.SetParent(panel.Transform, false);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        fill.sizeDelta = new Vector2(-20, -20);
        fill.anchoredPosition = Vector2.Zero;
        // The anchors span the whole panel, so the size is the panel's plus sizeDelta: 400 - 20
        // and 200 - 20. No Frame runs in this test, so a read right after a change must already
        // see it.
        Assert.Equal(new Vector2(380, 180), fill.Size);
        panel.sizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(580, 280), fill.Size);
        // The fill is centred in the panel, whose corner is at the origin: 600 / 2 and 300 / 2.
        Assert.Equal(new Vector3(300, 150, 0), fill.Transform.Position);
    }

    /// <summary>
    /// Each value picks both the starting hierarchy and the change made to it, so a new value needs
    /// a branch in the switch and a row of expected sizes.
    /// </summary>
    public enum HierarchyChange { NewParent, RectangleAddedAbove, RectangleAboveDestroyed }

    // Sizes are kept between changes: each way the rectangle above can change must reach the kept size.
    [Theory]
    [InlineData(HierarchyChange.NewParent, 580f, 280f)]
    [InlineData(HierarchyChange.RectangleAddedAbove, 280f, 180f)]
    [InlineData(HierarchyChange.RectangleAboveDestroyed, -20f, -20f)]
    public void A_stretched_rectangle_follows_every_change_of_the_rectangle_above_it(HierarchyChange change, float width, float height)
    {
        var canvas = NewCanvas("Canvas");
        Frame();
        var panel = NewRect(canvas, "Panel", 0, 0, 400, 200);
        var other = NewRect(canvas, "Other", 0, 0, 600, 300);
        // The holder starts without a rectangle of its own. The destroy case adds one before the
        // fill is attached, and the add case does so later, as the change under test.
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(panel.Transform, false);
        if (change == HierarchyChange.RectangleAboveDestroyed) holder.AddComponent<RectTransform>();
        var fill = new SceneObject("Fill").AddComponent<RectTransform>();
        fill.Transform.SetParent(change == HierarchyChange.NewParent ? panel.Transform : holder.Transform, false);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        fill.sizeDelta = new Vector2(-20, -20);
        Frame();
        // Read after a full frame and before the change, so that a size has been worked out that
        // could go stale.
        Vector2 before = fill.Size;
        switch (change)
        {
            case HierarchyChange.NewParent:
                // The span changes from the 400 x 200 panel to the 600 x 300 one, which gives 580
                // x 280.
                fill.Transform.SetParent(other.Transform, false);
                break;
            case HierarchyChange.RectangleAddedAbove:
                // The holder's new 300 x 200 rectangle becomes the one to stretch over: 280 x 180.
                holder.AddComponent<RectTransform>().sizeDelta = new Vector2(300, 200);
                break;
            case HierarchyChange.RectangleAboveDestroyed:
                // With no rectangle directly above, the anchors span nothing and sizeDelta alone
                // is left, hence the negative size. The immediate form removes the component
                // before the next frame.
                EngineObject.DestroyImmediate(holder.GetComponent<RectTransform>()!);
                break;
        }
        Frame();
        // Guards against a case that proves nothing because the size was right before the change.
        Assert.NotEqual(new Vector2(width, height), before);
        Assert.Equal(new Vector2(width, height), fill.Size);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_too()
    {
        var canvas = NewCanvas("Canvas");
        Frame();
        var box = NewRect(canvas, "Box", 100, 100, 50, 50);
        box.Transform.Position = new Vector3(300, 400, 0);
        // The box is anchored at the canvas's bottom-left corner, so its anchored position and its
        // world position are the same numbers.
        Assert.Equal(new Vector2(300, 400), box.anchoredPosition);
        // A further layout pass must keep the new place and not put the box back at its earlier
        // anchored position.
        Frame();
        Assert.Equal(new Vector3(300, 400, 0), box.Transform.Position);
        box.anchoredPosition = new Vector2(10, 20);
        Assert.Equal(new Vector3(10, 20, 0), box.Transform.Position);
    }

    [Fact]
    public void Inset_from_an_edge_and_size_with_current_anchors()
    {
        var canvas = NewCanvas("Canvas");
        var box = NewRect(canvas, "Box", 0, 0, 10, 10);
        box.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 100, 300);
        box.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, 40, 200);
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);
        // The top edge is 1920 - 100 = 1820 and the bottom 300 below it. The right edge is 1040
        // and the left 200 before it. The second call must leave the vertical placement alone.
        Assert.Equal(new Vector3(840, 1520, 0), corners[0]);
        Assert.Equal(new Vector3(1040, 1820, 0), corners[2]);

        var stretched = NewRect(canvas, "Stretched", 0, 0, 0, 0);
        stretched.anchorMax = new Vector2(0.5f, 0);
        stretched.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 600);
        Assert.Equal(600f, stretched.Size.X, 3);
        // The anchors already span half of 1080, so sizeDelta holds just the rest: 600 - 540 = 60.
        Assert.Equal(60f, stretched.sizeDelta.X, 3);
    }

    [Fact]
    public void Screen_points_convert_into_rotated_and_scaled_rectangles()
    {
        var canvas = NewCanvas("Canvas");
        var box = NewRect(canvas, "Box", 500, 500, 200, 100);
        box.pivot = new Vector2(0.5f, 0.5f);
        // Set after the pivot moves to the middle, so (600, 600) is the centre that the box turns
        // and scales around.
        box.anchoredPosition = new Vector2(600, 600);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(600, 780), null, out var local));
        // The point lies 180 above the centre. The quarter turn makes the box's x axis point up
        // and the scale halves the distance, so local x is 90, inside the half width of 100.
        Assert.Equal(90f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(600, 780)));
        // The same distance to the right falls on the box's y axis as 90, beyond its half height
        // of 50.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(780, 600)));
    }

    [Fact]
    public void Instantiated_rectangles_keep_their_anchored_position_under_a_new_parent()
    {
        var canvas = NewCanvas("Canvas");
        var a = NewRect(canvas, "A", 0, 0, 1080, 1920);
        var b = NewRect(canvas, "B", 300, 300, 200, 200);
        var row = NewRect(a, "Row", 0, 0, 100, 100);
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 0.5f);
        row.anchoredPosition = new Vector2(10, 0);
        var copy = EngineObject.Instantiate(row.SceneObject, b.Transform).GetComponent<RectTransform>()!;
        Frame();
        Assert.Equal(new Vector2(10, 0), copy.anchoredPosition);
        // The copy keeps its offset from the anchor, not its place on screen: the middle of B is
        // 300 + 100 = 400, plus 10 across.
        Assert.Equal(new Vector3(410, 400, 0), copy.Transform.Position);
    }
}
