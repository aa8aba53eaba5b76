namespace Melquors.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, covering the logical screen; world position = screen pixel.</summary>
    ScreenSpaceOverlay = 0,
    /// <summary>Covering one camera's viewport (its share of a split screen); without a camera, as an overlay.</summary>
    ScreenSpaceCamera = 1,
    /// <summary>A rectangle placed in the world like any object, seen through the cameras.</summary>
    WorldSpace = 2,
}
