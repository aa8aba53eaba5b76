namespace Korvelle.Melquors.Rigori;

/// <summary>The five places a shot can go, from the shooter's left to right as the world lies.</summary>
public enum Bersaglio
{
    SinistraFuori = 0,
    Sinistra = 1,
    Centro = 2,
    Destra = 3,
    DestraFuori = 4,
}

/// <summary>
/// The shoot-out's arithmetic, free of the scene: which target a swipe picks, where a keeper's swipe
/// takes the keeper, where the computer shoots and dives, and whether a ball at rest scored.
/// </summary>
public static class RigoriRules
{
    public const float SOGLIA_FUORI = 0.8f;
    public const float SOGLIA_LATO = 0.2f;
    public const float RAGGIO_GOL = 0.5f;
    public const float RAGGIO_LETTURA = 0.5f;

    /// <summary>The shooter's swipe: only the sideways part of its unit direction counts.</summary>
    public static Bersaglio TargetFor(float dx)
    {
        if (dx >= SOGLIA_FUORI) return Bersaglio.DestraFuori;
        if (dx <= -SOGLIA_FUORI) return Bersaglio.SinistraFuori;
        if (dx <= -SOGLIA_LATO) return Bersaglio.Sinistra;
        if (dx >= SOGLIA_LATO) return Bersaglio.Destra;
        return Bersaglio.Centro;
    }

    /// <summary>The sideways part of a movement's unit direction; no movement is no sideways part.</summary>
    public static float UnitX(Vector3 movement)
    {
        float length = movement.Length();
        return length > 1e-6f ? movement.X / length : 0f;
    }

    /// <summary>Where a keeper's swipe takes the keeper from where it stands: one step towards the
    /// swipe's side, never past a post; null when it is already there.</summary>
    public static ControllerRigori.PosizionePortiere? KeeperAfterSwipe(ControllerRigori.PosizionePortiere from, float dx)
    {
        if (dx > 0f)
            return from switch
            {
                ControllerRigori.PosizionePortiere.Centro => ControllerRigori.PosizionePortiere.Destra,
                ControllerRigori.PosizionePortiere.Sinistra => ControllerRigori.PosizionePortiere.Centro,
                _ => null,
            };
        return from switch
        {
            ControllerRigori.PosizionePortiere.Centro => ControllerRigori.PosizionePortiere.Sinistra,
            ControllerRigori.PosizionePortiere.Destra => ControllerRigori.PosizionePortiere.Centro,
            _ => null,
        };
    }

    /// <summary>The computer's shot: above its strength <paramref name="a"/> misses outside a post,
    /// <paramref name="b"/> picks the side.</summary>
    public static Bersaglio ComputerShot(float a, float b, float strength)
    {
        if (a > strength) return b > 0.5f ? Bersaglio.DestraFuori : Bersaglio.SinistraFuori;
        if (b < 0.33f) return Bersaglio.Destra;
        if (b > 0.66f) return Bersaglio.Sinistra;
        return Bersaglio.Centro;
    }

    /// <summary>The computer keeper's dive as the shot leaves: up to its strength it reads the shot
    /// (a side target near it sends it there, anything else keeps it in the middle); above it, it
    /// guesses with two more draws.</summary>
    public static ControllerRigori.PosizionePortiere ComputerDive(Vector3 target, Vector3 right, Vector3 left,
        float v, float guessRight, float guessLeft, float strength)
    {
        if (v <= strength)
        {
            if (Vector3.Distance(target, right) <= RAGGIO_LETTURA) return ControllerRigori.PosizionePortiere.Destra;
            if (Vector3.Distance(target, left) <= RAGGIO_LETTURA) return ControllerRigori.PosizionePortiere.Sinistra;
            return ControllerRigori.PosizionePortiere.Centro;
        }
        if (guessRight < 0.3f) return ControllerRigori.PosizionePortiere.Destra;
        if (guessLeft > 0.5f) return ControllerRigori.PosizionePortiere.Sinistra;
        return ControllerRigori.PosizionePortiere.Centro;
    }

    /// <summary>A ball at rest scores when it lies near one of the three targets inside the goal.</summary>
    public static bool Scored(Vector3 ball, Vector3 centre, Vector3 left, Vector3 right) =>
        Vector3.Distance(ball, centre) <= RAGGIO_GOL || Vector3.Distance(ball, left) <= RAGGIO_GOL || Vector3.Distance(ball, right) <= RAGGIO_GOL;
}
