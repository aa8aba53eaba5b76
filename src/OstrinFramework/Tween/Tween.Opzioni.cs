using System.Numerics;
using Melquors.Engine;

/// <summary>The chained options: each sets its field and answers the same tween.</summary>
public partial class Tween
{
    /// <summary>The easing curve; none means the progress itself.</summary>
    public Tween SetCurvaAnimazione(AnimationCurve? curva)
    {
        curvaAnimazione = curva;
        return this;
    }

    public Tween SetCurvaAnimazione(TipoCurvaAnimazione tipoCurva) => SetCurvaAnimazione(CurvaAnimazione.TipoCurva(tipoCurva));

    public Tween SetDelay(float delay)
    {
        this.delay = delay;
        return this;
    }

    /// <summary>Advances in the physics step, by the fixed step, instead of once per frame.</summary>
    public Tween SetRunOnFixedUpdate(bool valore = true)
    {
        runOnFixedUpdate = valore;
        return this;
    }

    /// <summary>Counts real time, so the tween runs on while the time scale is 0.</summary>
    public Tween SetIgnoreTimeScale(bool ignoraTimeScale = true)
    {
        usaUnscaledTimeScale = ignoraTimeScale;
        return this;
    }

    public Tween SetOnStart(Action azione)
    {
        eventoOnStart = azione;
        return this;
    }

    public Tween SetOnComplete(Action azione)
    {
        eventoOnComplete = azione;
        return this;
    }

    public Tween SetOnCancel(Action azione)
    {
        eventoOnCancel = azione;
        return this;
    }

    /// <summary>Runs after the values were applied, on every progressing tick, for every kind.</summary>
    public Tween SetOnUpdate(Action azione)
    {
        eventoOnUpdate = azione;
        return this;
    }

    /// <summary>Receives the value of a <see cref="TipoTween.ValoreFloat"/> tween.</summary>
    public Tween SetOnUpdate(Action<float> azione)
    {
        eventoOnUpdateFloat = azione;
        return this;
    }

    /// <summary>Receives the value of a <see cref="TipoTween.ValoreVector2"/> tween.</summary>
    public Tween SetOnUpdate(Action<Vector2> azione)
    {
        eventoOnUpdateVector2 = azione;
        return this;
    }

    /// <summary>Receives the value of a <see cref="TipoTween.ValoreVector3"/> tween.</summary>
    public Tween SetOnUpdate(Action<Vector3> azione)
    {
        eventoOnUpdateVector3 = azione;
        return this;
    }

    /// <summary>Receives the colour of a <see cref="TipoTween.Colore"/> tween.</summary>
    public Tween SetOnUpdate(Action<Color> azione)
    {
        eventoOnUpdateColor = azione;
        return this;
    }

    public Tween SetFrom(float valore)
    {
        valoreFloatIniziale = valore;
        hasSetFrom = true;
        return this;
    }

    public Tween SetFrom(Vector3 valore)
    {
        valoreVector3Iniziale = valore;
        hasSetFrom = true;
        return this;
    }

    public Tween SetFrom(Quaternion valore)
    {
        valoreQuaternioneIniziale = valore;
        hasSetFrom = true;
        return this;
    }

    public Tween SetFrom(Color valore)
    {
        valoreColoreIniziale = valore;
        hasSetFrom = true;
        return this;
    }

    /// <summary>At initialisation, removes the owner's other tweens of the same kind.</summary>
    public Tween SetCancellaTweenSimili(bool cancella = true)
    {
        cancellaTweenDelloStessoTipo = cancella;
        return this;
    }

    public Tween SetLocalCoordinate(bool localCoordinate = true)
    {
        this.localCoordinate = localCoordinate;
        return this;
    }

    /// <summary>The target is relative to the start.</summary>
    public Tween SetAdditivo(bool isAdditivo = true)
    {
        this.isAdditivo = isAdditivo;
        return this;
    }

    /// <summary>
    /// At initialisation, drops this tween when the owner already has another tween of this tween's own kind.
    /// The kind argument is recorded only; the dropped tween still runs the rest of its first tick.
    /// </summary>
    public Tween SetIgnoraSeIsTweening(TipoTween tipoTweenDaControllare = TipoTween.Default, bool ignora = true)
    {
        ignoraSeIsTweening = ignora;
        this.tipoTweenDaControllare = tipoTweenDaControllare;
        return this;
    }

    /// <summary>Refuses cancellation by itself, by <c>CancellaTutti</c> and by its owner's destruction; removal by owner still applies.</summary>
    public Tween SetNonCancellabile(bool nonCancellabile = true)
    {
        this.nonCancellabile = nonCancellabile;
        return this;
    }

    /// <summary>Writes the renderer's shared materials instead of its own instances.</summary>
    public Tween SetSharedMaterial(bool cambiaShaderMaterial = true)
    {
        usaSharedMaterial = cambiaShaderMaterial;
        return this;
    }

    public Tween SetAgisceSuiChildren(bool agisceSuiChildren = true)
    {
        this.agisceSuiChildren = agisceSuiChildren;
        return this;
    }

    public Tween SetIniziaInPausa(bool inPausa = true)
    {
        this.inPausa = inPausa;
        return this;
    }

    /// <summary>Keeps the tween listed after completion until a removal; it counts for <c>IsTweening</c> meanwhile.</summary>
    public Tween SetNonEliminareOnComplete(bool eliminaOnComplete = false)
    {
        this.eliminaOnComplete = eliminaOnComplete;
        return this;
    }
}
