using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;

/// <summary>
/// The creation operations of moves, scales, rotations, values, jumps, punches and delayed calls.
/// Each takes the manager (creating it when missing), registers a new tween and answers it for
/// further chained options; start values not given here are read at the tween's first tick.
/// </summary>
public partial class OstrinTween
{
    private const float TEMPO_PUNCH = 0.3f;
    private const float SCALA_PUNCH = 1.2f;

    /// <summary>Runs <paramref name="metodoDaInvocare"/> once <paramref name="delay"/> seconds of game time have passed; dies with its owner's tweens.</summary>
    public static Tween DelayedCall(SceneObject? owner, Action metodoDaInvocare, float delay)
    {
        var tween = new Tween(Instance, owner, Tween.TipoTween.DelayedCall, delay)
        {
            percentualeProgresso = 1f,
            delayedCall = metodoDaInvocare,
        };
        tween.delay = delay;
        return tween;
    }

    /// <summary>A float from start to target, handed to the float callback of <c>SetOnUpdate</c>.</summary>
    public static Tween Valore(SceneObject owner, float valoreIniziale, float valoreDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.ValoreFloat, valoreDaRaggiungere, tempo) { valoreFloatIniziale = valoreIniziale };

    public static Tween Valore(SceneObject owner, Vector3 valoreIniziale, Vector3 valoreDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.ValoreVector3, valoreDaRaggiungere, tempo) { valoreVector3Iniziale = valoreIniziale };

    public static Tween Valore(SceneObject owner, Vector2 valoreIniziale, Vector2 valoreDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.ValoreVector2, valoreDaRaggiungere, tempo) { valoreVector2Iniziale = valoreIniziale };

    /// <summary>A colour from start to target reaching the caller only through the colour callback of <c>SetOnUpdate</c>.</summary>
    public static Tween Colore(SceneObject owner, Color coloreIniziale, Color coloreDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Colore, tempo) { valoreColoreIniziale = coloreIniziale, valoreColoreDaRaggiungere = coloreDaRaggiungere };

    /// <summary>Fades a source's volume to the target (clamped to 0..1 as the curve runs).</summary>
    public static Tween Audio(AudioSource audioSource, float valoreDaRaggiungere, float tempo) =>
        new(Instance, audioSource.SceneObject, Tween.TipoTween.Audio, valoreDaRaggiungere, tempo) { audioSource = audioSource };

    public static Tween Scala(SceneObject owner, float scalaDaRaggiungere, float tempo) =>
        Scala(owner, new Vector3(scalaDaRaggiungere), tempo);

    public static Tween Scala(SceneObject owner, Vector3 scalaDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Scala, scalaDaRaggiungere, tempo);

    /// <summary>Scales x only; y and z are those of the owner's local scale now, at creation.</summary>
    public static Tween ScalaX(SceneObject owner, float scalaDaRaggiungere, float tempo) =>
        Scala(owner, owner.Transform.LocalScale with { X = scalaDaRaggiungere }, tempo);

    public static Tween ScalaY(SceneObject owner, float scalaDaRaggiungere, float tempo) =>
        Scala(owner, owner.Transform.LocalScale with { Y = scalaDaRaggiungere }, tempo);

    public static Tween ScalaZ(SceneObject owner, float scalaDaRaggiungere, float tempo) =>
        Scala(owner, owner.Transform.LocalScale with { Z = scalaDaRaggiungere }, tempo);

    /// <summary>Moves to a world position (local with <c>SetLocalCoordinate</c>).</summary>
    public static Tween Muovi(SceneObject owner, Vector3 posizioneDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Muovi, posizioneDaRaggiungere, tempo);

    /// <summary>Moves the owner along a Bezier path.</summary>
    public static Tween Muovi(SceneObject owner, CurvaBezier curvaBezierDaSeguire, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Muovi, tempo) { curvaBezierMovimento = curvaBezierDaSeguire };

    /// <summary>Moves x only; <c>SetFrom(float)</c> gives the start x.</summary>
    public static Tween MuoviX(SceneObject owner, float coordinataDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Muovi, coordinataDaRaggiungere, tempo) { muoviX = true };

    public static Tween MuoviY(SceneObject owner, float coordinataDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Muovi, coordinataDaRaggiungere, tempo) { muoviY = true };

    public static Tween MuoviZ(SceneObject owner, float coordinataDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Muovi, coordinataDaRaggiungere, tempo) { muoviZ = true };

    /// <summary>Turns the local rotation to the Euler angles, in degrees.</summary>
    public static Tween Ruota(SceneObject owner, Vector3 angoliDaRaggiungere, float tempo) =>
        Ruota(owner, EulerMath.FromEuler(angoliDaRaggiungere), tempo).SetLocalCoordinate();

    public static Tween RuotaX(SceneObject owner, float angolo, float tempo) => Ruota(owner, new Vector3(angolo, 0f, 0f), tempo);

    public static Tween RuotaY(SceneObject owner, float angolo, float tempo) => Ruota(owner, new Vector3(0f, angolo, 0f), tempo);

    public static Tween RuotaZ(SceneObject owner, float angolo, float tempo) => Ruota(owner, new Vector3(0f, 0f, angolo), tempo);

    /// <summary>Turns the world rotation (local with <c>SetLocalCoordinate</c>) to the quaternion.</summary>
    public static Tween Ruota(SceneObject owner, Quaternion rotazioneDaRaggiungere, float tempo) =>
        new(Instance, owner, Tween.TipoTween.Ruota, tempo) { valoreQuaternioneDaRaggiungere = rotazioneDaRaggiungere };

    /// <summary>
    /// Swells the local scale by the multiplier and brings it back (with the default <c>Pulse</c> curve).
    /// A newer punch on the same object removes the older one at its first tick.
    /// </summary>
    public static Tween Punch(SceneObject owner, Vector3 scalaDaRaggiungere, float tempo = TEMPO_PUNCH, AnimationCurve? curvaAnimazione = null) =>
        new Tween(Instance, owner, Tween.TipoTween.Punch, scalaDaRaggiungere, tempo) { cancellaTweenDelloStessoTipo = true }
            .SetCurvaAnimazione(curvaAnimazione ?? CurvaAnimazione.Pulse());

    /// <summary>A uniform punch between absolute scales: from <paramref name="scalaIniziale"/> out to <paramref name="scalaDaRaggiungere"/> and back.</summary>
    public static Tween Punch(SceneObject owner, float scalaDaRaggiungere = SCALA_PUNCH, float scalaIniziale = 1f, float tempo = TEMPO_PUNCH, AnimationCurve? curvaAnimazione = null) =>
        Punch(owner, new Vector3(scalaDaRaggiungere), tempo, curvaAnimazione).SetFrom(new Vector3(scalaIniziale));

    /// <summary>Jumps by <paramref name="direzioneSalto"/> and comes back (with the default <c>Pulse</c> curve).</summary>
    public static Tween Salta(SceneObject owner, Vector3 direzioneSalto, float tempo = TEMPO_PUNCH, AnimationCurve? curvaAnimazione = null) =>
        new Tween(Instance, owner, Tween.TipoTween.Salto, direzioneSalto, tempo).SetCurvaAnimazione(curvaAnimazione ?? CurvaAnimazione.Pulse());
}
