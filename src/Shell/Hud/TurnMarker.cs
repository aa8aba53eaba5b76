using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// What stands for one side's turn on the shared display. Showing it means that side is on turn, so the
/// other side's marker and veil clear; hiding it takes this side's veil along, so a closed turn leaves
/// no half of the screen dimmed.
/// </summary>
public sealed class TurnMarker : Component
{
    /// <summary>This side's veil over the half whose player waits.</summary>
    public SceneObject? veil;

    /// <summary>What the other side shows while it is on turn.</summary>
    public SceneObject?[] clears = Array.Empty<SceneObject?>();

    protected override void OnEnable()
    {
        foreach (var other in clears)
        {
            if (other != null) other!.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (veil != null) veil!.SetActive(false);
    }
}
