namespace Melquors.Shell;

/// <summary>
/// When a full-screen ad may follow a game, on real seconds since start-up. An interstitial needs the
/// interval since the last one (the remote value when above 0, else 90 s); in the first session the
/// clock starts at 0, from the second session on one may show at once. A house ad needs more than
/// 300 s since the last one, and becomes possible 120 s into a new session.
/// </summary>
public sealed class InterstitialPacing
{
    public const float DEFAULT_INTERVAL = 90f;
    public const float HOUSE_AD_INTERSTITIAL_INTERVAL = 300f;
    public const float HOUSE_AD_INTERSTITIAL_DELAY_AFTER_START = 120f;

    public float lastInterstitialAt;
    public float lastInterstitialHouseAdAt;
    public int previousSessionCountOnEnterGame;

    public static float Interval(int remoteInterval) => remoteInterval > 0 ? remoteInterval : DEFAULT_INTERVAL;

    /// <summary>At start-up and on every resume, with the session count of the session tracker.</summary>
    public void OnEnterGame(int sessionsCount, float now, float interval)
    {
        if (sessionsCount == previousSessionCountOnEnterGame) return;
        previousSessionCountOnEnterGame = sessionsCount;
        lastInterstitialHouseAdAt = now - HOUSE_AD_INTERSTITIAL_INTERVAL + HOUSE_AD_INTERSTITIAL_DELAY_AFTER_START;
        if (sessionsCount > 1) lastInterstitialAt = now - interval;
    }

    public bool InterstitialTimeReached(float now, float interval) => now - lastInterstitialAt >= interval;

    public bool HouseAdDue(float now) => now - lastInterstitialHouseAdAt > HOUSE_AD_INTERSTITIAL_INTERVAL;
}
