namespace Melquors.Shell;

/// <summary>
/// The difficulty of the computer for a whole tournament: the shell's difficulty slider, confirmed
/// by its own button into the tournament instead of starting a game.
/// </summary>
public class TournamentDifficulty : MenuSelettoreDifficolta
{
    public TournamentDifficulty() => canUseBackButton = true;

    public void SetTournamentDifficulty()
    {
        var tournament = Tournament.instance;
        SceneObject.SetActive(false);
        if (tournament == null) return;
        tournament.SetDifficulty(difficoltaSelezionata);
        tournament.UpdateIntervalScreen();
    }

    /// <summary>Back to the tournament's start screen, where the play mode can be chosen again
    /// (or the tournament left), so the main menu never shows while a tournament is still marked running.</summary>
    public void Back()
    {
        SceneObject.SetActive(false);
        var menus = controllerMenu;
        if (menus != null)
        {
            menus.ImpostaMenuAperto(null);
            menus.SetSfondoAttivo(true);
        }
        var tournament = Tournament.instance;
        if (tournament != null) tournament.EnableStartScreen(true);
    }

    public override void Chiudi() => Back();
}
