using System.Collections;

namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// The computer's blue penguin. Again and again it picks a cell, plans a path over the tiles and steers
/// its body along it. How often it aims at a hole or lets a plan cross holes, how often a tile breaking
/// on its way makes it think again, and how heavy it is (how hard it shoves) depend on the difficulty:
/// x at Easy, y at Medium, z at Hard and Online.
/// </summary>
public sealed class BrokenTilesBot : BrokenTilesEntity
{
    private static readonly Func<float> VALUE = static () => Random.Value;
    private static readonly Func<int, int, int> RANGE = static (min, max) => Random.Range(min, max);

    public Vector3 brokenTileChance = new(0.5f, 0.2f, 0.04f);
    public Vector3 maxPathRecalculation = new(1f, 4f, 30f);
    public Vector3 weight = new(1f, 1.5f, 2.5f);
    public float moveVelocity = 2.4f;
    public float rotationForce = 0.6f;
    public float minDistanceFromTile = 0.15f;

    [NonSerialized] public float currentBrokenTileChance;
    [NonSerialized] public int currentMaxPathRecalculation;
    [NonSerialized] public int pathRecalculationCount;
    [NonSerialized] public List<Vector2I> path = new();
    [NonSerialized] public bool isWalking;
    [NonSerialized] private Routine? movementRoutine;
    [NonSerialized] private BrokenTilesPathfinder pathfinder = new(VALUE, RANGE);

    /// <summary>Plans made so far, for anyone watching the computer play.</summary>
    [NonSerialized] public int plans;

    public BrokenTilesNode[,] grid => pathfinder.grid;

    /// <summary>(column, row).</summary>
    public Vector2I targetPosition => pathfinder.targetPosition;

    public bool usingBrokenTilesInPath => pathfinder.usingBrokenTilesInPath;

    public static List<Vector2I> directions => new(BrokenTilesPathfinder.DIRECTIONS);

    public static List<Vector2I> allDirections => new(BrokenTilesPathfinder.ALL_DIRECTIONS);

    protected override void OnStart()
    {
        base.OnStart();
        currentBrokenTileChance = ByDifficulty(brokenTileChance);
        var blue = PlayerMethods.GetColor(Player.BLUE);
        foreach (var sprite in spriteRenderersToPaint)
            if (sprite != null) sprite.Color = blue;
        SetBot();
    }

    protected override void OnEnable()
    {
        BrokenTilesTile.OnTileBroken += OnTileBroken;
        BrokenTilesController.OnRoundWon += OnRoundWon;
    }

    protected override void OnDisable()
    {
        BrokenTilesTile.OnTileBroken -= OnTileBroken;
        BrokenTilesController.OnRoundWon -= OnRoundWon;
        base.OnDisable();
    }

    private float ByDifficulty(Vector3 perDifficulty)
    {
        var game = Game;
        var difficulty = game != null ? game.difficultySetting : Difficulty.Easy;
        return DifficultyPick.Of(difficulty, perDifficulty, online: perDifficulty.Z);
    }

    public void SetBot()
    {
        if (myRigidbody != null) myRigidbody!.Mass = ByDifficulty(weight);
        currentMaxPathRecalculation = (int)ByDifficulty(maxPathRecalculation);
    }

    public float GetBrokenTileChance() => currentBrokenTileChance;

    public static bool ValidateRatio(Vector3 ratio) => ratio.X <= 1f && ratio.Y <= 1f && ratio.Z <= 1f;

    public override void Reset()
    {
        ResetToSpawn();
        isWalking = false;
        path.Clear();
        movementRoutine = null;
        GenerateNodesGrid();
    }

    public void GenerateNodesGrid()
    {
        var game = Game;
        if (game == null) return;
        pathfinder.grid = NodesOf(game.grid);
    }

    /// <summary>A planning node over each tile of the floor, [row, column] as the floor.</summary>
    public static BrokenTilesNode[,] NodesOf(BrokenTilesTile[,] tiles)
    {
        var nodes = new BrokenTilesNode[tiles.GetLength(0), tiles.GetLength(1)];
        for (int row = 0; row < nodes.GetLength(0); row++)
            for (int column = 0; column < nodes.GetLength(1); column++)
                nodes[row, column] = new BrokenTilesNode(tiles[row, column]);
        return nodes;
    }

    /// <summary>The bot's own cell, (column, row); a bot just past the edge plans from the nearest edge tile.</summary>
    private Vector2I OwnCell()
    {
        var game = Game;
        return game == null ? default : pathfinder.ClampToGrid(game.FindPlayerTileIndex(Transform.Position));
    }

    public Vector2I GetPathTarget() => pathfinder.GetPathTarget(OwnCell(), currentBrokenTileChance);

    public List<Vector2I> GetAStarPath() => pathfinder.GetAStarPath(OwnCell(), currentBrokenTileChance);

    protected override void FixedUpdate() => HandleMovement();

    public void HandleMovement()
    {
        var game = Game;
        bool canTap = game != null && game.canTap;
        if (canTap && !isWalking && !isSpawning && !isDead) StartMovement();
        else if (isFalling || isDead || !canTap) Halt();
    }

    /// <summary>What the physics step does while the bot may not move: nothing runs, nothing slides.</summary>
    private void Halt()
    {
        if (movementRoutine != null || isWalking) StopMovement();
        Stop();
        SetWalking(false);
    }

    public void StartMovement()
    {
        if (pathfinder.Rows == 0) return;
        movementRoutine = StartRoutine(MovementRoutine());
    }

    public void StopMovement()
    {
        SetWalking(false);
        isWalking = false;
        if (movementRoutine != null) StopRoutine(movementRoutine);
        movementRoutine = null;
        path.Clear();
        Stop();
    }

    private IEnumerator MovementRoutine()
    {
        plans++;
        path = GetAStarPath();
        isWalking = true;
        SetWalking(true);
        var game = Game;
        while (path.Count > 0 && game != null)
        {
            var cell = path[0];
            var next = game.TileCentre(cell);
            var direction = DirectionTo(next);
            while (Vector2.Distance(Position2D, next) > minDistanceFromTile)
            {
                Steer(direction);
                yield return Wait.FixedStep;
                direction = DirectionTo(next);
            }
            path.RemoveAt(0);
        }
        isWalking = false;
        SetWalking(false);
        yield return null;
    }

    private Vector2 DirectionTo(Vector2 next)
    {
        var offset = next - Position2D;
        float length = offset.Length();
        return length < 0.00001f ? Vector2.Zero : offset / length;
    }

    private void Steer(Vector2 direction)
    {
        if (myRigidbody == null) return;
        var velocity = myRigidbody!.Velocity + direction * rotationForce;
        float speed = velocity.Length();
        if (speed > moveVelocity) velocity = velocity / speed * moveVelocity;
        myRigidbody!.Velocity = velocity;
        FaceAlong(speed < 0.00001f ? Vector2.Zero : velocity / MathF.Max(speed, 1e-6f));
    }

    /// <summary>A tile broke: when it lies on the path of a plan that avoids holes, think again, as long as
    /// the game's budget of second thoughts lasts.</summary>
    public void OnTileBroken(Vector2I cell)
    {
        if (this == null || !isWalking || usingBrokenTilesInPath) return;
        foreach (var step in path)
        {
            if (step != cell) continue;
            if (pathRecalculationCount == currentMaxPathRecalculation) return;
            pathRecalculationCount++;
            StopMovement();
            return;
        }
    }

    public override void Fall()
    {
        var game = Game;
        if (isFalling || (game != null && game.roundHasWinner)) return;
        StartFallRoutine();
        StopMovement();
    }

    public void OnRoundWon(Player player)
    {
        if (this == null || player != myPlayer) return;
        StopAllRoutines();
        movementRoutine = null;
        isWalking = false;
        CrossFade(winAnimationStateName, 0.1f);
    }
}
