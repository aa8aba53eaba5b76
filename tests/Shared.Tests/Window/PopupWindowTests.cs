/*
 * Runs one long scenario in which each stage needs the state the one before it left. The services,
 * tracking and camera are set up first, then the templates are built and the manager initialized,
 * and only then is the rating popup opened. The star is tapped through X input or, where that
 * cannot be opened, through the button's own click event. The popup must be wholly closed before
 * the toast and spray are shown. Each group of pixel checks follows a CaptureFrame, so take a new
 * capture before checking anything that has changed.
 */
using System.Numerics;
using Korvelle.Shared.Models;
using Korvelle.Shared.Popups;
using Korvelle.Shared.Trackings;
using Korvelle.Shared.Utils;
using Korvelle.Shared.Varnholt;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shared.Tests.Models;
using Melquors.TestSupport.Display;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Window;

/// <summary>
/// The rating popup, a toast and an impact effect in the real window under Xvfb, on the fixed clock:
/// a person opens the popup, taps the fifth star with the X server's mouse, sees the toast and the spray.
/// </summary>
public class PopupWindowTests
{
    private static readonly Color BACKGROUND = new(0.1f, 0.15f, 0.3f, 1f);
    private static readonly Color SPRAY = new(0.9f, 0.1f, 0.1f, 1f);

    // The panel is centred; its star row sits 10 pixels below the centre, 160 pixels between stars.
    private static Vector2 StarCentre(int number) => new(540f + (number - 3) * 160f, 950f);

    /// <summary>
    /// Colours run from 0 to 1 and pixels from 0 to 255, so each channel is scaled before
    /// comparing, and alpha is ignored. With the default tolerance a blue of 0.3 becomes 76.5 and
    /// accepts pixels from 65 to 88.
    /// </summary>
    private static bool Near(Color32 pixel, Color colour, int tolerance = 12) =>
        Math.Abs(pixel.r - colour.r * 255f) <= tolerance && Math.Abs(pixel.g - colour.g * 255f) <= tolerance && Math.Abs(pixel.b - colour.b * 255f) <= tolerance;

    [SkippableFact]
    public void The_rating_popup_is_drawn_its_fifth_star_tapped_then_a_toast_and_a_spray_show()
    {
        TestDisplay.Require();
        // Clears process-wide state such as Container.instance before the scenario fills it, so
        // that nothing an earlier test registered is found here.
        AppProcess.Reset();
        try
        {
            using var host = new WindowHost(WindowHostOptions.ForTests());
            ThreadUtil.Initialize();
            Container.instance.RegisterSingleton<RateApp, SecondTriggerRateApp>();
            SharedTracking.Initialize(new[] { typeof(SessionTracking) });
            var camera = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
            camera.Transform.Position = new Vector3(0, 0, -10);
            var lens = camera.AddComponent<Camera>();
            lens.OrthographicSize = 5f;
            lens.BackgroundColor = BACKGROUND;
            var vfx = VFXTemplate.BuildManager();
            var manager = VarnholtPopupsTemplate.Build();
            manager.Initialize();
            host.RunFrames(3);

            var view = manager.OpenPopup<RateAppPopupView>();
            // Both conditions are needed, because opening could also be false before the popup has
            // become active.
            Assert.True(host.RunUntil(() => view.SceneObject.ActiveSelf && !view.opening, 120));
            host.RunFrames(5);
            var shot = host.CaptureFrame();
            shot.SavePng(Path.Combine(Path.GetTempPath(), "melquors-rate-popup.png"));
            Assert.True(Near(host.CapturedAt(new Vector2(540f, 1180f)), VarnholtPopupsTemplate.PANEL_COLOR), "the panel");
            // The first three stars start full and the fifth empty, which is what gives the later
            // check of a filled fifth star its meaning. Their centres run from X = 220 for star 1
            // to X = 860 for star 5.
            for (int n = 1; n <= 3; n++) Assert.True(Near(host.CapturedAt(StarCentre(n)), VarnholtPopupsTemplate.STAR_FULL_COLOR), $"full star {n}");
            Assert.True(Near(host.CapturedAt(StarCentre(5)), VarnholtPopupsTemplate.STAR_EMPTY_COLOR), "empty star 5");
            // The tolerance is tighter here because the check is reversed: a dimming of more than
            // 4 levels in one channel is enough to pass.
            Assert.False(Near(host.CapturedAt(new Vector2(30f, 30f)), BACKGROUND, 4), "the game is dimmed below the popup");

            using (var input = FakeXInput.Open(out _))
            {
                if (input is null)
                {
                    // The list counts from zero, so index 4 is the fifth star.
                    view.stars[4].GetComponent<Button>()!.onClick.Invoke();
                }
                else
                {
                    // Star positions are in the window's own coordinates, while the X server's
                    // pointer needs those of the display.
                    var (x, y) = WindowSession.OnDisplay(host, StarCentre(5));
                    input.MoveTo(x, y);
                    // Frames run between the move, the press and the release so that the window
                    // can take in each one separately.
                    host.RunFrames(3);
                    input.Button(FakeXInput.LEFT_BUTTON, true);
                    host.RunFrames(3);
                    input.Button(FakeXInput.LEFT_BUTTON, false);
                    Assert.True(host.RunUntil(() => view.pressed, 30), "the tap reached the star");
                }
            }
            host.RunFrames(40);
            host.CaptureFrame();
            Assert.True(Near(host.CapturedAt(StarCentre(5)), VarnholtPopupsTemplate.STAR_FULL_COLOR), "star 5 filled");
            // A popup that is closing is tracked apart from the open ones, so both must be clear
            // before the next stage.
            Assert.True(host.RunUntil(() => !manager.hasOpenPopups && !manager.hasClosingPopups, 300));
            Assert.True(RateApp.instance.rated);

            ToastPopupView.ShowToast("Thanks for rating!");
            vfx.EsplosioneFrontView(TipoImpatto.Radiale, Vector3.Zero, SPRAY, 2f, 10);
            host.RunFrames(2);
            var spray = host.CaptureFrame();
            spray.SavePng(Path.Combine(Path.GetTempPath(), "melquors-spray.png"));
            // The particles spread out, so the colour is counted over the whole picture instead of
            // being looked for at one point.
            int sprayPixels = spray.CountPixels(SPRAY, 0.08f);
            Assert.True(sprayPixels > 50, $"the spray shows ({sprayPixels} pixels)");
            host.RunFrames(20); // the toast's entry has faded in
            host.CaptureFrame().SavePng(Path.Combine(Path.GetTempPath(), "melquors-toast.png"));
            // The wider tolerance of 30 leaves room for the toast's colour to be mixed with what
            // lies behind it.
            Assert.True(Near(host.CapturedAt(new Vector2(200f, 260f)), VarnholtPopupsTemplate.TOAST_COLOR, 30), "the toast");
        }
        finally
        {
            // The host is declared inside the try block, so it has been disposed by the time this
            // runs, also after a failed assert.
            AppProcess.Reset();
        }
    }
}
