using System.Numerics;
using Korvelle.Melquors.Cornhole;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Cornhole.Tests;

/// <summary>
/// A bag at rest at the board's far end, where a long throw stops, shows whole: in each thrower's widest
/// view neither side's score nor the exit button lies over it (the far end of one thrower's view is by the
/// other side's score).
/// </summary>
public class CornholeScoresClearTests
{
    /// <summary>The bag's centre on the board's far corners and the middle of its far edge: it still counts there.</summary>
    private static readonly Vector2[] FAR_END =
    {
        new(-CornholeTemplate.BOARD_SIZE.X / 2f, CornholeTemplate.BOARD_CENTRE.Y + CornholeTemplate.BOARD_SIZE.Y / 2f - 0.01f),
        new(0f, CornholeTemplate.BOARD_CENTRE.Y + CornholeTemplate.BOARD_SIZE.Y / 2f - 0.01f),
        new(CornholeTemplate.BOARD_SIZE.X / 2f, CornholeTemplate.BOARD_CENTRE.Y + CornholeTemplate.BOARD_SIZE.Y / 2f - 0.01f),
    };

    [Fact]
    public void A_bag_at_rest_on_the_far_end_of_the_board_lies_under_no_score_in_either_throwers_view()
    {
        using var f = CornholeShell.Start(PlayMode.TwoPeople, Difficolta.Medium);
        var first = f.ReadyBagOf(f.game._currentPlayer).PlayerId == 0 ? Player.RED : Player.BLUE;
        CheckFarEndClear(f, first);
        ThrowWithKeys(f, first);
        var second = first == Player.RED ? Player.BLUE : Player.RED;
        f.ReadyBagOf(second, 60 * 12);
        CheckFarEndClear(f, second);
    }

    private static void CheckFarEndClear(CornholeShell f, Player seat)
    {
        var bag = f.game.readyBag!;
        Assert.True(f.game.BagIntersectsWithBoard(bag) == false, "the ready bag stands at the launch point");
        var camera = Camera.Main!;
        Assert.Equal(f.game.zoomOutCameraSize, camera.OrthographicSize, 2);
        var covers = Covers(f.shell);
        var launch = bag.Transform.Position;
        foreach (var at in FAR_END)
        {
            bag.Transform.Position = new Vector3(at.X, at.Y, 0f);
            Assert.True(f.game.BagIntersectsWithBoard(bag), "a bag at " + at + " counts as on the board");
            var drawn = ShellScreen.DrawnRect(bag.Sprite!);
            foreach (var (name, rect) in covers)
                Assert.False(rect.Overlaps(drawn), "in " + seat + "'s view the " + name + " " + rect + " lies over a bag at rest at " + at + ", drawn at " + drawn);
        }
        bag.Transform.Position = launch;
    }

    /// <summary>The shell's widgets over the game: both scores' plates and the exit button.</summary>
    private static List<(string, Rect)> Covers(ShellHarness shell)
    {
        var controller = shell.Controller;
        var covers = new List<(string, Rect)> { ("exit button", ShellScreen.RectOf(ShellScreen.ExitButton(controller))) };
        foreach (var plate in controller.UI!.GetComponentsInChildren<TextPlate>(false))
        {
            if (plate.plate == null || !plate.plate.Enabled) continue;
            if (plate.text != controller.scrittaPuntiROSSO && plate.text != controller.scrittaPuntiBLU) continue;
            covers.Add((plate.text!.SceneObject.Name + " plate", ShellScreen.RectOf(plate.plate.SceneObject)));
        }
        Assert.Equal(3, covers.Count);
        return covers;
    }

    private static void ThrowWithKeys(CornholeShell f, Player seat)
    {
        var (hold, forward) = seat == Player.RED ? (Key.LeftShift, Key.W) : (Key.RightShift, Key.DownArrow);
        f.shell.Input.PressKey(hold);
        f.shell.RunFrames(3);
        f.shell.Input.PressKey(forward);
        f.shell.RunFrames(24);
        f.shell.Input.ReleaseKey(hold);
        f.shell.RunFrames(2);
        f.shell.Input.ReleaseKey(forward);
    }
}
