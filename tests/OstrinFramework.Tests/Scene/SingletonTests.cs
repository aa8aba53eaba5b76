/*
 * Checks two singleton bases: one keeps the first component to wake and removes later ones, the
 * other finds or creates its instance on first use. The instance is held per type and reached
 * through static members, so the tests share it, and each relies on a fresh ToolkitHost starting
 * without one. Destruction and scene loads show their effect after a frame has run.
 */
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Scene;

public class SingletonTests
{
    private sealed class Manager : Singleton<Manager> { }

    private sealed class CreatedOnDemand : SingletonIstanziabile<CreatedOnDemand> { }

    [Fact]
    public void The_first_to_wake_stays_and_survives_a_scene_load()
    {
        using var host = new ToolkitHost();
        SceneManager.Register("Next", _ => { });
        var first = new SceneObject("First").AddComponent<Manager>();
        var second = new SceneObject("Second").AddComponent<Manager>();
        // Taken before the frame runs, because the duplicate component is destroyed along with its
        // object.
        var secondObject = second.SceneObject;
        host.RunFrame();
        Assert.Same(first, Manager.Instance);
        // The variable still holds a reference, but a destroyed object compares equal to null.
        Assert.True(secondObject == null);
        SceneManager.LoadScene("Next");
        host.RunFrame();
        Assert.True(first != null);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void A_singleton_on_a_child_keeps_its_parent_alive()
    {
        using var host = new ToolkitHost();
        SceneManager.Register("Next", _ => { });
        var holder = new SceneObject("Holder");
        var child = new SceneObject("Child");
        // The singleton sits on a child, and the load would take the child down with its parent.
        // The parent must therefore survive as well.
        child.Transform.SetParent(holder.Transform);
        var manager = child.AddComponent<Manager>();
        SceneManager.LoadScene("Next");
        host.RunFrame();
        Assert.True(holder != null);
        Assert.True(manager != null);
    }

    [Fact]
    public void Instance_warns_while_missing_and_IsCreato_never_does()
    {
        using var host = new ToolkitHost();
        // IsCreato is read first so that the empty console proves it logs nothing. Instance then
        // warns on each read, hence two lines.
        Assert.False(Manager.IsCreato);
        Assert.Empty(host.Console.Lines);
        Assert.Null(Manager.Instance);
        Assert.Null(Manager.Instance);
        Assert.Equal(2, host.Console.Lines.Count(l => l == (LogType.Warning, "Singleton not found! I'm continuing anyway.")));
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none()
    {
        using var host = new ToolkitHost();
        var manager = new SceneObject("M").AddComponent<Manager>();
        // No frame has run yet: the instance is registered as soon as the component is added.
        Assert.True(Manager.IsCreato);
        EngineObject.Destroy(manager.SceneObject);
        host.RunFrame();
        Assert.False(Manager.IsCreato);
    }

    [Fact]
    public void The_creatable_singleton_makes_exactly_one_object_named_after_its_type()
    {
        using var host = new ToolkitHost();
        Assert.False(CreatedOnDemand.IsCreato);
        var instance = CreatedOnDemand.Instance;
        Assert.Same(instance, CreatedOnDemand.Instance);
        Assert.Equal("CreatedOnDemand", instance.SceneObject.Name);
        // Inactive objects are included so that a hidden duplicate would be counted too.
        Assert.Single(EngineObject.FindObjectsOfType<CreatedOnDemand>(includeInactive: true));
    }

    [Fact]
    public void The_creatable_singleton_finds_one_placed_in_the_scene()
    {
        using var host = new ToolkitHost();
        // An instance already in the scene is adopted, and no second object is created.
        var placed = new SceneObject("Placed").AddComponent<CreatedOnDemand>();
        Assert.Same(placed, CreatedOnDemand.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<CreatedOnDemand>(includeInactive: true));
    }
}
