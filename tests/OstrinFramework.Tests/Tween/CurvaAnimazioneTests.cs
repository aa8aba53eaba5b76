/*
 * Pins down the built-in animation curves: their values at chosen times, their refusal to be
 * edited, and how instances are shared. Tests get a curve either through CurvaAnimazione.TipoCurva
 * with a kind or from a named factory such as Pulse, then evaluate it or read its keys. Sharing
 * depends on whether the OstrinTween manager exists, so the tests concerned open a ToolkitHost
 * first and call Crea at the point where the manager is wanted. The last tests cover the editor
 * component and the text output for keyframes.
 */
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Tweens;

public class CurvaAnimazioneTests
{
    /// <summary>
    /// These values are compared without a tolerance, so a curve must land exactly on its keys.
    /// Pulse has a third row because its peak of 1 lies at 0.5 and both of its ends are 0.
    /// </summary>
    public static TheoryData<TipoCurvaAnimazione, float, float> KeyValues => new()
    {
        { TipoCurvaAnimazione.Lineare, 0f, 0f }, { TipoCurvaAnimazione.Lineare, 1f, 1f },
        { TipoCurvaAnimazione.LineareInversa, 0f, 1f }, { TipoCurvaAnimazione.LineareInversa, 1f, 0f },
        { TipoCurvaAnimazione.Smooth, 0f, 0f }, { TipoCurvaAnimazione.Smooth, 1f, 1f },
        { TipoCurvaAnimazione.Esponenziale, 0f, 0f }, { TipoCurvaAnimazione.Esponenziale, 1f, 1f },
        { TipoCurvaAnimazione.Logaritmica, 0f, 0f }, { TipoCurvaAnimazione.Logaritmica, 1f, 1f },
        { TipoCurvaAnimazione.LogaritmicaInversa, 0f, 1f }, { TipoCurvaAnimazione.LogaritmicaInversa, 1f, 0f },
        { TipoCurvaAnimazione.BackOut, 0f, 0f }, { TipoCurvaAnimazione.BackOut, 1f, 1f },
        { TipoCurvaAnimazione.BackIn, 0f, 0f }, { TipoCurvaAnimazione.BackIn, 1f, 1f },
        { TipoCurvaAnimazione.Pulse, 0f, 0f }, { TipoCurvaAnimazione.Pulse, 0.5f, 1f }, { TipoCurvaAnimazione.Pulse, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(KeyValues))]
    public void Every_built_in_curve_hits_its_key_values_exactly(TipoCurvaAnimazione kind, float time, float expected)
    {
        Assert.Equal(expected, CurvaAnimazione.TipoCurva(kind).Evaluate(time));
    }

    /// <summary>
    /// Points between the keys tell apart curves that share end values. Smooth follows 3t² - 2t³,
    /// so 0.25 gives 0.1875 - 0.03125 = 0.15625. The BackOut and BackIn rows mirror each other: 1 -
    /// 0.7727 = 0.2273 and 1 - 1.1994 = -0.1994, which also shows both leaving the 0 to 1 range.
    /// </summary>
    public static TheoryData<TipoCurvaAnimazione, float, float> Shapes => new()
    {
        { TipoCurvaAnimazione.Lineare, 0.3f, 0.3f },
        { TipoCurvaAnimazione.LineareInversa, 0.3f, 0.7f },
        { TipoCurvaAnimazione.Smooth, 0.25f, 3 * 0.0625f - 2 * 0.015625f },
        { TipoCurvaAnimazione.Esponenziale, 0.5f, 0.25f },
        { TipoCurvaAnimazione.Logaritmica, 0.5f, 0.75f },
        { TipoCurvaAnimazione.LogaritmicaInversa, 0.5f, 0.75f },
        { TipoCurvaAnimazione.BackOut, 0.7727f, 1.1994f },
        { TipoCurvaAnimazione.BackIn, 0.2273f, -0.1994f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_in_curves_have_their_shapes(TipoCurvaAnimazione kind, float time, float expected)
    {
        Assert.Equal(expected, CurvaAnimazione.TipoCurva(kind).Evaluate(time), 3);
    }

    [Fact]
    public void Pulse_rises_steeply_holds_a_flat_top_and_never_leaves_the_unit_range()
    {
        var pulse = CurvaAnimazione.Pulse();
        // A step of 1/64 is exact in binary, so t reaches 1 without drift and both ends are
        // sampled.
        for (float t = 0; t <= 1f; t += 1f / 64)
        {
            float v = pulse.Evaluate(t);
            Assert.InRange(v, 0f, 1f);
            // Symmetry around 0.5: the fall has to mirror the rise to three decimals.
            Assert.Equal(v, pulse.Evaluate(1f - t), 3);
        }
        // Steeper than a straight rise to the top at t = 0.5, and already near the top well before it.
        Assert.True(pulse.Evaluate(0.1f) > 0.3f);
        Assert.True(pulse.Evaluate(0.4f) > 0.9f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Unknown_kinds_give_smooth(int kind)
    {
        // The cast lets a number through whether or not the enum names it, so TipoCurva itself has
        // to fall back to Smooth instead of throwing.
        var curve = CurvaAnimazione.TipoCurva((TipoCurvaAnimazione)kind);
        // Keys are compared rather than references, because without the manager two calls give two
        // separate objects.
        Assert.Equal(CurvaAnimazione.Smooth().Keys, curve.Keys);
    }

    [Fact]
    public void Built_in_curves_refuse_every_key_change()
    {
        var curve = CurvaAnimazione.Lineare();
        Assert.Equal("Read-only!", Assert.Throws<InvalidOperationException>(() => curve.AddKey(0.5f, 3)).Message);
        Assert.Equal("Read-only!", Assert.Throws<InvalidOperationException>(() => curve.MoveKey(0, new Keyframe(0, 2))).Message);
        Assert.Equal("Read-only!", Assert.Throws<InvalidOperationException>(() => curve.RemoveKey(0)).Message);
        Assert.Equal("Read-only!", Assert.Throws<InvalidOperationException>(() => curve.Keys = []).Message);
        // The refused calls must also leave the curve untouched, with its two keys still in place.
        Assert.Equal(2, curve.Length);
    }

    [Fact]
    public void Without_the_manager_each_call_builds_a_new_equal_curve()
    {
        using var host = new ToolkitHost();
        Assert.False(OstrinTween.IsCreato);
        var a = CurvaAnimazione.Smooth();
        var b = CurvaAnimazione.Smooth();
        Assert.NotSame(a, b);
        Assert.Equal(a.Keys, b.Keys);
        // Checked again after the calls, since asking for a curve must not create the manager as a
        // side effect.
        Assert.False(OstrinTween.IsCreato);
    }

    [Fact]
    public void With_the_manager_the_cached_curves_are_shared()
    {
        using var host = new ToolkitHost();
        OstrinTween.Instance.Crea();
        foreach (TipoCurvaAnimazione kind in Enum.GetValues<TipoCurvaAnimazione>())
        {
            var a = CurvaAnimazione.TipoCurva(kind);
            var b = CurvaAnimazione.TipoCurva(kind);
            // LogaritmicaInversa is the exception to the cache: it is built anew at each call even
            // while the manager exists.
            if (kind == TipoCurvaAnimazione.LogaritmicaInversa) Assert.NotSame(a, b);
            else Assert.Same(a, b);
            Assert.IsType<CurvaAnimazione.ReadOnlyAnimationCurve>(a);
        }
        Assert.Same(OstrinTween.Instance.curvaAnimazionePulse, CurvaAnimazione.Pulse());
    }

    [Fact]
    public void LogaritmicaInversa_is_the_same_with_or_without_the_manager()
    {
        using var host = new ToolkitHost();
        // A local function, not a stored array, so that the second call asks the factory again
        // after Crea has run.
        float[] Samples() => [CurvaAnimazione.LogaritmicaInversa().Evaluate(0), CurvaAnimazione.LogaritmicaInversa().Evaluate(0.5f), CurvaAnimazione.LogaritmicaInversa().Evaluate(1)];
        var without = Samples();
        OstrinTween.Instance.Crea();
        Assert.Equal(without, Samples());
        Assert.Equal([1f, 0.75f, 0f], without);
    }

    [Fact]
    public void The_editor_aid_lists_keys_and_loads_a_kind()
    {
        using var host = new ToolkitHost();
        var editor = new SceneObject("Curve").AddComponent<CurvaAnimazioneEditor>();
        editor.curvaAnimazione = TipoCurvaAnimazione.Pulse;
        editor.CaricaCurva();
        // The list is filled from the curve loaded by CaricaCurva, so the two calls must keep this
        // order.
        editor.AggiornaListaKeyframe();
        Assert.Equal([0f, 0.5f, 1f], editor.keyframesCurva.Select(k => k.time));
        Assert.All(editor.keyframesCurva, k => Assert.Equal(WeightedMode.Both, k.weightedMode));
        Assert.Equal(0.1f, editor.keyframesCurva[0].outWeight);
    }

    [Fact]
    public void StampaKeyframe_lists_every_field()
    {
        var text = OstrinFramework.StampaKeyframe(new Keyframe(0, 1, 2, 3));
        // The four-argument Keyframe sets time, value and tangents, which leaves both weights at 0
        // and the weighted mode at None.
        Assert.StartsWith("Time: 0 ♦ Value: 1 ♦ InTangent: 2 ♦ OutTangent: 3 ♦ InWeight: 0 ♦ OutWeight: 0", text);
        Assert.EndsWith(" ♦ Weighted Mode: None", text);
        Assert.Equal("", OstrinFramework.StampaCurvaAnimazione(CurvaAnimazione.Pulse()));
    }
}
