/*
 * Checks what GameView itself provides: the turn cycle, the order of seats, score keeping, the
 * operations that only log, and the static instance. RecordingGameView serves where a test must
 * choose the playing seats through its playing set; BareGameView serves where the base's own
 * behaviour is wanted.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Bases;

public class GameViewTests
{
    /// <summary>
    /// Overrides nothing, so calls reach GameView's own methods, several of which RecordingGameView
    /// replaces.
    /// </summary>
    private sealed class BareGameView : GameView
    {
    }

    /// <summary>
    /// Only RED and BLUE play here. GREEN and BLUE2 are not playing, yet they are valid starting
    /// points and lead on to RED.
    /// </summary>
    [Theory]
    [InlineData(Player.RED, Player.BLUE)]
    [InlineData(Player.BLUE, Player.RED)]
    [InlineData(Player.GREEN, Player.RED)]
    [InlineData(Player.BLUE2, Player.RED)]
    public void The_turn_cycle_skips_seats_not_playing(Player current, Player expected)
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        Assert.Equal(expected, view.GetNextPlayerInTurnCycle(current));
    }

    [Fact]
    public void Four_seats_follow_the_default_order()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        view.playing = new HashSet<Player> { Player.RED, Player.BLUE, Player.GREEN, Player.YELLOW };
        var seat = Player.GREEN;
        var order = new List<Player>();
        // Each result becomes the next starting seat. Five steps from GREEN visit all four seats
        // and reach RED again, which proves that the cycle wraps.
        for (int i = 0; i < 5; i++) order.Add(seat = view.GetNextPlayerInTurnCycle(seat));
        Assert.Equal(new[] { Player.RED, Player.YELLOW, Player.BLUE, Player.GREEN, Player.RED }, order);
    }

    /// <summary>
    /// The search may return the seat it started from, so a lone player follows itself instead of
    /// causing the exception.
    /// </summary>
    [Fact]
    public void A_lone_seat_comes_back_after_a_full_round()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        view.playing = new HashSet<Player> { Player.RED };
        Assert.Equal(Player.RED, view.GetNextPlayerInTurnCycle(Player.RED));
    }

    [Fact]
    public void No_seat_playing_throws_with_the_literal_text()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        view.playing.Clear();
        var error = Assert.ThrowsAny<Exception>(() => view.GetNextPlayerInTurnCycle(Player.RED));
        // The braces are part of the expected text, so the message does not name the seat.
        Assert.Equal("Cannot find {player} in playersOrder!", error.Message);
    }

    [Fact]
    public void Playing_seats_come_in_seat_order()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        // The set is filled out of order on purpose. Seat order also differs from the turn cycle,
        // where GREEN comes after BLUE.
        view.playing = new HashSet<Player> { Player.BLUE2, Player.GREEN, Player.RED };
        Assert.Equal(new[] { Player.RED, Player.GREEN, Player.BLUE2 }, view.GetPlayersPlaying());
    }

    [Fact]
    public void The_base_folds_team_seats_and_floors_scores()
    {
        using var host = new HeadlessHost();
        var view = new SceneObject("View").AddComponent<BareGameView>();
        // RED2's 4 points are booked under RED and its own entry stays 0, while BLUE's -2 is
        // stored as 0.
        view.UpdateScore(Player.RED2, 4L);
        view.UpdateScore(Player.BLUE, -2.0);
        Assert.Equal(4L, view.scores.Get(Player.RED));
        Assert.Equal(0L, view.scores.Get(Player.RED2));
        Assert.Equal(0L, view.scores.Get(Player.BLUE));
        // The single-player score goes to RED and replaces the 4; the half point survives when
        // read as a double.
        view.UpdateScoreSingle(2.5);
        Assert.Equal(2.5, view.scores.GetAsDouble(Player.RED));
    }

    [Fact]
    public void Start_selection_on_the_base_names_red_after_one_logged_message()
    {
        using var host = new HeadlessHost();
        var view = new SceneObject("View").AddComponent<BareGameView>();
        var chosen = new List<Player>();
        view.ShowPlayerStartSelection(chosen.Add);
        Assert.Equal(new[] { Player.RED }, chosen);
        // The one line names GetNextStartingPlayer, not the method the test called.
        Assert.Single(host.Log.Lines, l => l.Message.StartsWith("GameView.", StringComparison.Ordinal));
        Assert.True(host.Log.Contains("GameView.GetNextStartingPlayer is not implemented", LogType.Error));
    }

    [Fact]
    public void Left_out_operations_log_and_still_call_their_continuations()
    {
        using var host = new HeadlessHost();
        var view = new SceneObject("View").AddComponent<BareGameView>();
        int continued = 0;
        view.ShowCountdown(0f, () => continued++);
        view.ShowHouseAd(3, () => continued++);
        view.ShowRewardedAd((ok, reason) => { if (!ok && reason == null) continued++; });
        // The timer's continuation adds 100, so a total of 3 proves that it did not run while the
        // other three ran once each. The rewarded ad counts only when it reports failure with a
        // null reason.
        view.StartTurnTimer(Player.RED, 1f, () => continued += 100);
        Assert.Equal(3, continued);
        Assert.True(host.Log.Contains("GameView.ShowCountdown is not implemented", LogType.Error));
        Assert.True(host.Log.Contains("GameView.StartTurnTimer is not implemented", LogType.Error));
        Assert.Null(view.gameId);
        Assert.False(view.IsRewardedAdReady());
    }

    [Fact]
    public void The_instance_is_cleared_when_the_view_is_destroyed()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        Assert.True(GameView.HasInstance);
        Assert.Same(view, GameView.instance);
        EngineObject.Destroy(view.SceneObject);
        host.RunFrames(1);
        Assert.False(GameView.HasInstance);
    }
}
