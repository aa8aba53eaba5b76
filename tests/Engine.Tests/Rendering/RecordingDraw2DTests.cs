/*
 * Checks that RecordingDraw2D keeps each drawing call with the clip and transform in force when it
 * was made, while pushes and pops leave no entry of their own in Calls.
 */
using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

public class RecordingDraw2DTests
{
    [Fact]
    public void Calls_are_kept_in_order_with_the_transform_and_clip_in_force()
    {
        var draw = new RecordingDraw2D();
        draw.FillRect(new Rect(0, 0, 1, 1), Color.Red);
        draw.PushTransform(Matrix3x2.CreateTranslation(100, 50));
        // The clip is given in local units but recorded in target units, so the translation moves
        // its corner to (100, 50). The text comes after PopClip and has none.
        draw.PushClip(new Rect(0, 0, 10, 10));
        draw.FillCircle(new Vector2(5, 5), 2, Color.Blue);
        draw.PopClip();
        draw.Text("Ciao", new Vector2(1, 2), 20, Color.White, bold: true);
        draw.PopTransform();

        Assert.Equal(new[] { DrawCallKind.FillRect, DrawCallKind.FillCircle, DrawCallKind.Text }, draw.Calls.Select(c => c.Kind));
        Assert.Null(draw.Calls[0].Clip);
        Assert.Equal(new Rect(100, 50, 10, 10), draw.Calls[1].Clip);
        Assert.Equal(new Vector2(105, 55), draw.Calls[1].TargetCentre);
        var text = draw.Calls[2];
        Assert.Null(text.Clip);
        Assert.True(text.Bold);
        Assert.Equal(draw.MeasureText("Ciao", 20, true), text.Rect.Size);
        Assert.Equal(0, draw.TransformDepth);
    }
}
