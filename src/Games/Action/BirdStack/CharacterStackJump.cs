using Melquors.Engine.Effects;

namespace Korvelle.ZEvodezu.StackJump;

/// <summary>
/// The bird: it may jump only with its feet on a brick, shows one of three looks (standing, jumping,
/// knocked off), and hands every touch of a brick to its lane, which judges it.
/// </summary>
public sealed class CharacterStackJump : Component
{
    public const int STANDING = 0, JUMPING = 1, KNOCKED_OFF = 2;

    public StackJump? gameInstace;
    public bool canJump;
    public Transform? bottom;
    public int whatIsGround;
    public float bottomHitboxSize = 0.1f;
    public ParticleSystem? landingEffect;
    public SceneObject? gettingHitEffect;
    public float jumpSpamSafetyDelay = 0.1f;
    public float safetyDelay;
    public ParticleSystem? fallingTrail;
    public SceneObject[] states = Array.Empty<SceneObject>();
    /// <summary>The body and the wing of every look, dressed in the lane's side colour.</summary>
    public SpriteRenderer[] feathers = Array.Empty<SpriteRenderer>();
    public SpriteRenderer[] wings = Array.Empty<SpriteRenderer>();
    [NonSerialized] public int currentState;

    /// <summary>How much darker than the body the wing is drawn.</summary>
    public const float WING_SHADE = 0.78f;

    private const float HIT_EFFECT_LIFE = 0.1f;

    private Rigidbody2D? body;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    /// <summary>Every look of the bird takes its side's colour, so each lane's bird reads as its player's.</summary>
    public void Wear(Color colour)
    {
        var wing = new Color(colour.r * WING_SHADE, colour.g * WING_SHADE, colour.b * WING_SHADE, colour.a);
        foreach (var r in feathers) r.Color = colour;
        foreach (var r in wings) r.Color = wing;
    }

    /// <summary>Jumping is allowed a moment after the feet touch a brick; the very first landing allows it at once.</summary>
    protected override void Update()
    {
        if (bottom == null) return;
        var at = bottom!.Position;
        bool grounded = Physics2D.OverlapCircle(new Vector2(at.X, at.Y), bottomHitboxSize, whatIsGround, QueryTriggers2D.Exclude) != null;
        if (!grounded)
        {
            canJump = false;
            return;
        }
        if (canJump) return;
        safetyDelay -= Time.DeltaTime;
        if (safetyDelay > 0f) return;
        canJump = true;
        safetyDelay = jumpSpamSafetyDelay;
    }

    /// <summary>An upward kick of <paramref name="power"/> from the stack; false when the feet are off it.</summary>
    public bool Jump(float power, AudioClip? sound)
    {
        if (!canJump || body == null) return false;
        GameSounds.Play(sound, 1f, 1f, 0f, 0);
        var v = body!.Velocity;
        body.Velocity = new Vector2(v.X, 0f);
        body.AddForce(Vector2.UnitY * power, ForceMode2D.Impulse);
        SetState(JUMPING);
        return true;
    }

    /// <summary>Shows only look <paramref name="state"/>; a knocked-off bird keeps its look until it is back.</summary>
    public void SetState(int state)
    {
        if (state == currentState || currentState == KNOCKED_OFF) return;
        Show(state);
    }

    public void SetStateForced(int state)
    {
        if (fallingTrail != null) fallingTrail!.Clear();
        Show(state);
    }

    private void Show(int state)
    {
        currentState = state;
        for (int i = 0; i < states.Length; i++)
            if (states[i] != null) states[i].SetActive(i == state);
    }

    /// <summary>Bound to the scene: the puff under the feet on a scoring landing.</summary>
    public void PlayLandingEffect()
    {
        if (landingEffect == null || bottom == null) return;
        landingEffect!.PlayAt(bottom!.Position);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.SceneObject.CompareTag("Blu") && !collision.SceneObject.CompareTag("Rosso")) return;
        var brick = collision.SceneObject.GetComponent<BrickStackJump>();
        if (brick == null || gameInstace == null) return;
        SetState(STANDING);
        if (brick.isBrickPassed)
        {
            if (!brick.scoreCalculated) gameInstace!.SuccessfulJump(brick);
            return;
        }
        gameInstace!.FailedJump(gameInstace.player, brick);
        if (gettingHitEffect == null) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        var effect = Instantiate(gettingHitEffect!, new Vector3(point.X, point.Y, 0f), Quaternion.Identity, gameInstace.Transform);
        effect.SetActive(true);
        Destroy(effect, HIT_EFFECT_LIFE);
    }
}
