using Melquors.Engine;

/// <summary>
/// Base of the long-lived managers placed in a scene by hand. The first instance to wake wins and
/// survives scene loads; a later duplicate (the copy in a scene loaded again) removes its whole
/// object while waking. <see cref="Instance"/> only reports what woke: it never creates anything.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The registered instance; warns on every call while there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (instance != null) return instance;
            PlatformLog.LogWarning("Singleton not found! I'm continuing anyway.");
            return null;
        }
    }

    /// <summary>Whether an instance is registered (a destroyed one counts as none); never warns.</summary>
    public static bool IsCreato => instance != null;

    /// <summary>Registers the first instance; derived managers that override this call it from their override.</summary>
    protected override void Awake() => SingletonWaking.Register(this, ref instance);
}

/// <summary>
/// Base of the managers that must exist whenever code asks for them (the tween and music managers):
/// <see cref="Instance"/> finds the instance in the loaded scenes, or creates an object for it.
/// </summary>
public abstract class SingletonIstanziabile<T> : Component where T : SingletonIstanziabile<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                var found = EngineObject.FindObjectOfType<T>();
                instance = found != null ? found : new SceneObject(typeof(T).Name).AddComponent<T>();
            }
            return instance!;
        }
    }

    /// <summary>Whether an instance is registered; never creates one.</summary>
    public static bool IsCreato => instance != null;

    protected override void Awake() => SingletonWaking.Register(this, ref instance);
}

/// <summary>The waking step both singleton bases share.</summary>
internal static class SingletonWaking
{
    /// <summary>Answers true when <paramref name="waking"/> was a duplicate and its object is being destroyed.</summary>
    public static bool Register<T>(Component waking, ref T? instance) where T : Component
    {
        if (instance != null)
        {
            EngineObject.Destroy(waking.SceneObject);
            return true;
        }
        instance = (T)waking;
        var parent = waking.Transform.Parent;
        // The immediate parent, not the root: managers nested one level under a holder keep the holder alive.
        EngineObject.DontDestroyOnLoad(parent != null ? parent.SceneObject : waking.SceneObject);
        return false;
    }
}
