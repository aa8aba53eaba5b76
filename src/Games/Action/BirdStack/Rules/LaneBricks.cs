namespace Korvelle.ZEvodezu.StackJump;

/// <summary>One brick a lane spawned: the height above the lane's first spawn point, its side, its travel
/// time, and for a double the index of the brick under it, which stops moving on its own.</summary>
public readonly record struct SpawnedBrick(float offsetY, bool fromRight, float travelTime, bool isDouble, int brickUnder);

/// <summary>
/// The bricks one lane has been given: each new one rises a brick's height above the last, a knocked-off
/// lane gets none, and a double's second brick rides on the first.
/// </summary>
public sealed class LaneBricks
{
    private readonly float brickHeight;
    public readonly List<SpawnedBrick> bricks = new();

    public LaneBricks(float brickHeight) => this.brickHeight = brickHeight;

    public bool knockedOff;
    public float offsetY { get; private set; }

    /// <summary>Gives the lane its brick (and the double's second); nothing while its bird is knocked off.</summary>
    public void Spawn(BrickSpawn spawn)
    {
        if (knockedOff) return;
        Add(spawn, false);
        if (spawn.isDouble) Add(spawn, true);
    }

    private void Add(BrickSpawn spawn, bool isDouble)
    {
        bricks.Add(new SpawnedBrick(offsetY, spawn.fromRight, spawn.travelTime, isDouble, isDouble ? bricks.Count - 1 : -1));
        offsetY += brickHeight;
    }

    /// <summary>Every lane gets the same spawn, side, time and double decision alike.</summary>
    public static void SpawnForEveryone(IEnumerable<LaneBricks> lanes, BrickSpawn spawn)
    {
        foreach (var lane in lanes) lane.Spawn(spawn);
    }
}
