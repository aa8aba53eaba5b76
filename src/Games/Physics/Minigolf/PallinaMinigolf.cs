namespace Korvelle.Melquors.Minigolf;

/// <summary>Reports each of the ball's bounces to the game.</summary>
public sealed class PallinaMinigolf : Component
{
    public ControllerMinigolf? controller;

    protected override void OnCollisionEnter2D(Collision2D collision) => controller?.Collisione();
}

/// <summary>The hole's trigger: reports the ball reaching it.</summary>
public sealed class BucaMinigolf : Component
{
    public ControllerMinigolf? controller;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller != null && other.AttachedRigidbody == controller.pallinaRigid) controller.PallaInBuca();
    }
}
