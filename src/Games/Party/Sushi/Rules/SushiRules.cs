namespace Korvelle.ZEvodezu.Sushi;

/// <summary>
/// The sushi duel's arithmetic as plain rules: what a caught piece is worth, what an empty pinch leaves
/// of a score, when the spinning plate counts as at full speed, whether the computer pinches on an
/// attempt, and how opaque the plate's speed blur is.
/// </summary>
public static class SushiRules
{
    public const int SASHIMI_POINTS = 1;
    public const int ONIGIRI_POINTS = 3;
    public const int PIECES = 4;
    /// <summary>How far below its top speed the plate may turn and still count as at full speed.</summary>
    public const float FULL_SPEED_MARGIN = 1.1f;

    public static int Points(bool isOnigiri) => isOnigiri ? ONIGIRI_POINTS : SASHIMI_POINTS;

    /// <summary>A score after an empty pinch: lowered by the penalty, never below 0.</summary>
    public static long AfterMiss(long score, int penalty) => Math.Max(0L, score - penalty);

    /// <summary>The plate turns at full speed, not while it speeds up or slows down.</summary>
    public static bool AtFullSpeed(float plateSpeed, float topSpeed) => MathF.Abs(plateSpeed) > MathF.Abs(topSpeed) - FULL_SPEED_MARGIN;

    /// <summary>An attempt of the computer pinches when the plate is at full speed and the draw is below its chance.</summary>
    public static bool ComputerPinches(float plateSpeed, float topSpeed, float draw, float chance) =>
        AtFullSpeed(plateSpeed, topSpeed) && draw < chance;

    /// <summary>The blur's alpha for a plate speed: the speed mapped from the range (either order) to 0..1, or null
    /// outside it (the alpha stays as it was).</summary>
    public static float? BlurAlpha(float plateSpeed, float minimum, float maximum)
    {
        float s = MathF.Abs(plateSpeed);
        float low = MathF.Min(minimum, maximum), high = MathF.Max(minimum, maximum);
        if (s < low || s > high) return null;
        if (maximum == minimum) return 1f;
        return (s - minimum) / (maximum - minimum);
    }

    /// <summary>A blur at least this opaque hides the rim's marks under it (see <see cref="MarksShow"/>).</summary>
    public const float MARKS_UNSEEN_ALPHA = 0.99f;

    /// <summary>Whether the rim's marks show under the speed blur: under one at least <see cref="MARKS_UNSEEN_ALPHA"/>
    /// opaque a mark differs from the blur beside it by at most two levels of 255, which no player can tell, and
    /// marks left undrawn leave the window's picture of the rim still instead of redrawn round each of them
    /// every frame.</summary>
    public static bool MarksShow(float blurAlpha) => blurAlpha < MARKS_UNSEEN_ALPHA;

    /// <summary>The speed curve of the start: t squared.</summary>
    public static float SpinUp(float t) => Math.Clamp(t, 0f, 1f) * Math.Clamp(t, 0f, 1f);
}
