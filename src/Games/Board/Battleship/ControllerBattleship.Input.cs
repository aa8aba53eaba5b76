using Korvelle.ZEvodezu.Battleship.Placement;

namespace Korvelle.ZEvodezu.Battleship;

// Fingers, the mouse and the key cursors: a finger coming down on a cell touches it.
public sealed partial class ControllerBattleship
{
    private const int MAX_POINTERS = 16;

    // The cell each pointer was last over, so a finger touches a cell when it comes down on it or slides onto it.
    [NonSerialized] private readonly int[] pointerIds = new int[MAX_POINTERS];
    [NonSerialized] private readonly BattleshipCell?[] pointerCells = new BattleshipCell?[MAX_POINTERS];
    [NonSerialized] private int pointerCount;

    protected override void Update()
    {
        if (_boards.Count == 0 || !inited) return;
        var pointers = Pointers.All;
        ForgetLiftedPointers(pointers);
        for (int i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (pointer.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            Follow(pointer.fingerId, pointer.position, pointer.phase == TouchPhase.Began);
        }
    }

    private void Follow(int id, Vector2 screen, bool began)
    {
        int slot = SlotOf(id, began);
        if (slot < 0 || _camera == null) return;
        var world = _camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        // A finger coming down on a piece grabs the piece, not the cell below it.
        var cell = began && _placeMode && PieceAt(world) ? null : CurrentBoard.GetCellAtWorldPosition(world);
        if (cell == pointerCells[slot]) return;
        pointerCells[slot] = cell;
        if (cell != null && canTap) cell.OnTouch();
    }

    private int SlotOf(int id, bool began)
    {
        for (int i = 0; i < pointerCount; i++)
        {
            if (pointerIds[i] != id) continue;
            if (began) pointerCells[i] = null;
            return i;
        }
        if (pointerCount == MAX_POINTERS) return -1;
        pointerIds[pointerCount] = id;
        pointerCells[pointerCount] = null;
        return pointerCount++;
    }

    private void ForgetLiftedPointers(IReadOnlyList<Touch> pointers)
    {
        for (int i = pointerCount - 1; i >= 0; i--)
        {
            bool down = false;
            for (int p = 0; p < pointers.Count && !down; p++)
                down = pointers[p].fingerId == pointerIds[i] && pointers[p].phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            if (down) continue;
            pointerCount--;
            pointerIds[i] = pointerIds[pointerCount];
            pointerCells[i] = pointerCells[pointerCount];
            pointerCells[pointerCount] = null;
        }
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

    /// <summary>The key cursor's pace while laying out (across the whole screen), in logical pixels a second.</summary>
    public Vector2 _cursorSpeed = new(700f, 2600f);

    /// <summary>Its pace while aiming: slower, since it only crosses the grid and each cell is small.</summary>
    public Vector2 _aimCursorSpeed = new(300f, 600f);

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
            (cursor.speed, cursor.maxSpeed) = (_aimCursorSpeed.X, _aimCursorSpeed.Y);
        }
        PointCursorAt(side, target[target.Columns / 2, target.Rows / 2].Transform.Position);
    }

    private void FreeCursor(Player side)
    {
        var cursor = CursorOf(side);
        if (cursor == null) return;
        cursor.bounds = WHOLE_SCREEN;
        (cursor.speed, cursor.maxSpeed) = (_cursorSpeed.X, _cursorSpeed.Y);
    }

    private void PointCursorAtMessage(Player side, bool first)
    {
        FreeCursor(side);
        var button = PanelOf(_currentPlayer)?.MessageButton(first);
        if (button != null) PointCursorAt(side, button.Transform.Position);
    }
}
