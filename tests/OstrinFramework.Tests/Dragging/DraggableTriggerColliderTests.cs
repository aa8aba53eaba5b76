/*
 * Checks the drag mode in which a spring's target is the point where the finger's ray meets
 * colliders on a chosen layer, in 2D and in 3D. Configure switches a Draggable to that mode,
 * Area2D and Wall3D add boxes for the ray to meet, and the tests then move a finger and read
 * listaVincoli[0].posizione. That entry exists only while a finger holds the body, so Down comes
 * first. A move that finds no valid hit leaves the previous target in place.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;

namespace Melquors.Toolkit.Tests.Dragging;

/// <summary>
/// Drags whose target is where the finger's ray meets chosen colliders: a trigger area on layer 8
/// (six units wide, centred on the origin) and, optionally, a blocking patch on layer 9.
/// </summary>
public sealed class DraggableTriggerColliderTests
{
    private const int AREA_LAYER = 8;
    private const int BLOCK_LAYER = 9;

    private static void Configure(Draggable d, bool block)
    {
        d.modalita = Draggable.Modalita.TriggerCollider;
        // The masks hold one bit per layer, so layer 8 is 1 << 8 = 256; the bare number 8 would
        // select layer 3.
        d.layerMaskCollider = 1 << AREA_LAYER;
        // The blocking mask is filled in either way, and tests switch the blocking itself with
        // this flag.
        d.bloccaRaycastSuCertiLayerMask = block;
        d.layerMaskBloccaRaycast = 1 << BLOCK_LAYER;
    }

    private static SceneObject Area2D(int layer, Vector2 centre, Vector2 size)
    {
        var area = new SceneObject("Area") { Layer = layer };
        area.Transform.Position = new Vector3(centre, 0);
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = size;
        // As a trigger the area can be met by the ray without pushing out the body, which starts
        // inside it.
        box.IsTrigger = true;
        return area;
    }

    private static SceneObject Wall3D(int layer, Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("Parete") { Layer = layer };
        wall.Transform.Position = centre;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return wall;
    }

    [Fact]
    public void A_2D_body_goes_where_the_finger_meets_the_area_and_keeps_the_last_target_when_the_finger_leaves_it()
    {
        using var f = new DragFixture();
        Configure(f.drag, block: false);
        Area2D(AREA_LAYER, Vector2.Zero, new Vector2(6, 6));
        f.Down(1, 0, 0);
        // The last move puts the finger at (1.5, 1), still inside the area, which reaches 3 units
        // each way.
        for (int i = 1; i <= 10; i++) f.Move(1, 0.15f * i, 0.1f * i);
        var target = f.drag.listaVincoli[0].posizione;
        Assert.True(Vector3.Distance(new Vector3(1.5f, 1f, 0f), target) < 1e-3f, $"{target}");

        // At x = 4.5 the ray passes outside the area, so the target must stay exactly equal, not
        // just close.
        f.Move(1, 4.5f, 1f);
        Assert.Equal(target, f.drag.listaVincoli[0].posizione);
        f.host.RunFrames(150);
        Assert.True(Vector2.Distance(new Vector2(1.5f, 1f), f.body.Position) < 0.1f, $"{f.body.Position}");
    }

    [Fact]
    public void A_finger_over_a_blocking_layer_leaves_the_target_where_it_was()
    {
        using var f = new DragFixture();
        Configure(f.drag, block: true);
        Area2D(AREA_LAYER, Vector2.Zero, new Vector2(6, 6));
        // The patch spans x from -2.5 to -1.5 and y from -0.5 to 0.5, wholly within the area. A
        // finger at (-2, 0) is over both, which shows that the blocking layer wins over a valid
        // hit.
        Area2D(BLOCK_LAYER, new Vector2(-2, 0), new Vector2(1, 1));
        f.Down(1, 0, 0);
        f.Move(1, 1f, 0f);
        var before = f.drag.listaVincoli[0].posizione;
        f.Move(1, -2f, 0f);
        Assert.Equal(before, f.drag.listaVincoli[0].posizione);
        // (-1, 1) is off the patch but still on the area, so the target follows again: blocking
        // lasts only while the finger is over it.
        f.Move(1, -1f, 1f);
        Assert.True(Vector3.Distance(new Vector3(-1, 1, 0), f.drag.listaVincoli[0].posizione) < 1e-3f);
    }

    [Fact]
    public void A_3D_target_is_the_nearest_hit_on_the_chosen_colliders()
    {
        using var f = new Drag3DFixture(perspective: false, configure: d => Configure(d, block: true));
        // The near wall is 0.2 thick around z = 3, so its front face is at 2.9; the second wall's
        // is at 4.9. Without perspective the ray keeps the finger's x and y, and the nearest hit
        // is (2, 1, 2.9).
        Wall3D(AREA_LAYER, new Vector3(0, 0, 3), new Vector3(20, 20, 0.2f));
        Wall3D(AREA_LAYER, new Vector3(0, 0, 5), new Vector3(20, 20, 0.2f));
        Wall3D(BLOCK_LAYER, new Vector3(-3, 0, 0), new Vector3(1, 1, 1));
        f.Down(1, new Vector3(0, 0, -1));
        f.Move(1, new Vector3(2, 1, -1));
        var target = f.drag.listaVincoli[0].posizione;
        Assert.True(Vector3.Distance(new Vector3(2, 1, 2.9f), target) < 1e-3f, $"{target}");

        // The blocking box is centred at x = -3 and lies in front of both walls.
        f.Move(1, new Vector3(-3, 0, -1));
        Assert.Equal(target, f.drag.listaVincoli[0].posizione);
    }

    /// <summary>
    /// The offset (4, 2) is sqrt(20) = 4.4721 long, so a limit of 1 gives 4 / 4.4721 = 0.894427 and
    /// 2 / 4.4721 = 0.447214. On a plane x is still 0.894427 rather than 1: the whole offset is
    /// scaled first and y is put back to 2 afterwards.
    /// </summary>
    public static TheoryData<bool, Vector3> Limits => new()
    {
        // A finger at (4, 2) from the anchor: the target is pulled onto one unit along the same direction...
        { false, new Vector3(0.894427f, 0.447214f, 0) },
        // ...and on a plane the excluded axis (y) keeps its unlimited value.
        { true, new Vector3(0.894427f, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_target_is_held_within_the_largest_distance_from_the_anchor(bool onAPlane, Vector3 expectedOffset)
    {
        using var f = new DragFixture();
        Configure(f.drag, block: false);
        f.drag.limitaDistanzaMassimaVincolo = true;
        f.drag.opzioniDistanzaMassima.distanzaMassimaVincolo = 1f;
        f.drag.opzioniDistanzaMassima.distanzaMassimaCalcolataSuUnPiano = onAPlane;
        // Keep the body still so the anchor stays where it was grabbed.
        f.body.BodyType = RigidbodyType2D.Kinematic;
        Area2D(AREA_LAYER, Vector2.Zero, new Vector2(20, 20));
        f.Down(1, 0, 0);
        f.host.Host.Input.FingerMove(1, DragFixture.Pixel(4, 2));
        f.host.RunFrame();
        var vincolo = f.drag.listaVincoli[0];
        // The limit is measured from the anchor, so the check uses the difference and not the
        // target's world position.
        var offset = vincolo.posizione - vincolo.anchor;
        Assert.True(Vector3.Distance(expectedOffset, offset) < 1e-3f, $"{offset}");
    }
}
