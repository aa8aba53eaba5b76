/*
 * Builds each text once, when the class is first used, as a shared StringaTradotta from a distinct
 * name, then the English and the Italian wording, in that order.
 */
namespace Melquors.Shell;

/// <summary>The suggestion form's texts, in English and Italian.</summary>
public static class SuggestionTexts
{
    public static readonly StringaTradotta TITLE = new("SuggestionTitle", "Suggest a game", "Suggerisci un gioco");
    public static readonly StringaTradotta PLACEHOLDER = new("SuggestionPlaceholder", "Which game would you like to play?", "Quale gioco vorresti giocare?");
    public static readonly StringaTradotta SEND = new("SuggestionSend", "Send", "Invia");
    public static readonly StringaTradotta THANKS = new("SuggestionThanks", "Thank you for your suggestion!", "Grazie per il tuo suggerimento!");
    public static readonly StringaTradotta OK = new("SuggestionOk", "OK", "OK");
    /// <summary>
    /// Repeats TITLE's wording in both languages under its own name, so rewording one leaves the
    /// other unchanged.
    /// </summary>
    public static readonly StringaTradotta BUTTON = new("SuggestionButton", "Suggest a game", "Suggerisci un gioco");
}
