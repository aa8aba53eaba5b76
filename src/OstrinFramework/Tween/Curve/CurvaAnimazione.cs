using Melquors.Engine;

/// <summary>
/// The built-in easing curves. While the tween manager exists the accessors hand out its cached
/// instances, so the hundreds of tweens a game starts share one read-only object per curve;
/// without it each call builds a new curve. No accessor ever creates the manager.
/// </summary>
public static partial class CurvaAnimazione
{
    // Single-precision constants of the curves' tangents and weights, as authored.
    private const float BACK_TANGENT = -1.85f;
    private const float PULSE_TANGENT = 4.2f;
    private const float PULSE_EDGE_WEIGHT = 0.1f;
    private const float PULSE_TOP_WEIGHT = 0.333f;

    public static AnimationCurve Lineare() =>
        Cached(static m => m.curvaAnimazioneLineare) ?? NewLineare();

    public static AnimationCurve LineareInversa() =>
        Cached(static m => m.curvaAnimazioneLineareInversa) ?? NewLineareInversa();

    public static AnimationCurve Smooth() =>
        Cached(static m => m.curvaAnimazioneSmooth) ?? NewSmooth();

    public static AnimationCurve Esponenziale() =>
        Cached(static m => m.curvaAnimazioneEsponenziale) ?? NewEsponenziale();

    public static AnimationCurve Logaritmica() =>
        Cached(static m => m.curvaAnimazioneLogaritmica) ?? NewLogaritmica();

    /// <summary>Falls from 1 to 0, slowly at first. The manager keeps no copy: every call builds one.</summary>
    public static AnimationCurve LogaritmicaInversa() =>
        new ReadOnlyAnimationCurve(new Keyframe(0, 1, 0, 0), new Keyframe(1, 0, -2, 2));

    public static AnimationCurve BackOut() =>
        Cached(static m => m.curvaAnimazioneBackOut) ?? NewBackOut();

    public static AnimationCurve BackIn() =>
        Cached(static m => m.curvaAnimazioneBackIn) ?? NewBackIn();

    public static AnimationCurve Pulse() =>
        Cached(static m => m.curvaAnimazionePulse) ?? NewPulse();

    /// <summary>The built-in curve of a kind; any value outside the enumeration gives <see cref="Smooth"/>.</summary>
    public static AnimationCurve TipoCurva(TipoCurvaAnimazione tipoCurva) => tipoCurva switch
    {
        TipoCurvaAnimazione.Lineare => Lineare(),
        TipoCurvaAnimazione.LineareInversa => LineareInversa(),
        TipoCurvaAnimazione.Esponenziale => Esponenziale(),
        TipoCurvaAnimazione.Logaritmica => Logaritmica(),
        TipoCurvaAnimazione.LogaritmicaInversa => LogaritmicaInversa(),
        TipoCurvaAnimazione.BackOut => BackOut(),
        TipoCurvaAnimazione.BackIn => BackIn(),
        TipoCurvaAnimazione.Pulse => Pulse(),
        _ => Smooth(),
    };

    private static AnimationCurve? Cached(Func<OstrinTween, AnimationCurve?> pick) =>
        OstrinTween.IsCreato ? pick(OstrinTween.Instance) : null;

    private static AnimationCurve NewLineare() => new ReadOnlyAnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));

    private static AnimationCurve NewLineareInversa() => new ReadOnlyAnimationCurve(new Keyframe(0, 1, 1, -1), new Keyframe(1, 0, -1, 1));

    private static AnimationCurve NewSmooth() => new ReadOnlyAnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 0, 0));

    private static AnimationCurve NewEsponenziale() => new ReadOnlyAnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2, 2));

    private static AnimationCurve NewLogaritmica() => new ReadOnlyAnimationCurve(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, 0, 0));

    private static AnimationCurve NewBackOut() =>
        new ReadOnlyAnimationCurve(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, BACK_TANGENT, BACK_TANGENT));

    private static AnimationCurve NewBackIn() =>
        new ReadOnlyAnimationCurve(new Keyframe(0, 0, BACK_TANGENT, BACK_TANGENT), new Keyframe(1, 1, 2, 2));

    private static AnimationCurve NewPulse() => new ReadOnlyAnimationCurve(
        new Keyframe(0, 0, PULSE_TANGENT, PULSE_TANGENT, 0, PULSE_EDGE_WEIGHT),
        new Keyframe(0.5f, 1, 0, 0, PULSE_TOP_WEIGHT, PULSE_TOP_WEIGHT),
        new Keyframe(1, 0, -PULSE_TANGENT, -PULSE_TANGENT, PULSE_EDGE_WEIGHT, 0));
}
