/*
 * Tests how a Touchable turns mouse, touch, key and virtual fingers into its events: press, enter,
 * keep, drag, swipe, tap, double tap, long press, release and cancel. Most tests script a finger
 * on the fixture's zone, run frames and compare the recorded names in order. Input set between
 * frames takes effect in the next one, so a lift is followed by at least one frame, while virtual
 * records made straight on the zone act at once. Times are counted in frames of a sixtieth of a
 * second.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using static Melquors.Toolkit.Tests.Inputs.TouchFixture;

namespace Melquors.Toolkit.Tests.Inputs;

public class TouchableTests
{
    public enum Source { Mouse, Touch, KeyFinger }

    /// <summary>Puts one finger of the given source down at a point, and lifts it.</summary>
    private sealed class Finger
    {
        private readonly ScriptedInput input;
        private readonly Source source;
        private readonly KeyFingerBindings? keys;

        public Finger(TouchFixture f, Source source, Vector2 at)
        {
            input = f.host.Host.Input;
            this.source = source;
            // The key binding must exist before Down presses Enter, the key that acts for the blue
            // side here. The field stays null for the other sources.
            if (source == Source.KeyFinger) keys = new SceneObject("Tasti").AddComponent<KeyFingerBindings>().For(KeySide.Blue).Press(at);
            At = at;
        }

        public Vector2 At { get; }

        /// <summary>
        /// The mouse's first button is -1 and a touch keeps the platform id, 4 as used in Down and
        /// Up. A key finger's id is read from its binding, which only that source has.
        /// </summary>
        public int ExpectedId => source switch
        {
            Source.Mouse => -1,
            Source.Touch => 4,
            _ => keys!.bindings[0].FingerId,
        };

        public void Down()
        {
            if (source == Source.Mouse) input.MouseDown(0, At);
            else if (source == Source.Touch) input.FingerDown(4, At);
            else input.PressKey(Key.Enter);
        }

        public void Up()
        {
            if (source == Source.Mouse) input.MouseUp(0);
            else if (source == Source.Touch) input.FingerUp(4);
            else input.ReleaseKey(Key.Enter);
        }
    }

    [Theory]
    [InlineData(Source.Mouse)]
    [InlineData(Source.Touch)]
    [InlineData(Source.KeyFinger)]
    public void A_quick_press_gives_enter_press_keep_release_tap(Source source)
    {
        using var f = new TouchFixture();
        var finger = new Finger(f, source, CENTRE);
        finger.Down();
        f.Frames(1);
        Assert.Equal(new[] { "enter", "press", "keep" }, f.events);
        Assert.All(f.records, r => Assert.Equal(finger.ExpectedId, r.fingerId));
        // A key finger counts as a touch; only the mouse has a type of its own.
        Assert.Equal(source == Source.Mouse ? Tocco.TipoTocco.Mouse : Tocco.TipoTocco.Touch, f.records[0].tipoTocco);
        f.Frames(3);
        finger.Up();
        f.Frames(1);
        Assert.Equal(new[] { "enter", "press", "keep", "release", "tap" }, f.Take());
        Assert.Empty(f.zone.listaTocchi);
    }

    [Theory]
    [InlineData(Source.Mouse)]
    [InlineData(Source.Touch)]
    [InlineData(Source.KeyFinger)]
    public void Holding_past_the_long_press_time_long_presses_once_and_never_taps(Source source)
    {
        using var f = new TouchFixture();
        var finger = new Finger(f, source, CENTRE);
        finger.Down();
        // 29 frames are about 0.48 seconds, just short of the long press; the 22 that follow carry
        // the hold well past it.
        f.Frames(29);
        Assert.DoesNotContain("longPress", f.events);
        f.Frames(2);
        f.Frames(20);
        finger.Up();
        f.Frames(1);
        Assert.Equal(new[] { "enter", "press", "keep", "longPress", "keep", "release" }, f.Take());
    }

    /// <summary>
    /// A button's id is minus its number minus one: button 1 gives -2 and button 2 gives -3.
    /// </summary>
    [Theory]
    [InlineData(1, -2)]
    [InlineData(2, -3)]
    public void Other_mouse_buttons_are_their_own_fingers(int button, int id)
    {
        using var f = new TouchFixture();
        f.host.Host.Input.MouseDown(button, CENTRE);
        f.Frames(1);
        Assert.Equal(id, Assert.Single(f.zone.listaTocchi).fingerId);
        f.host.Host.Input.MouseUp(button);
        f.Frames(1);
        Assert.Empty(f.zone.listaTocchi);
        Assert.Contains("tap", f.Take());
    }

    [Fact]
    public void The_world_point_and_screen_point_describe_the_landing()
    {
        using var f = new TouchFixture();
        // 96 pixels at 192 a unit put the finger half a unit right of the origin, still inside the
        // zone, whose edge is one unit out.
        f.host.Host.Input.FingerDown(0, CENTRE + new Vector2(96, 0));
        f.Frames(1);
        var record = f.zone.listaTocchi[0];
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0, 0), record.posizioneWorld) < 1e-3f);
        // Screen positions are fractions of the screen, x over its width and y over its height:
        // 636 / 1080 is about 0.589, and the middle row gives 0.5.
        Assert.True(Vector3.Distance(new Vector3((540 + 96) / 1080f, 0.5f, 0), record.posizioneScreen) < 1e-4f);
        Assert.True(record.isOnGameObject && record.oggettoPremuto);
    }

    [Fact]
    public void Sliding_on_from_outside_only_enters()
    {
        using var f = new TouchFixture();
        var input = f.host.Host.Input;
        input.FingerDown(0, OFF);
        f.Frames(2);
        input.FingerMove(0, CENTRE);
        f.Frames(2);
        input.FingerUp(0);
        f.Frames(1);
        // The record exists from the landing outside, hence the first keep. As the finger was
        // never pressed on the zone, lifting it there gives neither release nor tap.
        Assert.Equal(new[] { "keep", "enter", "keep" }, f.Take());
    }

    [Fact]
    public void With_enter_counting_as_pressed_a_slide_on_taps_without_pressing()
    {
        using var f = new TouchFixture();
        f.zone.onEnterContaComePremuto = true;
        // The slide covers 540 pixels; thresholds of 1 keep it from counting as a drag or swipe,
        // which would rule out the tap.
        f.zone.sogliaDistanzaDrag = 1f;
        f.zone.sogliaDistanzaSwipe = 1f;
        var input = f.host.Host.Input;
        input.FingerDown(0, OFF);
        f.Frames(1);
        input.FingerMove(0, CENTRE);
        f.Frames(2);
        input.FingerUp(0);
        f.Frames(1);
        var events = f.Take();
        Assert.DoesNotContain("press", events);
        // The leading keeps come from the frame spent outside the zone and are skipped.
        Assert.Equal(new[] { "enter", "keep", "release", "tap" }, events.SkipWhile(e => e == "keep"));
    }

    [Fact]
    public void Pressing_then_leaving_exits_and_still_releases_and_taps()
    {
        using var f = new TouchFixture();
        f.zone.sogliaDistanzaDrag = 1f;
        f.zone.sogliaDistanzaSwipe = 1f;
        var input = f.host.Host.Input;
        input.FingerDown(0, CENTRE);
        f.Frames(1);
        input.FingerMove(0, OFF);
        f.Frames(1);
        // Read before the lift, since the release removes the record from the list. The value is
        // still the landing point at the origin, although the finger is by now at OFF.
        var world = f.zone.listaTocchi[0].posizioneWorld;
        input.FingerUp(0);
        f.Frames(1);
        Assert.Equal(new[] { "enter", "press", "keep", "exit", "keep", "release", "tap" }, f.Take());
        Assert.Equal(Vector3.Zero, world);
    }

    [Fact]
    public void A_quick_flick_drags_and_swipes_but_does_not_tap()
    {
        using var f = new TouchFixture();
        var input = f.host.Host.Input;
        input.FingerDown(0, CENTRE);
        f.Frames(1);
        // 150 pixels to the right is x 690, inside the zone's edge at 732, so no exit joins the
        // expected events.
        input.FingerMove(0, CENTRE + new Vector2(150, 0));
        f.Frames(1);
        input.FingerUp(0);
        f.Frames(1);
        Assert.Equal(new[] { "enter", "press", "keep", "beginDrag", "drag", "swipe", "release" }, f.Take());
    }

    [Fact]
    public void A_slow_drag_is_no_swipe()
    {
        using var f = new TouchFixture();
        var input = f.host.Host.Input;
        input.FingerDown(0, CENTRE);
        f.Frames(1);
        // Thirty steps of 4 pixels make 120 pixels in half a second, against 150 in a single frame
        // in the flick test. The finger stays inside the zone.
        for (int i = 1; i <= 30; i++)
        {
            input.FingerMove(0, CENTRE + new Vector2(i * 4, 0));
            f.Frames(1);
        }
        input.FingerUp(0);
        f.Frames(1);
        var events = f.Take();
        Assert.Contains("beginDrag", events);
        Assert.DoesNotContain("swipe", events);
        Assert.DoesNotContain("tap", events);
        Assert.Single(events, "beginDrag");
    }

    [Fact]
    public void A_release_in_the_landing_step_taps_with_no_time_held_and_never_swipes()
    {
        using var f = new TouchFixture();
        // With a threshold of 0 no distance is too short for a swipe, so its absence below is not
        // due to the finger standing still.
        f.zone.sogliaDistanzaSwipe = 0f;
        f.Frames(1);
        var record = f.zone.CreaToccoVirtuale(new Vector3(CENTRE, 0), false)!;
        // No frame runs between making the record and ending it, so the held time is 0 and no keep
        // is raised.
        f.zone.DistruggiTocco(record);
        Assert.Equal(0f, record.tempoTocco);
        Assert.True(record.isDistrutto);
        Assert.Equal(new[] { "enter", "press", "release", "tap" }, f.Take());
    }

    [Fact]
    public void Two_quick_taps_make_a_double_tap_only_with_a_scene_binding()
    {
        using var f = new TouchFixture();
        TapAt(f, CENTRE, 3);
        f.Frames(20);
        // The second tap lands about 14 pixels away and 20 frames after the first, near and early
        // enough to pair with it; doubleTap then takes the place of the second tap.
        TapAt(f, CENTRE + new Vector2(10, 10), 3);
        Assert.Equal(new[] { "enter", "press", "keep", "release", "tap", "enter", "press", "keep", "release", "doubleTap" },
            f.Take().Where(e => e != "exit"));

        using var g = new TouchFixture(bindAll: false);
        int taps = 0, doubles = 0;
        g.zone.eventiTocco.onTap.AddPersistentListener(_ => taps++);
        // A run-time listener does not switch double taps on, so both touches count as plain taps:
        // two taps and no doubles.
        g.zone.eventiTocco.onDoubleTap.AddListener(_ => doubles++);
        TapAt(g, CENTRE, 3);
        g.Frames(20);
        TapAt(g, CENTRE, 3);
        Assert.Equal((2, 0), (taps, doubles));
    }

    [Fact]
    public void A_waiting_tap_expires_after_its_time()
    {
        using var f = new TouchFixture();
        TapAt(f, CENTRE, 3);
        Assert.Single(f.zone.listaIstanzeTap);
        // 31 frames are just over half a second, enough to drop the waiting tap, so the next one
        // starts afresh instead of pairing with it.
        f.Frames(31);
        Assert.Empty(f.zone.listaIstanzeTap);
        TapAt(f, CENTRE, 3);
        Assert.DoesNotContain("doubleTap", f.Take());
    }

    /// <summary>
    /// Holds a finger at the point for the given frames, then lifts it and runs one more so that
    /// the release is processed.
    /// </summary>
    private static void TapAt(TouchFixture f, Vector2 at, int frames)
    {
        f.host.Host.Input.FingerDown(0, at);
        f.Frames(frames);
        f.host.Host.Input.FingerUp(0);
        f.Frames(1);
    }

    [Fact]
    public void Run_time_listeners_of_bound_only_events_wait_for_a_scene_binding()
    {
        using var f = new TouchFixture(bindAll: false);
        int taps = 0, presses = 0;
        f.zone.eventiTocco.onTap.AddListener(_ => taps++);
        f.zone.eventiTocco.onPress.AddListener(_ => presses++);
        TapAt(f, CENTRE, 2);
        // The press reaches its run-time listener without any scene binding, but the tap stays
        // silent until one is bound.
        Assert.Equal((0, 1), (taps, presses));
        f.zone.eventiTocco.onTap.AddPersistentListener(_ => { });
        TapAt(f, OFF, 1);
        // Forty frames outlast the half second in which taps can pair, so the last touch counts as
        // a single tap.
        f.Frames(40);
        TapAt(f, CENTRE, 2);
        Assert.Equal((1, 2), (taps, presses));
    }

    [Fact]
    public void A_third_finger_is_not_tracked_even_on_the_object()
    {
        using var f = new TouchFixture();
        var input = f.host.Host.Input;
        // Both fingers land off the zone and still take up its two records, which leaves no room
        // for the third.
        input.FingerDown(0, OFF);
        input.FingerDown(1, OFF + new Vector2(100, 0));
        f.Frames(1);
        input.FingerDown(2, CENTRE);
        f.Frames(2);
        Assert.Equal(2, f.zone.listaTocchi.Count);
        Assert.DoesNotContain("press", f.events);
        input.FingerUp(0);
        // Freeing a place does not bring in a finger that is already down; the third one stays
        // untracked.
        f.Frames(2);
        Assert.DoesNotContain("press", f.events);
    }

    [Fact]
    public void A_touch_with_a_live_id_first_ends_the_old_record()
    {
        using var f = new TouchFixture();
        var old = f.zone.CreaToccoVirtuale(new Vector3(CENTRE, 0), false)!;
        Assert.Equal(-11, old.fingerId);
        var second = f.zone.CreaToccoVirtuale(new Vector3(CENTRE, 0), false)!;
        Assert.Equal(-12, second.fingerId);
        // Virtual ids run downwards from -11 and the first free one is taken: with -11 ended and
        // -12 still live, the next record gets -11 again.
        f.zone.DistruggiTocco(old);
        Assert.Equal(-11, f.zone.CreaToccoVirtuale(new Vector3(CENTRE, 0), false)!.fingerId);
    }

    [Fact]
    public void Disabling_cancels_the_fingers_last_to_first_and_ends_the_gesture()
    {
        using var f = new TouchFixture();
        var input = f.host.Host.Input;
        input.FingerDown(0, CENTRE);
        input.FingerDown(1, CENTRE + new Vector2(50, 0));
        f.Frames(2);
        f.Take();
        // Disabling acts at once, without a frame. The gesture ends between the two cancels
        // because the first leaves only one finger.
        f.zone.Enabled = false;
        Assert.Equal(new[] { "cancel", "gestureEnd", "cancel" }, f.Take());
        Assert.Empty(f.zone.listaTocchi);
    }

    [Fact]
    public void A_platform_cancel_is_a_release()
    {
        using var f = new TouchFixture();
        var input = f.host.Host.Input;
        input.FingerDown(0, CENTRE);
        f.Frames(2);
        // A cancel from the platform is handled as a lift, so a listener on onCancel does not hear
        // of it.
        input.FingerCancel(0);
        f.Frames(1);
        var events = f.Take();
        Assert.Contains("release", events);
        Assert.DoesNotContain("cancel", events);
    }

    [Fact]
    public void A_3D_object_is_not_pressed_through_the_UI_and_the_test_asks_by_finger_id()
    {
        using var f = new TouchFixture(threeD: true);
        Melquors.Engine.UI.UIFactory.EnsureEventSystem();
        var canvas = Melquors.Engine.UI.UIFactory.Canvas("UI");
        var cover = Melquors.Engine.UI.UIFactory.Image("Cover", canvas.Transform, new Vector2(300, 300), Color.White);
        // The cover moves 700 pixels down to centre on y 260, where the touch lands, well clear of
        // the zone that starts at 768.
        cover.rectTransform.anchoredPosition = new Vector2(0, -700);
        f.Frames(1);
        var input = f.host.Host.Input;
        // A touch on the UI (finger id 1, first in the list) and a key finger on the object (second in the list).
        var keys = new SceneObject("Tasti").AddComponent<KeyFingerBindings>().For(KeySide.Red).Press(CENTRE);
        input.FingerDown(1, new Vector2(540, 260));
        input.PressKey(Key.Space);
        f.Frames(2);
        Assert.True(Melquors.Engine.UI.EventSystem.current!.IsPointerOverGameObject(1));
        Assert.Contains("press", f.events);
        // This lookup relies on events and records still being in step, so no gesture event may
        // come before the press.
        Assert.Equal(keys.bindings[0].FingerId, f.records[f.events.IndexOf("press")].fingerId);
        Assert.Single(f.zone.listaTocchi, t => t.isOnGameObject);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_UI_element_over_a_3D_object_blocks_it_unless_it_may_pass(bool canPassThroughUI, bool pressed)
    {
        using var f = new TouchFixture(threeD: true);
        f.zone.canPassThroughUI = canPassThroughUI;
        Melquors.Engine.UI.UIFactory.EnsureEventSystem();
        var canvas = Melquors.Engine.UI.UIFactory.Canvas("UI");
        Melquors.Engine.UI.UIFactory.Image("Cover", canvas.Transform, new Vector2(300, 300), Color.White);
        // Gives the new canvas a frame before the finger lands on it. The cover is centred on the
        // same point as the zone.
        f.Frames(1);
        f.host.Host.Input.FingerDown(3, CENTRE);
        f.Frames(2);
        Assert.Equal(pressed, f.events.Contains("press"));
    }

    /// <summary>A 2D object runs no over-the-interface test of its own; a finger the interface took never reaches it.</summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_2D_object_under_the_UI_gets_only_the_fingers_the_UI_did_not_take(bool coverBlocks, bool canPassThroughUI, bool pressed)
    {
        using var f = new TouchFixture();
        f.zone.canPassThroughUI = canPassThroughUI;
        Melquors.Engine.UI.UIFactory.EnsureEventSystem();
        var canvas = Melquors.Engine.UI.UIFactory.Canvas("UI");
        var cover = Melquors.Engine.UI.UIFactory.Image("Cover", canvas.Transform, new Vector2(300, 300), Color.White);
        // With raycastTarget off the image is still there but takes no pointer, so the finger goes
        // through to the zone.
        cover.raycastTarget = coverBlocks;
        f.Frames(1);
        f.host.Host.Input.FingerDown(3, CENTRE);
        f.Frames(2);
        Assert.Equal(pressed, f.events.Contains("press"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_mouse_press_on_the_UI_does_not_press_the_object_under_it(bool canPassThroughUI, bool pressed)
    {
        using var f = new TouchFixture();
        f.zone.canPassThroughUI = canPassThroughUI;
        Melquors.Engine.UI.UIFactory.EnsureEventSystem();
        var canvas = Melquors.Engine.UI.UIFactory.Canvas("UI");
        Melquors.Engine.UI.UIFactory.Image("Cover", canvas.Transform, new Vector2(300, 300), Color.White);
        f.Frames(1);
        f.host.Host.Input.MouseDown(0, CENTRE);
        f.Frames(2);
        f.host.Host.Input.MouseUp(0);
        f.Frames(1);
        Assert.Equal(pressed, f.events.Contains("press"));
        // A press that the interface took must not leave a stray release when the button goes up.
        Assert.Equal(pressed, f.events.Contains("release"));
    }

    [Fact]
    public void Virtual_only_components_ignore_the_platform()
    {
        using var f = new TouchFixture();
        f.zone.permettiSoloTocchiVirtuali = true;
        f.host.Host.Input.FingerDown(0, CENTRE);
        f.Frames(2);
        Assert.Empty(f.events);
        // The flag says that the point is in world space; with false, as in the tests above, it is
        // in pixels.
        var record = f.zone.CreaToccoVirtuale(Vector3.Zero, true);
        Assert.NotNull(record);
        Assert.Equal(new[] { "enter", "press" }, f.events);
        // The origin maps to the screen centre, and z is its distance from the camera, which
        // stands at z -10.
        Assert.True(Vector3.Distance(new Vector3(CENTRE, 10), record!.posizionePixel) < 0.5f);
    }
}
