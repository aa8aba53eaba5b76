/*
 * Turns a tween's progress into a value on its target, holding no state of its own: the start
 * value, flags and target references live in the Tween. Tweens first asks TargetAlive, then calls
 * Begin once when the delay has run out or the tween is completed early, then Apply for a frame's
 * progress or for 1 at the end. Begin and Apply rely on that order, since they use the target
 * without checking that it is alive.
 */
using System.Numerics;

namespace Melquors.Engine.Tweening;

/// <summary>Applies one tween's value for a progress; kept apart from the bookkeeping in <see cref="Tweens"/>.</summary>
internal static class TweenStep
{
    /// <summary>Reads the start value when the tween begins, after its delay.</summary>
    public static void Begin(Tween tween)
    {
        // Set before the early returns, so colour tweens and delayed calls, which have neither
        // rect nor transform, also count as begun and the callers don't come back here.
        tween.begun = true;
        if (tween.rect != null)
        {
            var anchored = tween.rect.anchoredPosition;
            tween.from = new Vector3(anchored.X, anchored.Y, 0f);
            return;
        }
        var t = tween.transform;
        if (t == null) return;
        switch (tween.kind)
        {
            // The start is read from the same property that Apply writes for these kinds; mixing
            // the two would make the object jump.
            case TweenKind.Move: case TweenKind.MoveX: case TweenKind.MoveY: case TweenKind.MoveZ:
                tween.from = t.Position;
                break;
            case TweenKind.MoveLocal: case TweenKind.MoveLocalX: case TweenKind.MoveLocalY: case TweenKind.MoveLocalZ:
                tween.from = t.LocalPosition;
                break;
        }
    }

    public static void Apply(Tween tween, float progress)
    {
        // Evaluate clamps progress, so k stays in 0..1. With OutCubic, progress 0.5 gives 1 - 0.5³
        // = 0.875, so a move from 0 to 10 stands at 8.75.
        float k = Easing.Evaluate(tween.ease, progress);
        switch (tween.kind)
        {
            case TweenKind.Move:
                tween.transform!.Position = Vector3.Lerp(tween.from, tween.to, k);
                break;
            case TweenKind.MoveLocal:
                tween.transform!.LocalPosition = Vector3.Lerp(tween.from, tween.to, k);
                break;
            case TweenKind.MoveX: case TweenKind.MoveY: case TweenKind.MoveZ:
                tween.transform!.Position = WithAxis(tween.transform.Position, tween, k);
                break;
            case TweenKind.MoveLocalX: case TweenKind.MoveLocalY: case TweenKind.MoveLocalZ:
                tween.transform!.LocalPosition = WithAxis(tween.transform.LocalPosition, tween, k);
                break;
            case TweenKind.Anchored:
            {
                var p = Vector3.Lerp(tween.from, tween.to, k);
                tween.rect!.anchoredPosition = new Vector2(p.X, p.Y);
                break;
            }
            case TweenKind.AnchoredX:
            {
                var p = tween.rect!.anchoredPosition;
                // Y is read afresh because to.Y is only a filler 0 for this kind; interpolating
                // both would drag the element towards 0.
                tween.rect.anchoredPosition = new Vector2(tween.from.X + (tween.to.X - tween.from.X) * k, p.Y);
                break;
            }
            case TweenKind.AnchoredY:
            {
                var p = tween.rect!.anchoredPosition;
                tween.rect.anchoredPosition = new Vector2(p.X, tween.from.Y + (tween.to.Y - tween.from.Y) * k);
                break;
            }
            case TweenKind.Color:
                tween.applyColor!(Color.LerpUnclamped(tween.colorFrom, tween.colorTo, k));
                break;
        }
    }

    /// <summary>Only the tweened coordinate changes, so other code may move the rest meanwhile.</summary>
    private static Vector3 WithAxis(Vector3 current, Tween tween, float k)
    {
        switch (tween.kind)
        {
            case TweenKind.MoveX: case TweenKind.MoveLocalX:
                current.X = tween.from.X + (tween.to.X - tween.from.X) * k; break;
            case TweenKind.MoveY: case TweenKind.MoveLocalY:
                current.Y = tween.from.Y + (tween.to.Y - tween.from.Y) * k; break;
            // Apply passes only the six single-axis kinds, so what is left here is MoveZ and
            // MoveLocalZ.
            default:
                current.Z = tween.from.Z + (tween.to.Z - tween.from.Z) * k; break;
        }
        return current;
    }

    /// <summary>A tween whose object or transform is gone ends silently.</summary>
    public static bool TargetAlive(Tween tween)
    {
        if (tween.rect != null) return EngineObject.IsAlive(tween.rect);
        if (tween.kind is TweenKind.Color or TweenKind.DelayedCall)
            return tween.owner == null ? tween.ownerless : EngineObject.IsAlive(tween.owner);
        return EngineObject.IsAlive(tween.transform);
    }
}
