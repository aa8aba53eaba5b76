namespace Korvelle.Melquors.Sottacqua;

/// <summary>
/// The computer's swimming played for either fish at a chosen strength: for the next gate ahead (or the point
/// ahead of the view), choosing at the pace of the setting nearest the strength. Blue against the computer swims itself.
/// </summary>
public sealed class SottacquaSidePlayer : ISidePlayer
{
    private readonly ControllerSottacqua game;
    private readonly float strength;
    private readonly Difficolta setting;

    public SottacquaSidePlayer(ControllerSottacqua game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        setting = strength >= 0.75f ? Difficolta.Hard : strength >= 0.5f ? Difficolta.Medium : Difficolta.Easy;
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (side == Giocatore.BLU && game.CPU) return;
        var fish = side == Giocatore.ROSSO ? game.pesceRosso : game.pesceBlu;
        if (fish == null) return;
        fish.forzaEsterna = strength;
        fish.impostazioneEsterna = setting;
    }
}
