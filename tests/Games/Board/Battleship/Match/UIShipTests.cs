/*
 * Builds one fleet icon by hand, with a renderer and a child text, and steps its count through 1,
 * 2 and 0 to check label and colour.
 */
using Korvelle.ZEvodezu.Battleship;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Match;

public class UIShipTests
{
    [Fact]
    public void The_counter_shows_only_above_one_and_the_icon_greys_at_zero()
    {
        using var shell = new ShellHarness();
        shell.BootToMenu();
        var obj = new SceneObject("Icona");
        var icon = obj.AddComponent<UIShip>();
        icon._image = obj.AddComponent<SpriteRenderer>();
        // The height set here has to survive the sprite change at the end, which is checked to
        // three decimals.
        icon._image.Size = new System.Numerics.Vector2(1f, 0.5f);
        var text = new SceneObject("Conta");
        text.Transform.SetParent(obj.Transform, false);
        icon._countText = text.AddComponent<TextMesh>();
        icon.SetCount(1);
        Assert.False(text.ActiveSelf);
        Assert.Equal(icon._enabledColor, icon._image.Color);
        icon.AddShip();
        Assert.True(text.ActiveSelf);
        Assert.Equal("x2", icon._countText.Text);
        // Two subtractions take the count from 2 through 1 to 0, where the label hides and the
        // icon greys.
        icon.SubtractShip();
        icon.SubtractShip();
        Assert.Equal(0, icon.Count);
        Assert.False(text.ActiveSelf);
        Assert.Equal(icon._disabledColor, icon._image.Color);
        icon.SetSprite(Sprite.Capsule());
        Assert.Equal(0.5f, icon._image.Size.Y, 3);
    }
}
