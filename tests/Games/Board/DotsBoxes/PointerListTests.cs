/*
 * Follows single presses through the Pointers list, frame by frame, up to the line they draw. Each
 * test starts with red on turn, changes the mouse or key state through the shell's input, and runs
 * a frame so that the change shows in the list. A line is drawn when the pointer lifts, not when
 * it goes down.
 */
using System.Numerics;
using Korvelle.ZEvodezu.DotsBoxes;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.DotsBoxes.Tests;

/// <summary>The pointer list reaches a line the same way from the mouse, a key finger, or both at once.</summary>
public class PointerListTests
{
    private static readonly DotsGrid grid = DotsBoxesTemplate.Grid;

    /// <summary>
    /// Waits until red may draw, because a press made before the input opens or on the computer's
    /// turn would draw nothing.
    /// </summary>
    private static DotsBoxesShell RedOnTurn()
    {
        var f = DotsBoxesShell.Start(PlayMode.Computer, Difficolta.Easy);
        Assert.True(f.shell.RunUntil(() => f.MayDraw(Player.RED), 60));
        return f;
    }

    [Fact]
    public void A_mouse_click_alone_is_one_pointer_that_draws_the_line_it_lifts_on()
    {
        using var f = RedOnTurn();
        int line = grid.Vertical(2, 3);
        var input = f.shell.Input;
        input.MouseDown(0, f.LinePoint(line));
        f.shell.RunFrame();
        // The mouse alone makes no touch; it appears only in the pointer list, under its own id.
        Assert.Empty(Input.Touches);
        var pointer = Assert.Single(Pointers.All);
        Assert.Equal((Pointers.MOUSE_POINTER_ID, TouchPhase.Began), (pointer.fingerId, pointer.phase));
        Assert.True(Pointers.PrimaryWentDown);
        f.shell.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Pointers.All[0].phase);
        input.MouseUp(0, f.LinePoint(line));
        f.shell.RunFrame();
        // The lifted pointer stays listed as Ended for this one frame, the frame in which the line
        // is drawn, and is gone in the next.
        Assert.Equal(TouchPhase.Ended, Assert.Single(Pointers.All).phase);
        Assert.True(f.Line(line).IsCompleted);
        f.shell.RunFrame();
        Assert.Empty(Pointers.All);
        Assert.False(Pointers.TryGetPrimary(out _));
    }

    [Fact]
    public void A_key_finger_alone_is_one_pointer_that_draws_the_line_under_the_cursor()
    {
        using var f = RedOnTurn();
        var cursor = f.Cursor(KeySide.Red);
        // Taken before the press, to name the line the cursor stands on when the key goes down.
        int line = cursor.Selected;
        f.shell.Input.PressKey(Key.Space);
        f.shell.RunFrame();
        var pointer = Assert.Single(Pointers.All);
        Assert.Equal(TouchSource.Keys, pointer.source);
        // Holding the key only puts the finger down; the line waits for the release.
        Assert.False(f.Line(line).IsCompleted);
        f.shell.Input.ReleaseKey(Key.Space);
        f.shell.RunFrame();
        Assert.True(f.Line(line).IsCompleted);
    }

    [Fact]
    public void A_mouse_pressed_while_a_key_finger_is_held_is_listed_once_and_the_first_pointer_draws()
    {
        using var f = RedOnTurn();
        int keyLine = f.Cursor(KeySide.Red).Selected;
        int mouseLine = grid.Vertical(3, 0);
        var input = f.shell.Input;
        input.PressKey(Key.Space);
        f.shell.RunFrame();
        input.MouseDown(0, f.LinePoint(mouseLine));
        f.shell.RunFrame();
        // Beside a key finger the mouse is listed as a finger under MOUSE_FINGER_ID. Its plain
        // MOUSE_POINTER_ID entry must then be missing, or one press would count as two pointers.
        Assert.Equal(2, Pointers.All.Count);
        Assert.Equal(TouchSource.Keys, Pointers.All[0].source);
        Assert.Equal(KeyFingerStage.MOUSE_FINGER_ID, Pointers.All[1].fingerId);
        Assert.DoesNotContain(Pointers.All, pointer => pointer.fingerId == Pointers.MOUSE_POINTER_ID);
        input.ReleaseKey(Key.Space);
        f.shell.RunFrame();
        // The key finger came first in the list, so its release draws while the mouse, still held
        // on another line, does not.
        Assert.True(f.Line(keyLine).IsCompleted);
        Assert.False(f.Line(mouseLine).IsCompleted);
        input.MouseUp(0, f.LinePoint(mouseLine));
        f.shell.RunFrame();
        // The turn has passed to the computer by now, so the mouse's release draws nothing.
        Assert.False(f.Line(mouseLine).IsCompleted);
    }
}
