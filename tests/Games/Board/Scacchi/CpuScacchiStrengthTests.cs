using Korvelle.Melquors.Scacchi;
using Xunit.Abstractions;

namespace Melquors.Games.Scacchi.Tests;

/// <summary>Whole games of the rules alone: the computer as blue against a red that moves at random.</summary>
public class CpuScacchiStrengthTests
{
    private const int GAMES = 60;
    private const int MAX_PLIES = 600;
    private readonly ITestOutputHelper output;

    public CpuScacchiStrengthTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Plays one seeded game; answers the side whose king was taken, or null when the plies run out.</summary>
    internal static Giocatore? Play(float strength, int seed, int maxPlies = MAX_PLIES)
    {
        var random = new System.Random(seed);
        var cpu = new CpuScacchi(() => (float)random.NextDouble(), (min, max) => random.Next(min, max));
        var t = Posizione.Iniziale();
        var pezzi = new List<PezzoScacchi>();
        var targets = new List<Casella>();
        var side = Giocatore.ROSSO;
        for (int ply = 0; ply < maxPlies; ply++)
        {
            if (side == Giocatore.ROSSO)
            {
                t.PrendiPezziViviGiocatore(side, pezzi);
                var movable = pezzi.Where(p => { t.TrovaCaselleDovePossoMuovermi(p, false, targets); return targets.Count > 0; }).ToList();
                if (movable.Count > 0)
                {
                    var pezzo = movable[random.Next(movable.Count)];
                    t.TrovaCaselleDovePossoMuovermi(pezzo, false, targets);
                    Assert.True(t.Muovi(pezzo, targets[random.Next(targets.Count)], out _));
                }
            }
            else if (cpu.Scegli(t, strength, out var pezzo, out var to))
                Assert.True(t.Muovi(pezzo!, to!, out _), "the computer chose a legal move");
            if (!t.IsReVivo(Giocatore.ROSSO)) return Giocatore.BLU;
            if (!t.IsReVivo(Giocatore.BLU)) return Giocatore.ROSSO;
            side = ScacchieraScacchi.Avversario(side);
        }
        return null;
    }

    [Fact]
    public void Hard_takes_the_random_movers_king_almost_always()
    {
        int hard = 0;
        for (int seed = 0; seed < GAMES; seed++)
            if (Play(0.875f, seed) == Giocatore.BLU) hard++;
        output.WriteLine($"hard {hard}/{GAMES}");
        Assert.True(hard >= GAMES * 95 / 100, $"hard won {hard} of {GAMES}");
    }

    [Fact]
    public void Within_fifteen_moves_hard_takes_the_random_movers_king_more_often_than_easy()
    {
        int easy = 0, hard = 0;
        for (int seed = 0; seed < GAMES; seed++)
        {
            if (Play(0.25f, seed, 30) == Giocatore.BLU) easy++;
            if (Play(0.875f, seed, 30) == Giocatore.BLU) hard++;
        }
        output.WriteLine($"easy {easy}/{GAMES}, hard {hard}/{GAMES}");
        Assert.True(hard > easy, $"easy {easy}, hard {hard}");
    }
}
