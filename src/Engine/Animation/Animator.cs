/*
 * Runs a state machine per controller layer and poses the object from the result. Update calls
 * Advance, which for each layer moves the times on, fires clip events, and either continues a
 * cross-fade or looks for a transition; it then samples the current and next state into the shared
 * sampler, which writes the blended pose once at the end. Public members first call
 * EnsureInitialised, directly or through a helper, because it builds the layers and parameter
 * values they use. Play and the cross-fade methods change a layer's state directly, without
 * testing transitions.
 */
namespace Melquors.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and the objects below
/// it: one current state per layer, transitions by parameters and exit times, cross-fades, and
/// the clips' events. The controller is shared; parameter values and times live here.
/// It steps in <c>Update</c> on scaled time (or real time with <see cref="updateMode"/>), times <see cref="Speed"/>.
/// </summary>
public sealed partial class Animator : Component
{
    public AnimatorController? controller;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    [EditorValue] private float speed = 1f;

    /// <summary>
    /// The controller that layers, parameterValues and the bindings were built for. It differs from
    /// controller after the public field was assigned, until EnsureInitialised next runs.
    /// </summary>
    private AnimatorController? initialisedFor;
    private AnimatorLayerPlayback[] layers = Array.Empty<AnimatorLayerPlayback>();
    /// <summary>
    /// Runs parallel to the controller's Parameters: the same index means the same parameter. Bools
    /// and triggers are 0 or 1.
    /// </summary>
    private float[] parameterValues = Array.Empty<float>();
    private AnimationSampler? sampler;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // Building at once puts the default states and parameter values in place, so
            // parameters can be set right after the assignment.
            EnsureInitialised();
        }
    }

    /// <summary>Multiplies the playback of every layer; 0 freezes the animation where it is.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    public int LayerCount
    {
        get { EnsureInitialised(); return layers.Length; }
    }

    protected override void Awake() => EnsureInitialised();

    protected override void OnEnable()
    {
        // Comes first so that the layers exist. If they did already, the loop below restarts the
        // states but leaves the parameter values as they were.
        EnsureInitialised();
        // Like a freshly loaded object, a re-enabled animator starts again from its default states.
        foreach (var layer in layers)
            if (layer.layer.DefaultState != null) layer.Enter(layer.layer.DefaultState, 0f);
    }

    protected override void Update() =>
        Advance(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Steps the state machine by <paramref name="deltaTime"/> seconds (before <see cref="Speed"/>) and applies the pose.</summary>
    public void Advance(float deltaTime)
    {
        EnsureInitialised();
        // With no controller set yet, EnsureInitialised returns before it creates the sampler, so
        // that can be null here.
        if (layers.Length == 0 || sampler == null) return;
        float step = deltaTime * speed;
        sampler.BeginFrame();
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (layer.current == null) continue;
            // Stepping comes before sampling, so a transition that starts in this step already
            // counts in the fade weight and the states read below.
            StepLayer(layer, step);
            sampler.BeginLayer();
            float fade = layer.FadeWeight;
            // The current state is sampled before the next one, so at an even fade of 0.5 its
            // sprite is kept.
            sampler.Sample(layer.current.Clip, AnimatorLayerPlayback.ClipTime(layer.current, layer.time), 1f - fade);
            if (layer.next != null) sampler.Sample(layer.next.Clip, AnimatorLayerPlayback.ClipTime(layer.next, layer.nextTime), fade);
            // The bottom layer is applied in full, whatever its stored weight; higher layers blend
            // over it by theirs.
            sampler.EndLayer(i == 0 ? 1f : layer.weight);
        }
        sampler.Apply();
    }

    /// <summary>Plays <paramref name="stateName"/> on <paramref name="layer"/> (-1: the first layer that has it) from <paramref name="normalizedTime"/>;
    /// without a time, a state already playing goes on and another starts from its beginning.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryFind(stateName, layer, out var playback, out var state)) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // Lets callers ask for the same state every frame without restarting it. During a
            // cross-fade the request does go through, and the state is entered from its beginning.
            if (playback.current == state && playback.next == null) return;
            normalizedTime = 0f;
        }
        playback.Enter(state, normalizedTime);
    }

    /// <summary>Cross-fades to a state over a share of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!TryFind(stateName, layer, out var playback, out var state)) return;
        // A share of 0.25 with a current state 2 s long fades for 0.5 s. With no current state the
        // fade lasts 0 s.
        float seconds = normalizedTransitionDuration * (playback.current?.Length ?? 0f);
        playback.BeginFade(state, seconds, normalizedTimeOffset);
    }

    /// <summary>
    /// Takes the fade time in seconds as given, where CrossFade scales it by the current state's
    /// length.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (!TryFind(stateName, layer, out var playback, out var state)) return;
        playback.BeginFade(state, seconds, normalizedTimeOffset);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var playback = Layer(layer);
        return playback?.current == null ? default : Info(playback, playback.current, playback.time);
    }

    /// <summary>The state being faded to, or an empty info when no cross-fade is under way.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        var playback = Layer(layer);
        return playback?.next == null ? default : Info(playback, playback.next, playback.nextTime);
    }

    public bool IsInTransition(int layer) => Layer(layer)?.InTransition ?? false;

    /// <summary>Index of the layer with that name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        EnsureInitialised();
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].layer.Name == layerName) return i;
        return -1;
    }

    public string GetLayerName(int layer) => Layer(layer)?.layer.Name ?? string.Empty;

    public float GetLayerWeight(int layer) => Layer(layer)?.weight ?? 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        var playback = Layer(layer);
        // Clamped to 0 to 1; an index outside the layers is ignored without a warning.
        if (playback != null) playback.weight = Math.Clamp(weight, 0f, 1f);
    }

    public bool HasState(int layer, string stateName) => Layer(layer)?.layer.FindState(stateName) != null;

    /// <summary>Whether the layer has a state whose name (or "Layer.State" path) hashes to <paramref name="stateNameHash"/>.</summary>
    public bool HasState(int layer, int stateNameHash) => Layer(layer)?.layer.FindState(stateNameHash) != null;

    /// <summary><see cref="Play(string, int, float)"/> by <see cref="StringToHash"/> of the state's name.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryFind(stateNameHash, layer, out var playback, out var state)) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // The same rule as for names: a repeated request leaves a state that already plays
            // alone.
            if (playback.current == state && playback.next == null) return;
            normalizedTime = 0f;
        }
        playback.Enter(state, normalizedTime);
    }

    /// <summary>
    /// Finds the state by hash in the layer asked for, or in the first that has it when layer is
    /// negative. On false both out values are null, so callers must return at once.
    /// </summary>
    private bool TryFind(int stateNameHash, int layer, out AnimatorLayerPlayback playback, out AnimatorState state)
    {
        EnsureInitialised();
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var found = layers[i].layer.FindState(stateNameHash);
            if (found == null) continue;
            playback = layers[i];
            state = found;
            return true;
        }
        PlatformLog.LogWarning($"Animator on '{Name}': no state with hash {stateNameHash}" + (layer >= 0 ? $" on layer {layer}" : ""));
        playback = null!;
        state = null!;
        return false;
    }

    /// <summary>Forgets the property bindings, for when objects below the animator were added or renamed.</summary>
    public void Rebind()
    {
        EnsureInitialised();
        // Paths are resolved to objects when a clip is first sampled; clearing the bindings makes
        // the next sampling resolve them again.
        sampler?.Rebind();
    }

    /// <summary>
    /// Moves one layer on by a step already scaled by the animator's speed. The current state keeps
    /// running during a fade, so its events fire as well as those of the next state.
    /// </summary>
    private void StepLayer(AnimatorLayerPlayback playback, float step)
    {
        var state = playback.current!;
        float from = playback.time;
        playback.time += step * state.Speed;
        // The range must start at the time before the step, or events between the two would be
        // missed.
        AnimationEventDispatcher.FirePassed(SceneObject, state.Clip ?? EmptyClip, from, playback.time);
        playback.enteredThisFrame = false;
        if (playback.next != null)
        {
            StepFade(playback, step);
            // Transitions are not tested while a fade runs, nor in the step that ends it. A
            // trigger set meanwhile stays set and can still fire a transition afterwards.
            return;
        }
        TryTransitions(playback, from, playback.time);
    }

    private void StepFade(AnimatorLayerPlayback playback, float step)
    {
        var next = playback.next!;
        float from = playback.nextTime;
        playback.nextTime += step * next.Speed;
        AnimationEventDispatcher.FirePassed(SceneObject, next.Clip ?? EmptyClip, from, playback.nextTime);
        // Counts the animator's step without the state's own speed, and as an absolute value, so a
        // fade also finishes when the playback runs backwards.
        playback.fadeElapsed += Math.Abs(step);
        if (playback.fadeElapsed < playback.fadeDuration) return;
        playback.current = next;
        // Takes over the time the next state reached during the fade, so its clip goes on without
        // a jump.
        playback.time = playback.nextTime;
        playback.next = null;
    }

    /// <summary>
    /// Starts at most one transition per step. Those from any state are tried before the state's
    /// own, each list in its order, so the order sets the priority.
    /// </summary>
    private void TryTransitions(AnimatorLayerPlayback playback, float fromSeconds, float toSeconds)
    {
        var state = playback.current!;
        var any = playback.layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            // Without this, a condition that stays true would restart the destination state again
            // and again.
            if (transition.Destination == state && !transition.CanTransitionToSelf) continue;
            if (TryFire(playback, transition, fromSeconds, toSeconds)) return;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryFire(playback, own[i], fromSeconds, toSeconds)) return;
    }

    /// <summary>
    /// Starts the transition if its exit time is reached and all its conditions hold. With neither
    /// an exit time nor conditions it fires at the first test.
    /// </summary>
    private bool TryFire(AnimatorLayerPlayback playback, AnimatorTransition transition, float fromSeconds, float toSeconds)
    {
        var state = playback.current!;
        if (!ExitTimeReached(transition, state, fromSeconds, toSeconds)) return false;
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = controller!.ParameterIndex(conditions[i].Parameter);
            // A condition on a parameter the controller lacks blocks the transition.
            if (index < 0 || !conditions[i].Holds(parameterValues[index])) return false;
        }
        // Done after every condition has passed, so a transition that fails on another condition
        // does not use up the trigger.
        ConsumeTriggers(transition);
        playback.BeginFade(transition.Destination, transition.Duration, transition.Offset);
        return true;
    }

    /// <summary>
    /// Tells whether this step reaches the transition's exit time, in normalized time. For a
    /// looping state with exit 0.75, a step from 1.7 to 1.8 gives floors 0 and 1 and passes; from
    /// 1.8 to 1.9 both floors are 1, so conditions that come true then wait for the next loop.
    /// </summary>
    private static bool ExitTimeReached(AnimatorTransition transition, AnimatorState state, float fromSeconds, float toSeconds)
    {
        if (!transition.HasExitTime) return true;
        float exit = transition.ExitTime;
        float from = AnimatorLayerPlayback.NormalizedOf(state, fromSeconds);
        float to = AnimatorLayerPlayback.NormalizedOf(state, toSeconds);
        // A looping state meets an exit time below 1 once in every loop, as the time passes it.
        if (state.IsLooping && exit < 1f) return to > from && MathF.Floor(from - exit) < MathF.Floor(to - exit);
        // Otherwise the exit time stays reached as time runs on, so the transition can still fire
        // when its conditions come true later.
        return to >= exit;
    }

    /// <summary>
    /// Resets the triggers among the transition's conditions, so one SetTrigger starts one
    /// transition. Other parameter types keep their values.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = controller!.ParameterIndex(conditions[i].Parameter);
            if (index >= 0 && controller.Parameters[index].Type == AnimatorParameterType.Trigger) parameterValues[index] = 0f;
        }
    }

    /// <summary>
    /// The search by name, with the same contract as the one by hash: a negative layer means any,
    /// and on false the out values are null.
    /// </summary>
    private bool TryFind(string stateName, int layer, out AnimatorLayerPlayback playback, out AnimatorState state)
    {
        EnsureInitialised();
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var found = layers[i].layer.FindState(stateName);
            if (found == null) continue;
            playback = layers[i];
            state = found;
            return true;
        }
        PlatformLog.LogWarning($"Animator on '{Name}': state '{stateName}' not found" + (layer >= 0 ? $" on layer {layer}" : ""));
        playback = null!;
        state = null!;
        return false;
    }

    /// <summary>
    /// Gives null for an index out of range and logs nothing; the callers turn that into an empty
    /// info, false, 0 or an empty name.
    /// </summary>
    private AnimatorLayerPlayback? Layer(int index)
    {
        EnsureInitialised();
        return index >= 0 && index < layers.Length ? layers[index] : null;
    }

    private static AnimatorStateInfo Info(AnimatorLayerPlayback playback, AnimatorState state, float seconds) =>
        new(state.Name, playback.layer.Name, AnimatorLayerPlayback.NormalizedOf(state, seconds), state.Length, state.Speed, state.IsLooping,
            state.NameHash, state.FullPathHash);

    /// <summary>A stable hash of a state or parameter name (FNV-1a), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        // The hash relies on the product wrapping at 32 bits, so it must not throw in a build with
        // overflow checks on.
        unchecked
        {
            uint hash = 2166136261;
            // Mixes in whole UTF-16 chars, not bytes: ASCII names hash as in the usual byte-wise
            // form, while others can differ from it.
            foreach (char c in name ?? string.Empty) hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    /// <summary>
    /// Brings the layers, parameter values and bindings in line with the controller. It is cheap
    /// when nothing changed, so it can be called from everywhere; a rebuild discards the running
    /// states and the values set so far.
    /// </summary>
    private void EnsureInitialised()
    {
        // The layer count is compared as well, which catches layers added to the same controller
        // after it was first used.
        if (ReferenceEquals(initialisedFor, controller) && (controller == null || layers.Length == controller.Layers.Count)) return;
        initialisedFor = controller;
        sampler ??= new AnimationSampler(Transform);
        // Bindings made for the former controller's clips are dropped, while the sampler object is
        // reused.
        sampler.Rebind();
        if (controller == null)
        {
            layers = Array.Empty<AnimatorLayerPlayback>();
            parameterValues = Array.Empty<float>();
            return;
        }
        layers = new AnimatorLayerPlayback[controller.Layers.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = new AnimatorLayerPlayback(controller.Layers[i]);
            var first = controller.Layers[i].DefaultState;
            if (first != null) layers[i].Enter(first, 0f);
        }
        parameterValues = new float[controller.Parameters.Count];
        for (int i = 0; i < parameterValues.Length; i++) parameterValues[i] = controller.Parameters[i].DefaultValue;
    }

    /// <summary>
    /// Given to the dispatcher for states without a clip. It is shared by all animators and must
    /// stay without events, or they would fire for every such state.
    /// </summary>
    private static readonly AnimationClip EmptyClip = new("", 1f);
}
