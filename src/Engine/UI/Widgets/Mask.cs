namespace Melquors.Engine.UI;

/// <summary>
/// Clips what lies below it to its rectangle, like <see cref="RectMask2D"/>, and draws its own
/// graphic only when <see cref="showMaskGraphic"/> is on. The clip is the rectangle, whatever
/// shape the graphic has.
/// </summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic = true;
}
