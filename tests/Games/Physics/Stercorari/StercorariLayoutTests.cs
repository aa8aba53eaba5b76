/*
 * Checks the layout of a running two-people match by comparing rectangles on the screen. Started
 * boots the shell and returns a game whose countdown is over, FieldFrame measures the field as
 * drawn, and the tests compare the sticks, scores and exit button with that rectangle. Both tests
 * own the shell they are given and dispose it through a using block.
 */
using Korvelle.Melquors.Stercorari;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Stercorari.Tests;

/// <summary>What lies around the field: each side's stick and its keys' caption in its own half, off the field, and the
/// shell's scores and exit off the field's frame.</summary>
public class StercorariLayoutTests
{
    /// <summary>
    /// Lets up to 600 frames pass until canTap is set, so the widgets are measured during open
    /// play. The shell comes back undisposed, and disposing it is the caller's job.
    /// </summary>
    private static (ShellHarness shell, ControllerStercorari game) Started()
    {
        var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.TwoPeople, Difficolta.Medium);
        Assert.True(shell.RunUntil(() => game.canTap, 600), "the end of the countdown");
        return (shell, game);
    }

    /// <summary>The field with its fence and grass border, as drawn.</summary>
    private static Rect FieldFrame(ControllerStercorari game) =>
        ShellScreen.DrawnRect(game.Transform.Find("Erba")?.SceneObject.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException("no field drawn"));

    [Theory]
    [InlineData(Giocatore.ROSSO)]
    [InlineData(Giocatore.BLU)]
    public void A_sides_stick_and_caption_lie_in_its_own_half_and_off_the_field(Giocatore side)
    {
        var (shell, game) = Started();
        using (shell)
        {
            var field = FieldFrame(game);
            var beetle = side == Giocatore.ROSSO ? game.stercorarioRosso! : game.stercorarioBlu!;
            var stick = beetle.joystick ?? throw new InvalidOperationException("no stick for " + side);
            float middle = Screen.Height / 2f;
            bool caption = false;
            foreach (var part in stick.SceneObject.GetComponentsInChildren<RectTransform>(false))
            {
                // Each part is measured by itself, so one stray child fails the test even when the
                // stick's other parts are well placed.
                var rect = ShellScreen.RectOf(part.SceneObject);
                string name = side + "'s " + part.SceneObject.Name + " " + rect;
                // Red's half is the one with the smaller Y values. A rectangle that just touches
                // the middle line passes for either side.
                Assert.True(side == Giocatore.ROSSO ? rect.YMax <= middle : rect.Y >= middle, name + " lies in the other half");
                Assert.True(rect.Y >= 0f && rect.YMax <= Screen.Height && rect.X >= 0f && rect.XMax <= Screen.Width, name + " runs off the screen");
                Assert.False(rect.Overlaps(field), name + " lies over the field " + field);
                // The result stays true once one part has shown non-empty text, so the caption may
                // sit on whichever part of the stick carries it.
                caption |= part.SceneObject.GetComponent<Text>() is { } text && !string.IsNullOrEmpty(text.text);
            }
            Assert.True(caption, side + "'s stick shows its keys");
        }
    }

    [Fact]
    public void The_scores_and_the_exit_lie_off_the_fields_frame()
    {
        var (shell, game) = Started();
        using (shell)
        {
            var field = FieldFrame(game);
            var controller = shell.Controller;
            var widgets = new[] { ShellScreen.ExitButton(controller), controller.scrittaPuntiROSSO!.SceneObject, controller.scrittaPuntiBLU!.SceneObject };
            foreach (var widget in widgets)
            {
                var rect = ShellScreen.RectOf(widget);
                Assert.False(rect.Overlaps(field), "the shell's " + widget.Name + " " + rect + " lies on the field's frame " + field);
            }
        }
    }
}
