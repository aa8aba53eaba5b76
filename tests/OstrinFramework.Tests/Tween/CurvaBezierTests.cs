/*
 * Checks the cubic CurvaBezier, built from four fixed points or from four transforms, and the two
 * ways of drawing it on a LineRenderer. With transforms, the curve reads their positions again
 * when it is evaluated, so moving one changes the next result. Disegna writes the line once, while
 * BezierRenderer writes it again as frames run, which is why its test moves an end and runs
 * another frame.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Tweens;

public class CurvaBezierTests
{
    private static readonly Vector3 P0 = new(0, 0, 0), P1 = new(1, 2, 0), P2 = new(3, 2, 1), P3 = new(4, 0, 2);

    [Fact]
    public void The_cubic_passes_its_end_points_and_weighs_the_handles_at_the_middle()
    {
        var curve = new CurvaBezier(P0, P1, P2, P3);
        Assert.Equal(P0, curve.GetPosizione(0));
        Assert.Equal(P3, curve.GetPosizione(1));
        var middle = curve.GetPosizione(0.5f);
        // At t = 0.5 the cubic weights are 1, 3, 3 and 1 over 8, which gives (2, 1.5, 0.625) for
        // these points.
        var expected = (P0 + 3 * P1 + 3 * P2 + P3) / 8;
        Assert.True(Vector3.Distance(expected, middle) < 1e-5f);
    }

    [Fact]
    public void Outside_zero_to_one_the_cubic_extrapolates()
    {
        // One dimension, points 0, 0, 1, 1: at t = 2 the cubic gives 3(-1)(4) + 8 = -4.
        var curve = new CurvaBezier(Vector3.Zero, Vector3.Zero, Vector3.UnitX, Vector3.UnitX);
        Assert.Equal(-4f, curve.GetPosizione(2f).X, 4);
    }

    [Fact]
    public void A_curve_on_transforms_follows_them()
    {
        using var host = new ToolkitHost();
        var points = Enumerable.Range(0, 4).Select(i => new SceneObject("P" + i).Transform).ToArray();
        points[3].Position = new Vector3(5, 0, 0);
        var curve = new CurvaBezier(points[0], points[1], points[2], points[3]);
        Assert.True(curve.usaTransform);
        // The constructor already copies the transform positions into the stored points, before
        // any evaluation.
        Assert.Equal(new Vector3(5, 0, 0), curve.puntoFinale);
        points[3].Position = new Vector3(9, 1, 0);
        Assert.Equal(new Vector3(9, 1, 0), curve.GetPosizione(1));
    }

    [Fact]
    public void Assigned_transforms_are_read_at_the_next_evaluation()
    {
        using var host = new ToolkitHost();
        var curve = new CurvaBezier(P0, P1, P2, P3);
        var points = Enumerable.Range(0, 4).Select(i => new SceneObject("P" + i).Transform).ToArray();
        points[0].Position = new Vector3(-3, 0, 0);
        curve.AssegnaTransform(points[0], points[1], points[2], points[3]);
        // AssegnaTransform does not refresh the stored points: puntoIniziale keeps P0 until
        // GetPosizione reads the transforms.
        Assert.Equal(P0, curve.puntoIniziale);
        Assert.Equal(new Vector3(-3, 0, 0), curve.GetPosizione(0));
    }

    [Fact]
    public void Disegna_sets_the_points_one_step_short_of_the_end()
    {
        using var host = new ToolkitHost();
        var line = new SceneObject("Line").AddComponent<Melquors.Engine.Rendering.LineRenderer>();
        var curve = new CurvaBezier(P0, P1, P2, P3);
        curve.Disegna(line);
        Assert.Equal(30, line.PositionCount);
        Assert.Equal(P0, line.GetPosition(0));
        // Point i sits at t = i / 30, so the last of the 30 points is at 29/30 and the line stops
        // just short of P3.
        Assert.True(Vector3.Distance(curve.GetPosizione(29f / 30f), line.GetPosition(29)) < 1e-5f);
    }

    [Fact]
    public void The_bezier_renderer_redraws_after_each_frame()
    {
        using var host = new ToolkitHost();
        var holder = new SceneObject("Path");
        var line = holder.AddComponent<Melquors.Engine.Rendering.LineRenderer>();
        var ends = Enumerable.Range(0, 4).Select(i => new SceneObject("P" + i).Transform).ToArray();
        var drawer = holder.AddComponent<BezierRenderer>();
        // Called by hand, after the LineRenderer has been added and before curva is used.
        drawer.Reset();
        drawer.risoluzioneLinea = 8;
        drawer.curva.AssegnaTransform(ends[0], ends[1], ends[2], ends[3]);
        host.RunFrame();
        Assert.Equal(8, line.PositionCount);
        ends[0].Position = new Vector3(-5, 0, 0);
        // The line follows a moved transform only when a frame runs, so the new start shows up
        // after this call.
        host.RunFrame();
        Assert.Equal(new Vector3(-5, 0, 0), line.GetPosition(0));
    }
}
