using Korvelle.Melquors.Sottacqua;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Sottacqua;

public class SottacquaStrengthTests
{
    private const int PLAY_FRAMES = 60 * 100;
    private const int LIVES = 1000;

    private static int LivesLostAgainstAnIdleRed(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(SottacquaGame.ID);
        var game = shell.StartGame<ControllerSottacqua>(PlayMode.Computer, difficolta);
        // Lives enough for the whole window, so both settings swim the same time.
        game.punteggioRosso = LIVES;
        game.punteggioBlu = LIVES;
        shell.RunFrames(PLAY_FRAMES);
        Assert.False(game.vinto);
        return LIVES - game.punteggioBlu;
    }

    [Fact]
    public void Against_a_red_who_does_nothing_the_hard_computer_loses_fewer_lives_than_the_easy_one()
    {
        // Two races a side, so one unlucky bite does not decide it.
        int easy = LivesLostAgainstAnIdleRed(Difficolta.Easy) + LivesLostAgainstAnIdleRed(Difficolta.Easy);
        int hard = LivesLostAgainstAnIdleRed(Difficolta.Hard) + LivesLostAgainstAnIdleRed(Difficolta.Hard);
        Assert.True(hard < easy, $"hard lost {hard}, easy {easy}");
    }
}
