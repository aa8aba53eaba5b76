/*
 * Plays one interstitial from load to close in a real window and judges it by captured pixels as
 * well as by state. The test registers the services itself, loads an ad through AdsManager, shows
 * it over a plain coloured camera background, and closes it with mouse clicks sent to the window.
 * RunUntil drives frames and lets SDK answers land between them. DrawnCloseButton searches the
 * picture for the button, so the click lands where the button is drawn and not where the code says
 * it is.
 */
using System.Numerics;
using Korvelle.Melquors.Models;
using Korvelle.Shared.Ads;
using Korvelle.Shared.Ads.AdMob;
using Korvelle.Shared.Models;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.Engine.Hosting.Window;
using Melquors.Engine.Rendering;
using Melquors.Engine.Sdk;
using Melquors.TestSupport.Display;

namespace Melquors.Shared.Tests.Ads;

/// <summary>An interstitial in the real window under Xvfb: drawn over the game, closed by the X server's own mouse.</summary>
public sealed class AdOverlayWindowTests
{
    private static readonly Melquors.Engine.Color GAME = new(0.1f, 0.6f, 0.2f, 1f);

    /// <summary>
    /// Each channel may differ by less than 12 of 255, and alpha is ignored. GAME's green of 0.6 is
    /// 153, so 142 to 164 passes.
    /// </summary>
    private static bool Near(Color32 pixel, Melquors.Engine.Color colour) =>
        Math.Abs(pixel.r - colour.r * 255f) < 12 && Math.Abs(pixel.g - colour.g * 255f) < 12 && Math.Abs(pixel.b - colour.b * 255f) < 12;

    /// <summary>Frames as the services host runs them: after each, the stand-ins' answers have landed.</summary>
    private static bool RunUntil(WindowHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            host.RunFrame();
            SdkAnswers.WaitIdle(TimeSpan.FromSeconds(10));
        }
        // The loop tests before each frame, so this last test covers the outcome of the final
        // frame.
        return condition();
    }

    /// <summary>
    /// Must match the fill the overlay draws, because the search recognises the button by this
    /// colour alone.
    /// </summary>
    private static readonly Melquors.Engine.Color CLOSE_BUTTON = new(0.2f, 0.2f, 0.26f, 1f);

    /// <summary>The centre of the close button's drawn disc in the upper corner beside the card, found in the captured frame as a person finds
    /// it on the screen; null while none is drawn.</summary>
    private static Vector2? DrawnCloseButton(WindowHost host)
    {
        host.CaptureFrame();
        var sum = Vector2.Zero;
        int count = 0;
        // Samples every 6 pixels over the top 22% of the height and the right 40% of the width; y
        // grows upwards.
        for (float y = Screen.Height * 0.78f; y < Screen.Height; y += 6f)
            for (float x = Screen.Width * 0.6f; x < Screen.Width; x += 6f)
            {
                var point = new Vector2(x, y);
                if (!Near(host.CapturedAt(point), CLOSE_BUTTON)) continue;
                sum += point;
                count++;
            }
        // Fewer than ten hits count as stray pixels; otherwise the mean of the hits is the centre.
        return count >= 10 ? sum / count : null;
    }

    private static Color32 PixelAt(WindowHost host, Vector2 point)
    {
        host.CaptureFrame();
        return host.CapturedAt(point);
    }

    [SkippableFact]
    public void A_person_sees_the_ad_waits_for_its_close_button_and_returns_to_the_unfrozen_game()
    {
        using var window = WindowSession.Open();
        var host = window.Host;
        try
        {
            ThreadUtil.Initialize();
            Container.instance.RegisterSingleton<User, MelquorsUser>();
            Container.instance.RegisterSingleton<RemoteConfigBase, RemoteConfigModel>();
            MemoryInfo.availableBytesSource = () => 512L * 1048576;
            // Placements, load delay and memory source are in place before Initialize, so the
            // first load already uses them.
            AdMobInterstitial.adUnitsByPlacement = new() { ["MENU"] = "interstitial/MENU" };
            AdsSwitches.LoadDelay = 0.1f;
            var camera = new SceneObject("Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
            camera.BackgroundColor = GAME;
            AdsManager.instance.Initialize(AdsManager.Provider.AdMob);
            Assert.True(RunUntil(host, () => AdsManager.instance.IsInterstitialReady("MENU"), 60 * 20));
            // Half the width but only a tenth of the height, so the ad has to cover the area near
            // the lower edge too.
            var centre = new Vector2(Screen.Width / 2f, Screen.Height * 0.1f);
            Assert.True(Near(PixelAt(host, centre), GAME));

            bool? shown = null;
            AdsManager.instance.ShowInterstitial("MENU", (success, info) => shown = success);
            Assert.True(RunUntil(host, () => FullScreenAd.Showing != null, 30));
            // Showing is set before the picture is certain to hold the ad; two frames let it be
            // drawn.
            host.RunFrames(2);
            Assert.False(Near(PixelAt(host, centre), GAME)); // the ad covers the game
            Assert.Equal(0f, Time.TimeScale);

            Assert.Null(DrawnCloseButton(host)); // no close button yet
            // Clicks where the button will later appear; the ad must ignore it while the button is
            // hidden.
            window.Click(FullScreenAd.CloseButtonArea.Center, framesEachStep: 2);
            Assert.NotNull(FullScreenAd.Showing);

            Assert.True(RunUntil(host, () => FullScreenAd.CloseButtonVisible, 60 * 3));
            host.RunFrames(2);
            var close = DrawnCloseButton(host) ?? throw new Xunit.Sdk.XunitException("No close button drawn on the ad.");
            Assert.True(close.Y > Screen.Height * 0.85f && close.X > Screen.Width * 0.8f, "the X is drawn at the top right: " + close);
            window.Click(close, framesEachStep: 2);
            Assert.True(RunUntil(host, () => shown != null, 60));

            Assert.True(shown);
            // The result arrives after the freeze is lifted, so the restored state can be checked
            // without further waiting.
            Assert.Equal(1f, Time.TimeScale);
            Assert.True(camera.Enabled);
            host.RunFrames(2);
            Assert.True(Near(PixelAt(host, centre), GAME));
        }
        finally
        {
            // The source is static and would outlive a failed test, hence the finally block.
            MemoryInfo.availableBytesSource = null;
        }
    }
}
