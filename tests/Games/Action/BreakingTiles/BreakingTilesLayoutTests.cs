using System.Numerics;
using Korvelle.ZEvodezu.BrokenTiles;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.BreakingTiles;

/// <summary>The floor and its water frame keep clear of the shell's exit button and stay on screen.</summary>
public class BreakingTilesLayoutTests
{
    // Screen pixels between the water's edge and the button, so the two never read as one.
    private const float ROOM = 10f;

    [Fact]
    public void TheWaterFrameKeepsClearOfTheExitButtonAndOnTheScreen()
    {
        using var shell = GameSteps.BootAndSelect(BrokenTilesDescriptor.ID);
        var game = shell.StartGame<BrokenTilesController>(PlayMode.TwoPeople, maxFrames: 6000);
        var water = game.SceneObject.Transform.Root.GetComponentsInChildren<Transform>(true).Single(t => t.SceneObject.Name == "Acqua");
        var size = water.SceneObject.GetComponent<SpriteRenderer>()!.Size;
        var camera = Camera.Main!;
        var left = camera.WorldToScreenPoint(water.Position - new Vector3(size.X / 2f, 0f, 0f)).X;
        var right = camera.WorldToScreenPoint(water.Position + new Vector3(size.X / 2f, 0f, 0f)).X;
        var exit = shell.Controller.UI_gruppoUscita!.Transform.GetComponentsInChildren<Button>(true)[0];
        Assert.True(exit.SceneObject.ActiveInHierarchy);
        var button = RectTransformUtility.ScreenRect(exit.GetComponent<RectTransform>()!, null);
        Assert.True(right + ROOM <= button.X, "the water ends at " + right + ", the exit button starts at " + button.X);
        Assert.InRange(left, 0f, right);
        Assert.InRange(right, left, Screen.Width);
    }
}
