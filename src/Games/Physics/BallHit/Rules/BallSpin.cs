namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// How a bullet's hit turns the ball's picture, by the contact normal: a turn forth, a turn back, or
/// both (one after the other) for the normals that meet both tests.
/// </summary>
public static class BallSpin
{
    public static bool TurnsForth(float nx, float ny) => (nx >= 0.01f && ny <= 0.01f) || (nx <= 0f && ny >= 0.04f);

    public static bool TurnsBack(float nx, float ny) => (nx >= 0.01f && ny >= 0.01f) || (nx <= 0f && ny <= 0.04f);

    /// <summary>The picture's new target angle after the hit.</summary>
    public static float Target(float current, float nx, float ny, float step)
    {
        if (TurnsForth(nx, ny)) current += step;
        if (TurnsBack(nx, ny)) current -= step;
        return current;
    }
}
