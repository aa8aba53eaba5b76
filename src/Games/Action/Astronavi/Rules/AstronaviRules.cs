namespace Korvelle.Melquors.Astronavi;

/// <summary>
/// The star hunt's rules as plain arithmetic: where a ship wraps to, where the computer pushes, how bright
/// the aura burns, where a new star goes and which way an asteroid knocks a ship.
/// </summary>
public static class AstronaviRules
{
    /// <summary>Vectors this short or shorter have no direction.</summary>
    public const float ZERO_LENGTH = 0.00001f;
    /// <summary>A star drawn this close to a ship (or closer) is drawn once more.</summary>
    public const float STAR_CLEARANCE = 2f;
    /// <summary>With no star to chase, the computer follows red at this thrust.</summary>
    public const float CHASE_THRUST = 0.5f;
    /// <summary>A wrapped ship lands this far inside the opposite limit. Landing on the limit itself would
    /// count as crossing it again on a frame with no physics step, and the ship would flick back.</summary>
    public const float WRAP_INSET = 0.05f;

    public static Vector2 Normalised(Vector2 v)
    {
        float length = v.Length();
        return length <= ZERO_LENGTH ? Vector2.Zero : v / length;
    }

    /// <summary>One wrap at most: y is tested first, and x only when y needs none, so a corner takes two frames.</summary>
    public static bool Wrap(ref Vector2 position, Vector2 altoDx, Vector2 bassoSx)
    {
        if (position.Y >= altoDx.Y) position.Y = bassoSx.Y + WRAP_INSET;
        else if (position.Y <= bassoSx.Y) position.Y = altoDx.Y - WRAP_INSET;
        else if (position.X >= altoDx.X) position.X = bassoSx.X + WRAP_INSET;
        else if (position.X <= bassoSx.X) position.X = altoDx.X - WRAP_INSET;
        else return false;
        return true;
    }

    /// <summary>The computer's thrust: at the star by its strength while one is out, else at red at half thrust.</summary>
    public static Vector2 ComputerThrust(Vector2 ship, bool starActive, Vector2 star, Vector2 rival, float difficolta) =>
        starActive ? Normalised(star - ship) * difficolta : Normalised(rival - ship) * CHASE_THRUST;

    /// <summary>How far the aura has moved from the resting colour towards the full-speed one.</summary>
    public static float AuraBlend(float velocita, float minima, float massima)
    {
        if (massima <= minima) return velocita >= massima ? 1f : 0f;
        return Math.Clamp((velocita - minima) / (massima - minima), 0f, 1f);
    }

    /// <summary>The star's place: the first draw, or when it lies by a ship one more draw taken as it comes.</summary>
    public static Vector2 StarPoint(Func<Vector2> draw, Vector2 blue, Vector2 red)
    {
        var point = draw();
        if (Vector2.Distance(point, blue) <= STAR_CLEARANCE || Vector2.Distance(point, red) <= STAR_CLEARANCE) point = draw();
        return point;
    }

    /// <summary>An asteroid pushes a ship straight away from its centre.</summary>
    public static Vector2 Knock(Vector2 asteroid, Vector2 ship) => Normalised(ship - asteroid);

    /// <summary>The black hole's pull on a ship inside it: towards its centre, the same strength anywhere inside.</summary>
    public static Vector2 Pull(Vector2 ship, Vector2 centre, float strength) => Normalised(centre - ship) * strength;

    /// <summary>The z turn that points a ship's nose (its up axis) along a direction.</summary>
    public static float Heading(Vector2 direction) => MathF.Atan2(-direction.X, direction.Y) * 180f / MathF.PI;
}
