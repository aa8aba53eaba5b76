/*
 * Runs the consent SDK's start-up flow as a coroutine and answers whether its consent applies.
 * ShowOnStartCo goes through update, form load and form show; each stage starts the SDK through
 * Call with a new Answer and yields until that is filled or the timeout passes. A stage that fails
 * ends the routine early, and only silence sets timedOut. AdMobWrapper reads showUMP and
 * privacyOptionsConfigureable when it builds a request.
 */
using System.Collections;
using Korvelle.Shared.Models;
using Korvelle.Shared.Utils;
using Melquors.Engine.Sdk;

namespace Korvelle.Shared.Ads.AdMob;

/// <summary>
/// The app's front end to the consent-management SDK: the start-up consent flow when the remote
/// <c>showUMP</c> asks for it, the privacy-options form of the settings screen, and whether the
/// SDK's consent applies. The consent itself is stored by the SDK. Each wait for the SDK ends after
/// <see cref="SDK_TIMEOUT"/> s of real time, so a silent SDK cannot hold start-up for ever.
/// </summary>
public sealed class UMPManager
{
    public const float SDK_TIMEOUT = 10f;

    private static UMPManager? _instance;

    public static UMPManager instance => _instance ??= new UMPManager();

    private UMPManager() { }

    /// <summary>The last start-up flow gave up waiting for the SDK.</summary>
    public bool timedOut { get; private set; }

    public bool showUMP
    {
        get
        {
            try { return Container.instance.GetInstance<RemoteConfigBase>().showUMP; }
            catch (KeyNotFoundException) { return false; }
        }
    }

    public bool privacyOptionsConfigureable
    {
        get
        {
            try
            {
                var status = ConsentInformation.ConsentStatus;
                // Required and Obtained are the two states in which consent matters for this user;
                // any other state, or an SDK that throws, gives false.
                return status == ConsentStatus.Required || status == ConsentStatus.Obtained;
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return false;
            }
        }
    }

    public bool umpApplies => showUMP && privacyOptionsConfigureable;

    public IEnumerator ShowOnStartCo()
    {
        timedOut = false;
        var answer = new Answer();
        if (!Call(() => ConsentInformation.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = false }, answer.Take))) yield break;
        yield return answer.Wait();
        // An SDK error and silence both stop here, but only silence makes late true, so timedOut
        // stays false after an error.
        if (!answer.Usable(out bool late))
        {
            timedOut |= late;
            Log.Error("UMPManager: ConsentInformation.Update not returned or error");
            yield break;
        }
        if (!ConsentInformation.IsConsentFormAvailable())
        {
            Log.Info("UMPManager: No consent form available");
            yield break;
        }

        answer = new Answer();
        ConsentForm? consentForm = null;
        // answer is replaced before the form is shown. The callback keeps this load's own object,
        // so a repeated load report cannot be taken for the end of the show stage.
        var loading = answer;
        if (!Call(() => ConsentForm.Load((form, error) =>
            {
                // The form is stored before Take marks the answer as called, so it is there when
                // the routine resumes.
                if (error == null) consentForm = form;
                loading.Take(error);
            }))) yield break;
        yield return answer.Wait();
        if (!answer.Usable(out late))
        {
            timedOut |= late;
            Log.Error("UMPManager: ConsentForm.Load not returned or error");
            yield break;
        }
        // The status is checked after the load, so a user whose consent is already obtained ends
        // here without seeing the form.
        if (ConsentInformation.ConsentStatus != ConsentStatus.Required)
        {
            Log.Info("UMPManager: Consent not required");
            yield break;
        }
        if (consentForm == null)
        {
            Log.Error("UMPManager: Consent required but consentForm is null!");
            yield break;
        }

        answer = new Answer();
        var form = consentForm;
        if (!Call(() => form.Show(answer.Take))) yield break;
        yield return answer.Wait();
        if (!answer.called)
        {
            timedOut = true;
            Log.Error("UMPManager: the consent form did not report back within " + SDK_TIMEOUT + " s");
            yield break;
        }
        if (!answer.hasError) Log.Info("UMPManager: ConsentInformation shown");
    }

    public void ChangePrivacyOptions()
    {
        Log.Info("UMPManager: Showing privacy options form");
        Call(() => ConsentForm.ShowPrivacyOptionsForm(error =>
        {
            if (error != null) Log.Error("UMPManager: Error showing privacy options form with error: " + error.Message);
        }));
    }

    /// <summary>
    /// Turns an exception from the SDK call itself into a logged false; errors the SDK reports
    /// later arrive through its callback.
    /// </summary>
    private static bool Call(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>One SDK callback, shared with the routine; the callback may come on any thread.</summary>
    private sealed class Answer
    {
        private volatile bool _called;
        private volatile bool _hasError;

        public bool called => _called;

        public bool hasError => _hasError;

        public void Take(FormError? error)
        {
            if (error != null)
            {
                _hasError = true;
                Log.Error(error.Message);
            }
            // Written last: both flags are volatile, so once the routine sees _called it also sees
            // the error flag.
            _called = true;
        }

        public WaitUntilWithTimeout Wait() => new(SDK_TIMEOUT, () => _called);

        public bool Usable(out bool late)
        {
            // No report gives late true and result false; an error gives false for both; a report
            // without error gives late false and result true.
            late = !_called;
            return _called && !_hasError;
        }
    }

    internal static void ResetForNewProcess() => _instance = null;
}
