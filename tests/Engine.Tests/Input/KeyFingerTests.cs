/*
 * Drives the key finger bindings frame by frame in a headless host and checks the touches they
 * produce. A test builds bindings with the fluent calls, presses or releases keys on the host's
 * input, runs frames, and finds its finger by the id the binding was given. The kinds covered are
 * presses, sticks, free and snapping cursors and swipes, followed by the mouse joining in as a
 * finger, cloning, switching off and the drawn overlay. Input changes take effect in the frame run
 * after them, so the order of key calls and frames matters throughout.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.KeyFingers;

public class KeyFingerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Clears the static projection and label switch before the host goes, since a later test would
    /// otherwise inherit them.
    /// </summary>
    public void Dispose()
    {
        KeyFingerProjection.WorldToScreen = null;
        KeyFingerBindings.ShowKeyLabels = false;
        host.Dispose();
    }

    /// <summary>
    /// Puts an empty component on a new object; the caller chains the builder calls, and the
    /// bindings list keeps their order, so bindings[0] is the first one added.
    /// </summary>
    private KeyFingerBindings Bindings()
    {
        var so = new SceneObject("keys");
        return so.AddComponent<KeyFingerBindings>();
    }

    /// <summary>
    /// Null means that no touch with this id exists in the current frame, which is how tests tell a
    /// lifted finger from one in its Ended frame.
    /// </summary>
    private Touch? Finger(int id)
    {
        foreach (var t in Engine.Input.Touches)
            if (t.fingerId == id) return t;
        return null;
    }

    /// <summary>
    /// Runs each frame before reading it, so a key pressed just before the call shows in the first
    /// entry. Frames without the finger add nothing: the list can be shorter than the frame count,
    /// and an entry's index is then not its frame number.
    /// </summary>
    private List<(TouchPhase phase, Vector2 position)> Record(int id, int frames)
    {
        var seen = new List<(TouchPhase, Vector2)>();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            if (Finger(id) is Touch t) seen.Add((t.phase, t.position));
        }
        return seen;
    }

    [Fact]
    public void Press_holds_a_finger_at_its_point_while_the_key_is_down()
    {
        var keys = Bindings().Press(new Vector2(300, 400));
        int id = keys.bindings[0].FingerId;
        host.Input.PressKey(Key.Space);
        var held = Record(id, 3);
        host.Input.ReleaseKey(Key.Space);
        // Two frames give one entry: the finger is reported as Ended in the first and is gone in
        // the second.
        var released = Record(id, 2);

        Assert.True(id >= KeyFingerStage.FIRST_KEY_FINGER_ID);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary }, held.Select(h => h.phase));
        Assert.All(held, h => Assert.Equal(new Vector2(300, 400), h.position));
        Assert.Equal(new[] { TouchPhase.Ended }, released.Select(r => r.phase));
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void Key_fingers_look_like_touches_with_their_own_source()
    {
        Bindings().Press(new Vector2(10, 10));
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        var touch = Engine.Input.GetTouch(0);
        Assert.Equal(TouchSource.Keys, touch.source);
        Assert.Equal(1, touch.tapCount);
    }

    [Fact]
    public void Press_on_an_object_follows_it_and_lifts_when_it_is_deactivated()
    {
        // Stands in for a camera at 100 pixels a unit: x (2 + 0.5) * 100 = 250 and y 3 * 100 =
        // 300.
        KeyFingerProjection.WorldToScreen = w => new Vector2(w.X * 100f, w.Y * 100f);
        var button = new SceneObject("button");
        button.Transform.Position = new Vector3(2, 3, 0);
        var keys = Bindings().Press(button.Transform, offset: new Vector3(0.5f, 0, 0));
        int id = keys.bindings[0].FingerId;
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        Assert.Equal(new Vector2(250, 300), Finger(id)!.Value.position);

        // The key stays down, so the next frame moves the same finger to (4 + 0.5) * 100 = 450
        // instead of starting a new one.
        button.Transform.Position = new Vector3(4, 3, 0);
        host.RunFrame();
        Assert.Equal(TouchPhase.Moved, Finger(id)!.Value.phase);
        Assert.Equal(new Vector2(450, 300), Finger(id)!.Value.position);

        // Space is still held here; losing the target is enough to end the touch.
        button.SetActive(false);
        host.RunFrame();
        Assert.Equal(TouchPhase.Ended, Finger(id)!.Value.phase);
    }

    /// <summary>
    /// Keys held together, then the direction they add up to. In the last row A and D cancel, which
    /// leaves W alone.
    /// </summary>
    public static TheoryData<Key[], float, float> StickDirections => new()
    {
        { new[] { Key.W }, 0f, 1f },
        { new[] { Key.D }, 1f, 0f },
        { new[] { Key.S, Key.A }, -1f, -1f },
        { new[] { Key.W, Key.D }, 1f, 1f },
        { new[] { Key.A, Key.D, Key.W }, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(StickDirections))]
    public void Stick_lands_on_the_centre_then_pushes_a_fixed_reach_in_eight_directions(Key[] held, float dx, float dy)
    {
        var keys = Bindings().Stick(new Vector2(500, 500), reach: 100f);
        int id = keys.bindings[0].FingerId;
        foreach (var k in held) host.Input.PressKey(k);
        // Two frames are needed: the finger lands on the centre in the first and is pushed out in
        // the second, as a thumb would be.
        var seen = Record(id, 2);

        Assert.Equal(TouchPhase.Began, seen[0].phase);
        Assert.Equal(new Vector2(500, 500), seen[0].position);
        // Normalising keeps the reach equal in all eight directions: for W and D it is about 70.7
        // on each axis, not 100.
        var expected = new Vector2(500, 500) + Vector2.Normalize(new Vector2(dx, dy)) * 100f;
        Assert.Equal(TouchPhase.Moved, seen[1].phase);
        Assert.True(Vector2.Distance(expected, seen[1].position) < 1e-3f, $"{seen[1].position} should be {expected}");
    }

    [Fact]
    public void Stick_lifts_when_opposite_keys_cancel_out_or_all_are_up()
    {
        var keys = Bindings().Stick(new Vector2(500, 500));
        int id = keys.bindings[0].FingerId;
        host.Input.PressKey(Key.A);
        host.RunFrame();
        // A is still down, so left and right add up to nothing and the finger lifts although two
        // keys are held.
        host.Input.PressKey(Key.D);
        host.RunFrame();
        Assert.Equal(TouchPhase.Ended, Finger(id)!.Value.phase);
    }

    [Fact]
    public void Second_stick_uses_its_own_keys_so_a_side_can_drive_and_aim()
    {
        // The sticks share a side but not their keys: the arrows work the first and L pushes the
        // second to the right.
        var keys = Bindings().For(KeySide.Blue).Stick(new Vector2(200, 1500)).Stick(new Vector2(800, 1500), secondStick: true);
        int drive = keys.bindings[0].FingerId, turret = keys.bindings[1].FingerId;
        host.Input.PressKey(Key.UpArrow);
        host.Input.PressKey(Key.L);
        host.RunFrame();
        host.RunFrame();
        // No reach was given, so this also pins the default of 150: 1500 + 150 = 1650 here, and
        // 800 + 150 = 950 below.
        Assert.Equal(new Vector2(200, 1650), Finger(drive)!.Value.position);
        Assert.Equal(new Vector2(950, 1500), Finger(turret)!.Value.position);
    }

    [Fact]
    public void Cursor_moves_with_the_keys_speeds_up_and_presses_with_the_hold_key()
    {
        // Starts at x 0 so that the position equals the distance moved, with bounds 5000 wide so
        // that the edge does not cut the run short.
        var keys = Bindings().Cursor(new Vector2(0, 400), new Rect(0, 0, 5000, 960), speed: 600f, maxSpeed: 1800f);
        var cursor = keys.Last<CursorBinding>();
        host.Input.PressKey(Key.D);
        host.RunFrames(6);
        float early = cursor.Cursor.X;
        // Lets the speed climb before the second measurement, which covers six frames just as the
        // first did.
        host.RunFrames(30);
        float before = cursor.Cursor.X;
        host.RunFrames(6);
        float late = cursor.Cursor.X - before;
        // Moving alone makes no touch; that takes the hold key pressed next.
        Assert.Equal(0, Engine.Input.TouchCount);
        Assert.True(late > early * 2f, $"moved {early} early and {late} later in the same time");

        host.Input.PressKey(Key.LeftShift);
        var drag = Record(cursor.FingerId, 3);
        host.Input.ReleaseKey(Key.LeftShift);
        var fling = Record(cursor.FingerId, 1);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved }, drag.Select(d => d.phase));
        // Compares two neighbouring frames, so the 20 is a distance per frame. D has been down
        // since the start, and the press must not slow the cursor.
        Assert.True(drag[2].position.X - drag[1].position.X > 20f, "a held cursor at full speed drags fast enough to fling");
        Assert.Equal(TouchPhase.Ended, fling[0].phase);
    }

    [Fact]
    public void A_cursor_held_while_moving_presses_as_long_as_a_direction_key_is_down()
    {
        var keys = Bindings().For(KeySide.Blue).Cursor(new Vector2(500, 1500), new Rect(0, 960, 1080, 960), holdWhileMoving: true);
        var cursor = keys.Last<CursorBinding>();
        // Blue still gets its hold key, but this test never presses it: the direction key alone
        // brings the finger down.
        Assert.Equal(Key.RightShift, cursor.hold);
        host.RunFrames(2);
        Assert.Null(Finger(cursor.FingerId));
        host.Input.PressKey(Key.LeftArrow);
        var held = Record(cursor.FingerId, 3);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved }, held.Select(h => h.phase));
        Assert.True(held[2].position.X < 500f, "the finger follows the cursor to the left");
        host.Input.ReleaseKey(Key.LeftArrow);
        Assert.Equal(TouchPhase.Ended, Record(cursor.FingerId, 1)[0].phase);
        // The Ended frame has passed, so the finger must now be gone altogether.
        host.RunFrame();
        Assert.Null(Finger(cursor.FingerId));
    }

    [Fact]
    public void A_cursor_that_moves_only_while_held_waits_for_its_press_then_carries_from_where_it_waited()
    {
        var keys = Bindings().Cursor(new Vector2(300, 400), new Rect(0, 0, 1080, 960), movesOnlyWhileHeld: true);
        var cursor = keys.Last<CursorBinding>();
        host.Input.PressKey(Key.D);
        // Twenty frames with a direction key down would carry an ordinary cursor away; this one
        // must stay exactly at its start.
        host.RunFrames(20);
        Assert.Equal(new Vector2(300, 400), cursor.Cursor);
        Assert.Null(Finger(cursor.FingerId));
        // the direction key is still down as the hold key comes: the finger lands where the cursor waited
        host.Input.PressKey(Key.LeftShift);
        var carried = Record(cursor.FingerId, 4);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved }, carried.Select(c => c.phase));
        Assert.Equal(new Vector2(300, 400), carried[0].position);
        Assert.True(carried[3].position.X > carried[1].position.X, "the held finger goes right with the key");
        // The first step after landing is under 20. Time spent waiting with D down must not count
        // towards the ramp.
        Assert.True(carried[1].position.X - 300f < 20f, "it starts at the slow end of the ramp, not at the speed the held key reached");
        host.Input.ReleaseKey(Key.LeftShift);
        // Covers the frame in which the finger ends and one more. D is still down, so any later
        // drift would show up in the comparison below.
        host.RunFrames(2);
        float letGo = cursor.Cursor.X;
        host.RunFrames(10);
        Assert.Equal(letGo, cursor.Cursor.X);
    }

    [Fact]
    public void Cursor_stays_inside_its_bounds()
    {
        // The rectangle's smallest corner is (50, 60). Left and down together over 60 frames push
        // against both edges, and the cursor must rest exactly there.
        var keys = Bindings().Cursor(new Vector2(100, 100), new Rect(50, 60, 200, 200));
        host.Input.PressKey(Key.A);
        host.Input.PressKey(Key.S);
        host.RunFrames(60);
        Assert.Equal(new Vector2(50, 60), keys.Last<CursorBinding>().Cursor);
    }

    [Fact]
    public void Snapping_cursor_steps_to_the_nearest_point_in_a_direction_and_taps_there()
    {
        // A 3 x 2 grid of cells.
        var cells = new List<Vector2>();
        // Indices 0 to 2 are the row at y 100 and 3 to 5 the row at y 300, with x 100, 300 and 500
        // in each.
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++) cells.Add(new Vector2(100 + col * 200, 100 + row * 200));
        var keys = Bindings().SnapCursor(cells);
        var snap = keys.Last<SnapCursorBinding>();

        // A frame with the key down and another with it up, so that the next tap of the same key
        // counts as a new press.
        void Tap(Key key) { host.Input.PressKey(key); host.RunFrame(); host.Input.ReleaseKey(key); host.RunFrame(); }
        Tap(Key.D);
        Assert.Equal(1, snap.Selected);
        // Up means larger y: from point 1 at (300, 100) to point 4 at (300, 300).
        Tap(Key.W);
        Assert.Equal(4, snap.Selected);
        Tap(Key.D);
        // The first D reached point 5 at the right edge. Nothing lies further right, so this one
        // leaves the selection alone and does not wrap round.
        Tap(Key.D);
        Assert.Equal(5, snap.Selected);
        Tap(Key.S);
        Assert.Equal(2, snap.Selected);

        host.Input.PressKey(Key.Space);
        var press = Record(snap.FingerId, 1);
        host.Input.ReleaseKey(Key.Space);
        var lift = Record(snap.FingerId, 1);
        Assert.Equal((TouchPhase.Began, new Vector2(500, 100)), press[0]);
        Assert.Equal(TouchPhase.Ended, lift[0].phase);
        // The finger must lift at the point where it landed, point 2 at (500, 100).
        Assert.Equal(1, lift[0].position == new Vector2(500, 100) ? 1 : 0);
    }

    [Fact]
    public void Snapping_cursor_drags_between_points_while_select_is_held()
    {
        var keys = Bindings().For(KeySide.Blue).SnapCursor(new[] { new Vector2(100, 1500), new Vector2(300, 1500) });
        var snap = keys.Last<SnapCursorBinding>();
        host.Input.PressKey(Key.Enter);
        host.RunFrame();
        // Enter stays down, so the step drags the finger to the new point within one frame instead
        // of lifting it and landing again.
        host.Input.PressKey(Key.RightArrow);
        var moved = Record(snap.FingerId, 1);
        Assert.Equal((TouchPhase.Moved, new Vector2(300, 1500)), moved[0]);
    }

    /// <summary>A 3 x 3 grid in reading order as the screen shows it (row 0 at the top); the cursor starts in the centre.</summary>
    private static List<Vector2> ScreenGrid()
    {
        var cells = new List<Vector2>();
        // The y value falls as the row grows, because touch positions count upwards. Index 4 is
        // 300 + 200 = 500 across and 1200 - 200 = 1000 up.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++) cells.Add(new Vector2(300 + col * 200, 1200 - row * 200));
        return cells;
    }

    /// <summary>
    /// Side, declared seat (null for none), key, and the index reached from 4. Its neighbours are 1
    /// above, 7 below, 3 to the left and 5 to the right.
    /// </summary>
    public static TheoryData<KeySide, SeatOrientation?, Key, int> SeatSteps => new()
    {
        // Red sits at the bottom, upright: its keys step in the screen's directions.
        { KeySide.Red, null, Key.W, 1 },
        { KeySide.Red, null, Key.S, 7 },
        { KeySide.Red, null, Key.A, 3 },
        { KeySide.Red, null, Key.D, 5 },
        // Blue shares the keyboard in front of the same monitor: its arrows follow the screen too.
        { KeySide.Blue, null, Key.UpArrow, 1 },
        { KeySide.Blue, null, Key.DownArrow, 7 },
        { KeySide.Blue, null, Key.LeftArrow, 3 },
        { KeySide.Blue, null, Key.RightArrow, 5 },
        // A seat declared turned half a turn (facing the screen from its top edge) mirrors them.
        { KeySide.Blue, SeatOrientation.HalfTurn, Key.UpArrow, 7 },
        { KeySide.Blue, SeatOrientation.HalfTurn, Key.DownArrow, 1 },
        { KeySide.Blue, SeatOrientation.HalfTurn, Key.LeftArrow, 5 },
        { KeySide.Blue, SeatOrientation.HalfTurn, Key.RightArrow, 3 },
        // And a red seat turned half a turn mirrors too.
        { KeySide.Red, SeatOrientation.HalfTurn, Key.W, 7 },
        { KeySide.Red, SeatOrientation.HalfTurn, Key.D, 3 },
    };

    [Theory]
    [MemberData(nameof(SeatSteps))]
    public void Snapping_cursor_steps_as_the_seated_player_means_the_key(KeySide side, SeatOrientation? orientation, Key key, int expected)
    {
        var keys = Bindings();
        // A null seat goes through the overload without one, so those rows test the default and
        // not a passed value.
        if (orientation is SeatOrientation declared) keys.For(side, declared);
        else keys.For(side);
        var snap = keys.SnapCursor(ScreenGrid(), startIndex: 4).Last<SnapCursorBinding>();
        // The seat is fixed on the binding when it is built, so it can be checked before any key
        // is pressed.
        Assert.Equal(orientation ?? SeatOrientationExtension.DefaultFor(side), snap.orientation);

        host.Input.PressKey(key);
        host.RunFrame();
        host.Input.ReleaseKey(key);
        host.RunFrame();
        Assert.Equal(expected, snap.Selected);
    }

    [Theory]
    [InlineData(KeySide.Red, SeatOrientation.Upright)]
    [InlineData(KeySide.Blue, SeatOrientation.Upright)]
    public void Each_side_defaults_to_its_seat_and_a_copied_template_keeps_what_was_declared(KeySide side, SeatOrientation defaultSeat)
    {
        Assert.Equal(defaultSeat, SeatOrientationExtension.DefaultFor(side));
        // Picks the seat that is not the default; otherwise a lost declaration would go unnoticed.
        var other = defaultSeat == SeatOrientation.Upright ? SeatOrientation.HalfTurn : SeatOrientation.Upright;
        // The second call for the same side names no seat and must return to the default, not
        // carry over the one declared before it.
        var keys = Bindings().For(side, other).SnapCursor(ScreenGrid()).For(side).SnapCursor(ScreenGrid());
        var copy = EngineObject.Instantiate(keys.SceneObject).GetComponent<KeyFingerBindings>()!;
        Assert.Equal(new[] { other, defaultSeat }, copy.bindings.Cast<SnapCursorBinding>().Select(b => b.orientation));
    }

    [Fact]
    public void Swipe_flicks_along_its_direction_then_lifts_once_per_press()
    {
        // The end point is the start plus direction times distance: 300 + 1 * 400 = 700 in y.
        var keys = Bindings().Swipe(new Vector2(540, 300), new Vector2(0, 1), distance: 400f, duration: 0.05f);
        int id = keys.bindings[0].FingerId;
        host.Input.PressKey(Key.Space);
        // More frames than the swipe lasts, so the last entry is the lift.
        var seen = Record(id, 8);

        Assert.Equal(TouchPhase.Began, seen[0].phase);
        Assert.Equal(new Vector2(540, 300), seen[0].position);
        Assert.Equal(TouchPhase.Ended, seen[^1].phase);
        Assert.Equal(new Vector2(540, 700), seen[^1].position);
        Assert.All(seen.Skip(1).SkipLast(1), s => Assert.Equal(TouchPhase.Moved, s.phase));
        // Only the lift repeats a height, that of the last move; every other entry has its own, so
        // the finger never pauses on the way.
        Assert.Equal(seen.Count, seen.Select(s => s.position.Y).Distinct().Count() + 1);

        // Still held: no second swipe until the key is pressed again.
        Assert.Empty(Record(id, 5));
        // The release needs a frame of its own, or the key would not be seen to go up before it is
        // pressed again.
        host.Input.ReleaseKey(Key.Space);
        host.RunFrame();
        host.Input.PressKey(Key.Space);
        Assert.Equal(TouchPhase.Began, Record(id, 1)[0].phase);
    }

    [Fact]
    public void Red_and_blue_press_at_the_same_time_with_different_fingers()
    {
        var keys = Bindings()
            .For(KeySide.Red).Press(new Vector2(540, 300))
            .For(KeySide.Blue).Press(new Vector2(540, 1600));
        host.Input.PressKey(Key.Space);
        host.Input.PressKey(Key.Enter);
        host.RunFrame();

        Assert.Equal(2, Engine.Input.TouchCount);
        var red = Finger(keys.bindings[0].FingerId)!.Value;
        var blue = Finger(keys.bindings[1].FingerId)!.Value;
        // Separate ids let both players' presses exist in the same frame without one replacing the
        // other.
        Assert.NotEqual(red.fingerId, blue.fingerId);
        Assert.Equal((TouchPhase.Began, new Vector2(540, 300)), (red.phase, red.position));
        Assert.Equal((TouchPhase.Began, new Vector2(540, 1600)), (blue.phase, blue.position));
        Assert.Equal(KeySide.Red, keys.bindings[0].side);
        Assert.Equal(KeySide.Blue, keys.bindings[1].side);
    }

    [Fact]
    public void Both_sides_drive_their_sticks_at_once()
    {
        var keys = Bindings().For(KeySide.Red).Stick(new Vector2(270, 400)).For(KeySide.Blue).Stick(new Vector2(810, 1500));
        host.Input.PressKey(Key.A);
        host.Input.PressKey(Key.RightArrow);
        // One frame to land and one to push. With the default reach of 150, red goes to 270 - 150
        // = 120 and blue to 810 + 150 = 960.
        host.RunFrames(2);
        Assert.Equal(new Vector2(120, 400), Finger(keys.bindings[0].FingerId)!.Value.position);
        Assert.Equal(new Vector2(960, 1500), Finger(keys.bindings[1].FingerId)!.Value.position);
    }

    [Fact]
    public void Mouse_alone_stays_mouse_buttons()
    {
        // A binding exists but its key is up, so there is no finger for the mouse to join.
        Bindings().Press(new Vector2(1, 1));
        host.Input.MouseDown(0, new Vector2(700, 800));
        host.RunFrame();
        Assert.Equal(0, Engine.Input.TouchCount);
        Assert.True(Engine.Input.GetMouseButtonDown(0));
    }

    [Fact]
    public void While_a_key_finger_is_held_the_mouse_press_and_release_arrive_as_a_finger()
    {
        Bindings().Press(new Vector2(100, 100));
        // The key finger is already down when the mouse button goes down, which is what makes the
        // mouse press arrive as a finger.
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        host.Input.MouseDown(0, new Vector2(700, 800));
        var down = Record(KeyFingerStage.MOUSE_FINGER_ID, 1);
        host.Input.MoveMouse(new Vector2(720, 800));
        var move = Record(KeyFingerStage.MOUSE_FINGER_ID, 1);
        host.Input.MouseUp(0);
        var up = Record(KeyFingerStage.MOUSE_FINGER_ID, 1);

        Assert.Equal((TouchPhase.Began, new Vector2(700, 800)), down[0]);
        Assert.Equal((TouchPhase.Moved, new Vector2(720, 800)), move[0]);
        Assert.Equal(TouchPhase.Ended, up[0].phase);
        Assert.Equal(TouchSource.Mouse, Finger(KeyFingerStage.MOUSE_FINGER_ID)!.Value.source);
        // The finger is added to the ordinary mouse state and does not replace it.
        Assert.True(Engine.Input.GetMouseButtonUp(0), "the mouse buttons are still reported as well");
    }

    [Fact]
    public void The_mouse_finger_lasts_until_the_button_is_released_even_when_the_keys_lift_first()
    {
        Bindings().Press(new Vector2(100, 100));
        host.Input.PressKey(Key.Space);
        host.Input.MouseDown(0, new Vector2(700, 800));
        host.RunFrame();
        host.Input.ReleaseKey(Key.Space);
        // The mouse finger began in the frame before, hence Stationary from the first entry on,
        // even though Space lifts meanwhile.
        var held = Record(KeyFingerStage.MOUSE_FINGER_ID, 3);
        host.Input.MouseUp(0);
        var released = Record(KeyFingerStage.MOUSE_FINGER_ID, 1);
        Assert.Equal(new[] { TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Stationary }, held.Select(h => h.phase));
        Assert.Equal(TouchPhase.Ended, released[0].phase);

        // Pressed again with no finger around, the mouse is only the mouse.
        host.Input.MouseDown(0);
        host.RunFrame();
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void A_scripted_touch_also_brings_the_mouse_in_as_a_finger()
    {
        // No bindings are made here: a touch from the script is enough to bring the mouse in,
        // giving two touches.
        host.Input.FingerDown(0, new Vector2(50, 50));
        host.Input.MouseDown(0, new Vector2(600, 600));
        host.RunFrame();
        Assert.Equal(2, Engine.Input.TouchCount);
        Assert.NotNull(Finger(KeyFingerStage.MOUSE_FINGER_ID));
    }

    [Fact]
    public void Switching_the_bindings_off_lifts_their_fingers()
    {
        var keys = Bindings().Press(new Vector2(100, 100));
        int id = keys.bindings[0].FingerId;
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        // Space is still held, so the lift comes from the switch. The touch gets a proper Ended
        // frame before it disappears.
        keys.Enabled = false;
        host.RunFrame();
        Assert.Equal(TouchPhase.Ended, Finger(id)!.Value.phase);
        host.RunFrame();
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void Bindings_made_from_a_template_get_fingers_of_their_own()
    {
        var original = new SceneObject("original");
        original.AddComponent<KeyFingerBindings>().Press(new Vector2(5, 5));
        // The clone copies the binding but must take a new id. Both listen to Space, so with a
        // shared id the two touches below could not be told apart.
        var copy = EngineObject.Instantiate(original);
        int a = original.GetComponent<KeyFingerBindings>()!.bindings[0].FingerId;
        int b = copy.GetComponent<KeyFingerBindings>()!.bindings[0].FingerId;
        Assert.NotEqual(a, b);
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        Assert.Equal(2, Engine.Input.TouchCount);
    }

    /// <summary>
    /// Side, then up, down, left, right and the action key.
    /// </summary>
    public static TheoryData<KeySide, Key, Key, Key, Key, Key> ClusterKeys => new()
    {
        { KeySide.Red, Key.W, Key.S, Key.A, Key.D, Key.Space },
        { KeySide.Blue, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Enter },
    };

    [Theory]
    [MemberData(nameof(ClusterKeys))]
    public void The_builder_takes_each_sides_own_keys(KeySide side, Key up, Key down, Key left, Key right, Key action)
    {
        // Positions do not matter here, as no frame is run; the casts below rely on the order of
        // these calls.
        var keys = Bindings().For(side).Stick(Vector2.Zero).Press(Vector2.Zero).Cursor(Vector2.Zero, new Rect(0, 0, 1, 1));
        var stick = (StickBinding)keys.bindings[0];
        Assert.Equal((up, down, left, right), (stick.up, stick.down, stick.left, stick.right));
        Assert.Equal(action, ((PressBinding)keys.bindings[1]).key);
        // The hold key is not in the table, because it follows from the side alone.
        Assert.Equal(side == KeySide.Red ? Key.LeftShift : Key.RightShift, ((CursorBinding)keys.bindings[2]).hold);
    }

    [Fact]
    public void Key_labels_are_drawn_over_the_zones_only_while_asked()
    {
        Bindings().Press(new Vector2(540, 300)).For(KeySide.Blue).Stick(new Vector2(540, 1600));
        var canvas = new RecordingDraw2D();
        KeyFingerOverlay.Draw(canvas, 1920f);
        // Nothing was asked for yet. The same recorder is used again below, so an early label
        // would also spoil the exact list of texts.
        Assert.Empty(canvas.OfKind(DrawCallKind.Text));

        KeyFingerBindings.ShowKeyLabels = true;
        KeyFingerOverlay.Draw(canvas, 1920f);
        var texts = canvas.OfKind(DrawCallKind.Text).Select(t => t.Text).ToList();
        Assert.Equal(new[] { "SPACE", "ARROWS" }, texts);
        // In drawing coordinates the press at 300 lies at 1920 - 300 = 1620 and the stick at 1600
        // lies at 1920 - 1600 = 320.
        var boxes = canvas.OfKind(DrawCallKind.FillRoundedRect).ToList();
        // Drawn with y downwards: the red label near the bottom of the screen; both upright, as both
        // keyboard players face the same monitor.
        Assert.True(boxes[0].TargetCentre.Y > 1500f && boxes[1].TargetCentre.Y < 400f);
        Assert.All(boxes, b => Assert.Equal(Matrix3x2.Identity, b.Transform));
    }

    [Fact]
    public void A_new_host_starts_without_labels_or_a_custom_projection()
    {
        // Both statics are set before the second host is made, so the assertions show that
        // creating a host resets them.
        KeyFingerBindings.ShowKeyLabels = true;
        KeyFingerProjection.WorldToScreen = w => Vector2.Zero;
        using var next = new HeadlessHost();
        Assert.False(KeyFingerBindings.ShowKeyLabels);
        Assert.Null(KeyFingerProjection.WorldToScreen);
    }

    [Fact]
    public void Cursors_are_always_drawn_so_players_can_aim()
    {
        // Labels are left off, so the ring has to be drawn without them.
        Bindings().Cursor(new Vector2(100, 100), new Rect(0, 0, 1080, 960));
        var canvas = new RecordingDraw2D();
        KeyFingerOverlay.Draw(canvas, 1920f);
        Assert.Single(canvas.OfKind(DrawCallKind.FillRing));
    }

    [Fact]
    public void Cursors_hide_while_the_app_says_so_and_labels_still_show()
    {
        Bindings().Cursor(new Vector2(100, 100), new Rect(0, 0, 1080, 960));
        KeyFingerBindings.ShowKeyLabels = true;
        // Dispose does not touch this switch; making the next host at the end of the test turns it
        // on again.
        KeyFingerBindings.ShowCursors = false;
        var canvas = new RecordingDraw2D();
        KeyFingerOverlay.Draw(canvas, 1920f);
        Assert.Empty(canvas.OfKind(DrawCallKind.FillRing));
        Assert.NotEmpty(canvas.OfKind(DrawCallKind.Text));
        using var next = new HeadlessHost();
        Assert.True(KeyFingerBindings.ShowCursors); // a new host shows them again
    }
}
