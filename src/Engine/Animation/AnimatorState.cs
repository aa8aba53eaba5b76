namespace Melquors.Engine;

/// <summary>A named state of a layer: the clip it plays, at what speed, and where it may go next.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(layer.Name + "." + name);
    }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }

    /// <summary>Hash of "Layer.State".</summary>
    public int FullPathHash { get; }

    public AnimatorLayer Layer { get; }
    public string Name { get; }

    /// <summary>May be empty: the state then only waits (its length counts as one second).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public float Length => Clip?.Length ?? 1f;
    public bool IsLooping => Clip?.IsLooping ?? false;

    public AnimatorTransition TransitionTo(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition TransitionTo(string destination) => TransitionTo(Layer.RequireState(destination));

    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }
}
