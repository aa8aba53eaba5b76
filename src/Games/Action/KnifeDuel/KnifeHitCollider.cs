namespace Korvelle.Melquors.KnifeHit;

/// <summary>A sensor beside the trunk's rim: it counts what is inside it.</summary>
public sealed class KnifeHitCollider : Component
{
    [NonSerialized] public int triggerCount;
    [NonSerialized] public bool isColliding;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        triggerCount++;
        isColliding = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        triggerCount = Math.Max(0, triggerCount - 1);
        isColliding = triggerCount > 0;
    }
}
