using Korvelle.Melquors.Carrom;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Carrom.Tests.CarromFixture;

namespace Melquors.Games.Carrom.Tests;

public class CarromSteadyFrameTests
{
    private const int FRAMES = 900;

    /// <summary>The median of the bytes each frame allocates: shots, pockets and turns come now and then, the
    /// frames of rolling pucks and waiting strikers in between.</summary>

    [Fact]
    public void A_match_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell), FRAMES);
        red.LetGo(shell);
        Assert.True(game.playsCompleted > 0, "shots were played");
        // The shell and the harness allocate a little every frame themselves: the same frames with the game's object asleep set the baseline.
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell, frames: FRAMES);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, $"the game's own bytes per frame: {withGame - withoutGame} ({withGame} with it, {withoutGame} without)");
    }

    [Fact]
    public void A_puck_lying_against_a_wall_costs_nothing_a_frame()
    {
        var (shell, game) = Started(PlayMode.Computer, Difficolta.Hard);
        using var _ = shell;
        shell.RunFrames(30);
        long open = SteadyFrames.MedianBytesPerFrame(shell, frames: FRAMES);
        var puck = Puck(game, PuckType.BLUE_PUCK, 2);
        puck.PlaceAt(new System.Numerics.Vector2(-4f, CarromTemplate.HALF_BOARD - CarromTemplate.PUCK_RADIUS + 0.001f));
        shell.RunFrames(10);
        Assert.True(puck._puckCollider!.IsTouchingLayers(), "the puck lies against the wall");
        Assert.Equal(open, SteadyFrames.MedianBytesPerFrame(shell, frames: FRAMES));
    }
}
