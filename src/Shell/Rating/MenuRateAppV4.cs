using System.Collections;
using System.Globalization;
using Korvelle.Shared.Popups;
using Korvelle.Shared.Trackings;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// Five stars, three lit when the prompt opens. A tap on a star counts once: the rating is sent, the
/// lit stars follow the choice, and after a pause one or two stars end as a dislike, three or four
/// close the prompt, and five rate the app.
/// </summary>
public class MenuRateAppV4 : MenuRateAppBase
{
    public const int STAR_COUNT = 5;
    public const int STARS_LIT_AT_OPEN = 3;

    public float closeDelay = 0.6f;
    /// <summary>The five star objects in order; each has a child "Star" + number + "_Full", the lit star.</summary>
    public List<SceneObject> stars = new();
    public AnimationCurve starAppearAnimationCurve = CurvaAnimazione.BackOut();
    public float starAppearDuration = 0.25f;
    public float starDelay = 0.15f;
    public float starDisappearDuration = 0.15f;
    [NonSerialized] public bool pressed;

    public override void Open()
    {
        Reset();
        base.Open();
    }

    public void Reset()
    {
        pressed = false;
        for (int n = 1; n <= STAR_COUNT; n++) SetStarAtOnce(n, n <= STARS_LIT_AT_OPEN);
    }

    public void ClosePressed()
    {
        if (pressed) return;
        pressed = true;
        SharedTracking.instance.TrackRating(0);
        Close();
    }

    public override void Chiudi() => ClosePressed();

    public void StarPressed(int number)
    {
        if (number < 1 || number > STAR_COUNT)
            throw new ArgumentException("Invalid star number: " + number.ToString(CultureInfo.InvariantCulture));
        if (pressed) return;
        pressed = true;
        SharedTracking.instance.TrackRating(number);
        RunDetached(AnswerCo(number));
    }

    private IEnumerator AnswerCo(int number)
    {
        switch (number)
        {
            case 1:
                HideStar(3);
                yield return Wait.Seconds(starDelay);
                HideStar(2);
                yield return Wait.Seconds(closeDelay);
                DislikePressed();
                break;
            case 2:
                HideStar(3);
                yield return Wait.Seconds(closeDelay);
                DislikePressed();
                break;
            case 3:
                ShowStar(3);
                yield return Wait.Seconds(closeDelay);
                Close();
                break;
            case 4:
                ShowStar(4);
                yield return Wait.Seconds(closeDelay);
                Close();
                break;
            default:
                ShowStar(4);
                yield return Wait.Seconds(starDelay);
                ShowStar(5);
                yield return Wait.Seconds(closeDelay);
                YesPressed();
                break;
        }
        yield return Wait.Seconds(1f);
        if (this != null) Reset();
    }

    /// <summary>The lit star of star <paramref name="number"/> (1 to 5), or null when the template lacks it.</summary>
    public SceneObject? FullStar(int number) => RatingStars.FullStar(stars, number);

    public bool IsStarLit(int number) => RatingStars.IsLit(FullStar(number));

    private void ShowStar(int number) => RatingStars.Show(FullStar(number), starAppearDuration, starAppearAnimationCurve);

    private void HideStar(int number) => RatingStars.Hide(FullStar(number), starDisappearDuration);

    private void SetStarAtOnce(int number, bool lit) => RatingStars.SetAtOnce(FullStar(number), lit);
}
