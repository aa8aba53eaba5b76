/*
 * Keeps the tournament's wording in shared read-only entries, created once when the class is first
 * used. Each entry takes an identifier, then the English text, then the Italian; both languages
 * are plain strings, so swapping them would still compile.
 */
namespace Melquors.Shell;

/// <summary>The tournament screens' texts, in English and Italian.</summary>
public static class TournamentTexts
{
    public static readonly StringaTradotta TITLE = new("TournamentTitle", "Tournament", "Torneo");
    public static readonly StringaTradotta CHOOSE_MODE = new("TournamentChooseMode", "A series of games: who wins the most?", "Una serie di partite: chi ne vince di più?");
    public static readonly StringaTradotta NEXT_GAME = new("TournamentNextGame", "Next game", "Prossima partita");
    public static readonly StringaTradotta DIFFICULTY = new("TournamentDifficulty", "Computer's level for the whole tournament", "Livello del computer per tutto il torneo");
    public static readonly StringaTradotta CONFIRM = new("TournamentConfirm", "Confirm", "Conferma");
    public static readonly StringaTradotta ABORT_QUESTION = new("TournamentAbortQuestion", "Leave the tournament?", "Abbandonare il torneo?");
    public static readonly StringaTradotta ABORT = new("TournamentAbort", "Leave", "Abbandona");
    public static readonly StringaTradotta CONTINUE = new("TournamentContinue", "Continue", "Continua");
    /// <summary>
    /// The identifier need not mirror the field's name: here it is TournamentNew, and it differs
    /// from that of each other entry.
    /// </summary>
    public static readonly StringaTradotta NEW_TOURNAMENT = new("TournamentNew", "New tournament", "Nuovo torneo");
    public static readonly StringaTradotta MAIN_MENU = new("TournamentMainMenu", "Main menu", "Menu principale");
    /// <summary>
    /// Two champion texts cover each result, since TournamentSeries.WinnerOf returns only red or
    /// blue: at 2-2 over four games, red's 2 is not more than 4 / 2, so blue is champion.
    /// </summary>
    public static readonly StringaTradotta RED_CHAMPION = new("TournamentRedChampion", "Red wins the tournament!", "Il rosso vince il torneo!");
    public static readonly StringaTradotta BLUE_CHAMPION = new("TournamentBlueChampion", "Blue wins the tournament!", "Il blu vince il torneo!");
}
