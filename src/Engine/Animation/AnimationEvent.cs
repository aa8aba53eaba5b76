namespace Melquors.Engine;

/// <summary>
/// A call at a time of a clip: the method named <see cref="FunctionName"/> on every component of
/// the animated object that has it (no argument, or one float, int or string), or a callback.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName ?? string.Empty;
    }

    public AnimationEvent(float time, Action<SceneObject> callback)
    {
        Time = time;
        FunctionName = string.Empty;
        Callback = callback;
    }

    public float Time { get; }
    public string FunctionName { get; }

    /// <summary>Called with the animated object; used by clips built in code.</summary>
    public Action<SceneObject>? Callback { get; }

    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public string? StringParameter { get; init; }
}
