/*
 * Builds a walled box in a headless host, fills it with a grid of moving circles and steps the 2D
 * world directly, without running host frames. Three measurements follow on the same bodies, so
 * their order matters: a settling pile timed step by step, then the pile kept awake and shaken,
 * then the inner solver stepped alone for its allocations. Positions and velocities come from
 * index arithmetic, so each run starts from the same layout.
 */
using System.Diagnostics;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;

namespace Melquors.Benchmarks;

/// <summary>300 dynamic circles poured into a closed box; reports the cost of one 2D physics step.</summary>
public sealed class Physics2DBenchmark : IBenchmark
{
    private const int CIRCLES = 300;
    private const int WARM_UP_STEPS = 200;
    private const int MEASURED_STEPS = 1000;
    private const float STEP = 0.02f;

    public string Name => "physics2d";

    public string Description => "300 dynamic circles in a box: milliseconds per 2D physics step";

    public void Run(TextWriter report)
    {
        using var host = new HeadlessHost();
        // The world is read from a static property, so the host has to exist first.
        var world = PhysicsWorld2D.Current;
        BuildBox();
        var bodies = PourCircles();
        // These steps get the code compiled and the first collisions over before anything is
        // timed.
        for (int i = 0; i < WARM_UP_STEPS; i++) world.Step(STEP);

        var times = new double[MEASURED_STEPS];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (int i = 0; i < MEASURED_STEPS; i++)
        {
            clock.Restart();
            world.Step(STEP);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Sorting puts the slowest step last and makes the percentile indexes valid: 500 for the
        // median and 950 for p95 out of 1000. It comes after the allocation reading.
        Array.Sort(times);
        // Counted before sleeping is switched off below, so it shows how far the pile came to rest
        // in the timed steps.
        int awake = bodies.Count(b => !b.IsSleeping());
        report.WriteLine($"physics2d: {CIRCLES} circles in a box, {MEASURED_STEPS} steps of {STEP}s after {WARM_UP_STEPS} warm-up steps");
        report.WriteLine($"  mean   {times.Average():F3} ms/step");
        report.WriteLine($"  median {times[MEASURED_STEPS / 2]:F3} ms/step");
        report.WriteLine($"  p95    {times[(int)(MEASURED_STEPS * 0.95)]:F3} ms/step");
        report.WriteLine($"  max    {times[^1]:F3} ms/step");
        report.WriteLine($"  allocated {allocated / (double)MEASURED_STEPS:F0} bytes/step; {awake} of {CIRCLES} bodies awake at the end");
        // Keep them bouncing for a second measure without sleep, the worst case.
        foreach (var b in bodies) b.SleepMode = RigidbodySleepMode2D.NeverSleep;
        Shake(bodies);
        clock.Restart();
        for (int i = 0; i < MEASURED_STEPS; i++)
        {
            // A new push every 100 steps, at 0, 100 and so on up to 900, keeps the pile from
            // settling. The ten pushes are inside the timed span.
            if (i % 100 == 0) Shake(bodies);
            world.Step(STEP);
        }
        report.WriteLine($"  never sleeping, shaken: mean {clock.Elapsed.TotalMilliseconds / MEASURED_STEPS:F3} ms/step");
        // The engine's own bookkeeping allocates nothing per step; what is counted comes from inside the package's solver.
        long beforePackage = GC.GetAllocatedBytesForCurrentThread();
        // Calls the wrapped solver's own step and bypasses the engine's Step, so the engine's work
        // around it is not counted.
        for (int i = 0; i < 100; i++) world.World.Step(STEP);
        report.WriteLine($"  the package alone allocates {(GC.GetAllocatedBytesForCurrentThread() - beforePackage) / 100.0:F0} bytes/step here");
    }

    private static void BuildBox()
    {
        // The inner faces enclose x from -6 to 6 and y from 0 to 12: the floor is centred at -0.5
        // and 1 high, so its top is at 0. The side walls run from -1 to 13 and cover the corners.
        Wall(new Vector2(0, -0.5f), new Vector2(12, 1));
        Wall(new Vector2(0, 12.5f), new Vector2(12, 1));
        Wall(new Vector2(-6.5f, 6), new Vector2(1, 14));
        Wall(new Vector2(6.5f, 6), new Vector2(1, 14));
    }

    private static void Wall(Vector2 position, Vector2 size)
    {
        var so = new SceneObject("Wall");
        so.Transform.Position = new Vector3(position, 0);
        so.AddComponent<BoxCollider2D>().Size = size;
    }

    private static List<Rigidbody2D> PourCircles()
    {
        var bodies = new List<Rigidbody2D>(CIRCLES);
        var bouncy = new PhysicsMaterial2D("Ball", 0.2f, 0.5f);
        for (int i = 0; i < CIRCLES; i++)
        {
            var so = new SceneObject("Circle");
            // Rows of 20, spaced 0.55 apart for circles 0.5 wide, so none overlap at the start.
            // 300 circles make 15 rows, reaching x = 4.95 and y = 8.2, inside the walls.
            so.Transform.Position = new Vector3(-5.5f + (i % 20) * 0.55f, 0.5f + (i / 20) * 0.55f, 0);
            var body = so.AddComponent<Rigidbody2D>();
            var circle = so.AddComponent<CircleCollider2D>();
            circle.Radius = 0.25f;
            circle.SharedMaterial = bouncy;
            // Spreads speeds over -5 to 5 across and -3 to 3 up: circle 4 gets 28 % 11 - 5 = 1 and
            // 12 % 7 - 3 = 2.
            body.Velocity = new Vector2((i * 7 % 11) - 5, (i * 3 % 7) - 3);
            bodies.Add(body);
        }
        return bodies;
    }

    private static void Shake(List<Rigidbody2D> bodies)
    {
        // The upward part is 6 to 12, never downward, so each push throws the whole pile up again.
        for (int i = 0; i < bodies.Count; i++) bodies[i].Velocity = new Vector2((i * 7 % 11) - 5, 6 + (i * 3 % 7));
    }
}
