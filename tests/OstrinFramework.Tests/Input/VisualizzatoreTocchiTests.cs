/*
 * Drives a touch visualizer through scripted fingers, mouse and keys, and checks which of its two
 * displays is on: a single marker for one press, or numbered halos for several. A test builds a
 * Fixture, which wires the component and runs one frame, then queues input on the host and runs
 * frames before it reads positions. Input has no effect on the assertions until a frame has run.
 * After a finger is lifted, Settle replaces the single Frame.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Inputs;

public sealed class VisualizzatoreTocchiTests
{
    /// <summary>
    /// The points differ in both coordinates, so a position that matches one of them also tells
    /// which finger it came from.
    /// </summary>
    private static readonly Vector2 A = new(200, 300), B = new(700, 900), C = new(400, 1500), D = new(900, 200), E = new(100, 1800);

    /// <summary>A marker pointing at the top centre of the screen and some halos; the marker scales in
    /// and out through a transition when asked, else it switches at once.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Initialized before the constructor body runs, so the host exists before the first scene
        /// object is created.
        /// </summary>
        public readonly ToolkitHost host = new();
        public readonly VisualizzatoreTocchi display;
        public readonly SceneObject marker;
        public readonly SceneObject haloTemplate;
        public readonly Transform container;

        public Fixture(int halos = 3, bool markerTransition = false)
        {
            marker = new SceneObject("Dito");
            // The transition is added before the marker is handed to the display, and only scale
            // is animated, so a test can read progress from LocalScale alone.
            if (markerTransition)
            {
                var transition = marker.AddComponent<Transizione>();
                transition.animazioneEntrata.SCALA = true;
                transition.animazioneUscita.SCALA = true;
            }
            haloTemplate = new SceneObject("Alone");
            container = new SceneObject("Aloni").Transform;
            var target = new SceneObject("Bersaglio").Transform;
            target.Position = new Vector3(540, 1920, 0);
            display = new SceneObject("Visualizzatore").AddComponent<VisualizzatoreTocchi>();
            display.numeroDitaMassime = halos;
            display.prefabDito = marker;
            display.prefabAlone = haloTemplate;
            display.targetDito = target;
            display.containerAloni = container;
            // This frame must come after the fields are set: the halo array that tests read
            // straight after construction is built from the count, template and container given
            // above.
            host.RunFrame();
        }

        public ScriptedInput Input => host.Host.Input;

        /// <summary>
        /// Flags come in array order, so true, true, false means that slots 0 and 1 are lit and
        /// slot 2 is not.
        /// </summary>
        public bool[] HalosShown() => display.listaAloni.Select(h => h.ActiveSelf).ToArray();

        public Vector2 HaloAt(int i) => Flat(display.listaAloni[i].Transform.Position);

        public Vector2 MarkerAt => Flat(marker.Transform.Position);

        /// <summary>Lifted fingers are reported once more, as ended, in the frame they go.</summary>
        public void Settle() => host.RunFrames(2);

        public void Frame() => host.RunFrame();

        private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

        public void Dispose() => host.Dispose();
    }

    /// <summary>
    /// The template is checked along with its copies, because a template left active would appear
    /// on screen as an extra halo.
    /// </summary>
    [Fact]
    public void At_start_the_halos_wait_inactive_under_their_container_and_the_marker_is_hidden()
    {
        using var f = new Fixture();
        Assert.Equal(3, f.display.listaAloni.Length);
        Assert.All(f.display.listaAloni, h =>
        {
            Assert.False(h.ActiveSelf);
            Assert.Same(f.container, h.Transform.Parent);
            Assert.Equal(Vector3.Zero, h.Transform.Position);
        });
        Assert.False(f.haloTemplate.ActiveSelf);
        Assert.False(f.marker.ActiveSelf);
    }

    [Fact]
    public void One_finger_shows_the_marker_where_it_touches_and_lifting_it_hides_the_marker()
    {
        using var f = new Fixture();
        f.Input.FingerDown(1, A);
        f.Frame();
        Assert.True(f.marker.ActiveSelf);
        Assert.Equal(A, f.MarkerAt);
        f.Input.FingerMove(1, B);
        f.Frame();
        Assert.Equal(B, f.MarkerAt);
        f.Input.FingerUp(1);
        f.Settle();
        Assert.False(f.marker.ActiveSelf);
        Assert.DoesNotContain(true, f.HalosShown());
    }

    /// <summary>
    /// Runs once with a finger and once with the mouse, since the engine records presses taken by
    /// the interface separately for the two.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_the_interface_shows_too(bool mouse)
    {
        using var f = new Fixture();
        Melquors.Engine.UI.UIFactory.EnsureEventSystem();
        var canvas = Melquors.Engine.UI.UIFactory.Canvas("UI");
        var button = Melquors.Engine.UI.UIFactory.Image("Pulsante", canvas.Transform, new Vector2(300, 300), Color.White);
        // Runs with the button already in place, so the press that follows lands on an existing
        // interface.
        f.Frame();
        var centre = new Vector2(540, 960);
        if (mouse) f.Input.MouseDown(0, centre);
        else f.Input.FingerDown(1, centre);
        f.Frame();
        // Guards the test itself: if the button had not taken the press, the marker assertions
        // below would only repeat the plain one-finger case.
        Assert.True(mouse ? Melquors.Engine.Input.Raw.IsMouseTakenByUI(0) : Melquors.Engine.Input.Raw.IsTakenByUI(1));
        f.Frame();
        Assert.True(f.marker.ActiveSelf);
        Assert.Equal(centre, f.MarkerAt);
    }

    /// <summary>
    /// Each row pairs a target with the unit vector to it from a finger at (540, 960). For the
    /// second row, (1540 - 540, 960 - 960) = (1000, 0), which normalizes to UnitX.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Targets => new()
    {
        { new Vector3(540, 1920, 0), Vector3.UnitY },
        { new Vector3(1540, 960, 0), Vector3.UnitX },
        { new Vector3(-460, 960, 0), -Vector3.UnitX },
        { new Vector3(540, 0, 0), -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_marker_points_its_up_direction_at_the_target_and_faces_the_screen(Vector3 target, Vector3 up)
    {
        using var f = new Fixture();
        f.display.targetDito!.Position = target;
        f.Input.FingerDown(1, new Vector2(540, 960));
        f.Frame();
        // Rotations are float results, so the directions are compared by distance with a small
        // tolerance and not for equality.
        Assert.True(Vector3.Distance(up, f.marker.Transform.Up) < 1e-4f, $"{f.marker.Transform.Up}");
        // The up direction alone would also accept a marker turned about its own axis, with its
        // face away from the screen; checking forward excludes that.
        Assert.True(Vector3.Distance(Vector3.UnitZ, f.marker.Transform.Forward) < 1e-4f, $"{f.marker.Transform.Forward}");
    }

    /// <summary>
    /// Marker and halos exclude each other: one finger gives the marker only, two give halos only,
    /// and the change is checked in both directions.
    /// </summary>
    [Fact]
    public void A_second_finger_swaps_the_marker_for_two_halos_and_lifting_it_brings_the_marker_back()
    {
        using var f = new Fixture();
        f.Input.FingerDown(1, A);
        f.Frame();
        f.Input.FingerDown(2, B);
        f.Frame();
        Assert.False(f.marker.ActiveSelf);
        Assert.Equal(new[] { true, true, false }, f.HalosShown());
        // Slots follow the order of the touches, so finger 1 is at slot 0 and finger 2 at slot 1.
        Assert.Equal(A, f.HaloAt(0));
        Assert.Equal(B, f.HaloAt(1));

        f.Input.FingerUp(2);
        f.Settle();
        Assert.Equal(new[] { false, false, false }, f.HalosShown());
        Assert.True(f.marker.ActiveSelf);
        Assert.Equal(A, f.MarkerAt);
    }

    /// <summary>
    /// Five fingers meet three slots. The first three touches keep theirs, and the points D and E
    /// get no halo and cause no index error.
    /// </summary>
    [Fact]
    public void More_fingers_than_the_most_shown_get_only_that_many_halos()
    {
        using var f = new Fixture(halos: 3);
        var points = new[] { A, B, C, D, E };
        for (int i = 0; i < points.Length; i++) f.Input.FingerDown(i + 1, points[i]);
        f.Frame();
        Assert.Equal(new[] { true, true, true }, f.HalosShown());
        for (int i = 0; i < 3; i++) Assert.Equal(points[i], f.HaloAt(i));
    }

    /// <summary>
    /// Two fingers leave together, so the count drops from 3 to 1 without stopping at 2. Slot 0
    /// must go dark too, although finger 1 is still down, because the marker now stands for it.
    /// </summary>
    [Fact]
    public void Three_fingers_becoming_one_switch_every_halo_off()
    {
        using var f = new Fixture();
        f.Input.FingerDown(1, A);
        f.Input.FingerDown(2, B);
        f.Input.FingerDown(3, C);
        f.Frame();
        Assert.Equal(new[] { true, true, true }, f.HalosShown());
        f.Input.FingerUp(2);
        f.Input.FingerUp(3);
        f.Settle();
        Assert.Equal(new[] { false, false, false }, f.HalosShown());
        Assert.True(f.marker.ActiveSelf);
        Assert.Equal(A, f.MarkerAt);
    }

    /// <summary>
    /// A slot belongs to a position in the list of touches and not to a finger. With fingers 1 and
    /// 3 gone, B moves from slot 1 to slot 0 and D from slot 3 to slot 1, while slots 2 and 3
    /// switch off.
    /// </summary>
    [Fact]
    public void Four_fingers_becoming_two_in_one_frame_take_away_the_halos_of_the_lifted_ones()
    {
        using var f = new Fixture(halos: 4);
        f.Input.FingerDown(1, A);
        f.Input.FingerDown(2, B);
        f.Input.FingerDown(3, C);
        f.Input.FingerDown(4, D);
        f.Frame();
        Assert.Equal(new[] { true, true, true, true }, f.HalosShown());
        f.Input.FingerUp(1);
        f.Input.FingerUp(3);
        f.Settle();
        Assert.Equal(new[] { true, true, false, false }, f.HalosShown());
        Assert.Equal(B, f.HaloAt(0));
        Assert.Equal(D, f.HaloAt(1));
        Assert.False(f.marker.ActiveSelf);
    }

    [Fact]
    public void The_held_mouse_button_moves_the_marker_and_its_release_hides_it()
    {
        using var f = new Fixture();
        f.Input.MouseDown(0, A);
        f.Frame();
        Assert.True(f.marker.ActiveSelf);
        Assert.Equal(A, f.MarkerAt);
        f.Input.MoveMouse(C);
        f.Frame();
        Assert.Equal(C, f.MarkerAt);
        f.Input.MouseUp(0);
        // One frame is enough here, because a released mouse button has no extra ended report to
        // wait for as a lifted finger has.
        f.Frame();
        Assert.False(f.marker.ActiveSelf);
    }

    [Fact]
    public void The_marker_leaves_through_its_transition_and_is_switched_off_at_its_end()
    {
        using var f = new Fixture(markerTransition: true);
        f.Input.FingerDown(1, A);
        // Long enough for the entry to finish, so the scale starts from one and a smaller value
        // later can only come from the exit.
        f.host.Host.RunSeconds(0.3f);
        Assert.True(Vector3.Distance(Vector3.One, f.marker.Transform.LocalScale) < 1e-3f);
        f.Input.FingerUp(1);
        // Stops partway through the exit: the marker must still be active while it shrinks, since
        // switching it off at once would cut the animation.
        f.host.RunFrames(5);
        Assert.True(f.marker.ActiveSelf);
        Assert.True(f.marker.Transform.LocalScale.X < 1f);
        f.host.Host.RunSeconds(0.3f);
        Assert.False(f.marker.ActiveSelf);
    }

    /// <summary>
    /// Key bindings produce fingers of their own, so the display needs no special case for them and
    /// shows two held keys as it would two touches.
    /// </summary>
    [Fact]
    public void Fingers_held_by_the_two_sides_keys_show_as_halos_and_then_as_the_marker()
    {
        using var f = new Fixture();
        var keys = new SceneObject("Tasti").AddComponent<KeyFingerBindings>();
        keys.For(KeySide.Red).Press(A, Key.Space).For(KeySide.Blue).Press(B, Key.Enter);
        f.Frame();
        f.Input.PressKey(Key.Space);
        f.Input.PressKey(Key.Enter);
        f.Frame();
        Assert.Equal(new[] { true, true, false }, f.HalosShown());
        // The order in which the two sides' fingers are reported is not part of the check, so each
        // point may be in either slot.
        Assert.Contains(A, new[] { f.HaloAt(0), f.HaloAt(1) });
        Assert.Contains(B, new[] { f.HaloAt(0), f.HaloAt(1) });
        f.Input.ReleaseKey(Key.Enter);
        f.Settle();
        Assert.True(f.marker.ActiveSelf);
        Assert.Equal(A, f.MarkerAt);
    }
}
