namespace Melquors.Engine;

/// <summary>A layer of an animator controller: its own states, playing at the same time as the other layers.</summary>
public sealed class AnimatorLayer
{
    /// <summary>The name every controller's first layer has; popups and tiles play their states on it.</summary>
    public const string BASE_LAYER = "Base Layer";

    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    internal AnimatorLayer(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>Weight over the layers below, 0..1 (the first layer always counts fully).</summary>
    public float DefaultWeight { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state a layer enters when the animator starts; the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        anyState.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string destination) => AddAnyStateTransition(RequireState(destination));

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].Name == name) return states[i];
        return null;
    }

    public AnimatorState? FindState(int nameHash)
    {
        for (int i = 0; i < states.Count; i++)
            if (states[i].NameHash == nameHash || states[i].FullPathHash == nameHash) return states[i];
        return null;
    }

    internal AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"Layer '{Name}' has no state '{name}'.", nameof(name));
}
