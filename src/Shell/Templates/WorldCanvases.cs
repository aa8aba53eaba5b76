using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell.Templates;

/// <summary>
/// An interface laid out on the shell's portrait screen (1080 by 1920 units) but standing in the world,
/// scaled down to the games' camera (10.8 by 19.2), so it sits among the game's pictures and under the
/// shell's display. A canvas that takes pointers gets its raycaster from the caller.
/// </summary>
public static class WorldCanvases
{
    public const float WIDTH = 1080f, HEIGHT = 1920f, SCALE = 0.01f;

    public static Canvas FullScreen(Transform root, string name, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root, false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = order;
        RectTransform.Of(obj).sizeDelta = new Vector2(WIDTH, HEIGHT);
        obj.Transform.LocalScale = new Vector3(SCALE, SCALE, 1f);
        return canvas;
    }
}
