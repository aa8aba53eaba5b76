/*
 * Test calls change stored state here, and nothing reaches the engine until Fill copies that state
 * into a frame. Keys, buttons and fingers are levels, reported by every Fill until released, so a
 * press and release between two Fills leaves no trace. Scroll, typed text and cancel marks are
 * one-shot: they gather between Fills and the next one uses them up.
 */
using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// The input device of tests: what it holds stays held until released, exactly as a person would
/// press and let go. Positions are logical screen pixels, origin bottom-left.
/// </summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] mouse = new bool[3];
    private readonly List<(int id, Vector2 position)> fingers = new(); // kept in id order
    private readonly HashSet<int> canceled = new();
    private readonly System.Text.StringBuilder typed = new();
    private Vector2 scroll;

    public Vector2 MousePosition { get; set; }

    public void PressKey(Key key) => keys[(int)key] = true;
    public void ReleaseKey(Key key) => keys[(int)key] = false;
    public bool IsKeyHeld(Key key) => keys[(int)key];

    public void MoveMouse(Vector2 position) => MousePosition = position;

    public void MouseDown(int button = 0, Vector2? position = null)
    {
        if (position.HasValue) MousePosition = position.Value;
        mouse[button] = true;
    }

    public void MouseUp(int button = 0, Vector2? position = null)
    {
        if (position.HasValue) MousePosition = position.Value;
        mouse[button] = false;
    }

    public void FingerDown(int id, Vector2 position)
    {
        int i = IndexOf(id);
        // An id that is already down keeps its slot and only moves, so no id is reported twice and
        // the order needs no new sort.
        if (i >= 0) { fingers[i] = (id, position); return; }
        fingers.Add((id, position));
        // Landing 5 and then 2 reports 2 before 5.
        fingers.Sort((a, b) => a.id.CompareTo(b.id));
    }

    public void FingerMove(int id, Vector2 position)
    {
        int i = IndexOf(id);
        if (i >= 0) fingers[i] = (id, position);
    }

    public void FingerUp(int id)
    {
        int i = IndexOf(id);
        if (i >= 0) fingers.RemoveAt(i);
    }

    public bool IsFingerDown(int id) => IndexOf(id) >= 0;

    private int IndexOf(int id)
    {
        for (int i = 0; i < fingers.Count; i++) if (fingers[i].id == id) return i;
        return -1;
    }

    /// <summary>Reports the finger as cancelled for one frame, then forgets it.</summary>
    public void FingerCancel(int id) => canceled.Add(id);

    public void Type(string text) => typed.Append(text);
    public void Scroll(Vector2 delta) => scroll += delta;

    public void ReleaseAll()
    {
        // Lifted fingers are just absent from the next frame, not reported as cancelled.
        Array.Clear(keys);
        Array.Clear(mouse);
        fingers.Clear();
    }

    void IInputDevice.Fill(InputFrame frame)
    {
        Array.Copy(keys, frame.keysHeld, keys.Length);
        Array.Copy(mouse, frame.mouseHeld, mouse.Length);
        frame.mousePosition = MousePosition;
        frame.mouseScroll = scroll;
        // Two scrolls of (0, 1) before a Fill report (0, 2), and the Fill after that reports zero.
        scroll = Vector2.Zero;
        for (int i = 0; i < fingers.Count; i++)
        {
            var (id, pos) = fingers[i];
            frame.contacts.Add(new PointerContact(id, pos, TouchSource.Script) { canceled = canceled.Contains(id) });
        }
        if (canceled.Count > 0)
        {
            // Must follow the loop above, which still needs the finger in the list to report it as
            // cancelled. A mark whose id is not down adds no contact and is dropped here too.
            foreach (var id in canceled) FingerUp(id);
            canceled.Clear();
        }
        frame.typed.Append(typed);
        typed.Clear();
    }
}
