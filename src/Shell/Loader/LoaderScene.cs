using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The scene "Loader": the start-up component, its cover over everything, the first-run consent screen under it, and the scene loader.</summary>
public static class LoaderScene
{
    public const string NAME = "Loader";

    public static void Build()
    {
        var canvas = UIFactory.Canvas("LoaderCanvas", 100);
        // Under the cover, so the cover's fade-in hides the screen before it goes.
        var consent = ConsentScreen.Build(canvas.Transform);
        var cover = ShellLook.FullScreen(canvas.Transform, "Cover", ShellLook.BACKGROUND);
        var group = cover.SceneObject.AddComponent<CanvasGroup>();
        var title = ShellLook.Label(cover.Transform, "Title", "Melquors", 120f, new System.Numerics.Vector2(1000f, 200f));
        title.raycastTarget = false;

        var root = new SceneObject("LoaderView");
        var queue = root.AddComponent<CoroutineQueueComponent>();
        var loader = root.AddComponent<MelquorsLoaderView>();
        loader.loaderCover = cover.SceneObject;
        loader.loaderCoverCanvasGroup = group;
        loader.coroutineQueueComponent = queue;
        loader.menuStart = consent;
        loader.menuWebView = MenuWebViewTemplate.Build(canvas.Transform);
        new SceneObject("SceneLoader").AddComponent<MelquorsSceneLoader>();
    }
}
