/*
 * Checks how pointer input becomes events on scene objects: which object is hit, which handler is
 * called and in what order. Tests feed mouse or finger input into the host and run a frame after
 * each step, because the event system picks up input frame by frame. Probes and the small handler
 * components below write entries such as "click:Name" to one shared journal, so order across
 * objects can be compared. Seen picks out one kind of entry, and clearing the journal separates
 * the stages of a test.
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

/// <summary>A world raycaster that hits one object wherever it is asked.</summary>
internal sealed class FakeWorldRaycaster : IWorldPointerRaycaster
{
    public SceneObject? target;
    public float distance = 5f;
    public int SortOrder { get; set; }
    public int calls;

    /// <summary>
    /// Hits are appended, since the list may already hold those of other raycasters. A null target
    /// acts as a miss.
    /// </summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        calls++;
        if (target is not null) resultAppendList.Add(new RaycastResult { sceneObject = target, distance = distance });
    }
}

public class EventSystemTests : UITest
{
    [Fact]
    public void Topmost_graphic_takes_the_press_and_a_tap_clicks_it()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Below", 100, 100, 300, 300);
        NewImage(canvas, "Above", 200, 200, 300, 300);
        Frame();

        // (250, 250) lies in both images (100..400 and 200..500), so drawing order decides: the
        // later sibling is on top and the lower one gets no event at all.
        Tap(1, new Vector2(250, 250));

        // Entries for potential drags are filtered out to keep to the press itself. The exit at
        // the end comes from the finger being lifted, as a finger does not hover.
        Assert.Equal(new[] { "enter:Above", "down:Above", "up:Above", "click:Above", "exit:Above" }, journal.Where(j => !j.StartsWith("potential")).ToArray());
    }

    [Fact]
    public void Higher_sort_order_canvas_wins_whatever_the_creation_order()
    {
        var high = NewCanvas("High", sortingOrder: 5);
        var low = NewCanvas("Low", sortingOrder: 1);
        NewImage(high, "OnHigh", 0, 0, 500, 500);
        NewImage(low, "OnLow", 0, 0, 500, 500);
        Frame();

        Tap(1, new Vector2(100, 100));

        Assert.Equal(new[] { "click:OnHigh" }, Seen("click"));
        // Changing the order on a live canvas must count at the next tap, with 0 now below Low's
        // 1.
        high.sortingOrder = 0;
        journal.Clear();
        Tap(1, new Vector2(100, 100));
        Assert.Equal(new[] { "click:OnLow" }, Seen("click"));
    }

    [Fact]
    public void A_canvas_moved_to_another_sorting_layer_after_being_hit_sorts_by_the_new_one()
    {
        var front = NewCanvas("Front", sortingOrder: 0);
        var back = NewCanvas("Back", sortingOrder: 5);
        NewImage(front, "OnFront", 0, 0, 500, 500);
        NewImage(back, "OnBack", 0, 0, 500, 500);
        Frame();
        // This first hit matters: it makes the canvas's layer rank known before the name changes,
        // so a stale rank would be caught below.
        Tap(1, new Vector2(100, 100));
        Assert.Equal(new[] { "click:OnBack" }, Seen("click"));

        // The layer outranks the order; its rank is kept between frames, so a new name must be seen.
        front.sortingLayerName = "Foreground";
        journal.Clear();
        Tap(1, new Vector2(100, 100));
        Assert.Equal(new[] { "click:OnFront" }, Seen("click"));
        front.sortingLayerName = Melquors.Engine.Rendering.SortingLayers.DEFAULT;
        journal.Clear();
        Tap(1, new Vector2(100, 100));
        Assert.Equal(new[] { "click:OnBack" }, Seen("click"));
    }

    [Fact]
    public void User_interface_is_hit_before_world_objects()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Panel", 0, 0, 400, 400);
        var ball = new SceneObject("Ball");
        Probe(ball);
        var world = new FakeWorldRaycaster { target = ball };
        EventSystem.RegisterWorldRaycaster(world);
        Frame();

        var results = new List<RaycastResult>();
        events.RaycastAll(new Vector2(100, 100), results);
        // The fake raycaster reports the ball at every position, so both are hit here and the
        // interface must be listed first.
        Assert.Equal(new[] { "Panel", "Ball" }, results.Select(r => r.sceneObject!.Name).ToArray());
        Assert.True(results[0].isUI);
        Assert.False(results[1].isUI);

        Tap(2, new Vector2(100, 100));
        Assert.Equal(new[] { "click:Panel" }, Seen("click"));

        journal.Clear();
        // Outside the 400 x 400 panel, leaving the ball as the one hit.
        Tap(2, new Vector2(800, 800));
        Assert.Equal(new[] { "click:Ball" }, Seen("click"));
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_the_pointer_through()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Back", 0, 0, 500, 500);
        var front = NewImage(canvas, "Front", 0, 0, 500, 500);
        var group = front.SceneObject.AddComponent<CanvasGroup>();
        Frame();
        Tap(1, new Vector2(100, 100));
        Assert.Equal(new[] { "click:Front" }, Seen("click"));

        // The group stays in place and stops blocking, so the same tap falls through Front to
        // Back.
        group.blocksRaycasts = false;
        journal.Clear();
        Tap(1, new Vector2(100, 100));
        Assert.Equal(new[] { "click:Back" }, Seen("click"));

        // A group below that ignores its parents blocks again.
        var inner = NewImage(front, "Inner", 0, 0, 100, 100);
        var innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.ignoreParentGroups = true;
        // Inner was added after the last layout, so a frame is run before it is tapped. The tap at
        // (50, 50) is inside all three images.
        Frame();
        journal.Clear();
        Tap(1, new Vector2(50, 50));
        Assert.Equal(new[] { "click:Inner" }, Seen("click"));
    }

    [Fact]
    public void Pointers_pass_graphics_that_are_not_raycast_targets_disabled_or_inactive()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Back", 0, 0, 500, 500);
        // Three images cover Back, each switched off in a different way. Any one of them still
        // taking part would steal the click.
        var a = NewImage(canvas, "NoTarget", 0, 0, 500, 500);
        a.raycastTarget = false;
        var b = NewImage(canvas, "Disabled", 0, 0, 500, 500);
        b.Enabled = false;
        var c = NewImage(canvas, "Hidden", 0, 0, 500, 500);
        c.SceneObject.SetActive(false);
        Frame();

        Tap(1, new Vector2(100, 100));
        Assert.Equal(new[] { "click:Back" }, Seen("click"));
    }

    [Fact]
    public void Mask_hides_children_outside_its_rectangle_from_pointers()
    {
        var canvas = NewCanvas("Canvas");
        var view = NewImage(canvas, "View", 0, 0, 200, 200);
        view.SceneObject.AddComponent<RectMask2D>();
        NewImage(view, "Item", 0, 0, 600, 100);
        Frame();

        Tap(1, new Vector2(150, 50));
        Assert.Equal(new[] { "click:Item" }, Seen("click"));
        journal.Clear();
        // Inside the item, which is 600 wide, but outside the view's 200, so it must not be hit
        // where it is not visible.
        Tap(1, new Vector2(400, 50));
        Assert.Empty(Seen("click"));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_up_the_parents()
    {
        var canvas = NewCanvas("Canvas");
        var panel = NewImage(canvas, "Panel", 0, 0, 500, 500);
        NewImage(panel, "Icon", 10, 10, 50, 50, probe: false);
        Frame();

        // The icon takes the hit but has no handler, so both the press and the click go to its
        // parent.
        Tap(1, new Vector2(20, 20));
        Assert.Equal(new[] { "click:Panel" }, Seen("click"));
        Assert.Equal(new[] { "down:Panel" }, Seen("down"));
    }

    [Fact]
    public void Small_moves_still_click_and_moves_past_the_threshold_drag_instead()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Card", 0, 0, 500, 500);
        Frame();

        host.Input.FingerDown(4, new Vector2(100, 100));
        Frame();
        // A move of (6, 5) is about 7.8 pixels, within the default threshold of 10, so the release
        // still counts as a click.
        host.Input.FingerMove(4, new Vector2(106, 105));
        Frame();
        host.Input.FingerUp(4);
        Frame();
        Assert.Equal(new[] { "click:Card" }, Seen("click"));
        Assert.Empty(Seen("begin"));

        journal.Clear();
        host.Input.FingerDown(4, new Vector2(100, 100));
        Frame();
        // 12 pixels pass the threshold, and from then on the release ends a drag and no longer
        // clicks.
        host.Input.FingerMove(4, new Vector2(112, 100));
        Frame();
        host.Input.FingerMove(4, new Vector2(150, 100));
        Frame();
        host.Input.FingerUp(4);
        Frame();
        Assert.Empty(Seen("click"));
        Assert.Equal(new[] { "begin:Card" }, Seen("begin"));
        // One drag for the frame that passes the threshold, which also sends the begin, and one
        // for the next move; the release adds none.
        Assert.Equal(2, Seen("drag").Count);
        Assert.Equal(new[] { "end:Card" }, Seen("end"));
        // The drop goes to whatever lies under the pointer at release, here the dragged card
        // itself.
        Assert.Equal(new[] { "drop:Card" }, Seen("drop"));
    }

    [Fact]
    public void Drag_threshold_is_settable()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Card", 0, 0, 500, 500);
        events.pixelDragThreshold = 40;
        Frame();
        host.Input.FingerDown(4, new Vector2(100, 100));
        Frame();
        host.Input.FingerMove(4, new Vector2(130, 100));
        Frame();
        Assert.Empty(Seen("begin"));
        // The distance is measured from the press point, not from the last position: 141 - 100 =
        // 41 passes 40, although this step was just 11 pixels.
        host.Input.FingerMove(4, new Vector2(141, 100));
        Frame();
        Assert.Equal(new[] { "begin:Card" }, Seen("begin"));
        // The threshold belongs to the instance, so a new event system still has the default 10.
        Assert.Equal(10, new EventSystem().pixelDragThreshold);
    }

    [Fact]
    public void A_drag_handler_above_the_press_takes_the_pointer_and_the_press_lets_go()
    {
        var canvas = NewCanvas("Canvas");
        var list = NewRect(canvas, "List", 0, 0, 600, 600);
        list.SceneObject.AddComponent<Image>();
        var dragOnly = list.SceneObject.AddComponent<DragOnly>();
        dragOnly.journal = journal;
        // The row handles presses and clicks but not drags; the list above it handles drags alone.
        // The two roles therefore fall to different objects, as with buttons in a scrolling list.
        var button = NewImage(list, "Row", 0, 0, 600, 100, probe: false);
        var clicks = button.SceneObject.AddComponent<ClickOnly>();
        clicks.journal = journal;
        Frame();

        host.Input.FingerDown(1, new Vector2(50, 50));
        Frame();
        host.Input.FingerMove(1, new Vector2(50, 150));
        Frame();
        host.Input.FingerUp(1);
        Frame();
        // The row gets its up as soon as the list begins to drag, before the first drag event, and
        // no click follows. When one object handles both, its up waits for the real release.
        Assert.Equal(new[] { "down:Row", "begin:List", "up:Row", "drag:List", "end:List" }, journal.ToArray());
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovering_mouse_through_the_hierarchy()
    {
        var canvas = NewCanvas("Canvas");
        var panel = NewImage(canvas, "Panel", 0, 0, 500, 500);
        NewImage(panel, "Child", 0, 0, 100, 100);
        NewImage(canvas, "Other", 600, 0, 100, 100);
        // Inside the panel but outside the child, which covers 0..100.
        host.Input.MoveMouse(new Vector2(300, 300));
        Frame();
        Assert.Equal(new[] { "enter:Panel" }, journal.ToArray());

        journal.Clear();
        host.Input.MoveMouse(new Vector2(50, 50));
        Frame();
        // The panel gets no exit: the pointer is still within its branch when it is over a child.
        Assert.Equal(new[] { "enter:Child" }, journal.ToArray());

        journal.Clear();
        host.Input.MoveMouse(new Vector2(650, 50));
        Frame();
        // Leaving goes from the inside out, child before parent, and is finished before the new
        // object is entered.
        Assert.Equal(new[] { "exit:Child", "exit:Panel", "enter:Other" }, journal.ToArray());

        journal.Clear();
        host.Input.MoveMouse(new Vector2(900, 900));
        Frame();
        Assert.Equal(new[] { "exit:Other" }, journal.ToArray());
    }

    [Fact]
    public void Mouse_is_pointer_minus_one_and_counts_double_clicks()
    {
        var canvas = NewCanvas("Canvas");
        var target = NewImage(canvas, "Target", 0, 0, 500, 500);
        var probe = target.SceneObject.GetComponent<PointerProbe>()!;
        host.Input.MouseDown(0, new Vector2(100, 100));
        Frame();
        Assert.Equal(-1, probe.last!.pointerId);
        // Without an id the question is about the mouse pointer.
        Assert.True(events.IsPointerOverGameObject());
        host.Input.MouseUp(0);
        Frame();
        // No position is given, so the mouse stays where it was. The second press follows within a
        // few frames, soon enough to count as a double click.
        host.Input.MouseDown(0);
        Frame();
        host.Input.MouseUp(0);
        Frame();
        Assert.Equal(2, Seen("click").Count);
        Assert.Equal(2, probe.last!.clickCount);

        host.Input.MouseDown(1);
        Frame();
        // Each mouse button has its own negative id: -1 for the left, -2 for the right. Fingers
        // keep their own ids.
        Assert.Equal(-2, probe.last!.pointerId);
        Assert.Equal(PointerButton.Right, probe.last!.button);
    }

    [Fact]
    public void Each_finger_is_its_own_pointer_and_is_over_ui_by_its_id()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Left", 0, 0, 400, 400);
        NewImage(canvas, "Right", 600, 0, 400, 400);
        host.Input.FingerDown(7, new Vector2(100, 100));
        host.Input.FingerDown(9, new Vector2(800, 100));
        host.Input.FingerDown(11, new Vector2(500, 1500));
        Frame();
        // Sorted before comparing, because the order in which fingers pressed in the same frame
        // are handled is not part of this check.
        Assert.Equal(new[] { "down:Left", "down:Right" }, Seen("down").OrderBy(s => s).ToArray());
        Assert.True(events.IsPointerOverGameObject(7));
        Assert.True(events.IsPointerOverGameObject(9));
        Assert.False(events.IsPointerOverGameObject(11));
        // An id with no pointer behind it answers false and does not throw.
        Assert.False(events.IsPointerOverGameObject(42));

        host.Input.FingerUp(9);
        Frame();
        Assert.Equal(new[] { "click:Right" }, Seen("click"));
        Assert.DoesNotContain("up:Left", Seen("up"));
        Assert.True(events.IsPointerOverGameObject(9), "a lifted finger answers for its last frame");
        Frame();
        Assert.False(events.IsPointerOverGameObject(9));
    }

    [Fact]
    public void World_hits_do_not_count_as_over_ui()
    {
        var ball = new SceneObject("Ball");
        Probe(ball);
        EventSystem.RegisterWorldRaycaster(new FakeWorldRaycaster { target = ball });
        host.Input.FingerDown(1, new Vector2(10, 10));
        Frame();
        Assert.Equal(new[] { "down:Ball" }, Seen("down"));
        // The ball does receive the press, yet the answer is false, because world hits are not
        // isUI. Game code can thus tell a touch on the interface from one on the world.
        Assert.False(events.IsPointerOverGameObject(1));
    }

    [Fact]
    public void A_mouse_press_handed_to_a_finger_still_clicks_once()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Target", 0, 0, 500, 500);
        host.Input.MouseDown(0, new Vector2(100, 100));
        Frame();
        // A finger landing while the mouse is held makes the mouse arrive as a finger too. The
        // running press has to be carried over: a second down or a lost click would show in the
        // journal. The finger itself touches an empty spot.
        host.Input.FingerDown(5, new Vector2(900, 1800));
        Frame();
        host.Input.MouseUp(0);
        Frame();
        Assert.Equal(new[] { "down:Target" }, Seen("down"));
        Assert.Equal(new[] { "click:Target" }, Seen("click"));
    }

    [Fact]
    public void A_held_mouse_button_is_let_go_without_a_click_when_the_event_system_switches_off()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Target", 0, 0, 500, 500);
        host.Input.MouseDown(0, new Vector2(100, 100));
        Frame();
        events.Enabled = false;
        // Checked with no frame in between, so the release is sent while the component is being
        // disabled. Otherwise the target would stay pressed.
        Assert.Equal(new[] { "up:Target" }, Seen("up"));
        host.Input.MouseUp(0);
        Frame();
        Assert.Empty(Seen("click"));
    }

    [Fact]
    public void A_mouse_drag_goes_on_when_the_mouse_starts_being_reported_as_a_finger()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Card", 0, 0, 500, 500);
        host.Input.MouseDown(0, new Vector2(100, 100));
        Frame();
        host.Input.MoveMouse(new Vector2(150, 100));
        Frame();
        Assert.Equal(new[] { "begin:Card" }, Seen("begin"));
        // The other player holds a key finger: from now on the mouse arrives as a finger too.
        host.Input.FingerDown(5, new Vector2(900, 1800));
        host.Input.MoveMouse(new Vector2(170, 100));
        Frame();
        // Neither an up nor an end may appear at the change of pointer, and the single down shows
        // that the press was not started afresh.
        Assert.Empty(Seen("up"));
        Assert.Empty(Seen("end"));
        Assert.Single(Seen("down"));
        host.Input.MouseUp(0);
        Frame();
        Assert.Equal(new[] { "up:Card" }, Seen("up"));
        Assert.Equal(new[] { "end:Card" }, Seen("end"));
        // One drag for the move to 150 and one for the move to 170 after the handover, so no move
        // is lost or repeated.
        Assert.Equal(2, Seen("drag").Count);
    }

    [Fact]
    public void A_pressed_object_destroyed_under_the_finger_ends_the_press_quietly()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "Back", 0, 0, 500, 500);
        var front = NewImage(canvas, "Front", 0, 0, 500, 500);
        host.Input.FingerDown(1, new Vector2(100, 100));
        Frame();
        EngineObject.Destroy(front.SceneObject);
        // The move makes the event system work with the press whose object has just gone, the
        // moment at which a stale reference would be used.
        host.Input.FingerMove(1, new Vector2(200, 100));
        Frame();
        host.Input.FingerUp(1);
        Frame();
        Assert.Empty(Seen("click"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Type == LogType.Exception || l.Type == LogType.Error);
        journal.Clear();
        // A different finger shows that the event system still works and that Back is now
        // reachable.
        Tap(2, new Vector2(100, 100));
        Assert.Equal(new[] { "click:Back" }, Seen("click"));
    }

    [Fact]
    public void Raycast_all_filters_by_layer()
    {
        var canvas = NewCanvas("Canvas");
        NewImage(canvas, "A", 0, 0, 500, 500);
        var b = NewImage(canvas, "B", 0, 0, 500, 500);
        b.SceneObject.Layer = 5;
        Frame();
        var results = new List<RaycastResult>();
        var data = new PointerEventData(events) { position = new Vector2(10, 10) };
        // The argument is a bit mask of layers: 1 << 5 has bit 5 alone set, matching B's layer and
        // leaving A out.
        events.RaycastAll(data, results, 1 << 5);
        Assert.Equal(new[] { "B" }, results.Select(r => r.sceneObject!.Name).ToArray());
        events.RaycastAll(data, results);
        Assert.Equal(new[] { "B", "A" }, results.Select(r => r.sceneObject!.Name).ToArray());
        // The index is each hit's place in the final, sorted list, front to back.
        Assert.Equal(new[] { 0, 1 }, results.Select(r => r.index).ToArray());
    }

    [Fact]
    public void Synthetic_execution_reaches_only_enabled_handlers_on_the_target()
    {
        var so = new SceneObject("Target");
        var p = Probe(so);
        var data = new PointerEventData(events);
        // Execute calls the handlers directly, without a raycast or a frame, and returns whether
        // one was found. A disabled handler and a null target both give false, and the journal
        // ends up with one click.
        Assert.True(ExecuteEvents.Execute(so, data, ExecuteEvents.pointerClickHandler));
        p.Enabled = false;
        Assert.False(ExecuteEvents.Execute(so, data, ExecuteEvents.pointerClickHandler));
        Assert.False(ExecuteEvents.Execute<IPointerClickHandler>(null, data, ExecuteEvents.pointerClickHandler));
        Assert.Equal(new[] { "click:Target" }, journal.ToArray());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var so = new SceneObject("Target");
        // Added before the probe, so the exception comes up first and would keep the probe from
        // being called if it were not caught per handler.
        so.AddComponent<Throwing>();
        Probe(so);
        var data = new PointerEventData(events);
        ExecuteEvents.Execute(so, data, ExecuteEvents.pointerClickHandler);
        Assert.Equal(new[] { "click:Target" }, journal.ToArray());
    }

    [Fact]
    public void The_last_enabled_event_system_is_current_and_the_previous_one_returns()
    {
        Assert.Same(events, EventSystem.current);
        var second = new SceneObject("Second").AddComponent<EventSystem>();
        Assert.Same(second, EventSystem.current);
        // Disabling the current system brings back the one enabled before it, so a temporary
        // system can take over and hand back.
        second.Enabled = false;
        Assert.Same(events, EventSystem.current);
    }

    private sealed class Throwing : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Handles drags and nothing else, so a press below it finds no press or click handler here.
    /// The journal must be assigned before the first event, since the handlers use it without a
    /// null check.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        [NonSerialized] public List<string>? journal;
        public void OnBeginDrag(PointerEventData eventData) => journal!.Add("begin:" + SceneObject.Name);
        public void OnDrag(PointerEventData eventData) => journal!.Add("drag:" + SceneObject.Name);
        public void OnEndDrag(PointerEventData eventData) => journal!.Add("end:" + SceneObject.Name);
    }

    /// <summary>
    /// The counterpart without drag handlers, so a drag that starts on it has to look for a handler
    /// further up. It needs its journal set beforehand too.
    /// </summary>
    private sealed class ClickOnly : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        [NonSerialized] public List<string>? journal;
        public void OnPointerDown(PointerEventData eventData) => journal!.Add("down:" + SceneObject.Name);
        public void OnPointerUp(PointerEventData eventData) => journal!.Add("up:" + SceneObject.Name);
        public void OnPointerClick(PointerEventData eventData) => journal!.Add("click:" + SceneObject.Name);
    }
}
