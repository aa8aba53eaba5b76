namespace Melquors.Shell;

/// <summary>
/// What a game family hands to the app: one class per family project that registers each of its
/// games (descriptor, template, clips, key bindings) into the catalogue. The app finds these
/// classes by reflection over the family assemblies; the shell never references a game project.
/// A module needs a public constructor without arguments.
/// </summary>
public interface IGameModule
{
    void Register(GameCatalogue catalogue);
}
