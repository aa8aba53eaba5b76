namespace Melquors.Shell;

// The more-games panel, opened from the main menu.
public partial class Controller
{
    public void MostraMoreGames()
    {
        if (controllerMenu != null) controllerMenu!.NascondiToastUscita();
        // A second tap before the panel covers the button must not stack a second panel.
        if (MoreGames.IsAttivo()) return;
        MoreGames.Istanzia();
    }
}
