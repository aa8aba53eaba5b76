using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Rendering;

namespace Korvelle.Shared.Varnholt;

/// <summary>
/// The brand's impact effect drawn from shapes: eight slim slices on spokes round the centre that
/// fly outwards, thin out and fade in a third of a second. The spray of a directed effect is the
/// local up axis (slices 0, 1 and 6). <see cref="BuildManager"/> makes the scene's manager with its pool.
/// </summary>
public static class VFXTemplate
{
    public const string EFFECT_NAME = "Impatto";
    public const float CLIP_LENGTH = 0.35f;

    /// <summary>The spoke angle of each slice in degrees from local up, counter-clockwise; 0, 1 and 6 point up.</summary>
    private static readonly float[] SPOKE_ANGLES = { 0f, -30f, -80f, -130f, 180f, 130f, 30f, 80f };

    private static readonly Vector2 SLICE_SIZE = new(0.16f, 0.5f);

    public static VFXManager BuildManager(Transform? parent = null, int poolSize = 10, bool canExpand = true)
    {
        var so = new SceneObject("VFXManager");
        if (parent != null) so.Transform.SetParent(parent, false);
        var pool = so.AddComponent<PoolSystem>();
        pool.prefab = BuildEffect(so.Transform);
        pool.container = so.Transform;
        pool.numeroOggetti = poolSize;
        pool.canExpand = canExpand;
        var manager = so.AddComponent<VFXManager>();
        manager.pool = pool;
        return manager;
    }

    public static SceneObject BuildEffect(Transform? parent = null)
    {
        var root = new SceneObject(EFFECT_NAME);
        if (parent != null) root.Transform.SetParent(parent, false);
        var group = root.AddComponent<SortingGroup>();
        var clip = new AnimationClip(EFFECT_NAME, CLIP_LENGTH, false);
        var slices = new SpriteRenderer[SPOKE_ANGLES.Length];
        for (int i = 0; i < slices.Length; i++) slices[i] = BuildSlice(root.Transform, i, clip);
        var animation = root.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = clip;
        var impatto = root.AddComponent<Impatto>();
        impatto.animazione = animation;
        impatto.spicchi = slices;
        impatto.sortingGroup = group;
        return root;
    }

    private static SpriteRenderer BuildSlice(Transform root, int index, AnimationClip clip)
    {
        var spoke = new SceneObject("Raggio" + index);
        spoke.Transform.SetParent(root, false);
        spoke.Transform.LocalEulerAngles = new Vector3(0f, 0f, SPOKE_ANGLES[index]);
        var slice = new SceneObject("Spicchio");
        slice.Transform.SetParent(spoke.Transform, false);
        slice.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
        var renderer = slice.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Capsule();
        renderer.Size = SLICE_SIZE;
        string path = spoke.Name + "/" + slice.Name;
        clip.Animate(path, AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0.25f, CLIP_LENGTH, 1f));
        clip.Animate(path, AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 1f, CLIP_LENGTH, 0.3f));
        clip.Animate(path, AnimatedProperty.ScaleX, AnimationCurve.Linear(0f, 1f, CLIP_LENGTH, 0.6f));
        clip.Animate(path, AnimatedProperty.Alpha, AnimationCurve.Linear(CLIP_LENGTH * 0.4f, 1f, CLIP_LENGTH, 0f));
        return renderer;
    }
}
