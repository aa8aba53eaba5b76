using Korvelle.Shared.Loader;

namespace Melquors.Shell;

/// <summary>The app's scenes, in value order.</summary>
public enum SceneName
{
    Loader = 0,
    Gioco = 1,
}

/// <summary>Loads the app's scenes at start: "Loader" (already in) and then "Gioco".</summary>
public class MelquorsSceneLoader : SceneLoader
{
    public static readonly string[] GAME_ALL_SCENES = { nameof(SceneName.Loader), nameof(SceneName.Gioco) };

    public MelquorsSceneLoader() : base(GAME_ALL_SCENES, GAME_ALL_SCENES) { }
}
