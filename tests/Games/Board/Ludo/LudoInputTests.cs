/*
 * Checks that mouse and keys reach Ludo's die and pieces, and that only the right input does.
 * LudoShell starts a game with a fixed seed, and the tests then press, release and run frames,
 * watching the roll counters and the WaitingForRoll and AwaitingChoice states. The key cursor's
 * target 0 is the die, and target n above 0 is the piece with index n - 1.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Ludo;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Ludo.Tests.LudoShell;

namespace Melquors.Games.Ludo.Tests;

public class LudoInputTests
{
    /// <summary>
    /// Counts both sides, so a roll credited to the wrong seat would show as well.
    /// </summary>
    private static int Rolls(LudoShell f) => f.game.RedRolls + f.game.BlueRolls;

    public static IEnumerable<object[]> Ways() => new[] { new object[] { "mouse" }, new object[] { "key" }, new object[] { "both" } };

    /// <summary>
    /// With "both" the mouse and the action key go down before the same frame and lift before the
    /// same frame, yet the die may roll only once.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public void A_click_a_key_finger_and_both_at_once_each_roll_the_die_once(string way)
    {
        using var f = Start(PlayMode.TwoPeople, seed: 2);
        var seat = f.game.CurrentPlayer;
        Assert.True(f.MayRoll(seat));
        // Written as exclusions so that "both" turns the two on: "mouse" gives true and false,
        // "key" false and true.
        bool mouse = way != "key", key = way != "mouse";
        var action = seat == Player.RED ? Key.Space : Key.Enter;
        // The cursor must already rest on the die, as the action key is pressed without any step
        // first.
        Assert.Equal(0, f.Cursor(seat).Selected);
        if (mouse) f.shell.Input.MouseDown(0, f.DieOnScreen);
        if (key) f.shell.Input.PressKey(action);
        f.shell.RunFrames(3);
        // Both are let go whichever was pressed; the one that was never down is expected to change
        // nothing.
        f.shell.Input.MouseUp(0);
        f.shell.Input.ReleaseKey(action);
        f.shell.RunFrame();

        Assert.Equal(1, Rolls(f));
        Assert.False(f.game.WaitingForRoll);
        // The roll is counted while the die is still turning, so its face is compared with
        // LastRoll only once it has come to rest.
        Assert.True(f.shell.RunUntil(() => !f.game.dice!.IsRolling, 120));
        Assert.Equal(f.game.LastRoll, f.game.dice!.Value);
    }

    /// <summary>
    /// Tries one point 200 pixels beside the die and one fixed point on the screen; after both the
    /// game must still be waiting for its roll.
    /// </summary>
    [Fact]
    public void A_click_away_from_the_die_rolls_nothing()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 2);
        f.Click(f.DieOnScreen + new Vector2(200f, 0f));
        f.Click(new Vector2(540f, 960f));
        Assert.Equal(0, Rolls(f));
        Assert.True(f.game.WaitingForRoll);
    }

    [Fact]
    public void Against_the_computer_only_red_has_keys_and_they_roll_for_red()
    {
        using var f = Start(PlayMode.Computer, Difficolta.Medium, seed: 9);
        // Blue's keys are inactive in the scene, leaving the computer's seat without a cursor.
        Assert.False(f.game.blueKeys!.SceneObject.ActiveInHierarchy);
        // Whoever starts, the person's taps never roll for the computer.
        Assert.True(f.shell.RunUntil(() => f.game.CurrentPlayer == Player.RED && f.game.WaitingForRoll, 3000));
        Assert.True(f.game.redKeys!.Enabled);
        f.shell.TapKey(Key.Space, 2);
        Assert.Equal(1, f.game.RedRolls);
    }

    [Fact]
    public void The_keys_cursor_waits_on_the_die_to_roll_and_on_a_movable_piece_to_choose()
    {
        using var f = Start(PlayMode.TwoPeople, seed: 2);
        // Not every roll leaves a choice of piece, so both seats keep rolling by key until one
        // does. The cap counts passes, not frames, as a tap runs frames of its own.
        for (int i = 0; i < 4000 && !f.game.AwaitingChoice; i++)
        {
            var seat = f.game.CurrentPlayer;
            if (f.MayRoll(seat))
            {
                Assert.Equal(0, f.Cursor(seat).Selected);
                f.shell.TapKey(seat == Player.RED ? Key.Space : Key.Enter, 2);
            }
            else f.shell.RunFrame();
        }
        Assert.True(f.game.AwaitingChoice);
        var chooser = f.game.CurrentPlayer;
        int selected = f.Cursor(chooser).Selected;
        // Target 0 is the die, so a cursor on a piece reads 1 or more; a reading of 3 means the
        // piece at position 2 in the chooser's list.
        Assert.True(selected >= 1);
        Assert.True(f.Board.PiecesOf(chooser)[selected - 1].canInteract);
        // The action key on it walks that piece.
        f.shell.TapKey(chooser == Player.RED ? Key.Space : Key.Enter, 2);
        Assert.False(f.game.AwaitingChoice);
    }
}
