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

    /// <summary>
    /// A looping puff of smoke behind a vehicle, playing from the start: soft circles that grow as they
    /// fade. Its rate is the caller's to drive (0 here; raise it with the speed), and the sizes suit a
    /// body about half a unit across.
    /// </summary>
    public static ParticleSystem Exhaust(Transform parent, string name, Vector3 at, int order, int seed, float radius = 0.15f, int maxParticles = 80)
    {
        var smoke = TemplateParts.Node(parent, name, at).SceneObject.AddComponent<ParticleSystem>();
        smoke.loop = true;
        smoke.playOnAwake = true;
        smoke.rateOverTime = 0f;
        smoke.startLifetime = new MinMax(0.6f, 1.1f);
        smoke.startSpeed = new MinMax(0.3f, 0.8f);
        smoke.startSize = new MinMax(0.18f, 0.34f);
        smoke.endSizeFactor = 2.2f;
        smoke.shape = EmitterShape.Circle;
        smoke.shapeRadius = radius;
        smoke.maxParticles = maxParticles;
        smoke.SortingOrder = order;
        smoke.seed = seed;
        return smoke;
    }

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
