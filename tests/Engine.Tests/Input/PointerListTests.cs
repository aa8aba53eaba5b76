/*
 * Follows Engine.Input.Pointers frame by frame as a headless host is fed mouse and finger input.
 * Each test queues input, runs a frame so that it takes effect, and then reads the list and the
 * primary pointer.
 */
using System.Numerics;
using Melquors.Engine.Hosting;

namespace Melquors.Engine.Tests.Pointers;

public class PointerListTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_mouse_is_one_more_pointer_from_its_press_to_its_release_and_none_after()
    {
        host.Input.MouseDown(0, new Vector2(100, 200));
        host.RunFrame();
        var began = Assert.Single(Engine.Input.Pointers);
        Assert.Equal((Engine.Input.MOUSE_POINTER_ID, TouchPhase.Began, TouchSource.Mouse), (began.fingerId, began.phase, began.source));

        host.Input.MoveMouse(new Vector2(130, 200));
        host.RunFrame();
        var moved = Assert.Single(Engine.Input.Pointers);
        Assert.Equal(TouchPhase.Moved, moved.phase);
        // The delta covers the move since the last frame: 130 - 100 = 30.
        Assert.Equal(new Vector2(30, 0), moved.deltaPosition);
        Assert.True(Engine.Input.GetPrimaryPointer(out var at));
        Assert.Equal(new Vector2(130, 200), at);

        host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Engine.Input.Pointers).phase);

        host.Input.MouseUp(0);
        host.RunFrame();
        // The release frame still lists the pointer, as Ended, but it is no longer primary; the
        // list empties one frame later.
        Assert.Equal(TouchPhase.Ended, Assert.Single(Engine.Input.Pointers).phase);
        Assert.False(Engine.Input.GetPrimaryPointer(out _));

        host.RunFrame();
        Assert.Empty(Engine.Input.Pointers);
    }

    [Fact]
    public void Fingers_come_first_and_the_primary_pointer_is_the_first_still_down()
    {
        host.Input.FingerDown(7, new Vector2(500, 600));
        host.Input.MouseDown(0, new Vector2(10, 20));
        host.RunFrame();
        var pointers = Engine.Input.Pointers;
        Assert.Equal(2, pointers.Count);
        Assert.Equal(7, pointers[0].fingerId);
        Assert.Single(pointers, p => p.source == TouchSource.Mouse);
        Assert.True(Engine.Input.GetPrimaryPointer(out var at));
        Assert.Equal(new Vector2(500, 600), at);

        host.Input.FingerUp(7);
        host.RunFrame();
        // The lifted finger is passed over in the very frame it ends, so the mouse, still down
        // from before, takes its place.
        Assert.True(Engine.Input.GetPrimaryPointer(out at));
        Assert.Equal(new Vector2(10, 20), at);
    }
}
