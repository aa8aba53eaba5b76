/*
 * Builds the consent panel in code and returns its MenuStart, which start-up keeps to open the
 * screen and to see when it has been answered. The panel is switched off as soon as it exists and
 * stays so until MenuStart.Open activates it; while it is inactive, a press on either button is
 * ignored by MenuStart. The component is added before the buttons because they are bound to its
 * methods.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>Builds the consent screen under the start-up cover, hidden until start-up opens it.</summary>
public static class ConsentScreen
{
    public const string NAME = "MenuStart";
    public const string ACCEPT_BUTTON = "Accetta";
    public const string REJECT_BUTTON = "Rifiuta";
    public const string LINKS = "Link";

    public static MenuStart Build(Transform canvas)
    {
        var panel = ShellLook.FullScreen(canvas, NAME, ShellLook.BACKGROUND);
        panel.SceneObject.SetActive(false);
        var menu = panel.SceneObject.AddComponent<MenuStart>();
        menu.canvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        ShellLook.Place(ShellLook.Label(panel.Transform, "Titolo", ShellTexts.Of(ConsentTexts.TITLE), 90f, new Vector2(1000f, 200f)).rectTransform, 0f, 520f);
        ShellLook.Place(ShellLook.Label(panel.Transform, "Testo", ShellTexts.Of(ConsentTexts.BODY), 52f, new Vector2(940f, 420f)).rectTransform, 0f, 160f);
        var links = ShellLook.Label(panel.Transform, LINKS, ShellTexts.Of(ConsentTexts.LINKS), 40f, new Vector2(940f, 160f));
        ShellLook.Place(links.rectTransform, 0f, -80f);
        // Sits on the label's own object, whose text carries the link ids t and p.
        links.SceneObject.AddComponent<TermsHyperlinkHandler>();
        // The two buttons differ only in the answer stored: this one saves targetedAds as true,
        // the one below as false, and both close the screen.
        var accept = ShellLook.Button(panel.Transform, ACCEPT_BUTTON, ShellTexts.Of(ConsentTexts.ACCEPT), new Vector2(820f, 200f), ShellLook.RED, menu.PlayPressed);
        ShellLook.Place(accept.SceneObject.GetComponent<RectTransform>()!, 0f, -300f);
        var reject = ShellLook.Button(panel.Transform, REJECT_BUTTON, ShellTexts.Of(ConsentTexts.REJECT), new Vector2(820f, 150f), ShellLook.BLUE, menu.PlayRejectPressed);
        ShellLook.Place(reject.SceneObject.GetComponent<RectTransform>()!, 0f, -540f);
        return menu;
    }
}
