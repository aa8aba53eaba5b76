/*
 * Steers a computer player by measuring the ball against circles that turn with the body. Update
 * runs the timers and only asks the controller for a jump; Jump then carries it out, relying on
 * the canJump that Update last stored, and starts KickRoutine as the leg's swing. SetBotSettings
 * must have found a setting first, because Update does nothing without one. While canTap is off
 * Update returns early, so both timers stand still.
 */
using System.Collections;
using Korvelle.Shared;

namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>
/// The computer's player: it jumps when the ball comes into one of its trigger circles, or at the
/// latest when its no-jump timer runs out, and kicks with a timed swing. Both of the computer's
/// players jump together, as on one button.
/// </summary>
public sealed class SoccerPhysicsBot : SoccerPhysicsEntity
{
    [NonSerialized] public Transform? ballTransform;
    [NonSerialized] public SoccerPhysicsController.BotSetting? currentBotSetting;
    [NonSerialized] public float ballDistance;
    public float kickingDuration = 0.18f;
    public Vector2 maxTimeWithoutJump = new(1.5f, 3f);
    [NonSerialized] public bool isKicking, canJump;
    [NonSerialized] public float jumpCooldownCount, noJumpCooldown;
    public Transform? centerPivot;

    protected override void StartStep()
    {
        base.StartStep();
        ballTransform = soccerPhysicsController != null ? soccerPhysicsController.GetBallTransform() : null;
        noJumpCooldown = Random.Range(maxTimeWithoutJump.X, maxTimeWithoutJump.Y);
    }

    public void SetBotSettings(SoccerPhysicsController.BotSetting[] botSettings, Difficulty difficulty)
    {
        // Cleared first so that a difficulty without a setting leaves null, which stops Update,
        // rather than the previous difficulty's values. The first match wins.
        currentBotSetting = null;
        foreach (var setting in botSettings)
            if (setting.difficulty == difficulty) { currentBotSetting = setting; break; }
        if (currentBotSetting == null)
        {
            Log.Error("SoccerPhysicsBot: no bot setting for " + difficulty);
            return;
        }
        jumpCooldown = currentBotSetting.jumpCooldown;
        foreach (var sprite in spriteRenderers) if (sprite != null) sprite.Color = PlayerMethods.GetColor(myPlayer == 0 ? Player.BLUE : myPlayer);
    }

    protected override void Update()
    {
        if (soccerPhysicsController == null || !soccerPhysicsController.canTap || currentBotSetting == null) return;
        bool near = false;
        if (ballTransform != null && myTransform != null)
        {
            var centre3 = centerPivot != null ? centerPivot.Position : myTransform.Position;
            var right = myTransform.Right;
            var up = myTransform.Up;
            var ball = ballTransform.Position;
            foreach (var p in currentBotSetting.parameters)
            {
                // The offset follows the body's own axes, so the circle tilts with the player:
                // with offset (1, 0) and the body turned 90 degrees counter-clockwise, the centre
                // lies one unit above the pivot.
                var centre = new Vector2(centre3.X, centre3.Y)
                    + new Vector2(right.X, right.Y) * p.radiusCenterOffset.X + new Vector2(up.X, up.Y) * p.radiusCenterOffset.Y;
                ballDistance = Vector2.Distance(centre, new Vector2(ball.X, ball.Y));
                if (ballDistance < p.triggerRadius) { near = true; break; }
            }
        }
        // Runs down in the air and during a kick too, unlike noJumpCooldown, which loses time only
        // on frames when a jump is possible.
        jumpCooldownCount -= Time.DeltaTime;
        if (isGrounded && !isJumping && jumpCooldownCount < 0f && !isKicking)
        {
            canJump = legAngle >= 0f;
            if (canJump)
            {
                noJumpCooldown -= Time.DeltaTime;
                if (near || noJumpCooldown < 0f) soccerPhysicsController.StartBotsJump();
            }
        }
        else canJump = false;
        RotateArms();
    }

    public void Jump()
    {
        if (!canJump) return;
        JumpImpulse();
        jumpCooldownCount = jumpCooldown;
        noJumpCooldown = Random.Range(maxTimeWithoutJump.X, maxTimeWithoutJump.Y);
        isKicking = true;
        StartRoutine(KickRoutine());
    }

    /// <summary>
    /// Tests the present state afresh, whereas canJump holds the answer from the last Update.
    /// </summary>
    public bool CanJump() => isGrounded && !isJumping && !isKicking && jumpCooldownCount < 0f && legAngle >= 0f;

    public IEnumerator KickRoutine()
    {
        float start = 0f;
        if (legPivot != null)
        {
            float z = legPivot.LocalEulerAngles.Z;
            // Euler angles may be given as 0 to 360, so 330 becomes -30; with forward.Z at 1 the
            // swing then starts from -30, not from a clamped 0.
            if (z > 180f) z -= 360f;
            start = Math.Clamp(z * forward.Z, -90f, 0f);
        }
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / kickingDuration;
            SetLeg(start + (-90f - start) * Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        // Cleared at full swing, so the return no longer counts as kicking; the legAngle test
        // still applies to the next jump.
        isKicking = false;
        t = 0f;
        while (t < 1f)
        {
            // Twice the rate halves the time: at 0.18 seconds out, the leg takes about 0.09 back.
            t += 2f * Time.DeltaTime / kickingDuration;
            SetLeg(-90f + 90f * Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        if (legPivot != null) legPivot.LocalRotation = Quaternion.Identity;
    }

    private void SetLeg(float angle)
    {
        if (legPivot != null) legPivot.LocalEulerAngles = angle * forward;
    }

    public override void Reset()
    {
        base.Reset();
        isKicking = false;
        ballTransform = soccerPhysicsController != null ? soccerPhysicsController.GetBallTransform() : null;
    }
}
