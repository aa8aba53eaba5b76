using System.Numerics;

namespace Melquors.Engine;

/// <summary>A key holds a finger on a screen point, or on a scene object that it follows.</summary>
[Serializable]
public sealed class PressBinding : KeyFingerBinding
{
    public Key key;
    public ScreenAnchor anchor = new();

    protected override bool Decide(InputFrame frame, float deltaTime, out Vector2 position)
    {
        position = default;
        return Held(frame, key) && anchor.TryResolve(out position);
    }

    public override bool TryGetLabelPosition(out Vector2 position) => anchor.TryResolve(out position);

    protected override string DefaultLabel => KeyCluster.LabelOf(key);
}
