/*
 * Turns a span of playback time into calls on the animated object. FirePassed maps the span onto
 * the clip, loop by loop when the clip repeats, and passes the events inside it to Fire. Fire runs
 * the event's callback if it has one, else finds the named method through Lookup and builds its
 * argument with Arguments. The lookup cache is static, so all playbacks share it.
 */
using System.Reflection;

namespace Melquors.Engine;

/// <summary>
/// Fires the events of a clip whose times a playback passed in a frame, calling the named method
/// on every component of the animated object that declares it. Method lookups are cached per type.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();
    private static readonly object?[] noArguments = Array.Empty<object?>();
    private const int MAX_LOOPS_PER_FRAME = 4;

    /// <summary>
    /// Fires events with times in [<paramref name="from"/>, <paramref name="to"/>) of the playback's
    /// own seconds (which run past the clip's length when it loops); a non-looping clip that reaches
    /// its end also fires the events at its very end.
    /// </summary>
    public static void FirePassed(SceneObject target, AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        // Playback that stands still or runs backwards fires nothing.
        if (events.Count == 0 || to <= from) return;
        float length = clip.Length;
        if (!clip.IsLooping)
        {
            float end = Math.Min(to, length);
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                // The end of the range is open, so an event on the border of two steps fires in
                // the second one. An event at the clip's very end needs the extra test: with
                // length 1, a step from 0.9 to 1.1 fires an event at 1, and the next step, from
                // 1.1, does not.
                if (t >= from && (t < end || (to >= length && t == length && from < length))) Fire(target, events[i]);
            }
            return;
        }
        // With length 1, a step from 0.9 to 1.2 covers loops 0 and 1, checked as local times 0.9
        // to 1 and then 0 to 0.2.
        int firstLoop = (int)MathF.Floor(from / length);
        int lastLoop = (int)MathF.Floor(to / length);
        // A very long step covers the loop it starts in and at most four more; events of later
        // loops are dropped, which bounds the calls in one frame.
        lastLoop = Math.Min(lastLoop, firstLoop + MAX_LOOPS_PER_FRAME);
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            float start = loop * length;
            float localFrom = Math.Max(from, start) - start;
            float localTo = Math.Min(to, start + length) - start;
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                if (t >= localFrom && t < localTo) Fire(target, events[i]);
            }
        }
    }

    private static void Fire(SceneObject target, AnimationEvent animationEvent)
    {
        // Tested for each event, because an earlier one in the same step may have destroyed the
        // target.
        if (!EngineObject.IsAlive(target)) return;
        try
        {
            if (animationEvent.Callback != null) { animationEvent.Callback(target); return; }
            bool handled = false;
            var components = target.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                var method = Lookup(component.GetType(), animationEvent.FunctionName);
                if (method == null) continue;
                handled = true;
                method.Invoke(component, Arguments(method, animationEvent));
            }
            if (!handled)
                PlatformLog.LogWarning($"AnimationEvent '{animationEvent.FunctionName}' on '{target.Name}' has no receiver");
        }
        catch (TargetInvocationException e)
        {
            // Invoke wraps what the method threw, so the inner exception is the one worth logging.
            // The remaining components miss this event, but later events still fire.
            PlatformLog.LogException(e.InnerException ?? e);
        }
        catch (Exception e)
        {
            PlatformLog.LogException(e);
        }
    }

    private static object?[] Arguments(MethodInfo method, AnimationEvent e)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return noArguments;
        var type = parameters[0].ParameterType;
        if (type == typeof(float)) return new object?[] { e.FloatParameter };
        if (type == typeof(int)) return new object?[] { e.IntParameter };
        if (type == typeof(string)) return new object?[] { e.StringParameter };
        return new object?[] { e };
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        var key = (type, name);
        if (methods.TryGetValue(key, out var cached)) return cached;
        MethodInfo? found = null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks up the base types because GetMethods on a derived type leaves out the private
        // methods of its bases. The most derived match wins.
        for (var t = type; t != null && found == null; t = t.BaseType)
        {
            foreach (var candidate in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (candidate.Name != name || candidate.IsGenericMethodDefinition) continue;
                var p = candidate.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && IsEventArgument(p[0].ParameterType))) { found = candidate; break; }
            }
        }
        // A failed search is stored as null too, so a type without the method is not searched
        // again.
        methods[key] = found;
        return found;
    }

    private static bool IsEventArgument(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(AnimationEvent);
}
