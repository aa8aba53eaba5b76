/*
 * Checks that taps reach scene colliders through a raycaster on the camera's object, for both the
 * 3D and the 2D physics. The first three classes build a camera, a raycaster and some colliders,
 * run a frame, tap a screen point and compare the clicks gathered in the journal of the UITest
 * base. The last class skips taps: Build sets up a scene for either kind of raycaster and Cast
 * calls Raycast directly, so masks, order and hit budget can be read from the raw results.
 */
using System.Numerics;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class WorldRaycasterTests : UITest
{
    [Fact]
    public void Pointers_reach_3d_colliders_through_the_camera_but_ui_comes_first()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<Physics3DRaycaster>();
        var box = new SceneObject("Box");
        box.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        Probe(box);
        Frame();

        // The orthographic camera shows 10 units of height over 1920 pixels: the box covers the middle.
        Tap(1, new Vector2(540, 960));
        Assert.Equal(new[] { "click:Box" }, Seen("click"));
        // Without this, Seen would still return the first click and the empty check below could
        // not pass.
        journal.Clear();
        // At 192 pixels per unit the box spans y 768 to 1152, so 1500 lies about 2.8 units above
        // its centre and misses.
        Tap(1, new Vector2(540, 1500));
        Assert.Empty(Seen("click"));

        var canvas = NewCanvas("Canvas");
        // The panel fills the 1080 by 1920 screen, so the same tap now has both panel and box
        // under it, and only the panel may get the click.
        NewImage(canvas, "Panel", 0, 0, 1080, 1920);
        Frame();
        journal.Clear();
        Tap(1, new Vector2(540, 960));
        Assert.Equal(new[] { "click:Panel" }, Seen("click"));
    }

    [Fact]
    public void A_camera_on_half_the_screen_only_sees_pointers_on_its_half()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // The camera takes the lower half of the screen, y 0 to 960, as y grows upwards from the
        // bottom.
        camera.Rect = new Rect(0, 0, 1, 0.5f);
        cameraObject.AddComponent<Physics3DRaycaster>();
        var box = new SceneObject("Box");
        // At 100 units wide and high the box overfills the camera's view, so the miss at y 1500
        // comes from the viewport and not from the box's edge.
        box.AddComponent<BoxCollider>().Size = new Vector3(100, 100, 2);
        Probe(box);
        Frame();
        Tap(1, new Vector2(540, 1500));
        Assert.Empty(Seen("click"));
        Tap(1, new Vector2(540, 400));
        Assert.Equal(new[] { "click:Box" }, Seen("click"));
    }
}

public class Physics2DRaycasterTests : UITest
{
    [Fact]
    public void Pointers_reach_2d_colliders_under_them()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<Physics2DRaycaster>();
        var puck = new SceneObject("Puck");
        puck.AddComponent<Physics2D.CircleCollider2D>().Radius = 1f;
        Probe(puck);
        Frame();
        Tap(1, new System.Numerics.Vector2(540, 960));
        Assert.Equal(new[] { "click:Puck" }, Seen("click"));
        journal.Clear();
        // This point is 440 pixels left of the centre and 860 below it, about 2.3 and 4.5 units,
        // well outside the radius of 1.
        Tap(1, new System.Numerics.Vector2(100, 100));
        Assert.Empty(Seen("click"));
    }
}

public class Physics2DOrderTests : UITest
{
    [Fact]
    public void Of_two_overlapping_flat_objects_the_one_drawn_on_top_takes_the_press()
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<Physics2DRaycaster>();
        // Cards are left at the default position, so the two overlap exactly and their sorting
        // order has to decide.
        SpriteRenderer Card(string name, int order)
        {
            var card = new SceneObject(name);
            card.AddComponent<Physics2D.BoxCollider2D>();
            var sr = card.AddComponent<SpriteRenderer>();
            sr.SortingOrder = order;
            Probe(card);
            return sr;
        }
        Card("Under", 1);
        var over = Card("Over", 5);
        Frame();
        Tap(1, new System.Numerics.Vector2(540, 960));
        Assert.Equal(new[] { "click:Over" }, Seen("click"));
        // Going from 5 to 0 puts this card below Under's 1. The winner must flip although neither
        // card moved, which rules out creation order as the deciding factor.
        over.SortingOrder = 0;
        journal.Clear();
        Tap(1, new System.Numerics.Vector2(540, 960));
        Assert.Equal(new[] { "click:Under" }, Seen("click"));
    }
}

/// <summary>What both world raycasters share: the masks, the camera's state and the hit budget.</summary>
public class WorldRaycasterFilterTests : UITest
{
    private const int LAYER = 8;

    /// <summary>
    /// Returns the camera along with the raycaster because the tests change its mask and enabled
    /// state after the scene is built.
    /// </summary>
    private (IWorldPointerRaycaster raycaster, Camera camera) Build(bool threeD, int objects = 1)
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        IWorldPointerRaycaster raycaster = threeD ? cameraObject.AddComponent<Physics3DRaycaster>() : cameraObject.AddComponent<Physics2DRaycaster>();
        for (int i = 0; i < objects; i++)
        {
            var obj = new SceneObject("Oggetto" + i) { Layer = LAYER };
            // With a depth of 2 and a step of 3, box 0 spans z -1 to 1 and box 1 spans 2 to 4, so
            // index order is also the order of distance from the camera at z -10.
            obj.Transform.Position = new Vector3(0, 0, 3 * i);
            if (threeD) obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            else obj.AddComponent<Physics2D.BoxCollider2D>().Size = new Vector2(2, 2);
        }
        Frame();
        return (raycaster, camera);
    }

    private List<RaycastResult> Cast(IWorldPointerRaycaster raycaster)
    {
        var results = new List<RaycastResult>();
        // The middle of the screen lies over every object Build makes, so an empty result means
        // that something filtered the hits out.
        raycaster.Raycast(new PointerEventData(events) { position = new Vector2(540, 960) }, results);
        return results;
    }

    /// <summary>
    /// The columns are 3D or 2D, event mask, culling mask, camera enabled and expected hits. ~0 has
    /// every bit set and ~(1 &lt;&lt; LAYER) clears bit 8 alone, so each row expecting 0 closes one
    /// condition and leaves the others open.
    /// </summary>
    public static TheoryData<bool, int, int, bool, int> Filters => new()
    {
        { true, ~0, ~0, true, 1 },
        { true, ~(1 << LAYER), ~0, true, 0 },
        { true, ~0, ~(1 << LAYER), true, 0 },
        { true, ~0, ~0, false, 0 },
        { false, ~0, ~0, true, 1 },
        { false, ~(1 << LAYER), ~0, true, 0 },
        { false, ~0, ~(1 << LAYER), true, 0 },
        { false, ~0, ~0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Only_layers_both_the_raycaster_and_an_enabled_camera_take_are_hit(bool threeD, int eventMask, int cullingMask, bool cameraOn, int hits)
    {
        var (raycaster, camera) = Build(threeD);
        if (threeD) ((Physics3DRaycaster)raycaster).eventMask = eventMask;
        else ((Physics2DRaycaster)raycaster).eventMask = eventMask;
        // No frame runs between these changes and the cast, so they have to take effect at once.
        camera.CullingMask = cullingMask;
        camera.Enabled = cameraOn;
        Assert.Equal(hits, Cast(raycaster).Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hits_come_nearest_first_up_to_the_budget(bool threeD)
    {
        var (raycaster, camera) = Build(threeD, objects: 2);
        var all = Cast(raycaster);
        Assert.Equal(new[] { "Oggetto0", "Oggetto1" }, all.Select(r => r.sceneObject!.Name));
        Assert.True(all[0].distance < all[1].distance);
        Assert.All(all, r => Assert.Same(raycaster, r.module));
        // With a budget of 1 the nearer object must be the one kept, so the limit may not cut the
        // hits before they are in order.
        if (threeD) ((Physics3DRaycaster)raycaster).maxRayIntersections = 1;
        else ((Physics2DRaycaster)raycaster).maxRayIntersections = 1;
        Assert.Equal(new[] { "Oggetto0" }, Cast(raycaster).Select(r => r.sceneObject!.Name));
        Assert.Equal((int)camera.Depth, raycaster.SortOrder);
    }
}
