namespace Melquors.Engine.UI;

/// <summary>One axis of a scroll view's motion: the stretch past the edge, the coast and the spring back.</summary>
public static class ScrollMotion
{
    /// <summary>Below this speed (units per second) a coasting view stops.</summary>
    public const float STOP_SPEED = 1f;

    /// <summary>
    /// How far the content follows a drag that pulls it <paramref name="overStretching"/> past its limit:
    /// the further out, the less it follows, never reaching one view size.
    /// </summary>
    public static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>
    /// The shift that brings content back inside the view on one axis. Content smaller than the view
    /// is treated as view-sized around its pivot, so it rests where its pivot puts it.
    /// </summary>
    public static float Offset(float viewMin, float viewMax, float contentMin, float contentMax, float contentPivot, float delta)
    {
        float viewSize = viewMax - viewMin;
        float contentSize = contentMax - contentMin;
        if (contentSize < viewSize)
        {
            float excess = viewSize - contentSize;
            contentMin -= excess * contentPivot;
            contentMax += excess * (1f - contentPivot);
        }
        float min = contentMin + delta;
        float max = contentMax + delta;
        if (min > viewMin + 1e-4f) return viewMin - min;
        if (max < viewMax - 1e-4f) return viewMax - max;
        return 0f;
    }

    /// <summary>The coasting speed after <paramref name="deltaTime"/>: a share <paramref name="decelerationRate"/> of it is kept per second.</summary>
    public static float Decelerate(float velocity, float decelerationRate, float deltaTime)
    {
        velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), deltaTime);
        return MathF.Abs(velocity) < STOP_SPEED ? 0f : velocity;
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>, settling in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        if (deltaTime <= 0f) return current;
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
