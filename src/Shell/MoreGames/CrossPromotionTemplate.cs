using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The start-up cross promotion on the shell's top canvas: a dimmed screen with the promoted app's
/// drawn card (its name, its video preview, a button to see it in the store) and a not-interested button.
/// </summary>
public static class CrossPromotionTemplate
{
    public static readonly Vector2 CARD_SIZE = new(940f, 1100f);

    public static CrossPromotion Build(Transform canvas, GiocoMoreGames[] apps)
    {
        var holder = UIFactory.Stretch(UIFactory.Rect("CrossPromotion", canvas, Vector2.Zero));
        var promotion = holder.SceneObject.AddComponent<CrossPromotion>();
        promotion.listaGiochi = apps;
        var screen = ShellLook.FullScreen(holder.Transform, "Interfaccia", ShellLook.DIM);
        MenuTransitions.Pop(screen.SceneObject);
        var card = PromoCard.Build(screen.Transform, "Scheda", CARD_SIZE, apps.Length > 0 ? apps[0] : null, PromotionTexts.SEE_APP, promotion.BottoneGuardaAppPremuto);
        ShellLook.Place(card.background.rectTransform, 0f, 120f);
        var notInterested = ShellLook.Button(screen.Transform, "NonMiInteressa", PromotionTexts.Of(PromotionTexts.NOT_INTERESTED), new Vector2(600f, 140f), PromotionTexts.NEUTRAL_BUTTON, promotion.BottoneNonMiInteressaPremuto);
        ShellLook.Place(notInterested.SceneObject.GetComponent<RectTransform>()!, 0f, -560f);
        promotion.interfaccia = screen.SceneObject;
        promotion.card = card;
        promotion.video = card.videoStreaming;
        promotion.scrittaNomeGioco = card.title;
        screen.SceneObject.SetActive(false);
        return promotion;
    }
}
