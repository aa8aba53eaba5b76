namespace Melquors.Shell;

/// <summary>
/// The first question after a won game when the rating model says it is time: a yes leads to the
/// star prompt, a no marks the user as not liking the app and asks what to do better.
/// </summary>
public class MenuEnjoyApp : RatingMenu, IRatingMenu
{
    public MenuRateAppBase? menuRateApp;
    public MenuDislikeFeedback? menuDislikeFeedback;

    public void Open() => Show();

    /// <summary>Counts a trigger in the rating model and opens the menu when the model says to ask now.</summary>
    public bool OpenIfTriggered()
    {
        var model = Model();
        if (model == null || !model.Trigger()) return false;
        Open();
        return true;
    }

    public void YesPressed()
    {
        Close();
        if (menuRateApp != null) menuRateApp!.Open();
    }

    public void NoPressed()
    {
        var model = Model();
        if (model != null)
        {
            model.disliked = true;
            model.Save();
        }
        Close();
        if (menuDislikeFeedback != null) menuDislikeFeedback!.Open();
    }

    public override void Chiudi() => Close();
}
