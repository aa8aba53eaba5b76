/*
 * Starts animator states and lets routines wait on them. Play checks the layer and the state
 * before starting it; the waiting routines read the layer's current state once a frame and end
 * when their condition is met or the animator is gone. The two Play...Co routines join both steps
 * with a frame between. Nothing is kept between calls, so a caller that uses a wait alone must
 * have the state started itself.
 */
using System.Collections;
using Melquors.Engine;

namespace Korvelle.Shared.Utils;

/// <summary>Plays animator states by layer and state name and waits for their start or end.</summary>
public static class AnimatorUtil
{
    public const string BASE_LAYER = "Base Layer";

    public static int GetLayerIndex(Animator animator, string layerName)
    {
        int index = animator.GetLayerIndex(layerName);
        if (index < 0) Log.Error("Cannot find layer " + layerName + " at " + GameObjectUtil.GetPath(animator.SceneObject));
        return index;
    }

    /// <summary>The state's name hash when the layer has it, else -1 after an error line.</summary>
    public static int GetStateNameHash(Animator animator, int layerIndex, string stateName)
    {
        if (animator.HasState(layerIndex, stateName)) return StringToHash(stateName);
        Log.Error("No state " + stateName + " in " + animator.GetLayerName(layerIndex) + " at " + GameObjectUtil.GetPath(animator.SceneObject));
        return -1;
    }

    /// <summary>A stable hash of a state name (FNV-1a), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            // Clearing the top bit keeps the result at zero or above, so it cannot be mistaken for
            // the -1 that GetStateNameHash returns for a missing state.
            return (int)(hash & 0x7FFFFFFF);
        }
    }

    public static void Play(Animator animator, string layerName, string stateName, float startAt)
    {
        int layer = animator.GetLayerIndex(layerName);
        if (layer < 0)
        {
            PlatformLog.LogWarning(animator.SceneObject.Name + " has no layer " + layerName);
            return;
        }
        if (!animator.HasState(layer, stateName))
        {
            PlatformLog.LogWarning(animator.SceneObject.Name + " has no state " + stateName);
            return;
        }
        // Reached only when both lookups succeed, so a failed call leaves the animator as it was.
        animator.Enabled = true;
        animator.Play(stateName, layer, startAt);
    }

    public static IEnumerator PlayUntilFinishedCo(Animator animator, string layerName, string stateName, float startAt)
    {
        Play(animator, layerName, stateName, startAt);
        yield return null;
        yield return WaitUntilFinishedCo(animator, layerName, stateName);
    }

    /// <summary>
    /// Has no time limit: it goes on for as long as the animator lives and the state has not come
    /// up.
    /// </summary>
    public static IEnumerator WaitUntilStartedCo(Animator animator, string layerName, string stateName)
    {
        yield return null;
        int layer = animator == null ? -1 : animator.GetLayerIndex(layerName);
        while (animator != null && !animator.GetCurrentAnimatorStateInfo(layer).IsName(stateName)) yield return null;
    }

    public static IEnumerator WaitUntilFinishedCo(Animator animator, string layerName, string stateName)
    {
        yield return null;
        int layer = animator == null ? -1 : animator.GetLayerIndex(layerName);
        while (animator != null)
        {
            var state = animator.GetCurrentAnimatorStateInfo(layer);
            // Another current state also counts as finished, so a wait begun before the state
            // comes up ends at once; WaitUntilStartedCo can go first.
            if (!state.IsName(stateName) || state.NormalizedTime >= 1f) yield break;
            yield return null;
        }
    }

    public static IEnumerator PlayPreLastFrameCo(Animator animator, string layerName, string stateName)
    {
        // Starts at 0 because IsPreLastFrame averages from zero: a time of 0.5 read at step 1
        // gives 0.5 + 0.5 and ends the wait at once.
        Play(animator, layerName, stateName, 0f);
        yield return null;
        yield return WaitPreLastFrameCo(animator, layerName, stateName);
    }

    /// <summary>Ends one frame before the state would reach its end at the pace seen so far.</summary>
    public static IEnumerator WaitPreLastFrameCo(Animator animator, string layerName, string stateName)
    {
        yield return null;
        int layer = animator == null ? -1 : animator.GetLayerIndex(layerName);
        for (int steps = 1; animator != null; steps++)
        {
            var state = animator.GetCurrentAnimatorStateInfo(layer);
            if (!state.IsName(stateName) || IsPreLastFrame(state.NormalizedTime, steps)) yield break;
            yield return null;
        }
    }

    /// <summary>
    /// Takes time / steps as the average progress per read and asks whether one more would reach
    /// the end: 0.75 at step 3 gives 0.75 + 0.25 = 1, true; 0.5 at step 2 gives 0.75, false. As the
    /// divisor, steps must be at least 1.
    /// </summary>
    internal static bool IsPreLastFrame(float normalizedTime, int steps) => normalizedTime + normalizedTime / steps >= 1f;
}
