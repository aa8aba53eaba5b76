/*
 * Each step blends from the scale recorded at start towards a target computed once at the same
 * moment. Update either steps on every frame or saves up frame time and passes it to the base
 * class's step in one go.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Pulses its object's scale between its own and a target scale along the curve; it can run
/// at a lower rate than the frames, gathering their time.</summary>
public class Scala : MotoSuCurva
{
    public enum TipoScala
    {
        Assoluta = 0,
        Relativa = 1,
    }

    public Vector3 scalaFinale = new(1.1f, 1.1f, 1.1f);
    public TipoScala tipoScala = TipoScala.Assoluta;
    public bool dontRunEveryFrame;
    public float frequenzaAggiornamento = 0.5f;

    [NonSerialized] public Vector3 scalaIniziale;
    [NonSerialized] public Vector3 scalaFinaleCalcolata;
    [NonSerialized] public float timerAggiornamento;

    public Scala()
    {
        velocita = 5f;
        curva = Curva((0f, 0f), (0.5f, 1f), (1f, 0f));
    }

    protected override void RegistraInizio()
    {
        scalaIniziale = Transform.LocalScale;
        // Relative multiplies per axis: a start of 2 with 1.1 gives 2.2, where absolute gives 1.1.
        scalaFinaleCalcolata = tipoScala == TipoScala.Relativa ? scalaIniziale * scalaFinale : scalaFinale;
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        // A zero interval also steps every frame, which keeps it out of the remainder below.
        if (!dontRunEveryFrame || frequenzaAggiornamento == 0f)
        {
            deltaTime = TempoDelFrame();
            Passo(deltaTime);
            return;
        }
        deltaTime += TempoDelFrame();
        timerAggiornamento += Time.UnscaledDeltaTime;
        if (timerAggiornamento < frequenzaAggiornamento) return;
        // Keeps the excess for the next interval: 0.6 against 0.5 leaves 0.1.
        timerAggiornamento %= frequenzaAggiornamento;
        Passo(deltaTime);
        // The gathered time is spent; without this reset the next step would count it again.
        deltaTime = 0f;
    }

    protected override void Applica(float v) => Imposta(Math.Clamp(v, 0f, 1f));

    protected override void Riposa() => Imposta(curva.Evaluate(0f));

    private void Imposta(float w) => Transform.LocalScale = scalaIniziale + (scalaFinaleCalcolata - scalaIniziale) * w;
}
