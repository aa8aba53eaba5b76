/*
 * Draws one screen holding the factory's widgets and compares pixels at known points with the
 * expected flat colours. BuildWidgetScreen sets up the scene once for both tests, and CheckColours
 * asks for colours through a function, so the same points serve the CPU frame and the captured
 * window. Each test creates its host before the widgets, then runs a few frames before it looks at
 * the picture. Points are in logical screen pixels, with the middle at (540, 960).
 */
using System.Numerics;
using Melquors.Engine.Hosting;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Engine.Tests.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Display;

namespace Melquors.Engine.Tests.UI;

/// <summary>Whole frames with the user interface drawn, on the CPU and in the real window.</summary>
public class UIPictureTests
{
    private static readonly Color Background = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>Every widget on one screen, with flat colours at known places.</summary>
    private static void BuildWidgetScreen()
    {
        // Widgets are created without naming a world, so a host has to exist before this method is
        // called.
        UIFactory.EnsureEventSystem();
        var canvas = UIFactory.Canvas("Widgets");
        UIFactory.Stretch(UIFactory.Image("Background", canvas.Transform, Vector2.Zero, Background).rectTransform);
        var red = UIFactory.Image("RedPanel", canvas.Transform, new Vector2(400, 300), Color.Red);
        red.rectTransform.anchoredPosition = new Vector2(-300, -700);
        var circle = UIFactory.Image("BlueCircle", canvas.Transform, new Vector2(300, 300), Color.Blue, Sprite.Circle());
        circle.rectTransform.anchoredPosition = new Vector2(300, 700);
        var timer = UIFactory.Image("Timer", canvas.Transform, new Vector2(300, 300), Color.Green);
        timer.rectTransform.anchoredPosition = new Vector2(-300, 700);
        timer.type = Image.Type.Filled;
        timer.fillMethod = FillMethod.Horizontal;
        // Half filled horizontally, the 300-wide square spans x 90..390 but is green only up to
        // 240. CheckColours reads both halves.
        timer.fillAmount = 0.5f;
        var title = UIFactory.Label("Title", canvas.Transform, new Vector2(900, 120), "Melquors <b>UI</b>", 80);
        title.color = Color.White;
        title.rectTransform.anchoredPosition = new Vector2(0, 480);
        var button = UIFactory.Button("Play", canvas.Transform, new Vector2(500, 150), "Gioca");
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -250);
        var slider = UIFactory.Slider("Volume", canvas.Transform, new Vector2(800, 80), value: 0.75f);
        slider.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -450);
        var toggle = UIFactory.Toggle("Music", canvas.Transform, 100);
        toggle.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(300, -700);
        var field = UIFactory.InputField("Name", canvas.Transform, new Vector2(600, 100), "Nome");
        field.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 300);
        var scroll = UIFactory.ScrollView("List", canvas.Transform, new Vector2(600, 300));
        scroll.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 0);
        for (int i = 0; i < 6; i++) UIFactory.Button("Row" + i, scroll.content!.Transform, new Vector2(0, 80), "Riga " + i);
    }

    /// <summary>
    /// Colours are compared exactly as Color32, so each point lies well inside a flat area, away
    /// from edges and text where blending would change the value.
    /// </summary>
    private static void CheckColours(Func<Vector2, Color32> at)
    {
        Assert.Equal((Color32)Color.Red, at(new Vector2(540 - 300, 960 - 700)));
        Assert.Equal((Color32)Color.Blue, at(new Vector2(540 + 300, 960 + 700)));
        // x = 140 lies in the timer's filled half, while x = 340 on the next line lies in the
        // empty half, where the background must show through.
        Assert.Equal((Color32)Color.Green, at(new Vector2(540 - 300 - 100, 960 + 700)));
        Assert.Equal((Color32)Background, at(new Vector2(540 - 300 + 100, 960 + 700)));
        // The slider spans x 140..940 and stands at 0.75, so x = 340 is well within the filled
        // part.
        Assert.Equal((Color32)UIFactory.FILL_COLOR, at(new Vector2(540 - 200, 960 - 450)));
        Assert.Equal((Color32)Background, at(new Vector2(30, 1000)));
    }

    [Fact]
    public void A_cpu_frame_shows_the_widgets_in_their_colours()
    {
        using var host = new HeadlessHost();
        BuildWidgetScreen();
        host.RunFrames(2);
        // The frame is drawn at half scale, so logical points have to go through PixelOf before a
        // pixel is read.
        var frame = new CpuScreenFrame(0.5f);
        RenderSystem.For(host.World).DrawFrame(frame);
        CheckColours(p =>
        {
            var (x, y) = frame.PixelOf(p);
            return frame.Canvas.GetPixel(x, y);
        });
    }

    [SkippableFact]
    public void The_window_shows_every_widget()
    {
        // Comes before the host, so the need for a display is checked before a window is opened.
        TestDisplay.Require();
        using var host = new WindowHost(WindowHostOptions.ForTests());
        BuildWidgetScreen();
        host.RunFrames(3);
        // The capture has to come before CapturedAt is used for the colour checks. The picture is
        // saved last, once the colours have matched.
        var picture = host.CaptureFrame();
        CheckColours(host.CapturedAt);
        WindowHostTests.SaveForPeople(picture, "ui-widgets");
    }
}
