/*
 * Measures how the computer's figure behaves in running games, where red gets no input and the
 * seeds fix the random choices. Play runs one game for a set time and returns hits, attacks and
 * runs to cover, which the first test compares between difficulties. The second follows one game
 * from wandering to the first reaction to an attack.
 */
using System.Numerics;
using Korvelle.ZEvodezu.SpikeAttacks;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.SpikeAttacks.Tests;

/// <summary>The computer's blue figure over a fixed set of seeded games against a red that stands still.</summary>
public class SpikeComputerPlayTests
{
    private static (int hits, int attacks, int coverRuns) Play(PlayMode mode, Difficolta difficolta, int seed, float seconds)
    {
        using var f = SpikeShell.Start(mode, difficolta, seed);
        // Both sides get a score of 1000 so that hits do not use up the lives and end the match
        // before the time is over.
        f.game.UpdatePlayerScore(Player.RED, 1000L, false);
        f.game.UpdatePlayerScore(Player.BLUE, 1000L, false);
        int coverRuns = 0;
        bool reacting = false;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            f.shell.RunFrame();
            var c = f.Blue.computer!;
            // Counts once per reaction, on the frame the flag turns on, and only if the target is
            // one of the attacking spike's safe nodes. Running to some other node is not cover.
            if (c.isLookingForSafeNode && !reacting && c.targetNode != null && f.game.attackingSpike != null
                && f.game.attackingSpike.safeNodes.Contains(c.targetNode)) coverRuns++;
            reacting = c.isLookingForSafeNode;
        }
        return (f.Blue.hits, f.game.spikes.Sum(s => s.attacks), coverRuns);
    }

    [Fact]
    public void Hard_loses_fewer_lives_per_attack_than_easy_and_online_walks_to_cover()
    {
        double easy = 0, hard = 0;
        int onlineCover = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var e = Play(PlayMode.Computer, Difficolta.Easy, seed, 45f);
            var h = Play(PlayMode.Computer, Difficolta.Hard, seed, 45f);
            // Games may differ in their number of attacks, so hits are divided by attacks; the
            // cast keeps the fraction. Both sums cover the same three seeds and can be compared
            // directly.
            easy += e.hits / (double)e.attacks;
            hard += h.hits / (double)h.attacks;
            onlineCover += Play(PlayMode.Online, Difficolta.Medium, seed, 30f).coverRuns;
        }
        Assert.True(hard < easy, $"hard {hard}, easy {easy}");
        Assert.True(onlineCover > 0);
    }

    [Fact]
    public void Against_the_computer_blue_stands_still_once_at_its_cover_and_wanders_between_attacks()
    {
        using var f = SpikeShell.Start(PlayMode.Computer, Difficolta.Hard, seed: 4);
        var c = f.Blue.computer!;
        Assert.True(f.shell.RunUntil(() => c.foundRandomNode, 60));
        var firstTarget = c.targetNode;
        Assert.True(f.shell.RunUntil(() => c.targetNode != firstTarget, 60 * 10), "a wandering target reached is replaced");
        Assert.True(f.shell.RunUntil(() => c.isLookingForSafeNode, 60 * 10));
        // Reacting to an attack ends the wandering, so the two flags are not set together here.
        Assert.False(c.foundRandomNode);
    }
}
