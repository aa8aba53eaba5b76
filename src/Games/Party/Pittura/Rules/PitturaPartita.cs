namespace Korvelle.Melquors.Pittura;

/// <summary>What one frame of the match clock asks of the game.</summary>
[Flags]
public enum EventiPartita
{
    Nessuno = 0,
    /// <summary>A second went by: count the colours and show the seconds left.</summary>
    Conta = 1,
    /// <summary>The time ran out: count once more and declare the winner.</summary>
    Finita = 2,
    /// <summary>A power-up is due on the floor.</summary>
    CompariPowerUp = 4,
}

/// <summary>
/// The match clock of the painting duel: a count every whole second (the excess dropped), the end at 0 s,
/// and the wait for the next power-up, which stops while one lies on the floor and in the last 3 s.
/// </summary>
public sealed class PitturaPartita
{
    public readonly float durataPartita;
    public float timerAggiornamento;
    public float timerPowerUp;
    public float sogliaTempoPowerUp;
    public int timerMatch;
    public bool matchInCorso;
    public bool powerUpInCampo;

    public PitturaPartita(float durataPartita)
    {
        this.durataPartita = durataPartita;
        timerMatch = (int)durataPartita;
    }

    /// <summary>The match begins, with the first power-up wait drawn by the caller.</summary>
    public void Inizia(float sogliaTempoPowerUp)
    {
        matchInCorso = true;
        this.sogliaTempoPowerUp = sogliaTempoPowerUp;
        timerPowerUp = 0f;
        timerAggiornamento = 0f;
    }

    /// <summary>A power-up was placed: the wait restarts with a new threshold.</summary>
    public void PowerUpPiazzato(float nuovaSoglia)
    {
        timerPowerUp = 0f;
        sogliaTempoPowerUp = nuovaSoglia;
        powerUpInCampo = true;
    }

    public void PowerUpRaccolto() => powerUpInCampo = false;

    public EventiPartita Avanza(float deltaTime)
    {
        if (!matchInCorso) return EventiPartita.Nessuno;
        var eventi = EventiPartita.Nessuno;
        timerAggiornamento += deltaTime;
        if (timerAggiornamento >= 1f)
        {
            eventi |= EventiPartita.Conta;
            timerAggiornamento = 0f;
            timerMatch--;
        }
        if (timerMatch <= 0)
        {
            matchInCorso = false;
            return eventi | EventiPartita.Finita;
        }
        if (!PitturaRules.PuoComparire(timerMatch) || powerUpInCampo) return eventi;
        timerPowerUp += deltaTime;
        if (timerPowerUp >= sogliaTempoPowerUp) eventi |= EventiPartita.CompariPowerUp;
        return eventi;
    }
}

/// <summary>
/// The timed power-ups of one roller. A second power-up of a kind in force only restarts its time, so
/// two in a row last until 5 s after the second, and never stack.
/// </summary>
public sealed class PowerUpRullo
{
    public float durataVelocita = 5f;
    public float durataIngrandimento = 5f;
    public bool powerUpVelocita;
    public bool powerUpIngrandimento;
    public float timerVelocita;
    public float timerIngrandimento;

    /// <summary>Restarts the speed time; true when the speed just came into force.</summary>
    public bool MettiVelocita()
    {
        timerVelocita = 0f;
        if (powerUpVelocita) return false;
        powerUpVelocita = true;
        return true;
    }

    /// <summary>Restarts the enlargement time; true when the enlargement just came into force.</summary>
    public bool MettiIngrandimento()
    {
        timerIngrandimento = 0f;
        if (powerUpIngrandimento) return false;
        powerUpIngrandimento = true;
        return true;
    }

    /// <summary>Advances the times; answers which power-ups ended this frame (after more than their duration).</summary>
    public (bool velocitaFinita, bool ingrandimentoFinito) Avanza(float deltaTime)
    {
        bool finitaVelocita = false, finitoIngrandimento = false;
        if (powerUpVelocita)
        {
            timerVelocita += deltaTime;
            if (timerVelocita > durataVelocita) { powerUpVelocita = false; finitaVelocita = true; }
        }
        if (powerUpIngrandimento)
        {
            timerIngrandimento += deltaTime;
            if (timerIngrandimento > durataIngrandimento) { powerUpIngrandimento = false; finitoIngrandimento = true; }
        }
        return (finitaVelocita, finitoIngrandimento);
    }
}

/// <summary>
/// The computer's steering clock: a new heading once its wait has passed, and the last heading pushed
/// every frame in between. It starts heading down the floor, towards red.
/// </summary>
public sealed class GuidaCPU
{
    public System.Numerics.Vector2 direzioneRandom = new(0f, -1f);
    public float timerCPU;

    /// <summary>Advances by a frame; true when a new heading is due (the clock then restarts).</summary>
    public bool Avanza(float deltaTime, float intervallo)
    {
        timerCPU += deltaTime;
        if (timerCPU <= intervallo) return false;
        timerCPU = 0f;
        return true;
    }
}
