namespace Korvelle.Melquors.Diamante;

/// <summary>
/// The computer's play lent to either side: at every lift it waits the delay the game's computer would wait
/// at the strength given, then presses its hand in as a person does, so it never touches the glass.
/// </summary>
public sealed class DiamanteSidePlayer : ISidePlayer
{
    private readonly ControllerDiamante game;
    private readonly float inverse;
    private int liftsSeen;
    private float reachAt = float.NaN;

    public DiamanteSidePlayer(ControllerDiamante game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        inverse = 1f - Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!EngineObject.IsAlive(game) || !game.inizializzato || game.vinto) return;
        float now = Time.ScaledTime;
        if (game.alzate != liftsSeen)
        {
            liftsSeen = game.alzate;
            reachAt = now + inverse * game.velocitaMassimaCPU + Random.Value * ControllerDiamante.CPU_SPREAD;
        }
        if (float.IsNaN(reachAt) || now < reachAt) return;
        reachAt = float.NaN;
        game.Mano(side)?.OnPress(null);
    }
}
