/*
 * Pins down the rules of the TapMatch board: where a tile may lie, which tiles are covered or
 * free, and how taking, putting back and finishing change a level. A test builds its level, mostly
 * through Boards.Place, which adds missing layers, and calls Validate before it reads
 * accessibility. A tile fills two by two cells with x/y as its lowest corner, and the coordinates
 * in the tests are chosen around that size.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;

namespace Melquors.Games.TapMatch.Tests.Rules;

public class BoardTests
{
    [Fact]
    public void A_tile_covered_by_pieces_of_two_layers_is_blocked_but_not_fully_covered_until_one_layer_covers_it()
    {
        // With low on cells 0..1 both ways, the tile at 1/1 covers just cell 1/1 and the one at
        // -1/-1 just cell 0/0. One hidden corner already blocks low, while full cover comes with
        // the layer 2 tile over all four cells.
        var level = new Level();
        var low = Boards.Place(level, 0, 0, 0);
        Boards.Place(level, 1, 1, 1);
        level.Validate();
        Assert.False(low.isAccessible);
        Assert.False(low.isFullyCovered);

        Boards.Place(level, 1, -1, -1);
        level.Validate();
        Assert.False(low.isAccessible);
        Assert.False(low.isFullyCovered);

        Boards.Place(level, 2, 0, 0);
        level.Validate();
        Assert.True(low.isFullyCovered);
        Assert.Single(level.accessibleTiles);
    }

    /// <summary>
    /// Two tiles of one layer must lie at least 2 apart in x or in y. The offset -1/1 fails because
    /// the new tile spans x -1..0 and y 1..2 and meets the first one in cell 0/1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(0, 2, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(-1, 1, false)]
    public void Tiles_of_one_layer_overlap_when_they_share_a_cell(int x, int y, bool fits)
    {
        var level = new Level();
        Boards.Place(level, 0, 0, 0);
        if (fits)
        {
            Boards.Place(level, 0, x, y);
            return;
        }
        var error = Assert.Throws<InvalidOperationException>(() => Boards.Place(level, 0, x, y));
        Assert.StartsWith("Layer 0 already has a tile at ", error.Message);
        Assert.Contains(": Tile_L0_Y0_X0 (Tile_L0_Y" + y + "_X" + x + " wants to go there)", error.Message);
        Assert.Single(level.layers[0].allTiles);
    }

    [Fact]
    public void The_overlap_message_names_the_first_shared_cell()
    {
        var level = new Level();
        Boards.Place(level, 0, 0, 0);
        // The new tile would fill 1/0, 2/0, 1/1 and 2/1; of these 1/0 and 1/1 are taken, and the
        // message names 1/0.
        var error = Assert.Throws<InvalidOperationException>(() => Boards.Place(level, 0, 1, 0));
        Assert.Equal("Layer 0 already has a tile at 1/0: Tile_L0_Y0_X0 (Tile_L0_Y0_X1 wants to go there)", error.Message);
        Assert.Null(level.layers[0].GetTileAtPosition(2, 0));
    }

    /// <summary>
    /// Accepted corners run from -3 to 22 in x and from -3 to 26 in y, both ends included; each
    /// refused row steps one past an end.
    /// </summary>
    [Theory]
    [InlineData(-3, -3, true)]
    [InlineData(22, 26, true)]
    [InlineData(23, 0, false)]
    [InlineData(-4, 0, false)]
    [InlineData(0, 27, false)]
    [InlineData(0, -4, false)]
    public void Positions_lie_between_minus_three_and_the_overscanned_edge(int x, int y, bool accepted)
    {
        var level = new Level();
        if (accepted)
        {
            Assert.Same(Boards.Place(level, 0, x, y), level.GetTileAtPosition(x + 1, y + 1));
            return;
        }
        var error = Assert.Throws<InvalidOperationException>(() => Boards.Place(level, 0, x, y));
        Assert.Equal("Invalid tile position: layer:0  x:" + x + "  y:" + y, error.Message);
    }

    [Fact]
    public void Taking_the_only_tile_on_top_frees_the_one_below_and_tells_it_once()
    {
        var level = new Level();
        var low = Boards.Place(level, 0, 4, 4, 1);
        var top = Boards.Place(level, 1, 5, 5, 2);
        level.Validate();
        int updates = 0;
        low.OnUpdated += () => updates++;

        var solved = level.TakeTile(top, false);

        // A single tile of icon 2 completes no triple, hence null. low is then read without
        // another Validate, so TakeTile must leave the layers valid.
        Assert.Null(solved);
        Assert.True(low.isAccessible);
        Assert.Equal(1, updates);
        Assert.Equal(new[] { low }, level.remainingTiles);
        Assert.Null(top.layer);
        Assert.True(top.removed);
        Assert.Equal(1, level.stack.entries[0].originalLayerIndex);
    }

    [Fact]
    public void Putting_a_taken_tile_back_covers_the_lower_tile_again()
    {
        var level = new Level();
        var low = Boards.Place(level, 0, 4, 4, 1);
        var top = Boards.Place(level, 1, 4, 4, 2);
        level.Validate();
        level.TakeTile(top, false);
        var entry = level.stack.RemoveLastEntry()!;

        top.PutBack(entry.originalLayerIndex);

        Assert.True(low.isFullyCovered);
        Assert.Equal(new[] { top }, level.accessibleTiles);
        Assert.Contains(top, level.allTiles);
    }

    [Fact]
    public void Reading_accessibility_before_validation_is_refused()
    {
        var level = new Level();
        var low = Boards.Place(level, 0, 0, 0);
        Boards.Place(level, 1, 0, 0);
        // Neither layer is validated yet, and the one above is complained about first. Once layer
        // 1 alone is valid, layer 0 is refused; level.Validate settles both.
        Assert.Equal("next layer is invalid!", Assert.Throws<InvalidOperationException>(() => low.isAccessible).Message);
        level.layers[1].Validate();
        Assert.Equal("layer is invalid!", Assert.Throws<InvalidOperationException>(() => low.isFullyCovered).Message);
        level.Validate();
        Assert.False(low.isAccessible);
    }

    [Fact]
    public void A_tile_lying_on_a_layer_keeps_its_position()
    {
        var level = new Level();
        var tile = Boards.Place(level, 0, 0, 0);
        Assert.Equal("Cannot change X when on layer", Assert.Throws<InvalidOperationException>(() => tile.x = 2).Message);
        Assert.Equal("Cannot change Y when on layer", Assert.Throws<InvalidOperationException>(() => tile.y = 2).Message);
        var nameless = new Tile { level = level };
        Assert.Equal("Cannot add tile without name to layer!",
            Assert.Throws<InvalidOperationException>(() => nameless.layer = level.layers[0]).Message);
    }

    [Fact]
    public void Finishing_looks_only_at_the_board_and_happens_once()
    {
        var level = new Level();
        var tiles = new[] { Boards.Place(level, 0, 0, 0, 3), Boards.Place(level, 0, 2, 0, 3), Boards.Place(level, 0, 4, 0, 3) };
        level.Validate();
        int finishes = 0;
        // OnFinished is static, so the handler counts this level only and is removed in the
        // finally block even when an assertion fails.
        void Count(Level l) { if (l == level) finishes++; }
        Level.OnFinished += Count;
        try
        {
            // The three tiles share icon 3, and nothing here removes them from the tray; the level
            // still ends in success because the board is empty.
            foreach (var tile in tiles) level.TakeTile(tile, false);
            Assert.False(level.stack.notYetUsed);
            level.CheckFinished();
            level.CheckFinished();
            Assert.True(level.finished);
            Assert.Equal(Level.FinishReason.Success, level.finishReason);
            Assert.Equal(1, finishes);
        }
        finally
        {
            Level.OnFinished -= Count;
        }
    }

    [Fact]
    public void A_full_tray_loses_and_continuing_reopens_the_level()
    {
        var level = new Level();
        // Eight different icons keep a triple from forming, so seven takes fill the tray and the
        // eighth tile is refused.
        var tiles = Enumerable.Range(0, 8).Select(i => Boards.Place(level, 0, 2 * i, 0, i + 1)).ToList();
        level.Validate();
        for (int i = 0; i < 7; i++) level.TakeTile(tiles[i], false);
        level.CheckFinished();
        Assert.Equal(Level.FinishReason.StackIsFull, level.finishReason);
        Assert.Equal("Stack is full!", Assert.Throws<InvalidOperationException>(() => level.TakeTile(tiles[7], false)).Message);

        level.Continue();
        Assert.False(level.finished);
        Assert.Equal(1, level.continuedCount);
    }

    [Fact]
    public void The_first_empty_layer_is_never_layer_zero()
    {
        var level = new Level();
        // Layer 0 is empty yet passed over: the first call adds layer 1, and the second finds that
        // same layer instead of adding another.
        level.layers.Add(new Layer(0, level));
        Assert.Equal(1, level.GetFirstEmptyLayer().index);
        Assert.Equal(1, level.GetFirstEmptyLayer().index);
        Assert.Equal(2, level.layers.Count);
    }

    [Fact]
    public void Tiles_below_are_the_nearest_ones_under_each_cell_and_carry_their_icons_up()
    {
        var level = new Level();
        var deep = Boards.Place(level, 0, 1, 1, 4);
        var left = Boards.Place(level, 1, 0, 0, 1);
        var right = Boards.Place(level, 1, 2, 0, 2);
        left.blockedIconNumbers.Add(4);
        var top = Boards.Place(level, 2, 1, 1);

        // The cells under top are read column by column: 1/1 gives left, 1/2 gives deep, 2/1 gives
        // right, and 2/2 gives deep again, which is not listed twice.
        Assert.Equal(new[] { left, deep, right }, top.GetTilesBelow());
        // 1 and 2 are the icons of left and right; 4 is both deep's icon and a number left
        // carries, and the set keeps it once.
        Assert.Equal(new HashSet<int> { 1, 2, 4 }, top.ComputeBlockedIconNumbers());
        Assert.Empty(deep.GetTilesBelow());
    }

    [Fact]
    public void A_tile_reads_as_name_class_and_icon_with_its_state()
    {
        var tile = new Tile { name = "Tile_L0_Y20_X0", iconNumber = 5 };
        Assert.Equal("Tile_L0_Y20_X0:Tile(5)", tile.ToString());
        tile.solved = true;
        Assert.Equal("Tile_L0_Y20_X0:Tile(5,solved)", tile.ToString());
        tile.removed = true;
        Assert.Equal("Tile_L0_Y20_X0:Tile(5,removed,solved)", tile.ToString());
    }
}
