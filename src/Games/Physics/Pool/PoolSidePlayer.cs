namespace Korvelle.Melquors.Pool;

/// <summary>
/// The computer's shot lent to either side: once its side may shoot and the table has been ready for a
/// second, it plays the shot the computer would at its strength, through the same entry a person's shot takes.
/// </summary>
public sealed class PoolSidePlayer : ISidePlayer
{
    private readonly ControllerPool game;
    private readonly float strength;
    private float readyFor;

    public PoolSidePlayer(ControllerPool game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        bool mayShoot = game != null && game.canTap && !game.vinto && game.turno == side && !game.isCaricando
            && game.isFermo && game.isAzioneFinita && !(game.CPU && side == Giocatore.BLU);
        if (!mayShoot)
        {
            readyFor = 0f;
            return;
        }
        readyFor += Time.DeltaTime;
        if (readyFor < PoolComputerClock.DELAY) return;
        readyFor = 0f;
        game!.Tira(side, game.Mira(side, strength));
    }
}
