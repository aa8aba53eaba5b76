using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Korvelle.Shared.Loader;

/// <summary>
/// Brings the app's scenes into memory next to the first one, additively and one at a time,
/// skipping those already loaded; switches on the objects marked <see cref="ActivateOnStart"/>;
/// and gives the app its one input event dispatcher and audio listener. The component is enabled
/// while a loading chain may run and switches itself off when everything is in.
/// </summary>
public abstract partial class SceneLoader : Component
{
    public static SceneLoader? instance;

    public readonly string[] gameAllScenes;
    public readonly string[] gameInitialScenes;

    /// <summary>Start loading as soon as the component wakes (set in the scene).</summary>
    public bool autoLoad;

    private readonly List<string> scenesToLoad = new();
    private string? sceneNameCurrentlyLoading;
    private readonly HashSet<string> loadedScenes = new();
    private string ownSceneName = "";
    private bool initialized;

    protected SceneLoader(string[] gameAllScenes, string[] gameInitialScenes)
    {
        this.gameAllScenes = gameAllScenes;
        this.gameInitialScenes = gameInitialScenes;
    }

    public bool isLoading => scenesToLoad.Count > 0 || sceneNameCurrentlyLoading != null;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Enabled = false; // the first loader stays in charge
            return;
        }
        instance = this;
        ownSceneName = SceneObject.Scene?.Name ?? "";
        for (int i = 0; i < SceneManager.SceneCount; i++) loadedScenes.Add(SceneManager.GetSceneAt(i).Name);
        scenesToLoad.AddRange(gameInitialScenes);
        if (autoLoad)
        {
            Initialize();
            Load();
        }
    }

    /// <summary>One-time set-up of the input dispatcher, the audio listener and the marked objects.</summary>
    internal void Initialize()
    {
        if (initialized) return;
        initialized = true;
        RefuseAuthoredEventSystem();
        AddInputAndAudio();
        ActivateGameObjectsOnStart(ownSceneName);
        foreach (var name in loadedScenes.ToArray()) ActivateGameObjectsOnStart(name);
    }

    internal void Load()
    {
        Initialize();
        StartRoutine(LoadNextSceneCo());
    }

    /// <summary>Queues one more scene and waits until the queue is empty.</summary>
    public IEnumerator LoadSceneCo(string sceneName)
    {
        if (!loadedScenes.Contains(sceneName) && !scenesToLoad.Contains(sceneName)) scenesToLoad.Add(sceneName);
        while (true)
        {
            if (scenesToLoad.Count == 0)
            {
                AllScenesLoaded();
                yield break;
            }
            if (sceneNameCurrentlyLoading == null && !Enabled)
            {
                Enabled = true;
                yield return LoadNextSceneCo();
            }
            else yield return null;
        }
    }

    /// <summary>Unloads a loaded scene other than the loader's own.</summary>
    internal IEnumerator UnloadSceneCo(string sceneName)
    {
        if (!loadedScenes.Contains(sceneName) || sceneName == ownSceneName) yield break;
        loadedScenes.Remove(sceneName);
        var operation = SceneManager.UnloadSceneAsync(sceneName);
        while (operation != null && !operation.IsDone) yield return null;
    }

    private IEnumerator LoadNextSceneCo()
    {
        if (sceneNameCurrentlyLoading != null) yield break; // the running chain takes the queue
        if (scenesToLoad.Count == 0)
        {
            AllScenesLoaded();
            yield break;
        }
        string name = scenesToLoad[0];
        scenesToLoad.RemoveAt(0);
        if (!loadedScenes.Contains(name))
        {
            sceneNameCurrentlyLoading = name;
            var operation = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
            // A scene the platform cannot load is reported by it; the chain goes on instead of waiting for ever.
            while (operation != null && !operation.IsDone) yield return null;
            if (operation != null)
            {
                loadedScenes.Add(name);
                ActivateGameObjectsOnStart(name);
            }
            sceneNameCurrentlyLoading = null;
        }
        yield return LoadNextSceneCo();
    }

    private void AllScenesLoaded()
    {
        if (Enabled && scenesToLoad.Count == 0 && sceneNameCurrentlyLoading == null) Enabled = false;
    }

    private void ActivateGameObjectsOnStart(string sceneName)
    {
        foreach (var marker in FindComponentsInScene<ActivateOnStart>(sceneName)) marker.SceneObject.SetActive(true);
    }

    private static List<T> FindComponentsInScene<T>(string sceneName) where T : class
    {
        var found = new List<T>();
        var scene = SceneManager.GetSceneByName(sceneName);
        if (scene == null) return found;
        foreach (var root in scene.GetRootObjects()) GameObjectUtil.GetComponentsInChildren(root.Transform, found);
        return found;
    }

    private List<T> FindComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var name in loadedScenes) found.AddRange(FindComponentsInScene<T>(name));
        return found;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
