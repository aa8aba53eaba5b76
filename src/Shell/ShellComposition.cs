using System.Reflection;
using Melquors.Engine;
using Melquors.Engine.Audio;

namespace Melquors.Shell;

/// <summary>
/// Puts the shell into the running world: the catalogue filled by the game modules, the scenes
/// "PrimissimaScena" (boot), "Loader" and "Gioco", and the menu music. The app and the test harness compose through here, so
/// what a test boots is what the player gets.
/// </summary>
public static class ShellComposition
{
    public const string FIRST_SCENE = BootScene.NAME;

    public static GameCatalogue Compose(IEnumerable<Assembly> familyAssemblies, IEnumerable<IGameModule>? extraModules = null)
    {
        var catalogue = new GameCatalogue();
        catalogue.RegisterModulesOf(familyAssemblies);
        if (extraModules != null)
        {
            foreach (var module in extraModules) catalogue.Register(module);
        }
        RegisterScenes(catalogue);
        return catalogue;
    }

    public static void RegisterScenes(GameCatalogue catalogue)
    {
        SceneManager.Register(BootScene.NAME, _ => BootScene.Build());
        SceneManager.Register(LoaderScene.NAME, _ => LoaderScene.Build());
        SceneManager.Register(GiocoScene.NAME, _ => GiocoScene.Build(catalogue));
        MainMenuMusic.Register();
    }

    /// <summary>Loads the boot scene; it hands over to the start-up scene, which brings in the rest.</summary>
    public static void Start() => SceneManager.LoadScene(FIRST_SCENE);
}
