/*
 * Runs one blade hazard through its life: growing out of the floor, spinning, then slowing and
 * leaving. Inizializza resets the blade and calls Compari, while Scompari starts the way out. Both
 * launch a routine guarded by isAnimating, so a request made during a sequence is dropped, not
 * queued. The routines tween velocita and the scale of lame; Update reads those two values each
 * frame to turn the blades, set the spin sound's volume and switch the damaging disc.
 */
using System.Collections;

namespace Korvelle.Melquors.Robot;

/// <summary>A spinning blade: comes out of its spot, spins up, and on request spins down and retracts.</summary>
public class LamaRotante : Component
{
    public enum TipoLamaRotante
    {
        AltoSinistra = 0,
        AltoDestra = 1,
        /// <summary>
        /// This order differs from the list of safe zones built in RobotArenaTemplate.Spots: 2 is
        /// bottom-left here, but index 2 there is bottom-right, so the two numbers are not
        /// interchangeable.
        /// </summary>
        BassoSinistra = 2,
        BassoDestra = 3,
        Centrale = 4,
    }

    public Transform? lame;
    public Transform? ombraLame;
    public Transform? ombra;
    public Transform? ombraBullone;
    public Vector3 offsetOmbra = new(0.12f, -0.12f, 0f);
    /// <summary>
    /// Degrees per second: 720 is two turns a second. The two fields after it are durations in
    /// seconds, passed to waits and tweens.
    /// </summary>
    public float velocitaMassima = 720f;
    public float velocitaUscitaLame = 0.35f;
    public float velocitaInizioRotazione = 0.6f;
    public AudioClip? suonoEstrazione;
    public AudioSource? suonoGirata;
    /// <summary>The damaging disc: it hurts once the blades are more than half out.</summary>
    public Collider2D? disco;
    [NonSerialized] public float velocita;
    [NonSerialized] public bool isAnimating;
    [NonSerialized] public ControllerRobotArena? controller;

    /// <summary>A hazard put away mid-sequence loses its routines with it: it must not come back believing it is still busy.</summary>
    protected override void OnDisable()
    {
        isAnimating = false;
        velocita = 0f;
    }

    public void Inizializza(ControllerRobotArena controller)
    {
        this.controller = controller;
        if (lame != null) lame.LocalScale = Vector3.Zero;
        if (ombraLame != null) ombraLame.LocalScale = Vector3.Zero;
        velocita = 0f;
        Compari();
    }

    public void Compari()
    {
        if (isAnimating) return;
        StartRoutine(CompariCo());
    }

    public void Scompari()
    {
        if (isAnimating) return;
        StartRoutine(ScompariCo());
    }

    /// <summary>
    /// Turns false only when the application quits; isAnimating is what tells whether a sequence is
    /// running.
    /// </summary>
    public bool IsPlaying() => !Application.IsQuitting;

    private IEnumerator CompariCo()
    {
        // Set before the first wait so that a second request is refused. With the default timings
        // it stays set for 0.3 + 0.35 + 0.6 = 1.25 s.
        isAnimating = true;
        yield return Wait.Seconds(0.3f);
        GameSounds.Play(suonoEstrazione, 1f, 0.7f);
        Scala(1f);
        yield return Wait.Seconds(velocitaUscitaLame);
        OstrinTween.Valore(SceneObject, 0f, velocitaMassima, velocitaInizioRotazione)
            .SetCurvaAnimazione(TipoCurvaAnimazione.Esponenziale).SetOnUpdate(ImpostaVelocita);
        yield return Wait.Seconds(velocitaInizioRotazione);
        isAnimating = false;
    }

    private IEnumerator ScompariCo()
    {
        isAnimating = true;
        OstrinTween.Valore(SceneObject, velocitaMassima, 0f, velocitaInizioRotazione)
            .SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica).SetOnUpdate(ImpostaVelocita);
        yield return Wait.Seconds(velocitaInizioRotazione);
        Scala(0f);
        GameSounds.Play(suonoEstrazione, 0.95f, 0.7f);
        yield return Wait.Seconds(velocitaUscitaLame);
        isAnimating = false;
        yield return Wait.Seconds(0.1f);
        SceneObject.Scompari();
    }

    private void ImpostaVelocita(float valore) => velocita = valore;

    private void Scala(float verso)
    {
        if (lame != null) OstrinTween.Scala(lame.SceneObject, verso, velocitaUscitaLame);
        if (ombraLame != null) OstrinTween.Scala(ombraLame.SceneObject, verso, velocitaUscitaLame);
    }

    protected override void Update()
    {
        var posizione = Transform.Position;
        // Set in world space each frame, so the shadow falls the same way however the blade is
        // turned.
        if (ombra != null) ombra.Position = posizione + offsetOmbra;
        if (ombraBullone != null) ombraBullone.Position = posizione + offsetOmbra;
        float passo = Time.DeltaTime * velocita;
        if (lame != null) lame.LocalEulerAngles += new Vector3(0f, 0f, passo);
        if (ombraLame != null) ombraLame.LocalEulerAngles += new Vector3(0f, 0f, passo);
        if (suonoGirata != null) suonoGirata.Volume = velocitaMassima > 0f ? velocita / velocitaMassima : 0f;
        if (disco == null) return;
        bool fuori = lame != null && lame.LocalScale.X > 0.5f;
        // Switched only on a change. Without lame the disc stays off.
        if (disco.SceneObject.ActiveSelf != fuori) disco.SceneObject.SetActive(fuori);
    }
}
