namespace Korvelle.Melquors.WaterGame;

/// <summary>One tank: where its two pumps and its two swirl centres are, and the box over each pump
/// whose balls a press kicks.</summary>
public sealed class WaterContainer : Component
{
    /// <summary>The tank's drawn water currents; nothing in play reads them, and these tanks have none.</summary>
    public List<AreaEffector2D> waterFlowList = new(), leftFlowList = new(), rightFlowList = new();
    public Transform? leftPumpPos, rightPumpPos, leftCenterPos, rightCenterPos;
    public Vector2 pumpStartAreaSize = new(2f, 2f);
}
