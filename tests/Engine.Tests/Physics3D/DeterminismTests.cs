/*
 * Runs one scene twice in fresh hosts and compares a hash of the final motion of its bodies.
 * RunScene builds a crate pile and a ball shot towards it, runs 150 frames and feeds the bodies'
 * state through Mix in list order. No expected value is stored, so only the two runs must match.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics3D;

namespace Melquors.Engine.Tests.Physics3D;

/// <summary>The same scene stepped twice with the same inputs ends in the same state, bit for bit.</summary>
public class DeterminismTests
{
    private static ulong RunScene()
    {
        using var host = new HeadlessHost(new HostOptions { FrameStep = 0.02f });
        Scene3D.Ground();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            // Three columns and small depth offsets make the crates land on one another unevenly,
            // giving many contacts to solve.
            var crate = Scene3D.Crate(new Vector3((i % 3) * 0.6f - 0.6f, 1f + i * 1.1f, (i % 2) * 0.3f), new Vector3(0.8f, 0.5f, 0.6f), "crate" + i);
            crate.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.1f, 0f);
            bodies.Add(crate);
        }
        var ball = Scene3D.Ball(new Vector3(-5f, 0.5f, 0f));
        ball.AddForce(new Vector3(12f, 0f, 0f), ForceMode.VelocityChange);
        bodies.Add(ball);
        host.RunFrames(150);
        ulong hash = 14695981039346656037UL;
        foreach (var b in bodies)
        {
            Mix(ref hash, b.Position);
            Mix(ref hash, b.Velocity);
            Mix(ref hash, b.AngularVelocity);
            var q = b.Rotation;
            Mix(ref hash, new Vector3(q.X, q.Y, q.Z));
        }
        return hash;
    }

    private static void Mix(ref ulong hash, Vector3 v)
    {
        foreach (float f in new[] { v.X, v.Y, v.Z })
        {
            // Hashes the raw bits, so a difference in the last bit, or between 0 and -0, changes
            // the result.
            hash ^= (uint)BitConverter.SingleToInt32Bits(f);
            hash *= 1099511628211UL;
        }
    }

    [Fact]
    public void Same_scene_twice_gives_identical_hashed_states()
    {
        ulong first = RunScene();
        ulong second = RunScene();
        Assert.Equal(first, second);
    }
}
