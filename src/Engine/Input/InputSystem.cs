using System.Numerics;

namespace Melquors.Engine;

/// <summary>Turns each frame's raw input into key edges, mouse edges, fingers with phases, and axes.</summary>
public sealed class InputSystem
{
    private const float TAP_INTERVAL = 0.3f;
    private const float TAP_DISTANCE = 60f;

    private readonly InputFrame frame = new();
    private readonly bool[] keysBefore = new bool[(int)Key.Count];
    private readonly bool[] mouseBefore = new bool[3];
    private readonly List<IInputStage> stages = new();
    private readonly List<Touch> touches = new(8);
    private readonly Dictionary<int, Touch> held = new();
    private readonly List<int> scratchIds = new(8);
    private readonly Dictionary<int, (double time, Vector2 position, int count)> lastTaps = new();
    private readonly Dictionary<string, float> smoothedAxes = new(StringComparer.Ordinal);
    private readonly HashSet<int> takenByUI = new();
    private readonly bool[] mouseTakenByUI = new bool[3];
    private readonly List<Touch> gameTouches = new(8);
    private readonly List<int> prunable = new(4);
    private int touchesVersion;
    private int gameTouchesVersion = -1;
    private double clock;

    public IInputDevice? Device { get; set; }

    /// <summary>The devices' report of the current frame, after the stages ran.</summary>
    public InputFrame Frame => frame;

    /// <summary>Every finger of the frame, those the user interface took included (what the event system reads).</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>
    /// The fingers the game may act on: every finger but those the user interface took when they began.
    /// A tap on a button of an overlay belongs to the button alone, whatever the game under it reads.
    /// </summary>
    public IReadOnlyList<Touch> GameTouches
    {
        get
        {
            if (gameTouchesVersion == touchesVersion) return gameTouches;
            gameTouches.Clear();
            for (int i = 0; i < touches.Count; i++)
                if (!takenByUI.Contains(touches[i].fingerId)) gameTouches.Add(touches[i]);
            gameTouchesVersion = touchesVersion;
            return gameTouches;
        }
    }

    /// <summary>Gives a finger to the user interface until it is lifted (called when it begins over a graphic that blocks raycasts).</summary>
    public void TakeForUI(int fingerId)
    {
        if (takenByUI.Add(fingerId)) touchesVersion++;
    }

    public bool IsTakenByUI(int fingerId) => takenByUI.Contains(fingerId);

    /// <summary>Gives a mouse button's press to the user interface until the button is released.</summary>
    public void TakeMouseForUI(int button)
    {
        if (button is >= 0 and < 3) mouseTakenByUI[button] = true;
    }

    public bool IsMouseTakenByUI(int button) => button is >= 0 and < 3 && mouseTakenByUI[button];

    public string InputString { get; private set; } = "";

    public void AddStage(IInputStage stage)
    {
        stages.Add(stage);
        stages.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveStage(IInputStage stage) => stages.Remove(stage);

    public T? GetStage<T>() where T : class, IInputStage
    {
        foreach (var s in stages) if (s is T t) return t;
        return null;
    }

    internal void Update(float unscaledDeltaTime)
    {
        clock += unscaledDeltaTime;
        ReleaseMouseTakenByUI();
        Array.Copy(frame.keysHeld, keysBefore, keysBefore.Length);
        Array.Copy(frame.mouseHeld, mouseBefore, mouseBefore.Length);
        frame.Clear();
        Device?.Fill(frame);
        for (int i = 0; i < stages.Count; i++)
        {
            try { stages[i].Process(frame, unscaledDeltaTime); }
            catch (Exception e) { PlatformLog.LogException(e); }
        }
        InputString = frame.typed.Length == 0 ? "" : frame.typed.ToString();
        BuildTouches(unscaledDeltaTime);
        UpdateAxes(unscaledDeltaTime);
    }

    // A press given to the user interface stays its own through the frame of its release, then ends.
    private void ReleaseMouseTakenByUI()
    {
        for (int b = 0; b < mouseTakenByUI.Length; b++)
            if (!frame.mouseHeld[b]) mouseTakenByUI[b] = false;
    }

    private void ReleaseFingersTakenByUI()
    {
        if (takenByUI.Count == 0) return;
        prunable.Clear();
        foreach (var id in takenByUI)
            if (!held.ContainsKey(id)) prunable.Add(id);
        for (int i = 0; i < prunable.Count; i++) takenByUI.Remove(prunable[i]);
    }

    private void BuildTouches(float dt)
    {
        // Fingers that ended or were cancelled last frame are no longer anyone's.
        ReleaseFingersTakenByUI();
        touchesVersion++;
        touches.Clear();
        // Fingers lifted since the last frame end now.
        scratchIds.Clear();
        foreach (var id in held.Keys) scratchIds.Add(id);
        for (int i = 0; i < scratchIds.Count; i++)
        {
            int id = scratchIds[i];
            if (FindContact(id) >= 0) continue;
            var t = held[id];
            held.Remove(id);
            t.phase = t.phase == TouchPhase.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            t.deltaPosition = Vector2.Zero;
            t.deltaTime = dt;
            t.tapCount = RegisterTap(t);
            touches.Add(t);
        }
        for (int i = 0; i < frame.contacts.Count; i++)
        {
            var c = frame.contacts[i];
            Touch t;
            if (held.TryGetValue(c.id, out var before))
            {
                t = before;
                t.deltaPosition = c.position - before.position;
                t.phase = c.canceled ? TouchPhase.Canceled : t.deltaPosition != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            }
            else
            {
                t = new Touch { fingerId = c.id, phase = c.canceled ? TouchPhase.Canceled : TouchPhase.Began, rawPosition = c.position, tapCount = PendingTapCount(c.id, c.position) };
            }
            t.position = c.position;
            t.deltaTime = dt;
            t.source = c.source;
            if (t.phase == TouchPhase.Canceled) held.Remove(c.id);
            else held[c.id] = t;
            touches.Add(t);
        }
    }

    private int FindContact(int id)
    {
        for (int i = 0; i < frame.contacts.Count; i++) if (frame.contacts[i].id == id) return i;
        return -1;
    }

    private int PendingTapCount(int id, Vector2 position)
    {
        if (lastTaps.TryGetValue(id, out var last) && clock - last.time <= TAP_INTERVAL && Vector2.Distance(last.position, position) <= TAP_DISTANCE)
            return last.count + 1;
        return 1;
    }

    private int RegisterTap(Touch ended)
    {
        lastTaps[ended.fingerId] = (clock, ended.position, ended.tapCount);
        return ended.tapCount;
    }

    public bool GetKey(Key key) => frame.keysHeld[(int)key];
    public bool GetKeyDown(Key key) => frame.keysHeld[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !frame.keysHeld[(int)key] && keysBefore[(int)key];

    public bool AnyKey
    {
        get
        {
            for (int i = 1; i < frame.keysHeld.Length; i++) if (frame.keysHeld[i]) return true;
            return frame.mouseHeld[0] || frame.mouseHeld[1] || frame.mouseHeld[2];
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < frame.keysHeld.Length; i++) if (frame.keysHeld[i] && !keysBefore[i]) return true;
            for (int b = 0; b < 3; b++) if (frame.mouseHeld[b] && !mouseBefore[b]) return true;
            return false;
        }
    }

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && frame.mouseHeld[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && frame.mouseHeld[button] && !mouseBefore[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !frame.mouseHeld[button] && mouseBefore[button];

    /// <summary>As <see cref="GetMouseButton"/>, false for a press the user interface took.</summary>
    public bool GetMouseButtonForGame(int button) => GetMouseButton(button) && !IsMouseTakenByUI(button);
    public bool GetMouseButtonDownForGame(int button) => GetMouseButtonDown(button) && !IsMouseTakenByUI(button);
    public bool GetMouseButtonUpForGame(int button) => GetMouseButtonUp(button) && !IsMouseTakenByUI(button);

    /// <summary>The raw axis: −1, 0 or 1 from A/D or the arrows ("Horizontal"), S/W or the arrows ("Vertical").</summary>
    public float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case "Horizontal":
                return Sign(GetKey(Key.D) || GetKey(Key.RightArrow), GetKey(Key.A) || GetKey(Key.LeftArrow));
            case "Vertical":
                return Sign(GetKey(Key.W) || GetKey(Key.UpArrow), GetKey(Key.S) || GetKey(Key.DownArrow));
            case "Mouse ScrollWheel":
                return frame.mouseScroll.Y;
            default:
                return 0f;
        }
    }

    private static float Sign(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    /// <summary>The smoothed axis: moves toward the raw value at 3 units a second and snaps through 0 on a reversal.</summary>
    public float GetAxis(string axis) => smoothedAxes.TryGetValue(axis, out var v) ? v : 0f;

    private static readonly string[] AXES = { "Horizontal", "Vertical" };

    private void UpdateAxes(float dt)
    {
        const float SENSITIVITY = 3f, GRAVITY = 3f;
        foreach (var axis in AXES)
        {
            float target = GetAxisRaw(axis);
            float value = smoothedAxes.TryGetValue(axis, out var v) ? v : 0f;
            if (target != 0f && MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
            float speed = target == 0f ? GRAVITY : SENSITIVITY;
            value = value < target ? MathF.Min(target, value + speed * dt) : MathF.Max(target, value - speed * dt);
            smoothedAxes[axis] = value;
        }
    }
}
