namespace Korvelle.Melquors.Topolini;

/// <summary>The computer's decisions lent to either side's mouse, at the strength given, through the same run and stop a finger gives.</summary>
public sealed class TopoliniSidePlayer : SidePlayer<ControllerTopolini>
{
    private float timer;

    public TopoliniSidePlayer(ControllerTopolini game, Giocatore side, float strength) : base(game, side, strength)
    {
    }

    public override void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        var mouse = side == Giocatore.ROSSO ? game.topoRosso : game.topoBlu;
        if (mouse == null) return;
        mouse!.PassoCPU(ref timer, strength, 1f - strength, Time.DeltaTime);
    }
}
