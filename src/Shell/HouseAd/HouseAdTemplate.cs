/*
 * Builds the house ad's objects and hands them to the MenuHouseAd component that runs them. Build
 * creates the screen and its menu, then a card for each of the three apps, storing each card's
 * container and video player in the menu, and last the countdown with its close button. Everything
 * that depends on the moment starts hidden: the menu's Open shows the screen, picks one card and
 * starts the countdown.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The house ad on the shell's top canvas: a dark full screen with one drawn card per promoted app
/// (only the chosen one shows), the countdown in a circle at the top right and, in its place once the
/// countdown ends, the close button.
/// </summary>
public static class HouseAdTemplate
{
    public static readonly Vector2 CARD_SIZE = new(960f, 1300f);

    public static MenuHouseAd Build(Transform canvas, GiocoMoreGames seluvin, GiocoMoreGames quorvex, GiocoMoreGames ambrel)
    {
        var screen = ShellLook.FullScreen(canvas, "MenuHouseAd", new Color(0.05f, 0.05f, 0.08f, 0.97f));
        var menu = screen.SceneObject.AddComponent<MenuHouseAd>();
        menu.canvasGroup = screen.SceneObject.AddComponent<CanvasGroup>();
        menu.transizione = MenuTransitions.Pop(screen.SceneObject);
        menu.seluvinGame = seluvin;
        (menu.seluvinContainer, menu.seluvinVideoPlayer) = Card(screen.Transform, "Seluvin", seluvin, menu);
        menu.quorvexGame = quorvex;
        (menu.quorvexContainer, menu.quorvexVideoPlayer) = Card(screen.Transform, "Quorvex", quorvex, menu);
        menu.ambrel = ambrel;
        (menu.ambrelContainer, menu.ambrelVideoPlayer) = Card(screen.Transform, "Ambrel", ambrel, menu);
        BuildCountdown(screen.Transform, menu);
        // Hidden only after all the pieces are wired; MenuHouseAd.Open makes it active again,
        // which its countdown routine relies on.
        screen.SceneObject.SetActive(false);
        return menu;
    }

    private static (SceneObject, Melquors.Engine.Video.VideoPlayer) Card(Transform screen, string name, GiocoMoreGames app, MenuHouseAd menu)
    {
        // The cards share one handler: OpenStorePage reads the menu's gameToPromote, so the app
        // opened is the one last chosen, whichever card was built with it.
        var card = PromoCard.Build(screen, name + "Container", CARD_SIZE, app, PromotionTexts.GET_IT, menu.OpenStorePage);
        ShellLook.Place(card.background.rectTransform, 0f, -40f);
        var line = ShellLook.Label(card.background.Transform, "Invito", PromotionTexts.Of(PromotionTexts.TRY_OUR_GAME), 48f, new Vector2(880f, 100f), app.coloreAccento);
        ShellLook.Place(line.rectTransform, 0f, CARD_SIZE.Y * 0.5f - 190f);
        // MenuHouseAd.Promote shows the chosen container and hides the others.
        card.background.SceneObject.SetActive(false);
        return (card.background.SceneObject, card.videoPlayer);
    }

    private static void BuildCountdown(Transform screen, MenuHouseAd menu)
    {
        var wrapper = UIFactory.Image("Secondi", screen, new Vector2(130f, 130f), ShellLook.PANEL, Sprite.Circle());
        ShellLook.Place(wrapper.rectTransform, 430f, 860f);
        // The circle stays for one second after the close button appears in the same spot, so it
        // and its text must not catch the taps meant for the button.
        wrapper.raycastTarget = false;
        menu.secondsTextWrapper = wrapper.SceneObject;
        // Empty until the menu's ShowCounter writes the seconds left.
        menu.secondsText = ShellLook.Label(wrapper.Transform, "Testo", "", 64f, new Vector2(130f, 130f));
        menu.secondsText.raycastTarget = false;
        var close = ShellLook.Button(screen, "Chiudi", "X", new Vector2(130f, 130f), PromotionTexts.NEUTRAL_BUTTON, menu.ClosePressed);
        close.SceneObject.GetComponent<Image>()!.sprite = Sprite.Circle();
        // Same position and size as the countdown circle, which it replaces; move both together.
        ShellLook.Place(close.SceneObject.GetComponent<RectTransform>()!, 430f, 860f);
        // CountdownCo shows the button once the counter reaches 0, and at once when the countdown
        // starts at 0.
        close.SceneObject.SetActive(false);
        menu.closeButton = close.SceneObject;
    }
}
