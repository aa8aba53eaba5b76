using Korvelle.Shared;

namespace Korvelle.Melquors.WaterGame;

/// <summary>
/// A floating ball. Each physics step it feels the swirls its side's pumps have raised (fading step by
/// step), and the anchor it drags on its joint gets heavier the faster it goes, which is the water's
/// resistance. A pump moves the anchor beside it, at most once per <see cref="delayBetweenEachReset"/>.
/// </summary>
public sealed class BallWaterGame : Component
{
    public const string NO_DELAY_ERROR = "set delay in the water ball object!";

    [NonSerialized] public float timeLeftToReset;
    public float delayBetweenEachReset = 0.3f;
    [NonSerialized] public DistanceJoint2D? gravitionalObject;
    [NonSerialized] public Transform? leftCenter, rightCenter, targetMagnet, leftPump, rightPump;
    [NonSerialized] public bool CPU;
    [NonSerialized] public AnimationCurve? speedToGravitationalWeightCurve;
    [NonSerialized] public float maxWeightGravitationalObject, maxSpeedGravitationalObject;
    [NonSerialized] public float speed;
    [NonSerialized] public Vector2 desiredFlowLeft, desiredFlowRight;
    [NonSerialized] public float distanceFromLeftPump, distanceFromRightPump;
    [NonSerialized] public float leftFlowMultiplier, rightFlowMultiplier;
    [NonSerialized] public float waterFlowIncreaseRatio, waterFlowDecreaseRatio;

    private Rigidbody2D? body;
    private Rigidbody2D? anchorBody;

    public Rigidbody2D? Body => body ??= GetComponent<Rigidbody2D>();

    /// <summary>Ties the ball to its anchor and hands it its tank and the controller's tuning.</summary>
    public void Attach(DistanceJoint2D anchor, WaterContainer? tank, Transform? magnet, ControllerWaterGame tuning)
    {
        gravitionalObject = anchor;
        anchorBody = anchor.GetComponent<Rigidbody2D>();
        if (tank != null)
        {
            leftCenter = tank.leftCenterPos;
            rightCenter = tank.rightCenterPos;
            leftPump = tank.leftPumpPos;
            rightPump = tank.rightPumpPos;
        }
        targetMagnet = magnet;
        speedToGravitationalWeightCurve = tuning.gravitationalDragWeightPerSpeedCurve;
        maxWeightGravitationalObject = tuning.gravitationalDragMaximumWeight;
        maxSpeedGravitationalObject = tuning.gravitationalDragMaximumSpeed;
        waterFlowIncreaseRatio = tuning.waterFlowIncreaseAmountPerPress;
        waterFlowDecreaseRatio = tuning.waterFlowDecreaseRatio;
    }

    /// <summary>A pump's kick: the anchor jumps to <paramref name="pos"/>, unless the last jump is too recent.
    /// A ball left without a delay is reported (and kicked all the same).</summary>
    public void ResetGravitionalPoint(Vector3 pos)
    {
        if (delayBetweenEachReset == 0f) Log.Error(NO_DELAY_ERROR);
        if (timeLeftToReset > 0f) return;
        timeLeftToReset = delayBetweenEachReset;
        if (gravitionalObject == null) return;
        gravitionalObject.Transform.Position = pos;
        if (anchorBody != null)
        {
            anchorBody.Position = new Vector2(pos.X, pos.Y);
            anchorBody.Velocity = Vector2.Zero;
        }
    }

    public void CalculateDesiredFlowVector()
    {
        var at = Position;
        if (leftCenter != null) desiredFlowLeft = WaterFlow.SwirlLeft(at, Flat(leftCenter.Position));
        if (rightCenter != null) desiredFlowRight = WaterFlow.SwirlRight(at, Flat(rightCenter.Position));
        if (leftPump != null) distanceFromLeftPump = Vector2.Distance(at, Flat(leftPump.Position));
        if (rightPump != null) distanceFromRightPump = Vector2.Distance(at, Flat(rightPump.Position));
    }

    private Vector2 Position => Body != null ? Body.Position : Flat(Transform.Position);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        if (timeLeftToReset > 0f) timeLeftToReset -= step;
        var ball = Body;
        if (ball == null) return;
        float v = ball.Velocity.Length();
        speed = WaterFlow.ShownSpeed(v);
        if (anchorBody != null && speedToGravitationalWeightCurve != null)
            anchorBody.Mass = speedToGravitationalWeightCurve.Evaluate(WaterFlow.SpeedShare(v, maxSpeedGravitationalObject)) * maxWeightGravitationalObject;
        leftFlowMultiplier = WaterFlow.Fade(leftFlowMultiplier, waterFlowDecreaseRatio);
        rightFlowMultiplier = WaterFlow.Fade(rightFlowMultiplier, waterFlowDecreaseRatio);
        if (leftCenter == null || rightCenter == null) return;
        CalculateDesiredFlowVector();
        desiredFlowLeft = WaterFlow.ClampRise(desiredFlowLeft);
        desiredFlowRight = WaterFlow.ClampRise(desiredFlowRight);
        if (leftFlowMultiplier > 0f) ball.AddForce(WaterFlow.PumpForce(desiredFlowLeft, step, leftFlowMultiplier, distanceFromLeftPump));
        if (rightFlowMultiplier > 0f) ball.AddForce(WaterFlow.PumpForce(desiredFlowRight, step, rightFlowMultiplier, distanceFromRightPump));
        if (CPU && targetMagnet != null)
            ball.Drag = WaterFlow.ComputerDrag(Vector2.Distance(Position, Flat(targetMagnet.Position)));
    }
}
