/*
 * Checks single rules of a turn on a running duel. Most tests use DuellShell to lay a known item
 * that stays until a swing, send taps, wait for the sabers to rest and then read the scores and
 * turn state from the controller. The first saber to be tapped is recorded for the turn, and that
 * record, together with the blade that really reaches the fruit, decides the point. Other tests
 * leave the items to their own timing or check how the mode sets idle times and input areas.
 */
using Korvelle.Melquors.Duell;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Duell.Tests;

/// <summary>The duel's rules on the running game: swings, cuts, hits, turns and items.</summary>
public class DuellPlayTests
{
    [Fact]
    public void Only_the_first_saber_scores_and_the_next_item_follows_after_the_pause()
    {
        using var f = DuellShell.Start(PlayMode.TwoPeople);
        var fruit = f.Lay(DuellShell.ORANGE).GetComponent<FruitController>()!;
        int created = f.Items.created;
        f.Tap(Key.Space);
        f.Tap(Key.Enter);
        Assert.Equal(SaberType.RedSaber, f.game._firstSaberInteraction);
        Assert.True(f.game._redSaber!.IsAnimating && f.game._blueSaber!.IsAnimating);
        f.Settle();
        Assert.True(fruit.cut);
        Assert.False(fruit._fruitCollider!.Enabled);
        // Both sabers swung, but the point goes only to the one recorded as first.
        Assert.Equal((1L, 0L), (f.Score(Player.RED), f.Score(Player.BLUE)));
        Assert.True(f.shell.RunUntil(() => f.Items.created == created + 1, 120));
        // The new item opens a new turn, so the first saber and both played flags must be reset by
        // now.
        Assert.Equal(SaberType.None, f.game._firstSaberInteraction);
        Assert.False(f.game._redSaberPlayed || f.game._blueSaberPlayed);
    }

    [Fact]
    public void A_second_blade_that_reaches_the_fruit_first_leaves_the_turn_without_a_point()
    {
        using var f = DuellShell.Start(PlayMode.TwoPeople);
        var fruit = f.Lay(DuellShell.ORANGE).GetComponent<FruitController>()!;
        // Slows red's blade, so that blue's reaches the fruit first although red was tapped first.
        f.game._redSaber!._saberCutAnimation._saberMovementSpeed = 0.6f;
        f.Tap(Key.Space);
        f.Tap(Key.Enter);
        Assert.True(f.shell.RunUntil(() => fruit.cut, 120));
        Assert.Equal(SaberType.RedSaber, f.game._firstSaberInteraction);
        f.Settle();
        // Red was first but did not make the cut, and blue made the cut but was not first, so
        // neither scores.
        Assert.Equal((0L, 0L), (f.Score(Player.RED), f.Score(Player.BLUE)));
        // The pointless turn must still end and bring the next item.
        int created = f.Items.created;
        Assert.True(f.shell.RunUntil(() => f.Items.created == created + 1, 120));
    }

    [Fact]
    public void Of_two_taps_in_one_frame_the_first_handled_is_the_first_saber()
    {
        using var f = DuellShell.Start(PlayMode.TwoPeople);
        f.Lay(DuellShell.ORANGE);
        // Both keys go down before the frame runs. The test takes no side on which is handled
        // first: it reads the recorded saber and works out the expected scorer from it.
        f.shell.Input.PressKey(Key.Space);
        f.shell.Input.PressKey(Key.Enter);
        f.shell.RunFrames(1);
        Assert.True(f.game._redSaberPlayed && f.game._blueSaberPlayed);
        var first = f.game._firstSaberInteraction;
        Assert.NotEqual(SaberType.None, first);
        f.Settle();
        var scorer = first == SaberType.RedSaber ? Player.RED : Player.BLUE;
        var other = scorer == Player.RED ? Player.BLUE : Player.RED;
        Assert.Equal((1L, 0L), (f.Score(scorer), f.Score(other)));
    }

    [Fact]
    public void A_swing_at_a_stone_scores_nobody_and_shakes_the_camera_for_both_sabers()
    {
        using var f = DuellShell.Start(PlayMode.TwoPeople);
        var stone = f.Lay(DuellShell.STONE).GetComponent<UncuttableController>()!;
        float before = stone.Transform.LocalEulerAngles.Z;
        f.Tap(Key.Space);
        // Red's hit is awaited before blue taps, so that each hit can be matched with its own
        // camera shake.
        Assert.True(f.shell.RunUntil(() => stone.hits == 1, 60));
        Assert.Equal(1, f.game._cameraController!.shakes);
        f.Tap(Key.Enter);
        Assert.True(f.shell.RunUntil(() => stone.hits == 2, 60));
        Assert.Equal(2, f.game._cameraController.shakes);
        f.Settle();
        Assert.Equal((0L, 0L), (f.Score(Player.RED), f.Score(Player.BLUE)));
        // Brings the difference into 0 to 360 even when the angle wraps: from 350 to 60 the
        // difference is -290, which becomes 70. The two hits together must turn the stone by 70
        // degrees.
        float turned = ((stone.Transform.LocalEulerAngles.Z - before) % 360f + 360f) % 360f;
        Assert.Equal(70f, turned, 1);
    }

    [Fact]
    public void A_saber_in_motion_ignores_taps_and_a_played_saber_waits_for_the_next_turn()
    {
        using var f = DuellShell.Start(PlayMode.TwoPeople);
        f.Lay(DuellShell.ORANGE);
        // A long pause between turns, so the saber rests again inside this turn.
        f.game._delayOnTurnCompleted = 30f;
        var red = f.game._redSaber!;
        f.Tap(Key.Space);
        int swings = red.swings;
        f.Tap(Key.Space);
        Assert.Equal(swings, red.swings);
        f.Settle();
        // The saber is at rest again, but it has already played in this turn, so the tap must not
        // start a swing.
        f.Tap(Key.Space);
        Assert.Equal(swings, red.swings);
    }

    [Fact]
    public void An_item_nobody_swings_at_gives_way_to_another_and_no_template_comes_twice_in_a_row()
    {
        using var f = DuellShell.Start(PlayMode.TwoPeople, seed: 5);
        var drawn = new List<int>();
        // Records the template index of each item created from here on; the one already on the
        // table is not in the list.
        f.Items.OnCreatedNewItem += () => drawn.Add(f.Items._lastIndexSorted);
        f.shell.RunSeconds(60f);
        // With idle times of at most 3 s, a minute has room for about 20 items, and the lower
        // bound allows for the pauses between turns.
        Assert.True(drawn.Count > 15, "items " + drawn.Count);
        for (int i = 1; i < drawn.Count; i++) Assert.NotEqual(drawn[i - 1], drawn[i]);
        Assert.True(f.Items._idleDuration >= 1.8f && f.Items._idleDuration <= 3f);
    }

    /// <summary>
    /// The mode can outweigh the difficulty: two people get Medium's 1.8 to 3 s although Easy is
    /// passed, and online gets Hard's 1.2 to 2.2 s although Medium is passed.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.TwoPeople, Difficolta.Easy, 1.8f, 3f)]
    [InlineData(PlayMode.Computer, Difficolta.Easy, 2.5f, 4f)]
    [InlineData(PlayMode.Computer, Difficolta.Medium, 1.8f, 3f)]
    [InlineData(PlayMode.Computer, Difficolta.Hard, 1.2f, 2.2f)]
    [InlineData(PlayMode.Online, Difficolta.Medium, 1.2f, 2.2f)]
    public void The_idle_range_follows_the_mode(PlayMode mode, Difficolta difficolta, float low, float high)
    {
        using var f = DuellShell.Start(mode, difficolta);
        Assert.Equal(new System.Numerics.Vector2(low, high), f.Items._idleDurationRange);
    }

    [Fact]
    public void Against_the_computer_blues_tap_area_stays_closed_and_its_key_does_nothing()
    {
        using var f = DuellShell.Start(PlayMode.Computer, Difficolta.Easy);
        Assert.False(f.game._blueSaber!._saberInput!.IsOpen);
        Assert.True(f.game._redSaber!._saberInput!.IsOpen);
        // With the computer switched off, a blue swing could come only from the Enter key.
        f.game._blueSaberCPU!.SetActive(false);
        f.Lay(DuellShell.ORANGE);
        f.Tap(Key.Enter);
        f.shell.RunFrames(5);
        Assert.False(f.game._blueSaberPlayed);
    }

    [Fact]
    public void A_finger_on_reds_resting_saber_swings_it()
    {
        using var f = DuellShell.Start(PlayMode.TwoPeople);
        f.Lay(DuellShell.ORANGE);
        // The input area's world position is projected through the main camera, so the touch lands
        // where the saber is drawn.
        var at = f.game._redSaber!._saberInput!.Transform.Position;
        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(at);
        f.shell.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
        f.shell.RunFrames(2);
        Assert.True(f.game._redSaberPlayed);
        f.Settle();
        Assert.Equal(1L, f.Score(Player.RED));
    }
}
