using Melquors.Engine.Effects;

namespace Korvelle.Melquors.FlappyDunk;

/// <summary>The two cameras of the split screen, each following its ball sideways.</summary>
public partial class CamerasManager : Component
{
    public CameraController? _player1Camera, _player2Camera;
    public Vector3 _cameraTargetOffset = new(4f, 0f, 0f);
    /// <summary>Red's touch area, background follower and sky, given to the shell's camera when the game takes it.</summary>
    public Touchable? areaRossa;
    public Transform? sfondoRosso;
    public Color cieloRosso = Color.White;
    public float dimensioneTelecamera = 7.5f;

    public void Init(ControllerFlappyDunk controller)
    {
        PrendiTelecameraRossa(controller);
        if (_player1Camera != null)
        {
            _player1Camera.Init(controller);
            if (controller._player1 != null) _player1Camera.SetTarget(0, controller._player1, _cameraTargetOffset);
        }
        if (_player2Camera != null)
        {
            _player2Camera.Init(controller);
            if (controller._player2 != null) _player2Camera.SetTarget(1, controller._player2, _cameraTargetOffset);
        }
    }
}

public partial class CamerasManager
{
    // Red's camera is the shell's: it takes the bottom half and shows red's layer, the course and red's
    // background; the controller gives it back as it was when the game closes.
    private void PrendiTelecameraRossa(ControllerFlappyDunk controller)
    {
        var camera = Camera.Main;
        if (camera == null || _player1Camera != null) return;
        controller.PrendiTelecameraShell(camera);
        camera.Rect = new Rect(0f, 0f, 1f, 0.5f);
        camera.OrthographicSize = dimensioneTelecamera;
        camera.BackgroundColor = cieloRosso;
        camera.CullingMask = (1 << Layers.DEFAULT) | (1 << Layers.NameToLayer("Due"));
        _player1Camera = camera.SceneObject.AddComponent<CameraController>();
        _player1Camera._touchArea = areaRossa;
        _player1Camera.sfondo = sfondoRosso;
        if (areaRossa != null) areaRossa.telecamera = camera;
        if (_player2Camera != null)
        {
            var blue = _player2Camera.GetComponent<Camera>();
            if (blue != null)
            {
                blue.OrthographicSize = dimensioneTelecamera;
                blue.CullingMask = (1 << Layers.DEFAULT) | (1 << Layers.NameToLayer("NonCollideConDue"));
            }
        }
    }
}

/// <summary>One camera: it follows its ball's x, and its touch area (its half of the screen) makes that ball jump.</summary>
public class CameraController : Component
{
    public Touchable? _touchArea;
    /// <summary>The node the camera's background strips hang from; it keeps to the camera's x.</summary>
    public Transform? sfondo;
    [NonSerialized] public ControllerFlappyDunk? _controller;
    [NonSerialized] public int _id;
    [NonSerialized] public BallController? _target;
    [NonSerialized] public Vector3 _offset;

    public void Init(ControllerFlappyDunk controller)
    {
        _controller = controller;
        if (_touchArea != null) _touchArea.eventiTocco.onPress.AddListener(OnTap);
    }

    public void SetTarget(int id, BallController target, Vector3 offset)
    {
        _id = id;
        _target = target;
        _offset = offset;
    }

    public void SetTarget(BallController target) => _target = target;

    public void SetOffset(Vector3 offset) => _offset = offset;

    public void OnTap(Tocco finger)
    {
        if (_controller != null) _controller.InputJump(_id);
    }

    protected override void LateUpdate()
    {
        if (_target == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(_target.Transform.Position.X + _offset.X, p.Y + _offset.Y, p.Z + _offset.Z);
        if (sfondo != null) sfondo.Position = new Vector3(Transform.Position.X, sfondo.Position.Y, sfondo.Position.Z);
        if (_touchArea != null)
        {
            var area = _touchArea.Transform;
            area.Position = new Vector3(Transform.Position.X, Transform.Position.Y, area.Position.Z);
        }
    }
}

/// <summary>A background strip that wraps under its camera, slower the farther it lies.</summary>
public class FlappyDunkBackground : Component
{
    public float _parallaxFactor = 0.5f;
    [NonSerialized] public BoxCollider2D? _collider;
    [NonSerialized] public float _width;

    protected override void Start()
    {
        _collider = GetComponent<BoxCollider2D>();
        if (_collider == null) return;
        _width = _collider.Bounds.Extents.X;
        _collider.Enabled = false;
        SceneObject.SetLayerOnHierarchy(SceneObject.Layer);
        // Both copies are cloned before either hangs under the strip: a copy cloned after the first would carry
        // that one along, a fourth strip drawn over this one (its translucent clouds twice as thick).
        var copies = new[] { EngineObject.Instantiate(SceneObject, Transform.Parent), EngineObject.Instantiate(SceneObject, Transform.Parent) };
        for (int k = 0; k < copies.Length; k++)
        {
            var copy = copies[k];
            float side = k == 0 ? 1f : -1f;
            copy.Transform.SetParent(Transform, false);
            var script = copy.GetComponent<FlappyDunkBackground>();
            if (script != null) script.Enabled = false;
            var box = copy.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
            copy.Transform.LocalPosition = new Vector3(side * _width, 0f, 0f);
            copy.Transform.LocalScale = Vector3.One;
            copy.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void FixedUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null || _width <= 0f) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = FlappyDunkRules.BackgroundX(parent.Position.X, _parallaxFactor, _width, Transform.LocalScale.X) };
    }
}

/// <summary>Pools of the game's particle effects, by name.</summary>
public class FlappyDunkParticlesManager : Component
{
    public List<FlappyDunkParticle> _particlePrefabs = new();
    [NonSerialized] public Dictionary<string, Queue<ParticleSystem>> _particlesPool = new();

    public ParticleSystem? SpawnParticle(string name, Vector2 position, int layer, float rotation)
    {
        ParticleSystem? effect = null;
        if (_particlesPool.TryGetValue(name, out var queue))
            while (queue.Count > 0 && effect == null) effect = queue.Dequeue();
        if (effect == null)
        {
            ParticleSystem? prefab = null;
            foreach (var entry in _particlePrefabs)
                if (entry.name == name) { prefab = entry.ParticlePrefab; break; }
            if (prefab == null) return null;
            var obj = EngineObject.Instantiate(prefab.SceneObject, Vector3.Zero, Quaternion.Identity, Transform);
            obj.Name = name;
            effect = obj.GetComponent<ParticleSystem>()!;
        }
        effect.Transform.Position = new Vector3(position.X, position.Y, 0f);
        effect.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        effect.SceneObject.SetActive(true);
        effect.SceneObject.SetLayerOnHierarchy(layer);
        effect.Clear();
        effect.Play();
        if (!effect.loop) StartRoutine(DespawnParticleTimer(effect));
        return effect;
    }

    public void DespawnParticle(ParticleSystem effect)
    {
        effect.Stop();
        effect.SceneObject.SetActive(false);
        if (!_particlesPool.TryGetValue(effect.SceneObject.Name, out var queue)) _particlesPool[effect.SceneObject.Name] = queue = new Queue<ParticleSystem>();
        queue.Enqueue(effect);
    }

    public System.Collections.IEnumerator DespawnParticleTimer(ParticleSystem effect)
    {
        yield return Wait.Seconds(effect.duration);
        DespawnParticle(effect);
    }
}
