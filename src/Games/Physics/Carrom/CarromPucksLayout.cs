namespace Korvelle.Melquors.Carrom;

/// <summary>A starting layout: the spots of the red and of the blue pucks. Pucks beyond its spots sit the game out.</summary>
public sealed class CarromPucksLayout : Component
{
    public List<Vector3> _redPositions = new();
    public List<Vector3> _bluePositions = new();

    /// <summary>Puts each red and blue puck, in list order, on the next spot of its colour; a puck left without a
    /// spot is deactivated. The queen stays where it is. A layout serves one game: its spots are used up.</summary>
    public void ConfigurePucksForLayout(List<CarromPuck> pucks)
    {
        foreach (var puck in pucks)
        {
            if (puck.Type == PuckType.QUEEN_PUCK) continue;
            var spots = puck.Type == PuckType.RED_PUCK ? _redPositions : _bluePositions;
            if (spots.Count == 0)
            {
                puck.SceneObject.SetActive(false);
                continue;
            }
            var at = spots[0];
            spots.RemoveAt(0);
            puck.PlaceAt(new Vector2(at.X, at.Y));
        }
    }
}
