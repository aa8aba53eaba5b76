using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.Melquors.Topolini;

/// <summary>The computer's decisions lent to either side's mouse, at the strength given, through the same run and stop a finger gives.</summary>
public sealed class TopoliniSidePlayer : ISidePlayer
{
    private readonly ControllerTopolini game;
    private readonly float strength;
    private float timer;

    public TopoliniSidePlayer(ControllerTopolini game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        var mouse = side == Giocatore.ROSSO ? game.topoRosso : game.topoBlu;
        if (mouse == null) return;
        mouse!.PassoCPU(ref timer, strength, 1f - strength, Time.DeltaTime);
    }
}
