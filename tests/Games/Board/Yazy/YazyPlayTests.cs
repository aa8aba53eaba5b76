/*
 * Drives the dice game through the whole shell and checks its rules as players meet them: rolling,
 * holding, writing, the turning table and the computer's turn. Tests start a YazyShell, act by
 * taps, clicks or keys, run frames until a condition holds and then read the controller's state.
 * Those against the computer let red play a turn and can fix the computer's throws through
 * nextComputerGrid, which must be set before its turn begins. Engine state advances only as frames
 * run, so waits come between an action and a check that depends on it.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Yazy;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Korvelle.ZEvodezu.Yazy.Score;
using static Melquors.Games.Yazy.Tests.YazyShell;

namespace Melquors.Games.Yazy.Tests;

public class YazyPlayTests
{
    /// <summary>
    /// Each argument is one throw of five dice; the computer may take a die's face from any of the
    /// three.
    /// </summary>
    private static int[,] Grid(int[] first, int[] second, int[] third)
    {
        var grid = new int[3, 5];
        for (int d = 0; d < 5; d++) { grid[0, d] = first[d]; grid[1, d] = second[d]; grid[2, d] = third[d]; }
        return grid;
    }

    /// <summary>A person's turn against the computer: red rolls once and writes its first offered cell.</summary>
    private static void RedPlaysOneTurn(YazyShell f)
    {
        // Waiting for a count of 3 ensures a fresh turn, not a pause between rolls. The long limit
        // leaves room for a computer turn that is still running.
        Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(Player.RED) && f.game.Dice.turns == 3, 2000), "red's turn");
        f.Click(f.RollButtonOnScreen(Player.RED));
        Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(Player.RED), 200), "red's roll landed");
        // Takes the first free cell in row order, whatever it is worth, so red's choice does not
        // depend on the dice.
        var offer = f.game.rows.Select(r => r.ElementOf(Player.RED)!).First(e => e.isClickable);
        f.Click(f.ScreenOf(offer.Transform.Position));
        Assert.True(offer.isUsed);
    }

    /// <summary>
    /// If blue opens, the computer plays its first turn here, before the caller can set a grid or
    /// mark rows as used.
    /// </summary>
    private static YazyShell RedFirstAgainstTheComputer(Difficolta difficolta, int seed)
    {
        var f = Start(PlayMode.Computer, difficolta, seed);
        if (f.game.CurrentPlayer == Player.BLUE) Assert.True(f.shell.RunUntil(() => f.game.CurrentPlayer == Player.RED, 2000));
        return f;
    }

    [Fact]
    public void Before_the_first_roll_a_tap_holds_no_die_and_writes_no_cell()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 1);
        var seat = f.game.CurrentPlayer;
        // Both taps come before any roll, when the dice have no faces to hold and the cells have
        // no values to offer.
        f.shell.Tap(f.ScreenOf(f.game.dicePlaces[2].Transform.Position));
        f.shell.Tap(f.ScreenOf(f.Cell(CHANCE_ROW, seat).Transform.Position));
        Assert.False(f.game.Dice.held[2]);
        Assert.False(f.game.dicePlaces[2].isSelected);
        Assert.Equal(0, f.game.WrittenCells);
        Assert.Equal(seat, f.game.CurrentPlayer);
    }

    /// <summary>
    /// Names the EQUAL3 row, not a row of its own. The test needs just some cell to tap.
    /// </summary>
    private const Score CHANCE_ROW = EQUAL3;

    [Fact]
    public void Between_rolls_a_tap_holds_a_die_which_keeps_its_face_and_the_third_roll_holds_all()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 2);
        var seat = f.game.CurrentPlayer;
        f.shell.Tap(f.RollButtonOnScreen(seat));
        // The faces are read only after the roll has landed and the game accepts input again.
        Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(seat), 200));
        int kept = f.game.Dice.faces[0];
        f.shell.Tap(f.ScreenOf(f.game.dicePlaces[0].Transform.Position));
        Assert.True(f.game.Dice.held[0]);
        Assert.True(f.game.dicePlaces[0].isSelected);
        // Rolls 2 and 3 must both leave the first die alone, which shows that a hold lasts beyond
        // the next roll.
        for (int roll = 2; roll <= 3; roll++)
        {
            f.shell.Tap(f.RollButtonOnScreen(seat));
            Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(seat), 200));
            Assert.Equal(kept, f.game.Dice.faces[0]);
        }
        Assert.Equal(0, f.game.Dice.turns);
        Assert.True(f.game.Dice.AllHeld);
        // After the last roll the four dice that nobody tapped are held too, and the picture has
        // to agree with the state.
        Assert.All(f.game.dicePlaces, p => Assert.True(p.isSelected));
        Assert.Equal(3, seat == Player.RED ? f.game.RedRolls : f.game.BlueRolls);
        // A fourth press does nothing, and a tap no longer releases a die.
        f.shell.Tap(f.RollButtonOnScreen(seat));
        f.shell.Tap(f.ScreenOf(f.game.dicePlaces[1].Transform.Position));
        Assert.Equal(3, seat == Player.RED ? f.game.RedRolls : f.game.BlueRolls);
        // Had the tap still worked, it would have toggled this die from held to free.
        Assert.True(f.game.Dice.held[1]);
    }

    [Fact]
    public void After_a_roll_the_seats_free_cells_offer_the_rows_values_and_a_tap_writes_one_into_the_score()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 3);
        var seat = f.game.CurrentPlayer;
        var other = seat == Player.RED ? Player.BLUE : Player.RED;
        f.shell.Tap(f.RollButtonOnScreen(seat));
        Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(seat), 200));
        // Works out the expected values from the same faces with the scoring rules, so the test
        // holds for any throw.
        var values = YazyScoring.GetScores(f.game.Dice.faces, new Dictionary<Score, int>());
        foreach (var score in YazyScoring.ALL)
        {
            Assert.Equal(values[score].ToString(), f.Cell(score, seat).numberText!.Text);
            // All eleven cells are open at this point, those worth 0 included: a player may have
            // to give up a row.
            Assert.True(f.Cell(score, seat).isClickable);
            Assert.Equal("", f.Cell(score, other).numberText!.Text);
        }
        // The other seat's cell takes nothing.
        f.shell.Tap(f.ScreenOf(f.Cell(SIXES, other).Transform.Position));
        Assert.Equal(0, f.game.WrittenCells);
        f.shell.Tap(f.ScreenOf(f.Cell(SIXES, seat).Transform.Position));
        Assert.True(f.Cell(SIXES, seat).isUsed);
        Assert.Equal(values[SIXES], f.Cell(SIXES, seat).value);
        // One written cell makes the seat's score equal to that cell's value, in the game and in
        // the shell's display.
        Assert.Equal((double)values[SIXES], f.game.scores.Get(seat));
        Assert.Equal(values[SIXES].ToString(), f.shell.ScoreShown(seat == Player.RED ? Giocatore.ROSSO : Giocatore.BLU));
        Assert.Equal(YazyDice.WRITTEN, f.game.Dice.turns);
        // Nothing reacts until the next turn, which comes after a second.
        f.shell.Tap(f.ScreenOf(f.Cell(FIVES, seat).Transform.Position));
        // The tap on a second free cell fell in the pause after writing, so the count stays at 1.
        Assert.Equal(1, f.game.WrittenCells);
        Assert.True(f.shell.RunUntil(() => f.game.CurrentPlayer == other, 120));
    }

    [Fact]
    public void A_tap_on_a_rows_name_does_nothing()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 3);
        var seat = f.game.CurrentPlayer;
        f.shell.Tap(f.RollButtonOnScreen(seat));
        Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(seat), 200));
        // The row's name lies outside both seats' cells, so a tap there must neither write nor end
        // the turn.
        f.shell.Tap(f.ScreenOf(f.game.rows[(int)YAZY].label!.Position));
        Assert.Equal(0, f.game.WrittenCells);
        Assert.True(f.MyTurnToAct(seat));
    }

    [Fact]
    public void The_table_turns_half_round_for_blue_with_its_texts_upright()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 4);
        // Two turns show the table once from each side, whichever seat opens.
        for (int turn = 0; turn < 2; turn++)
        {
            var seat = f.game.CurrentPlayer;
            Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(seat), 200));
            float expected = seat == Player.BLUE ? 180f : 0f;
            Assert.Equal(expected, f.game.board!.LocalEulerAngles.Z, 2);
            foreach (var row in f.game.rows)
            {
                // These are world angles, so for blue the texts must cancel the board's 180
                // degrees to read as 0.
                Assert.Equal(0f, Upright(row.label!.EulerAngles.Z), 1);
                Assert.Equal(0f, Upright(row.elements[0].numberText!.Transform.EulerAngles.Z), 1);
            }
            f.shell.Tap(f.RollButtonOnScreen(seat));
            Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(seat), 200));
            f.shell.Tap(f.ScreenOf(f.Cell(ONES, seat).Transform.Position));
            // Writing a cell ends the turn; the next pass needs the other seat to be on move.
            Assert.True(f.shell.RunUntil(() => f.game.CurrentPlayer != seat, 200));
        }
    }

    /// <summary>
    /// Folds an angle into -180 to 180, so that a tiny turn below zero compares as near 0: 359.98
    /// becomes -0.02.
    /// </summary>
    private static float Upright(float angle)
    {
        angle %= 360f;
        if (angle > 180f) angle -= 360f;
        if (angle < -180f) angle += 360f;
        return angle;
    }

    [Fact]
    public void The_computer_rolls_as_often_as_its_largest_count_and_with_all_counts_1_writes_a_second_after_one_roll()
    {
        using var f = RedFirstAgainstTheComputer(Difficolta.Hard, 5);
        var same = new[] { 2, 2, 5, 5, 5 };
        // With three equal throws, all 243 possibilities are the same dice and each face appears
        // in throw 1. So the planned count is 1 whatever the difficulty curve gives.
        f.game.nextComputerGrid = Grid(same, same, same);
        RedPlaysOneTurn(f);
        Assert.True(f.shell.RunUntil(() => f.game.ComputerWrites == 1, 1200));
        Assert.Equal(1, f.game.LastComputerPlannedRolls);
        Assert.Equal(1, f.game.LastComputerRolls);
        // The delay is in seconds; the narrow range around 1 allows for the write falling on a
        // frame boundary.
        Assert.InRange(f.game.LastComputerWriteDelay, 0.98f, 1.05f);
        // 2, 2, 5, 5, 5 pays 25 as a full house, more than the 19 for three alike or the 15 in
        // fives.
        Assert.Equal(25, f.Cell(FULLHOUSE, Player.BLUE).value);
        for (int turn = 0; turn < 4; turn++)
        {
            RedPlaysOneTurn(f);
            // One write came before the loop, so passes 0 to 3 wait for writes 2 to 5. No grid is
            // set here, and only the planned and actual roll counts are compared.
            Assert.True(f.shell.RunUntil(() => f.game.ComputerWrites == turn + 2, 1200));
            Assert.Equal(f.game.LastComputerPlannedRolls, f.game.LastComputerRolls);
        }
    }

    [Fact]
    public void With_only_sixes_and_yazy_free_and_four_sixes_to_keep_a_curve_giving_1_writes_24_in_sixes()
    {
        using var f = RedFirstAgainstTheComputer(Difficolta.Hard, 6);
        // A curve fixed at 1 picks the last and best of the ranked possibilities, which takes
        // chance out of the choice.
        f.game.hardCurve = AnimationCurve.Constant(0f, 1f, 1f);
        // Marks nine of blue's eleven rows as used, leaving the two that the test is about.
        foreach (var row in f.game.rows)
            if (row.score is not (SIXES or YAZY)) row.ElementOf(Player.BLUE)!.isUsed = true;
        // Dice one to four each show a 6 in some throw, the fifth shows only 1, 2 and 3. So sixes
        // can reach 4 x 6 = 24, while five alike is out of reach.
        f.game.nextComputerGrid = Grid(new[] { 6, 2, 6, 3, 1 }, new[] { 4, 6, 1, 6, 2 }, new[] { 5, 5, 2, 4, 3 });
        RedPlaysOneTurn(f);
        Assert.True(f.shell.RunUntil(() => f.game.ComputerWrites == 1, 1200));
        Assert.True(f.Cell(SIXES, Player.BLUE).isUsed);
        Assert.Equal(24, f.Cell(SIXES, Player.BLUE).value);
        Assert.False(f.Cell(YAZY, Player.BLUE).isUsed);
    }

    [Fact]
    public void The_computer_writes_0_when_every_value_is_0()
    {
        using var f = RedFirstAgainstTheComputer(Difficolta.Hard, 7);
        foreach (var row in f.game.rows)
            if (row.score != YAZY) row.ElementOf(Player.BLUE)!.isUsed = true;
        // No face turns up on more than three of the dice, so no choice makes five alike and all
        // 243 possibilities are worth 0. The computer must still write its only free row, or the
        // match could not go on.
        f.game.nextComputerGrid = Grid(new[] { 1, 2, 3, 4, 6 }, new[] { 2, 3, 4, 6, 1 }, new[] { 3, 4, 6, 1, 2 });
        RedPlaysOneTurn(f);
        Assert.True(f.shell.RunUntil(() => f.game.ComputerWrites == 1, 1200));
        Assert.True(f.Cell(YAZY, Player.BLUE).isUsed);
        Assert.Equal(0, f.Cell(YAZY, Player.BLUE).value);
    }

    [Fact]
    public void A_persons_tap_on_a_cell_during_the_computers_turn_changes_nothing_and_the_turn_changes_once()
    {
        using var f = RedFirstAgainstTheComputer(Difficolta.Medium, 8);
        RedPlaysOneTurn(f);
        // A roll made and taps accepted while blue is on move: the moment at which a person's tap
        // could be mistaken for the computer's.
        Assert.True(f.shell.RunUntil(() => f.game.CurrentPlayer == Player.BLUE && f.game.BlueRolls > 0 && f.game.canTap, 600), "between the computer's rolls");
        var before = f.game.rows.Select(r => r.ElementOf(Player.BLUE)!.isUsed).ToArray();
        // Tap every blue cell while the computer may still roll.
        foreach (var row in f.game.rows) f.shell.Tap(f.ScreenOf(row.ElementOf(Player.BLUE)!.Transform.Position));
        // Eleven taps on blue's cells, free or used, must not count as a computer write.
        Assert.Equal(0, f.game.ComputerWrites);
        var changes = 0;
        var last = f.game.CurrentPlayer;
        // The condition runs after frames and doubles as a counter: it notes each change of seat
        // on its way. Blue to red is one change; a turn ended twice would show as more.
        f.shell.RunUntil(() =>
        {
            if (f.game.CurrentPlayer != last) { changes++; last = f.game.CurrentPlayer; }
            return f.game.ComputerWrites == 1 && f.game.CurrentPlayer == Player.RED && f.game.canTap;
        }, 1200);
        Assert.Equal(1, f.game.ComputerWrites);
        Assert.Equal(1, changes);
        Assert.Equal(Player.RED, f.game.CurrentPlayer);
        // Compares blue's used cells before the taps with those after the turn, so a cell written
        // by a tap would make the difference 2.
        Assert.Equal(1, f.game.rows.Count(r => r.ElementOf(Player.BLUE)!.isUsed) - before.Count(b => b));
    }

    [Theory]
    [InlineData(Player.RED)]
    [InlineData(Player.BLUE)]
    public void The_key_cursor_on_a_roll_button_rings_a_spot_inside_it_clear_of_the_label(Player seat)
    {
        using var f = YazyShell.Start(PlayMode.TwoPeople);
        var other = seat == Player.RED ? Player.BLUE : Player.RED;
        // The button shows on its side's turn: the other side plays its turn by keys first when it opens.
        Assert.True(f.shell.RunUntil(() => f.MyTurnToAct(seat) || f.MyTurnToAct(other), 600));
        // If the other seat is on move, it plays its turn by keys. RandomKeys returns at once
        // while that seat cannot act, so the loop then just advances frames.
        for (int frame = 0; frame < 3000 && !f.MyTurnToAct(seat); frame++)
        {
            f.RandomKeys(other);
            f.shell.RunFrame();
        }
        Assert.True(f.MyTurnToAct(seat));
        var button = f.RollButtonOf(seat);
        var cursor = f.Cursor(seat);
        // The last cursor point is the roll button; ring is its centre on the screen.
        Assert.True(cursor.TryPoint(cursor.PointCount - 1, out var ring));
        var label = button.Transform.Find("Text")!.SceneObject.GetComponent<Melquors.Engine.UI.Text>()!;
        float half = label.preferredWidth / 2f;
        // A label without width would make the overlap check below pass with nothing to avoid.
        Assert.True(half > 0f);
        // Both ends of the text are projected with the label's own layer, so they share the screen
        // coordinates of the ring.
        Assert.True(KeyFingerProjection.TryWorldToScreen(label.Transform.TransformPoint(new Vector3(-half, 0f, 0f)), label.SceneObject.Layer, out var textLeft));
        Assert.True(KeyFingerProjection.TryWorldToScreen(label.Transform.TransformPoint(new Vector3(half, 0f, 0f)), label.SceneObject.Layer, out var textRight));
        var corners = new Vector3[4];
        Melquors.Engine.UI.RectTransform.Of(button.SceneObject).GetWorldCorners(corners);
        Assert.True(KeyFingerProjection.TryWorldToScreen(corners[0], button.SceneObject.Layer, out var buttonLeft));
        // Sorts the ends by X, since the label's left end in its own space can lie to the right on
        // the screen when the table is turned.
        float textStart = MathF.Min(textLeft.X, textRight.X), textEnd = MathF.Max(textLeft.X, textRight.X);
        // The whole ring lies outside the label's text, and its centre, where the key presses, on the button.
        Assert.True(ring.X + KeyFingerOverlay.CURSOR_RADIUS <= textStart || ring.X - KeyFingerOverlay.CURSOR_RADIUS >= textEnd,
            $"ring at {ring.X} over the text from {textStart} to {textEnd}");
        Assert.True(ring.X > buttonLeft.X, $"ring at {ring.X}, button from {buttonLeft.X}");
    }
}
