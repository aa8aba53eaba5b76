/*
 * Measures the chess computer by playing seeded games on the rules alone and counting how often
 * blue takes red's king. Play runs one game: red moves first, the sides alternate, and each new
 * position goes to a tie clock that can end it. Red either moves at random or follows
 * ShuffleKnight, while blue asks the computer at the given strength. Red and the computer draw
 * from the same generator, so a draw by one shifts what the other gets.
 */
using Korvelle.Melquors.Scacchi;
using Figure = Melquors.Shell.Templates.BoardPieces.Figure;
using Xunit.Abstractions;

namespace Melquors.Games.Scacchi.Tests;

/// <summary>Whole games of the rules alone, with the tie rules of the game: the computer as blue against a
/// red that only shuffles a knight, and against a red that moves at random.</summary>
public class CpuScacchiStrengthTests
{
    private const int GAMES = 60;
    /// <summary>
    /// A ply is one side's turn, so this gives each side 300.
    /// </summary>
    private const int MAX_PLIES = 600;
    private readonly ITestOutputHelper output;

    public CpuScacchiStrengthTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Plays one seeded game; answers the side whose king was taken, or null for a tie or when the plies run out.</summary>
    internal static Giocatore? Play(float strength, int seed, int maxPlies = MAX_PLIES, bool passiveRed = false)
    {
        var tie = new Melquors.Shell.Templates.ChessTieClock();
        var random = new System.Random(seed);
        var cpu = new CpuScacchi(() => (float)random.NextDouble(), (min, max) => random.Next(min, max));
        var t = Posizione.Iniziale();
        var pezzi = new List<PezzoScacchi>();
        var targets = new List<Casella>();
        var side = Giocatore.ROSSO;
        // The clock gets the opening position, with red to move, before the first ply is recorded.
        tie.Start(t.ChiavePosizione(side));
        for (int ply = 0; ply < maxPlies; ply++)
        {
            bool irreversible = false;
            // Counted before the move, so that a smaller total afterwards reveals a capture.
            int before = t.numeroPezziRossi + t.numeroPezziBlu;
            if (side == Giocatore.ROSSO && passiveRed)
            {
                irreversible = ShuffleKnight(t, targets);
            }
            else if (side == Giocatore.ROSSO)
            {
                t.PrendiPezziViviGiocatore(side, pezzi);
                var movable = pezzi.Where(p => { t.TrovaCaselleDovePossoMuovermi(p, false, targets); return targets.Count > 0; }).ToList();
                // A red with no movable piece passes and the ply still counts; blue does the same
                // when Scegli finds no move.
                if (movable.Count > 0)
                {
                    var pezzo = movable[random.Next(movable.Count)];
                    // Each call refills the shared list, which after the filter holds the squares
                    // of the last piece examined, so it is filled again for the chosen one.
                    t.TrovaCaselleDovePossoMuovermi(pezzo, false, targets);
                    irreversible = pezzo.tipoPezzo == Figure.Pawn;
                    Assert.True(t.Muovi(pezzo, targets[random.Next(targets.Count)], out _));
                }
            }
            else if (cpu.Scegli(t, strength, out var pezzo, out var to))
            {
                irreversible = pezzo!.tipoPezzo == Figure.Pawn;
                Assert.True(t.Muovi(pezzo!, to!, out _), "the computer chose a legal move");
            }
            // A king is captured like another piece and its loss ends the game. This comes before
            // the tie clock, so a capture on the ply that would tie is still a win.
            if (!t.IsReVivo(Giocatore.ROSSO)) return Giocatore.BLU;
            if (!t.IsReVivo(Giocatore.BLU)) return Giocatore.ROSSO;
            // Captures are added to the pawn moves marked above: a total going from 32 to 31 makes
            // the move irreversible.
            irreversible |= t.numeroPezziRossi + t.numeroPezziBlu < before;
            // Switched before recording, so that the key describes the position with the next side
            // to move.
            side = ScacchieraScacchi.Avversario(side);
            if (tie.Record(t.ChiavePosizione(side), irreversible)) return null;
        }
        return null;
    }

    /// <summary>Red's queen's knight steps out to c3 and back while it can; once it is gone or blocked, red's
    /// first piece with a target (scan order) takes the first of them. Answers whether a pawn moved.</summary>
    private static bool ShuffleKnight(ScacchieraScacchi t, List<Casella> targets)
    {
        // Squares are indexed column first, from 0: [1, 0] is b1 and [2, 2] is c3.
        var home = t.scacchiera[1, 0];
        var outpost = t.scacchiera[2, 2];
        // Only a red knight on one of these two squares counts; one that stands elsewhere gives
        // null and leads to the fallback.
        var knight = home.pezzoSopra?.tipoPezzo == Figure.Knight && home.pezzoSopra.giocatore == Giocatore.ROSSO ? home.pezzoSopra
            : outpost.pezzoSopra?.tipoPezzo == Figure.Knight && outpost.pezzoSopra.giocatore == Giocatore.ROSSO ? outpost.pezzoSopra : null;
        if (knight != null)
        {
            var goal = knight.casella == home ? outpost : home;
            // The knight moves only to an empty square, so it never captures here; an occupied
            // goal also leads to the fallback.
            if (goal.IsLibera && t.Muovi(knight, goal, out _)) return false;
        }
        var pieces = new List<PezzoScacchi>();
        t.PrendiPezziViviGiocatore(Giocatore.ROSSO, pieces);
        foreach (var piece in pieces)
        {
            t.TrovaCaselleDovePossoMuovermi(piece, false, targets);
            bool pawn = piece.tipoPezzo == Figure.Pawn;
            if (targets.Count > 0 && t.Muovi(piece, targets[0], out _)) return pawn;
        }
        return false;
    }

    [Fact]
    public void Hard_takes_the_king_of_a_red_who_only_shuffles_a_knight()
    {
        int hard = 0, ties = 0;
        for (int seed = 0; seed < GAMES; seed++)
        {
            var result = Play(0.875f, seed, MAX_PLIES, passiveRed: true);
            if (result == Giocatore.BLU) hard++;
            if (result == null) ties++;
        }
        output.WriteLine($"hard {hard}/{GAMES}, ties {ties}");
        // A tie counts as a failure too; the printed number of ties tells such games from lost
        // ones.
        Assert.Equal(GAMES, hard);
    }

    [Fact]
    public void Within_fifteen_moves_hard_takes_the_random_movers_king_more_often_than_easy()
    {
        int easy = 0, hard = 0;
        for (int seed = 0; seed < GAMES; seed++)
        {
            // 30 plies are fifteen moves for each side. Both strengths get the same seeds, but
            // their games can part as soon as the computer chooses or draws differently.
            if (Play(0.25f, seed, 30) == Giocatore.BLU) easy++;
            if (Play(0.875f, seed, 30) == Giocatore.BLU) hard++;
        }
        output.WriteLine($"easy {easy}/{GAMES}, hard {hard}/{GAMES}");
        // Only the totals are compared, so a game in which red's king survives the 30 plies adds
        // to neither.
        Assert.True(hard > easy, $"easy {easy}, hard {hard}");
    }
}
