namespace Korvelle.Melquors.Pinguini;

/// <summary>
/// When the hole throws out a fish, with no scene behind it: the first fish 3 s after the countdown, then
/// pauses drawn from a range that narrows from the start range to the fastest over the play time.
/// </summary>
public sealed class PinguiniLanciatore
{
    public const float FIRST_PAUSE = 3f;

    private readonly Vector2 pauseAtStart, pauseFastest;
    private readonly float timeToFastest;

    public PinguiniLanciatore(Vector2 atStart, Vector2 fastest, float timeToFastest)
    {
        pauseAtStart = Ordered(atStart);
        pauseFastest = Ordered(fastest);
        this.timeToFastest = timeToFastest;
        intervalloSogliaLanciaPesce = pauseAtStart;
    }

    public float tempoDiGioco, timerLanciaPesce;
    public float sogliaLanciaPesce = FIRST_PAUSE;
    public Vector2 intervalloSogliaLanciaPesce;

    /// <summary>
    /// One frame of play. <paramref name="u"/> is a uniform draw in [0, 1] for the next pause, used only when a
    /// fish is due. Returns whether a fish is thrown this frame.
    /// </summary>
    public bool Tick(float deltaTime, float u)
    {
        if (deltaTime < 0f) deltaTime = 0f;
        tempoDiGioco += deltaTime;
        intervalloSogliaLanciaPesce = PinguiniRules.FishPause(pauseAtStart, pauseFastest, tempoDiGioco, timeToFastest);
        if (timerLanciaPesce < sogliaLanciaPesce)
        {
            timerLanciaPesce += deltaTime;
            return false;
        }
        var range = intervalloSogliaLanciaPesce;
        sogliaLanciaPesce = range.X + (range.Y - range.X) * Math.Clamp(u, 0f, 1f);
        timerLanciaPesce = 0f;
        return true;
    }

    /// <summary>A range authored back to front is read the right way round rather than drawing outside it.</summary>
    private static Vector2 Ordered(Vector2 range) => range.X <= range.Y ? range : new Vector2(range.Y, range.X);
}

/// <summary>What a fish is doing.</summary>
public enum PesceFase
{
    NelPool = 0,
    InVolo = 1,
    Edibile = 2,
    Preso = 3,
}

/// <summary>
/// One fish's life with no scene behind it: thrown from the hole, in flight for the flight time, then edible
/// and hopping on the spot at pauses drawn in [0.3, 1] s until a penguin eats it.
/// </summary>
public sealed class PesceStato
{
    public const float FLIGHT_SECONDS = 1f;
    public const float HOP_SECONDS = 0.3f;
    public const float HOP_PAUSE_MIN = 0.3f;
    public const float HOP_PAUSE_MAX = 1f;

    private float flightTime, flightDuration, hopTime;

    public PesceFase Fase { get; private set; }
    public Vector2 Arrivo { get; private set; }
    public bool isEdibile => Fase == PesceFase.Edibile;
    public bool isLanciando => Fase == PesceFase.InVolo;
    public bool isSaltellando { get; private set; }
    public float timerSaltello;
    public float sogliaTimerSaltello = 1f;

    /// <summary>Throws the fish at a landing point; ignored unless it is in the pool (an eaten fish is still
    /// playing its exit).</summary>
    public bool Lancia(Vector2 landing, float duration = FLIGHT_SECONDS)
    {
        if (Fase != PesceFase.NelPool) return false;
        Fase = PesceFase.InVolo;
        Arrivo = landing;
        flightDuration = duration > 0f ? duration : FLIGHT_SECONDS;
        flightTime = 0f;
        isSaltellando = false;
        timerSaltello = 0f;
        return true;
    }

    /// <summary>One frame. <paramref name="u"/> is a uniform draw for the next hop's pause. Returns whether a hop starts.</summary>
    public bool Tick(float deltaTime, float u)
    {
        if (deltaTime < 0f) deltaTime = 0f;
        if (Fase == PesceFase.InVolo)
        {
            flightTime += deltaTime;
            if (flightTime >= flightDuration) Fase = PesceFase.Edibile;
            return false;
        }
        if (Fase != PesceFase.Edibile) return false;
        if (isSaltellando)
        {
            hopTime += deltaTime;
            if (hopTime >= HOP_SECONDS) isSaltellando = false;
        }
        timerSaltello += deltaTime;
        if (timerSaltello < sogliaTimerSaltello) return false;
        timerSaltello = 0f;
        sogliaTimerSaltello = HOP_PAUSE_MIN + (HOP_PAUSE_MAX - HOP_PAUSE_MIN) * Math.Clamp(u, 0f, 1f);
        if (isSaltellando) return false;
        isSaltellando = true;
        hopTime = 0f;
        return true;
    }

    /// <summary>A penguin touched it: only an edible fish can be eaten, and only once.</summary>
    public bool Preso()
    {
        if (Fase != PesceFase.Edibile) return false;
        Fase = PesceFase.Preso;
        isSaltellando = false;
        return true;
    }

    /// <summary>Its exit animation is over and it is back in the pool, ready to be thrown again.</summary>
    public void Ritorna() => Fase = PesceFase.NelPool;
}
