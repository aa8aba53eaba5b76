/*
 * Tests the rules of Happy Birds in a running game: which half a finger belongs to, flaps, the end
 * of a round, spikes and the bot's timing. HappyBirdsShell.Start gives each test the shell, the
 * game and both birds. Where a test needs a bird to stay alive it calls Hover before each frame,
 * because gravity pulls red down and blue up all the time. Rounds end through FinishRound or a
 * death, and the score is read only after the delay before the next round.
 */
using System.Numerics;
using Korvelle.Melquors.HappyBirds;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.HappyBirds.Tests;

/// <summary>The birds' rules played through the shell: the halves' fingers, the round's end, the spikes and the bot.</summary>
public class HappyBirdsPlayTests
{
    /// <summary>
    /// The first row of blue's half; the row below it is the last of red's.
    /// </summary>
    private static int Half => Screen.Height / 2;

    [Theory]
    [InlineData(-1, true, false)]  // the last row of the lower half
    [InlineData(0, false, true)]   // exactly on the half-height row: blue's
    [InlineData(300, false, true)]
    [InlineData(-700, true, false)]
    public void A_finger_flaps_the_bird_of_the_half_it_comes_down_in(int rowsFromHalf, bool red, bool blue)
    {
        using var f = HappyBirdsShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        f.shell.RunFrames(2);
        // Read just before the tap, so that only flaps caused by the tap are compared.
        int redBefore = f.red.flaps, blueBefore = f.blue.flaps;
        f.shell.Tap(new Vector2(540f, Half + rowsFromHalf));
        Assert.Equal(red, f.red.flaps > redBefore);
        Assert.Equal(blue, f.blue.flaps > blueBefore);
    }

    [Fact]
    public void Fingers_in_both_halves_in_one_frame_flap_both_birds_and_a_mouse_click_flaps_red()
    {
        using var f = HappyBirdsShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        f.shell.RunFrames(2);
        int red = f.red.flaps, blue = f.blue.flaps;
        f.shell.Input.FingerDown(1, new Vector2(300f, 400f));
        f.shell.Input.FingerDown(2, new Vector2(700f, 1500f));
        f.shell.RunFrame();
        // Exactly one more flap each: a finger must not count twice, nor reach the other half's
        // bird.
        Assert.Equal((red + 1, blue + 1), (f.red.flaps, f.blue.flaps));
        f.shell.Input.FingerUp(1);
        f.shell.Input.FingerUp(2);
        f.shell.RunFrames(2);

        red = f.red.flaps;
        f.shell.Input.MouseDown(0, new Vector2(540f, 300f));
        f.shell.RunFrame();
        f.shell.Input.MouseUp(0, new Vector2(540f, 300f));
        f.shell.RunFrame();
        Assert.Equal(red + 1, f.red.flaps);
    }

    [Fact]
    public void A_flap_sets_the_birds_speed_away_from_its_gravity_in_the_next_physics_step()
    {
        using var f = HappyBirdsShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        f.shell.RunSeconds(0.3f);
        f.red.Flap();
        f.blue.Flap();
        // Flap alone is not enough to see the new speed; a frame has to run so that a physics step
        // applies it.
        f.shell.RunFrame();
        Assert.True(f.red.rigidbody2d!.Velocity.Y > 5f, "red goes up: " + f.red.rigidbody2d.Velocity.Y);
        Assert.True(f.blue.rigidbody2d!.Velocity.Y < -5f, "blue goes down: " + f.blue.rigidbody2d.Velocity.Y);
        // The birds fly as mirror images, so their x positions are opposite at the same moment.
        Assert.Equal(-f.red.Transform.Position.X, f.blue.Transform.Position.X, 3);
    }

    [Fact]
    public void A_second_finish_in_the_same_round_changes_nothing_and_the_next_round_counts_down_again()
    {
        using var f = HappyBirdsShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        f.shell.RunSeconds(0.5f);
        f.game.FinishRound(true);
        // The first call has already killed blue and closed play, so this one must neither kill
        // red nor give blue a point.
        f.game.FinishRound(false);
        Assert.True(f.blue.isDead);
        Assert.False(f.red.isDead);
        Assert.False(f.game.canTap);
        // The point is counted and the birds are put back during this delay; the extra 0.1 s makes
        // sure it has run out, while the new countdown still keeps taps closed.
        f.shell.RunSeconds(f.game.delayBeforeNextRound + 0.1f);
        Assert.Equal((1, 0), (f.game.punteggioRosso, f.game.punteggioBlu));
        Assert.False(f.game.canTap);
        Assert.False(f.blue.isDead);
        Assert.Equal(f.red.beginPosition, f.red.Transform.Position);
        Assert.All(f.game.spikeController!.appearing, a => Assert.False(a));
        Assert.True(f.shell.RunUntil(() => f.game.canTap, 400), "a new countdown, then play");
        Assert.Equal((1, 0), (f.game.punteggioRosso, f.game.punteggioBlu));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Red_dies_on_the_floor_blue_on_the_ceiling_and_the_middle_line_is_no_hazard(bool redFalls)
    {
        using var f = HappyBirdsShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        // Nobody flaps: red falls to the floor and blue to the ceiling; keep the other aloft at the middle line.
        var keeper = redFalls ? f.blue : f.red;
        // The condition also does work: on each check it puts the keeper back on the middle line,
        // so only the other bird can reach its edge. It also shows that the middle line does not
        // kill.
        Assert.True(f.shell.RunUntil(() =>
        {
            var p = keeper.Transform.Position;
            keeper.Transform.Position = new Vector3(p.X, 0f, p.Z);
            return f.game.roundOver;
        }, 60 * 5), "the falling bird reached its edge");
        Assert.Equal(redFalls, f.red.isDead);
        Assert.Equal(!redFalls, f.blue.isDead);
        f.shell.RunSeconds(f.game.delayBeforeNextRound + 0.1f);
        Assert.Equal(redFalls ? (0, 1) : (1, 0), (f.game.punteggioRosso, f.game.punteggioBlu));
    }

    [Fact]
    public void At_a_bounce_the_same_places_come_out_of_both_walls_and_a_bird_on_a_spike_loses()
    {
        using var f = HappyBirdsShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        var spikes = f.game.spikeController!;
        // Both birds are held at mirrored heights until the first change of spikes. The wait also
        // asks for at least one place that is out, since the checks below need a spike to fly
        // into.
        Assert.True(f.shell.RunUntil(() =>
        {
            Hover(f.red, -4.8f);
            Hover(f.blue, 4.8f);
            return spikes.changes == 1 && spikes.appearing.Contains(true);
        }, 60 * 6), "the first bounce brought spikes out");
        // One flag serves both walls: place i is at the Xf position on the left and the right when
        // it is out, and at X0 on both when it is not.
        for (int i = 0; i < spikes.appearing.Count; i++)
        {
            float inside = spikes.appearing[i] ? spikes.leftXf : spikes.leftX0;
            Assert.Equal(inside, spikes.leftSpikes[i].Position.X, 3);
            Assert.Equal(spikes.appearing[i] ? spikes.rightXf : spikes.rightX0, spikes.rightSpikes[i].Position.X, 3);
        }
        // Red holds at the height of a spike that is out and flies into it.
        int out1 = spikes.appearing.IndexOf(true);
        float y = spikes.Heights[out1];
        Assert.True(f.shell.RunUntil(() =>
        {
            Hover(f.red, y);
            // A height above 50 is Hover's mark for the middle line, so blue is held at 0.5, away
            // from red's test.
            Hover(f.blue, 100f);
            return f.game.roundOver;
        }, 60 * 6), "red met the spike");
        Assert.True(f.red.isDead);
        Assert.False(f.blue.isDead);
    }

    // Holds a living bird at a height (far away: at the middle line for blue), as if it flapped just right.
    private static void Hover(Bird bird, float y)
    {
        // A dead bird is left where it is, so that holding it does not disturb the end of the
        // round.
        if (bird.isDead) return;
        var p = bird.Transform.Position;
        float at = y > 50f ? 0.5f : y;
        bird.Transform.Position = new Vector3(p.X, at, p.Z);
        // Without this, gravity would build up speed from call to call and carry the bird off its
        // height between two checks.
        bird.rigidbody2d!.Velocity = Vector2.Zero;
    }

    [Fact]
    public void The_bot_flaps_but_never_twice_within_its_jump_delay()
    {
        using var f = HappyBirdsShell.Start(PlayMode.Computer, Difficolta.Hard);
        // Sets a known delay, so that the gaps measured below have a fixed lower bound.
        f.blue.jumpDelay = 0.1f;
        var times = new List<float>();
        int seen = f.blue.flaps;
        for (int frame = 0; frame < 60 * 20 && !f.game.vinto; frame++)
        {
            Hover(f.red, -4.8f);
            f.shell.RunFrame();
            if (f.blue.flaps > seen)
            {
                // More than one flap in a single frame would share one time stamp and hide a gap
                // of zero, so it is ruled out here.
                Assert.Equal(seen + 1, f.blue.flaps);
                seen = f.blue.flaps;
                times.Add(Time.ScaledTime);
            }
        }
        // With fewer than two times the loop below would compare nothing; this makes sure there
        // are enough gaps to judge.
        Assert.True(times.Count > 10, "the bot flapped " + times.Count + " times");
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] >= 0.1f - 1e-4f, "gap " + (times[i] - times[i - 1]));
    }

    [Fact]
    public void Every_difficultys_spike_counts_leave_a_gap_and_the_bots_chance_rises_to_hard()
    {
        using var f = HappyBirdsShell.Start(PlayMode.Computer, Difficolta.Easy);
        var game = f.game;
        // The highest count of each interval must stay below this number, or a draw could fill the
        // wall and leave no way through: with 10 places at most 9 may come out.
        int places = game.spikeController!.leftSpikes.Count;
        Assert.Equal(places, game.spikeController.rightSpikes.Count);
        foreach (var counts in new[] { game.PVPSpikeInterval, game.easySpikeInterval, game.mediumSpikeInterval, game.hardSpikeInterval })
            Assert.True(counts.X <= counts.Y && counts.Y < places, $"{counts} of {places} places");
        float Width(Vector2 v) => v.Y - v.X;
        Assert.True(Width(game.intervalloDifficoltaEasy) < Width(game.intervalloDifficoltaMedium));
        Assert.True(Width(game.intervalloDifficoltaMedium) < Width(game.intervalloDifficoltaHard));
    }

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy)]
    [InlineData(PlayMode.Computer, Difficolta.Hard)]
    [InlineData(PlayMode.Online, Difficolta.Online)]
    [InlineData(PlayMode.TwoPeople, Difficolta.Medium)]
    public void The_spikes_and_the_bots_chance_follow_the_match(PlayMode mode, Difficolta difficulty)
    {
        using var f = HappyBirdsShell.Start(mode, difficulty);
        var g = f.game;
        // Online shares the hard interval, and two people have one of their own whatever the
        // difficulty. Medium needs no case against the computer, as the rows pair it only with two
        // people.
        var spikes = mode == PlayMode.TwoPeople ? g.PVPSpikeInterval : difficulty == Difficolta.Easy ? g.easySpikeInterval : g.hardSpikeInterval;
        Assert.Equal(spikes, g.GetSpikes());
        var chance = difficulty switch { Difficolta.Easy => g.intervalloDifficoltaEasy, Difficolta.Medium => g.intervalloDifficoltaMedium, _ => g.intervalloDifficoltaHard };
        Assert.Equal(chance, g.BotInterval());
        Assert.Equal(mode != PlayMode.TwoPeople, f.blue.bot);
        // Each drawn set leaves the bot a gap to aim at.
        for (int frame = 0; frame < 60 * 60 && !g.vinto && g.spikeController!.changes < 4; frame++)
        {
            // Red is held in all modes so that the rounds last; blue is held only for two people,
            // since the bot has to fly by itself.
            Hover(f.red, -4.8f);
            if (mode == PlayMode.TwoPeople) Hover(f.blue, 4.8f);
            f.shell.RunFrame();
            // Checked on each frame, so each set drawn is seen while it is still upcoming.
            Assert.Contains(false, g.spikeController!.upcoming);
        }
        // The loop also ends on a victory or when the time is up, so this makes sure that enough
        // sets were really drawn.
        Assert.True(g.spikeController!.changes >= 4, "spikes changed " + g.spikeController.changes + " times");
    }
}
