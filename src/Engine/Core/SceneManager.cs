namespace Melquors.Engine;

/// <summary>Scenes built in code by registered builders, loaded by name.</summary>
public static class SceneManager
{
    private static SceneCollection Scenes => EngineWorld.Current.Scenes;

    /// <summary>Registers the builder of a scene: it creates the scene's objects when the scene loads.</summary>
    public static void Register(string name, Action<Scene> build) => Scenes.Register(name, build);

    public static bool IsRegistered(string name) => Scenes.IsRegistered(name);

    public static Scene ActiveScene => Scenes.Active;

    public static bool SetActiveScene(Scene scene) => Scenes.SetActive(scene);

    public static int SceneCount => Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Scenes.Loaded[index];

    public static IReadOnlyList<Scene> LoadedScenes => Scenes.Loaded;

    public static Scene? GetSceneByName(string name) => Scenes.GetByName(name);

    /// <summary>How many live objects the loaded scenes and the persistent one hold, children included
    /// (inactive ones too unless <paramref name="includeInactive"/> is false); objects destroyed this
    /// frame still count until the frame's end. A leak check compares it before and after a game.</summary>
    public static int CountObjects(bool includeInactive = true)
    {
        int count = 0;
        Scenes.VisitObjects(includeInactive, _ => { count++; return true; });
        return count;
    }

    /// <summary>Loads at once; null (with an error logged) when no builder has that name.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.Load(name, mode);

    /// <summary>Loads over the next frames; null (with an error logged) when no builder has that name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Scenes.IsRegistered(name))
        {
            PlatformLog.LogError("Scene '" + name + "' couldn't be loaded because it has not been registered.");
            return null;
        }
        var op = new SceneLoadOperation(Scenes, name, mode);
        EngineWorld.Current.Track(op);
        return op;
    }

    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        var scene = Scenes.GetByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded) return null;
        var op = new SceneUnloadOperation(Scenes, scene);
        EngineWorld.Current.Track(op);
        return op;
    }

    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => Scenes.ActiveSceneChanged += value;
        remove => Scenes.ActiveSceneChanged -= value;
    }
}
