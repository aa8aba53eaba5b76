/*
 * Checks that an anti-aliasing level set while a window is open is stored but not applied, and
 * that the next window takes it: the applied level goes from 0 to 4. The settings are static, so
 * Dispose resets them for later tests.
 */
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Multisample.Tests;

public class MultisampledWindowTests : IDisposable
{
    public void Dispose() => RenderSettings.Reset();

    [SkippableFact]
    public void Anti_aliasing_is_stored_at_once_and_taken_by_the_next_window()
    {
        TestDisplay.Require();
        using (var first = new WindowHost(WindowHostOptions.ForTests()))
        {
            RenderSettings.AntiAliasing = 4;
            Assert.Equal(0, RenderSettings.AppliedAntiAliasing);
            Assert.False(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint));
        }
        using var second = new WindowHost(WindowHostOptions.ForTests());
        Assert.Equal(4, RenderSettings.AppliedAntiAliasing);
        Assert.True(Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint));
        second.RunFrames(2);
    }
}
