using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shell.Tests.Menus;

public sealed class ShellLookTests : IDisposable
{
    private readonly ServicesHost services = new();

    public void Dispose() => services.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_label_takes_the_light_text_colour_whether_its_screen_is_on_or_off(bool screenActive)
    {
        var canvas = UIFactory.Canvas("Canvas");
        var screen = UIFactory.Rect("Screen", canvas.Transform, new Vector2(1000f, 1000f));
        screen.SceneObject.SetActive(screenActive);
        var button = ShellLook.Button(screen.Transform, "Button", "Back", new Vector2(400f, 150f), ShellLook.PANEL, () => { });
        Assert.Equal(ShellLook.TEXT, button.GetComponentInChildren<Text>(true)!.color);
    }
}
