namespace Korvelle.Melquors.Bowling;

/// <summary>How a pin lies after a throw.</summary>
public enum StatoBirillo
{
    /// <summary>Upright on its spot.</summary>
    InPiedi,
    /// <summary>Knocked over.</summary>
    Caduto,
    /// <summary>Upright but pushed off its spot: it counts as down yet stays on the lane.</summary>
    Spostato,
    /// <summary>Already taken off the lane.</summary>
    Rimosso,
}

/// <summary>
/// Bowling's plain rules: pins' states, a frame's points (a fixed bonus for a strike or a spare, nothing
/// carried into later frames), the end check after blue's frames, the throw's clamps, the gutter, the
/// rack's triangle and the computer's aim.
/// </summary>
public static class BowlingRules
{
    public const int PINS = 10;
    public const float UPRIGHT_DOT = 0.96f;
    public const float SPOT_REACH = 1.5f;
    public const float FLAT_Z = 0.05f;

    public static StatoBirillo Stato(bool attivo, Vector3 up, Vector3 posizione, Vector3 rack)
    {
        if (!attivo) return StatoBirillo.Rimosso;
        if (Vector3.Dot(Vector3.Normalize(up), Vector3.UnitY) < UPRIGHT_DOT) return StatoBirillo.Caduto;
        return Vector3.Distance(posizione, rack) <= SPOT_REACH ? StatoBirillo.InPiedi : StatoBirillo.Spostato;
    }

    /// <summary>The frame's points from the pins left standing after its last throw.</summary>
    public static int PuntiFrame(int inPiedi, int tiro, int punteggioStrike, int punteggioSpare)
    {
        if (inPiedi > 0) return PINS - inPiedi;
        return tiro == 0 ? punteggioStrike : punteggioSpare;
    }

    /// <summary>The game ends at the end of a blue frame once enough frames are played and the scores differ.</summary>
    public static Giocatore? Fine(int match, int matchNecessari, Giocatore bowler, int rosso, int blu)
    {
        if (match < matchNecessari || bowler != Giocatore.BLU || rosso == blu) return null;
        return blu > rosso ? Giocatore.BLU : Giocatore.ROSSO;
    }

    /// <summary>A flick turned into the ball's velocity: sideways bounded, the length kept within the throw
    /// speeds (a zero flick stays zero and the ball rolls under the constant push only).</summary>
    public static Vector3 Lancio(Vector3 direzione, float potenzaLancio, float massimaAmpiezzaOrizzontale, Vector2 intervalloPotenzaLancio)
    {
        var v = new Vector3(Math.Clamp(direzione.X * potenzaLancio, -massimaAmpiezzaOrizzontale, massimaAmpiezzaOrizzontale), 0f, direzione.Z * potenzaLancio);
        float l = v.Length();
        if (l < 1e-6f) return Vector3.Zero;
        if (l < intervalloPotenzaLancio.X) return v * (intervalloPotenzaLancio.X / l);
        if (l > intervalloPotenzaLancio.Y) return v * (intervalloPotenzaLancio.Y / l);
        return v;
    }

    /// <summary>The flick from the ball to the finger, flat; a flick straight across gets a small forward part.</summary>
    public static Vector3 DirezioneFlick(Vector3 palla, Vector3 dito)
    {
        var d = dito - palla;
        d.Y = 0f;
        if (d.Z == 0f) d.Z = FLAT_Z;
        return d;
    }

    /// <summary>A ball in a gutter runs straight along it.</summary>
    public static Vector3 InFuga(Vector3 velocita, float x, float fugaSinistra, float fugaDestra) =>
        x > fugaDestra || x < fugaSinistra ? velocita with { X = 0f } : velocita;

    /// <summary>The rack: pins 1 to 9 behind pin 0 in rows of 2, 3 and 4, each row one spacing farther down the lane.</summary>
    public static Vector3[] Rastrelliera(Vector3 primo, float distanza, float distanzaVerticale)
    {
        var posizioni = new Vector3[PINS];
        int i = 0;
        for (int riga = 0; riga < 4; riga++)
            for (int k = 0; k <= riga; k++)
                posizioni[i++] = primo + new Vector3((k - riga / 2f) * distanza, 0f, riga * distanzaVerticale);
        return posizioni;
    }

    /// <summary>The computer's throw: the unit vector from the ball's place to the target moved across by its
    /// error, at every strength (so the strongest computer still aims).</summary>
    public static Vector3 DirezioneCPU(Vector3 posizionePalla, Vector3 bersaglio, float errore)
    {
        var d = bersaglio + new Vector3(errore, 0f, 0f) - posizionePalla;
        d.Y = 0f;
        return d.LengthSquared() < 1e-10f ? Vector3.UnitZ : Vector3.Normalize(d);
    }
}
