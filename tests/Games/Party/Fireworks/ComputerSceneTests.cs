/*
 * Runs seeded fireworks matches in which red never fires, so that the outcome depends on the
 * computer's wheel alone. One test waits for the first launch at the chosen difficulty, and the
 * other counts the frames to the end of the match and compares the averages of Easy and Hard over
 * three seeds.
 */
using Korvelle.Melquors.Fireworks;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Party.Tests.Fireworks;

/// <summary>The computer's trigger over seeded matches against a red who does nothing.</summary>
public class ComputerSceneTests
{
    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Online)]
    public void The_computer_launches_rockets_at_Easy_and_Online_too(Difficolta difficolta)
    {
        var mode = difficolta == Difficolta.Online ? PlayMode.Online : PlayMode.Computer;
        var (shell, game) = FireworksPlay.Started(mode, difficolta);
        using var _ = shell;
        var blue = game.girandolaBlu!;
        // With level scores the strength is its interval's middle, above the 0.3 below which it would never fire.
        Assert.Equal(game.punteggioRosso, game.punteggioBlu);
        Assert.True(game.difficoltaCalcolata > FireworksRules.FIRE_MARGIN, "strength " + game.difficoltaCalcolata);
        Assert.True(shell.RunUntil(() => blue.launches > 0, 60 * 30), "the computer launched");
        // A try need not end in a launch, so tries may exceed launches but not fall below them.
        Assert.True(blue.computerTries >= blue.launches);
    }

    [Fact]
    public void The_Hard_computer_reaches_the_target_in_fewer_frames_than_the_Easy_one()
    {
        double Mean(Difficolta difficolta)
        {
            int total = 0;
            for (int seed = 1; seed <= 3; seed++)
            {
                var (shell, game) = FireworksPlay.Started(PlayMode.Computer, difficolta, seed);
                using var _ = shell;
                int frames = 0;
                // The frame limit ends a match that would never finish, and the next assertion
                // then reports it.
                while (!game.vinto && frames < FireworksPlay.MAX_FRAMES) { shell.RunFrame(); frames++; }
                Assert.True(game.vinto, difficolta + " seed " + seed + " did not finish");
                // Red must be the side without lives; a match ended by blue's own loss would make
                // the frame count meaningless.
                Assert.Equal(0, game.punteggioRosso);
                total += frames;
            }
            return total / 3.0;
        }
        double easy = Mean(Difficolta.Easy), hard = Mean(Difficolta.Hard);
        Assert.True(hard < easy, $"Hard took {hard} frames on average, Easy {easy}");
    }
}
