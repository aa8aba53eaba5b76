/*
 * Calls MinigolfRules and the track draw directly with plain numbers, so no shell or game has to
 * be started. The theory rows mostly sit on either side of a limit, so moving a limit shows up as
 * a failing row. The track draw is the one test that touches shared state: it seeds the engine's
 * static random generator before each run.
 */
using System.Numerics;
using Korvelle.Melquors.Minigolf;
using Melquors.Shell;

namespace Melquors.Games.Minigolf.Tests.Rules;

public class MinigolfRulesTests
{
    [Theory]
    [InlineData(0.3f, 0f, 1f)]    // nearer than the least pull: shot at the least pull
    [InlineData(0f, -0.5f, 1f)]
    [InlineData(3f, 0f, 3f)]
    [InlineData(9f, 0f, 5f)]      // longer than the most: cut to it
    public void The_pull_is_kept_between_the_least_and_the_most_in_the_pulled_direction(float dx, float dy, float length)
    {
        var ball = new Vector2(1f, 2f);
        // The ball comes first and the release point second. With the row (9, 0) the release is at
        // (10, 2), the pull of 9 is cut to 5 and the shot is (-5, 0).
        var shot = MinigolfRules.Tiro(ball, ball + new Vector2(dx, dy), 1f, 5f);
        Assert.Equal(length, shot.Length(), 4);
        // The dot product of two unit vectors is 1 only when they point the same way, so the shot
        // must run from the release point towards the ball.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(shot), Vector2.Normalize(new Vector2(-dx, -dy))), 4);
    }

    /// <summary>
    /// A pull of zero length has no direction, so it must not be stretched to the least pull of 1
    /// as the short pulls above are.
    /// </summary>
    [Fact]
    public void A_release_on_the_ball_gives_no_shot() => Assert.Equal(Vector2.Zero, MinigolfRules.Tiro(Vector2.One, Vector2.One, 1f, 5f));

    [Theory]
    [InlineData(true, Difficolta.Easy, 2f)]
    [InlineData(true, Difficolta.Medium, 3f)]
    [InlineData(true, Difficolta.Hard, 4f)]
    [InlineData(true, Difficolta.Online, 5f)]
    [InlineData(false, Difficolta.Easy, 5f)]
    public void The_longest_pull_is_the_computers_by_difficulty_and_online_the_humans(bool computer, Difficolta difficolta, float expected) =>
        Assert.Equal(expected, MinigolfRules.PotenzaMassima(computer, difficolta, 2f, 3f, 4f, 5f));

    /// <summary>
    /// Turn 0 is even too, yet it must not change the track.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(8, true)]
    public void A_new_track_comes_every_second_turn(int turn, bool changes) => Assert.Equal(changes, MinigolfRules.CambiaPista(turn));

    [Theory]
    [InlineData(5, 3, 0, null)]          // too early
    [InlineData(6, 3, 0, null)]          // not after both have shot
    [InlineData(7, 3, 0, Giocatore.ROSSO)]
    [InlineData(8, 0, 3, null)]
    [InlineData(9, 0, 3, Giocatore.BLU)]
    [InlineData(11, 2, 2, null)]         // equal scores never end it
    [InlineData(13, 2, 3, Giocatore.BLU)]
    public void The_win_check_runs_after_turns_7_9_11_and_needs_the_difference(int turn, int red, int blue, Giocatore? winner) =>
        Assert.Equal(winner, MinigolfRules.Vincitore(turn, red, blue, 1));

    /// <summary>
    /// A difference of 0 would meet a target of 0, so equal scores have to be ruled out separately.
    /// </summary>
    [Fact]
    public void A_target_of_zero_still_never_ends_on_equal_scores() => Assert.Null(MinigolfRules.Vincitore(7, 2, 2, 0));

    [Theory]
    [InlineData(3, 3, 0.5f, true)]
    [InlineData(1, 3, 5f, false)]
    [InlineData(1, 3, 12f, true)]      // never bounced enough: the time limit brakes it
    [InlineData(0, 3, 11.99f, false)]
    public void The_ball_brakes_after_its_bounces_or_the_time_limit(int bounces, int limit, float seconds, bool brakes) =>
        Assert.Equal(brakes, MinigolfRules.Frena(bounces, limit, seconds, 12f));

    [Fact]
    public void Track_0_is_not_drawn_again_before_all_the_others()
    {
        for (int seed = 1; seed <= 5; seed++)
        {
            Melquors.Engine.Random.InitState(seed);
            var tracks = new RandomizerNonRipete(0, 5);
            // With 0 marked as drawn, 1 to 4 are left, so exactly four draws must bring each of
            // them once.
            tracks.SetNumeroComeGiaEstratto(0);
            var seen = new HashSet<int>();
            for (int i = 0; i < 4; i++) Assert.True(seen.Add(tracks.Estrai()));
            Assert.DoesNotContain(0, seen);
            Assert.Equal(new HashSet<int> { 1, 2, 3, 4 }, seen);
        }
    }
}
