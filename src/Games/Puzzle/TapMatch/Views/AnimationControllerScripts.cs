using Korvelle.Shared.Utils;

namespace Korvelle.Melquors.TapMatch;

/// <summary>What the tiles' animation events call: effects played where the animated object is.</summary>
public class AnimationControllerScripts : Component
{
    /// <summary>The effect the solve state's event plays (a small spray where the tile pops).</summary>
    public SceneObject? solveEffect;

    public SceneObject? PlayPrefab(SceneObject template) => GameObjectUtil.PlayPrefab(template, Transform);

    /// <summary>Plays the effect under a wrapper of its own, so it stays where it began when this object moves or goes.</summary>
    public SceneObject? PlayPrefabDetached(SceneObject template)
    {
        var copy = PlayPrefab(template);
        if (copy == null) return null;
        var wrapper = new SceneObject("PlayPrefabWrapper");
        wrapper.Transform.SetParent(Transform, true);
        wrapper.Transform.Position = Transform.Position;
        copy.Transform.SetParent(wrapper.Transform, true);
        EngineObject.Destroy(wrapper, GameObjectUtil.GetPrefabDuration(template) + 0.1f);
        return copy;
    }

    /// <summary>Bound by name to the event of "Tile_Solve".</summary>
    public void PlaySolveEffect()
    {
        if (solveEffect != null) PlayPrefabDetached(solveEffect);
    }
}
