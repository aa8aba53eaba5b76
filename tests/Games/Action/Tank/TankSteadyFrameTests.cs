/*
 * Measures how many bytes the tank game itself allocates per frame during a running duel. The
 * median is taken twice in one shell, with the game active and then inactive, and the difference
 * is held to a small limit.
 */
using Korvelle.Melquors.Tank;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Tank;

public class TankSteadyFrameTests
{
    [Fact]
    public void A_duel_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(TankGame.ID);
        var game = shell.StartGame<ControllerTank>(PlayMode.Computer, Difficolta.Hard);
        // Red gets far more life than a duel can take away, so no victory screen interrupts the
        // measured frames.
        game.tankRosso!.vitaIniziale = game.tankRosso.vita = 100000;
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell));
        // Keys still held by the random player would carry over into the baseline.
        red.LetGo(shell);
        Assert.True(game.tankBlu!.colpiSparati > 0, "the computer fired");
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        // Up to 16 bytes pass: 116 with the game against a baseline of 100 is accepted, 117 is
        // not.
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
