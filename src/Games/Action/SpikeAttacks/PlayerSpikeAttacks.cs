/*
 * Drives one figure of the arena through the physics step, the collision callback and timed
 * callbacks. Each FixedUpdate turns the latest stick direction into velocity and facing, lets
 * PlayCpu replace both when the computer plays the blue figure, then sets animation and footsteps
 * from the resulting speed. PlayByComputer must have supplied the stepper before that can happen,
 * and LookUpNode then answers the stepper's question of which grid node lies under the figure. A
 * harmful collision goes through PlayerGetHit, which takes the life and sets isKnockedOut together
 * with the collider's trigger flag; WakeUp later clears both, and until then FixedUpdate holds the
 * figure still.
 */
using Korvelle.ZEvodezu.SpikeAttacks.PathFinder;

namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>
/// A figure in the arena, walking where its stick (or the computer) points it. Moving spikes that touch it
/// knock it out for a moment and cost it a life; while knocked out its collider is a trigger, so nothing
/// hits it twice. Its crown, sweat and stars float upright above it whichever way it faces.
/// </summary>
public sealed class PlayerSpikeAttacks : Component
{
    public const float WALK_FADE = 0.1f;
    public const float IDLE_FADE = 0.2f;
    /// <summary>
    /// The speed above which the walking clip replaces the idle one; the figure's own pace is
    /// playerSpeed.
    /// </summary>
    public const float WALKING_SPEED = 0.1f;
    public const float HIT_EFFECT_SECONDS = 1f;
    public const int HIT_SOUND_CHANNEL = 2;

    public Player player = Player.RED;
    public float playerSpeed = 3.5f;
    public Rigidbody2D? rb;
    public Collider2D? ownCollider;
    public SceneObject? hitEffect;
    public SceneObject? dullEffect;
    public SceneObject? crown, sweat;
    /// <summary>Holds the crown, sweat and stars; kept upright above the figure.</summary>
    public Transform? overhead;
    public Animation? playerAnimation;
    public string animationIdle = "Idle", animationWalking = "Walk";
    public AudioSource? walkingNoise;
    public ControllerSpikeAttacks? gameController;

    // The computer's fields.
    public float circleSize = 0.8f;
    /// <summary>
    /// A layer index, not a mask: LookUpNode shifts it, so layer 8 becomes the mask 256.
    /// </summary>
    public int pathFinderGridLayer;
    public PathFinding? pathFinding;

    [NonSerialized] public Vector2 playerInput;
    [NonSerialized] public bool isKnockedOut;
    [NonSerialized] public float delayBeforeGameEnds;
    /// <summary>The computer's step over the grid; set when the computer plays this figure.</summary>
    [NonSerialized] public SpikeComputer? computer;
    [NonSerialized] public int hits;

    /// <summary>
    /// Reused by each lookup to avoid an allocation per physics step. Its length caps the colliders
    /// one lookup can see, so a larger circleSize or a denser grid may need a longer array.
    /// </summary>
    [NonSerialized] private readonly Collider2D[] lookup = new Collider2D[16];
    [NonSerialized] private Action? wakeUp, hideDull;

    /// <summary>
    /// Read from the stepper's own state, so these three are null until PlayByComputer has run.
    /// </summary>
    public GridNode? targetNode => computer?.targetNode;
    public GridNode? currentNode => computer?.currentNode;
    public List<GridNode>? path => computer?.path;

    public Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public Vector2 Up
    {
        get
        {
            var u = Transform.Up;
            return new Vector2(u.X, u.Y);
        }
    }

    /// <summary>Bound to the stick's keep event: the direction of this physics step.</summary>
    public void Input(Vector2 direction) => playerInput = direction;

    public void Init()
    {
        // A figure whose player is not taking part is switched off before any pose or sound is
        // set. Without a GameView instance the check is skipped and the figure stays in.
        if (gameController != null && GameView.HasInstance && !gameController!.gameView.IsPlayerPlaying(player))
        {
            SceneObject.SetActive(false);
            return;
        }
        Transform.Rotation = Quaternion.Identity;
        if (walkingNoise != null) walkingNoise!.Pitch = global::Melquors.Engine.Random.Range(0.9f, 1.1f);
        if (playerAnimation != null) playerAnimation!.Play(animationIdle);
    }

    /// <summary>Hands the figure to the computer: the step of the grid it will walk.</summary>
    public void PlayByComputer(SpikeComputer stepper)
    {
        computer = stepper;
        // The radius and speed are copied, so changing them on this component later does not reach
        // the stepper until this method runs again.
        computer.circleSize = circleSize;
        computer.playerSpeed = playerSpeed;
        computer.nodeLookup = LookUpNode;
    }

    protected override void FixedUpdate()
    {
        var game = gameController;
        if (rb == null) return;
        if (isKnockedOut || game == null || !game!.inited || game.gameWon)
        {
            SetStepsVolume(0f);
            rb!.Velocity = Vector2.Zero;
            Play(animationIdle, IDLE_FADE);
            // Drops any direction received while the figure was held, so it does not set off on a
            // stale one once released.
            playerInput = Vector2.Zero;
            return;
        }
        // The direction is not normalised: a length of 1 gives playerSpeed, a length of 0.5 half
        // of it.
        var velocity = playerInput * playerSpeed;
        rb!.Velocity = velocity;
        if (playerInput != Vector2.Zero) Face(playerInput);
        // Runs after the stick's velocity is written, and the stepper blends from that velocity.
        // With no stick input the blend starts at zero: on a route at speed 3.5 it gives 0 + (3.5
        // - 0) * 0.8 = 2.8.
        if (computer != null && game.isVsComputer && player == Player.BLUE) PlayCpu();
        float speed = rb.Velocity.Length();
        if (playerAnimation != null) playerAnimation!.Speed = OstrinFramework.Remap(speed, 0f, playerSpeed, 0.3f, 2f);
        SetStepsVolume(OstrinFramework.Remap(speed, 0f, playerSpeed, 0f, 2f));
        if (speed > WALKING_SPEED) Play(animationWalking, WALK_FADE);
        else Play(animationIdle, IDLE_FADE);
        // Input has to arrive again before the next step, otherwise the figure stops.
        playerInput = Vector2.Zero;
    }

    /// <summary>The computer's step: it steers by turning the figure and setting its velocity.</summary>
    public void PlayCpu()
    {
        if (computer == null || gameController == null || rb == null) return;
        var game = gameController!;
        var steer = computer!.PlayCpu(game.AttackingWallIndex, Position2D, Up, rb!.Velocity, game.GetDifficultyInterval(), game.difficultyCalculatedInverse);
        Face(steer.up);
        rb.Velocity = steer.velocity;
    }

    private void Face(Vector2 up)
    {
        // A direction shorter than about a millionth has no usable angle; Atan2 would return 0 and
        // snap the figure upright, so the present facing is kept.
        if (up.LengthSquared() < 1e-12f) return;
        // The angle is measured from the up axis, counter-clockwise: (0, 1) gives 0 degrees, (1,
        // 0) gives -90 and (-1, 0) gives 90.
        float degrees = MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
        Transform.Rotation = EulerMath.FromAngleZ(degrees);
    }

    /// <summary>The nodes whose areas the lookup circle overlaps: the nearest walkable one, else the first found.</summary>
    private GridNode? LookUpNode(Vector2 position)
    {
        int n = global::Melquors.Engine.Physics2D.Physics2D.OverlapCircleNonAlloc(position, circleSize, lookup, 1 << pathFinderGridLayer);
        GridNode? first = null, best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            var node = lookup[i].GetComponent<PathFinderNode>();
            // Clears the slot so the reused array does not keep a collider referenced after the
            // lookup.
            lookup[i] = null!;
            if (node == null) continue;
            first ??= node!.node;
            if (!node!.node.walkable) continue;
            float d = Vector2.Distance(node.node.position, position);
            if (d < bestDistance)
            {
                best = node.node;
                bestDistance = d;
            }
        }
        return best ?? first;
    }

    /// <summary>The footsteps' volume, told to the sound only when it changes: every physics step would cost the device a call.</summary>
    private void SetStepsVolume(float volume)
    {
        if (walkingNoise == null) return;
        // The caller's range runs up to 2, so the footsteps reach full volume before the figure
        // reaches full speed.
        float clamped = Math.Clamp(volume, 0f, 1f);
        if (MathF.Abs(walkingNoise!.Volume - clamped) > 0.01f) walkingNoise.Volume = clamped;
    }

    private void Play(string clip, float fade)
    {
        // Called every physics step; without the clip check the cross-fade would be started again
        // each time.
        if (playerAnimation == null || playerAnimation!.IsPlayingClip(clip)) return;
        playerAnimation.CrossFade(clip, fade);
    }

    protected override void LateUpdate()
    {
        if (overhead != null) overhead!.Rotation = Quaternion.Identity;
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => PlayerGetHit(collision);

    public void PlayerGetHit(Collision2D collision)
    {
        if (isKnockedOut || gameController == null) return;
        var body = collision.Rigidbody;
        // The controller is sought up the hierarchy, since the collider that struck may belong to
        // a child of the wall. With no controller found, the hit counts as not retreating.
        var wall = collision.SceneObject.GetComponentInParent<SpikesController>();
        bool retreating = wall != null && wall!.isRetreating;
        float speed = body != null ? body!.Velocity.Length() : 0f;
        bool ownTrigger = ownCollider != null && ownCollider!.IsTrigger;
        if (!SpikeHits.Harms(isKnockedOut, body != null && collision.Collider != null, collision.SceneObject.Tag, ownTrigger, retreating, speed)) return;
        var game = gameController!;
        hits++;
        GameSounds.Play(game.playerGettingHitSoundEffect, 1f, 1f, 0.1f, HIT_SOUND_CHANNEL);
        isKnockedOut = true;
        if (ownCollider != null) ownCollider!.IsTrigger = true;
        if (hitEffect != null)
        {
            var effect = Instantiate(hitEffect!, Transform);
            effect.Transform.LocalPosition = game.Transform.Position + new Vector3(0f, 0f, -1f);
            effect.SetActive(true);
            var burst = effect.GetComponent<global::Melquors.Engine.Effects.ParticleSystem>();
            if (burst != null) burst!.Play();
            Destroy(effect, HIT_EFFECT_SECONDS);
        }
        float knockOut = game.tempo.playerKnockOutDurationCurrent;
        if (dullEffect != null)
        {
            dullEffect!.SetActive(true);
            OstrinTween.DelayedCall(SceneObject, hideDull ??= HideDull, knockOut);
        }
        // Read before the life is taken, because EndsGame judges the score as it stood before this
        // hit.
        long before = game.GetPlayerScore(player);
        game.DecreasePlayerScore(player, 1, false, null, 0f, DifficultyCalculationType.Variable, false);
        if (SpikeHits.EndsGame(before)) game.GameFinished(delayBeforeGameEnds);
        game.UpdateCrownsAndSweats();
        // The delegate is kept after its first use, so later knock-outs do not allocate another.
        OstrinTween.DelayedCall(SceneObject, wakeUp ??= WakeUp, knockOut);
    }

    private void HideDull()
    {
        if (dullEffect != null) dullEffect!.SetActive(false);
    }

    private void WakeUp()
    {
        // Stops the body before the collider turns solid again, so the figure does not wake up
        // already moving.
        if (rb != null) rb!.Velocity = Vector2.Zero;
        isKnockedOut = false;
        if (ownCollider != null) ownCollider!.IsTrigger = false;
    }

    public void SetCrownActive(bool active)
    {
        if (crown != null) crown!.SetActive(active);
    }

    public void SetSweatActive(bool active)
    {
        if (sweat != null) sweat!.SetActive(active);
    }
}
