using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// A game's menu emblem: white shapes on a transparent square that the menu button tints. The painter
/// draws on a unit square, y down, so emblems are written in fractions of their side.
/// </summary>
public static class GameEmblem
{
    public const int PIXELS = 192;

    public static Sprite Paint(string gameId, Action<CpuCanvas> paintUnitSquare)
    {
        string name = "Emblem/" + gameId;
        var texture = GeneratedTexture.Paint(PIXELS, PIXELS, canvas =>
        {
            canvas.PushTransform(Matrix3x2.CreateScale(PIXELS));
            paintUnitSquare(canvas);
        }, name);
        return Sprite.FromTexture(texture, pixelsPerUnit: PIXELS, name: name);
    }
}
