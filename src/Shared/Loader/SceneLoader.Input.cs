using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;

namespace Korvelle.Shared.Loader;

// The one input event dispatcher and audio listener of the app, added in code so that no scene
// brings a second one.
public abstract partial class SceneLoader
{
    /// <summary>Screen density the platform's default drag threshold is meant for.</summary>
    public const float REFERENCE_DPI = 160f;

    private void RefuseAuthoredEventSystem()
    {
        var authored = FindComponentsInScene<EventSystem>(ownSceneName);
        if (authored.Count == 0) return;
        var paths = string.Join(", ", authored.Select(e => GameObjectUtil.GetPath(e.SceneObject)));
        throw new InvalidOperationException("Event system found in scene " + ownSceneName + " at " + paths + " - please remove. It will be added dynamically.");
    }

    private void AddInputAndAudio()
    {
        // The engine's event system carries its own touch-and-pointer input module.
        var eventSystem = SceneObject.AddComponent<EventSystem>();
        SceneObject.AddComponent<AudioListener>();
        eventSystem.pixelDragThreshold = ScaleDragThreshold(eventSystem.pixelDragThreshold, Screen.Dpi);
    }

    /// <summary>The default threshold scaled to the screen's density, never below the default.</summary>
    public static int ScaleDragThreshold(int threshold, float dpi) => Math.Max(threshold, (int)(dpi * threshold / REFERENCE_DPI));
}
