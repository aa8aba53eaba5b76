/*
 * Checks how the computer plans its pop-it presses, on boards written as text and without engine
 * or shell. A board is split into runs of neighbouring buttons still up, the planner turns those
 * runs into timed steps, and the tests compare the positions pressed and the waits. A step may
 * carry a null press and still use up time. Randomness comes in as a function, seeded where many
 * rounds are counted and scripted where one branch is forced.
 */
using Korvelle.Melquors.PopIt;

namespace Melquors.Games.PopIt.Tests.Rules;

public class PopItMovesTests
{
    /// <summary>
    /// The time given to the planner for a move; expected waits are written as fractions of it.
    /// </summary>
    private const float PRESS_TIME = 2f;

    /// <summary>A board from rows of '.' (still up) and 'x' (popped in an earlier turn).</summary>
    private static PopItRuns Board(params string[] lines) =>
        PopItRuns.Find(lines.Select(l => (IReadOnlyList<bool>)l.Select(c => c == '.').ToArray()).ToList());

    private static Func<int, int, int> Seeded(int seed)
    {
        var random = new System.Random(seed);
        return random.Next;
    }

    /// <summary>Answers the given values in turn, each clamped into the asked range.</summary>
    private static Func<int, int, int> Scripted(params int[] values)
    {
        int next = 0;
        // The upper bound is exclusive, hence max - 1. The values start over when they run out,
        // and an empty range makes Math.Clamp throw.
        return (min, max) => Math.Clamp(values[next++ % values.Length], min, max - 1);
    }

    [Fact]
    public void Runs_are_maximal_in_their_line_and_found_line_by_line_left_to_right()
    {
        var runs = Board("...x..", "x.xx.x", "xxxxxx", "......");
        // Runs of exactly three belong to this list too: it holds the three at the start of the
        // first line and the six of the last.
        Assert.Equal(2, runs.MoreThanThreeButtonsInARow.Count);
        Assert.Equal(new[] { new PopItSpot(0, 0), new PopItSpot(0, 1), new PopItSpot(0, 2) }, runs.MoreThanThreeButtonsInARow[0]);
        Assert.Equal(6, runs.MoreThanThreeButtonsInARow[1].Count);
        Assert.Equal(new[] { new PopItSpot(0, 4), new PopItSpot(0, 5) }, Assert.Single(runs.TwoButtonsInARow));
        Assert.Equal(new[] { new PopItSpot(1, 1), new PopItSpot(1, 4) }, runs.OneButtonInARow);
        // 3 + 2 in the first line, 1 + 1 in the second, none in the third and 6 in the fourth.
        Assert.Equal(13, runs.Unpopped);
    }

    [Fact]
    public void Hard_presses_one_or_two_buttons_of_a_run_of_three_never_three()
    {
        var board = Board("...", "xxx");
        var counts = new int[4];
        var range = Seeded(7);
        for (int i = 0; i < 600; i++)
        {
            var steps = PopItMoves.Hard(board, 3, PRESS_TIME, range);
            int presses = steps.Count(s => s.press != null);
            counts[presses]++;
            Assert.Equal(PRESS_TIME, steps.Sum(s => s.wait), 3);
            var pressed = steps.Where(s => s.press != null).Select(s => s.press!.Value.index).ToList();
            // Each press must lie directly right of the one before it.
            for (int p = 1; p < pressed.Count; p++) Assert.Equal(pressed[p - 1] + 1, pressed[p]);
        }
        Assert.Equal(0, counts[0] + counts[3]);
        // k is 1 for two of its three draws and 2 for one.
        Assert.InRange(counts[1], 340, 460);
        // Of 600 rounds, 400 should press once and 200 twice; the bands allow 60 either way.
        Assert.InRange(counts[2], 140, 260);
    }

    [Fact]
    public void Hard_on_a_run_of_four_with_three_presses_from_the_third_presses_the_last_two_in_the_full_time()
    {
        // k drawn from 1 to 3 gives 3; the first position drawn from 0 to 2 gives 2.
        var steps = PopItMoves.Hard(Board("...."), 4, PRESS_TIME, Scripted(0, 3, 2));
        Assert.Equal(new PopItSpot?[] { new PopItSpot(0, 2), new PopItSpot(0, 3), null }, steps.Select(s => s.press).ToArray());
        // Starting at index 2, only two of the three presses fit in the run. The third step keeps
        // its wait without a press, so three waits of 2 / 3 still fill the time of 2.
        Assert.All(steps, s => Assert.Equal(PRESS_TIME / 3f, s.wait, 4));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void Easy_never_takes_a_long_run_s_first_button_and_presses_on_to_its_end(int length)
    {
        var board = Board(new string('.', length));
        var range = Seeded(length);
        for (int i = 0; i < 200; i++)
        {
            var steps = PopItMoves.Easy(board, PRESS_TIME, range);
            // Reading Value also demands that each step has a press. For a run of 3 the list can
            // be 1, 2 or just 2.
            var pressed = steps.Select(s => s.press!.Value.index).ToList();
            Assert.DoesNotContain(0, pressed);
            Assert.Equal(length - 1, pressed[^1]);
            Assert.Equal(PRESS_TIME, steps.Sum(s => s.wait), 3);
        }
    }

    [Fact]
    public void Easy_never_picks_the_last_run_of_two_while_there_are_more()
    {
        // The pairs start at 0, 3 and 6, so an index below 5 belongs to the first or second pair.
        var board = Board("..x..x..");
        var range = Seeded(3);
        for (int i = 0; i < 200; i++)
            Assert.All(PopItMoves.Easy(board, PRESS_TIME, range), s => Assert.True(s.press!.Value.index < 5));
    }

    [Theory]
    [InlineData("..x.x.x.", 5, 2)]  // a run of two and three singles: odd, both
    [InlineData("..x.x.", 4, 1)]    // a run of two and two singles: even, one
    [InlineData("..", 2, 1)]        // the run of two alone: even, one, leaving the last to the rival
    public void With_one_run_of_two_hard_plays_for_the_count(string line, int unpopped, int presses)
    {
        var board = Board(line);
        Assert.Equal(unpopped, board.Unpopped);
        // Each expected answer leaves an odd number of single buttons, 3, 3 and 1, so if one goes
        // per turn the rival is left with the last.
        var steps = PopItMoves.Hard(board, unpopped, PRESS_TIME, Seeded(1));
        Assert.Equal(presses, steps.Count);
        Assert.All(steps, s => Assert.True(s.press!.Value.index < 2, "a button of the run of two"));
    }

    [Fact]
    public void Hard_with_two_runs_of_two_and_singles_takes_a_single_and_without_singles_one_of_a_pair()
    {
        var withSingles = PopItMoves.Hard(Board("..x..x.x"), 6, PRESS_TIME, Seeded(2));
        // Index 6 is the only single, between popped buttons, so the seed cannot change this
        // answer.
        Assert.Equal(new PopItSpot(0, 6), withSingles.Single().press);
        Assert.Equal(PRESS_TIME, withSingles[0].wait);
        var pairs = PopItMoves.Hard(Board("..x.."), 4, PRESS_TIME, Seeded(2));
        Assert.Single(pairs);
        // One press out of a pair waits half the time, 1, where the single above waited the full
        // 2.
        Assert.Equal(PRESS_TIME * 0.5f, pairs[0].wait);
    }

    [Fact]
    public void A_board_without_buttons_up_gives_no_presses()
    {
        var board = Board("xxx", "xx");
        // With no run to choose from, the plan is an empty list, not a step that only waits.
        Assert.Empty(PopItMoves.Easy(board, PRESS_TIME, Seeded(1)));
        Assert.Empty(PopItMoves.Hard(board, 0, PRESS_TIME, Seeded(1)));
    }
}
