/*
 * Tests how the level events of the Tracking hub reach their subscribers: Track methods are called
 * on the instance, while handlers are attached to static events.
 */
using Korvelle.Melquors.Trackings;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Trackings;

public class LevelEventsTests : IDisposable
{
    private readonly ServicesHost services = new();

    public void Dispose() => services.Dispose();

    [Fact]
    public void Firing_before_any_tracker_reaches_nobody_and_fails_nowhere()
    {
        Tracking.instance.TrackLevelBegin("Tris", "SinglePlayer", "Hard", 1, 2.5f);
        Tracking.instance.TrackChess2BotStats(10f, 4f);
        Assert.False(services.Log.Contains("Exception", LogType.Exception));
    }

    [Fact]
    public void Every_subscriber_hears_the_finish_in_order_even_when_one_throws()
    {
        services.ExpectLogged("tracker broke");
        var heard = new List<string>();
        Tracking.OnLevelFinished += (_, _, _, _, _, _) => heard.Add("first");
        // The throwing handler sits between two recording ones, so the last is heard only if the
        // exception is caught for each handler separately.
        Tracking.OnLevelFinished += (_, _, _, _, _, _) => throw new InvalidOperationException("tracker broke");
        Tracking.OnLevelFinished += (level, play, difficulty, number, time, winner) =>
            heard.Add(FormattableString.Invariant($"{level}|{play}|{difficulty}|{number}|{time}|{winner}"));
        Tracking.instance.TrackLevelFinished("ConnectFour", "MultiPlayer", "", 3, 41.5f, "tie");
        services.RunFrame();
        // The empty difficulty leaves nothing between two bars, and the invariant format keeps
        // 41.5 with a point on machines of any culture.
        Assert.Equal(new[] { "first", "ConnectFour|MultiPlayer||3|41.5|tie" }, heard);
        Assert.True(services.Log.Contains("tracker broke"));
    }
}
