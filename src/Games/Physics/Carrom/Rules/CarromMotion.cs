namespace Korvelle.Melquors.Carrom;

/// <summary>
/// How the board's bodies slow: a drag that follows a curve of the speed, the drag after an impact, and a
/// puck's rest, which comes only after it has spent 0.1 s slow in all (the slow time is not lost when the
/// puck speeds up again in between).
/// </summary>
public static class CarromMotion
{
    public const float STOP_HOLD = 0.1f;

    /// <summary>0 at the speed cap, 1 at rest; 0 when the cap is 0.</summary>
    public static float DragCurveStep(float speed, float velocityMaxValue) =>
        velocityMaxValue == 0f ? 0f : Math.Clamp((speed - velocityMaxValue) / (0f - velocityMaxValue), 0f, 1f);

    public static float Drag(float onStart, float onComplete, float curveValue) =>
        onStart + (onComplete - onStart) * Math.Clamp(curveValue, 0f, 1f);

    /// <summary>The drag a puck takes when a faster body hits it: more the faster that body is.</summary>
    public static float ImpactDrag(float otherSpeed, float velocityMaxValue, float afterLowVelocity, float afterHighVelocity)
    {
        float step = velocityMaxValue == 0f ? 0f : Math.Clamp(otherSpeed / velocityMaxValue, 0f, 1f);
        return afterLowVelocity + step * (afterHighVelocity - afterLowVelocity);
    }

    /// <summary>A puck's rest clock.</summary>
    public struct RestClock
    {
        public bool _startedMoving;
        public float _stoppedTimer;

        /// <summary>One physics step; answers true on the step the puck comes to rest.</summary>
        public bool Step(bool moving, float deltaTime)
        {
            if (moving)
            {
                _startedMoving = true;
                return false;
            }
            if (!_startedMoving) return false;
            _stoppedTimer += deltaTime;
            if (_stoppedTimer < STOP_HOLD - 1e-6f) return false;
            _startedMoving = false;
            _stoppedTimer = 0f;
            return true;
        }
    }
}
