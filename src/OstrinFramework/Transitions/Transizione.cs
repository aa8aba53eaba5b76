using System.Numerics;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.UI;

/// <summary>
/// Makes its object appear and disappear with a configured entry and exit. The parts run as tweens,
/// on real time when <see cref="timeIndipendent"/>; the end of an entry or exit is a delayed call on
/// game time, so with the time scale at 0 the parts reach their rest while the finished event waits.
/// An entry interrupted by an exit (or the other way round) loses its end.
/// </summary>
public partial class Transizione : Component
{
    public bool timeIndipendent = true;
    public bool statico = true;
    public bool onEnable;
    public bool onStart;
    public AnimazioneCompleta animazioneEntrata = new();
    public bool disattivaAllUscita = true;
    public AnimazioneCompleta animazioneUscita = new();
    [NonSerialized] public Vector3 scalaIniziale;
    [NonSerialized] public Vector3 posizioneIniziale;
    [NonSerialized] public Vector3 posizioneLocaleIniziale;
    [NonSerialized] public Vector3 rotazioneIniziale;
    [NonSerialized] public float opacitaIniziale;
    [NonSerialized] public ElementoGrafico? elementoGrafico;
    [NonSerialized] public SceneObject? myGameObject;
    [NonSerialized] public Transform? myTransform;
    [NonSerialized] public bool isAppearing;
    [NonSerialized] public bool isDisappearing;
    [NonSerialized] public bool isUI;
    [NonSerialized] public bool inizializzato;
    [NonSerialized] public bool isApplicationQuitting;

    protected override void Awake()
    {
        OstrinTween.Instance.Crea();
        isUI = GetComponent<RectTransform>() != null;
        if (!isUI) Inizializza();
    }

    protected override void Start()
    {
        if (onEnable) return;
        if (isUI) Inizializza();
        if (onStart) Appari();
    }

    protected override void OnEnable()
    {
        if (!onEnable) return;
        Inizializza();
        Appari();
    }

    /// <summary>An outside deactivation drops the animation under way, so an exit's end never runs afterwards.</summary>
    protected override void OnDisable()
    {
        if (isApplicationQuitting) return;
        isAppearing = isDisappearing = false;
        OstrinTween.Cancella(SceneObject);
    }

    protected override void OnApplicationQuit() => isApplicationQuitting = true;

    public bool IsPlaying() => true;

    /// <summary>Takes the references and the rest values, once.</summary>
    public void Inizializza()
    {
        if (inizializzato) return;
        myGameObject = SceneObject;
        myTransform = Transform;
        elementoGrafico = new ElementoGrafico(SceneObject, true);
        scalaIniziale = myTransform.LocalScale;
        rotazioneIniziale = myTransform.LocalEulerAngles;
        posizioneIniziale = myTransform.Position;
        posizioneLocaleIniziale = myTransform.LocalPosition;
        if (animazioneEntrata.OPACITA) opacitaIniziale = GetOpacity(animazioneEntrata.opacita);
        else if (animazioneUscita.OPACITA) opacitaIniziale = GetOpacity(animazioneUscita.opacita);
        inizializzato = true;
    }

    public void Disattiva() => SceneObject.SetActive(false);

    public float GetOpacity(AnimazioneOpacita parte) =>
        elementoGrafico == null ? 1f : elementoGrafico.GetAlpha(parte.hasMaterial ? parte.nomeProprietaColore : null);

    public void SetOpacity(float opacita, AnimazioneOpacita parte)
    {
        if (elementoGrafico != null) elementoGrafico.SetAlpha(opacita, true, parte.hasMaterial ? parte.nomeProprietaColore : null);
    }

    public void BottoneAppari() => Appari();

    public void BottoneScompari() => Scompari(disattivaAllUscita);

    private Tween Imposta(Tween tween, Animazione parte) =>
        tween.SetDelay(parte.parametri.delay).SetCurvaAnimazione(parte.parametri.curva).SetIgnoreTimeScale(timeIndipendent);

    private void SuonaParte(ParametriSuono suono)
    {
        if (!AudioManager.IsCreato) return;
        AudioManager.Instance!.Play(suono.suono, suono.pitch, suono.randomPitch, suono.volume, 0, false, true);
    }

    private void SuonaDopo(ParametriSuono suono) => ThreadUtil.CallLater(this, suono.delay, () => SuonaParte(suono));
}
