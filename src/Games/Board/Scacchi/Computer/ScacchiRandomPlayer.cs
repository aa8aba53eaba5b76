/*
 * Act pools the piece and target pairs of its side's living pieces, draws one from a seeded
 * generator and enters it through the game's own TapCasella.
 */
namespace Korvelle.Melquors.Scacchi;

/// <summary>Any legal move of its side, each as likely, tapped as a person taps: the piece, then the target.</summary>
public sealed class ScacchiRandomPlayer : ISidePlayer
{
    private readonly ControllerScacchi game;
    private readonly System.Random random;
    private readonly List<PezzoScacchi> pezzi = new(ScacchieraScacchi.PEZZI_PER_LATO);
    private readonly List<Casella> bersagli = new(32);
    private readonly List<(PezzoScacchi pezzo, Casella destinazione)> mosse = new(128);

    public ScacchiRandomPlayer(ControllerScacchi game, Giocatore side, int seed)
    {
        this.game = game;
        this.side = side;
        random = new System.Random(seed);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (!game.MayPersonMove(side)) return;
        mosse.Clear();
        game.tavola.PrendiPezziViviGiocatore(side, pezzi);
        foreach (var pezzo in pezzi)
        {
            game.tavola.TrovaCaselleDovePossoMuovermi(pezzo, false, bersagli);
            // Pooling pairs weights the draw by moves, not pieces: with four targets for one piece
            // and one for another, each pair has a 1 in 5 chance.
            foreach (var casella in bersagli) mosse.Add((pezzo, casella));
        }
        if (mosse.Count == 0) return;
        var (scelto, destinazione) = mosse[random.Next(mosse.Count)];
        var (x, y) = scelto.casella!.coordinate;
        // This tap selects the piece and fills the target list that the second tap is checked
        // against.
        game.TapCasella(x, y);
        game.TapCasella(destinazione.coordinate.x, destinazione.coordinate.y);
    }
}
