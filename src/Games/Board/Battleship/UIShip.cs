using System.Globalization;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// An icon of one kind of ship with a counter ("x2"), greyed when none is left. The display's rows show
/// one icon per ship instead, so the match itself never drives it.
/// </summary>
public sealed class UIShip : Component
{
    public SpriteRenderer? _image;
    public TextMesh? _countText;
    public Color _enabledColor = Color.White;
    public Color _disabledColor = new(0.5f, 0.5f, 0.5f, 1f);

    [NonSerialized] private int _count;

    public int Count => _count;

    /// <summary>Shows the sprite at the icon's height, keeping the sprite's own proportions.</summary>
    public void SetSprite(Sprite sprite)
    {
        if (_image == null) return;
        float height = _image!.Size.Y;
        var native = sprite.NativeSize;
        _image!.Sprite = sprite;
        if (native.Y > 0f) _image!.Size = new System.Numerics.Vector2(height * native.X / native.Y, height);
    }

    public void AddShip() => SetCount(_count + 1);

    public void SubtractShip() => SetCount(_count - 1);

    public void SetCount(int count)
    {
        _count = count;
        if (_countText != null)
        {
            _countText!.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", count);
            _countText!.SceneObject.SetActive(count > 1);
        }
        if (_image != null) _image!.Color = count > 0 ? _enabledColor : _disabledColor;
    }
}
