/*
 * Checks which contacts a TriggerCollisionCallback on a floor passes on, by dropping a 2D ball and
 * counting enter events. All tests share one drop and differ only in the filter set on the
 * callback and in whether the ball is a trigger.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Xunit;

namespace Melquors.Toolkit.Tests.PhysicsUtils;

public sealed class TriggerCollisionCallbackTests : IDisposable
{
    private readonly ToolkitHost host = new(frameStep: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>A ball dropped from 2 units onto a floor that carries the callback; answers the enters seen.</summary>
    private int DropOnFloor(Action<TriggerCollisionCallback> setUp, bool trigger = false)
    {
        var floor = new SceneObject("Pavimento");
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var callback = floor.AddComponent<TriggerCollisionCallback>();
        callback.dimensione = TriggerCollisionCallback.Dimensioni.Bidimensionale2D;
        // The filter is applied before the first frame, so it holds for the whole fall.
        setUp(callback);
        int enters = 0;
        // Collision and trigger enters share one counter, so a result of 1 also means that the
        // other kind stayed silent.
        callback.eventiCollisione2D.eventoCollisionEnter2D.AddListener(_ => enters++);
        callback.eventiTrigger2D.eventoTriggerEnter2D.AddListener(_ => enters++);
        var ball = new SceneObject("Palla");
        ball.Transform.Position = new Vector3(0, 2.5f, 0);
        var collider = ball.AddComponent<CircleCollider2D>();
        collider.Radius = 0.25f;
        collider.IsTrigger = trigger;
        ball.AddComponent<Rigidbody2D>();
        // These frames cover 1.2 s. The floor's top is at 0.5 and the ball's lower edge starts at
        // 2.25, a fall of 1.75.
        host.RunFrames(60);
        return enters;
    }

    [Fact]
    public void A_landing_raises_the_enter_event() => Assert.Equal(1, DropOnFloor(_ => { }));

    /// <summary>
    /// An empty tag list lets nothing through; it does not mean that any tag is accepted.
    /// </summary>
    [Fact]
    public void With_the_tag_filter_and_an_empty_list_nothing_is_raised() => Assert.Equal(0, DropOnFloor(c => c.usaTag = true));

    [Fact]
    public void A_landing_slower_than_the_threshold_raises_nothing()
    {
        Assert.Equal(0, DropOnFloor(c => { c.usaSogliaImpatto = true; c.sogliaImpatto = 50f; }));
    }

    /// <summary>
    /// Same threshold of 50 that silences the landing above, but the ball passes through as a
    /// trigger and its enter is still raised.
    /// </summary>
    [Fact]
    public void Triggers_ignore_the_impact_threshold()
    {
        Assert.Equal(1, DropOnFloor(c => { c.usaSogliaImpatto = true; c.sogliaImpatto = 50f; }, trigger: true));
    }
}
