/*
 * Checks that button labels can be read, by measuring the contrast between each label's colour and
 * the fill behind it in a booted shell. The first test sweeps the buttons it can find and gathers
 * the failures, and the second looks up one menu button by name. Both hold the result against the
 * same threshold.
 */
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

/// <summary>Every labelled button the shell builds reads against its own fill, on every screen, shown or not.</summary>
public class ReadableButtonsTests
{
    // The least contrast of large text that still reads.
    private const float LEAST_CONTRAST = 3f;

    [Fact]
    public void Every_button_label_of_the_shell_stands_out_from_its_fill()
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        var unreadable = new List<string>();
        int looked = 0;
        foreach (var button in EngineObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            var fill = button.SceneObject.GetComponent<Image>();
            var label = button.SceneObject.GetComponentInChildren<Text>(true);
            // Leaves out buttons with nothing to compare: no image, no text, or a fill under half
            // opaque, where the colour seen is largely that of whatever lies behind.
            if (fill == null || label == null || fill.color.a < 0.5f || label.text.Length == 0) continue;
            looked++;
            float contrast = ShellLook.Contrast(fill.color, label.color);
            // Failures are gathered rather than asserted here, so one run names them all with
            // their contrast.
            if (contrast < LEAST_CONTRAST) unreadable.Add(button.SceneObject.Name + " \"" + label.text + "\" " + contrast.ToString("0.0"));
        }
        // Without this floor a sweep that found no buttons would pass with an empty list.
        Assert.True(looked > 20, "the shell's buttons were found");
        Assert.Empty(unreadable);
    }

    [Fact]
    public void The_more_games_button_reads()
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        var button = shell.Controller.menu!.Transform.Find("MoreGames")!.SceneObject;
        var label = button.GetComponentInChildren<Text>(true)!;
        Assert.True(ShellLook.Contrast(button.GetComponent<Image>()!.color, label.color) >= LEAST_CONTRAST);
    }
}
