/*
 * Builds the object tree of the panel in code and fills in the references that the MoreGames
 * component works with. Register only stores a factory, so the app list is fetched when the
 * template is built, not at registration. Build makes the canvas, the panel with its transition
 * and the buttons; BuildColumn adds the scroll view, the video limits and one card template. The
 * real cards come later, when MoreGames.Start clones that template.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The more-games panel's template, registered in the resources as "MoreGames": its own canvas over
/// the menus, a title, a masked column of app cards and a close button. Videos play between the top
/// and the bottom edge of the column's window.
/// </summary>
public static class MoreGamesTemplate
{
    public const int SORTING_ORDER = 40;
    /// <summary>
    /// Half the height is 690, which leaves room for the title at 840 (160 high, so down to 760)
    /// and the close button at -840; a taller window means moving both.
    /// </summary>
    public static readonly Vector2 VIEWPORT_SIZE = new(1000f, 1380f);
    public static readonly Vector2 CARD_SIZE = new(920f, 820f);

    public static void Register(Func<List<GiocoMoreGames>> apps) => Resources.RegisterTemplate(MoreGames.RESOURCE_NAME, () => Build(apps()));

    public static SceneObject Build(List<GiocoMoreGames> apps)
    {
        var canvas = UIFactory.Canvas(MoreGames.RESOURCE_NAME, SORTING_ORDER);
        var root = canvas.SceneObject;
        var panel = ShellLook.FullScreen(root.Transform, "Pannello", ShellLook.BACKGROUND);
        var transition = MenuTransitions.Pop(panel.SceneObject);
        // Sits on the canvas root rather than on the animated panel, so when MoreGames destroys
        // its own object the whole canvas goes with it.
        var moreGames = root.AddComponent<MoreGames>();
        moreGames.transizione = transition;
        moreGames.listaGiochi = apps;
        ShellLook.Place(ShellLook.Label(panel.Transform, "Titolo", PromotionTexts.Of(PromotionTexts.MORE_GAMES), 100f, new Vector2(1000f, 160f)).rectTransform, 0f, 840f);
        BuildColumn(panel.Transform, moreGames);
        var close = ShellLook.Button(panel.Transform, "Chiudi", PromotionTexts.Of(PromotionTexts.CLOSE), new Vector2(600f, 150f), PromotionTexts.NEUTRAL_BUTTON, moreGames.ChiudiMoreGames);
        ShellLook.Place(close.SceneObject.GetComponent<RectTransform>()!, 0f, -840f);
        return root;
    }

    private static void BuildColumn(Transform panel, MoreGames moreGames)
    {
        var view = UIFactory.Image("Giochi", panel, VIEWPORT_SIZE, new Color(1f, 1f, 1f, 0.05f));
        ShellLook.Place(view.rectTransform, 0f, 0f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var viewport = UIFactory.Stretch(UIFactory.Rect("Viewport", view.Transform, VIEWPORT_SIZE));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var content = UIFactory.Rect("Content", viewport.Transform, new Vector2(0f, 0f));
        // Anchors and pivot at the top edge make the content grow downwards when MoreGames sets
        // its height, with the first card staying at the top.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // A width of zero here means the full width of the viewport, because the anchors span it;
        // the height stays zero until the cards are created.
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        // A wheel notch moves this list as far as it moves the main menu.
        scroll.scrollSensitivity = GiocoScene.WHEEL_NOTCH_PIXELS;
        moreGames.contenutoScrollRect = content;
        moreGames.containerSchede = content;
        // The limits hang on the view, not on the content, so they stay at 690 and -690 while the
        // cards scroll past them.
        moreGames.limiteVideoAlto = Limit(view.Transform, "LimiteVideoAlto", VIEWPORT_SIZE.Y * 0.5f);
        moreGames.limiteVideoBasso = Limit(view.Transform, "LimiteVideoBasso", -VIEWPORT_SIZE.Y * 0.5f);
        moreGames.prefabScheda = BuildCardTemplate(content);
    }

    private static Transform Limit(Transform view, string name, float y)
    {
        var limit = UIFactory.Rect(name, view, Vector2.Zero);
        ShellLook.Place(limit, 0f, y);
        return limit.Transform;
    }

    private static SchedaMoreGames BuildCardTemplate(RectTransform content)
    {
        // Built without an app or a store action: each clone gets its app through Inizializza, and
        // the action is attached below.
        var card = PromoCard.Build(content.Transform, "Scheda", CARD_SIZE, null, PromotionTexts.GET_IT, null);
        var rect = card.background.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        // Half the card's height plus a margin of 40 below the content's top: -410 - 40 = -450.
        // MoreGames reads this position as the start of the column and for the content's height.
        rect.anchoredPosition = new Vector2(0f, -CARD_SIZE.Y * 0.5f - 40f);
        var scheda = card.background.SceneObject.AddComponent<SchedaMoreGames>();
        scheda.scrittaTitolo = card.title;
        scheda.sfondo = card.background;
        scheda.videoPlayer = card.videoPlayer;
        scheda.videoStreaming = card.videoStreaming;
        scheda.rawImage = card.videoImage;
        scheda.pulsanteStore = card.storeButton.SceneObject.GetComponent<Image>();
        scheda.scriptLinkUrl = card.storeButton.SceneObject.AddComponent<ApriLinkUrl>();
        // Cleared first, so that ApriStore is the only listener on the button.
        card.storeButton.onClick.RemoveAllListeners();
        card.storeButton.onClick.AddListener(scheda.ApriStore);
        return scheda;
    }
}
