namespace Korvelle.Quorvex.SoccerStars;

/// <summary>The tuning of a disc's slingshot: how far a drag may go and what it throws.</summary>
public readonly record struct SoccerShotSettings(float distanceIgnore, float maxDragDistance, float maxThrowForce,
    float maxFrontLength, float maxCircleScale);

/// <summary>What a drag shows and would throw this frame.</summary>
public readonly record struct SoccerDrag(
    /// <summary>From the disc's centre to the finger, cut down to the longest drag.</summary>
    Vector2 offset,
    float length,
    /// <summary>At or below the ignored length: the arrows collapse and a release throws nothing.</summary>
    bool ignored,
    /// <summary>The drag's share of the longest drag (the arrow's length share).</summary>
    float share,
    /// <summary>The same share held to [0, 1] (the circle's growth and colour).</summary>
    float strength,
    /// <summary>The end of the aim arrow, which runs from the disc's centre away from the finger.</summary>
    Vector2 frontEnd,
    float circleScale)
{
    /// <summary>The way the disc is thrown on release: away from the finger.</summary>
    public Vector2 throwDirection => -offset;
}

/// <summary>
/// The slingshot of a disc as plain arithmetic: a drag from the disc's centre to the finger, cut to the
/// longest drag, shows the drag line, the aim arrow and the power circle; a release throws the disc the
/// other way with a strength that grows linearly from nothing just past the ignored length to the full
/// impulse at the longest drag.
/// </summary>
public static class SoccerShot
{
    public static Vector2 Unit(Vector2 v)
    {
        float length = v.Length();
        return length > 0f ? v / length : Vector2.Zero;
    }

    public static SoccerDrag Drag(Vector2 pointer, Vector2 centre, in SoccerShotSettings settings)
    {
        var d = pointer - centre;
        float raw = d.Length();
        if (raw > settings.maxDragDistance && raw > 0f) d *= settings.maxDragDistance / raw;
        float length = d.Length();
        if (length <= settings.distanceIgnore)
            return new SoccerDrag(d, length, true, 0f, 0f, centre, 0f);
        float share = settings.maxDragDistance > 0f ? length / settings.maxDragDistance : 1f;
        float strength = Math.Clamp(share, 0f, 1f);
        var front = centre + Unit(centre - pointer) * (share * settings.maxFrontLength);
        float scale = 1f + (settings.maxCircleScale - 1f) * strength;
        return new SoccerDrag(d, length, false, share, strength, front, scale);
    }

    /// <summary>The impulse of a person's flick along <paramref name="direction"/>; a zero direction throws nothing.</summary>
    public static Vector2 ThrowImpulse(Vector2 direction, in SoccerShotSettings settings)
    {
        if (direction == Vector2.Zero) return Vector2.Zero;
        float span = settings.maxDragDistance - settings.distanceIgnore;
        float force = span > 0f ? settings.maxThrowForce * (direction.Length() - settings.distanceIgnore) / span : settings.maxThrowForce;
        return Unit(direction) * force;
    }

    /// <summary>The impulse of the computer's flick: the force given, along the unit direction.</summary>
    public static Vector2 ThrowImpulse(Vector2 direction, float force) => Unit(direction) * force;

    /// <summary>Every body is at rest for the turn's end when its squared speed is below this.</summary>
    public const float REST_SQUARED_SPEED = 0.02f;

    public static bool AtRest(Vector2 velocity) => velocity.LengthSquared() < REST_SQUARED_SPEED;
}
