/*
 * Pins down what the chess computer chooses on small hand-set boards: taking a king, saving its
 * own, capturing, rescuing a piece, moving at random or passing. Most tests place pieces by square
 * name, ask Scegli through Choose, and compare the piece and its target. The computer gets two
 * sources of chance, a value u and a draw from a range. Captures and rescues come when u is not
 * above the strength, so fixing u at 0 or 1 forces or shuts out that step, while kings are dealt
 * with regardless.
 */
using Korvelle.Melquors.Scacchi;
using Figure = Melquors.Shell.Templates.BoardPieces.Figure;

namespace Melquors.Games.Scacchi.Tests;

public class CpuScacchiTests
{
    /// <summary>A computer whose draws come from a seeded source, or from a fixed value for u.</summary>
    private static CpuScacchi Cpu(int seed = 7, float? u = null)
    {
        var random = new System.Random(seed);
        // The generator serves u only when no fixed value is given; with one, the seed drives the
        // range draws alone.
        return new CpuScacchi(() => u ?? (float)random.NextDouble(), (min, max) => random.Next(min, max));
    }

    /// <summary>
    /// Turns the square into its name for plain comparison, and answers a pair of nulls when the
    /// computer passes.
    /// </summary>
    private static (PezzoScacchi? pezzo, string? to) Choose(ScacchieraScacchi t, float strength, CpuScacchi cpu)
    {
        bool moves = cpu.Scegli(t, strength, out var pezzo, out var to);
        return moves ? (pezzo, Posizione.Name(to!)) : (null, null);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void At_any_strength_it_takes_an_attacked_red_king(float strength)
    {
        var t = Posizione.Vuota();
        t.Red("e1", Figure.King);
        t.Red("a2", Figure.Queen);
        var cavallo = t.Blue("d3", Figure.Knight);
        t.Blue("h8", Figure.King);
        // A u of 1 lies above strengths 0 and 0.5, which shuts out ordinary captures there, yet
        // the knight must still take the king.
        var (pezzo, to) = Choose(t, strength, Cpu(u: 1f));
        Assert.Same(cavallo, pezzo);
        Assert.Equal("e1", to);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void At_any_strength_it_moves_its_attacked_king_to_the_first_target_red_does_not_attack(float strength)
    {
        var t = Posizione.Vuota();
        t.Red("a1", Figure.King);
        // The rook on e1 attacks the whole e-file; the king on e8 has d8, d7, f7 and f8 off it, d7 and d8 also under the bishop.
        t.Red("e1", Figure.Rook);
        t.Red("a4", Figure.Bishop);
        var re = t.Blue("e8", Figure.King);
        t.Red("b3", Figure.Pawn);
        var (pezzo, to) = Choose(t, strength, Cpu(u: 1f));
        Assert.Same(re, pezzo);
        // Filtering keeps the order of Targets, so the first entry is the expected square,
        // whatever that order is.
        var safe = t.Targets(re).Where(s => !t.IsCasellaSottoAttacco(t.Sq(s), Giocatore.ROSSO)).ToList();
        Assert.Equal(safe[0], to);
        // e7 is still on the rook's file, so stepping there would not end the attack.
        Assert.NotEqual("e7", to);
    }

    [Fact]
    public void At_strength_one_it_always_takes_an_attacked_red_piece()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var t = Posizione.Vuota();
            t.Red("a1", Figure.King);
            t.Red("c6", Figure.Rook);
            t.Blue("h8", Figure.King);
            var alfiere = t.Blue("e8", Figure.Bishop);
            t.Blue("g5", Figure.Pawn);
            // The bishop reaches c6 through d7. No u exceeds a strength of 1, so the capture must
            // come with each of the 40 seeds.
            var (pezzo, to) = Choose(t, 1f, Cpu(seed));
            Assert.Same(alfiere, pezzo);
            Assert.Equal("c6", to);
        }
    }

    [Fact]
    public void At_strength_zero_the_captures_and_rescues_only_come_on_a_draw_of_exactly_zero()
    {
        var t = Posizione.Vuota();
        t.Red("a1", Figure.King);
        t.Red("h5", Figure.Knight);
        t.Blue("h8", Figure.King);
        var alfiere = t.Blue("e8", Figure.Bishop);
        // A u of 0 is not above a strength of 0, so the capture of the knight still comes; in the
        // loop below, 0.01 is already too high.
        Assert.Equal((alfiere, "h5"), Choose(t, 0f, Cpu(u: 0f)));
        for (int seed = 0; seed < 20; seed++)
        {
            // The random move goes for the safe square nearest the red king instead: a4 for the bishop.
            var (_, to) = Choose(t, 0f, Cpu(seed, u: 0.01f));
            Assert.NotEqual("h5", to);
        }
    }

    [Fact]
    public void With_the_draw_it_moves_an_attacked_blue_piece_to_a_safe_target()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var t = Posizione.Vuota();
            t.Red("a1", Figure.King);
            t.Red("d1", Figure.Rook);
            t.Blue("h8", Figure.King);
            var cavallo = t.Blue("d5", Figure.Knight);
            // The rook attacks d5 along the open file, and neither the knight nor the blue king
            // can reach a red piece, so the move has to be a rescue and not a capture.
            var (pezzo, to) = Choose(t, 1f, Cpu(seed));
            Assert.Same(cavallo, pezzo);
            // The target may differ from seed to seed; the rule is only that red does not attack
            // it.
            Assert.False(t.IsCasellaSottoAttacco(t.Sq(to!), Giocatore.ROSSO));
        }
    }

    [Fact]
    public void A_random_move_goes_to_the_safe_target_nearest_the_red_king()
    {
        var t = Posizione.Vuota();
        t.Red("a1", Figure.King);
        // The rook is blue's only piece, so the draw of a piece cannot change the result.
        var torre = t.Blue("h8", Figure.Rook);
        var (pezzo, to) = Choose(t, 0f, Cpu(u: 1f));
        Assert.Same(torre, pezzo);
        // a8 and h1 both lie 7 squares from a1; the ray south (h7 ... h1) is listed before the ray west.
        Assert.Equal("h1", to);
    }

    [Fact]
    public void It_passes_after_five_hundred_tries_without_a_move()
    {
        // Blue has only two pawns, each with a red piece directly in front of it and nothing to
        // take diagonally, so no try can give a move.
        var t = Posizione.Vuota();
        t.Red("a1", Figure.King);
        t.Red("h3", Figure.Knight);
        t.Blue("h4", Figure.Pawn);
        t.Blue("a7", Figure.Pawn);
        t.Red("a6", Figure.Rook);
        int draws = 0;
        // u at 1 shuts out captures and rescues at strength 0.5. Each try then makes one range
        // draw, so draws counts the tries.
        var cpu = new CpuScacchi(() => 1f, (min, max) => { draws++; return 0; });
        Assert.False(cpu.Scegli(t, 0.5f, out var pezzo, out var to));
        Assert.Null(pezzo);
        Assert.Null(to);
        Assert.Equal(CpuScacchi.TENTATIVI_MASSIMI, draws);
    }

    [Fact]
    public void A_promoted_queen_is_a_queen_to_the_computer_at_once()
    {
        var t = Posizione.Vuota();
        t.Red("a5", Figure.King);
        var pedone = t.Blue("e2", Figure.Pawn);
        t.Blue("h8", Figure.King);
        t.Move(pedone, "e1");
        var (pezzo, to) = Choose(t, 0f, Cpu(u: 1f));
        // The same object is expected back, now moving as a queen: from e1 the diagonal d2, c3, b4
        // leads to the king on a5, out of a pawn's reach.
        Assert.Same(pedone, pezzo);
        Assert.Equal("a5", to);
    }

    [Fact]
    public void Playing_red_it_takes_the_attacked_blue_king_and_saves_its_own()
    {
        var t = Posizione.Vuota();
        var torre = t.Red("e1", Figure.Rook);
        t.Blue("e8", Figure.King);
        t.Red("a1", Figure.King);
        var random = new System.Random(2);
        // The last argument has the computer play red; where it is left out, as in the other
        // tests, it plays blue.
        var cpu = new CpuScacchi(() => 1f, (min, max) => random.Next(min, max), Giocatore.ROSSO);
        Assert.True(cpu.Scegli(t, 0f, out var pezzo, out var to));
        // Even at strength 0 with u at 1, the rook goes up the open e-file to take the king.
        Assert.Equal((torre, "e8"), (pezzo, Posizione.Name(to!)));

        var u = Posizione.Vuota();
        var re = u.Red("a1", Figure.King);
        u.Blue("a8", Figure.Rook);
        u.Blue("h8", Figure.King);
        Assert.True(cpu.Scegli(u, 0f, out pezzo, out to));
        Assert.Same(re, pezzo);
        // The rook on a8 covers the whole a-file, so a2 would not do; b1 and b2 are the squares
        // that pass.
        Assert.False(u.IsCasellaSottoAttacco(to, Giocatore.BLU));
    }
}
