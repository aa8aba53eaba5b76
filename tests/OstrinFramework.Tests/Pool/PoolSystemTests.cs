/*
 * Exercises a pool that makes copies of a template object, keeps them in an array and hands them
 * out through Istanzia. The tests open a ToolkitHost first, build the pool with NewPool, then run
 * a frame, because filling happens in frames and not when the component is added. A copy is taken
 * while it is active and free again once it is inactive, so the tests return copies by switching
 * them off. Later tests cover growth, delayed or stepwise filling, and array slots whose copy was
 * destroyed.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Pools;

public class PoolSystemTests
{
    /// <summary>
    /// Sets the fields straight after AddComponent, which is early enough because filling starts
    /// with the next frame. With delay and step both zero, one frame fills the whole pool;
    /// otherwise the caller must also advance time.
    /// </summary>
    private static PoolSystem NewPool(int count, bool canExpand, float delay = 0f, float step = 0f)
    {
        var template = new SceneObject("Proiettile");
        var holder = new SceneObject("Pool");
        var pool = holder.AddComponent<PoolSystem>();
        pool.prefab = template;
        pool.numeroOggetti = count;
        pool.canExpand = canExpand;
        pool.container = holder.Transform;
        pool.delay = delay;
        pool.tempoYieldCiclo = step;
        return pool;
    }

    [Fact]
    public void Fills_on_start_and_raises_its_event()
    {
        using var host = new ToolkitHost();
        var pool = NewPool(3, false);
        int raised = 0;
        // The listener has to be in place before the first frame, since that frame fills the pool
        // and raises the event.
        pool.callbackInizializzazione.AddListener(() => raised++);
        host.RunFrame();
        Assert.True(pool.inizializzato);
        Assert.Equal(1, raised);
        Assert.Equal(3, pool.oggettiPool!.Length);
        Assert.All(pool.oggettiPool, c => Assert.False(c.ActiveSelf));
        Assert.All(pool.oggettiPool, c => Assert.Equal(pool.Transform, c.Transform.Parent));
        Assert.False(pool.prefab!.ActiveSelf);
    }

    [Fact]
    public void Without_growth_a_full_pool_answers_null_until_a_copy_is_returned()
    {
        using var host = new ToolkitHost();
        var pool = NewPool(3, false);
        host.RunFrame();
        // Comparing with the array also fixes the order: copies leave the pool by rising index.
        var given = new[] { pool.Istanzia(Vector3.One)!, pool.Istanzia(Vector3.One)!, pool.Istanzia(Vector3.One)! };
        Assert.Equal(pool.oggettiPool, given);
        Assert.Null(pool.Istanzia(Vector3.One));
        // Switching a copy off is all it takes to return it. The next request finds that slot,
        // moves the copy to the new position and activates it again.
        given[1].SetActive(false);
        Assert.Same(given[1], pool.Istanzia(new Vector3(4, 5, 6)));
        Assert.Equal(new Vector3(4, 5, 6), given[1].Transform.Position);
        Assert.True(given[1].ActiveSelf);
    }

    [Fact]
    public void With_growth_a_full_pool_grows_by_one()
    {
        using var host = new ToolkitHost();
        var pool = NewPool(3, true);
        host.RunFrame();
        for (int i = 0; i < 3; i++) pool.Istanzia(Vector3.Zero);
        var fourth = pool.Istanzia(Vector3.Zero);
        Assert.NotNull(fourth);
        Assert.Equal(4, pool.numeroOggetti);
        Assert.Equal(4, pool.oggettiPool!.Length);
        Assert.Same(fourth, pool.oggettiPool[3]);
    }

    [Fact]
    public void Requests_while_filling_answer_null()
    {
        using var host = new ToolkitHost();
        var pool = NewPool(2, true, delay: 0.5f);
        host.RunFrame();
        Assert.Null(pool.Istanzia(Vector3.Zero));
        // 0.6 seconds passes the 0.5 second delay, and the frames after it let the waiting fill
        // resume and finish.
        host.Host.AdvanceRealTime(0.6f);
        host.RunFrames(2);
        Assert.NotNull(pool.Istanzia(Vector3.Zero));
    }

    [Fact]
    public void Spread_filling_makes_one_copy_per_step()
    {
        using var host = new ToolkitHost();
        var pool = NewPool(3, true, step: 0.1f);
        host.RunFrame();
        // The first frame makes one copy only. The other two each wait a 0.1 second step, so half
        // a second covers them with room to spare.
        Assert.Equal(1, pool.Transform.ChildCount);
        host.Host.RunSeconds(0.5f);
        Assert.Equal(3, pool.Transform.ChildCount);
        Assert.True(pool.inizializzato);
    }

    [Fact]
    public void Local_euler_request_sets_the_rotation_and_world_position()
    {
        using var host = new ToolkitHost();
        var pool = NewPool(1, false);
        // With the pool at x = 10, a position wrongly taken as local would put the copy at x = 11,
        // so the check below tells world from local coordinates.
        pool.Transform.Position = new Vector3(10, 0, 0);
        host.RunFrame();
        var copy = pool.Istanzia(new Vector3(1, 2, 3), new Vector3(0, 0, 90))!;
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), copy.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 90), copy.Transform.LocalEulerAngles) < 1e-3f);
    }

    [Fact]
    public void DisattivaTutti_makes_the_first_copy_available_again()
    {
        using var host = new ToolkitHost();
        var pool = NewPool(2, false);
        host.RunFrame();
        var first = pool.Istanzia(Vector3.Zero);
        pool.Istanzia(Vector3.Zero);
        pool.DisattivaTutti();
        Assert.Same(first, pool.Istanzia(Vector3.Zero));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroyed_copies_are_never_handed_out(bool canExpand)
    {
        using var host = new ToolkitHost();
        var pool = NewPool(2, canExpand);
        host.RunFrame();
        var first = pool.oggettiPool![0];
        // The destroyed copy leaves a dead entry in slot 0 once the frame has run. The next
        // request must skip it and give slot 1. After that a fixed pool has nothing left, while a
        // growing one puts a new copy in slot 0 and keeps its length of 2.
        EngineObject.Destroy(first);
        host.RunFrame();
        var given = pool.Istanzia(Vector3.Zero);
        Assert.True(EngineObject.IsAlive(given));
        Assert.Same(pool.oggettiPool[1], given);
        var next = pool.Istanzia(Vector3.Zero);
        if (!canExpand) Assert.Null(next);
        else
        {
            Assert.True(EngineObject.IsAlive(next));
            Assert.Same(next, pool.oggettiPool[0]);
            Assert.Equal(2, pool.oggettiPool.Length);
        }
    }
}
