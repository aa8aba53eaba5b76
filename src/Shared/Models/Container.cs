namespace Korvelle.Shared.Models;

/// <summary>
/// The process-wide service container: interface types mapped to the implementations the app
/// chose, one shared instance per implementation made on first request. The app's loader fills it
/// on the main thread before anything asks; lookups may come from any thread.
/// </summary>
public class Container
{
    private static Container? _instance;

    private readonly Dictionary<Type, object?> singletons = new();
    private readonly Dictionary<Type, Type> singletonInterfaces = new();

    public static Container instance => _instance ??= new Container();

    /// <summary>Maps <typeparamref name="T_Interface"/> to <typeparamref name="T_Implementation"/>; an
    /// implementation registered under several interfaces keeps one instance. A second registration of
    /// the same interface throws.</summary>
    public void RegisterSingleton<T_Interface, T_Implementation>() where T_Implementation : class
    {
        var implementation = typeof(T_Implementation);
        if (!singletons.ContainsKey(implementation)) singletons.Add(implementation, null);
        singletonInterfaces.Add(typeof(T_Interface), implementation);
    }

    /// <summary>The shared instance registered for <typeparamref name="T_Interface"/>, created on first
    /// request. The monitor is re-entrant, so a constructor may ask for other services.</summary>
    public T_Interface GetInstance<T_Interface>()
    {
        lock (this)
        {
            var implementation = singletonInterfaces[typeof(T_Interface)];
            var made = singletons[implementation];
            if (made is null)
            {
                made = Activator.CreateInstance(implementation, nonPublic: true)!;
                singletons[implementation] = made;
            }
            return (T_Interface)made;
        }
    }

    /// <summary>A fresh process for the next headless host in the same test run.</summary>
    internal static void ResetForNewProcess() => _instance = null;
}
