/*
 * Builds the promotion and rating screens on the upper canvas and hands them to the controller's
 * services. The cross-promotion screen is also given to the main menu's controller when there is
 * one, so both use the same instance. The more-games button is added only if the main menu has
 * been built.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

// The screens that promote the maker's other apps and ask for a rating, plugged into the controller.
public static partial class GiocoScene
{
    private static void BuildPromotions(Controller controller, Transform overCanvas)
    {
        MoreGamesTemplate.Register(SiblingApps.All);
        var apps = SiblingApps.All();
        var crossPromotion = CrossPromotionTemplate.Build(overCanvas, apps.ToArray());
        controller.servizi.crossPromotion = crossPromotion;
        if (controller.controllerMenu != null) controller.controllerMenu!.crossPromotion = crossPromotion;
        // Takes the first three apps by index, so SiblingApps.All must return at least three or
        // building fails here.
        controller.servizi.houseAd = HouseAdTemplate.Build(overCanvas, apps[0], apps[1], apps[2]);
        controller.servizi.ratingMenu = RatingMenusTemplate.Build(overCanvas, message =>
        {
            if (controller.controllerMenu != null) controller.controllerMenu!.OpenMenuToast(message);
        });
        if (controller.menu != null) BuildMoreGamesButton(controller, controller.menu!.Transform);
    }

    private static void BuildMoreGamesButton(Controller controller, Transform menu)
    {
        var button = ShellLook.Button(menu, "MoreGames", PromotionTexts.Of(PromotionTexts.MORE_GAMES), new Vector2(220f, 100f), PromotionTexts.NEUTRAL_BUTTON, controller.MostraMoreGames);
        var label = button.SceneObject.GetComponentInChildren<Text>();
        if (label != null) label.fontSize = 30f;
        // Fits beside the title: the button spans x 300 to 520, and the title, 560 wide at the
        // same height, ends at 280.
        ShellLook.Place(button.SceneObject.GetComponent<RectTransform>()!, 410f, 820f);
    }
}
