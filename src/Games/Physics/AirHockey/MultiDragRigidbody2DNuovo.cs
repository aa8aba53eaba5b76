using System.Collections;
using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.AirHockey;

/// <summary>
/// Drags 2D bodies with up to <see cref="maxTouch"/> fingers at once: a finger that lands on a body hooks it to
/// that finger's dragger by a soft spring, and while the finger stays down the dragger follows it on the camera
/// ray at the body's distance. The body's own drags give way to the drag's while it is held.
/// </summary>
public sealed class MultiDragRigidbody2DNuovo : Component
{
    public int maxTouch = 2;
    public float lunghezzaRaycast = 100f;
    public float distance = 0.2f;
    public float dampingRatio = 1f;
    public float frequency = 1.8f;
    public float linearDrag = 1f;
    public float angularDrag = 5f;
    public int layerMask = -1;
    /// <summary>Hooks the spring to the body's centre of mass rather than to the point the finger touched.</summary>
    public bool centerOfMass;
    /// <summary>Restores these drags at the release instead of the ones the body had.</summary>
    public bool forzaValoriDrag;
    public float dragNormale;
    public float angularDragNormale = 0.05f;

    [NonSerialized] private Camera? mainCamera;
    [NonSerialized] private SpringJoint2D[] joints = Array.Empty<SpringJoint2D>();
    [NonSerialized] private Rigidbody2D[] draggers = Array.Empty<Rigidbody2D>();

    public IReadOnlyList<SpringJoint2D> Joints => joints;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        int count = Math.Max(0, maxTouch);
        joints = new SpringJoint2D[count];
        draggers = new Rigidbody2D[count];
        for (int i = 0; i < count; i++)
        {
            var dragger = new SceneObject("Dragger" + (i + 1));
            dragger.Transform.SetParent(Transform, false);
            var body = dragger.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.GravityScale = 0f;
            var joint = dragger.AddComponent<SpringJoint2D>();
            joint.AutoConfigureDistance = false;
            joint.AutoConfigureConnectedAnchor = false;
            joint.Enabled = false;
            draggers[i] = body;
            joints[i] = joint;
        }
    }

    protected override void Update()
    {
        if (mainCamera == null) return;
        var touches = Input.Touches;
        for (int t = 0; t < touches.Count; t++)
        {
            var touch = touches[t];
            if (touch.phase != TouchPhase.Began || touch.fingerId < 0 || touch.fingerId >= joints.Length) continue;
            var ray = mainCamera!.ScreenPointToRay(touch.position);
            var hit = Physics2D.GetRayIntersection(ray.Origin, ray.Direction, lunghezzaRaycast, layerMask);
            var body = hit.Rigidbody;
            if (hit.Collider == null || body == null || body.IsKinematic) continue;
            int finger = touch.fingerId;
            var dragger = draggers[finger];
            dragger.Transform.Position = new Vector3(hit.Point, 0f);
            dragger.Position = hit.Point;
            var joint = joints[finger];
            joint.ConnectedBody = body;
            joint.ConnectedAnchor = centerOfMass ? body.CenterOfMass : body.GetPoint(hit.Point);
            joint.Enabled = true;
            float reach = Vector3.Distance(mainCamera.Transform.Position, body.Transform.Position);
            StartRoutine(DragRoutine(finger, body, reach));
        }
    }

    private IEnumerator DragRoutine(int finger, Rigidbody2D body, float reach)
    {
        float oldDrag = forzaValoriDrag ? dragNormale : body.Drag;
        float oldAngularDrag = forzaValoriDrag ? angularDragNormale : body.AngularDrag;
        var joint = joints[finger];
        joint.Distance = distance;
        joint.DampingRatio = dampingRatio;
        joint.Frequency = frequency;
        body.Drag = linearDrag;
        body.AngularDrag = angularDrag;
        while (mainCamera != null && TryFinger(finger, out var position))
        {
            var ray = mainCamera!.ScreenPointToRay(position);
            var point = ray.GetPoint(reach);
            draggers[finger].MovePosition(new Vector2(point.X, point.Y));
            yield return null;
        }
        if (body != null)
        {
            body.Drag = oldDrag;
            body.AngularDrag = oldAngularDrag;
        }
        joint.ConnectedBody = null;
        joint.Enabled = false;
    }

    private static bool TryFinger(int finger, out Vector2 position)
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.fingerId != finger || touch.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            position = touch.position;
            return true;
        }
        position = default;
        return false;
    }
}
