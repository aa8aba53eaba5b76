/*
 * Tests how match results become the report's exit code, first on made-up data and then on real
 * matches. Samples feeds timed state fingerprints to GameProgress, which says whether a match has
 * stalled; Endings hands MatchVerdict a clean result with something changed in it. The last two
 * tests stop real matches at 75 seconds, with passive and with random players, to check that the
 * runner itself tells stalled from long.
 */
using Melquors.TestSupport.Shell;

namespace Melquors.GamesSmoke.Tests;

/// <summary>What the games report fails on, and how it tells a stalled match from a long one.</summary>
public class MatchVerdictTests
{
    private static readonly GameInfo SCACCHI = new("Scacchi", IsSingle: false, SkipDifficulty: false, SupportsOnline: true);
    private static readonly GameInfo CHESS = new("Chess2", IsSingle: false, SkipDifficulty: false, SupportsOnline: true);

    // Samples every half second: (seconds, fingerprint); the verdict is read at the last one.
    public static TheoryData<string, (double at, long state)[], bool> Samples => new()
    {
        { "one state throughout", Repeat(0, 120, _ => 7L), true },
        { "a new state every sample", Repeat(0, 120, i => i), false },
        { "the last new state 61 s before the cap", Concat(Repeat(0, 59, i => i), Repeat(59.5, 120, _ => 5L)), true },
        { "the last new state 59 s before the cap", Concat(Repeat(0, 61, i => i), Repeat(61.5, 120, _ => 5L)), false },
        { "two states blinking for the last minute", Concat(Repeat(0, 30, i => i), Repeat(30.5, 120, i => 1000 + i % 2)), true },
        { "a state seen before coming back, then a new one", Concat(Repeat(0, 30, i => i), Repeat(30.5, 100, _ => 3L), Repeat(100.5, 120, i => 2000 + i)), false },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_match_is_stalled_when_no_sample_of_its_last_minute_shows_a_state_not_seen_before(string what, (double at, long state)[] samples, bool stalled)
    {
        var progress = new GameProgress();
        // Samples go in by time, and the last one's time is the moment of judgement. With a last
        // sample at 120 s, a last new state at 59 s is 61 s old and stalls the match, while one at
        // 61 s is 59 s old and does not. The state 5 that follows is not new, as it was already
        // seen at 2.5 s.
        foreach (var (at, state) in samples) progress.Sample(at, state);
        Assert.True(stalled == progress.StalledAt(samples[^1].at), what);
    }

    public static TheoryData<string, MatchResult, int> Endings => new()
    {
        { "ended cleanly", Match(), 0 },
        { "long: stopped at the cap while the game went on", Match(m => m.Hung = true), 0 },
        { "a warning line", Match(m => m.Warnings = 2), 0 },
        { "stalled", Match(m => { m.Hung = true; m.Stalled = true; }), 1 },
        { "an exception line", Match(m => m.Exceptions = 1), 1 },
        { "a throw that stopped the match", Match(m => m.Failure = new TimeoutException("never came")), 1 },
        { "an error line", Match(m => m.Errors = 1), 1 },
        { "an object left behind", Match(m => { m.ObjectsBefore = 100; m.ObjectsAfter = 101; }), 1 },
        { "an object too few", Match(m => { m.ObjectsBefore = 100; m.ObjectsAfter = 99; }), 1 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_report_fails_on_a_throw_an_error_a_leftover_object_or_a_stall_and_lists_a_long_match(string what, MatchResult match, int exitCode)
    {
        // The match is judged beside a clean one, so one bad match must fail the whole report.
        Assert.True(exitCode == MatchVerdict.ExitCode(new[] { Match(), match }), what);
        Assert.Equal(exitCode == 1, MatchVerdict.Reasons(match).Count > 0);
        Assert.Equal(match.Hung && !match.Stalled, match.Long);
    }

    [Fact]
    public void Two_people_who_never_touch_the_board_stall_the_match_at_the_cap()
    {
        // The cap is longer than the one-minute stall window, so there is a full last minute to
        // judge.
        using var runner = new MatchRunner(new MatchSettings { RedPlayer = PassivePlayer.NAME, BluePlayer = PassivePlayer.NAME, HangSeconds = 75 });
        var match = runner.Play(SCACCHI, MatchMode.TwoPeople, 1);
        Assert.True(match.Hung && match.Stalled && !match.Long, match.ToString());
        Assert.Equal(1, MatchVerdict.ExitCode(new[] { match }));
    }

    [Fact]
    public void Two_random_people_still_moving_at_the_cap_make_a_long_match_not_a_failure()
    {
        // No player is named, so the settings' defaults play, under the same cap as the passive
        // pair.
        using var runner = new MatchRunner(new MatchSettings { HangSeconds = 75 });
        var match = runner.Play(CHESS, MatchMode.TwoPeople, 1);
        Assert.True(match.Long && !match.Stalled, match.ToString());
        Assert.Equal(0, MatchVerdict.ExitCode(new[] { match }));
    }

    /// <summary>
    /// Steps by half seconds with both ends included: 59.5 to 120 runs i from 119 to 240, which is
    /// 122 samples. The function receives i and not the seconds, so i =&gt; i gives a new state
    /// each time.
    /// </summary>
    private static (double, long)[] Repeat(double from, double to, Func<long, long> state)
    {
        var samples = new List<(double, long)>();
        for (long i = (long)(from * 2); i <= (long)(to * 2); i++) samples.Add((i / 2.0, state(i)));
        return samples.ToArray();
    }

    /// <summary>
    /// Joins the parts as they come without sorting, so they must be given in time order and not
    /// overlap.
    /// </summary>
    private static (double, long)[] Concat(params (double, long)[][] parts) => parts.SelectMany(p => p).ToArray();

    private static MatchResult Match(Action<MatchResult>? change = null)
    {
        // Equal object counts make the result clean by default; the change runs last, so it can
        // override them.
        var match = new MatchResult("Toy", MatchMode.TwoPeople, 1) { ObjectsBefore = 100, ObjectsAfter = 100 };
        change?.Invoke(match);
        return match;
    }
}
