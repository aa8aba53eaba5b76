using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Carrom;

/// <summary>
/// A corner pocket: a trigger that swallows a puck or the striker once its centre is inside the pocket's bounds
/// (a body that only grazes the mouth stays in play), sprays in the puck's colour and tells the match.
/// </summary>
public sealed class CarromPocket : Component
{
    public CircleCollider2D? _pocketCollider;
    public ParticleSystem? _goalParticle;
    public ParticleSystem? _ringParticle;
    public Color _redParticle = new(0.9f, 0.2f, 0.2f, 1f);
    public Color _blueParticle = new(0.2f, 0.42f, 0.95f, 1f);
    public Color _queenParticle = new(0.98f, 0.82f, 0.2f, 1f);
    public bool _isBottomPocket;
    [NonSerialized] public CarromStriker? _strikerOnPocket;

    public event Action<CarromPuck>? OnPuckPocketed;
    public event Action<CarromStriker>? OnStrikerPocketed;

    public bool IsBottomPocket => _isBottomPocket;

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    protected override void Awake() => _pocketCollider ??= GetComponent<CircleCollider2D>();

    public Color GetParticleColor(CarromPuck puck) => puck.Type switch
    {
        PuckType.BLUE_PUCK => _blueParticle,
        PuckType.QUEEN_PUCK => _queenParticle,
        _ => _redParticle,
    };

    /// <summary>Whether a centre lies inside the pocket's square bounds.</summary>
    public bool Holds(Vector2 centre)
    {
        if (_pocketCollider == null) return false;
        var bounds = _pocketCollider.Bounds;
        return centre.X > bounds.Min.X && centre.X < bounds.Max.X && centre.Y > bounds.Min.Y && centre.Y < bounds.Max.Y;
    }

    protected override void OnTriggerStay2D(Collider2D other) => Check(other);

    // The first step of a visit counts too: a fast body may be well inside on the step it arrives.
    protected override void OnTriggerEnter2D(Collider2D other) => Check(other);

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var striker = other.SceneObject.GetComponent<CarromStriker>();
        if (striker != null && striker == _strikerOnPocket) _strikerOnPocket = null;
    }

    private void Check(Collider2D other)
    {
        var puck = other.SceneObject.GetComponent<CarromPuck>();
        if (puck != null)
        {
            if (puck.IsPocketed || !Holds(puck.Position)) return;
            var colour = GetParticleColor(puck);
            if (_goalParticle != null) _goalParticle.StartColor = colour;
            if (_ringParticle != null) _ringParticle.StartColor = colour;
            if (_goalParticle != null) _goalParticle.PlayAt(Transform.Position);
            puck.Pocketed(Transform.Position);
            OnPuckPocketed?.Invoke(puck);
            return;
        }
        var striker = other.SceneObject.GetComponent<CarromStriker>();
        if (striker == null || _strikerOnPocket != null || !Holds(striker.Position)) return;
        _strikerOnPocket = striker;
        if (!striker.Pocketed(Transform.Position)) return;
        OnStrikerPocketed?.Invoke(striker);
    }
}
