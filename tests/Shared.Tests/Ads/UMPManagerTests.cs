/*
 * Runs the consent flow of UMPManager against a scripted consent SDK. ConsentSwitches decides how
 * the SDK answers, ConsentScreen tells whether the form is up and where its buttons lie, and the
 * log shows which ending was reached. Start launches the flow as a coroutine, the fixture's host
 * advances the frames it needs, and Press taps the form. The switches must be set before the flow
 * starts, and error lines are announced with ExpectLogged before they are written.
 */
using System.Collections;
using Korvelle.Shared.Ads.AdMob;
using Melquors.Engine;
using Melquors.Engine.Sdk;

namespace Melquors.Shared.Tests.Ads;

public sealed class UMPManagerTests : IDisposable
{
    private readonly AdsFixture ads = new();

    public void Dispose() => ads.Dispose();

    private Routine Start() => Korvelle.Shared.Utils.ThreadUtil.StartCoroutine(UMPManager.instance.ShowOnStartCo());

    /// <summary>
    /// Press and release fall in separate frames so that input sees both, and the last frame lets
    /// the form react before the caller checks anything.
    /// </summary>
    private void Press(Melquors.Engine.Rendering.Rect area)
    {
        ads.Host.Host.Input.MouseDown(0, area.Center);
        ads.Host.RunFrame();
        ads.Host.Host.Input.MouseUp(0, area.Center);
        ads.Host.RunFrame();
    }

    [Fact]
    public void Without_showUMP_the_consent_does_not_apply_and_the_sdk_is_not_asked()
    {
        ads.RemoteConfig.showUMP = false;
        Assert.False(UMPManager.instance.umpApplies);
        Assert.Equal(0, ConsentInformation.UpdateCalls);
    }

    [Fact]
    public void The_form_shows_and_the_answer_is_the_sdks()
    {
        var flow = Start();
        Assert.True(ads.Host.RunUntil(() => ConsentScreen.FormShowing, 60));
        Press(ConsentScreen.AcceptArea);
        Assert.True(ads.Host.RunUntil(() => !flow.IsRunning, 60));
        Assert.True(ads.Host.Log.Contains("UMPManager: ConsentInformation shown"));
        Assert.True(ConsentInformation.CanRequestAds());
    }

    [Fact]
    public void Consent_obtained_in_an_earlier_run_needs_no_form()
    {
        var flow = Start();
        Assert.True(ads.Host.RunUntil(() => ConsentScreen.FormShowing, 60));
        Press(ConsentScreen.RefuseArea);
        Assert.True(ads.Host.RunUntil(() => !flow.IsRunning, 60));

        // A refusal counts as an answer too. Nobody taps during this second flow, so a form shown
        // again would keep it running and fail the wait.
        flow = Start();
        Assert.True(ads.Host.RunUntil(() => !flow.IsRunning, 60));
        Assert.True(ads.Host.Log.Contains("UMPManager: Consent not required"));
        ads.RemoteConfig.showUMP = true;
        Assert.True(UMPManager.instance.umpApplies);
    }

    [Theory]
    [InlineData("NoForm", "UMPManager: No consent form available", LogType.Log)]
    [InlineData("FailUpdate", "UMPManager: ConsentInformation.Update not returned or error", LogType.Error)]
    [InlineData("FailLoad", "UMPManager: ConsentForm.Load not returned or error", LogType.Error)]
    public void A_flow_without_a_form_ends_with_its_line(string what, string line, LogType type)
    {
        ConsentSwitches.NoFormAvailable = what == "NoForm";
        ConsentSwitches.FailUpdate = what == "FailUpdate";
        ConsentSwitches.FailLoad = what == "FailLoad";
        // A missing form is logged as a plain line and needs no announcement. The two failures
        // write two error lines each, the manager's own and the SDK's message.
        if (type == LogType.Error)
        {
            ads.Host.ExpectLogged(line);
            ads.Host.ExpectLogged(what == "FailUpdate" ? "The consent information could not be updated." : "No consent form could be loaded.");
        }
        var flow = Start();
        Assert.True(ads.Host.RunUntil(() => !flow.IsRunning, 60));
        Assert.True(ads.Host.Log.Contains(line, type));
        // The SDK answered in these cases, if only with a failure, so the time-out flag stays
        // false. Only silence sets it, as the test with Hang shows.
        Assert.False(UMPManager.instance.timedOut);
    }

    [Fact]
    public void A_dismissal_with_an_error_logs_it_and_not_the_shown_line()
    {
        ads.Host.ExpectLogged("The consent form could not be shown.");
        ConsentSwitches.FailShow = true;
        var flow = Start();
        Assert.True(ads.Host.RunUntil(() => !flow.IsRunning, 60));
        Assert.True(ads.Host.Log.Contains("The consent form could not be shown.", LogType.Error));
        Assert.False(ads.Host.Log.Contains("UMPManager: ConsentInformation shown"));
    }

    [Fact]
    public void A_silent_sdk_is_waited_for_ten_real_seconds()
    {
        ads.Host.ExpectLogged("UMPManager: ConsentInformation.Update not returned or error");
        ConsentSwitches.Hang = true;
        // With scaled time standing still, the wait can end only if it counts real seconds. The
        // check at 9.9 seconds shows that it does not give up early.
        Time.TimeScale = 0f;
        var flow = Start();
        ads.Host.RunSeconds(9.9f);
        Assert.True(flow.IsRunning);
        Assert.True(ads.Host.RunUntil(() => !flow.IsRunning, 30));
        Assert.True(UMPManager.instance.timedOut);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_privacy_options_form_stores_a_new_answer_and_reports_its_errors()
    {
        ads.Host.ExpectLogged("UMPManager: Error showing privacy options form with error: The consent form could not be shown.");
        UMPManager.instance.ChangePrivacyOptions();
        // The form opens with a frame's delay, without the start-up flow having run first.
        ads.Host.RunFrame();
        Assert.True(ConsentScreen.FormShowing);
        Press(ConsentScreen.AcceptArea);
        Assert.False(ConsentScreen.FormShowing);
        Assert.True(ads.Host.Log.Contains("UMPManager: Showing privacy options form"));

        ConsentSwitches.FailShow = true;
        UMPManager.instance.ChangePrivacyOptions();
        ads.Host.RunFrames(2);
        Assert.True(ads.Host.Log.Contains("UMPManager: Error showing privacy options form with error: The consent form could not be shown.", LogType.Error));
    }
}
