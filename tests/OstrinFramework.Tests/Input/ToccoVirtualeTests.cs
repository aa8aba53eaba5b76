/*
 * Tests ToccoVirtuale, a finger moved and pressed from code, against the Touchable zones it acts
 * on. A press creates a record on the touchables it addresses, and these then decide by position
 * whether the finger is on them; a release, tap or cancel ends those records. NewFinger places the
 * finger first, and each test runs a frame before using it. Results are read from the record lists
 * and from the events the fixture collects.
 */
using System.Numerics;
using Melquors.Engine;
using static Melquors.Toolkit.Tests.Inputs.TouchFixture;

namespace Melquors.Toolkit.Tests.Inputs;

public class ToccoVirtualeTests
{
    private static ToccoVirtuale NewFinger(Vector3 at)
    {
        var finger = new SceneObject("Dito").AddComponent<ToccoVirtuale>();
        finger.SetPosizione(at);
        return finger;
    }

    [Fact]
    public void A_press_makes_a_record_on_every_touchable_but_only_the_one_under_it_presses()
    {
        using var f = new TouchFixture();
        // This zone spans y 2 to 4, clear of the finger at the origin, so it should get a record
        // but no press event.
        var other = f.NewZone("Altra", new Vector3(0, 3, 0));
        f.Record(other, "other.");
        var finger = NewFinger(Vector3.Zero);
        f.Frames(1);
        finger.Press();
        f.Frames(1);
        Assert.Single(f.zone.listaTocchi);
        Assert.Single(other.listaTocchi);
        Assert.Equal(-11, f.zone.listaTocchi[0].fingerId);
        Assert.Equal(Tocco.TipoTocco.Virtuale, f.zone.listaTocchi[0].tipoTocco);
        Assert.Contains("press", f.events);
        Assert.DoesNotContain("other.press", f.events);
        finger.Release();
        // No frame runs after Release, so the records are removed and the tap is raised within the
        // call itself.
        Assert.Empty(f.zone.listaTocchi);
        Assert.Empty(other.listaTocchi);
        Assert.Contains("tap", f.events);
    }

    [Fact]
    public void A_second_finger_keeps_one_id_on_every_touchable_even_one_the_first_never_touched()
    {
        using var f = new TouchFixture();
        var first = NewFinger(Vector3.Zero);
        f.Frames(1);
        first.Press();
        var late = f.NewZone("Nuova", new Vector3(0, 3, 0));
        var second = NewFinger(new Vector3(0, 3, 0));
        f.Frames(1);
        second.Press();
        Assert.Equal(-11, f.zone.listaTocchi[0].fingerId);
        Assert.Equal(-12, f.zone.listaTocchi[1].fingerId);
        // The late zone has no record of the first finger, yet its only record carries -12 and not
        // the first id, -11; the id is therefore not chosen zone by zone.
        Assert.Equal(-12, Assert.Single(late.listaTocchi).fingerId);
        first.Release();
        second.Release();
    }

    [Fact]
    public void A_tap_presses_for_a_tenth_of_a_second_and_taps()
    {
        using var f = new TouchFixture();
        var finger = NewFinger(Vector3.Zero);
        f.Frames(1);
        finger.Tap();
        // A second Tap during a running one adds nothing: the event list below holds a single
        // press and tap.
        finger.Tap();
        Assert.True(finger.isTapping);
        f.Frames(3);
        Assert.True(finger.haPremuto);
        f.host.Host.RunUntil(() => !finger.isTapping, 30);
        Assert.Equal(new[] { "enter", "press", "keep", "release", "tap" }, f.Take());
    }

    [Fact]
    public void A_tap_at_time_scale_zero_stays_pressed()
    {
        using var f = new TouchFixture();
        var finger = NewFinger(Vector3.Zero);
        f.Frames(1);
        Time.TimeScale = 0f;
        finger.Tap();
        // Thirty frames are half a second of real time, five times the hold of a tap, but the hold
        // counts scaled time and so does not run out.
        f.Frames(30);
        Assert.True(finger.haPremuto);
        Time.TimeScale = 1f;
        f.Frames(10);
        Assert.False(finger.haPremuto);
    }

    [Fact]
    public void A_double_tap_taps_then_double_taps_where_it_is_bound()
    {
        using var f = new TouchFixture();
        var finger = NewFinger(Vector3.Zero);
        f.Frames(1);
        finger.DoubleTap();
        f.host.Host.RunUntil(() => !finger.isTapping, 60);
        var events = f.Take();
        Assert.Single(events, "tap");
        Assert.Single(events, "doubleTap");
        // The first tap is reported at once and not held back to see whether a second follows.
        Assert.True(events.IndexOf("tap") < events.IndexOf("doubleTap"));
    }

    [Fact]
    public void A_moved_finger_exits_and_its_release_still_releases()
    {
        using var f = new TouchFixture();
        f.zone.sogliaDistanzaSwipe = 10f;
        var finger = NewFinger(Vector3.Zero);
        f.Frames(1);
        finger.Press();
        f.Frames(2);
        finger.SetPosizione(new Vector3(0, 3, 0));
        f.Frames(3);
        finger.Release();
        var events = f.Take();
        Assert.Contains("exit", events);
        Assert.Contains("release", events);
        Assert.Contains("beginDrag", events);
    }

    [Fact]
    public void Cancel_gives_only_the_cancel_event()
    {
        using var f = new TouchFixture();
        var finger = NewFinger(Vector3.Zero);
        f.Frames(1);
        finger.Press();
        f.Frames(2);
        // Empties the recorder of the enter, press and keep events, so that the next Take shows
        // what Cancel alone raised.
        f.Take();
        finger.Cancel();
        Assert.Equal(new[] { "cancel" }, f.Take());
        Assert.False(finger.haPremuto);
    }

    [Fact]
    public void Listed_targets_only_when_asked()
    {
        using var f = new TouchFixture();
        var other = f.NewZone("Altra", new Vector3(0, 3, 0));
        var finger = NewFinger(Vector3.Zero);
        finger.specificaTouchable = true;
        finger.listaTouchable.lista = new[] { other };
        f.Frames(1);
        finger.Press();
        Assert.Empty(f.zone.listaTocchi);
        // The listed zone gets a record although the finger is not over it, while the zone under
        // the finger gets none.
        Assert.Single(other.listaTocchi);
        finger.Release();
    }
}
