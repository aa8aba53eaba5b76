/*
 * Covers what the window itself can do to the app: change size and close. The size test resizes
 * before the first click, so consent, menu and play modes are all worked through the scaled
 * screen. The closing test runs the app twice on one folder and compares what the second run finds
 * with the first.
 */
using System.Numerics;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>The app in a window made small and made wide (the screen fits inside it and the pointer still finds the buttons), and the window closed.</summary>
public class WindowSizeTests
{
    [SkippableTheory]
    [InlineData(360, 640)]
    [InlineData(1600, 900)]
    public void In_a_small_or_a_wide_window_the_menu_fits_and_a_click_opens_a_games_play_modes(int width, int height)
    {
        using var app = WindowShell.Start(new ToyGameModule());
        var host = app.Host;
        host.Resize(width, height);
        host.RunFrames(5);
        var content = host.Letterbox.Content;
        // Half a pixel of slack allows for rounding in the fitted size.
        Assert.True(content.Width <= width + 0.5f && content.Height <= height + 0.5f, $"the screen {content} fits the window {width}x{height}");
        // The width must stay 0.5625 of the height: 360x640 has that shape already, while in
        // 1600x900 a full-height screen is about 506 wide.
        Assert.True(MathF.Abs(content.Width / content.Height - 1080f / 1920f) < 0.01f, "the screen keeps its shape");
        app.AcceptConsentToMenu();

        app.OpenPlayModes(ToyGameModule.ID);
        Assert.Equal(ToyGameModule.ID, app.Controller.giocoSelezionato!.id);
        var picture = host.CaptureFrame();
        // The captured picture has the size of the whole window, including what the screen leaves
        // free.
        Assert.Equal((width, height), (picture.Width, picture.Height));
        app.ClickPlayMode("VsHuman");
        var game = app.WaitForGame().GetComponent<ToyTapGame>()!;
        Assert.True(host.RunUntil(() => game.inizializzato, 300), "the end of the countdown");
    }

    [SkippableFact]
    public void Closing_the_window_ends_the_app_and_the_next_start_finds_the_first_runs_choices()
    {
        string folder = Path.Combine(Path.GetTempPath(), "melquors-close-" + Guid.NewGuid().ToString("N"));
        try
        {
            int launches;
            using (var app = WindowShell.StartIn(folder))
            {
                app.AcceptConsentToMenu();
                // Read while the first app still runs, for comparison with the second run's count.
                launches = app.Controller.accensioni;
                Assert.True(app.Window.Input.RequestClose(app.Host.Options.Title), "the app's window on the display");
                Assert.True(app.Host.RunUntil(() => app.Host.ShouldClose, 60), "the window closes");
            }
            using (var again = WindowShell.StartIn(folder))
            {
                // Consent is not given in this run, so reaching the menu shows that the first
                // answer was kept.
                Assert.True(again.Host.RunUntil(() => again.InMenuNow, 2400), "the menu, without the consent screen");
                // Exactly one more launch: the count was saved and then raised once.
                Assert.Equal(launches + 1, again.Controller.accensioni);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
