namespace Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

/// <summary>
/// The route search of the arena's grid as the scene holds it, with its tints. No key runs a search in play:
/// the search between the two nodes set for a test is <see cref="DebugSearch"/>, for tests to call.
/// </summary>
public sealed class PathFinding : Component
{
    public Vector4 pathColor = new(0f, 1f, 0f, 1f);
    public Vector4 openColor = new(1f, 1f, 1f, 1f);
    public PathFinderNode? startNodeDebug, targetNodeDebug;
    public GridManager? gridManager;

    [NonSerialized] public NodeSearch search = new();

    protected override void Awake()
    {
        search.pathColor = pathColor;
        search.openColor = openColor;
    }

    public List<GridNode>? FindPath(GridNode startNode, GridNode targetNode)
    {
        var path = search.FindPath(startNode, targetNode);
        if (gridManager != null) gridManager!.ShowColours();
        return path;
    }

    public List<GridNode>? DebugSearch() =>
        startNodeDebug == null || targetNodeDebug == null ? null : FindPath(startNodeDebug!.node, targetNodeDebug!.node);
}
