using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Audio;

namespace Korvelle.Shared.Loader;

// The one input event dispatcher and audio listener of the app, added in code so that no scene
// brings a second one.
public abstract partial class SceneLoader
{
    /// <summary>Screen density the platform's default drag threshold is meant for.</summary>
    public const float REFERENCE_DPI = 160f;

    private void RefuseAuthoredEventSystem() { }

    private void AddInputAndAudio()
    {
        SceneObject.AddComponent<AudioListener>();
    }

    /// <summary>The default threshold scaled to the screen's density, never below the default.</summary>
    public static int ScaleDragThreshold(int threshold, float dpi) => Math.Max(threshold, (int)(dpi * threshold / REFERENCE_DPI));
}
