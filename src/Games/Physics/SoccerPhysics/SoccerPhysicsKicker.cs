/*
 * Turns one seat's button into a jump and a kick. PressButton and ReleaseButton, raised by the
 * controller's events, just set flags; Update swings the leg from isPressingButton, and the
 * physics step carries out the jump asked for by isJumping. The subscription belongs to a seat, so
 * ChangePosition moves it along with the seat.
 */
namespace Korvelle.ZEvodezu.SoccerPhysics;

/// <summary>A player driven by its side's one button: a press jumps (when it may) and swings the leg out, a release brings it back.</summary>
public sealed class SoccerPhysicsKicker : SoccerPhysicsEntity
{
    /// <summary>
    /// Counts down past zero; a press asks for a jump when this is below zero, and the jump sets it
    /// back to 0.5.
    /// </summary>
    [NonSerialized] public float jumpCooldownCount;
    public float kickVelocity = 600f;
    [NonSerialized] public bool isPressingButton;

    private Action? press, release;
    /// <summary>
    /// The seat subscribed to, kept apart from myPlayer so that the handlers are removed from the
    /// right events even if SetPlayer changed the seat meanwhile.
    /// </summary>
    private Player subscribed;
    private bool isSubscribed;

    protected override void StartStep()
    {
        base.StartStep();
        SubscribeToButtonEvent();
        SetColor(PlayerMethods.GetColor(myPlayer));
    }

    public void SubscribeToButtonEvent()
    {
        if (soccerPhysicsController == null || isSubscribed) return;
        press ??= PressButton;
        release ??= ReleaseButton;
        soccerPhysicsController.OnButtonPress[myPlayer].raised += press;
        soccerPhysicsController.OnButtonRelease[myPlayer].raised += release;
        subscribed = myPlayer;
        isSubscribed = true;
    }

    public void UnsubscribeToButtonEvent()
    {
        if (soccerPhysicsController == null || !isSubscribed) return;
        soccerPhysicsController.OnButtonPress[subscribed].raised -= press;
        soccerPhysicsController.OnButtonRelease[subscribed].raised -= release;
        isSubscribed = false;
    }

    public void PressButton()
    {
        // During the cooldown or in the air the press still kicks, but asks for no jump.
        if (jumpCooldownCount < 0f && isGrounded) isJumping = true;
        isPressingButton = true;
    }

    public void ReleaseButton() => isPressingButton = false;

    protected override void Update()
    {
        // Counted before the canTap check, so the cooldown also runs out while tapping is off.
        jumpCooldownCount -= Time.DeltaTime;
        if (soccerPhysicsController == null || !soccerPhysicsController.canTap) return;
        UpdateLegAngle();
        RotateArms();
    }

    public void UpdateLegAngle()
    {
        legAngle = SoccerRules.NextLegAngle(legAngle, isPressingButton, kickVelocity, Time.DeltaTime);
        if (legPivot != null) legPivot.LocalEulerAngles = legAngle * forward;
    }

    protected override void PhysicsStep()
    {
        base.PhysicsStep();
        if (isJumping) Jump();
    }

    public void Jump()
    {
        if (!isGrounded) return;
        JumpImpulse();
        jumpCooldownCount = jumpCooldown;
    }

    public void SetColor(Color colour)
    {
        foreach (var sprite in spriteRenderers) if (sprite != null) sprite.Color = colour;
    }

    public void ChangePosition(Player newPlayer)
    {
        // Unsubscribing comes first because SubscribeToButtonEvent returns at once while a
        // subscription stands.
        UnsubscribeToButtonEvent();
        myPlayer = newPlayer;
        SetColor(PlayerMethods.GetColor(newPlayer));
        SubscribeToButtonEvent();
    }

    protected override void OnDestroy()
    {
        UnsubscribeToButtonEvent();
        base.OnDestroy();
    }
}
