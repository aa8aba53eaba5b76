/*
 * Pins down when a chess game is drawn, by a hundred quiet plies or by a position standing three
 * times. Start takes the key of the opening position and has to come first; Record then takes the
 * key after each ply and whether it was a capture or pawn move, and returns true once the game is
 * a tie. The tests use plain numbers as keys, and the last one checks Fold, which builds keys from
 * values.
 */
using Melquors.Shell.Templates;

namespace Melquors.Shell.Tests.Templates;

public class ChessTieClockTests
{
    [Fact]
    public void The_hundredth_quiet_ply_ends_the_game_and_not_the_ninety_ninth()
    {
        var clock = new ChessTieClock();
        clock.Start(0);
        // Every position new: only the count of quiet plies can end the game.
        for (ulong ply = 1; ply < ChessTieClock.QUIET_PLIES_FOR_TIE; ply++) Assert.False(clock.Record(ply, false), "ply " + ply);
        Assert.True(clock.Record(ChessTieClock.QUIET_PLIES_FOR_TIE, false));
        Assert.Equal(100, clock.QuietPlies);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(50)]
    [InlineData(0)]
    public void A_capture_or_pawn_move_starts_the_quiet_count_again(int quietBefore)
    {
        var clock = new ChessTieClock();
        clock.Start(0);
        for (int ply = 1; ply <= quietBefore; ply++) clock.Record((ulong)ply, false);
        // The resetting ply is not itself quiet, so the count is 0 after it and another 99 quiet
        // plies pass without a tie. Their keys run from 1001, so repetition cannot end the game.
        Assert.False(clock.Record(1000, true));
        Assert.Equal(0, clock.QuietPlies);
        for (int ply = 1; ply < ChessTieClock.QUIET_PLIES_FOR_TIE; ply++) Assert.False(clock.Record(1000 + (ulong)ply, false));
    }

    [Fact]
    public void A_position_ends_the_game_when_it_stands_for_the_third_time_wherever_the_standings_fall()
    {
        var clock = new ChessTieClock();
        // The opening position counts as the first standing of 7; the second and third come from
        // Record, with other positions in between.
        clock.Start(7);
        Assert.False(clock.Record(8, false));
        Assert.False(clock.Record(7, false));
        Assert.Equal(2, clock.Repetitions);
        Assert.False(clock.Record(9, false));
        Assert.False(clock.Record(8, false));
        Assert.False(clock.Record(10, false));
        Assert.True(clock.Record(7, false));
        Assert.Equal(3, clock.Repetitions);
    }

    [Fact]
    public void Positions_before_a_capture_or_pawn_move_do_not_count_after_it()
    {
        var clock = new ChessTieClock();
        clock.Start(7);
        clock.Record(7, false);
        // The capture drops the two earlier standings and leaves 7 standing once, so it takes two
        // more records to reach three.
        Assert.False(clock.Record(7, true));
        Assert.Equal(1, clock.Repetitions);
        Assert.False(clock.Record(7, false));
        Assert.True(clock.Record(7, false));
    }

    [Fact]
    public void A_new_game_forgets_the_last()
    {
        var clock = new ChessTieClock();
        clock.Start(1);
        for (int i = 0; i < 60; i++) clock.Record(2 + (ulong)i, false);
        clock.Start(1);
        Assert.Equal((0, 1), (clock.QuietPlies, clock.Repetitions));
        Assert.False(clock.IsTie);
    }

    [Fact]
    public void Folding_the_same_values_in_another_order_gives_another_key()
    {
        ulong ab = ChessTieClock.Fold(ChessTieClock.Fold(ChessTieClock.EMPTY_KEY, 1), 2);
        ulong ba = ChessTieClock.Fold(ChessTieClock.Fold(ChessTieClock.EMPTY_KEY, 2), 1);
        Assert.NotEqual(ab, ba);
        Assert.Equal(ab, ChessTieClock.Fold(ChessTieClock.Fold(ChessTieClock.EMPTY_KEY, 1), 2));
    }
}
