/*
 * Checks the rules of a single turn on the running board: which presses are accepted, refused or
 * ignored, when the pass button shows, and who loses when the buttons run out. Tests start a
 * PopItShell and call WaitUntilPressesCount before pressing, because a turn opens with a pause in
 * which presses have no effect. Either side may open a match between two people, so those tests
 * read the mover and state their expectations relative to it. LeaveOnly shortens the board for the
 * tests of a match's end.
 */
using Korvelle.Melquors.PopIt;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PopIt.Tests;

/// <summary>The turn's rules as two people meet them on the running board.</summary>
public class PopItPlayTests
{
    /// <summary>
    /// Names the winner when the given side loses, crossing from the game's enum to the shell's:
    /// red gives BLU, blue gives ROSSO.
    /// </summary>
    private static Giocatore Other(CurrentPlayer side) => side == CurrentPlayer.red ? Giocatore.BLU : Giocatore.ROSSO;

    [Fact]
    public void A_turn_that_begins_with_one_button_left_ends_at_its_press_for_the_other_side_with_no_pass_button()
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople);
        f.WaitUntilPressesCount();
        // One button at the start of a turn leaves the mover no way out: pressing it decides the
        // match at once, without a pass.
        f.LeaveOnly((3, 3));
        Assert.Equal(1, f.game.remainingButtons);
        var mover = f.Mover;
        f.Tap(3, 3);
        Assert.True(f.game.vinto);
        Assert.Null(f.game.CurrentPassButton);
        Assert.False(f.game.canStartPopping);
        // Half a second is given for a pass button to appear, so its absence is not just a matter
        // of checking too early.
        f.shell.RunFrames(30);
        Assert.False(f.game.PassButtonShown(mover));
        Assert.Equal((PopItGame.ID, "MultiPlayer", "", "player_win"), f.shell.EndsInMenu(Other(mover), 300).Outcome);
    }

    [Fact]
    public void A_player_who_pops_every_remaining_button_and_passes_loses_at_the_next_turn()
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople);
        f.WaitUntilPressesCount();
        f.LeaveOnly((1, 2), (1, 3));
        var mover = f.Mover;
        // Two buttons were up when the turn began, so popping both does not end the match. The
        // pass takes them off the count, the next turn opens at 0, and the side that passed loses.
        f.Tap(1, 2);
        f.Tap(1, 3);
        Assert.False(f.game.vinto);
        Assert.Equal(2, f.game.remainingButtons); // counted off only when the turn ends
        f.Pass();
        Assert.True(f.game.vinto);
        Assert.Equal(0, f.game.remainingButtons);
        Assert.Equal("player_win", f.shell.EndsInMenu(Other(mover), 300).winner);
    }

    [Fact]
    public void A_press_in_another_line_is_barred_and_one_away_from_the_run_is_refused_with_a_shake()
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople);
        f.WaitUntilPressesCount();
        f.Tap(2, 1);
        Assert.True(f.Button(2, 1).IsPopped);
        Assert.True(f.Button(4, 1).Barrier!.ActiveSelf);
        Assert.False(f.Button(2, 4).Barrier!.ActiveSelf);
        f.Tap(4, 1);
        Assert.False(f.Button(4, 1).IsPopped);
        // A barred press never reaches the refusal that shakes a button, which tells it apart from
        // the press on (2, 4) below.
        Assert.False(f.Button(4, 1).vibrating);

        // With only (2, 1) down, column 4 does not touch the run and is refused; column 2 does,
        // and is accepted further down.
        f.Tap(2, 4);
        Assert.False(f.Button(2, 4).IsPopped);
        Assert.True(f.Button(2, 4).vibrating);
        Assert.Equal(new[] { f.Button(2, 1) }, f.game.lines[2].poppedButtons);
        f.shell.RunFrames(20);
        Assert.False(f.Button(2, 4).vibrating);
        f.Tap(2, 2);
        Assert.True(f.Button(2, 2).IsPopped);
    }

    [Fact]
    public void The_middle_of_a_run_of_three_stays_down_an_end_comes_up_and_raising_the_last_hides_the_pass_button()
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople);
        f.WaitUntilPressesCount();
        var mover = f.Mover;
        f.Tap(0, 1);
        f.Tap(0, 2);
        f.Tap(0, 3);
        f.shell.RunFrames(20);
        Assert.True(f.game.PassButtonShown(mover));
        // Raising column 2 would split the run 1, 2, 3 into two pieces, so it is refused with a
        // shake. Once 3 and then 1 are up, column 2 is the whole run and may be raised.
        f.Tap(0, 2);
        Assert.True(f.Button(0, 2).IsPopped);
        Assert.True(f.Button(0, 2).vibrating);
        f.Tap(0, 3);
        Assert.False(f.Button(0, 3).IsPopped);
        f.Tap(0, 1);
        Assert.False(f.Button(0, 1).IsPopped);
        // The barriers stand while one button of the run is still down, and lift when the last
        // comes up.
        Assert.True(f.Button(5, 0).Barrier!.ActiveSelf);
        f.Tap(0, 2);
        Assert.False(f.Button(0, 2).IsPopped);
        Assert.Empty(f.game.lines[0].poppedButtons);
        Assert.False(f.Button(5, 0).Barrier!.ActiveSelf);
        f.shell.RunFrames(20);
        Assert.False(f.game.PassButtonShown(mover));
        Assert.Equal(mover, f.Mover);
    }

    [Fact]
    public void Buttons_popped_in_earlier_turns_stay_down_and_are_locked()
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople);
        f.WaitUntilPressesCount();
        f.Tap(3, 0);
        f.Pass();
        Assert.False(f.Button(3, 0).toggle!.interactable);
        // Without this wait the next tap would be ignored for the turn's opening pause, and the
        // lock on the button would go untested.
        f.WaitUntilPressesCount();
        f.Tap(3, 0);
        Assert.True(f.Button(3, 0).IsPopped);
        Assert.Empty(f.game.lines[3].poppedButtons);
        Assert.Equal(35, f.game.remainingButtons);
    }

    [Fact]
    public void Presses_are_ignored_for_the_first_second_of_a_turn()
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople);
        Assert.False(f.game.canStartPopping);
        f.Tap(1, 1);
        Assert.False(f.Button(1, 1).IsPopped);
        f.WaitUntilPressesCount();
        f.Tap(1, 1);
        f.Pass();
        Assert.False(f.game.canStartPopping);
        f.Tap(1, 4);
        // The limit of 62 frames leaves two to spare over the 60 of the pause.
        Assert.False(f.Button(1, 4).IsPopped);
        // About a second: 60 frames of 1/60 s after the pass.
        Assert.True(f.shell.RunUntil(() => f.game.canStartPopping, 62));
    }

    [Fact]
    public void Against_the_computer_presses_are_ignored_on_blue_s_turn()
    {
        using var f = PopItShell.Start(PlayMode.Computer, Difficolta.Easy);
        Assert.Equal(CurrentPlayer.red, f.Mover);
        f.WaitUntilPressesCount();
        f.Tap(5, 5);
        f.Pass();
        Assert.Equal(CurrentPlayer.blue, f.Mover);
        // Past the turn's pause as far as the presses go, but before the computer's first press.
        f.game.canStartPopping = true;
        f.Tap(0, 0);
        Assert.False(f.Button(0, 0).IsPopped);
        // Still 0, so the computer has not finished its turn and the tap above was made during it.
        Assert.Equal(0, f.game.popitGameAI!.MovesMade);
        Assert.True(f.shell.RunUntil(() => f.Mover == CurrentPlayer.red, 600), "the computer ended its turn");
        Assert.Equal(1, f.game.popitGameAI!.MovesMade);
        Assert.False(f.game.PassButtonShown(CurrentPlayer.blue));
    }

    public enum Pointer { Finger, Mouse, Keys }

    [Theory]
    [InlineData(Pointer.Finger)]
    [InlineData(Pointer.Mouse)]
    [InlineData(Pointer.Keys)]
    public void A_finger_a_click_or_the_keys_pop_a_button_and_pass(Pointer pointer)
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople);
        f.WaitUntilPressesCount();
        var mover = f.Mover;
        var side = mover == CurrentPlayer.red ? KeySide.Red : KeySide.Blue;
        if (pointer == Pointer.Finger) f.Tap(2, 3);
        else if (pointer == Pointer.Mouse) f.Click(2, 3);
        else f.Key(side, 2, 3);
        Assert.True(f.Button(2, 3).IsPopped);
        // The mouse case clicks its button but passes through the same Pass call as the finger.
        if (pointer == Pointer.Keys) f.KeyPass(side);
        else f.Pass();
        Assert.NotEqual(mover, f.Mover);
        Assert.Equal(35, f.game.remainingButtons);
    }

    [Fact]
    public void Only_the_side_to_move_has_its_keys()
    {
        using var f = PopItShell.Start(PlayMode.TwoPeople);
        var mover = f.Mover;
        Assert.Equal((mover == CurrentPlayer.red, mover == CurrentPlayer.blue), (f.game.redKeys!.Enabled, f.game.blueKeys!.Enabled));
        f.WaitUntilPressesCount();
        f.Tap(0, 0);
        f.Pass();
        // Expectations are swapped against the first mover, so a pass must both disable one side's
        // keys and enable the other's.
        Assert.Equal((mover == CurrentPlayer.blue, mover == CurrentPlayer.red), (f.game.redKeys!.Enabled, f.game.blueKeys!.Enabled));
    }
}
