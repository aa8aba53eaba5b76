/*
 * Sends finger, mouse and key input to a small board and checks which tile, if any, ends up in the
 * tray. Positions are given through GridPoint in fine grid units, where a tile at (x, y) covers
 * two units each way and has its centre at (x + 1, y + 1). Input is only queued by the Input
 * calls, so a RunFrame follows each step that the game has to notice before the next one.
 */
using Korvelle.Melquors.TapMatch;
using Korvelle.Shared.Utils;
using Melquors.Shell;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>Fingers and the mouse on the board, through the shell's input.</summary>
public class TouchRuleTests
{
    // Level 2: one row of three free tiles of icon 1 at x 0, 2, 4 and row coordinate 10 (y 20), and a triple of icon 2 below.
    private static readonly Dictionary<int, string[][]> LEVELS = new()
    {
        [2] = new[] { new[] { "t1 t1 t1", "t2 t2 t2" } },
    };

    /// <summary>
    /// Level 2 has no guide, so nothing narrows the tiles that may be pressed.
    /// </summary>
    private static TapMatchShell Start() => TapMatchShell.Start(Difficolta.Medium, 2, LEVELS);

    /// <summary>
    /// The limit itself is outside: 0.59 units from the tile's edge still takes it, 0.6 does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.59f, true)]
    [InlineData(0.6f, false)]
    [InlineData(1.5f, false)]
    public void A_finger_beyond_the_allowed_error_from_every_free_tile_is_ignored(float outside, bool taken)
    {
        using var f = Start();
        var tile = f.TileAt(4, 20);
        // Right of the row's last tile, which ends at fine x 6.
        f.shell.Input.FingerDown(1, f.GridPoint(6f + outside, 21f));
        f.shell.RunFrame();
        Assert.Equal(taken, f.view.levelTouchHandler!.touches.Count == 1);
        f.shell.Input.FingerUp(1);
        f.shell.RunFrame();
        Assert.Equal(taken, tile.removed);
        Assert.Equal(taken ? 1 : 0, f.level.stack.entries.Count);
    }

    [Fact]
    public void A_second_finger_on_the_same_tile_cancels_the_first_and_its_release_stacks_the_tile()
    {
        using var f = Start();
        var tile = f.TileAt(2, 20);
        f.shell.Input.FingerDown(1, f.GridPoint(3f, 21f));
        f.shell.RunFrame();
        // The point (3.5, 21.5) is off the centre but still on the tile, which covers 2 to 4 and
        // 20 to 22.
        f.shell.Input.FingerDown(2, f.GridPoint(3.5f, 21.5f));
        f.shell.RunFrame();
        var touches = f.view.levelTouchHandler!.touches;
        Assert.Equal(new[] { 2 }, touches.Keys);
        var animator = f.view.FindTileView(tile)!.animator!;
        // Finger 1 has lost its touch by now, so lifting it must not stack the tile; only finger 2
        // still can.
        f.shell.Input.FingerUp(1);
        f.shell.RunFrame();
        Assert.False(tile.removed);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(TileView.INACTIVE), "the first finger's press was let go");
        f.shell.Input.FingerUp(2);
        f.shell.RunFrame();
        Assert.True(tile.removed);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Sliding_off_the_pressed_tile_stacks_it_only_when_the_finger_comes_back(bool comesBack, bool stacked)
    {
        using var f = Start();
        var tile = f.TileAt(0, 20);
        f.shell.Input.FingerDown(1, f.GridPoint(1f, 21f));
        f.shell.RunFrame();
        // This point is the centre of the icon 2 tile at (4, 18), and the next one is off the
        // tiles altogether. The touch stays bound to the tile it began on, so passing over another
        // tile doesn't take that one instead.
        f.shell.Input.FingerMove(1, f.GridPoint(5f, 19f));
        f.shell.RunFrame();
        f.shell.Input.FingerMove(1, f.GridPoint(9f, 30f));
        f.shell.RunFrame();
        if (comesBack)
        {
            // Any point on the tile will do for the return: (1.4, 20.6) is inside its 0 to 2 and
            // 20 to 22.
            f.shell.Input.FingerMove(1, f.GridPoint(1.4f, 20.6f));
            f.shell.RunFrame();
        }
        f.shell.Input.FingerUp(1);
        f.shell.RunFrame();
        Assert.Equal(stacked, tile.removed);
        Assert.Equal(stacked ? 1 : 0, f.level.stack.entries.Count);
    }

    [Fact]
    public void A_mouse_click_on_a_free_tile_stacks_it_as_a_finger_does()
    {
        using var f = Start();
        var tile = f.TileAt(2, 20);
        var point = f.GridPoint(3f, 21f);
        f.shell.Input.MoveMouse(point);
        f.shell.Input.MouseDown(0, point);
        f.shell.RunFrame();
        // The mouse arrives as one more touch with an ID of its own, so it goes through the same
        // rules as a finger.
        Assert.Contains(InputUtil.touches, t => t.fingerId == global::Melquors.Engine.Pointers.MOUSE_POINTER_ID);
        f.shell.Input.MouseUp(0, point);
        f.shell.RunFrame();
        Assert.True(tile.removed);
        Assert.Equal(tile, f.level.stack.entries[0].tile);
    }

    [Fact]
    public void An_unblock_without_a_block_is_reported_and_leaves_the_board_open()
    {
        using var f = Start();
        f.shell.ExpectLogged("UnblockInput called without BlockInput first!");
        f.view.BlockInput();
        f.view.UnblockInput();
        // The second unblock has no block to match. The counter must stop at 0, for at -1 the next
        // BlockInput would only bring it back to 0.
        f.view.UnblockInput();
        f.shell.RunFrame();
        Assert.Equal(0, f.view.inputBlockedCounter);
        Assert.False(f.view.inputBlocked);
        f.Tap(f.TileAt(0, 20));
        Assert.Single(f.level.stack.entries);
    }

    [Fact]
    public void At_the_keyboard_left_shift_presses_where_the_cursor_stands_on_the_board_s_centre()
    {
        // A single row of three puts the tile at (2, 20) in the middle of the board, where the
        // cursor stands without having been moved.
        using var f = TapMatchShell.Start(Difficolta.Medium, 2, new Dictionary<int, string[][]> { [2] = new[] { new[] { "t1 t1 t1" } } });
        var middle = f.TileAt(2, 20);
        f.shell.TapKey(global::Melquors.Engine.Key.LeftShift, 2);
        f.shell.RunFrames(2);
        Assert.Equal(new[] { middle }, f.level.stack.tiles);
    }
}
