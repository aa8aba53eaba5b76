namespace Korvelle.Melquors.Pinguini;

/// <summary>Where a penguin is in its life on the ice.</summary>
public enum PinguinoFase
{
    InGioco = 0,
    /// <summary>Sliding into the hole, sinking and splashing: about 1.2 s.</summary>
    Cadendo = 1,
    /// <summary>Walking back in from its own edge: 4 s with input off.</summary>
    Rinascendo = 2,
    /// <summary>Stopped for good once the match is decided.</summary>
    Bloccato = 3,
}

/// <summary>What happened on a frame of the fall or the return, for the scene to play sounds and effects.</summary>
[Flags]
public enum PinguinoEvento
{
    Nessuno = 0,
    /// <summary>The body is hidden in the water: collider off, fall sound, "IsCadendo" on.</summary>
    Affonda = 1,
    /// <summary>The splash sound and the hole's splash effect.</summary>
    Spruzzo = 2,
    /// <summary>The fall is over and the penguin is put off the field at its own edge.</summary>
    Rinasce = 4,
    /// <summary>The collider is back on and the walk to the start position begins.</summary>
    Rientra = 8,
    /// <summary>Back at the start position: input open again, target dropped.</summary>
    Pronto = 16,
}

/// <summary>
/// The timeline of a penguin's fall into the hole and its walk back, with no scene behind it. The scene
/// feeds it frame times and reads where the penguin is, how big, whether its collider is on and whether
/// it takes input. Falling twice, or coming back twice, is ignored, so a trigger touched again mid-fall
/// cannot restart it.
/// </summary>
public sealed class PinguinoCaduta
{
    /// <summary>How far off its own edge a penguin reappears before walking back in.</summary>
    public const float RETURN_OFFSET = 15f;
    /// <summary>The short move towards the hole's lip that starts a fall.</summary>
    public const float LIP_OFFSET = 1.5f;
    public const float LIP_SECONDS = 0.2f;
    public const float SINK_SECONDS = 0.75f;
    public const float RETURN_HALF = PinguiniRules.RETURN_SECONDS / 2f;

    private readonly Vector2 start;
    private readonly bool blue;
    private Vector2 fallFrom, splashPoint;
    private float time;

    public PinguinoCaduta(Vector2 startPosition, bool isBlue)
    {
        start = startPosition;
        blue = isBlue;
        Position = startPosition;
    }

    public PinguinoFase Fase { get; private set; }
    public Vector2 Position { get; private set; }
    public float Scale { get; private set; } = 1f;
    public bool ColliderOn { get; private set; } = true;
    /// <summary>Whether the penguin takes input; closed until the countdown ends.</summary>
    public bool CanTap { get; private set; }
    public bool IsCadendo => Fase == PinguinoFase.Cadendo;
    public bool IsRinascendo => Fase == PinguinoFase.Rinascendo;

    /// <summary>Where the penguin reappears: beyond its own edge, below the field for red and above it for blue.</summary>
    public Vector2 ReturnPoint => start + new Vector2(0f, blue ? RETURN_OFFSET : -RETURN_OFFSET);

    /// <summary>Opens input, when the countdown ends.</summary>
    public void Apri()
    {
        if (Fase == PinguinoFase.InGioco) CanTap = true;
    }

    /// <summary>The scene moved the body: keep the timeline's idea of where it stands.</summary>
    public void Muovi(Vector2 position)
    {
        if (Fase == PinguinoFase.InGioco) Position = position;
    }

    /// <summary>Starts a fall into the hole from the current position; false when already falling, coming back or stopped.</summary>
    public bool Cadi(Vector2 holeSplashPoint)
    {
        if (Fase != PinguinoFase.InGioco) return false;
        Fase = PinguinoFase.Cadendo;
        CanTap = false;
        splashPoint = holeSplashPoint;
        fallFrom = Position;
        time = 0f;
        return true;
    }

    /// <summary>Stops the penguin where it is, after the victory; nothing moves it again.</summary>
    public void Blocca()
    {
        Fase = PinguinoFase.Bloccato;
        CanTap = false;
    }

    public PinguinoEvento Tick(float deltaTime)
    {
        if (deltaTime < 0f) deltaTime = 0f;
        return Fase switch
        {
            PinguinoFase.Cadendo => TickFall(deltaTime),
            PinguinoFase.Rinascendo => TickReturn(deltaTime),
            _ => PinguinoEvento.Nessuno,
        };
    }

    private PinguinoEvento TickFall(float dt)
    {
        float before = time;
        time += dt;
        var events = PinguinoEvento.Nessuno;
        var lip = splashPoint + new Vector2(-LIP_OFFSET, 0f);
        float step = PinguiniRules.FALL_STEP;
        if (time < step)
        {
            Position = Vector2.Lerp(fallFrom, lip, Math.Min(1f, time / LIP_SECONDS));
            return events;
        }
        if (before < step)
        {
            ColliderOn = false;
            events |= PinguinoEvento.Affonda;
        }
        float sink = Math.Min(1f, (time - step) / SINK_SECONDS);
        Position = Vector2.Lerp(lip, splashPoint, sink);
        Scale = 1f - sink;
        if (before < 2f * step && time >= 2f * step) events |= PinguinoEvento.Spruzzo;
        if (time >= PinguiniRules.FALL_SECONDS)
        {
            events |= PinguinoEvento.Rinasce;
            Fase = PinguinoFase.Rinascendo;
            time = 0f;
            Position = ReturnPoint;
            Scale = 1f;
        }
        return events;
    }

    private PinguinoEvento TickReturn(float dt)
    {
        float before = time;
        time += dt;
        var events = PinguinoEvento.Nessuno;
        if (time < RETURN_HALF) return events;
        if (before < RETURN_HALF)
        {
            ColliderOn = true;
            events |= PinguinoEvento.Rientra;
        }
        Position = Vector2.Lerp(ReturnPoint, start, Math.Min(1f, (time - RETURN_HALF) / RETURN_HALF));
        if (time >= PinguiniRules.RETURN_SECONDS)
        {
            Position = start;
            Fase = PinguinoFase.InGioco;
            CanTap = true;
            events |= PinguinoEvento.Pronto;
        }
        return events;
    }
}
