/*
 * Checks the tray of tiles by itself, without a window: where a new tile is inserted, when three
 * of an icon are solved, when the tray counts as full and which entry undo takes. A test writes a
 * tray as letters, StackOf feeds them one by one into the level's stack, and Tray turns the result
 * back into letters with a star after each solved tile.
 */
using Korvelle.Melquors.TapMatch.Levels.Model;

namespace Melquors.Games.TapMatch.Tests.Rules;

public class StackTests
{
    private readonly Level level = new();
    private int made;

    /// <summary>
    /// 'A' becomes icon 1, 'B' icon 2 and so on; Tray reverses this, so the two must change
    /// together. The counter gives tiles of the same icon different names.
    /// </summary>
    private Tile NewTile(char icon) => new() { name = "T" + made++, iconNumber = icon - 'A' + 1, level = level };

    private static string Tray(LevelStack stack) =>
        string.Concat(stack.tiles.Select(t => (char)('A' + t.iconNumber - 1) + (t.solved ? "*" : "")));

    private LevelStack StackOf(string tray)
    {
        // The string is an order of arrival, not a layout: "ABCA" ends up as AABC. A second call
        // in one test would go on filling the same level's stack.
        foreach (char icon in tray) level.stack.AddTileAndSolve(NewTile(icon), 0, false);
        return level.stack;
    }

    [Theory]
    [InlineData("AB", 'A', "AAB")]
    [InlineData("AB", 'C', "ABC")]
    [InlineData("AAB", 'B', "AABB")]
    [InlineData("ABCA", 'C', "AABCC")]
    public void A_tile_goes_right_after_the_run_of_its_icon(string tray, char added, string expected)
    {
        var stack = StackOf(tray);
        stack.AddTileAndSolve(NewTile(added), 0, false);
        Assert.Equal(expected, Tray(stack));
    }

    [Fact]
    public void Three_of_an_icon_are_solved_and_wait_in_the_tray()
    {
        var stack = StackOf("AA");
        var solved = stack.AddTileAndSolve(NewTile('A'), 0, false);
        Assert.NotNull(solved);
        Assert.Equal(3, solved!.Count);
        Assert.All(solved, t => Assert.True(t.solved));
        Assert.Equal("A*A*A*", Tray(stack));
        Assert.True(stack.isEmpty);
        Assert.False(stack.notYetUsed);
        Assert.Equal(3, stack.totalStackedCount);
    }

    [Fact]
    public void A_new_tile_joins_a_solved_run_without_solving_alone()
    {
        var stack = StackOf("AAAB");
        Assert.Equal("A*A*A*B", Tray(stack));
        // Solved tiles don't count towards a new triple, so a fourth A gets null and stays
        // unsolved.
        Assert.Null(stack.AddTileAndSolve(NewTile('A'), 0, false));
        Assert.Equal("A*A*A*AB", Tray(stack));
    }

    [Fact]
    public void Seven_unsolved_fill_the_tray_yet_a_power_may_add_an_eighth()
    {
        var stack = StackOf("ABCDEFA");
        Assert.True(stack.isFull);
        Assert.Equal("Stack is full!", Assert.Throws<InvalidOperationException>(() => stack.AddTileAndSolve(NewTile('A'), 0, false)).Message);
        // This A completes a triple with the two already there, which leaves only B to F, five
        // unsolved tiles, and the tray is no longer full.
        Assert.NotNull(stack.AddTileAndSolve(NewTile('A'), 0, true));
        Assert.False(stack.isFull);
    }

    [Fact]
    public void Undo_takes_the_latest_arrival_that_is_neither_solved_nor_flying()
    {
        var stack = StackOf("XY");
        var y = stack.entries.Single(e => e.tile.iconNumber == 'Y' - 'A' + 1);
        // Y arrived last, but undo passes over it while it is stacking and takes X; once the flag
        // is cleared, Y can be taken.
        y.tile.stacking = true;
        Assert.Equal('X' - 'A' + 1, stack.RemoveLastEntry()!.tile.iconNumber);
        y.tile.stacking = false;
        Assert.Same(y, stack.RemoveLastEntry());
        Assert.Null(stack.RemoveLastEntry());
    }

    [Fact]
    public void Undo_skips_a_solved_triple()
    {
        var stack = StackOf("BAAA");
        Assert.Equal('B' - 'A' + 1, stack.RemoveLastEntry()!.tile.iconNumber);
        Assert.Null(stack.RemoveLastEntry());
        Assert.Equal(3, stack.entries.Count);
    }

    [Fact]
    public void Index_of_a_tile_not_in_the_tray_is_minus_one()
    {
        var stack = StackOf("AB");
        var outside = NewTile('A');
        Assert.Equal(-1, stack.IndexOf(outside));
        Assert.Equal(1, stack.IndexOf(stack.entries[1].tile));
        stack.Remove(stack.entries[0].tile);
        Assert.Equal("B", Tray(stack));
    }
}
