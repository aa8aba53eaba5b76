/*
 * Drives two scripted fingers over a touch zone and checks which gesture events it raises, in what
 * order and with what measured values. Perform lands both fingers, moves them in one of three
 * patterns and returns the recorded events, leaving the fingers down so that a test can go on to
 * lift one. Thresholds and flags on the zone must be set before Perform, because the gesture is
 * judged during its frames.
 */
using System.Numerics;
using static Melquors.Toolkit.Tests.Inputs.TouchFixture;

namespace Melquors.Toolkit.Tests.Inputs;

public class GestureTests
{
    public enum Kind { Pinch, Pan, Rotate }

    /// <summary>Two fingers on the zone, then a move of both over several frames.</summary>
    private static List<string> Perform(TouchFixture f, Kind kind, int frames = 10)
    {
        var input = f.host.Host.Input;
        var a = CENTRE + new Vector2(-100, 0);
        var b = CENTRE + new Vector2(100, 0);
        input.FingerDown(0, a);
        input.FingerDown(1, b);
        // Lands both fingers at their starting points, 200 pixels apart, before the first move.
        f.Frames(1);
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            switch (kind)
            {
                case Kind.Pinch:
                    // Each finger goes 60 pixels outwards in all, so the separation grows from 200
                    // to 320 pixels while the midpoint stays at CENTRE.
                    input.FingerMove(0, a - new Vector2(60 * t, 0));
                    input.FingerMove(1, b + new Vector2(60 * t, 0));
                    break;
                case Kind.Pan:
                    input.FingerMove(0, a + new Vector2(0, 60 * t));
                    input.FingerMove(1, b + new Vector2(0, 60 * t));
                    break;
                case Kind.Rotate:
                    // The arm turns 20 degrees in all at a fixed length of 100 pixels, so neither
                    // the separation nor the midpoint changes.
                    float angle = 20f * t * MathF.PI / 180f;
                    var arm = new Vector2(100 * MathF.Cos(angle), 100 * MathF.Sin(angle));
                    input.FingerMove(0, CENTRE - arm);
                    input.FingerMove(1, CENTRE + arm);
                    break;
            }
            f.Frames(1);
        }
        return f.Take();
    }

    [Theory]
    [InlineData(Kind.Pinch, "pinchBegin")]
    [InlineData(Kind.Pan, "panBegin")]
    [InlineData(Kind.Rotate, "rotateBegin")]
    public void Each_gesture_begins_once(Kind kind, string begin)
    {
        using var f = new TouchFixture();
        f.zone.sogliaDistanzaDrag = 1f;
        var events = Perform(f, kind);
        Assert.Single(events, "gestureBegin");
        Assert.Single(events, begin);
        Assert.True(events.IndexOf("gestureBegin") > events.LastIndexOf("press"));
        var others = new[] { "pinchBegin", "panBegin", "rotateBegin" }.Where(e => e != begin);
        Assert.DoesNotContain(events, e => others.Contains(e));
    }

    [Fact]
    public void Only_one_gesture_at_a_time_blocks_the_others()
    {
        using var f = new TouchFixture();
        f.zone.sogliaDistanzaDrag = 1f;
        f.zone.permettiSoloUnGestureAllaVolta = true;
        f.zone.sogliaDistanzaPan = 0.001f;
        var events = Perform(f, Kind.Pinch);
        Assert.Single(events, "pinchBegin");
        Assert.DoesNotContain("panBegin", events);

        using var g = new TouchFixture();
        g.zone.sogliaDistanzaDrag = 1f;
        g.zone.sogliaDistanzaPinch = 0.001f;
        // With the one-at-a-time flag left alone, a pan threshold of 0 lets the pan begin beside
        // the pinch, though the midpoint does not move.
        g.zone.sogliaDistanzaPan = 0f;
        var both = Perform(g, Kind.Pinch);
        Assert.Contains("pinchBegin", both);
        Assert.Contains("panBegin", both);
    }

    [Fact]
    public void Lifting_one_finger_releases_it_then_ends_the_gesture()
    {
        using var f = new TouchFixture();
        Perform(f, Kind.Pan, 2);
        f.host.Host.Input.FingerUp(1);
        f.Frames(1);
        var events = f.Take();
        Assert.Single(events, "gestureEnd");
        Assert.Equal(events.IndexOf("release") + 1, events.IndexOf("gestureEnd"));
        // The ended gesture leaves the list but gestureAttiva stays set, so a non-null
        // gestureAttiva does not mean that a gesture is running.
        Assert.Empty(f.zone.listaGestures);
        Assert.NotNull(f.zone.gestureAttiva);
    }

    [Fact]
    public void A_second_finger_off_the_object_still_makes_a_gesture()
    {
        using var f = new TouchFixture();
        var input = f.host.Host.Input;
        input.FingerDown(0, CENTRE);
        input.FingerDown(1, OFF);
        f.Frames(1);
        Assert.Contains("gestureBegin", f.Take());
        Assert.Single(f.zone.listaGestures);
    }

    [Fact]
    public void Gesture_values_follow_the_fingers()
    {
        using var f = new TouchFixture();
        // One landing frame and ten moves make 11 frames, which is where the 11/60 of a second
        // checked below comes from.
        Perform(f, Kind.Pinch);
        var gesture = f.zone.gestureAttiva!;
        Assert.Equal(200f / 1080f, gesture.distanzaTocchiInizialeScreen, 4);
        Assert.Equal(320f / 1080f, gesture.distanzaTocchiScreen, 4);
        Assert.True(gesture.hasPinched);
        // Made in the landing step, the gesture steps in that step too.
        Assert.Equal(11f / 60f, gesture.tempoGesture, 3);
    }
}
