namespace Korvelle.Melquors.Carrom;

/// <summary>One shot the computer may play: a puck into a pocket, with the bar spots it could be played from.</summary>
public sealed class CarromPlayDataForAI
{
    public CarromPocket pocket;
    public CarromPuck puck;
    /// <summary>Where the line from the pocket through the puck meets the computer's bar (straight shots only).</summary>
    public Vector2 barRaycastHitPoint;
    /// <summary>Each usable bar spot with the cut angle, in degrees, the shot has from it.</summary>
    public readonly List<(Vector2 spot, float angle)> AnglesBasedOnBarPositions = new();
    public Vector2 BarPositionSelected;
    public float AngleForBarPositionSelected;
    public bool StrikerHasFreePathToPuck;
    public bool StrikerHasGoodAngleToPuck;

    public CarromPlayDataForAI(CarromPocket pocket, CarromPuck puck)
    {
        this.pocket = pocket;
        this.puck = puck;
    }

    public CarromPlayDataForAI(CarromPocket pocket, CarromPuck puck, Vector2 barRaycastHitPoint) : this(pocket, puck) =>
        this.barRaycastHitPoint = barRaycastHitPoint;

    public Vector2 PocketPosition => pocket.Position;
    public Vector2 PuckPosition => puck.Position;
    public float PuckDistanceToPocket => Vector2.Distance(PuckPosition, PocketPosition);
}
