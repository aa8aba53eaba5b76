/*
 * Checks the timing of turns: when taps are taken, how a drawn board clears and rotates, when the
 * computer answers, and how each mark sounds. The tests start a TrisShell, advance it by set times
 * or until a condition holds, and read the state on both sides of an expected change. Waits add up
 * from the last mark placed, so changing one shifts the checks after it.
 */
using Melquors.Engine;
using Korvelle.ZEvodezu.Tris;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.Board.Tests.Tris.TrisShell;

namespace Melquors.Games.Board.Tests.Tris;

public class TrisTurnTests
{
    // Nine marks, alternating from whoever starts, that fill the board without a line.
    private static readonly int[] DRAWN_BOARD = { 0, 1, 2, 4, 3, 5, 7, 6, 8 };

    /// <summary>
    /// Waits for the input first, because a tap on a closed board is dropped. The cell must be
    /// empty beforehand: the final check only asks that it holds some mark, which an occupied cell
    /// would satisfy without a turn being played.
    /// </summary>
    private static void PlaceWhenOpen(TrisShell f, int cell)
    {
        Assert.True(f.shell.RunUntil(() => f.game.canTap, 180));
        f.TapCell(cell);
        Assert.NotEqual(TipoTris.VUOTO, f.Cell(cell));
    }

    [Fact]
    public void A_drawn_board_scores_nothing_turns_clears_and_the_other_player_opens_the_next()
    {
        using var f = Start(PlayMode.TwoPeople);
        var starter = f.game.turno;
        // The starter takes 0, 2, 3, 7 and 8 and the other player 1, 4, 5 and 6; neither set
        // contains a line.
        foreach (int cell in DRAWN_BOARD) PlaceWhenOpen(f, cell);
        // The starter placed the ninth mark.
        Assert.Equal(0, f.Count(TipoTris.VUOTO));
        Assert.Equal(9, f.game.Segni.Count);
        Assert.False(f.game.canTap);
        Assert.Equal((0L, 0L), (f.game.GetPlayerScore(Player.RED), f.game.GetPlayerScore(Player.BLUE)));

        // The cells are still full 0.4 seconds after the last mark and empty at 0.6.
        f.shell.RunSeconds(0.4f);
        Assert.Equal(0, f.Count(TipoTris.VUOTO));
        f.shell.RunSeconds(0.2f);
        Assert.Equal(9, f.Count(TipoTris.VUOTO));
        Assert.False(f.game.gameWon);
        f.shell.RunSeconds(0.4f);
        float angle = f.game.trisTransform!.LocalEulerAngles.Z;
        // One second in, the board is caught in mid-rotation. Angles wrap at 360, so a turn of -30
        // reads as 330, and the range accepts either direction while excluding a board at rest.
        Assert.InRange(angle, 20f, 340f);
        Assert.Equal(starter, f.game.turno);
        // The turn passes between 1.0 and 1.2 seconds, while the board is still closed to taps.
        f.shell.RunSeconds(0.2f);
        Assert.Equal(PlayerMethods.Invert(starter), f.game.turno);
        // At 1.7 seconds the list of placed marks is empty too, but the input opens only by 2.3.
        f.shell.RunSeconds(0.5f);
        Assert.Empty(f.game.Segni);
        Assert.False(f.game.canTap);
        f.shell.RunSeconds(0.6f);
        Assert.True(f.game.canTap);
        Assert.Equal((0L, 0L), (f.game.GetPlayerScore(Player.RED), f.game.GetPlayerScore(Player.BLUE)));
        Assert.False(f.game.righeBianche[0].ActiveSelf);
    }

    [Fact]
    public void Between_two_people_the_input_reopens_a_second_after_each_mark()
    {
        using var f = Start(PlayMode.TwoPeople);
        PlaceWhenOpen(f, 4);
        var second = f.game.turno;
        // Half a second after the mark the input is still closed, so this tap must leave the cell
        // empty.
        f.shell.RunSeconds(0.5f);
        f.TapCell(0);
        Assert.Equal(TipoTris.VUOTO, f.Cell(0));
        f.shell.RunSeconds(0.5f);
        Assert.True(f.game.canTap);
        // An occupied cell takes nothing and leaves the input open.
        f.TapCell(4);
        Assert.True(f.game.canTap);
        Assert.Equal(second, f.game.turno);
        f.TapCell(0);
        Assert.Equal(second == Player.RED ? TipoTris.X : TipoTris.O, f.Cell(0));
        Assert.False(f.game.canTap);
    }

    [Fact]
    public void Against_the_computer_a_tap_on_its_turn_is_ignored_and_it_answers_after_a_second()
    {
        using var f = Start(PlayMode.Computer, Difficolta.Easy);
        Assert.True(f.shell.RunUntil(() => f.RedMayPlace, 240));
        // The computer may have opened the game, so there can already be one nought. The later
        // checks count from this number, not from zero.
        int noughts = f.Count(TipoTris.O);
        // If the computer opened, it holds the centre, so red takes cell 0 instead. Cell 8 is
        // empty either way for the tap that must be ignored.
        f.TapCell(f.Cell(4) == TipoTris.VUOTO ? 4 : 0);
        Assert.Equal(Player.BLUE, f.game.turno);
        Assert.True(f.game.cpuIsPlaying);
        f.TapCell(8);
        Assert.Equal(TipoTris.VUOTO, f.Cell(8));
        // The answer is pinned between two readings: no new nought after 0.8 seconds, one more
        // after 1.1.
        f.shell.RunSeconds(0.8f);
        Assert.Equal(noughts, f.Count(TipoTris.O));
        f.shell.RunSeconds(0.3f);
        Assert.Equal(noughts + 1, f.Count(TipoTris.O));
        Assert.Equal(Player.RED, f.game.turno);
    }

    [Fact]
    public void Crosses_sound_at_pitch_one_and_noughts_higher()
    {
        using var f = Start(PlayMode.TwoPeople);
        var manager = AudioManager.Instance!;
        // Turns alternate, so two moves cover both marks, whoever starts.
        for (int move = 0; move < 2; move++)
        {
            var mark = f.game.turno == Player.RED ? TipoTris.X : TipoTris.O;
            PlaceWhenOpen(f, move);
            var channel = Array.Find(manager.canali, source => source.IsPlaying && source.Clip == f.game.suonoSegno);
            Assert.NotNull(channel);
            Assert.Equal(mark == TipoTris.X ? 1f : 1.2f, channel!.Pitch, 3);
            Assert.Equal(0.5f, channel.Volume, 3);
            // Stopping the channel keeps the next pass from finding this sound instead of the new
            // one.
            channel.Stop();
        }
    }

    [Fact]
    public void Through_the_pause_after_a_turn_change_the_input_and_the_key_cursors_stay_closed()
    {
        using var f = TrisShell.Start(PlayMode.TwoPeople);
        var status = (IGameStatus)f.game;
        var first = f.game.turno;
        // Either colour may open, so the wait follows whichever side has the first turn.
        Assert.True(f.shell.RunUntil(() => first == Player.RED ? f.RedMayPlace : f.BlueMayPlace, 300));
        f.TapCell(4);
        int closed = 0;
        // Until the other side may place, a press would be dropped: nothing invites one.
        Assert.True(f.shell.RunUntil(() =>
        {
            // The wait ends on the first open frame, so the checks below run only while the input
            // is closed.
            if (f.game.canTap) return true;
            closed++;
            Assert.False(status.AcceptsInput);
            Assert.False(KeyFingerBindings.ShowCursors);
            return false;
        }, 300));
        Assert.NotEqual(first, f.game.turno);
        // Proves that there was a pause to check: if the input had reopened at once, the
        // assertions in the loop would never have run.
        Assert.True(closed > 10, closed + " closed frames");
        // The cursors are read one frame after the input opens, not on the frame that ends the
        // wait.
        f.shell.RunFrame();
        Assert.True(KeyFingerBindings.ShowCursors);
    }
}
