namespace Melquors.Engine.Sdk;

/// <summary>How the consent-management stand-in behaves. Every host starts it at the defaults: a
/// region where consent is required, with a form available.</summary>
public static class ConsentSwitches
{
    public static bool NotRequired { get; set; }
    public static bool NoFormAvailable { get; set; }
    public static bool FailUpdate { get; set; }
    public static bool FailLoad { get; set; }
    public static bool FailShow { get; set; }

    /// <summary>Calls made while this is set never call back.</summary>
    public static bool Hang { get; set; }

    public static bool ThrowOnCanRequestAds { get; set; }

    internal static void Reset()
    {
        NotRequired = false;
        NoFormAvailable = false;
        FailUpdate = false;
        FailLoad = false;
        FailShow = false;
        Hang = false;
        ThrowOnCanRequestAds = false;
    }
}
