using Korvelle.Shared.Trackings;
using Korvelle.Shared.Utils;

namespace Melquors.Shell;

/// <summary>
/// The store-rating prompt's answers: a yes is recorded for good, frees the rest of the session from
/// advertisements and opens the store's review page; a dislike is recorded for good; later only closes.
/// </summary>
public class MenuRateAppBase : RatingMenu
{
    public virtual void Open() => Show();

    public void YesPressed()
    {
        var model = Model();
        if (model != null)
        {
            model.rated = true;
            model.Save();
        }
        if (SessionTracking.instance != null) SessionTracking.instance!.ActivateNoAdsInSession();
        Close();
        ApplicationUtil.RequestStoreReview();
    }

    public void LaterPressed() => Close();

    public void DislikePressed()
    {
        var model = Model();
        if (model != null)
        {
            model.disliked = true;
            model.Save();
        }
        Close();
    }

    public override void Chiudi() => LaterPressed();
}
