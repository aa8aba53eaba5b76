/*
 * Holds the wording of the rating prompts as shared read-only texts, each with a key, an English
 * and an Italian version. RatingMenusTemplate turns them into strings through Of while it builds
 * labels and buttons. The feedback menu instead keeps its thanks as an unresolved text and hands
 * it to the toast callback.
 */
namespace Melquors.Shell;

/// <summary>The texts of the rating prompts, each in English and Italian.</summary>
public static class RatingTexts
{
    public static readonly StringaTradotta ENJOY_QUESTION = new("EnjoyApp", "Are you enjoying Melquors?", "Ti sta piacendo Melquors?");
    public static readonly StringaTradotta YES = new("Yes", "Yes!", "Sì!");
    public static readonly StringaTradotta NOT_REALLY = new("NotReally", "Not really", "Non molto");
    public static readonly StringaTradotta RATE_QUESTION = new("RateApp", "How many stars would you give us?", "Quante stelle ci daresti?");
    /// <summary>
    /// Used by both the star prompt and the feedback menu, so a new wording changes both buttons.
    /// </summary>
    public static readonly StringaTradotta CLOSE = new("Close", "Close", "Chiudi");
    public static readonly StringaTradotta FEEDBACK_QUESTION = new("DislikeFeedback", "What could we do better?", "Cosa potremmo fare meglio?");
    public static readonly StringaTradotta SEND = new("Send", "Send", "Invia");
    public static readonly StringaTradotta THANKS_FOR_FEEDBACK = new("ThanksForYourFeedback", "Thanks for your feedback!", "Grazie per il tuo feedback!");
    public static readonly StringaTradotta OLD_PROMPT_QUESTION = new("ValutaApp", "Do you like Melquors? Rate it in the store!", "Ti piace Melquors? Valutalo nello store!");
    public static readonly StringaTradotta RATE_NOW = new("RateNow", "Rate now", "Valuta ora");
    public static readonly StringaTradotta LATER = new("Later", "Later", "Più tardi");
    public static readonly StringaTradotta NO_THANKS = new("NoThanks", "No, thanks", "No, grazie");
    public static readonly StringaTradotta WRITE_TO_US = new("WriteToUs", "Write to us", "Scrivici");

    /// <summary>
    /// A lookup that gives null becomes an empty string, so callers can pass the result straight to
    /// a label or button.
    /// </summary>
    public static string Of(StringaTradotta text) => text.GetStringaTradotta() ?? "";
}
