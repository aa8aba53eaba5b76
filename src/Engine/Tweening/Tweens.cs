using System.Numerics;

namespace Melquors.Engine.Tweening;

/// <summary>
/// The small tween library of the interface and scene objects: moves of a position or one of its
/// coordinates, colour fades from a start colour, and delayed calls bound to an object. Every
/// tween belongs to a scene object, so all of an object's tweens can be cancelled at once, and
/// <see cref="Reset"/> ends every tween (the shell does it when a game closes).
/// Tweens advance once per frame after the late updates; a tween whose object is destroyed ends
/// silently, without its completion callback.
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> running = new();
    private static readonly Stack<Tween> pool = new();
    private static int lastId;
    private static bool ticking;

    /// <summary>Number of tweens not yet ended.</summary>
    public static int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < running.Count; i++) if (!running[i].finished) n++;
            return n;
        }
    }

    public static Tween Move(Transform target, Vector3 to, float duration) => MoveOf(TweenKind.Move, target, to, duration);
    public static Tween MoveLocal(Transform target, Vector3 to, float duration) => MoveOf(TweenKind.MoveLocal, target, to, duration);
    public static Tween MoveX(Transform target, float x, float duration) => MoveOf(TweenKind.MoveX, target, new Vector3(x, 0, 0), duration);
    public static Tween MoveY(Transform target, float y, float duration) => MoveOf(TweenKind.MoveY, target, new Vector3(0, y, 0), duration);
    public static Tween MoveZ(Transform target, float z, float duration) => MoveOf(TweenKind.MoveZ, target, new Vector3(0, 0, z), duration);
    public static Tween MoveLocalX(Transform target, float x, float duration) => MoveOf(TweenKind.MoveLocalX, target, new Vector3(x, 0, 0), duration);
    public static Tween MoveLocalY(Transform target, float y, float duration) => MoveOf(TweenKind.MoveLocalY, target, new Vector3(0, y, 0), duration);
    public static Tween MoveLocalZ(Transform target, float z, float duration) => MoveOf(TweenKind.MoveLocalZ, target, new Vector3(0, 0, z), duration);

    /// <summary>Moves an interface element's anchored position (its place relative to its anchors).</summary>
    public static Tween MoveAnchored(UI.RectTransform target, Vector2 to, float duration) => AnchoredOf(TweenKind.Anchored, target, to, duration);
    public static Tween MoveAnchoredX(UI.RectTransform target, float x, float duration) => AnchoredOf(TweenKind.AnchoredX, target, new Vector2(x, 0), duration);
    public static Tween MoveAnchoredY(UI.RectTransform target, float y, float duration) => AnchoredOf(TweenKind.AnchoredY, target, new Vector2(0, y), duration);

    /// <summary>
    /// Fades a colour from <paramref name="from"/> to <paramref name="to"/>, handing each value to
    /// <paramref name="apply"/> (a sprite's or a graphic's colour setter). The first value is applied at once.
    /// </summary>
    public static Tween Color(SceneObject owner, Color from, Color to, float duration, Action<Color> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var tween = Make(TweenKind.Color, owner, duration);
        tween.colorFrom = from;
        tween.colorTo = to;
        tween.applyColor = apply;
        apply(from);
        return tween;
    }

    /// <summary>Fades a sprite's or a graphic's colour from <paramref name="from"/> to <paramref name="to"/>; it belongs to the target's object.</summary>
    public static Tween Color(Rendering.IColored target, Color from, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = target is Component component ? component.SceneObject : null;
        return Color(owner!, from, to, duration, c => target.Color = c);
    }

    /// <summary>Fades an interface graphic's colour (image, text) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Color(UI.Graphic target, Color from, Color to, float duration)
    {
        if (!EngineObject.IsAlive(target)) throw new ArgumentException("The tween's graphic is missing or destroyed.", nameof(target));
        return Color(target.SceneObject, from, to, duration, c => target.color = c);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds unless <paramref name="owner"/> is destroyed or its tweens cancelled first.</summary>
    public static Tween DelayedCall(SceneObject owner, float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var tween = Make(TweenKind.DelayedCall, owner, 0f);
        tween.delay = Math.Max(0f, delay);
        tween.call = action;
        return tween;
    }

    /// <summary>Cancels every tween of <paramref name="owner"/>; with <paramref name="complete"/>, each jumps to its end and calls its completion first.</summary>
    public static void Cancel(SceneObject? owner, bool complete = false)
    {
        if (ReferenceEquals(owner, null)) return;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (!tween.finished && ReferenceEquals(tween.owner, owner)) End(tween, complete);
        }
        SweepIfIdle();
    }

    /// <summary>Cancels the tween with <paramref name="id"/>; an unknown or ended id does nothing.</summary>
    public static void Cancel(int id, bool complete = false)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.id == id && !tween.finished) { End(tween, complete); break; }
        }
        SweepIfIdle();
    }

    public static bool IsTweening(SceneObject? owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (!running[i].finished && ReferenceEquals(running[i].owner, owner)) return true;
        return false;
    }

    public static bool IsTweening(int id)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].id == id && !running[i].finished) return true;
        return false;
    }

    /// <summary>Ends every tween at once, without callbacks.</summary>
    public static void Reset()
    {
        for (int i = 0; i < running.Count; i++) running[i].finished = true;
        SweepIfIdle();
    }

    /// <summary>Advances every tween by one frame; called by <see cref="TweenSystem"/>.</summary>
    internal static void Tick(float scaledDelta, float unscaledDelta)
    {
        ticking = true;
        try
        {
            // Tweens made by a callback during this pass begin next frame.
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = running[i];
                if (!tween.finished) Advance(tween, tween.unscaledTime ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            ticking = false;
        }
        Sweep();
    }

    private static void Advance(Tween tween, float delta)
    {
        if (!TweenStep.TargetAlive(tween)) { tween.finished = true; return; }
        tween.elapsed += delta;
        if (tween.elapsed < tween.delay) return;
        if (!tween.begun) TweenStep.Begin(tween);
        float into = tween.elapsed - tween.delay;
        if (tween.kind == TweenKind.DelayedCall || tween.duration <= 0f || into >= tween.duration)
        {
            End(tween, complete: true);
            return;
        }
        TweenStep.Apply(tween, into / tween.duration);
    }

    private static void End(Tween tween, bool complete)
    {
        tween.finished = true;
        if (!complete || !TweenStep.TargetAlive(tween)) return;
        if (!tween.begun) TweenStep.Begin(tween);
        try
        {
            if (tween.kind == TweenKind.DelayedCall) tween.call!();
            else TweenStep.Apply(tween, 1f);
            tween.onComplete?.Invoke();
        }
        catch (Exception e)
        {
            PlatformLog.LogException(e);
        }
    }

    private static Tween MoveOf(TweenKind kind, Transform target, Vector3 to, float duration)
    {
        if (!EngineObject.IsAlive(target)) throw new ArgumentException("The tween's transform is missing or destroyed.", nameof(target));
        var tween = Make(kind, target.SceneObject, duration);
        tween.transform = target;
        tween.to = to;
        return tween;
    }

    private static Tween AnchoredOf(TweenKind kind, UI.RectTransform target, Vector2 to, float duration)
    {
        if (!EngineObject.IsAlive(target)) throw new ArgumentException("The tween's rect transform is missing or destroyed.", nameof(target));
        var tween = Make(kind, target.SceneObject, duration);
        tween.rect = target;
        tween.to = new Vector3(to, 0f);
        return tween;
    }

    private static Tween Make(TweenKind kind, SceneObject? owner, float duration)
    {
        TweenSystem.EnsureRegistered();
        var tween = pool.Count > 0 ? pool.Pop() : new Tween();
        tween.id = ++lastId;
        tween.kind = kind;
        tween.owner = owner;
        tween.ownerless = ReferenceEquals(owner, null);
        tween.duration = Math.Max(0f, duration);
        running.Add(tween);
        return tween;
    }

    private static void SweepIfIdle()
    {
        if (!ticking) Sweep();
    }

    private static void Sweep()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var tween = running[read];
            if (tween.finished)
            {
                tween.Clear();
                tween.id = 0;
                pool.Push(tween);
            }
            else running[write++] = tween;
        }
        running.RemoveRange(write, running.Count - write);
    }
}
