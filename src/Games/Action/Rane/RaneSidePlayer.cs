namespace Korvelle.Melquors.Rane;

/// <summary>The computer's looks lent to either side's frog, at a look interval between Easy's (strength 0) and Hard's (1).</summary>
public sealed class RaneSidePlayer : ISidePlayer
{
    private readonly ControllerRane game;
    private readonly float interval;
    private float timer, threshold;

    public RaneSidePlayer(ControllerRane game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        var v = game.valoreSogliaCPU;
        interval = v.valoreEasy + (v.valoreHard - v.valoreEasy) * Math.Clamp(strength, 0f, 1f);
        threshold = interval;
    }

    public Giocatore side { get; }

    // Each tap is a jump, and a jump with no pad in line is a point lost: taps besides this player's own
    // keep the frog in the water and the score below the target.
    public bool PlaysTheSideAlone => true;

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        var frog = side == Giocatore.ROSSO ? game.ranaRossa : game.ranaBlu;
        if (frog == null) return;
        frog!.PassoCPU(ref timer, ref threshold, interval, Time.DeltaTime);
    }
}
