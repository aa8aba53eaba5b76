/*
 * Checks that widgets built by UIFactory work as delivered, with real taps and layout frames. The
 * factory places a widget at the middle of its parent by default, so on the 1080 x 1920 screen an
 * anchored position is an offset from (540, 960).
 */
using System.Numerics;
using Melquors.Engine.UI;

namespace Melquors.Engine.Tests.UI;

public class UIFactoryTests : UITest
{
    [Fact]
    public void Built_widgets_work_with_fingers()
    {
        var canvas = UIFactory.Canvas("Menu");
        int clicks = 0;
        var button = UIFactory.Button("Play", canvas.Transform, new Vector2(400, 120), "Gioca", () => clicks++);
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 400);
        var slider = UIFactory.Slider("Difficulty", canvas.Transform, new Vector2(600, 60));
        var toggle = UIFactory.Toggle("Music", canvas.Transform, 80);
        toggle.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -400);
        // The base class has already made an event system, and the factory must find that one and
        // not add a second.
        Assert.Same(events, UIFactory.EnsureEventSystem());
        Frame();

        Tap(1, new Vector2(540, 960 + 400));
        Assert.Equal(1, clicks);
        // The handle travels over 600 - 60 pixels starting 30 in from the left edge at 240.
        Tap(1, new Vector2(240 + 30 + 540 * 0.75f, 960));
        Assert.Equal(0.75f, slider.value, 2);
        Tap(1, new Vector2(540, 960 - 400));
        // A single tap turns the toggle off, since a built toggle starts switched on.
        Assert.False(toggle.isOn);
    }

    [Fact]
    public void A_built_scroll_view_grows_its_content_with_rows()
    {
        var canvas = UIFactory.Canvas("Menu");
        var scroll = UIFactory.ScrollView("Games", canvas.Transform, new Vector2(800, 1000), spacing: 20);
        for (int i = 0; i < 10; i++) UIFactory.Button("Game" + i, scroll.content!.Transform, new Vector2(0, 180), "Gioco " + i);
        // Layout needs frames to run before the sizes can be read.
        Frame(2);
        // Ten rows of 180 with nine gaps of 20 make 1980, as spacing goes between rows only. The
        // rows asked for a width of 0 and are stretched to the view's 800.
        Assert.Equal(10 * 180 + 9 * 20, scroll.content!.Size.Y, 1);
        Assert.Equal(800f, scroll.content.Transform.GetChild(3).SceneObject.GetComponent<RectTransform>()!.Size.X, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }
}
