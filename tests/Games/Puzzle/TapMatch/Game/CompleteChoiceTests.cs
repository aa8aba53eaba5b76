using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Levels.Model;
using Melquors.Games.TapMatch.Tests.Rules;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>Which board tiles the Complete power pulls, decided on the board and tray alone.</summary>
public class CompleteChoiceTests
{
    private readonly Level level = new();

    /// <summary>Takes a board tile into the tray as the stack controller does.</summary>
    private void Take(Tile tile) => level.TakeTile(tile, false);

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    public void A_pair_in_the_tray_needs_one_tile_and_a_single_two(int inTray, int pulled)
    {
        var board = new List<Tile>();
        for (int i = 0; i < 3; i++) board.Add(Boards.Place(level, 0, 2 * i, 0, icon: 4));
        level.Validate();
        for (int i = 0; i < inTray; i++) Take(board[i]);
        var chosen = CompletePowerController.ChooseTiles(level);
        Assert.Equal(pulled, chosen.Count);
        Assert.All(chosen, t => Assert.Equal(4, t.iconNumber));
    }

    [Fact]
    public void An_empty_tray_pulls_a_whole_triple_of_a_free_tile_s_icon()
    {
        // Only icon 5 lies free on top; icon 6 lies under it.
        for (int i = 0; i < 3; i++) Boards.Place(level, 0, 2 * i, 0, icon: 6);
        for (int i = 0; i < 3; i++) Boards.Place(level, 1, 2 * i, 0, icon: 5);
        level.Validate();
        var chosen = CompletePowerController.ChooseTiles(level);
        Assert.Equal(3, chosen.Count);
        Assert.All(chosen, t => Assert.Equal(5, t.iconNumber));
    }

    [Fact]
    public void Free_tiles_come_first_then_higher_layers_and_they_fly_in_left_to_right()
    {
        // Icon 7: one free on layer 0 far right, one covered on layer 1, one covered on layer 0, one free on layer 2 at the left.
        var freeLow = Boards.Place(level, 0, 12, 0, icon: 7);
        var coveredLow = Boards.Place(level, 0, 0, 4, icon: 7);
        var coveredMid = Boards.Place(level, 1, 4, 4, icon: 7);
        var freeHigh = Boards.Place(level, 2, 8, 8, icon: 7);
        Boards.Place(level, 2, 0, 4, icon: 8);
        Boards.Place(level, 2, 4, 4, icon: 8);
        var first = Boards.Place(level, 0, 20, 20, icon: 7);
        level.Validate();
        Take(first);
        var chosen = CompletePowerController.ChooseTiles(level);
        Assert.Equal(new[] { freeHigh, freeLow }.OrderBy(t => t.x), chosen);
        Take(chosen[0]);
        Assert.Equal(new[] { freeLow == chosen[0] ? freeHigh : freeLow }, CompletePowerController.ChooseTiles(level));
        Assert.DoesNotContain(coveredLow, chosen);
        Assert.DoesNotContain(coveredMid, chosen);
    }

    [Fact]
    public void A_triple_still_solving_is_no_group_so_complete_looks_at_the_others()
    {
        var a = new List<Tile>();
        for (int i = 0; i < 3; i++) a.Add(Boards.Place(level, 0, 2 * i, 0, icon: 1));
        var b = new List<Tile>();
        for (int i = 0; i < 3; i++) b.Add(Boards.Place(level, 0, 2 * i, 4, icon: 2));
        level.Validate();
        Take(b[0]);
        foreach (var tile in a) Take(tile);
        Assert.All(a, t => Assert.True(t.solved));
        var chosen = CompletePowerController.ChooseTiles(level);
        Assert.Equal(new[] { b[1], b[2] }, chosen);
    }

    [Fact]
    public void A_tray_holding_only_a_triple_still_solving_counts_as_empty()
    {
        var a = new List<Tile>();
        for (int i = 0; i < 3; i++) a.Add(Boards.Place(level, 0, 2 * i, 0, icon: 1));
        Boards.Place(level, 0, 0, 4, icon: 2);
        level.Validate();
        foreach (var tile in a) Take(tile);
        // The tray holds no unsolved tile, so the power looks for a free tile's icon on the board.
        Assert.True(level.stack.isEmpty);
        var chosen = CompletePowerController.ChooseTiles(level);
        Assert.Single(chosen);
        Assert.Equal(2, chosen[0].iconNumber);
    }

    [Fact]
    public void With_no_free_tile_and_an_empty_tray_nothing_is_pulled_so_no_use_is_spent()
    {
        level.Validate();
        Assert.Empty(CompletePowerController.ChooseTiles(level));
    }
}
