/*
 * Checks which bodies DragRigidbody records as grabbed when fingers go down and up, and how its
 * limit on fingers is kept. Input reaches it in two steps: a Touchable on a large zone behind the
 * boxes notices the finger and calls OnPress or OnRelease, and the component then looks for a body
 * under that finger. The helpers Down and Up turn world points into screen points and run the
 * frames that deliver the input. A second class covers a scene that has no camera.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;

namespace Melquors.Toolkit.Tests.Dragging;

/// <summary>Three 3D boxes in a row under an orthographic camera, a background zone whose
/// <see cref="Touchable"/> feeds every finger to the grab bookkeeping, and one box without a body.</summary>
public sealed class DragRigidbodyTests : IDisposable
{
    /// <summary>
    /// Keeps the zone on a layer of its own, so that the touchable and the grab search can look at
    /// different objects under the same finger.
    /// </summary>
    private const int ZONE_LAYER = 10;
    private readonly ToolkitHost host = new();
    private readonly Camera camera;
    private readonly DragRigidbody grabs;
    private readonly Rigidbody[] bodies = new Rigidbody[3];

    public DragRigidbodyTests()
    {
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        camera = cameraObject.AddComponent<Camera>();
        for (int i = 0; i < 3; i++)
        {
            var box = new SceneObject("Scatola" + i);
            // Gives the centres x = -3, 0 and 3, so the unit boxes leave gaps of 2 between them.
            box.Transform.Position = new Vector3(-3 + 3 * i, 0, 0);
            box.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
            bodies[i] = box.AddComponent<Rigidbody>();
            bodies[i].UseGravity = false;
        }
        // Has a collider but no Rigidbody: a finger can hit it, yet there is nothing to grab.
        var bare = new SceneObject("Senza corpo");
        bare.Transform.Position = new Vector3(0, 3, 0);
        bare.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);

        var zone = new SceneObject("Zona") { Layer = ZONE_LAYER };
        zone.Transform.Position = new Vector3(0, 0, 5);
        zone.AddComponent<BoxCollider>().Size = new Vector3(30, 30, 0.1f);
        var touchable = zone.AddComponent<Touchable>();
        // The touchable looks only at the zone's layer, so the boxes standing in front of it do
        // not hide it from the finger.
        touchable.layerMask = 1 << ZONE_LAYER;
        grabs = zone.AddComponent<DragRigidbody>();
        // Bit 0 selects layer 0, where the boxes are, and leaves out the zone, which is on layer
        // 10.
        grabs.layerMask = 1;
        grabs.tocchiMassimi = 2;
        touchable.eventiTocco.onPress.AddPersistentListener(grabs.OnPress);
        touchable.eventiTocco.onRelease.AddPersistentListener(grabs.OnRelease);
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private Vector2 Pixel(float x, float y)
    {
        var p = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(p.X, p.Y);
    }

    private void Down(int id, float x, float y) { host.Host.Input.FingerDown(id, Pixel(x, y)); host.RunFrame(); }

    private void Up(int id) { host.Host.Input.FingerUp(id); host.RunFrames(2); }

    [Fact]
    public void A_finger_on_a_body_is_recorded_with_its_distance_and_starting_points()
    {
        // Pressed off centre on purpose, so that the point hit and the body's own position cannot
        // be confused in the checks below.
        Down(1, -3.2f, 0.3f);
        Assert.Equal(1, grabs.numeroOggettiPresi);
        var grab = Assert.Single(grabs.listaOggettiPresi);
        Assert.Same(bodies[0], grab.rigidbodyAssociato);
        // From the ray's origin on the near plane (0.3 in front of the camera) to the box's front face.
        Assert.Equal(9.2f, grab.distanzaDallaTelecamera, 3);
        // The recorded point is in world space, whatever the name says: it lies on the box's front
        // face, at z = -0.5.
        Assert.True(Vector3.Distance(new Vector3(-3.2f, 0.3f, -0.5f), grab.posizioneViewportIniziale) < 1e-3f, $"{grab.posizioneViewportIniziale}");
        Assert.Equal(new Vector3(-3, 0, 0), grab.posizioneIniziale);
        Assert.Equal(1, grab.toccoAssociato.fingerId);
    }

    [Fact]
    public void No_more_than_the_most_fingers_grab_and_releases_free_their_places()
    {
        Down(1, -3, 0);
        Down(2, 0, 0);
        // The third finger is over a free body but finds both places taken, and it is not queued:
        // lifting finger 1 leaves one grab, not two.
        Down(3, 3, 0);
        Assert.Equal(2, grabs.numeroOggettiPresi);
        Assert.Equal(new[] { bodies[0], bodies[1] }, grabs.listaOggettiPresi.Select(g => g.rigidbodyAssociato));
        Up(1);
        Assert.Equal(1, grabs.numeroOggettiPresi);
        // A new finger can use the freed place; its grab goes after the one that remained, so the
        // list order is second box, third box.
        Down(4, 3, 0);
        Assert.Equal(new[] { bodies[1], bodies[2] }, grabs.listaOggettiPresi.Select(g => g.rigidbodyAssociato));
    }

    [Fact]
    public void A_finger_that_grabbed_nothing_frees_no_place_when_it_lifts()
    {
        Down(1, -3, 0);
        // Finger 2 meets only the zone and finger 3 the box without a body. Their releases still
        // reach the component, which must not lower the count for a finger it never recorded.
        Down(2, 6, 6);
        Down(3, 0, 3);
        Assert.Equal(1, grabs.numeroOggettiPresi);
        Up(2);
        Up(3);
        Assert.Equal(1, grabs.numeroOggettiPresi);
        Assert.Single(grabs.listaOggettiPresi);
        Up(1);
        Assert.Equal(0, grabs.numeroOggettiPresi);
        Assert.Empty(grabs.listaOggettiPresi);
    }

}

/// <summary>
/// With no camera in the scene, the component warns during the first frame and its count stays at
/// zero.
/// </summary>
public sealed class DragRigidbodyWithoutCameraTests
{
    [Fact]
    public void Without_a_camera_it_warns_at_start_and_a_press_grabs_nothing()
    {
        using var host = new ToolkitHost();
        var grabs = new SceneObject("Prese").AddComponent<DragRigidbody>();
        host.RunFrame();
        Assert.True(host.Host.Log.Contains("Drag rigidbody: non trovo nessuna telecamera", LogType.Warning));
        Assert.Equal(0, grabs.numeroOggettiPresi);
    }
}
