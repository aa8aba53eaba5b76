namespace Korvelle.Melquors.KingYard;

/// <summary>
/// A figure's speed state: an energy drink boosts it for a while, mud slows it for a while, and each
/// ends the other. The factor goes into the figure's movement every frame.
/// </summary>
public sealed class KingYardSpeed
{
    public float modificatoreVelocita = 1.4f, tempoVelocita = 4f;
    public float modificatoreRallentamento = 0.6f, tempoRallentamento = 3f;

    public bool isRallentato { get; private set; }
    public float timerRallentato { get; private set; }
    public bool isVelocizzato { get; private set; }
    public float timerVelocizzato { get; private set; }

    /// <summary>Stepping in mud ends any boost and slows the figure.</summary>
    public void Infangati()
    {
        VelocizzatiFinito();
        isRallentato = true;
        timerRallentato = tempoRallentamento;
    }

    public void Sfangati() => isRallentato = false;

    /// <summary>A drink boosts the figure and clears the mud.</summary>
    public void Velocizzati()
    {
        isVelocizzato = true;
        timerVelocizzato = tempoVelocita;
        Sfangati();
    }

    public void VelocizzatiFinito() => isVelocizzato = false;

    /// <summary>One frame: the boost, else the mud, counts down; the factor of what holds now (1 with neither).</summary>
    public float Tick(float deltaTime)
    {
        if (isVelocizzato)
        {
            timerVelocizzato -= deltaTime;
            if (timerVelocizzato <= 0f) VelocizzatiFinito();
            return modificatoreVelocita;
        }
        if (isRallentato)
        {
            timerRallentato -= deltaTime;
            if (timerRallentato <= 0f) Sfangati();
            return modificatoreRallentamento;
        }
        return 1f;
    }
}

/// <summary>
/// The crown's clock: while worn it runs, and each time it passes a full second it gives a point and
/// starts again. Lost, it keeps its partial time, which counts when the crown comes back.
/// </summary>
public sealed class KingYardCrownClock
{
    public float timerCorona { get; private set; }

    /// <summary>One frame; true when this frame earned a point.</summary>
    public bool Tick(float deltaTime, bool wearing, bool gameWon)
    {
        if (!wearing || gameWon) return false;
        timerCorona += deltaTime;
        if (timerCorona <= 1f) return false;
        timerCorona = 0f;
        return true;
    }
}

/// <summary>Who loses the crown when the figures meet, and how hard they are thrown back.</summary>
public static class KingYardSteal
{
    public enum Wearer { None, Red, Blue }

    /// <summary>The wearer who loses the crown now: only closeness counts (closer than twice blue's reach),
    /// and never during the pause after a steal. Blue is checked first.</summary>
    public static Wearer Loser(float distance, float blueReach, float timerInvincibilita, bool redHasCrown, bool blueHasCrown)
    {
        if (timerInvincibilita > 0f || distance >= 2f * blueReach) return Wearer.None;
        if (blueHasCrown) return Wearer.Blue;
        if (redHasCrown) return Wearer.Red;
        return Wearer.None;
    }

    /// <summary>The knock-back velocity: away from the other figure at the given power.</summary>
    public static Vector2 KnockBack(Vector2 wearer, Vector2 other, float power)
    {
        var d = wearer - other;
        float length = d.Length();
        return length > 0f ? d / length * power : Vector2.Zero;
    }
}

/// <summary>The lawnmower's next stop: a point of its area farther than the least trip, drawn at most 100 times.</summary>
public static class KingYardMower
{
    public const float LEAST_TRIP = 4f;
    public const int MAX_DRAWS = 100;

    public static Vector2 NextStop(Vector2 mower, Vector2 areaMin, Vector2 areaMax, Func<float, float, float> range)
    {
        var point = mower;
        for (int i = 0; i < MAX_DRAWS; i++)
        {
            point = new Vector2(range(areaMin.X, areaMax.X), range(areaMin.Y, areaMax.Y));
            if (Vector2.Distance(point, mower) > LEAST_TRIP) return point;
        }
        return point;
    }

    /// <summary>Seconds of a trip: the distance in the plane times the travel time per unit.</summary>
    public static float TripSeconds(Vector2 from, Vector2 to, float secondsPerUnit) => Vector2.Distance(from, to) * secondsPerUnit;
}

/// <summary>
/// The cameras' box: the garden's bounds shrunk by a camera's half-width and half-height, so a camera
/// whose centre stays inside never shows beyond the garden. A camera stays where it is until the box is fitted.
/// </summary>
public sealed class KingYardCameraBox
{
    public Vector2 min { get; private set; }
    public Vector2 max { get; private set; }
    public bool areaRicalcolata { get; private set; }

    public KingYardCameraBox(Vector2 cornerA, Vector2 cornerB)
    {
        min = Vector2.Min(cornerA, cornerB);
        max = Vector2.Max(cornerA, cornerB);
    }

    /// <summary>The first corner moves by (+x, −h) and the second by (−x, +h), as the garden's corners lie
    /// top-left and bottom-right.</summary>
    public static (Vector2 first, Vector2 second) Shrink(Vector2 first, Vector2 second, float halfWidth, float halfHeight) =>
        (first + new Vector2(halfWidth, -halfHeight), second + new Vector2(-halfWidth, halfHeight));

    public void Fit(Vector2 first, Vector2 second, float halfWidth, float halfHeight)
    {
        var (a, b) = Shrink(first, second, halfWidth, halfHeight);
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
        areaRicalcolata = true;
    }

    /// <summary>Where a camera goes this frame: towards its target clamped into the box, by clamp(dt × lerp, 0, 1).</summary>
    public Vector3 Follow(Vector3 camera, Vector2 target, float deltaTime, float velocitaLerp, float coordinataZ)
    {
        if (!areaRicalcolata) return camera;
        var clamped = Vector2.Clamp(target, min, max);
        var goal = new Vector3(clamped, coordinataZ);
        float k = Math.Clamp(deltaTime * velocitaLerp, 0f, 1f);
        return camera + (goal - camera) * k;
    }
}
