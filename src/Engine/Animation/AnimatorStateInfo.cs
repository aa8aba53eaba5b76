namespace Melquors.Engine;

/// <summary>What a layer of an animator is playing, as read by game code.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string name;
    private readonly string layerName;

    internal AnimatorStateInfo(string name, string layerName, float normalizedTime, float length, float speed, bool loop, int shortNameHash, int fullPathHash)
    {
        ShortNameHash = shortNameHash;
        FullPathHash = fullPathHash;
        this.name = name ?? string.Empty;
        this.layerName = layerName ?? string.Empty;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    /// <summary>Plays so far divided by the clip's length: 1.5 is half-way through the second loop.</summary>
    public float NormalizedTime { get; }

    /// <summary>Clip length in seconds.</summary>
    public float Length { get; }
    public float Speed { get; }
    public bool Loop { get; }
    public string Name => name ?? string.Empty;

    /// <summary><see cref="Animator.StringToHash"/> of the state's name (0 when nothing plays).</summary>
    public int ShortNameHash { get; }

    /// <summary>Hash of "Layer.State".</summary>
    public int FullPathHash { get; }

    /// <summary>True for the state's own name or its "Layer.State" full name.</summary>
    public bool IsName(string stateName)
    {
        if (string.IsNullOrEmpty(stateName) || string.IsNullOrEmpty(name)) return false;
        if (stateName == name) return true;
        return stateName.Length == layerName.Length + 1 + name.Length
            && stateName.StartsWith(layerName, StringComparison.Ordinal)
            && stateName[layerName.Length] == '.'
            && stateName.EndsWith(name, StringComparison.Ordinal);
    }

    public override string ToString() => $"{layerName}.{name} @ {NormalizedTime:F3}";
}
