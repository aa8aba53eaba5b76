using System.Collections;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The small timed steps the tournament's screens are animated with; every wait is scaled time.</summary>
internal static class TournamentAnimation
{
    /// <summary>Scales <paramref name="target"/> by the curve over <paramref name="duration"/> seconds, ending exactly on the curve's value at 1.</summary>
    public static IEnumerator ScaleCo(Transform target, AnimationCurve curve, float duration)
    {
        for (float t = 0f; t < 1f; t += Step(duration))
        {
            target.LocalScale = Vector3.One * curve.Evaluate(t);
            yield return null;
        }
        target.LocalScale = Vector3.One * curve.Evaluate(1f);
    }

    public static IEnumerator FillCo(Image bar, float duration)
    {
        for (float t = 0f; t < 1f; t += Step(duration))
        {
            bar.fillAmount = t;
            yield return null;
        }
        bar.fillAmount = 1f;
    }

    public static IEnumerator DelayedSoundCo(AudioClip? clip, float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        clip.Play();
    }

    /// <summary>The progress one frame adds; a duration of zero or less ends at once.</summary>
    public static float Step(float duration) => duration > 0f ? Time.DeltaTime / duration : 1f;

    public static void PlayAt(List<UiBurst> bursts, int slot)
    {
        if (slot >= 0 && slot < bursts.Count) bursts[slot].Play();
    }

    public static void SetText(Text? text, int value)
    {
        if (text != null) text!.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void SetScale(Transform? target, float scale)
    {
        if (target != null) target!.LocalScale = Vector3.One * scale;
    }
}
