namespace Korvelle.ZEvodezu.BallHit;

/// <summary>A goal area; <see cref="isRed"/> marks the bottom goal, red's own.</summary>
public sealed class GoalBehaviour : Component
{
    public bool isRed;

    public bool ValidateGoalColor() => isRed;
}
