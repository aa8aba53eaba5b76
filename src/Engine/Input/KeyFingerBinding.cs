using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// One way keys hold a finger. Each binding owns one finger id for its whole life, reports at
/// most one contact per frame, and is stepped by <see cref="KeyFingerStage"/> before the input
/// system works out phases, so its finger is indistinguishable from a touch.
/// </summary>
[Serializable]
public abstract class KeyFingerBinding
{
    public KeySide side;
    /// <summary>Drawn over the bound zone while a game counts down; empty uses the keys' names.</summary>
    public string label = "";

    [NonSerialized] internal int fingerId;
    [NonSerialized] private bool holding;
    [NonSerialized] private Vector2 fingerPosition;
    [NonSerialized] private string? keyNames;

    /// <summary>The finger id this binding reports (0 until the binding is active).</summary>
    public int FingerId => fingerId;

    /// <summary>Whether the binding holds its finger this frame.</summary>
    public bool IsHolding => holding;

    /// <summary>Where the finger is (or would land), in logical screen pixels.</summary>
    public Vector2 FingerPosition => fingerPosition;

    /// <summary>Reads the keys of this frame and decides whether, and where, the finger is held.</summary>
    internal void Step(InputFrame frame, float deltaTime)
    {
        holding = Decide(frame, deltaTime, out fingerPosition);
    }

    /// <summary>Called with this frame's keys; returns true and the position while the finger is held.</summary>
    protected abstract bool Decide(InputFrame frame, float deltaTime, out Vector2 position);

    /// <summary>Where the key label goes; false when the zone cannot be placed now.</summary>
    public abstract bool TryGetLabelPosition(out Vector2 position);

    /// <summary>The text of the label (the keys' names are worked out once, as labels are drawn every frame).</summary>
    public string LabelText => string.IsNullOrEmpty(label) ? keyNames ??= DefaultLabel : label;

    protected abstract string DefaultLabel { get; }

    /// <summary>The point of a cursor the players must see at all times (cursor kinds only).</summary>
    public virtual bool TryGetCursor(out Vector2 position)
    {
        position = default;
        return false;
    }

    /// <summary>Forgets what was held (the component was switched off).</summary>
    internal virtual void Release()
    {
        holding = false;
    }

    protected static bool Held(InputFrame frame, Key key) => key != Key.None && frame.IsHeld(key);
}
