using System.Numerics;
using Melquors.Engine;
using Melquors.Shell;

namespace Korvelle.Quorvex.SoccerStars;

/// <summary>
/// The key cursor of the side on turn comes to rest on a disc: a moment after its direction keys are let go
/// (with the hold key still up), it moves onto the nearest disc of that side within reach, so a player
/// steering it near a disc need not nudge it on with single taps. A key changed for another does not count.
/// </summary>
public sealed partial class SoccerController
{
    /// <summary>How near (in screen pixels) a disc must be for a stopping cursor to settle on it.</summary>
    public const float CURSOR_SNAP_REACH = 160f;

    /// <summary>How long the keys must stay up before the cursor settles.</summary>
    public const float CURSOR_SNAP_PAUSE = 0.15f;

    [NonSerialized] private bool cursorWasMoving;
    [NonSerialized] private float cursorStillFor;

    private void SnapCursorOnStop()
    {
        bool red = PlayerMethods.Normalize(currentPlayer) == Player.RED;
        var cursor = red ? redCursor : blueCursor;
        if (cursor == null) return;
        bool moving = Input.GetKey(cursor.up) || Input.GetKey(cursor.down) || Input.GetKey(cursor.left) || Input.GetKey(cursor.right);
        if (moving || Input.GetKey(cursor.hold))
        {
            cursorWasMoving = moving;
            cursorStillFor = 0f;
            return;
        }
        cursorStillFor += Time.DeltaTime;
        if (!cursorWasMoving || cursorStillFor < CURSOR_SNAP_PAUSE) return;
        cursorWasMoving = false;
        var at = cursor.Cursor;
        float best = CURSOR_SNAP_REACH;
        int nearest = -1;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].player != currentPlayer) continue;
            float d = Vector2.Distance(ScreenPoint(players[i].position), at);
            if (d < best) { best = d; nearest = i; }
        }
        if (nearest >= 0) cursor.MoveCursorTo(ScreenPoint(players[nearest].position));
    }
}
