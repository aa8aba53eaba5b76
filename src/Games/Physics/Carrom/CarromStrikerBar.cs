namespace Korvelle.Melquors.Carrom;

/// <summary>
/// A side's baseline bar: it slides into view when its side is to place the striker, knows which pucks lie on
/// it, refuses the spots where the striker would overlap one, and colours the spot under the sliding striker.
/// Its box is a trigger on a layer of its own that pairs with nothing: the computer's rays from the pockets find it.
/// </summary>
public sealed class CarromStrikerBar : Component
{
    public Giocatore giocatore;
    public Transform? _inputBar;
    public Transform? _inputBarStriker;
    public float _strikerBarLimit = 7.5f;
    public float _strikerRadius = 0.8f;
    public float _puckRadius = 0.5f;
    public float _showAnimationPosition;
    public float _hideAnimationPosition;
    public SpriteRenderer? _colorFeedback;
    public Color _colorFeedbackValid = new(0.3f, 0.9f, 0.4f, 0.55f);
    public Color _colorFeedbackInvalid = new(0.95f, 0.25f, 0.2f, 0.55f);
    [NonSerialized] public StrikerBarPlacements? placements;
    [NonSerialized] public readonly List<CarromPuck> _pucksOnBar = new();
    [NonSerialized] public Vector3 _inputBarStrikerScale = Vector3.One;
    [NonSerialized] public bool _colorIsValid = true;
    [NonSerialized] private readonly List<float> puckCentres = new();
    [NonSerialized] private List<CarromPuck>? watched;
    [NonSerialized] private BoxCollider2D? area;

    public List<StrikerBarPlacements.InvalidPlacement> _invalidPlacements => placements!._invalidPlacements;

    protected override void Awake()
    {
        area = GetComponent<BoxCollider2D>();
        placements = new StrikerBarPlacements(_strikerBarLimit, _strikerRadius, _puckRadius);
        if (_inputBarStriker != null)
        {
            _inputBarStrikerScale = _inputBarStriker.LocalScale;
            _inputBarStriker.LocalScale = Vector3.Zero;
        }
        if (_inputBar != null)
        {
            var p = _inputBar.Position;
            _inputBar.Position = new Vector3(p.X, _hideAnimationPosition, p.Z);
            _inputBar.LocalScale = new Vector3(1f, 0f, 1f);
        }
        if (_colorFeedback != null) _colorFeedback.SceneObject.SetActive(false);
    }

    public void ActivateInputBar()
    {
        if (_inputBar == null) return;
        OstrinTween.MuoviY(_inputBar.SceneObject, _showAnimationPosition, 0.25f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
        OstrinTween.ScalaY(_inputBar.SceneObject, 1f, 0.25f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
    }

    public void DeactivateInputBar()
    {
        if (_inputBar == null) return;
        OstrinTween.MuoviY(_inputBar.SceneObject, _hideAnimationPosition, 0.25f).SetCurvaAnimazione(CurvaAnimazione.BackIn());
        OstrinTween.ScalaY(_inputBar.SceneObject, 0f, 0.25f).SetCurvaAnimazione(CurvaAnimazione.BackIn());
    }

    public void ActivateInputBarStriker(float strikerPositionX)
    {
        if (_inputBarStriker == null) return;
        var p = _inputBarStriker.Position;
        _inputBarStriker.Position = new Vector3(strikerPositionX, p.Y, 0f);
        OstrinTween.Scala(_inputBarStriker.SceneObject, _inputBarStrikerScale, 0.1f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
    }

    public void DeactivateInputBarStriker()
    {
        if (_inputBarStriker == null) return;
        OstrinTween.Scala(_inputBarStriker.SceneObject, 0f, 0.1f).SetCurvaAnimazione(CurvaAnimazione.BackOut());
    }

    public void StartedDragging(Vector3 strikerPosition)
    {
        UpdateInvalidPlacements(strikerPosition.X);
        FollowWithIcon(strikerPosition.X);
        if (_colorFeedback != null)
        {
            _colorFeedback.SceneObject.SetActive(true);
            _colorFeedback.Transform.Position = new Vector3(strikerPosition.X, strikerPosition.Y, _colorFeedback.Transform.Position.Z);
        }
        UpdateColorFeedback(strikerPosition.X);
    }

    public void UpdateDragging(Vector3 strikerPosition)
    {
        FollowWithIcon(strikerPosition.X);
        if (_colorFeedback != null)
            _colorFeedback.Transform.Position = new Vector3(strikerPosition.X, strikerPosition.Y, _colorFeedback.Transform.Position.Z);
        UpdateColorFeedback(strikerPosition.X);
    }

    public void CompletedDragging()
    {
        if (_colorFeedback != null) _colorFeedback.SceneObject.SetActive(false);
    }

    private void FollowWithIcon(float x)
    {
        if (_inputBarStriker == null) return;
        var p = _inputBarStriker.Position;
        _inputBarStriker.Position = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>Rebuilds the refused spans from the pucks on the bar now, nearest to <paramref name="strikerPosition"/> first.</summary>
    public void UpdateInvalidPlacements(float strikerPosition)
    {
        puckCentres.Clear();
        foreach (var puck in _pucksOnBar) if (!puck.IsPocketed) puckCentres.Add(puck.Position.X);
        placements!.UpdateInvalidPlacements(puckCentres, strikerPosition);
    }

    public bool PositionIsValid(float strikerPositionX) => placements!.PositionIsValid(strikerPositionX);

    public float FindValidPosition(float strikerPosition) => placements!.FindValidPosition(strikerPosition);

    public float GetValidStrikerPosition(float strikerPosition)
    {
        UpdateInvalidPlacements(strikerPosition);
        return FindValidPosition(strikerPosition);
    }

    public float GetRepositionOnBar(bool repositionLeft, float centerPosition) => placements!.GetRepositionOnBar(repositionLeft, centerPosition);

    public float PositionLimit() => _strikerBarLimit;

    public void UpdateColorFeedback(float strikerPositionX)
    {
        bool valid = PositionIsValid(strikerPositionX);
        if (valid == _colorIsValid || _colorFeedback == null) return;
        _colorIsValid = valid;
        OstrinTween.Colore(_colorFeedback, valid ? _colorFeedbackValid : _colorFeedbackInvalid, 0.1f);
    }

    /// <summary>The pucks this bar keeps an eye on: every puck of the board.</summary>
    public void Watch(List<CarromPuck> pucks) => watched = pucks;

    // Which pucks lie on the bar is worked out from their circles and the bar's box each step, as a trigger's
    // entries and exits would: a puck resting on a trigger would cost the physics an overlap test, and some bytes,
    // every step for as long as it lies there.
    protected override void FixedUpdate()
    {
        if (watched == null || area == null) return;
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y) + area.Offset;
        var half = area.Size * 0.5f;
        foreach (var puck in watched)
        {
            bool on = !puck.IsPocketed && puck.SceneObject.ActiveSelf && Touches(puck.Position, _puckRadius, centre, half);
            int at = _pucksOnBar.IndexOf(puck);
            if (on && at < 0) _pucksOnBar.Add(puck);
            else if (!on && at >= 0) _pucksOnBar.RemoveAt(at);
        }
    }

    public static bool Touches(Vector2 circle, float radius, Vector2 boxCentre, Vector2 halfSize)
    {
        var nearest = Vector2.Clamp(circle, boxCentre - halfSize, boxCentre + halfSize);
        return Vector2.DistanceSquared(nearest, circle) < radius * radius;
    }
}
