using System.Numerics;
using Korvelle.ZEvodezu.Battleship.Placement;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;

namespace Korvelle.ZEvodezu.Battleship;

// Fingers, the mouse and the key cursors: a finger coming down on a cell touches it.
public sealed partial class ControllerBattleship
{
    protected override void Update()
    {
        if (_boards.Count == 0 || !inited) return;
        var pointers = Pointers.All;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].phase == TouchPhase.Began) TouchAt(pointers[i].position);
    }

    private void TouchAt(Vector2 screen)
    {
        if (!canTap || _camera == null) return;
        var world = _camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        if (_placeMode && PieceAt(world)) return;
        var cell = CurrentBoard.GetCellAtWorldPosition(world);
        if (cell != null) cell.OnTouch();
    }

    /// <summary>A finger on a piece lying over the grid grabs the piece, not the cell below it.</summary>
    private bool PieceAt(Vector3 world)
    {
        var point = new Vector2(world.X, world.Y);
        foreach (var piece in CurrentPieces)
            if (piece._collider != null && piece.SceneObject.ActiveInHierarchy && piece._collider!.OverlapPoint(point)) return true;
        return false;
    }

    /// <summary>Only the side placing or on turn has its key cursor; none between turns.</summary>
    private void GiveKeysTo(Player? side)
    {
        bool red = side.HasValue && PlayerMethods.Normalize(side.Value) == Player.RED && !gameView.IsPlayerBot(side.Value);
        bool blue = side.HasValue && PlayerMethods.Normalize(side.Value) == Player.BLUE && !gameView.IsPlayerBot(side.Value);
        if (redKeys != null && redKeys!.Enabled != red) redKeys!.Enabled = red;
        if (blueKeys != null && blueKeys!.Enabled != blue) blueKeys!.Enabled = blue;
    }

    public CursorBinding? CursorOf(Player side)
    {
        var keys = PlayerMethods.Normalize(side) == Player.RED ? redKeys : blueKeys;
        if (keys == null) return null;
        foreach (var binding in keys!.bindings) if (binding is CursorBinding cursor) return cursor;
        return null;
    }

    private void PointCursorAt(Player side, Vector3 world)
    {
        var cursor = CursorOf(side);
        if (cursor == null || _camera == null) return;
        var screen = _camera!.WorldToScreenPoint(world);
        cursor.MoveCursorTo(new Vector2(screen.X, screen.Y));
    }

    private void PointCursorAtTray(Player side)
    {
        FreeCursor(side);
        var pieces = _placementShipsByBoard[IndexOfBoardOwnedBy(side)];
        if (pieces.Count > 0) PointCursorAt(side, pieces[0].Transform.Position + new Vector3(CellSize * 0.5f, 0f, 0f));
    }

    private static readonly Rect WHOLE_SCREEN = new(0f, 0f, 1080f, 1920f);

    /// <summary>
    /// For a firing turn the cursor starts on the middle of the opponent's grid and keeps to that grid:
    /// a cursor driven off it could only waste the turn's presses, and held direction keys would park it
    /// at the screen's edge. Laying out, it roams the whole screen again (tray, grid, buttons, messages).
    /// </summary>
    private void PointCursorAtGrid(Player side, BattleshipBoard target)
    {
        var cursor = CursorOf(side);
        if (cursor != null && _camera != null)
        {
            float half = CellSize / 2f;
            var low = _camera!.WorldToScreenPoint(target.GetCornerMin() - new Vector3(half, half, 0f));
            var high = _camera!.WorldToScreenPoint(target.GetCornerMax() + new Vector3(half, half, 0f));
            float x = Math.Min(low.X, high.X), y = Math.Min(low.Y, high.Y);
            cursor.bounds = new Rect(x, y, Math.Abs(high.X - low.X), Math.Abs(high.Y - low.Y));
        }
        PointCursorAt(side, target[target.Columns / 2, target.Rows / 2].Transform.Position);
    }

    private void FreeCursor(Player side)
    {
        var cursor = CursorOf(side);
        if (cursor != null) cursor.bounds = WHOLE_SCREEN;
    }

    private void PointCursorAtMessage(Player side, bool first)
    {
        FreeCursor(side);
        var button = PanelOf(_currentPlayer)?.MessageButton(first);
        if (button != null) PointCursorAt(side, button.Transform.Position);
    }
}
