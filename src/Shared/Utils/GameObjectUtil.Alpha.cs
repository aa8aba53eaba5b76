using System.Collections;
using Melquors.Engine;
using Melquors.Engine.Effects;
using Melquors.Engine.Rendering;

namespace Korvelle.Shared.Utils;

// The opacity of a whole hierarchy, timed fades, and timed effect objects.
public static partial class GameObjectUtil
{
    /// <summary>Below this opacity a hierarchy's particles are cleared: faded sparks look like dirt.</summary>
    public const float PARTICLE_SYSTEM_ALPHA_CAP = 0.8f;

    /// <summary>Replaces the alpha of the renderer's colour, keeping red, green and blue.</summary>
    public static void SetAlpha(SpriteRenderer? renderer, float alpha)
    {
        if (renderer == null) return;
        var color = renderer!.Color;
        color.a = alpha;
        renderer.Color = color;
    }

    /// <summary>The opacity of a whole hierarchy: its group, every sprite below it (inactive ones too),
    /// and below the cap its particles are cleared.</summary>
    public static void SetAlpha(Transform node, float alpha)
    {
        SetGroupAlpha(node, alpha);
        foreach (var renderer in GetComponentsInChildren<SpriteRenderer>(node)) SetAlpha(renderer, alpha);
        if (alpha >= PARTICLE_SYSTEM_ALPHA_CAP) return;
        foreach (var particles in GetComponentsInChildren<ParticleSystem>(node)) particles.Clear(withChildren: false);
    }

    /// <summary>Fades a hierarchy from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>
    /// of game time, setting the opacity every frame from the first, and ends exactly at <paramref name="to"/>.</summary>
    public static IEnumerator CrossFadeAlphaCo(Transform node, float from, float to, float duration)
    {
        float start = Time.ScaledTime;
        while (true)
        {
            float progress = duration > 0f ? Math.Clamp(Math.Min((Time.ScaledTime - start) / duration, 1f), 0f, 1f) : 1f;
            if (node == null) yield break;
            SetAlpha(node, from + progress * (to - from));
            yield return null;
            if (progress >= 1f) yield break;
        }
    }

    /// <summary>The main duration of the object's particle system; 1 s when it has none.</summary>
    public static float GetPrefabDuration(SceneObject sceneObject)
    {
        var particles = sceneObject.GetComponent<ParticleSystem>();
        return particles == null ? 1f : particles!.duration;
    }

    /// <summary>A copy of the effect template under <paramref name="parent"/>, destroyed when its effect is over.</summary>
    public static SceneObject? PlayPrefab(SceneObject? prefab, Transform parent)
    {
        if (prefab == null)
        {
            Log.Error("Missing animation prefab!");
            return null;
        }
        var copy = EngineObject.Instantiate(prefab!, parent, worldPositionStays: false);
        EngineObject.Destroy(copy, GetPrefabDuration(copy));
        return copy;
    }
}
