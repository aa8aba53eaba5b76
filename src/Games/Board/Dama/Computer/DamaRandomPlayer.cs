namespace Korvelle.Melquors.Dama;

/// <summary>A random piece of those that may move and a random target of its, tapped as a person taps; each further jump of a chain at random too.</summary>
public sealed class DamaRandomPlayer : ISidePlayer
{
    private readonly ControllerDama game;
    private readonly System.Random random;

    public DamaRandomPlayer(ControllerDama game, Giocatore side, int seed)
    {
        this.game = game;
        this.side = side;
        random = new System.Random(seed);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!game.MayPersonMove(side.ToPlayer())) return;
        if (game.statoDelGioco != StatoDelGioco.SceltaCatena)
        {
            var pezzi = game.listaPezziEligible;
            if (pezzi.Count == 0) return;
            var pezzo = pezzi[random.Next(pezzi.Count)];
            game.TapCasella(pezzo.casella!.coordinate.x, pezzo.casella.coordinate.y);
        }
        var caselle = game.listaCaselleEvidenziate;
        if (caselle.Count == 0) return;
        var arrivo = caselle[random.Next(caselle.Count)];
        game.TapCasella(arrivo.coordinate.x, arrivo.coordinate.y);
    }
}
