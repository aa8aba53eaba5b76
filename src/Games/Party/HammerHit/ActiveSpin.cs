namespace Korvelle.Melquors.HammerHit;

/// <summary>Keeps the 100 star turning slowly while it shows.</summary>
public sealed class ActiveSpin : Component
{
    private const float DEGREES_PER_SECOND = 90f;

    protected override void Update() =>
        Transform.LocalEulerAngles += new Vector3(0f, 0f, DEGREES_PER_SECOND * Time.DeltaTime);
}
