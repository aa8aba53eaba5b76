/*
 * Builds three rating menus as object trees under one canvas and links them into a flow. Build
 * makes the star prompt and the feedback menu, then the enjoy menu, whose fields receive the first
 * two so that its yes and no answers can open them. Each menu builder gets a screen and panel from
 * Screen, adds its component to the screen, fills the panel and leaves the screen switched off.
 * Build returns the enjoy menu, through which the other two are reached.
 */
using System.Numerics;
using Korvelle.Shared.Popups;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The rating menus on the shell's top canvas, drawn from shapes and text: the enjoy question, the
/// five-star prompt and the feedback question, each a dimmed screen with a panel in the middle.
/// </summary>
public static class RatingMenusTemplate
{
    public const float STAR_SIZE = 150f;
    private static readonly Color STAR_LIT = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color STAR_EMPTY = new(1f, 1f, 1f, 0.25f);

    /// <param name="apriToast">The shell's toasts, which thank a user for their feedback.</param>
    public static MenuEnjoyApp Build(Transform canvas, Action<StringaTradotta> apriToast)
    {
        var stars = BuildStarPrompt(canvas);
        var feedback = BuildFeedback(canvas, apriToast);
        var enjoy = BuildEnjoy(canvas);
        // The enjoy menu checks both links for null, so without them a yes or no would just close
        // it and ask nothing further.
        enjoy.menuRateApp = stars;
        enjoy.menuDislikeFeedback = feedback;
        return enjoy;
    }

    private static MenuEnjoyApp BuildEnjoy(Transform canvas)
    {
        var (screen, panel) = Screen(canvas, "MenuEnjoyApp", new Vector2(920f, 620f));
        // The component belongs on the screen, not the panel: RatingMenu shows and closes by
        // switching the component's own object, and the dimming has to go with it.
        var menu = screen.AddComponent<MenuEnjoyApp>();
        // The text becomes a plain string here, so the label keeps the language in force when the
        // menus are built.
        ShellLook.Place(ShellLook.Label(panel, "Domanda", RatingTexts.Of(RatingTexts.ENJOY_QUESTION), 60f, new Vector2(860f, 260f)).rectTransform, 0f, 140f);
        PanelButton(panel, "Si", RatingTexts.YES, ShellLook.RED, -220f, -160f, menu.YesPressed);
        PanelButton(panel, "No", RatingTexts.NOT_REALLY, ShellLook.BLUE, 220f, -160f, menu.NoPressed);
        screen.SetActive(false);
        return menu;
    }

    private static MenuRateAppV4 BuildStarPrompt(Transform canvas)
    {
        var (screen, panel) = Screen(canvas, "MenuRateAppV4", new Vector2(980f, 700f));
        var menu = screen.AddComponent<MenuRateAppV4>();
        ShellLook.Place(ShellLook.Label(panel, "Domanda", RatingTexts.Of(RatingTexts.RATE_QUESTION), 56f, new Vector2(900f, 200f)).rectTransform, 0f, 200f);
        // Stars go in by number from 1, the order the menu expects when it looks up a lit star.
        for (int n = 1; n <= MenuRateAppV4.STAR_COUNT; n++) menu.stars.Add(BuildStar(panel, menu, n));
        PanelButton(panel, "Chiudi", RatingTexts.CLOSE, PromotionTexts.NEUTRAL_BUTTON, 0f, -220f, menu.ClosePressed);
        // No star needs lighting here, because Open resets the five stars before it activates the
        // screen.
        screen.SetActive(false);
        return menu;
    }

    private static SceneObject BuildStar(Transform panel, MenuRateAppV4 menu, int number)
    {
        string n = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var star = UIFactory.Image("Star" + n, panel, new Vector2(STAR_SIZE, STAR_SIZE), STAR_EMPTY, Sprite.Star());
        // Star 3 sits in the middle and each step is 150 + 20 = 170, so stars 1 to 5 land at x =
        // -340, -170, 0, 170 and 340.
        ShellLook.Place(star.rectTransform, (number - 3) * (STAR_SIZE + 20f), 0f);
        // The lit star is a child of the faint one, and the menu finds it by this name; a
        // different name would leave the star without its lit state.
        var full = UIFactory.Image(RatingStars.FullStarName(number), star.Transform, new Vector2(STAR_SIZE, STAR_SIZE), STAR_LIT, Sprite.Star());
        // Keeps the lit star out of touch handling, so the tap reaches the image that carries the
        // button.
        full.raycastTarget = false;
        var button = star.SceneObject.AddComponent<Button>();
        button.targetGraphic = star;
        // The handler captures this call's own parameter. Written inside the caller's for loop, it
        // would share n, and every star would report 6.
        button.onClick.AddListener(() => menu.StarPressed(number));
        return star.SceneObject;
    }

    private static MenuDislikeFeedback BuildFeedback(Transform canvas, Action<StringaTradotta>? apriToast)
    {
        var (screen, panel) = Screen(canvas, "MenuDislikeFeedback", new Vector2(940f, 760f));
        var menu = screen.AddComponent<MenuDislikeFeedback>();
        // When this is null, sending still closes the menu but shows no thanks.
        menu.apriToast = apriToast;
        ShellLook.Place(ShellLook.Label(panel, "Domanda", RatingTexts.Of(RatingTexts.FEEDBACK_QUESTION), 56f, new Vector2(880f, 160f)).rectTransform, 0f, 250f);
        var field = UIFactory.InputField("Testo", panel, new Vector2(840f, 240f));
        ShellLook.Place(field.SceneObject.GetComponent<RectTransform>()!, 0f, 20f);
        PanelButton(panel, "Invia", RatingTexts.SEND, ShellLook.RED, -220f, -240f, menu.SendPressed);
        PanelButton(panel, "Chiudi", RatingTexts.CLOSE, PromotionTexts.NEUTRAL_BUTTON, 220f, -240f, menu.ClosePressed);
        screen.SetActive(false);
        return menu;
    }

    /// <summary>A dimmed full screen that takes every touch, and a rounded panel in its middle.</summary>
    internal static (SceneObject screen, Transform panel) Screen(Transform canvas, string name, Vector2 panelSize)
    {
        var screen = ShellLook.FullScreen(canvas, name, ShellLook.DIM);
        var panel = UIFactory.Image("Pannello", screen.Transform, panelSize, ShellLook.PANEL, Sprite.RoundedRectangle(0.08f));
        return (screen.SceneObject, panel.Transform);
    }

    internal static Button PanelButton(Transform panel, string name, StringaTradotta text, Color color, float x, float y, Action onClick)
    {
        // Buttons are 400 wide, so a pair centred at x = -220 and 220 leaves a gap of 40 between
        // them.
        var button = ShellLook.Button(panel, name, RatingTexts.Of(text), new Vector2(400f, 150f), color, onClick);
        ShellLook.Place(button.SceneObject.GetComponent<RectTransform>()!, x, y);
        return button;
    }
}
