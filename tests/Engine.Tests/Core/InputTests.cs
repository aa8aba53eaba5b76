/*
 * Checks how simulated keys, fingers and mouse buttons appear through the static Input class. Each
 * test feeds events into host.Input and then runs a frame, after which the new state is read.
 * Edges such as GetKeyDown hold for that one frame, so the order of event, frame and assert
 * matters.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

public class InputTests : EngineTest
{
    [Fact]
    public void Key_edges_last_one_frame()
    {
        host.Input.PressKey(Key.Space);
        host.RunFrame();
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        host.RunFrame();
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        host.Input.ReleaseKey(Key.Space);
        host.RunFrame();
        Assert.True(Input.GetKeyUp(Key.Space));
        host.RunFrame();
        Assert.False(Input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void Finger_phases_follow_a_press_move_hold_and_release()
    {
        var phases = new List<TouchPhase>();
        void Step()
        {
            host.RunFrame();
            // Frames without a touch add nothing, so the five steps below give four phases: in the
            // last one the finger is gone.
            if (Input.TouchCount > 0) phases.Add(Input.GetTouch(0).phase);
        }
        host.Input.FingerDown(3, new Vector2(100, 100));
        Step();
        host.Input.FingerMove(3, new Vector2(120, 100));
        Step();
        // The delta is the move since the frame before: 120 - 100 = 20.
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).deltaPosition);
        Step();
        host.Input.FingerUp(3);
        Step();
        Step();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Two_fingers_at_once_and_a_cancel()
    {
        host.Input.FingerDown(1, new Vector2(10, 10));
        host.Input.FingerDown(2, new Vector2(500, 1800));
        host.RunFrame();
        Assert.Equal(2, Input.TouchCount);
        host.Input.FingerCancel(2);
        host.RunFrame();
        // A cancelled finger is still listed for one frame, so that game code can see the phase;
        // after the next frame only finger 1 is left.
        Assert.Contains(Input.Touches, t => t.fingerId == 2 && t.phase == TouchPhase.Canceled);
        host.RunFrame();
        Assert.Equal(1, Input.TouchCount);
    }

    [Fact]
    public void Quick_taps_at_one_place_count_up()
    {
        for (int tap = 1; tap <= 3; tap++)
        {
            host.Input.FingerDown(0, new Vector2(50, 50));
            host.RunFrame();
            Assert.Equal(tap, Input.GetTouch(0).tapCount);
            host.Input.FingerUp(0);
            // The two frames let the release pass and still leave the next tap soon enough to
            // count on.
            host.RunFrames(2);
        }
        // Half a second without a touch breaks the series, so the count begins again at 1.
        host.RunSeconds(0.5f);
        host.Input.FingerDown(0, new Vector2(50, 50));
        host.RunFrame();
        Assert.Equal(1, Input.GetTouch(0).tapCount);
    }

    [Fact]
    public void Axes_combine_both_key_clusters_and_ease_toward_the_raw_value()
    {
        host.Input.PressKey(Key.D);
        host.RunFrame();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.InRange(Input.GetAxis("Horizontal"), 0.01f, 0.99f);
        // The eased value must land exactly on 1, not just come near it.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        // D gives +1 and the left arrow -1, so the raw axis is their sum, 0.
        host.Input.PressKey(Key.LeftArrow);
        host.RunFrame();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        host.Input.ReleaseKey(Key.D);
        host.Input.ReleaseKey(Key.LeftArrow);
        host.Input.PressKey(Key.UpArrow);
        host.RunFrame();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void Mouse_buttons_have_edges_and_a_position()
    {
        host.Input.MouseDown(0, new Vector2(300, 400));
        host.RunFrame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(300, 400), Input.MousePosition);
        host.Input.MouseUp(0);
        host.RunFrame();
        Assert.True(Input.GetMouseButtonUp(0));
    }
}
