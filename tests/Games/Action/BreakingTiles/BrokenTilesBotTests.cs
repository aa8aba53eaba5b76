/*
 * Plays the breaking-tiles game through a shell harness to check how the computer opponent is set
 * up, plans its walks, falls and stops. All tests but the one that reads the bare template call
 * Started, which boots the game in a chosen mode and returns once the bot has spawned and play is
 * open. They then read or change the bot and the grid directly and step frames to see the outcome.
 * Grid lookups and path cells go row first, while a tile index found from a position goes column
 * first, so the two must not be mixed.
 */
using System.Numerics;
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BreakingTiles;

public class BrokenTilesBotTests
{
    /// <summary>
    /// The shell comes back undisposed, so each caller has to take it over with a using. The wait
    /// also needs a bot: in a mode where game.bot stays null, the limit of 600 runs out and the
    /// assertion fails.
    /// </summary>
    private static (ShellHarness shell, BrokenTilesController game) Started(Action<ShellHarness> mode)
    {
        var shell = GameSteps.BootAndSelect(BrokenTilesDescriptor.ID);
        mode(shell);
        shell.WaitForCountdownEnd(6000);
        var game = shell.GameComponent<BrokenTilesController>()!;
        Assert.True(shell.RunUntil(() => game.canTap && game.bot != null && !game.bot.isSpawning, 600));
        return (shell, game);
    }

    /// <summary>
    /// Pairs each difficulty with the index of the Vector3 component that holds its setting: X for
    /// easy, Y for medium, Z for hard. A wrong index would compare the bot with another level's
    /// numbers.
    /// </summary>
    public static TheoryData<Difficolta, int> Difficulties => new()
    {
        { Difficolta.Easy, 0 },
        { Difficolta.Medium, 1 },
        { Difficolta.Hard, 2 },
    };

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void TheDifficultyPicksTheComputersRiskBudgetWeightAndTheFootprint(Difficolta difficolta, int axis)
    {
        var (shell, game) = Started(s => s.PlayVsComputer(difficolta));
        using var _ = shell;
        var bot = game.bot!;
        Assert.Equal(Component(bot.brokenTileChance, axis), bot.currentBrokenTileChance);
        Assert.Equal(bot.currentBrokenTileChance, bot.GetBrokenTileChance());
        // The budget is kept as a float inside a Vector3 but used as a whole number, so the
        // expected value is truncated with the same cast.
        Assert.Equal((int)Component(bot.maxPathRecalculation, axis), bot.currentMaxPathRecalculation);
        Assert.Equal(Component(bot.weight, axis), bot.GetComponent<Rigidbody2D>()!.Mass, 3);
        Assert.Equal(Component(game.difficultyRadiusRatio, axis), game.radiusRatio);
        Assert.Equal(BrokenTilesLooks.PENGUIN_RADIUS * game.radiusRatio, game.radiusGroundValue, 4);
        Assert.True(BrokenTilesBot.ValidateRatio(bot.brokenTileChance));
    }

    [Fact]
    public void TheComputerRisksHolesLessAndRethinksMoreAsTheDifficultyRises()
    {
        using var shell = new ShellHarness();
        var bot = BrokenTilesTemplate.Build().GetComponentInChildren<BrokenTilesBot>(true)!;
        Assert.True(bot.brokenTileChance.X > bot.brokenTileChance.Y && bot.brokenTileChance.Y > bot.brokenTileChance.Z);
        Assert.True(bot.maxPathRecalculation.X < bot.maxPathRecalculation.Y && bot.maxPathRecalculation.Y < bot.maxPathRecalculation.Z);
        // Weight is compared only between easy and hard, so the medium value may lie anywhere,
        // unlike in the two strict orders above.
        Assert.True(bot.weight.X < bot.weight.Z);
    }

    [Fact]
    public void OnlineThePenguinPlaysTheHardComputerOnTheTemplatesFootprint()
    {
        var (shell, game) = Started(s => s.PlayOnline());
        using var _ = shell;
        var bot = game.bot!;
        // PlayOnline takes no difficulty, so the expected values come straight from Z, the hard
        // component.
        Assert.Equal(bot.brokenTileChance.Z, bot.currentBrokenTileChance);
        Assert.Equal((int)bot.maxPathRecalculation.Z, bot.currentMaxPathRecalculation);
        Assert.Equal(0.35f, game.radiusRatio);
    }

    [Fact]
    public void AgainstTheComputerBluesPersonStickAndKeysAreGone()
    {
        var (shell, game) = Started(s => s.PlayVsComputer(Difficolta.Medium));
        using var _ = shell;
        Assert.False(game.blueJoystick!.SceneObject.ActiveSelf);
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        Assert.False(game.bluePlayer!.GetComponent<BrokenTilesPlayer>()!.Enabled);
        Assert.DoesNotContain(game.bluePlayer!.GetComponent<BrokenTilesPlayer>()!, game.players);
        // Order counts in this comparison: red comes first and the bot holds the second place,
        // with blue's person left out.
        Assert.Equal(new BrokenTilesEntity[] { game.redPlayer!.GetComponent<BrokenTilesPlayer>()!, game.bot! }, game.players);
        Assert.Equal(2, game.alivePlayers.Count);
        Assert.True(game.redJoystick!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AtChanceZeroThePlansGoRoundHolesThroughTheOnlyGap()
    {
        var (shell, game) = Started(s => s.PlayVsComputer(Difficolta.Hard));
        using var _ = shell;
        var bot = game.bot!;
        bot.currentBrokenTileChance = 0f;
        // A moat across row 4 with one whole tile left at the right end.
        for (int column = 0; column < game.gridSize.x - 1; column++) game.grid[4, column].isBroken = true;
        // Written row first, as path cells are: x is row 4 and y is the last column.
        var gap = new Vector2I(4, game.gridSize.x - 1);
        int crossings = 0;
        for (int plan = 0; plan < 12; plan++)
        {
            // Stopping drops the current walk, so the bot has to plan again within the limit of
            // 10, and each turn of the loop examines a fresh plan.
            bot.StopMovement();
            Assert.True(shell.RunUntil(() => bot.isWalking, 10));
            Assert.False(bot.usingBrokenTilesInPath);
            foreach (var cell in bot.path) Assert.False(game.grid[cell.x, cell.y].isBroken, $"plan {plan} steps on {cell}");
            // A step moves at most one row, so a path that gets past the moat must have a cell in
            // row 4, and the gap is the only whole one there.
            if (bot.path.Exists(cell => cell.x == 4))
            {
                crossings++;
                Assert.Contains(gap, bot.path);
            }
        }
        // Without this check the test would pass even if every plan had stayed on one side and
        // never met the moat.
        Assert.True(crossings > 0);
        Assert.True(bot.plans >= 12);
    }

    [Fact]
    public void ATileBreakingOnThePathMakesItRethinkOnlyAsOftenAsItsBudgetAllows()
    {
        var (shell, game) = Started(s => s.PlayVsComputer(Difficolta.Easy));
        using var _ = shell;
        var bot = game.bot!;
        Assert.Equal(1, bot.currentMaxPathRecalculation);
        // Plans that use holes are waited out, so the test starts from one that avoids them and
        // has at least one tile to lose.
        Assert.True(shell.RunUntil(() => bot.isWalking && bot.path.Count > 0 && !bot.usingBrokenTilesInPath, 300));
        bot.OnTileBroken(new Vector2I(-5, -5)); // off its path: nothing
        Assert.True(bot.isWalking);
        // A break at the far end of the path is enough: the bot stops, drops the path and spends
        // its one recalculation.
        bot.OnTileBroken(bot.path[^1]);
        Assert.False(bot.isWalking);
        Assert.Empty(bot.path);
        Assert.Equal(1, bot.pathRecalculationCount);

        // Planning again does not refill the budget. The count still stands at 1 afterwards, so
        // the second break changes neither the walk nor the number of plans.
        Assert.True(shell.RunUntil(() => bot.isWalking && bot.path.Count > 0 && !bot.usingBrokenTilesInPath, 300));
        int plans = bot.plans;
        bot.OnTileBroken(bot.path[^1]);
        Assert.True(bot.isWalking); // the budget is spent: it walks on, into the hole if need be
        Assert.Equal(1, bot.pathRecalculationCount);
        Assert.Equal(plans, bot.plans);
    }

    [Fact]
    public void AtChanceZeroATileBreakingUnderTheComputerStillDropsIt()
    {
        var (shell, game) = Started(s => s.PlayVsComputer(Difficolta.Hard));
        using var _ = shell;
        var bot = game.bot!;
        bot.currentBrokenTileChance = 0f;
        Assert.True(shell.RunUntil(() => bot.isWalking, 60));
        // Every tile around it gives way at once, wherever its next step takes it.
        var cell = game.FindPlayerTileIndex(bot.Transform.Position);
        // The block of nine includes the tile under the bot. The neighbours must go too, because a
        // whole tile within the margin can still hold a penguin up. The grid check skips cells
        // beyond the edge, which would otherwise index outside the array.
        for (int dc = -1; dc <= 1; dc++)
            for (int dr = -1; dr <= 1; dr++)
                if (game.CheckGridPosition(new Vector2I(cell.x + dc, cell.y + dr))) game.grid[cell.y + dr, cell.x + dc].isBroken = true;
        shell.RunFrame();
        Assert.True(bot.isDead);
        Assert.Equal(1, bot.falls);
        Assert.False(bot.isWalking);
        // The point goes to the other side, so the bot's fall scores for red.
        Assert.Equal(1, game.GetPlayerScore(Player.RED));
    }

    [Fact]
    public void WhenTheRoundIsDecidedTheComputerStopsWhereItIs()
    {
        var (shell, game) = Started(s => s.PlayVsComputer(Difficolta.Hard));
        using var _ = shell;
        var bot = game.bot!;
        var red = game.redPlayer!.GetComponent<BrokenTilesPlayer>()!;
        // Red is moved by hand to 3.6 left of the floor's centre, where no tile holds it, so a
        // single frame makes it fall and gives the round to blue, the bot's side.
        red.Transform.Position = BrokenTilesTemplate.FLOOR_CENTRE + new Vector3(-3.6f, -3f, 0f);
        shell.RunFrame();
        Assert.True(game.roundHasWinner);
        Assert.Equal(1, game.GetPlayerScore(Player.BLUE));
        shell.RunFrames(3);
        Assert.False(bot.isWalking);
        Assert.Equal(Vector2.Zero, bot.GetComponent<Rigidbody2D>()!.Velocity);
        // The position must be exactly the same a second later, which also rules out a slow drift
        // that one velocity reading could miss.
        var at = bot.Transform.Position;
        shell.RunSeconds(1f);
        Assert.Equal(at, bot.Transform.Position);
    }
}
