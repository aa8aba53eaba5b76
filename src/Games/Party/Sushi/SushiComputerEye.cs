namespace Korvelle.ZEvodezu.Sushi;

/// <summary>
/// The computer's eye on the plate: a small trigger upstream of blue's pick point, by the plate's travel
/// while the sticks close. Each piece that enters it is one attempt of the computer, which then closes
/// on the piece as it passes under the pick point.
/// </summary>
public sealed class SushiComputerEye : Component
{
    public BacchetteSushi? chopsticks;

    /// <summary>Pieces seen so far.</summary>
    [NonSerialized] public int seen;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (chopsticks == null || other.SceneObject.GetComponentInParent<Sashimi>() == null) return;
        seen++;
        chopsticks!.PizzicoCPU();
    }
}
