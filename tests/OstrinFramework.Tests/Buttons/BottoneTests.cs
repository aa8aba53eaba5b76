/*
 * Drives a Bottone through press, hold, release, exit, drag and disable, and checks the callbacks
 * it raises together with the scale, colour and position of its graphic. Fixture builds a canvas,
 * one image and one button, and binds named callbacks to a shared list; a test then calls the
 * pointer methods or feeds input, steps the host's frames, and reads the list through Take. Frames
 * matter, because "keep" callbacks and tweens advance only while the host runs, whereas sounds and
 * state flags are checked straight after a call. Two tests go without that fixture: one reaches
 * the button through a Touchable, the other puts it in a scroll view.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;
using Melquors.Toolkit.Tests.Inputs;

namespace Melquors.Toolkit.Tests.Buttons;

public class BottoneTests
{
    /// <summary>
    /// The resting colour differs from both the white of a pressed button and the half grey of a
    /// switched-off one, so a colour check tells the three looks apart.
    /// </summary>
    private static readonly Color RED = new(1f, 0f, 0f, 1f);

    /// <summary>A button on a canvas with one scaled, coloured element and a recorder on every callback.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run in textual order and before the constructor body, so the host
        /// exists before the clip and the scene objects are made.
        /// </summary>
        public readonly ToolkitHost host = new();
        public readonly Bottone button;
        public readonly Image image;
        public readonly List<string> calls = new();
        public readonly AudioManager audio;
        public readonly AudioClip pressSound = ClipFactory.Make("press", SoundSynth.Tone(600, 0.3f));

        /// <summary>
        /// The configure callback runs after the default set-up and before the button is activated,
        /// so it can override those defaults and its settings are in place when the button wakes.
        /// </summary>
        public Fixture(bool bindLongPress = false, Action<Bottone>? configure = null)
        {
            audio = new SceneObject("Audio").AddComponent<AudioManager>();
            UIFactory.EnsureEventSystem();
            var canvas = UIFactory.Canvas("UI");
            image = UIFactory.Image("Tasto", canvas.Transform, new Vector2(300, 200), RED);
            var holder = image.SceneObject;
            // The holder is switched off before the button is added and on again as the last step,
            // so the button becomes active with its elements, sound and listeners already filled
            // in.
            holder.SetActive(false);
            button = holder.AddComponent<Bottone>();
            // The single element targets the button's own object, with scale and colour on;
            // movement is left unset here, and the test that needs it turns it on through
            // configure.
            button.elementi.Add(new Bottone.Elemento { gameObject = holder, graphic = image, SCALA = true, COLORE = true });
            button.SUONO = true;
            button.suono.onPress.suono = pressSound;
            var c = button.callback;
            Bind(c.onTap, "tap"); Bind(c.onPress, "press"); Bind(c.onKeep, "keep"); Bind(c.onRelease, "release");
            Bind(c.onExit, "exit"); Bind(c.onAttiva, "attiva"); Bind(c.onDisattiva, "disattiva");
            // This listener is optional because its presence changes behaviour: with it a long
            // hold gives "longPress" and no "tap", without it the same hold still ends in a tap.
            if (bindLongPress) Bind(c.onLongPress, "longPress");
            configure?.Invoke(button);
            holder.SetActive(true);
        }

        /// <summary>
        /// Binds on the inner event as a persistent listener, the kind that counts as scene-bound
        /// for a long press; one added with AddRuntimeListener does not.
        /// </summary>
        private void Bind(EventoWrapped evento, string name) => evento.evento.AddPersistentListener(() => calls.Add(name));

        /// <summary>
        /// Returns the calls so far and empties the record, so a second Take sees only what came
        /// later. Runs of "keep" shrink to one, which makes the result independent of how many
        /// frames a press lasted: press, keep, keep, keep, release becomes press, keep, release.
        /// Keeps separated by another call both stay, as in keep, exit, keep.
        /// </summary>
        public List<string> Take()
        {
            var list = new List<string>();
            foreach (var c in calls)
                if (!(c == "keep" && list.Count > 0 && list[^1] == "keep")) list.Add(c);
            calls.Clear();
            return list;
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_press_scales_plays_its_sound_and_a_release_taps()
    {
        using var f = new Fixture();
        f.button.OnPointerDown();
        // Checked before a frame is run, so the sound has to start within the press call itself.
        Assert.Contains(f.audio.canali, c => c.IsPlaying && c.Clip == f.pressSound);
        f.host.Host.RunSeconds(0.3f);
        Assert.True(Vector3.Distance(new Vector3(1.2f, 1.2f, 1.2f), f.image.Transform.LocalScale) < 1e-3f);
        Assert.Equal(Color.White, f.image.color);
        f.button.OnPointerUp();
        f.host.Host.RunSeconds(0.3f);
        // The tap is raised before the release, and the order of the array is part of the check.
        Assert.Equal(new[] { "press", "keep", "tap", "release" }, f.Take());
        Assert.True(Vector3.Distance(Vector3.One, f.image.Transform.LocalScale) < 1e-3f);
    }

    [Fact]
    public void The_release_fades_back_to_the_templates_colour_not_to_transparent_black()
    {
        using var f = new Fixture();
        // The copy is taken while the original is still at rest and RED, so both buttons have the
        // same colour to return to after their own press and release.
        var copy = EngineObject.Instantiate(f.image.SceneObject, f.image.Transform.Parent).GetComponent<Bottone>()!;
        foreach (var button in new[] { f.button, copy })
        {
            button.OnPointerDown();
            f.host.Host.RunSeconds(0.3f);
            button.OnPointerUp();
            f.host.Host.RunSeconds(0.3f);
            Assert.Equal(RED, button.elementi[0].graphic!.color);
        }
    }

    [Fact]
    public void Presses_are_ignored_while_not_interactable()
    {
        using var f = new Fixture();
        f.button.DisattivaInterazione();
        f.button.OnPointerDown();
        f.host.RunFrames(5);
        // The release is sent too, because a refused press must leave nothing behind that a later
        // release could turn into a callback.
        f.button.OnPointerUp();
        Assert.Empty(f.Take());
        Assert.False(f.button.premuto);
        Assert.Equal(Vector3.One, f.image.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, new[] { "press", "keep", "longPress", "keep", "release" })]
    [InlineData(false, new[] { "press", "keep", "tap", "release" })]
    public void Long_press_happens_only_with_a_scene_bound_listener(bool bound, string[] expected)
    {
        // Both cases hold for the same three seconds, so only the persistent listener differs. In
        // the bound case "keep" shows up twice because "longPress" splits the run that Take would
        // otherwise merge.
        using var f = new Fixture(bindLongPress: bound);
        int runtime = 0;
        // Added in both cases to show that a runtime listener is called when a long press happens
        // but cannot make one happen: it counts 1 when bound and 0 otherwise.
        f.button.callback.onLongPress.AddRuntimeListener(() => runtime++);
        f.button.OnPointerDown();
        f.host.Host.RunSeconds(3f);
        f.button.OnPointerUp();
        Assert.Equal(expected, f.Take());
        Assert.Equal(bound ? 1 : 0, runtime);
    }

    [Fact]
    public void Sliding_off_cancels_and_the_release_does_not_tap()
    {
        using var f = new Fixture();
        f.button.OnPointerDown();
        f.host.RunFrames(2);
        // Leaving the button raises "exit" but does not end the hold: "keep" goes on until the
        // release, which then comes without a tap.
        f.button.OnPointerExit();
        f.host.RunFrames(2);
        f.button.OnPointerUp();
        Assert.Equal(new[] { "press", "keep", "exit", "keep", "release" }, f.Take());
    }

    [Fact]
    public void A_button_disabled_while_pressed_ends_its_press()
    {
        using var f = new Fixture();
        f.button.OnPointerDown();
        f.host.RunFrames(2);
        // Disabling ends the press at once, with no frame in between, and raises "exit". After
        // enabling again the finger is no longer tracked, so the five frames add no "keep" and the
        // late release adds nothing.
        f.button.Enabled = false;
        Assert.False(f.button.premuto);
        f.button.Enabled = true;
        f.host.RunFrames(5);
        f.button.OnPointerUp();
        Assert.Equal(new[] { "press", "keep", "exit" }, f.Take());
    }

    [Fact]
    public void With_the_lock_a_second_tap_within_the_lock_only_keeps_and_releases()
    {
        using var f = new Fixture(configure: b => b.lockButtonAfterInteraction = true);
        f.button.OnPointerDown();
        f.host.RunFrames(1);
        f.button.OnPointerUp();
        // Discards the first tap's callbacks so that the next Take shows the second press alone.
        f.Take();
        f.button.OnPointerDown();
        f.host.RunFrames(1);
        f.button.OnPointerUp();
        Assert.Equal(new[] { "keep", "release" }, f.Take());
        // The frames run so far did not end the lock; moving the real-time clock on by 1.1 seconds
        // does, and the third press is a full one again.
        f.host.Host.AdvanceRealTime(1.1);
        f.host.RunFrames(2);
        f.button.OnPointerDown();
        f.host.RunFrames(1);
        f.button.OnPointerUp();
        Assert.Equal(new[] { "press", "keep", "tap", "release" }, f.Take());
    }

    [Fact]
    public void Switching_off_tweens_to_the_off_look_on_real_time_and_shows_the_off_state()
    {
        using var f = new Fixture();
        var off = new SceneObject("Inactive");
        off.SetActive(false);
        f.button.inactiveButtonState = off;
        // With scaled time stopped, the tween can reach its end only if it runs on real time.
        Time.TimeScale = 0f;
        f.button.Disattiva();
        f.host.Host.RunSeconds(0.3f);
        Assert.True(Vector3.Distance(new Vector3(0.8f, 0.8f, 0.8f), f.image.Transform.LocalScale) < 1e-3f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), f.image.color);
        Assert.True(off.ActiveSelf);
        Assert.False(f.button.IsInteractable());
        // No frame is run before the following checks, so passing true has to restore scale,
        // colour and the off object immediately.
        f.button.Attiva(true);
        Assert.Equal(Vector3.One, f.image.Transform.LocalScale);
        Assert.Equal(RED, f.image.color);
        Assert.False(off.ActiveSelf);
        Assert.Equal(new[] { "disattiva", "attiva" }, f.Take());
        Time.TimeScale = 1f;
    }

    [Fact]
    public void An_instant_press_moves_by_the_pressed_offset()
    {
        using var f = new Fixture(configure: b =>
        {
            // The pressed value is an offset from the resting position, not a place to go to: the
            // check adds (0, -10, 0) to the position read before the press.
            b.elementi[0].MOVIMENTO = true;
            b.elementi[0].movimento.valorePremuto = new Vector3(0, -10, 0);
        });
        var rest = f.image.Transform.LocalPosition;
        f.button.Anima(Bottone.TipoAnimazione.Premi, true);
        Assert.Equal(rest + new Vector3(0, -10, 0), f.image.Transform.LocalPosition);
    }

    [Fact]
    public void A_finger_on_a_bound_touchable_taps_the_button()
    {
        using var f = new TouchFixture(bindAll: false);
        var button = f.zone.SceneObject.AddComponent<Bottone>();
        var e = f.zone.eventiTocco;
        // The button gets its pointer calls from the touchable's events here, so the finger
        // travels from input through the touchable to the button without the event system.
        e.onPress.AddPersistentListener(button.OnPointerDown);
        e.onRelease.AddPersistentListener(button.OnPointerUp);
        e.onExit.AddPersistentListener(button.OnPointerExit);
        int taps = 0;
        button.callback.onTap.AddRuntimeListener(() => taps++);
        f.host.Host.Input.FingerDown(0, TouchFixture.CENTRE);
        f.Frames(3);
        Assert.True(button.premuto);
        f.host.Host.Input.FingerUp(0);
        f.Frames(1);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_mouse_click_through_the_event_system_taps_the_button()
    {
        using var f = new Fixture();
        f.host.RunFrames(2);
        var centre = new Vector2(540, 960);
        f.host.Host.Input.MouseDown(0, centre);
        f.host.RunFrames(2);
        f.host.Host.Input.MouseUp(0, centre);
        f.host.RunFrames(1);
        Assert.Contains("tap", f.Take());
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_cancels_it_and_scrolls()
    {
        using var host = new ToolkitHost();
        UIFactory.EnsureEventSystem();
        var canvas = UIFactory.Canvas("UI");
        var scroll = UIFactory.ScrollView("Lista", canvas.Transform, new Vector2(600, 800));
        var image = UIFactory.Image("Voce", scroll.content!.Transform, new Vector2(600, 200), RED);
        var button = image.SceneObject.AddComponent<Bottone>();
        var calls = new List<string>();
        button.callback.onBeginDrag.evento.AddPersistentListener(() => calls.Add("beginDrag"));
        button.callback.onExit.evento.AddPersistentListener(() => calls.Add("exit"));
        button.callback.onTap.evento.AddPersistentListener(() => calls.Add("tap"));
        button.callback.onRelease.evento.AddPersistentListener(() => calls.Add("release"));
        button.callback.onDrag.evento.AddPersistentListener(() => calls.Add("drag"));
        host.RunFrames(2);
        Assert.True(button.isInsideScrollRect);
        // One event object is reused for the whole gesture and only its position moves, by 40
        // upwards, while the press position stays.
        var pointer = new PointerEventData(EventSystem.current) { position = new Vector2(540, 960), pressPosition = new Vector2(540, 960) };
        button.OnPointerDown(pointer);
        button.OnBeginDrag(pointer);
        Assert.True(scroll.IsDragging);
        pointer.position = new Vector2(540, 1000);
        button.OnDrag(pointer);
        button.OnEndDrag(pointer);
        button.OnPointerUp(pointer);
        // Starting the drag hands the gesture to the scroll view and raises "exit" on the button.
        // "drag" and "tap" are recorded as well, so their absence is part of the check, although
        // OnDrag was called.
        Assert.Equal(new[] { "beginDrag", "exit", "release" }, calls);
        Assert.False(scroll.IsDragging);
    }
}
