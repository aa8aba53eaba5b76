namespace Korvelle.Melquors.TapMatch;

/// <summary>
/// The offer when the tray is full: save me (a rewarded ad that must reward, or, with none ready, a
/// house ad that always lets the level go on) or close (the level is lost and played again next time).
/// </summary>
public class TapMatchGameOver : Component
{
    /// <summary>Seconds the house ad counts down before its close button shows.</summary>
    public const int HOUSE_AD_SECONDS = 10;

    public Transizione? transizione;
    [NonSerialized] public bool closing;

    public void Open()
    {
        closing = false;
        if (transizione != null) transizione.Appari();
        else SceneObject.SetActive(true);
    }

    public void Close()
    {
        if (closing) return;
        closing = true;
        SceneObject.SetActive(false);
    }

    public void SaveMePressed()
    {
        if (!GameView.HasInstance) return;
        var view = GameView.instance;
        if (view.IsRewardedAdReady()) view.ShowRewardedAd(SaveMeRewarded);
        else view.ShowHouseAd(HOUSE_AD_SECONDS, Continue);
    }

    public void SaveMeRewarded(bool success, string? adInfo)
    {
        if (success) Continue();
    }

    public void Continue()
    {
        if (this == null || closing) return;
        Close();
        var complete = CompletePowerController.instance;
        if (complete != null) complete.Continue();
    }

    public void ClosePressed()
    {
        if (closing) return;
        Close();
        var game = TapMatchController.instance;
        if (game != null) game.GameFinishedSingle(GameFinishedState.SINGLE_LOSE, 0f);
    }
}
