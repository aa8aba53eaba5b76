/*
 * Checks tweens by running a headless host for a counted number of frames and reading the moved or
 * coloured object afterwards. Frames stand for 1/60 s, so a duration turns directly into a frame
 * count, and half the frames give the eased midpoint. Tweens is static and shared by all the tests
 * here, while scene objects are made per test. Each test creates its tween first, then runs
 * frames, then asserts; callbacks write to local counters or lists, so both their number and their
 * order can be compared.
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Tweening;

namespace Melquors.Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards. Tweens is static,
    /// so the reset keeps an unfinished tween from running on in the next test.
    /// </summary>
    public void Dispose()
    {
        Tweens.Reset();
        host.Dispose();
    }

    /// <summary>
    /// Time is clamped to 0..1 before the curve applies: 1.5 gives 1 and -1 gives 0. OutCubic at
    /// 0.5 is 1 - 0.5^3 = 0.875. InOutCubic at 0.25 is 4 * 0.25^3 = 0.0625, and at 0.75 its
    /// mirrored half gives 1 - 0.0625 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 1.5f, 1f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutCubic, 0f, 0f)]
    [InlineData(Ease.OutCubic, 1f, 1f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutCubic, -1f, 0f)]
    public void Easing_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void A_move_follows_its_easing_and_ends_exactly_on_target_with_one_callback()
    {
        var so = new SceneObject("tile");
        int done = 0;
        // 0.5 s = 30 frames.
        Tweens.Move(so.Transform, new Vector3(10, 20, 0), 0.5f).SetEase(Ease.OutCubic).OnComplete(() => done++);
        // Half of the 30 frames, where OutCubic has covered 0.875 of the way, so X is 8.75.
        host.RunFrames(15);
        Assert.Equal(10f * 0.875f, so.Transform.Position.X, 3);
        host.RunFrames(15);
        // Compared without a tolerance: the last step has to land on the target itself, not on an
        // accumulated sum near it.
        Assert.Equal(new Vector3(10, 20, 0), so.Transform.Position);
        // Frames beyond the end would raise the counter again if the finished tween were still
        // being stepped.
        host.RunFrames(10);
        Assert.Equal(1, done);
        Assert.False(Tweens.IsTweening(so));
    }

    /// <summary>
    /// The start is (1, 2, 3) and the moved coordinate goes to 5, so a tween that wrote the whole
    /// vector would show up in the other two.
    /// </summary>
    public static TheoryData<string, Vector3> AxisMoves => new()
    {
        { "x", new Vector3(5, 2, 3) },
        { "y", new Vector3(1, 5, 3) },
        { "z", new Vector3(1, 2, 5) },
        { "localx", new Vector3(5, 2, 3) },
        { "localy", new Vector3(1, 5, 3) },
    };

    [Theory]
    [MemberData(nameof(AxisMoves))]
    public void A_coordinate_move_changes_only_that_coordinate(string which, Vector3 expected)
    {
        var parent = new SceneObject("parent");
        var so = new SceneObject("view");
        // The parent stays unmoved, so world and local coordinates agree and one expected local
        // position serves both the world and the local variants.
        so.Transform.SetParent(parent.Transform);
        so.Transform.LocalPosition = new Vector3(1, 2, 3);
        _ = which switch
        {
            "x" => Tweens.MoveX(so.Transform, 5, 0.1f),
            "y" => Tweens.MoveY(so.Transform, 5, 0.1f),
            "z" => Tweens.MoveZ(so.Transform, 5, 0.1f),
            "localx" => Tweens.MoveLocalX(so.Transform, 5, 0.1f),
            _ => Tweens.MoveLocalY(so.Transform, 5, 0.1f),
        };
        // 0.1 s is 6 frames; 10 leave a margin past the end.
        host.RunFrames(10);
        Assert.Equal(expected, so.Transform.LocalPosition);
    }

    [Fact]
    public void A_move_starts_from_where_the_object_is_when_its_delay_ends()
    {
        var so = new SceneObject("piece");
        Tweens.MoveLocal(so.Transform, new Vector3(4, 0, 0), 0.5f).SetDelay(0.5f);
        host.RunFrames(10);
        so.Transform.LocalPosition = new Vector3(2, 0, 0);
        // Together with the first 10 frames this makes 30, exactly the 0.5 s delay. X is still the
        // 2 set by hand, so the tween has not written the position while waiting.
        host.RunFrames(20);
        Assert.Equal(2f, so.Transform.LocalPosition.X, 3);
        host.RunFrames(15);
        // Halfway from 2 to 4 is 3. Had the start been taken when the tween was created, at 0, the
        // value would be 2 here.
        Assert.Equal(3f, so.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Cancelling_an_object_stops_all_its_tweens_without_callbacks_and_spares_others()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var calls = new List<string>();
        Tweens.Move(a.Transform, Vector3.One, 1f).OnComplete(() => calls.Add("a move"));
        Tweens.DelayedCall(a, 0.2f, () => calls.Add("a call"));
        Tweens.Move(b.Transform, Vector3.One, 0.1f).OnComplete(() => calls.Add("b move"));
        // Three frames are 0.05 s, before b's move (6 frames) or a's call (12 frames) is due, so
        // nothing has finished when a is cancelled.
        host.RunFrames(3);
        Tweens.Cancel(a);
        var stoppedAt = a.Transform.Position;
        // Long enough for a's one-second move and its call to have ended had they survived.
        host.RunFrames(60);
        Assert.Equal(new[] { "b move" }, calls);
        Assert.Equal(stoppedAt, a.Transform.Position);
    }

    [Fact]
    public void Cancelling_by_id_stops_only_that_tween_and_complete_jumps_to_the_end()
    {
        var so = new SceneObject("o");
        var calls = new List<string>();
        var move = Tweens.MoveX(so.Transform, 8, 1f).OnComplete(() => calls.Add("move"));
        var colour = Color.Black;
        Tweens.Color(so, Color.Black, Color.White, 1f, c => colour = c).OnComplete(() => calls.Add("colour"));
        host.RunFrames(6);
        // At 0.1 s of 1 s the move is far from done; completing it sets X to 8 and runs its
        // callback within this call, before another frame.
        Tweens.Cancel(move.Id, complete: true);
        Assert.Equal(8f, so.Transform.Position.X);
        Assert.Equal(new[] { "move" }, calls);
        Assert.True(Tweens.IsTweening(so));
        // The id belongs to a tween that has already ended. Cancelling it again must neither
        // repeat the callback nor touch the colour tween on the same object.
        Tweens.Cancel(move.Id);
        host.RunFrames(60);
        Assert.Equal(new[] { "move", "colour" }, calls);
        Assert.Equal(Color.White, colour);
    }

    [Fact]
    public void A_colour_tween_starts_from_its_start_colour_at_once()
    {
        var so = new SceneObject("sprite");
        var seen = new List<Color>();
        Tweens.Color(so, Color.Red, Color.Blue, 0.5f, seen.Add);
        // Read before any frame has run, so the setter must have been called inside Tweens.Color.
        // Without that the old colour would stay visible until the next update.
        Assert.Equal(Color.Red, seen[0]);
        host.RunFrames(15);
        Assert.Equal(0.5f, seen[^1].b, 2);
        Assert.Equal(0.5f, seen[^1].r, 2);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_unless_its_object_is_destroyed()
    {
        var kept = new SceneObject("kept");
        var gone = new SceneObject("gone");
        var calls = new List<string>();
        Tweens.DelayedCall(kept, 0.6f, () => calls.Add("kept"));
        Tweens.DelayedCall(gone, 0.6f, () => calls.Add("gone"));
        // 0.6 s is 36 frames: after 30 neither call is due, and the 10 that follow carry the
        // surviving one past its time.
        host.RunFrames(30);
        EngineObject.Destroy(gone);
        Assert.Empty(calls);
        host.RunFrames(10);
        Assert.Equal(new[] { "kept" }, calls);
    }

    [Fact]
    public void Reset_kills_every_tween()
    {
        var so = new SceneObject("o");
        bool called = false;
        Tweens.Move(so.Transform, Vector3.One, 1f).OnComplete(() => called = true);
        Tweens.DelayedCall(so, 0.1f, () => called = true);
        Tweens.Reset();
        Assert.Equal(0, Tweens.Count);
        // 90 frames outlast both the 60-frame move and the 6-frame call.
        host.RunFrames(90);
        Assert.False(called);
        Assert.Equal(Vector3.Zero, so.Transform.Position);
    }

    [Fact]
    public void Scaled_tweens_wait_for_a_paused_game_unscaled_ones_do_not()
    {
        var scaled = new SceneObject("scaled");
        var real = new SceneObject("real");
        Tweens.MoveX(scaled.Transform, 1, 0.25f);
        Tweens.MoveX(real.Transform, 1, 0.25f).SetUnscaledTime();
        // Set after both tweens exist, so the scale has to be read as they run. In 30 frames the
        // unscaled one finishes its 15-frame move while the other stays at 0.
        Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(0f, scaled.Transform.Position.X);
        Assert.Equal(1f, real.Transform.Position.X);
    }

    [Fact]
    public void Callbacks_may_start_new_tweens_and_a_failing_callback_is_logged()
    {
        var so = new SceneObject("chain");
        Tweens.MoveX(so.Transform, 1, 0.1f).OnComplete(() =>
            Tweens.MoveX(so.Transform, 3, 0.1f).OnComplete(() => throw new InvalidOperationException("boom")));
        // The second move starts inside the first one's callback, while tweens are being updated.
        // Two moves of 6 frames fit into 20, and the exception ends up in the host's log instead
        // of escaping from RunFrames.
        host.RunFrames(20);
        Assert.Equal(3f, so.Transform.Position.X);
        Assert.True(host.Log.Contains("boom", LogType.Exception));
    }

    [Fact]
    public void Tweens_of_a_finished_world_do_not_leak_into_the_next()
    {
        var so = new SceneObject("old");
        Tweens.MoveX(so.Transform, 1, 10f);
        // The 10 s tween is still running here. Dispose() disposes this host again after the test,
        // so a second call has to be harmless.
        host.Dispose();
        using var next = new HeadlessHost();
        var fresh = new SceneObject("new");
        Tweens.MoveX(fresh.Transform, 1, 0.1f);
        // A count of 2 would mean the old world's tween had survived the change of host.
        Assert.Equal(1, Tweens.Count);
    }
}

/// <summary>
/// The tween is given a component but belongs to its scene object, which is how IsTweening and
/// Cancel find it. Black to 0.5 grey is at 0.25 after 15 of 30 frames, and 30 more frames after the
/// cancel must leave it there.
/// </summary>
public class ColouredTweenTests
{
    [Fact]
    public void A_sprite_fades_from_its_start_colour_and_cancelling_its_object_stops_it()
    {
        using var host = new HeadlessHost();
        var sprite = new SceneObject("tile").AddComponent<Melquors.Engine.Rendering.SpriteRenderer>();
        sprite.Color = Color.White;
        Tweens.Color(sprite, Color.Black, new Color(0.5f, 0.5f, 0.5f), 0.5f);
        Assert.Equal(Color.Black, sprite.Color);
        Assert.True(Tweens.IsTweening(sprite.SceneObject));
        host.RunFrames(15);
        Assert.Equal(0.25f, sprite.Color.r, 2);
        Tweens.Cancel(sprite.SceneObject);
        host.RunFrames(30);
        Assert.Equal(0.25f, sprite.Color.r, 2);
        Tweens.Reset();
    }
}

public class InterfaceTweenTests
{
    [Fact]
    public void Rect_transforms_move_their_anchored_position_or_one_coordinate_of_it()
    {
        using var host = new HeadlessHost();
        var panel = Melquors.Engine.UI.RectTransform.Of(new SceneObject("panel"));
        var badge = Melquors.Engine.UI.RectTransform.Of(new SceneObject("badge"));
        panel.anchoredPosition = new Vector2(10, 20);
        badge.anchoredPosition = new Vector2(10, 20);
        Tweens.MoveAnchored(panel, new Vector2(110, 220), 0.5f).SetEase(Ease.InOutCubic);
        Tweens.MoveAnchoredY(badge, 120, 0.5f);
        host.RunFrames(15);
        // InOutCubic is exactly 0.5 at half time: (10 + 100 * 0.5, 20 + 200 * 0.5) = (60, 120).
        Assert.Equal(new Vector2(60, 120), panel.anchoredPosition);
        // The badge tweens Y alone, so X keeps its 10 at half time and at the end.
        Assert.Equal(10f, badge.anchoredPosition.X);
        host.RunFrames(15);
        Assert.Equal(new Vector2(110, 220), panel.anchoredPosition);
        Assert.Equal(new Vector2(10, 120), badge.anchoredPosition);
    }

    [Fact]
    public void An_image_fades_from_its_start_colour()
    {
        using var host = new HeadlessHost();
        var image = new SceneObject("icon").AddComponent<Melquors.Engine.UI.Image>();
        Tweens.Color(image, Color.Clear, Color.White, 0.5f);
        Assert.Equal(Color.Clear, image.color);
        // The full 0.5 s, after which the colour must equal the target exactly.
        host.RunFrames(30);
        Assert.Equal(Color.White, image.color);
    }
}
