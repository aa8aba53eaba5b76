using Korvelle.ZEvodezu.DotsBoxes;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.DotsBoxes.Tests;

/// <summary>The rules of a turn, played through the shell between two people from prepared positions.</summary>
public class DotsBoxesRulesTests
{
    private static readonly DotsGrid grid = DotsBoxesTemplate.Grid;

    private static DotsBoxesShell TwoPeopleReady()
    {
        var f = DotsBoxesShell.Start(PlayMode.TwoPeople);
        Assert.True(f.shell.RunUntil(() => f.InputOpen, 60), "the first turn's input");
        return f;
    }

    [Fact]
    public void The_authored_board_has_25_boxes_of_four_lines_each_line_bordering_one_or_two_boxes_linked_both_ways()
    {
        using var f = TwoPeopleReady();
        Assert.Equal(25, f.game._boxes.Count);
        Assert.Equal(60, f.game._lines.Count);
        foreach (var box in f.game._boxes)
        {
            Assert.Equal(4, box.LineConnections.Count);
            foreach (var line in box.LineConnections) Assert.Contains(box, line.BoxConnections);
        }
        for (int i = 0; i < f.game._lines.Count; i++)
        {
            var line = f.game._lines[i];
            Assert.InRange(line.BoxConnections.Count, 1, 2);
            Assert.Equal(i < 30, i < grid.HorizontalLines);
            foreach (var box in line.BoxConnections) Assert.Contains(line, box.LineConnections);
            Assert.Equal(line.BoxConnections.Count * 3, line.LineConnections.Count);
            foreach (var other in line.LineConnections) Assert.Contains(line, other.LineConnections);
        }
    }

    [Fact]
    public void A_line_that_closes_nothing_passes_the_turn_after_the_pause_with_input_closed_meanwhile()
    {
        using var f = TwoPeopleReady();
        var mover = f.game._currentPlayerTurn;
        f.TapLine(0);
        Assert.True(f.Line(0).IsCompleted);
        Assert.False(f.InputOpen);
        Assert.Equal(mover, f.game._currentPlayerTurn);
        // 0.15 s after the line the turn passes; the next side's input opens 0.15 s after that.
        f.shell.RunFrames(5);
        Assert.Equal(mover, f.game._currentPlayerTurn);
        f.shell.RunFrames(4);
        Assert.Equal(PlayerMethods.Invert(mover), f.game._currentPlayerTurn);
        Assert.False(f.InputOpen);
        Assert.True(f.shell.RunUntil(() => f.InputOpen, 12));
        Assert.Equal(0, f.game.GetPlayerScore(mover));
    }

    [Fact]
    public void One_line_closing_two_boxes_counts_both_keeps_the_turn_and_is_queued_twice()
    {
        using var f = TwoPeopleReady();
        int shared = grid.Vertical(0, 1);
        // Boxes 0 and 1 have every line but the one between them.
        f.Prepare(grid.Horizontal(0, 0), grid.Horizontal(1, 0), grid.Vertical(0, 0), grid.Horizontal(0, 1), grid.Horizontal(1, 1), grid.Vertical(0, 2));
        var mover = f.game._currentPlayerTurn;
        f.TapLine(shared);
        Assert.True(f.Box(0).IsCompleted && f.Box(1).IsCompleted);
        Assert.Equal(2, f.game.BoxesOf(mover));
        Assert.Equal(2, f.game.GetPlayerScore(mover));
        Assert.True(f.game._gameAutoplay!._lineQueueForAutoplay.Count(line => line == f.Line(shared)) >= 1);
        Assert.Equal(2, f.game._gameAutoplay._lineQueueForAutoplay.Count + (f.game._gameAutoplay._autoplayIsExecuting ? 0 : 2));
        Assert.True(f.shell.RunUntil(() => !f.game._gameAutoplay._autoplayIsExecuting, 60));
        Assert.Equal(mover, f.game._currentPlayerTurn);
        Assert.True(f.InputOpen);
    }

    [Fact]
    public void A_box_left_with_three_lines_closes_by_itself_a_quarter_second_later_for_the_same_player()
    {
        using var f = TwoPeopleReady();
        // Box 0 lacks only its right line; box 1 then lacks only its bottom line, box 6 below it two.
        f.Prepare(grid.Horizontal(0, 0), grid.Horizontal(1, 0), grid.Vertical(0, 0), grid.Horizontal(0, 1), grid.Vertical(0, 2));
        var mover = f.game._currentPlayerTurn;
        int closing = grid.Vertical(0, 1);
        int chained = grid.Horizontal(1, 1);
        f.TapLine(closing);
        Assert.True(f.Box(0).IsCompleted);
        Assert.False(f.Line(chained).IsCompleted);
        f.shell.RunFrames(12);
        Assert.False(f.Line(chained).IsCompleted);
        Assert.True(f.shell.RunUntil(() => f.Line(chained).IsCompleted, 20));
        Assert.True(f.Box(1).IsCompleted);
        Assert.Equal(2, f.game.BoxesOf(mover));
        Assert.Equal(mover, f.game._currentPlayerTurn);
        Assert.True(f.shell.RunUntil(() => f.InputOpen, 60));
        Assert.Equal(mover, f.game._currentPlayerTurn);
    }

    [Fact]
    public void A_chain_runs_on_box_by_box_for_the_same_player()
    {
        using var f = TwoPeopleReady();
        // The top row's boxes 0 to 3 are a corridor: top and bottom lines drawn, the far ends closed.
        for (int column = 0; column < 4; column++) f.Prepare(grid.Horizontal(0, column), grid.Horizontal(1, column));
        f.Prepare(grid.Vertical(0, 0), grid.Vertical(0, 4));
        var mover = f.game._currentPlayerTurn;
        f.TapLine(grid.Vertical(0, 1));
        Assert.True(f.shell.RunUntil(() => f.Box(3).IsCompleted, 120), "the chain's end");
        Assert.Equal(4, f.game.BoxesOf(mover));
        Assert.True(f.shell.RunUntil(() => f.InputOpen, 60));
        Assert.Equal(mover, f.game._currentPlayerTurn);
    }
}

public class DotsBoxesComputerOnTheBoardTests
{
    private static readonly DotsGrid grid = DotsBoxesTemplate.Grid;

    [Fact]
    public void With_find_one_the_computer_closes_the_three_line_box_on_offer()
    {
        using var f = DotsBoxesShell.Start(PlayMode.TwoPeople);
        Assert.True(f.shell.RunUntil(() => f.InputOpen, 60));
        // Box 12, in the middle, lacks only its right line; a few other boxes have one or two lines.
        f.Prepare(grid.Horizontal(2, 2), grid.Horizontal(3, 2), grid.Vertical(2, 2), grid.Horizontal(0, 0), grid.Vertical(4, 5), grid.Horizontal(5, 4));
        var mover = f.game._currentPlayerTurn;
        f.game._gameCPU!.ExecuteTurnSequence(1f, 0f);
        Assert.True(f.Line(grid.Vertical(2, 3)).IsCompleted);
        Assert.True(f.Box(12).IsCompleted);
        Assert.Equal(1, f.game.BoxesOf(mover));
    }

    [Fact]
    public void With_avoid_one_the_computer_draws_into_no_two_line_box_when_others_are_open()
    {
        using var f = DotsBoxesShell.Start(PlayMode.TwoPeople);
        Assert.True(f.shell.RunUntil(() => f.InputOpen, 60));
        // The corner box has its two inner lines, so its open lines lie on the board's edge and border it alone:
        // only a choice of that very box could give it a third line.
        f.Prepare(grid.Vertical(0, 1), grid.Horizontal(1, 0));
        for (int turn = 0; turn < 5; turn++) f.game._gameCPU!.ExecuteTurnSequence(0f, 1f);
        Assert.Equal(2, f.Box(0).NumberOfLinesCompleted);
        Assert.Equal(2 + 5, f.game._lines.Count(line => line.IsCompleted));
    }
}
