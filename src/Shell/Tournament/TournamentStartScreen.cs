namespace Melquors.Shell;

/// <summary>The tournament's lobby: two people, or one against the computer; back returns to the main menu.</summary>
public class TournamentStartScreen : MenuInterfaccia
{
    public TournamentStartScreen() => tipoMenu = TipoMenu.Other;

    public void PlayerVsPlayer()
    {
        if (Tournament.instance != null) Tournament.instance.SetPlayerVsPlayer();
    }

    public void PlayerVsCpu()
    {
        if (Tournament.instance != null) Tournament.instance.SetPlayerVsCPU();
    }

    public override void Chiudi()
    {
        if (controllerMenu != null) controllerMenu.ImpostaMenuAperto(null);
        if (Tournament.instance != null) Tournament.instance.ReturnToMainMenu();
        else SceneObject.SetActive(false);
    }
}
