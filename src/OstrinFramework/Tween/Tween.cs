using System.Numerics;
using Melquors.Engine;

/// <summary>
/// One running animation or deferred action, owned by a scene object and advanced by
/// <see cref="OstrinTween"/>. It reads its start values at its first unpaused tick, counts its
/// delay, then moves its progress from 0 to 1 over <see cref="tempo"/> seconds and writes the
/// property of its kind; it completes on the tick after the one that reached 1.
/// Tweens are plain objects, allocated per creation and never reused.
/// </summary>
public partial class Tween
{
    /// <summary>What a tween's tick changes.</summary>
    public enum TipoTween
    {
        Default = 0,
        Muovi = 1,
        Scala = 2,
        Ruota = 3,
        ValoreFloat = 4,
        Alfa = 5,
        DelayedCall = 6,
        Punch = 7,
        Colore = 8,
        ValoreVector3 = 9,
        ValoreVector2 = 10,
        Salto = 11,
        Audio = 12,
    }

    public int id;
    public TipoTween tipoTween;
    /// <summary>The owner: queries and cancellations by object use it; when it is destroyed the tween cancels itself.</summary>
    public SceneObject owner;
    public Transform? transform;
    public float tempo;
    public float tempoCreazione;
    public CurvaBezier? curvaBezierMovimento;
    public bool muoviX, muoviY, muoviZ;

    public Vector3 valoreVector3Iniziale, valoreVector3Tweening, valoreVector3DaRaggiungere;
    public Vector2 valoreVector2Iniziale, valoreVector2Tweening, valoreVector2DaRaggiungere;
    public float valoreFloatIniziale, valoreFloatTweening, valoreFloatDaRaggiungere;
    public float[]? listaValoriFloatIniziali, listaValoriFloatTweening;
    public float[][]? listaValoriFloatInizialiChildren, listaValoriFloatTweeningChildren;
    public Quaternion valoreQuaternioneIniziale = Quaternion.Identity, valoreQuaternioneTweening = Quaternion.Identity, valoreQuaternioneDaRaggiungere = Quaternion.Identity;
    public Color valoreColoreIniziale, valoreColoreTweening, valoreColoreDaRaggiungere;
    public Color[]? listaValoriColoriIniziali, listaValoriColoriTweening;
    public Color[][]? listaValoriColoriInizialiChildren, listaValoriColoriTweeningChildren;

    public string? nomeProprietaColore;
    public Action? delayedCall;

    public bool nonCancellabile;
    public bool eliminaOnComplete = true;
    public float delay;
    public AnimationCurve? curvaAnimazione;
    public bool usaUnscaledTimeScale;

    public Action? eventoOnStart;
    public Action? eventoOnComplete;
    public Action? eventoOnUpdate;
    public Action<float>? eventoOnUpdateFloat;
    public Action<Vector2>? eventoOnUpdateVector2;
    public Action<Vector3>? eventoOnUpdateVector3;
    public Action<Color>? eventoOnUpdateColor;
    public Action? eventoOnCancel;

    public bool runOnFixedUpdate;
    public bool cancellaTweenDelloStessoTipo;
    public bool localCoordinate;
    public bool isAdditivo;
    public bool ignoraSeIsTweening;
    public TipoTween tipoTweenDaControllare = TipoTween.Default;
    public bool usaSharedMaterial;
    public bool agisceSuiChildren;
    public int numeroMaterialiPresentiSulRenderer;
    public bool hasSetFrom;

    public float delayTrascorso;
    public float percentualeProgresso;
    public bool prontoPerEssereEliminato;
    public float fixedDeltaTime;
    public float deltaTime;
    public bool eventoOnStartInvocato;
    public OstrinTween ostrinTween;
    public bool isChildren;
    public bool inizializzato;
    public bool inPausa;
    public bool completato;

    public Tween(OstrinTween ostrinTween, SceneObject? owner, TipoTween tipoTween, float tempo)
    {
        eliminaOnComplete = true;
        this.ostrinTween = ostrinTween;
        // A missing owner is allowed: the tween cancels itself at its first tick.
        this.owner = owner!;
        this.tipoTween = tipoTween;
        this.tempo = tempo;
        id = ostrinTween.tweenGenerati;
        tempoCreazione = Time.ScaledTime;
        ostrinTween.AggiungiTween(this);
    }

    public Tween(OstrinTween ostrinTween, SceneObject? owner, TipoTween tipoTween, float valoreDaRaggiungere, float tempo)
        : this(ostrinTween, owner, tipoTween, tempo) => valoreFloatDaRaggiungere = valoreDaRaggiungere;

    public Tween(OstrinTween ostrinTween, SceneObject? owner, TipoTween tipoTween, Vector3 valoreDaRaggiungere, float tempo)
        : this(ostrinTween, owner, tipoTween, tempo) => valoreVector3DaRaggiungere = valoreDaRaggiungere;

    public Tween(OstrinTween ostrinTween, SceneObject? owner, TipoTween tipoTween, Vector2 valoreDaRaggiungere, float tempo)
        : this(ostrinTween, owner, tipoTween, tempo) => valoreVector2DaRaggiungere = valoreDaRaggiungere;

    /// <summary>Initialised, not paused and not completed.</summary>
    public bool isPlaying => inizializzato && !inPausa && !completato;

    public float GetPercentualeProgresso() => percentualeProgresso;

    /// <summary>The manager's current frame step, real or scaled as this tween counts time.</summary>
    public float GetDeltaTime() => usaUnscaledTimeScale ? ostrinTween.unscaledDeltaTime : ostrinTween.deltaTime;

    public void Pausa() => inPausa = true;

    public void Riprendi() => inPausa = false;

    public void PlayTween() => inPausa = false;

    /// <summary>Reads the start values now instead of at the first tick (again, when it already ran).</summary>
    public Tween Play()
    {
        if (owner != null) Inizializza();
        return this;
    }

    /// <summary>Removes the tween unless it refuses cancellation; runs the cancellation action when asked.</summary>
    public void Cancella(bool chiamaEventoOnCancel = true)
    {
        if (nonCancellabile) return;
        ostrinTween.RimuoviTween(this);
        if (chiamaEventoOnCancel) RunGuarded(eventoOnCancel);
    }

    /// <summary>Cancels every registered tween of this owner and kind, this one included.</summary>
    public void RimuoviTweenUguali()
    {
        var simili = new List<Tween>();
        var lista = ostrinTween.listaTween;
        for (int i = 0; i < lista.Count; i++)
            if (ReferenceEquals(lista[i].owner, owner) && lista[i].tipoTween == tipoTween) simili.Add(lista[i]);
        foreach (var tween in simili) tween.Cancella(true);
    }

    public void Reset() { }

    public void Stampa() { }

    private static void RunGuarded(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Korvelle.Shared.Log.Exception(e); }
    }

    private static void RunGuarded<T>(Action<T>? action, T value)
    {
        if (action == null) return;
        try { action(value); }
        catch (Exception e) { Korvelle.Shared.Log.Exception(e); }
    }
}
