/*
 * Keeps a race supplied with hoops. HoopsManager takes a hoop from its pool or clones the prefab,
 * places it, then calls Spawn before SetTarget, because SetTarget reads the controller that Spawn
 * stores. From then on the hoop compares itself with its ball in LateUpdate, reports a miss and
 * asks the manager to despawn it. DespawnHoop drops it from its ball's list and may lay the next
 * batch, while the hoop itself rejoins the queue when its fade ends. Init must run before the
 * first batch, which lays nothing without a controller.
 */
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.FlappyDunk;

/// <summary>
/// A hoop of one ball: a rim in two halves (behind and in front of the ball) with a solid collider at each
/// end and a score area across the opening. Passed by its ball without scoring, it can no longer score;
/// far enough behind, it goes back to the pool.
/// </summary>
public class Hoop : Component
{
    public HoopScoreArea? _scoreArea;
    public Collider2D? _rightCollider, _leftCollider;
    public SpriteRenderer? _spriteBack, _spriteFront;
    public ParticleSystem? _particle;
    public float _missOffset = 1f;

    [NonSerialized] public BallController? _target;
    [NonSerialized] public ControllerFlappyDunk? _controller;
    [NonSerialized] public bool despawning;
    private Action? finito;

    public void Spawn(ControllerFlappyDunk controller)
    {
        _controller = controller;
        despawning = false;
        // A pooled hoop comes back swollen by Despawn, so its tweens are stopped before the scale
        // is reset; one still running could overwrite the new size.
        OstrinTween.Cancella(SceneObject);
        Transform.LocalScale = controller.HoopsSize * Vector3.One;
        if (_spriteBack != null) OstrinTween.Alpha(_spriteBack, 1f, 0.1f);
        if (_spriteFront != null) OstrinTween.Alpha(_spriteFront, 1f, 0.1f);
        if (_particle != null) _particle.Play();
        EnableCollision(true);
    }

    public void SetTarget(BallController ball)
    {
        _target = ball;
        var colours = _controller != null ? _controller._ringColors : null;
        // An Id past the list leaves the colours alone, which on a reused hoop are those of its
        // last ball.
        if (colours == null || ball.Id >= colours.Count) return;
        var colour = colours[ball.Id];
        // The current alpha is kept so that tinting does not disturb the fade-in Spawn has just
        // started.
        if (_spriteBack != null) _spriteBack.Color = colour with { a = _spriteBack.Color.a };
        if (_spriteFront != null) _spriteFront.Color = colour with { a = _spriteFront.Color.a };
    }

    public void EnableCollision(bool value)
    {
        if (_rightCollider != null) _rightCollider.Enabled = value;
        if (_leftCollider != null) _leftCollider.Enabled = value;
        if (_scoreArea != null) _scoreArea.SceneObject.SetActive(value);
    }

    public void Despawn()
    {
        // Stays set until the next Spawn, so LateUpdate does not ask for a second despawn during
        // the half-second fade.
        despawning = true;
        finito ??= Finito;
        OstrinTween.Scala(SceneObject, Transform.LocalScale * 1.3f, 0.5f).SetOnComplete(finito);
        if (_spriteBack != null) OstrinTween.Alpha(_spriteBack, 0f, 0.5f);
        if (_spriteFront != null) OstrinTween.Alpha(_spriteFront, 0f, 0.5f);
        if (_particle != null) _particle.Stop();
        EnableCollision(false);
    }

    private void Finito()
    {
        OstrinTween.Cancella(SceneObject);
        SceneObject.SetActive(false);
        if (_controller != null && _controller._hoopsManager != null) _controller._hoopsManager.AddHoopToPool(this);
    }

    protected override void LateUpdate()
    {
        if (_target == null || _controller == null) return;
        float x = Transform.Position.X, ballX = _target.Transform.Position.X;
        var manager = _controller._hoopsManager;
        // The active score area doubles as the mark of a hoop not yet judged: switching it off
        // below makes the miss fire once, and Despawn switching it off keeps a departing hoop from
        // reporting one. With an offset of 1, a hoop at x = 7 is missed once its ball is past 8.
        if (x < ballX - _missOffset && _scoreArea != null && _scoreArea.SceneObject.ActiveSelf)
        {
            if (manager != null) manager.HoopMissed(this);
            _scoreArea.SceneObject.SetActive(false);
        }
        // The despawn position is a signed distance from the ball: at -10, a hoop at x = 7 stays
        // while the ball is at 17 and goes at 17.5, since -10 > -10.5.
        if (manager != null && x < ballX && manager._hoopDespawnPosition > -(ballX - x) && !despawning) manager.DespawnHoop(this);
    }
}

/// <summary>The trigger across a hoop's opening.</summary>
public class HoopScoreArea : Component
{
    public Hoop? _parent;
}

/// <summary>
/// Lays hoops ahead in batches, two of each (one per ball) at the same place, height and tilt; a batch
/// follows when a ball has as few hoops left as a batch holds.
/// </summary>
public class HoopsManager : Component
{
    public Hoop? _hoopPrefab;
    public List<float> _distanceBetweenHoops = new() { 7f, 6f, 5.5f, 6f };
    public float _hoopSpawnPosition = 8f;
    public float _hoopDespawnPosition = -10f;
    public float _hoopMinY = -3f, _hoopMaxY = 3f;
    public float _minRotation = -20f, _maxRotation = 20f;
    public float _hoopBatchSize = 3f;

    [NonSerialized] public Queue<Hoop> _hoopsPool = new();
    [NonSerialized] public Dictionary<int, List<Hoop>> _spawnedHoops = new();
    [NonSerialized] public Vector2 _lastPosition;
    [NonSerialized] public ControllerFlappyDunk? _controller;

    public event Action<Hoop>? OnHoopSpawned, OnHoopDespawned, OnHoopMissed;

    public void Init(ControllerFlappyDunk controller)
    {
        _controller = controller;
        _lastPosition = new Vector2(-1f, 0f);
    }

    public void SpawnHoopBatch()
    {
        if (_hoopBatchSize <= 0f || _controller == null || _controller._player1 == null || _controller._player2 == null) return;
        int index = Math.Clamp((int)_controller.difficultySetting, 0, _distanceBetweenHoops.Count - 1);
        // The size is a float compared with a whole count, so 2.5 lays three pairs.
        for (int pairs = 0; pairs < _hoopBatchSize; pairs++)
        {
            float y = Random.Range(_hoopMinY, _hoopMaxY);
            float tilt = Random.Range(_minRotation, _maxRotation);
            var rotation = EulerMath.FromEuler(new Vector3(0f, 0f, tilt));
            var at = new Vector2(_hoopSpawnPosition, y);
            SpawnHoop(_controller._player1, at, rotation);
            SpawnHoop(_controller._player2, at, rotation);
            // Carries over between batches, so the next one continues the course. From Init's -1
            // and a spawn position of 8, steps of 7 put the pairs at x = 7, 14 and 21.
            _lastPosition.X += _distanceBetweenHoops.Count > 0 ? _distanceBetweenHoops[index] : 0f;
        }
    }

    public Hoop? SpawnHoop(BallController target, Vector2 spawnPosition, Quaternion rotation)
    {
        Hoop? hoop = null;
        while (_hoopsPool.Count > 0 && hoop == null) hoop = _hoopsPool.Dequeue();
        if (hoop == null)
        {
            if (_hoopPrefab == null) return null;
            hoop = EngineObject.Instantiate(_hoopPrefab.SceneObject, Vector3.Zero, Quaternion.Identity, Transform).GetComponent<Hoop>()!;
        }
        hoop.Transform.Position = new Vector3(spawnPosition.X + _lastPosition.X, spawnPosition.Y + _lastPosition.Y, 0f);
        hoop.Transform.Rotation = rotation;
        hoop.SceneObject.SetActive(true);
        // Both hoops of a pair share one spot, so each takes its ball's layer; otherwise a ball
        // could strike its rival's rim.
        hoop.SceneObject.SetLayerOnHierarchy(target.SceneObject.Layer);
        hoop.Spawn(_controller!);
        hoop.SetTarget(target);
        if (!_spawnedHoops.TryGetValue(target.Id, out var list)) _spawnedHoops[target.Id] = list = new List<Hoop>();
        list.Add(hoop);
        OnHoopSpawned?.Invoke(hoop);
        return hoop;
    }

    public void DespawnHoop(Hoop hoop)
    {
        hoop.Despawn();
        int id = hoop._target != null ? hoop._target.Id : -1;
        if (_spawnedHoops.TryGetValue(id, out var list)) list.Remove(hoop);
        OnHoopDespawned?.Invoke(hoop);
        // Counted after the removal: with a size of 3, dropping from four hoops to three lays
        // three more for both balls, whichever ball triggered it.
        if (list != null && _hoopBatchSize >= list.Count) SpawnHoopBatch();
    }

    public void AddHoopToPool(Hoop hoop) => _hoopsPool.Enqueue(hoop);

    public void HoopMissed(Hoop hoop) => OnHoopMissed?.Invoke(hoop);

    /// <summary>The live hoops of a ball, oldest first.</summary>
    public IReadOnlyList<Hoop> HoopsOf(int id) => _spawnedHoops.TryGetValue(id, out var list) ? list : Array.Empty<Hoop>();
}
