using Melquors.Engine.Hosting.Window;

namespace Melquors.Engine.Tests.WindowInput;

/// <summary>
/// The window's keys and buttons frame by frame: a press made and let go between two frames still
/// shows, a held press stays one press, and the mouse presses the window library never showed are
/// found from the raw events without doubling the ones it did show.
/// </summary>
public class QuickPressTests
{
    /// <summary>
    /// Frames written as "presses,state" (state d: down when the frame starts, u: up), and what the game
    /// sees on each (D down, . up).
    /// </summary>
    [Theory]
    [InlineData("a press let go within one poll is one frame down", "1u 0u 0u", "D . .")]
    [InlineData("a held press stays one press", "1d 0d 0d 0u 0u", "D D D . .")]
    [InlineData("two quick presses in one poll are two", "2u 0u 0u 0u 0u", "D . D . .")]
    [InlineData("a quick press then a hold in one poll", "2d 0d 0d 0d", "D . D D")]
    [InlineData("let go and pressed again between frames while held", "1d 0d 1d 0d 0u", "D D . D .")]
    [InlineData("found down with no press (focus came back while held)", "0d 0d 0u", "D D .")]
    [InlineData("quick presses on frames in a row", "1u 1u 1u 0u 0u 0u 0u", "D . D . D . .")]
    [InlineData("a press while the last quick one still shows waits its turn", "1u 1d 0d 0u", "D . D .")]
    [InlineData("nothing", "0u 0u", ". .")]
    public void A_latch_shows_every_press(string because, string frames, string expected)
    {
        var latch = new PressLatch();
        var seen = new List<string>();
        foreach (var step in frames.Split(' '))
            seen.Add(latch.Feed(step[0] - '0', step[1] == 'd') ? "D" : ".");
        Assert.True(expected == string.Join(" ", seen), because + ": saw " + string.Join(" ", seen));
    }

    [Fact]
    public void A_flood_of_presses_on_one_frame_shows_at_most_the_latch_s_share_and_ends_up()
    {
        var latch = new PressLatch();
        int presses = 0;
        bool before = false;
        for (int frame = 0; frame < 40; frame++)
        {
            bool shown = latch.Feed(frame == 0 ? 50 : 0, false);
            if (shown && !before) presses++;
            before = shown;
        }
        Assert.Equal(PressLatch.MOST_OWED / 2, presses);
        Assert.False(before);
        Assert.Equal(new[] { true, false }, new[] { latch.Feed(1, false), latch.Feed(0, false) });
    }

    /// <summary>
    /// Frames written as "raw presses, raw state, the library's state, pointer": e.g. "1duy" is one raw
    /// press, the raw events leave the button down, the library shows it up, the pointer on the window
    /// (n: off it); and the unseen presses handed out on each.
    /// </summary>
    [Theory]
    [InlineData("the library shows the press on the frame it is read", "1ddy 0ddy 0uuy", "0 0 0")]
    [InlineData("pressed after the library's poll, it shows the next frame", "1duy 0ddy 0uuy", "0 0 0")]
    [InlineData("a click let go before the poll", "1uuy 0uuy", "1 0")]
    [InlineData("pressed after one poll, let go before the next", "1duy 0uuy 0uuy", "0 1 0")]
    [InlineData("two quick clicks", "2uuy 0uuy", "2 0")]
    [InlineData("a quick click then a hold the library shows", "2ddy 0ddy 0ddy", "0 1 0")]
    [InlineData("a hold, let go and pressed again unseen", "1ddy 0ddy 1ddy 0ddy", "0 0 0 1")]
    [InlineData("the library saw the press before its raw event was read", "0udy 1ddy 0ddy", "0 0 0")]
    [InlineData("presses the raw events never tell (a touch screen) leave no debt", "0udy 0uuy 0uuy 0uuy 0uuy 1uuy", "0 0 0 0 0 1")]
    [InlineData("the pointer went off the window before the press counted (another program's grab)", "1duy 0dun 0uuy 0uuy", "0 0 0 0")]
    [InlineData("a click on the window while the library says it is off it", "1uun 0uuy", "0 0")]
    public void Hidden_presses_are_those_the_library_never_showed(string because, string frames, string expected)
    {
        var hidden = new HiddenPresses();
        var handed = new List<int>();
        foreach (var step in frames.Split(' '))
            handed.Add(hidden.Step(step[0] - '0', step[1] == 'd', step[2] == 'd', step[3] == 'y'));
        Assert.True(expected == string.Join(" ", handed), because + ": handed " + string.Join(" ", handed));
    }
}
