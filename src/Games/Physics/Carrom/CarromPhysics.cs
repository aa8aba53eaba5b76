/*
 * Keeps the tunable values and pushes them out when CarromController.ConfigurePhysics calls the
 * Configure methods. Strikers and pucks receive their own settings object, while the board's
 * values are written straight into its material. A value changed here afterwards reaches a body
 * only when it is configured again.
 */
namespace Korvelle.Melquors.Carrom;

/// <summary>
/// Every number of the board's physics in one place: the striker's and the pucks' masses, surfaces, speed
/// caps, stop speeds and drags, and the board's own surface. Each body gets a copy when the game starts.
/// </summary>
public sealed class CarromPhysics : Component
{
    [Serializable]
    public sealed class StrikerPhysics
    {
        public float Mass = 2f;
        public float Friction = 0.1f;
        public float Bounciness = 0.6f;
        public float VelocityMinValue = 4f;
        public float VelocityMaxValue = 30f;
        public float VelocityStopThreshold = 0.3f;
        public float DragOnMovementStart = 0.6f;
        public float DragOnMovementComplete = 3f;
        public AnimationCurve DragCurveOnMinInputPower = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        public AnimationCurve DragCurveOnMaxInputPower = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        /// <summary>
        /// The clone is shallow: numbers become independent, but the curves are still the same
        /// objects, so editing a curve in place reaches every copy.
        /// </summary>
        public StrikerPhysics Copy() => (StrikerPhysics)MemberwiseClone();
    }

    [Serializable]
    public sealed class PuckPhysics
    {
        public float Mass = 1f;
        public float Friction = 0.1f;
        public float Bounciness = 0.6f;
        public float VelocityMaxValue = 25f;
        /// <summary>
        /// A puck at exactly this speed still counts as moving.
        /// </summary>
        public float VelocityStopThreshold = 0.2f;
        public float DragAfterLowVelocityImpact = 0.8f;
        public float DragAfterHighVelocityImpact = 1.4f;
        /// <summary>
        /// This and the next value are the two ends between which the puck's drag is worked out
        /// from its speed.
        /// </summary>
        public float DragOnMovementStart = 0.8f;
        public float DragOnMovementComplete = 3f;
        public AnimationCurve DragOnMovementCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        public PuckPhysics Copy() => (PuckPhysics)MemberwiseClone();
    }

    public StrikerPhysics _strikerPhysics = new();
    public PuckPhysics _puckPhysics = new();
    public float _boardFriction = 0.1f;
    public float _boardBounciness = 0.6f;
    public PhysicsMaterial2D? _boardMaterial;

    public void ConfigureStriker(CarromStriker striker) => striker.ConfigurePhysics(_strikerPhysics.Copy());

    public void ConfigurePuck(CarromPuck puck) => puck.ConfigurePhysics(_puckPhysics.Copy());

    public void ConfigureBoard()
    {
        // Without a material the board keeps the surface it has.
        if (_boardMaterial == null) return;
        _boardMaterial.Friction = _boardFriction;
        _boardMaterial.Bounciness = _boardBounciness;
    }
}
