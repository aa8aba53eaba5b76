using System.Reflection;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// The games the app offers, in the order their modules added them: each descriptor with the
/// template registered under its <c>id</c>. Templates go into the running world's resources, so the
/// catalogue is filled once per world, before the "Gioco" scene is built from it.
/// </summary>
public sealed class GameCatalogue
{
    private readonly List<Gioco> giochi = new();

    public IReadOnlyList<Gioco> Giochi => giochi;

    /// <summary>A game with its template: the template is what the shell instantiates when the game starts.</summary>
    public void Add(Gioco gioco, Func<SceneObject> template)
    {
        AddDescriptor(gioco);
        Resources.RegisterTemplate(gioco.id, template);
        GameCodeWarmUp.Note(gioco.id, template);
    }

    /// <summary>A game announced before its template exists; its button stays hidden while
    /// <see cref="Gioco.includeInRelease"/> is false.</summary>
    public void AddDescriptor(Gioco gioco)
    {
        if (string.IsNullOrEmpty(gioco.id)) throw new ArgumentException("A game descriptor needs an id.", nameof(gioco));
        if (Find(gioco.id) != null) throw new ArgumentException("Game already in the catalogue: " + gioco.id, nameof(gioco));
        giochi.Add(gioco);
    }

    public Gioco? Find(string id)
    {
        for (int i = 0; i < giochi.Count; i++)
        {
            if (giochi[i].id == id) return giochi[i];
        }
        return null;
    }

    public void Register(IGameModule module) => module.Register(this);

    /// <summary>Every <see cref="IGameModule"/> class of the assemblies, registered in the order found
    /// (by full type name inside an assembly, so the menu order does not depend on the runtime).</summary>
    public void RegisterModulesOf(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in ModuleTypes(assembly)) Register((IGameModule)Activator.CreateInstance(type)!);
        }
    }

    private static IEnumerable<Type> ModuleTypes(Assembly assembly)
    {
        var found = new List<Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IGameModule).IsAssignableFrom(type)) continue;
            if (type.GetConstructor(Type.EmptyTypes) == null) continue;
            found.Add(type);
        }
        found.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return found;
    }
}
