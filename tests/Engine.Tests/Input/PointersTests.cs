/*
 * Checks the static Pointers list, which brings mouse, touch and key fingers together, across
 * frames of a headless host. Each test queues input, runs a frame and only then reads the list,
 * because phases move on frame by frame. The primary pointer and the first held one can differ in
 * a frame where a pointer lifts: the primary may have just ended, the held one may not.
 */
using System.Numerics;
using Melquors.Engine.Hosting;

namespace Melquors.Engine.Tests.KeyFingers;

public class PointersTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the phases in list order, so that comparing arrays checks the count and the order at
    /// once.
    /// </summary>
    private static TouchPhase[] Phases()
    {
        var all = Pointers.All;
        var phases = new TouchPhase[all.Count];
        for (int i = 0; i < all.Count; i++) phases[i] = all[i].phase;
        return phases;
    }

    [Fact]
    public void A_click_alone_is_listed_with_its_phases_although_the_touches_leave_it_out()
    {
        var at = new Vector2(200, 300);
        host.Input.MouseDown(0, at);
        host.RunFrame();
        Assert.Empty(Engine.Input.Touches);
        Assert.True(Pointers.TryGetPrimary(out var primary));
        Assert.Equal((Pointers.MOUSE_POINTER_ID, TouchPhase.Began, at, TouchSource.Mouse), (primary.fingerId, primary.phase, primary.position, primary.source));
        // True in the frame of the press only; the move in the next frame already finds it false.
        Assert.True(Pointers.PrimaryWentDown);

        host.Input.MoveMouse(at + new Vector2(30, 0));
        host.RunFrame();
        Assert.Equal(new[] { TouchPhase.Moved }, Phases());
        Assert.Equal(new Vector2(30, 0), Pointers.All[0].deltaPosition);
        Assert.False(Pointers.PrimaryWentDown);
        host.RunFrame();
        Assert.Equal(new[] { TouchPhase.Stationary }, Phases());

        host.Input.MouseUp(0);
        host.RunFrame();
        Assert.Equal(new[] { TouchPhase.Ended }, Phases());
        Assert.False(Pointers.TryGetFirstHeld(out _));
        host.RunFrame();
        Assert.Empty(Pointers.All);
        Assert.False(Pointers.TryGetPrimary(out _));
    }

    [Fact]
    public void A_key_finger_alone_is_the_primary_pointer()
    {
        // Press without a key binds Space here, so pressing Space drives the finger, whose id is
        // read back from the binding.
        var keys = new SceneObject("keys").AddComponent<KeyFingerBindings>().Press(new Vector2(500, 600));
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        Assert.True(Pointers.TryGetPrimary(out var primary));
        Assert.Equal((keys.bindings[0].FingerId, TouchPhase.Began, TouchSource.Keys), (primary.fingerId, primary.phase, primary.source));
        Assert.Single(Pointers.All);
    }

    [Fact]
    public void A_click_made_while_a_key_finger_is_held_is_listed_once_as_the_stage_reports_it()
    {
        new SceneObject("keys").AddComponent<KeyFingerBindings>().Press(new Vector2(500, 600));
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        host.Input.MouseDown(0, new Vector2(100, 100));
        host.RunFrame();
        var all = Pointers.All;
        Assert.Equal(2, all.Count);
        // While a key finger is held, the click comes under the stage's mouse id; the count of two
        // shows that it is not listed a second time.
        Assert.Equal(KeyFingerStage.MOUSE_FINGER_ID, all[1].fingerId);
        host.Input.MouseUp(0);
        host.RunFrame();
        // A lifted finger is listed before the held ones in the frame it ends.
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Stationary }, Phases());
        Assert.Equal(KeyFingerStage.MOUSE_FINGER_ID, Pointers.All[0].fingerId);
        host.RunFrame();
        Assert.Single(Pointers.All);
    }

    [Fact]
    public void The_first_held_pointer_skips_one_that_ends()
    {
        host.Input.FingerDown(1, new Vector2(10, 10));
        host.Input.FingerDown(2, new Vector2(20, 20));
        host.RunFrame();
        host.Input.FingerUp(1);
        host.RunFrame();
        Assert.True(Pointers.TryGetPrimary(out var primary));
        // Finger 1 still counts as primary in the frame it ends, while TryGetFirstHeld goes on to
        // finger 2.
        Assert.Equal((1, TouchPhase.Ended), (primary.fingerId, primary.phase));
        Assert.True(Pointers.TryGetFirstHeld(out var held));
        Assert.Equal(2, held.fingerId);
    }
}
