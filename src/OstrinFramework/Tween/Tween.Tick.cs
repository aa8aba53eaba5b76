/*
 * Advances a tween one step and writes the result to its owner or callbacks. Tick passes its gates
 * in order: already finished, owner gone, paused, not initialised, still delayed. After them
 * Avanza raises the progress, the curve turns it into a factor, and Applica writes the value of
 * the tween's kind. Except for a delayed call, completion takes an extra tick, so the final value
 * and its update event come before the completion event.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>The tick: one advance of the tween by the manager's frame or physics-step pass.</summary>
public partial class Tween
{
    internal void Tick()
    {
        if (prontoPerEssereEliminato) return;
        if (owner == null)
        {
            Cancella(true);
            // A tween that refuses cancellation could otherwise never leave the list once its owner is gone.
            if (nonCancellabile) ostrinTween.RimuoviTween(this);
            return;
        }
        if (inPausa) return;
        if (!inizializzato) Inizializza();

        float frameStep = usaUnscaledTimeScale ? ostrinTween.unscaledDeltaTime : ostrinTween.deltaTime;
        deltaTime = frameStep;
        // The tick that fills the delay still returns, and any excess is dropped: a delay of 0.05
        // with steps of 0.02 costs three ticks, and the fourth moves.
        if (delayTrascorso < delay)
        {
            // The delay counts the frame step, also on physics-step ticks.
            delayTrascorso += frameStep;
            return;
        }

        // Marked complete here, so the call, the start event and the completion event fall in one
        // tick and nothing is interpolated.
        if (tipoTween == TipoTween.DelayedCall)
        {
            RunGuarded(delayedCall);
            completato = true;
        }
        if (eventoOnStart != null && !eventoOnStartInvocato)
        {
            eventoOnStartInvocato = true;
            RunGuarded(eventoOnStart);
        }

        Avanza(runOnFixedUpdate ? fixedDeltaTime : frameStep);
        // With tempo 1 and steps of 0.25, the fourth tick writes the end value and the fifth lands
        // here.
        if (completato)
        {
            Completa();
            return;
        }
        // Overshoot is cut before the curve is read, so the last value is the curve at exactly 1.
        if (percentualeProgresso >= 1f)
        {
            percentualeProgresso = 1f;
            completato = true;
        }
        float factor = curvaAnimazione != null ? curvaAnimazione.Evaluate(percentualeProgresso) : percentualeProgresso;
        Applica(factor);
        RunGuarded(eventoOnUpdate);
    }

    private void Avanza(float step)
    {
        // A zero-length tween has no defined rate (0 / 0 at time scale 0): it reaches its end at once.
        if (tempo > 0f) percentualeProgresso += step / tempo;
        else percentualeProgresso = Math.Max(percentualeProgresso, 1f);
    }

    private void Completa()
    {
        RunGuarded(eventoOnComplete);
        // A tween kept in the list is marked instead, and Tick then returns at once, so the
        // completion event does not repeat.
        if (eliminaOnComplete) ostrinTween.RimuoviTween(this);
        else prontoPerEssereEliminato = true;
    }

    /// <summary>Writes the property of this tween's kind at factor <paramref name="v"/> (unclamped; colours clamp).</summary>
    private void Applica(float v)
    {
        // A curve may leave 0..1: factor 1.2 carries a move from 0 to 10 on to 12, while colour,
        // opacity and volume stop at their target.
        float clamped = Math.Clamp(v, 0f, 1f);
        switch (tipoTween)
        {
            case TipoTween.Muovi: ApplicaMovimento(v); break;
            case TipoTween.Scala:
            case TipoTween.Punch:
                valoreVector3Tweening = valoreVector3Iniziale + (valoreVector3DaRaggiungere - valoreVector3Iniziale) * v;
                transform!.LocalScale = valoreVector3Tweening;
                break;
            case TipoTween.Ruota: ApplicaRotazione(v); break;
            case TipoTween.ValoreFloat:
                valoreFloatTweening = valoreFloatIniziale + (valoreFloatDaRaggiungere - valoreFloatIniziale) * v;
                RunGuarded(eventoOnUpdateFloat, valoreFloatTweening);
                break;
            case TipoTween.ValoreVector3:
                valoreVector3Tweening = valoreVector3Iniziale + (valoreVector3DaRaggiungere - valoreVector3Iniziale) * v;
                RunGuarded(eventoOnUpdateVector3, valoreVector3Tweening);
                break;
            case TipoTween.ValoreVector2:
                valoreVector2Tweening = valoreVector2Iniziale + (valoreVector2DaRaggiungere - valoreVector2Iniziale) * v;
                RunGuarded(eventoOnUpdateVector2, valoreVector2Tweening);
                break;
            case TipoTween.Colore: ApplicaColore(clamped); break;
            case TipoTween.Alfa: ApplicaAlfa(clamped); break;
            case TipoTween.Audio:
                valoreFloatTweening = valoreFloatIniziale + (valoreFloatDaRaggiungere - valoreFloatIniziale) * clamped;
                ScriviVolume(valoreFloatTweening);
                break;
            case TipoTween.Salto:
                valoreVector3Tweening = valoreVector3Iniziale + (valoreVector3DaRaggiungere - valoreVector3Iniziale) * v;
                ScriviPosizione(valoreVector3Tweening);
                break;
        }
    }

    private void ApplicaMovimento(float v)
    {
        // With a Bezier curve the position comes from the curve alone; the start and target
        // vectors are not used.
        valoreVector3Tweening = curvaBezierMovimento != null
            ? curvaBezierMovimento.GetPosizione(v)
            : valoreVector3Iniziale + (valoreVector3DaRaggiungere - valoreVector3Iniziale) * v;
        ScriviPosizione(valoreVector3Tweening);
    }

    private void ApplicaRotazione(float v)
    {
        // Slerp takes the shorter arc, so a target 270 degrees away plays as 90 the other way.
        valoreQuaternioneTweening = Quaternion.Slerp(valoreQuaternioneIniziale, valoreQuaternioneDaRaggiungere, v);
        if (localCoordinate) transform!.LocalRotation = valoreQuaternioneTweening;
        else transform!.Rotation = valoreQuaternioneTweening;
    }

    private void ScriviPosizione(Vector3 posizione)
    {
        if (localCoordinate) transform!.LocalPosition = posizione;
        else transform!.Position = posizione;
    }

    /// <summary>
    /// Must choose local or world as ScriviPosizione does, or the start and the written positions
    /// would be in different spaces.
    /// </summary>
    private Vector3 LeggiPosizione() => localCoordinate ? owner.Transform.LocalPosition : owner.Transform.Position;
}
