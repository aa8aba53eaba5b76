using Korvelle.ZEvodezu.Mancala;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Mancala.Tests;

/// <summary>Turns on the physical board from laid-out positions.</summary>
public class MancalaTurnTests
{
    [Fact]
    public void A_last_ball_in_the_movers_store_keeps_the_turn_without_telling_the_view()
    {
        using var f = MancalaShell.Load(PlayMode.TwoPeople);
        // Each side's pit by its store keeps one ball; the other three wait in the pit before it.
        f.MoveBalls(5, 4, 3);
        f.MoveBalls(12, 11, 3);
        f.Begin();
        var mover = f.game.currentPlayer;
        int pit = mover == Player.RED ? 5 : 12;
        int told = f.game.turnsTold;
        Assert.True(f.shell.RunUntil(() => f.MaySow(mover), 120));
        f.TapPit(pit);
        Assert.True(f.shell.RunUntil(() => f.game.history.Count == 1, 600), "the move");
        Assert.Equal(mover, f.game.currentPlayer);
        Assert.True(f.game.canTap);
        Assert.Equal(told, f.game.turnsTold);
        Assert.Equal(1, f.game.Counts()[Bot.StoreOf(mover)]);
        Assert.True(f.shell.RunUntil(() => f.game.GetPlayerScore(mover) == 1, 120), "the ball seen in the store");
    }

    [Fact]
    public void The_computers_extra_turn_starts_it_again()
    {
        using var f = MancalaShell.Load(PlayMode.Computer, Difficolta.Hard);
        // Blue keeps two balls in pit 11 and one in pit 12: every move it has ends in its store.
        for (int pit = 7; pit <= 10; pit++) f.MoveBalls(pit, Bot.BLUE_STORE, 4);
        f.MoveBalls(11, Bot.BLUE_STORE, 2);
        f.MoveBalls(12, Bot.BLUE_STORE, 3);
        f.Begin();
        Assert.True(f.shell.RunUntil(() => f.MaySow(Player.RED) || f.game.computerMoves > 0, 600));
        // Red opens, if it is red's turn, with a move that stays on its side.
        if (f.MaySow(Player.RED)) f.TapPit(0);
        Assert.True(f.shell.RunUntil(() => f.game.isGameOver, 60 * 30), "blue's side emptied");
        var blueRun = f.game.history.SkipWhile(record => record.player == Player.RED).ToList();
        Assert.True(blueRun.Count >= 2, "moves " + f.game.history.Count);
        Assert.All(blueRun, record => Assert.Equal(Player.BLUE, record.player));
        Assert.Equal(blueRun.Count, f.game.computerMoves);
    }

    [Fact]
    public void A_last_ball_in_an_empty_own_pit_facing_an_empty_pit_captures_nothing_and_the_turn_passes()
    {
        using var f = MancalaShell.Load(PlayMode.TwoPeople);
        // Red's pit 2 lies empty facing an empty pit 10; pit 1 holds one ball that lands there. Blue mirrors it.
        f.MoveBalls(2, 3, 4);
        f.MoveBalls(10, 11, 4);
        f.MoveBalls(1, 0, 3);
        f.MoveBalls(8, 7, 3);
        f.Begin();
        var mover = f.game.currentPlayer;
        Assert.True(f.shell.RunUntil(() => f.MaySow(mover), 120));
        f.TapPit(mover == Player.RED ? 1 : 8);
        Assert.True(f.shell.RunUntil(() => f.game.history.Count == 1, 600), "the move");
        var counts = f.game.history[0].counts;
        Assert.Equal(1, counts[mover == Player.RED ? 2 : 9]);
        Assert.Equal(0, counts[Bot.StoreOf(mover)]);
        Assert.Equal(PlayerMethods.Invert(mover), f.game.currentPlayer);
    }

    [Fact]
    public void A_capture_takes_both_pits_into_the_store_once_the_ball_rests()
    {
        using var f = MancalaShell.Load(PlayMode.TwoPeople);
        // Red's pit 2 and blue's pit 9 lie empty, their balls moved on into the pits that face the other's empty pit,
        // so each side's capture takes its last ball and eight.
        f.MoveBalls(2, 3, 4);
        f.MoveBalls(9, 10, 4);
        f.MoveBalls(1, 0, 3);
        f.MoveBalls(8, 7, 3);
        f.Begin();
        var mover = f.game.currentPlayer;
        bool red = mover == Player.RED;
        Assert.True(f.shell.RunUntil(() => f.MaySow(mover), 120));
        f.TapPit(red ? 1 : 8);
        Assert.True(f.shell.RunUntil(() => f.game.history.Count == 1, 900), "the capture");
        var counts = f.game.history[0].counts;
        Assert.Equal(0, counts[red ? 2 : 9]);
        Assert.Equal(0, counts[red ? 10 : 3]);
        Assert.Equal(1 + 8, counts[Bot.StoreOf(mover)]);
        Assert.Equal(PlayerMethods.Invert(mover), f.game.currentPlayer);
        Assert.True(f.shell.RunUntil(() => f.game.GetPlayerScore(mover) == counts[Bot.StoreOf(mover)], 300), "the balls seen in the store");
    }
}

public class MancalaStoreTests
{
    [Theory]
    [InlineData(Bot.RED_STORE)]
    [InlineData(Bot.BLUE_STORE)]
    public void A_store_holds_all_48_balls_inside_its_area(int store)
    {
        using var f = MancalaShell.Load(PlayMode.TwoPeople);
        for (int pit = 0; pit < Bot.SLOTS; pit++)
            if (pit != Bot.RED_STORE && pit != Bot.BLUE_STORE) f.MoveBalls(pit, store, 4);
        // The slots pull their balls already during the countdown.
        f.shell.RunSeconds(4f);
        var hole = f.game.holes[store];
        Assert.Equal(48, hole.balls.Count);
        Assert.True(hole.AllInside(), "balls outside the store");
        Assert.Equal(48, hole.CountInside());
    }

    [Fact]
    public void A_ball_that_never_settles_in_its_store_does_not_keep_the_match_from_ending()
    {
        using var f = MancalaShell.Start(PlayMode.TwoPeople);
        Assert.True(f.shell.RunUntil(() => f.game.canTap, 600));
        f.game.GameOver();
        var store = f.game.GetMancala(Player.RED);
        f.shell.RunFrame();
        var stray = store.balls[0];
        // Held off the store's area every frame, the ball is never inside: the finish waits for it only a while.
        int frames = 0;
        Assert.True(f.shell.RunUntil(() =>
        {
            stray.Transform.Position = new System.Numerics.Vector3(-50f, -50f, 0f);
            frames++;
            return f.shell.VictorySeen;
        }, 60 * 12), "the match ends");
        Assert.False(store.AllInside());
        Assert.InRange(frames, 60 * 5, 60 * 12);
    }
}
