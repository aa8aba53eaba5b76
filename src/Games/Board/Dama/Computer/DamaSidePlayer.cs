namespace Korvelle.Melquors.Dama;

/// <summary>The game's computer playing one side as a person would: it taps a piece and a target, and each further jump of a chain.</summary>
public sealed class DamaSidePlayer : ISidePlayer
{
    private readonly ControllerDama game;
    private readonly CpuDama cpu;
    private readonly float strength;

    public DamaSidePlayer(ControllerDama game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = strength;
        cpu = new CpuDama(static () => Random.Value, static (min, max) => Random.Range(min, max), side.ToPlayer());
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!game.MayPersonMove(side.ToPlayer())) return;
        if (game.statoDelGioco != StatoDelGioco.SceltaCatena)
        {
            var pezzo = cpu.ScegliPezzo(game.listaPezziEligible, strength);
            if (pezzo == null) return;
            game.TapCasella(pezzo.casella!.coordinate.x, pezzo.casella.coordinate.y);
        }
        var arrivo = cpu.ScegliCasella(game.listaCaselleEvidenziate);
        if (arrivo != null) game.TapCasella(arrivo.coordinate.x, arrivo.coordinate.y);
    }
}
