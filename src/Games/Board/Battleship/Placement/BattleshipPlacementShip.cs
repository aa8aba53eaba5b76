/*
 * Drives one fleet piece through placement, from its tray to the grid and back. Touch callbacks
 * record the finger and the wanted position, Update moves the piece while it is dragged, and
 * OnRelease lays it, leaves it lying, turns it or sends it home. A piece that fits owns a real
 * ship through _placedShip; one that does not is put on the controller's list of empty ships, to
 * be tried again by PlaceEmptyShips. Init must run first, since nearly everything reads the
 * controller. IsPlacingAShip on the controller is shared by the pieces and admits one handled
 * piece at a time.
 */
namespace Korvelle.ZEvodezu.Battleship.Placement;

/// <summary>
/// A piece of the fleet during placement: it waits in its player's tray, is dragged or tapped onto the
/// grid, snaps to its cells and turns by a quarter on a tap. Once it lies where it fits, a real ship is
/// laid on the grid under it (<see cref="PlacedShip"/>); lying where it does not fit, it stays on the grid
/// greyed and is laid as soon as the spot frees up.
/// The piece's own position is its pivot; its first cell (the anchor) lies <see cref="PositionOffset"/> from it.
/// </summary>
public sealed partial class BattleshipPlacementShip : Component
{
    public const int BASE_SORTING_ORDER = 51;

    public BattleshipShip? _referenceShip;
    public Touchable? _touchable;
    public BoxCollider2D? _collider;
    /// <summary>Shows and hides the whole drawing; a node of its own, since it takes over every tween of its object.</summary>
    public Transizione? _transition;
    /// <summary>The node the tray's gentle rocking turns.</summary>
    public Transform? _rotationAnimation;
    /// <summary>The drawing, shifted back along the piece so the anchor sits where the grid expects it.</summary>
    public Transform? _graphicsContainer;
    public BattleshipShipEditElements? _editElements;
    public SortingGroup? _sortingGroup;
    public float _standbySize = 0.9f;
    public float _distanceToDrag = 0.1f;
    public float _scaleAnimationTime = 0.12f;
    public float _trayRockDegrees = 4f;
    public float _trayRockSpeed = 2.2f;

    [NonSerialized] private ControllerBattleship _controller = null!;
    [NonSerialized] private bool _isDragging;
    [NonSerialized] private Tocco? _currentTouch;
    /// <summary>
    /// Wanted pivot position, written by OnKeep and applied by Update only once the press has
    /// become a drag.
    /// </summary>
    [NonSerialized] private Vector3? _dragPosition;
    /// <summary>
    /// Turns true when the finger reaches a cell or the piece is put on the grid. While true, a
    /// drag is clamped to the board and the colour shows whether the piece fits.
    /// </summary>
    [NonSerialized] private bool _isInsideBoard;
    [NonSerialized] private Vector3 _startPosition;
    [NonSerialized] private int _startRotation;
    [NonSerialized] private BattleshipShip? _placedShip;
    /// <summary>
    /// Cell of the anchor while a real ship is laid. It resets to (0, 0), so test IsPlaced before
    /// trusting it.
    /// </summary>
    [NonSerialized] private (int x, int y) _position;
    /// <summary>
    /// Cells between the anchor and the pivot, (Size - 1) / 2 rounded down: sizes 2, 3, 4 and 5
    /// give 0, 1, 1 and 2.
    /// </summary>
    [NonSerialized] private int _cellOffset;
    [NonSerialized] private float _defaultScale = 1f;
    [NonSerialized] private Color _neutralColor = Color.White;
    [NonSerialized] private Color _overlappingColor = Color.Gray;
    [NonSerialized] private Color _currentColor = Color.White;
    [NonSerialized] private Tween? _positionTween;
    /// <summary>
    /// Ending of the running flight; AnimatePlacement also compares it to recognise a flight that
    /// has been replaced.
    /// </summary>
    [NonSerialized] private Action? _positionTweenDone;
    [NonSerialized] private bool _rocking;
    [NonSerialized] private float _rockTime;
    /// <summary>
    /// True only during a flight, when the piece is sorted above the others like a dragged one.
    /// </summary>
    [NonSerialized] private bool _moving;

    public int Size => _referenceShip != null ? _referenceShip!.Size : 1;
    public bool EvenSize => Size % 2 == 0;
    public bool IsPlaced => _placedShip != null;
    public BattleshipShip? PlacedShip => _placedShip;
    public bool IsDragging => _isDragging;
    public bool IsInsideBoard => _isInsideBoard;
    /// <summary>
    /// A piece lying greyed on the grid is neither placed nor in the tray, which is why both tests
    /// are needed.
    /// </summary>
    public bool InTray => !_isInsideBoard && !IsPlaced;
    public (int x, int y) CellPosition => _position;
    public Vector3 StartPosition => _startPosition;
    public int StartRotation => _startRotation;
    public Color CurrentColor => _currentColor;
    public float GraphicsScale => _graphicsContainer != null ? _graphicsContainer!.LocalScale.X : 1f;
    public float DefaultScale => _defaultScale;
    public bool Shown => _transition != null && _transition!.SceneObject.ActiveSelf;

    public int Rotation
    {
        get
        {
            // Rounds away the float error of the stored angle and wraps it to 0 to 359, so 359.7
            // reads as 0.
            int z = (int)MathF.Round(Transform.LocalEulerAngles.Z, MidpointRounding.ToEven);
            z %= 360;
            return z < 0 ? z + 360 : z;
        }
        set => Transform.LocalEulerAngles = new Vector3(0f, 0f, value);
    }

    public Vector3 Direction => DirectionOf(Rotation);

    public (int x, int y) RotatedSize => ShipShape.Extent(Size, Rotation);

    private float CellSize => _controller.CellSize;

    public Vector3 PositionOffset => GetOffsetWithRotation(Rotation);

    /// <summary>
    /// Step from the first cell to the last, not to the piece's far edge: a size 4 piece with cells
    /// of 0.6 gives 1.8.
    /// </summary>
    public Vector3 LastCellPositionOffset => (Size - 1) * CellSize * Direction;

    public Vector3 Anchor => Transform.Position + PositionOffset;

    public Vector3 LastCell => Anchor + LastCellPositionOffset;

    /// <summary>
    /// Takes the rotation as a parameter so a landing spot can be computed for an angle the piece
    /// has not reached yet.
    /// </summary>
    public Vector3 GetOffsetWithRotation(int rotation) => -_cellOffset * CellSize * DirectionOf(rotation);

    private static Vector3 DirectionOf(int rotation)
    {
        var (x, y) = ShipShape.Direction(rotation);
        return new Vector3(x, y, 0f);
    }

    /// <summary>
    /// Tests the cells under the anchor as the board stands now. A ship already laid by this piece
    /// has to be removed first, or it would count as an obstacle.
    /// </summary>
    public bool Validate() => _controller.ValidatePlacementPosition(RotatedSize, Anchor);

    public BattleshipCell? GetCellAtPosition() => _controller.GetCellAtWorldPosition(Anchor);

    public BattleshipCell? GetCellAtLastPosition() => _controller.GetCellAtWorldPosition(LastCell);

    /// <summary>
    /// Expects the piece at its tray position, since that is what ResetPlacement restores. The
    /// sizes are taken from the controller's cell size at this moment and are not refreshed later.
    /// </summary>
    public void Init(ControllerBattleship controller, Color colour, int startRotation)
    {
        _controller = controller;
        _cellOffset = (Size - 1) / 2;
        _startPosition = Transform.Position;
        _startRotation = startRotation;
        Rotation = startRotation;
        float cs = controller.CellSize;
        // Scale at which the drawing's own cell matches a grid cell; in the tray it is multiplied
        // by _standbySize.
        _defaultScale = cs / BattleshipShip.GRAPHIC_CELL;
        if (_graphicsContainer != null)
        {
            _graphicsContainer!.LocalPosition = new Vector3(-cs * _cellOffset, 0f, 0f);
            SetGraphicsScale(_defaultScale * _standbySize);
        }
        if (_collider != null)
        {
            _collider!.Size = new Vector2(Size * cs, cs);
            // An even piece has its centre half a cell past the pivot: at size 4 with cells of 0.6
            // the cells lie at -0.6, 0, 0.6 and 1.2, whose middle is 0.3.
            _collider!.Offset = new Vector2(EvenSize ? cs / 2f : 0f, 0f);
        }
        _neutralColor = colour;
        _overlappingColor = controller._overlappingShipColor;
        SetRocking(true);
        if (_editElements != null)
        {
            _editElements!.SetMoveElementActive(true);
            _editElements!.SetRotateElementActive(false);
        }
        SetSortingOrder(BASE_SORTING_ORDER);
        ResetColor();
    }

    public void Show()
    {
        if (_editElements != null) _editElements!.SceneObject.SetActive(true);
        if (_transition != null) _transition!.Appari();
    }

    public void Hide()
    {
        if (_editElements != null) _editElements!.SceneObject.SetActive(false);
        // An already hidden drawing is left alone, so hiding twice does not replay the transition.
        if (_transition != null && _transition!.SceneObject.ActiveSelf) _transition!.Scompari(true);
    }

    protected override void Update()
    {
        if (_rocking && _rotationAnimation != null)
        {
            _rockTime += Time.DeltaTime;
            _rotationAnimation!.LocalEulerAngles = new Vector3(0f, 0f, _trayRockDegrees * MathF.Sin(_rockTime * _trayRockSpeed));
        }
        if (_currentTouch == null) return;
        // A press becomes a drag only past this distance; a shorter one stays a tap, which
        // OnRelease treats as a turn.
        if (!_isDragging && Vector3.Distance(_currentTouch!.posizioneInizialeScreen, _currentTouch!.posizioneScreen) > _distanceToDrag) BeginDrag();
        if (!_isDragging) return;
        // The lifted ship gives its cells back before the checks below, otherwise the piece would
        // collide with itself. After the first dragged frame there is nothing left to remove.
        if (IsPlaced) RemoveShip(false);
        _controller.SetShipsRotationElementColor();
        if (_dragPosition.HasValue)
        {
            var at = Transform.Position;
            Transform.Position = new Vector3(_dragPosition.Value.X, _dragPosition.Value.Y, at.Z);
        }
        SetColorValidation();
        // Old highlights are cleared before new ones are painted; the other way round, the fresh
        // colours would be lost.
        _controller.ResetAvailableCellsColor();
        _controller.SetCellColorValidation();
        _controller.UpdateShipsSorting();
    }

    private void BeginDrag()
    {
        _isDragging = true;
        _controller.IsPlacingAShip = true;
        SetRocking(false);
        _controller.PlayAudioRandomPitch(_controller._audio.DragShip);
        // Tries the waiting pieces once more as the drag starts.
        _controller.PlaceEmptyShips();
    }

    /// <summary>
    /// Refuses the touch when tapping is off, when this piece already has a finger, when another
    /// piece is being handled or when placement is over. A refused touch is not stored, so its
    /// later keep and release calls are ignored.
    /// </summary>
    public void OnPress(Tocco touch)
    {
        if (!_controller.canTap || _currentTouch != null || _controller.IsPlacingAShip || !_controller.PlaceMode) return;
        _currentTouch = touch;
        // A piece lying greyed on the grid counts as outside again, so it follows the finger
        // freely until it reaches a cell; a placed one stays clamped from the start.
        _isInsideBoard = _isInsideBoard && IsPlaced;
        _controller.IsPlacingAShip = true;
        AnimateScale(_defaultScale);
    }

    public void OnKeep(Tocco touch)
    {
        if (touch != _currentTouch) return;
        var camera = _touchable != null && _touchable!.telecamera != null ? _touchable!.telecamera : Camera.Main;
        if (camera == null) return;
        var world = camera!.ScreenToWorldPoint(new Vector3(touch.posizionePixel.X, touch.posizionePixel.Y, 0f));
        var point = new Vector3(world.X, world.Y, Transform.Position.Z);
        // The frame that enters the grid still uses the raw point; clamping begins with the next
        // call.
        if (!_isInsideBoard)
        {
            if (_controller.GetCellAtWorldPosition(point) != null) _isInsideBoard = true;
            _dragPosition = point;
            return;
        }
        // Once over the grid the piece stays on it: the anchor is held inside the board.
        _dragPosition = TryToPlaceInsideBoard(point + PositionOffset) - PositionOffset;
    }

    /// <summary>
    /// Ends the press in one of two ways. After a drag, the piece is laid by its anchor, else by
    /// its last cell, else returned to the tray. After a tap, a piece over the grid turns by a
    /// quarter and one in the tray shrinks back to standby size.
    /// </summary>
    public void OnRelease(Tocco touch)
    {
        if (touch != _currentTouch) return;
        _currentTouch = null;
        if (_isDragging)
        {
            // The drag flag is dropped before placing, because the sorting update further down
            // reads it and would keep the piece on top.
            _isDragging = false;
            _controller.IsPlacingAShip = false;
            _dragPosition = null;
            if (GetCellAtPosition() != null) PlaceShip(true, true);
            else if (GetCellAtLastPosition() is { } last) PlaceShipEmpty(last);
            else
            {
                ResetPlacement(true);
                _controller.ResetAvailableCellsColor();
            }
            // The drag may have vacated cells, so waiting pieces are retried now that this one has
            // settled.
            _controller.PlaceEmptyShips();
            _controller.SetShipsRotationElementColor();
            _controller.SetCellColorValidation();
            _controller.UpdateShipsSorting();
            return;
        }
        // The lock is released before the canTap test, so a press that ends while tapping is off
        // does not block the other pieces.
        _controller.IsPlacingAShip = false;
        if (!_controller.canTap) return;
        if (GetCellAtPosition() != null || GetCellAtLastPosition() != null)
        {
            Rotate((Rotation + 90) % 360, true);
            _controller.PlayAudioRandomPitch(_controller._audio.RotateShip);
        }
        else AnimateScale(_defaultScale * _standbySize);
        // Lines the pivot up again with the ship that was actually laid.
        if (IsPlaced) Transform.Position = _placedShip!.Transform.Position - PositionOffset;
    }

    /// <summary>Forgets a press under way, as when the random fill takes the piece out of the player's hand.</summary>
    public void CancelDrag()
    {
        _currentTouch = null;
        _dragPosition = null;
        if (_isDragging || _controller.IsPlacingAShip) _controller.IsPlacingAShip = false;
        _isDragging = false;
    }

    /// <summary>Lays a real ship under the piece where it fits; otherwise leaves the piece lying on the grid, snapped to a cell.</summary>
    public void PlaceShip(bool check, bool playAudio)
    {
        // Its own ship goes first, so that Validate sees those cells as free.
        if (IsPlaced) RemoveShip(check);
        if (Validate())
        {
            ResetColor();
            var cell = GetCellAtPosition()!;
            var ship = _controller.PlaceShip(_referenceShip!, cell.X, cell.Y, Rotation);
            // Snaps the pivot to the ship through FinishPlacement, which also removes the greying.
            SetPlacedShip(ship, false, playAudio);
            _position = (cell.X, cell.Y);
            _controller.ResetAvailableCellsColor();
        }
        else
        {
            // The piece does not fit: it is snapped to the cell under its anchor, or failing that
            // to the one under its last cell. With neither over the board it stays where it is.
            var anchorCell = GetCellAtPosition();
            if (anchorCell != null)
            {
                Transform.Position = anchorCell.Transform.Position - PositionOffset + new Vector3(0f, 0f, Transform.Position.Z);
                _controller.AddEmptyShip(this);
                SetColorPlaced();
            }
            else if (GetCellAtLastPosition() is { } last) PlaceShipEmpty(last);
            _controller.SetShipsRotationElementColor();
        }
        // Runs whether or not the piece fitted, since removing the old ship may also have changed
        // the answer.
        if (check) _controller.CheckIfAllShipsArePlaced();
    }

    /// <summary>Moves the piece so its last cell lies on the cell, and leaves it lying there.</summary>
    public void PlaceShipEmpty(BattleshipCell cell)
    {
        // Works back from the last cell to the pivot. A size 5 piece has its last cell 2 cells
        // past the pivot, exactly the anchor offset mirrored; at size 4 it is also 2 past but the
        // offset is only 1, hence the extra cell for even sizes.
        var pivot = cell.Transform.Position + PositionOffset - (EvenSize ? CellSize * Direction : Vector3.Zero);
        Transform.Position = new Vector3(pivot.X, pivot.Y, Transform.Position.Z);
        _isInsideBoard = true;
        SetRocking(false);
        SetGraphicsScale(_defaultScale);
        _controller.AddEmptyShip(this);
        // Lying where it does not fit: greyed until its spot frees up.
        SetColorPlaced();
        _controller.SetShipsRotationElementColor();
        SetEditElements(true, true);
        _controller.PlayAudioRandomPitch(_controller._audio.PlaceShip);
    }

    /// <summary>Tap-to-place: the piece flies to the tapped cell, nudged to where it fits and kept inside the board.</summary>
    public void PlaceInCell(BattleshipCell cell)
    {
        _controller.ResetAvailableCellsColor();
        // The tapped cell is where the pivot goes, so a size 5 piece is centred on it. The nudge
        // to a free spot comes first and the clamp second, and PlaceShip checks the result again
        // on landing.
        var anchor = TryToPlaceInsideBoard(TryToPlaceInValidCell(cell.Transform.Position + PositionOffset));
        // Held for the whole flight, so no other piece can be pressed before this one lands.
        _controller.IsPlacingAShip = true;
        _isInsideBoard = true;
        SetRocking(false);
        AnimateScale(_defaultScale);
        var to = anchor - PositionOffset;
        AnimatePlacement(new Vector3(to.X, to.Y, Transform.Position.Z), () =>
        {
            PlaceShip(true, true);
            // Needed for a piece that did not fit, since only FinishPlacement would have released
            // the lock.
            _controller.IsPlacingAShip = false;
            if (!IsPlaced) _controller.SetCellColorValidation();
        });
    }

    public void Rotate() => Rotate((Rotation + 90) % 360, true);

    /// <summary>
    /// The pivot stays put while the anchor swings round it, so near an edge the piece may stick
    /// out and is pushed back inside before being laid. Turning leaves it placed or greyed,
    /// depending on whether the new cells are free.
    /// </summary>
    public void Rotate(int rotation, bool check)
    {
        Rotation = rotation;
        RemoveShip(check);
        SetColorValidation();
        _controller.ResetAvailableCellsColor();
        var anchor = TryToPlaceInsideBoard(Anchor);
        var pivot = anchor - PositionOffset;
        Transform.Position = new Vector3(pivot.X, pivot.Y, Transform.Position.Z);
        // Silent, because OnRelease plays the turning sound itself.
        PlaceShip(check, false);
        _controller.PlaceEmptyShips();
        _controller.SetCellColorValidation();
    }

    /// <summary>Back to the tray, as it started.</summary>
    public void ResetPlacement(bool check)
    {
        // A swell or flight still running would overwrite the scale and position restored below.
        // The flight is dropped without its ending, so it cannot lay the piece.
        if (_graphicsContainer != null) OstrinTween.Cancella(_graphicsContainer!.SceneObject);
        CancelPositionTween(false);
        RemoveShip(check);
        Rotation = _startRotation;
        ResetColor();
        Transform.Position = _startPosition;
        SetGraphicsScale(_defaultScale * _standbySize);
        SetRocking(true);
        _isInsideBoard = false;
        SetEditElements(true, false);
        // A piece back in the tray no longer lies on the grid.
        _controller.RemoveEmptyShip(this);
        // Also restores the depth, which the stored start position does not carry.
        SetSortingOrder(BASE_SORTING_ORDER);
        if (check) _controller.CheckIfAllShipsArePlaced();
    }

    /// <summary>Takes the real ship off the grid; the piece itself stays where it is.</summary>
    public void RemoveShip(bool check)
    {
        if (IsPlaced)
        {
            _controller.RemoveShip(_placedShip!, check);
            // Losing its ship makes the piece a candidate for PlaceEmptyShips; a piece without one
            // is not added here.
            _controller.AddEmptyShip(this);
        }
        _placedShip = null;
        _position = (0, 0);
    }

    /// <summary>
    /// Ties the piece to a ship already on the grid, at once or after a flight. The link is set
    /// before the flight, so IsPlaced is true while the piece is still in the air. Null only clears
    /// the link and leaves position, colour and lists untouched.
    /// </summary>
    public void SetPlacedShip(BattleshipShip? ship, bool animated, bool playAudio)
    {
        _placedShip = ship;
        if (ship == null) return;
        SetRocking(false);
        _isInsideBoard = true;
        _controller.RemoveEmptyShip(this);
        var anchorCell = ship.Cells.Count > 0 ? ship.Cells[0] : null;
        if (anchorCell != null) _position = (anchorCell.X, anchorCell.Y);
        if (animated)
        {
            _controller.IsPlacingAShip = true;
            AnimateRotation(ship.Rotation);
            AnimateScale(_defaultScale);
            // Uses the ship's rotation, not the piece's own, which is still turning at this point.
            var to = ship.Transform.Position - GetOffsetWithRotation(ship.Rotation);
            AnimatePlacement(new Vector3(to.X, to.Y, Transform.Position.Z), () => FinishPlacement(ship, playAudio));
            return;
        }
        Rotation = ship.Rotation;
        FinishPlacement(ship, playAudio);
    }

    private void FinishPlacement(BattleshipShip ship, bool playAudio)
    {
        // A landing whose ship was removed or exchanged during the flight is ignored.
        if (_placedShip != ship) return;
        _controller.IsPlacingAShip = false;
        // Reads the current rotation, so the turn has to be finished by now.
        var pivot = ship.Transform.Position - PositionOffset;
        Transform.Position = new Vector3(pivot.X, pivot.Y, Transform.Position.Z);
        SetGraphicsScale(_defaultScale);
        SetColorPlaced();
        SetEditElements(true, true);
        if (playAudio) _controller.PlayAudioRandomPitch(_controller._audio.PlaceShip);
        _controller.SetShipsRotationElementColor();
    }

    /// <summary>The anchor clamped so the whole piece lies over the board.</summary>
    public Vector3 TryToPlaceInsideBoard(Vector3 point)
    {
        var min = _controller.GetBoardCornerMin();
        var max = _controller.GetBoardCornerMax();
        // Distance from the first cell to the last. The limit on the side the piece points to
        // moves in by this much: pointing right at size 4 with cells of 0.6, a right limit of 2.7
        // becomes 0.9.
        float length = (Size - 1) * CellSize;
        var direction = Direction;
        float minX = min.X, maxX = max.X, minY = min.Y, maxY = max.Y;
        if (direction.X > 0f) maxX -= length;
        else if (direction.X < 0f) minX += length;
        if (direction.Y > 0f) maxY -= length;
        else if (direction.Y < 0f) minY += length;
        // Math.Clamp throws when the minimum exceeds the maximum, so the inner Max pins a piece
        // longer than the board to the minimum.
        return new Vector3(Math.Clamp(point.X, minX, Math.Max(minX, maxX)), Math.Clamp(point.Y, minY, Math.Max(minY, maxY)), point.Z);
    }

    /// <summary>Near the anchor, the first spot where the piece fits, looking right, left, up and down in turn; the anchor itself when none does.</summary>
    public Vector3 TryToPlaceInValidCell(Vector3 point)
    {
        var extent = RotatedSize;
        float cs = CellSize;
        // Each search starts again from the point and goes up to half the extent. An extent of 5
        // by 1 tries 0, 1 and 2 cells to the right and left, but only the point itself up and
        // down, so a piece slides along its own length.
        var searches = new (Vector3 step, float limit)[]
        {
            (new Vector3(cs, 0f, 0f), extent.x / 2f),
            (new Vector3(-cs, 0f, 0f), extent.x / 2f),
            (new Vector3(0f, cs, 0f), extent.y / 2f),
            (new Vector3(0f, -cs, 0f), extent.y / 2f),
        };
        foreach (var (step, limit) in searches)
        {
            var at = point;
            for (int moves = 0; moves < limit; moves++)
            {
                if (_controller.ValidatePlacementPosition(extent, at)) return at;
                at += step;
            }
        }
        return point;
    }

    public void SetColorValidation()
    {
        // Away from the grid there is nothing to validate, so the piece keeps its colour.
        if (!_isInsideBoard) return;
        SetColor(Validate() ? _neutralColor : _overlappingColor);
    }

    public void SetColorPlaced() => SetColor(IsPlaced ? _neutralColor : _overlappingColor);

    public void ResetColor() => SetColor(_neutralColor);

    private void SetColor(Color colour)
    {
        // Skips repainting when nothing changes, which matters because Update asks for a colour on
        // each dragged frame.
        if (_currentColor == colour) return;
        _currentColor = colour;
        if (_graphicsContainer == null) return;
        foreach (var sprite in _graphicsContainer!.SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            // The move and rotate handles sit inside the drawing but keep their own colours.
            if (_editElements != null && sprite.Transform.IsChildOf(_editElements!.Transform)) continue;
            sprite.Color = BattleshipShipLook.Shade(sprite, colour);
        }
    }

    public void UpdateSortingOrder(int index)
    {
        // Placed pieces at rest share the base order 51, lying ones stack from 52 by index, and a
        // dragged or flying one gets 61.
        int order = IsPlaced && !_isDragging && !_moving ? BASE_SORTING_ORDER
            : _isDragging || _moving ? BASE_SORTING_ORDER + 10
            : BASE_SORTING_ORDER + 1 + index;
        SetSortingOrder(order);
    }

    public void SetSortingOrder(int order)
    {
        if (_sortingGroup != null) _sortingGroup!.SortingOrder = order;
        var at = Transform.Position;
        // Keeps depth in step with the drawing order, 0.1 nearer per level: 51 gives Z -0.5 and 61
        // gives -1.5. Code that sets the position afterwards has to preserve this Z.
        Transform.Position = new Vector3(at.X, at.Y, (order - BASE_SORTING_ORDER) * -0.1f - 0.5f);
    }

    public void SetEditElements(bool move, bool rotate)
    {
        if (_editElements == null) return;
        _editElements!.SetMoveElementActive(move);
        _editElements!.SetRotateElementActive(rotate);
    }

    public BattleshipShipEditElements? EditElements => _editElements;

    private void SetRocking(bool on)
    {
        _rocking = on;
        // Stopping also straightens the node, otherwise the piece would stay tilted against the
        // grid.
        if (!on && _rotationAnimation != null) _rotationAnimation!.LocalEulerAngles = Vector3.Zero;
        // The sine starts from zero again, so the next rocking begins level.
        _rockTime = 0f;
    }

    private void SetGraphicsScale(float scale)
    {
        if (_graphicsContainer != null) _graphicsContainer!.LocalScale = new Vector3(scale, scale, 1f);
    }
}
