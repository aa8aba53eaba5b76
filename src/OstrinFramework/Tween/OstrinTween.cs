using Melquors.Engine;

/// <summary>
/// The tween manager: holds every registered <see cref="Tween"/> and advances them, once per frame
/// (in <c>Update</c>) or once per physics step (in <c>FixedUpdate</c>, by the fixed step). Created on
/// first use as the object "OstrinTween", which survives scene loads. It caches the built-in easing
/// curves so that every tween shares one read-only curve object per kind.
/// </summary>
public partial class OstrinTween : SingletonIstanziabile<OstrinTween>
{
    public int tweenGenerati;
    public int tweenAttivi;
    public readonly List<Tween> listaTween;
    public float deltaTime;
    public float unscaledDeltaTime;

    public AnimationCurve? curvaAnimazioneLineare;
    public AnimationCurve? curvaAnimazioneLineareInversa;
    public AnimationCurve? curvaAnimazioneSmooth;
    public AnimationCurve? curvaAnimazioneEsponenziale;
    public AnimationCurve? curvaAnimazioneLogaritmica;
    public AnimationCurve? curvaAnimazioneBackOut;
    public AnimationCurve? curvaAnimazioneBackIn;
    public AnimationCurve? curvaAnimazionePulse;

    // Index of the tween the running pass is ticking, so removals during the pass keep the walk in step.
    private int indicePassaggio = -1;

    public OstrinTween() => listaTween = new List<Tween>();

    protected override void Awake()
    {
        // Built before registering: at this moment the accessors still build fresh curves.
        CreaCurveAnimazioneCache();
        base.Awake();
    }

    protected override void Update()
    {
        deltaTime = Time.DeltaTime;
        unscaledDeltaTime = Time.UnscaledDeltaTime;
        Passaggio(fisico: false);
    }

    protected override void FixedUpdate() => Passaggio(fisico: true);

    /// <summary>
    /// Ticks every tween of the pass's kind once. Tweens created by callbacks during the pass are
    /// reached by it; a removal during the pass does not make the walk skip the tween after it.
    /// </summary>
    private void Passaggio(bool fisico)
    {
        for (indicePassaggio = 0; indicePassaggio < listaTween.Count; indicePassaggio++)
        {
            var tween = listaTween[indicePassaggio];
            if (tween.runOnFixedUpdate == fisico) tween.Tick();
        }
        indicePassaggio = -1;
    }

    /// <summary>Registers a tween; outside play mode the manager removes itself and the tween is never ticked.</summary>
    public void AggiungiTween(Tween tween)
    {
        if (!Application.IsPlaying)
        {
            PlatformLog.LogWarning("OSTRIN TWEEN: Vai in PLAY mode!");
            DestroyImmediate(this);
            return;
        }
        listaTween.Add(tween);
        tweenGenerati++;
        tweenAttivi++;
    }

    public void RimuoviTween(Tween tween)
    {
        int indice = IndiceDi(tween);
        if (indice < 0) return;
        listaTween.RemoveAt(indice);
        tweenAttivi--;
        if (indice <= indicePassaggio) indicePassaggio--;
    }

    private int IndiceDi(Tween tween)
    {
        // The common removals are the tween being ticked (completion) and the last ones (cancelling from the end).
        if (indicePassaggio >= 0 && indicePassaggio < listaTween.Count && ReferenceEquals(listaTween[indicePassaggio], tween))
            return indicePassaggio;
        return listaTween.LastIndexOf(tween);
    }

    /// <summary>A new list of the registered tweens of <paramref name="owner"/>, in list order.</summary>
    public List<Tween> TweenSuGameObject(SceneObject owner)
    {
        var risultato = new List<Tween>();
        for (int i = 0; i < listaTween.Count; i++)
            if (ReferenceEquals(listaTween[i].owner, owner)) risultato.Add(listaTween[i]);
        return risultato;
    }

    public void CreaCurveAnimazioneCache()
    {
        curvaAnimazioneLineare = CurvaAnimazione.Lineare();
        curvaAnimazioneLineareInversa = CurvaAnimazione.LineareInversa();
        curvaAnimazioneSmooth = CurvaAnimazione.Smooth();
        curvaAnimazioneEsponenziale = CurvaAnimazione.Esponenziale();
        curvaAnimazioneLogaritmica = CurvaAnimazione.Logaritmica();
        curvaAnimazioneBackOut = CurvaAnimazione.BackOut();
        curvaAnimazioneBackIn = CurvaAnimazione.BackIn();
        curvaAnimazionePulse = CurvaAnimazione.Pulse();
    }

    /// <summary>Does nothing: calling it through <c>Instance</c> makes sure the manager exists.</summary>
    public void Crea() { }

    /// <summary>A development aid: walks the list and prints nothing in the app.</summary>
    public void StampaTweenAttivi()
    {
        for (int i = 0; i < listaTween.Count; i++) _ = listaTween[i];
    }
}
