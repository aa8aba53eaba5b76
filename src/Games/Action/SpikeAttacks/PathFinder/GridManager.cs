namespace Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

/// <summary>
/// Lays the grid of nodes over the arena at the start, from the top-left corner to the bottom-right one. The
/// nodes link up and find the obstacles by touching; half a second later, once every contact has arrived,
/// the walkable nodes behind each obstacle become the walls' safe nodes.
/// </summary>
public sealed class GridManager : Component
{
    public const float SAFE_NODES_DELAY = 0.5f;
    public const float HEX_ROW_STEP = 1.75f;
    public const float HEX_COLUMN_STEP = 1.5f;

    public NodeType nodeType = NodeType.Square;
    public SceneObject? hexagonPrefab, squarePrefab;
    public Transform? startTransform, endTransform;
    public Vector2 hexagonSize = new(0.333f, 0.245f);
    public float xOffsetMultiplierHex = 0.75f;
    public float gridDistanceSquare = 1f;
    public ControllerSpikeAttacks? spikeAttacksController;

    /// <summary>The rows top first, each left to right, and every node in the order made.</summary>
    [NonSerialized] public List<List<PathFinderNode>> nodeMatrix = new();
    [NonSerialized] public List<PathFinderNode> nodeList = new();
    /// <summary>The same grid as plain nodes, which the route search and the computer read.</summary>
    [NonSerialized] public NodeGrid grid = new();
    [NonSerialized] public bool safeNodesFound;

    [NonSerialized] private Action? findSafeNodes;

    public void SpawnHexagonGrid()
    {
        Clear();
        if (startTransform == null || endTransform == null) return;
        var s = startTransform!.Position;
        var e = endTransform!.Position;
        if (nodeType == NodeType.Square) SpawnSquares(s, e);
        else SpawnHexagons(s, e);
        OstrinTween.DelayedCall(SceneObject, findSafeNodes ??= FindAllSafeNodes, SAFE_NODES_DELAY);
    }

    private void SpawnSquares(Vector3 s, Vector3 e)
    {
        if (gridDistanceSquare <= 0f) return;
        // Places are counted, not summed, so a long row does not drift off the far corner.
        for (int r = 0; s.Y - r * gridDistanceSquare >= e.Y - 1e-4f; r++)
        {
            float y = s.Y - r * gridDistanceSquare;
            NewRow();
            for (int c = 0; s.X + c * gridDistanceSquare <= e.X + 1e-4f; c++)
                Spawn(squarePrefab, new Vector3(s.X + c * gridDistanceSquare, y, s.Z), r, c);
        }
    }

    private void SpawnHexagons(Vector3 s, Vector3 e)
    {
        float rowStep = HEX_ROW_STEP * hexagonSize.Y, columnStep = HEX_COLUMN_STEP * hexagonSize.X;
        if (rowStep <= 0f || columnStep <= 0f) return;
        for (int r = 0; s.Y - r * rowStep >= e.Y - 1e-4f; r++)
        {
            float y = s.Y - r * rowStep;
            float x0 = r % 2 == 0 ? s.X : s.X + hexagonSize.X * xOffsetMultiplierHex;
            NewRow();
            for (int c = 0; x0 + c * columnStep <= e.X + 1e-4f; c++)
                Spawn(hexagonPrefab, new Vector3(x0 + c * columnStep, y, s.Z), r, c);
        }
    }

    private void NewRow()
    {
        nodeMatrix.Add(new List<PathFinderNode>());
        grid.nodeMatrix.Add(new List<GridNode>());
    }

    private void Spawn(SceneObject? prefab, Vector3 at, int row, int column)
    {
        if (prefab == null) return;
        var obj = Instantiate(prefab!, Transform);
        obj.Transform.Position = at;
        obj.Transform.Rotation = Quaternion.Identity;
        obj.SetActive(true);
        var node = obj.GetComponent<PathFinderNode>();
        if (node == null) return;
        var gridNode = new GridNode(new Vector2(at.X, at.Y), row, column);
        node.Place(gridNode);
        nodeMatrix[row].Add(node);
        nodeList.Add(node);
        grid.nodeMatrix[row].Add(gridNode);
        grid.nodeList.Add(gridNode);
    }

    /// <summary>Every node an obstacle made unwalkable hands its shielded nodes to the walls.</summary>
    public void FindAllSafeNodes()
    {
        grid.FindAllSafeNodes();
        safeNodesFound = true;
        if (spikeAttacksController == null) return;
        var walls = spikeAttacksController!.spikes;
        for (int w = 0; w < walls.Count && w < NodeGrid.WALLS; w++)
        {
            if (walls[w] == null) continue;
            walls[w].safeNodes.Clear();
            walls[w].safeNodes.AddRange(grid.safeNodes[w]);
        }
    }

    /// <summary>Shows the tints the last search left on the nodes.</summary>
    public void ShowColours()
    {
        for (int i = 0; i < nodeList.Count; i++) nodeList[i].ShowColour();
    }

    private void Clear()
    {
        foreach (var node in nodeList)
            if (node != null) Destroy(node.SceneObject);
        nodeMatrix.Clear();
        nodeList.Clear();
        grid = new NodeGrid();
        safeNodesFound = false;
    }
}
