namespace Korvelle.Melquors.Pool;

/// <summary>
/// Eight-ball's bookkeeping of one match, shot by shot, with no table: who is on turn, the first ball the cue
/// ball touches, the balls potted during the shot, fouls, the end of the shot and who wins when the black drops.
/// Every potted coloured ball scores for its owner, whoever shoots; seven down makes the black fair game.
/// </summary>
[Serializable]
public sealed class PoolShotRules
{
    public const int BALLS_EACH = 7;

    public Giocatore turno;
    public int numeroTiri;
    public int punteggioRosso, punteggioBlu;
    public int palleInBucaROSSEnelTurno, palleInBucaBLUnelTurno;
    public bool isFallo;
    /// <summary>The last shot is over and the table ready; a match starts in this state.</summary>
    public bool isAzioneFinita = true;
    public bool biancaHaColpito;
    public TipoPallaBiliardo primaPallaColpita = TipoPallaBiliardo.NESSUNA;

    /// <summary>Whistles blown so far: one per foul called, at most one a shot.</summary>
    public int fischi;

    /// <summary>Set once the black has dropped.</summary>
    public Giocatore? vincitore;

    public PoolShotRules(Giocatore breaker) => turno = breaker;

    public int Punteggio(Giocatore side) => side == Giocatore.ROSSO ? punteggioRosso : punteggioBlu;

    public static Giocatore Other(Giocatore side) => side == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;

    /// <summary>A shot leaves the cue: nothing touched yet.</summary>
    public void Lancia()
    {
        isAzioneFinita = false;
        primaPallaColpita = TipoPallaBiliardo.NESSUNA;
        biancaHaColpito = false;
    }

    /// <summary>
    /// Whether touching <paramref name="first"/> first is a foul for the side on turn: the other colour, except on
    /// the break; the black, while fewer than seven of the shooter's own balls are down.
    /// </summary>
    public static bool FirstTouchIsFoul(Giocatore onTurn, TipoPallaBiliardo first, int shotsSoFar, int ownScore)
    {
        var otherColour = onTurn == Giocatore.ROSSO ? TipoPallaBiliardo.BLU : TipoPallaBiliardo.ROSSA;
        if (first == otherColour) return shotsSoFar > 0;
        return first == TipoPallaBiliardo.NERA && ownScore < BALLS_EACH;
    }

    /// <summary>The cue ball touched a ball (<paramref name="kind"/>); only the first touch of a shot counts.</summary>
    public void PrimoContatto(TipoPallaBiliardo kind)
    {
        if (biancaHaColpito) return;
        biancaHaColpito = true;
        primaPallaColpita = kind;
        if (FirstTouchIsFoul(turno, kind, numeroTiri, Punteggio(turno))) Fallo();
    }

    /// <summary>A ball drops only when it enters the pocket faster than the entry speed; a slower one rolls over the lip.</summary>
    public static bool Drops(float speed, float entrySpeed) => speed > entrySpeed;

    /// <summary>A ball of <paramref name="kind"/> is potted. The cue ball's return is the table's to time; the black ends the match.</summary>
    public void PallaInBuca(TipoPallaBiliardo kind)
    {
        switch (kind)
        {
            case TipoPallaBiliardo.ROSSA:
                palleInBucaROSSEnelTurno++;
                punteggioRosso++;
                if (turno == Giocatore.BLU) Fallo();
                break;
            case TipoPallaBiliardo.BLU:
                palleInBucaBLUnelTurno++;
                punteggioBlu++;
                if (turno == Giocatore.ROSSO) Fallo();
                break;
            case TipoPallaBiliardo.NERA:
                NeraInBuca();
                break;
        }
    }

    /// <summary>The cue ball came back from a pocket: a foul. Answers whether the shot ends at once (it touched nothing).</summary>
    public bool BiancaInBuca()
    {
        Fallo();
        return !biancaHaColpito;
    }

    public void Fallo()
    {
        if (isAzioneFinita || isFallo) return;
        isFallo = true;
        fischi++;
    }

    /// <summary>The black dropped: the shooter wins with all seven of their balls down, and loses otherwise.</summary>
    public Giocatore NeraInBuca()
    {
        var winner = Punteggio(turno) >= BALLS_EACH ? turno : Other(turno);
        vincitore ??= winner;
        return vincitore.Value;
    }

    /// <summary>
    /// The shot is over. The turn passes when the cue ball touched nothing, a foul was called, or the shooter potted
    /// none of their own; otherwise the same side shoots again. Answers whether it passed.
    /// </summary>
    public bool AzioneFinita()
    {
        numeroTiri++;
        int own = turno == Giocatore.ROSSO ? palleInBucaROSSEnelTurno : palleInBucaBLUnelTurno;
        bool passes = !biancaHaColpito || isFallo || own == 0;
        if (passes) turno = Other(turno);
        palleInBucaROSSEnelTurno = palleInBucaBLUnelTurno = 0;
        isFallo = false;
        isAzioneFinita = true;
        return passes;
    }
}
