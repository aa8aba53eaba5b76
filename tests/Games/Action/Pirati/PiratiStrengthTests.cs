using Korvelle.Melquors.Pirati;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Pirati;

public class PiratiStrengthTests
{
    private const int PLAY_FRAMES = 60 * 60;
    private const int LIVES = 1000;

    private static int LivesLostAgainstAnIdleRed(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(PiratiGame.ID);
        var game = shell.StartGame<ControllerPirati>(PlayMode.Computer, difficolta);
        // Lives enough for the whole window, so both settings are measured over the same time.
        game.punteggioRosso = LIVES;
        game.punteggioBlu = LIVES;
        shell.RunFrames(PLAY_FRAMES);
        Assert.False(game.vinto);
        return LIVES - game.punteggioBlu;
    }

    [Fact]
    public void Against_a_red_who_does_nothing_the_hard_computer_loses_fewer_lives_than_the_easy_one()
    {
        // Two matches a side, so one lucky bounce does not decide it.
        int easy = LivesLostAgainstAnIdleRed(Difficolta.Easy) + LivesLostAgainstAnIdleRed(Difficolta.Easy);
        int hard = LivesLostAgainstAnIdleRed(Difficolta.Hard) + LivesLostAgainstAnIdleRed(Difficolta.Hard);
        Assert.True(hard < easy, $"hard lost {hard}, easy {easy}");
    }
}
