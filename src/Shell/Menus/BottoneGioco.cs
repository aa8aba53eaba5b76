using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>One game's button in the main menu; hidden while its game is not in the release.</summary>
public class BottoneGioco : Component
{
    public Gioco? gioco;

    protected override void Start()
    {
        if (gioco == null || !gioco!.includeInRelease) SceneObject.SetActive(false);
    }

    public void Premi()
    {
        if (gioco != null && Controller.IsCreato) Controller.Instance!.SelezionaScena(gioco!);
    }
}
