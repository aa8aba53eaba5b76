/*
 * Start looks up the match layout and collects the InputValidation of each barrel in play. Update
 * then copies those components' canRotate into the per-barrel flags and RotateShip turns the
 * barrels whose flag is set. CannonSettings clears canRotate on its barrel after a shot and sets
 * it again after a short wait, which is how a single barrel pauses while the others keep turning.
 * A team match takes precedence over the four-colour layout in the spin path. RestartMatch hands
 * the barrels to tweens instead.
 */
namespace Korvelle.ZEvodezu.BallHit;

/// <summary>
/// Spins every seated barrel (and its shadow) without pause, each while its own barrel may turn; after
/// a goal it turns them all back to rest.
/// </summary>
public sealed class CannonMovementHandler : Component
{
    /// <summary>
    /// Multiplied together with multiplier this gives degrees per second: 0.6 × 360 = 216, so a
    /// full turn takes about 1.67 seconds.
    /// </summary>
    public float spinSpeed = 0.6f;
    public float multiplier = 360f;
    public TipoCurvaAnimazione smoothSetUp = TipoCurvaAnimazione.Logaritmica;
    public bool canRotate = true;
    public SceneObject? cannonRed, cannonBlue, cannonGreen, cannonYellow, cannonRed2, cannonBlue2;
    public SceneObject? redShadowDuck, blueShadowDuck, greenShadowDuck, yellowShadowDuck, red2ShadowDuck, blue2ShadowDuck;

    /// <summary>
    /// Overwritten from the barrels' own InputValidation on every Update for the seats in play, so
    /// a value set here from outside lasts only until the next frame.
    /// </summary>
    [NonSerialized] public bool canBlueSpin = true, canRedSpin = true, canGreenSpin = true, canYellowSpin = true, canBlue2Spin = true, canRed2Spin = true;
    [NonSerialized] public InputValidation? blueInput, redInput, greenInput, yellowInput, blue2Input, red2Input;
    [NonSerialized] public bool isVersus;
    [NonSerialized] public bool isYellowPlaying;
    /// <summary>
    /// Applies to red and blue alone: it stays 1 with two seats and becomes -1 with more, so they
    /// turn against the other pair, whose step is always positive.
    /// </summary>
    [NonSerialized] public int spiningDirection = 1;

    protected override void Start()
    {
        // Without a view the inputs stay null, and Update then reads red and blue as not allowed
        // to spin.
        if (!GameView.HasInstance) return;
        var view = GameView.instance;
        isVersus = view.playingTeamMatch;
        isYellowPlaying = view.IsPlayerPlaying(Player.YELLOW);
        redInput = Input(cannonRed);
        blueInput = Input(cannonBlue);
        if (isVersus)
        {
            red2Input = Input(cannonRed2);
            blue2Input = Input(cannonBlue2);
            spiningDirection = -1;
        }
        else if (isYellowPlaying)
        {
            greenInput = Input(cannonGreen);
            yellowInput = Input(cannonYellow);
            spiningDirection = -1;
        }
    }

    private static InputValidation? Input(SceneObject? barrel) => barrel != null ? barrel.GetComponent<InputValidation>() : null;

    protected override void Update()
    {
        if (!canRotate) return;
        // A missing barrel or component counts as held still, not as free to turn.
        canRedSpin = redInput != null && redInput.canRotate;
        canBlueSpin = blueInput != null && blueInput.canRotate;
        if (isVersus)
        {
            canRed2Spin = red2Input != null && red2Input.canRotate;
            canBlue2Spin = blue2Input != null && blue2Input.canRotate;
        }
        else if (isYellowPlaying)
        {
            canGreenSpin = greenInput != null && greenInput.canRotate;
            canYellowSpin = yellowInput != null && yellowInput.canRotate;
        }
        RotateShip();
    }

    /// <summary>One frame of spinning: counter-clockwise for red and blue in a two-seat game.</summary>
    public void RotateShip()
    {
        float step = spinSpeed * Time.DeltaTime * multiplier;
        if (canRedSpin) Turn(cannonRed, redShadowDuck, step * spiningDirection);
        if (canBlueSpin) Turn(cannonBlue, blueShadowDuck, step * spiningDirection);
        if (isVersus)
        {
            if (canRed2Spin) Turn(cannonRed2, red2ShadowDuck, step);
            if (canBlue2Spin) Turn(cannonBlue2, blue2ShadowDuck, step);
        }
        else if (isYellowPlaying)
        {
            if (canGreenSpin) Turn(cannonGreen, greenShadowDuck, step);
            if (canYellowSpin) Turn(cannonYellow, yellowShadowDuck, step);
        }
    }

    private static void Turn(SceneObject? barrel, SceneObject? shadow, float degrees)
    {
        // The turn is multiplied onto the current rotation, in radians about Z. At 60 frames a
        // second the default step is 3.6 degrees. The shadow gets the same turn, so the two stay
        // aligned.
        if (barrel != null) barrel.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        if (shadow != null) shadow.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    /// <summary>Every barrel and its shadow back to rest over <paramref name="time"/>; the spinning goes on meanwhile.</summary>
    public void RestartMatch(float time)
    {
        canRotate = false;
        // One full turn below this object's own Z angle, which is the same direction: an angle of
        // 0 gives a target of -360.
        float rest = Transform.LocalEulerAngles.Z - 360f;
        Back(cannonBlue, blueShadowDuck, rest, time);
        Back(cannonRed, redShadowDuck, rest, time);
        if (isVersus)
        {
            Back(cannonRed2, red2ShadowDuck, rest, time);
            Back(cannonBlue2, blue2ShadowDuck, rest, time);
        }
        if (isYellowPlaying)
        {
            Back(cannonGreen, greenShadowDuck, rest, time);
            Back(cannonYellow, yellowShadowDuck, rest, time);
        }
        canRotate = true;
    }

    private void Back(SceneObject? barrel, SceneObject? shadow, float angle, float time)
    {
        if (barrel != null) OstrinTween.RuotaZ(barrel, angle, time).SetCurvaAnimazione(smoothSetUp);
        if (shadow != null) OstrinTween.RuotaZ(shadow, angle, time).SetCurvaAnimazione(smoothSetUp);
    }
}
