/*
 * Plays seeded matches through DuellShell and reads the computer saber's counters and timers from
 * the running game. Play runs one match for a fixed time and returns blue's points, the items
 * created and the computer's swings, and the comparison of difficulties sums those results. The
 * other tests set up or read the saber's own fields, so that a chosen judgement or delay must show
 * in what it does next.
 */
using Korvelle.Melquors.Duell;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Duell.Tests;

/// <summary>The computer's blue saber over a fixed set of seeded games against a red that never taps.</summary>
public class DuellComputerTests
{
    private static (long points, int items, int swings) Play(PlayMode mode, Difficolta difficolta, int seed, float seconds)
    {
        using var f = DuellShell.Start(mode, difficolta, seed);
        // A target of 1000 keeps a win on points from cutting the timed run short.
        f.game.scoreToWin = 1000;
        f.shell.RunSeconds(seconds);
        return (f.Score(Player.BLUE), f.Items.created, f.game._blueSaberCPU!.swung);
    }

    [Fact]
    public void Hard_scores_more_points_per_item_than_easy_and_online_swings()
    {
        double easy = 0, hard = 0;
        int onlineSwings = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var e = Play(PlayMode.Computer, Difficolta.Easy, seed, 40f);
            var h = Play(PlayMode.Computer, Difficolta.Hard, seed, 40f);
            // Points are taken per item because Hard's idle range is shorter than Easy's, so equal
            // times need not bring equal numbers of items. The cast avoids integer division, which
            // would drop the fraction.
            easy += e.points / (double)e.items;
            hard += h.points / (double)h.items;
            onlineSwings += Play(PlayMode.Online, Difficolta.Medium, seed, 20f).swings;
        }
        Assert.True(hard > easy, $"hard {hard}, easy {easy}");
        Assert.True(onlineSwings > 3);
    }

    [Theory]
    [InlineData(Difficulty.Easy, false)]
    [InlineData(Difficulty.Medium, false)]
    [InlineData(Difficulty.Hard, true)]
    [InlineData(Difficulty.Online, true)]
    public void A_misjudged_fruit_is_let_pass_or_struck_late(Difficulty difficulty, bool late)
    {
        using var f = DuellShell.Start(PlayMode.Computer, Difficolta.Easy);
        var cpu = f.game._blueSaberCPU!;
        cpu.SetDifficulty(difficulty, 0.5f, new System.Numerics.Vector2(0.4f, 0.6f));
        // A judgement is right when the draw does not pass the recognition value, so -1 at both
        // ends makes it wrong for a draw of zero or more. This must be set before Lay, since the
        // saber judges the fruit as it appears.
        cpu._recognitionPercentageOnEasy = cpu._recognitionPercentageOnMedium = cpu._recognitionPercentageOnHard = cpu._recognitionPercentageOnOnline = new System.Numerics.Vector2(-1f, -1f);
        f.Lay(DuellShell.ORANGE);
        Assert.False(cpu._recognitionIsCorrect);
        Assert.Equal(late, cpu._startReactionTime);
        if (!late) return;
        Assert.Equal(cpu._slowestReactionTime, cpu._currentReactionTime);
        // The two runs bracket the late strike: nothing after 0.9 s, a swing by 1.1 s.
        f.shell.RunSeconds(0.9f);
        Assert.False(f.game._blueSaberPlayed);
        f.shell.RunSeconds(0.2f);
        Assert.True(f.game._blueSaberPlayed);
    }

    [Fact]
    public void A_swing_due_while_the_saber_moves_is_dropped()
    {
        using var f = DuellShell.Start(PlayMode.Computer, Difficolta.Hard);
        var cpu = f.game._blueSaberCPU!;
        // The computer is off while the fruit is laid and on again once the fail animation moves
        // the saber, so the swing started by CutItem with no delay falls due in mid-motion.
        cpu.SetActive(false);
        f.Lay(DuellShell.ORANGE);
        f.game._blueSaber!.ExecuteFailAnimation();
        cpu.SetActive(true);
        cpu._currentReactionTime = 0f;
        cpu.CutItem();
        f.shell.RunFrames(2);
        // The pending swing must be cleared, not kept until the saber rests.
        Assert.False(cpu._startReactionTime);
        Assert.Equal(0, cpu.swung);
    }

    [Fact]
    public void The_computers_reaction_spreads_a_tenth_of_a_second_either_way()
    {
        using var f = DuellShell.Start(PlayMode.Computer, Difficolta.Hard);
        Assert.Equal(0.1f, f.game._blueSaberCPU!._randomReactionTimeInterval);
    }
}
