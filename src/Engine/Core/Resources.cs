namespace Melquors.Engine;

/// <summary>
/// Templates and assets by name. A template is a function that builds an object tree with its
/// components and editor values; it runs with every new object asleep, so wake and enable run only
/// once the whole tree is built. Unknown names answer null, never throw.
/// </summary>
public static class Resources
{
    private static ResourceRegistry Registry => EngineWorld.Current.Resources;

    public static void RegisterTemplate(string name, Func<SceneObject> build) => Registry.RegisterTemplate(name, build);

    public static bool HasTemplate(string name) => Registry.HasTemplate(name);

    public static IEnumerable<string> TemplateNames => Registry.TemplateNames;

    /// <summary>Registers an asset under a name (a path such as "Musiche/MainMenu" is just a name).</summary>
    public static void Register(string name, object asset) => Registry.Register(name, asset);

    /// <summary>Registers an asset made on first load (generated textures and clips).</summary>
    public static void RegisterLazy(string name, Func<object> create) => Registry.RegisterLazy(name, create);

    /// <summary>Builds a fresh copy of a template under <paramref name="parent"/> (or as a root of the active scene).</summary>
    public static SceneObject? InstantiateTemplate(string name, Transform? parent = null, bool worldPositionStays = false) =>
        Registry.Instantiate(name, parent, worldPositionStays);

    /// <summary>An asset, or a template's original object when T is <see cref="SceneObject"/> (instantiate it to use it).</summary>
    public static T? Load<T>(string name) where T : class => Registry.Load<T>(name);

    /// <summary>Drops the kept original of a template that <see cref="Load{T}"/> built, so the next load
    /// builds it afresh (its builder runs again); false when none was kept.</summary>
    public static bool ReleaseTemplateCopy(string name) => Registry.ReleasePrefab(name);

    public static List<(string name, T asset)> LoadAll<T>(string folder) where T : class => Registry.LoadAll<T>(folder);

    /// <summary>Lets caches drop generated textures and clips no live object uses; done at the next frame.</summary>
    public static AsyncOperation UnloadUnusedAssets() => Registry.UnloadUnusedAssets();

    /// <summary>Raised while unused assets are being released; caches of generated assets subscribe.</summary>
    public static event Action UnloadingUnused
    {
        add => Registry.UnloadingUnused += value;
        remove => Registry.UnloadingUnused -= value;
    }
}
