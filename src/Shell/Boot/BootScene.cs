using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>The app's first scene: the shell's background colour and the component that hands over to start-up.</summary>
public static class BootScene
{
    public const string NAME = "PrimissimaScena";

    public static void Build()
    {
        var canvas = UIFactory.Canvas("BootCanvas", 0);
        ShellLook.FullScreen(canvas.Transform, "Sfondo", ShellLook.BACKGROUND);
        new SceneObject(nameof(PrimissimaScena)).AddComponent<PrimissimaScena>();
    }
}
