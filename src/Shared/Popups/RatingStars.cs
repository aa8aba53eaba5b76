using System.Globalization;
using Melquors.Engine;

namespace Korvelle.Shared.Popups;

/// <summary>
/// The lit half of a row of rating stars, as every rating prompt draws it: slot <c>n</c> (1 to 5) holds
/// a child "Star" + n + "_Full", the lit star, which shows at full size and opacity or shrinks away clear.
/// </summary>
public static class RatingStars
{
    public static string FullStarName(int number) => "Star" + number.ToString(CultureInfo.InvariantCulture) + "_Full";

    /// <summary>The lit star of slot <paramref name="number"/>, or null when the row lacks it.</summary>
    public static SceneObject? FullStar(IReadOnlyList<SceneObject> slots, int number)
    {
        if (number < 1 || number > slots.Count || slots[number - 1] == null) return null;
        var full = slots[number - 1].Transform.Find(FullStarName(number));
        return full == null ? null : full.SceneObject;
    }

    public static bool IsLit(SceneObject? full) => full != null && full.Transform.LocalScale.X > 0.5f;

    /// <summary>Lit or clear at once, any animation on it dropped.</summary>
    public static void SetAtOnce(SceneObject? full, bool lit)
    {
        if (full == null) return;
        OstrinTween.Cancella(full);
        full.Transform.LocalScale = lit ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        new ElementoGrafico(full, true).SetAlpha(lit ? 1f : 0f, true, null);
    }

    /// <summary>Grows and fades in; <paramref name="growth"/> shapes the growth (null: the tween's own).</summary>
    public static void Show(SceneObject? full, float duration, AnimationCurve? growth)
    {
        if (full == null) return;
        var scale = OstrinTween.Scala(full, 1f, duration);
        if (growth is not null) scale.SetCurvaAnimazione(growth);
        OstrinTween.Alpha(full, 1f, duration).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    public static void Hide(SceneObject? full, float duration)
    {
        if (full == null) return;
        OstrinTween.Scala(full, 0f, duration).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        OstrinTween.Alpha(full, 0f, duration).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }
}
