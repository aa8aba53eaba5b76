namespace Korvelle.Melquors.Cornhole;

/// <summary>
/// A bean bag: a body on the table plane whose height is its z, raised by a height speed and pulled down
/// every physics step, shown by its size, a shadow that drifts with the height and a trail. A finger drags
/// the ready bag and a fast enough release throws it; it flies without touching anything, lands, slides
/// with high drag and stops. A bag that lands on the board folds over it through the height map.
/// </summary>
public sealed partial class CornBag : Component
{
    public Touchable? _touchable;
    public Draggable? _draggable;
    public Collider2D? _collider;
    public Rigidbody2D? _rigidbody;
    public SpriteRenderer? _sprite;
    public ScalaInBaseAdAltezza? _meshScaler;
    public TrailRenderer? _trail;
    public SceneObject? _shadow;
    public LimitaPosizione? _limitPosition;
    public LimitaVelocita? _limitSpeed;
    public Transizione? _circleTransition;
    public AnimationCurve _landAnimationCurve = CurvaAnimazione.BackOut();
    public AnimationCurve _dragSizeCurve = CurvaAnimazione.Lineare();

    [NonSerialized] private int _playerId;
    [NonSerialized] private bool _thrown, _moving, _ai;
    [NonSerialized] private ControllerCornhole? _controller;
    [NonSerialized] private float _zSpeed;
    [NonSerialized] private bool _dragging, _landed;
    [NonSerialized] private int _rotationDirection = 1;
    [NonSerialized] private Vector2 _launchPosition;
    [NonSerialized] private SpriteRenderer? shadowSprite;
    [NonSerialized] private Action? afterSpawnCache, readyCache, deactivateCache;
    [NonSerialized] private Action<float>? foldCache;

    /// <summary>The heights it flew through and where it came to rest, for anyone watching the throw.</summary>
    [NonSerialized] public float highestPoint;

    public Touchable? Touchable => _touchable;
    public Draggable? Draggable => _draggable;
    public Collider2D? Collider => _collider;
    public Rigidbody2D? Rigidbody => _rigidbody;
    public SpriteRenderer? Sprite => _sprite;
    public ScalaInBaseAdAltezza? MeshScaler => _meshScaler;
    public TrailRenderer? Trail => _trail;
    public int PlayerId => _playerId;
    public bool Thrown => _thrown;
    public bool Moving => _moving;
    public bool AI => _ai;
    public bool Landed => _landed;
    public bool Dragging => _dragging;
    public float ZSpeed => _zSpeed;
    public Vector2 LaunchPosition => _launchPosition;
    public bool IsBottomPlayer => CornholeRules.IsNearBag(_playerId);

    /// <summary>The bag's height over the table.</summary>
    public float Height
    {
        get => Transform.Position.Z;
        private set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, value);
        }
    }

    private float Speed => _rigidbody != null ? _rigidbody.Velocity.Length() : 0f;

    /// <summary>Near bags rest at 0 degrees, far ones at 180; the held picture sits on the same world side.</summary>
    private float SideAngle => IsBottomPlayer ? 0f : 180f;
    private float SideSign => IsBottomPlayer ? 1f : -1f;

    public void Initialize(ControllerCornhole controller, int playerId, int bagId, bool ai)
    {
        _controller = controller;
        _playerId = playerId;
        if (_draggable != null)
        {
            _draggable.eventoOnBeginDrag.AddListener(OnBeginDrag);
            _draggable.eventoOnEndDrag.AddListener(OnEndDrag);
        }
        if (_rigidbody != null) _rigidbody.IsKinematic = true;
        if (_sprite != null && playerId < controller.playerColors.Count) _sprite.Color = controller.playerColors[playerId];
        if (_trail != null)
        {
            _trail.Clear();
            _trail.Emitting = false;
            if (playerId < controller.trailColors.Count)
            {
                _trail.StartColor = controller.trailColors[playerId];
                _trail.EndColor = controller.trailColors[playerId];
            }
        }
        if (_limitSpeed != null) _limitSpeed.velocitaMassima = controller.maxBagSpeed;
        _thrown = _landed = false;
        _ai = ai;
        AllowFingers(0);
        if (_collider != null) _collider.Enabled = false;
        if (_limitPosition != null) _limitPosition.Enabled = false;
        if (_meshScaler != null && _meshScaler.intervalli.Count > 0) _meshScaler.intervalli[0].coordinataB = controller.maxBagHeight;
        if (_sprite != null) _sprite.SortingOrder = controller.bagSortingOrder + bagId;
        shadowSprite = _shadow != null ? _shadow.GetComponent<SpriteRenderer>() : null;
        if (_shadow != null) _shadow.SetActive(false);
        if (_circleTransition != null) _circleTransition.SceneObject.SetActive(false);
        AnimateSpawn(bagId);
    }

    private void AllowFingers(int count)
    {
        if (_touchable != null) _touchable.tocchiMassimiConsentiti = count;
        if (_draggable != null) _draggable.vincoliMassimiSuOggetto = count;
    }

    private void AnimateSpawn(int bagId)
    {
        var c = _controller!;
        Transform.LocalScale = Vector3.Zero;
        if (_sprite != null) OstrinTween.Alpha(_sprite, 1f, 0.3f).SetFrom(0f);
        OstrinTween.Scala(SceneObject, c.standbyBagScale, 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut)
            .SetDelay(0.3f * bagId).SetOnComplete(afterSpawnCache ??= AfterSpawn);
    }

    // The collider waits for the launch point: a waiting bag only stands by its seat's edge of the screen, and
    // its standby point rescales with every zoom, which would rebuild a collider's shapes every step.
    private void AfterSpawn()
    {
        if (_ai) return;
        if (_touchable != null) _touchable.Enabled = true;
        if (_draggable != null) _draggable.Enabled = true;
    }

    /// <summary>The bag slides from its standby place to the launch point, then gets ready.</summary>
    public void MoveToLaunchPoint(Vector3 launchPoint, float duration)
    {
        OstrinTween.Cancella(SceneObject);
        Transform.Rotation = Quaternion.Identity;
        OstrinTween.Muovi(SceneObject, launchPoint, duration).SetCurvaAnimazione(TipoCurvaAnimazione.Smooth)
            .SetOnComplete(readyCache ??= MakeReadyToThrow);
    }

    public void MakeReadyToThrow()
    {
        var c = _controller!;
        OstrinTween.Cancella(SceneObject);
        OstrinTween.Scala(SceneObject, c.bagScale, 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        if (_sprite != null) _sprite.SortingOrder = c.bagSortingOrder;
        if (_rigidbody != null)
        {
            _rigidbody.IsKinematic = false;
            _rigidbody.Rotation = SideAngle;
        }
        if (_limitPosition != null) _limitPosition.Enabled = true;
        // A bag called forward while it still pops up skips the rest of its entrance.
        AfterSpawn();
        if (_collider != null) _collider.Enabled = true;
        SetShadowEnabled(true);
        if (_dragging) return;
        ShowRing();
        if (_ai) MoveAI();
        else AllowFingers(1);
        c.BagReady(this);
    }

    private void ShowRing()
    {
        if (_circleTransition == null) return;
        _circleTransition.SceneObject.SetActive(true);
        _circleTransition.Appari();
    }

    private void HideRing()
    {
        if (_circleTransition == null) return;
        if (_circleTransition.isAppearing) _circleTransition.SceneObject.SetActive(false);
        else _circleTransition.Scompari();
    }

    public void SetShadowEnabled(bool enabled)
    {
        if (_shadow == null || shadowSprite == null) return;
        OstrinTween.Cancella(_shadow);
        if (enabled)
        {
            _shadow.SetActive(true);
            OstrinTween.Alpha(shadowSprite, _controller!.bagShadowOpacity, 0.3f);
        }
        else OstrinTween.Alpha(shadowSprite, 0f, 0.3f).SetOnComplete(deactivateCache ??= HideShadow);
    }

    private void HideShadow()
    {
        if (_shadow != null) _shadow.SetActive(false);
    }

    public void OnBeginDrag(Tocco touch)
    {
        _dragging = true;
        _controller?.GrabBag(this);
        if (_collider != null) _collider.Enabled = false;
        HideRing();
        if (_rigidbody != null) _rigidbody.FreezeRotation = true;
        if (_sprite != null)
            OstrinTween.Muovi(_sprite.SceneObject, _controller!.bagHeldOffset * SideSign, 0.1f).SetLocalCoordinate();
    }

    public void OnEndDrag(Tocco touch)
    {
        _dragging = false;
        if (_rigidbody != null) _rigidbody.FreezeRotation = false;
        if (_sprite != null) OstrinTween.Muovi(_sprite.SceneObject, Vector3.Zero, 0.1f).SetLocalCoordinate();
        var c = _controller!;
        if (Speed > c.speedToTriggerThrow)
        {
            c.LaunchBag(this);
            return;
        }
        c.DropBag();
    }

    /// <summary>A drop: the bag goes back to the launch point, still and upright, with its ring again.</summary>
    public void PutBackAt(Vector3 launchPoint)
    {
        if (_rigidbody != null)
        {
            _rigidbody.Velocity = Vector2.Zero;
            _rigidbody.AngularVelocity = 0f;
            _rigidbody.Position = new Vector2(launchPoint.X, launchPoint.Y);
            _rigidbody.Rotation = SideAngle;
        }
        Height = 0f;
        if (_collider != null) _collider.Enabled = true;
        ShowRing();
    }

    /// <summary>The throw: it rises with a height speed in proportion to its speed, spinning at random.</summary>
    public void Launch(float velocity)
    {
        var c = _controller!;
        if (_trail != null) _trail.Emitting = true;
        _thrown = true;
        // A thrown bag is out of the hand however it was let go, so gravity takes its height from here.
        _dragging = false;
        if (_draggable != null) _draggable.vincoliMassimiSuOggetto = 0;
        if (_touchable != null) _touchable.tocchiMassimiConsentiti = 0;
        var p = Transform.Position;
        _launchPosition = new Vector2(p.X, p.Y);
        _zSpeed = CornholeRules.LaunchHeightSpeed(Speed, c.maxBagSpeed, velocity);
        if (_rigidbody != null)
        {
            _rigidbody.Drag = c.bagAirborneDrag;
            float spin = global::Melquors.Engine.Random.Range(-360, 360);
            _rigidbody.AngularVelocity = spin;
            _rotationDirection = spin >= 0f ? 1 : -1;
        }
        if (_sprite != null) _sprite.SortingOrder = c.bagSortingOrder + 1;
    }

    /// <summary>How high a held bag is at <paramref name="position"/> along the push.</summary>
    public float EvaluateDragCurve(float position)
    {
        var c = _controller!;
        float launchY = c.BagLaunchPoint != null ? c.BagLaunchPoint.Position.Y : 0f;
        float progress = Math.Clamp(CornholeRules.DragProgress(position, launchY, launchY + c.aiThrowPosition.Y), 0f, 1f);
        return CornholeRules.DragHeight(_dragSizeCurve.Evaluate(progress), c.bagMaxDragHeight);
    }

    protected override void FixedUpdate()
    {
        var c = _controller;
        if (c == null) return;
        float speed = Speed;
        if (speed > c.bagStopSpeed) _moving = true;
        if (Height > 0f && _thrown) ApplyGravity(c);
        else if (!_landed && _zSpeed != 0f) Land();
        if (_thrown && !_landed && !_ai && c.BagIntersectsWithMagnet(this) && _rigidbody != null)
        {
            var m = c.MagnetArea!.Transform.Position;
            var v = _rigidbody.Velocity;
            _rigidbody.Velocity = new Vector2(v.X + (m.X - Transform.Position.X) * c.ByDifficulty(c.magnetStrength) * Time.FixedDeltaTime, v.Y);
        }
        if (_thrown && Speed < c.bagStopSpeed) EndMove();
        if (_dragging) Height = EvaluateDragCurve(Transform.Position.Y);
        if (_landed && _collider != null && _collider.Enabled && CornholeRules.EntersHole(true, true, c.BagInstersectsWithHole(this), Speed, c.ByDifficulty(c.maxSpeedToEnterHole)))
            c.BagInHole(this);
        PositionShadow(c);
    }

    private void ApplyGravity(ControllerCornhole c)
    {
        _zSpeed -= Time.FixedDeltaTime * c.gravityMultiplier;
        Height += _zSpeed;
        if (Height > highestPoint) highestPoint = Height;
    }

    private void EndMove()
    {
        _controller?.BagStoppedMoving(this, false);
        _moving = false;
        if (_trail != null) _trail.Emitting = false;
    }

    /// <summary>Marks a bag that dropped into the hole as at rest: it is judged once.</summary>
    public void Rested() => _moving = false;

    private void Land()
    {
        var c = _controller!;
        c.BagLanded(this);
        _landed = true;
        Height = 0f;
        if (_rigidbody != null)
        {
            _rigidbody.Drag = c.bagLandedDrag;
            _rigidbody.AngularDrag = c.bagLandedDrag;
        }
        if (!c.BagIntersectsWithBoard(this))
        {
            EndMove();
            Despawn();
            return;
        }
        if (_collider != null) _collider.Enabled = true;
        if (_sprite != null) _sprite.SortingOrder = c.bagSortingOrder;
        var map = c.PostProcessRenderTexture;
        _sprite?.Material.SetTexture(HeightMapFoldEffect.HEIGHT_MAP, map);
        shadowSprite?.Material.SetTexture(HeightMapFoldEffect.HEIGHT_MAP, map);
        OstrinTween.Valore(SceneObject, 0f, c.bagFoldIntensity, 1f).SetCurvaAnimazione(_landAnimationCurve).SetOnUpdate(foldCache ??= SetFold);
    }

    private void SetFold(float intensity)
    {
        _sprite?.Material.SetFloat(HeightMapFoldEffect.INTENSITY, intensity);
        shadowSprite?.Material.SetFloat(HeightMapFoldEffect.INTENSITY, intensity);
    }

    private void PositionShadow(ControllerCornhole c)
    {
        if (_shadow == null) return;
        float t = Math.Clamp(CornholeRules.Remap(Height, 0f, c.maxBagHeight, 0f, 1f), 0f, 1f);
        var p = Transform.Position;
        _shadow.Transform.Position = new Vector3(p.X, p.Y, 0f) + c.bagShadowOffset + c.bagShadowMaxHeightOffset * t;
    }

    /// <summary>The bag fades, shrinks and turns away towards <paramref name="target"/> (or where it is), then is put away.</summary>
    public void Despawn(Vector3? target = null)
    {
        if (_collider != null) _collider.Enabled = false;
        if (_draggable != null) _draggable.Enabled = false;
        if (_touchable != null) _touchable.Enabled = false;
        if (_trail != null) _trail.Emitting = false;
        SetFold(0f);
        SetShadowEnabled(false);
        OstrinTween.Cancella(SceneObject);
        var to = target ?? Transform.Position;
        if (_sprite != null) OstrinTween.Alpha(_sprite, 0f, 0.3f).SetOnComplete(deactivateSelfCache ??= Deactivate);
        OstrinTween.Scala(SceneObject, 0.5f, 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn);
        OstrinTween.Muovi(SceneObject, new Vector3(to.X, to.Y, 0f), 0.3f).SetCurvaAnimazione(TipoCurvaAnimazione.Smooth);
        if (_sprite != null) OstrinTween.RuotaZ(_sprite.SceneObject, -180f * _rotationDirection, 0.3f);
        despawned = true;
    }

    [NonSerialized] private Action? deactivateSelfCache;
    [NonSerialized] private bool despawned;

    /// <summary>Put away after a fade: it stays in the match, inactive.</summary>
    public bool Despawned => despawned;

    private void Deactivate()
    {
        if (_rigidbody != null) _rigidbody.Velocity = Vector2.Zero;
        SceneObject.SetActive(false);
    }
}
