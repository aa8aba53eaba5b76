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

    /// <summary>Set by the shell while a game counts down: key labels are drawn over the bound zones.</summary>
    public static bool ShowKeyLabels { get; set; }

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
    /// <paramref name="holdWhileMoving"/> so does any direction key while it is held.</summary>
    public KeyFingerBindings Cursor(Vector2 start, Rect bounds, float speed = 700f, float maxSpeed = 2600f, string label = "", bool holdWhileMoving = false)
    {
        var k = Keys;
        return Add(new CursorBinding
        {
            up = k.Up, down = k.Down, left = k.Left, right = k.Right, hold = k.Hold,
            start = start, bounds = bounds, speed = speed, maxSpeed = maxSpeed, label = label,
            holdWhileMoving = holdWhileMoving,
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
