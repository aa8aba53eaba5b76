/*
 * Builds the page menu switched off and hands it back that way, so the caller has to activate it.
 * The child names "Title" and "Content" are a contract with MenuWebView.Awake, which finds its
 * parts by them.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The page menu of the terms and the privacy policy: a "Title" over a "Content" area, and a close button.</summary>
public static class MenuWebViewTemplate
{
    public static MenuWebView Build(Transform canvas)
    {
        var screen = ShellLook.FullScreen(canvas, "MenuWebView", ShellLook.BACKGROUND);
        screen.SceneObject.SetActive(false);
        var title = ShellLook.Label(screen.Transform, "Title", "", 70f, new Vector2(1000f, 140f));
        ShellLook.Place(title.rectTransform, 0f, 860f);
        // With this component present, MenuWebView.SetTitle goes through the translation and not
        // the plain text, so the label can start empty until one of the Initialize methods names
        // the page.
        title.SceneObject.AddComponent<Traduzione_UI>();
        var content = UIFactory.Image("Content", screen.Transform, new Vector2(1000f, 1440f), Color.White);
        ShellLook.Place(content.rectTransform, 0f, 20f);
        var menu = screen.SceneObject.AddComponent<MenuWebView>();
        menu.canvasGroup = screen.SceneObject.AddComponent<CanvasGroup>();
        var close = ShellLook.Button(screen.Transform, "Chiudi", PromotionTexts.Of(PromotionTexts.CLOSE), new Vector2(600f, 150f), PromotionTexts.NEUTRAL_BUTTON, menu.Chiudi);
        ShellLook.Place(close.SceneObject.GetComponent<RectTransform>()!, 0f, -840f);
        return menu;
    }
}
