/*
 * Turns a transform frame by frame, either through the endless programme or down towards a stop.
 * Both routines write the same speed field and the same angle, so RotateRoutine must be stopped
 * before EndRotationRoutine starts, as Trunk does.
 */
using System.Collections;

namespace Korvelle.Melquors.KnifeHit;

/// <summary>
/// The trunk's programme of speeds, played in order and repeated, each reached through a linear
/// change of <see cref="transitionDuration"/> seconds. <see cref="speed"/> is the speed right now.
/// </summary>
[Serializable]
public sealed class Rotator
{
    public List<RotatorInfo> rotator = new();
    public float transitionDuration = 0.5f;
    [NonSerialized] public float speed;

    public IEnumerator RotateRoutine(Transform target)
    {
        speed = 0f;
        for (int i = 0; ; i++)
        {
            if (i >= rotator.Count) i = 0;
            var entry = rotator[i];
            // The change starts from the speed reached so far: from 100 to -50 over 0.5 s, the
            // speed is 25 after 0.25 s.
            float s0 = speed;
            float t = 0f;
            while (t < 1f)
            {
                speed = s0 + (entry.speed - s0) * Math.Clamp(t, 0f, 1f);
                Turn(target);
                yield return null;
                t += Time.DeltaTime / transitionDuration;
            }
            // The loop leaves before t = 1 is applied, so the exact speed is set here for the
            // hold.
            speed = entry.speed;
            t = 0f;
            while (t < 1f)
            {
                Turn(target);
                yield return null;
                t += Time.DeltaTime / entry.duration;
            }
        }
    }

    public IEnumerator EndRotationRoutine(Transform target)
    {
        float s0 = speed;
        float t = 0f;
        while (true)
        {
            // Computed before the end check, so at least one frame is turned even with a very
            // short transition.
            speed = s0 * (1f - Math.Clamp(t, 0f, 1f));
            Turn(target);
            yield return null;
            t += Time.DeltaTime / transitionDuration;
            if (t >= 1f) yield break;
        }
    }

    private void Turn(Transform target)
    {
        if (target == null) return;
        var e = target.LocalEulerAngles;
        target.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, e.Z + speed * Time.DeltaTime);
    }
}
