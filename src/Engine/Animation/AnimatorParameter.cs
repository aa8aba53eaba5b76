namespace Melquors.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that a transition clears when it uses it.</summary>
    Trigger,
}

/// <summary>A parameter an animator's transitions test; its default is copied into each animator.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>Floats as they are; ints as whole numbers; bools and triggers as 0 or 1.</summary>
    public float DefaultValue { get; }
}
