/*
 * Checks single rounds of the breaking tiles game: laying the floor, falling, scoring, draws,
 * cracking tiles and walking. Most tests begin with TwoPeopleOnTheFloor, then move penguins or let
 * them stand, advance frames and read the controller's state. Timing matters throughout, because a
 * penguin's ground check and a tile's breaking happen at different points of a frame. The grid is
 * indexed by row and then column, whereas a Vector2I cell holds column and then row.
 */
using System.Numerics;
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BreakingTiles;

public class BreakingTilesRoundTests
{
    /// <summary>
    /// Returns once input is open and neither penguin is still spawning, so that positions and
    /// steps are settled. The shell is handed over undisposed; the caller owns it and must dispose
    /// it, which the tests do with a using on the returned value.
    /// </summary>
    private static (ShellHarness shell, BrokenTilesController game) TwoPeopleOnTheFloor()
    {
        var shell = GameSteps.BootAndSelect(BrokenTilesDescriptor.ID);
        var game = shell.StartGame<BrokenTilesController>(PlayMode.TwoPeople, maxFrames: 6000);
        Assert.True(shell.RunUntil(() => game.canTap && !game.players[0].isSpawning && !game.players[1].isSpawning, 600));
        return (shell, game);
    }

    private static BrokenTilesPlayer Red(BrokenTilesController game) => game.redPlayer!.GetComponent<BrokenTilesPlayer>()!;

    private static BrokenTilesPlayer Blue(BrokenTilesController game) => game.bluePlayer!.GetComponent<BrokenTilesPlayer>()!;

    /// <summary>Puts the penguin at (x, y) from the floor's middle.</summary>
    private static void Place(BrokenTilesEntity penguin, float x, float y) =>
        penguin.Transform.Position = BrokenTilesTemplate.FLOOR_CENTRE + new Vector3(x, y, 0f);

    [Fact]
    public void TheFirstFloorIsLaidAsTheGameLoadsOnceAndNotInItsFirstFrameOfPlay()
    {
        using var shell = GameSteps.BootAndSelect(BrokenTilesDescriptor.ID);
        var loaded = EngineObject.Instantiate(Resources.Load<SceneObject>(BrokenTilesDescriptor.ID)!);
        var early = loaded.GetComponent<BrokenTilesController>()!;
        // No frame has run since Instantiate, so a full grid of 9 rows by 7 columns proves the
        // floor is laid during loading.
        Assert.Equal((9, 7), (early.grid.GetLength(0), early.grid.GetLength(1)));
        Assert.All(early.grid.Cast<BrokenTilesTile>(), Assert.NotNull);
        EngineObject.Destroy(loaded);
        // Gives the destroyed copy a frame to go away before the real match starts.
        shell.RunFrame();

        var game = shell.StartGame<BrokenTilesController>(PlayMode.TwoPeople, maxFrames: 6000);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        // Inactive tiles are fetched too and then filtered out, so the count covers the tiles
        // switched on. A second floor laid over the first would push it past 9 × 7 = 63.
        var laid = game.gridParent!.GetComponentsInChildren<BrokenTilesTile>(true).Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(63, laid.Count); // one floor: the start lays none over it
        Assert.All(game.grid.Cast<BrokenTilesTile>(), tile => Assert.Contains(tile, laid));
    }

    [Fact]
    public void PenguinsSpawnOnTheirCornersTilesAndTheRoundBeginsWithTwoStanding()
    {
        var (shell, game) = TwoPeopleOnTheFloor();
        using var _ = shell;
        Assert.Equal(new Vector2I(1, 1), game.FindPlayerTileIndex(Red(game).Transform.Position));
        // Column 5, row 7: the same tile is reached as grid[7, 5].
        Assert.Equal(new Vector2I(5, 7), game.FindPlayerTileIndex(Blue(game).Transform.Position));
        Assert.Equal(2, game.alivePlayers.Count);
        Assert.Equal((9, 7), (game.grid.GetLength(0), game.grid.GetLength(1)));
        Assert.True(game.redJoystick!.SceneObject.ActiveSelf);
        Assert.True(game.blueJoystick!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A single frame is enough for the fall, the point and the closing of input, since being off
    /// the floor needs no tile to break.
    /// </summary>
    [Fact]
    public void APenguinThatWalksOffTheEdgeFallsAtOnceAndTheOtherScores()
    {
        var (shell, game) = TwoPeopleOnTheFloor();
        using var _ = shell;
        var red = Red(game);
        Place(red, -3.6f, -3f); // a hand's width past the first column, its tiles whole
        shell.RunFrame();
        Assert.True(red.isDead);
        Assert.True(game.roundHasWinner);
        Assert.Equal(1, game.GetPlayerScore(Player.BLUE));
        Assert.Equal("1", shell.ScoreShown(Giocatore.BLU));
        Assert.False(game.canTap);
    }

    /// <summary>
    /// Both penguins lose their ground with the same tile, so neither may score. This is the
    /// counterpart of the test with two separate tiles, where one of them does.
    /// </summary>
    [Fact]
    public void TwoPenguinsOnOneBreakingTileFallTogetherForADrawAndANewFloor()
    {
        var (shell, game) = TwoPeopleOnTheFloor();
        using var _ = shell;
        var red = Red(game);
        var blue = Blue(game);
        // Held side by side on the middle tile: their bodies must not push them apart.
        red.GetComponent<CircleCollider2D>()!.Enabled = false;
        blue.GetComponent<CircleCollider2D>()!.Enabled = false;
        Place(red, -0.2f, 0f);
        Place(blue, 0.2f, 0f);
        // Row 4 of 9 and column 3 of 7, the centre that both penguins were placed around.
        var middle = game.grid[4, 3];
        Assert.True(shell.RunUntil(() => red.isDead, 300));
        Assert.True(blue.isDead);
        Assert.True(middle.isBroken);
        Assert.Equal(1, game.draws);
        Assert.False(game.roundHasWinner);
        Assert.Equal((0L, 0L), (game.GetPlayerScore(Player.RED), game.GetPlayerScore(Player.BLUE)));

        // Stops 0.2 seconds short of the reset to show that the old floor is still there; the 0.3
        // seconds that follow end 0.1 past it.
        shell.RunSeconds(BrokenTilesController.DRAW_RESET_DELAY - 0.2f);
        Assert.False(game.canTap);
        Assert.Same(middle, game.grid[4, 3]);
        shell.RunSeconds(0.3f);
        // The new floor is laid with the same tiles, every one whole, showing its intact look, cracking from its first step.
        Assert.Same(middle, game.grid[4, 3]);
        foreach (var tile in game.grid)
        {
            Assert.False(tile.isBroken);
            Assert.False(tile.isBreaking);
            Assert.Equal((0, 0), (tile.state, tile.acceptedSteps));
            Assert.True(tile.tileStates[0].ActiveSelf);
            for (int look = 1; look < tile.tileStates.Length; look++) Assert.False(tile.tileStates[look].ActiveSelf);
            Assert.False(tile.shaker!.attivo);
            // A tile reset in the middle of a shake must go back to its start position, or the new
            // floor would be laid crooked.
            Assert.Equal(tile.startPos, tile.shaker.Transform.LocalPosition);
        }
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        Assert.Equal(2, game.alivePlayers.Count);
    }

    /// <summary>
    /// The first fall decides the round, and from then on the other penguin is no longer dropped,
    /// even with a hole beneath it. A change that examined both before deciding would turn this
    /// into a draw.
    /// </summary>
    [Fact]
    public void OfTwoPenguinsFallingInOneFrameFarApartTheOneExaminedSecondScoresAndStaysOnTheFrozenFloor()
    {
        var (shell, game) = TwoPeopleOnTheFloor();
        using var _ = shell;
        var red = Red(game);
        var blue = Blue(game);
        // Both stand still on their spawn tiles, which crack in step and break in the same frame.
        Assert.True(shell.RunUntil(() => red.isDead, 600));
        var blueTile = game.grid[7, 5];
        Assert.True(blueTile.isBroken);
        Assert.False(blue.isDead);
        Assert.False(blue.isFalling);
        Assert.Equal(1, game.GetPlayerScore(Player.BLUE));
        Assert.Equal(0, game.GetPlayerScore(Player.RED));
        // Blue really has no ground here, so its survival comes from the round being over and not
        // from a whole tile.
        Assert.False(game.CheckPlayerGround(blue.Transform.Position));

        // Another second of frames shows that the fall is cancelled rather than late: red has one
        // fall, blue none.
        shell.RunSeconds(1f);
        Assert.False(blue.isDead);
        Assert.Equal(0, blue.falls);
        Assert.Equal(1, red.falls);
    }

    [Fact]
    public void AStandingPenguinCracksItsTileOneLookPerBreakTimeAndItBreaksOnTheThirdStep()
    {
        var (shell, game) = TwoPeopleOnTheFloor();
        using var _ = shell;
        var red = Red(game);
        // Red's spawn tile, so the penguin needs no steering to keep stepping on it.
        var tile = game.grid[1, 1];
        var broken = new List<Vector2I>();
        void OnBroken(Vector2I cell) => broken.Add(cell);
        // The event is static and outlives this game, so the handler has to be removed in the
        // finally block even when an assertion fails.
        BrokenTilesTile.OnTileBroken += OnBroken;
        try
        {
            Assert.True(shell.RunUntil(() => tile.isBroken, 600));
            Assert.Equal(3, tile.acceptedSteps);
            Assert.Equal(tile.tileStates.Length - 1, tile.state);
            // Checks for membership and not for a single entry, because blue's tile cracks in step
            // and raises the event as well.
            Assert.Contains(new Vector2I(1, 1), broken);
            Assert.True(tile.tileStates[^1].ActiveSelf);
            Assert.False(tile.tileStates[0].ActiveSelf);
            Assert.False(red.isDead); // the frame's ground check ran before the tile broke
            shell.RunFrame();
            Assert.True(red.isDead);
        }
        finally
        {
            BrokenTilesTile.OnTileBroken -= OnBroken;
        }
    }

    /// <summary>
    /// Builds a bare tile with no controller or penguin, so that only its own step and timer logic
    /// is at work. With two looks, the first accepted step leads straight to the last look, which
    /// means broken.
    /// </summary>
    [Fact]
    public void ATileOfTwoLooksBreaksOnItsFirstStepAfterTheBreakTime()
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        var obj = new SceneObject("Tile");
        var tile = obj.AddComponent<BrokenTilesTile>();
        var intact = new SceneObject("Intatta");
        intact.Transform.SetParent(obj.Transform, false);
        var hole = new SceneObject("Rotta");
        hole.Transform.SetParent(obj.Transform, false);
        tile.tileStates = new[] { intact, hole };
        tile.breakDuration = 0.5f;
        // The first frame puts the looks in order, showing the first and hiding the second, so
        // both must be assigned before it runs.
        shell.RunFrame();
        Assert.True(intact.ActiveSelf);
        Assert.False(hole.ActiveSelf);

        tile.ReceivePlayerStep();
        Assert.True(tile.isBreaking);
        shell.RunSeconds(0.4f);
        tile.ReceivePlayerStep(); // ignored while the step is taken in
        Assert.False(tile.isBroken);
        Assert.Equal(1, tile.acceptedSteps);
        // Brings the total to 0.6 seconds, past the 0.5 break time. Had the second step restarted
        // the clock, the tile would hold until 0.9 and this check would fail.
        shell.RunSeconds(0.2f);
        Assert.True(tile.isBroken);
        Assert.False(tile.isBreaking);
        Assert.Equal(1, tile.state);
        Assert.True(hole.ActiveSelf);
        Assert.False(intact.ActiveSelf);
        // A broken tile takes no more steps, so the count stays at 1.
        tile.ReceivePlayerStep();
        Assert.Equal(1, tile.acceptedSteps);
    }

    [Fact]
    public void TheStickWalksAPenguinAtOneSpeedHoweverFarItIsPushed()
    {
        var (shell, game) = TwoPeopleOnTheFloor();
        using var _ = shell;
        var red = Red(game);
        var body = red.GetComponent<Rigidbody2D>()!;
        // A push of 0.3 and a full push must both give moveVelocity: only the direction of the
        // stick counts. The velocity is set within the call, so no frame is needed before reading
        // it.
        red.OnButtonPress(new Vector2(0.3f, 0f));
        Assert.Equal(new Vector2(red.moveVelocity, 0f), body.Velocity);
        red.OnButtonPress(new Vector2(0f, -1f));
        Assert.Equal(new Vector2(0f, -red.moveVelocity), body.Velocity);
        red.OnButtonRelease();
        Assert.Equal(Vector2.Zero, body.Velocity);

        // The second half goes through the keyboard instead of calling the handler, checking that
        // D reaches red and moves it along X alone.
        var from = red.Position2D;
        shell.Input.PressKey(Key.D);
        shell.RunFrames(30);
        shell.Input.ReleaseKey(Key.D);
        shell.RunFrames(2);
        Assert.True(red.Position2D.X - from.X > 0.5f, $"{from} -> {red.Position2D}");
        Assert.True(MathF.Abs(red.Position2D.Y - from.Y) < 0.05f);
    }
}
