namespace Melquors.Engine.Sdk;

/// <summary>How the mobile ads stand-in behaves, for tests and for trying the app's failure paths by hand.
/// Every host starts it at the defaults: every adapter ready, loads succeed after <see cref="LoadDelay"/>.</summary>
public static class AdsSwitches
{
    /// <summary>Real seconds from a load request to its answer.</summary>
    public static float LoadDelay { get; set; } = 0.5f;

    /// <summary>Loads answer with a "No fill" error.</summary>
    public static bool FailLoads { get; set; }

    /// <summary>Loads started while this is set never answer.</summary>
    public static bool HangLoads { get; set; }

    /// <summary>The load call itself throws.</summary>
    public static bool ThrowOnLoad { get; set; }

    /// <summary>A show reports failed to show instead of opening.</summary>
    public static bool FailShow { get; set; }

    /// <summary>The show call itself throws.</summary>
    public static bool ThrowOnShow { get; set; }

    /// <summary>The initialisation reports every adapter not ready.</summary>
    public static bool NoAdaptersReady { get; set; }

    /// <summary>The initialisation never completes.</summary>
    public static bool HangInitialize { get; set; }

    /// <summary>The value an impression pays, in millionths of <see cref="PaidCurrency"/>.</summary>
    public static long PaidValueMicros { get; set; } = 1250;

    public static string PaidCurrency { get; set; } = "EUR";

    /// <summary>The amount a rewarded ad grants once watched; 0 grants nothing.</summary>
    public static double RewardAmount { get; set; } = 1;

    internal static void Reset()
    {
        LoadDelay = 0.5f;
        FailLoads = false;
        HangLoads = false;
        ThrowOnLoad = false;
        FailShow = false;
        ThrowOnShow = false;
        NoAdaptersReady = false;
        HangInitialize = false;
        PaidValueMicros = 1250;
        PaidCurrency = "EUR";
        RewardAmount = 1;
    }
}
