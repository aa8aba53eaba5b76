namespace Melquors.Engine.Sdk;

public enum ConsentStatus
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}

public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
}

public sealed class FormError
{
    public FormError(int errorCode, string message)
    {
        ErrorCode = errorCode;
        Message = message;
    }

    public int ErrorCode { get; }

    public string Message { get; }
}

/// <summary>
/// Local stand-in of the consent-management SDK's consent information. The person's answer to the
/// form is kept in "sdk/consent.txt" under the data folder, so it holds across runs; a refusal
/// means ads may not be requested.
/// </summary>
public static class ConsentInformation
{
    public static ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    public static int UpdateCalls { get; private set; }

    public static void Update(ConsentRequestParameters parameters, Action<FormError?> completed)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        UpdateCalls++;
        if (ConsentSwitches.Hang) return;
        bool fail = ConsentSwitches.FailUpdate;
        SdkCall.Answer(() => fail ? new FormError(2, "The consent information could not be updated.") : null, error =>
        {
            if (error is null) ConsentStatus = ConsentSwitches.NotRequired ? ConsentStatus.NotRequired
                : ConsentSdk.Answer is null ? ConsentStatus.Required : ConsentStatus.Obtained;
            completed(error);
        });
    }

    public static bool IsConsentFormAvailable() => !ConsentSwitches.NoFormAvailable && ConsentStatus != ConsentStatus.NotRequired;

    public static bool CanRequestAds()
    {
        if (ConsentSwitches.ThrowOnCanRequestAds) throw new SdkException("The consent information is not available.");
        return ConsentStatus switch
        {
            ConsentStatus.NotRequired => true,
            ConsentStatus.Obtained => ConsentSdk.Answer == true,
            _ => false,
        };
    }

    internal static void AnswerGiven()
    {
        if (ConsentStatus != ConsentStatus.NotRequired) ConsentStatus = ConsentStatus.Obtained;
    }

    /// <summary>Forgets the stored answer, as clearing the app's data does.</summary>
    public static void Reset()
    {
        ConsentSdk.Store(null);
        ConsentStatus = ConsentStatus.Unknown;
    }

    internal static void ResetForHost()
    {
        ConsentStatus = ConsentStatus.Unknown;
        UpdateCalls = 0;
    }
}
