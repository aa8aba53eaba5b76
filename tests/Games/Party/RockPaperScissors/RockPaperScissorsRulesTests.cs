/*
 * Exercises the rules of the duel without playing a round. The table tests feed Fight and
 * ComputerPick fixed arguments, random draws included, so their answers are exact. The sampling
 * tests draw from the engine's Random under a HeadlessHost and accept a margin. CounterRate joins
 * the two halves: it takes the strength that StrengthAt reads from the built game and measures how
 * often ComputerPick then counters.
 */
using Korvelle.Melquors.RockPaperScissors;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Games.RockPaperScissors.Tests;

public class RockPaperScissorsRulesTests
{
    [Theory]
    [InlineData(RPSType.ROCK, RPSType.ROCK, RPSResult.DRAW)]
    [InlineData(RPSType.ROCK, RPSType.PAPER, RPSResult.BLUE)]
    [InlineData(RPSType.ROCK, RPSType.SCISSOR, RPSResult.RED)]
    [InlineData(RPSType.ROCK, RPSType.NONE, RPSResult.RED)]
    [InlineData(RPSType.PAPER, RPSType.ROCK, RPSResult.RED)]
    [InlineData(RPSType.PAPER, RPSType.PAPER, RPSResult.DRAW)]
    [InlineData(RPSType.PAPER, RPSType.SCISSOR, RPSResult.BLUE)]
    [InlineData(RPSType.PAPER, RPSType.NONE, RPSResult.RED)]
    [InlineData(RPSType.SCISSOR, RPSType.ROCK, RPSResult.BLUE)]
    [InlineData(RPSType.SCISSOR, RPSType.PAPER, RPSResult.RED)]
    [InlineData(RPSType.SCISSOR, RPSType.SCISSOR, RPSResult.DRAW)]
    [InlineData(RPSType.SCISSOR, RPSType.NONE, RPSResult.RED)]
    [InlineData(RPSType.NONE, RPSType.ROCK, RPSResult.BLUE)]
    [InlineData(RPSType.NONE, RPSType.PAPER, RPSResult.BLUE)]
    [InlineData(RPSType.NONE, RPSType.SCISSOR, RPSResult.BLUE)]
    [InlineData(RPSType.NONE, RPSType.NONE, RPSResult.DRAW)]
    public void Fight_follows_the_table(RPSType red, RPSType blue, RPSResult expected) =>
        Assert.Equal(expected, RockPaperScissorsRules.Fight(red, blue));

    [Fact]
    public void A_winner_passes_to_the_base_as_its_own_side()
    {
        // Pins the numeric match between the two enums, so that casting a result to a side keeps
        // the winner. Renumbering one enum alone fails here.
        Assert.Equal((int)Giocatore.ROSSO, (int)RPSResult.RED);
        Assert.Equal((int)Giocatore.BLU, (int)RPSResult.BLUE);
    }

    /// <summary>
    /// Strength is fixed at 0.5, so a counter draw of 0.1 counters and 0.9 does not. The half draw
    /// then chooses between the two picks left, a low one taking the earlier in the order rock,
    /// paper, scissors: against paper, 0.2 gives rock and 0.7 gives paper.
    /// </summary>
    [Theory]
    // Red's pick, the counter draw, the half draw, what the computer shows.
    [InlineData(RPSType.ROCK, 0.1f, 0.9f, RPSType.PAPER)]
    [InlineData(RPSType.ROCK, 0.9f, 0.2f, RPSType.ROCK)]
    [InlineData(RPSType.ROCK, 0.9f, 0.7f, RPSType.SCISSOR)]
    [InlineData(RPSType.PAPER, 0.1f, 0.9f, RPSType.SCISSOR)]
    [InlineData(RPSType.PAPER, 0.9f, 0.2f, RPSType.ROCK)]
    [InlineData(RPSType.PAPER, 0.9f, 0.7f, RPSType.PAPER)]
    [InlineData(RPSType.SCISSOR, 0.1f, 0.9f, RPSType.ROCK)]
    [InlineData(RPSType.SCISSOR, 0.9f, 0.2f, RPSType.PAPER)]
    [InlineData(RPSType.SCISSOR, 0.9f, 0.7f, RPSType.SCISSOR)]
    public void The_computer_counters_below_its_strength_and_otherwise_never_beats_red(RPSType red, float counterDraw, float halfDraw, RPSType expected)
    {
        var pick = RockPaperScissorsRules.ComputerPick(red, 0.5f, counterDraw, halfDraw, 0);
        Assert.Equal(expected, pick);
        var result = RockPaperScissorsRules.Fight(red, pick);
        Assert.Equal(counterDraw < 0.5f ? RPSResult.BLUE : (pick == red ? RPSResult.DRAW : RPSResult.RED), result);
    }

    /// <summary>
    /// The comparison is strict: 0.4 is not below 0.4, so the half draw of 0.1 decides and gives
    /// rock. An inclusive comparison would give paper.
    /// </summary>
    [Fact]
    public void A_strength_equal_to_the_draw_does_not_counter() =>
        Assert.Equal(RPSType.ROCK, RockPaperScissorsRules.ComputerPick(RPSType.ROCK, 0.4f, 0.4f, 0.1f, 0));

    [Fact]
    public void Against_no_pick_the_computer_picks_uniformly()
    {
        using var host = new HeadlessHost();
        var counts = new int[3];
        const int DRAWS = 9000;
        for (int i = 0; i < DRAWS; i++)
        {
            // A strength of 1 would counter nearly every real pick, so even counts here show that
            // strength plays no part when red has not picked.
            var pick = RockPaperScissorsRules.ComputerPick(RPSType.NONE, 1f, Random.Value, Random.Value, Random.Range(0, 3));
            counts[(int)pick]++;
        }
        // About 3000 of each are expected with a standard deviation near 45, so 250 either way
        // leaves room for chance but not for a biased pick.
        foreach (int count in counts) Assert.InRange(count, DRAWS / 3 - 250, DRAWS / 3 + 250);
    }

    /// <summary>The computer's strength at level scores for a setting, read from the game's own template.</summary>
    private static float StrengthAt(Difficolta setting)
    {
        var game = RockPaperScissorsTemplate.Build().GetComponent<RockPaperScissorsController>()!;
        game.impostazioneDifficolta = setting;
        game.CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
        return game.difficoltaCalcolata;
    }

    private static double CounterRate(Difficolta setting, int seed)
    {
        // A fresh host with the same seed gives each setting the same run of draws, so differences
        // in the rate come from the strength.
        using var host = new HeadlessHost(new HostOptions { RandomSeed = seed });
        float strength = StrengthAt(setting);
        const int REVEALS = 10_000;
        int counters = 0;
        var picks = new[] { RPSType.ROCK, RPSType.PAPER, RPSType.SCISSOR };
        for (int i = 0; i < REVEALS; i++)
        {
            var red = picks[i % 3];
            var pick = RockPaperScissorsRules.ComputerPick(red, strength, Random.Value, Random.Value, Random.Range(0, 3));
            // Red always has a real pick here, so the share of counters estimates the strength
            // itself.
            if (pick == RockPaperScissorsRules.CounterOf(red)) counters++;
        }
        return counters / (double)REVEALS;
    }

    [Fact]
    public void The_counter_rate_rises_from_Easy_to_Hard_and_Online_plays_as_Hard()
    {
        double easy = CounterRate(Difficolta.Easy, 11);
        double medium = CounterRate(Difficolta.Medium, 11);
        double hard = CounterRate(Difficolta.Hard, 11);
        double online = CounterRate(Difficolta.Online, 11);
        Assert.True(easy < medium && medium < hard, $"Easy {easy:P1}, Medium {medium:P1}, Hard {hard:P1}");
        // One counter more or less moves the rate by 0.0001, so agreement to six decimals means
        // identical counts.
        Assert.Equal(hard, online, 6);
        // Level scores sit in the middle of each interval; the rates follow them.
        Assert.InRange(easy, 0.17, 0.23);
        // At 10,000 reveals the standard deviation is at most 0.005, so 0.03 either side of 0.375
        // is a wide margin.
        Assert.InRange(medium, 0.345, 0.405);
        Assert.InRange(hard, 0.495, 0.555);
        using var host = new HeadlessHost();
        Assert.Equal(StrengthAt(Difficolta.Hard), StrengthAt(Difficolta.Online));
    }
}
