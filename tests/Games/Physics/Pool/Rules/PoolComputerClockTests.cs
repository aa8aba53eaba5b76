/*
 * Checks the timer that delays the computer's shot: Ask records a request at a given time, and
 * Tick returns true once when a second has passed, then clears the request.
 */
using Korvelle.Melquors.Pool;

namespace Melquors.Games.Pool.Tests.Rules;

public class PoolComputerClockTests
{
    [Fact]
    public void The_computer_shoots_once_a_second_after_being_asked()
    {
        var clock = new PoolComputerClock();
        Assert.False(clock.Tick(5f));
        clock.Ask(2f);
        Assert.True(clock.Pending);
        Assert.False(clock.Tick(2.99f));
        Assert.True(clock.Tick(3f));
        Assert.False(clock.Tick(3.5f));
        Assert.False(clock.Pending);
    }

    [Fact]
    public void Two_asks_in_one_update_give_one_shot()
    {
        var clock = new PoolComputerClock();
        clock.Ask(4f);
        clock.Ask(4f);
        int shots = 0;
        // The steps run well past the due time of 5, so a second shot from the repeated request
        // would be counted.
        for (float t = 4f; t < 8f; t += 1f / 60f)
            if (clock.Tick(t)) shots++;
        Assert.Equal(1, shots);
    }

    [Fact]
    public void A_cancelled_shot_never_comes()
    {
        var clock = new PoolComputerClock();
        clock.Ask(0f);
        clock.Cancel();
        Assert.False(clock.Tick(10f));
    }
}
