using System.Numerics;

namespace Melquors.Engine.Tweening;

/// <summary>
/// One running tween of <see cref="Tweens"/>. Configure it right after creating it; once it has
/// ended the object is reused for a later tween, so keep its <see cref="Id"/> rather than the object.
/// </summary>
public sealed class Tween
{
    internal int id;
    internal TweenKind kind;
    internal SceneObject? owner;
    internal Transform? transform;
    internal UI.RectTransform? rect;
    internal Vector3 from, to;
    internal Color colorFrom, colorTo;
    internal Action<Color>? applyColor;
    internal Action? call;
    internal Action? onComplete;
    internal float delay, duration, elapsed;
    internal Ease ease;
    internal bool unscaledTime;
    internal bool begun;
    internal bool finished;
    internal bool ownerless;

    internal Tween() { }

    /// <summary>Unique among all tweens made in this process; 0 is never used.</summary>
    public int Id => id;

    public SceneObject? Owner => owner;

    public Tween SetEase(Ease value) { ease = value; return this; }

    /// <summary>Seconds to wait before the tween begins; a move reads its start position when it begins.</summary>
    public Tween SetDelay(float seconds) { delay = Math.Max(0f, seconds); return this; }

    /// <summary>Runs on real time, so it goes on while the game is paused by time scale 0.</summary>
    public Tween SetUnscaledTime(bool value = true) { unscaledTime = value; return this; }

    /// <summary>Called once when the tween reaches its end (not when it is cancelled, unless asked).</summary>
    public Tween OnComplete(Action callback) { onComplete = callback; return this; }

    internal void Clear()
    {
        kind = TweenKind.None;
        owner = null;
        transform = null;
        rect = null;
        applyColor = null;
        call = null;
        onComplete = null;
        from = to = default;
        colorFrom = colorTo = default;
        delay = duration = elapsed = 0f;
        ease = Ease.Linear;
        unscaledTime = begun = finished = ownerless = false;
    }
}

internal enum TweenKind
{
    None,
    Move,
    MoveLocal,
    MoveX, MoveY, MoveZ,
    MoveLocalX, MoveLocalY, MoveLocalZ,
    Anchored, AnchoredX, AnchoredY,
    Color,
    DelayedCall,
}
