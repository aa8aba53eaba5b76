using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Physics2D;
using Melquors.Engine.Rendering;

namespace Melquors.TestSupport.Shell;

/// <summary>Which hand a <see cref="PointerGestures"/> script plays with.</summary>
public enum GestureHand { Finger, Mouse }

/// <summary>
/// A seeded script of what a hand does on one side's part of the screen: taps, long presses, slow drags
/// and quick swipes (up the screen and across it), with rests between them. The same script plays with
/// a finger or with the mouse's left button, frame for frame, so what a finger does and what the mouse
/// does can be compared. Points that land on the shell's own buttons are moved off them.
/// </summary>
public sealed class PointerGestures
{
    public const int FINGER_ID = 21;

    private enum Phase { Down, Move, Up, DownOnObject, MoveFromObject }

    private readonly record struct Step(int frame, Phase phase, Vector2 position);

    private readonly List<Step> steps = new();
    private readonly GestureHand hand;
    private int frame;
    private int next;

    /// <summary>Spacing of the taps that sweep the tapped area, in logical pixels.</summary>
    public const float TAP_SPACING = 120f;

    private const int TAPS_PER_GESTURE = 3;

    /// <summary>How far a pull from a grid point goes down the screen, in logical pixels.</summary>
    private const float PULL = 260f;

    /// <param name="area">The part of the screen the hand presses, drags and swipes on (logical pixels, origin bottom-left).</param>
    /// <param name="tapped">The part it also sweeps with taps and short pulls on a grid, a few between two gestures: a board
    /// both sides share lies across the middle, beyond the half.</param>
    public PointerGestures(GestureHand hand, Rect area, Rect tapped, int frames, int seed)
    {
        this.hand = hand;
        tappedArea = tapped;
        var random = new System.Random(seed);
        var grid = Grid(tapped);
        // In a shuffled order, so a short script still reaches every part of the area.
        for (int i = grid.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (grid[i], grid[j]) = (grid[j], grid[i]);
        }
        int at = 0;
        int kind = 0;
        int tap = 0;
        while (at < frames)
        {
            at = Gesture(kind++ % GESTURES, area, tapped, random, at) + 4;
            for (int n = 0; n < TAPS_PER_GESTURE && tap < grid.Count; n++)
            {
                var point = grid[tap++];
                // Every other grid point is pressed and pulled towards the hand's own edge (a coin, a piece, a bag),
                // the rest tapped (a cell, a button).
                at = (tap % 2 == 0 ? Stroke(point, point - new Vector2(0f, PULL), at, 10) : Press(point, at, 2)) + 4;
            }
            at = PullObject(at, random) + 4;
            at += 6 + random.Next(8);
        }
    }

    private static List<Vector2> Grid(Rect tapped)
    {
        var points = new List<Vector2>();
        for (float y = tapped.Y + TAP_SPACING / 2f; y < tapped.YMax; y += TAP_SPACING)
            for (float x = tapped.X + TAP_SPACING / 2f; x < tapped.XMax; x += TAP_SPACING)
            {
                var p = new Vector2(x, y);
                if (!ShellControls.Contain(p)) points.Add(p);
            }
        return points;
    }

    private const int GESTURES = 5;

    private int Gesture(int kind, Rect area, Rect tapped, System.Random random, int at)
    {
        var from = PointIn(area, random);
        switch (kind)
        {
            case 0: return Press(from, at, 2);
            case 1: return Press(from, at, 40);
            // A slow pull from anywhere a finger reaches back into the hand's own part.
            case 2: return Stroke(PointIn(tapped, random), PointIn(area, random), at, 24);
            case 3: return Stroke(new Vector2(from.X, area.Y + area.Height * 0.2f), new Vector2(from.X + (float)(random.NextDouble() - 0.5) * 200f, area.Y + area.Height * 0.95f), at, 6);
            default: return Stroke(from, new Vector2(area.X + area.Width - (from.X - area.X), from.Y + (float)(random.NextDouble() - 0.5) * 300f), at, 8);
        }
    }

    private int Press(Vector2 at, int start, int held)
    {
        steps.Add(new Step(start, Phase.Down, at));
        steps.Add(new Step(start + held, Phase.Up, at));
        return start + held;
    }

    private int Stroke(Vector2 from, Vector2 to, int start, int frames)
    {
        steps.Add(new Step(start, Phase.Down, from));
        for (int i = 1; i <= frames; i++) steps.Add(new Step(start + i, Phase.Move, Vector2.Lerp(from, to, i / (float)frames)));
        steps.Add(new Step(start + frames + 1, Phase.Up, to));
        return start + frames + 1;
    }

    /// <summary>A press on one of the game's objects that can be touched (a coin, a bag, a piece), chosen when the
    /// stroke starts, pulled down the screen towards the hand's own edge.</summary>
    private int PullObject(int start, System.Random random)
    {
        pick.Add(random.Next());
        int which = pick.Count - 1;
        steps.Add(new Step(start, Phase.DownOnObject, new Vector2(which, 0f)));
        const int frames = 16;
        for (int i = 1; i <= frames; i++) steps.Add(new Step(start + i, Phase.MoveFromObject, new Vector2(0f, -PULL * i / frames)));
        steps.Add(new Step(start + frames + 1, Phase.Up, Vector2.Zero));
        return start + frames + 1;
    }

    private readonly List<int> pick = new();
    private Vector2 pulledFrom;
    private readonly Rect tappedArea;
    private readonly List<Vector2> shownAt = new();

    /// <summary>Where one of the game's touchable objects shows on the screen in the tapped area; the middle of the area when there is none.</summary>
    private Vector2 ObjectPoint(int choice)
    {
        var fallback = tappedArea.Center;
        var game = Melquors.Shell.Controller.IsCreato ? Melquors.Shell.Controller.Instance!.scenaAttiva : null;
        var camera = Camera.Main;
        if (game == null || camera == null) return fallback;
        shownAt.Clear();
        foreach (var c in game.GetComponentsInChildren<Collider2D>(false))
            if (c.Enabled) AddIfTapped(camera, c.Transform.Position);
        // A game drawn in meshes (a ball on a court) is touched through its 3D shapes: those of its touchable objects.
        foreach (var c in game.GetComponentsInChildren<Melquors.Engine.Physics3D.Collider>(false))
            if (c.Enabled && c.SceneObject.GetComponent<Touchable>() != null) AddIfTapped(camera, c.Transform.Position);
        return shownAt.Count == 0 ? fallback : shownAt[choice % shownAt.Count];
    }

    private void AddIfTapped(Camera camera, Vector3 world)
    {
        var at = camera.WorldToScreenPoint(world);
        var p = new Vector2(at.X, at.Y);
        if (tappedArea.Contains(p) && !ShellControls.Contain(p)) shownAt.Add(p);
    }

    private static Vector2 PointIn(Rect area, System.Random random)
    {
        for (int attempt = 0; ; attempt++)
        {
            var p = new Vector2(area.X + (float)random.NextDouble() * area.Width, area.Y + (float)random.NextDouble() * area.Height);
            if (attempt >= 8 || !ShellControls.Contain(p)) return p;
        }
    }

    /// <summary>Whether the script has played its last step.</summary>
    public bool Done => next >= steps.Count;

    /// <summary>Plays this frame's steps; call once before every frame.</summary>
    public void Act(ScriptedInput input)
    {
        while (next < steps.Count && steps[next].frame <= frame)
        {
            var step = steps[next++];
            if (step.phase == Phase.DownOnObject)
            {
                pulledFrom = ObjectPoint(pick[(int)step.position.X]);
                step = step with { phase = Phase.Down, position = pulledFrom };
            }
            else if (step.phase == Phase.MoveFromObject) step = step with { phase = Phase.Move, position = pulledFrom + step.position };
            else if (step.phase == Phase.Up && step.position == Vector2.Zero) step = step with { position = pulledFrom };
            if (hand == GestureHand.Mouse) Mouse(input, step);
            else Finger(input, step);
        }
        frame++;
    }

    private static void Mouse(ScriptedInput input, Step step)
    {
        if (step.phase == Phase.Down) input.MouseDown(0, step.position);
        else if (step.phase == Phase.Move) input.MoveMouse(step.position);
        else input.MouseUp(0, step.position);
    }

    private static void Finger(ScriptedInput input, Step step)
    {
        if (step.phase == Phase.Down) input.FingerDown(FINGER_ID, step.position);
        else if (step.phase == Phase.Move) input.FingerMove(FINGER_ID, step.position);
        else input.FingerUp(FINGER_ID);
    }

    /// <summary>Lets go of whatever the hand still holds.</summary>
    public void LetGo(ScriptedInput input)
    {
        if (hand == GestureHand.Mouse) input.MouseUp(0);
        else input.FingerUp(FINGER_ID);
    }
}
