namespace Melquors.Engine;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform and a list of components.
/// New objects become roots of the scene being built (or the active scene); inside a template or a
/// scene builder they wait inactive until the builder is done, so every component wakes with its
/// editor values already set.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    /// <summary>Moves on whenever a component comes or goes, for callers that remember something about the list.</summary>
    internal int componentsVersion;
    internal Scene? rootScene;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool isStagingHolder;
    private string tag = Tags.UNTAGGED;
    private int layer;

    private Transform transform;
    // The interface's walks visit every object of a canvas each frame: its rectangle and whether it
    // has layout parts are kept here rather than searched for among its components every time.
    private UI.RectTransform? rectTransform;
    internal int layoutParts;

    public Transform Transform => transform;

    /// <summary>The object's rectangle (as <c>GetComponent&lt;RectTransform&gt;()</c>), or null.</summary>
    internal UI.RectTransform? RectTransformOrNull =>
        rectTransform is { destroyed: false } rect ? rect : rectTransform is null ? null : GetComponent<UI.RectTransform>();

    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        EngineWorld.Current.Placement.OnCreated(this);
    }

    /// <summary>Creates an object and adds the given component types to it, in order.</summary>
    public SceneObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal SceneObject(string name, bool stagingHolder)
    {
        Name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        isStagingHolder = stagingHolder;
        activeSelf = false;
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The scene of this object's root; null for objects held by a template or still being built.</summary>
    public Scene? Scene => Transform.Root.SceneObject.rootScene;

    public string Tag
    {
        get => tag;
        set
        {
            if (!Tags.IsKnown(value))
                throw new ArgumentException("Tag: " + value + " is not defined.");
            tag = value;
        }
    }

    public bool CompareTag(string other) => tag == other;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is between 0 and 31.");
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Layer"/> changes, so physics can re-filter contacts.</summary>
    public static event Action<SceneObject>? LayerChanged;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && !isStagingHolder && !destroyed && (parent is null || parent.SceneObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        var lifecycle = EngineWorld.Current.Lifecycle;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (activeInHierarchy != now) return; // a callback flipped us again; that call has done the rest
            var c = components[i];
            if (c.destroyed) continue;
            if (now) lifecycle.OnObjectActivated(c);
            else lifecycle.OnObjectDeactivated(c);
        }
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (activeInHierarchy != now) return;
            children[i].SceneObject.RefreshActiveInHierarchy();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (destroyed) throw new InvalidOperationException("Cannot add a component to a destroyed object: " + Name);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("Not a component type: " + type.FullName);
        if (typeof(Transform).IsAssignableFrom(type)) return ReplaceTransform(type);
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        c.Attach(this);
        components.Add(c);
        componentsVersion++;
        if (c is UI.RectTransform rect) rectTransform ??= rect;
        if (c is UI.ContentSizeFitter or UI.LayoutGroup) layoutParts++;
        if (activeInHierarchy) EngineWorld.Current.Lifecycle.OnObjectActivated(c);
        return c;
    }

    /// <summary>Swaps the transform for a subclass (a user-interface rect, say), keeping pose, parent and children.</summary>
    private Transform ReplaceTransform(Type type)
    {
        if (transform.GetType() == type || type.IsInstanceOfType(transform)) return transform;
        var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        replacement.Attach(this);
        replacement.TakeOver(transform);
        transform = replacement;
        components[0] = replacement;
        if (activeInHierarchy) EngineWorld.Current.Lifecycle.OnObjectActivated(replacement);
        return replacement;
    }

    internal void OnComponentRemoved(Component c)
    {
        componentsVersion++;
        if (ReferenceEquals(c, rectTransform)) rectTransform = GetComponent<UI.RectTransform>();
        if (c is UI.ContentSizeFitter or UI.LayoutGroup) layoutParts--;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>The first component of type T on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var so = t.SceneObject;
            if (!includeInactive && !so.activeInHierarchy) continue;
            var c = so.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var so = t.SceneObject;
            if (!includeInactive && !so.activeInHierarchy) continue;
            for (int i = 0; i < so.components.Count; i++)
                if (so.components[i] is T c && !so.components[i].destroyed) list.Add(c);
        }
        return list.ToArray();
    }

    /// <summary>The component list as it is now (the transform first).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Finds an active object by name, or by a path of names separated by '/' from a root.</summary>
    public static SceneObject? Find(string nameOrPath)
    {
        SceneObject? found = null;
        var scenes = EngineWorld.Current.Scenes;
        if (nameOrPath.Contains('/'))
        {
            string trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            scenes.VisitRoots(root =>
            {
                if (root.Name != rootName) return true;
                var t = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
                if (t is not null && t.SceneObject.activeInHierarchy) { found = t.SceneObject; return false; }
                return true;
            });
            return found;
        }
        scenes.VisitObjects(false, o =>
        {
            if (o.Name == nameOrPath) { found = o; return false; }
            return true;
        });
        return found;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        SceneObject? found = null;
        EngineWorld.Current.Scenes.VisitObjects(false, o =>
        {
            if (o.tag == tag) { found = o; return false; }
            return true;
        });
        return found;
    }

    public static SceneObject[] FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        EngineWorld.Current.Scenes.VisitObjects(false, o =>
        {
            if (o.tag == tag) list.Add(o);
            return true;
        });
        return list.ToArray();
    }
}
