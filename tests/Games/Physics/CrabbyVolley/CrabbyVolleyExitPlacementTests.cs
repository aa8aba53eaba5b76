using Korvelle.Melquors.CrabbyVolley;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.CrabbyVolley.Tests;

/// <summary>The shell's exit button lies off the net: neither the net nor a post is hidden under it.</summary>
public class CrabbyVolleyExitPlacementTests
{
    [Theory]
    [InlineData(PlayMode.TwoPeople, "Rete")]
    [InlineData(PlayMode.TwoPeople, "PaloSinistro")]
    [InlineData(PlayMode.TwoPeople, "PaloDestro")]
    [InlineData(PlayMode.Computer, "PaloDestro")]
    public void The_exit_button_covers_neither_the_net_nor_its_posts(PlayMode mode, string part)
    {
        using var shell = GameSteps.BootAndSelect(CrabbyVolleyGame.ID);
        var game = shell.StartGame<ControllerCrabbyVolley>(mode, Difficolta.Medium);
        Assert.True(shell.RunUntil(() => game.canTap, 600), "the end of the countdown");
        var exit = ShellScreen.RectOf(ShellScreen.ExitButton(shell.Controller));
        var drawn = game.Transform.Find("Campo")?.Find(part)?.SceneObject.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("no " + part + " drawn on the court");
        var rect = ShellScreen.DrawnRect(drawn);
        Assert.False(exit.Overlaps(rect), "the exit " + exit + " lies over the " + part + " " + rect);
    }
}
