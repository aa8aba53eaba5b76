/*
 * Drives a TurnTimer in a HeadlessHost, without the shell, and checks its warning, pulses, bar and
 * callbacks against the time the host runs. TimerFixture wires the timer to a bar and two side
 * objects, counts the callbacks and notes the timer's clock at each. A test starts a turn, runs
 * some seconds and reads the counters or the timer's own fields.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.UI;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Hud;

public class TurnTimerTests
{
    private sealed class TimerFixture : IDisposable
    {
        /// <summary>
        /// Keep this first: field initialisers run in the order written, so the host exists before
        /// the scene objects below are made.
        /// </summary>
        public readonly HeadlessHost host = new();
        public readonly TurnTimer timer;
        public readonly Image bar;
        public readonly SceneObject red = new("Red");
        public readonly SceneObject blue = new("Blue");
        public int completed;
        public int warned;
        /// <summary>
        /// Stays at -1 until the callback comes, which no expected range includes.
        /// </summary>
        public double warnedAt = -1;
        public double completedAt = -1;

        public TimerFixture()
        {
            var root = new SceneObject("TurnTimer");
            timer = root.AddComponent<TurnTimer>();
            bar = new SceneObject("Bar").AddComponent<Image>();
            bar.type = Image.Type.Filled;
            timer._turnTimerImage = bar;
            timer._turnTimerPlayer1 = red;
            timer._turnTimerPlayer2 = blue;
            // The warning begins 3 seconds before the end: at 7 s in a 10 s turn, at 1 s in a 4 s
            // turn.
            timer._timeRemainingToStartWarning = 3f;
            timer._tickRateAtWarningStart = 0.5f;
            timer._tickRateAtWarningFinished = 0.1f;
        }

        /// <summary>
        /// The completion callback comes first, the warning second. Both read the timer's clock at
        /// the moment they are called.
        /// </summary>
        public void Start(Player player, float duration) => timer.StartTurnTimer(player, duration,
            () => { completed++; completedAt = timer._turnTimer; },
            () => { warned++; warnedAt = timer._turnTimer; });

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void A_ten_second_turn_warns_at_seven_and_completes_once_at_ten()
    {
        using var f = new TimerFixture();
        f.Start(Player.RED, 10f);
        // The runs below bring the clock to 6.9, 7.1, 9.9, 10.2 and 12.2 s, so each limit is
        // checked just before and just after it.
        f.host.RunSeconds(6.9f);
        Assert.Equal(0, f.warned);
        f.host.RunSeconds(0.2f);
        Assert.Equal(1, f.warned);
        // The callback can come only on a frame, so it may be up to 1/60 s late; 1e-3 allows for
        // rounding.
        Assert.InRange(f.warnedAt, 7.0 - 1e-3, 7.0 + 1.0 / 60 + 1e-3);
        f.host.RunSeconds(2.8f);
        Assert.Equal(0, f.completed);
        f.host.RunSeconds(0.3f);
        Assert.Equal(1, f.completed);
        Assert.InRange(f.completedAt, 10.0 - 1e-3, 10.0 + 1.0 / 60 + 1e-3);
        f.host.RunSeconds(2f);
        Assert.Equal(1, f.completed);
        Assert.Equal(1, f.warned);
        Assert.False(f.timer.isRunning);
        Assert.False(f.timer._startedWarning);
    }

    [Fact]
    public void Pulses_shorten_from_the_start_rate_to_the_finish_rate()
    {
        using var f = new TimerFixture();
        f.Start(Player.BLUE, 10f);
        // The samples fall 0.05 s and 2.85 s into the 3 s warning. A straight line from 0.5 to 0.1
        // gives about 0.493 and 0.12 there, both inside the ranges.
        f.host.RunSeconds(7.05f);
        float early = f.timer.CurrentPulseDuration();
        f.host.RunSeconds(2.8f);
        float late = f.timer.CurrentPulseDuration();
        Assert.InRange(early, 0.48f, 0.5f);
        Assert.InRange(late, 0.1f, 0.13f);
        // Even at the slowest pulse of 0.5 s, 2.85 s have room for five, so this is a loose lower
        // limit.
        Assert.True(f.timer._tickCount > 3, "pulses kept coming during the warning");
    }

    [Fact]
    public void The_first_pulse_goes_to_the_gradient_colour()
    {
        using var f = new TimerFixture();
        f.timer._turnTimerColorRed = new Color(1f, 0f, 0f);
        // The two colours differ only in green, so green alone shows how far the pulse has gone,
        // and red must stay at 1.
        f.timer._turnTimerColorRedGradient = new Color(1f, 1f, 0f);
        f.Start(Player.RED, 4f);
        // The warning begins at 1 s with a 0.5 s pulse; a third of the way in the bar is heading to yellow.
        f.host.RunSeconds(0.9f);
        Assert.Equal(0f, f.bar.color.g, 3);
        f.host.RunSeconds(0.4f);
        Assert.InRange(f.bar.color.g, 0.2f, 1f);
        Assert.Equal(1f, f.bar.color.r);
    }

    [Theory]
    [InlineData(Player.RED, true, false, 0)]
    [InlineData(Player.BLUE, false, true, 1)]
    public void The_bar_shows_on_the_seats_side_and_empties_towards_it(Player player, bool redShown, bool blueShown, int origin)
    {
        using var f = new TimerFixture();
        f.Start(player, 4f);
        Assert.Equal(redShown, f.red.ActiveSelf);
        Assert.Equal(blueShown, f.blue.ActiveSelf);
        Assert.Equal(origin, f.bar.fillOrigin);
        Assert.Equal(player == Player.RED ? f.timer._turnTimerColorRed : f.timer._turnTimerColorBlue, f.bar.color);
        f.host.RunSeconds(1f);
        Assert.Equal(0.75f, f.bar.fillAmount, 1);
    }

    [Fact]
    public void Stopping_never_calls_the_completion()
    {
        using var f = new TimerFixture();
        f.Start(Player.RED, 4f);
        // The warning has run since 1 s and half a second is left; the 2 s after the stop would
        // carry an unstopped timer past its end.
        f.host.RunSeconds(3.5f);
        Assert.True(f.timer._startedWarning);
        f.timer.StopTurnTimer();
        f.host.RunSeconds(2f);
        Assert.Equal(0, f.completed);
        Assert.False(f.timer._startedWarning);
        Assert.Equal(0, f.timer._tickCount);
    }

    [Fact]
    public void A_new_turn_replaces_the_running_one_and_warns_again()
    {
        using var f = new TimerFixture();
        f.Start(Player.RED, 4f);
        f.host.RunSeconds(3.5f);
        // Started without a stop in between. The first turn had 0.5 s left, so no completion after
        // 1.5 s shows that it was dropped, and the second warning is the new turn's own, due at 1
        // s.
        f.Start(Player.BLUE, 4f);
        f.host.RunSeconds(1.5f);
        Assert.Equal(0, f.completed);
        Assert.Equal(2, f.warned);
        f.host.RunSeconds(3f);
        Assert.Equal(1, f.completed);
    }

    [Fact]
    public void Preparing_shows_both_sides_full_in_the_default_colour()
    {
        using var f = new TimerFixture();
        // Sides and bar start in the opposite state, so the check cannot pass on values that were
        // already there.
        f.red.SetActive(false);
        f.blue.SetActive(false);
        f.bar.fillAmount = 0.2f;
        f.timer.PrepareTurnTimer();
        Assert.True(f.red.ActiveSelf && f.blue.ActiveSelf);
        Assert.Equal(1f, f.bar.fillAmount);
        Assert.Equal(f.timer._turnTimerColorDefault, f.bar.color);
    }
}
