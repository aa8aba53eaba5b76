namespace Korvelle.Melquors.Bowling;

/// <summary>
/// The computer's bowling lent to either side: on that side's throws it waits as the computer does and
/// throws at the computer's target, its error drawn through a curve as wide as the strength given allows
/// (strength 0 as wide as Easy's, 1 narrower than Hard's). Against the computer, blue is the game's own.
/// </summary>
public sealed class BowlingSidePlayer : ISidePlayer
{
    private readonly ControllerBowling game;
    private readonly AnimationCurve curve;
    private float timer;

    public BowlingSidePlayer(ControllerBowling game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        curve = BowlingCurves.Curva(0.5f - 0.4f * Math.Clamp(strength, 0f, 1f));
    }

    public Giocatore side { get; }

    public void Act()
    {
        if ((side == Giocatore.BLU && game.CPU) || game.turno != side || !game.PuoLanciare)
        {
            timer = 0f;
            return;
        }
        timer += Time.DeltaTime;
        if (timer < ControllerBowling.ATTESA_CPU) return;
        timer = 0f;
        game.LanciaCon(game.BersaglioCPU(), curve);
    }
}
