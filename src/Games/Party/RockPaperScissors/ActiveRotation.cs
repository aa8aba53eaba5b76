namespace Korvelle.Melquors.RockPaperScissors;

/// <summary>A decoration that keeps turning about the view axis, half a turn a second.</summary>
public sealed class ActiveRotation : Component
{
    private const float DEGREES_PER_SECOND = 180f;

    protected override void Update() =>
        Transform.LocalEulerAngles += new Vector3(0f, 0f, DEGREES_PER_SECOND * Time.DeltaTime);
}
