/*
 * Settles a tween's start and target values before it moves, run by the first unpaused tick or by
 * Play. It first deals with the owner's other tweens of the same kind, then reads the start from
 * the owner unless SetFrom supplied one, and last turns the target into an absolute value. The
 * tick interpolates between the two, so the target must be settled after the start.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Initialisation: same-kind replacement, start values read from the owner, targets made absolute.</summary>
public partial class Tween
{
    private void Inizializza()
    {
        if (cancellaTweenDelloStessoTipo) OstrinTween.CancellaTranne(owner, this, tipoTween);
        if (ignoraSeIsTweening && OstrinTween.IsTweening(owner, tipoTween, this)) Cancella(false);
        fixedDeltaTime = Time.FixedDeltaTime;
        transform = owner.Transform;
        PreparaGrafica();
        if (hasSetFrom) ApplicaInizioDato();
        else LeggiInizio();
        RendiAssolutoObiettivo();
        inizializzato = true;
    }

    /// <summary>With a start given through <c>SetFrom</c>: colours and opacities are written at once, one-axis moves fill the other axes.</summary>
    private void ApplicaInizioDato()
    {
        switch (tipoTween)
        {
            case TipoTween.Colore: ScriviColoreIniziale(); break;
            case TipoTween.Alfa: ScriviAlfaIniziale(); break;
            case TipoTween.Muovi when muoviX || muoviY || muoviZ:
                valoreVector3Iniziale = SostituisciAsse(LeggiPosizione(), valoreFloatIniziale);
                break;
        }
    }

    private void LeggiInizio()
    {
        switch (tipoTween)
        {
            case TipoTween.Muovi: valoreVector3Iniziale = LeggiPosizione(); break;
            case TipoTween.Scala: valoreVector3Iniziale = transform!.LocalScale; break;
            case TipoTween.Ruota:
                valoreQuaternioneIniziale = localCoordinate ? transform!.LocalRotation : transform!.Rotation;
                break;
            case TipoTween.Audio:
                valoreFloatIniziale = LeggiVolume(valoreFloatIniziale);
                break;
            case TipoTween.Punch:
                valoreVector3Iniziale = transform!.LocalScale;
                // The target arrives as a factor per axis: scale (2, 2, 2) with factor (1.5, 1, 1)
                // gives (3, 2, 2).
                valoreVector3DaRaggiungere = valoreVector3Iniziale * valoreVector3DaRaggiungere;
                break;
            case TipoTween.Salto:
                valoreVector3Iniziale = LeggiPosizione();
                valoreVector3DaRaggiungere = valoreVector3Iniziale + valoreVector3DaRaggiungere;
                break;
            case TipoTween.Colore: LeggiColoreIniziale(); break;
            case TipoTween.Alfa: LeggiAlfaIniziale(); break;
        }
    }

    private void RendiAssolutoObiettivo()
    {
        // A one-axis move keeps its target in the float field, and the other axes take their start
        // value: start (1, 2, 3) with X to 5 gives (5, 2, 3).
        if (muoviX || muoviY || muoviZ) valoreVector3DaRaggiungere = SostituisciAsse(valoreVector3Iniziale, valoreFloatDaRaggiungere);
        if (!isAdditivo) return;
        valoreVector3DaRaggiungere += valoreVector3Iniziale;
        valoreVector2DaRaggiungere += valoreVector2Iniziale;
        // The start stands on the left, so the added turn is taken about the start's own axes.
        valoreQuaternioneDaRaggiungere = valoreQuaternioneIniziale * valoreQuaternioneDaRaggiungere;
    }

    private Vector3 SostituisciAsse(Vector3 vettore, float valore)
    {
        if (muoviX) vettore.X = valore;
        if (muoviY) vettore.Y = valore;
        if (muoviZ) vettore.Z = valore;
        return vettore;
    }
}
