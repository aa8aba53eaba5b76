using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine;

/// <summary>
/// Direction keys move a cursor inside <see cref="bounds"/>; while <see cref="hold"/> is down a
/// finger sits on the cursor, so moving then lets go drags, and letting go while moving flings.
/// The cursor speeds up the longer a direction is held, from <see cref="speed"/> to
/// <see cref="maxSpeed"/> over <see cref="accelerationTime"/>, so both fine aim and fast flicks work.
/// </summary>
[Serializable]
public sealed class CursorBinding : KeyFingerBinding
{
    public Key up, down, left, right, hold;
    public Vector2 start;
    /// <summary>Logical pixels the cursor may move in (its side's half of the screen).</summary>
    public Rect bounds = new(0, 0, 1080, 1920);
    public float speed = 700f;
    public float maxSpeed = 2600f;
    public float accelerationTime = 0.35f;
    /// <summary>The finger sits on the cursor while any direction key is held, with no hold key needed
    /// (a steering drag: the finger follows the keys and lifts when they do).</summary>
    public bool holdWhileMoving;
    /// <summary>The direction keys move the cursor only while its hold key held the finger on the frame
    /// before: for a cursor that only ever carries one thing, put onto it, which then waits there for the
    /// press (a direction key pressed first, or a hold key let go too early, never walks it off).</summary>
    public bool movesOnlyWhileHeld;

    [NonSerialized] private Vector2 cursor;
    [NonSerialized] private bool placed;
    [NonSerialized] private float movingFor;

    public Vector2 Cursor => placed ? cursor : start;

    protected override bool Decide(InputFrame frame, float deltaTime, out Vector2 position)
    {
        if (!placed) { cursor = Clamp(start); placed = true; }
        var direction = new Vector2(
            (Held(frame, right) ? 1f : 0f) - (Held(frame, left) ? 1f : 0f),
            (Held(frame, up) ? 1f : 0f) - (Held(frame, down) ? 1f : 0f));
        // The finger lands where the cursor waited and only then moves, so a press made with a direction
        // key already down still lands on what the cursor was put onto.
        if (movesOnlyWhileHeld && !IsHolding) direction = Vector2.Zero;
        if (direction == Vector2.Zero) movingFor = 0f;
        else
        {
            movingFor += deltaTime;
            float ramp = accelerationTime > 0f ? Math.Clamp(movingFor / accelerationTime, 0f, 1f) : 1f;
            float pixelsPerSecond = speed + (maxSpeed - speed) * ramp;
            cursor = Clamp(cursor + Vector2.Normalize(direction) * pixelsPerSecond * deltaTime);
        }
        position = cursor;
        return Held(frame, hold) || (holdWhileMoving && direction != Vector2.Zero);
    }

    /// <summary>Puts the cursor somewhere (a new round starts).</summary>
    public void MoveCursorTo(Vector2 position)
    {
        cursor = Clamp(position);
        placed = true;
    }

    private Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, bounds.X, bounds.XMax), Math.Clamp(p.Y, bounds.Y, bounds.YMax));

    public override bool TryGetLabelPosition(out Vector2 position)
    {
        position = Cursor;
        return true;
    }

    public override bool TryGetCursor(out Vector2 position)
    {
        position = Cursor;
        return true;
    }

    protected override string DefaultLabel => $"{KeyCluster.LabelOf(hold)} + " +
        (up == Key.UpArrow && left == Key.LeftArrow ? "ARROWS" : $"{KeyCluster.LabelOf(up)}{KeyCluster.LabelOf(left)}{KeyCluster.LabelOf(down)}{KeyCluster.LabelOf(right)}");

    internal override void Release()
    {
        base.Release();
        movingFor = 0f;
    }
}
