/*
 * Plays the grid through CollapseShell and checks its rules: first pieces, raising, bursting,
 * capture, turn passing and the finish. Spaces are numbered row by row, four to a row, so space 5
 * is row 1, column 1 and its neighbours are 1, 4, 6 and 9. Either colour may start, so the tests
 * read the mover from Turn. A position is set up with Put, a tap starts the move, and RunFrames or
 * RunUntil steps the game until the result can be read. The shell is disposed at the end of each
 * test.
 */
using Korvelle.ZEvodezu.Collapse;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Collapse.Tests;

/// <summary>The rules as two people meet them on the running grid, five rows of four.</summary>
public class CollapsePlayTests
{
    // First pieces in the bottom rows, clear of every space the tests below set up.
    private const int RED_FIRST = 19, BLUE_FIRST = 16;
    /// <summary>
    /// The wait between a piece becoming a 4 and its burst, in frames: half a second at 60 frames a
    /// second. Tests stop a few frames short of it and then allow a few over, so they do not depend
    /// on the exact frame.
    /// </summary>
    private const int BURST_FRAMES = 30;

    /// <summary>
    /// Both sides have placed once when this returns, so the turn is back with the side that
    /// started and input is open. The caller owns the shell and must dispose it.
    /// </summary>
    private static CollapseShell TwoPeopleWithFirstPieces()
    {
        var f = CollapseShell.Start(PlayMode.TwoPeople);
        f.BothPlaceFirst(RED_FIRST, BLUE_FIRST);
        return f;
    }

    private static Player Other(Player side) => PlayerMethods.Invert(side);

    [Theory]
    [InlineData(0, 2)]   // a corner
    [InlineData(2, 3)]   // the top edge
    [InlineData(8, 3)]   // the left edge
    [InlineData(5, 4)]   // inside
    public void A_four_bursts_half_a_second_later_into_one_piece_per_neighbour(int space, int neighbours)
    {
        // The neighbours of all four tested spaces are empty at the start, so each one reached
        // ends as a fresh 1 and none is a capture.
        using var f = TwoPeopleWithFirstPieces();
        var mover = f.Turn;
        f.Put(space, mover, 3);
        // Counted after Put, so it holds the mover's first piece and the 3 about to be raised: 2
        // in total.
        int before = f.Grid.PiecesOf(mover);
        f.TapSpace(space);
        Assert.Equal(4, f.Grid.Number(space));
        // After 26 frames the 4 must still be there, and it must be gone within 8 more, which
        // brackets the burst around frame 30.
        f.shell.RunFrames(BURST_FRAMES - 4);
        Assert.False(f.Grid.IsEmpty(space));
        Assert.True(f.shell.RunUntil(() => f.Grid.IsEmpty(space), 8));
        foreach (int next in f.Grid.Neighbours(space))
        {
            Assert.True(f.Grid.IsOwnedBy(next, mover));
            Assert.Equal(1, f.Grid.Number(next));
        }
        Assert.Equal(neighbours, f.Grid.Neighbours(space).Count);
        // The bursting piece goes and one piece per neighbour comes. From 2 pieces, a corner gives
        // 2 - 1 + 2 = 3 and an inside space 2 - 1 + 4 = 5.
        Assert.Equal(before - 1 + neighbours, f.Grid.PiecesOf(mover));
        Assert.True(f.shell.RunUntil(() => f.Turn == Other(mover) && f.game.InputOpen, 120));
        // The piece objects in the scene must match the grid's count, so a burst may leave no
        // stray object behind.
        Assert.Equal(f.Grid.PiecesOf(Player.RED) + f.Grid.PiecesOf(Player.BLUE), f.PiecesShown());
    }

    [Fact]
    public void A_burst_into_a_rival_three_takes_it_as_a_four_which_bursts_in_turn_before_the_turn_passes()
    {
        using var f = TwoPeopleWithFirstPieces();
        var mover = f.Turn;
        f.Put(0, mover, 3);
        // Space 1 neighbours the corner, so the burst from 0 adds one to this 3 and changes its
        // owner.
        f.Put(1, Other(mover), 3);
        f.TapSpace(0);
        Assert.True(f.shell.RunUntil(() => f.Grid.IsEmpty(0), BURST_FRAMES + 4));
        Assert.True(f.shell.RunUntil(() => f.Grid.IsOwnedBy(1, mover), 40));
        Assert.Equal(4, f.Grid.Number(1));
        // The turn and the closed input must hold through the whole chain; otherwise the rival
        // could move between two bursts.
        Assert.Equal(mover, f.Turn);
        Assert.False(f.game.InputOpen);
        // The taken 4 waits its own half second, then bursts back into the corner and along the edge.
        f.shell.RunFrames(BURST_FRAMES - 4);
        Assert.Equal(4, f.Grid.Number(1));
        Assert.True(f.shell.RunUntil(() => f.Grid.IsEmpty(1), 8));
        // Space 1 lies on the top edge, so its neighbours are 0, 2 and 5. The corner, empty since
        // the first burst, is filled again.
        foreach (int next in new[] { 0, 2, 5 }) Assert.True(f.Grid.IsOwnedBy(next, mover));
        Assert.Equal(mover, f.Turn);
        Assert.True(f.shell.RunUntil(() => f.Turn != mover, 60));
        // The turn may pass only when no burst is pending.
        Assert.Equal(0, f.game.ExpandingCount);
        Assert.True(f.Grid.IsOwnedBy(BLUE_FIRST, Player.BLUE) && f.Grid.IsOwnedBy(RED_FIRST, Player.RED));
    }

    [Fact]
    public void A_first_piece_goes_only_on_an_empty_space_and_taps_against_the_rules_keep_the_turn()
    {
        using var f = CollapseShell.Start(PlayMode.TwoPeople);
        var first = f.Turn;
        f.TapSpace(12);
        Assert.True(f.shell.RunUntil(() => f.Turn == Other(first) && f.game.InputOpen, 120));
        Assert.Equal((first, 3), (f.Grid.Owner(12), f.Grid.Number(12)));

        f.TapSpace(12); // the second player's first piece on an occupied space
        f.shell.RunFrames(30);
        // A refused tap changes nothing: same turn, input still open, and the piece on 12 keeps
        // its owner and its 3.
        Assert.Equal((Other(first), true, first, 3), (f.Turn, f.game.InputOpen, f.Grid.Owner(12), f.Grid.Number(12)));
        f.TapSpace(18);
        Assert.True(f.shell.RunUntil(() => f.Turn == first && f.game.InputOpen, 120));

        f.TapSpace(0);  // an empty space once the first piece is down
        f.TapSpace(18); // the rival's piece
        f.shell.RunFrames(30);
        Assert.Equal((first, true), (f.Turn, f.game.InputOpen));
        Assert.True(f.Grid.IsEmpty(0));
        Assert.Equal((Other(first), 3), (f.Grid.Owner(18), f.Grid.Number(18)));
        // The same player's tap on an own piece still works after the two refused ones, raising
        // the 3 to 4.
        f.TapSpace(12);
        Assert.Equal(4, f.Grid.Number(12));
    }

    [Fact]
    public void The_mover_s_pieces_are_lit_and_the_others_not()
    {
        using var f = TwoPeopleWithFirstPieces();
        var mover = f.Turn;
        // Each side owns one piece here, so one lit space, one unlit rival space and one empty
        // space cover the cases.
        Assert.True(f.game.BoardSpaces[mover == Player.RED ? RED_FIRST : BLUE_FIRST].HighlightShown);
        Assert.False(f.game.BoardSpaces[mover == Player.RED ? BLUE_FIRST : RED_FIRST].HighlightShown);
        Assert.False(f.game.BoardSpaces[0].HighlightShown);
    }

    [Fact]
    public void The_match_ends_in_the_middle_of_a_chain_once_one_owner_is_left()
    {
        using var f = TwoPeopleWithFirstPieces();
        var mover = f.Turn;
        var rival = Other(mover);
        // Without this the rival would still own a first piece after losing space 1, and the match
        // would go on.
        f.game.BoardSpaces[rival == Player.RED ? RED_FIRST : BLUE_FIRST].DestroyPiece();
        f.Put(0, mover, 3);
        f.Put(1, rival, 3); // the rival's last piece
        f.TapSpace(0);
        Assert.True(f.shell.RunUntil(() => f.game.gameWon, 120));
        // The taken piece is a 4 that never got to burst: the chain was cut short by the finish.
        Assert.Equal((mover, 4), (f.Grid.Owner(1), f.Grid.Number(1)));
        // Twice the burst delay, so a 4 still waiting to burst would have gone by now.
        f.shell.RunFrames(60);
        Assert.False(f.Grid.IsEmpty(1));
        Assert.Equal(new[] { rival }, f.game.PlayersThatLost);
        Assert.Equal(0L, f.game.GetPlayerScore(rival));
        // The score is the number of pieces held: the first piece, the captured 1 and the new
        // piece on 4 make 3.
        Assert.Equal((long)f.Grid.PiecesOf(mover), f.game.GetPlayerScore(mover));
        var winner = mover == Player.RED ? Giocatore.ROSSO : Giocatore.BLU;
        Assert.Equal((CollapseGame.ID, "MultiPlayer", "player_win"), Outcome(f.shell.EndsInMenu(winner, 240)));
    }

    /// <summary>
    /// Puts the three fields in a tuple so that one assertion compares them together.
    /// </summary>
    private static (string, string, string) Outcome(LevelEvent finished) => (finished.levelName, finished.playType, finished.winner);

    [Fact]
    public void Input_opens_as_soon_as_the_starting_player_is_known_before_the_countdown_ends()
    {
        using var f = CollapseShell.Start(PlayMode.TwoPeople, pastCountdown: false);
        // StartingPlayerKnown and inited are separate moments: Start returns here after the first
        // and before the second.
        Assert.False(f.game.inited);
        Assert.True(f.game.InputOpen);
        var first = f.Turn;
        // Once the loading cover has gone, with the countdown's digits still showing.
        Assert.True(f.shell.RunUntil(() => f.shell.Controller.cooldown!.isPlaying, 120));
        f.shell.RunFrames(50);
        Assert.True(f.shell.Controller.cooldown!.isPlaying);
        // A corner, clear of the countdown's digits in the screen's middle, which take the fingers over them.
        f.TapSpace(0);
        // Checked again after the tap, to prove that the piece was placed while the countdown was
        // still running.
        Assert.False(f.game.inited);
        Assert.Equal(first, f.Grid.Owner(0));
        Assert.False(f.Grid.IsEmpty(0));
    }

    public enum Pointer { Mouse, KeyFinger, Both }

    [Theory]
    [InlineData(Pointer.Mouse)]
    [InlineData(Pointer.KeyFinger)]
    [InlineData(Pointer.Both)]
    public void A_click_a_key_finger_or_both_at_once_place_one_piece_on_the_space(Pointer pointer)
    {
        using var f = CollapseShell.Start(PlayMode.TwoPeople);
        var side = f.Turn == Player.RED ? KeySide.Red : KeySide.Blue;
        var cursor = f.Cursor(side);
        // The space already under the cursor is used, so the key finger needs no direction keys
        // and all three cases aim at the same space.
        int space = cursor.Selected;
        if (pointer == Pointer.Mouse) f.ClickSpace(space);
        else if (pointer == Pointer.KeyFinger) f.KeySpace(side, space);
        else
        {
            var action = side == KeySide.Red ? Key.Space : Key.Enter;
            // Key and mouse button are held over the same three frames, so both presses reach the
            // game together.
            f.shell.Input.PressKey(action);
            f.shell.Input.MouseDown(0, f.ScreenPoint(space));
            f.shell.RunFrames(3);
            f.shell.Input.ReleaseKey(action);
            f.shell.Input.MouseUp(0);
            f.shell.RunFrames(2);
        }
        Assert.False(f.Grid.IsEmpty(space));
        // A 3 shows that the piece was not also raised to 4, and a count of 1 that the second
        // press did not become the other side's first piece.
        Assert.Equal((3, 1), (f.Grid.Number(space), f.game.PlayersWithFirstPiece.Count));
    }

    [Fact]
    public void Only_the_side_on_turn_has_its_key_cursor()
    {
        using var f = CollapseShell.Start(PlayMode.TwoPeople);
        var first = f.Turn;
        // Compared as a pair, so that one cursor on and the other off is checked in the same step.
        Assert.Equal((first == Player.RED, first == Player.BLUE), (f.game.redKeys!.Enabled, f.game.blueKeys!.Enabled));
        f.TapSpace(12);
        Assert.True(f.shell.RunUntil(() => f.Turn != first && f.game.InputOpen, 120));
        Assert.Equal((first == Player.BLUE, first == Player.RED), (f.game.redKeys!.Enabled, f.game.blueKeys!.Enabled));
    }
}
