/*
 * Hands SceneManager a name and the Build method, which creates the scene's objects when it is
 * invoked. Build makes the main camera, then stacks flat shapes by sorting order: two coloured
 * halves at the bottom, a white disc over the line where they meet, and the title text on the
 * disc.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.App;

/// <summary>What the window shows until the shell's menu is wired in: the two players' halves and the name.</summary>
internal static class PlaceholderScene
{
    public const string NAME = "Placeholder";

    public static void Register() => SceneManager.Register(NAME, Build);

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.Black;

        Half("Rosso", new Color(0.86f, 0.2f, 0.2f), -2.5f);
        Half("Blu", new Color(0.2f, 0.4f, 0.9f), 2.5f);

        var badge = new SceneObject("Badge");
        var disc = badge.AddComponent<SpriteRenderer>();
        disc.Sprite = Sprite.Circle();
        disc.Size = new Vector2(3.2f, 3.2f);
        disc.Color = Color.White;
        disc.SortingOrder = 1;

        var title = new SceneObject("Title");
        var text = title.AddComponent<TextMesh>();
        text.Text = "Melquors";
        text.Size = 0.55f;
        text.Bold = true;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = new Color(0.1f, 0.1f, 0.15f);
        text.SortingOrder = 2;
    }

    private static void Half(string name, Color color, float y)
    {
        var half = new SceneObject(name);
        half.Transform.Position = new Vector3(0, y, 0);
        var sr = half.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Rectangle();
        // The height of 5 goes with the centres at y -2.5 and 2.5: the halves span -5 to 0 and 0
        // to 5, so they meet at y 0. Change one and the other must follow.
        sr.Size = new Vector2(5.625f, 5f);
        sr.Color = color;
    }
}
