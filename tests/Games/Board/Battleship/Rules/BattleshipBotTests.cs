/*
 * Exercises how the computer picks its shots, directly on the rules grid and without a running
 * game. A shot follows a fixed order: ChooseShot names a cell, the caller marks it as hit, and
 * ShotResolved then tells the bot whether it hit and sank, which updates the direction it follows.
 * Smaller tests set up a few ships and look at a single choice. The later ones play whole seeded
 * matches and compare strengths by shots needed or by share of wins. Seeds make each run repeat
 * the same draws.
 */
using Korvelle.ZEvodezu.Battleship;
using static Melquors.Games.Battleship.Tests.Rules.GridFixture;

namespace Melquors.Games.Battleship.Tests.Rules;

public class BattleshipBotTests
{
    [Fact]
    public void Random_cells_of_a_fresh_grid_drawn_ten_thousand_times_cover_every_cell()
    {
        var grid = Authored();
        var chance = new SeededChance(11);
        var seen = new HashSet<GridCell>();
        // The fresh grid has 63 cells, so each is drawn about 159 times on average and a gap in
        // the set would point to a cell that cannot be reached.
        for (int i = 0; i < 10_000; i++) seen.Add(grid.GetRandomCell(chance)!);
        Assert.Equal(grid.AllCells.Count, seen.Count);
    }

    [Fact]
    public void The_first_shot_of_a_match_is_any_cell_whatever_the_strength()
    {
        var chance = new SeededChance(4);
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 5000; i++)
        {
            var grid = Authored();
            Lay(grid, 2, 0, 0, 0);
            var bot = new BattleshipBot();
            // Grid and bot are new in each round, so this is a first shot every time. With
            // follow-up on and full strength, a bot that aimed at once would keep to the two ship
            // cells, yet all 9 x 7 = 63 cells have to turn up.
            var cell = bot.ChooseShot(grid, followUp: true, strength: 1f, chance)!;
            seen.Add((cell.X, cell.Y));
        }
        Assert.Equal(63, seen.Count);
    }

    [Fact]
    public void Random_cells_skip_those_already_hit()
    {
        var grid = new BattleshipGrid(2, 1, false);
        Hit(grid, 0, 0);
        var chance = new SeededChance(1);
        for (int i = 0; i < 50; i++) Assert.Same(grid[1, 0], grid.GetRandomCell(chance));
        Hit(grid, 1, 0);
        // With both cells hit there is nothing left to draw, and the result is null instead of a
        // repeated cell.
        Assert.Null(grid.GetRandomCell(chance));
    }

    [Fact]
    public void At_easy_the_direction_follow_up_never_runs_though_a_shot_may_land_beside_a_damaged_ship()
    {
        var chance = new SeededChance(9);
        int besideHits = 0;
        for (int match = 0; match < 200; match++)
        {
            var grid = Authored();
            var ship = Lay(grid, 4, 2, 3, 0);
            Lay(grid, 2, 7, 0, 90, 1);
            var bot = new BattleshipBot();
            for (int shot = 0; shot < 20 && !grid.AllShipsSunk(); shot++)
            {
                var cell = bot.ChooseShot(grid, followUp: false, strength: 0.4f, chance)!;
                // Worked out before the cell is marked, because marking it changes which cell lies
                // next to the damage.
                bool nextToDamage = grid.PlacedShips.Any(s => s.HasBeenHit && s.CellsLeft > 0 && s.GetCellAdjacentToHit() == cell);
                cell.HasBeenHit = true;
                var sunkShip = grid.FindShipWithCell(cell);
                // The hit has to be on the cell before this call, since IsDestroyed is read from
                // the ship's cells and the sinking shot would otherwise be reported as a plain
                // hit.
                bot.ShotResolved(cell, !cell.IsEmpty, sunkShip != null && sunkShip.IsDestroyed);
                Assert.Equal((0, 0), bot.Direction);
                if (nextToDamage) besideHits++;
            }
        }
        // Keeps the test from passing emptily: shots beside damage do occur, and still the
        // direction stayed at (0, 0).
        Assert.True(besideHits > 0, "some easy shots land beside a hit of a damaged ship");
    }

    [Fact]
    public void After_a_hit_and_a_miss_along_the_chosen_direction_the_next_follow_up_runs_the_other_way()
    {
        var grid = Authored();
        var ship = Lay(grid, 3, 3, 3, 0);
        var bot = new BattleshipBot();
        var chance = new FixedChance(0f);
        // The middle cell hit, then the right one: the direction is chosen and followed.
        Hit(grid, 4, 3);
        bot.ShotResolved(grid[4, 3], hit: true, sunk: false);
        // Set by hand so that the course does not depend on a draw. The ship covers (3,3) to
        // (5,3): the bot goes right to (5,3), then to (6,3), which is water.
        bot.Direction = (1, 0);
        var next = bot.ChooseShot(grid, followUp: true, strength: 1f, chance)!;
        Assert.Same(grid[5, 3], next);
        Hit(grid, 5, 3);
        bot.ShotResolved(next, hit: true, sunk: false);
        var beyond = bot.ChooseShot(grid, followUp: true, strength: 1f, chance)!;
        Assert.Same(grid[6, 3], beyond);
        Hit(grid, 6, 3);
        bot.ShotResolved(beyond, hit: false, sunk: false);
        // The miss at (6,3) turns the direction round. The next shot passes over the cells already
        // hit and lands on (3,3), the one ship cell left.
        Assert.Equal((-1, 0), bot.Direction);
        var back = bot.ChooseShot(grid, followUp: true, strength: 1f, chance)!;
        Assert.Same(grid[3, 3], back);
        Hit(grid, 3, 3);
        // All three cells are hit by now, so the ship reports itself destroyed, and sinking it
        // resets the direction to none.
        bot.ShotResolved(back, hit: true, sunk: ship.IsDestroyed);
        Assert.Equal((0, 0), bot.Direction);
    }

    [Fact]
    public void A_direction_is_chosen_towards_a_neighbour_of_the_wanted_kind()
    {
        var grid = Authored();
        Lay(grid, 2, 4, 3, 90);
        var bot = new BattleshipBot();
        var chance = new SeededChance(2);
        // The ship covers (4,3) and (4,4), so of the four neighbours only the one above holds a
        // ship, and (0, 1) must come out of each draw.
        for (int i = 0; i < 50; i++) Assert.Equal((0, 1), bot.GetBotDirection(grid, 4, 3, empty: false, chance));
        // Nothing of the wanted kind around: any of the four.
        var lone = Authored();
        Hit(lone, 0, 1);
        Hit(lone, 1, 0);
        var seen = new HashSet<(int, int)>();
        // From the corner two neighbours are off the grid and the other two are already hit, so
        // none is open water. The draw then falls back to the four directions, including those
        // that lead off the grid.
        for (int i = 0; i < 200; i++) seen.Add(bot.GetBotDirection(lone, 0, 0, empty: true, chance));
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void With_the_gap_rule_the_water_choice_never_picks_a_cell_around_a_sunk_ship_of_two_or_more()
    {
        var chance = new SeededChance(21);
        for (int round = 0; round < 300; round++)
        {
            var grid = Authored();
            var sunk = Lay(grid, 2, 3, 3, 0);
            var triple = Lay(grid, 3, 0, 0, 90, 1);
            foreach (var cell in sunk.Cells) cell.HasBeenHit = true;
            foreach (var cell in triple.Cells) cell.HasBeenHit = true;
            var around = new HashSet<GridCell>();
            foreach (var ship in new[] { sunk, triple })
                foreach (var cell in ship.Cells)
                    foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
                    {
                        // CellAt gives null outside the grid, which matters for the ship along
                        // column 0. The set ends up with six cells around the two and four around
                        // the three.
                        var n = grid.CellAt(cell.X + dx, cell.Y + dy);
                        if (n != null && n.IsEmpty) around.Add(n);
                    }
            for (int shot = 0; shot < 40; shot++)
            {
                var water = grid.GetRandomEmptyCellBot(chance);
                // Null means no water is left to choose, which ends the round early without
                // failing it.
                if (water == null) break;
                Assert.DoesNotContain(water, around);
                // Marking the cell as hit makes the following draws work through the rest of the
                // water, not just the first choice.
                water.HasBeenHit = true;
            }
        }
    }

    [Fact]
    public void A_single_cell_ship_sunk_says_nothing_about_its_neighbours()
    {
        var grid = Authored();
        var one = Lay(grid, 1, 4, 3, 0);
        one.Cells[0].HasBeenHit = true;
        // The neighbour (5,3) stays open although the gap rule is on and the ship at (4,3) is
        // sunk; only longer ships close the cells around them.
        Assert.True(grid.ValidateBotHitPosition(5, 3));
    }

    [Theory]
    // A horizontal afloat ship of three at (3,3)-(5,3) hit at (4,3) and (5,3): the cell extending its line
    // stays open, the cells across it close.
    [InlineData(6, 3, true)]
    [InlineData(4, 4, false)]
    [InlineData(5, 2, false)]
    public void Beside_a_damaged_afloat_ship_the_line_stays_open_and_the_sides_close(int x, int y, bool open)
    {
        var grid = Authored();
        Lay(grid, 3, 3, 3, 0);
        Hit(grid, 4, 3);
        Hit(grid, 5, 3);
        Assert.Equal(open, grid.ValidateBotHitPosition(x, y));
    }

    [Fact]
    public void The_ship_choice_aims_beside_the_damaged_ship_with_fewest_cells_left()
    {
        var grid = Authored();
        var four = Lay(grid, 4, 0, 0, 0);
        var two = Lay(grid, 2, 0, 4, 0, 1);
        four.Cells[0].HasBeenHit = true;
        two.Cells[0].HasBeenHit = true;
        // The four has three cells left and the two has one, so the two is preferred, and its only
        // remaining cell is the answer.
        Assert.Same(two.Cells[1], grid.GetRandomShipCell(new SeededChance(1)));
    }

    [Fact]
    public void Over_seeded_matches_a_stronger_computer_needs_fewer_shots()
    {
        float Shots(bool followUp, float strength)
        {
            // Each strength starts from the same seed, so both begin with the same sequence,
            // though their draws part ways once the choices differ.
            var chance = new SeededChance(77);
            int total = 0;
            const int MATCHES = 300;
            for (int m = 0; m < MATCHES; m++)
            {
                var grid = Authored();
                BattleshipFleet.FillAtRandom(grid, BattleshipFleet.SIZES, chance, new GridShip?[5], true);
                var bot = new BattleshipBot();
                while (!grid.AllShipsSunk())
                {
                    var cell = bot.ChooseShot(grid, followUp, strength, chance)!;
                    cell.HasBeenHit = true;
                    var ship = grid.FindShipWithCell(cell);
                    bot.ShotResolved(cell, ship != null, ship != null && ship.IsDestroyed);
                    total++;
                }
            }
            return total / (float)MATCHES;
        }
        // The results are average shots per match until the fleet is sunk, so the lower number is
        // the stronger computer.
        float easy = Shots(false, 0.4f), hard = Shots(true, 0.875f);
        Assert.True(hard < easy, $"hard {hard} shots, easy {easy}");
    }

    /// <summary>Whole matches on the rules: red fires in reading order (the first cell not yet hit) or at random
    /// cells, the computer as it plays blue; a hit keeps the turn.</summary>
    private static float ComputerWins(bool followUp, float strength, int matches, int seed, bool readingOrderRed)
    {
        // One generator serves both fleets, red's random shots and the bot, so a change in the
        // number of draws anywhere shifts the rest of the run.
        var chance = new SeededChance(seed);
        int wins = 0;
        for (int m = 0; m < matches; m++)
        {
            var red = Authored();
            var blue = Authored();
            BattleshipFleet.FillAtRandom(red, BattleshipFleet.SIZES, chance, new GridShip?[5], true);
            BattleshipFleet.FillAtRandom(blue, BattleshipFleet.SIZES, chance, new GridShip?[5], true);
            var bot = new BattleshipBot();
            bool redTurn = true;
            while (true)
            {
                var target = redTurn ? blue : red;
                var cell = redTurn ? RedShot(target, readingOrderRed, chance) : bot.ChooseShot(target, followUp, strength, chance)!;
                cell.HasBeenHit = true;
                var ship = target.FindShipWithCell(cell);
                // The bot hears only of its own shots; red's results would steer its direction by
                // cells on the wrong grid.
                if (!redTurn) bot.ShotResolved(cell, ship != null, ship != null && ship.IsDestroyed);
                // Checked before the turn changes, so redTurn still names the side that fired the
                // last shot and therefore won.
                if (target.AllShipsSunk())
                {
                    if (!redTurn) wins++;
                    break;
                }
                if (ship == null) redTurn = !redTurn;
            }
        }
        return wins / (float)matches;
    }

    private static GridCell RedShot(BattleshipGrid target, bool readingOrder, SeededChance chance)
    {
        if (!readingOrder) return target.GetRandomCell(chance)!;
        // AllCells runs column by column, so the sweep is (0,0), (0,1) and so on up a column
        // before it moves to the next.
        foreach (var cell in target.AllCells)
            if (!cell.HasBeenHit) return cell;
        throw new InvalidOperationException("every cell is hit and a ship still floats");
    }

    // The middle of each difficulty's strength interval, as the template authors them, weakest first.
    private static readonly (bool followUp, float strength)[] LEVELS = { (false, 0.1f), (false, 0.4f), (true, 0.725f), (true, 0.875f) };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Against_the_same_red_a_stronger_computer_wins_at_least_as_often_and_hard_more_than_the_weakest(bool readingOrderRed)
    {
        var rates = new float[LEVELS.Length];
        // The same seed and number of matches for each level keep the rates comparable.
        for (int i = 0; i < LEVELS.Length; i++) rates[i] = ComputerWins(LEVELS[i].followUp, LEVELS[i].strength, 300, 31, readingOrderRed);
        // Neighbouring levels may tie; only the strongest against the weakest must differ
        // strictly.
        for (int i = 1; i < rates.Length; i++) Assert.True(rates[i] >= rates[i - 1], string.Join(", ", rates));
        Assert.True(rates[^1] > rates[0], string.Join(", ", rates));
    }

    [Fact]
    public void Hard_beats_a_red_who_sweeps_the_grid_in_reading_order_most_of_the_time()
    {
        float wins = ComputerWins(true, 0.875f, 300, 31, true);
        Assert.True(wins > 0.5f, "hard won " + wins);
    }
}
