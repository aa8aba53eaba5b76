namespace Korvelle.ZEvodezu.BallHit;

/// <summary>Whether a barrel may spin now: it holds still for a moment after each shot.</summary>
public sealed class InputValidation : Component
{
    public bool canRotate;

    public bool RotateValidation() => canRotate;
}
