/*
 * Checks that Passo turns the eight Direzione2D values into (x, y) steps, with Nord as +y and Est
 * as +x, and that Opposta gives the value whose step is negated on both axes.
 */
using Xunit;

namespace Melquors.Toolkit.Tests.Utils;

public sealed class Direzione2DTests
{
    public static TheoryData<Direzione2D, int, int> Steps => new()
    {
        { Direzione2D.Nord, 0, 1 }, { Direzione2D.NordEst, 1, 1 }, { Direzione2D.Est, 1, 0 }, { Direzione2D.SudEst, 1, -1 },
        { Direzione2D.Sud, 0, -1 }, { Direzione2D.SudOvest, -1, -1 }, { Direzione2D.Ovest, -1, 0 }, { Direzione2D.NordOvest, -1, 1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_direction_steps_one_square_and_its_opposite_steps_back(Direzione2D direzione, int x, int y)
    {
        Assert.Equal((x, y), direzione.Passo());
        Assert.Equal((-x, -y), direzione.Opposta().Passo());
    }

    /// <summary>
    /// An undeclared value gets the zero step and does not throw.
    /// </summary>
    [Fact]
    public void A_value_outside_the_eight_does_not_move() => Assert.Equal((0, 0), ((Direzione2D)9).Passo());
}
