using Melquors.Engine;

namespace Melquors.Shell.Templates;

/// <summary>The clip player of a drawn figure that stands or runs (the chase games' runners, the footballers).</summary>
public static class ClipPlayers
{
    /// <summary>A clip player on <paramref name="obj"/> holding both clips, the idle one its own until the game plays another.</summary>
    public static Animation IdleAndRun(SceneObject obj, AnimationClip idle, AnimationClip run)
    {
        var animation = obj.AddComponent<Animation>();
        animation.clip = idle;
        animation.AddClip(idle);
        animation.AddClip(run);
        return animation;
    }
}
