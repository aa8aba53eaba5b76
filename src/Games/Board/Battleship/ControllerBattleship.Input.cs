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
        var pieces = _placementShipsByBoard[IndexOfBoardOwnedBy(side)];
        if (pieces.Count > 0) PointCursorAt(side, pieces[0].Transform.Position + new Vector3(CellSize * 0.5f, 0f, 0f));
    }

    private void PointCursorAtGrid(Player side, BattleshipBoard target) =>
        PointCursorAt(side, target[target.Columns / 2, target.Rows / 2].Transform.Position);

    private void PointCursorAtMessage(Player side, bool first)
    {
        var button = PanelOf(_currentPlayer)?.MessageButton(first);
        if (button != null) PointCursorAt(side, button.Transform.Position);
    }
}
