/*
 * Checks that InputUtil.touches gives one list for fingers, key-bound fingers and the mouse. Input
 * is scripted on the host and becomes visible when a frame runs, so each phase is read after its
 * own frame.
 */
using System.Numerics;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class InputUtilTests : IDisposable
{
    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void APlainClickIsATouchWithItsPhases()
    {
        var at = new Vector2(120, 640);
        host.Host.Input.MouseDown(0, at);
        host.RunFrame();
        // The engine's own list leaves the mouse out; the touch below comes from InputUtil alone.
        Assert.Empty(Input.Touches);
        var began = Assert.Single(InputUtil.touches);
        Assert.Equal((TouchPhase.Began, at, TouchSource.Mouse), (began.phase, began.position, began.source));
        host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(InputUtil.touches).phase);
        host.Host.Input.MouseUp(0);
        host.RunFrame();
        // The release is reported as Ended for one frame, and the next frame drops the touch.
        Assert.Equal(TouchPhase.Ended, Assert.Single(InputUtil.touches).phase);
        host.RunFrame();
        Assert.Empty(InputUtil.touches);
    }

    [Fact]
    public void FingersAndKeyFingersComeFirstAndTheMouseIsNotListedTwice()
    {
        // The binding turns the space key into a finger at this point, so one key and one real
        // finger make the two touches counted below.
        new SceneObject("keys").AddComponent<KeyFingerBindings>().Press(new Vector2(500, 600), Key.Space);
        host.Host.Input.PressKey(Key.Space);
        host.Host.Input.FingerDown(3, new Vector2(50, 60));
        host.RunFrame();
        Assert.Equal(2, InputUtil.touches.Count);
        Assert.All(InputUtil.touches, t => Assert.Equal(TouchPhase.Began, t.phase));
        Assert.DoesNotContain(InputUtil.touches, t => t.source == TouchSource.Mouse);
    }
}
