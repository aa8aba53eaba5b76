/*
 * Finds the bytes ping pong itself allocates per frame by measuring the shell's median during a
 * rally and subtracting the median with the game's object switched off.
 */
using Korvelle.ZEvodezu.PingPong;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PingPong.Tests;

public class PingPongSteadyFrameTests
{
    [Fact]
    public void A_rally_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(PingPongDescriptor.ID);
        var game = shell.StartGame<ControllerPingPong>(PlayMode.Computer, Difficolta.Hard);
        // A match that ended during the measurement would bring its closing work into the frames,
        // so the winning score is put out of reach.
        game.scoreToWin = 1000;
        // Red plays through the seam, so no held finger brings the shell's own pointer work into the frames.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, red.Act);
        // Without this check an idle game with no rally would pass as well.
        Assert.True(game.pallina!.strokes > 4, "a rally was played: " + game.pallina.strokes);
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
