namespace Korvelle.Melquors.GuardieLadri;

/// <summary>
/// The computer's driving lent to either side: its figure steers through the same driver the game's
/// computer uses, against the other figure, at the strength given.
/// </summary>
public sealed class GuardieLadriSidePlayer : ISidePlayer
{
    private readonly ControllerGuardieLadri game;
    private readonly float strength;

    public GuardieLadriSidePlayer(ControllerGuardieLadri game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!EngineObject.IsAlive(game) || !game.canTap || game.vinto) return;
        var figure = game.Personaggio(side);
        if (figure == null || figure.CPU) return;
        var other = game.Altro(figure);
        if (other != null) figure.PassoCPU(other, strength, Time.DeltaTime);
    }
}
