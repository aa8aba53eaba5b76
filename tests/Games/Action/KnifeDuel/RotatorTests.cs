/*
 * Runs a Rotator's routines on a bare scene object in a HeadlessHost, then checks the speed and
 * angle after a set number of frames.
 */
using Korvelle.Melquors.KnifeHit;
using Melquors.Engine;
using Melquors.Engine.Hosting;

namespace Melquors.Games.Action.Tests.KnifeDuel;

public class RotatorTests
{
    /// <summary>
    /// Adds nothing of its own; it gives the scene object a component to start routines on.
    /// </summary>
    private sealed class Runner : Component { }

    [Fact]
    public void AOneEntryProgrammeTurnsAtThatSpeedForeverAfterTheFirstTransition()
    {
        using var host = new HeadlessHost();
        var trunk = new SceneObject("Tronco");
        var runner = trunk.AddComponent<Runner>();
        var rotator = new Rotator { transitionDuration = 0.5f };
        rotator.rotator.Add(new RotatorInfo(120f, 0.25f));
        runner.StartRoutine(rotator.RotateRoutine(trunk.Transform));
        // At 60 frames a second this is 0.75 s, past the 0.5 s transition.
        host.RunFrames(45);
        Assert.Equal(120f, rotator.speed);
        float before = trunk.Transform.EulerAngles.Z;
        host.RunFrames(30);
        Assert.Equal(120f, rotator.speed);
        // Adding 360 survives a wrap: from 340 to 40 gives 60, which is 120 * 0.5 s.
        float turned = (trunk.Transform.EulerAngles.Z - before + 360f) % 360f;
        Assert.Equal(60f, turned, 1);
    }

    [Fact]
    public void TheEndRotationSlowsTheTrunkToAStop()
    {
        using var host = new HeadlessHost();
        var trunk = new SceneObject("Tronco");
        var runner = trunk.AddComponent<Runner>();
        var rotator = new Rotator { transitionDuration = 0.3f };
        rotator.rotator.Add(new RotatorInfo(-200f, 5f));
        var turning = runner.StartRoutine(rotator.RotateRoutine(trunk.Transform));
        host.RunFrames(40);
        Assert.Equal(-200f, rotator.speed);
        // Otherwise both routines would turn the trunk.
        runner.StopRoutine(turning);
        runner.StartRoutine(rotator.EndRotationRoutine(trunk.Transform));
        host.RunFrames(30);
        float stopped = trunk.Transform.EulerAngles.Z;
        // The speed may stop just short of zero, yet the angle must stay put.
        Assert.InRange(rotator.speed, -15f, 0f);
        host.RunFrames(10);
        Assert.Equal(stopped, trunk.Transform.EulerAngles.Z);
    }
}
