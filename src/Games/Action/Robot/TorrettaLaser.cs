using System.Collections;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Robot;

/// <summary>A laser turret in a corner: shows itself for a moment as a warning, then sweeps its beam along the diagonal.</summary>
public class TorrettaLaser : Component
{
    /// <summary>Where a turret stands and faces; lasers and cannons share the placements.</summary>
    public enum TipoLaser
    {
        MovibileAlto = 0,
        MovibileBasso = 1,
        DiagonaleAlto = 2,
        DiagonaleBasso = 3,
        DiagonaleAltoDestra = 4,
        DiagonaleBassoDestra = 5,
        CentroAlto = 6,
        CentroBasso = 7,
    }

    public const float AVVISO = 0.8f;

    public float velocitaAccensione = 0.2f;
    public Animation? animazione;
    public AnimationClip? animazioneEntrata;
    public AnimationClip? animazioneUscita;
    public Shaker? shaker;
    public ParticleSystem? particelle;
    public AudioClip? suonoShot;
    public AudioClip? suonoRicarica;
    public AudioSource? suonoLoop;
    [NonSerialized] public bool isAcceso;
    [NonSerialized] public bool isAnimating;
    [NonSerialized] public ControllerRobotArena? controller;

    /// <summary>Each time the turret comes out of its pool the beam starts again from nothing.</summary>
    protected override void OnEnable()
    {
        if (animazione == null || animazioneEntrata == null) return;
        animazione.Play(animazioneEntrata);
        animazione.Stop();
    }

    /// <summary>A hazard put away mid-sequence loses its routines with it: it must not come back believing it is still busy.</summary>
    protected override void OnDisable()
    {
        isAnimating = false;
        isAcceso = false;
    }

    public void Inizializza(ControllerRobotArena controller, TipoLaser tipo)
    {
        if (this.controller == null) this.controller = controller;
        Accendi();
    }

    public void Accendi()
    {
        if (isAcceso || isAnimating) return;
        StartRoutine(AccendiCo());
    }

    public void Spegni()
    {
        if (!isAcceso || isAnimating) return;
        StartRoutine(SpegniCo());
    }

    public bool IsPlaying() => !Application.IsQuitting;

    private IEnumerator AccendiCo()
    {
        isAnimating = true;
        yield return Wait.Seconds(AVVISO);
        if (animazione != null && animazioneEntrata != null)
        {
            animazione.clip = animazioneEntrata;
            animazione.Play(animazioneEntrata);
        }
        if (shaker != null) shaker.Attiva();
        if (particelle != null) particelle.Play();
        GameSounds.Play(suonoShot, 1f, 0.6f);
        if (suonoLoop != null) OstrinTween.Audio(suonoLoop, 1f, velocitaAccensione);
        yield return Wait.Seconds(animazioneEntrata != null ? animazioneEntrata.Length : 0f);
        isAnimating = false;
        isAcceso = true;
    }

    private IEnumerator SpegniCo()
    {
        isAnimating = true;
        if (animazione != null && animazioneUscita != null)
        {
            animazione.clip = animazioneUscita;
            animazione.Play(animazioneUscita);
        }
        if (suonoLoop != null) OstrinTween.Audio(suonoLoop, 0f, velocitaAccensione);
        GameSounds.Play(suonoRicarica, 1f, 0.5f);
        yield return Wait.Seconds(velocitaAccensione);
        if (shaker != null) shaker.Disattiva();
        yield return Wait.Seconds(velocitaAccensione);
        isAnimating = false;
        isAcceso = false;
        yield return Wait.Seconds(0.1f);
        SceneObject.Scompari();
    }
}
