/*
 * These tests check how templates become live objects, how Instantiate copies a tree, and how
 * Resources stores and loads other assets. BuildBoard is the registered template: a root with a
 * filled Holder and one child cell. Holder has a field for each copying rule, and its Awake
 * records points, so a test can tell both whether an object has woken and which values it had
 * then. The tests then compare the copy with the original, by value for plain data and by identity
 * for references.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

[Serializable]
public class Tuning
{
    public float speed = 1f;
    public List<int> steps = new();
}

public class Holder : Component
{
    public int points;
    public string title = "";
    public Transform? target;          // a reference into the same tree: remapped
    public SceneObject? outside;       // a reference outside the tree: shared
    public Tuning tuning = new();      // a [Serializable] plain class: copied
    public Vector3[] path = Array.Empty<Vector3>();
    /// <summary>
    /// Private, but the attribute marks it as an editor value, so a copy carries it over: 9 arrives
    /// as 9.
    /// </summary>
    [EditorValue] private int hidden;
    private int runtimeCounter;        // run-time state: not copied
    [NonSerialized] public int alsoRuntime;

    public int Hidden { get => hidden; set => hidden = value; }
    public int RuntimeCounter { get => runtimeCounter; set => runtimeCounter = value; }
    /// <summary>
    /// Starts at -1 so that "not yet awake" differs from an Awake that saw the default 0 points.
    /// </summary>
    public int AwakePoints { get; private set; } = -1;

    protected override void Awake() => AwakePoints = points;
}

public class TemplateTests : EngineTest
{
    /// <summary>
    /// The component is added before its values are set, so nothing may wake until this method has
    /// returned; AwakePoints would otherwise show 0. The cell's local position (1, 2, 0) and the
    /// target reference to it are what the copy tests trace later.
    /// </summary>
    private static SceneObject BuildBoard()
    {
        var root = new SceneObject("Board");
        var cell = new SceneObject("Cell");
        cell.Transform.SetParent(root.Transform, false);
        cell.Transform.LocalPosition = new Vector3(1, 2, 0);
        var h = root.AddComponent<Holder>();
        h.points = 7;
        h.title = "board";
        h.target = cell.Transform;
        h.tuning.speed = 3f;
        h.tuning.steps.Add(4);
        h.path = new[] { Vector3.One };
        h.Hidden = 9;
        return root;
    }

    public TemplateTests() => Resources.RegisterTemplate("Board", BuildBoard);

    [Fact]
    public void A_template_wakes_with_every_editor_value_already_set()
    {
        var board = Resources.InstantiateTemplate("Board")!;
        var h = board.GetComponent<Holder>()!;
        // The builder set 7 after adding the component, so seeing 7 here means that waking waited
        // for the whole builder.
        Assert.Equal(7, h.AwakePoints);
        Assert.Equal(SceneManager.ActiveScene, board.Scene);
        Assert.True(board.ActiveInHierarchy);
    }

    [Fact]
    public void Missing_template_answers_null()
    {
        // An unknown name gives null for templates and for other asset types alike, without
        // throwing.
        Assert.Null(Resources.InstantiateTemplate("Nope"));
        Assert.Null(Resources.Load<SceneObject>("Nope"));
        Assert.Null(Resources.Load<string>("Nope"));
    }

    [Fact]
    public void Instantiate_copies_editor_values_remaps_inner_references_and_drops_run_time_state()
    {
        // Not part of the board's tree, so a copy has no counterpart to point to and must keep
        // this very object.
        var outside = new SceneObject("outside");
        var original = Resources.InstantiateTemplate("Board")!;
        var oh = original.GetComponent<Holder>()!;
        oh.outside = outside;
        oh.points = 11; // values as they are now, not as the template built them
        oh.RuntimeCounter = 5;
        oh.alsoRuntime = 6;

        // Copies the live object, so points is 11 as changed above, not the 7 of the template.
        var copy = EngineObject.Instantiate(original, new Vector3(5, 0, 0), Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;
        Assert.Equal(11, ch.points);
        Assert.Equal(11, ch.AwakePoints);
        Assert.Equal(9, ch.Hidden);
        Assert.Equal(0, ch.RuntimeCounter);
        Assert.Equal(0, ch.alsoRuntime);
        // The reference now leads to the copy's own cell. Keeping the old one would let changes
        // made through the copy move the original's cell.
        Assert.Same(copy.Transform.Find("Cell"), ch.target);
        Assert.NotSame(oh.target, ch.target);
        Assert.Same(outside, ch.outside);
        // The plain class and the list inside it are both new objects with equal contents, so
        // editing one holder's tuning leaves the other alone.
        Assert.NotSame(oh.tuning, ch.tuning);
        Assert.Equal(3f, ch.tuning.speed);
        Assert.Equal(new[] { 4 }, ch.tuning.steps);
        Assert.NotSame(oh.tuning.steps, ch.tuning.steps);
        Assert.NotSame(oh.path, ch.path);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        // The given position is for the root; the child keeps its local offset, so (5, 0, 0) + (1,
        // 2, 0) = (6, 2, 0).
        Assert.Equal(new Vector3(6, 2, 0), copy.Transform.Find("Cell")!.Position);
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_copy_that_wakes_at_first_activation()
    {
        var original = Resources.InstantiateTemplate("Board")!;
        original.SetActive(false);
        var copy = EngineObject.Instantiate(original);
        var h = copy.GetComponent<Holder>()!;
        Assert.False(copy.ActiveSelf);
        // Still -1, as the copy took over the inactive state and has not woken. The first
        // SetActive(true) wakes it with the copied points.
        Assert.Equal(-1, h.AwakePoints);
        copy.SetActive(true);
        Assert.Equal(7, h.AwakePoints);
    }

    [Fact]
    public void Loaded_template_original_is_cached_asleep_and_outside_every_scene()
    {
        var a = Resources.Load<SceneObject>("Board")!;
        var b = Resources.Load<SceneObject>("Board")!;
        // Repeated loads hand out one shared original, so a change made to it would be seen by
        // later loads. Use Instantiate to get a live object of your own.
        Assert.Same(a, b);
        Assert.False(a.ActiveInHierarchy);
        Assert.Null(a.Scene);
        Assert.Equal(-1, a.GetComponent<Holder>()!.AwakePoints);
        // Even a search that includes inactive objects finds nothing, because the original belongs
        // to no scene.
        Assert.Null(EngineObject.FindObjectOfType<Holder>(includeInactive: true));
        var c = EngineObject.Instantiate(a, parent: null);
        Assert.Equal(7, c.GetComponent<Holder>()!.AwakePoints);
        // Asking for a component type under a template's name gives that component on the cached
        // original.
        Assert.Equal(7, Resources.Load<Holder>("Board")!.points);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_local_values_by_default()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var board = Resources.InstantiateTemplate("Board", parent.Transform)!;
        // The board's local position is zero and is kept, so it lands on its parent at (10, 0, 0).
        Assert.Equal(new Vector3(10, 0, 0), board.Transform.Position);
        Assert.Equal(parent.Transform, board.Transform.Parent);
    }

    [Fact]
    public void Named_assets_of_other_kinds_load_by_name_and_type()
    {
        Resources.Register("Texts/Hello", "ciao");
        int made = 0;
        Resources.RegisterLazy("Clips/Beep", () => { made++; return new float[] { 1f }; });
        Assert.Equal("ciao", Resources.Load<string>("Texts/Hello"));
        // The name exists but holds a string, so asking for another type gives null, not a cast
        // error.
        Assert.Null(Resources.Load<float[]>("Texts/Hello"));
        Assert.NotNull(Resources.Load<float[]>("Clips/Beep"));
        Assert.NotNull(Resources.Load<float[]>("Clips/Beep"));
        // The factory runs on demand and its result is kept: two loads, one call.
        Assert.Equal(1, made);
        Assert.Single(Resources.LoadAll<string>("Texts/"));
    }

    [Fact]
    public void Unload_unused_assets_notifies_caches_and_finishes_next_frame()
    {
        int calls = 0;
        Resources.UnloadingUnused += () => calls++;
        var op = Resources.UnloadUnusedAssets();
        // The operation is never done on return; callers have to let a frame pass.
        Assert.False(op.IsDone);
        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(1, calls);
    }
}
