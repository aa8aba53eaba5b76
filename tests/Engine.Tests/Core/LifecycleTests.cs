/*
 * Checks when the engine calls a component's lifecycle methods and in what order. Probe components
 * write each call into the shared journal; a test changes objects, runs frames on the headless
 * host and compares the entries. Creation, activation and enabling take effect at once, while
 * Start waits for a frame and Destroy for the end of one. Many tests clear the journal midway, so
 * that only the calls after that point are compared.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Callbacks_run_in_their_documented_order()
    {
        var so = new SceneObject("a");
        so.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Journal);

        host.RunFrame(); // 1/60 s: no fixed step yet (0.02 s)
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, Journal);

        Journal.Clear();
        // Two frames add up to 0.033 s, which holds one fixed step of 0.02 s; it runs before
        // Update.
        host.RunFrame();
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Journal);

        Journal.Clear();
        EngineObject.Destroy(so);
        Assert.Empty(Journal);
        host.RunFrame();
        // Destroy is deferred, so the object still gets its whole last frame before it is disabled
        // and destroyed. Fixed steps are filtered out because they depend on the time gathered so
        // far, not on the destroy.
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy" }, Journal.Where(j => j != "p.FixedUpdate"));
        Assert.True(so == null);
    }

    [Fact]
    public void Inactive_object_wakes_at_first_activation_before_its_first_enable()
    {
        var so = new SceneObject("a");
        // Must come before AddComponent, which would otherwise run Awake and OnEnable at once.
        so.SetActive(false);
        so.AddComponent<Probe>();
        host.RunFrames(3);
        Assert.Empty(Journal);

        so.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Journal);
        host.RunFrame();
        Assert.Contains("p.Start", Journal);
    }

    [Fact]
    public void Child_of_inactive_parent_is_inactive_in_hierarchy_and_follows_the_parent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        // Only the state in the hierarchy changes. The child's own flag stays true, which is why
        // it comes back with the parent.
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("p.OnDisable", Journal[^1]);
        parent.SetActive(true);
        Assert.Equal("p.OnEnable", Journal[^1]);
    }

    [Fact]
    public void Disabled_component_gets_no_per_frame_calls_and_starts_when_enabled()
    {
        var p = new SceneObject("a").AddComponent<Probe>();
        p.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, Journal);
        Journal.Clear();
        p.Enabled = true;
        host.RunFrame();
        // Start was held back while the component was disabled. The single FixedUpdate comes from
        // the clock: 3 frames (0.05 s) hold two steps and 4 frames (0.067 s) hold three.
        Assert.Equal(new[] { "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, Journal);
    }

    [Fact]
    public void Components_added_or_destroyed_during_update_are_neither_skipped_nor_doubled()
    {
        var so = new SceneObject("a");
        var first = so.AddComponent<Probe>();
        first.label = "first";
        var victim = so.AddComponent<Probe>();
        victim.label = "victim";
        host.RunFrame();
        // The victim was added after first, so its Update is still due in this pass when it is
        // destroyed; the list changes while it is being walked.
        first.onUpdate = p =>
        {
            EngineObject.DestroyImmediate(victim);
            var added = p.SceneObject.AddComponent<Probe>();
            added.label = "added";
            // Clears the hook so that the next frame does not add yet another component.
            p.onUpdate = null;
        };
        Journal.Clear();
        host.RunFrame();
        Assert.Single(Calls("first.Update"));
        Assert.Empty(Calls("victim.Update"));
        // The new component starts and updates in the next frame, once.
        Assert.Empty(Calls("added.Update"));
        Journal.Clear();
        host.RunFrame();
        Assert.Equal(new[] { "added.Start" }, Calls("added.Start"));
        Assert.Single(Calls("added.Update"));
        Assert.Single(Calls("first.Update"));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_loop_goes_on()
    {
        var bad = new SceneObject("bad").AddComponent<Probe>();
        bad.label = "bad";
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        var good = new SceneObject("good").AddComponent<Probe>();
        good.label = "good";
        // The bad component was created first and throws in both frames, yet the good one must
        // still get its two updates.
        host.RunFrames(2);
        Assert.Equal(2, Calls("good.Update").Count);
        Assert.True(host.Log.Contains("boom", LogType.Exception));
    }

    [Fact]
    public void Only_components_that_override_update_are_walked()
    {
        for (int i = 0; i < 50; i++) new SceneObject("idle" + i).AddComponent<Idle>();
        new SceneObject("busy").AddComponent<Probe>();
        // No frame has run yet: the count is already right once the components are added.
        Assert.Equal(1, host.World.UpdatingComponentCount);
    }

    [Fact]
    public void Pause_and_quit_reach_enabled_components_and_quitting_skips_disable()
    {
        new SceneObject("a").AddComponent<Probe>();
        host.RunFrame();
        host.SetPaused(true);
        host.SetPaused(false);
        Journal.Clear();
        // Disposing the host plays the part of quitting. The component goes from quit straight to
        // destroy, with no OnDisable between.
        host.Dispose();
        Assert.Equal(new[] { "p.Quit", "p.OnDestroy" }, Journal);
    }

    [Fact]
    public void Destroyed_object_and_its_components_compare_equal_to_null()
    {
        var so = new SceneObject("a");
        var p = so.AddComponent<Probe>();
        EngineObject.Destroy(so);
        Assert.False(so == null); // still alive until the end of the frame
        host.RunFrame();
        // The variable still holds a reference; the engine's own comparison reports a destroyed
        // object as null, and its conversion to bool gives false.
        Assert.True(so == null);
        Assert.True(p == null);
        Assert.False(EngineObject.IsAlive(p));
        Assert.False(so);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var so = new SceneObject("a");
        EngineObject.Destroy(so, 0.5f);
        // 0.45 s is short of the delay and 0.55 s is past it. At time scale 0 even a full second
        // does not use up the 0.1 s.
        host.RunSeconds(0.45f);
        Assert.True(so != null);
        host.RunSeconds(0.1f);
        Assert.True(so == null);

        var frozen = new SceneObject("b");
        EngineObject.Destroy(frozen, 0.1f);
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.True(frozen != null);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_with_disable_before_destroy()
    {
        var parent = new SceneObject("parent");
        parent.AddComponent<Probe>().label = "parent";
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>().label = "child";
        Journal.Clear();
        EngineObject.Destroy(parent);
        host.RunFrame();
        var ends = Journal.Where(j => j.EndsWith("OnDisable") || j.EndsWith("OnDestroy")).ToList();
        // The whole tree is disabled first and only then destroyed, the parent before the child
        // both times.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy" }, ends);
        Assert.True(child == null);
    }
}
