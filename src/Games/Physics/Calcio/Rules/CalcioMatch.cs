namespace Korvelle.Melquors.Calcio;

/// <summary>
/// The timed match's flow, free of the scene: the clock ticking whole seconds, goals with their pause
/// (1 s frozen, the goal counted, 1 s more after the reset), the end at time up and the golden goal at
/// a tie. A time up that falls inside a goal's pause waits for that goal to be counted: the result is
/// decided on the score with it, and an equaliser leads to the golden goal with play resumed.
/// </summary>
public sealed class CalcioMatch
{
    public const int TEMPO_MATCH = 60;
    public const int SECONDI_AL_CENTRO = 9;
    public const float PAUSA_GOL = 1f;
    public const float PAUSA_RIPRESA = 1f;
    public const string TESTO_GOLDEN_GOAL = "<size=25>GOLDEN\nGOAL</size>";

    private enum Fase { Nessuna, Congelata, Ripresa }

    public int tempoMatch = TEMPO_MATCH;
    public int timerMatch;
    public float timerAggiornamento;
    public bool matchInCorso, finished, isScoringGoal, canTap, goldenGoal, tempoScaduto;
    public int punteggioRosso, punteggioBlu;

    /// <summary>The winner once the match is decided.</summary>
    public Giocatore? vincitore;

    /// <summary>The seconds the pitch shows, and whether they stand in its middle.</summary>
    public int secondiMostrati;
    public bool testoAlCentro;

    /// <summary>Goals counted, goals ignored, and restarts of ball and players, for anyone watching.</summary>
    public int golContati, golIgnorati, ripartenze;

    private Fase fase;
    private float attesa;
    private Giocatore segnatore;

    public CalcioMatch(int tempoMatch = TEMPO_MATCH)
    {
        this.tempoMatch = tempoMatch;
        timerMatch = tempoMatch;
        secondiMostrati = tempoMatch;
    }

    /// <summary>The kick-off after the countdown: the clock starts and input opens.</summary>
    public void Inizializza()
    {
        canTap = true;
        matchInCorso = true;
        finished = false;
    }

    /// <summary>The text the pitch shows now.</summary>
    public string Testo => goldenGoal ? TESTO_GOLDEN_GOAL : secondiMostrati.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Tick(float dt)
    {
        if (matchInCorso) Orologio(dt);
        if (fase != Fase.Nessuna) Pausa(dt);
    }

    private void Orologio(float dt)
    {
        timerAggiornamento += dt;
        if (timerAggiornamento < 1f) return;
        timerMatch--;
        timerAggiornamento = 0f;
        secondiMostrati = Math.Max(timerMatch, 0);
        if (timerMatch <= SECONDI_AL_CENTRO) testoAlCentro = true;
        if (timerMatch > 0) return;
        matchInCorso = false;
        tempoScaduto = true;
        // A goal still to be counted decides first; its routine takes the result up.
        if (isScoringGoal) return;
        if (punteggioRosso == punteggioBlu) goldenGoal = true;
        else Vittoria();
    }

    /// <summary>The ball entered a goal: <paramref name="giocatore"/> scores, after the pause.</summary>
    public void Goal(Giocatore giocatore)
    {
        if (isScoringGoal || finished)
        {
            golIgnorati++;
            return;
        }
        isScoringGoal = true;
        segnatore = giocatore;
        canTap = false;
        fase = Fase.Congelata;
        attesa = PAUSA_GOL;
    }

    private void Pausa(float dt)
    {
        attesa -= dt;
        if (attesa > 0f) return;
        if (fase == Fase.Congelata)
        {
            if (segnatore == Giocatore.ROSSO) punteggioRosso++;
            else punteggioBlu++;
            golContati++;
            if (tempoScaduto)
            {
                if (punteggioRosso != punteggioBlu)
                {
                    fase = Fase.Nessuna;
                    Vittoria();
                    return;
                }
                goldenGoal = true;
            }
            ripartenze++;
            fase = Fase.Ripresa;
            attesa = PAUSA_RIPRESA;
            return;
        }
        fase = Fase.Nessuna;
        canTap = true;
        isScoringGoal = false;
    }

    private void Vittoria()
    {
        if (finished) return;
        finished = true;
        canTap = false;
        vincitore = punteggioBlu > punteggioRosso ? Giocatore.BLU : Giocatore.ROSSO;
    }
}
