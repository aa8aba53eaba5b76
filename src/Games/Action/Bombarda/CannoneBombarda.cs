/*
 * Turns a press and its release into one shot. Premi opens the charge, Update fills it frame by
 * frame, and Rilascia reads it, resets it and passes it to Spara, which hands the stone its muzzle
 * and landing point. While isCaricando is set, Update returns before the swing, so fase stands
 * still and the shot leaves at the angle held at the press. PuoSparare guards both ends of the
 * gesture.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Shell;

namespace Korvelle.Melquors.Bombarda;

/// <summary>
/// A castle's cannon: it swings while free; a hold stops it and charges (the barrel shakes and squashes,
/// the charge sound rises); the release fires a stone to where the charge reaches along the barrel's line.
/// Between a shot and its landing, plus a short pause, presses and releases do nothing.
/// </summary>
public sealed class CannoneBombarda : Component
{
    public ControllerBombarda? controller;
    public Giocatore giocatore;
    public Transform? canna;
    public PietraBombarda? pietra;
    public float angoloMassimo = 60f;
    public float velocitaPendolo = 0.3f;
    public float tempoCaricaPiena = 0.8f;
    public float lunghezzaTiro = 15f;
    public int campioni = 45;
    public float pausaSparo = 0.3f;
    public AudioClip? suonoCarica, suonoSparo;

    [NonSerialized] public bool isCaricando;
    [NonSerialized] public float carica;
    [NonSerialized] public int spari;
    [NonSerialized] public float pausa;
    private float fase;

    /// <summary>
    /// The pause counts from the shot and runs down during the flight, so at 0.3 s it outlasts only
    /// flights shorter than that; without a stone it is the only limit here.
    /// </summary>
    public bool PuoSparare => pausa <= 0f && (pietra == null || !pietra.InVolo);

    public Vector3 Direzione
    {
        get
        {
            // Angle 0 gives (0, 1) and 90 degrees gives (-1, 0); blue takes the opposite, so its
            // barrel at angle 0 points down.
            float a = (canna?.EulerAngles.Z ?? 0f) * MathF.PI / 180f;
            var up = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            return giocatore == Giocatore.ROSSO ? up : -up;
        }
    }

    public Vector3 Bocca => Transform.Position + Direzione * 0.9f;

    protected override void Update()
    {
        if (controller == null || !controller.inizializzato) return;
        float dt = Time.DeltaTime;
        if (pausa > 0f) pausa -= dt;
        if (isCaricando)
        {
            carica = BombardaRules.Clamp01(carica + dt / tempoCaricaPiena);
            float shake = 2f * carica * MathF.Sin(Time.ScaledTime * 60f);
            if (canna != null) canna.LocalScale = new Vector3(1f + 0.15f * carica, 1f - 0.2f * carica, 1f);
            Transform.LocalPosition = new Vector3(shake * 0.05f, Transform.LocalPosition.Y, Transform.LocalPosition.Z);
            return;
        }
        if (controller.vinto) return;
        float speed = BombardaRules.Lerp(velocitaPendolo, velocitaPendolo * 1.6f, controller.Rampa);
        // Adding up the phase, rather than multiplying time by speed, keeps the angle continuous
        // while the ramp changes the speed. One unit is a full swing; 0.25 gives +60 degrees.
        fase += dt * speed;
        if (canna != null) canna.LocalEulerAngles = new Vector3(0f, 0f, angoloMassimo * MathF.Sin(2f * MathF.PI * fase));
    }

    public void OnPress(Tocco tocco) => Premi();

    public void OnRelease(Tocco tocco) => Rilascia();

    public void Premi()
    {
        if (controller == null || !controller.canTap || controller.vinto || !PuoSparare) return;
        isCaricando = true;
        carica = 0f;
        AudioManager.Instance?.Play(suonoCarica, 0.8f, 0f, 0.5f, 0, false, true);
    }

    /// <summary>Fires at the charge held now, also after a press that was ignored (then at charge 0).</summary>
    public void Rilascia()
    {
        if (controller == null || controller.vinto || !PuoSparare) { isCaricando = false; return; }
        float charge = isCaricando ? carica : 0f;
        isCaricando = false;
        carica = 0f;
        if (canna != null) canna.LocalScale = Vector3.One;
        // Must come before Spara: Bocca starts from this position, and a leftover shake of up to
        // 0.1 units would shift the shot.
        Transform.LocalPosition = new Vector3(0f, Transform.LocalPosition.Y, Transform.LocalPosition.Z);
        Spara(charge);
    }

    public Vector3 CalcolaPuntoDiArrivo(float charge)
    {
        float own = giocatore == Giocatore.ROSSO ? controller!.lineaRossa : controller!.lineaBlu;
        float enemy = giocatore == Giocatore.ROSSO ? controller.lineaBlu : controller.lineaRossa;
        // The charge picks a height between the castle lines, not a distance. With 45 samples over
        // 15 units the candidate points lie 1/3 apart, the last at about 14.67.
        return BombardaRules.LandingPoint(Bocca, Direzione, own, enemy, charge, campioni, lunghezzaTiro, giocatore == Giocatore.ROSSO);
    }

    private void Spara(float charge)
    {
        if (pietra == null) return;
        spari++;
        pausa = pausaSparo;
        AudioManager.Instance?.Play(suonoSparo);
        pietra.Lancia(Bocca, CalcolaPuntoDiArrivo(charge));
    }
}
