/*
 * Checks the label colour that ShellLook.Button picks, on buttons built straight on a bare canvas
 * without booting the shell. One theory varies whether the parent screen is active, the other
 * varies the fill colour. The services host has to exist before any scene object is made, so it is
 * a field of the test class.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shell.Tests.Menus;

public sealed class ShellLookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each one gets its own host and
    /// disposes it afterwards.
    /// </summary>
    private readonly ServicesHost services = new();

    public void Dispose() => services.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_label_takes_the_light_text_colour_whether_its_screen_is_on_or_off(bool screenActive)
    {
        var canvas = UIFactory.Canvas("Canvas");
        var screen = UIFactory.Rect("Screen", canvas.Transform, new Vector2(1000f, 1000f));
        // Switched before the button is built, so the false case creates the label under an
        // inactive parent.
        screen.SceneObject.SetActive(screenActive);
        var button = ShellLook.Button(screen.Transform, "Button", "Back", new Vector2(400f, 150f), ShellLook.PANEL, () => { });
        Assert.Equal(ShellLook.TEXT, button.GetComponentInChildren<Text>(true)!.color);
    }

    [Theory]
    [InlineData(0.2f, 0.22f, 0.3f, true)]    // the dark panel
    [InlineData(0.25f, 0.49f, 0.67f, true)]  // the shell's blue
    [InlineData(0.82f, 0.84f, 0.9f, false)]  // the light neutral button
    [InlineData(0.45f, 0.75f, 0.92f, false)] // a light sky blue
    [InlineData(1f, 1f, 1f, false)]
    public void A_button_label_is_light_on_a_dark_fill_and_dark_on_a_light_one(float r, float g, float b, bool light)
    {
        var canvas = UIFactory.Canvas("Canvas");
        var fill = new Color(r, g, b, 1f);
        var button = ShellLook.Button(canvas.Transform, "Button", "Play", new Vector2(400f, 150f), fill, () => { });
        var ink = button.GetComponentInChildren<Text>(true)!.color;
        Assert.Equal(light ? ShellLook.TEXT : ShellLook.BACKGROUND, ink);
        // Checked apart from the choice of ink, so a change to either palette colour that spoils
        // the contrast fails even if the right one is picked.
        Assert.True(ShellLook.Contrast(fill, ink) >= 3f);
    }
}
