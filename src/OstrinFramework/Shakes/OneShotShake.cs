/*
 * Holds one timed shake as settings plus running state: its owner calls Update once a frame, reads
 * intensitaCorrente, and drops the shake when IsTerminato turns true.
 */
using Melquors.Engine;

/// <summary>A short shake that gameplay adds to a <see cref="Shaker"/> on a hit or an explosion.</summary>
[Serializable]
public class OneShotShake
{
    public float intensita = 0.5f;
    public float tempo = 0.15f;
    public AnimationCurve curva = CurvaPredefinita();
    [NonSerialized] public float intensitaCorrente;
    [NonSerialized] public float timerLifeTime;
    [NonSerialized] public bool terminato;

    public OneShotShake() { }

    /// <summary>
    /// Takes only the settings; the running fields start at zero, so the copy plays from the
    /// beginning whatever the state of its source.
    /// </summary>
    public OneShotShake(OneShotShake altro)
    {
        intensita = altro.intensita;
        tempo = altro.tempo;
        curva = altro.curva;
    }

    public OneShotShake(float intensita, float tempo, AnimationCurve curva)
    {
        this.intensita = intensita;
        this.tempo = tempo;
        this.curva = curva;
    }

    /// <summary>2t − t²: fast out, soft landing.</summary>
    internal static AnimationCurve CurvaPredefinita() => new(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));

    public void Update(float deltaTime)
    {
        // The end is noticed one call late: with tempo 0.15 and steps of 0.1 the timer reaches
        // 0.1, then 0.2, and the third call sets terminato. A tempo of 0 ends on the first call,
        // before any division.
        if (timerLifeTime < tempo)
        {
            timerLifeTime += deltaTime;
            intensitaCorrente = curva.Evaluate(timerLifeTime / tempo) * intensita;
        }
        else terminato = true;
    }

    public float GetIntensitaCorrente() => intensitaCorrente;
    public float GetLifeTime() => timerLifeTime;
    public bool IsTerminato() => terminato;
}
