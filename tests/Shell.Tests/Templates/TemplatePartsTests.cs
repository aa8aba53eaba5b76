/*
 * Checks the builders in TemplateParts that put together scene nodes, shapes, solids, labels,
 * touch boxes, curves and pools. Most tests build a part under a root object and read back its
 * parent, local place and component values. The touch tests go further: they need a main camera,
 * because fingers are given in screen pixels, and they run frames so that input reaches the box
 * and raises its press event. The pool test also runs frames, because a pool can fill itself on
 * start.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using static Melquors.Shell.Templates.TemplateParts;

namespace Melquors.Shell.Tests.Templates;

public class TemplatePartsTests
{
    [Fact]
    public void A_node_and_a_shape_sit_under_their_parent_at_their_local_place()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Radice");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var node = Node(root.Transform, "Nodo", new Vector3(1f, 2f, 0f));
        var shape = Rect(node, "Forma", new Vector3(0f, 1f, 0f), new Vector2(2f, 3f), Color.Red, 4, Sprite.Circle());

        Assert.Same(root.Transform, node.Parent);
        Assert.Equal(new Vector3(11f, 2f, 0f), node.Position);
        // The shape hangs from the node, not from the root, so three offsets add up: x is 10 + 1 +
        // 0 = 11 and y is 0 + 2 + 1 = 3.
        Assert.Equal(new Vector3(11f, 3f, 0f), shape.Transform.Position);
        var sprite = shape.GetComponent<SpriteRenderer>()!;
        Assert.Equal((new Vector2(2f, 3f), Color.Red, 4), (sprite.Size, sprite.Color, sprite.SortingOrder));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_solid_is_its_mesh_stretched_to_its_scale_in_one_colour_lit_or_not(bool lit)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Radice");
        var solid = Solid(root.Transform, "Cassa", new Vector3(0f, 1f, 2f), new Vector3(2f, 0.5f, 3f), PrimitiveMesh.Cylinder, Color.Blue, lit);
        Assert.Equal("Cassa", solid.SceneObject.Name);
        Assert.Same(root.Transform, solid.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1f, 2f), solid.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 0.5f, 3f), solid.Transform.LocalScale);
        Assert.Equal((PrimitiveMesh.Cylinder, Color.Blue, lit), (solid.Mesh, solid.Color, solid.Lit));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void A_label_is_centred_on_its_node_and_turned_to_its_reader(float angle)
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Radice");
        var label = Label(root.Transform, "Testo", new Vector3(0f, -6f, 0f), "W A S D", 0.6f, Color.White, angle);

        Assert.Equal("Testo", label.SceneObject.Name);
        Assert.Equal(new Vector3(0f, -6f, 0f), label.Transform.LocalPosition);
        // Read back from the transform's rotation, so it is compared to three decimals and not
        // exactly.
        Assert.Equal(angle, label.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(("W A S D", 0.6f, Color.White), (label.Text, label.Size, label.Color));
        Assert.Equal((TextAnchor.MiddleCenter, TextAlignment.Center), (label.Anchor, label.Alignment));
    }

    /// <summary>A camera over the origin at 192 pixels a unit on the 1080 x 1920 screen, so world (0, -2)
    /// is pixel (540, 576), counted from the bottom, and world (0, 0) the middle.</summary>
    private static Camera MainCamera()
    {
        var obj = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// The four cases cross a named layer or none with a finger inside or outside the box.
    /// </summary>
    [Theory]
    [InlineData("ToccoProva", true)]
    [InlineData("ToccoProva", false)]
    [InlineData(null, true)]
    [InlineData(null, false)]
    public void A_touch_box_is_a_trigger_on_its_layer_that_a_finger_inside_it_presses_and_one_outside_does_not(string? layerName, bool inside)
    {
        using var host = new HeadlessHost();
        MainCamera();
        // A layer of -1 means that no layer was asked for. The box then stays on layer 0 and its
        // mask is -1, which has all bits set and so takes in all layers.
        int layer = layerName == null ? -1 : Layers.Define(layerName);
        var root = new SceneObject("Radice");
        var zone = TouchBox(root.Transform, "Zona", new Vector3(0f, -2f, 0f), new Vector2(4f, 2f), layer);
        int presses = 0;
        zone.eventiTocco.onPress.AddPersistentListener(_ => presses++);

        Assert.Equal("Zona", zone.SceneObject.Name);
        Assert.Same(root.Transform, zone.Transform.Parent);
        Assert.Equal(new Vector3(0f, -2f, 0f), zone.Transform.LocalPosition);
        var box = zone.SceneObject.GetComponent<BoxCollider2D>()!;
        Assert.Equal((new Vector2(4f, 2f), true), (box.Size, box.IsTrigger));
        Assert.Equal(layer >= 0 ? layer : 0, zone.SceneObject.Layer);
        // A mask holds one bit per layer, so layer 9, for example, gives 1 << 9 = 512. The sign
        // must be tested first, since shifting by -1 would not give the "all layers" mask.
        Assert.Equal(layer >= 0 ? 1 << layer : -1, zone.layerMask);

        host.RunFrame();
        // The box spans y from -3 to -1. With the middle of the screen at pixel 960 and 192 pixels
        // a unit, that is 384 to 768, so 576 falls inside and 960 above it.
        host.Input.FingerDown(1, inside ? new Vector2(540f, 576f) : new Vector2(540f, 960f));
        host.RunFrame();
        // The finger is lifted only after a frame has run with it down, so press and release fall
        // in different frames.
        host.Input.FingerUp(1);
        host.RunFrame();
        Assert.Equal(inside ? 1 : 0, presses);
    }

    [Fact]
    public void A_piece_on_another_layer_over_a_touch_box_does_not_swallow_the_finger()
    {
        using var host = new HeadlessHost();
        MainCamera();
        var root = new SceneObject("Radice");
        var zone = TouchBox(root.Transform, "Zona", new Vector3(0f, -2f, 0f), new Vector2(4f, 2f), Layers.Define("ToccoProva"));
        int presses = 0;
        zone.eventiTocco.onPress.AddPersistentListener(_ => presses++);
        // At z -1 the piece lies between the camera at z -10 and the box at z 0, and its collider
        // covers the very point touched. It is not put on the ToccoProva layer, so the press gets
        // through only if the box's layer mask decides what a finger can hit.
        var piece = Node(root.Transform, "Pezzo", new Vector3(0f, -2f, -1f)).SceneObject;
        piece.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);

        host.RunFrame();
        host.Input.FingerDown(1, new Vector2(540f, 576f));
        host.RunFrame();
        host.Input.FingerUp(1);
        host.RunFrame();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_curve_goes_through_its_keys_in_time_order_whatever_order_they_come_in()
    {
        // The keys are passed as 1, 0, 0.5, so the ascending times below can only come from
        // sorting.
        var curve = Curve((1f, -1f), (0f, 0f), (0.5f, 2f));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.time));
        Assert.Equal(new[] { 0f, 2f, -1f }, curve.Keys.Select(k => k.value));
        Assert.Equal(2f, curve.Evaluate(0.5f), 4);
        Assert.Equal(-1f, curve.Evaluate(1f), 4);
        // Between keys the exact value is left open. The range allows the curve to overshoot a key
        // by up to 0.5, here above the peak of 2 and on the next line below the end value of -1.
        Assert.InRange(curve.Evaluate(0.25f), 0f, 2.5f);
        Assert.InRange(curve.Evaluate(0.75f), -1.5f, 2f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_pool_sleeps_its_pattern_and_fills_its_holder_when_it_starts_or_when_asked(bool canExpand, bool onStart)
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Pool");
        var prefab = Node(holder.Transform, "Moneta", Vector3.Zero).SceneObject;
        var pool = Pool(holder, prefab, 3, canExpand, onStart);
        // The pattern must be asleep as soon as Pool returns, before any frame runs. It is itself
        // a child of the holder, so it would otherwise show among the copies.
        Assert.False(prefab.ActiveSelf);
        Assert.Equal((prefab, holder.Transform, 3, canExpand, onStart), (pool.prefab, pool.container, pool.numeroOggetti, pool.canExpand, pool.onStart));

        host.RunFrames(2);
        Assert.Equal(onStart, pool.inizializzato);
        // Without onStart the pool is still empty after two frames, and Inizializza has to be
        // called before objects are taken from it.
        if (!onStart)
        {
            pool.Inizializza();
            host.RunFrames(2);
        }
        Assert.True(pool.inizializzato);
        Assert.Equal(3, pool.oggettiPool!.Length);
        Assert.All(pool.oggettiPool, copy => Assert.Same(holder.Transform, copy.Transform.Parent));
        // Nothing is given back between calls, so these three use up the pool. The fourth request
        // then yields an object only if the pool may expand, and null if not.
        for (int i = 0; i < 3; i++) Assert.NotNull(pool.Instantiate(Vector3.Zero));
        Assert.Equal(canExpand, pool.Instantiate(Vector3.Zero) != null);
    }
}
