namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>
/// The computer's planning played for either side: it plans paths over the tiles as the computer's
/// penguin does (at the strength given, from Easy's chance of aiming at a hole at 0 to Hard's at 1) and
/// pushes its side's stick along them, as a person's joystick does. Blue against the computer is the game's own.
/// </summary>
public sealed class BrokenTilesSidePlayer : ISidePlayer
{
    private const float ARRIVED = 0.15f;
    private static readonly Func<float> VALUE = static () => Random.Value;
    private static readonly Func<int, int, int> RANGE = static (min, max) => Random.Range(min, max);

    private readonly BrokenTilesController game;
    private readonly Player seat;
    private readonly float brokenTileChance;
    private readonly BrokenTilesPathfinder pathfinder = new(VALUE, RANGE);
    private List<Vector2I> path = new();
    private bool pushing;

    public BrokenTilesSidePlayer(BrokenTilesController game, Player seat, float strength)
    {
        this.game = game;
        this.seat = seat;
        var chances = game.bluePlayer != null && game.bluePlayer!.GetComponent<BrokenTilesBot>() is { } bot
            ? bot.brokenTileChance : new Vector3(0.5f, 0.2f, 0.04f);
        brokenTileChance = chances.X + (chances.Z - chances.X) * Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side => seat.ToGiocatore();

    public void Act()
    {
        var body = seat == Player.RED ? game.redPlayer : game.bluePlayer;
        var penguin = body != null ? body!.GetComponent<BrokenTilesPlayer>() : null;
        if (penguin == null || !penguin.Enabled || !game.canTap || penguin.isDead || penguin.isSpawning || penguin.isFalling)
        {
            path.Clear();
            Release(penguin);
            return;
        }
        while (path.Count > 0 && Vector2.Distance(game.TileCentre(path[0]), penguin.Position2D) <= ARRIVED) path.RemoveAt(0);
        if (path.Count == 0) Plan(penguin);
        if (path.Count == 0)
        {
            Release(penguin);
            return;
        }
        var offset = game.TileCentre(path[0]) - penguin.Position2D;
        pushing = true;
        penguin.OnButtonPress(offset / MathF.Max(offset.Length(), 1e-5f));
    }

    private void Plan(BrokenTilesPlayer penguin)
    {
        pathfinder.grid = BrokenTilesBot.NodesOf(game.grid);
        if (pathfinder.Rows == 0) return;
        path = pathfinder.GetAStarPath(pathfinder.ClampToGrid(game.FindPlayerTileIndex(penguin.Transform.Position)), brokenTileChance);
    }

    private void Release(BrokenTilesPlayer? penguin)
    {
        if (!pushing) return;
        pushing = false;
        if (penguin != null) penguin.OnButtonRelease();
    }
}
