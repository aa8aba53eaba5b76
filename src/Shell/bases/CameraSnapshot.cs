using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Melquors.Shell;

/// <summary>
/// What the shell's camera was before a game turned, moved, zoomed or recoloured it: taken once when
/// the game starts to change it and given back when the game's object goes, so the menus and the next
/// game find the camera as the shell set it.
/// </summary>
public struct CameraSnapshot
{
    public bool saved;
    private Vector3 position;
    private Quaternion rotation;
    private float size;
    private Color background;

    public static CameraSnapshot Of(Camera camera) => new()
    {
        saved = true,
        position = camera.Transform.Position,
        rotation = camera.Transform.Rotation,
        size = camera.OrthographicSize,
        background = camera.BackgroundColor,
    };

    /// <summary>Gives the camera back what was taken; nothing when nothing was.</summary>
    public readonly void RestoreTo(Camera? camera)
    {
        if (!saved || camera == null) return;
        camera!.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        camera.OrthographicSize = size;
        camera.BackgroundColor = background;
    }
}
