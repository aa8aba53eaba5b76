/*
 * Runs the arena through the whole shell and checks what play produces: the grid laid at the
 * start, spikes meeting obstacles and figures, knock-outs, crowns, sweat and the pace of attacks.
 * Each test starts its own arena with SpikeShell.Start. Those that need a quiet arena call
 * HoldAttacks, find positions with Cover, move figures there with Put, and then start an attack on
 * one wall by hand. The shell is run for a time or until a condition holds, and lives, flags and
 * positions are read back. Figures have to be placed before the spikes arrive, so the order of
 * these steps matters.
 */
using System.Numerics;
using Korvelle.ZEvodezu.SpikeAttacks;
using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>The arena in play: its start, the grid the scene lays, attacks, hits, crowns and sweat.</summary>
public class SpikePlayTests
{
    /// <summary>
    /// Moves a figure at once. The transform and the body are both written so that neither is left
    /// at the old place, and the velocity is cleared so that the figure doesn't drift off the spot.
    /// </summary>
    private static void Put(PlayerSpikeAttacks figure, Vector2 at)
    {
        figure.Transform.Position = new Vector3(at.X, at.Y, 0f);
        figure.rb!.Position = at;
        figure.rb.Velocity = Vector2.Zero;
    }

    /// <summary>The first obstacle the right wall's spikes meet in a row, with a free node left of it (shielded from
    /// that wall), and a node of a row with no obstacle at all.</summary>
    private static (Vector2 behind, Vector2 open, SceneObject obstacle) Cover(SpikeShell f)
    {
        var grid = f.game.gridManager!.grid;
        // Columns are walked from the right edge inwards, so the first unwalkable node is the
        // obstacle that the right wall's spikes reach first. The loop ends at 1 because node c - 1
        // is needed.
        foreach (var row in grid.nodeMatrix)
            for (int c = row.Count - 1; c >= 1; c--)
            {
                if (row[c].walkable) continue;
                // Two obstacles side by side leave no free node next to the first, so this row is
                // given up.
                if (!row[c - 1].walkable) break;
                // The open node is taken from the same column as the shielded one, so both figures
                // stand about as far from the wall and the obstacle makes the difference.
                var free = grid.nodeMatrix.FirstOrDefault(r => r.All(n => n.walkable));
                if (free == null) continue;
                // Node and obstacle are matched by position, within 0.1, among the active
                // obstacles; those of the layouts switched off are passed over.
                var obstacle = f.game.obstacles.First(o => o.ActiveInHierarchy
                    && Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Y), row[c].position) < 0.1f);
                return (row[c - 1].position, free[c - 1].position, obstacle);
            }
        // Reached when no row offers a shielded node or no row is wholly free, so an unsuitable
        // layout fails here and not in a misleading assertion later.
        throw new InvalidOperationException("No cover in this layout.");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_start_lays_one_turned_layout_with_upright_obstacles_and_a_grid_that_finds_them(int seed)
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople, seed: seed);
        var layouts = f.game.obstaclesAndPlayersParents;
        Assert.Single(layouts, l => l.ActiveSelf);
        // The layout may turn, yet the obstacles' world angle must stay upright, as the next check
        // demands.
        Assert.Contains(f.game.chosenTurn, new[] { 0f, 90f, 270f });
        var active = f.game.obstacles.Where(o => o.ActiveInHierarchy).ToList();
        // An upright angle can be read back as slightly above 0 or slightly below 360, so both
        // ends are accepted.
        Assert.All(active, o => Assert.True(MathF.Abs(o.Transform.EulerAngles.Z) < 0.01f || MathF.Abs(o.Transform.EulerAngles.Z - 360f) < 0.01f));
        var grid = f.game.gridManager!.grid;
        // 81 nodes make nine rows of nine, so [4][4] below is the middle node and [0][0] a corner.
        Assert.Equal(81, grid.nodeList.Count);
        // One blocked node per active obstacle: an obstacle the grid missed, or one that blocked
        // two nodes, would upset the count.
        Assert.Equal(active.Count, grid.nodeList.Count(n => !n.walkable));
        // Links came from the nodes' own triggers touching: a middle node has its eight surroundings.
        Assert.Equal(8, grid.nodeMatrix[4][4].connectedNodes.Count);
        // A corner touches two nodes along its sides and one diagonally.
        Assert.Equal(3, grid.nodeMatrix[0][0].connectedNodes.Count);
        Assert.All(f.game.spikes, wall => Assert.NotEmpty(wall.safeNodes));
        // Red in the lower half, blue in the upper, whichever way the layout turned.
        Assert.True(f.Red.Transform.Position.Y < 0f && f.Blue.Transform.Position.Y > 0f);
        Assert.Equal(3L, f.Lives(Player.RED));
        Assert.Equal(3L, f.Lives(Player.BLUE));
    }

    [Fact]
    public void A_spike_stopped_by_an_obstacle_stays_there_while_its_row_goes_on_and_the_figure_behind_keeps_its_life()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople);
        f.HoldAttacks();
        var (behind, open, obstacle) = Cover(f);
        Put(f.Red, behind);
        Put(f.Blue, open);
        var wall = f.game.spikes[NodeGrid.RIGHT];
        var impacts = obstacle.GetComponent<ObstacleSpikeAttack>()!;
        wall.Attack(0.6f, 0.6f, 0.8f, null);
        f.shell.RunSeconds(0.8f);
        var spikes = wall.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<SpikePart>()).Where(p => p != null).ToList();
        // The right wall's spikes travel along X and keep their Y, so a spike is picked by the
        // height of its row. Single also fails if two spikes share that row.
        var blocked = spikes.Single(s => MathF.Abs(s!.Transform.Position.Y - behind.Y) < 0.2f);
        var passed = spikes.Single(s => MathF.Abs(s!.Transform.Position.Y - open.Y) < 0.2f);
        Assert.True(blocked!.Transform.Position.X > obstacle.Transform.Position.X, "the blocked spike stays on the wall's side of the obstacle");
        Assert.True(blocked.body!.Velocity.Length() < 0.5f);
        // Column 0 is the edge opposite the right wall, so a spike within half a unit of it has
        // crossed the arena.
        var farColumn = f.game.gridManager!.grid.nodeMatrix[0][0].position.X;
        Assert.True(passed!.Transform.Position.X < farColumn + 0.5f, "the rest of the row goes on across");
        Assert.True(impacts.impacts >= 1);
        // The obstacle shielded Red, which keeps 3; Blue stood in the open row and drops to 3 - 1
        // = 2.
        Assert.Equal(3L, f.Lives(Player.RED));
        Assert.Equal(2L, f.Lives(Player.BLUE));
    }

    [Fact]
    public void A_knocked_out_figure_is_a_trigger_and_takes_no_second_hit_then_stands_solid_again()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople);
        f.HoldAttacks();
        var (_, open, _) = Cover(f);
        Put(f.Blue, open);
        var wall = f.game.spikes[NodeGrid.RIGHT];
        wall.Attack(0.3f, 0.1f, 0.3f, null);
        Assert.True(f.shell.RunUntil(() => f.Blue.isKnockedOut, 120));
        Assert.True(f.Blue.ownCollider!.IsTrigger);
        Assert.True(f.Blue.dullEffect!.ActiveSelf);
        f.shell.RunSeconds(0.8f);
        // Blue is put back on the spot in case the first hit moved it, so that the second attack
        // can reach it.
        Put(f.Blue, open);
        wall.Attack(0.3f, 0.1f, 0.3f, null);
        f.shell.RunSeconds(0.4f);
        // Two attacks have run but one life is gone: the second found Blue knocked out.
        Assert.Equal(2L, f.Lives(Player.BLUE));
        Assert.True(f.shell.RunUntil(() => !f.Blue.isKnockedOut, 240));
        Assert.False(f.Blue.ownCollider.IsTrigger);
        Assert.False(f.Blue.dullEffect.ActiveSelf);
    }

    [Fact]
    public void Spikes_of_a_retreating_wall_cost_nothing()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople);
        f.HoldAttacks();
        var (_, open, _) = Cover(f);
        var wall = f.game.spikes[NodeGrid.RIGHT];
        // Blue waits 20 units off on both axes, out of the spikes' way, while the wall comes out.
        Put(f.Blue, new Vector2(open.X + 20f, open.Y + 20f));
        wall.Attack(0.3f, 0.2f, 1.5f, null);
        Assert.True(f.shell.RunUntil(() => wall.isRetreating, 120));
        // Blue enters the row once the retreat has begun, so the spikes it meets from here on are
        // going back.
        Put(f.Blue, open);
        f.shell.RunSeconds(1.5f);
        Assert.Equal(3L, f.Lives(Player.BLUE));
    }

    [Fact]
    public void A_hit_on_the_last_life_ends_the_game_and_the_victory_names_the_figure_with_more_lives()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople);
        f.HoldAttacks();
        // Blue is set to its last life while Red keeps 3. The signs are then refreshed by an
        // explicit call before they are read.
        f.game.UpdatePlayerScore(Player.BLUE, 1L, false);
        f.game.UpdateCrownsAndSweats();
        Assert.True(f.Blue.sweat!.ActiveSelf);
        Assert.False(f.Blue.crown!.ActiveSelf);
        Assert.True(f.Red.crown!.ActiveSelf);
        var (_, open, _) = Cover(f);
        // Red is moved out of the row so that the attack can cost Blue alone a life.
        Put(f.Red, new Vector2(-20f, 20f));
        Put(f.Blue, open);
        f.game.spikes[NodeGrid.RIGHT].Attack(0.3f, 0.3f, 0.3f, null);
        Assert.True(f.shell.RunUntil(() => f.game.gameWon, 120));
        // Blue goes from 1 to 0 against Red's 3, so the victory must name ROSSO.
        var finished = f.shell.EndsInMenu(Giocatore.ROSSO, 600);
        Assert.Equal((SpikeAttacksGame.ID, "MultiPlayer", "", "player_win"), finished.Outcome);
    }

    [Fact]
    public void Equal_lives_crown_both_and_sweat_stays_once_shown()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople);
        f.HoldAttacks();
        Assert.True(f.Red.crown!.ActiveSelf && f.Blue.crown!.ActiveSelf);
        f.game.UpdatePlayerScore(Player.RED, 1L, false);
        f.game.UpdatePlayerScore(Player.BLUE, 1L, false);
        f.game.UpdateCrownsAndSweats();
        Assert.True(f.Red.crown.ActiveSelf && f.Blue.crown.ActiveSelf);
        Assert.True(f.Red.sweat!.ActiveSelf && f.Blue.sweat!.ActiveSelf);
        // Red rises to 2 against Blue's 1, so Blue loses its crown. Red's sweat, shown at one
        // life, stays on although it now has two.
        f.game.UpdatePlayerScore(Player.RED, 2L, false);
        f.game.UpdateCrownsAndSweats();
        Assert.False(f.Blue.crown.ActiveSelf);
        Assert.True(f.Red.sweat.ActiveSelf);
    }

    [Fact]
    public void Attacks_follow_one_another_and_the_pace_stops_quickening_after_the_last_speed_up()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        // A thousand lives each keep hits from ending the match before thirteen attacks have run.
        f.game.UpdatePlayerScore(Player.RED, 1000L, false);
        f.game.UpdatePlayerScore(Player.BLUE, 1000L, false);
        var start = f.game.tempo.spikeMoveDurationCurrent;
        // Thirteen attacks go past the ten speed-ups, so a pace that kept quickening would show in
        // the figures below.
        Assert.True(f.shell.RunUntil(() => f.game.spikes.Sum(s => s.attacks) >= 13, 60 * 120));
        Assert.True(f.shell.RunUntil(() => f.game.attackingSpike == null, 600));
        Assert.Equal(10, f.game.tempo.speedUps);
        Assert.Equal(0f, f.game.maximumTempoIncreaseCurrent);
        // 0.95 to the tenth power is about 0.599, so the move duration ends near three fifths of
        // its start.
        Assert.Equal(start * MathF.Pow(0.95f, 10), f.game.tempo.spikeMoveDurationCurrent, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Overlapping_attacks_each_shoot_from_their_own_wall(int seed)
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople, seed: seed);
        f.HoldAttacks();
        f.game.ChooseSpike();
        // The wall is read right after the choice, because the next choice may replace it.
        var first = f.game.chosenWall!;
        f.shell.RunSeconds(0.5f);
        f.game.ChooseSpike();
        var second = f.game.chosenWall!;
        Assert.True(f.shell.RunUntil(() => f.game.spikes.Sum(w => w.attacks) >= 2, 60 * 5));
        // If both choices fell on one wall, it carries both attacks; otherwise each wall carries
        // one. The sum below rules out a third attack elsewhere.
        Assert.Equal(first == second ? 2 : 1, first.attacks);
        Assert.Equal(first == second ? 2 : 1, second.attacks);
        Assert.Equal(2, f.game.spikes.Sum(w => w.attacks));
    }

    [Fact]
    public void Space_in_play_runs_no_search_and_tints_no_node()
    {
        using var f = SpikeShell.Start(PlayMode.TwoPeople);
        f.HoldAttacks();
        var grid = f.game.gridManager!;
        var pathFinding = f.Blue.pathFinding!;
        // Both ends of a route are set so that a search would have something to find; without
        // them, an idle Space key would prove little.
        pathFinding.startNodeDebug = grid.nodeList[0];
        pathFinding.targetNodeDebug = grid.nodeList[80];
        // The colours are listed before the key press, to be compared node by node afterwards.
        var colours = grid.grid.nodeList.Select(n => n.colour).ToList();
        f.shell.TapKey(Key.Space);
        f.shell.RunFrames(5);
        Assert.Equal(colours, grid.grid.nodeList.Select(n => n.colour).ToList());
        // The search stays callable: it tints the route it finds.
        Assert.NotNull(pathFinding.DebugSearch());
        Assert.Equal(pathFinding.pathColor, grid.grid.nodeList[80].colour);
    }
}
