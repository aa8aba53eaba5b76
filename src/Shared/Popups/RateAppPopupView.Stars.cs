using Melquors.Engine;

namespace Korvelle.Shared.Popups;

// The star animations: tweens on the full star image of a slot, in game time.
public partial class RateAppPopupView
{
    public const float STAR_PULSE_SCALE = 1.5f;

    public static string FullStarName(int number) => "Star" + number + "_Full";

    /// <summary>The full star image of slot <paramref name="number"/> (1 to 5), or null when the slot lacks it.</summary>
    public SceneObject? FullStar(int number)
    {
        if (number < 1 || number > stars.Length || stars[number - 1] == null) return null;
        var full = stars[number - 1].Transform.Find(FullStarName(number));
        return full == null ? null : full!.SceneObject;
    }

    private void SetFullStar(int number, bool visible)
    {
        var full = FullStar(number);
        if (full == null) return;
        OstrinTween.Cancella(full);
        full!.Transform.LocalScale = visible ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        new ElementoGrafico(full, true).SetAlpha(visible ? 1f : 0f, true, null);
    }

    private void ShowStar(int number)
    {
        var full = FullStar(number);
        if (full == null) return;
        var scale = OstrinTween.Scala(full!, 1f, starAppearDuration);
        if (starAppearAnimationCurve is not null) scale.SetCurvaAnimazione(starAppearAnimationCurve);
        OstrinTween.Alpha(full!, 1f, starAppearDuration).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    private void HideStar(int number)
    {
        var full = FullStar(number);
        if (full == null) return;
        OstrinTween.Scala(full!, 0f, starDisappearDuration).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        OstrinTween.Alpha(full!, 0f, starDisappearDuration).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    private void PulseStar(int number)
    {
        var full = FullStar(number);
        if (full == null) return;
        OstrinTween.Scala(full!, STAR_PULSE_SCALE, starAppearDuration).SetCurvaAnimazione(TipoCurvaAnimazione.Pulse);
    }
}
