using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>The texts of the promotion screens, each in English and Italian.</summary>
public static class PromotionTexts
{
    public static readonly StringaTradotta MORE_GAMES = new("MoreGames", "More games", "Altri giochi");
    public static readonly StringaTradotta GET_IT = new("GetIt", "Get it", "Scaricalo");
    public static readonly StringaTradotta SEE_APP = new("SeeApp", "See the app", "Guarda l'app");
    public static readonly StringaTradotta NOT_INTERESTED = new("NotInterested", "Not interested", "Non mi interessa");
    public static readonly StringaTradotta TRY_OUR_GAME = new("TryOurGame", "Try our other game!", "Prova il nostro altro gioco!");
    public static readonly StringaTradotta CLOSE = new("Close", "Close", "Chiudi");
    public static readonly StringaTradotta TERMS = new("Terms", "Terms of use", "Termini d'uso");
    public static readonly StringaTradotta PRIVACY_POLICY = new("PrivacyPolicy", "Privacy policy", "Informativa sulla privacy");
    public static readonly StringaTradotta TARGETED_ADS = new("TargetedAds", "Personalised ads", "Annunci personalizzati");

    /// <summary>The neutral button of the promotion and rating screens, light so its dark label reads on the dark screens.</summary>
    public static readonly Color NEUTRAL_BUTTON = new(0.82f, 0.84f, 0.9f, 1f);

    public static string Of(StringaTradotta text) => text.GetStringaTradotta() ?? "";
}
