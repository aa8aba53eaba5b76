using System.Numerics;
using Melquors.Engine;

namespace Korvelle.Shared.Views;

/// <summary>A shadow that follows its caster at the offset it had when it woke, turning with it (the offset does not turn).</summary>
public class ShadowBehaviour : Component
{
    public Transform? _parentTransform;
    [NonSerialized] public Vector3 _positionOffset;

    protected override void Awake()
    {
        if (_parentTransform != null) _positionOffset = Transform.Position - _parentTransform!.Position;
    }

    protected override void Update()
    {
        if (_parentTransform == null) return;
        Transform.Position = _parentTransform!.Position + _positionOffset;
        Transform.Rotation = _parentTransform.Rotation;
    }
}
