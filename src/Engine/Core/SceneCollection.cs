/*
 * Keeps a world's loaded scenes and turns registered builder functions into new ones. Load looks
 * up the builder, unloads the old scenes in Single mode, runs the builder with its objects held
 * asleep, then moves the finished roots into the scene and wakes them. Unload destroys the roots
 * and, when called from outside, makes sure an active scene remains. The visit methods walk the
 * loaded scenes and then the persistent one, and the other searches are layered on VisitRoots. The
 * two operations at the end postpone Load and Unload to a later Pump.
 */
namespace Melquors.Engine;

/// <summary>The loaded scenes of a world, the scene builders registered by name, and scene loading.</summary>
internal sealed class SceneCollection
{
    private readonly EngineWorld world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    /// <summary>
    /// A stack, because a builder may itself load a scene: new roots then go to the inner scene,
    /// and to the outer one again once the inner is popped.
    /// </summary>
    private readonly Stack<Scene> building = new();
    /// <summary>
    /// Starts at 1 because the persistent scene takes handle 0.
    /// </summary>
    private int nextHandle = 1;

    public SceneCollection(EngineWorld world)
    {
        this.world = world;
        Persistent = new Scene("DontDestroyOnLoad", 0) { IsLoaded = true };
        Active = CreateScene("Untitled");
    }

    /// <summary>Objects marked to survive scene loads live here; it is not in the loaded list.</summary>
    public Scene Persistent { get; }
    public Scene Active { get; private set; }

    /// <summary>The scene new root objects go to: the one being built, else the active one.</summary>
    public Scene TargetScene => building.Count > 0 ? building.Peek() : Active;

    public IReadOnlyList<Scene> Loaded => loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>
    /// Registering a name again replaces its builder for later loads; scenes already loaded are
    /// untouched.
    /// </summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Additive loads can put the same name in the list twice; the one loaded earliest is returned.
    /// </summary>
    public Scene? GetByName(string name)
    {
        foreach (var s in loaded) if (s.Name == name) return s;
        return null;
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent) return false;
        var previous = Active;
        // Set before the event is raised, so handlers that read Active already see the new scene.
        Active = scene;
        if (previous != scene) ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    public void MoveToPersistent(SceneObject so)
    {
        var root = so.Transform.Root.SceneObject;
        if (root != so)
        {
            PlatformLog.LogWarning("Only root objects can survive scene loads: " + so.Name);
            return;
        }
        if (root.rootScene == Persistent) return;
        root.Transform.Detach();
        root.rootScene = Persistent;
        Persistent.roots.Add(root);
    }

    /// <summary>Loads at once. Single mode first unloads every loaded scene except the persistent one.</summary>
    public Scene? Load(string name, LoadSceneMode mode)
    {
        // Checked before anything is unloaded, so an unknown name leaves the current scenes as
        // they were.
        if (!builders.TryGetValue(name, out var build))
        {
            PlatformLog.LogError("Scene '" + name + "' couldn't be loaded because it has not been registered.");
            return null;
        }
        // Runs backwards because Unload removes the scene from this list. No fallback scene is
        // made here, so until SetActive below, Active still refers to a scene that is no longer
        // loaded.
        if (mode == LoadSceneMode.Single)
            for (int i = loaded.Count - 1; i >= 0; i--) Unload(loaded[i], keepOneLoaded: false);
        var scene = CreateScene(name);
        Build(scene, build);
        // Comes after the build, so ActiveSceneChanged is raised before SceneLoaded, and in both
        // the roots are already in place.
        if (mode == LoadSceneMode.Single || Active is null || !Active.IsLoaded) SetActive(scene);
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private Scene CreateScene(string name)
    {
        var scene = new Scene(name, nextHandle++) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    private void Build(Scene scene, Action<Scene> build)
    {
        var holder = world.Placement.BeginConstruction(scene.Name);
        building.Push(scene);
        // A builder that throws is only logged: the roots handed back by EndConstruction still
        // join the scene, which counts as loaded.
        try { build(scene); }
        catch (Exception e) { PlatformLog.LogException(e); }
        finally
        {
            building.Pop();
            var roots = world.Placement.EndConstruction(holder);
            // Move the roots in before waking any of them, so a component's Awake finds the whole scene.
            foreach (var root in roots)
            {
                root.Transform.Detach();
                root.rootScene = scene;
                scene.roots.Add(root);
            }
            holder.destroyed = true;
            foreach (var root in roots) root.RefreshActiveInHierarchy();
        }
    }

    public void Unload(Scene scene) => Unload(scene, keepOneLoaded: true);

    /// <summary>
    /// With keepOneLoaded, unloading a sole scene "A" empties the list, so "Untitled" is created
    /// and made active: ActiveSceneChanged gets A and Untitled, then SceneUnloaded gets A.
    /// </summary>
    private void Unload(Scene scene, bool keepOneLoaded)
    {
        if (!scene.IsLoaded || scene == Persistent) return;
        // Goes from the end, so a root leaving the list as it is destroyed doesn't shift those
        // still to be visited.
        for (int i = scene.roots.Count - 1; i >= 0; i--) world.Destruction.DestroyNow(scene.roots[i]);
        scene.roots.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (Active == scene && keepOneLoaded)
        {
            if (loaded.Count == 0) CreateScene("Untitled");
            SetActive(loaded[0]);
        }
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Visits root objects of the loaded scenes, then the persistent ones; stop by answering false.</summary>
    public void VisitRoots(Func<SceneObject, bool> visit)
    {
        foreach (var scene in AllScenes())
            for (int i = 0; i < scene.roots.Count; i++)
                if (!scene.roots[i].destroyed && !visit(scene.roots[i])) return;
    }

    /// <summary>Visits every object depth first in scene and root order; inactive ones only when asked.</summary>
    public void VisitObjects(bool includeInactive, Func<SceneObject, bool> visit)
    {
        bool go = true;
        VisitRoots(root => go = Walk(root, includeInactive, visit));
    }

    private static bool Walk(SceneObject so, bool includeInactive, Func<SceneObject, bool> visit)
    {
        // True means carry on: the subtree is skipped but its siblings are still visited. Nothing
        // is missed, since an object under an inactive parent is inactive too.
        if (so.destroyed || (!includeInactive && !so.activeInHierarchy)) return true;
        if (!visit(so)) return false;
        var children = so.Transform.children;
        for (int i = 0; i < children.Count; i++)
            if (!Walk(children[i].SceneObject, includeInactive, visit)) return false;
        return true;
    }

    /// <summary>
    /// T can be an interface as well as a component class. A false answer from visit ends the whole
    /// walk, not just this object's list.
    /// </summary>
    public void VisitComponents<T>(bool includeInactive, Func<T, bool> visit) where T : class
    {
        VisitObjects(includeInactive, so =>
        {
            var list = so.components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.destroyed || c is not T t) continue;
                if (!includeInactive && !c.Enabled) continue;
                if (!visit(t)) return false;
            }
            return true;
        });
    }

    private IEnumerable<Scene> AllScenes()
    {
        // Indexed rather than foreach, so a visitor that loads a scene doesn't invalidate the
        // enumeration.
        for (int i = 0; i < loaded.Count; i++) yield return loaded[i];
        yield return Persistent;
    }
}

/// <summary>An asynchronous scene load: progress holds at 0.9 until activation is allowed.</summary>
internal sealed class SceneLoadOperation : AsyncOperation
{
    private readonly SceneCollection scenes;
    private readonly string name;
    private readonly LoadSceneMode mode;
    private int pumps;

    public SceneLoadOperation(SceneCollection scenes, string name, LoadSceneMode mode)
    {
        this.scenes = scenes;
        this.name = name;
        this.mode = mode;
    }

    public Scene? Result { get; private set; }

    /// <summary>
    /// The first pump only reports 0.9, so the load happens on the second at the earliest. While
    /// activation is withheld, each further pump returns without loading.
    /// </summary>
    protected internal override void Pump()
    {
        pumps++;
        if (pumps == 1) { Progress = 0.9f; return; }
        if (!AllowActivation) return;
        Result = scenes.Load(name, mode);
        Finish();
    }
}

/// <summary>An asynchronous unload, done at the next frame.</summary>
internal sealed class SceneUnloadOperation : AsyncOperation
{
    private readonly SceneCollection scenes;
    private readonly Scene scene;

    public SceneUnloadOperation(SceneCollection scenes, Scene scene)
    {
        this.scenes = scenes;
        this.scene = scene;
    }

    /// <summary>
    /// Unload ignores a scene that is already unloaded, so a second operation on the same scene
    /// still finishes.
    /// </summary>
    protected internal override void Pump()
    {
        scenes.Unload(scene);
        Finish();
    }
}
