namespace Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

/// <summary>
/// A node of the arena's grid in the scene: a still trigger that learns its neighbours from the nodes it
/// touches, and turns unwalkable when an obstacle stands on its centre.
/// </summary>
public sealed class PathFinderNode : Component
{
    public const string OBSTACLE_LAYER = "Rosso";
    public const string PLAYER_TAG = "Player";

    public NodeType nodeType = NodeType.Square;
    public SpriteRenderer? sprite;

    [NonSerialized] public GridNode node = new(Vector2.Zero, 0, 0);

    /// <summary>Gives the node its place in the grid; called by the grid manager right after it is made.</summary>
    public void Place(GridNode gridNode)
    {
        node = gridNode;
        node.nodeType = nodeType;
        ShowColour();
    }

    public void SetColor(Vector4 tint)
    {
        node.SetColor(tint);
        ShowColour();
    }

    public float GetDistance(PathFinderNode other) => node.GetDistance(other.node);

    /// <summary>The sprite takes the tint's red, green and blue and keeps its own opacity: the node sprites are
    /// authored clear, so a search leaves the floor as it was.</summary>
    public void ShowColour()
    {
        if (sprite == null) return;
        var c = node.colour;
        sprite!.Color = new Color(c.X, c.Y, c.Z, sprite.Color.a);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var neighbour = other.GetComponent<PathFinderNode>();
        if (neighbour != null)
        {
            if (!ReferenceEquals(neighbour, this) && !node.connectedNodes.Contains(neighbour!.node)) node.connectedNodes.Add(neighbour.node);
            return;
        }
        var obj = other.SceneObject;
        if (obj.Layer != Layers.NameToLayer(OBSTACLE_LAYER) || obj.CompareTag(PLAYER_TAG)) return;
        var at = obj.Transform.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Y), node.position) > NodeGrid.OBSTACLE_REACH) return;
        node.walkable = false;
        SetColor(GridNode.BLACK);
    }
}
