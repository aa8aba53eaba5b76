/*
 * Checks the clock, score and result rules of CalcioMatch on their own, with no game scene, by
 * ticking it in sixtieths of a second. Started gives an initialised match, Run turns seconds into
 * ticks, and the tests call Goal at chosen moments and read the state between runs. A goal goes
 * through two stages of about a second: play freezes until the goal counts and the pitch is reset,
 * then stays frozen until play resumes. Many tests place time up inside or outside those stages,
 * so their run lengths belong together.
 */
using Korvelle.Melquors.Calcio;
using Melquors.Shell;

namespace Melquors.Games.Calcio.Tests.Rules;

public class CalcioMatchTests
{
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// The clock is set up by Inizializza, so tests take their match from here; a length of five
    /// seconds brings time up within a few hundred ticks.
    /// </summary>
    private static CalcioMatch Started(int seconds = CalcioMatch.TEMPO_MATCH)
    {
        var match = new CalcioMatch(seconds);
        match.Inizializza();
        return match;
    }

    private static void Run(CalcioMatch match, float seconds)
    {
        // Rounding keeps a quotient just under a whole number from losing a tick: 0.1 seconds
        // gives 6 ticks and 10.01 seconds gives 601.
        for (int i = 0, n = (int)MathF.Round(seconds / FRAME); i < n; i++) match.Tick(FRAME);
    }

    [Fact]
    public void A_goal_during_anothers_pause_is_ignored()
    {
        var match = Started();
        match.Goal(Giocatore.ROSSO);
        Run(match, 0.5f);
        match.Goal(Giocatore.BLU);
        Run(match, 1f);
        match.Goal(Giocatore.BLU); // in the second pause, after the reset
        // This brings the total to 2.5 seconds after the first goal, past both pauses, so play is
        // open and the next goal is accepted.
        Run(match, 1f);
        Assert.Equal((1, 0), (match.punteggioRosso, match.punteggioBlu));
        Assert.Equal(2, match.golIgnorati);
        Assert.True(match.canTap);
        Assert.False(match.isScoringGoal);
        match.Goal(Giocatore.BLU);
        Run(match, 2.1f);
        Assert.Equal((1, 1), (match.punteggioRosso, match.punteggioBlu));
    }

    [Fact]
    public void A_goal_freezes_play_for_a_second_counts_and_resumes_a_second_after_the_reset()
    {
        var match = Started();
        match.Goal(Giocatore.BLU);
        Assert.False(match.canTap);
        // At 0.95 seconds the goal is still waiting; the next 0.1 carries it past one second,
        // where the score and the restart count change together.
        Run(match, 0.95f);
        Assert.Equal(0, match.punteggioBlu);
        Run(match, 0.1f);
        Assert.Equal(1, match.punteggioBlu);
        Assert.Equal(1, match.ripartenze);
        Assert.False(match.canTap);
        Run(match, 1f);
        Assert.True(match.canTap);
    }

    [Fact]
    public void A_goal_while_the_clock_runs_never_ends_the_match_even_past_any_target()
    {
        var match = Started();
        for (int goal = 0; goal < 8; goal++)
        {
            match.Goal(Giocatore.ROSSO);
            // Each run outlasts both pauses, so the next goal is not ignored; the eight take 16.8
            // seconds of clock in all.
            Run(match, 2.1f);
        }
        Assert.Equal(8, match.punteggioRosso);
        Assert.False(match.finished);
        Assert.Null(match.vincitore);
        Assert.True(match.matchInCorso);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(10, false)]
    [InlineData(9, true)]
    [InlineData(4, true)]
    public void From_nine_seconds_left_the_time_stands_mid_pitch(int secondsLeft, bool centred)
    {
        // Ticking stops at the first moment the timer is no longer above the wanted second. The
        // rows for 10 and 9 pin the exact edge of the move to the centre.
        var match = Started();
        while (match.timerMatch > secondsLeft) match.Tick(FRAME);
        Assert.Equal(secondsLeft, match.secondiMostrati);
        Assert.Equal(centred, match.testoAlCentro);
        Assert.Equal(secondsLeft.ToString(), match.Testo);
    }

    [Theory]
    [InlineData(2, 1, Giocatore.ROSSO)]
    [InlineData(0, 3, Giocatore.BLU)]
    public void At_time_up_the_side_with_more_goals_wins(int red, int blue, Giocatore winner)
    {
        var match = Started(5);
        // Scores are written directly so that no goal is pending when time runs out, and the
        // result comes at once.
        match.punteggioRosso = red;
        match.punteggioBlu = blue;
        Run(match, 4.9f);
        Assert.False(match.finished);
        Run(match, 0.2f);
        Assert.True(match.finished);
        Assert.Equal(winner, match.vincitore);
        Assert.Equal("0", match.Testo);
    }

    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void Equal_scores_at_time_up_play_on_and_the_next_goal_wins(Giocatore scorer)
    {
        var match = Started(5);
        Run(match, 5.1f);
        Assert.True(match.goldenGoal);
        Assert.Equal(CalcioMatch.TESTO_GOLDEN_GOAL, match.Testo);
        Assert.False(match.finished);
        // The match clock is over while play stays open, so matchInCorso alone does not tell
        // whether players may move.
        Assert.False(match.matchInCorso);
        Assert.True(match.canTap);
        Run(match, 30f);
        Assert.False(match.finished);
        match.Goal(scorer);
        // The deciding goal needs only the first pause: it ends the match when it counts, with no
        // restart to wait for.
        Run(match, 1.1f);
        Assert.True(match.finished);
        Assert.Equal(scorer, match.vincitore);
    }

    [Fact]
    public void An_equaliser_in_the_last_second_leads_to_the_golden_goal_and_play_resumes()
    {
        var match = Started(5);
        match.punteggioRosso = 1;
        Run(match, 4.5f);
        // Scored at 4.5 seconds, the goal counts at 5.5, after time up at 5. The checks at 5.1
        // therefore find neither a result nor a winner, and those at 5.6 find the equal score.
        match.Goal(Giocatore.BLU);
        Run(match, 0.6f); // time runs out during the goal's pause
        Assert.False(match.matchInCorso);
        Assert.False(match.finished);
        Assert.Null(match.vincitore);
        Run(match, 0.5f);
        Assert.Equal((1, 1), (match.punteggioRosso, match.punteggioBlu));
        Assert.True(match.goldenGoal);
        Run(match, 1.1f);
        Assert.True(match.canTap, "play resumes");
        Assert.False(match.isScoringGoal);
        match.Goal(Giocatore.BLU);
        Run(match, 1.1f);
        Assert.True(match.finished);
        Assert.Equal(Giocatore.BLU, match.vincitore);
        Assert.Equal((1, 2), (match.punteggioRosso, match.punteggioBlu));
    }

    [Theory]
    [InlineData(2, 0, Giocatore.ROSSO, 3, 0, Giocatore.ROSSO)]
    [InlineData(1, 0, Giocatore.ROSSO, 2, 0, Giocatore.ROSSO)]
    [InlineData(0, 0, Giocatore.BLU, 0, 1, Giocatore.BLU)]   // a winner in the last second of a tie
    public void A_goal_scored_in_the_last_second_counts_before_the_result(int red, int blue, Giocatore scorer, int redAfter, int blueAfter, Giocatore winner)
    {
        var match = Started(5);
        match.punteggioRosso = red;
        match.punteggioBlu = blue;
        Run(match, 4.7f);
        // Scored at 4.7 seconds, the goal counts at 5.7. At 5.2 time is up with the result held
        // back; at 5.8 it stands, and the tie row ends 0-1 without a golden goal.
        match.Goal(scorer);
        Run(match, 0.5f);
        Assert.False(match.finished, "the result waits for the goal");
        Run(match, 0.6f);
        Assert.True(match.finished);
        Assert.Equal((redAfter, blueAfter), (match.punteggioRosso, match.punteggioBlu));
        Assert.Equal(winner, match.vincitore);
        Assert.False(match.goldenGoal);
    }

    [Fact]
    public void The_clock_keeps_running_during_a_goals_pause()
    {
        var match = Started();
        // The second match gets the same ticks but no goal, so its timer shows what an undisturbed
        // clock reads.
        var quiet = Started();
        Run(match, 10.01f);
        Run(quiet, 10.01f);
        match.Goal(Giocatore.ROSSO);
        Run(match, 2.5f);
        Run(quiet, 2.5f);
        Assert.Equal(quiet.timerMatch, match.timerMatch);
        Assert.True(match.timerMatch < CalcioMatch.TEMPO_MATCH - 11);
    }
}
