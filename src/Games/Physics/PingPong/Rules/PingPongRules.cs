namespace Korvelle.ZEvodezu.PingPong;

/// <summary>What the ball touches: blue's paddle (north), red's (south) or the table.</summary>
public enum TipoCollisore
{
    RacchettaNord = 0,
    RacchettaSud = 1,
    Tavolo = 2,
}

/// <summary>
/// A point of the table game in its own terms: x across the table, y the height (the table's top at 0),
/// z along it from red's end (south, negative) to blue's (north, positive). The scene lays these out on
/// the screen seen from above (see <see cref="TableSpace"/>).
/// </summary>
public static class PingPongRules
{
    public const float RED_NEAREST = -5f, RED_FARTHEST = -20f, BLUE_NEAREST = 5f, BLUE_FARTHEST = 20f;
    public const float CPU_SERVE_Z = 8f, CPU_AWAY_Z = 15f, CPU_AHEAD = 4f, CPU_NEAREST = 10f;

    /// <summary>Where a stroke lands: the far half's centre, moved across by the stroke's direction (reaching
    /// further with power) and along by its power.</summary>
    public static Vector3 StrokeEnd(Vector3 farCentre, bool towardsNorth, float direzione, float potenza, float modificatoreDirezione, float modificatorePotenza)
    {
        float x = direzione * modificatoreDirezione * (0.7f + 0.3f * potenza);
        float z = farCentre.Z + (towardsNorth ? 1f : -1f) * potenza * modificatorePotenza;
        return new Vector3(x, farCentre.Y, z);
    }

    /// <summary>A stroke's flight time: harder strokes fly faster.</summary>
    public static float StrokeTime(float tempoAnimazioneIniziale, float potenza) => tempoAnimazioneIniziale - 0.2f * potenza;

    /// <summary>The short hop after a bounce on the table: on along the ball's way and down to the floor.</summary>
    public static Vector3 HopEnd(Vector3 position, Vector3 direzione, float coordinataPavimento, float coefficienteRimbalzo) =>
        position + new Vector3(direzione.X * coefficienteRimbalzo, coordinataPavimento, direzione.Z * coefficienteRimbalzo);

    /// <summary>The curve's handles: a fifth of the way from start to end, and above the end, both at the arc's height.</summary>
    public static (Vector3 first, Vector3 second) Handles(Vector3 start, Vector3 end, float altezzaArco)
    {
        var a = start with { Y = 0f };
        var b = end with { Y = 0f };
        var first = Vector3.Lerp(a, b, 0.2f) with { Y = altezzaArco };
        return (first, b with { Y = altezzaArco });
    }

    /// <summary>A point on the cubic curve at progress <paramref name="t"/>.</summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The flight's easing: 3t² − 2t³.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Whether a touch counts: a paddle only strikes a ball that bounced since the last stroke; the table only
    /// takes a falling stroke. The hop after a bounce drops to the floor: were the table to take it again on its
    /// way down, a ball bouncing almost straight down would hop on the spot for ever and the point never end.
    /// </summary>
    public static bool Accepts(TipoCollisore touched, TipoCollisore last, float verticalVelocity) => touched switch
    {
        TipoCollisore.Tavolo => verticalVelocity <= 0f && last != TipoCollisore.Tavolo,
        _ => last == TipoCollisore.Tavolo,
    };

    /// <summary>Who wins the point when a flight ends untouched: after a bounce, the striker; a stroke that never
    /// met the table, the other side.</summary>
    public static Player PointTo(Player striker, TipoCollisore last) =>
        last == TipoCollisore.Tavolo ? striker : PlayerMethods.Invert(striker);

    /// <summary>The server after a point: it changes each time the points played add up to an even number.</summary>
    public static Player NextServer(Player server, long redScore, long blueScore) =>
        (redScore + blueScore) % 2 == 0 ? PlayerMethods.Invert(server) : server;

    /// <summary>A person's paddle target: the finger's point at the paddle's height, kept to the side's end.</summary>
    public static Vector3 PersonTarget(Vector3 finger, Player side, float altezzaRacchetta)
    {
        float z = side == Player.RED ? Math.Clamp(finger.Z, RED_FARTHEST, RED_NEAREST) : Math.Clamp(finger.Z, BLUE_NEAREST, BLUE_FARTHEST);
        return new Vector3(finger.X, altezzaRacchetta, z);
    }

    /// <summary>The stroke a person's finger gives from its last movement: spin from the sideways part, power from
    /// the push towards the other side (a pull back down to −0.5), direction from the sideways share of the move.</summary>
    public static (float spin, float direzione, float potenza) PersonStroke(Vector3 delta, Player side)
    {
        float spin = Math.Clamp(delta.X, -1f, 1f);
        float potenza = side == Player.RED ? Math.Clamp(delta.Z, -0.5f, 1f) : -Math.Clamp(delta.Z, -1f, 0.5f);
        float direzione = delta.Length() < 0.00001f ? 0f : Vector3.Normalize(delta).X;
        return (spin, direzione, potenza);
    }

    /// <summary>
    /// Where the computer's paddle heads for <paramref name="side"/> (the Part's rule is for blue; red's is its
    /// mirror): before the serve it waits at the serve line behind the ball, while the ball is in the other half
    /// it stands back, otherwise it keeps a few units behind the ball. Its random misplacement is left out while
    /// the ball waits for its serve, so a misplaced paddle still reaches the ball.
    /// </summary>
    public static Vector3 ComputerTarget(Player side, Vector3 ball, bool serving, Vector3 offset, float leftX, float rightX)
    {
        float s = side == Player.BLUE ? 1f : -1f;
        float along = s * ball.Z;
        float z = serving ? CPU_SERVE_Z : along < 0f ? CPU_AWAY_Z : Math.Clamp(along + CPU_AHEAD, CPU_NEAREST, BLUE_FARTHEST);
        var miss = serving ? Vector3.Zero : offset;
        float x = Math.Clamp(Math.Clamp(ball.X, leftX, rightX) + miss.X, leftX, rightX);
        return new Vector3(x, miss.Y, s * (z + miss.Z));
    }

    /// <summary>How much of the way to its target the computer's paddle moves in a step.</summary>
    public static float ComputerLerp(float strength, float velocitaCPU) => Math.Clamp(strength * velocitaCPU, 0f, 1f);
}

/// <summary>
/// The table's space on the screen: x stays x, the table's length runs up the screen (world y) and the height
/// comes towards the camera (world −z), so the camera that looks down the screen looks down on the table.
/// </summary>
public static class TableSpace
{
    public static Vector3 ToWorld(Vector3 table) => new(table.X, table.Z, -table.Y);

    public static Vector3 ToTable(Vector3 world) => new(world.X, -world.Z, world.Y);
}
