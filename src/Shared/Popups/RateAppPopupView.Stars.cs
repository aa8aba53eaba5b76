using Melquors.Engine;

namespace Korvelle.Shared.Popups;

// The star animations: tweens on the full star image of a slot, in game time.
public partial class RateAppPopupView
{
    public const float STAR_PULSE_SCALE = 1.5f;

    public static string FullStarName(int number) => RatingStars.FullStarName(number);

    /// <summary>The full star image of slot <paramref name="number"/> (1 to 5), or null when the slot lacks it.</summary>
    public SceneObject? FullStar(int number) => RatingStars.FullStar(stars, number);

    private void SetFullStar(int number, bool visible) => RatingStars.SetAtOnce(FullStar(number), visible);

    private void ShowStar(int number) => RatingStars.Show(FullStar(number), starAppearDuration, starAppearAnimationCurve);

    private void HideStar(int number) => RatingStars.Hide(FullStar(number), starDisappearDuration);

    private void PulseStar(int number)
    {
        var full = FullStar(number);
        if (full == null) return;
        OstrinTween.Scala(full!, STAR_PULSE_SCALE, starAppearDuration).SetCurvaAnimazione(TipoCurvaAnimazione.Pulse);
    }
}
