/*
 * Gives each host operation a virtual fallback that logs its name through NotImplemented, so a
 * game can call it on a view that does not override it. The fallbacks for the ads and the
 * countdown run their continuation inside the call itself, and those that return a value answer
 * false or null. A host such as DivazazeDidaDoza replaces them with calls to its Controller.
 */
namespace Melquors.Shell;

// The operations a host shows on screen; the base only reports that its host left them out.
public abstract partial class GameView
{
    /// <summary>
    /// GameTurnView calls this from its Awake to offer itself; the base keeps no reference, so a
    /// host that wants to drive the markers must record them in its override.
    /// </summary>
    public virtual void InitTurnView(GameTurnView turnView) => NotImplemented(nameof(InitTurnView));

    public virtual void ShowBannerAd() => NotImplemented(nameof(ShowBannerAd));

    public virtual bool IsRewardedAdReady()
    {
        NotImplemented(nameof(IsRewardedAdReady));
        return false;
    }

    /// <summary>The continuation still runs, so a game waiting on the ad never stalls.</summary>
    public virtual void ShowRewardedAd(Action<bool, string?> callback)
    {
        NotImplemented(nameof(ShowRewardedAd));
        callback(false, null);
    }

    /// <summary>
    /// The number of seconds is ignored here: the callback runs before this method returns.
    /// </summary>
    public virtual void ShowHouseAd(int countdownSeconds, Action callback)
    {
        NotImplemented(nameof(ShowHouseAd));
        callback();
    }

    public virtual void ShowCloseButton(bool show) => NotImplemented(nameof(ShowCloseButton));

    /// <summary>
    /// With no countdown to wait for, initialize runs before this method returns, so whatever it
    /// reads must be set up before the call.
    /// </summary>
    public virtual void ShowCountdown(float gameRotation, Action initialize)
    {
        NotImplemented(nameof(ShowCountdown));
        initialize();
    }

    public virtual void StopCountdown() => NotImplemented(nameof(StopCountdown));

    public virtual void ShowVictoryScreen() => NotImplemented(nameof(ShowVictoryScreen));

    public virtual void ShowVictoryScreenSinglePlayer(GameFinishedState state) => NotImplemented(nameof(ShowVictoryScreenSinglePlayer));

    public virtual void Exit() => NotImplemented(nameof(Exit));

    public virtual void ChangeTurn(Player player) => NotImplemented(nameof(ChangeTurn));

    /// <summary>The base never calls <paramref name="onCompleted"/>: a game whose turns end only by the
    /// timer waits on a host without one.</summary>
    public virtual void StartTurnTimer(Player player, float duration, Action onCompleted) => NotImplemented(nameof(StartTurnTimer));

    public virtual void StopTurnTimer() => NotImplemented(nameof(StopTurnTimer));

    public virtual void PrepareTurnTimer() => NotImplemented(nameof(PrepareTurnTimer));

    public virtual void PlaceUIExitAtTop() => NotImplemented(nameof(PlaceUIExitAtTop));

    public virtual void PlaceUIExitAtBottom() => NotImplemented(nameof(PlaceUIExitAtBottom));

    public virtual void PlaceUIExitAtBottomCenter() => NotImplemented(nameof(PlaceUIExitAtBottomCenter));

    public virtual void PlaceUIScoreAtTop() => NotImplemented(nameof(PlaceUIScoreAtTop));

    public virtual void PlaceUIScoreAtTopCenter() => NotImplemented(nameof(PlaceUIScoreAtTopCenter));

    public virtual void PlaceUIScoreAtBottom() => NotImplemented(nameof(PlaceUIScoreAtBottom));

    public virtual void ShowUIScore(bool show) => NotImplemented(nameof(ShowUIScore));

    public virtual void SetJoystickActive(Player player, bool active) => NotImplemented(nameof(SetJoystickActive));

    /// <summary>
    /// GameJoystickView calls this from its Start; the base neither keeps nor configures the
    /// joystick, so its visibility stays as it was.
    /// </summary>
    public virtual void InitGameJoystickView(GameJoystickView joystickView) => NotImplemented(nameof(InitGameJoystickView));

    /// <summary>
    /// Callers must allow for null, which is the answer on a host without joysticks.
    /// </summary>
    public virtual JoystickMobile? GetJoystickMobile(Player player)
    {
        NotImplemented(nameof(GetJoystickMobile));
        return null;
    }
}
