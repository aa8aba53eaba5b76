namespace Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

/// <summary>What the computer's step asks of its figure: the facing (up axis) and the velocity to take.</summary>
public readonly record struct SpikeSteer(Vector2 up, Vector2 velocity);

/// <summary>
/// The computer's figure over the node grid, one physics step at a time: it wanders between random
/// walkable nodes and, when a wall starts an attack, runs along a searched route either to the nearest node
/// that wall cannot reach or to the node furthest away.
/// </summary>
public sealed class SpikeComputer
{
    public const float ARRIVED = 0.3f;
    public const float SLOW_DOWN = 0.5f;
    public const float TURN = 0.2f;
    public const float LAST_TURN = 0.5f;
    public const float AIM_AHEAD = 0.1f;
    public const float GRIP = 0.8f;

    /// <summary>Radius of a node's trigger area, which the player's lookup circle must overlap.</summary>
    public float nodeRadius = 0.75f;
    public float circleSize = 0.8f;
    public float playerSpeed = 3f;

    public GridNode? targetNode, currentNode;
    public List<GridNode>? path;
    public int currentPathIndex;
    public bool isLookingForSafeNode, foundRandomNode;

    /// <summary>Route searches made and those that found no route, for anyone watching.</summary>
    public int searches, failedSearches;

    /// <summary>The scene's own lookup of the nodes under the figure, when it has one; else the geometric one.</summary>
    public Func<Vector2, GridNode?>? nodeLookup;

    private readonly NodeGrid grid;
    private readonly NodeSearch search;
    private readonly Func<int, int> drawIndex;
    private readonly Func<float> drawUnit;

    public SpikeComputer(NodeGrid grid, NodeSearch search, Func<int, int> drawIndex, Func<float> drawUnit)
    {
        this.grid = grid;
        this.search = search;
        this.drawIndex = drawIndex;
        this.drawUnit = drawUnit;
    }

    /// <summary>
    /// One step. <paramref name="attackingWall"/> is the wall whose attack is under way, or −1; the interval and
    /// inverse strength give the chance of running for cover. No steering leaves the figure still, facing as it was.
    /// </summary>
    public SpikeSteer PlayCpu(int attackingWall, Vector2 position, Vector2 up, Vector2 velocity, Vector2 interval, float difficultyInverse)
    {
        var still = new SpikeSteer(up, Vector2.Zero);
        if (attackingWall < 0 && !foundRandomNode)
        {
            path = null;
            targetNode = NodeSearch.ReturnWalkableRandomNode(grid.nodeList, drawIndex);
            foundRandomNode = true;
            isLookingForSafeNode = false;
        }
        else if (attackingWall >= 0 && !isLookingForSafeNode)
        {
            path = null;
            targetNode = NodeSearch.GoesForCover(interval, difficultyInverse, drawUnit())
                ? NodeSearch.FindClosestSafeNode(grid.safeNodes[attackingWall], position)
                : NodeSearch.FindFurthestNode(grid.nodeList, position);
            isLookingForSafeNode = true;
            foundRandomNode = false;
        }
        if (targetNode == null) return still;

        float d = Vector2.Distance(position, targetNode.position);
        if (d < ARRIVED)
        {
            if (!isLookingForSafeNode)
            {
                targetNode = null;
                foundRandomNode = false;
            }
            return still;
        }
        if (d < SLOW_DOWN)
        {
            var facing = Towards(up, targetNode.position - position, TURN);
            return new SpikeSteer(facing, facing * playerSpeed * d);
        }

        currentNode = nodeLookup != null ? nodeLookup(position) : NearestNode(position);
        if (path == null && currentNode != null)
        {
            searches++;
            path = search.FindPath(targetNode, currentNode);
            currentPathIndex = 0;
            if (path == null) failedSearches++;
        }
        if (path == null) return still;

        if (currentPathIndex < path.Count)
        {
            var b = path[currentPathIndex];
            // Reaching a node of the route only moves the index on: the figure keeps its facing this step.
            if (Vector2.Distance(position, b.position) < ARRIVED) currentPathIndex++;
            else
            {
                var c = currentPathIndex + 1 < path.Count ? path[currentPathIndex + 1] : targetNode;
                var aim = b.position + (c.position - b.position) * AIM_AHEAD;
                up = Towards(up, aim - position, TURN);
            }
        }
        else up = Towards(up, targetNode.position - position, LAST_TURN);
        return new SpikeSteer(up, velocity + (up * playerSpeed - velocity) * GRIP);
    }

    /// <summary>The nearest walkable node among those the lookup circle overlaps, else the first overlapped, else none.</summary>
    public GridNode? NearestNode(Vector2 position)
    {
        GridNode? first = null, best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var node in grid.nodeList)
        {
            float distance = Vector2.Distance(node.position, position);
            if (distance > circleSize + nodeRadius) continue;
            first ??= node;
            if (node.walkable && distance < bestDistance)
            {
                best = node;
                bestDistance = distance;
            }
        }
        return best ?? first;
    }

    /// <summary>A facing moved part of the way towards a direction.</summary>
    public static Vector2 Towards(Vector2 up, Vector2 direction, float share)
    {
        if (direction.LengthSquared() < 1e-12f) return up;
        var goal = Vector2.Normalize(direction);
        var mixed = up + (goal - up) * share;
        return mixed.LengthSquared() < 1e-12f ? goal : Vector2.Normalize(mixed);
    }
}
