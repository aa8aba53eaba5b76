/*
 * Holds the fixed wording of the shell's menus, toasts and result screens, one shared entry per
 * phrase. An entry is built from a name, the English text and the Italian text, in that order.
 * Screen builders pass an entry through Of, which turns it into the plain string a label takes.
 */
namespace Melquors.Shell;

/// <summary>The shell's own texts, each in English and Italian.</summary>
public static class ShellTexts
{
    /// <summary>
    /// Kept apart from the next entry because the second press does different things: this one
    /// closes the app, the other only leaves the game.
    /// </summary>
    public static readonly StringaTradotta EXIT_TOAST = new("ToastUscita", "Press Escape again to exit", "Premi di nuovo Esc per uscire");
    public static readonly StringaTradotta LEAVE_GAME_TOAST = new("ToastEsciGioco", "Press Escape again to leave the game", "Premi di nuovo Esc per uscire dalla partita");
    public static readonly StringaTradotta VS_HUMAN = new("VsHuman", "Player vs Player", "Giocatore contro giocatore");
    public static readonly StringaTradotta VS_CPU = new("VsCpu", "Player vs Computer", "Giocatore contro computer");
    public static readonly StringaTradotta VS_ONLINE = new("VsOnline", "Online", "Online");
    public static readonly StringaTradotta PLAY = new("Play", "Play", "Gioca");
    public static readonly StringaTradotta BACK = new("Back", "Back", "Indietro");
    public static readonly StringaTradotta EASY = new("Easy", "Easy", "Facile");
    public static readonly StringaTradotta MEDIUM = new("Medium", "Medium", "Normale");
    public static readonly StringaTradotta HARD = new("Hard", "Hard", "Difficile");
    public static readonly StringaTradotta TOURNAMENT = new("Tournament", "Tournament", "Torneo");
    public static readonly StringaTradotta SETTINGS = new("Settings", "Settings", "Opzioni");
    /// <summary>
    /// The wording names the side by colour, so it has to agree with the ShellLook.RED and
    /// ShellLook.BLUE panels it is written on.
    /// </summary>
    public static readonly StringaTradotta RED_WINS = new("RedWins", "Red wins!", "Vince il rosso!");
    public static readonly StringaTradotta BLUE_WINS = new("BlueWins", "Blue wins!", "Vince il blu!");
    public static readonly StringaTradotta TIE = new("Tie", "Tie!", "Pareggio!");
    /// <summary>
    /// The longest text here; its label is a 960 by 400 box at size 64, so a longer wording must
    /// still fit that.
    /// </summary>
    public static readonly StringaTradotta UPDATE_REQUIRED = new("UpdateRequired", "A new version is out: update the app to keep playing", "È uscita una nuova versione: aggiorna l'app per continuare a giocare");
    public static readonly StringaTradotta UPDATE = new("Update", "Update", "Aggiorna");
    public static readonly StringaTradotta COUNTRY = new("Country", "Your country", "Il tuo paese");
    public static readonly StringaTradotta LEVEL = new("Level", "Level", "Livello");
    public static readonly StringaTradotta NEXT_LEVEL = new("NextLevel", "Next level", "Prossimo livello");
    /// <summary>
    /// This and the next two are the solo results, which address the player and name no side.
    /// </summary>
    public static readonly StringaTradotta WELL_DONE = new("WellDone", "Well done!", "Ben fatto!");
    public static readonly StringaTradotta YOU_LOSE = new("YouLose", "You lose", "Hai perso");
    public static readonly StringaTradotta GAME_OVER = new("GameOver", "Game over", "Partita finita");
    public static readonly StringaTradotta TUTORIAL = new("Tutorial", "How to play", "Come si gioca");
    public static readonly StringaTradotta SINGLE_PLAYER = new("SinglePlayer", "Solo", "Singolo");
    public static readonly StringaTradotta SINGLE_GAMES = new("SingleGames", "Single-player games", "Giochi per un giocatore");
    public static readonly StringaTradotta TWO_PLAYER_GAMES = new("TwoPlayerGames", "Two-player games", "Giochi per due giocatori");
    public static readonly StringaTradotta GO = new("Go", "GO!", "VIA!");

    /// <summary>
    /// A missing translation becomes an empty string, so a label is left blank and never receives
    /// null. The result is a snapshot: call it again to get the text after a change of language.
    /// </summary>
    public static string Of(StringaTradotta text) => text.GetStringaTradotta() ?? "";
}
