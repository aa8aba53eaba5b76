using Korvelle.Melquors.TapMatch;
using Korvelle.Melquors.TapMatch.Shared.Model.Powers;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.Games.TapMatch.Tests.Game;

/// <summary>The powers a game starts with, by difficulty, on the stored records alone.</summary>
public class PowerSetupTests
{
    public static TheoryData<Difficulty, int, int, int> Cases => new()
    {
        { Difficulty.Easy, 1, 1, 1 },
        { Difficulty.Medium, 1, 1, 0 },
        { Difficulty.Hard, 1, 0, 0 },
        { Difficulty.Online, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_offered_power_gets_one_use_when_it_has_none_and_the_others_none_at_all(Difficulty difficulty, int back, int complete, int reshuffle)
    {
        using var host = new ServicesHost();
        // Left from earlier games: Back used up, Reshuffle with two uses.
        var reshufflePower = Power.FindByType<ReshufflePower>();
        reshufflePower.Increase(2);
        TapMatchController.PreparePowers(difficulty);
        Assert.Equal((back, complete, reshuffle == 1 ? 2 : 0),
            (Power.FindByType<BackPower>().amount, Power.FindByType<CompletePower>().amount, reshufflePower.amount));
    }
}
