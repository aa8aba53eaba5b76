namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// The key cursor of the side on turn comes to rest on a disc: a moment after its direction keys are let go
/// (with the hold key still up), it moves onto a disc of that side. Moved off one of the side's discs, it goes
/// on to the disc nearest where it stopped among those lying the way it moved, so a single tap steps from a
/// disc to the next one that way and a long push lands on the disc it ran to; started elsewhere, it settles
/// on the nearest disc within reach. A key changed for another does not count as a stop.
/// </summary>
public sealed partial class SoccerController
{
    /// <summary>How near (in screen pixels) a disc must be for a stopping cursor to settle on it.</summary>
    public const float CURSOR_SNAP_REACH = 160f;

    /// <summary>How long the keys must stay up before the cursor settles.</summary>
    public const float CURSOR_SNAP_PAUSE = 0.15f;

    /// <summary>How far (in screen pixels) from a disc's centre the cursor still counts as on it.</summary>
    public const float CURSOR_ON_DISC = 30f;

    /// <summary>A disc lies "the way it moved" within this angle of the move (an eight-way key pad is 45 degrees a step).</summary>
    public const float CURSOR_STEP_CONE_DEGREES = 60f;

    [NonSerialized] private bool cursorWasMoving;
    [NonSerialized] private float cursorStillFor;
    [NonSerialized] private Vector2 cursorMoveFrom;
    [NonSerialized] private int cursorMoveFromDisc = -1;

    private void SnapCursorOnStop()
    {
        bool red = PlayerMethods.Normalize(currentPlayer) == Player.RED;
        var cursor = red ? redCursor : blueCursor;
        if (cursor == null) return;
        bool moving = Input.GetKey(cursor.up) || Input.GetKey(cursor.down) || Input.GetKey(cursor.left) || Input.GetKey(cursor.right);
        if (Input.GetKey(cursor.hold))
        {
            // An aim, not a choice of disc: the cursor stays where the pull leaves it.
            cursorWasMoving = false;
            cursorStillFor = 0f;
            return;
        }
        if (moving)
        {
            if (!cursorWasMoving)
            {
                cursorMoveFrom = cursor.Cursor;
                cursorMoveFromDisc = DiscOfTurnAt(cursorMoveFrom, CURSOR_ON_DISC);
            }
            cursorWasMoving = true;
            cursorStillFor = 0f;
            return;
        }
        cursorStillFor += Time.DeltaTime;
        if (!cursorWasMoving || cursorStillFor < CURSOR_SNAP_PAUSE) return;
        cursorWasMoving = false;
        var at = cursor.Cursor;
        int target = cursorMoveFromDisc >= 0 ? NextDiscTheWay(cursorMoveFromDisc, cursorMoveFrom, at) : -1;
        if (target < 0) target = DiscOfTurnAt(at, CURSOR_SNAP_REACH);
        if (target >= 0) cursor.MoveCursorTo(ScreenPoint(players[target].position));
    }

    /// <summary>The side on turn's disc nearest <paramref name="at"/> on the screen, within <paramref name="reach"/>, or -1.</summary>
    private int DiscOfTurnAt(Vector2 at, float reach)
    {
        float best = reach;
        int nearest = -1;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].player != currentPlayer) continue;
            float d = Vector2.Distance(ScreenPoint(players[i].position), at);
            if (d < best) { best = d; nearest = i; }
        }
        return nearest;
    }

    /// <summary>
    /// Of the side on turn's discs other than <paramref name="fromDisc"/> that lie from <paramref name="from"/> within
    /// the step cone of the move to <paramref name="at"/>, the one nearest <paramref name="at"/>; -1 for no move or no
    /// disc that way.
    /// </summary>
    private int NextDiscTheWay(int fromDisc, Vector2 from, Vector2 at)
    {
        var moved = at - from;
        if (moved.LengthSquared() < 1f) return -1;
        var way = Vector2.Normalize(moved);
        float cone = MathF.Cos(CURSOR_STEP_CONE_DEGREES * MathF.PI / 180f);
        float best = float.MaxValue;
        int nearest = -1;
        for (int i = 0; i < players.Count; i++)
        {
            if (i == fromDisc || players[i].player != currentPlayer) continue;
            var p = ScreenPoint(players[i].position);
            var towards = p - from;
            if (towards.LengthSquared() < 1f || Vector2.Dot(Vector2.Normalize(towards), way) < cone) continue;
            float d = Vector2.Distance(p, at);
            if (d < best) { best = d; nearest = i; }
        }
        return nearest;
    }
}
