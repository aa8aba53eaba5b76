namespace Korvelle.Melquors.Fireworks;

/// <summary>The duel's rules that need no scene: a rocket's flight, lives at the walls, the dragon's call and the computer's trigger.</summary>
public static class FireworksRules
{
    /// <summary>The computer tries when its rocket points this close to forward (the dot of the two up axes).</summary>
    public const float AIM_DOT = 0.9f;
    public const float FIRE_MARGIN = 0.3f;

    /// <summary>One frame of flight: the heading turns towards the pinwheel's forward by frame time x correction
    /// (clamped to all the way), then the rocket moves along its new heading. Angles in degrees about z, 0 = up.</summary>
    public static (float heading, Vector2 position) Fly(float heading, float forward, Vector2 position, float speed, float correction, float deltaTime)
    {
        float t = Math.Clamp(deltaTime * correction, 0f, 1f);
        float turned = heading + ShortestTurn(heading, forward) * t;
        float rad = turned * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
        return (turned, position + up * speed * deltaTime);
    }

    /// <summary>The signed turn, -180..180 degrees, from one heading to another.</summary>
    public static float ShortestTurn(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    public static bool Aimed(float rocketHeading, float forward)
    {
        float rad = ShortestTurn(rocketHeading, forward) * MathF.PI / 180f;
        return MathF.Cos(rad) > AIM_DOT;
    }

    /// <summary>The computer fires when its strength beats a uniform draw plus 0.3: never at 0.3 or less.</summary>
    public static bool ComputerFires(float strength, float draw) => strength > draw + FIRE_MARGIN;

    /// <summary>How long the computer waits before its try: a uniform draw of the weakness.</summary>
    public static float ComputerWait(float strength, float draw) => draw * (1f - strength);
}

/// <summary>Both sides' lives. A rocket at a wall costs the wall's side a life, whoever fired it; at 0 the other side wins and later hits change nothing.</summary>
public sealed class FireworksLives
{
    public FireworksLives(int startingLives)
    {
        Red = Blue = Math.Max(1, startingLives);
    }

    public int Red { get; private set; }
    public int Blue { get; private set; }

    /// <summary>Red is side 0, blue side 1; null while no one has won.</summary>
    public int? Winner { get; private set; }

    public bool WallHit(bool redWall)
    {
        if (Winner != null) return false;
        if (redWall) Red = Math.Max(0, Red - 1);
        else Blue = Math.Max(0, Blue - 1);
        if (Red == 0) Winner = 1;
        else if (Blue == 0) Winner = 0;
        return true;
    }
}

/// <summary>A side's dragon: the power-up a rocket touches is used up, and calls the dragon only when it is not already crossing.</summary>
public sealed class DragonCall
{
    public bool Crossing { get; private set; }
    public int Calls { get; private set; }

    /// <summary>Answers whether a dragon set off.</summary>
    public bool PowerUpTaken()
    {
        if (Crossing) return false;
        Crossing = true;
        Calls++;
        return true;
    }

    public void Crossed() => Crossing = false;
}
