using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Minigolf;

/// <summary>
/// A track's wind: its streaks and its hum. The push on the ball is the force area on the same object, which
/// turns with it; this component turns the object, and starts and stops the streaks, the hum and the push.
/// </summary>
public sealed class VentoMinigolf : Component
{
    public const float EMISSIONE_ACCESA = 10f;
    public const float TEMPO_VOLUME = 1f;
    public static readonly float[] ROTAZIONI = { 0f, 25f, -25f };

    public ParticleSystem? particellaVento;
    /// <summary>Looping; it sits outside the track's obstacles so its fade outlives their exit.</summary>
    public AudioSource? suonoVento;
    /// <summary>The streaks' emission settings (the rate lives on the particle system itself).</summary>
    public ParticleSystem? moduloEmissione;
    public AreaEffector2D? spinta;
    /// <summary>Where the push points at rest, in degrees from +x; the drawn turn adds to it.</summary>
    public float angoloBase;

    /// <summary>The turn of the wind set by the last draw, in degrees.</summary>
    [NonSerialized] public float rotazione;

    public void MettiRotazioneCaso() => MettiRotazione(ROTAZIONI[global::Melquors.Engine.Random.Range(0, 3)]);

    /// <summary>Sets a turn of the wind's own choosing; for a test that must know it.</summary>
    public void MettiRotazione(float gradi)
    {
        rotazione = gradi;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, gradi);
        if (spinta != null) spinta!.ForceAngle = angoloBase + gradi;
    }

    public void AccendiVento()
    {
        if (suonoVento != null)
        {
            if (!suonoVento!.IsPlaying) suonoVento.Play();
            OstrinTween.Audio(suonoVento, 1f, TEMPO_VOLUME);
        }
        if (moduloEmissione != null) moduloEmissione!.rateOverTime = EMISSIONE_ACCESA;
        if (particellaVento != null && !particellaVento!.IsPlaying) particellaVento.Play();
        if (spinta != null) spinta!.Enabled = true;
    }

    public void SpegniVento()
    {
        if (suonoVento != null) OstrinTween.Audio(suonoVento!, 0f, TEMPO_VOLUME);
        if (moduloEmissione != null) moduloEmissione!.rateOverTime = 0f;
        if (spinta != null) spinta!.Enabled = false;
    }
}
