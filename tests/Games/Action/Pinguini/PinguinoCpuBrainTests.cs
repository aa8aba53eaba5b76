/*
 * Steps the computer's decision maker alone, feeding it speed, fish and positions by hand instead
 * of from a scene. The brain waits, picks the nearest edible fish, and then holds it until the
 * fish is eaten or its slide comes to rest; after that the wait starts again. Ready builds a brain
 * with a known wait and FramesToChoose runs it to its choice, which is the starting point of most
 * tests here.
 */
using System.Numerics;
using Korvelle.Melquors.Pinguini;

namespace Melquors.Games.Pinguini.Tests;

public class PinguinoCpuBrainTests
{
    private const float DT = 1f / 60f;
    private const float STANDING = 0.1f;
    /// <summary>
    /// Seen from (3, 0), where FramesToChoose puts the penguin, index 1 is 4 away and index 0 about
    /// 6.7, so index 1 is chosen while both are edible.
    /// </summary>
    private static readonly Vector3[] FISH = { new(0f, 6f, 0f), new(3f, 4f, 0f) };

    private static PinguinoCpuBrain Ready()
    {
        var brain = new PinguinoCpuBrain();
        // These arguments give a wait of 0.5 s, which is 30 ticks of DT.
        brain.Start(0.5f, 0f);
        Assert.Equal(0.5f, brain.sogliaAzioneCPU, 4);
        return brain;
    }

    /// <summary>Frames until the brain chooses a fish, standing still all along.</summary>
    private static int FramesToChoose(PinguinoCpuBrain brain, bool[] edible)
    {
        // Returns the number of the tick that chose, counted from 1, or -1 after 599 ticks, nearly
        // 10 s and many times the wait.
        for (int frame = 1; frame < 600; frame++)
            if (brain.Tick(DT, 0f, STANDING, FISH, edible, new Vector3(3f, 0f, 0f), 0.5f, 0f) == PinguinoCpuMossa.Insegui) return frame;
        return -1;
    }

    [Fact]
    public void It_waits_then_goes_for_the_nearest_edible_fish()
    {
        var brain = Ready();
        int frames = FramesToChoose(brain, new[] { true, true });
        // 30 ticks make up the wait; the two to spare allow for rounding in the summed time.
        Assert.InRange(frames, 30, 32);
        Assert.Equal(1, brain.bersaglio);
    }

    [Fact]
    public void With_no_fish_edible_it_chooses_nothing_and_waits_again()
    {
        var brain = Ready();
        Assert.Equal(-1, FramesToChoose(brain, new[] { false, false }));
        Assert.False(brain.HasTarget);
    }

    [Fact]
    public void A_fish_eaten_by_red_clears_its_target_and_stops_it()
    {
        var brain = Ready();
        FramesToChoose(brain, new[] { true, true });
        brain.PescePreso();
        Assert.False(brain.HasTarget);
        Assert.Equal(0f, brain.timerAzioneCPU);
        // The eaten fish is no longer edible: the next choice is the other one, after a new wait.
        int frames = FramesToChoose(brain, new[] { true, false });
        // PescePreso set the timer back to zero, so a choice on the very first tick would mean the
        // wait had been skipped.
        Assert.True(frames > 1);
        Assert.Equal(0, brain.bersaglio);
    }

    [Fact]
    public void A_computer_whose_slide_misses_its_fish_moves_again()
    {
        var brain = Ready();
        var edible = new[] { true, true };
        FramesToChoose(brain, edible);
        // The slide: fast, then slowing down past the fish, which stays uneaten.
        var seen = new List<PinguinoCpuMossa>();
        // The brain has to see motion first and rest afterwards, or it would not take this as a
        // missed slide.
        for (float speed = 8f; speed > 0f; speed -= 0.2f)
            seen.Add(brain.Tick(DT, speed, STANDING, FISH, edible, Vector3.Zero, 0.5f, 0f));
        // Subtracting 0.2 over and over is not exact, so this tick at speed 0 makes sure that rest
        // is reached whatever the rounding did.
        seen.Add(brain.Tick(DT, 0f, STANDING, FISH, edible, Vector3.Zero, 0.5f, 0f));
        Assert.Contains(PinguinoCpuMossa.Lascia, seen);
        Assert.False(brain.HasTarget);
        Assert.True(FramesToChoose(brain, edible) > 0);
    }

    [Fact]
    public void It_does_not_give_up_before_it_has_moved()
    {
        var brain = Ready();
        var edible = new[] { true, true };
        FramesToChoose(brain, edible);
        // Speed is still 0 on the tick after the choice. If rest alone were enough to give up, the
        // target would be lost before the slide could begin.
        Assert.Equal(PinguinoCpuMossa.Niente, brain.Tick(DT, 0f, STANDING, FISH, edible, Vector3.Zero, 0.5f, 0f));
        Assert.True(brain.HasTarget);
    }

    [Fact]
    public void Walking_round_the_hole_it_keeps_its_fish_even_slowly()
    {
        var brain = Ready();
        var edible = new[] { true, true };
        FramesToChoose(brain, edible);
        // 0.05 is below the standing limit of 0.1, so this flag is what keeps the target during
        // the walk.
        brain.isAggiustandoPosizione = true;
        Assert.Equal(PinguinoCpuMossa.Aggiusta, brain.Tick(DT, 0.05f, STANDING, FISH, edible, Vector3.Zero, 0.5f, 0f));
        Assert.True(brain.HasTarget);
    }

    [Fact]
    public void A_target_eaten_while_it_slides_is_dropped_at_once()
    {
        var brain = Ready();
        var edible = new[] { true, true };
        FramesToChoose(brain, edible);
        // Index 1 is the fish that was chosen. Unlike a miss, losing it does not wait for rest:
        // the drop comes at speed 5.
        edible[1] = false;
        Assert.Equal(PinguinoCpuMossa.Lascia, brain.Tick(DT, 5f, STANDING, FISH, edible, Vector3.Zero, 0.5f, 0f));
    }
}
