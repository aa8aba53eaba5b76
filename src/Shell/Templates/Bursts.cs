using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Effects;
using Melquors.Engine.Rendering;

namespace Melquors.Shell.Templates;

/// <summary>
/// Particle bursts a game plays at a moment (a hit, a point, a win), built on the engine's presets and
/// held until the game plays them: nothing plays on awake.
/// </summary>
public static class Bursts
{
    public static ParticleSystem Impact(Transform parent, string name, Color tint, int count = 14, int order = 8) =>
        Held(parent, name, order, ps => ParticlePresets.Impact(ps, tint, count));

    public static ParticleSystem Explosion(Transform parent, string name, Color tint, int count = 60, int order = 8) =>
        Held(parent, name, order, ps => ParticlePresets.Explosion(ps, tint, count));

    public static ParticleSystem Confetti(Transform parent, string name, int count = 120, int order = 8) =>
        Held(parent, name, order, ps => ParticlePresets.Confetti(ps, count));

    /// <summary>Moves the burst to a world point and plays it from the start.</summary>
    public static void PlayAt(this ParticleSystem burst, Vector3 at)
    {
        burst.Transform.Position = at;
        burst.Play();
    }

    private static ParticleSystem Held(Transform parent, string name, int order, Action<ParticleSystem> preset)
    {
        var burst = TemplateParts.Node(parent, name, new Vector3(0f, 0f, -1f)).SceneObject.AddComponent<ParticleSystem>();
        preset(burst);
        burst.playOnAwake = false;
        burst.SortingOrder = order;
        return burst;
    }
}
