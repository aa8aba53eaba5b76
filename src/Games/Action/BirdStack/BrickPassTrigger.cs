namespace Korvelle.ZEvodezu.StackJump;

/// <summary>The area just over a brick: a bird that enters it has gone over the brick.</summary>
public sealed class BrickPassTrigger : Component
{
    public BrickStackJump? brick;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (brick != null && other.SceneObject.CompareTag("Player")) brick!.isBrickPassed = true;
    }
}
