using System.Numerics;
using Melquors.Engine;

namespace Melquors.Shell.Templates;

/// <summary>
/// The holder of blue's person controls (its keys, sticks, buttons and hints): the base shows it only
/// while blue is a person, so against the computer blue's controls are gone. Red's holder is a plain
/// node that always shows.
/// </summary>
public static class PersonControls
{
    public static Transform ForBlue(Transform root, ControllerLivello game, string name = "ControlliBlu")
    {
        var holder = TemplateParts.Node(root, name, Vector3.Zero);
        game.controlliGiocatoreCPU = holder.SceneObject;
        return holder;
    }

    public static Transform ForBlue(Transform root, LevelController game, string name = "ControlliBlu")
    {
        var holder = TemplateParts.Node(root, name, Vector3.Zero);
        game.playerControlsOpponent = holder.SceneObject;
        return holder;
    }

    public static Transform ForRed(Transform root, string name = "ControlliRosso") => TemplateParts.Node(root, name, Vector3.Zero);
}
