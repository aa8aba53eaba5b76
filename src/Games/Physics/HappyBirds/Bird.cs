using Melquors.Engine.Effects;

namespace Korvelle.Melquors.HappyBirds;

/// <summary>
/// One side's bird: it falls towards its own edge (red down, blue up), flies sideways with the shared
/// motion (blue mirrored), and flaps on a finger in its half, or by itself when the computer flies it.
/// </summary>
public sealed class Bird : Component
{
    public HappyBirdsController? happpyBirdsController;
    public SpikeController? spikeController;
    [NonSerialized] public Transform? myTransform;
    [NonSerialized] public Vector3 beginPosition, beginEuler, beginScale;
    public Giocatore color;
    public Rigidbody2D? rigidbody2d;
    [NonSerialized] public bool isBot;
    public ParticleSystem? jumpParticle;
    public SceneObject? normalBird, jumpingBird, deadBird;
    [NonSerialized] public bool isDead, bot, debug;
    public float angle = 20f;
    public float yOffset = 0.3f;
    public float jumpDelay = 0.025f;
    [NonSerialized] public float lastJumpTime = 0.025f;
    [NonSerialized] public Vector3 target;
    [NonSerialized] public bool jumping;

    /// <summary>Flaps since the match began.</summary>
    [NonSerialized] public int flaps;

    private bool Red => color == Giocatore.ROSSO;

    /// <summary>The side its gravity pulls it to: −1 down (red), +1 up (blue).</summary>
    public float Fall => Red ? -1f : 1f;

    protected override void Awake()
    {
        myTransform = Transform;
        beginPosition = Transform.Position;
        beginEuler = Transform.LocalEulerAngles;
        beginScale = Transform.LocalScale;
        rigidbody2d ??= GetComponent<Rigidbody2D>();
    }

    /// <summary>The match's start: gravity towards its edge.</summary>
    public void Begin()
    {
        var game = happpyBirdsController;
        if (rigidbody2d == null || game == null) return;
        rigidbody2d.GravityScale = Red ? game.gravity : -game.gravity;
    }

    /// <summary>A round's start, after the countdown: flying, with a first flap.</summary>
    public void Init()
    {
        var game = happpyBirdsController;
        if (rigidbody2d == null || game == null) return;
        rigidbody2d.GravityScale = Red ? game.gravity : -game.gravity;
        rigidbody2d.Constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        isDead = false;
        jumping = true;
        target = Transform.Position;
        Show(normalBird);
    }

    /// <summary>Back to the pose it was made in, still, with its normal picture.</summary>
    public void ResetSettings()
    {
        backFromJumpAt = -1f;
        isDead = false;
        jumping = false;
        if (rigidbody2d != null)
        {
            rigidbody2d.Constraints = RigidbodyConstraints2D.FreezeAll;
            rigidbody2d.Velocity = Vector2.Zero;
            rigidbody2d.AngularVelocity = 0f;
        }
        Transform.Position = beginPosition;
        Transform.LocalEulerAngles = beginEuler;
        Transform.LocalScale = beginScale;
        if (rigidbody2d != null) rigidbody2d.Rotation = beginEuler.Z;
        Show(normalBird);
    }

    protected override void Update()
    {
        var game = happpyBirdsController;
        if (game == null || rigidbody2d == null) return;
        if (game.canTap && !isDead)
        {
            if (bot)
            {
                if (ShouldJump())
                {
                    lastJumpTime = Time.ScaledTime;
                    Flap();
                }
            }
            else if (TouchedMyHalf()) Flap();
        }
        if (!(game.roundOver && !isDead))
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(Red ? game.currX : -game.currX, p.Y, 0f);
        }
        DelayedReturnFromJump();
        KeepOnScreen(game);
        BounceWhenDead(game);
    }

    /// <summary>A finger that came down this frame in this bird's half: the lower half is red's, the rest (from the middle row up) blue's.</summary>
    private bool TouchedMyHalf()
    {
        int half = Screen.Height / 2;
        var pointers = Pointers.All;
        for (int i = 0; i < pointers.Count; i++)
        {
            var touch = pointers[i];
            if (touch.phase != TouchPhase.Began) continue;
            if ((touch.position.Y < half) == Red) return true;
        }
        return false;
    }

    /// <summary>A flap for the next physics step, as a finger or the computer gives it.</summary>
    public void Flap()
    {
        jumping = true;
        flaps++;
        JumpParticle();
    }

    public bool ShouldJump()
    {
        var game = happpyBirdsController;
        var spikes = spikeController;
        if (game == null || spikes == null || rigidbody2d == null) return false;
        if (Time.ScaledTime - lastJumpTime < jumpDelay) return false;
        float lineY = BirdAim.LineY(target, Fall * yOffset, angle, game.currSpeed, Transform.Position.X);
        if (!BirdAim.PastTheLine(Transform.Position.Y, rigidbody2d.Velocity.Y, lineY, yOffset, Fall)) return false;
        return BirdAim.RollWithin(Random.Value, game.BotInterval());
    }

    public void JumpParticle()
    {
        Show(jumpingBird);
        var game = happpyBirdsController;
        if (game != null) GameSounds.Play(game.jumpSound, 1f, 0.7f, 0.08f);
        if (jumpParticle != null) jumpParticle.PlayAt(Transform.Position);
        // The flapping picture shows for a tenth of a second (timed in Update, so a flap allocates nothing).
        backFromJumpAt = Time.ScaledTime + JUMP_PICTURE_SECONDS;
    }

    public const float JUMP_PICTURE_SECONDS = 0.1f;
    [NonSerialized] private float backFromJumpAt = -1f;

    /// <summary>Back to the normal picture once the flap's tenth of a second is over, unless dead.</summary>
    public void DelayedReturnFromJump()
    {
        if (backFromJumpAt < 0f || Time.ScaledTime < backFromJumpAt) return;
        backFromJumpAt = -1f;
        if (!isDead) Show(normalBird);
    }

    protected override void FixedUpdate()
    {
        if (!jumping || rigidbody2d == null || happpyBirdsController == null) return;
        jumping = false;
        rigidbody2d.Velocity = Vector2.Zero;
        rigidbody2d.AddForce(new Vector2(0f, -Fall * happpyBirdsController.jumpForce), ForceMode2D.Impulse);
    }

    /// <summary>A bounce off a side wall: the picture turns to face the way it now flies.</summary>
    public void Flip()
    {
        var game = happpyBirdsController;
        if (game == null) return;
        bool bothLive = game.BothLive;
        if (bothLive || isDead)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        if (!Red) return;
        if (bothLive && spikeController != null) spikeController.TurnOn();
        GameSounds.Play(game.hitWallSound, 1f, 0.6f, 0.05f);
    }

    public void Die()
    {
        var game = happpyBirdsController;
        isDead = true;
        if (game != null)
        {
            var hit = Transform.Position.X < 0f ? game.leftHit : game.rightHit;
            if (hit != null) hit.PlayAt(Transform.Position);
        }
        if (rigidbody2d != null)
        {
            rigidbody2d.Constraints = RigidbodyConstraints2D.FreezePositionX;
            var spin = game != null ? game.rotationOnDeath : new Vector2(50f, 100f);
            float torque = Random.Range(spin.X, spin.Y) * (Random.Value < 0.5f ? 1f : -1f);
            rigidbody2d.AddTorque(torque, ForceMode2D.Impulse);
        }
        Show(deadBird);
    }

    public void SetTarget(Vector3 newTarget) => target = newTarget;

    public Vector3 GetPosition() => Transform.Position;

    // A living bird never leaves by the far edge: it meets the screen's edge there as a lid.
    private void KeepOnScreen(HappyBirdsController game)
    {
        if (isDead || rigidbody2d == null) return;
        var p = Transform.Position;
        float lid = Red ? game.LidY(Giocatore.ROSSO) : game.LidY(Giocatore.BLU);
        bool beyond = Red ? p.Y > lid : p.Y < lid;
        if (!beyond) return;
        Transform.Position = new Vector3(p.X, lid, p.Z);
        var v = rigidbody2d.Velocity;
        if (Red ? v.Y > 0f : v.Y < 0f) rigidbody2d.Velocity = new Vector2(v.X, 0f);
    }

    private void BounceWhenDead(HappyBirdsController game)
    {
        if (!isDead || rigidbody2d == null) return;
        var v = rigidbody2d.Velocity;
        float y = Transform.Position.Y;
        bool bounce = Red
            ? game.collideFloor != null && y < game.collideFloor.Position.Y && v.Y < 0f
            : game.collideCeiling != null && y > game.collideCeiling.Position.Y && v.Y > 0f;
        if (bounce) rigidbody2d.Velocity = new Vector2(v.X, -v.Y * game.bounceRatio);
    }

    private void Show(SceneObject? picture)
    {
        if (normalBird != null) normalBird.SetActive(picture == normalBird);
        if (jumpingBird != null) jumpingBird.SetActive(picture == jumpingBird);
        if (deadBird != null) deadBird.SetActive(picture == deadBird);
    }
}
