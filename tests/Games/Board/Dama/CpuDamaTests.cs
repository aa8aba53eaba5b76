/*
 * Checks which man the checkers computer picks, by giving CpuDama small hand-made positions and
 * random sources the test controls. Each position is built in the same order: empty the board,
 * place men, recount them, then start the turn, which fills the list of eligible men. ScegliPezzo
 * then chooses from that list at a strength between 0, a random choice, and 1, which favours a man
 * about to be crowned.
 */
using Korvelle.Melquors.Dama;
using Melquors.Shell;

namespace Melquors.Games.Dama.Tests;

public class CpuDamaTests
{
    /// <summary>
    /// Four blue men can move, and only the one on row 1 is a single step from row 0, where blue is
    /// crowned.
    /// </summary>
    private static (DamieraDama board, List<PedinaDama> eligible, PedinaDama nearCrown) Position()
    {
        var d = new DamieraDama();
        d.Svuota();
        d.Metti(1, 5, Player.BLUE);
        d.Metti(3, 5, Player.BLUE);
        var nearCrown = d.Metti(4, 1, Player.BLUE);
        d.Metti(7, 5, Player.BLUE);
        d.Metti(0, 0, Player.RED);
        d.RicontaPezzi();
        var eligible = new List<PedinaDama>();
        d.IniziaTurno(Player.BLUE, eligible);
        return (d, eligible, nearCrown);
    }

    /// <summary>
    /// Runs 200 seeds so that the result cannot hang on one lucky draw. NextDouble never returns 1
    /// itself, so that limit gets a source of its own.
    /// </summary>
    [Fact]
    public void At_strength_one_an_eligible_man_one_step_from_the_crown_is_always_chosen()
    {
        var (_, eligible, nearCrown) = Position();
        Assert.Equal(4, eligible.Count);
        for (int seed = 0; seed < 200; seed++)
        {
            var random = new System.Random(seed);
            var cpu = new CpuDama(() => (float)random.NextDouble(), (a, b) => random.Next(a, b));
            Assert.Same(nearCrown, cpu.ScegliPezzo(eligible, 1f));
        }
        // Even a draw of exactly 1 counts as below full strength.
        Assert.Same(nearCrown, new CpuDama(() => 1f, (a, b) => a).ScegliPezzo(eligible, 1f));
    }

    [Fact]
    public void At_strength_zero_the_choice_is_the_random_one()
    {
        var (_, eligible, nearCrown) = Position();
        var counts = new Dictionary<PedinaDama, int>();
        var random = new System.Random(11);
        var cpu = new CpuDama(() => (float)random.NextDouble(), (a, b) => random.Next(a, b));
        for (int i = 0; i < 800; i++)
        {
            var chosen = cpu.ScegliPezzo(eligible, 0f)!;
            counts[chosen] = counts.GetValueOrDefault(chosen) + 1;
        }
        Assert.Equal(4, counts.Count);
        // An even choice gives each man about 200 of the 800 picks. The band of 60 either way is
        // nearly five standard deviations, and the fixed seed makes the counts repeatable.
        Assert.All(counts.Values, n => Assert.InRange(n, 140, 260));
        Assert.InRange(counts[nearCrown], 140, 260);
    }

    [Fact]
    public void A_first_draw_on_blues_home_row_is_drawn_once_more_and_the_second_stands()
    {
        var d = new DamieraDama();
        d.Svuota();
        var home = d.Metti(1, 7, Player.BLUE);
        var other = d.Metti(4, 4, Player.BLUE);
        d.Metti(7, 1, Player.RED);
        d.RicontaPezzi();
        var eligible = new List<PedinaDama>();
        d.IniziaTurno(Player.BLUE, eligible);
        // The order matters, because the queued draws below are positions in this list: 0 is the
        // man on the home row and 1 the other.
        Assert.Equal(new[] { home, other }, eligible);
        // Draw 0 hits the home row and is replaced by 1. In the second case 0 comes up twice and
        // stands; a third draw would throw on the empty queue.
        var draws = new Queue<int>(new[] { 0, 1 });
        Assert.Same(other, new CpuDama(() => 0.5f, (a, b) => draws.Dequeue()).ScegliPezzo(eligible, 0f));
        draws = new Queue<int>(new[] { 0, 0 });
        Assert.Same(home, new CpuDama(() => 0.5f, (a, b) => draws.Dequeue()).ScegliPezzo(eligible, 0f));
    }

    [Fact]
    public void With_nothing_to_choose_it_chooses_nothing()
    {
        var cpu = new CpuDama(() => 0.5f, (a, b) => a);
        Assert.Null(cpu.ScegliPezzo(new List<PedinaDama>(), 1f));
        Assert.Null(cpu.ScegliCasella(new List<CasellaDama>()));
    }

    [Fact]
    public void Playing_red_it_prefers_a_man_on_row_six()
    {
        var d = new DamieraDama();
        d.Svuota();
        d.Metti(0, 0, Player.RED);
        var nearCrown = d.Metti(3, 6, Player.RED);
        d.Metti(7, 7, Player.BLUE);
        d.RicontaPezzi();
        var eligible = new List<PedinaDama>();
        d.IniziaTurno(Player.RED, eligible);
        Assert.Equal(2, eligible.Count);
        var random = new System.Random(5);
        // The last argument makes the computer play red, which is crowned at the opposite end: row
        // 6 is one step from row 7.
        var cpu = new CpuDama(() => (float)random.NextDouble(), (a, b) => random.Next(a, b), Player.RED);
        for (int i = 0; i < 50; i++) Assert.Same(nearCrown, cpu.ScegliPezzo(eligible, 1f));
    }
}
