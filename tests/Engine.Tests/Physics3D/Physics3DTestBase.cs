using System.Numerics;
using Melquors.Engine.Hosting;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>A headless host whose frames last exactly one fixed step, so one frame is one physics step.</summary>
public abstract class Physics3DTestBase : IDisposable
{
    protected const float STEP = 0.02f;
    protected readonly HeadlessHost host = new(new HostOptions { FrameStep = STEP });

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected void Steps(int count) => host.RunFrames(count);

    protected void Seconds(float seconds) => host.RunFrames((int)MathF.Round(seconds / STEP));

    public virtual void Dispose() => host.Dispose();
}
