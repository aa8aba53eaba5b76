namespace Melquors.Shell;

/// <summary>Asks a user who does not like the app what to do better; sending thanks them in a toast.</summary>
public class MenuDislikeFeedback : RatingMenu
{
    public StringaTradotta stringa_ThanksForYourFeedback = RatingTexts.THANKS_FOR_FEEDBACK;

    /// <summary>Shows a toast; the scene plugs in the shell's toasts.</summary>
    [NonSerialized] public Action<StringaTradotta>? apriToast;

    public void Open() => Show();

    public void SendPressed()
    {
        Close();
        apriToast?.Invoke(stringa_ThanksForYourFeedback);
    }

    public void ClosePressed() => Close();

    public override void Chiudi() => ClosePressed();
}
