namespace Korvelle.Melquors.GuardieLadri;

/// <summary>
/// The computer's driver of a figure. As the thief it runs from the guard when close, hunts items while
/// unseen or hidden, and when lit in the open picks, once a second, the side of the beam with more room
/// before the obstacles. As the guard it alternates short periods of chasing, scaled by its strength, with
/// periods of standing or drifting.
/// </summary>
public sealed partial class PersonaggioGuardieLadri
{
    public const float PROBE_LENGTH = 20f;
    public const float STEERING_RATE = 25f;

    [NonSerialized] public Stato stato = Stato.FugaDallaGuardia;
    [NonSerialized] public Transform? monetaPiuVicina;
    [NonSerialized] public Vector2 direzioneVoluta, direzioneFuga;
    [NonSerialized] public float timerDecisione = 1f;
    [NonSerialized] public float timerTentaDiPrendereMoneta;
    [NonSerialized] public float timerPosizioneRandom, sogliaTimerRandom = 3f;
    [NonSerialized] public bool insegui;

    /// <summary>One frame of the computer's driving against <paramref name="altro"/>, at <paramref name="forza"/> (0 to 1).</summary>
    public void PassoCPU(PersonaggioGuardieLadri altro, float forza, float dt)
    {
        if (controller == null || personaggio == null) return;
        var mia = Plane(Transform.Position);
        var n = controller!.PrendiMonetaPiuVicina(Transform.Position);
        if (timerTentaDiPrendereMoneta > tempoMassimoPerRaccogliereMoneta)
        {
            monetaPiuVicina = controller.PrendiNuovaMoneta(n);
            timerTentaDiPrendereMoneta = 0f;
        }
        else monetaPiuVicina = n;

        if (IsLadro()) Ladro(altro, mia, dt);
        else Guardia(altro, mia, forza, dt);

        direzioneVoluta = Vector2.Lerp(direzioneVoluta, direzioneFuga, Math.Clamp(STEERING_RATE * dt, 0f, 1f));
        personaggio!.Corri(direzioneVoluta);
    }

    private void Ladro(PersonaggioGuardieLadri guardia, Vector2 mia, float dt)
    {
        var suo = Plane(guardia.Transform.Position);
        if (Vector2.Distance(mia, suo) < sogliaFugaDallaGuardia)
        {
            stato = Stato.FugaDallaGuardia;
            direzioneFuga = Unit(mia - suo);
        }
        else if (!isColpitoDalFascio || isInOmbra)
        {
            stato = Stato.RaccoltaMonete;
            timerTentaDiPrendereMoneta += dt;
            if (monetaPiuVicina != null) direzioneFuga = Unit(Plane(monetaPiuVicina!.Position) - mia);
        }
        else
        {
            timerDecisione += dt;
            if (timerDecisione <= 1f) return;
            timerDecisione = 0f;
            stato = Stato.FugaDalFascio;
            var beam = guardia.fascioLuce != null ? guardia.fascioLuce!.Transform : guardia.Transform;
            var r = Unit(Plane(beam.Right));
            var destra = Physics2D.Raycast(mia, r, PROBE_LENGTH, raycastLayerMask);
            var sinistra = Physics2D.Raycast(mia, -r, PROBE_LENGTH, raycastLayerMask);
            // A ray that meets nothing reports the point (0, 0), as the platform's queries do.
            var puntoDestra = destra.Collider != null ? destra.Point : Vector2.Zero;
            var puntoSinistra = sinistra.Collider != null ? sinistra.Point : Vector2.Zero;
            direzioneFuga = Vector2.Distance(mia, puntoDestra) > Vector2.Distance(mia, puntoSinistra) ? r : -r;
        }
    }

    private void Guardia(PersonaggioGuardieLadri ladro, Vector2 mia, float forza, float dt)
    {
        if (timerPosizioneRandom < sogliaTimerRandom)
        {
            timerPosizioneRandom += dt;
            if (insegui) direzioneFuga = Inseguimento(ladro, mia, forza);
            return;
        }
        timerPosizioneRandom = 0f;
        sogliaTimerRandom = Random.Range(0.5f, 1.5f);
        insegui = !insegui;
        if (Random.Value < 0.5f)
        {
            var p = Random.OnUnitSphere;
            direzioneFuga = new Vector2(p.X, p.Y);
        }
        else direzioneFuga = Inseguimento(ladro, mia, forza);
    }

    private static Vector2 Inseguimento(PersonaggioGuardieLadri ladro, Vector2 mia, float forza)
    {
        var bersaglio = ladro.Transform.Position - ladro.Transform.Forward;
        return Unit(Plane(bersaglio) - mia) * forza;
    }

    private static Vector2 Plane(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Unit(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector2.Zero;
    }
}
