namespace Melquors.Engine;

/// <summary>What a curve answers before its first key or after its last one.</summary>
public enum CurveWrapMode
{
    /// <summary>The end key's value.</summary>
    Clamp = 0,
    /// <summary>The key span repeats.</summary>
    Loop = 1,
    /// <summary>The key span repeats, every other repetition backwards.</summary>
    PingPong = 2,
}
