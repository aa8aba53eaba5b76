/*
 * Checks an on-screen joystick from the press on its touch area to the direction it reports. Build
 * assembles the interface tree by hand, Hold puts a scripted finger on it for a number of frames,
 * and the tests then read direction, raw length, knob and base positions or event counts. The
 * limit marker sits 50 units from the base centre, so an offset divided by 50 is the raw length
 * used in the expected values. Build must be followed by a frame before any press.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Xunit;

namespace Melquors.Toolkit.Tests.Joysticks;

public sealed class JoystickMobileTests : IDisposable
{
    private readonly ToolkitHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A joystick on an overlay canvas: a 400 × 400 touch area centred on <paramref name="centro"/>
    /// (overlay world positions are screen pixels), its base with the knob and a travel marker 50 up.</summary>
    private static JoystickMobile Build(Vector2 centro, JoystickMobile.TipoJoystick tipo = JoystickMobile.TipoJoystick.Statico, AnimationCurve? curva = null)
    {
        // Presses reach interface elements through the event system, so it has to exist before a
        // finger goes down.
        UIFactory.EnsureEventSystem();
        var canvas = UIFactory.Canvas("Canvas");
        var radice = UIFactory.Rect("Joystick", canvas.Transform, new Vector2(400, 400));
        radice.Transform.Position = new Vector3(centro, 0);
        var area = UIFactory.Image("Trigger", radice.Transform, new Vector2(400, 400), new Color(1, 1, 1, 0.1f));
        var grafica = UIFactory.Image("Base", radice.Transform, new Vector2(100, 100), Color.Gray);
        // Base and knob lie over the touch area; with raycasts left on they could catch the press
        // in place of the trigger below them.
        grafica.raycastTarget = false;
        var manopola = UIFactory.Image("Manopola", grafica.Transform, new Vector2(40, 40), Color.White);
        manopola.raycastTarget = false;
        var marker = UIFactory.Rect("Limite", grafica.Transform, new Vector2(1, 1));
        // The marker's distance from the base centre sets the knob's travel, here 50, on which the
        // pixel offsets in the tests are based.
        marker.anchoredPosition = new Vector2(0, 50);
        var joystick = radice.SceneObject.AddComponent<JoystickMobile>();
        joystick.tipoJoystick = tipo;
        // Only a null curve falls back to the default one. A curve without keys is passed on as it
        // is, which one test needs.
        joystick.curvaSensibilita = curva ?? JoystickMobile.CurvaSensibilitaPredefinita();
        joystick.triggerJoystick = area.SceneObject;
        joystick.graficaJoystick = grafica.SceneObject;
        joystick.manopola = RectTransform.Of(manopola.SceneObject);
        joystick.limitatoreDistanzaMassima = marker;
        return joystick;
    }

    /// <summary>
    /// Presses the finger if it is up and otherwise moves it, so repeated calls with one id
    /// continue the same press. The default of 40 frames gives the output time to settle; tests
    /// about the first reaction pass a smaller count.
    /// </summary>
    private void Hold(int finger, Vector2 point, int frames = 40)
    {
        if (host.Host.Input.IsFingerDown(finger)) host.Host.Input.FingerMove(finger, point);
        else host.Host.Input.FingerDown(finger, point);
        host.RunFrames(frames);
    }

    /// <summary>
    /// The dead zone ends at 0.05, so 0.03 falls inside and 0.08 just outside; 1 is the end of the
    /// travel.
    /// </summary>
    public static TheoryData<float, bool> RawLengths => new()
    {
        { 0.03f, true },
        { 0.08f, false },
        { 0.5f, false },
        { 1f, false },
    };

    [Theory]
    [MemberData(nameof(RawLengths))]
    public void A_held_finger_gives_the_curve_of_its_length_beyond_the_dead_zone(float raw, bool inDeadZone)
    {
        var centro = new Vector2(300, 400);
        var joystick = Build(centro);
        host.RunFrame();
        // Turns the raw length into pixels: 0.5 * 50 puts the finger 25 to the right of the
        // centre.
        Hold(1, centro + new Vector2(raw * 50f, 0));

        Assert.True(joystick.isPremuto);
        Assert.Equal(inDeadZone, joystick.isInDeadzone);
        // The range beyond the dead zone is stretched back to 0..1 before the curve is read: 0.08
        // gives about 0.032, 0.5 about 0.474 and 1 gives 1. Without the stretch the output would
        // jump at the edge of the dead zone.
        float expected = inDeadZone ? 0f : joystick.curvaSensibilita.Evaluate((raw - 0.05f) / 0.95f);
        Assert.Equal(expected, joystick.direzione.X, 3);
        Assert.Equal(0f, joystick.direzione.Y, 3);
        // The raw value ignores both dead zone and curve, so it stays 0.03 even where the
        // direction is zero.
        Assert.Equal(raw, joystick.direzioneRaw.X, 3);
    }

    /// <summary>
    /// A raw length of 0.06 is 3 pixels and reaches the curve as 0.01 / 0.95, about 0.011. The
    /// output must therefore be above zero yet below the raw 0.06.
    /// </summary>
    [Fact]
    public void Just_beyond_the_dead_zone_the_output_is_the_curve_at_a_small_input_not_the_raw_length()
    {
        var centro = new Vector2(300, 400);
        var joystick = Build(centro);
        host.RunFrame();
        Hold(1, centro + new Vector2(0, 0.06f * 50f));

        Assert.False(joystick.isInDeadzone);
        Assert.True(joystick.direzione.Y < 0.06f, $"{joystick.direzione}");
        Assert.True(joystick.direzione.Y > 0f);
    }

    [Fact]
    public void A_finger_far_outside_the_travel_gives_length_one_and_release_gives_zero()
    {
        var centro = new Vector2(300, 400);
        var joystick = Build(centro);
        var releases = 0;
        joystick.eventoOnRelease.AddListener(() => releases++);
        host.RunFrame();
        // The finger is 150 away, three times the travel, but still inside the touch area, which
        // reaches 200 to each side. The length is cut to one.
        Hold(1, centro + new Vector2(-150, 0));
        Assert.Equal(-1f, joystick.direzione.X, 3);

        host.Host.Input.FingerUp(1);
        host.RunFrames(2);
        Assert.False(joystick.isPremuto);
        Assert.Equal(Vector2.Zero, joystick.direzione);
        Assert.Equal(1, releases);
    }

    /// <summary>
    /// An empty curve evaluates to zero, so even a full push gives no direction, while the raw
    /// value still reads one.
    /// </summary>
    [Fact]
    public void A_curve_without_keys_always_gives_zero()
    {
        var centro = new Vector2(300, 400);
        var joystick = Build(centro, curva: new AnimationCurve());
        host.RunFrame();
        Hold(1, centro + new Vector2(150, 0));
        Assert.Equal(Vector2.Zero, joystick.direzione);
        Assert.Equal(1f, joystick.direzioneRaw.X, 3);
    }

    [Fact]
    public void Begin_drag_fires_once_per_press_at_the_first_step_outside_the_dead_zone()
    {
        var centro = new Vector2(300, 400);
        var joystick = Build(centro);
        var begins = new List<Vector2>();
        joystick.eventoOnBeginDrag.AddListener(begins.Add);
        host.RunFrame();
        // A press at the centre stays in the dead zone, so it must not count as a drag.
        Hold(1, centro, 5);
        Assert.Empty(begins);
        Hold(1, centro + new Vector2(40, 0));
        // The finger stays outside the dead zone for 40 frames, yet the event has fired once only.
        Assert.Single(begins);
        Assert.True(begins[0].X > 0f);
        host.Host.Input.FingerUp(1);
        host.RunFrames(2);
        // A new press arms the event again. This one starts outside the dead zone at once, at 40 /
        // 50 = 0.8, and still fires.
        Hold(2, centro + new Vector2(40, 0));
        Assert.Equal(2, begins.Count);
    }

    /// <summary>
    /// (3, 4) has length 5 and becomes (0.6, 0.8). With a travel of 50 the knob should come to rest
    /// at (30, 40), and 120 frames leave time for the glide.
    /// </summary>
    [Fact]
    public void Set_direction_shortens_to_one_and_the_idle_knob_glides_to_show_it()
    {
        var joystick = Build(new Vector2(300, 400));
        host.RunFrame();
        joystick.SetDirezione(new Vector2(3, 4));
        Assert.Equal(0.6f, joystick.direzione.X, 5);
        Assert.Equal(0.8f, joystick.direzione.Y, 5);
        host.RunFrames(120);
        var knob = joystick.manopola!.anchoredPosition;
        Assert.Equal(30f, knob.X, 1);
        Assert.Equal(40f, knob.Y, 1);
    }

    [Fact]
    public void A_static_joystick_keeps_its_base_in_place_and_shown_through_a_press_off_centre()
    {
        var centro = new Vector2(300, 400);
        var joystick = Build(centro);
        host.RunFrame();
        Assert.True(joystick.IsStatico());
        Assert.True(joystick.graficaJoystick!.ActiveSelf);

        Hold(1, centro + new Vector2(-100, 50), 40);
        AssertNear(centro, joystick.graficaJoystick.Transform.Position);
        // The loose bounds check the side only: the offset (-100, 50) is beyond the travel and
        // shortens to about (-0.89, 0.45).
        Assert.True(joystick.direzione.X < -0.5f && joystick.direzione.Y > 0.2f, $"{joystick.direzione}");
        host.Host.Input.FingerUp(1);
        host.RunFrames(2);
        Assert.True(joystick.graficaJoystick.ActiveSelf);
        AssertNear(centro, joystick.graficaJoystick.Transform.Position);
        Assert.Equal(Vector2.Zero, joystick.direzione);
    }

    /// <summary>
    /// The base is off until a press, then moves to the finger: (300 - 100, 400 + 50) = (200, 450).
    /// The second press checks that the position is taken afresh and not kept from the first.
    /// </summary>
    [Fact]
    public void A_dynamic_joystick_shows_its_base_at_each_press_point_and_hides_it_on_release()
    {
        var centro = new Vector2(300, 400);
        var joystick = Build(centro, JoystickMobile.TipoJoystick.Dinamico);
        host.RunFrame();
        Assert.False(joystick.graficaJoystick!.ActiveSelf);

        Hold(1, centro + new Vector2(-100, 50), 2);
        Assert.True(joystick.graficaJoystick.ActiveSelf);
        AssertNear(new Vector2(200, 450), joystick.graficaJoystick.Transform.Position);
        host.Host.Input.FingerUp(1);
        host.RunFrames(2);
        Assert.False(joystick.graficaJoystick.ActiveSelf);

        Hold(2, centro + new Vector2(120, -80), 2);
        AssertNear(new Vector2(420, 320), joystick.graficaJoystick.Transform.Position);
    }

    [Fact]
    public void Each_side_steers_its_own_joystick_with_its_key_stick_at_the_same_time()
    {
        var rosso = Build(new Vector2(300, 400));
        var blu = Build(new Vector2(780, 1500));
        var tasti = new SceneObject("Tasti").AddComponent<KeyFingerBindings>();
        // A reach of 150 exceeds the travel of 50, so a held key gives full deflection. Each stick
        // is centred on its own joystick, which keeps the two fingers apart.
        tasti.For(KeySide.Red).Stick(new Vector2(300, 400), reach: 150f).For(KeySide.Blue).Stick(new Vector2(780, 1500), reach: 150f);
        host.RunFrame();

        host.Host.Input.PressKey(Key.D);
        host.Host.Input.PressKey(Key.DownArrow);
        host.RunFrames(40);

        Assert.Equal(1f, rosso.direzione.X, 2);
        Assert.Equal(0f, rosso.direzione.Y, 2);
        Assert.Equal(0f, blu.direzione.X, 2);
        Assert.Equal(-1f, blu.direzione.Y, 2);
    }

    /// <summary>
    /// Compares in the screen plane only, dropping Z, and accepts less than half a pixel of
    /// difference.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 0.5f, $"{actual} should be {expected}");
}
