namespace Korvelle.Melquors.Cornhole;

/// <summary>The slanted board's surface and its hole, sized by the difficulty when the match starts.</summary>
public sealed class Board : Component
{
    public BoxCollider2D? _collider;
    public Hole? _hole;
    public Transform? _holeMask;

    public BoxCollider2D? Collider => _collider;
    public Hole? Hole => _hole;

    public void Init(ControllerCornhole controller)
    {
        int d = (int)controller.difficultySetting;
        if (_hole == null) return;
        float size = ControllerCornhole.ByDifficulty(controller.holeSize, d);
        _hole.Transform.LocalScale = new Vector3(size, size, 1f);
        if (_hole.Collider != null) _hole.Collider.Radius = ControllerCornhole.ByDifficulty(controller.holeColliderSize, d);
        if (_holeMask != null) _holeMask.LocalScale = _hole.Transform.LocalScale;
    }

    /// <summary>Whether a point lies on the board's surface.</summary>
    public bool Contains(Vector2 point) => _collider != null && _collider.OverlapPoint(point);
}

/// <summary>The hole: a circle a slow enough bag drops through.</summary>
public sealed class Hole : Component
{
    public CircleCollider2D? _collider;

    public CircleCollider2D? Collider => _collider;

    /// <summary>Whether a point lies inside the hole's circle (its radius scaled with the hole).</summary>
    public bool Contains(Vector2 point) => _collider != null && _collider.OverlapPoint(point);
}
