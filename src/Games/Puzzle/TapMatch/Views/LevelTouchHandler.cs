using Korvelle.Melquors.TapMatch.Levels.Model;
using Korvelle.Shared;
using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// Turns the frame's fingers (and the mouse, through the pointer list) into presses, drags, releases and
/// cancels on the board, in grid cells. Only a finger whose press found a tile is followed; a blocked
/// view forgets every followed finger without telling anyone.
/// </summary>
public class LevelTouchHandler
{
    public static readonly Vector3 LEVEL_CENTER = new(4.5f, 5.5f, 0f);

    public readonly LevelView levelView;
    public readonly Dictionary<int, Touch> touches = new();

    // Reused each frame so following fingers allocates nothing.
    private readonly List<int> endedFingers = new(4);

    public LevelTouchHandler()
    {
        levelView = LevelView.instance ?? throw new InvalidOperationException("No level view for the touch handler.");
    }

    public virtual bool inputBlocked => false;

    public virtual void OnStart(Touch touch) { }

    public virtual void OnReleased(Touch touch) { }

    public virtual void OnDragged(Touch touch) { }

    public virtual void OnCancelled(Touch touch) { }

    public virtual void OnOutsidePressed() { }

    public void Process()
    {
        if (inputBlocked)
        {
            touches.Clear();
            return;
        }
        var fingers = InputUtil.touches;
        for (int i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            switch (finger.phase)
            {
                case TouchPhase.Began:
                    Began(finger);
                    break;
                case TouchPhase.Moved:
                    if (touches.TryGetValue(finger.fingerId, out var moved))
                    {
                        moved.delta += finger.deltaPosition;
                        if (UpdateTouchXY(moved)) OnDragged(moved);
                    }
                    break;
                case TouchPhase.Ended:
                    if (touches.Remove(finger.fingerId, out var ended))
                    {
                        ended.delta += finger.deltaPosition;
                        UpdateTouchXY(ended);
                        OnReleased(ended);
                    }
                    break;
                case TouchPhase.Canceled:
                    if (touches.Remove(finger.fingerId, out var cancelled)) OnCancelled(cancelled);
                    break;
            }
        }
    }

    private void Began(global::Melquors.Engine.Touch finger)
    {
        if (touches.Remove(finger.fingerId, out var old))
        {
            PlatformLog.LogWarning("touch already exists for fingerId " + finger.fingerId + " cancelling");
            OnCancelled(old);
        }
        var touch = new Touch { startPosition = finger.position };
        touch.localPosition = LevelPosition(finger.position);
        touch.x = touch.startX = GetX(touch.localPosition);
        touch.y = touch.startY = GetY(touch.localPosition);
        OnStart(touch);
        if (touch.tile == null) return;
        foreach (var pair in touches)
        {
            if (pair.Value.tile != touch.tile) continue;
            touches.Remove(pair.Key);
            OnCancelled(pair.Value);
            break;
        }
        touches[finger.fingerId] = touch;
    }

    /// <summary>The point under a screen position in the board's own units, the board's centring taken off.</summary>
    public Vector3 LevelPosition(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null || levelView.contentChild == null) return new Vector3(-100f, -100f, 0f);
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        var local = levelView.contentChild.Transform.InverseTransformPoint(world);
        return new Vector3(local.X - levelView.offset.X, local.Y - levelView.offset.Y, 0f);
    }

    /// <summary>The fine-grid column a board point lies in, one cell on, so a tile's centre reads as its 2 x 2 middle.</summary>
    public static float GetX(Vector3 p) => (p.X + LEVEL_CENTER.X) * 2f + 1f;

    public static float GetY(Vector3 p) => (p.Y + LEVEL_CENTER.Y) * 2f + 1f;

    public bool UpdateTouchXY(Touch touch)
    {
        var screen = touch.startPosition + touch.delta;
        touch.localPosition = LevelPosition(screen) + touch.clickOffset;
        float x = GetX(touch.localPosition), y = GetY(touch.localPosition);
        if (x == touch.previousX && y == touch.previousY) return false;
        touch.previousX = touch.x;
        touch.previousY = touch.y;
        touch.x = x;
        touch.y = y;
        return true;
    }

    /// <summary>One followed finger.</summary>
    public sealed class Touch
    {
        public Vector2 startPosition;
        public Vector2 delta;
        public Tile? tile;
        public float startX, startY;
        public float x, y;
        public float previousX, previousY;
        public readonly HashSet<Tile> createdTiles = new();
        public Vector3 clickOffset;
        public Vector3 localPosition;
    }
}
