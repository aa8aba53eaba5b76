namespace Melquors.Shell;

// The more-games panel, opened from the main menu.
public partial class Controller
{
    public void MostraMoreGames()
    {
        if (controllerMenu != null) controllerMenu!.NascondiToastUscita();
        MoreGames.Istanzia();
    }
}
