/*
 * Opens a match at its kick-off through CalcioFixture, then forces the moments under test: goals
 * come from Goal or from a pushed ball, and the clock is set close to its end. A goal passes
 * through two pauses, one before it is counted and one before play restarts, and the tests time
 * their calls to fall inside them. canTap tells that play is open and matchInCorso that the clock
 * still runs; the two change independently, which is what the last-second tests rely on. Frame
 * limits assume 60 frames a second.
 */
using System.Numerics;
using Korvelle.Melquors.Calcio;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Calcio.Tests.CalcioFixture;

namespace Melquors.Games.Calcio.Tests;

/// <summary>The match's flow in the running game: goals and their pauses on the shell's display, the clock
/// on the pitch, time up, the golden goal, and a goal that falls in the last second.</summary>
public class CalcioMatchPlayTests
{
    /// <summary>
    /// The sign in end picks the goal: red scores at positive Y, blue at negative Y.
    /// </summary>
    [Theory]
    [InlineData(1f, Giocatore.ROSSO, "1", "0")]
    [InlineData(-1f, Giocatore.BLU, "0", "1")]
    public void A_ball_rolled_into_a_goal_scores_for_the_side_attacking_it_and_play_restarts_from_the_middle(float end, Giocatore scorer, string red, string blue)
    {
        var (shell, game) = Open();
        // Open hands over a running shell, so the caller must dispose of it, also when an
        // assertion fails.
        using (shell)
        {
            var body = BallBody(game);
            body.Position = new Vector2(1.9f, end * 15.5f); // beside the goalkeeper
            // The speed has the same sign as the position, so the ball travels on into the goal it
            // was placed by.
            body.Velocity = new Vector2(0f, end * 12f);
            Assert.True(shell.RunUntil(() => game.isScoringGoal, 60), "the ball entered the goal");
            Assert.False(game.canTap);
            Assert.True(body.IsKinematic, "the ball stands still through the pause");
            Assert.True(shell.RunUntil(() => game.canTap, GOAL_PAUSE_FRAMES));
            // The scores are read only after the restart, because a goal is not yet counted when
            // isScoringGoal turns true.
            Assert.Equal(scorer == Giocatore.ROSSO ? 1 : 0, game.punteggioRosso);
            Assert.Equal(scorer == Giocatore.BLU ? 1 : 0, game.punteggioBlu);
            Assert.Equal((red, blue), (shell.ScoreShown(Giocatore.ROSSO), shell.ScoreShown(Giocatore.BLU)));
            Assert.False(body.IsKinematic);
            Assert.True(Ball(game).Length() < 0.5f, "the ball is back on the centre spot");
            var keeper = Player(game, Giocatore.ROSSO, RuoloCalcio.Portiere);
            Assert.Equal(keeper.posizioneIniziale, keeper.Transform.Position);
        }
    }

    [Fact]
    public void A_goal_during_the_pause_of_another_is_ignored()
    {
        var (shell, game) = Open();
        using (shell)
        {
            game.Goal(Giocatore.ROSSO);
            shell.RunFrames(30);
            // Half a second in, red's goal is still waiting to be counted; this one must neither
            // replace it nor be added.
            game.Goal(Giocatore.BLU);
            shell.RunFrames(50); // the first goal is counted; the restart's pause begins
            game.Goal(Giocatore.BLU);
            Assert.True(shell.RunUntil(() => game.canTap, GOAL_PAUSE_FRAMES));
            Assert.Equal((1, 0), (game.punteggioRosso, game.punteggioBlu));
            // One goal was ignored in each of the two pauses.
            Assert.Equal(2, game.match.golIgnorati);
            Assert.Equal("0", shell.ScoreShown(Giocatore.BLU));
        }
    }

    [Fact]
    public void A_goal_while_the_clock_runs_never_ends_the_match_even_past_the_bases_target()
    {
        var (shell, game) = Open();
        using (shell)
        {
            for (int i = 0; i < 4; i++) ScoreAndRestart(shell, game, Giocatore.BLU);
            // Makes sure the target really was passed; without that, the checks below would prove
            // nothing.
            Assert.True(game.punteggioBlu > game.punteggioPerVincere);
            Assert.True(game.matchInCorso);
            Assert.False(game.vinto);
            Assert.False(shell.VictorySeen);
        }
    }

    [Fact]
    public void From_nine_seconds_left_the_time_stands_in_the_middle_of_the_pitch()
    {
        var (shell, game) = Open();
        using (shell)
        {
            var text = game.scrittaSecondi!;
            // The text's first place is kept to show that it has not moved at 10 and moves only at
            // 9.
            var aside = text.Transform.Position;
            ClockAt(game, 11);
            // A tick takes 60 frames, so 70 leaves a small margin.
            Assert.True(shell.RunUntil(() => game.timerMatch == 10, 70));
            Assert.Equal("10", text.text);
            Assert.Equal(aside, text.Transform.Position);
            Assert.True(shell.RunUntil(() => game.timerMatch == 9, 70));
            Assert.Equal("9", text.text);
            Assert.Equal(ControllerCalcio.POSIZIONE_SECONDI_AL_CENTRO, text.Transform.Position);
            // Four ticks, from 9 to 5, take about 240 of these 300 frames.
            Assert.True(shell.RunUntil(() => game.timerMatch == 5, 60 * 5));
            Assert.Equal("5", text.text);
            Assert.Equal(ControllerCalcio.POSIZIONE_SECONDI_AL_CENTRO, text.Transform.Position);
        }
    }

    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void Equal_scores_at_time_up_play_on_with_the_golden_goal_and_the_next_goal_wins(Giocatore scorer)
    {
        var (shell, game) = Open();
        using (shell)
        {
            ScoreAndRestart(shell, game, Giocatore.ROSSO);
            ScoreAndRestart(shell, game, Giocatore.BLU);
            // The clock is set after both goals because it also runs during their pauses and would
            // otherwise run out before the score is 1-1.
            ClockAt(game, 1);
            Assert.True(shell.RunUntil(() => !game.matchInCorso, 70));
            Assert.Equal(CalcioMatch.TESTO_GOLDEN_GOAL, game.scrittaSecondi!.text);
            // Five quiet seconds show that a tie does not end the match by itself.
            shell.RunSeconds(5f);
            Assert.False(shell.VictorySeen);
            Assert.True(game.canTap, "play goes on");
            game.Goal(scorer);
            Assert.Equal((CalcioGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(scorer, 200).Outcome);
        }
    }

    [Fact]
    public void An_equaliser_in_the_last_second_brings_the_golden_goal_play_resumes_and_the_next_goal_wins()
    {
        var (shell, game) = Open();
        using (shell)
        {
            ScoreAndRestart(shell, game, Giocatore.ROSSO);
            ClockAt(game, 1);
            // Half a second is left when blue scores, less than the pause before a goal is
            // counted, so time runs out with the score still 1-0.
            shell.RunSeconds(0.5f);
            game.Goal(Giocatore.BLU);
            Assert.True(shell.RunUntil(() => !game.matchInCorso, 60), "time runs out in the goal's pause");
            // Deciding now would give red the match on a goal that blue has already answered.
            Assert.False(game.vinto, "the goal still to be counted decides first");
            Assert.True(shell.RunUntil(() => game.punteggioBlu == 1, 60));
            // Once counted, the goal makes it 1-1, and only then does the golden goal begin.
            Assert.Equal(CalcioMatch.TESTO_GOLDEN_GOAL, game.scrittaSecondi!.text);
            // The restart's pause must still finish after time up; if it did not, the golden goal
            // could never be played.
            Assert.True(shell.RunUntil(() => game.canTap, 90), "play resumes");
            Assert.False(game.isScoringGoal);
            Assert.True(Ball(game).Length() < 0.5f);
            shell.RunSeconds(3f);
            Assert.False(shell.VictorySeen);
            game.Goal(Giocatore.BLU);
            Assert.Equal((CalcioGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.BLU, 200).Outcome);
            // Blue's equaliser and its golden goal are both counted.
            Assert.Equal((1, 2), (game.punteggioRosso, game.punteggioBlu));
        }
    }

    /// <summary>
    /// In the first row red leads 1-0 and adds a second goal; in the second the score is 0-0 until
    /// blue's goal.
    /// </summary>
    [Theory]
    [InlineData(true, Giocatore.ROSSO, Giocatore.ROSSO, "2", "0")]   // a decided match: the goal counts first
    [InlineData(false, Giocatore.BLU, Giocatore.BLU, "0", "1")]      // a winner in the last second of a tie
    public void A_goal_in_the_last_second_counts_before_the_result(bool redLeads, Giocatore scorer, Giocatore winner, string red, string blue)
    {
        var (shell, game) = Open(PlayMode.Computer, Difficolta.Easy);
        using (shell)
        {
            if (redLeads) ScoreAndRestart(shell, game, Giocatore.ROSSO);
            ClockAt(game, 1);
            // This leaves 0.4 seconds, so the clock reaches zero before the goal is counted.
            shell.RunSeconds(0.6f);
            game.Goal(scorer);
            Assert.True(shell.RunUntil(() => !game.matchInCorso, 60));
            // With a goal pending, time up alone must not settle the match, even when one side
            // already leads.
            Assert.False(game.vinto);
            string bot = winner == Giocatore.ROSSO ? "player_win" : "bot_win";
            Assert.Equal((CalcioGame.ID, "SinglePlayer", "Easy", bot), shell.EndsInMenu(winner, 300).Outcome);
            // The display must show the late goal too, so the first row ends 2-0 and not 1-0.
            Assert.Equal((red, blue), (shell.ScoreShown(Giocatore.ROSSO), shell.ScoreShown(Giocatore.BLU)));
        }
    }
}
