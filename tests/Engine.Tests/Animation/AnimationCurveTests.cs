/*
 * Pins down how AnimationCurve turns keys into values: Hermite segments between plain keys, Bezier
 * segments where a key is weighted, held or wrapped values outside the key span, and a key list
 * kept in time order. The tests build their own curves and change no shared state. Interpolated
 * results are compared within TOLERANCE, while held ends and direct key hits are compared exactly.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Animation;

public class AnimationCurveTests
{
    private const float TOLERANCE = 1e-4f;

    /// <summary>
    /// The values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, and 0.75 mirrors
    /// it.
    /// </summary>
    public static TheoryData<float, float> EaseInOutSamples => new()
    {
        { 0f, 0f }, { 0.25f, 0.15625f }, { 0.5f, 0.5f }, { 0.75f, 0.84375f }, { 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(EaseInOutSamples))]
    public void Flat_tangents_give_the_smoothstep_hermite(float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(expected, curve.Evaluate(time), TOLERANCE);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Hermite_uses_the_out_slope_of_the_first_key_and_the_in_slope_of_the_second(float time)
    {
        // BackOut-like: v(t) = -1.85t^3 + 0.85t^2 + 2t; the first key's in slope and the second's out slope must not matter.
        var curve = new AnimationCurve(new Keyframe(0, 0, 99, 2), new Keyframe(1, 1, -1.85f, 42));
        // The slope of this cubic is -5.55t² + 1.7t + 2, which gives 2 at t = 0 and -1.85 at t =
        // 1, the two facing tangents; reading 99 or 42 instead would bend the curve away.
        float expected = -1.85f * time * time * time + 0.85f * time * time + 2f * time;
        Assert.Equal(expected, curve.Evaluate(time), TOLERANCE);
    }

    [Fact]
    public void Segments_are_scaled_by_their_duration()
    {
        // A straight line with slope 3 over two seconds.
        var curve = new AnimationCurve(new Keyframe(1, 0, 3, 3), new Keyframe(3, 6, 3, 3));
        Assert.Equal(3f, curve.Evaluate(2f), TOLERANCE);
        // This sample is the one that sees the scaling. At the midpoint equal slopes cancel out,
        // but here slopes not multiplied by the two-second duration would give 1.21875.
        Assert.Equal(1.5f, curve.Evaluate(1.5f), TOLERANCE);
    }

    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(1f, 7f)]
    [InlineData(30f, 7f)]
    public void Outside_the_keys_the_end_values_hold(float time, float expected)
    {
        // The slopes of 5 make extrapolation visible: at time -5 it would give 2 - 25 = -23 and
        // not the held 2.
        var curve = new AnimationCurve(new Keyframe(0, 2, 5, 5), new Keyframe(1, 7, 5, 5));
        Assert.Equal(expected, curve.Evaluate(time));
    }

    [Fact]
    public void Keys_are_hit_exactly_in_a_multi_key_curve()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0.3f, 1, 7), new Keyframe(0.37f, 0.91f, -3, 2), new Keyframe(1, -0.17f, 4, 4));
        Assert.Equal(0.3f, curve.Evaluate(0f));
        Assert.Equal(0.91f, curve.Evaluate(0.37f));
        Assert.Equal(-0.17f, curve.Evaluate(1f));
    }

    [Fact]
    public void Weights_of_one_third_give_the_hermite_segment()
    {
        var hermite = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 1, -1, 0));
        // Handles a third of the duration in make Bezier time linear in its parameter, s(1-s)² +
        // 2s²(1-s) + s³ = s, so the curve is the same cubic as the Hermite one.
        var weighted = new AnimationCurve(new Keyframe(0, 0, 0, 2, 0, 1f / 3f), new Keyframe(2, 1, -1, 0, 1f / 3f, 0));
        for (float t = 0; t <= 2f; t += 0.125f)
            Assert.Equal(hermite.Evaluate(t), weighted.Evaluate(t), TOLERANCE);
    }

    [Fact]
    public void A_weighted_side_follows_the_bezier_in_the_time_value_plane()
    {
        // Control points (0,0) (0.1,0.42) (0.3335,1) (0.5,1): check the point at Bezier parameter s = 0.5.
        var curve = new AnimationCurve(new Keyframe(0, 0, 4.2f, 4.2f, 0, 0.1f), new Keyframe(0.5f, 1, 0, 0, 0.333f, 0.333f));
        // The test picks s and computes the point from it, so it needs no root finding, while
        // Evaluate gets the time alone. Weights are fractions of the 0.5 duration, which puts the
        // first handle at (0.05, 0.21) and the checked point at about (0.2063, 0.5788).
        float d = 0.5f, s = 0.5f, r = 1 - s;
        float x = 3 * r * r * s * (0.1f * d) + 3 * r * s * s * (d - 0.333f * d) + s * s * s * d;
        float y = 3 * r * r * s * (0.1f * d * 4.2f) + 3 * r * s * s * 1f + s * s * s * 1f;
        Assert.Equal(y, curve.Evaluate(x), TOLERANCE);
    }

    [Fact]
    public void A_weighted_mode_of_none_ignores_the_stored_weights()
    {
        // The four-argument constructor gives WeightedMode.None. The facing slopes of 1 make the
        // segment the line v = t, hence 0.5 halfway.
        var k0 = new Keyframe(0, 0, 0, 1) { outWeight = 0.9f };
        var k1 = new Keyframe(1, 1, 1, 0) { inWeight = 0.05f };
        Assert.Equal(0.5f, new AnimationCurve(k0, k1).Evaluate(0.5f), TOLERANCE);
    }

    [Theory]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(CurveWrapMode.Clamp, 1.25f, 1f)]
    public void Wrap_modes_repeat_the_key_span(CurveWrapMode mode, float time, float expected)
    {
        // On this line the value equals the wrapped time, so the expected numbers show the
        // wrapping itself: PingPong turns 1.25 into 2 - 1.25 = 0.75.
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), TOLERANCE);
    }

    [Fact]
    public void Keys_stay_in_time_order_and_duplicates_are_refused()
    {
        var curve = new AnimationCurve(new Keyframe(1, 1), new Keyframe(0, 0));
        Assert.Equal(1, curve.AddKey(0.5f, 9));
        // A key at a time already taken is refused with -1, and the list keeps its three keys.
        Assert.Equal(-1, curve.AddKey(0.5f, 3));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.time));
        // Moving the last key to time -1 sorts it again, and the result is its new index, 0.
        Assert.Equal(0, curve.MoveKey(2, new Keyframe(-1, 4)));
        Assert.Equal([-1f, 0f, 0.5f], curve.Keys.Select(k => k.time));
        curve.RemoveKey(1);
        Assert.Equal([-1f, 0.5f], curve.Keys.Select(k => k.time));
    }

    [Fact]
    public void The_keys_property_hands_out_a_copy()
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        var keys = curve.Keys;
        // Were this the curve's own array, the last value would now read 50.
        keys[1].value = 50;
        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Fact]
    public void Empty_and_single_key_curves_answer_without_failing()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2, 4)).Evaluate(-10f));
    }

    [Fact]
    public void Key_constructors_set_the_weighted_mode_by_their_arity()
    {
        Assert.Equal(WeightedMode.None, new Keyframe(0, 1, 2, 3).weightedMode);
        Assert.Equal(0f, new Keyframe(0, 1, 2, 3).inWeight);
        Assert.Equal(WeightedMode.Both, new Keyframe(0, 1, 2, 3, 0.2f, 0.4f).weightedMode);
        Assert.Equal(0f, new Keyframe(5, 1).outTangent);
    }
}
