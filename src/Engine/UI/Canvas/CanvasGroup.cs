namespace Melquors.Engine.UI;

/// <summary>
/// Fades, locks and lets pointers through a whole subtree of the user interface. Each value
/// combines with the groups above (alpha multiplies, the switches must all be on) unless
/// <see cref="ignoreParentGroups"/> starts afresh here. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    [EditorValue] private float alphaValue = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The combined effect of every group on <paramref name="start"/> and above it.</summary>
    public static void Evaluate(Transform start, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                alpha *= g.alpha;
                interactable &= g.interactable;
                blocksRaycasts &= g.blocksRaycasts;
                stop |= g.ignoreParentGroups;
            }
            if (stop) return;
        }
    }
}
