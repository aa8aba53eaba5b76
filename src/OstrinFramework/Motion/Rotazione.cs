/*
 * Linear mode turns the object a little further each frame and bypasses the base class's step, so
 * pauses, progress and events belong to curve mode alone. Curve mode goes through Passo, which
 * hands the curve value to Applica as a fraction of a full turn.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Spins its object at a constant rate, or turns it about one axis along a curve.</summary>
public class Rotazione : MotoSuCurva
{
    public enum TipoRotazione
    {
        Lineare = 0,
        Curva = 1,
    }

    private const float GRADI_PER_UNITA = 100f;

    public TipoRotazione tipoRotazione = TipoRotazione.Lineare;
    public Asse asseRotazione = Asse.Z;
    public Vector3 rotazione;
    public Space coordinateLocali = Space.Self;

    [NonSerialized] public Vector3 asse;

    public Rotazione() => curva = Curva((0f, 0f), (1f, 1f));

    public bool IsRotazioneCurva() => tipoRotazione == TipoRotazione.Curva;

    public void SetAsseRotazione(Asse valore) => asseRotazione = valore;

    protected override void RegistraInizio() => asse = VersoreDi(asseRotazione);

    internal static Vector3 VersoreDi(Asse a) => a switch
    {
        Asse.X => Vector3.UnitX,
        Asse.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    protected override void Update()
    {
        if (!isPlaying) return;
        deltaTime = TempoDelFrame();
        // In linear mode a rotazione of 0.9 on Z adds 90 degrees per second.
        if (IsRotazioneCurva()) Passo(deltaTime);
        else Transform.Rotate(rotazione * deltaTime * GRADI_PER_UNITA, coordinateLocali);
    }

    /// <summary>
    /// Sets all three angles outright, replacing the starting rotation; a value of 0.25 gives 90
    /// degrees.
    /// </summary>
    protected override void Applica(float v) => Transform.LocalEulerAngles = asse * (v * 360f);

    protected override void Riposa() => Transform.LocalEulerAngles = asse * (curva.Evaluate(0f) * 360f);

    public override void PlayOneShot()
    {
        // The one-shot routine waits for a flag that only Passo raises, so in linear mode it would
        // never finish.
        if (!IsRotazioneCurva())
        {
            PlatformLog.LogWarning("Rotazione: usa una curva di animazione!");
            return;
        }
        base.PlayOneShot();
    }
}
