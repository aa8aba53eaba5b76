/*
 * Checks how dealt pieces are mirrored, first through Dealer.Mirror with fixed draws and then
 * through a running game. The fixed draws pin the half as the threshold on each axis and show that
 * only the cells and the rotation change. The last test deals thousands of pieces in a seeded game
 * and compares every one with its authored shape and the four mirrorings with each other.
 */
using Korvelle.Melquors.BlockPuzzle;
using Melquors.Shell;

namespace Melquors.Games.BlockPuzzle.Tests.Rules;

public class MirroringTests
{
    private static readonly PieceInfo L = PieceShapes.ALL.Single(p => p.name == "L");

    [Theory]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(0.49f, 0.49f, 1, 1)]
    [InlineData(0.5f, 0.2f, -1, 1)]
    [InlineData(0.2f, 0.5f, 1, -1)]
    [InlineData(0.99f, 1f, -1, -1)]
    public void Two_draws_mirror_the_shape_across_the_axes_whose_draw_is_a_half_or_more(float r1, float r2, int x, int y)
    {
        var dealt = Dealer.Mirror(L, r1, r2);
        Assert.Equal((x, y), dealt.rotation);
        Assert.Equal(L.positions.Select(p => (p.x * x, p.y * y)), dealt.positions);
        Assert.Equal((L.name, L.difficulty), (dealt.name, dealt.difficulty));
        Assert.Contains((0, 0), dealt.positions);
    }

    [Fact]
    public void A_mirrored_l_is_a_shape_no_authored_shape_is()
    {
        // The L mirrored left to right is the J: no shape of the list holds those cells.
        var j = Dealer.Mirror(L, 0.9f, 0f);
        Assert.DoesNotContain(PieceShapes.ALL, p => p.positions.OrderBy(c => c).SequenceEqual(j.positions.OrderBy(c => c)));
    }

    [Theory]
    [InlineData(Difficolta.Easy, 3)]
    [InlineData(Difficolta.Hard, 17)]
    public void The_game_deals_each_of_the_four_ways_a_quarter_of_the_time(Difficolta difficulty, int seed)
    {
        using var f = BlockPuzzleShell.Start(difficulty, seed);
        const int DEALS = 8000;
        // All four ways are entered beforehand, so any other rotation throws at the count below.
        var counts = new Dictionary<(int, int), int> { [(1, 1)] = 0, [(-1, 1)] = 0, [(1, -1)] = 0, [(-1, -1)] = 0 };
        for (int i = 0; i < DEALS; i++)
        {
            var dealt = f.game.DealShape(i % 2 == 0);
            counts[dealt.rotation]++;
            // Mirroring keeps the name, which is how the authored shape is found again.
            var authored = PieceShapes.ALL.Single(p => p.name == dealt.name);
            Assert.Equal(authored.positions.Select(p => (p.x * dealt.rotation.x, p.y * dealt.rotation.y)), dealt.positions);
        }
        // A quarter of 8000 with a standard deviation near 39: 1850 to 2150 is almost four of them either way.
        foreach (var (way, count) in counts) Assert.InRange(count, 1850, 2150);
    }
}
