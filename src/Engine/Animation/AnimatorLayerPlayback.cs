namespace Melquors.Engine;

/// <summary>Run-time state of one layer of one animator: the current state, a cross-fade under way, their times.</summary>
internal sealed class AnimatorLayerPlayback
{
    public readonly AnimatorLayer layer;
    public AnimatorState? current;
    /// <summary>Seconds played in the current state (runs past the clip's length).</summary>
    public float time;
    public AnimatorState? next;
    public float nextTime;
    public float fadeElapsed;
    public float fadeDuration;
    public float weight;
    /// <summary>Set by Play: events at the start time fire on the next step.</summary>
    public bool enteredThisFrame;

    public AnimatorLayerPlayback(AnimatorLayer layer)
    {
        this.layer = layer;
        weight = layer.DefaultWeight;
    }

    public bool InTransition => next != null;

    public void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        time = normalizedTime * state.Length;
        next = null;
        fadeElapsed = fadeDuration = 0f;
        enteredThisFrame = true;
    }

    public void BeginFade(AnimatorState state, float seconds, float normalizedOffset)
    {
        if (seconds <= 0f || current == null) { Enter(state, normalizedOffset); return; }
        next = state;
        nextTime = normalizedOffset * state.Length;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    public float FadeWeight => next == null ? 0f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public static float NormalizedOf(AnimatorState state, float seconds) => seconds / state.Length;

    /// <summary>The clip time to sample: wrapped for looping clips, held at the end otherwise.</summary>
    public static float ClipTime(AnimatorState state, float seconds)
    {
        float length = state.Length;
        if (state.IsLooping) return seconds >= 0f ? seconds % length : length + seconds % length;
        return Math.Clamp(seconds, 0f, length);
    }
}
