using System.Collections;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// A ship on a grid: its drawing, hidden from the opponent until it sinks, and its rules' record
/// (<see cref="Model"/>). When it goes down it shows itself and its squares burn out one after another.
/// </summary>
public sealed class BattleshipShip : Component
{
    /// <summary>One cell in the units the ship and cell drawings are made in; the board scales them to its cell size.</summary>
    public const float GRAPHIC_CELL = 2.56f;
    public const float SINK_STEP_SECONDS = 0.1f;

    public float _size = 1f;
    public int _id;
    public Transform? _graphicsContainer;
    public SpriteRenderer? _graphics;
    public Transizione? _transition;

    [NonSerialized] private GridShip _model = new(1, 0, 0);
    [NonSerialized] private ControllerBattleship? _controller;
    [NonSerialized] private readonly List<BattleshipCell> _cells = new();
    [NonSerialized] private Action<GridShip>? onSunk;

    public int Size => (int)_size;
    public int Rotation => _model.Rotation;
    public GridShip Model => _model;
    public IReadOnlyList<BattleshipCell> Cells => _cells;
    public (int x, int y) VectorSize => _model.Extent;
    public bool IsDestroyed => _model.IsDestroyed;
    public bool Sinking { get; private set; }
    public int CellsHit => _model.CellsHit;
    public int CellsLeft => _model.CellsLeft;
    public bool HasBeenHit => _model.HasBeenHit;

    /// <summary>Takes the turn (a random quarter turn when none is given) and hides the ship until it is shown.</summary>
    public void Init(ControllerBattleship controller, int? rotation)
    {
        _controller = controller;
        int turn = rotation ?? 90 * Math.Min(3, (int)MathF.Floor(4f * global::Melquors.Engine.Random.Value));
        _model = new GridShip(Size, _id, turn);
        onSunk ??= _ => SetDestroyed();
        _model.Sunk += onSunk;
        if (_graphicsContainer != null)
        {
            _graphicsContainer!.LocalEulerAngles = new Vector3(0f, 0f, turn);
            float scale = controller.CellSize / GRAPHIC_CELL;
            _graphicsContainer!.LocalScale = new Vector3(scale, scale, 1f);
        }
        SetActive(false, false);
    }

    internal void TakeCells(IReadOnlyList<BattleshipCell> cells)
    {
        _cells.Clear();
        _cells.AddRange(cells);
    }

    public void SetActive(bool active, bool animated)
    {
        if (!animated || _transition == null)
        {
            SceneObject.SetActive(active);
            return;
        }
        if (active)
        {
            if (!SceneObject.ActiveSelf) _transition!.Appari();
        }
        else if (SceneObject.ActiveSelf) _transition!.Scompari(true);
    }

    public Color GetColor()
    {
        var sprite = _graphicsContainer == null ? null : _graphicsContainer!.SceneObject.GetComponentInChildren<SpriteRenderer>(true);
        return sprite == null ? Color.White : sprite!.Color;
    }

    public void SetColor(Color colour)
    {
        PlatformLog.Log("set color");
        if (_graphicsContainer == null) return;
        BattleshipShipLook.Paint(_graphicsContainer!.SceneObject, colour);
    }

    public void SetAlpha(float alpha)
    {
        if (_graphicsContainer == null) return;
        foreach (var sprite in _graphicsContainer!.SceneObject.GetComponentsInChildren<SpriteRenderer>(true)) sprite.Color = sprite.Color.WithAlpha(alpha);
    }

    /// <summary>Shown at last, then its squares burn out one by one.</summary>
    public void SetDestroyed()
    {
        Sinking = true;
        SceneObject.SetActive(false);
        SetActive(true, true);
        StartRoutine(SinkRoutine());
    }

    private IEnumerator SinkRoutine()
    {
        foreach (var cell in _cells)
        {
            yield return Wait.Seconds(SINK_STEP_SECONDS);
            if (cell == null) continue;
            cell.SetGraphicsEnabled(false);
            cell.SetFireEnabled(false);
            cell.SetSmokeEnabled(true);
            cell.SetSinkEffectEnabled(true);
        }
    }

    public BattleshipCell? GetCellAdjacentToHit()
    {
        var next = _model.GetCellAdjacentToHit();
        if (next == null) return null;
        foreach (var cell in _cells) if (cell.Model == next) return cell;
        return null;
    }
}
