using System.Numerics;
using Melquors.Engine;

/// <summary>Swings its object about one axis by <see cref="angolo"/> degrees at curve value 1.</summary>
public class Pendolo : MotoSuCurva
{
    public Asse asseRotazione = Asse.Z;
    public float angolo = 90f;

    [NonSerialized] public Vector3 angoliIniziali;

    // Without a curve set in the scene a pendulum swings on the editor's five-key swing.
    public Pendolo() => curva = CurvaOscillazione();

    protected override void RegistraInizio() => angoliIniziali = Transform.LocalEulerAngles;

    protected override void Applica(float v) => Angolo(v);

    protected override void Riposa() => Angolo(curva.Evaluate(0f));

    private void Angolo(float v)
    {
        var e = Transform.LocalEulerAngles;
        float gradi = Componente(angoliIniziali, asseRotazione) + v * angolo;
        Transform.LocalEulerAngles = asseRotazione switch
        {
            Asse.X => e with { X = gradi },
            Asse.Y => e with { Y = gradi },
            _ => e with { Z = gradi },
        };
    }

    private static float Componente(Vector3 v, Asse a) => a switch { Asse.X => v.X, Asse.Y => v.Y, _ => v.Z };
}
