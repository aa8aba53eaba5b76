/*
 * Drives a scroll view through simulated fingers and the mouse wheel, and checks where its content
 * ends up. Each test calls Build first, which fills the shared scroll and content fields and runs
 * a frame, then feeds input and runs more frames so that the event system and the scroll view can
 * react. Positions are screen pixels with y pointing up, so a finger moving up raises the
 * content's anchored y from 0 at the top of the list to 800 at its end.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class ScrollRectTests : UITest
{
    private ScrollRect scroll = null!;
    private RectTransform content = null!;

    /// <summary>A 400 x 400 view at (100, 100) on a 1200-tall content pinned to its top.</summary>
    private void Build(ScrollRect.MovementType movement = ScrollRect.MovementType.Elastic, bool inertia = true)
    {
        var canvas = NewCanvas("Canvas");
        var view = NewRect(canvas, "View", 100, 100, 400, 400);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask2D>();
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        content = new SceneObject("Content").AddComponent<RectTransform>();
        content.Transform.SetParent(view.Transform, false);
        // Anchors along the parent's top edge and a pivot at the content's own top make anchored y
        // the distance scrolled. Width follows the view because sizeDelta.X is 0, and the travel
        // is 1200 - 400 = 800.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1200);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        scroll.inertia = inertia;
        Frame();
    }

    /// <summary>
    /// Presses, then moves in equal steps with one frame for each, and leaves the finger down so
    /// that the caller decides when to release. The steps matter to the inertia tests, as the
    /// content gains its speed over several frames.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int steps)
    {
        host.Input.FingerDown(1, from);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            host.Input.FingerMove(1, Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_on_the_scrolling_axis_only()
    {
        Build();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        // The finger moves 40 right and 300 up, but horizontal scrolling is off, so only the 300
        // arrives. The normalized position drops from 1 to 1 - 300/800 = 0.625.
        Drag(new Vector2(300, 200), new Vector2(340, 500), 6);
        Assert.Equal(new Vector2(0, 300), content.anchoredPosition);
        Assert.Equal(1f - 300f / 800f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Released_content_coasts_and_slows_down()
    {
        Build();
        Drag(new Vector2(300, 150), new Vector2(300, 450), 10);
        host.Input.FingerUp(1);
        Frame();
        float atRelease = content.anchoredPosition.Y;
        Assert.True(scroll.velocity.Y > 100f, $"velocity {scroll.velocity}");
        float speedBefore = scroll.velocity.Y;
        Frame(10);
        Assert.True(content.anchoredPosition.Y > atRelease + 10f, "coasts on");
        Assert.True(scroll.velocity.Y < speedBefore, "slows down");
        // Speed has to reach exactly zero and not just shrink towards it, which relies on the
        // cut-off for slow speeds.
        Frame(600);
        Assert.Equal(0f, scroll.velocity.Y);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_it_is_let_go()
    {
        Build(inertia: false);
        Drag(new Vector2(300, 150), new Vector2(300, 450), 10);
        host.Input.FingerUp(1);
        Frame();
        float y = content.anchoredPosition.Y;
        Frame(30);
        Assert.Equal(y, content.anchoredPosition.Y);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_edge_follows_less_and_springs_back()
    {
        Build();
        // The list already stands at its top, so pulling down 300 goes past the edge: the content
        // must follow, yet by less than the finger.
        Drag(new Vector2(300, 450), new Vector2(300, 150), 10);
        float pulled = content.anchoredPosition.Y;
        Assert.True(pulled < 0f && pulled > -300f, $"rubber band {pulled}");
        host.Input.FingerUp(1);
        Frame(120);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Clamped_content_stops_at_the_edge()
    {
        Build(ScrollRect.MovementType.Clamped);
        // The finger travels 1750 up, far beyond the 800 there is to scroll, so the content stops
        // with its end at the view's lower edge.
        Drag(new Vector2(300, 150), new Vector2(300, 1900), 10);
        Assert.Equal(800f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_can_be_set()
    {
        Build();
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.anchoredPosition.Y, 2);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_button_in_the_list_is_not_clicked_by_a_scroll_drag()
    {
        Build();
        var rt = NewRect(content, "Row", 0, 900, 400, 100);
        rt.SceneObject.AddComponent<Image>();
        var button = rt.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Frame();
        Drag(new Vector2(300, 450), new Vector2(300, 300), 5);
        host.Input.FingerUp(1);
        Frame();
        Assert.Equal(0, clicks);
        Assert.True(content.anchoredPosition.Y != 0f || scroll.velocity != Vector2.Zero);
    }

    [Fact]
    public void The_mouse_wheel_scrolls()
    {
        Build(ScrollRect.MovementType.Clamped);
        host.Input.MoveMouse(new Vector2(300, 300));
        // A wheel delta of -50 moves the content up by 50. The mouse has to be placed over the
        // view first, as that decides what receives the wheel.
        host.Input.Scroll(new Vector2(0, -50));
        Frame();
        Assert.Equal(50f, content.anchoredPosition.Y, 2);
    }
}
