/*
 * Proves that the volume and the frame rate cap outlive the app. Two apps run one after the other
 * on the same temporary folder: the first moves both sliders and closes the menu, the second must
 * show the same values in the engine and on its sliders. The first app has to be disposed before
 * the second starts, and its values are kept in locals for the comparison.
 */
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.Rendering;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Window;

/// <summary>The settings in the real window, set with the X server's pointer and found again after the app starts anew.</summary>
public class SettingsRestartWindowTests
{
    [SkippableFact]
    public void The_volume_and_the_frame_rate_cap_set_in_the_menu_are_there_after_a_restart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "melquors-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            float volume;
            int cap;
            using (var app = WindowShell.StartIn(folder))
            {
                app.AcceptConsentToMenu();
                var settings = OpenSettings(app);
                app.ClickAlong(settings.sliderVolume!, 0.3f);
                app.ClickAlong(settings.sliderFPSmassimi!, 0.05f);
                // Reads what the click really set, since a click at 0.3 of the slider need not
                // give exactly 0.3.
                volume = AudioListener.Volume;
                cap = RenderSettings.TargetFrameRate;
                Assert.InRange(volume, 0.1f, 0.5f);
                Assert.True(cap < Screen.RefreshRate, "a cap below the display's rate");
                app.Click(settings.Transform.Find("Indietro")!.SceneObject);
                // Closing the menu is what gets the choices saved, so the app must not be disposed
                // before this.
                Assert.True(app.Host.RunUntil(() => !settings.SceneObject.ActiveSelf, 60), "the settings menu closed");
            }

            using (var again = WindowShell.StartIn(folder))
            {
                // The consent was given in the first run: the menu comes without asking again.
                Assert.True(again.Host.RunUntil(() => again.InMenuNow, 2400), "the menu after the restart");
                Assert.Equal(volume, AudioListener.Volume, 3);
                Assert.Equal(cap, RenderSettings.TargetFrameRate);
                var settings = OpenSettings(again);
                Assert.Equal(volume, settings.sliderVolume!.value, 3);
                Assert.Equal(cap, (int)settings.sliderFPSmassimi!.value);
            }
        }
        finally
        {
            // A throw from here would replace the test's own failure, so a folder that cannot be
            // deleted is left behind.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static MenuOpzioni OpenSettings(WindowShell app)
    {
        app.Click(app.Controller.menu!.Transform.Find("Opzioni")!.SceneObject);
        var settings = app.Menus.menuOpzioni!;
        // Being visible is not enough: callers click the sliders at once, so the menus must accept
        // input too.
        Assert.True(app.Host.RunUntil(() => settings.SceneObject.ActiveInHierarchy && app.Menus.interazioneAttiva, 60), "the settings menu");
        return settings;
    }
}
