using Korvelle.Melquors.Astronavi;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Astronavi;

public class AstronaviStrengthTests
{
    private const int PLAY_FRAMES = 60 * 45;

    private static int StarsAgainstAnIdleRed(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(AstronaviGame.ID);
        var game = shell.StartGame<ControllerAstronavi>(PlayMode.Computer, difficolta);
        // No end within the window: the stars are counted over the same time at both settings.
        game.punteggioPerVincere = 1000;
        shell.RunFrames(PLAY_FRAMES);
        return game.punteggioBlu;
    }

    [Fact]
    public void Against_a_red_who_does_nothing_the_hard_computer_takes_more_stars_than_the_easy_one()
    {
        // Two matches a side, so one lucky bounce does not decide it.
        int easy = StarsAgainstAnIdleRed(Difficolta.Easy) + StarsAgainstAnIdleRed(Difficolta.Easy);
        int hard = StarsAgainstAnIdleRed(Difficolta.Hard) + StarsAgainstAnIdleRed(Difficolta.Hard);
        Assert.True(hard > easy, $"hard {hard} stars, easy {easy}");
    }
}
