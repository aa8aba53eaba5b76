namespace Melquors.Engine;

/// <summary>
/// Named resources of a world: templates (functions that build an object tree) and assets of any
/// other kind (text, clips, sprites, descriptors), registered by the code that owns them.
/// </summary>
internal sealed class ResourceRegistry
{
    private readonly EngineWorld world;
    private readonly Dictionary<string, Func<SceneObject>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> lazyAssets = new(StringComparer.Ordinal);
    private SceneObject? prefabHolder;

    public ResourceRegistry(EngineWorld world) => this.world = world;

    public event Action? UnloadingUnused;

    public void RegisterTemplate(string name, Func<SceneObject> build)
    {
        templates[name] = build;
        prefabs.Remove(name);
    }

    public bool HasTemplate(string name) => templates.ContainsKey(name);

    public IEnumerable<string> TemplateNames => templates.Keys;

    public void Register(string name, object asset)
    {
        assets[name] = asset;
        lazyAssets.Remove(name);
    }

    public void RegisterLazy(string name, Func<object> create)
    {
        lazyAssets[name] = create;
        assets.Remove(name);
    }

    /// <summary>A fresh copy of the template, placed under <paramref name="parent"/> or as a root; null when unknown.</summary>
    public SceneObject? Instantiate(string name, Transform? parent, bool worldPositionStays)
    {
        var built = Build(name);
        if (built is null) return null;
        world.Placement.Place(built, parent, worldPositionStays, null, null);
        return built;
    }

    /// <summary>Builds a template under a staging holder, asleep; null when unknown or when the builder fails.</summary>
    private SceneObject? Build(string name)
    {
        if (!templates.TryGetValue(name, out var build)) return null;
        var holder = world.Placement.BeginConstruction(name);
        SceneObject? root = null;
        try { root = build(); }
        catch (Exception e) { PlatformLog.LogException(e); }
        var made = world.Placement.EndConstruction(holder);
        foreach (var extra in made)
        {
            if (extra == root) continue;
            // Loose objects a builder left outside its root would never be placed.
            if (root is null || extra.Transform.parent == holder.Transform) world.Destruction.DestroyNow(extra);
        }
        if (root is null || root.destroyed) return null;
        return root;
    }

    public T? Load<T>(string name) where T : class
    {
        if (typeof(T) == typeof(SceneObject) || typeof(T) == typeof(EngineObject))
            return LoadPrefab(name) as T;
        if (assets.TryGetValue(name, out var asset)) return asset as T;
        if (lazyAssets.TryGetValue(name, out var create))
        {
            object made;
            try { made = create(); }
            catch (Exception e) { PlatformLog.LogException(e); return null; }
            assets[name] = made;
            lazyAssets.Remove(name);
            return made as T;
        }
        if (typeof(Component).IsAssignableFrom(typeof(T)))
            return LoadPrefab(name)?.GetComponent<T>();
        return null;
    }

    /// <summary>Every asset of type T whose name starts with <paramref name="folder"/> (a path prefix such as "Texts/").</summary>
    public List<(string name, T asset)> LoadAll<T>(string folder) where T : class
    {
        var result = new List<(string, T)>();
        foreach (var name in lazyAssets.Keys.ToArray())
            if (name.StartsWith(folder, StringComparison.Ordinal)) Load<T>(name);
        foreach (var (name, asset) in assets)
            if (name.StartsWith(folder, StringComparison.Ordinal) && asset is T t) result.Add((name, t));
        result.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return result;
    }

    /// <summary>The template's original: built once, kept asleep outside every scene, cloned by instantiation.</summary>
    private SceneObject? LoadPrefab(string name)
    {
        if (prefabs.TryGetValue(name, out var cached) && !cached.destroyed) return cached;
        var built = Build(name);
        if (built is null) return null;
        prefabHolder ??= new SceneObject("[templates]", stagingHolder: true);
        built.Transform.AttachToStaging(prefabHolder.Transform);
        prefabs[name] = built;
        return built;
    }

    public bool ReleasePrefab(string name)
    {
        if (!prefabs.Remove(name, out var kept)) return false;
        if (!kept.destroyed) world.Destruction.DestroyNow(kept);
        return true;
    }

    public AsyncOperation UnloadUnusedAssets()
    {
        var op = new UnloadUnusedOperation(this);
        world.Track(op);
        return op;
    }

    internal void RaiseUnloadingUnused()
    {
        var handlers = UnloadingUnused;
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { PlatformLog.LogException(e); }
        }
    }

    private sealed class UnloadUnusedOperation : AsyncOperation
    {
        private readonly ResourceRegistry owner;
        public UnloadUnusedOperation(ResourceRegistry owner) => this.owner = owner;

        protected internal override void Pump()
        {
            owner.RaiseUnloadingUnused();
            Finish();
        }
    }
}
