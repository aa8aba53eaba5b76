namespace Korvelle.Melquors.Carrom;

/// <summary>
/// The pull-back shot in numbers: how long the pull is (capped), the power step it gives, the launch speed,
/// the direction (away from the finger) and how far the path preview reaches.
/// </summary>
public static class CarromAiming
{
    public const float TINY = 0.00001f;

    public static float DragMagnitude(Vector2 striker, Vector2 finger, float dragMagnitudeMax) =>
        MathF.Min(Vector2.Distance(striker, finger), dragMagnitudeMax);

    /// <summary>0 at or below the least pull, 1 at the full pull; 0 when the two are equal.</summary>
    public static float LaunchPowerStep(float dragMagnitude, float dragMagnitudeMinForLaunch, float dragMagnitudeMax)
    {
        float span = dragMagnitudeMax - dragMagnitudeMinForLaunch;
        if (span == 0f) return 0f;
        return Math.Clamp((dragMagnitude - dragMagnitudeMinForLaunch) / span, 0f, 1f);
    }

    public static float LaunchPower(float powerStep, float velocityMinValue, float velocityMaxValue) =>
        velocityMinValue + (velocityMaxValue - velocityMinValue) * powerStep;

    /// <summary>Only a pull longer than the least one shoots.</summary>
    public static bool Shoots(float dragMagnitude, float dragMagnitudeMinForLaunch) => dragMagnitude > dragMagnitudeMinForLaunch;

    public static Vector2 Unit(Vector2 v)
    {
        float length = v.Length();
        return length < TINY ? Vector2.Zero : v / length;
    }

    /// <summary>The shot's velocity: along the direction, at the power, never past the cap.</summary>
    public static Vector2 LaunchVelocity(Vector2 direction, float launchPower, float velocityMaxValue) =>
        Unit(direction) * MathF.Min(launchPower, velocityMaxValue);

    /// <summary>The preview's length: the power's share of the longest preview, stopped at the first obstacle.</summary>
    public static float PreviewLength(float powerStep, float trajectoryMaxDistance, float? distanceToHit) =>
        powerStep * (distanceToHit is { } d ? MathF.Min(trajectoryMaxDistance, d) : trajectoryMaxDistance);

    /// <summary>Weak pulls keep the weak-shot drag curve, from half power on the strong one.</summary>
    public static bool UsesMaxPowerCurve(float launchPowerStep) => launchPowerStep >= 0.5f;
}
