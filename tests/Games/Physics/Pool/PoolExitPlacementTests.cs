/*
 * Checks in screen rectangles that pool's layout and the shell's exit button keep clear of each
 * other. One test walks the renderers under the table object, and the other compares the key
 * cursors' bounds with the cloth and with the button. Both first wait until the countdown is over
 * and the balls are at rest, so that the final layout is measured.
 */
using Korvelle.Melquors.Pool;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pool.Tests;

/// <summary>The shell's exit button lies off the table: no cushion, rail or pocket is hidden under it.</summary>
public class PoolExitPlacementTests
{
    [Theory]
    [InlineData(PlayMode.TwoPeople)]
    [InlineData(PlayMode.Computer)]
    public void The_exit_button_covers_no_part_of_the_table(PlayMode mode)
    {
        using var shell = GameSteps.BootAndSelect(PoolDescriptor.ID);
        var game = shell.StartGame<ControllerPool>(mode, Difficolta.Easy);
        Assert.True(shell.RunUntil(() => game.canTap && game.isFermo, 900), "the end of the countdown");
        var exit = ShellScreen.RectOf(ShellScreen.ExitButton(shell.Controller));
        var table = game.Transform.Find("Tavolo") ?? throw new InvalidOperationException("no table");
        int parts = 0;
        foreach (var drawn in table.SceneObject.GetComponentsInChildren<SpriteRenderer>(false))
        {
            // The tag is looked for on the parents too, so pictures that are only parts of a ball
            // are passed over with it.
            if (drawn.GetComponentInParent<TagPallaBiliardo>() != null) continue; // the balls roll; the table stays
            parts++;
            var rect = ShellScreen.DrawnRect(drawn);
            Assert.False(exit.Overlaps(rect), "the exit " + exit + " lies over the table's " + drawn.SceneObject.Name + " " + rect);
        }
        // With no renderers found, the loop would check nothing and the test would pass, so a
        // minimum number of parts is required.
        Assert.True(parts > 10, "the table's cushions and pockets were found");
    }

    [Fact]
    public void The_key_cursors_roam_the_whole_cloth_and_stay_off_the_exit_button()
    {
        using var shell = GameSteps.BootAndSelect(PoolDescriptor.ID);
        var game = shell.StartGame<ControllerPool>(PlayMode.TwoPeople, Difficolta.Easy);
        Assert.True(shell.RunUntil(() => game.canTap && game.isFermo, 900), "the end of the countdown");
        var bounds = PoolTemplate.CURSOR_BOUNDS;
        var frame = ShellScreen.DrawnRect(game.Transform.Find("Tavolo")!.Find("Panno")!.SceneObject.GetComponent<SpriteRenderer>()!);
        // The bounds must hold the whole cloth, shared edges included, or a cursor could not reach
        // some pull-back points; the check below limits them from the other side.
        Assert.True(bounds.X <= frame.X && bounds.Y <= frame.Y && bounds.XMax >= frame.XMax && bounds.YMax >= frame.YMax,
            "the cursors' bounds " + bounds + " leave out part of the cloth " + frame);
        var exit = ShellScreen.RectOf(ShellScreen.ExitButton(shell.Controller));
        Assert.False(bounds.Overlaps(exit), "a held cursor reaches the exit " + exit);
    }
}
