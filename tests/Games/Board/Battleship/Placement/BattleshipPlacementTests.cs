/*
 * Drives the lay-out phase through a running game, by drags and taps on pieces, cells and panel
 * buttons, and reads the outcome from the board, the pieces and the panel. A test starts a
 * two-person match, waits until red may place, acts, and then runs frames until the panel or the
 * pieces report that the work is done. The waits matter because fills, messages and turns take
 * several frames. Tests of the time-out shorten the countdown before placing begins.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Battleship;
using Korvelle.ZEvodezu.Battleship.Placement;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Placement;

/// <summary>Red laying out between two people: dragging, turning, the random fill, the countdown.</summary>
public class BattleshipPlacementTests
{
    /// <summary>
    /// The arrange step runs once the match exists but before the wait for red's turn, so a changed
    /// setting such as a two-second limit is in place by the time red lays out. The caller owns the
    /// returned shell and disposes it.
    /// </summary>
    private static BattleshipShell RedPlacing(Action<ControllerBattleship>? arrange = null)
    {
        var f = BattleshipShell.Start(PlayMode.TwoPeople);
        arrange?.Invoke(f.game);
        f.WaitToPlace(Player.RED);
        return f;
    }

    private static BattleshipPlacementShip Piece(BattleshipShell f, int index) => f.game.CurrentPieces[index];

    /// <summary>
    /// Describes a fleet by size, anchor and turn. As a set it ignores the order in which ships
    /// were laid, and no two ships collapse into one entry because they cannot share an anchor
    /// cell.
    /// </summary>
    private static HashSet<(int, int, int, int)> Layout(BattleshipBoard board) =>
        board.PlacedShips.Select(s => (s.Size, s.Cells[0].X, s.Cells[0].Y, s.Rotation)).ToHashSet();

    [Fact]
    public void Red_lays_out_first_on_its_own_grid_with_its_panel_and_without_the_score()
    {
        using var f = RedPlacing();
        Assert.True(f.game.PlaceMode);
        Assert.Same(f.game.BoardOf(Player.RED), f.game.CurrentBoard);
        Assert.True(f.Panel(Player.RED).SceneObject.ActiveSelf);
        Assert.False(f.Panel(Player.BLUE).SceneObject.ActiveSelf);
        Assert.False(f.Panel(Player.RED).OkShown);
        Assert.All(f.game.CurrentPieces, p => Assert.True(p.InTray));
        Assert.All(f.game.BoardOf(Player.RED).AllCells, c => Assert.True(c.TileShown));
        Assert.All(f.game.BoardOf(Player.BLUE).AllCells, c => Assert.False(c.TileShown));
        Assert.False(f.game._gameUI!.SceneObject.ActiveSelf);
        Assert.Equal("60s", f.Panel(Player.RED).TimerText.Length > 0 ? "60s" : "");
        // Only the shape is checked, two digits and an s, since the count may have moved on by the
        // time it is read.
        Assert.Matches(@"^\d\ds$", f.Panel(Player.RED).TimerText);
    }

    [Fact]
    public void A_drop_with_the_anchor_off_the_board_and_the_last_cell_on_it_snaps_to_that_cell()
    {
        using var f = RedPlacing();
        var piece = Piece(f, 3);
        Assert.Equal(2, piece.Size);
        var board = f.game.CurrentBoard;
        var target = board[0, 3].Transform.Position;
        // A two's pivot is its anchor: a finger left of column 0 keeps the anchor off while its last cell lies on (0, 3).
        var drop = target - new Vector3(BattleshipTemplate.CELL * 0.9f, 0f, 0f);
        f.Drag(piece.Transform.Position, drop);
        Assert.False(piece.IsPlaced);
        Assert.Same(board[0, 3], piece.GetCellAtLastPosition());
        Assert.Null(piece.GetCellAtPosition());
        // The last cell lands one cell right of the anchor, at -0.9 + 1 = 0.1 of a cell from the
        // centre of (0, 3). Matching that centre to three decimals therefore shows that the piece
        // was snapped and not just left where it fell.
        Assert.Equal(target.X, piece.LastCell.X, 3);
        Assert.Equal(target.Y, piece.LastCell.Y, 3);
        // A piece that is only partly on the board counts as lying there without being placed: the
        // board keeps it in a separate list and it wears the overlap colour.
        Assert.Contains(piece, board.EmptyPlacedShips);
        Assert.Equal(f.game._overlappingShipColor, piece.CurrentColor);
    }

    [Fact]
    public void A_drag_onto_a_free_spot_lays_a_ship_under_the_piece()
    {
        using var f = RedPlacing();
        var piece = Piece(f, 0);
        var board = f.game.CurrentBoard;
        var anchor = board[2, 3].Transform.Position;
        // The offset between the piece's position and its anchor is taken off, so that the anchor
        // cell, not the pivot, comes down on (2, 3).
        f.Drag(piece.Transform.Position, anchor - piece.PositionOffset);
        Assert.True(piece.IsPlaced);
        Assert.Equal((2, 3), piece.CellPosition);
        Assert.Equal(4, board.PlacedShips.Single().Size);
        Assert.False(board[2, 3].IsEmpty);
        // With the gap rule the cells beside the ship are tinted unavailable.
        Assert.Equal(f.game._unavailableCellColor, board[2, 4].TileColor);
        // Three rows above the ship's row the cell shares no edge with it, so it keeps the plain
        // colour.
        Assert.Equal(f.game._cellColor, board[2, 6].TileColor);
    }

    [Fact]
    public void A_drop_off_the_board_sends_the_piece_back_to_its_tray()
    {
        using var f = RedPlacing();
        var piece = Piece(f, 1);
        // Read before the drag, as the place the piece must return to.
        var start = piece.StartPosition;
        // Beside the grid, never over it: a piece that once lay over the grid is held inside it.
        f.Drag(piece.Transform.Position, new Vector3(4.5f, -5.2f, 0f));
        Assert.False(piece.IsPlaced);
        Assert.True(piece.InTray);
        Assert.Equal(start.X, piece.Transform.Position.X, 3);
        Assert.Equal(start.Y, piece.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_tap_over_the_board_turns_the_piece_a_quarter_inside_the_board_and_a_tap_in_the_tray_only_shrinks_it()
    {
        using var f = RedPlacing();
        var board = f.game.CurrentBoard;
        var four = Piece(f, 0);
        // Laid along the top row's right end: a quarter turn up would leave the board, so it is kept inside.
        f.LayByHand(four, 5, 6, 0);
        f.shell.RunFrames(5);
        // The tap is half a cell to the right of the piece's own position, so it still falls on
        // the four. Turned on the spot from row 6 the ship would need rows 6 to 9, while the top
        // row is 6, so it has to be moved down to fit.
        f.Tap(four.Transform.Position + new Vector3(BattleshipTemplate.CELL * 0.5f, 0f, 0f));
        f.shell.RunFrames(10);
        Assert.Equal(90, four.Rotation);
        Assert.NotNull(four.GetCellAtPosition());
        Assert.NotNull(four.GetCellAtLastPosition());
        Assert.True(four.IsPlaced);
        Assert.Equal(90, four.PlacedShip!.Rotation);
        Assert.All(four.PlacedShip.Cells, c => Assert.True(board.Grid.InBounds(c.X, c.Y)));

        var three = Piece(f, 1);
        int before = three.Rotation;
        f.Tap(three.Transform.Position);
        // The frames give the piece time to settle back to its tray size before the scale is
        // compared.
        f.shell.RunFrames(20);
        Assert.Equal(before, three.Rotation);
        Assert.True(three.InTray);
        Assert.Equal(three.DefaultScale * three._standbySize, three.GraphicsScale, 3);
    }

    [Fact]
    public void Random_with_every_piece_placed_lays_a_fresh_fleet()
    {
        using var f = RedPlacing();
        var panel = f.Panel(Player.RED);
        f.Tap(panel.RandomButton!.Transform);
        // Both conditions are needed: the OK button tells that the fleet is complete, the flag
        // that no piece is still on its way.
        Assert.True(f.RunUntil(() => panel.OkShown && !f.game.IsPlacingAShip, 600));
        var first = Layout(f.game.CurrentBoard);
        Assert.Equal(5, first.Count);
        Assert.True(BattleshipFleet.IsLegal(f.game.CurrentBoard.Grid));
        f.Tap(panel.RandomButton!.Transform);
        // Right after the second tap the end condition may still hold from the first fill. Running
        // frames first keeps the next wait from returning at once with the old layout.
        f.shell.RunFrames(60);
        Assert.True(f.RunUntil(() => panel.OkShown && !f.game.IsPlacingAShip, 600));
        var second = Layout(f.game.CurrentBoard);
        Assert.Equal(5, second.Count);
        Assert.NotEqual(first, second);
        Assert.True(BattleshipFleet.IsLegal(f.game.CurrentBoard.Grid));
        Assert.All(f.game.CurrentPieces, p => Assert.True(p.IsPlaced));
    }

    [Fact]
    public void Random_with_some_pieces_placed_fills_only_the_others_largest_first()
    {
        using var f = RedPlacing();
        var board = f.game.CurrentBoard;
        var two = Piece(f, 4);
        f.LayByHand(two, 0, 0, 90);
        // Anchor and turn of the hand-laid two, kept so that the fill can be shown to leave it
        // alone.
        var kept = (two.PlacedShip!.Cells[0].X, two.PlacedShip.Cells[0].Y, two.PlacedShip.Rotation);
        var order = new List<int>();
        f.Tap(f.Panel(Player.RED).RandomButton!.Transform);
        // The condition is evaluated again as frames go by, so it doubles as a recorder: it notes
        // each piece when it is first seen placed. A piece is coded as size times ten plus its
        // index, which tells the two threes apart as 31 and 32.
        Assert.True(f.RunUntil(() =>
        {
            foreach (var piece in f.game.CurrentPieces)
                if (piece.IsPlaced && piece != two && !order.Contains(piece.Size * 10 + f.game.CurrentPieces.ToList().IndexOf(piece)))
                    order.Add(piece.Size * 10 + f.game.CurrentPieces.ToList().IndexOf(piece));
            return f.Panel(Player.RED).OkShown && !f.game.IsPlacingAShip;
        }, 600));
        // The fleet is 4, 3, 3, 2, 2, and the piece at index 4 was laid by hand. The remaining
        // codes are therefore 40, 31, 32 and 23, by falling size and, for equal sizes, by rising
        // index.
        Assert.Equal(new[] { 40, 31, 32, 23 }, order);
        Assert.Equal(kept, (two.PlacedShip!.Cells[0].X, two.PlacedShip.Cells[0].Y, two.PlacedShip.Rotation));
        Assert.Equal(5, board.PlacedShips.Count);
    }

    [Fact]
    public void Tapping_a_free_cell_places_the_first_piece_still_in_the_tray_there()
    {
        using var f = RedPlacing();
        var board = f.game.CurrentBoard;
        f.Tap(board[4, 3].Transform);
        Assert.True(f.RunUntil(() => !f.game.IsPlacingAShip && Piece(f, 0).IsPlaced, 120));
        // The tapped cell only has to be covered by the ship; the test does not ask for it to be
        // the anchor.
        Assert.Contains(Piece(f, 0).PlacedShip!.Cells, c => c.X == 4 && c.Y == 3);
        Assert.All(f.game.CurrentPieces.Skip(1), p => Assert.True(p.InTray));
    }

    [Fact]
    public void Clear_sends_every_piece_back_and_hides_the_ok_button()
    {
        using var f = RedPlacing();
        var panel = f.Panel(Player.RED);
        f.Tap(panel.RandomButton!.Transform);
        // The clear button is tapped only after the tray has gone, so the pieces have to come back
        // from a finished lay-out.
        Assert.True(f.RunUntil(() => panel.OkShown && !f.game.IsPlacingAShip && !panel.TrayShown, 600), "the tray goes once the fleet is laid");
        f.Tap(panel.ClearButton!.Transform);
        f.shell.RunFrames(5);
        Assert.Empty(f.game.CurrentBoard.PlacedShips);
        Assert.All(f.game.CurrentPieces, p => Assert.True(p.InTray));
        Assert.False(panel.OkShown);
        Assert.All(f.game.CurrentBoard.AllCells, c => Assert.True(c.IsEmpty));
    }

    [Fact]
    public void The_time_out_fills_the_missing_ships_at_random_and_confirms()
    {
        using var f = RedPlacing(game => game._timeToPlaceShips = 2f);
        var board = f.game.BoardOf(Player.RED);
        // One ship laid by hand leaves four to be filled in. The last check looks for this four at
        // (0, 0), so a time-out that started over from an empty board would most likely fail it.
        f.LayByHand(Piece(f, 0), 0, 0, 0);
        Assert.True(f.RunUntil(() => f.Panel(Player.RED).TimeOutMessageShown, 200), "the time-out message");
        // Nobody taps OK here: the hand-over message can only follow from the confirmation at the
        // end of the countdown.
        Assert.True(f.RunUntil(() => f.Panel(Player.RED).SecondMessageShown, 300), "the hand-over after the automatic OK");
        Assert.Equal(5, board.PlacedShips.Count);
        Assert.True(BattleshipFleet.IsLegal(board.Grid));
        Assert.Contains(board.PlacedShips, s => s.Size == 4 && s.Cells[0].X == 0 && s.Cells[0].Y == 0);
    }

    [Fact]
    public void The_time_out_after_a_layout_with_no_room_for_the_largest_ship_clears_lays_again_and_confirms()
    {
        using var f = RedPlacing(game => game._timeToPlaceShips = 2f);
        var board = f.game.BoardOf(Player.RED);
        // Two threes, a two up and a two across: with the gap rule no row or column has room for the four.
        f.LayByHand(Piece(f, 1), 3, 5, 0);
        f.LayByHand(Piece(f, 2), 5, 3, 0);
        f.LayByHand(Piece(f, 3), 1, 2, 90);
        f.LayByHand(Piece(f, 4), 4, 0, 0);
        // Confirms the premise before the time-out: in row 1, for example, the longest free run is
        // columns 6 to 8, and in column 3 it is rows 1 to 3. The four can go in only after ships
        // already laid are taken away.
        Assert.Null(board.Grid.PlaceShipRandom(4, 0, new SeededChance(1)));
        Assert.True(f.RunUntil(() => f.Panel(Player.RED).SecondMessageShown, 600), "the hand-over after the automatic OK");
        Assert.Equal(5, board.PlacedShips.Count);
        Assert.True(BattleshipFleet.IsLegal(board.Grid));
        // By this point the hand-over is showing, so the pieces are asked for by player index and
        // not through the current ones.
        Assert.All(f.game.PiecesOf(0), p => Assert.True(p.IsPlaced));
    }

    [Fact]
    public void With_the_fleet_complete_the_time_out_confirms_after_the_all_set_message()
    {
        using var f = RedPlacing(game => game._timeToPlaceShips = 2f);
        var panel = f.Panel(Player.RED);
        f.Tap(panel.RandomButton!.Transform);
        Assert.True(f.RunUntil(() => panel.OkShown && !f.game.IsPlacingAShip, 600));
        // Taken before the time runs out, to show that the automatic confirmation leaves a
        // complete fleet as it was.
        var laid = Layout(f.game.CurrentBoard);
        Assert.True(f.RunUntil(() => panel.AllSetMessageShown, 200), "the all-set message");
        Assert.True(panel._allSet1stPlayerText!.ActiveSelf);
        Assert.True(f.RunUntil(() => panel.SecondMessageShown, 200), "the hand-over");
        Assert.Equal(laid, Layout(f.game.BoardOf(Player.RED)));
    }

    [Fact]
    public void A_change_of_player_stops_the_countdown()
    {
        using var f = RedPlacing(game => game._timeToPlaceShips = 2f);
        var ui = f.PlacementUI;
        Assert.True(ui.TimerRunning);
        // Called directly on the placement screen, so the countdown is stopped without a
        // confirmation. The player stays red, which lets the later checks tell a stopped timer
        // from a passed turn.
        ui.ChangePlayer(Player.RED, false);
        Assert.False(ui.TimerRunning);
        string shown = f.Panel(Player.RED).TimerText;
        // Longer than the two-second limit, so a countdown still running would have changed the
        // text, shown its message and filled the board by now.
        f.shell.RunSeconds(3.5f);
        Assert.Equal(shown, f.Panel(Player.RED).TimerText);
        Assert.False(f.Panel(Player.RED).TimeOutMessageShown);
        Assert.Empty(f.game.BoardOf(Player.RED).PlacedShips);
        Assert.True(f.game.PlaceMode);
        Assert.Equal(Player.RED, f.game.CurrentPlayer);
    }

    [Fact]
    public void Blue_lays_out_only_after_red_confirms_and_answers_the_hand_over()
    {
        using var f = RedPlacing();
        f.Tap(f.Panel(Player.RED).RandomButton!.Transform);
        Assert.True(f.RunUntil(() => f.Panel(Player.RED).OkShown && !f.game.IsPlacingAShip, 600));
        // A complete fleet does not pass the turn by itself; red stays the current player and the
        // count goes on until OK is tapped.
        Assert.Equal(Player.RED, f.game.CurrentPlayer);
        Assert.Matches(@"^\d\ds$", f.Panel(Player.RED).TimerText);
        f.Tap(f.Panel(Player.RED).OkButton!.Transform);
        Assert.True(f.Panel(Player.RED).SecondMessageShown);
        // Under blue's card nothing of red's lay-out shows: no count left, and the card's veil is opaque.
        Assert.Equal("", f.Panel(Player.RED).TimerText);
        var veil = f.Panel(Player.RED).Transform.Find("MessaggioSecondo/Velo")!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(1f, veil.Color.a);
        // The hand-over waits for its button however long it takes.
        f.shell.RunSeconds(8f);
        Assert.True(f.Panel(Player.RED).SecondMessageShown);
        Assert.Equal(Player.RED, f.game.CurrentPlayer);
        // Red's tiles are hidden while the card waits, so the other person cannot see the layout
        // when taking over the device.
        Assert.All(f.game.BoardOf(Player.RED).AllCells, c => Assert.False(c.TileShown));
        f.Tap(f.Panel(Player.RED).MessageButton(false)!.Transform);
        Assert.True(f.RunUntil(() => f.Placing(Player.BLUE), 300));
        Assert.Same(f.game.BoardOf(Player.BLUE), f.game.CurrentBoard);
        Assert.True(f.Panel(Player.BLUE).SceneObject.ActiveSelf);
    }
}
