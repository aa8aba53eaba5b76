namespace Korvelle.Melquors.WaterGame;

/// <summary>One of a basket's two triggers: the top one keeps the list of balls in the opening, the
/// bottom one reports a ball coming out underneath. Only balls of the basket's own layer count.</summary>
public sealed class ScoreCollider : Component
{
    public bool isTopCollider;
    public int ballLayer;
    public ControllerWaterGame? waterGame;
    /// <summary>Each passage written to the console, as a tuning aid; off in play, as writing a line costs memory.</summary>
    public bool writesToConsole;

    private bool Counts(Collider2D other) => waterGame != null && (ballLayer & (1 << other.SceneObject.Layer)) != 0;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Counts(other)) return;
        if (isTopCollider)
        {
            if (writesToConsole) PlatformLog.Log("Enter Top");
            waterGame!.OnTriggerEnterTop(other);
        }
        else
        {
            if (writesToConsole) PlatformLog.Log("enter bot");
            waterGame!.OnTriggerEnterBottom(other);
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!isTopCollider || !Counts(other)) return;
        if (writesToConsole) PlatformLog.Log("exit top");
        waterGame!.OnTriggerExitTop(other);
    }
}
