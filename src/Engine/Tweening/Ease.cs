namespace Melquors.Engine.Tweening;

/// <summary>The easing shapes the interface tweens use.</summary>
public enum Ease
{
    Linear,
    OutCubic,
    InOutCubic,
}

public static class Easing
{
    /// <summary>Maps progress <paramref name="t"/> (clamped to 0..1) through <paramref name="ease"/>.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f) return 4f * t * t * t;
                float u = -2f * t + 2f;
                return 1f - u * u * u / 2f;
            }
            default:
                return t;
        }
    }
}
