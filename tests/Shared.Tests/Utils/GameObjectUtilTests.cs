/*
 * Checks the hierarchy helpers of GameObjectUtil: paths, component search, deletion and listing of
 * children, and switching a pair of objects. Each test builds a small tree with Child and compares
 * the result with the order or state expected. Destruction takes effect at the end of a frame, so
 * tests that destroy objects run one before they look again.
 */
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class GameObjectUtilTests : IDisposable
{
    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Marker : Component { }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void Paths_join_the_names_from_the_root_and_name_missing_objects()
    {
        var root = new SceneObject("Canvas");
        var leaf = Child(Child(root, "Popup"), "Wrapper");

        Assert.Equal("Canvas", GameObjectUtil.GetPath(root));
        Assert.Equal("Canvas/Popup/Wrapper", GameObjectUtil.GetPath(leaf));
        // The casts pick the overload. A missing object reads "null", while a missing transform
        // reads "[null]" in brackets.
        Assert.Equal("null", GameObjectUtil.GetPath((SceneObject?)null));
        Assert.Equal("[null]", GameObjectUtil.GetPath((Transform?)null));

        EngineObject.Destroy(leaf);
        host.RunFrame();
        // The variable still holds a reference, but the engine has destroyed the object, so the
        // path is that of a missing one.
        Assert.Equal("null", GameObjectUtil.GetPath(leaf));
    }

    [Fact]
    public void Components_below_a_node_come_depth_first_inactive_ones_included()
    {
        var root = new SceneObject("Root");
        var a = Child(root, "A");
        var a1 = Child(a, "A1");
        var b = Child(root, "B");
        // B is switched off before the search and must still be found.
        b.SetActive(false);
        var markers = new[] { root, a1, b }.Select(o => o.AddComponent<Marker>()).ToArray();
        // Created after the marker on B but expected before it, so the order found comes from the
        // tree and not from creation: Root, A1, A2, B.
        var a2 = Child(a, "A2").AddComponent<Marker>();

        var found = GameObjectUtil.GetComponentsInChildren<Marker>(root.Transform);

        Assert.Equal(new[] { markers[0], markers[1], a2, markers[2] }, found);
    }

    [Fact]
    public void Deleting_all_children_detaches_them_at_once_and_destroys_them_at_the_end_of_the_frame()
    {
        var root = new SceneObject("Root");
        var kids = new[] { Child(root, "1"), Child(root, "2"), Child(root, "3") };

        GameObjectUtil.DeleteAllChildren(root.Transform);

        Assert.Equal(0, root.Transform.ChildCount);
        // Detached but still alive: code later in the same frame sees an empty parent, while its
        // references to the children go on working.
        Assert.All(kids, k => Assert.True(EngineObject.IsAlive(k)));
        host.RunFrame();
        Assert.All(kids, k => Assert.False(EngineObject.IsAlive(k)));
    }

    [Fact]
    public void Children_are_listed_by_index_and_ActivateIfElse_switches_a_pair()
    {
        var root = new SceneObject("Button");
        var active = Child(root, "Active");
        var inactive = Child(root, "Inactive");
        Assert.Equal(new[] { active.Transform, inactive.Transform }, GameObjectUtil.GetChildren(root.Transform));

        // False switches the first object off and the second on, so exactly one of the pair is
        // active.
        GameObjectUtil.ActivateIfElse(false, active.Transform, inactive.Transform);
        Assert.False(active.ActiveSelf);
        Assert.True(inactive.ActiveSelf);
    }
}
