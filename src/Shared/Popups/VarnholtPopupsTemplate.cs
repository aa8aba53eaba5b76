/*
 * Builds the popup canvas in code and wires its controls. Register hands Build to Resources as a
 * factory; Build creates the canvas, adds the manager and then hangs the rating popup and the
 * toast under it. Both popups start from PopupRoot and share the animation set up in
 * AddTransition, so a change in either helper affects both. The rating view has to exist before
 * its stars and its later button, because their click handlers are bound to that one view.
 */
using System.Numerics;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Popups;

/// <summary>
/// The brand's popups drawn from shapes: one canvas on the "Popups" sorting layer, above the game,
/// holding the popup manager, the rating popup (a rounded panel, title, text, five stars and a
/// later button) and the toast. The app's loader initialises the manager at start-up.
/// </summary>
public static class VarnholtPopupsTemplate
{
    public const string TEMPLATE_NAME = "VarnholtPopups";

    public static readonly Color DIM_COLOR = new(0f, 0f, 0f, 0.55f);
    public static readonly Color PANEL_COLOR = new(0.98f, 0.97f, 0.94f, 1f);
    public static readonly Color TITLE_COLOR = new(0.16f, 0.12f, 0.3f, 1f);
    public static readonly Color STAR_EMPTY_COLOR = new(0.8f, 0.8f, 0.84f, 1f);
    public static readonly Color STAR_FULL_COLOR = new(1f, 0.76f, 0.1f, 1f);
    public static readonly Color BUTTON_COLOR = new(0.36f, 0.28f, 0.8f, 1f);
    public static readonly Color TOAST_COLOR = new(0.12f, 0.12f, 0.16f, 0.92f);

    public const string RATE_TITLE = "Enjoying Melquors?";
    public const string RATE_BODY = "Tap a star to tell us how much you like it.";
    public const string LATER_TEXT = "Later";

    private const float STAR_SIZE = 140f;
    /// <summary>
    /// Distance between star centres; with stars 140 wide it leaves a gap of 20.
    /// </summary>
    private const float STAR_SPACING = 160f;

    /// <summary>
    /// Passes a factory, not a finished canvas: each call of it builds a new canvas with its own
    /// manager and popups.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(TEMPLATE_NAME, () => Build().SceneObject);

    /// <summary>Builds the popups' canvas with its manager (not yet initialised) and the two popups.</summary>
    public static PopupManager Build(Transform? parent = null)
    {
        var canvas = UIFactory.Canvas("Popups", 0, parent);
        canvas.sortingLayerName = SortingLayers.POPUPS;
        UIFactory.EnsureEventSystem();
        canvas.SceneObject.AddComponent<CoroutineQueueComponent>();
        var manager = canvas.SceneObject.AddComponent<PopupManager>();
        // The returned views are not handed to the manager here; the popups are only placed under
        // the same canvas.
        BuildRateAppPopup(canvas.Transform);
        BuildToastPopup(canvas.Transform);
        return manager;
    }

    public static RateAppPopupView BuildRateAppPopup(Transform parent)
    {
        var root = PopupRoot("RateApp", parent);
        var dim = root.SceneObject.AddComponent<Image>();
        dim.color = DIM_COLOR; // catches the touches meant for the game below
        var panel = UIFactory.Image("Panel", root.Transform, new Vector2(920f, 760f), PANEL_COLOR, Sprite.RoundedRectangle(0.12f));
        // Touches on the panel pass through to the dim image behind it, which stops them there.
        panel.raycastTarget = false;
        var title = UIFactory.Label("Title", panel.Transform, new Vector2(820f, 110f), RATE_TITLE, 68f);
        title.fontStyle = FontStyle.Bold;
        title.color = TITLE_COLOR;
        title.rectTransform.anchoredPosition = new Vector2(0f, 270f);
        var body = UIFactory.Label("Body", panel.Transform, new Vector2(820f, 120f), RATE_BODY, 44f);
        body.rectTransform.anchoredPosition = new Vector2(0f, 150f);
        AddTransition(root.SceneObject);
        var view = root.SceneObject.AddComponent<RateAppPopupView>();
        // Shapes the growth of stars 4 and 5 when they light up; with null, RatingStars.Show would
        // leave the tween's own curve.
        view.starAppearAnimationCurve = CurvaAnimazione.BackOut();
        var row = UIFactory.Rect("Stars", panel.Transform, new Vector2(STAR_SPACING * 5f, STAR_SIZE));
        row.anchoredPosition = new Vector2(0f, -10f);
        // Star n goes to index n - 1, where RatingStars.FullStar looks for it. A slot left null
        // would not fail: its star would just never light, hide or pulse.
        for (int number = 1; number <= RateAppPopupView.STAR_COUNT; number++) view.stars[number - 1] = BuildStar(row.Transform, view, number);
        // LaterPressed only closes the popup and marks neither rated nor disliked, unlike the
        // other two answers.
        var later = UIFactory.Button("Later", panel.Transform, new Vector2(380f, 120f), LATER_TEXT, view.LaterPressed);
        ((Image)later.targetGraphic!).color = BUTTON_COLOR;
        later.SceneObject.GetComponentInChildren<Text>()!.color = Color.White;
        later.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -250f);
        return view;
    }

    /// <summary>
    /// Makes one slot: a grey star that stays in place and takes the press, with the lit star as
    /// its child on top. Hiding the lit star shrinks it to nothing and so uncovers the grey one.
    /// </summary>
    private static SceneObject BuildStar(Transform row, RateAppPopupView view, int number)
    {
        var slot = UIFactory.Image("Star" + number, row, new Vector2(STAR_SIZE, STAR_SIZE), STAR_EMPTY_COLOR, Sprite.Star());
        // Centres the row on star 3: star 1 sits at -320, star 3 at 0 and star 5 at 320.
        slot.rectTransform.anchoredPosition = new Vector2((number - 3) * STAR_SPACING, 0f);
        // The child must carry this name and hang directly under the slot, since RatingStars finds
        // it by that name; otherwise the star animations skip it silently.
        var full = UIFactory.Image(RateAppPopupView.FullStarName(number), slot.Transform, new Vector2(STAR_SIZE, STAR_SIZE), STAR_FULL_COLOR, Sprite.Star());
        full.raycastTarget = false;
        var wiring = slot.SceneObject.AddComponent<RateStarButton>();
        // Must be 1 to 5, as StarPressed throws for any other number.
        wiring.number = number;
        wiring.popup = view;
        var button = slot.SceneObject.AddComponent<Button>();
        button.targetGraphic = slot;
        button.onClick.AddListener(wiring.Press);
        return slot.SceneObject;
    }

    public static ToastPopupView BuildToastPopup(Transform parent)
    {
        // Unlike the rating popup, the toast's root gets no dim image, so the game behind it is
        // not darkened.
        var root = PopupRoot("Toast", parent);
        var panel = UIFactory.Image("Panel", root.Transform, new Vector2(900f, 150f), TOAST_COLOR, Sprite.Capsule());
        panel.raycastTarget = false;
        panel.rectTransform.anchoredPosition = new Vector2(0f, -700f);
        var text = UIFactory.Label("Text", panel.Transform, new Vector2(840f, 130f), "", 46f);
        text.color = Color.White;
        AddTransition(root.SceneObject);
        var toast = root.SceneObject.AddComponent<ToastPopupView>();
        // ShowToast writes the message through this reference; were it null, the toast would open
        // with its label still empty.
        toast.text = text;
        return toast;
    }

    // A full-screen rectangle with the group that fades the popup and stops touches while it shows.
    private static RectTransform PopupRoot(string name, Transform parent)
    {
        var root = UIFactory.Stretch(UIFactory.Rect(name, parent, Vector2.Zero));
        root.SceneObject.AddComponent<CanvasGroup>();
        return root;
    }

    private static void AddTransition(SceneObject popup)
    {
        var transition = popup.AddComponent<Transizione>();
        // With both automatic starts off, the animations do not play merely because the popup
        // object is enabled or started; they wait to be triggered.
        transition.onEnable = false;
        transition.onStart = false;
        var entry = transition.animazioneEntrata;
        entry.SCALA = true;
        // The popup grows in from 85 % of its size while fading in from clear; z stays 1 because
        // only the flat size changes.
        entry.scala.scala = new Vector3(0.85f, 0.85f, 1f);
        entry.scala.parametri = new ParametriAnimazione(0f, 0.25f, CurvaAnimazione.BackOut());
        entry.OPACITA = true;
        entry.opacita.opacita = 0f;
        entry.opacita.parametri = new ParametriAnimazione(0f, 0.2f, null);
        var exit = transition.animazioneUscita;
        exit.SCALA = true;
        // Leaving shrinks less than entering grows, to 90 %, and passes no curve of its own for
        // either scale or opacity.
        exit.scala.scala = new Vector3(0.9f, 0.9f, 1f);
        exit.scala.parametri = new ParametriAnimazione(0f, 0.15f, null);
        exit.OPACITA = true;
        exit.opacita.opacita = 0f;
        exit.opacita.parametri = new ParametriAnimazione(0f, 0.15f, null);
    }
}
