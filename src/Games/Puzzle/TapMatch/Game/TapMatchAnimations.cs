using Korvelle.Melquors.TapMatch.Tutorials;
using static Melquors.Shell.Templates.TemplateParts;

namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// The short in-house animations of the tiles and the power buttons, on "Base Layer": a tile lifts when
/// pressed and settles when let go, squashes as it takes off for the tray, and swells and vanishes when
/// its triple is solved (the event halfway plays the solved spray); a locked power shows its tooltip for
/// two seconds, and a power that gains a use gives a little bounce.
/// </summary>
public static class TapMatchAnimations
{
    public const float SOLVE_SECONDS = 0.32f;
    public const float TOOLTIP_SECONDS = 2f;

    /// <summary>One controller for every tile view: each animator keeps its own times.</summary>
    public static AnimatorController Tile()
    {
        var controller = new AnimatorController("Tile");
        var inactive = controller.AddState(TileView.INACTIVE, Scale(TileView.INACTIVE, (0f, 1.1f), (0.1f, 1f)));
        controller.AddState(TileView.ACTIVE, Scale(TileView.ACTIVE, (0f, 1f), (0.08f, 1.12f)));
        controller.AddState(TileView.FLY, Scale(TileView.FLY, (0f, 1.12f), (0.1f, 0.92f), (0.25f, 1f)));
        controller.AddState(TileView.SOLVE, Scale(TileView.SOLVE, (0f, 1f), (0.12f, 1.28f), (SOLVE_SECONDS, 0f))
            .AddEvent(0.12f, nameof(AnimationControllerScripts.PlaySolveEffect)));
        controller.BaseLayer.DefaultState = inactive;
        return controller;
    }

    /// <summary>The power buttons' controller; "Locked/Tooltip" is the bubble the tooltip state shows.</summary>
    public static AnimatorController PowerButton()
    {
        var controller = new AnimatorController("PowerButton");
        var idle = controller.AddState("PowerButton_Idle", new AnimationClip("PowerButton_Idle", 0.1f)
            .Animate("Locked/Tooltip", AnimatedProperty.ScaleX, Curve((0f, 0f), (0.1f, 0f)))
            .Animate("Locked/Tooltip", AnimatedProperty.ScaleY, Curve((0f, 0f), (0.1f, 0f)))
            .Animate(AnimatedProperty.ScaleX, Curve((0f, 1f), (0.1f, 1f)))
            .Animate(AnimatedProperty.ScaleY, Curve((0f, 1f), (0.1f, 1f))));
        controller.AddState(PowerView.TOOLTIP, new AnimationClip(PowerView.TOOLTIP, TOOLTIP_SECONDS)
            .Animate("Locked/Tooltip", AnimatedProperty.ScaleX, Curve((0f, 0f), (0.15f, 1f), (TOOLTIP_SECONDS - 0.2f, 1f), (TOOLTIP_SECONDS, 0f)))
            .Animate("Locked/Tooltip", AnimatedProperty.ScaleY, Curve((0f, 0f), (0.15f, 1f), (TOOLTIP_SECONDS - 0.2f, 1f), (TOOLTIP_SECONDS, 0f))));
        controller.AddState(PowerView.INCREASE, new AnimationClip(PowerView.INCREASE, 0.4f)
            .Animate(AnimatedProperty.ScaleX, Curve((0f, 1f), (0.15f, 1.2f), (0.4f, 1f)))
            .Animate(AnimatedProperty.ScaleY, Curve((0f, 1f), (0.15f, 1.2f), (0.4f, 1f))));
        controller.BaseLayer.DefaultState = idle;
        return controller;
    }

    /// <summary>A tutorial step's bubble pops in with a small overshoot and shrinks away.</summary>
    public static AnimatorController TutorialStep(string bubblePath)
    {
        var controller = new AnimatorController("TutorialStep");
        var appear = controller.AddState(TutorialStepView.APPEAR, new AnimationClip(TutorialStepView.APPEAR, 0.3f)
            .Animate(bubblePath, AnimatedProperty.ScaleX, Curve((0f, 0.3f), (0.2f, 1.06f), (0.3f, 1f)))
            .Animate(bubblePath, AnimatedProperty.ScaleY, Curve((0f, 0.3f), (0.2f, 1.06f), (0.3f, 1f))));
        controller.AddState(TutorialStepView.DISAPPEAR, new AnimationClip(TutorialStepView.DISAPPEAR, 0.25f)
            .Animate(bubblePath, AnimatedProperty.ScaleX, Curve((0f, 1f), (0.08f, 1.04f), (0.25f, 0f)))
            .Animate(bubblePath, AnimatedProperty.ScaleY, Curve((0f, 1f), (0.08f, 1.04f), (0.25f, 0f))));
        controller.BaseLayer.DefaultState = appear;
        return controller;
    }

    /// <summary>The pointer taps at what it shows, or slides one way for a drag.</summary>
    public static AnimatorController Pointer()
    {
        var controller = new AnimatorController("TutorialPointer");
        var pointing = controller.AddState(TutorialView.POINTER_POINT, new AnimationClip(TutorialView.POINTER_POINT, 0.8f, loop: true)
            .Animate(AnimatedProperty.LocalPositionX, Curve((0f, 0.18f), (0.4f, 0f), (0.8f, 0.18f)))
            .Animate(AnimatedProperty.LocalPositionY, Curve((0f, -0.18f), (0.4f, 0f), (0.8f, -0.18f))));
        Drag(controller, TutorialView.POINTER_DRAG_UP, 0f, 1f);
        Drag(controller, TutorialView.POINTER_DRAG_DOWN, 0f, -1f);
        Drag(controller, TutorialView.POINTER_DRAG_LEFT, -1f, 0f);
        Drag(controller, TutorialView.POINTER_DRAG_RIGHT, 1f, 0f);
        controller.BaseLayer.DefaultState = pointing;
        return controller;
    }

    private static void Drag(AnimatorController controller, string name, float x, float y) =>
        controller.AddState(name, new AnimationClip(name, 1.2f, loop: true)
            .Animate(AnimatedProperty.LocalPositionX, Curve((0f, 0f), (0.9f, x), (1.2f, x)))
            .Animate(AnimatedProperty.LocalPositionY, Curve((0f, 0f), (0.9f, y), (1.2f, y))));

    private static AnimationClip Scale(string name, params (float time, float value)[] keys) =>
        new AnimationClip(name, keys[^1].time)
            .Animate(AnimatedProperty.ScaleX, Curve(keys))
            .Animate(AnimatedProperty.ScaleY, Curve(keys));
}
