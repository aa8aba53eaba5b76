/*
 * Builds the scene shared by the touch and gesture tests and records what its zones raise. A test
 * scripts fingers through host.Host.Input, advances with Frames so that the input is processed,
 * then reads the events directly or through Take, which also empties the recorder. Further zones
 * come from NewZone and stay unrecorded until Record is called on them, with a prefix that tells
 * their events apart.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Physics3D;
using Melquors.Engine.Rendering;

namespace Melquors.Toolkit.Tests.Inputs;

/// <summary>
/// A camera over a 2 × 2 zone at the origin (192 pixels a unit, so the zone covers pixels 348..732
/// by 768..1152) whose <see cref="Touchable"/> records every event it raises, every one bound in the scene.
/// </summary>
public sealed class TouchFixture : IDisposable
{
    public static readonly Vector2 CENTRE = new(540, 960);
    /// <summary>
    /// It lies 348 pixels above the zone's top edge at 1152. A zone placed at (0, 3, 0) covers y
    /// 1344..1728 and would contain this point.
    /// </summary>
    public static readonly Vector2 OFF = new(540, 1500);

    public readonly ToolkitHost host = new();
    public readonly Camera camera;
    public readonly Touchable zone;
    public readonly List<string> events = new();
    public readonly List<Tocco> records = new();

    public TouchFixture(bool threeD = false, bool bindAll = true)
    {
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        camera = cameraObject.AddComponent<Camera>();
        zone = NewZone("Zona", Vector3.Zero, threeD);
        // Without this the zone has no persistent listeners, which matters because some events,
        // such as the double tap, are raised only when one is bound.
        if (bindAll) Record(zone, "");
    }

    public Touchable NewZone(string name, Vector3 position, bool threeD = false)
    {
        var zoneObject = new SceneObject(name);
        zoneObject.Transform.Position = position;
        if (threeD) zoneObject.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        else zoneObject.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var touchable = zoneObject.AddComponent<Touchable>();
        // All bits are set, so no layer is masked out.
        touchable.layerMask = -1;
        return touchable;
    }

    /// <summary>Binds a recorder to every finger and gesture event, as a scene does.</summary>
    public void Record(Touchable touchable, string prefix)
    {
        var e = touchable.eventiTocco;
        Bind(e.onPress, prefix + "press"); Bind(e.onEnter, prefix + "enter"); Bind(e.onKeep, prefix + "keep");
        Bind(e.onExit, prefix + "exit"); Bind(e.onRelease, prefix + "release"); Bind(e.onBeginDrag, prefix + "beginDrag");
        Bind(e.onDrag, prefix + "drag"); Bind(e.onTap, prefix + "tap"); Bind(e.onLongPress, prefix + "longPress");
        Bind(e.onSwipe, prefix + "swipe"); Bind(e.onDoubleTap, prefix + "doubleTap"); Bind(e.onCancel, prefix + "cancel");
        var g = touchable.eventiGestures;
        BindGesture(g.onGestureBegin, prefix + "gestureBegin"); BindGesture(g.onGestureEnd, prefix + "gestureEnd");
        BindGesture(g.onGestureCancel, prefix + "gestureCancel"); BindGesture(g.onPinchBegin, prefix + "pinchBegin");
        BindGesture(g.onPanBegin, prefix + "panBegin"); BindGesture(g.onRotateBegin, prefix + "rotateBegin");
    }

    /// <summary>
    /// Both lists grow together here, so an event and its record share an index until a gesture
    /// event, which adds a name but no record, shifts them apart.
    /// </summary>
    private void Bind(EventoTocco evento, string name) => evento.AddPersistentListener(t => { events.Add(name); records.Add(t); });

    private void BindGesture(EventoGesture evento, string name) => evento.AddPersistentListener(_ => events.Add(name));

    /// <summary>The events since the last call, with runs of keep events collapsed into one.</summary>
    public List<string> Take()
    {
        var list = new List<string>();
        // Only neighbouring repeats are dropped, so keep, longPress, keep stays as three entries.
        // EndsWith also catches prefixed names such as other.keep, and the equality test stops
        // keeps of different zones from merging.
        foreach (var e in events)
            if (!(e.EndsWith("keep") && list.Count > 0 && list[^1] == e)) list.Add(e);
        events.Clear();
        records.Clear();
        return list;
    }

    public void Frames(int n) => host.RunFrames(n);

    public void Dispose() => host.Dispose();
}
