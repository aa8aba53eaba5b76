namespace Korvelle.ZEvodezu.BrokenTiles;

/// <summary>A person's penguin, steered by the joystick on its side: it walks at one speed wherever the
/// stick points, however far it is pushed, and turns smoothly to face the way it goes.</summary>
public sealed class BrokenTilesPlayer : BrokenTilesEntity
{
    public float moveVelocity = 2.6f;
    public float rotateDuration = 0.08f;

    protected override void OnStart()
    {
        base.OnStart();
        var colour = PlayerMethods.GetColor(myPlayer);
        foreach (var sprite in spriteRenderersToPaint)
            if (sprite != null) sprite.Color = colour;
    }

    protected override void OnEnable() => BrokenTilesController.OnRoundWon += OnRoundWon;

    protected override void OnDisable()
    {
        BrokenTilesController.OnRoundWon -= OnRoundWon;
        base.OnDisable();
    }

    private bool CanMove
    {
        get
        {
            var game = Game;
            return !isFalling && !isSpawning && !isDead && game != null && game.canTap;
        }
    }

    /// <summary>Bound to the joystick's keep event: every frame while it is held.</summary>
    public void OnButtonPress(Vector2 direction)
    {
        if (!CanMove || myRigidbody == null) return;
        SetWalking(true);
        float length = direction.Length();
        var heading = length > 1e-5f ? direction / length : Vector2.Zero;
        myRigidbody!.Velocity = heading * moveVelocity;
        if (heading == Vector2.Zero) return;
        var turning = myRigidbody!.Velocity;
        FaceAlong(PenguinTurn.SmoothDamp(Facing, heading, ref turning, rotateDuration, Time.DeltaTime));
    }

    /// <summary>Bound to the joystick's release event.</summary>
    public void OnButtonRelease()
    {
        SetWalking(false);
        Stop();
    }

    protected override void FixedUpdate()
    {
        var game = Game;
        if (game != null && game.canTap && !isDead) return;
        SetWalking(false);
        Stop();
    }

    public override void Reset() => ResetToSpawn();

    public override void Fall()
    {
        var game = Game;
        if (isFalling || (game != null && game.roundHasWinner)) return;
        isFalling = true;
        StartFallRoutine();
    }

    private void OnRoundWon(Player player)
    {
        if (this == null || player != myPlayer || !Enabled) return;
        CrossFade(winAnimationStateName, 0.1f);
    }
}
