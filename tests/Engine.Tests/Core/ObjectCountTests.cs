/*
 * Checks which objects SceneManager.CountObjects takes in and when a destroyed one leaves the
 * count.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

public class ObjectCountTests : EngineTest
{
    [Fact]
    public void The_count_takes_children_inactive_and_persistent_objects_and_drops_destroyed_ones_at_the_frame_end()
    {
        // All counts are compared with this base, so objects that the host may bring along do not
        // matter.
        int empty = SceneManager.CountObjects();
        var root = new SceneObject("root");
        new SceneObject("child").Transform.SetParent(root.Transform);
        var sleeping = new SceneObject("sleeping");
        sleeping.SetActive(false);
        var keeper = new SceneObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        Assert.Equal(empty + 4, SceneManager.CountObjects());
        Assert.Equal(empty + 3, SceneManager.CountObjects(includeInactive: false));

        EngineObject.Destroy(root);
        Assert.Equal(empty + 4, SceneManager.CountObjects());
        host.RunFrame();
        // The root takes its child with it, so 4 - 2 = 2 remain: the sleeping and the persistent
        // object.
        Assert.Equal(empty + 2, SceneManager.CountObjects());
    }
}
