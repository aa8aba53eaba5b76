/*
 * These methods act on whichever board is current, so the same call gives another answer once
 * _currentBoardIndex changes. Many simply forward to CurrentBoard; the others walk CurrentPieces
 * to tint cells and arrows or to lay the fleet. The random fill exists as a routine spread over
 * time and as an immediate version for automatic confirmation. Both take the pieces largest first,
 * get a ship from PlaceShipRandom and tie it to its piece with SetPlacedShip.
 */
using System.Collections;
using Korvelle.ZEvodezu.Battleship.Placement;

namespace Korvelle.ZEvodezu.Battleship;

// What the pieces of the current board ask of the game: where they fit, the tints, the random fill.
public sealed partial class ControllerBattleship
{
    private static readonly Color HIDDEN_ROTATE = new(1f, 1f, 1f, 0f);

    public bool ValidatePosition(int x, int y) => CurrentBoard.ValidatePosition(x, y);

    public bool ValidatePlacementPosition((int x, int y) extent, Vector3 point) => CurrentBoard.ValidatePlacementPosition(extent, point);

    public BattleshipCell? GetCellAtWorldPosition(Vector3 point) => CurrentBoard.GetCellAtWorldPosition(point);

    public Vector3 GetBoardCornerMin() => CurrentBoard.GetCornerMin();

    public Vector3 GetBoardCornerMax() => CurrentBoard.GetCornerMax();

    public BattleshipShip? FindShipWithCell(BattleshipCell? cell) => CurrentBoard.FindShipWithCell(cell);

    public void ResetCellsColor() => CurrentBoard.ResetCellsColor();

    public void ResetAvailableCellsColor() => CurrentBoard.ResetAvailableCellsColor();

    public void AddEmptyShip(BattleshipPlacementShip piece) => CurrentBoard.AddEmptyShip(piece);

    public void RemoveEmptyShip(BattleshipPlacementShip piece) => CurrentBoard.RemoveEmptyShip(piece);

    /// <summary>
    /// The tint follows the owner of the board, not the player on turn.
    /// </summary>
    public BattleshipShip PlaceShip(BattleshipShip template, int x, int y, int? rotation)
    {
        var ship = CurrentBoard.PlaceShip(template, x, y, rotation);
        ship.SetColor(GetPlayerShipColor(CurrentBoard.Owner));
        return ship;
    }

    /// <summary>
    /// Pass check as false when the caller counts the fleet itself afterwards; otherwise the OK
    /// button keeps its former state.
    /// </summary>
    public void RemoveShip(BattleshipShip ship, bool check)
    {
        CurrentBoard.RemoveShip(ship);
        CurrentBoard.ResetAvailableCellsColor();
        if (check) CheckIfAllShipsArePlaced();
    }

    /// <summary>Lays a piece lying in a wrong spot as soon as its spot frees up.</summary>
    public void PlaceEmptyShips()
    {
        // Looped over as a copy, because laying a piece may take it off EmptyPlacedShips, and
        // changing a list while enumerating it throws.
        var lying = new List<BattleshipPlacementShip>(CurrentBoard.EmptyPlacedShips);
        foreach (var piece in lying)
            if (!piece.IsPlaced && piece.IsInsideBoard && !piece.IsDragging) piece.PlaceShip(true, false);
    }

    public void UpdateShipsSorting()
    {
        // A negative index, for a piece not in the list, becomes 0.
        foreach (var piece in CurrentPieces) piece.UpdateSortingOrder(Math.Max(0, CurrentBoard.IndexInEmptyList(piece)));
    }

    /// <summary>Green under the unplaced pieces where they would fit, red where they would not.</summary>
    public void SetCellColorValidation()
    {
        float cs = CellSize;
        foreach (var piece in CurrentPieces)
        {
            if (piece.IsPlaced || !piece.IsInsideBoard) continue;
            var (ex, ey) = piece.RotatedSize;
            // The rotated size carries direction in its sign and length in its magnitude. For (1,
            // -3) with cells of 0.6 the loops visit the anchor and the points 0.6 and 1.2 below
            // it.
            int sx = Math.Sign(ex), sy = Math.Sign(ey);
            var anchor = piece.Anchor;
            for (int i = 0; i < Math.Abs(ex); i++)
                for (int j = 0; j < Math.Abs(ey); j++)
                {
                    var cell = CurrentBoard.GetCellAtWorldPosition(anchor + new Vector3(cs * i * sx, cs * j * sy, 0f));
                    // Each cell is judged by itself, so one piece can show green and red together;
                    // points off the grid give no cell and are skipped.
                    if (cell != null) cell.SetColor(ValidatePosition(cell.X, cell.Y) ? _validCellColor : _invalidCellColor);
                }
        }
    }

    /// <summary>The turn arrows of a placed piece grey out where a ship lies beyond them.</summary>
    public void SetShipsRotationElementColor()
    {
        foreach (var piece in CurrentPieces)
        {
            var elements = piece.EditElements;
            if (elements == null) continue;
            if (piece.IsDragging)
            {
                elements.SetRotationElementColor(HIDDEN_ROTATE);
                continue;
            }
            // A piece not yet placed keeps white arrows, with no test for neighbours.
            if (!piece.IsPlaced)
            {
                elements.SetRotationElementColor(Color.White);
                continue;
            }
            elements.SetArrowColorUp(BlockedBy(elements.GetArrowUpPosition()) ? _overlappingShipElementColor : Color.White);
            elements.SetArrowColorDown(BlockedBy(elements.GetArrowDownPosition()) ? _overlappingShipElementColor : Color.White);
        }
    }

    /// <summary>
    /// Tests the single cell under the arrow, not the whole stretch the piece would cover after
    /// turning.
    /// </summary>
    private bool BlockedBy(Vector3 point) => CurrentBoard.FindShipWithCell(CurrentBoard.GetCellAtWorldPosition(point)) != null;

    /// <summary>The clear button: every piece back to the tray.</summary>
    public void ClearPlacedShips(bool check)
    {
        // The check flag goes on to each piece; the free cells are recoloured once, after the last
        // piece is lifted.
        foreach (var piece in CurrentPieces) piece.ResetPlacement(check);
        CurrentBoard.ResetAvailableCellsColor();
    }

    /// <summary>Tap-to-place: the first piece still off the grid flies to the tapped cell.</summary>
    private void TapToPlace(BattleshipCell cell)
    {
        // A tap is ignored while another piece is being placed, so two quick taps do not send two
        // pieces at once.
        if (!_placeByTap || !cell.IsEmpty || IsPlacingAShip || !ValidatePosition(cell.X, cell.Y)) return;
        foreach (var piece in CurrentPieces)
        {
            // The order is that of CurrentPieces, not of size: with the first two placed, the
            // third one flies.
            if (piece.IsPlaced) continue;
            piece.PlaceInCell(cell);
            return;
        }
    }

    /// <summary>
    /// Lays the pieces still off the grid at random, largest first; with every piece already placed it
    /// clears the layout first, so the button lays out a fresh fleet.
    /// </summary>
    public void PlaceRemainingShipsAtRandom(bool hideShips, float timeBetweenShips, bool animated, Action? callback)
    {
        if (!_placeMode) return;
        StartRoutine(PlaceRemainingShipsAtRandomRoutine(hideShips, timeBetweenShips, animated, callback));
    }

    /// <summary>
    /// Because it waits between pieces, the player can drag or place one meanwhile, so each piece's
    /// state is read again when its turn comes. With two of five placed and 0.1 s between ships,
    /// the three left take about 0.3 s.
    /// </summary>
    private IEnumerator PlaceRemainingShipsAtRandomRoutine(bool hideShips, float timeBetweenShips, bool animated, Action? callback)
    {
        var pieces = OrderedLargestFirst(CurrentPieces);
        // Recorded before the clearing below and not updated after it. From then on it marks a
        // fresh layout of the whole fleet, which is laid without waits between pieces and without
        // flights.
        bool allPlaced = true;
        foreach (var piece in pieces)
        {
            piece.CancelPositionTween(true);
            if (!piece.IsPlaced) allPlaced = false;
        }
        if (allPlaced) ClearPlacedShips(false);
        var board = CurrentBoard;
        foreach (var piece in pieces)
        {
            if (!piece.IsPlaced) PlayAudio(_audio.DragShip);
            if (hideShips) piece.Hide();
            if (timeBetweenShips > 0f && !piece.IsPlaced && !allPlaced) yield return Wait.Seconds(timeBetweenShips);
            // The wait may have outlasted the phase or the board. Stopping here keeps ships off
            // the wrong grid, and the callback is then not called.
            if (!_placeMode || board != CurrentBoard) yield break;
            if (piece.IsDragging) piece.CancelDrag();
            if (piece.IsPlaced) continue;
            var ship = PlaceShipRandom(piece._referenceShip!);
            // A piece that fits nowhere simply stays unplaced; CompleteFleet deals with that on
            // the automatic path.
            if (ship != null) piece.SetPlacedShip(ship, animated && !allPlaced, true);
        }
        if (!gameView.IsPlayerBot(_currentPlayer)) CurrentBoard.ResetAvailableCellsColor();
        CheckIfAllShipsArePlaced();
        if (animated) yield return Wait.Seconds(timeBetweenShips);
        callback?.Invoke();
    }

    /// <summary>The same fill at once, for an automatic confirmation.</summary>
    private void FillRemainingNow(bool hideShips)
    {
        // Nothing here waits, so CompleteFleet can count the ships as soon as this returns and
        // decide whether to try again.
        foreach (var piece in OrderedLargestFirst(CurrentPieces))
        {
            piece.CancelPositionTween(true);
            if (piece.IsDragging) piece.CancelDrag();
            if (hideShips) piece.Hide();
            if (piece.IsPlaced) continue;
            var ship = PlaceShipRandom(piece._referenceShip!);
            if (ship != null) piece.SetPlacedShip(ship, false, false);
        }
        if (!gameView.IsPlayerBot(_currentPlayer)) CurrentBoard.ResetAvailableCellsColor();
    }

    /// <summary>A ship of the template laid at random on the current board, or none when it fits nowhere.</summary>
    public BattleshipShip? PlaceShipRandom(BattleshipShip template)
    {
        // The grid model picks the spot and lays the ship first; AdoptShip then gives the board a
        // BattleshipShip for it. With no room left, null comes back before anything is adopted.
        var laid = CurrentBoard.Grid.PlaceShipRandom(template.Size, template._id, _chance);
        if (laid == null) return null;
        var ship = CurrentBoard.AdoptShip(template, laid);
        ship.SetColor(GetPlayerShipColor(CurrentBoard.Owner));
        return ship;
    }

    /// <summary>
    /// LargestFirst works on sizes and returns indices, which are mapped back to pieces: sizes 2,
    /// 5, 3 give indices 1, 2, 0. Long ships go first because small ones scattered early could
    /// break up the free runs they need.
    /// </summary>
    private static List<BattleshipPlacementShip> OrderedLargestFirst(IReadOnlyList<BattleshipPlacementShip> pieces)
    {
        var sizes = new int[pieces.Count];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = pieces[i].Size;
        var ordered = new List<BattleshipPlacementShip>(pieces.Count);
        foreach (int i in BattleshipFleet.LargestFirst(sizes)) ordered.Add(pieces[i]);
        return ordered;
    }
}
