using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// One square of a grid on screen: its tile, the marks a shot leaves (a cross on a ship, a ring on water),
/// the crosshair while a ball flies, and the fire, smoke and splash of a ship going down there.
/// The rules' view of the square is <see cref="Model"/>.
/// </summary>
public sealed class BattleshipCell : Component
{
    public const float TILE_FADE_SECONDS = 0.2f;

    public SpriteRenderer? _spriteRenderer;
    public BoxCollider2D? _collider;
    public SceneObject? _hitMark;
    public SceneObject? _hitMarkWater;
    public SceneObject? _crosshair;
    public ParticleSystem? _hitMarkFire;
    public ParticleSystem? _hitMarkSmoke;
    public SceneObject? _shipSinkEffect;

    [NonSerialized] private ControllerBattleship? _controller;
    [NonSerialized] private GridCell _model = new(0, 0);
    [NonSerialized] private bool _interactable = true;
    [NonSerialized] private Action? switchTileOff;

    public GridCell Model => _model;
    public int X => _model.X;
    public int Y => _model.Y;
    public bool HasBeenHit { get => _model.HasBeenHit; set => _model.HasBeenHit = value; }
    public bool IsEmpty => _model.IsEmpty;
    public bool Interactable => _interactable;
    public bool TileShown => _spriteRenderer != null && _spriteRenderer!.Enabled;
    public Color TileColor => _spriteRenderer != null ? _spriteRenderer!.Color : Color.White;
    public bool HitMarkShown => _hitMark != null && _hitMark!.ActiveSelf;
    public bool WaterMarkShown => _hitMarkWater != null && _hitMarkWater!.ActiveSelf;
    public Color HitMarkColor => MarkColour(IsEmpty ? _hitMarkWater : _hitMark);

    public void Init(ControllerBattleship controller, GridCell model, float cellSize)
    {
        _controller = controller;
        _model = model;
        if (_hitMark != null) _hitMark!.SetActive(false);
        if (_hitMarkWater != null) _hitMarkWater!.SetActive(false);
        if (_crosshair != null) _crosshair!.SetActive(false);
        if (_shipSinkEffect != null) _shipSinkEffect!.SetActive(false);
        Transform.LocalScale = new Vector3(cellSize / BattleshipShip.GRAPHIC_CELL, cellSize / BattleshipShip.GRAPHIC_CELL, 1f);
    }

    /// <summary>A finger came down on the square: a shot or a tap-to-place, when the game takes taps.</summary>
    public void OnTouch()
    {
        if (_controller == null || !_controller!.canTap || !_interactable || HasBeenHit) return;
        if (!_controller!.PlaceMode && _crosshair != null) _crosshair!.Appari();
        _controller!.OnTouchCell(this);
    }

    public void SetInteractable(bool interactable) => _interactable = interactable;

    public void SetIsEmpty(bool empty) => _model.IsEmpty = empty;

    public void SetGraphicsEnabled(bool enabled)
    {
        if (_spriteRenderer == null) return;
        var tile = _spriteRenderer!;
        OstrinTween.Cancella(tile.SceneObject);
        if (enabled)
        {
            tile.Enabled = true;
            OstrinTween.Alpha(tile, 1f, TILE_FADE_SECONDS);
            return;
        }
        switchTileOff ??= () => { if (_spriteRenderer != null) _spriteRenderer!.Enabled = false; };
        OstrinTween.Alpha(tile, 0f, TILE_FADE_SECONDS).SetOnComplete(switchTileOff);
    }

    public void SetColor(Color colour)
    {
        if (_spriteRenderer == null) return;
        // The alpha belongs to the fade: only the tint changes.
        float alpha = _spriteRenderer!.Color.a;
        _spriteRenderer!.Color = new Color(colour.r, colour.g, colour.b, alpha);
    }

    /// <summary>The mark of a shot in the shooter's colour: a ring on water, a cross on a ship.</summary>
    public void ShowHitMark(Color colour)
    {
        var mark = IsEmpty ? _hitMarkWater : _hitMark;
        if (mark != null)
        {
            Tint(mark!, colour);
            mark!.Appari();
        }
        if (_crosshair != null && _crosshair!.ActiveSelf) _crosshair!.Scompari();
    }

    public void SetFireEnabled(bool enabled) => SetEffect(_hitMarkFire, enabled);

    public void SetSmokeEnabled(bool enabled) => SetEffect(_hitMarkSmoke, enabled);

    public void SetSinkEffectEnabled(bool enabled)
    {
        if (_shipSinkEffect == null) return;
        if (enabled) _shipSinkEffect!.Appari();
        else _shipSinkEffect!.SetActive(false);
    }

    public bool OverlapPoint(Vector2 point) => _collider != null && _collider!.OverlapPoint(point);

    private static void SetEffect(ParticleSystem? effect, bool enabled)
    {
        if (effect == null) return;
        if (enabled)
        {
            effect!.SceneObject.SetActive(true);
            effect!.Play();
        }
        else effect!.Stop();
    }

    private static void Tint(SceneObject mark, Color colour)
    {
        foreach (var sprite in mark.GetComponentsInChildren<SpriteRenderer>(true))
            sprite.Color = new Color(colour.r, colour.g, colour.b, sprite.Color.a);
    }

    private static Color MarkColour(SceneObject? mark)
    {
        var sprite = mark == null ? null : mark!.GetComponentInChildren<SpriteRenderer>(true);
        return sprite == null ? Color.White : sprite!.Color;
    }
}
