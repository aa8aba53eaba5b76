/*
 * Checks the Vehicles helpers that stop a body, switch a pair of trails and join a touch zone to a
 * joystick. No test runs a frame: each calls the helper and reads the components at once, so the
 * effects have to be immediate. The touch test raises the zone's events by hand instead of sending
 * finger input through a camera.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Shell.Templates;

namespace Melquors.Shell.Tests.Templates;

/// <summary>What the car and tank games take from the kit for their vehicles.</summary>
public class VehiclesTests
{
    [Fact]
    public void A_halted_body_stands_still_and_no_longer_yields_to_pushes()
    {
        using var host = new HeadlessHost();
        var body = new SceneObject("Auto").AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(3f, -2f);
        body.AngularVelocity = 90f;
        Vehicles.Halt(body);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        // A missing body is accepted: the test passes only if this call does not throw.
        Vehicles.Halt(null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_trails_start_and_stop_together_and_a_missing_one_is_passed_over(bool on)
    {
        using var host = new HeadlessHost();
        var right = new SceneObject("Dx").AddComponent<TrailRenderer>();
        var left = new SceneObject("Sx").AddComponent<TrailRenderer>();
        // Both trails begin in the opposite state, so a helper that left either one alone would
        // fail.
        right.Emitting = left.Emitting = !on;
        Vehicles.SetTrails(on, right, left);
        Assert.Equal(on, right.Emitting);
        Assert.Equal(on, left.Emitting);
        // The missing trail comes first, which shows that the one after it is still switched.
        Vehicles.SetTrails(!on, null, left);
        Assert.Equal(!on, left.Emitting);
    }

    [Fact]
    public void The_stick_zone_hands_the_side_s_fingers_to_the_stick()
    {
        using var host = new HeadlessHost();
        var stick = new SceneObject("Stick").AddComponent<Joystick>();
        var zone = new SceneObject("ZonaTocco");
        var touch = Vehicles.StickZone(zone, stick, 9);
        Assert.Same(zone, touch.SceneObject);
        // The helper takes a layer number and turns it into a mask with that one bit set: 9
        // becomes 512.
        Assert.Equal(1 << 9, touch.layerMask);
        var finger = new Tocco(touch, 1, Tocco.TipoTocco.Virtuale, Vector3.Zero);
        touch.eventiTocco.onPress.Invoke(finger);
        Assert.True(stick.premuto);
        touch.eventiTocco.onKeep.Invoke(finger);
        Assert.True(stick.premuto);
        touch.eventiTocco.onRelease.Invoke(finger);
        Assert.False(stick.premuto);
        // Release must also bring the direction back to zero, or the stick would go on steering
        // with no finger on it.
        Assert.Equal(Vector2.Zero, stick.direzione);
    }
}
