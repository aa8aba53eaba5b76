/*
 * Checks the snake's small timers and its starting layout as plain objects. Growth and tick are
 * stepped with fixed time slices and report when something falls due.
 */
using System.Numerics;
using Korvelle.Melquors.Snake;

namespace Melquors.Games.Action.Tests.Snake;

public class SnakeTimersTests
{
    [Fact]
    public void A_piece_is_due_each_time_the_threshold_is_reached()
    {
        var growth = new SnakeGrowth();
        int due = 0;
        for (int i = 0; i < 60; i++) if (growth.Step(0.1f, 0.5f)) due++;
        // Six seconds at a threshold of 0.5 give 12 pieces, or 10 if float rounding delays each by
        // one step.
        Assert.InRange(due, 10, 12);
        Assert.False(new SnakeGrowth().Step(0.1f, 0.5f));
    }

    [Fact]
    public void The_tick_alternates_its_pitch_once_a_second()
    {
        var tick = new SnakeTick();
        var pitches = new List<float>();
        // The ten spare frames let the fourth tick arrive despite rounding.
        for (int i = 0; i < 60 * 4 + 10; i++)
            if (tick.Step(1f / 60f) is float pitch) pitches.Add(pitch);
        Assert.Equal(new[] { 1f, 0.9f, 1f, 0.9f }, pitches);
    }

    [Fact]
    public void Red_sets_off_up_blue_down_with_their_first_pieces_behind()
    {
        Assert.Equal(new Vector2(0f, 1f), SnakeStart.Direzione(Giocatore.ROSSO));
        Assert.Equal(new Vector2(0f, -1f), SnakeStart.Direzione(Giocatore.BLU));
        // The piece sits 1.5 units behind the head, against its direction: -4 - 1.5 = -5.5.
        Assert.Equal(new Vector2(1f, -5.5f), SnakeStart.FirstPiece(Giocatore.ROSSO, new Vector2(1f, -4f)));
        Assert.Equal(new Vector2(1f, 5.5f), SnakeStart.FirstPiece(Giocatore.BLU, new Vector2(1f, 4f)));
    }
}
