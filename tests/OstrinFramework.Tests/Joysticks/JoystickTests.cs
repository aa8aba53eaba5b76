/*
 * Tests a joystick that is fed by the press, keep and release events of a touch zone, or by the
 * keyboard axes when WASD is set. The constructor puts the joystick on the fixture's zone,
 * connects the three events and gives it a knob. Tests then place fingers in world units through
 * Pixel, run frames and read direction, owner and knob position.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Toolkit.Tests.Inputs;
using Xunit;

namespace Melquors.Toolkit.Tests.Joysticks;

public sealed class JoystickTests : IDisposable
{
    // The fixture's zone spans world -1..1 at 192 pixels a unit around the screen centre.
    private const float PIXELS_PER_UNIT = 192f;
    /// <summary>
    /// The fixture is told not to bind the zone's events itself, because the constructor connects
    /// them to the joystick.
    /// </summary>
    private readonly TouchFixture touch = new(bindAll: false);
    private readonly Joystick joystick;

    public JoystickTests()
    {
        joystick = touch.zone.SceneObject.AddComponent<Joystick>();
        joystick.orientatoSuAsseY = false;
        var e = touch.zone.eventiTocco;
        // All three bindings are needed: press claims a finger, keep follows it and release lets
        // it go.
        e.onPress.AddPersistentListener(joystick.OnPress);
        e.onKeep.AddPersistentListener(joystick.OnKeep);
        e.onRelease.AddPersistentListener(joystick.OnRelease);
        var knob = new SceneObject("Manopola");
        joystick.manopola = knob.Transform;
    }

    public void Dispose() => touch.Dispose();

    /// <summary>
    /// Converts an offset in world units to a screen point: (0.5, 0) is 96 pixels to the right of
    /// the centre.
    /// </summary>
    private static Vector2 Pixel(float x, float y) => TouchFixture.CENTRE + new Vector2(x, y) * PIXELS_PER_UNIT;

    /// <summary>
    /// The last row has length 1.131, so it is scaled back to the unit circle as (0.7071, 0.7071);
    /// the shorter two pass unchanged.
    /// </summary>
    public static TheoryData<float, float, float, float> Offsets => new()
    {
        { 0.5f, 0f, 0.5f, 0f },
        { -0.25f, 0.5f, -0.25f, 0.5f },
        { 0.8f, 0.8f, 0.7071f, 0.7071f },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void The_finger_offset_from_the_centre_is_the_direction_clamped_to_one(float x, float y, float dx, float dy)
    {
        touch.Frames(1);
        touch.host.Host.Input.FingerDown(1, Pixel(x, y));
        touch.Frames(3);
        Assert.True(joystick.premuto);
        Assert.Equal(dx, joystick.direzione.X, 3);
        Assert.Equal(dy, joystick.direzione.Y, 3);
    }

    /// <summary>
    /// The joystick belongs to the finger that pressed first. Finger 2 neither moves it while down
    /// nor releases it when lifted; only lifting finger 1 clears the direction and the stored
    /// touch.
    /// </summary>
    [Fact]
    public void A_second_finger_changes_nothing_and_the_first_release_frees_it()
    {
        touch.Frames(1);
        touch.host.Host.Input.FingerDown(1, Pixel(0.5f, 0));
        touch.Frames(2);
        touch.host.Host.Input.FingerDown(2, Pixel(-0.5f, 0));
        touch.Frames(2);
        Assert.Equal(0.5f, joystick.direzione.X, 3);
        Assert.Equal(1, joystick.toccoCheHaPremuto!.fingerId);

        touch.host.Host.Input.FingerUp(2);
        touch.Frames(2);
        Assert.True(joystick.premuto);
        touch.host.Host.Input.FingerUp(1);
        touch.Frames(2);
        Assert.False(joystick.premuto);
        Assert.Equal(Vector2.Zero, joystick.direzione);
        Assert.Null(joystick.toccoCheHaPremuto);
    }

    [Fact]
    public void The_released_knob_tweens_back_to_the_centre()
    {
        touch.Frames(1);
        touch.host.Host.Input.FingerDown(1, Pixel(0.5f, 0.5f));
        touch.Frames(10);
        // Confirms that the knob really left the centre, or the check after the release would pass
        // without any movement.
        Assert.True(joystick.manopola!.Position.X > 0.4f);
        touch.host.Host.Input.FingerUp(1);
        touch.Frames(40);
        Assert.True(joystick.manopola.Position.Length() < 1e-3f, $"{joystick.manopola.Position}");
    }

    /// <summary>
    /// The axes are independent: A with W gives (-1, 1), which is not shortened to length one as a
    /// finger's offset is. The empty row checks that no keys give zero.
    /// </summary>
    public static TheoryData<Key[], float, float> KeyboardAxes => new()
    {
        { new[] { Key.D }, 1f, 0f },
        { new[] { Key.A, Key.W }, -1f, 1f },
        { new[] { Key.DownArrow }, 0f, -1f },
        { Array.Empty<Key>(), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(KeyboardAxes))]
    public void With_WASD_the_keyboard_axes_set_the_direction_every_frame(Key[] keys, float dx, float dy)
    {
        joystick.WASD = true;
        foreach (var k in keys) touch.host.Host.Input.PressKey(k);
        // The platform's axes ramp up over a few frames, as a thumb would.
        touch.Frames(60);
        Assert.Equal(dx, joystick.direzione.X, 3);
        Assert.Equal(dy, joystick.direzione.Y, 3);
    }
}
