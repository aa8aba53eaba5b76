/*
 * Builds cameras and sprite boxes straight into the current world, so callers that draw through a
 * host create the host first. An orthographic size is half the visible height, which is why the
 * default 5 shows 10 units. Depth grows away from the camera at z -10, so a smaller z is nearer.
 */
using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine.Tests.Rendering;

/// <summary>Small scenes the rendering tests share.</summary>
internal static class RenderScenes
{
    public static Camera OrthoCamera(string name = "Main Camera", float size = 5f, Vector3? position = null, bool main = true)
    {
        var go = new SceneObject(name);
        if (main) go.Tag = Camera.MAIN_CAMERA_TAG;
        go.Transform.Position = position ?? new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.BackgroundColor = Color.Black;
        return cam;
    }

    public static SpriteRenderer Box(string name, Color color, Vector3 position, Vector2 size, int order = 0, string layer = SortingLayers.DEFAULT, Transform? parent = null)
    {
        var go = new SceneObject(name);
        // The parent is set before the position, so the position assigned last is the one that
        // stands, whatever parenting did to the transform.
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Rectangle();
        sr.Size = size;
        sr.Color = color;
        sr.SortingOrder = order;
        sr.SortingLayerName = layer;
        return sr;
    }

    /// <summary>The two-player screen: red fills the bottom half, blue the top half (10 world units tall).</summary>
    public static void RedBottomBlueTop()
    {
        OrthoCamera();
        Box("Rosso", Color.Red, new Vector3(0, -2.5f, 0), new Vector2(6, 5));
        Box("Blu", Color.Blue, new Vector3(0, 2.5f, 0), new Vector2(6, 5));
    }
}
