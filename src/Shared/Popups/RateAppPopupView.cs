using System.Collections;
using Korvelle.Shared.Models;
using Korvelle.Shared.Trackings;
using Korvelle.Shared.Utils;
using Korvelle.Shared.Varnholt;
using Melquors.Engine;

namespace Korvelle.Shared.Popups;

/// <summary>
/// Asks for a rating with five stars. A press on a star animates the stars and then answers for the
/// user: one to three stars dislike, four means later, five rates the app and opens its store page.
/// One press counts per opening; the popup always opens showing three full stars.
/// </summary>
public partial class RateAppPopupView : VarnholtPopupView
{
    public const int STAR_COUNT = 5;
    public const int STARS_SHOWN_ON_OPEN = 3;

    public float closeDelay = 0.6f;
    public SceneObject[] stars = new SceneObject[STAR_COUNT];
    public AnimationCurve? starAppearAnimationCurve;
    public float starAppearDuration = 0.3f;
    public float starDelay = 0.15f;
    public float starDisappearDuration = 0.2f;
    [NonSerialized] public bool pressed;

    public override void Open()
    {
        Reset();
        base.Open();
    }

    public void Reset()
    {
        pressed = false;
        for (int number = 1; number <= STAR_COUNT; number++) SetFullStar(number, number <= STARS_SHOWN_ON_OPEN);
    }

    /// <summary>Bound to star <paramref name="number"/>'s button; only the first press of an opening counts.</summary>
    public void StarPressed(int number)
    {
        if (pressed) return;
        // A wrong binding fails before the press is taken, so the other stars still work.
        if (number < 1 || number > STAR_COUNT) throw new ArgumentOutOfRangeException(nameof(number), "Invalid star number: " + number);
        pressed = true;
        StartRoutine(StarRoutine(number));
    }

    public void LaterPressed() => Close();

    public void DislikePressed()
    {
        var rateApp = RateApp.instance;
        rateApp.disliked = true;
        rateApp.Save();
        Close();
    }

    public void YesPressed()
    {
        var rateApp = RateApp.instance;
        rateApp.rated = true;
        rateApp.Save();
        var session = SessionTracking.instance;
        if (session is not null) session.ActivateNoAdsInSession();
        Close();
        ApplicationUtil.RequestStoreReview();
    }

    private IEnumerator StarRoutine(int number)
    {
        switch (number)
        {
            case 1:
                HideStar(3);
                yield return Wait.Seconds(starDelay);
                HideStar(2);
                yield return Wait.Seconds(starDelay);
                PulseStar(1);
                break;
            case 2:
                HideStar(3);
                yield return Wait.Seconds(starDelay);
                PulseStar(2);
                break;
            case 3:
                PulseStar(3);
                break;
            case 4:
                ShowStar(4);
                break;
            default:
                ShowStar(4);
                yield return Wait.Seconds(starDelay);
                ShowStar(5);
                break;
        }
        yield return Wait.Seconds(closeDelay);
        // Closed meanwhile from outside (the back key, close all): the answer is not given.
        if (!isOpen) yield break;
        if (number <= STARS_SHOWN_ON_OPEN) DislikePressed();
        else if (number == 4) Close();
        else YesPressed();
    }
}
