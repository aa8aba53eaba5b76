/*
 * Checks in two play modes that the exit button stays clear of the drawn court. After the
 * countdown the button's circle is measured against the drawn rectangle of each sprite renderer
 * under the court object. DistanceToRect measures from the circle's centre, and the gap is that
 * distance less the radius.
 */
using System.Numerics;
using Korvelle.Melquors.CrabbyVolley;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.CrabbyVolley.Tests;

/// <summary>The shell's round exit button lies off the court: no line, neither the net nor a post is under any of its pixels.</summary>
public class CrabbyVolleyExitPlacementTests
{
    [Theory]
    [InlineData(PlayMode.TwoPeople)]
    [InlineData(PlayMode.Computer)]
    public void The_round_exit_button_covers_no_part_of_the_court(PlayMode mode)
    {
        using var shell = GameSteps.BootAndSelect(CrabbyVolleyGame.ID);
        var game = shell.StartGame<ControllerCrabbyVolley>(mode, Difficolta.Medium);
        Assert.True(shell.RunUntil(() => game.canTap, 600), "the end of the countdown");
        var exit = ShellScreen.RectOf(ShellScreen.ExitButton(shell.Controller));
        // The button is drawn as the circle its square holds.
        var centre = exit.Center;
        float radius = MathF.Min(exit.Width, exit.Height) / 2f;
        var court = game.Transform.Find("Campo") ?? throw new InvalidOperationException("no court drawn");
        var parts = court.SceneObject.GetComponentsInChildren<SpriteRenderer>(false);
        // An empty list would let the loop below pass without measuring anything, so a minimum
        // number of parts is required first.
        Assert.True(parts.Length >= 8, "the court's lines, net and posts are drawn");
        foreach (var part in parts)
        {
            var rect = ShellScreen.DrawnRect(part);
            float gap = DistanceToRect(centre, rect) - radius;
            Assert.True(gap > 0f, "the exit (a circle of radius " + radius + " at " + centre + ") reaches " + (-gap) + " px into the "
                + part.SceneObject.Name + " " + rect);
        }
    }

    /// <summary>
    /// Distance from the point to the nearest point of the rectangle, 0 when it lies inside. For a
    /// rectangle from 0 to 10 on both axes the point (13, 14) gives dx 3, dy 4 and a distance of 5.
    /// </summary>
    private static float DistanceToRect(Vector2 p, Rect r)
    {
        float dx = MathF.Max(MathF.Max(r.X - p.X, 0f), p.X - r.XMax);
        float dy = MathF.Max(MathF.Max(r.Y - p.Y, 0f), p.Y - r.YMax);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
