namespace Melquors.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle, for drawing and for pointers alike (scroll views).
/// </summary>
public sealed class RectMask2D : Component { }
