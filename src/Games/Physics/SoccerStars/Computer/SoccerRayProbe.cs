using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// The physics' ray cast as the computer's path test. A side that attacks the top goal sees the field
/// upside down (its view mirrors y), so its rays are mirrored back before they are cast.
/// </summary>
public sealed class SoccerRayProbe(int rayMask, bool mirrored) : ISoccerPathProbe
{
    public int rayMask { get; set; } = rayMask;

    /// <summary>Rays cast so far, for the decision's benchmark.</summary>
    public int casts;

    public bool Hits(Vector2 origin, Vector2 direction, float length)
    {
        casts++;
        if (mirrored)
        {
            origin.Y = -origin.Y;
            direction.Y = -direction.Y;
        }
        return Physics2D.Raycast(origin, direction, length, rayMask);
    }
}
