using System.Numerics;
using Melquors.Engine.Rendering;

namespace Melquors.Engine;

/// <summary>
/// The key-driven fingers of a game, declared by its template so two people can play at one
/// keyboard. The builder methods add bindings for the side chosen with <see cref="For"/>
/// (red unless changed), taking that side's keys where none are given:
/// <code>
/// root.AddComponent&lt;KeyFingerBindings&gt;()
///     .For(KeySide.Red).Stick(new Vector2(270, 420)).Press(fireButton.Transform)
///     .For(KeySide.Blue).Stick(new Vector2(810, 1500)).Press(blueFire.Transform);
/// </code>
/// The fingers exist while the component is enabled on an active object. Each side's direction
/// keys follow the screen (<see cref="SeatOrientationExtension.DefaultFor"/>: both players sit in
/// front of the monitor) unless <see cref="For(KeySide, SeatOrientation)"/> declares a turned seat.
/// </summary>
public sealed class KeyFingerBindings : Component
{
    public List<KeyFingerBinding> bindings = new();

    [NonSerialized] private KeySide building = KeySide.Red;
    [NonSerialized] private SeatOrientation buildingOrientation = SeatOrientation.Upright;
    [NonSerialized] private KeyFingerStage? stage;
    [NonSerialized] private KeyFingerStage? declaredIn;

    private static readonly bool[] labelsHeld = new bool[2];
    private static readonly double[] labelsUntil = new double[2];

    /// <summary>Set by the shell while a game counts down: both sides' key labels are drawn beside the
    /// bound zones until it is cleared; clearing it also ends the labels shown for a while.</summary>
    public static bool ShowKeyLabels
    {
        get => labelsHeld[0] && labelsHeld[1];
        set
        {
            labelsHeld[0] = labelsHeld[1] = value;
            if (!value) labelsUntil[0] = labelsUntil[1] = 0d;
        }
    }

    /// <summary>Shows one side's key labels for <paramref name="seconds"/> of real time (a turn begins).</summary>
    public static void ShowKeyLabelsFor(KeySide side, float seconds)
    {
        int s = (int)side;
        labelsUntil[s] = Math.Max(labelsUntil[s], Time.UnscaledTimeAsDouble + seconds);
    }

    /// <summary>Takes one side's key labels away, held or timed.</summary>
    public static void HideKeyLabels(KeySide side)
    {
        labelsHeld[(int)side] = false;
        labelsUntil[(int)side] = 0d;
    }

    /// <summary>Whether a side's key labels are drawn now.</summary>
    public static bool KeyLabelsShown(KeySide side)
    {
        int s = (int)side;
        return labelsHeld[s] || (labelsUntil[s] > 0d && Time.UnscaledTimeAsDouble < labelsUntil[s]);
    }

    public static bool AnyKeyLabelsShown => KeyLabelsShown(KeySide.Red) || KeyLabelsShown(KeySide.Blue);

    /// <summary>Whether the cursors of cursor bindings are drawn; an app clears it while its game takes no input.</summary>
    public static bool ShowCursors { get; set; } = true;

    private KeyCluster Keys => KeyCluster.Of(building);

    /// <summary>Bindings added next belong to <paramref name="side"/> and default to its keys.</summary>
    public KeyFingerBindings For(KeySide side) => For(side, SeatOrientationExtension.DefaultFor(side));

    /// <summary>As <see cref="For(KeySide)"/>, with the side's direction keys meant from a seat facing the screen as <paramref name="orientation"/> says.</summary>
    public KeyFingerBindings For(KeySide side, SeatOrientation orientation)
    {
        building = side;
        buildingOrientation = orientation;
        return this;
    }

    /// <summary>A key (the side's action key by default) holds a finger on a screen point.</summary>
    public KeyFingerBindings Press(Vector2 screenPoint, Key? key = null, string label = "") =>
        Add(new PressBinding { key = key ?? Keys.Action, anchor = ScreenAnchor.At(screenPoint), label = label });

    /// <summary>A key (the side's action key by default) holds a finger on a scene object, following it.</summary>
    public KeyFingerBindings Press(Transform target, Key? key = null, Vector3 offset = default, string label = "") =>
        Add(new PressBinding { key = key ?? Keys.Action, anchor = ScreenAnchor.On(target, offset), label = label });

    /// <summary>The side's direction keys (or its second-stick keys) drive a joystick centred on a screen point.</summary>
    public KeyFingerBindings Stick(Vector2 centre, float reach = 150f, bool secondStick = false, string label = "") =>
        Add(MakeStick(ScreenAnchor.At(centre), reach, secondStick, label));

    public KeyFingerBindings Stick(Transform centre, float reach = 150f, bool secondStick = false, string label = "") =>
        Add(MakeStick(ScreenAnchor.On(centre), reach, secondStick, label));

    /// <summary>The side's direction keys move a cursor inside <paramref name="bounds"/>; its hold key (Left
    /// Shift for red, Right Shift for blue, in every game) presses there, and with
    /// <paramref name="holdWhileMoving"/> so does any direction key while it is held; with
    /// <paramref name="movesOnlyWhileHeld"/> the direction keys move it only while the hold key holds.</summary>
    public KeyFingerBindings Cursor(Vector2 start, Rect bounds, float speed = 700f, float maxSpeed = 2600f, string label = "", bool holdWhileMoving = false,
        bool movesOnlyWhileHeld = false)
    {
        var k = Keys;
        return Add(new CursorBinding
        {
            up = k.Up, down = k.Down, left = k.Left, right = k.Right, hold = k.Hold,
            start = start, bounds = bounds, speed = speed, maxSpeed = maxSpeed, label = label,
            holdWhileMoving = holdWhileMoving, movesOnlyWhileHeld = movesOnlyWhileHeld,
        });
    }

    /// <summary>The side's direction keys step between fixed points; its action key presses there.</summary>
    public KeyFingerBindings SnapCursor(IEnumerable<Vector2> points, int startIndex = 0, string label = "")
    {
        var binding = MakeSnap(label);
        binding.points.AddRange(points);
        binding.Selected = startIndex;
        return Add(binding);
    }

    /// <summary>The side's direction keys step between scene objects (cells, pits, dice); its action key presses there.</summary>
    public KeyFingerBindings SnapCursor(IEnumerable<Transform> targets, int startIndex = 0, string label = "")
    {
        var binding = MakeSnap(label);
        binding.targets.AddRange(targets);
        binding.Selected = startIndex;
        return Add(binding);
    }

    /// <summary>A key (the side's action key by default) flicks a finger from a point along a direction.</summary>
    public KeyFingerBindings Swipe(Vector2 from, Vector2 direction, float distance = 400f, float duration = 0.12f, Key? key = null, string label = "") =>
        Add(new SwipeBinding { key = key ?? Keys.Action, from = ScreenAnchor.At(from), direction = direction, distance = distance, duration = duration, label = label });

    public KeyFingerBindings Swipe(Transform from, Vector2 direction, float distance = 400f, float duration = 0.12f, Key? key = null, string label = "") =>
        Add(new SwipeBinding { key = key ?? Keys.Action, from = ScreenAnchor.On(from), direction = direction, distance = distance, duration = duration, label = label });

    /// <summary>Adds a binding made by hand; its side becomes the one being built.</summary>
    public KeyFingerBindings Add(KeyFingerBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        binding.side = building;
        bindings.Add(binding);
        if (stage != null) stage.Assign(binding);
        return this;
    }

    /// <summary>The binding added last, to adjust a detail the builder does not cover.</summary>
    public T Last<T>() where T : KeyFingerBinding => (T)bindings[^1];

    /// <summary>Declared from the moment the object is first active, enabled or not, so a side whose
    /// keys wait for its turn still has its labels shown before the game begins.</summary>
    protected override void Awake()
    {
        declaredIn = KeyFingerStage.Current;
        declaredIn.Declare(this);
        declaredIn.EnsureOverlay();
    }

    protected override void OnDestroy() => declaredIn?.Undeclare(this);

    /// <summary>Whether any binding of the set belongs to <paramref name="side"/>.</summary>
    public bool Plays(KeySide side)
    {
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i] != null && bindings[i].side == side) return true;
        return false;
    }

    protected override void OnEnable()
    {
        stage = KeyFingerStage.Current;
        stage.Register(this);
        stage.EnsureOverlay();
    }

    protected override void OnDisable()
    {
        stage?.Unregister(this);
        stage = null;
    }

    private StickBinding MakeStick(ScreenAnchor centre, float reach, bool second, string label)
    {
        var k = second ? (building == KeySide.Red ? KeyCluster.RedSecondStick : KeyCluster.BlueSecondStick) : Keys;
        return new StickBinding { up = k.Up, down = k.Down, left = k.Left, right = k.Right, centre = centre, reach = reach, label = label };
    }

    private SnapCursorBinding MakeSnap(string label)
    {
        var k = Keys;
        return new SnapCursorBinding { up = k.Up, down = k.Down, left = k.Left, right = k.Right, select = k.Action, orientation = buildingOrientation, label = label };
    }
}
