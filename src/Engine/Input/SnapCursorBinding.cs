using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// Direction keys step a highlighted cursor between the points a game gives (cells, pits, lines,
/// buttons, dice); <see cref="select"/> presses a finger there and lets go when the key is
/// released, so a quick press taps and holding while stepping drags from one point to another.
/// The keys mean directions as the player sees them from their seat (<see cref="orientation"/>):
/// for a player at the top of the screen, up steps towards the bottom.
/// </summary>
[Serializable]
public sealed class SnapCursorBinding : KeyFingerBinding
{
    public Key up, down, left, right, select;
    public SeatOrientation orientation;
    /// <summary>Fixed points in logical screen pixels.</summary>
    public List<Vector2> points = new();
    /// <summary>Scene objects whose screen positions are points too, after <see cref="points"/>.</summary>
    public List<Transform> targets = new();

    [NonSerialized] private int selected;
    [NonSerialized] private bool[] heldBefore = new bool[4];

    /// <summary>Index into the points followed by the targets.</summary>
    public int Selected
    {
        get => selected;
        set => selected = Math.Max(0, value);
    }

    public int PointCount => points.Count + targets.Count;

    protected override bool Decide(InputFrame frame, float deltaTime, out Vector2 position)
    {
        heldBefore ??= new bool[4];
        StepOn(frame, 0, up, new Vector2(0, 1));
        StepOn(frame, 1, down, new Vector2(0, -1));
        StepOn(frame, 2, left, new Vector2(-1, 0));
        StepOn(frame, 3, right, new Vector2(1, 0));
        if (!TryPoint(selected, out position)) return false;
        return Held(frame, select);
    }

    private void StepOn(InputFrame frame, int slot, Key key, Vector2 direction)
    {
        bool held = Held(frame, key);
        bool pressed = held && !heldBefore[slot];
        heldBefore[slot] = held;
        if (pressed) Step(orientation.ToScreen(direction));
    }

    /// <summary>Moves the highlight to the nearest point that lies roughly in <paramref name="direction"/>, a screen direction.</summary>
    public void Step(Vector2 direction)
    {
        if (!TryPoint(selected, out var from)) { selected = FirstUsable(); return; }
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < PointCount; i++)
        {
            if (i == selected || !TryPoint(i, out var to)) continue;
            var d = to - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Within 60 degrees of the pressed direction; straight neighbours beat diagonal ones.
            if (across > along * 1.75f) continue;
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        if (best >= 0) selected = best;
    }

    public bool TryPoint(int index, out Vector2 position)
    {
        if (index >= 0 && index < points.Count) { position = points[index]; return true; }
        int t = index - points.Count;
        position = default;
        if (t < 0 || t >= targets.Count) return false;
        var target = targets[t];
        if (!EngineObject.IsAlive(target) || !target.SceneObject.ActiveInHierarchy) return false;
        return KeyFingerProjection.TryWorldToScreen(target.Position, target.SceneObject.Layer, out position);
    }

    private int FirstUsable()
    {
        for (int i = 0; i < PointCount; i++)
            if (TryPoint(i, out _)) return i;
        return 0;
    }

    /// <summary>On the highlighted point, else on the first point in view; a side waiting for its turn may
    /// have all its points put away (its die, its buttons), and its label still goes where it will play.</summary>
    public override bool TryGetLabelPosition(out Vector2 position)
    {
        if (TryPoint(selected, out position)) return true;
        for (int i = 0; i < PointCount; i++)
            if (TryPoint(i, out position)) return true;
        return TryPlace(selected, out position);
    }

    private bool TryPlace(int index, out Vector2 position)
    {
        if (index >= 0 && index < points.Count) { position = points[index]; return true; }
        int t = index - points.Count;
        position = default;
        if (t < 0 || t >= targets.Count || !EngineObject.IsAlive(targets[t])) return false;
        return KeyFingerProjection.TryWorldToScreen(targets[t].Position, targets[t].SceneObject.Layer, out position);
    }

    public override bool TryGetCursor(out Vector2 position) => TryPoint(selected, out position);

    protected override string DefaultLabel =>
        (up == Key.UpArrow && left == Key.LeftArrow ? "ARROWS" : $"{KeyCluster.LabelOf(up)}{KeyCluster.LabelOf(left)}{KeyCluster.LabelOf(down)}{KeyCluster.LabelOf(right)}")
        + " + " + KeyCluster.LabelOf(select);

    internal override void Release()
    {
        base.Release();
        heldBefore ??= new bool[4];
        Array.Clear(heldBefore);
    }
}
