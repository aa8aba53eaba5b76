namespace Korvelle.Melquors.Pittura;

/// <summary>
/// The computer's steering lent to either side, pushing that side's roller as its stick would: it heads for a
/// power-up on the floor, wanders inside the power-up area, and comes back towards the middle when outside.
/// </summary>
public sealed class PitturaSidePlayer : ISidePlayer
{
    private readonly ControllerPittura game;
    private readonly float strength;
    private readonly GuidaCPU guida = new();

    public PitturaSidePlayer(ControllerPittura game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0f, 1f);
        if (side == Giocatore.ROSSO) guida.direzioneRandom = new Vector2(0f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        if (side == Giocatore.BLU && game.CPU) return;
        var rullo = game.Rullo(side);
        if (rullo == null || !rullo.inizializzato) return;
        if (guida.Avanza(Time.DeltaTime, PitturaRules.IntervalloCPU(1f - strength)))
        {
            var qui = rullo.Transform.Position;
            var powerUpAt = game.powerUp != null ? game.powerUp!.Transform.Position : Vector3.Zero;
            bool dentro = game.boxPowerUp != null && !game.boxPowerUp!.IsPositionOutside(new Vector3(qui.X, qui.Y, 0f));
            // A wander is at least half a push, so a weak side still moves.
            guida.direzioneRandom = PitturaRules.DirezioneCPU(new Vector2(qui.X, qui.Y), game.powerUpInCampo, new Vector2(powerUpAt.X, powerUpAt.Y),
                dentro, 0.5f + 0.5f * strength, global::Melquors.Engine.Random.OnUnitSphere);
        }
        rullo.Muovi(guida.direzioneRandom);
    }
}
