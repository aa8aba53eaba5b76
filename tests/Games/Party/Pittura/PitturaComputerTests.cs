/*
 * Runs seeded painting matches in which only the computer's blue roller acts, then compares blue's
 * final score between difficulties and times how long the roller keeps a heading. Every match
 * comes from PitturaShell.Start, whose seed selects the match.
 */
using Korvelle.Melquors.Pittura;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pittura.Tests;

/// <summary>The computer's blue roller over a fixed set of seeded matches against a red who does nothing.</summary>
public class PitturaComputerTests
{
    /// <summary>
    /// Shortens the match to the given seconds and allows two more for the victory to register
    /// before the score is read.
    /// </summary>
    private static int BlueShare(PlayMode mode, Difficolta difficolta, int seed, int seconds)
    {
        using var f = PitturaShell.Start(mode, difficolta, seed);
        f.game.partita.timerMatch = seconds;
        Assert.True(f.shell.RunUntil(() => f.game.vinto, 60 * (seconds + 2)));
        return f.game.punteggioBlu;
    }

    [Fact]
    public void Blues_share_is_larger_at_hard_than_at_easy()
    {
        int easy = 0, hard = 0;
        // Both difficulties play the same two seeds and the scores are summed, so a single unusual
        // match weighs less.
        foreach (int seed in new[] { 1, 2 })
        {
            easy += BlueShare(PlayMode.Computer, Difficolta.Easy, seed, 10);
            hard += BlueShare(PlayMode.Computer, Difficolta.Hard, seed, 10);
        }
        Assert.True(hard > easy, $"hard {hard}, easy {easy}");
    }

    [Fact]
    public void The_blue_rollers_speed_cap_follows_the_strength_and_its_heading_keeps_between_changes()
    {
        using var f = PitturaShell.Start(PlayMode.Computer, Difficolta.Easy, 2);
        var blue = f.Blue;
        Assert.Equal(4.5f * f.game.difficolta, blue.scriptLimitaVelocita!.velocitaMassima, 3);
        var heading = blue.direzioneRandom;
        int changes = 0;
        float since = 0f, shortest = float.MaxValue;
        for (int i = 0; i < 60 * 6; i++)
        {
            f.shell.RunFrame();
            since += 1f / 60f;
            if (blue.direzioneRandom == heading) continue;
            changes++;
            shortest = MathF.Min(shortest, since);
            since = 0f;
            heading = blue.direzioneRandom;
        }
        // Without a change, shortest would keep its starting maximum and pass the next check
        // untested.
        Assert.True(changes >= 2);
        // The 0.02 allows for timing in whole frames of about 0.0167 seconds.
        Assert.True(shortest >= f.game.difficoltaCalcolataInversa + 0.5f - 0.02f, $"shortest {shortest}");
    }
}
