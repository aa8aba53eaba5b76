/*
 * Checks how LevelInitializer chooses icons, orders their triples, deals them to tiles and
 * reshuffles, and which tray bound GameLevelInitializer allows. The nested Dealer opens single
 * steps: Prepare must run before Next or Score, since it sets the level, the bound, the chosen
 * icons and their place order. Other tests run a whole deal through Initialize. Flat and
 * Boards.Place build the levels, and Random.InitState fixes the static generator so that a seeded
 * deal repeats.
 */
using Korvelle.Melquors.TapMatch.Game.Model;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.TileMatch;
using Korvelle.Shared.Models;
using Melquors.TestSupport.Services;
using Korvelle.Melquors.TapMatch;

namespace Melquors.Games.TapMatch.Tests.Rules;

public class DealerTests
{
    /// <summary>A dealer with a fixed bound whose steps the tests can call one by one.</summary>
    private sealed class Dealer : LevelInitializer
    {
        private readonly int bound;

        public Dealer(TileSet set, int bound) : base(set) => this.bound = bound;

        /// <summary>
        /// Ignores the level's wish, so the expected numbers depend only on the bound given to the
        /// constructor.
        /// </summary>
        public override int GetAdjustedMaxStackSize(int maxStackSize) => bound;

        /// <summary>
        /// Brings the dealer to the point just before the first tile is dealt. The order counts:
        /// state is reset first, then icons are chosen from the tile set, then their triples are
        /// ordered.
        /// </summary>
        public void Prepare(Level level)
        {
            this.level = level;
            cappedIconsCount = level.levelJson.iconsCount;
            maxStackSize = bound;
            ResetState();
            InitializeIconNumbersToUse(tileSet);
            InitializeIconNumbersPlaceOrder();
        }

        public Tile Next(List<Tile> tiles) => InitializeNextTile(tiles, false);

        public int Score(Tile tile, int stackIndex) => GetScore(tile, stackIndex);
    }

    private static TileSet Icons(params int[] other) => new(Array.Empty<int>(), other);

    /// <summary>A single layer of <paramref name="count"/> free tiles, nine to a row.</summary>
    private static Level Flat(int count, int iconsCount)
    {
        var level = new Level(new Korvelle.Melquors.TapMatch.Levels.Model.Jsons.LevelJson { iconsCount = iconsCount, initializeStackSize = 5 });
        // Steps of 2 keep the two-by-two tiles from overlapping: index 10 lands at 2/2, and 60
        // tiles reach y 12.
        for (int i = 0; i < count; i++) Boards.Place(level, 0, 2 * (i % 9), 2 * (i / 9));
        level.Validate();
        return level;
    }

    /// <summary>
    /// The place order holds one entry per triple, so counting equal entries gives triples, not
    /// tiles.
    /// </summary>
    private static Dictionary<int, int> Triples(LevelInitializer dealer) =>
        dealer.iconNumbersPlaceOrder.GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());

    [Fact]
    public void Nine_tiles_with_two_icons_give_the_first_chosen_icon_two_triples()
    {
        for (int seed = 0; seed < 10; seed++)
        {
            Random.InitState(seed);
            var dealer = new Dealer(Icons(7, 8), 7);
            // Nine tiles make three triples: one for each icon, then the order wraps round to the
            // first chosen icon for the third.
            dealer.Prepare(Flat(9, 2));
            var chosen = dealer.iconNumbersToUse!;
            Assert.Empty(dealer.singleIconNumbers);
            Assert.Equal(new Dictionary<int, int> { [chosen[0]] = 2, [chosen[1]] = 1 }, Triples(dealer));
        }
    }

    [Fact]
    public void With_eight_icons_the_first_three_get_one_triple_and_the_rest_share_the_others()
    {
        Random.InitState(3);
        var dealer = new Dealer(Icons(1, 2, 3, 4, 5, 6, 7, 8), 7);
        dealer.Prepare(Flat(60, 8));
        var chosen = dealer.iconNumbersToUse!;
        Assert.Equal(chosen.Take(3).ToHashSet(), dealer.singleIconNumbers);
        var triples = Triples(dealer);
        Assert.All(chosen.Take(3), icon => Assert.Equal(1, triples[icon]));
        // 20 triples: the first pass gives one to each of the 8, the wrap back to index 3 shares the other 12 among 5.
        Assert.Equal(new[] { 4, 4, 3, 3, 3 }, chosen.Skip(3).Select(icon => triples[icon]));
    }

    [Fact]
    public void Mandatory_icons_are_chosen_first_and_stand_at_the_back()
    {
        Random.InitState(5);
        var dealer = new Dealer(new TileSet(new[] { 1 }, new[] { 2, 3, 4, 5 }), 7);
        dealer.Prepare(Flat(12, 3));
        Assert.Equal(3, dealer.iconNumbersToUse!.Count);
        Assert.Equal(1, dealer.iconNumbersToUse[^1]);
    }

    [Fact]
    public void A_tile_set_smaller_than_the_level_asks_is_logged_and_the_deal_goes_on()
    {
        using var host = new ServicesHost();
        host.ExpectLogged("requires 6 icons but tile set has only 3");
        var level = Flat(18, 6);
        level.path = "small.json";
        Random.InitState(1);
        // Through Initialize the six icons asked for shrink to the three in the set, which then
        // share the six triples of the 18 tiles.
        new Dealer(Icons(1, 2, 3), 5).Initialize(level);
        host.RunFrame();
        Assert.Equal(new[] { 1, 2, 3 }, level.allTiles.Select(t => t.iconNumber).Distinct().OrderBy(i => i));
    }

    [Theory]
    [InlineData(30, 5)]
    [InlineData(6, 2)]
    public void The_bound_lets_a_triple_in_only_while_the_simulated_tray_holds_at_most_bound_less_three(int tiles, int stackAfterFirstDeal)
    {
        // Ten triples: min(7, 10 / 2 + 3) = 7, so two triples go in (0 and 3 icons are at most 4).
        // Two triples: min(7, 2 / 2 + 3) = 4, so one goes in (3 icons are more than 1).
        Random.InitState(2);
        var level = Flat(tiles, 10);
        var dealer = new Dealer(Icons(Enumerable.Range(1, 10).ToArray()), 7);
        dealer.Prepare(level);
        // Next fills the simulated tray and then deals one icon out of it, so six icons leave 5
        // and three leave 2.
        dealer.Next(level.allTiles.ToList());
        Assert.Equal(stackAfterFirstDeal, dealer.stackIconNumbers.Count);
    }

    [Fact]
    public void No_upper_tile_is_dealt_before_every_tile_below_it()
    {
        var level = new Level(new Korvelle.Melquors.TapMatch.Levels.Model.Jsons.LevelJson { iconsCount = 4, initializeStackSize = 5 });
        for (int i = 0; i < 6; i++) Boards.Place(level, 0, 2 * i, 0);
        // The upper tile at 1/1 lies over the lower ones at 0/0 and 2/0; the last, at 11/1, lies
        // over just the one at 10/0.
        for (int i = 0; i < 6; i++) Boards.Place(level, 1, 2 * i + 1, 1);
        level.Validate();
        for (int seed = 0; seed < 20; seed++)
        {
            Random.InitState(seed);
            // The level is reused for all 20 seeds, so the icons of the previous deal are cleared
            // first.
            foreach (var tile in level.allTiles) tile.iconNumber = 0;
            new Dealer(Icons(1, 2, 3, 4), 5).Initialize(level);
            foreach (var upper in level.layers[1].allTiles)
                Assert.All(upper.GetTilesBelow(), below => Assert.True(below.initialzeIndex < upper.initialzeIndex));
            Assert.Equal(12, level.allTiles.Select(t => t.initialzeIndex).Distinct().Count());
        }
    }

    [Fact]
    public void Scores_push_a_single_icon_to_be_finished_and_away_from_itself_and_its_neighbours()
    {
        var level = Flat(0, 4);
        var left = Boards.Place(level, 0, 0, 0, 9);
        var candidate = Boards.Place(level, 1, 1, 1);
        var far = Boards.Place(level, 1, 1, 15);
        level.Validate();
        left.blockedIconNumbers.Add(4);
        var dealer = new Dealer(Icons(4, 9), 5);
        dealer.Prepare(level);
        // Icon 7 is made the only single icon by hand. The indexes given to Score point into
        // stackIconNumbers: 0 is icon 7, 1 is icon 9, 2 is icon 4.
        dealer.singleIconNumbers = new HashSet<int> { 7 };

        dealer.stackIconNumbers.AddRange(new[] { 7, 9, 4 });
        Assert.Equal(-300, dealer.Score(far, 0));
        // candidate lies on left, whose own icon is 9, so 9 scores -150 there; icon 4, which left
        // merely carries in blockedIconNumbers, scores 50.
        Assert.Equal(-150, dealer.Score(candidate, 1));
        Assert.Equal(50, dealer.Score(candidate, 2));

        // Further copies of 7 in the simulated tray lift the score of that single icon: -300 with
        // one, 5 with two, 300 with three.
        dealer.stackIconNumbers.Add(7);
        Assert.Equal(5, dealer.Score(far, 0));
        dealer.stackIconNumbers.Add(7);
        Assert.Equal(300, dealer.Score(far, 0));

        // A dealt 4 in the same column, far away, still costs 40.
        far.iconNumber = 4;
        Assert.Equal(50 - 40, dealer.Score(candidate, 2));
    }

    [Fact]
    public void A_reshuffle_with_tray_A_B_B_deals_the_tiles_that_finish_those_triples()
    {
        for (int seed = 0; seed < 8; seed++)
        {
            Random.InitState(seed);
            var level = Flat(27, 4);
            var dealer = new Dealer(Icons(1, 2, 3, 4), 5);
            dealer.Initialize(level);
            // ToList fixes the groups before the takes, so Skip(1) still means the second tile of
            // b after its first has left the board.
            var byIcon = level.allTiles.GroupBy(t => t.iconNumber).OrderBy(g => g.Key).ToList();
            int a = byIcon[0].Key, b = byIcon[1].Key;
            level.TakeTile(byIcon[0].First(), false);
            level.TakeTile(byIcon[1].First(), false);
            level.TakeTile(byIcon[1].Skip(1).First(), false);

            dealer.Reshuffle();

            var expected = new[] { a, b, b };
            Assert.Equal(expected, dealer.stackIconNumbers);
            Assert.Equal(expected, level.stack.tiles.Select(t => t.iconNumber));
            Assert.All(level.allTiles, t => Assert.True(t.iconNumber > 0 && t.initialzeIndex >= 0));
            // The tray holds one a and two b, so the board owes two a and one b. The 24 tiles left
            // are these 3 and seven whole triples.
            Assert.Equal(2, level.allTiles.Count(t => t.iconNumber == a) % 3);
            Assert.Equal(1, level.allTiles.Count(t => t.iconNumber == b) % 3);
            Assert.All(level.allTiles.GroupBy(t => t.iconNumber).Where(g => g.Key != a && g.Key != b), g => Assert.Equal(0, g.Count() % 3));
        }
    }

    [Fact]
    public void Too_few_icons_in_the_tile_set_stop_the_deal()
    {
        Random.InitState(0);
        // Prepare passes the wish for 3 icons on uncut, unlike a deal through Initialize, so the
        // choice fails with 0 mandatory icons and 1 other.
        var error = Assert.Throws<InvalidOperationException>(() => new Dealer(new TileSet(Array.Empty<int>(), new[] { 1 }), 5).Prepare(Flat(12, 3)));
        Assert.Equal("Not enougth icons in tile set! Want: 3 has: 0+1", error.Message);
    }

    [Fact]
    public void A_tile_count_that_is_not_whole_triples_stops_the_deal_with_all_tiles_blocked()
    {
        Random.InitState(0);
        // Ten tiles are three triples and one over. They lie side by side on one layer, so the
        // count and not the layout stops the deal.
        var error = Assert.Throws<InvalidOperationException>(() => new Dealer(Icons(1, 2, 3), 5).Initialize(Flat(10, 3)));
        Assert.Equal("All tiles are blocked: 0", error.Message);
    }

    /// <summary>
    /// The wish is raised to at least 3 and cut to the cap, 3 in chapters 1 and 2, 5 in chapters 3
    /// and 13. In chapter 3 a wish of 4 stays 4, and 1 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3)]
    [InlineData(2, 5, 3)]
    [InlineData(3, 5, 5)]
    [InlineData(13, 5, 5)]
    [InlineData(13, 9, 5)]
    [InlineData(3, 4, 4)]
    [InlineData(3, 1, 3)]
    public void The_games_bound_is_the_files_wish_capped_by_the_players_chapter(int chapter, int wish, int bound)
    {
        using var host = new ServicesHost();
        TapMatchResources.Register();
        GameUser.FindOrInitialize(TapMatchUser.GAME_ID).levelNumber = Chapter.FindByNumber(chapter).firstLevelNumber;
        Assert.Equal(chapter, TapMatchUser.instance.currentChapterNumber);
        Assert.Equal(bound, new GameLevelInitializer(TapMatchTileSets.ForChapter(chapter)).GetAdjustedMaxStackSize(wish));
    }
}
