/*
 * Starts a two-player toy game and, while its countdown plays, checks that the texts under three
 * shell objects point up. AssertUpright takes one root at a time, so a failure names both the text
 * and the root it hangs from.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Display;

/// <summary>Both players sit before one monitor: what the shell shows in a game reads upright for both.</summary>
public class UprightTextsTests
{
    private static void AssertUpright(SceneObject root)
    {
        foreach (var text in root.GetComponentsInChildren<Text>(true))
        {
            // Turns the unit Y axis by the text's rotation: an upright text gives Y = 1, one
            // turned to face the other player gives -1. The 0.999 limit leaves about 2.5 degrees
            // for rounding.
            var up = Vector3.Transform(Vector3.UnitY, text.Transform.Rotation);
            Assert.True(up.Y > 0.999f, text.SceneObject.Name + " under " + root.Name + " is turned (its up is " + up + ")");
        }
    }

    [Fact]
    public void Scores_countdown_and_every_victory_screen_read_upright()
    {
        using var shell = GameSteps.BootAndSelect(ToyGameModule.ID, new ToyGameModule());
        shell.PlayVsPlayer();
        Assert.True(shell.RunUntil(() => shell.Game != null && shell.Controller.cooldown!.isPlaying, 600));
        var controller = shell.Controller;
        AssertUpright(controller.cooldown!.SceneObject);
        AssertUpright(controller.UI_gruppoPunteggio!);
        AssertUpright(controller.victoryScreen!.SceneObject);
    }
}
