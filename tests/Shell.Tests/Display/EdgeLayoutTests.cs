/*
 * Starts an online game with a toy module, moves the scores through the Controller and compares
 * the widgets' screen rectangles with fractions of the screen's size. Y grows upwards, so the top
 * edge is Screen.Height. Named finds a widget by its scene name and OnScreen gives its rectangle,
 * which is read after the layout call it is meant to check.
 */
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.Shell.Tests.EndToEnd;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Display;

/// <summary>The online game's scores and turn timer keep to the screen's edges, so the board stays clear.</summary>
public class EdgeLayoutTests
{
    /// <summary>
    /// The end of the countdown does not stand for a ready game here, so inited is awaited
    /// separately before a test touches the layout. The caller disposes the shell.
    /// </summary>
    private static ShellHarness PlayingOnline()
    {
        var shell = new ShellHarness(new ToySeatGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToySeatGameModule.ID);
        shell.PlayOnline();
        shell.WaitForCountdownEnd(1200);
        var game = shell.GameComponent<ToySeatGame>()!;
        Assert.True(shell.RunUntil(() => game.inited, 600));
        return shell;
    }

    private static Rect OnScreen(SceneObject widget) => RectTransformUtility.ScreenRect(RectTransform.Of(widget), null);

    /// <summary>
    /// Throws with the missing name, so a renamed widget shows up as such and not as a null
    /// reference later on.
    /// </summary>
    private static SceneObject Named(Controller c, string name) => Find(c.UI!.Transform, name) ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Searches depth first and tests a child before its descendants. With duplicate names the
    /// first one met wins, and the parent itself is not tested.
    /// </summary>
    private static SceneObject? Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child.SceneObject;
            var deeper = Find(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// Scene names under the Controller's UI, three per side. They must match exactly, since Find
    /// compares them as they are.
    /// </summary>
    private static readonly string[] SCOREBOARD = { "PuntiRosso", "PuntiBlu", "PiastraRosso", "PiastraBlu", "BandieraRosso", "BandieraBlu" };

    [Fact]
    public void At_the_top_centre_the_scoreboard_is_one_row_along_the_top_edge()
    {
        using var shell = PlayingOnline();
        var c = shell.Controller;
        c.PlaceScoreAtTopCenter();
        foreach (var name in SCOREBOARD)
        {
            var widget = Named(c, name);
            Assert.True(widget.ActiveInHierarchy, name + " shows online");
            var rect = OnScreen(widget);
            // The whole rectangle must lie in the top tenth: on a screen 1000 high, its lower edge
            // is at 900 or above and its upper edge at 1000 or below.
            Assert.True(rect.Min.Y >= Screen.Height * 0.9f && rect.Max.Y <= Screen.Height, name + " sits by the top edge: " + rect);
            Assert.True(rect.Min.X >= 0f && rect.Max.X <= Screen.Width, name + " stays on the screen: " + rect);
            Assert.Equal(0f, widget.Transform.LocalEulerAngles.Z, 1);
        }
        Assert.True(OnScreen(c.scrittaPuntiROSSO!.SceneObject).Center.X < Screen.Width / 2f, "red on the left");
        Assert.True(OnScreen(c.scrittaPuntiBLU!.SceneObject).Center.X > Screen.Width / 2f, "blue on the right");
    }

    [Fact]
    public void Back_at_the_centre_the_scores_span_the_screen_again()
    {
        using var shell = PlayingOnline();
        var c = shell.Controller;
        c.PlaceScoreAtTopCenter();
        // Goes to the top centre first, so the test fails if the centre layout leaves something of
        // the top row in place.
        c.MettiUIPunteggioInCentro();
        var red = OnScreen(c.scrittaPuntiROSSO!.SceneObject);
        var blue = OnScreen(c.scrittaPuntiBLU!.SceneObject);
        Assert.True(red.Max.Y < Screen.Height * 0.2f, "red's score by the bottom edge: " + red);
        Assert.True(blue.Min.Y > Screen.Height * 0.8f, "blue's score by the top edge: " + blue);
        Assert.Equal(0f, c.scrittaPuntiBLU!.Transform.LocalEulerAngles.Z, 1); // upright in blue's half
    }

    [Fact]
    public void The_turn_timer_and_its_warning_run_along_the_top_edge_under_the_scoreboard()
    {
        using var shell = PlayingOnline();
        var c = shell.Controller;
        c.PlaceScoreAtTopCenter();
        Assert.True(c.turnTimer!.SceneObject.ActiveInHierarchy, "the game runs a turn timer");
        // Switched on by hand, so the test need not wait for the timer to bring up its warning.
        c.timerWarning!.SetActive(true);
        // The lower edge of red's plate is the ceiling for the timer parts, with one pixel allowed
        // for rounding.
        float plates = OnScreen(Named(c, "PiastraRosso")).Min.Y;
        foreach (var part in new[] { c.turnTimer!._turnTimerImage!.SceneObject, c.timerWarning!, c.turnTimer._turnTimerPlayer1!, c.turnTimer._turnTimerPlayer2! })
        {
            var rect = OnScreen(part);
            Assert.True(rect.Min.Y >= Screen.Height * 0.8f, part.Name + " keeps off the board: " + rect);
            Assert.True(rect.Max.Y <= plates + 1f, part.Name + " stays under the scoreboard: " + rect);
        }
    }
}
